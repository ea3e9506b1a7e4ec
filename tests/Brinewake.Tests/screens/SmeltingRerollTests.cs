/*
 * Checks what locking and re-rolling gear options cost, when they are refused, and what ends up in
 * the record. Tests go through SmeltingScreen, tapping the same buttons a player would, and
 * compare the live record with stored values read by the Load methods or after a restart. Where
 * the outcome must be exact, ScriptedDice is put into the screen's Dice before the roll; it feeds
 * the draws in order and keeps the ranges asked for. The last tests call Probability and
 * RoundValue directly to pin the grade odds and the rounding.
 */
using Brinewake.Screens;
using Xunit;
using W = Brinewake.Screens.SmeltingUI.PopupWidgets;
using S = Brinewake.Screens.SmeltingUI.ScreenWidgets;

namespace Brinewake.Tests.Screens;

/// <summary>
/// A random source that answers from scripts: whole-number draws in order (each checked against
/// its range), real draws as a share of their range. It records the ranges asked.
/// </summary>
internal sealed class ScriptedDice(IEnumerable<int> wholes, IEnumerable<float> shares) : ISmeltingDice
{
    /// <summary>
    /// Dequeue throws on an empty queue, so a draw beyond the script fails the test; draws left
    /// over show only where a test checks WholesLeft.
    /// </summary>
    private readonly Queue<int> wholes = new(wholes);
    private readonly Queue<float> shares = new(shares);
    public List<(int Min, int Max)> WholeRanges { get; } = new();
    public List<(float Min, float Max)> RealRanges { get; } = new();
    public int WholesLeft => wholes.Count;

    /// <summary>
    /// The upper bound is exclusive, so a range of (1, 9) allows 1 to 8. The range is noted before
    /// the check, and a scripted number outside it fails at once.
    /// </summary>
    public int Range(int min, int max)
    {
        WholeRanges.Add((min, max));
        int v = wholes.Dequeue();
        Assert.InRange(v, min, max - 1);
        return v;
    }

    public float Range(float min, float max)
    {
        RealRanges.Add((min, max));
        // Share 0 gives the lower bound and 1 the upper one itself, unlike the whole-number draw.
        return min + (max - min) * shares.Dequeue();
    }
}

/// <summary>Locks and the re-roll: prices, refusals, the draw, what is saved and the derived stats.</summary>
public sealed class SmeltingRerollTests
{
    private static void OpenRod(SmeltingScreen s) => s.Tap(S.SlotSmelting[0]);

    /// <summary>
    /// Slots count from 1 here and from 0 in the widget array. The same two taps unlock a slot that
    /// is already locked, and the option popup must be open.
    /// </summary>
    private static void LockSlot(SmeltingScreen s, int slot)
    {
        s.Tap(W.OptionLock[slot - 1]);
        s.Tap(W.Lock_Popup_Ok);
    }

    private static void Reroll(SmeltingScreen s)
    {
        s.Tap(W.Option_Popup_Smelting);
        s.Tap(SmeltingUI.SelectOkButton);
    }

    // Coins before a lock, whether the slot locks, the coins after.
    [Theory]
    [InlineData(9999u, false, 9999u)]
    [InlineData(10000u, true, 0u)]
    [InlineData(25000u, true, 15000u)]
    public void A_lock_costs_10000_and_too_few_coins_open_the_no_money_popup(uint coins, bool locks, uint coinsAfter)
    {
        // The lock state and the coins are each read twice, from the live record and from storage,
        // so a change that was not saved would show. A refusal must leave both untouched.
        using var s = SmeltingScreen.Open(r => r.m_dwMoney = coins);
        OpenRod(s);
        s.Tap(W.OptionLock[1]);
        Assert.Equal(SmeltingScreen.T(185), s.Label(W.Lcok_Title));
        Assert.True(s.Shown(W.Lock_Price));
        s.Tap(W.Lock_Popup_Ok);
        Assert.Equal(new[] { false, locks, false }, s.Record.m_wRodLock);
        Assert.Equal(locks, s.Record.LoadRodLock(1));
        Assert.Equal((coinsAfter, coinsAfter), (s.Record.m_dwMoney, s.Record.LoadMoney()));
        Assert.Equal(!locks, s.Shown(W.NoMoney_Popup));
        Assert.Equal(SmeltingScreen.T(locks ? 188 : 185), s.Label(W.OptionLockLabel[1]));
        Assert.Equal(locks, s.Shown(W.OptionLockIcon[1]));
        Assert.Equal(SmeltingScreen.T(184).Replace("{0}", locks ? "2000" : "1000"), s.Label(W.Item_Price));
    }

