/*
 * Lands fish 1 through a fixture, often with its table row altered, and checks the coins,
 * experience, labels, marks, stars and record entries that come out. Bonuses, past catches and
 * challenge state are written before the landing because the sums are worked out during it. Timed
 * steps are tested by running frames until a visible change, while the streak and offer tests call
 * OnCallBackLandingResult with 101 to run the button step at once. Pure rules such as MarkOutcome
 * and RankingPoints are called directly, and tests of random rolls seed the game's stream and
 * repeat its draws with a System.Random of the same seed.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>The landing result: what the catch is worth, its marks and stars, and the panel's timed steps.</summary>
public sealed class LandingResultTests : IDisposable
{
    // Fish 1 is a rarity-1 fish of map 1.
    private const ushort Sardine = 1;

    private readonly ResultFixture fixture = new();
    private FightingUI Screen => fixture.Screen;
    private MyObject Record => fixture.Record;

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// In these rows the factor is the sum of 0.3 for a new fish, 0.2 for a record and 0.5 for a
    /// boss, so a new fish that is a boss gives 0.8. The pair is compared without tolerance, so the
    /// factors must be these exact doubles. The last column is the step at which the pop sequence
    /// starts, a different one for each combination.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1.0, 10)]
    [InlineData(true, true, false, 0.5, 20)]
    [InlineData(true, false, true, 0.8, 30)]
    [InlineData(false, true, true, 0.7, 40)]
    [InlineData(true, false, false, 0.3, 50)]
    [InlineData(false, true, false, 0.2, 60)]
    [InlineData(false, false, true, 0.5, 70)]
    [InlineData(false, false, false, 0.0, 100)]
    public void The_marks_shown_give_one_coin_bonus_and_their_pop_sequence(bool newFish, bool newRecord, bool boss, double factor, int firstStep)
    {
        Assert.Equal((factor, firstStep), FishingResult.MarkOutcome(newFish, newRecord, boss));
    }

    [Fact]
    public void A_first_catch_of_rarity_5_shows_all_three_marks_and_pays_its_coins_twice()
    {
        // Nothing was caught before, so the landing is both a new fish and a record, and rarity 5
        // adds the boss mark. The factor is then 1.0: 50 coins plus a bonus of 50.
        fixture.Result(Sardine, row => { row.m_bRarity = 5; row.m_nCoin = 50; });
        Assert.All(new[] { FishingResult.NewFishMark, FishingResult.NewRecordMark, FishingResult.BossMark }, m => Assert.True(Screen.Result.m_pMark[m]!.ActiveSelf));
        Assert.Equal("IC_mk_boss", Screen.Result.m_pMark[FishingResult.BossMark]!.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(100, Screen.Result.m_nFishMoney);
        Assert.Equal("50 + ( 50 )", Screen.Result.m_pInfoCoinString);
        Assert.Equal("100", Screen.Result.m_pUILabelCoinValue!.Text);
    }

    [Fact]
    public void A_special_fish_takes_the_boss_place_with_its_own_sprite_and_counts_as_a_boss()
    {
        Record.m_isSpecialFish = true;
        // A best length no roll comes near, so neither the new fish nor the record mark shows and
        // only the boss place is left to pay.
        fixture.AlreadyCaught(Sardine, 100000f);
        fixture.Result(Sardine, row => row.m_nCoin = 50);
        Assert.False(Screen.Result.m_pMark[FishingResult.NewFishMark]!.ActiveSelf);
        Assert.False(Screen.Result.m_pMark[FishingResult.NewRecordMark]!.ActiveSelf);
        var mark = Screen.Result.m_pMark[FishingResult.BossMark]!;
        Assert.True(mark.ActiveSelf);
        Assert.Equal("IC_mk_special", mark.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(new Color(252f, 193f, 255f, 1f), mark.GetComponent<TweenColor>()!.To);
        // The boss factor alone is 0.5, so 50 coins become 50 + 25.
        Assert.Equal(75, Screen.Result.m_nFishMoney);
    }

    // (cast rating, experience capsule, gear bonus %, experience, breakdown) for a fish worth 100.
    public static TheoryData<ushort, bool, float, int, string> ExpBonuses => new()
    {
        { 0, false, 0f, 100, "100" },
        { 10, false, 0f, 120, "100 + ( 20 )" },
        { 5, false, 0f, 110, "100 + ( 10 )" },
        { 5, true, 0f, 130, "100 + ( 10 ) + ( 20 )" },
        { 0, false, 15f, 115, "100 + ( 15 )" },
        { 10, true, 7f, 147, "100 + ( 20 ) + ( 20 ) + ( 7 )" },
    };

    /// <summary>
    /// Shares are taken from the base and added, not compounded: rating 10 gives 20, the capsule 20
    /// and 7% gear 7, so 100 becomes 147, where multiplying them up would give about 154. A share
    /// of zero leaves its bracket out of the breakdown. The fish is a first catch here, which shows
    /// that the marks leave experience alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(ExpBonuses))]
    public void Each_experience_bonus_adds_its_share_of_the_base_and_shows_in_the_breakdown(ushort rating, bool capsule, float gear, int exp, string breakdown)
    {
        Screen.Casting.m_wBigFishRate = rating;
        Record.isApplyCapsuleItemXP = capsule;
        Record.m_wXpBonus = gear;
        fixture.Result(Sardine, row => row.m_nExp = 100);
        Assert.Equal(exp, Screen.Result.m_nFishExp);
        Assert.Equal(breakdown, Screen.Result.m_pInfoExpString);
        Assert.Equal(exp.ToString(), Screen.Result.m_pUILabelExpValue!.Text);
    }

    // (coin capsule, gear bonus %, challenge count or 0, table coins, breakdown, coins) for a fish with no mark.
    public static TheoryData<bool, float, ushort, int, string, int> CoinBonuses => new()
    {
        { false, 0f, 0, 55, "55", 55 },
        { true, 10f, 0, 55, "55 + ( 11 ) + ( 5 )", 71 },
        // In a challenge at count 3 a fish worth 50 coins shows 400 as its base.
        { false, 0f, 3, 50, "400", 400 },
        { true, 0f, 1, 50, "100 + ( 20 )", 120 },
    };

    /// <summary>
    /// The base doubles once for each count of the challenge, so 50 at count 3 is 50 * 8 = 400, and
    /// the capsule's 20% is then taken from the doubled base. Fractions of a coin are dropped: 10%
    /// of 55 shows as 5, and the total is 55 + 11 + 5 = 71.
    /// </summary>
    [Theory]
    [MemberData(nameof(CoinBonuses))]
    public void The_challenge_doubles_the_base_and_the_capsule_and_the_gear_add_their_shares(bool capsule, float gear, ushort challenge, int coins, string breakdown, int total)
    {
        // Keeps the mark bonus out of the sum, since a first catch would add its own share of the
        // coins.
        fixture.AlreadyCaught(Sardine, 100000f);
        Record.isApplyCapsuleItemCoin = capsule;
        Record.m_wCoinBonus = gear;
        Record.m_flagChallenge = challenge > 0;
        // Rows without a challenge still get a count of 1, with the flag down; their base stays
        // undoubled, so the flag and not the count decides.
        Record.m_wChallengeCount = Math.Max((ushort)1, challenge);
        fixture.Result(Sardine, row => row.m_nCoin = coins);
        Assert.Equal(breakdown, Screen.Result.m_pInfoCoinString);
        Assert.Equal(total, Screen.Result.m_nFishMoney);
        Assert.Equal(total.ToString(), Screen.Result.m_pUILabelCoinValue!.Text);
    }

    // (challenge count, rarity) → the challenge mark and the challenge flag after the landing.
    [Theory]
    [InlineData(1, 4, true)]
    [InlineData(5, 4, true)]
    [InlineData(6, 4, false)]
    [InlineData(1, 3, false)]
    public void A_rarity_4_fish_starts_a_challenge_while_the_count_is_at_most_5(ushort count, byte rarity, bool challenge)
    {
        Record.m_wChallengeCount = count;
        fixture.Result(Sardine, row => row.m_bRarity = rarity);
        Assert.Equal(challenge, Screen.Result.m_pChallenge!.ActiveSelf);
        // The landing itself raises this flag, so the doubling applies from a later landing on;
        // the challenge mark must agree with it.
        Assert.Equal(challenge, Record.m_flagChallenge);
        // The release is refused its button at the fifth hook.
        Assert.Equal(count != 5, Screen.Result.m_pTweenScaleButton[0]!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Worked through, map 3 with a 3000 length over a table length of 2000 at rarity 2 gives 3 *
    /// 1.5 * 2 * 20 = 180. The result is cut to a whole number, 359.88 becoming 359, and a table
    /// length of 0 gives 0 points instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 1000f, 2000f, 1, 10u)]
    [InlineData(3, 3000f, 2000f, 2, 180u)]
    [InlineData(11, 2100f, 2000f, 5, 1155u)]
    [InlineData(2, 2999f, 1000f, 3, 359u)]
    [InlineData(5, 100f, 0f, 3, 0u)]
    public void Ranking_points_are_the_map_times_the_length_over_the_table_times_rarity_and_20(int map, float length, float rowLength, int rarity, uint points) =>
        Assert.Equal(points, FishingResult.RankingPoints(map, length, rowLength, rarity));

    [Fact]
    public void The_landing_keeps_its_ranking_points_length_and_date_in_memory()
    {
        fixture.Result(Sardine);
        Assert.Equal(Screen.Result.m_dwRankingPoint.ToString(), Screen.Result.m_pUILabelRankingPoint!.Text);
        // Fish IDs count from 1 and the record's arrays from 0, hence the minus one.
        Assert.Equal(Screen.Result.m_dwRankingPoint, Record.m_wFishRankingPoint[Sardine - 1]);
        Assert.Equal(Screen.m_fFishLength, Record.m_fFishBestLength[Sardine - 1]);
        // In a .NET date format the slash stands for the culture's own separator, so the invariant
        // culture is needed to compare against real slashes.
        Assert.Equal(DateTime.Now.ToString("yyyy/MM/dd", System.Globalization.CultureInfo.InvariantCulture), Record.m_szFishDate[Sardine - 1]);
        Assert.Equal("2024/03/07", FishingResult.DateText(new DateTime(2024, 3, 7, 23, 59, 0)));
    }

    [Fact]
    public void Each_landing_rolls_its_length_from_the_next_draw_of_the_runs_one_seeded_stream()
    {
        fixture.Land(Sardine);
        const int seed = 17;
        // A second generator with the game's seed, which yields the same numbers as long as a
        // landing takes exactly one draw from the stream. One draw more or less would shift the
        // two apart and fail the comparison on a later landing.
        var draws = new System.Random(seed);
        Random.InitState(seed);
        var lengths = new List<float>();
        for (int landing = 0; landing < 40; landing++)
        {
            // The phase is put back by hand so that the same fish can be landed over and over
            // without a new fight.
            Screen.m_nPhase = FightPhase.LengthRoll;
            Screen.LandingResult();
            // Copied before the roll is repeated, because RollFishLength writes its result into
            // the same field.
            float rolled = Screen.m_fFishLength;
            // The same roll worked out again from the draw the stream was due to give.
            Screen.RollFishLength(draws.Next(1, 10001));
            Assert.Equal(Screen.m_fFishLength, rolled);
            lengths.Add(rolled);
        }
        // Fresh draws, yet a fish with the same gear only ever comes in one of the six lengths of the roll's bands.
        Assert.InRange(lengths.Distinct().Count(), 2, 6);
    }

    // Stars by rarity: how many show, and the x of each shown one.
    public static TheoryData<byte, float[]> Stars => new()
    {
        { 1, [0f] },
        { 2, [26.5f, -26.5f] },
        { 3, [0f, 53f, -53f] },
        { 4, [26.5f, -26.5f, 79.5f, -79.5f] },
        { 5, [0f, 53f, -53f, 106f, -106f] },
    };

    /// <summary>
    /// Neighbouring stars stand 53 apart. An odd number puts the first in the middle, at 0, and an
    /// even number starts half a gap off, at 26.5 and -26.5, so the row stays centred either way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stars))]
    public void The_rarity_shows_that_many_stars_centred(byte rarity, float[] x)
    {
        fixture.Result(Sardine, row => row.m_bRarity = rarity);
        for (int i = 0; i < 5; i++)
        {
            var star = Screen.Result.m_pStar[i]!;
            Assert.Equal(i < rarity, star.ActiveSelf);
            if (i < rarity) Assert.Equal(new Vector3(x[i], 0f, 0f), star.Transform.LocalPosition);
        }
    }

    // (marks set up, frames from the landing result to the buttons at 60 a second, timed steps on the way).
    // Each timed step fires in the first frames after its time has passed: up to 3 frames late.
    [Theory]
    [InlineData("none", 150, 2)]
    [InlineData("record", 180, 3)]
    [InlineData("first", 192, 4)]
    [InlineData("first boss", 204, 5)]
    public void The_buttons_pop_after_the_name_and_box_the_marks_and_the_reward_panel(string marks, int frames, int steps)
    {
        // The earlier best length picks the marks: 100000 cannot be beaten, 1 is beaten by any
        // landing, and with no earlier catch both the new fish and the record mark show.
        if (marks == "none") fixture.AlreadyCaught(Sardine, 100000f);
        if (marks == "record") fixture.AlreadyCaught(Sardine, 1f);
        fixture.Result(Sardine, row => row.m_bRarity = (byte)(marks == "first boss" ? 5 : 1));
        int streak = Record.m_wContinuityFishing;
        // The streak counter moves in the same step that pops the buttons, so its change serves as
        // the signal that the step has run.
        int taken = fixture.Game.RunUntil(() => Record.m_wContinuityFishing != streak, 300, "the result buttons");
        // For a first boss that is 204 to 219 frames, five steps of up to 3 frames late. The
        // record mark adds 30 frames to the bare 150, and each further mark adds 12.
        Assert.InRange(taken, frames, frames + 3 * steps);
        Assert.True(Screen.Result.m_pTweenScaleButton[0]!.Enabled);
        Assert.False(Screen.Result.m_pTweenScaleButton[2]!.Enabled);
        Assert.Equal(0f, Screen.Result.m_pTweenScaleButton[2]!.Transform.LocalScale.X);
    }

    /// <summary>
    /// Places are 110 apart and go leftwards from 0, the new fish first and the boss last.
    /// </summary>
    [Fact]
    public void The_marks_stand_right_to_left_in_their_order()
    {
        fixture.Result(Sardine, row => row.m_bRarity = 5);
        Assert.Equal(Vector3.Zero, Screen.Result.m_pMark[FishingResult.NewFishMark]!.Transform.LocalPosition);
        Assert.Equal(new Vector3(-110f, 0f, 0f), Screen.Result.m_pMark[FishingResult.NewRecordMark]!.Transform.LocalPosition);
        Assert.Equal(new Vector3(-220f, 0f, 0f), Screen.Result.m_pMark[FishingResult.BossMark]!.Transform.LocalPosition);
    }

    // (streak before, streak after, the reward paid: capsule kind or battle coins).
    [Theory]
    [InlineData(2, 3, "none")]
    [InlineData(3, 4, "xp capsule")]
    [InlineData(4, 5, "coin capsule")]
    [InlineData(5, 6, "battle coins")]
    [InlineData(6, 1, "none")]
    public void The_fourth_fifth_and_sixth_landings_in_a_row_pay_and_the_streak_wraps_after_6(ushort before, ushort after, string reward)
    {
        fixture.Result(Sardine);
        // Written after the landing and just before the button step, which raises the streak by
        // one and pays by the new value; from 6 it goes back to 1.
        Record.m_wContinuityFishing = before;
        uint xp = Record.CapsuleItemXP, coin = Record.CapsuleItemCoin, battle = Record.m_dwMultiMoney;
        Screen.OnCallBackLandingResult(101, null);
        Assert.Equal(after, Record.m_wContinuityFishing);
        Assert.Equal(after.ToString(), Screen.Result.m_pUILabelContinuity!.Text);
        Assert.Equal(after > 1, Screen.Result.m_pContinuityReward!.ActiveSelf);
        Assert.Equal(xp + (reward == "xp capsule" ? 1u : 0u), Record.CapsuleItemXP);
        Assert.Equal(coin + (reward == "coin capsule" ? 1u : 0u), Record.CapsuleItemCoin);
        Assert.Equal(battle + (reward == "battle coins" ? 2u : 0u), Record.m_dwMultiMoney);
        Assert.Equal(reward != "none", Screen.m_flagContinue);
        // At a streak of 1 the reward panel is hidden, so its bars are not looked at.
        if (after <= 1) return;
        for (int i = 0; i < 6; i++) Assert.Equal(i < after, Screen.Result.m_pRewardBar[i]!.Transform.GetChild(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void Streak_rewards_stop_at_their_types_tops()
    {
        // One capsule more would wrap this to 0, and so would the two battle coins added to
        // uint.MaxValue - 1 below; both must stop at the top instead.
        Record.CapsuleItemXP = uint.MaxValue;
        Record.m_dwMultiMoney = uint.MaxValue - 1;
        fixture.Result(Sardine);
        Record.m_wContinuityFishing = 3;
        Screen.OnCallBackLandingResult(101, null);
        Record.m_wContinuityFishing = 5;
        Screen.OnCallBackLandingResult(101, null);
        Assert.Equal(uint.MaxValue, Record.CapsuleItemXP);
        Assert.Equal(uint.MaxValue, Record.m_dwMultiMoney);
    }

    [Fact]
    public void The_random_battle_coin_offer_shows_for_a_roll_of_1_or_8_of_9_and_each_landing_counts()
    {
        fixture.Result(Sardine);
        var shown = new HashSet<bool>();
        for (int seed = 0; seed < 30; seed++)
        {
            // The upper bound is exclusive, so the roll is 1 to 9. Seeding the game's stream with
            // the same number makes the offer's draw in the callback give this very roll.
            int roll = new System.Random(seed).Next(1, 10);
            Random.InitState(seed);
            int landings = GlobalData.g_SuccessFish;
            Screen.OnCallBackLandingResult(101, null);
            Assert.Equal(roll is 1 or 8, Screen.m_pRandomMcion!.ActiveSelf);
            Assert.Equal(landings + 1, GlobalData.g_SuccessFish);
            shown.Add(Screen.m_pRandomMcion.ActiveSelf);
        }
        // Guards the loop itself: the thirty seeds must have produced both a shown and a hidden
        // offer.
        Assert.Equal(2, shown.Count);
    }

    [Fact]
    public void In_secret_mode_no_reward_shows_the_secret_mark_pops_and_the_find_follows()
    {
        // Fishing in the open secret stage: a closed one would send the player back out.
        Record.OpenSecretStage();
        // Cleared first, so a zero after the landing means that no experience was worked out for
        // it.
        Screen.Result.m_nFishExp = 0;
        fixture.Result(Sardine, row => row.m_nCoin = 33);
        // A first catch would otherwise add a mark bonus; in secret mode the table's coins stand
        // alone.
        Assert.Equal(33, Screen.Result.m_nFishMoney);
        Assert.Equal(0, Screen.Result.m_nFishExp);
        Assert.False(Screen.Result.m_pReward!.ActiveSelf);
        Assert.All(Screen.Result.m_pTweenScaleButton, b => Assert.False(b!.GameObject.ActiveSelf));
        Assert.True(Screen.Result.m_pMark[FishingResult.SecretMark]!.ActiveSelf);
        Assert.False(Screen.Result.m_pMark[FishingResult.NewFishMark]!.ActiveSelf);
        int taken = fixture.Game.RunUntil(() => Screen.Result.m_pDropItem!.ActiveSelf, 200, "the secret find");
        // Two timed steps lead to the find, up to 3 frames late each, so 150 to 156 frames.
        Assert.InRange(taken, 150, 150 + 3 * 2);
        Assert.Equal(Vector3.One, Screen.Result.m_pMark[FishingResult.SecretMark]!.Transform.LocalScale);
    }

    /// <summary>
    /// Level 11 with no offer level yet still gets 20, and the step after 50 is 90. The last row is
    /// the one that does not arm: at level 10 an offer already set for 20 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 20)]
    [InlineData(20, 20, 30)]
    [InlineData(30, 30, 40)]
    [InlineData(40, 40, 50)]
    [InlineData(50, 50, 90)]
    [InlineData(20, 0, 30)]
    [InlineData(11, 0, 20)]
    [InlineData(10, 20, 20)]
    public void The_level_check_arms_the_upgrade_offer_from_its_next_level_on(ushort level, ushort before, ushort after)
    {
        Record.m_wLevel = level;
        Record.OneChanceOpenLevel = before;
        // A count other than 0, so that a reset on arming can be told from a count left alone.
        Record.OneChanceOpenCount = 7;
        Screen.LevelCheck();
        Assert.Equal(after, Record.OneChanceOpenLevel);
        bool armed = after != before;
        Assert.Equal(armed ? (ushort)0 : (ushort)7, Record.OneChanceOpenCount);
        if (armed) Assert.Equal(after, Record.LoadOneChanceOpenLevel());
    }

    [Fact]
    public void The_level_up_reward_fills_the_hooks_pays_the_coins_and_arms_the_offer()
    {
        // Level 10 with no offer level set is the first case of the level check above, so the
        // reward must leave the offer at 20. The money starts 5 below its top to show that the
        // payment stops there.
        Record.m_wLevel = 10;
        Record.OneChanceOpenLevel = 0;
        Record.m_wNeedle = 0;
        Record.m_dwMoney = uint.MaxValue - 5;
        Screen.Result.LevelUpReward();
        Assert.Equal(GlobalData.Get_MaxNeedle(10), Record.m_wNeedle);
        Assert.Equal(uint.MaxValue, Record.m_dwMoney);
        Assert.Equal(20, Record.OneChanceOpenLevel);
    }

    [Fact]
    public void The_rewind_puts_the_panel_back_at_its_start()
    {
        fixture.Result(Sardine, row => row.m_bRarity = 4);
        fixture.ShowButtons();
        // Gives the popped parts a second to move away from their starting places; without that
        // the rewind would have little to undo.
        fixture.Game.Step(60);
        Screen.Result.RewindResultPanel();
        Assert.Equal(Screen.Result.m_pName!.GetComponent<TweenPosition>()!.From, Screen.Result.m_pName.Transform.LocalPosition);
        Assert.Equal(Screen.Result.m_pReward!.GetComponent<TweenPosition>()!.From, Screen.Result.m_pReward.Transform.LocalPosition);
        Assert.All(Screen.Result.m_pTweenScaleButton, b => Assert.Equal(Vector3.Zero, b!.Transform.LocalScale));
        Assert.Equal(Vector3.Zero, Screen.Result.m_pChallenge!.Transform.LocalScale);
        // The slide has to be switched off as well as put back, or it would carry the name away
        // again on the following frames.
        Assert.False(Screen.Result.m_pName.GetComponent<TweenPosition>()!.Enabled);
    }
}
