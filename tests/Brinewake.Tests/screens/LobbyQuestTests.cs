/*
 * Tests the two halves of the lobby's quest handling: QuestPopup shows the current quest, and
 * QuestRewardStep pays it when the popup is tapped away. The flag questpopup links them: the first
 * sets it, and the second pays only while it is set and the quest is finished. RecordingLobby
 * stands in for the booted lobby's screen and notes each popup's arguments, so the tests call both
 * steps directly without taps. Fields on the player's record show the state in memory, and the
 * Load methods show what was saved.
 */
using Brinewake.Data;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The lobby's quest popup and the reward paid when it is tapped away, on a lobby whose screen records its popups.</summary>
public sealed class LobbyQuestTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Lobby");
    private readonly RecordingLobby lobby;

    public LobbyQuestTests()
    {
        // The lobby runs one frame before its screen is replaced by the recording one.
        game.Step();
        lobby = RecordingLobby.Replace(game);
    }

    public void Dispose() => game.Dispose();

    private MyObject R => lobby.m_pMyChar;

    /// <summary>Quest 2 made to reward a type and amount, current and stored with one step counted.</summary>
    private QuestTemplate Quest(byte rewardType, ushort amount = 30, bool finished = false)
    {
        // The row belongs to the loaded table and is changed in place, so the lobby's own lookup
        // of quest 2 sees the new reward.
        var row = GlobalData.g_QuestTemplateMgr.GetTemplate(2)!;
        (row.RewardType, row.Amount) = (rewardType, amount);
        (R.m_QuestID, R.m_QuestCount, R.m_finishQuest, R.m_QuestNewCheck) = (2, 1, finished, true);
        R.SaveQuest();
        R.SaveQuestCount();
        R.SaveFinishQuest();
        R.SaveQuestNewCheck();
        return row;
    }

    // The stock a reward type pays into.
    private static long Stock(MyObject r, byte type) => type switch
    {
        0 => r.m_dwMoney,
        1 => r.m_dwMultiMoney,
        2 => GlobalData.g_AquaSlotTemplateMgr.m_FishFood,
        3 => r.m_wNeedle,
        4 => r.CapsuleItemXP,
        5 => r.CapsuleItemCoin,
        _ => r.CapsuleItemSTime,
    };

    /// <summary>
    /// The reverse of Stock: both must map a reward type to the same field. The default branch
    /// stands for type 6, and each cast must fit the width of its field.
    /// </summary>
    private void SetStock(byte type, long value)
    {
        switch (type)
        {
            case 0: R.m_dwMoney = (uint)value; break;
            case 1: R.m_dwMultiMoney = (uint)value; break;
            case 2: GlobalData.g_AquaSlotTemplateMgr.m_FishFood = (int)value; break;
            case 3: R.m_wNeedle = (ushort)value; break;
            case 4: R.CapsuleItemXP = (uint)value; break;
            case 5: R.CapsuleItemCoin = (uint)value; break;
            default: R.CapsuleItemSTime = (uint)value; break;
        }
    }

    // (reward type, money popup, food, battle coins, hooks, coin capsule, striking capsule, top of its stock)
    [Theory]
    [InlineData(0, true, false, false, false, false, false, uint.MaxValue)]
    [InlineData(1, true, false, true, false, false, false, uint.MaxValue)]
    [InlineData(2, true, true, false, false, false, false, int.MaxValue)]
    [InlineData(3, true, false, false, true, false, false, ushort.MaxValue)]
    [InlineData(4, false, false, false, false, false, false, uint.MaxValue)]
    [InlineData(5, false, false, false, false, true, false, uint.MaxValue)]
    [InlineData(6, false, false, false, false, false, true, uint.MaxValue)]
    public void Each_reward_type_shows_its_popup_and_pays_into_its_stock_saturating(byte type, bool money, bool food, bool battleCoins, bool hooks,
        bool coinCapsule, bool strikingCapsule, long top)
    {
        var row = Quest(type, amount: 30, finished: true);
        // Leaves room for 10 while 30 is paid. For hooks that is 65525 + 30 = 65555, which would
        // wrap round to 19 in a ushort; the stock must stop at 65535 instead.
        SetStock(type, top - 10);
        lobby.QuestPopup();
        // The text shows the counted step, 1, even though the quest is marked finished. Types 4 to
        // 6 all set the experience capsule flag, here !money, and 5 and 6 add their own flag to
        // it.
        var expected = new RecordingLobby.Popup($"{row.szName[R.m_wLanguage]} (1/{row.Count})", money, 30, food, battleCoins, hooks, !money, coinCapsule, strikingCapsule);
        Assert.Equal(expected, Assert.Single(lobby.Popups));
        lobby.QuestRewardStep();
        Assert.Equal(top, Stock(R, type));
        // What was paid is in the store: a fresh read of the record finds it.
        R.Init();
        Assert.Equal(top, Stock(R, type));
    }

    [Fact]
    public void A_paid_quest_moves_on_to_its_next_quest_as_new_and_saved()
    {
        var row = Quest(3, amount: 7, finished: true);
        R.m_wNeedle = 5;
        lobby.QuestPopup();
        // Showing the popup already clears the new mark and saves it; the payment below sets it
        // again for the next quest.
        Assert.False(R.LoadQuestNewCheck());
        lobby.QuestRewardStep();
        // 5 hooks and a reward of 7 make 12, read back from the store.
        Assert.Equal(12, R.LoadNeedle());
        Assert.Equal((row.OpenQuestID, (ushort)0, false, true), (R.LoadQuest(), R.LoadQuestCount(), R.LoadFinishQuest(), R.LoadQuestNewCheck()));
        Assert.False(lobby.questpopup);
    }

    [Fact]
    public void A_second_close_pays_nothing_more()
    {
        Quest(0, amount: 100, finished: true);
        R.m_dwMoney = 0;
        lobby.QuestPopup();
        lobby.QuestRewardStep();
        // The first call has cleared questpopup and moved on to the next quest, so this one finds
        // nothing to pay.
        lobby.QuestRewardStep();
        Assert.Equal(100u, R.m_dwMoney);
    }

    [Fact]
    public void Closing_another_message_popup_pays_no_finished_quest()
    {
        Quest(0, amount: 100, finished: true);
        R.m_dwMoney = 0;
        // QuestPopup was not called, so questpopup is not set and the finished quest stays as it
        // is.
        lobby.QuestRewardStep();
        Assert.Equal((0u, (ushort)2, true), (R.m_dwMoney, R.m_QuestID, R.m_finishQuest));
    }

    [Fact]
    public void An_unfinished_quest_closes_without_any_change()
    {
        Quest(0, amount: 100);
        R.m_dwMoney = 50;
        lobby.QuestPopup();
        // The step clears questpopup for an unfinished quest too, or a later close would still
        // count as the quest's.
        lobby.QuestRewardStep();
        Assert.Equal((50u, (ushort)2, (ushort)1), (R.m_dwMoney, R.LoadQuest(), R.m_QuestCount));
        Assert.False(lobby.questpopup);
    }

    [Fact]
    public void A_finished_quest_whose_popup_was_not_tapped_away_is_paid_at_the_next_tapped_close()
    {
        Quest(0, amount: 100, finished: true);
        R.m_dwMoney = 0;
        lobby.QuestPopup();
        // The back key closes popups without the reward step.
        Assert.True(lobby.questpopup);
        Assert.Equal(0u, R.m_dwMoney);
        lobby.QuestRewardStep();
        Assert.Equal(100u, R.m_dwMoney);
    }

    // Quest, the quest shown: the lobby passes over 1, 10, 12, 14, 19, 28, 40, 42, 50 and 60 only.
    [Theory]
    [InlineData(1, 2)]
    [InlineData(10, 11)]
    [InlineData(60, 61)]
    [InlineData(4, 4)]
    [InlineData(11, 11)]
    public void An_unfinished_passed_over_quest_moves_on_and_is_saved_at_once_starting_from_nothing(ushort quest, ushort shown)
    {
        (R.m_QuestID, R.m_QuestCount, R.m_finishQuest) = (quest, 0, false);
        R.SaveQuest();
        lobby.QuestPopup();
        var row = GlobalData.g_QuestTemplateMgr.GetTemplate(shown)!;
        // The count is checked only up to the slash, as the number of steps differs from quest to
        // quest.
        Assert.StartsWith(row.szName[R.m_wLanguage] + " (0/", Assert.Single(lobby.Popups).Message);
        // The move is already in the store before any reward step has run.
        Assert.Equal((shown, (ushort)0, false), (R.LoadQuest(), R.LoadQuestCount(), R.LoadFinishQuest()));
    }

    // A finished quest of the list (a quest counted before the list passed it over) is shown and paid, never dropped.
    [Fact]
    public void A_finished_passed_over_quest_is_shown_and_paid_before_the_next()
    {
        var quest = GlobalData.g_QuestTemplateMgr.GetTemplate(10)!;
        (R.m_QuestID, R.m_QuestCount, R.m_finishQuest, R.m_dwMoney, R.m_dwMultiMoney, R.m_wNeedle) = (10, quest.Count, true, 0, 0, 0);
        R.SaveQuest();
        lobby.QuestPopup();
        Assert.StartsWith($"{quest.szName[R.m_wLanguage]} ({quest.Count}/{quest.Count})", Assert.Single(lobby.Popups).Message);
        lobby.QuestRewardStep();
        Assert.Equal(quest.OpenQuestID, R.LoadQuest());
        // Only coins are checked, so the reward type is compared with 0 as well: if the row paid
        // something else, this would say so.
        Assert.Equal((0, (uint)quest.Amount), (quest.RewardType, R.LoadMoney()));
    }

    [Fact]
    public void Another_quest_stays_with_its_count()
    {
        Quest(0);
        lobby.QuestPopup();
        Assert.Equal((2, (ushort)1), (R.m_QuestID, R.m_QuestCount));
    }

    // The end of the chain (0) and an id the table lacks.
    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    public void A_quest_without_a_row_shows_nothing_pays_nothing_and_changes_nothing(ushort id)
    {
        (R.m_QuestID, R.m_QuestCount, R.m_finishQuest, R.m_QuestNewCheck, R.m_dwMoney) = (id, 3, true, true, 40);
        // The record claims a finished quest, but with no row there is no reward to read, so both
        // steps must leave every field alone, the new mark included.
        lobby.QuestPopup();
        Assert.False(lobby.questpopup);
        lobby.QuestRewardStep();
        Assert.Empty(lobby.Popups);
        Assert.Equal((id, (ushort)3, true, true, 40u), (R.m_QuestID, R.m_QuestCount, R.m_finishQuest, R.m_QuestNewCheck, R.m_dwMoney));
        Assert.False(lobby.questpopup);
    }

    [Fact]
    public void A_row_of_an_unknown_reward_type_opens_no_popup_and_pays_nothing()
    {
        // Stands just past the known types 0 to 6.
        Quest(7, finished: true);
        R.m_dwMoney = 0;
        lobby.QuestPopup();
        Assert.Empty(lobby.Popups);
        // The mark is cleared and saved all the same, so the quest counts as seen although no
        // popup came up.
        Assert.False(R.LoadQuestNewCheck());
        lobby.QuestRewardStep();
        Assert.Equal(0u, R.m_dwMoney);
    }
}
