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
        screen.m_pMyChar.PastTheTutorial();
        game.Step();
        return screen;
    }

    /// <summary>
    /// A player past the tutorial, saved, since the screen reads the record again: the guide's message
    /// box would otherwise stand the game still a moment after the first ready.
    /// </summary>
    public static void PastTheTutorial(this Brinewake.Data.MyObject record)
    {
        record.m_flagTutorial = true;
        record.SaveTutorial();
    }

    /// <summary>
    /// The player at the start of a level, with its row's figures, level and experience saved: a level
    /// long enough that a few catches raise none (a level-up fills the hooks and asks for its popup).
    /// </summary>
    public static void AtLevel(this Brinewake.Data.MyObject record, ushort level)
    {
        record.m_wLevel = level;
        record.SaveLevel();
        var row = record.GetLevelUpTemplate()!;
        (record.m_biExp, record.m_biTotalExp, record.m_biBeforeExp) = (row.m_biExp, row.m_biTotalExp, row.m_biTotalExp - row.m_biExp);
        (record.m_wAtk, record.m_wStr) = (row.m_wAtk, row.m_wStr);
        record.m_biCurrentExp = record.m_biBeforeExp;
        record.SaveExp();
    }

    /// <summary>
    /// The secret stage open with so many seconds to run (ten minutes unless told), saved, and the
    /// player in it unless told: the timers read the stage's end again each second, and a closed
    /// stage sends the player back out.
    /// </summary>
    public static void OpenSecretStage(this Brinewake.Data.MyObject r, ushort seconds = UIBase.SecretOpenSeconds, bool enter = true)
    {
        r.SecretMode = enter;
        r.m_flagOpenSecret = true;
        r.SaveFlagOpenSecret();
        r.m_wSecretOpenTime = seconds;
        r.m_wSecretOpenEndTimestamp = Brinewake.Data.BWTimeServer.GetTimeServer().AddSeconds(seconds);
        r.SaveSecretOpenTime();
    }

    /// <summary>The next ad boat due in so many seconds, saved with its end stamp, which the screen reads again.</summary>
    public static void SetBoatCountdown(this Brinewake.Data.MyObject record, ushort seconds)
    {
        record.m_wAdBoatTime = seconds;
        record.m_wAdBoatEndTimestamp = DateTime.Now.AddSeconds(seconds);
        record.SaveAdBoatTime();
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

    /// <summary>A point on the view away from every button (right of the middle): a tap there closes popups and notices.</summary>
    public static System.Numerics.Vector2 AwayFromTheButtons => new(Brinewake.Engine.Core.Screen.Width * 0.75f, Brinewake.Engine.Core.Screen.Height * 0.55f);

    /// <summary>The result's sell button has popped and takes taps.</summary>
    public static bool SellButtonUp(this FightingUI screen) =>
        screen.GetUIGameObject(FightingUI.ResultWidgets.Button_Sell) is { ActiveInHierarchy: true } sell && sell.Transform.LocalScale.X > 0.99f;
}
