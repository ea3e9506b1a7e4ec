/*
 * Tests rules in GlobalData that read and change the player's record: three timed return events,
 * quest counting, hook capacity, coin text and line wrapping. Each event has an armed flag, an end
 * time and a mark for an answer already given, and a check may change them as well as return a
 * result. The event tests therefore set the record first, call the check, then look at both. Time
 * moves only when a test changes utc.
 */
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Frame;

/// <summary>The three return events on a clock the test moves, quest counting, and the number formats.</summary>
public sealed class ReturnEventTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Shop");
    private DateTime utc = new(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The field initialisers run before this body, so the boot, which puts the system clock back,
    /// is over when the test clock goes in.
    /// </summary>
    public ReturnEventTests() => Clock.Use(() => utc);

    public void Dispose() => game.Dispose();

    private static MyObject R => SingleTon.MyChar;

    private static DateTime Now => Clock.Now;

    [Fact]
    public void The_secret_event_arms_on_its_first_check_fires_once_in_its_window_and_survives_a_reload()
    {
        R.m_wLevel = 10;
        // The first check only arms the event: it answers false and sets the end five hours ahead.
        // Half an hour after that end the check is true, and a minute later, still in the same
        // window, it is false because the answer was used.
        Assert.False(GlobalData.SecretEvent());
        Assert.Equal(1, R.NewPushSecretCheck);
        Assert.Equal(Now.AddHours(5), R.SecretEventPushEndTime);

        utc = utc.AddHours(5.5);
        Assert.True(GlobalData.SecretEvent());
        utc = utc.AddMinutes(1);
        Assert.False(GlobalData.SecretEvent());

        var clock = R.SecretEventPushEndTime;
        // Init reads the record back from storage, so equal values show that the checks saved
        // them.
        R.Init();
        Assert.Equal(clock, R.SecretEventPushEndTime);
        Assert.Equal(1, R.NewPushSecretCheck);
    }

    [Fact]
    public void A_check_while_the_clock_lies_ahead_is_false_and_moves_the_clock_to_a_period_from_now()
    {
        R.m_wLevel = 20;
        R.NewPushSecretCheck = 1;
        R.SecretEventPushEndTime = Now.AddHours(2);
        Assert.False(GlobalData.SecretEvent());
        // The two hours still to run are dropped and a full period is set from now.
        Assert.Equal(Now.AddSeconds(GlobalData.SecretEventPeriod), R.SecretEventPushEndTime);
    }

    [Fact]
    public void Coming_back_two_hours_after_the_clock_ran_out_is_false_and_the_clock_keeps_the_two_hours()
    {
        R.m_wLevel = 20;
        R.NewPushSecretCheck = 1;
        // 7,200 seconds is beyond the first hour and short of the 18,000 at which the next window
        // opens, so the check misses both. The time overrun is added to the new period rather than
        // lost.
        R.SecretEventPushEndTime = Now.AddHours(-2);
        Assert.False(GlobalData.SecretEvent());
        Assert.Equal(Now.AddSeconds(GlobalData.SecretEventPeriod).AddHours(2), R.SecretEventPushEndTime);
        Assert.Equal(0, R.SecretEvent);
    }

    /// <summary>
    /// The rows sit on or near the edges. For the secret event 1,800 lies in the first hour and
    /// 3,601 just after it, while 18,000 + 1,800 = 19,800 is half an hour into the second window.
    /// The bonus rows show that exactly 3,600 still counts. A negative value means the end is still
    /// ahead.
    /// </summary>
    public static TheoryData<string, int, bool> Windows => new()
    {
        // Seconds since the clock ran out, per event: in the first hour, in the hour one period later, or neither.
        { "secret", 1800, true }, { "secret", 3601, false }, { "secret", 18000 + 1800, true }, { "secret", 18000 + 3601, false },
        { "bonus", 3600, true }, { "bonus", 43200, true }, { "bonus", 43200 + 3600, true }, { "bonus", 20000, false },
        { "sale", 0, true }, { "sale", 129600 + 10, true }, { "sale", 129600 - 10, false }, { "sale", -10, false },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void An_armed_event_answers_inside_its_windows_once(string which, int secondsAway, bool fires)
    {
        // Level 20 and no purchase satisfy the conditions of the secret event and the sale, so the
        // result depends on the time alone.
        R.m_wLevel = 20;
        R.InAppBuy = 0;
        Func<bool> check;
        switch (which)
        {
            // The seconds are subtracted, so a positive number puts the end in the past. The armed
            // flag is set too, as an unarmed event would use this check to arm itself.
            case "secret": R.NewPushSecretCheck = 1; R.SecretEventPushEndTime = Now.AddSeconds(-secondsAway); check = GlobalData.SecretEvent; break;
            case "bonus": R.NewPushCheck = 1; R.BonusXpPushEndTime = Now.AddSeconds(-secondsAway); check = GlobalData.BonusXpGive; break;
            default: R.NewPushBigSaleCheck = 1; R.BigSaleChancePushEndTime = Now.AddSeconds(-secondsAway); check = GlobalData.BigSale; break;
        }
        Assert.Equal(fires, check());
    }

    [Fact]
    public void An_answer_already_given_in_the_window_is_not_given_again()
    {
        R.NewPushCheck = 1;
        // Ten minutes after the end is inside the window, so the false answer comes from this
        // mark.
        R.BonusXpObtention = 1;
        R.BonusXpPushEndTime = Now.AddMinutes(-10);
        Assert.False(GlobalData.BonusXpGive());
    }

    [Theory]
    [InlineData(12, 0)]
    [InlineData(46, 0)]
    [InlineData(20, 1)]
    public void The_big_sale_outside_its_levels_or_after_a_purchase_is_false_and_touches_nothing(ushort level, ushort bought)
    {
        // The first two rows fail on the level; the third has a level that is allowed and fails on
        // the purchase.
        R.m_wLevel = level;
        R.InAppBuy = bought;
        var clock = R.BigSaleChancePushEndTime;
        Assert.False(GlobalData.BigSale());
        Assert.Equal(0, R.NewPushBigSaleCheck);
        Assert.Equal(clock, R.BigSaleChancePushEndTime);
    }

    [Fact]
    public void The_secret_event_below_level_10_is_false_and_stays_unarmed()
    {
        // One below the level 10 at which the first test sees the event arm.
        R.m_wLevel = 9;
        Assert.False(GlobalData.SecretEvent());
        Assert.Equal(0, R.NewPushSecretCheck);
    }

    // Quests

    private static ushort AddQuest(byte type, ushort rarity, byte count)
    {
        // The id follows the number of rows, so adding another quest gives a different id.
        ushort id = (ushort)(900 + GlobalData.g_QuestTemplateMgr.GetCount());
        GlobalData.g_QuestTemplateMgr.AddTItem(new QuestTemplate { QuestID = id, Type = type, Rairity = rarity, Count = count });
        return id;
    }

    /// <summary>
    /// A rarity of 345 accepts 3, 4 and 5. A rarity of 6 looks at the special fish flag and not at
    /// the number: 1 with the flag counts, 6 without it does not.
    /// </summary>
    [Theory]
    [InlineData(0, 345, 0, 3, false, 1)]
    [InlineData(0, 345, 0, 5, false, 1)]
    [InlineData(0, 345, 0, 2, false, 0)]
    [InlineData(0, 345, 0, 6, false, 0)]
    [InlineData(0, 0, 0, 1, false, 1)]      // any fish
    [InlineData(0, 6, 0, 1, true, 1)]       // a special fish
    [InlineData(0, 6, 0, 6, false, 0)]
    [InlineData(0, 2, 0, 2, false, 1)]      // exactly that rarity
    [InlineData(0, 2, 0, 3, false, 0)]
    [InlineData(5, 0, 5, 99, false, 1)]     // other kinds ignore the number
    [InlineData(5, 0, 1, 0, false, 0)]      // another kind does not count
    public void A_quest_counts_actions_of_its_kind_and_rarity(byte questType, ushort rarity, int actionType, int num, bool special, int counted)
    {
        // The target of 5 is out of reach of a single action, so finishing the quest does not
        // affect these rows.
        R.m_QuestID = AddQuest(questType, rarity, 5);
        R.m_QuestCount = 0;
        R.m_isSpecialFish = special;
        GlobalData.QuestCountUp(actionType, num);
        Assert.Equal(counted, R.m_QuestCount);
        // The quest's row is looked up even when the action does not count.
        Assert.Equal(R.m_QuestID, GlobalData.m_pQuestTemplate!.QuestID);
    }

    [Fact]
    public void A_quest_stops_at_its_target_finished_and_saved()
    {
        R.m_QuestID = AddQuest(0, 345, 2);
        R.m_QuestCount = 0;
        R.m_finishQuest = false;
        // Four matching actions against a target of 2: the last two must leave the count alone.
        for (int i = 0; i < 4; i++) GlobalData.QuestCountUp(0, 4);
        Assert.Equal((2, true), (R.m_QuestCount, R.m_finishQuest));
        Assert.Equal(2, R.LoadQuestCount());
        Assert.True(R.LoadFinishQuest());
        Assert.Equal(R.m_QuestID, R.LoadQuest());
    }

    [Fact]
    public void A_quest_id_without_a_row_counts_nothing_but_still_saves()
    {
        // Ids made by AddQuest start at 900 and rise by the row count, far below this one.
        R.m_QuestID = 60000;
        R.m_QuestCount = 3;
        GlobalData.QuestCountUp(0, 1);
        Assert.Null(GlobalData.m_pQuestTemplate);
        Assert.Equal(3, R.LoadQuestCount());
    }

    // Number formats

    [Theory]
    [InlineData(1, 10)]
    [InlineData(9, 10)]
    [InlineData(45, 14)]
    [InlineData(90, 19)]
    public void The_hook_capacity_grows_by_one_every_ten_levels(ushort level, ushort max) => Assert.Equal(max, GlobalData.Get_MaxNeedle(level));

    [Theory]
    [InlineData(0u, "0")]
    [InlineData(999u, "999")]
    [InlineData(1000u, "1,000")]
    [InlineData(1234567u, "1,234,567")]
    [InlineData(uint.MaxValue, "4,294,967,295")]
    public void Coins_group_thousands_with_commas_in_every_language(uint coins, string text)
    {
        // German groups thousands with dots, so text that followed the current culture would fail
        // here. The old culture is restored in the finally block, so a failed check cannot pass
        // the German one on to later tests on this thread.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(text, GlobalData.CalGoldComma(coins));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// A break replaces the space. With width 5, "aa bb" is five characters long and still breaks,
    /// while "bb cc" stays whole, because the first word's separator counts. A word longer than the
    /// width is not split, and width 0 breaks at the first space.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc", 5, "aa\nbb cc")]
    [InlineData("", 5, "")]
    [InlineData("one", 10, "one")]
    [InlineData("a b", 0, "a\nb")]
    [InlineData("longword x", 3, "longword\nx")]
    public void Text_wraps_at_spaces_counting_the_first_words_separator(string text, int width, string wrapped) =>
        Assert.Equal(wrapped, GlobalData.FormatString(text, width));
}
