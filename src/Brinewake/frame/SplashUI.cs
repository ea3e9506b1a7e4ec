using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Frame;

/// <summary>A splash page that goes on to "Logo"; its layout sets the two widgets and what calls <see cref="NextScene"/>.</summary>
public sealed class SplashUI : Behaviour
{
    public UITexture? Background_img;
    public UISprite? LoadingIcon;

    public void NextScene() => GameEngine.Current?.LoadScene("Logo");
}

/// <summary>The movie page's placeholder behaviour: the company logo is a fade, not a film.</summary>
public sealed class PlayMovie : Behaviour
{
    public void Des() { }
}