    [Fact]
    public void Unlocking_is_free_refunds_nothing_and_locking_again_costs_again()
    {
        // 20000 pays for exactly two locks: the first leaves 10000, the unlock changes nothing,
        // and the second leaves 0.
        using var s = SmeltingScreen.Open(r => r.m_dwMoney = 20000);
        OpenRod(s);
        LockSlot(s, 3);
        Assert.Equal(10000u, s.Record.m_dwMoney);
        s.Tap(W.OptionLock[2]);
        Assert.Equal((SmeltingScreen.T(191), SmeltingScreen.T(192), SmeltingScreen.T(188)), (s.Label(W.Lcok_Title), s.Label(W.Lock_Info), s.Label(W.Lock_Popup_Ok_Label)));
        Assert.False(s.Shown(W.Lock_Price));
        s.Tap(W.Lock_Popup_Ok);
        Assert.False(s.Record.m_wRodLock[2]);
        Assert.Equal(10000u, s.Record.m_dwMoney);
        LockSlot(s, 3);
        Assert.True(s.Record.m_wRodLock[2]);
        Assert.Equal(0u, s.Record.m_dwMoney);
    }

    [Fact]
    public void With_two_locks_the_third_button_hides_the_price_is_3000_and_unlocking_brings_it_back()
    {
        using var s = SmeltingScreen.Open(r => r.m_dwMoney = 30000);
        OpenRod(s);
        LockSlot(s, 1);
        LockSlot(s, 2);
        Assert.Equal(new[] { true, true, false }, W.OptionLock.Select(s.Shown));
        Assert.Equal(SmeltingScreen.T(184).Replace("{0}", "3000"), s.Label(W.Item_Price));
        // Slot 1 is already locked, so this call unlocks it, and the price falls from 3000 to
        // 2000.
        LockSlot(s, 1);
        Assert.Equal(new[] { true, true, true }, W.OptionLock.Select(s.Shown));
        Assert.Equal(SmeltingScreen.T(184).Replace("{0}", "2000"), s.Label(W.Item_Price));
    }

    [Fact]
    public void A_third_lock_is_refused_even_when_asked_without_its_button()
    {
        // The coins are far above the 10000 a lock costs, so the refusal can only come from the
        // two locks already set.
        using var s = SmeltingScreen.Open(r => (r.m_dwMoney, r.m_wRealLock[0], r.m_wRealLock[2]) = (50000, true, true));
        s.Tap(S.SlotSmelting[1]);
        Assert.False(s.Shown(W.OptionLock[1]));
        // The third button is hidden and cannot be tapped, so the popup and the lock are called
        // directly. The argument counts from 1: slot 2 is index 1.
        s.UI.OpenLockPopup(2);
        s.UI.Lock();
        Assert.Equal(new[] { true, false, true }, s.Record.m_wRealLock);
        Assert.False(s.Record.LoadRealLock(1));
        Assert.Equal(50000u, s.Record.m_dwMoney);
        Assert.False(s.Shown(W.NoMoney_Popup));
        Assert.False(s.Shown(W.OptionLock[1]));
    }

    // Locked slots, the re-roll price, the coins before, whether it runs.
    [Theory]
    [InlineData(0, 1000u, 1000u, true)]
    [InlineData(0, 1000u, 999u, false)]
    [InlineData(1, 2000u, 2000u, true)]
    [InlineData(1, 2000u, 1999u, false)]
    [InlineData(2, 3000u, 3000u, true)]
    [InlineData(2, 3000u, 2999u, false)]
    [InlineData(2, 3000u, 3001u, true)]
    public void A_re_roll_costs_1000_and_1000_a_lock_and_needs_the_whole_price(int locks, uint price, uint coins, bool runs)
    {
        using var s = SmeltingScreen.Open(r =>
        {
            r.m_dwMoney = coins;
            for (int j = 0; j < locks; j++) (r.m_wLureAbility[j], r.m_wLureAbilityValue[j], r.m_wLureLock[j]) = (j + 1, 1.5f, true);
        });
        s.Tap(S.SlotSmelting[2]);
        Assert.Equal(SmeltingScreen.T(184).Replace("{0}", price.ToString(System.Globalization.CultureInfo.InvariantCulture)), s.Label(W.Item_Price));
        // A copy is needed, because the re-roll may write into the same array.
        var before = s.Record.m_wLureAbility.ToArray();
        Reroll(s);
        Assert.False(s.Shown(W.Select_Popup));
        Assert.Equal(runs ? coins - price : coins, s.Record.m_dwMoney);
        Assert.Equal(s.Record.m_dwMoney, s.Record.LoadMoney());
        Assert.Equal(!runs, s.Shown(W.NoMoney_Popup));
        // Locked slots, and the whole set after a refusal, must equal the copy. A redrawn slot is
        // compared with itself here, as its kind comes from real dice; the next check covers it.
        for (int j = 0; j < 3; j++)
            Assert.Equal(j < locks || !runs ? before[j] : s.Record.m_wLureAbility[j], s.Record.m_wLureAbility[j]);
        // At most two slots are skipped, so at least one is left to test. After a refusal the
        // unlocked slots are still empty, which is no kind from 1 to 8, so the result must be
        // false.
        Assert.Equal(runs, s.Record.m_wLureAbility.Skip(locks).All(k => k is >= 1 and <= 8));
    }

