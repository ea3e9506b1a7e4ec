using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The fishing screen of a fresh boot, made ready on its first frame as on a return from another screen (no opening camera move).</summary>
internal static class FishingScreenStart
{
    public static FightingUI ReadyScreen(this GameDriver game)
    {
        var screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        screen.m_pMyChar.m_flagFightingCameraAni = false;
        // Past the tutorial too: its message box would hold the landing result.
        screen.m_pMyChar.m_flagTutorial = true;
        screen.m_pMyChar.SaveTutorial();
        game.Step();
        return screen;
    }
}

/// <summary>An entry into the fishing screen with a record set up first (values that the screen's creation reloads must be saved).</summary>
internal static class FishingEntry
{
    public static FightingUI EnterFishing(this GameDriver game, Action<Brinewake.Data.MyObject> setUp)
    {
        setUp(SingleTon.MyChar);
        game.Load("Fishing");
        game.Step();
        return Assert.IsType<FightingUI>(GlobalData.GetUIBase);
    }
}
