/*
 * Runs the length roll and the landing in a booted "Fishing" scene with a 30 cm fixture fish. The
 * roll tests call the multiplier or RollFishLength directly with a chosen k; the landing tests
 * send the screen callback 1100 or 1105 and step frames until the phase changes. xUnit builds a
 * new instance for each case, so the constructor's boot, fish and neutral gear come before every
 * case and Dispose after it. A case changes those inputs first and triggers the screen afterwards.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The landing and the length roll in the real "Fishing" scene, headless at 60 frames a second.</summary>
public sealed class LandingTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;
    private readonly FishObject fish;

    public LandingTests()
    {
        screen = game.ReadyScreen();
        fish = new GameObject("Fish fixture").AddComponent<FishObject>();
        // 30 cm in the table's centimetres × 100.
        fish.SetFishTemplate(new FishTemplate { m_wStr = 30, m_wLevel = 10, m_wMapID = 1, m_bRarity = 2, m_fLength = 3000f });
        screen.m_pFish = fish;
        var me = screen.m_pMyChar;
        // With the gear, workmanship and rating at 0 the gear factor is 1, so only k lengthens the
        // fish: 30 cm at k = 1 gives 30 × 1.5 = 45.
        me.m_wItemData[2] = 0;
        me.m_wUStkDmg = 0f;
        me.m_wMapWorkmanship[0] = 0;
        me.m_flagUSAUnit = false;
        // Map 1 goes with index 0 of m_wMapWorkmanship, the map number less one.
        screen.m_wMapID = 1;
        screen.Casting.m_wBigFishRate = 0;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The rows stand on both sides of each band's edge, and the upper edge belongs to its band:
    /// 100 still gives 1.4, while 101 gives 1.3.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(2, 1.4f)]
    [InlineData(100, 1.4f)]
    [InlineData(101, 1.3f)]
    [InlineData(1000, 1.3f)]
    [InlineData(1001, 1.2f)]
    [InlineData(3500, 1.2f)]
    [InlineData(3501, 1.1f)]
    [InlineData(6500, 1.1f)]
    [InlineData(6501, 1.0f)]
    [InlineData(10000, 1.0f)]
    public void A_rarer_roll_gives_a_longer_fish(int k, float multiplier) =>
        Assert.Equal(multiplier, FightingUI.LengthMultiplier(k));

    // (roll, lure value, strike-damage sum, map workmanship, cast rating, feet, label).
    public static TheoryData<int, ushort, float, ushort, ushort, bool, string> Rolls => new()
    {
        { 10000, 0, 0f, 0, 0, false, "30.00cm" },
        { 1, 0, 0f, 0, 0, false, "45.00cm" },
        // (20 + 10 + 60 + 10) / 200 + 1 = 1.5, times 1.2 at k = 3500.
        { 3500, 20, 10f, 60, 10, false, "54.00cm" },
        { 100, 0, 0f, 0, 5, false, "43.05cm" },
        // A roll that would come out shorter than the table keeps the table's length.
        { 10000, 0, -400f, 0, 0, false, "30.00cm" },
        { 10000, 0, 0f, 0, 0, true, "0.98ft" },
    };

    /// <summary>
    /// The rating of 5 alone gives 5 / 200 + 1 = 1.025, and 30 × 1.025 × 1.4 = 43.05. The sum of
    /// -400 turns the factor into -1, so the table's 30 cm shows instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rolls))]
    public void The_rolled_length_follows_the_gear_the_map_and_the_cast(int k, ushort lure, float strikeDamage, ushort workmanship, ushort rating, bool feet, string label)
    {
        var me = screen.m_pMyChar;
        me.m_wItemData[2] = lure;
        me.m_wUStkDmg = strikeDamage;
        me.m_wMapWorkmanship[0] = workmanship;
        me.m_flagUSAUnit = feet;
        screen.Casting.m_wBigFishRate = rating;
        // The roll reads the inputs as they stand at this call and writes the label before it
        // returns, so no frame is stepped in between.
        screen.RollFishLength(k);
        Assert.Equal(label, screen.m_pUILabelLength!.Text);
    }

    [Fact]
    public void The_landing_slows_time_flashes_rolls_the_length_and_waits_for_a_tap()
    {
        // The state of a running fight is set by hand, with reel and tension display on, so the
        // asserts show that the callback itself hides them.
        screen.m_nPhase = FightPhase.Fight;
        screen.m_pReel!.SetActive(true);
        screen.m_pTensionUI!.SetActive(true);
        screen.OnCallBackResult(1100, null);
        Assert.Equal(FightPhase.Landing, screen.FightView.Phase);
        Assert.False(screen.m_pReel.ActiveSelf);
        Assert.False(screen.m_pTensionUI.ActiveSelf);

        // Waiting for the scale to drop first keeps the frames before the slow motion out of the
        // count below.
        game.RunUntil(() => Time.TimeScale == FishFight.LandingTimeScale, 60, "the slow motion");
        int slow = game.RunUntil(() => screen.FightView.Phase == FightPhase.LengthRoll, 120, "the landing to show");
        // 0.06 s of game time at 0.05: about 72 frames of real time.
        Assert.InRange(slow, 60, 80);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(screen.m_pLandingUI!.ActiveSelf);
        // The roll is random here, but with neutral gear its multiplier lies between 1.0 and 1.5,
        // which bounds 30 cm to 30 to 45.
        Assert.InRange(screen.m_fFishLength, 30f, 45f);

        game.Step(30);
        // Half a second in, the label still shows a passing number. It is 1000 or more, so it
        // cannot be taken for the final length of at most 45.
        var spinning = screen.m_pUILabelLength!.Text;
        Assert.EndsWith("cm", spinning);
        Assert.InRange(float.Parse(spinning[..^2], System.Globalization.CultureInfo.InvariantCulture), 1000f, 10000f);

        game.RunUntil(() => screen.FightView.Phase == FightPhase.WaitTap, 70, "the end of the length roll");
        Assert.Equal(screen.m_fFishLength.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "cm", screen.m_pUILabelLength.Text);
        // A further second without a touch must not end the wait; the tap does.
        game.Step(60);
        Assert.Equal(FightPhase.WaitTap, screen.FightView.Phase);
        game.Tap(new Vector2(Screen.Width * 0.75f, Screen.Height / 2f));
        Assert.Equal(FightPhase.Result, screen.FightView.Phase);
    }

    [Fact]
    public void During_the_roll_feet_change_only_the_final_length()
    {
        screen.m_pMyChar.m_flagUSAUnit = true;
        screen.m_nPhase = FightPhase.Landing;
        // Sent from the Landing phase, 1105 starts the length roll at once, without the slow
        // motion that 1100 leads to.
        screen.OnCallBackResult(1105, null);
        game.Step(10);
        var spinning = screen.m_pUILabelLength!.Text;
        Assert.EndsWith("ft", spinning);
        // The passing number takes the unit's suffix but is not converted: even 10000 cm would be
        // only about 328 ft and miss this range.
        Assert.InRange(float.Parse(spinning[..^2], System.Globalization.CultureInfo.InvariantCulture), 1000f, 10000f);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.WaitTap, 100, "the end of the length roll");
        // m_fFishLength stays in centimetres whatever the unit; the conversion is made for the
        // label.
        Assert.Equal((screen.m_fFishLength * FightingUI.FeetPerCentimetre).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "ft", screen.m_pUILabelLength.Text);
    }

    [Fact]
    public void A_drag_on_the_left_half_turns_the_landed_fish_and_the_right_half_does_not()
    {
        screen.m_nPhase = FightPhase.Landing;
        screen.OnCallBackResult(1105, null);
        game.Step();
        // The right half is tried first, while the rotation is still 0, so that a turn from there
        // would show.
        var right = new Vector2(Screen.Width * 0.75f, Screen.Height / 2f);
        game.Press(right);
        game.Host.Input.MoveTo(right + new Vector2(-90f, 0f));
        game.Step();
        game.Release(right + new Vector2(-90f, 0f));
        Assert.False(screen.m_flagOnTouch);
        Assert.Equal(0f, screen.m_fRotValue);

        var left = new Vector2(Screen.Width * 0.25f, Screen.Height / 2f);
        game.Press(left);
        Assert.True(screen.m_flagOnTouch);
        game.Host.Input.MoveTo(left + new Vector2(-90f, 0f));
        game.Step();
        // The 90 pixels to the left give +30, one unit for three pixels with the sign reversed.
        Assert.Equal(30f, screen.m_fRotValue, 3);
        Assert.Equal(165f, fish.Transform.LocalEulerAngles.Y, 2);
        game.Release(left + new Vector2(-90f, 0f));
        Assert.False(screen.m_flagOnTouch);
        Assert.Equal(FightPhase.LengthRoll, screen.FightView.Phase);
    }
}