    [Fact]
    public void A_re_roll_with_every_slot_locked_is_refused_before_any_coin_and_the_help_tells_why()
    {
        using var s = SmeltingScreen.Open(r =>
        {
            // 9000 would cover 1000 plus 1000 for each of three locks, so the refusal is not about
            // money.
            r.m_dwMoney = 9000;
            for (int j = 0; j < 3; j++) (r.m_wLineAbility[j], r.m_wLineAbilityValue[j], r.m_wLineLock[j]) = (j + 2, 2f, true);
        });
        s.Tap(S.SlotSmelting[3]);
        // With empty scripts, a draw of either sort would throw, which proves that the refusal
        // comes before the dice.
        s.UI.Dice = new ScriptedDice(Array.Empty<int>(), Array.Empty<float>());
        Reroll(s);
        Assert.Equal(9000u, s.Record.m_dwMoney);
        Assert.Equal(new[] { 2, 3, 4 }, s.Record.m_wLineAbility);
        Assert.True(s.Shown(W.Help_Popup));
        Assert.False(s.Shown(W.NoMoney_Popup));
        Assert.Equal(0, s.Sounds(46));
    }

    [Fact]
    public void A_re_roll_draws_kinds_grades_and_values_from_the_tier_rows_saves_them_and_takes_the_price()
    {
        // Rod of gear number 7: tier 5. Slot 1 kind 2 grade 3, slot 2 kind 5 grade 2 after a repeat, slot 3 kind 8 grade 1 after two.
        using var s = SmeltingScreen.Open(r => (r.m_wRod, r.m_dwMoney) = (1007, 1000));
        OpenRod(s);
        // Slot 1 draws kind 2, then 4 for grade 3. Slot 2 draws 2, already held, then 5, and 5 and
        // 19 for grade 2. Slot 3 draws 5 and 2, both held, then 8, and 5, 20 and 32 for grade 1.
        var dice = new ScriptedDice(new[] { 2, 4, 2, 5, 5, 19, 5, 2, 8, 5, 20, 32 }, new[] { 0.5f, 0f, 1f });
        s.UI.Dice = dice;
        Reroll(s);
        Assert.Equal(0, dice.WholesLeft);
        Assert.Equal(new[] { (1, 9), (0, 100), (1, 9), (1, 9), (0, 100), (0, 95), (1, 9), (1, 9), (1, 9), (0, 100), (0, 95), (0, 75) }, dice.WholeRanges);
        // Grade 3 at tier 5 draws from section 8, whose upper bound 29.93 is also the top of the
        // range shown for kind 2. Share 0.5 then gives 18.71 + 11.22 / 2 = 24.32.
        Assert.Equal(new[] { (18.71f, 29.93f), (3.36f, 5.38f), (3.42f, 5.47f) }, dice.RealRanges);
        var r = s.Record;
        Assert.Equal(new[] { 2, 5, 8 }, r.m_wRodAbility);
        Assert.Equal(new[] { 24.32f, 3.36f, 5.47f }, r.m_wRodAbilityValue);
        Assert.Equal(0u, r.m_dwMoney);
        // Sound 46 plays once for each redrawn slot and sound 45 once for the whole roll.
        Assert.Equal(3, s.Sounds(46));
        Assert.Equal(1, s.Sounds(45));
        Assert.All(W.OptionEffect, e => Assert.True(s.Shown(e)));
        Assert.Equal(SmeltingScreen.T(60) + "24.32%", s.Label(S.OptionLine(1, 1)));
        Assert.Equal($"Coin +5.47%\n{SmeltingScreen.T(196)}2.82% ~ 7.48%{SmeltingScreen.T(197)}", s.Label(W.OptionInfo[2]));
        Assert.Equal((24.32f, 3.36f, 5.47f), (r.m_wURealSpeed, r.m_wUEscape, r.m_wCoinBonus));

        // The restart shows that kinds, values and coins were saved, and that the derived stats
        // are worked out again from them.
        s.Restart();
        r = s.Record;
        Assert.Equal(new[] { 2, 5, 8 }, r.m_wRodAbility);
        Assert.Equal(new[] { 24.32f, 3.36f, 5.47f }, r.m_wRodAbilityValue);
        Assert.Equal(0u, r.m_dwMoney);
        Assert.Equal((24.32f, 3.36f, 5.47f, 0f), (r.m_wURealSpeed, r.m_wUEscape, r.m_wCoinBonus, r.m_wUAtk));
        Assert.Equal(SmeltingScreen.T(116) + " +3.36%", s.Label(S.OptionLine(1, 2)));
    }

