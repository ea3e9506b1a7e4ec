/*
 * Checks the cast from the pull of the reel to the missed bite, against a booted game whose screen
 * and player record are shared by the helpers. A test sets the record first, because Hold pays the
 * hooks and capsules and starts the aim. LetGo then rates the pin, picks the fish and makes the
 * cast. Step and RunUntil let frames pass where a swing, a banner or a bite needs time. The rating
 * tests call the casting part directly, without a reel.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The cast in the real "Fishing" scene: paying the hooks, the pin's swing, the rating and the casting failure.</summary>
public sealed class CastingTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;
    private readonly MyObject record;
    private readonly ReelFixture reel;

    /// <summary>
    /// The record is the screen's own object, so what a test writes to it is what the cast reads.
    /// Fish id, special buff and hooks are set before callback 100 makes the screen ready, so tests
    /// start from the same state.
    /// </summary>
    public CastingTests()
    {
        screen = game.ReadyScreen();
        record = screen.m_pMyChar;
        reel = new ReelFixture(game, screen);
        record.m_wFishID = 0;
        record.m_isSpecialBuff = false;
        SetHooks(10);
        screen.OnCallBackResult(100, null);
    }

    public void Dispose() => game.Dispose();

    // Holding pulls the button into its on-zone; letting go puts it back.
    private void Hold() => reel.Hold();

    private void LetGo() => reel.LetGo();

    // Hooks counted from now, so the hook clock adds none during the test.
    private void SetHooks(int hooks)
    {
        record.m_wNeedle = (ushort)hooks;
        record.m_wNeedleEndTimestamp = BWTimeServer.GetTimeServer();
        // Stored as well as set, because the rows with a refused cast compare LoadNeedle with this
        // same count.
        record.SaveNeedle();
    }

    // (secret mode, hooks per cast, hooks held, free casts, the aim starts, hooks left).
    [Theory]
    [InlineData(false, 3, 3, false, true, 0)]
    [InlineData(false, 3, 2, false, false, 2)]
    [InlineData(false, 1, 5, false, true, 4)]
    [InlineData(false, 3, 0, true, true, 0)]
    [InlineData(false, 3, 4, true, true, 4)]
    [InlineData(true, 3, 1, false, true, 0)]
    [InlineData(true, 3, 0, true, false, 0)]
    public void Pulling_the_reel_pays_the_hooks_of_a_cast_and_saves_them(bool secret, int perCast, int hooks, bool freeCasts, bool starts, int left)
    {
        // The payment happens inside Hold, so the mode, price and buff must stand before it. At 3
        // hooks a cast, 3 held leave 0, while 2 held are refused and stay 2. Secret mode takes a
        // single hook whatever the price, so 1 held is enough, and it ignores the free casts, so 0
        // held are refused.
        record.SecretMode = secret;
        record.m_wChallengeCount = (ushort)perCast;
        record.m_isSpecialBuff = freeCasts;
        record.m_SpecialBuffType = eSpecialBuff.FreeNeedle;
        SetHooks(hooks);
        Hold();
        Assert.Equal(starts ? 1 : 0, screen.m_nCastingPhase);
        Assert.Equal(starts ? 0 : 9, screen.m_wTutorialPhase);
        Assert.Equal(left, record.m_wNeedle);
        // Reads the store, so a payment made only in memory would fail here.
        Assert.Equal(left, record.LoadNeedle());
    }

    // The bottom row's buttons sit where a held reel is in its on-zone.
    [Theory]
    [InlineData("stk_buff")]
    [InlineData("coin_buff")]
    [InlineData("MultiBtn")]
    public void A_tap_on_a_button_low_on_the_screen_neither_casts_nor_spends_a_hook(string button)
    {
        SetHooks(5);
        game.Tap(button);
        game.Step(5);
        Assert.Equal(0, screen.m_nCastingPhase);
        Assert.Equal(FightPhase.Ready, screen.FightView.Phase);
        Assert.Equal(5, record.m_wNeedle);
    }

    /// <summary>
    /// Three capsules cover three cases: one shown with stock, which goes from 2 to 1, one in stock
    /// but not shown, and one shown with a count of 0. The last two must stay unapplied in both
    /// modes, and the zero count must not be drawn on.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_shown_capsule_is_used_for_the_cast_outside_secret_mode(bool secret, bool used)
    {
        record.SecretMode = secret;
        record.m_wChallengeCount = 1;
        record.isShowCapsuleItemXP = true;
        record.CapsuleItemXP = 2;
        record.isShowCapsuleItemCoin = false;
        record.CapsuleItemCoin = 2;
        record.isShowCapsuleItemSTime = true;
        record.CapsuleItemSTime = 0;
        Hold();
        Assert.Equal(used, record.isApplyCapsuleItemXP);
        Assert.Equal(used ? 1u : 2u, record.CapsuleItemXP);
        Assert.False(record.isApplyCapsuleItemCoin);
        Assert.False(record.isApplyCapsuleItemSTime);
        Assert.Equal(2u, record.CapsuleItemCoin);
    }

    [Fact]
    public void The_aim_shows_the_pin_and_the_bar_within_their_swings()
    {
        Hold();
        Assert.True(screen.Casting.m_pCastingPin!.ActiveSelf);
        Assert.True(screen.Casting.m_pCastingBar!.ActiveSelf);
        // The tension dial is the fight's: it waits for the hooked fish.
        Assert.False(screen.m_pTensionUI!.ActiveInHierarchy);
        // The screen's buttons go and the side groups fold at once, so nothing of them shows through the fight or its result.
        Assert.All(new[] { screen.m_pMyInfoBtn, screen.m_pAquaButton, screen.m_pShopButton, screen.m_pFishBookBtn, screen.m_pRewardButton, screen.m_pMultiIcon, screen.m_pQuestUI },
            button => Assert.False(button!.ActiveSelf, button.Name));
        // Half a second of frames lets the folding of the side groups reach a scale of exactly 0.
        game.Step(30);
        Assert.Equal(0f, screen.m_pLeftGroupScale!.Transform.LocalScale.X);
        Assert.Equal(0f, screen.Hud.m_pRightGroupScale!.Transform.LocalScale.X);
        Assert.True(screen.boatHide);
        Assert.True(screen.isPlay);
        Assert.False(screen.canOut);
        Assert.InRange(screen.Casting.m_fCastingBarValue, -FightingUI.BarSwing, FightingUI.BarSwing);
        // The pin turns only after it has passed its end, so its stored angle may overshoot by a
        // step of 0.6 degrees; the extra 1 leaves room for that.
        Assert.InRange(screen.Casting.m_fCastingPinRot, -FightingUI.PinSwing - 1f, FightingUI.PinSwing + 1f);
    }

    /// <summary>
    /// A step of 0.6 degrees at 60 steps a second gives 36 degrees a second. From 0, 30 steps reach
    /// 18 and 9 more reach 23.4, the first value past the end at 23. The next step therefore runs
    /// backwards, to 22.8.
    /// </summary>
    [Fact]
    public void The_pin_swings_at_36_degrees_a_second_and_turns_back_past_its_ends()
    {
        Hold();
        screen.Casting.m_fCastingPinRot = 0f;
        screen.Casting.m_fCastingPinValue = 0.6f;
        game.Step(30);
        Assert.Equal(18f, screen.Casting.m_fCastingPinRot, 0.01f);
        game.Step(9);
        Assert.Equal(23.4f, screen.Casting.m_fCastingPinRot, 0.01f);
        game.Step();
        Assert.Equal(22.8f, screen.Casting.m_fCastingPinRot, 0.01f);
        Assert.Equal(22.8f, screen.Casting.m_pCastingPin!.Transform.LocalEulerAngles.Z, 0.01f);
        var seen = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            game.Step();
            seen.Add(screen.Casting.m_fCastingPinRot);
        }
        // One sweep between the ends takes about 77 steps, so 300 steps reach both. The outer
        // limits are 23 plus one step, the inner ones prove that the pin doesn't turn early.
        Assert.InRange(seen.Min(), -23.6f, -22.9f);
        Assert.InRange(seen.Max(), 22.9f, 23.6f);
    }

    // (bar, pin, rating): strictly within 1 is perfect, strictly within 4.4 good.
    [Theory]
    [InlineData(0f, 0f, 10)]
    [InlineData(0f, 0.99f, 10)]
    [InlineData(0f, 1f, 5)]
    [InlineData(10f, 11f, 5)]
    [InlineData(0f, -4.39f, 5)]
    [InlineData(0f, 4.4f, 0)]
    [InlineData(-19f, 23f, 0)]
    public void The_cast_is_rated_by_how_far_the_pin_stops_from_the_bar(float bar, float pin, int rate)
    {
        // The distance between bar and pin counts, not the pin's angle: bar 10 with pin 11 is 1
        // apart, which is no longer perfect and rates 5. At exactly 4.4 apart the rating is
        // already 0.
        screen.Casting.CheckCastingPin(bar, pin);
        Assert.Equal(rate, screen.Casting.m_wBigFishRate);
        Assert.Equal(rate == 10, screen.Casting.m_pCastingPerfect!.ActiveSelf);
        Assert.Equal(rate == 5, screen.Casting.m_pCastingCool!.ActiveSelf);
        Assert.Equal(rate != 0, screen.Casting.m_pCastingBuff!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_second_bonus_text_shows_only_outside_secret_mode(bool secret, bool shown)
    {
        record.SecretMode = secret;
        screen.Casting.SetCheckCasting(true);
        Assert.Equal(shown, screen.Casting.m_pUILabelCastingBuff2!.GameObject.ActiveSelf);
        Assert.Equal(shown, screen.Casting.m_pUILabelCastingBuff2.Text.Length > 0);
    }

    [Fact]
    public void The_rating_banners_go_when_the_bonus_banner_has_played()
    {
        screen.Casting.CheckCastingPin(0f, 0f);
        game.RunUntil(() => !screen.Casting.m_pCastingBuff!.ActiveSelf, 5 * 60, "the bonus banner to go");
        Assert.False(screen.Casting.m_pCastingPerfect!.ActiveSelf);
    }

    // A pin stored past its end is rated where it is, not where it is drawn.
    [Fact]
    public void Releasing_rates_the_stored_pin_not_the_clamped_one_and_makes_the_cast()
    {
        // The numbers are chosen so that the two readings disagree. The releasing frame moves the
        // pin from 23 to 23.6, which is 4.6 from the bar at 19 and rates 0. The drawn pin stops at
        // 23, only 4 away, and would rate 5.
        Hold();
        screen.Casting.m_fCastingBarValue = 19f;
        screen.Casting.m_fCastingPinRot = 23f;
        screen.Casting.m_fCastingPinValue = 0.6f;
        screen.Casting.m_flagCastingPinCheck = false;
        LetGo();
        Assert.Equal(23.6f, screen.Casting.m_fCastingPinRot, 0.01f);
        Assert.Equal(23f, screen.Casting.m_pCastingPin!.Transform.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(0, screen.Casting.m_wBigFishRate);
        Assert.Equal(FightPhase.Cast, screen.FightView.Phase);
        Assert.Equal(2, screen.m_nCastingPhase);
        Assert.Equal(1, screen.m_nRodAniNum);
        Assert.True(record.m_flagCasting);
        Assert.NotNull(screen.m_pFishObject);
        Assert.Equal(GlobalData.g_FishTemplateMgr.GetTemplate(screen.m_wFishID)!.m_bRarity, screen.m_bFishRarity);
    }

    // Which fish is cast for: (challenge, retry, the fish id expected on map 3).
    [Theory]
    [InlineData(true, false, 33)]
    [InlineData(false, true, 27)]
    [InlineData(true, true, 33)]
    public void A_challenge_fishes_its_fish_and_a_retry_the_lost_one(bool challenge, bool retry, int fish)
    {
        // With both flags up the challenge's fish 33 wins over the lost fish 27. The retry flag is
        // used up in each row, yet the special mark set here outlives the cast wherever a retry
        // was asked for, even in that row.
        screen.m_wMapID = 3;
        record.m_flagChallenge = challenge;
        record.m_wChallengeCount = 1;
        record.m_flagRetry = retry;
        record.m_wRetryFishID = 27;
        record.m_isSpecialFish = true;
        Hold();
        LetGo();
        Assert.Equal(fish, screen.m_wFishID);
        Assert.False(record.m_flagRetry);
        Assert.Equal(retry, record.m_isSpecialFish);
    }

    // (fish, secret mode): a rarity-5 fish, and a common fish in secret mode.
    [Theory]
    [InlineData(10, false)]
    [InlineData(1, true)]
    public void Rare_fish_and_secret_mode_draw_no_special_fish_and_count_no_cast(int fish, bool secret)
    {
        // A count of 6 would make a common fish special outside secret mode, so an unchanged 6
        // shows that the draw was skipped and not merely lost.
        record.m_wFishID = (ushort)fish;
        record.SecretMode = secret;
        record.m_SpecialFishAppearanceCount = 6;
        Hold();
        LetGo();
        Assert.False(record.m_isSpecialFish);
        Assert.Equal(6, record.m_SpecialFishAppearanceCount);
    }

    [Fact]
    public void A_common_fish_after_six_casts_without_one_is_special()
    {
        record.m_wFishID = 1;
        record.m_SpecialFishAppearanceCount = 6;
        Hold();
        LetGo();
        Assert.True(record.m_isSpecialFish);
        Assert.Equal(0, record.m_SpecialFishAppearanceCount);
    }

    [Fact]
    public void A_fish_lost_before_it_is_held_lowers_the_maps_score_ends_the_challenge_and_puts_the_rod_away()
    {
        screen.m_wMapID = 2;
        record.m_wFishID = 17;
        record.m_wRarityScore[1] = 45;
        record.m_wMapWorkmanship[1] = 1;
        record.m_flagChallenge = false;
        record.m_wChallengeCount = 1;
        Hold();
        LetGo();
        // The challenge is switched on only after the cast, because a challenge during it would
        // replace fish 17 with its own. The count stays 1 until then and becomes 4 here, so its
        // return to 1 is visible.
        record.m_flagChallenge = true;
        record.m_wChallengeCount = 4;
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Bite, 8 * 60, "the bite");
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Idle, 4 * 60, "the casting failure");
        // Map 2 uses index 1 of the per-map arrays; the miss takes 20 from its 45 points.
        Assert.Equal(25, record.m_wRarityScore[1]);
        Assert.False(record.m_flagChallenge);
        Assert.Equal(1, record.m_wChallengeCount);
        Assert.Equal(10f, screen.m_vRodPosition.X);
        Assert.False(screen.m_pHook!.ActiveSelf);
        Assert.Equal(0f, screen.m_fCatchTime);
        // Loading overwrites the score in memory, so the same assertion now checks the saved one.
        record.LoadMapData();
        Assert.Equal(25, record.m_wRarityScore[1]);

        // The notice tells of a bite that was missed, not of a cast that failed.
        game.RunUntil(() => screen.m_wTutorialPhase == 7, 3 * 60, "the notice");
        Assert.False(screen.m_pTensionUI!.ActiveInHierarchy);
        string notice = game.Find<Brinewake.Engine.Ui.UILabel>(FightingUI.MessageBoxWidgets.Label_Tutorial).Text;
        Assert.Equal(GlobalData.g_TutorialTextTemplateMgr.GetTemplate(12, record.m_wLanguage), notice);
        // The wording is checked in language 1, since the phrase is English and the record's own
        // language may differ.
        Assert.Contains("before you hooked it", GlobalData.g_TutorialTextTemplateMgr.GetTemplate(12, 1));
    }
}
