/*
 * Hands callback ids straight to the fishing screen's OnCallBackResult and checks what each leaves
 * behind: the fight phase, the notice and text numbers, the fish icon, the saved record and the
 * timers still waiting. The constructor boots a driver on the fishing scene and takes a ready
 * screen, and xUnit builds a new instance for each case, so the cases do not share a driver. Tests
 * set the fields a handler reads before calling it, and step the game only where a timer has to
 * run out.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The fishing screen's callbacks besides the fight's own: the ready ones, notices, rewards and the fanfare.</summary>
public sealed class FishingCallbackTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;
    private readonly MyObject record;

    public FishingCallbackTests()
    {
        screen = game.ReadyScreen();
        record = screen.m_pMyChar;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Copies each waiting timer into a tuple of id, delay and object name. Tuples compare by
    /// value, so a list taken before a callback equals one taken after it only if the same timers
    /// stand in the same order.
    /// </summary>
    private static List<(int value, float delay, string name)> Pending() =>
        GameObject.FindObjectsOfType<DelegateObject>().Select(d => (d.m_nValue, d.m_fTime, d.GameObject.Name)).ToList();

    [Theory]
    [InlineData(506)]
    [InlineData(507)]
    [InlineData(508)]
    [InlineData(509)]
    [InlineData(1101)]
    [InlineData(10000)]
    public void Ids_without_a_handler_change_nothing(int id)
    {
        // Phase and notice get known values first, so a handler that moved either of them would
        // show in the checks below.
        screen.m_nPhase = FightPhase.Fight;
        screen.m_wTutorialPhase = 0;
        var pending = Pending();
        uint money = record.m_dwMoney;
        screen.OnCallBackResult(id, null);
        Assert.Equal(FightPhase.Fight, screen.FightView.Phase);
        Assert.Equal(0, screen.m_wTutorialPhase);
        Assert.Equal(money, record.m_dwMoney);
        Assert.Equal(pending, Pending());
    }

    [Theory]
    [InlineData(1200)]
    [InlineData(1201)]
    public void A_dead_fish_keeps_its_death_icon(int id)
    {
        var fish = new GameObject("Fish fixture").AddComponent<FishObject>();
        fish.m_nHp = 0;
        screen.m_pFish = fish;
        // With the fish at 0 HP, 1202 runs first and the id under test second; the death prefix
        // has to survive the second call. Once HP is 10, the same id must change the icon: 1200 to
        // normal, 1201 to fever.
        screen.OnCallBackResult(1202, null);
        screen.OnCallBackResult(id, null);
        Assert.Equal("IC_fish_death", screen.Fight.m_pUISpriteAnimationFishIcon!.NamePrefix);
        fish.m_nHp = 10;
        screen.OnCallBackResult(id, null);
        Assert.Equal(id == 1200 ? "IC_fish_normal" : "IC_fish_fever", screen.Fight.m_pUISpriteAnimationFishIcon.NamePrefix);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Ready_follows_with_the_tutorial_only_while_it_is_not_done(bool tutorialDone, bool schedules500)
    {
        record.m_flagTutorial = tutorialDone;
        screen.m_nPhase = FightPhase.Idle;
        // Counts only timers that match id, delay and object name together. The test compares the
        // count before and after the callback, so a tutorial timer already waiting does not upset
        // it.
        int Tutorials() => Pending().Count(p => p == (500, 0.5f, GlobalData.TimeScheduleName));
        int before = Tutorials();
        screen.OnCallBackResult(100, null);
        Assert.Equal(FightPhase.Ready, screen.FightView.Phase);
        Assert.Equal(before + (schedules500 ? 1 : 0), Tutorials());
    }

    [Fact]
    public void The_fanfare_sounds_again_every_two_seconds_until_its_object_goes()
    {
        screen.OnCallBackResult(1300, null);
        Assert.Contains((1300, 2f, UIBase.LevelUpDelegateName), Pending());
        // At 60 frames a second, 125 frames are about 2.08 seconds, just past the 2 second delay,
        // so the object found next is the one waiting for the second round. Destroying it breaks
        // the chain, and 130 more frames leave time for a further round to appear if one were
        // coming.
        game.Step(125);
        var again = GameObject.Find(UIBase.LevelUpDelegateName);
        Assert.NotNull(again);
        GameObject.Destroy(again!);
        game.Step(130);
        Assert.Null(GameObject.Find(UIBase.LevelUpDelegateName));
    }

    [Fact]
    public void The_secret_backdrop_goes_with_its_notice()
    {
        // Switched on by hand first, so that the inactive state below can only come from the
        // callback.
        screen.m_pSecretBackBg!.SetActive(true);
        screen.OnCallBackResult(20000, null);
        Assert.False(screen.m_pSecretBackBg.ActiveSelf);
    }

    [Theory]
    [InlineData((ushort)1, (ushort)3)]
    [InlineData((ushort)9, (ushort)12)]
    public void A_completed_map_pays_its_coins_once_fills_the_hooks_and_opens_its_box(ushort map, ushort hooks)
    {
        screen.m_wMapID = map;
        screen.Result.m_flagBookReward = true;
        record.m_dwMoney = 100;
        record.m_wNeedle = hooks;
        record.m_wLevel = 20;
        // The expected pay comes from the map's own template row, so a change to the reward table
        // does not break the test.
        uint reward = GlobalData.g_MapTemplateMgr.GetTemplate(map)!.m_dwReward;
        screen.OnCallBackResult(512, null);
        Assert.Equal(13, screen.m_wTutorialPhase);
        Assert.Equal(21, screen.m_wTutorialTextID);
        Assert.False(screen.Result.m_flagBookReward);
        // Map numbers start at 1 and the record's flags at 0, so map 9 is checked at index 8.
        Assert.True(record.m_flagBookReward[map - 1]);
        Assert.Equal(100 + reward, record.LoadMoney());
        Assert.Equal(GlobalData.Get_MaxNeedle(20), record.m_wNeedle);
        // The saved hook count is compared only when the player began below the cap for level 20,
        // the case in which hooks were added.
        if (hooks < GlobalData.Get_MaxNeedle(20)) Assert.Equal(record.m_wNeedle, record.LoadNeedle());
    }

    [Fact]
    public void Notices_open_the_message_box_and_clear_the_boat_flag()
    {
        screen.boatHide = true;
        screen.OnCallBackResult(505, null);
        Assert.Equal((6, 15), (screen.m_wTutorialPhase, screen.m_wTutorialTextID));
        Assert.False(screen.boatHide);
        record.m_flagTutorial = true;
        // The notice left by 505 is cleared, so a phase still at 0 after 504 shows that a finished
        // tutorial keeps that notice shut. With the tutorial unfinished, the same id opens phase 5
        // with text 9.
        screen.m_wTutorialPhase = 0;
        screen.OnCallBackResult(504, null);
        Assert.Equal(0, screen.m_wTutorialPhase);
        record.m_flagTutorial = false;
        screen.OnCallBackResult(504, null);
        Assert.Equal((5, 9), (screen.m_wTutorialPhase, screen.m_wTutorialTextID));
    }
}
