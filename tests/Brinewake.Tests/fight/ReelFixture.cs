using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Fight;

namespace Brinewake.Tests.Fight;

/// <summary>
/// A reel button at rest and its on-zone sprite, as the fishing screen's set-up would bind them,
/// held and let go as the scene does it: the entry object hears the press, touch 0 moves the button.
/// </summary>
internal sealed class ReelFixture
{
    /// <summary>A touch at the bottom of the window: the held button goes into its on-zone.</summary>
    public static Vector2 BottomOfWindow => new(Screen.Width / 2f, 2f);

    private readonly GameDriver game;
    private readonly FightingUI screen;

    public GameObject Button { get; }

    public ReelFixture(GameDriver game, FightingUI screen)
    {
        this.game = game;
        this.screen = screen;
        Button = new GameObject("Reel button fixture");
        Button.Transform.SetParent(screen.m_pUIGameObject!.Transform, false);
        Button.Transform.LocalPosition = new Vector3(0f, FightWidgets.ReelRestY, 0f);
        screen.m_pUIButtonReel = Button;
        screen.Fight.m_pUISpriteOnReel = new GameObject("Reel on fixture");
        screen.Fight.m_pUISpriteOnReel.SetActive(false);
    }

    public void Hold() => Hold(BottomOfWindow);

    public void Hold(Vector2 pixel)
    {
        screen.m_pMain!.OnButtonPress(Button);
        game.Press(pixel);
    }

    public void LetGo()
    {
        screen.m_pMain!.OnButtonRelease(Button);
        game.Release(BottomOfWindow);
    }
}
