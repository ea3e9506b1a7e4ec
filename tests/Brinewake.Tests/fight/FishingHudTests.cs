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

    [Fact]
    public void A_special_buff_without_a_kind_starts_with_no_icon_and_saves_nothing()
    {
        record.m_isSpecialBuff = false;
        record.m_SpecialBuffType = eSpecialBuff.Max;
        screen.SetBuffActive(true);
        Assert.True(record.m_isSpecialBuff);
        Assert.Equal(300, record.m_wSpecialBuffTime);
        Assert.True(screen.m_BuffIcon!.ActiveSelf);
        Assert.All(screen.m_BuffIconList, icon => Assert.False(icon!.ActiveSelf));
        Assert.False(record.LoadIsSpecialBuff());
    }

    [Fact]
    public void With_100_seconds_left_the_cool_down_fill_moves_between_200_and_199_thirds_of_a_hundred()
    {
        record.m_SpecialBuffType = eSpecialBuff.Line;
        screen.SetBuffActive(true);
        Assert.True(screen.m_BuffIconList[3]!.ActiveSelf);
        record.m_wSpecialBuffTime = 100;
        var fills = new List<float>();
        screen.m_BuffIconCoolTimeLerp = 0f;
        for (int i = 0; i < 320; i++)
        {
            screen.UpdateBuff();
            fills.Add(screen.m_BuffIconCoolTime!.FillAmount);
        }
        Assert.All(fills, f => Assert.InRange(f, 199f / 300f - 1e-6f, 200f / 300f + 1e-6f));
        // Over 5 s of frames the fill runs down once and starts again.
        Assert.True(fills.Min() < 199.05f / 300f && fills.Skip(1).Zip(fills, (a, b) => a > b).Any(up => up));
    }

    [Fact]
    public void No_running_buff_hides_the_icon()
    {
        record.m_isSpecialBuff = false;
        screen.m_BuffIcon!.SetActive(true);
        screen.UpdateBuff();
        Assert.False(screen.m_BuffIcon.ActiveSelf);
        Assert.Equal(0f, screen.m_BuffIconCoolTimeLerp);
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
        Assert.Equal(shownAfter, record.isShowCapsuleItemXP);
        Assert.Equal(fill, screen.m_pCapsuleFill[1]!.FillAmount);
        Assert.Equal(particle, screen.m_pCapsuleParticle[1]!.ActiveSelf);
        Assert.Equal(count.ToString(), screen.m_pCapsuleCounter[1]!.Text);
        record.LoadCapsuleItemXP();
        Assert.Equal(shownAfter, record.isShowCapsuleItemXP);
    }

    [Fact]
    public void Capsules_wait_for_the_battle_icon()
    {
        screen.m_pMultiIcon!.SetActive(false);
        record.isShowCapsuleItemXP = true;
        record.CapsuleItemXP = 0;
        screen.SetCapsuleUI();
        Assert.True(record.isShowCapsuleItemXP);
    }

    [Theory]
    [InlineData(3725u, "1:2:5", false)]
    [InlineData(59u, "0:0:59", false)]
    [InlineData(0u, "", true)]
    public void The_hook_offer_counts_down_without_leading_zeros(uint seconds, string text, bool usable)
    {
        screen.m_pHook_Ads!.SetActive(true);
        record.m_wAdNeedleTime = seconds;
        screen.SetAdNeedleTime();
        Assert.Equal(text, screen.m_pUILabelHookAds!.Text);
        Assert.Equal(usable, screen.m_pUIBoxColliderHookAds!.Enabled);
    }

    // The quests passed over are 1, 4, 10, 12, 14, 19, 28, 40, 42, 50 and 60: the label shows the next one. (quest, quest shown).
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    [InlineData(10, 11)]
    [InlineData(12, 13)]
    [InlineData(14, 15)]
    [InlineData(19, 20)]
    [InlineData(28, 29)]
    [InlineData(40, 41)]
    [InlineData(42, 43)]
    [InlineData(50, 51)]
    [InlineData(60, 61)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(11, 11)]
    [InlineData(61, 61)]
    public void Every_skipped_quest_moves_on_and_every_other_stays(ushort quest, ushort shown)
    {
        (record.m_QuestID, record.m_QuestCount) = (quest, 0);
        screen.SetQuestLabel();
        Assert.Equal(shown, record.m_QuestID);
        var row = GlobalData.g_QuestTemplateMgr.GetTemplate(shown);
        Assert.StartsWith(row!.szName[record.m_wLanguage] + " (0/", screen.m_pUILabelQuest!.Text);
    }

    [Theory]
    [InlineData((ushort)4, (ushort)5)]
    [InlineData((ushort)5, (ushort)5)]
    public void The_quest_label_skips_a_passed_over_quest_and_saves_it(ushort quest, ushort shown)
    {
        record.m_QuestID = quest;
        record.SaveQuest();
        record.m_QuestCount = 1;
        record.m_finishQuest = true;
        screen.SetQuestLabel();
        var row = GlobalData.g_QuestTemplateMgr.GetTemplate(shown)!;
        Assert.Equal(shown, record.m_QuestID);
        Assert.Equal(shown, record.LoadQuest());
        Assert.Equal($"{row.szName[record.m_wLanguage]} (1/{row.Count})", screen.m_pUILabelQuest!.Text);
        Assert.Equal(Color.Yellow, screen.m_pUILabelQuest.Color);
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
        screen.SetTreasureBuff(13);
        Assert.Equal(level, record.m_wTreasureBuff[1]);
        Assert.Equal(level, record.LoadTreasureBuff(1));
    }

    [Fact]
    public void The_side_groups_open_on_the_arrows_and_fold_five_seconds_later()
    {
        screen.ShowUI();
        Assert.Equal(1, screen.m_pFlagShow);
        Assert.False(screen.m_pLeftArrow!.ActiveSelf);
        Assert.Equal(new Vector3(1f, 1f, 1f), screen.m_pLeftGroupScale!.To);
        game.Step(10);
        Assert.Equal(0, screen.m_pFlagShow);
        Assert.Equal(5f, screen.m_pRightGroupScale!.Delay);
        game.Step(60 * 5 + 30);
        Assert.Equal(0f, screen.m_pLeftGroup!.Transform.LocalScale.X, 3);
        Assert.True(screen.m_pLeftArrow.ActiveSelf);
        record.SecretMode = true;
        screen.ShowUI();
        Assert.Equal(0, screen.m_pFlagShow);
    }
}