    [Fact]
    public void A_re_roll_between_two_locks_redraws_every_kind_held_and_leaves_the_locked_slots()
    {
        using var s = SmeltingScreen.Open(r =>
        {
            r.m_dwMoney = 3000;
            (r.m_wRodAbility[0], r.m_wRodAbility[1], r.m_wRodAbility[2]) = (2, 7, 5);
            (r.m_wRodAbilityValue[0], r.m_wRodAbilityValue[1], r.m_wRodAbilityValue[2]) = (4.5f, 1f, 2.5f);
            (r.m_wRodLock[0], r.m_wRodLock[2]) = (true, true);
        });
        OpenRod(s);
        // 2 and 5 are held by the locked slots and 7 is the kind being replaced, so these three
        // are drawn again before 3 is taken. The three 50s miss each grade step, giving grade 0,
        // and share 0 takes the lower bound, 0.8.
        var dice = new ScriptedDice(new[] { 2, 5, 7, 3, 50, 50, 50 }, new[] { 0f });
        s.UI.Dice = dice;
        Reroll(s);
        Assert.Equal(new[] { 2, 3, 5 }, s.Record.m_wRodAbility);
        Assert.Equal(new[] { 4.5f, 0.8f, 2.5f }, s.Record.m_wRodAbilityValue);
        Assert.Equal(0u, s.Record.m_dwMoney);
        Assert.Equal(new[] { false, true, false }, W.OptionEffect.Select(s.Shown));
        Assert.Equal(1, s.Sounds(46));
    }

    // Draws of the grade roll and the grade they give.
    public static TheoryData<int[], int> GradeCases => new()
    {
        { new[] { 0 }, 3 },
        { new[] { 4 }, 3 },
        { new[] { 5, 0 }, 2 },
        { new[] { 99, 19 }, 2 },
        { new[] { 5, 20, 0 }, 1 },
        { new[] { 99, 94, 32 }, 1 },
        { new[] { 5, 20, 33 }, 0 },
        { new[] { 99, 94, 74 }, 0 },
    };

    [Theory]
    [MemberData(nameof(GradeCases))]
    public void The_grade_roll_is_three_steps(int[] draws, int grade)
    {
        // The scripts sit on both sides of each limit: 4 and 5, 19 and 20, 32 and 33. A hit ends
        // the roll, so only as many ranges are asked as there are draws.
        using var s = SmeltingScreen.Open();
        var dice = new ScriptedDice(draws, Array.Empty<float>());
        s.UI.Dice = dice;
        Assert.Equal(grade, s.UI.Probability());
        Assert.Equal(new[] { (0, 100), (0, 95), (0, 75) }.Take(draws.Length), dice.WholeRanges);
    }

    [Fact]
    public void Over_many_seeded_re_rolls_the_grades_come_near_5_20_33_42_per_cent()
    {
        using var s = SmeltingScreen.Open();
        // A fixed seed keeps the run repeatable, and the screen keeps its own dice here.
        Brinewake.Engine.Core.Random.InitState(24);
        var counts = new int[4];
        const int rolls = 20000;
        for (int i = 0; i < rolls; i++) counts[s.UI.Probability()]++;
        var shares = counts.Select(c => 100.0 * c / rolls).ToArray();
        // Each range shrinks by the share already given out, so the chances stay whole: 5 of 100,
        // then 95/100 * 20/95 = 20%, then 75/100 * 33/75 = 33%, and 42% is left for grade 0. At
        // 20000 rolls the 42% share has a standard deviation of about 0.35 points, so the limits
        // leave ample room.
        Assert.InRange(shares[3], 4, 6);
        Assert.InRange(shares[2], 18.5, 21.5);
        Assert.InRange(shares[1], 31, 35);
        Assert.InRange(shares[0], 40, 44);
    }

    // A drawn value, the stored value.
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(2.625f, 2.62f)]
    [InlineData(12.3456f, 12.35f)]
    [InlineData(7.001f, 7f)]
    [InlineData(45.07f, 45.07f)]
    [InlineData(0f, 0f)]
    public void Values_keep_two_decimals_and_an_exact_half_goes_to_the_even_digit(float drawn, float stored) =>
        Assert.Equal(stored, SmeltingUI.RoundValue(drawn));
}
