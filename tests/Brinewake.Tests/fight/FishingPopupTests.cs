/*
 * Drives the popups of a booted "Fishing" scene and checks the widgets, the player's record and
 * what the record has saved. Each test sets the record or the screen first, opens a popup by a
 * direct call or by handing the screen an object with a button's name, then reads the result. Only
 * a few go through a real tap; the rest call OnUIEventResult, so they cover the answer to a button
 * and not its hit area. Popups read the record as they open or are answered, so the order of
 * set-up and event matters.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>The fishing screen's own popups: message, select, capsule buff, text, busy overlay and quest popups.</summary>
public sealed class FishingPopupTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for every test case, so each theory row boots its own game and
    /// Dispose ends it.
    /// </summary>
    private readonly FishingScreen fishing = new();
    private FightingUI Screen => fishing.Screen;
    private MyObject R => fishing.Record;

    /// <summary>
    /// A full fill stands for capsules not in use: using them turns it to 0 and stopping them back
    /// to 1. The capsule tests count on starting from that state.
    /// </summary>
    public FishingPopupTests()
    {
        // The strike-time capsule as the heads-up display leaves it when unused.
        Screen.m_pCapsuleFill[0]!.FillAmount = 1f;
        Screen.m_pCapsuleParticle[0]!.SetActive(false);
    }

    public void Dispose() => fishing.Dispose();

    /// <summary>
    /// Read afresh on each use, so it follows the popup now on top. A test that needs the earlier
    /// one must keep its own reference before opening the next.
    /// </summary>
    private GameObject Popup => Screen.m_pPopup!;

    /// <summary>
    /// Looks below the current popup only; a wrong path fails the test with a null reference.
    /// </summary>
    private string PopupText(string path) => Popup.Transform.Find(path)!.GameObject.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// The kind must survive along with the text, because it decides what the buttons do. With 4
    /// still stored, Cancel answers the map question, the popup closes and the scene stays.
    /// </summary>
    [Fact]
    public void A_second_question_while_one_is_shown_is_dropped_and_the_first_keeps_its_answers()
    {
        Screen.uiBaseSelectPopup("Open the map?", 4);
        Screen.uiBaseSelectPopup("Quit?", 2);
        Assert.Equal("Open the map?", Screen.Popups.m_pUILabelSelectPopup!.Text);
        Assert.Equal(4, Screen.Popups.m_wSelectType);
        fishing.Game.Tap("Select_Cancel_btn");
        Assert.False(Screen.ActiveSelectPopup);
        Assert.Equal("Fishing", fishing.Game.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData(2, 0f, 44)]
    [InlineData(6, 0f, 110)]
    [InlineData(4, 0f, 44)]
    public void The_question_is_placed_and_labelled_by_its_kind(ushort kind, float popupY, int okText)
    {
        // Kinds 2 and 4 share OK text 44 while 6 takes text 110, so the label is what tells the
        // rows apart; the position is 0 in all three.
        Screen.uiBaseSelectPopup("?", kind);
        Assert.Equal(popupY, Screen.Popups.m_pSelectPopupChild!.Transform.LocalPosition.Y);
        Assert.Equal(FishingScreen.UIText(okText), Screen.Popups.m_pUILabelOK!.Text);
        Assert.False(Screen.Popups.m_pUILabelAdBuff!.GameObject.ActiveSelf);
    }

    // Closing a message popup: (phase, the close sound plays and the due full-screen ad is asked).
    [Theory]
    [InlineData(FightPhase.Ready, true)]
    [InlineData(FightPhase.Idle, false)]
    [InlineData(FightPhase.Fight, false)]
    public void Closing_a_message_popup_sounds_and_asks_for_the_ad_only_when_ready(FightPhase phase, bool ready)
    {
        Screen.uiBasePopup("hello");
        Screen.m_flagOnFullBanner = true;
        // Set after the popup is open, so that only the closing sees the phase under test.
        Screen.m_nPhase = phase;
        // Sounds are compared as a difference, since others of this id may already be playing.
        int before = fishing.Sounds(6);
        Screen.ClosePopup();
        Assert.False(Screen.ActivePopup);
        Assert.Equal(ready ? before + 1 : before, fishing.Sounds(6));
        // The flag drops once the ad is asked for. In the other phases it stays up, so the request
        // is still pending.
        Assert.Equal(!ready, Screen.m_flagOnFullBanner);
    }

    [Fact]
    public void A_new_message_covers_the_open_popup_which_comes_back_whole_and_an_empty_one_shows_message_56()
    {
        Screen.uiBasePopup("first");
        var first = Popup;
        // The empty text is replaced by message 56, and a separate popup object is put over the
        // first.
        Screen.uiBasePopup("");
        Assert.NotSame(first, Popup);
        Assert.False(first.ActiveSelf);
        Assert.Equal(FishingScreen.Message(56), PopupText(GlobalPopupParts.Label_Message));
        Assert.Equal(FishingScreen.UIText(172), PopupText(GlobalPopupParts.Label_Hint));
        // The flag tells that some popup is open, so it must outlast the first close, which only
        // uncovers "first". It takes a second close to leave none.
        Assert.True(Screen.m_flagPopup);
        Screen.ClosePopup();
        Assert.Same(first, Popup);
        Assert.True(first.ActiveSelf);
        Assert.Equal("first", PopupText(GlobalPopupParts.Label_Message));
        Assert.True(Screen.m_flagPopup);
        Screen.ClosePopup();
        Assert.False(Screen.ActivePopup);
    }

    [Fact]
    public void A_popup_put_away_by_a_tap_shows_again_with_the_next_message()
    {
        Screen.uiBasePopup("first");
        // Hides the object without ClosePopup, so the screen still holds it as its popup. The next
        // message must not end up on an inactive object.
        Popup.SetActive(false);
        Screen.uiBasePopup("second");
        Assert.True(Popup.ActiveSelf);
        Assert.Equal("second", PopupText(GlobalPopupParts.Label_Message));
    }

    // A money popup's icon by its kind.
    [Theory]
    [InlineData(false, false, false, "IC_coin")]
    [InlineData(true, false, false, "IC_feed")]
    [InlineData(false, true, false, "IC_bcoin")]
    [InlineData(false, false, true, "IC_hook")]
    public void A_money_popup_shows_its_amount_and_icon(bool food, bool battleCoins, bool hooks, string icon)
    {
        // With none of the three flags set the icon falls back to coins. The amount is grouped by
        // thousands: 12345 reads "12,345".
        Screen.uiBasePopup("you got", true, 12345, isFood: food, isMCoin: battleCoins, isNeedle: hooks);
        Assert.Equal("12,345", PopupText(GlobalPopupParts.Label_Money));
        Assert.Equal(icon, Popup.Transform.Find(GlobalPopupParts.Sprite_Money)!.GameObject.GetComponent<UISprite>()!.SpriteName);
        Assert.True(Popup.Transform.Find(GlobalPopupParts.Sprite_Money)!.GameObject.ActiveSelf);
    }

    // The capsule button's popup: (capsules left, fill of its sprite, message, kind).
    [Theory]
    [InlineData(0u, 1f, 2, FishingPopups.SelectBuyCapsules)]
    [InlineData(0u, 0f, 2, FishingPopups.SelectBuyCapsules)]
    [InlineData(3u, 1f, 80, FishingPopups.SelectUseCapsules)]
    [InlineData(3u, 0.5f, 80, FishingPopups.SelectUseCapsules)]
    [InlineData(3u, 0f, 79, FishingPopups.SelectStopCapsules)]
    public void The_capsule_button_buys_uses_or_stops_by_count_and_fill(uint count, float fill, int message, ushort kind)
    {
        // A count of 0 leads to buying whatever the fill. With 3 left, a fill of 1 or 0.5 offers
        // use and only exactly 0 offers to stop.
        R.CapsuleItemSTime = count;
        Screen.m_pCapsuleFill[0]!.FillAmount = fill;
        // The screen goes by the object's name, so a bare object called "stk_buff" is enough to
        // act as the button.
        Screen.OnUIEventResult(FishingScreen.Widget("stk_buff"));
        Assert.True(Screen.Popups.m_pBuffSelectPopup!.ActiveSelf);
        Assert.Equal(kind, Screen.Popups.m_wSelectType);
        Assert.Equal(FishingPopups.StrikeCapsule, Screen.Popups.m_wBuffType);
        Assert.Equal(FishingScreen.Message(message), Screen.Popups.m_pInfoLabel!.Text);
        Assert.Equal(FishingScreen.UIText(101), Screen.Popups.m_pBuffLabel!.Text);
        Assert.Equal("IM_capsule_stk", Screen.Popups.m_pBuffImg!.SpriteName);
        Assert.Equal(kind == FishingPopups.SelectBuyCapsules, Screen.Popups.m_pBuffBuyGroup!.ActiveSelf);
        if (kind != FishingPopups.SelectBuyCapsules) Assert.Equal("x " + count, Screen.Popups.m_pBuffCountLabel!.Text);
    }

    [Fact]
    public void With_5_battle_coins_the_price_shows_minus_3_in_red_and_OK_buys_nothing()
    {
        // Ten capsules cost 8 battle coins, so the price label shows what would remain: 5 - 8 =
        // -3.
        R.m_dwMultiMoney = 5;
        R.CapsuleItemSTime = 0;
        Screen.OnUIEventResult(FishingScreen.Widget("stk_buff"));
        Assert.Equal("-3", Screen.Popups.m_pBuffBuyPrice!.Text);
        Assert.Equal(Color.Red, Screen.Popups.m_pBuffBuyPrice.Color);
        Assert.Equal(Color.Red, Screen.Popups.m_pBuffOk!.Color);
        fishing.Game.Tap("Buff_OK_btn");
        Assert.Equal(5u, R.m_dwMultiMoney);
        Assert.Equal(0u, R.CapsuleItemSTime);
        Assert.False(Screen.Popups.m_pBuffSelectPopup!.ActiveSelf);
        // The red must be undone on closing, or the next popup would open with a red OK even when
        // the player can pay.
        Assert.Equal(Color.White, Screen.Popups.m_pBuffOk.Color);
    }

    // The balance counts when OK is tapped: (battle coins at opening, at OK, bought).
    [Theory]
    [InlineData(20u, 20u, true)]
    [InlineData(8u, 8u, true)]
    [InlineData(20u, 5u, false)]
    [InlineData(5u, 9u, true)]
    public void Buying_ten_capsules_takes_the_balance_at_OK(uint atOpening, uint atOk, bool bought)
    {
        R.m_dwMultiMoney = atOpening;
        R.CapsuleItemSTime = 0;
        // Raised beforehand so that the purchase can be seen to lower it: bought capsules are not
        // put to use by themselves.
        R.isShowCapsuleItemSTime = true;
        Screen.OnUIEventResult(FishingScreen.Widget("stk_buff"));
        // Changed while the popup is open. Opened with 20 but answered with 5, nothing is bought;
        // opened with 5 and answered with 9, the purchase goes through and leaves 1.
        R.m_dwMultiMoney = atOk;
        Screen.OnUIEventResult(FishingScreen.Widget("Buff_OK_btn"));
        // The subtraction runs only for a purchase; on the unsigned 5 it would wrap round to a
        // huge number.
        Assert.Equal(bought ? atOk - 8 : atOk, R.m_dwMultiMoney);
        Assert.Equal(bought ? 10u : 0u, R.CapsuleItemSTime);
        if (!bought) return;
        Assert.False(R.isShowCapsuleItemSTime);
        Assert.Equal("10", Screen.m_pCapsuleCounter[0]!.Text);
        Assert.Equal(atOk - 8, R.LoadMultiMoney());
        // Wiped in memory so that the 10 can only come back from the saved record.
        R.CapsuleItemSTime = 0;
        R.LoadCapsuleItemSTime();
        Assert.Equal(10u, R.CapsuleItemSTime);
    }

    [Theory]
    [InlineData(FishingPopups.SelectUseCapsules, 0f, true)]
    [InlineData(FishingPopups.SelectStopCapsules, 1f, false)]
    public void Using_and_stopping_capsules_turn_the_fill_the_particle_and_the_flag(ushort kind, float fill, bool inUse)
    {
        R.CapsuleItemSTime = 3;
        // The starting fill picks the popup: 1 offers use, 0 offers stop. The answer then turns it
        // to the other end.
        Screen.m_pCapsuleFill[0]!.FillAmount = inUse ? 1f : 0f;
        Screen.OnUIEventResult(FishingScreen.Widget("stk_buff"));
        Assert.Equal(kind, Screen.Popups.m_wSelectType);
        Screen.OnUIEventResult(FishingScreen.Widget("Buff_OK_btn"));
        Assert.Equal(fill, Screen.m_pCapsuleFill[0]!.FillAmount);
        Assert.Equal(inUse, Screen.m_pCapsuleParticle[0]!.ActiveSelf);
        Assert.Equal(inUse, R.isShowCapsuleItemSTime);
        // Starting or stopping spends nothing; the count stays at 3.
        Assert.Equal(3u, R.CapsuleItemSTime);
        Assert.False(Screen.Popups.m_pBuffSelectPopup!.ActiveSelf);
    }

    [Fact]
    public void The_text_popup_colours_its_state_and_any_tap_closes_it()
    {
        // The last argument picks the colour of the state, green for true and red for false, while
        // the name stays white.
        Screen.Popups.OpenTextPopup("Lure", " on", 0, true);
        Assert.Equal("[FFFFFF]Lure[00FF00] on", Screen.Popups.TextPopupLabel!.Text);
        Screen.Popups.OpenTextPopup("Lure", " off", 0, false);
        Assert.Equal("[FFFFFF]Lure[FF0000] off", Screen.Popups.TextPopupLabel.Text);
        // The name belongs to no particular button, which shows that the popup closes on whatever
        // is tapped.
        Screen.OnUIEventResult(FishingScreen.Widget("anything"));
        Assert.False(Screen.Popups.TextPopup!.ActiveSelf);
    }

    [Fact]
    public void The_busy_overlay_shows_and_a_cloud_outcome_hides_it()
    {
        Assert.False(Screen.Popups.m_pPurchaseBack!.ActiveSelf);
        Screen.OnPurchase(true);
        Assert.True(Screen.Popups.m_pPurchaseBack.ActiveSelf);
        Screen.OnPurchase(false);
        Assert.False(Screen.Popups.m_pPurchaseBack.ActiveSelf);
    }

    [Fact]
    public void The_special_buff_popup_draws_a_buff_and_names_it()
    {
        // A fixed seed makes the draw repeat from run to run. The checks still accept each of the
        // four types, so they don't depend on which one seed 3 gives.
        Random.InitState(3);
        Screen.Popups.OnPopupSpecialBuff();
        var type = (int)R.m_SpecialBuffType;
        Assert.InRange(type, 0, 3);
        Assert.True(Screen.m_flagPopupSpecialBuff);
        // Titles lie in a row from text 50 by type, so type 2 is named by text 52.
        Assert.Equal(FishingScreen.UIText(50 + type), PopupText(FightingUI.BuffPopupParts.Title));
        Assert.NotNull(R.m_SpecialBuffItem);
    }

    // Quest popups

    private QuestTemplate Quest(byte rewardType, ushort amount = 30)
    {
        // Changes the row in place, so the screen meets the chosen reward when it looks up quest
        // 2.
        var row = GlobalData.g_QuestTemplateMgr.GetTemplate(2)!;
        (row.RewardType, row.Amount) = (rewardType, amount);
        // Id 2 is one the screen does not skip, so the prepared row is the one it shows.
        R.m_QuestID = 2;
        R.m_QuestCount = 1;
        // Set so that a test can see the mark being cleared.
        R.m_QuestNewCheck = true;
        return row;
    }

    [Fact]
    public void A_quest_with_reward_type_7_or_more_opens_no_popup_but_clears_the_new_mark()
    {
        Quest(7);
        Screen.OnUIEventResult(FishingScreen.Widget("Quest_btn"));
        Assert.False(Screen.ActivePopup);
        // The press is noted and the new mark cleared, in memory and in the save, although no
        // popup opens for this reward type.
        Assert.True(Screen.questpopup);
        Assert.False(Screen.Popups.isQuest);
        Assert.False(R.m_QuestNewCheck);
        Assert.False(R.LoadQuestNewCheck());
    }

    [Fact]
    public void The_quest_popup_shows_the_quest_its_count_and_experience()
    {
        var row = Quest(0, 300);
        // A finished quest would show message 81 in place of the name and count.
        R.m_finishQuest = false;
        Screen.OnUIEventResult(FishingScreen.Widget("Quest_btn"));
        Assert.Equal($"{row.szName[R.m_wLanguage]} (1/{row.Count})", PopupText(GlobalPopupParts.Label_Message));
        Assert.Equal("300", PopupText(GlobalPopupParts.Label_Money));
        // Experience is 50 for each player level, so level 3 would show 150, and it does not
        // depend on the quest's amount.
        Assert.Equal((R.m_wLevel * 50).ToString(System.Globalization.CultureInfo.InvariantCulture), PopupText(GlobalPopupParts.Label_Exp));
        Assert.True(Popup.Transform.Find(GlobalPopupParts.Sprite_Exp)!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, GlobalPopupParts.Label_Message)]
    [InlineData(4, GlobalPopupParts.Label_Reward)]
    public void A_finished_quest_shows_message_81_in_yellow(byte rewardType, string label)
    {
        // Type 0 writes the finished text into the message label and type 4 into the reward label,
        // so the popup's layout depends on the reward.
        Quest(rewardType);
        R.m_finishQuest = true;
        Screen.OnUIEventResult(FishingScreen.Widget("Quest_btn"));
        Assert.Equal("[FFFF00]" + FishingScreen.Message(81), PopupText(label));
    }

    // Skipped quest ids move on to the next one, saved at once.
    // Quest, finished, the quest shown: a finished quest stays to be paid, as in the lobby.
    [Theory]
    [InlineData(1, false, 2)]
    [InlineData(60, false, 61)]
    [InlineData(2, false, 2)]
    [InlineData(4, false, 4)]
    [InlineData(10, true, 10)]
    public void A_skipped_quest_moves_on_and_is_saved_at_once(int id, bool finished, int shown)
    {
        (R.m_QuestID, R.m_finishQuest) = ((ushort)id, finished);
        // Stores the starting id first, so the load at the end is meaningful for quests that stay
        // as well as for those that move, such as 1 to 2 or 60 to 61.
        R.SaveQuest();
        Screen.OnUIEventResult(FishingScreen.Widget("Quest_btn"));
        Assert.Equal(shown, R.m_QuestID);
        Assert.Equal(shown, R.LoadQuest());
    }
}
