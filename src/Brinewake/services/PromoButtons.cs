using Brinewake.Engine.Core;
using Brinewake.Engine.Input;

namespace Brinewake.Services;

/// <summary>The rate and more-games buttons of a page; the back key asks whether to quit.</summary>
public sealed class RateMoreGame : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnQuit();
    }

    public void OnQuit() => TarvoSdk.Instance?.OnQuitGame();
    public void RateUs() => TarvoSdk.Instance?.RateApp();
    public void OpenMoreGame() => TarvoSdk.Instance?.OpenMoreGame();
}

/// <summary>The more-games and rate buttons of the fishing screens.</summary>
public sealed class FishMoreGame : Behaviour
{
    public void OpenMoreGame() => TarvoSdk.Instance?.OpenMoreGame();
    public void RateApp() => TarvoSdk.Instance?.RateApp();
}

/// <summary>Marks the cross-promotion entry of a page.</summary>
public sealed class BWCrossPromotion : Behaviour
{
}
