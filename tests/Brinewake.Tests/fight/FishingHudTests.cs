/*
 * Calls the display's update methods directly on a booted fishing screen and compares the widgets
 * with the player record behind them. Most tests write record fields, make one call, then read
 * labels, fills and active flags; where a change must outlast the session, a Load method reads it
 * back from storage. Frames are stepped only for the side groups, whose folding runs on tweens.
 * The constructor makes a new driver and screen for each case, so changes to the record in memory
 * do not reach the next one.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The heads-up display: special buff, capsules, hook offer clock, quest label, treasure pages and side groups.</summary>
public sealed class FishingHudTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;
    private readonly MyObject record;

    public FishingHudTests()
    {
        screen = game.ReadyScreen();
        record = screen.m_pMyChar;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With the kind at Max there is no icon to pick, so the buff runs for its 300 seconds with the
    /// holder shown and the whole icon list dark. The running flag is true in memory, yet the saved
    /// one reads back false.
    /// </summary>
    [Fact]
    public void A_special_buff_without_a_kind_starts_with_no_icon_and_saves_nothing()
    {
        record.m_isSpecialBuff = false;
        record.m_SpecialBuffType = eSpecialBuff.Max;
        screen.Hud.SetBuffActive(true);
        Assert.True(record.m_isSpecialBuff);
        Assert.Equal(300, record.m_wSpecialBuffTime);
        Assert.True(screen.m_BuffIcon!.ActiveSelf);
        Assert.All(screen.Hud.m_BuffIconList, icon => Assert.False(icon!.ActiveSelf));
        Assert.False(record.LoadIsSpecialBuff());
    }

    [Fact]
    public void With_100_seconds_left_the_cool_down_fill_moves_between_200_and_199_thirds_of_a_hundred()
    {
        record.m_SpecialBuffType = eSpecialBuff.Line;
        screen.Hud.SetBuffActive(true);
        Assert.True(screen.Hud.m_BuffIconList[3]!.ActiveSelf);
        // The fill stands for the time used up out of 300 seconds: with 100 left it is (300 - 100)
        // / 300, about 0.667, and it slides towards 199 / 300, about 0.663.
        record.m_wSpecialBuffTime = 100;
        var fills = new List<float>();
        // Starts the slide from its beginning, so the samples do not depend on where the earlier
        // call left it.
        screen.Hud.m_BuffIconCoolTimeLerp = 0f;
        for (int i = 0; i < 320; i++)
        {
            // Only the buff update runs, not the game, so the 100 seconds stay put while the slide
            // goes round.
            screen.UpdateBuff();
            fills.Add(screen.Hud.m_BuffIconCoolTime!.FillAmount);
        }
        // The margin of 1e-6 allows for float rounding at both ends of the slide.
        Assert.All(fills, f => Assert.InRange(f, 199f / 300f - 1e-6f, 200f / 300f + 1e-6f));
        // Over 5 s of frames the fill runs down once and starts again.
        Assert.True(fills.Min() < 199.05f / 300f && fills.Skip(1).Zip(fills, (a, b) => a > b).Any(up => up));
    }

    [Fact]
    public void No_running_buff_hides_the_icon()
    {
        record.m_isSpecialBuff = false;
        // The icon is forced on against the record, so it is the update that has to take it away.
        screen.m_BuffIcon!.SetActive(true);
        screen.UpdateBuff();
        Assert.False(screen.m_BuffIcon.ActiveSelf);
        Assert.Equal(0f, screen.Hud.m_BuffIconCoolTimeLerp);
    }

    // (shown, count) -> show flag after, fill, particle.
    [Theory]
    [InlineData(true, 0u, false, 1f, false)]
    [InlineData(false, 5u, false, 1f, false)]
    [InlineData(true, 3u, true, 0f, true)]
    public void Capsules_show_what_is_switched_on_and_left(bool shown, uint count, bool shownAfter, float fill, bool particle)
    {
        record.isShowCapsuleItemXP = shown;
        record.CapsuleItemXP = count;
        screen.SetCapsuleUI();
        // A capsule switched on with none left is switched off by the call itself, while one
        // switched off stays off even with 5 in stock. Only the case with both gives an empty fill
        // and a running particle.
        Assert.Equal(shownAfter, record.isShowCapsuleItemXP);
        Assert.Equal(fill, screen.m_pCapsuleFill[1]!.FillAmount);
        Assert.Equal(particle, screen.m_pCapsuleParticle[1]!.ActiveSelf);
        Assert.Equal(count.ToString(), screen.m_pCapsuleCounter[1]!.Text);
        // Loads the capsule state from storage into the record, so the check after it covers the
        // saved flag as well as the one in memory.
        record.LoadCapsuleItemXP();
        Assert.Equal(shownAfter, record.isShowCapsuleItemXP);
    }

    [Fact]
    public void Capsules_wait_for_the_battle_icon()
    {
        // With the battle icon hidden the call must leave the flag alone, even at a count of 0,
        // which would otherwise switch it off.
        screen.m_pMultiIcon!.SetActive(false);
        record.isShowCapsuleItemXP = true;
        record.CapsuleItemXP = 0;
        screen.SetCapsuleUI();
        Assert.True(record.isShowCapsuleItemXP);
    }

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds, written 1:2:5 with no padding. At 0 the
    /// text is empty and the collider is enabled, so the offer can be tapped only once the wait is
    /// over.
    /// </summary>
    [Theory]
    [InlineData(3725u, "1:2:5", false)]
    [InlineData(59u, "0:0:59", false)]
    [InlineData(0u, "", true)]
    public void The_hook_offer_counts_down_without_leading_zeros(uint seconds, string text, bool usable)
    {
        screen.m_pHook_Ads!.SetActive(true);
        record.m_wAdNeedleTime = seconds;
        screen.SetAdNeedleTime();
        Assert.Equal(text, screen.Hud.m_pUILabelHookAds!.Text);
        Assert.Equal(usable, screen.Hud.m_pUIBoxColliderHookAds!.Enabled);
    }

    // Quest, finished, the quest shown, its count: a passed-over quest gives way to the next, not
    // begun; a finished one stays until paid; quest 4 is shown like any other.
    [Theory]
    [InlineData((ushort)1, false, (ushort)2, (ushort)0)]
    [InlineData((ushort)10, false, (ushort)11, (ushort)0)]
    [InlineData((ushort)12, false, (ushort)13, (ushort)0)]
    [InlineData((ushort)14, false, (ushort)15, (ushort)0)]
    [InlineData((ushort)19, false, (ushort)20, (ushort)0)]
    [InlineData((ushort)28, false, (ushort)29, (ushort)0)]
    [InlineData((ushort)40, false, (ushort)41, (ushort)0)]
    [InlineData((ushort)42, false, (ushort)43, (ushort)0)]
    [InlineData((ushort)50, false, (ushort)51, (ushort)0)]
    [InlineData((ushort)60, false, (ushort)61, (ushort)0)]
    [InlineData((ushort)2, false, (ushort)2, (ushort)1)]
    [InlineData((ushort)11, false, (ushort)11, (ushort)1)]
    [InlineData((ushort)61, false, (ushort)61, (ushort)1)]
    [InlineData((ushort)10, true, (ushort)10, (ushort)1)]
    [InlineData((ushort)4, false, (ushort)4, (ushort)1)]
    [InlineData((ushort)4, true, (ushort)4, (ushort)1)]
    [InlineData((ushort)5, true, (ushort)5, (ushort)1)]
    public void The_quest_label_passes_over_an_unfinished_passed_over_quest_and_saves_it(ushort quest, bool finished, ushort shown, ushort count)
    {
        record.m_QuestID = quest;
        // The starting quest is saved first, so when the label moves on from quest 1 to 2, reading
        // 2 back proves that the label call saved it.
        record.SaveQuest();
        // A count of 1 tells the two outcomes apart: a passed-over quest hands on to the next with
        // the count back at 0, while a quest that stays keeps its 1.
        record.m_QuestCount = 1;
        record.m_finishQuest = finished;
        screen.SetQuestLabel();
        var row = GlobalData.g_QuestTemplateMgr.GetTemplate(shown)!;
        Assert.Equal((shown, count), (record.m_QuestID, record.m_QuestCount));
        Assert.Equal(shown, record.LoadQuest());
        Assert.Equal($"{row.szName[record.m_wLanguage]} ({count}/{row.Count})", screen.Hud.m_pUILabelQuest!.Text);
        Assert.Equal(finished ? Color.Yellow : Color.White, screen.Hud.m_pUILabelQuest.Color);
    }

    // (treasures owned on page 1, of them at 3 or more, at 5 or more, stored level) -> level.
    [Theory]
    [InlineData(11, 11, 11, (ushort)2, (ushort)2)]
    [InlineData(12, 5, 0, (ushort)0, (ushort)1)]
    [InlineData(12, 12, 5, (ushort)0, (ushort)2)]
    [InlineData(12, 12, 12, (ushort)0, (ushort)3)]
    public void A_complete_treasure_page_sets_its_level(int owned, int three, int five, ushort stored, ushort level)
    {
        Array.Clear(record.m_wTreasureCount);
        for (int i = 0; i < owned; i++)
            record.m_wTreasureCount[12 + i] = (ushort)(i < five ? 5 : i < three ? 3 : 1);
        record.m_wTreasureBuff[1] = stored;
        // Number 13 falls on page 1, whose twelve counts begin at index 12. The lowest count on
        // the page decides: five 3s and seven 1s give level 1, five 5s and seven 3s give level 2,
        // and twelve 5s give level 3. With only eleven owned the page is incomplete and the stored
        // level 2 stands.
        screen.Hud.SetTreasureBuff(13);
        Assert.Equal(level, record.m_wTreasureBuff[1]);
        Assert.Equal(level, record.LoadTreasureBuff(1));
    }

    [Fact]
    public void The_side_groups_open_on_the_arrows_and_fold_five_seconds_later()
    {
        screen.Hud.ShowUI();
        Assert.Equal(1, screen.m_pFlagShow);
        Assert.False(screen.Hud.m_pLeftArrow!.ActiveSelf);
        Assert.Equal(new Vector3(1f, 1f, 1f), screen.m_pLeftGroupScale!.To);
        // Ten frames are enough for the opening to finish and the flag to drop back to 0; the
        // scale tween then carries the 5 second wait before folding.
        game.Step(10);
        Assert.Equal(0, screen.m_pFlagShow);
        Assert.Equal(5f, screen.Hud.m_pRightGroupScale!.Delay);
        // Five seconds of waiting plus half a second for the fold itself, after which the group
        // has shrunk to nothing and its arrow is back.
        game.Step(60 * 5 + 30);
        Assert.Equal(0f, screen.Hud.m_pLeftGroup!.Transform.LocalScale.X, 3);
        Assert.True(screen.Hud.m_pLeftArrow.ActiveSelf);
        // In secret mode the same call must not start the opening, so the flag stays at 0.
        record.SecretMode = true;
        screen.Hud.ShowUI();
        Assert.Equal(0, screen.m_pFlagShow);
    }
}
