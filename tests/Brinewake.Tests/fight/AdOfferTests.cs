/*
 * Runs the fishing screen headless and checks what its video offers pay and show, and how the ad
 * boat comes, berths, hides and leaves. A test scripts the outcome of the next video with
 * HouseAds.Script, taps a widget, steps a few frames and compares the player's record and the
 * popups. The constructor postpones the boat and sets the network as reachable, so a test that
 * wants a boat calls ComeBoat and the offline test overrides the network. The network setting and
 * the video script are reached through static calls, so Dispose clears the former before it closes
 * the game.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Services;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The fishing screen's video offers and the ad boat, with the ends of their videos scripted.</summary>
public sealed class AdOfferTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;

    public AdOfferTests()
    {
        // No boat yet: a fresh record's countdown is over, so one would come on the first frame.
        SingleTon.MyChar.SetBoatCountdown(FishingFrameDuties.LureEffectSeconds);
        // This has to follow the countdown above, since frames that run before it is set could
        // already bring a boat.
        screen = game.ReadyScreen();
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
    }

    public void Dispose()
    {
        NetworkStatus.Use(null);
        game.Dispose();
    }

    /// <summary>
    /// Read through the screen on each use, so the asserts see the record that the screen itself
    /// changes.
    /// </summary>
    private MyObject R => screen.m_pMyChar;

    private void Tap(string name) => screen.OnUIEventResult(FishingScreen.Widget(name));

    /// <summary>What the offers can pay: coins, battle coins, hooks and the lure effect.</summary>
    private readonly record struct Purse(long Coins, long BattleCoins, long Hooks, bool LureEffect);

    /// <summary>
    /// A record struct compares by value, so one Assert.Equal covers all four fields and also
    /// catches a payment in the wrong currency.
    /// </summary>
    private Purse Balance => new(R.m_dwMoney, R.m_dwMultiMoney, R.m_wNeedle, R.m_wLureEffect);

    /// <summary>One offer: how it is opened and taken, what a watched video pays and the text popup it shows, and whether the coordinator plays it.</summary>
    private sealed record Offer(Action<FightingUI> Take, Purse Gain, Func<string>? WatchedTextPopup, bool Coordinated);

    /// <summary>
    /// Passed to the offer as a method and called only after the video, because it looks up
    /// interface texts and the Offers table may be built before a game is running.
    /// </summary>
    private static string LureEffectPopup() =>
        "[FFFFFF]" + FishingScreen.UIText(58) + "50%[00FF00]" + UIBase.FormatText(FishingScreen.UIText(146) + " : " + FishingScreen.UIText(147), 30);

    /// <summary>
    /// A label that exists but is hidden, itself or through a parent, counts as no popup.
    /// </summary>
    private static string? TextPopup(FightingUI ui) => ui.Popups.TextPopupLabel is { } label && label.GameObject.ActiveInHierarchy ? label.Text : null;

    /// <summary>
    /// The entries are static and so take the screen as an argument. Gain lists coins, battle
    /// coins, hooks and the lure effect in that order: the boat pays 200 coins and 2 battle coins.
    /// </summary>
    private static readonly Dictionary<string, Offer> Offers = new()
    {
        ["ad boat"] = new(ui => ui.OnUIEventResult(FishingScreen.Widget("AdBoat_Btn")), new(200, 2, 0, false), null, false),
        ["random battle coin"] = new(ui => ui.OnUIEventResult(FishingScreen.Widget("Button_RandomAds")), new(0, 1, 0, false), null, false),
        ["hook video"] = new(ui =>
        {
            // The hook timer is set to zero before the tap; the three hooks are expected under
            // that condition.
            ui.m_pMyChar.m_wAdNeedleTime = 0;
            ui.OnUIEventResult(FishingScreen.Widget("Button_HookAds"));
        }, new(0, 0, 3, false), null, true),
        ["lure effect"] = new(ui =>
        {
            // This offer takes two steps: the choice popup is opened for it, then its OK button is
            // tapped.
            ui.uiBaseSelectPopup("", AdOffers.SelectLureEffectOffer);
            ui.OnUIEventResult(FishingScreen.Widget(FightingUI.SelectOkButton));
        }, new(0, 0, 0, true), LureEffectPopup, true),
    };

    /// <summary>
    /// Four offers with three outcomes make twelve cases. They carry the offer's name because the
    /// private Offer type can't appear in a public signature.
    /// </summary>
    public static TheoryData<string, AdOutcome> Cases()
    {
        var cases = new TheoryData<string, AdOutcome>();
        foreach (var offer in Offers.Keys)
            foreach (var outcome in new[] { AdOutcome.Finished, AdOutcome.Skipped, AdOutcome.Failed })
                cases.Add(offer, outcome);
        return cases;
    }

    private string? MessagePopup() =>
        screen.ActivePopup ? WidgetLookup.Part<UILabel>(screen.m_pPopup!.Transform, GlobalPopupParts.Label_Message, "test")!.Text : null;

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_offer_pays_only_for_a_watched_video_and_tells_of_a_lost_one(string name, AdOutcome outcome)
    {
        var offer = Offers[name];
        var before = Balance;
        // The outcome has to be scripted before the offer is taken, because taking it starts the
        // video; the three frames after that let it end and pay.
        HouseAds.Script(outcome);
        offer.Take(screen);
        game.Step(3);
        bool watched = outcome == AdOutcome.Finished;
        var gain = watched ? offer.Gain : default;
        // For a video that wasn't watched the gain is the default Purse, all zeros and false, so
        // the balance has to stay as it was.
        Assert.Equal(before with
        {
            Coins = before.Coins + gain.Coins,
            BattleCoins = before.BattleCoins + gain.BattleCoins,
            Hooks = before.Hooks + gain.Hooks,
            LureEffect = before.LureEffect || gain.LureEffect,
        }, Balance);
        // Whatever the outcome, no trigger may stay raised and the ad view flag must be down
        // again, or a later offer would meet the leftovers of this one.
        Assert.DoesNotContain(Enum.GetValues<AdTrigger>(), GlobalData.Ads.IsRaised);
        Assert.False(GlobalData.isADView);
        Assert.False(screen.ActiveSelectPopup);
        // The coordinator tells of a video that paid nothing; the wrapper's offers end silently.
        Assert.Equal(!watched && offer.Coordinated ? FishingScreen.Message(56) : null, MessagePopup());
        // Only the lure effect has a text of its own; for the other offers the call on null gives
        // null, which means that no text popup may be visible.
        Assert.Equal(watched ? offer.WatchedTextPopup?.Invoke() : null, TextPopup(screen));
    }

    [Theory]
    [InlineData(AdOutcome.Finished)]
    [InlineData(AdOutcome.Skipped)]
    [InlineData(AdOutcome.Failed)]
    public void The_level_ups_double_coins_pay_only_for_a_watched_video_and_else_leave_the_box_up(AdOutcome outcome)
    {
        (R.m_wLevel, R.m_dwMoney) = (4, 0);
        // With the purse at zero, a watched video has to leave exactly twice the level's reward
        // and any other outcome exactly 0.
        uint money = R.GetLevelUpTemplate()!.m_dwMoney;
        screen.m_pLevelUp!.SetActive(true);
        HouseAds.Script(outcome);
        Tap("Button_CoinAds");
        game.Step(3);
        bool watched = outcome == AdOutcome.Finished;
        Assert.Equal(watched ? 2 * money : 0u, R.m_dwMoney);
        // The box closes only with the payment, so after a skipped or failed video the player can
        // still choose.
        Assert.Equal(!watched, screen.m_pLevelUp.ActiveSelf);
        Assert.False(GlobalData.isADView || GlobalData.isCoinAdButtonClick);
    }

    [Fact]
    public void The_lure_effect_offer_shows_its_bonus_and_offline_tells_why()
    {
        NetworkStatus.Use(NetworkReachability.None);
        screen.uiBaseSelectPopup("", AdOffers.SelectLureEffectOffer);
        Assert.True(screen.Popups.m_pUILabelAdBuff!.GameObject.ActiveSelf);
        Assert.Equal(FishingScreen.UIText(58) + "50%", screen.Popups.m_pUILabelAdBuff.Text);
        // The scripted video would finish and pay if it were played, so the missing effect below
        // shows that the offline check comes first.
        HouseAds.Script(AdOutcome.Finished);
        Tap(FightingUI.SelectOkButton);
        game.Step(3);
        Assert.False(screen.ActiveSelectPopup);
        Assert.Equal(FishingScreen.Message(9), MessagePopup());
        Assert.False(R.m_wLureEffect);
    }

    [Fact]
    public void The_ad_boat_pays_once_per_visit_and_a_new_boat_pays_again()
    {
        // Two finished videos are scripted so that the second tap isn't held back for want of one;
        // still only one payment may arrive.
        HouseAds.Script(AdOutcome.Finished, AdOutcome.Finished);
        var before = Balance;
        Tap("AdBoat_Btn");
        game.Step(3);
        Tap("AdBoat_Btn");
        game.Step(3);
        Assert.Equal(before with { Coins = before.Coins + 200, BattleCoins = before.BattleCoins + 2 }, Balance);

        // The menu that came up on the return from the video stands the screen still.
        screen.uiBaseOffMenu();
        // The lure effect sends the paid boat away and ends its visit, so that ComeBoat brings a
        // new one. The totals below count from the first balance: 2 x 200 coins and 2 x 2 battle
        // coins.
        screen.SetLureEffect();
        ComeBoat();
        HouseAds.Script(AdOutcome.Finished);
        Tap("AdBoat_Btn");
        game.Step(3);
        Assert.Equal(before with { Coins = before.Coins + 400, BattleCoins = before.BattleCoins + 4 }, Balance);
    }

    [Fact]
    public void A_restart_while_the_boat_is_out_does_not_pay_its_visit_again()
    {
        ComeBoat();
        HouseAds.Script(AdOutcome.Finished);
        Tap("AdBoat_Btn");
        game.Step(3);
        long paid = R.m_dwMoney;

        using var again = game.Restart("Fishing");
        var ui = again.ReadyScreen();
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        // The boat is still out after the restart, so the tap below meets the same visit; the
        // purse has to stay at the amount paid before.
        Assert.True(ui.m_pMyChar.m_wflagAdBoat);
        HouseAds.Script(AdOutcome.Finished);
        ui.OnUIEventResult(FishingScreen.Widget("AdBoat_Btn"));
        again.Step(3);
        Assert.Equal(paid, ui.m_pMyChar.m_dwMoney);
    }

    [Fact]
    public void Free_gold_stops_at_the_purse_limit()
    {
        // Only 5 coins of room are left and the battle coins have none, so an unchecked uint
        // addition would wrap round to a small number.
        R.m_dwMoney = uint.MaxValue - 5;
        R.m_dwMultiMoney = uint.MaxValue;
        screen.Ads.FreeGold();
        Assert.Equal(uint.MaxValue, R.m_dwMoney);
        Assert.Equal(uint.MaxValue, R.m_dwMultiMoney);
    }

    /// <summary>The next boat is due now.</summary>
    private void BoatDue() => R.SetBoatCountdown(0);

    /// <summary>
    /// Makes the boat due and runs one frame, which is enough in the ready phase. The assert stops
    /// a test here if the boat didn't come, before its later checks mislead.
    /// </summary>
    private void ComeBoat()
    {
        BoatDue();
        game.Step();
        Assert.True(R.m_wflagAdBoat);
    }

    private GameObject? Boat => GameObject.Find(FishingWorld.AdBoatName);

    [Fact]
    public void A_due_boat_comes_in_the_ready_phase_sails_to_its_berth_and_bobs_there()
    {
        ComeBoat();
        Assert.True(R.LoadFlagAdBoat());
        var boat = Boat!;
        // The boat starts at X 3 and may already have moved a little in its first frame, so X gets
        // a range while Y and Z are compared exactly.
        Assert.InRange(boat.Transform.Position.X, 2.9f, 3f);
        Assert.Equal(new Vector3(3f, 0.83f, 11f) with { X = boat.Transform.Position.X }, boat.Transform.Position);
        Assert.All(boat.GetComponentsInChildren<MeshRenderer>(true), m => Assert.Equal(FishingWorld.AdBoatTintsAfterChange[screen.World.m_nSkyNum], m.SharedMaterial!.Color));
        Assert.False(screen.Hud.m_pAdBoatBtn!.ActiveSelf);
        float x = boat.Transform.Position.X;
        game.Step(60);
        // Sixty frames carry it 0.7 units. At that pace the 2 units from 3 to the berth at 1 take
        // about 171 frames, within the 240 allowed below.
        Assert.Equal(x - 0.7f, boat.Transform.Position.X, 0.02f);
        game.RunUntil(() => screen.Hud.m_pAdBoatBtn.ActiveSelf, 4 * 60, "the boat at its berth");
        Assert.False(screen.Hud.m_pAdBoatBanner!.ActiveSelf);
        var bob = boat.GetComponent<TweenPosition>()!;
        Assert.True(bob.Enabled);
        // It sails at height 0.83 but bobs between 0.85 and 0.9, so the tween and not the voyage
        // sets Y from here on.
        Assert.Equal((new Vector3(1f, 0.85f, 11f), new Vector3(1f, 0.9f, 11f)), (bob.From, bob.To));
        game.Step(30);
        Assert.InRange(boat.Transform.Position.Y, 0.85f, 0.9f);
        Assert.Single(GameObject.FindObjectsOfType<Transform>(), t => t.GameObject.Name == FishingWorld.AdBoatName);
    }

    [Fact]
    public void The_berthed_boats_button_goes_while_a_cast_runs_and_comes_back_with_the_next_ready()
    {
        ComeBoat();
        game.RunUntil(() => screen.Hud.m_pAdBoatBtn!.ActiveSelf, 4 * 60, "the boat at its berth");
        // The player pulls the reel down: the aim starts.
        var bottom = new Vector2(game.TouchPointOf("Button_Reel").X, 4f);
        game.Press("Button_Reel");
        game.Host.Input.MoveTo(bottom);
        game.Step(2);
        Assert.Equal(1, screen.m_nCastingPhase);
        Assert.False(screen.Hud.m_pAdBoatBtn!.ActiveSelf);
        game.Release(bottom);
        game.Step(60);
        // Letting go of the reel doesn't bring the button back, even after 60 frames; that takes
        // the return to the ready phase through ResetFight.
        Assert.False(screen.Hud.m_pAdBoatBtn.ActiveSelf);
        screen.ResetFight();
        game.Step();
        Assert.True(screen.Hud.m_pAdBoatBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(FightPhase.Result, false)]
    [InlineData(FightPhase.Ready, true)]
    public void No_boat_comes_outside_the_ready_phase_or_in_secret_mode(FightPhase phase, bool secret)
    {
        // Each case breaks one condition only, the phase or the mode, while the boat is due in
        // both, so either has to be enough to keep it away.
        screen.m_nPhase = phase;
        if (secret) R.OpenSecretStage();
        BoatDue();
        game.Step(3);
        Assert.False(R.m_wflagAdBoat);
        Assert.Null(Boat);
    }

    [Fact]
    public void Secret_mode_hides_the_boat_and_its_buttons()
    {
        ComeBoat();
        game.RunUntil(() => screen.Hud.m_pAdBoatBtn!.ActiveSelf, 4 * 60, "the boat at its berth");
        R.OpenSecretStage();
        game.Step();
        // A boat that can't be found and one that is found but inactive both count as hidden.
        Assert.False(Boat?.ActiveSelf ?? false);
        Assert.False(screen.Hud.m_pAdBoatBtn!.ActiveSelf);
        Assert.False(screen.Hud.m_pAdBoatBanner!.ActiveSelf);
        // Hiding doesn't end the visit: the flag stays set, unlike after the lure effect, which
        // clears it.
        Assert.True(R.m_wflagAdBoat);
    }

    [Fact]
    public void The_lure_effect_sends_the_boat_away_for_half_an_hour()
    {
        ComeBoat();
        screen.SetLureEffect();
        game.Step();
        Assert.Null(Boat);
        Assert.False(R.m_wflagAdBoat);
        // The countdown is in seconds, 30 x 60 = 1800, and starts afresh although the boat had
        // been due at 0.
        Assert.Equal(1800, R.m_wAdBoatTime);
        Assert.False(screen.Hud.m_pAdBoatBtn!.ActiveSelf);
    }
}
