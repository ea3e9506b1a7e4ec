/*
 * Checks what a requested video ad does to the player's record, the view counters and the ad
 * flags, whether it finishes, is skipped, fails or finds no fill. Grants holds the expected row
 * for each listed trigger, and the theories draw their cases from that table. A test boots a scene
 * with Open, then Watch scripts the outcome, requests the video and steps one frame, after which
 * the record and popup are compared. Open must run before Watch, because Watch steps the game that
 * Open stored. The trigger and progress flags are static on GlobalData, so they are read there
 * rather than from a returned result.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Services;
using Brinewake.Tests.Fight;
using Xunit;

namespace Brinewake.Tests.Services;

/// <summary>The coordinator: a watched video pays the first raised trigger's row on the current screen; any other ending pays nothing and frees the next request.</summary>
public sealed class AdRewardTests : IDisposable
{
    private GameDriver? game;
    /// <summary>
    /// Set only by the interstitial test, which boots on its own settings; otherwise it stays null
    /// and Dispose deletes nothing.
    /// </summary>
    private string? folder;

    public void Dispose()
    {
        // The game goes first, since it may be running on the folder that is deleted next.
        game?.Dispose();
        if (folder != null) Directory.Delete(folder, recursive: true);
    }

    private static BWADCombine Ads => GlobalData.Ads;

    private static string Message(int id) => FishingScreen.Message(id);

    private static string UIText(int id) => FishingScreen.UIText(id);

    /// <summary>
    /// Builds the shop popup for a slot with limited views: with 4 views left it is message 81, the
    /// reward in brackets, then message 82 filled with 4.
    /// </summary>
    private static string P(string reward, int viewsLeft) => Message(81) + " (" + reward + ")" + UIBase.FormatText(Message(82), viewsLeft);

    /// <summary>One row of the grant table: its screen, what it pays, the shop slot's counter and cool-down, and the popup it shows.</summary>
    public sealed record GrantCase(string Scene, Func<MyObject, long> Reward, Func<MyObject, long> Gain, Func<MyObject, uint>? Counter = null,
        Func<MyObject, long>? CoolDown = null, long CoolDownSeconds = 0, Func<int, string>? Popup = null, bool TextPopup = false);

    /// <summary>
    /// Coins that Watch puts into g_AdBonusCoin for the double-coins row; any nonzero amount shows
    /// that the bonus is added to the level-up money.
    /// </summary>
    private const uint Bonus = 50;

    /// <summary>
    /// Needs a level-up template for the player's present level, and throws without one.
    /// </summary>
    private static uint LevelMoney(MyObject r) => r.GetLevelUpTemplate()!.m_dwMoney;

    /// <summary>
    /// The cells are functions, so texts and amounts are read from the running game at the moment
    /// of the check. Rewards that are flags count as 0 or 1 to fit the same sum of before plus
    /// gain. ADGift joins both kinds: it reads 0 until its flag is set, then the free-coin time, so
    /// 600 proves the two together.
    /// </summary>
    private static readonly Dictionary<AdTrigger, GrantCase> Grants = new()
    {
        [AdTrigger.ADRetry] = new("Lobby", _ => GlobalData.ADRetry_complete ? 1 : 0, _ => 1),
        [AdTrigger.AuaVideoShow] = new("Lobby", _ => GlobalData.g_AquaSlotCheck ? 1 : 0, _ => 1),
        [AdTrigger.ADGift] = new("Lobby", r => GlobalData.ADGift_complete ? r.m_wFreeCoinTime : 0, _ => 600),
        [AdTrigger.isAdShopCoin] = new("Shop", r => r.m_dwMoney, _ => 900, r => r.m_wAdCoinCount, r => r.m_wAdCoinTime, 600,
            _ => Message(81) + " (" + UIBase.FormatText(UIText(150), 900) + ")"),
        [AdTrigger.isAdShopNeedle] = new("Shop", r => r.m_wNeedle, _ => 3, r => r.m_wAdNeedleCount, r => r.m_wAdNeedleTime, 86400, left => P(UIText(18), left)),
        [AdTrigger.isAdShopFeed] = new("Shop", _ => GameTables.g_AquaSlotTemplateMgr.m_FishFood, _ => 2, r => r.m_wAdFeedCount, r => r.m_wAdFeedTime, 3600, left => P(UIText(61), left)),
        [AdTrigger.isAdShopMcoin] = new("Shop", r => r.m_dwMultiMoney, _ => 2, r => r.m_wAdMcoinCount, r => r.m_wAdMcoinTime, 3600,
            left => P(UIBase.FormatText(UIText(151), 2), left)),
        [AdTrigger.isAdShopStimeCapsule] = new("Shop", r => r.CapsuleItemSTime, _ => 2, r => r.m_wAdStimeCapsuleCount, r => r.m_wAdStimeCapsuleTime, 43200, left => P(UIText(98), left)),
        [AdTrigger.isAdShopXpCapsule] = new("Shop", r => r.CapsuleItemXP, _ => 2, r => r.m_wAdXpCapsuleCount, r => r.m_wAdXpCapsuleTime, 43200, left => P(UIText(99), left)),
        [AdTrigger.isAdShopCoinCapsule] = new("Shop", r => r.CapsuleItemCoin, _ => 2, r => r.m_wAdCoinCapsuleCount, r => r.m_wAdCoinCapsuleTime, 43200, left => P(UIText(100), left)),
        [AdTrigger.isAdRandomMcoin] = new("Fishing", r => r.m_dwMultiMoney, _ => 1, Popup: _ => UIBase.FormatText(UIText(151), 2) + Message(81)),
        // The double coins on a screen other than the fishing screen: the bonus, then the base's level-up reward.
        [AdTrigger.isCoinAdButtonClick] = new("Lobby", r => r.m_dwMoney, r => Bonus + LevelMoney(r)),
        [AdTrigger.None] = new("Fishing", r => r.m_wLureEffect ? 1 : 0, _ => 1,
            Popup: _ => "[FFFFFF]" + UIText(58) + "50%[00FF00]" + UIBase.FormatText(UIText(146) + " : " + UIText(147), 30), TextPopup: true),
    };

    public static TheoryData<AdTrigger> Triggers => new(Grants.Keys);

    /// <summary>
    /// Only rows with a Counter have a view limit and a cool-down, so the fifth-view test takes its
    /// cases from these.
    /// </summary>
    public static TheoryData<AdTrigger> ShopTriggers => new(Grants.Where(g => g.Value.Counter != null).Select(g => g.Key));

    /// <summary>
    /// Boots the scene and returns its screen once it is up. Call it once in a test, as Dispose
    /// closes only the game held last.
    /// </summary>
    private UIBase Open(string scene)
    {
        game = GameDriver.Boot(scene);
        if (scene == "Fishing") return game.ReadyScreen();
        game.Step();
        var ui = GlobalData.GetUIBase!;
        // The double-coins row is expected to pay the level-up template's money too, so the level
        // is set and the level-up popup opened before any video is requested.
        if (scene == "Lobby")
        {
            ui.m_pMyChar.m_wLevel = 4;
            ui.BaseLevelUpPopup();
        }
        return ui;
    }

    /// <summary>
    /// Plays one video to its scripted end. The outcome is scripted before the request, the request
    /// must be accepted, and one step is enough for the result to be handled.
    /// </summary>
    private void Watch(AdTrigger trigger, AdOutcome outcome = AdOutcome.Finished)
    {
        HouseAds.Script(outcome);
        Assert.True(Ads.RequestVideo(trigger));
        // The bonus goes in after the request and before the step that pays it; the expected gain
        // is then 50 plus the level-up money.
        if (trigger == AdTrigger.isCoinAdButtonClick) GlobalData.g_AdBonusCoin = Bonus;
        game!.Step();
    }

    /// <summary>The text of the newest message popup, or null when none is shown.</summary>
    private static string? MessagePopup() =>
        GameObject.FindObjectsOfType<Transform>().LastOrDefault(t => t.GameObject.Name == "Panel_GlobalPopup") is { } popup
            ? WidgetLookup.Part<UILabel>(popup, GlobalPopupParts.Label_Message, "test")!.Text
            : null;

    /// <summary>
    /// Rows marked TextPopup show their text on the fishing screen's own label, so the cast holds
    /// only for rows whose scene is Fishing.
    /// </summary>
    private static string? ShownPopup(UIBase ui, GrantCase grant) =>
        grant.TextPopup ? ((Brinewake.Fight.FightingUI)ui).Popups.TextPopupLabel!.Text : MessagePopup();

    [Theory]
    [MemberData(nameof(Triggers))]
    public void A_watched_video_pays_its_triggers_row_on_its_screen(AdTrigger trigger)
    {
        var grant = Grants[trigger];
        var ui = Open(grant.Scene);
        var r = ui.m_pMyChar;
        // Read after Open, so the check depends on the gain alone and not on what a new record
        // starts with.
        long before = grant.Reward(r);
        Watch(trigger);
        Assert.Equal(before + grant.Gain(r), grant.Reward(r));
        if (grant.Counter != null)
        {
            // One view is counted, and the cool-down stays at 0 because only the fifth view starts
            // it.
            Assert.Equal(1u, grant.Counter(r));
            Assert.Equal(0, grant.CoolDown!(r));
        }
        // The first of five views leaves 4. A row without a Popup gives null here, which demands
        // that no message popup is shown.
        Assert.Equal(grant.Popup?.Invoke(4), ShownPopup(ui, grant));
        Assert.False(Ads.IsRaised(trigger));
        Assert.False(GlobalData.isADView || GlobalData.ADStart || GlobalData.isAdRewarded);
    }

    // The aquarium's two rows on the aquarium itself: two more slots for the selected tank, two more food on its label; no shop popup.
    [Theory]
    [InlineData(AdTrigger.AuaVideoShow, 12, 3)]
    [InlineData(AdTrigger.isAdShopFeed, 10, 5)]
    public void The_aquarium_rows_pay_on_the_aquarium(AdTrigger trigger, int slots, int food)
    {
        Open("Aqua");
        Watch(trigger);
        game!.Step(2);
        var aqua = GameTables.g_AquaSlotTemplateMgr;
        Assert.Equal((slots, food), (aqua.SlotMax(0), aqua.m_FishFood));
        Assert.Equal(food.ToString(), game.Find<UILabel>(Brinewake.Screens.AquaUI.Widgets.feedInfo_amount_label).Text);
        Assert.Null(MessagePopup());
        // The paid slots and food must still be there after the aquarium's data is loaded again.
        aqua.OnDataLoad("");
        Assert.Equal((slots, food), (aqua.SlotMax(0), aqua.m_FishFood));
    }

    [Fact]
    public void A_video_asked_for_while_an_interstitial_is_up_is_refused_and_the_next_one_is_not()
    {
        folder = Directory.CreateTempSubdirectory("brinewake-interstitial-").FullName;
        File.WriteAllText(Path.Combine(folder, AppPaths.SettingsFileName), "[ads]\nfill = \"normal\"\ninterstitial_interval = 0\n");
        game = GameDriver.BootOn(folder, "Lobby");
        game.Step();
        HouseAds.LoadInterstitial();
        game.Step(2);
        Assert.True(HouseAds.ShowInterstitial());
        game.Step();
        Assert.True(HouseAds.InterstitialShowing);

        Assert.False(Ads.RequestVideo(AdTrigger.isAdShopCoin));
        // The extra frames give a refused request time to show up late; neither the view flag nor
        // the trigger may be raised.
        game.Step(2);
        Assert.False(GlobalData.isADView || Ads.IsRaised(AdTrigger.isAdShopCoin));

        // Waits out the interstitial at 60 frames a second, with 10 frames to spare, before
        // tapping its close button.
        game.Step((int)(HouseAds.InterstitialSeconds * 60) + 10);
        game.Tap(HouseAds.CloseButtonPixel!.Value);
        game.RunUntil(() => !HouseAds.InterstitialShowing, 60, "the interstitial to close");
        game.Step(2);
        HouseAds.Script(AdOutcome.Finished);
        Assert.True(Ads.RequestVideo(AdTrigger.isAdShopNeedle));
        game.Step(2);
        Assert.False(GlobalData.isADView);
    }

    [Theory]
    [MemberData(nameof(ShopTriggers))]
    public void The_fifth_view_of_a_shop_slot_resets_its_counter_and_starts_its_cool_down(AdTrigger trigger)
    {
        var grant = Grants[trigger];
        var r = Open(grant.Scene).m_pMyChar;
        for (int view = 1; view <= 4; view++) Watch(trigger);
        Assert.Equal(4u, grant.Counter!(r));
        // The fifth view takes the counter from 4 back to 0 instead of to 5, and the popup reports
        // 0 views left.
        Watch(trigger);
        Assert.Equal(0u, grant.Counter(r));
        Assert.Equal(grant.CoolDownSeconds, grant.CoolDown!(r));
        Assert.Equal(grant.Popup!(0), MessagePopup());
        // Both the reset counter and the cool-down must survive the record's Init.
        r.Init();
        Assert.Equal(0u, grant.Counter(r));
        Assert.Equal(grant.CoolDownSeconds, grant.CoolDown(r));
    }

    [Theory]
    [InlineData("Shop", AdOutcome.Skipped)]
    [InlineData("Shop", AdOutcome.Failed)]
    [InlineData("Lobby", AdOutcome.NoFill)]
    [InlineData("Lobby", AdOutcome.Skipped)]
    [InlineData("Fishing", AdOutcome.Failed)]
    [InlineData("Fishing", AdOutcome.Skipped)]
    public void A_video_not_watched_pays_nothing_clears_every_trigger_tells_and_frees_the_next_request(string scene, AdOutcome outcome)
    {
        var r = Open(scene).m_pMyChar;
        (r.m_dwMoney, r.m_wNeedle) = (100, 5);
        // A second raised trigger shows that an unwatched video clears them all, whereas a paid
        // one lowers only its own.
        GlobalData.isAdShopXpCapsule = true;
        Watch(AdTrigger.isAdShopCoin, outcome);
        Assert.Equal(100u, r.m_dwMoney);
        Assert.False(GlobalData.isADView);
        // ADStart stays set after a failure or no fill but not after a skip; the paid video below
        // clears it in either case.
        Assert.Equal(outcome is AdOutcome.Failed or AdOutcome.NoFill, GlobalData.ADStart);
        Assert.False(GlobalData.isAdShopCoin || GlobalData.isAdShopXpCapsule);
        Assert.Equal(Message(56), MessagePopup());
        if (GlobalData.GetUIScene<Brinewake.Screens.ShopUI>() is { } shop) Assert.True(shop.m_flagADPopup);

        // Needles go from 5 to 8, so the earlier ending did not block this request.
        Watch(AdTrigger.isAdShopNeedle);
        Assert.Equal(8, r.m_wNeedle);
        Assert.False(GlobalData.ADStart);
    }

    [Fact]
    public void Focus_lost_and_regained_while_a_video_plays_leaves_it_to_pay_at_its_end()
    {
        var r = Open("Shop").m_pMyChar;
        File.WriteAllText(AppPaths.SettingsFile, "[ads]\nfill = \"normal\"\n");
        Settings.Reload();
        r.m_dwMoney = 0;
        // No outcome is scripted here, so the video stays up until Report ends it.
        Assert.True(Ads.RequestVideo(AdTrigger.isAdShopCoin));
        game!.Step(2);
        Assert.True(HouseAds.VideoShowing);
        game.Engine.Pause(true);
        game.Engine.Pause(false);
        game.Step(30);
        Assert.True(HouseAds.VideoShowing);
        // Pausing and resuming must not be counted as a failed video.
        Assert.Equal(0, Ads.ADFailCount);
        HouseAds.Report(AdOutcome.Finished);
        game.Step(2);
        Assert.Equal(900u, r.m_dwMoney);
        Assert.False(GlobalData.isADView || GlobalData.ADStart);
    }

    [Fact]
    public void A_request_while_a_video_is_up_is_refused_without_raising_its_trigger()
    {
        var r = Open("Shop").m_pMyChar;
        (r.m_dwMoney, r.m_wNeedle) = (0, 5);
        HouseAds.Script(AdOutcome.Finished);
        Assert.True(Ads.RequestVideo(AdTrigger.isAdShopCoin));
        // The first video is still pending, as no frame has been stepped since its request.
        Assert.False(Ads.RequestVideo(AdTrigger.isAdShopNeedle));
        Assert.False(GlobalData.isAdShopNeedle);
        game!.Step();
        Assert.Equal(900u, r.m_dwMoney);
        Assert.Equal(5, r.m_wNeedle);
        Assert.True(Ads.RequestVideo(AdTrigger.isAdShopNeedle));
    }

    [Fact]
    public void The_first_raised_trigger_pays_and_the_rest_stay_raised_for_the_next_video()
    {
        var r = Open("Shop").m_pMyChar;
        (r.m_wNeedle, r.CapsuleItemXP) = (5, 0);
        GlobalData.isAdShopXpCapsule = true;
        GlobalData.isAdShopNeedle = true;
        // None raises neither shop flag, so the two set by hand decide the payment. Needles pay
        // first although the capsule flag was set earlier: the order is the coordinator's, not
        // that of raising.
        Watch(AdTrigger.None);
        Assert.Equal(8, r.m_wNeedle);
        Assert.Equal(0u, r.CapsuleItemXP);
        Assert.True(GlobalData.isAdShopXpCapsule);
        Assert.False(GlobalData.ADLureEffect);
        Watch(AdTrigger.None);
        Assert.Equal(2u, r.CapsuleItemXP);
        Assert.False(GlobalData.isAdShopXpCapsule);
    }

    [Fact]
    public void The_needle_offer_outside_the_shop_pays_without_a_popup()
    {
        var r = Open("Fishing").m_pMyChar;
        r.m_wNeedle = 5;
        Watch(AdTrigger.isAdShopNeedle);
        Assert.Equal(8, r.m_wNeedle);
        // The view still counts against the shop slot, though no popup tells of it.
        Assert.Equal(1u, r.m_wAdNeedleCount);
        Assert.Null(MessagePopup());
    }

    [Fact]
    public void Stocks_stop_at_their_top()
    {
        var r = Open("Shop").m_pMyChar;
        // Adding 900 here would wrap a uint round to 898; the stock must stop at its maximum
        // instead.
        r.m_dwMoney = uint.MaxValue - 1;
        Watch(AdTrigger.isAdShopCoin);
        Assert.Equal(uint.MaxValue, r.m_dwMoney);
    }
}
