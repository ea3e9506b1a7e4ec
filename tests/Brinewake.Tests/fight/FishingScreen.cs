using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Input;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The real "Fishing" scene started and ready, with the tutorial done, for the screen's popups, buttons and back key.</summary>
public sealed class FishingScreen : IDisposable
{
    public GameDriver Game { get; } = GameDriver.Boot("Fishing");
    public FightingUI Screen { get; }
    public MyObject Record => Screen.m_pMyChar;

    public FishingScreen()
    {
        Screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        Game.Step();
        Record.m_flagTutorial = true;
        Assert.Equal(FightPhase.Ready, Screen.FightView.Phase);
    }

    public void Dispose() => Game.Dispose();

    public static string Message(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    public static string UIText(int id) => GlobalData.g_UITemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    /// <summary>Presses and lets go of the back key, and lets the screen answer.</summary>
    public void Back()
    {
        Game.Host.Input.TapKey(KeyCode.Escape);
        Game.Step(2);
    }

    /// <summary>Taps an object found below another, where a finger would.</summary>
    public void TapUnder(GameObject parent, string path) =>
        Game.Tap(UiTaps.PixelOf(parent.Transform.Find(path)?.GameObject ?? throw new Xunit.Sdk.XunitException($"no '{path}' under '{parent.Name}'")));

    /// <summary>The one-shot sounds of this effect id now playing on the screen's object.</summary>
    public int Sounds(ushort id)
    {
        var clip = GameTables.g_SoundTemplateMgr.GetSoundTemplate(id)!.m_szResouce.Split('/')[^1];
        return Screen.GetComponentsInChildren<Transform>(true).Count(t => !t.GameObject.IsDestroyed && t.GameObject.Name == "Audio: " + clip);
    }

    /// <summary>A real cast with the touchless player: the hooks are paid, the lure is out and the screen's buttons are as a cast leaves them.</summary>
    public void Cast()
    {
        Game.RunUntil(() => Screen.FightView.Phase == FightPhase.Ready, 120, "the ready phase");
        var player = new FightPlayer(Screen);
        for (int frame = 0; frame < 20 * 60 && Screen.FightView.Phase == FightPhase.Ready; frame++)
        {
            player.Play();
            Game.Step();
        }
        player.Hold(false);
        Assert.Equal(FightPhase.Cast, Screen.FightView.Phase);
    }

    /// <summary>A stand-in for a widget another part of the screen owns.</summary>
    public static GameObject Widget(string name) => new(name);
}
