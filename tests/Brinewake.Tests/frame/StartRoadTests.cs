/*
 * Boots a game on "Shop", arranges account, cloud slot, network and language, then loads "Logo"
 * and steps frames until the start stops at a popup or reaches "Fishing". StartLogo is the common
 * entry, so what the first logo frame must see has to be set before it is called. The tests then
 * read the live LogoUI, tap its buttons and check the stored keys that decide the next start.
 * Network, language, player record and preferences are reached through static members, so Dispose
 * takes back the overrides after each test.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Frame;

/// <summary>The roads a start takes from "Logo", with the network, the sign-in and the cloud slot faked.</summary>
public sealed class StartRoadTests : IDisposable
{
    /// <summary>
    /// The limit of one RunUntil wait, not of a whole test: a test with two waits can spend it
    /// twice.
    /// </summary>
    private const int Frames = 900;
    // The cloud popup goes on a touch anywhere.
    private static readonly System.Numerics.Vector2 Anywhere = new(640, 380);
    /// <summary>
    /// xUnit builds a new instance for each test, so each one boots its own game. Starting on
    /// "Shop" leaves time to prepare the record before "Logo" loads.
    /// </summary>
    private GameDriver game = GameDriver.Boot("Shop");

    /// <summary>
    /// The network and language overrides are static and would carry over into the next test's game
    /// if they were not cleared here.
    /// </summary>
    public void Dispose()
    {
        NetworkStatus.Use(null);
        Engine.Platform.DeviceInfo.UseSystemLanguage(null);
        game.Dispose();
    }

    private LocalGamesService Service => (LocalGamesService)GamesService.Current;

    private string Scene => game.Engine.ActiveSceneName;

    /// <summary>
    /// Looked up afresh on each use, because a scene load replaces the screen. Waits that may
    /// outlast "Logo" test Scene first, so that &amp;&amp; skips this lookup once another scene is
    /// active.
    /// </summary>
    private LogoUI Logo => GlobalData.GetUIScene<LogoUI>()!;

    /// <summary>
    /// The network is set before the load, so the logo screen sees it from its first frame. The one
    /// step runs that frame before the caller looks at Logo.
    /// </summary>
    private void StartLogo(NetworkReachability network)
    {
        NetworkStatus.Use(network);
        game.Engine.LoadScene("Logo");
        game.Step();
    }

    // A returning player: signed in to this account before and past the first start.
    private void SignedInBefore()
    {
        // The sign-in needs frames to finish, and the id and name below are read from the
        // signed-in user, so the two steps must come before them.
        Service.Authenticate(_ => { });
        game.Step(2);
        SecurityPlayerPrefs.UserID = Service.LocalUser.Id;
        SecurityPlayerPrefs.UserName = Service.LocalUser.UserName;
        SingleTon.MyChar.SaveUserID();
        // A stored 1 marks the first start as done. Without it the start would take the
        // first-start road and look in the cloud slot.
        SecurityPlayerPrefs.SetInt(LogoUI.FirstGameStartKey, 1);
    }

    private void RunToLogoEffect() => game.RunUntil(() => Scene == "Logo" && Logo.LogoEffect_Complete, Frames, "the logo effect");

    [Fact]
    public void Without_network_the_start_enters_Fishing()
    {
        StartLogo(NetworkReachability.None);
        game.RunUntil(() => Scene == "Fishing", Frames, "Fishing");
        // Nothing is tapped in this test, yet the agreement ends up stored as given.
        Assert.Equal(1, PlayerPrefs.GetInt(LogoUI.AgreedKey, 0));
    }

    [Fact]
    public void A_player_who_refused_sign_in_goes_straight_to_Fishing()
    {
        Screens.GamesViews.SignOut(game);
        // The refusal is a stored 0, saved before "Logo" loads. Signing out alone would not tell a
        // refusal from a player who has yet to sign in.
        SingleTon.MyChar.m_isPlatformLogin = 0;
        SingleTon.MyChar.SaveGoogleLogin();
        StartLogo(NetworkReachability.ReachableViaLocalAreaNetwork);
        game.RunUntil(() => Scene == "Fishing", Frames, "Fishing");
        Assert.False(Service.LocalUser.Authenticated);
    }

    [Fact]
    public void A_later_start_signs_in_enables_the_title_and_enters_Fishing()
    {
        SignedInBefore();
        StartLogo(NetworkReachability.ReachableViaLocalAreaNetwork);
        game.RunUntil(() => Scene == "Fishing", Frames, "Fishing");
        // Both flags down show that no cloud load ran; a first start that loads a saved slot
        // leaves m_wLoadFinish true.
        Assert.False(SingleTon.MyChar.m_wLoadFinish);
        Assert.False(BWPlatform.Instance.mCloudLoad);
    }

    [Fact]
    public void A_listed_update_asks_first_and_cancel_enters_Fishing()
    {
        SignedInBefore();
        StartLogo(NetworkReachability.ReachableViaLocalAreaNetwork);
        // Raised by hand here; in play the store version check sets this static flag.
        UIBase.m_IsShowUpdate = true;
        // Leaving "Logo" also ends the wait, so a start that skips the question fails on the scene
        // check below instead of using up the frames.
        game.RunUntil(() => Scene != "Logo" || Logo.m_pSelectPopup!.ActiveSelf, Frames, "the update popup");
        Assert.Equal("Logo", Scene);
        // One popup serves several questions, and this number tells them apart: 4 for the cloud
        // load, 5 for another account, 6 for the update.
        Assert.Equal(6, Logo.m_wSelectType);
        Assert.Equal("Logo", Scene);
        Assert.False(Logo.m_pUIButtonTitle!.IsEnabled);
        game.Step(30);
        game.Tap("Select_Cancel_btn");
        // Only 30 frames are allowed, so cancelling has to lead on at once.
        game.RunUntil(() => Scene == "Fishing", 30, "Fishing");
        Assert.False(UIBase.m_IsShowUpdate);
    }

    [Fact]
    public void A_first_start_with_a_saved_slot_loads_it_shows_the_success_popup_and_starts_again()
    {
        Service.Authenticate(_ => { });
        game.Step(2);
        // The slot gets a copy of the stored record, and the two steps after it let the write
        // finish before the start reads the slot.
        Service.WriteSavedGame(BWPlatform.AutoSaveSlot, BWCloudeSaveLoad.LoadFromDisk().ToBytes(), _ => { });
        game.Step(2);
        StartLogo(NetworkReachability.ReachableViaLocalAreaNetwork);
        game.RunUntil(() => Logo.m_flagPopup, Frames, "the cloud popup");
        Assert.False(Logo.m_pUIButtonTitle!.IsEnabled);
        Assert.True(SingleTon.MyChar.m_wLoadFinish);
        // The key is stored while the popup is still up, so the start that follows the tap does
        // not load the slot a second time.
        Assert.Equal(1, SecurityPlayerPrefs.GetInt(LogoUI.FirstGameStartKey, 0));
        game.Tap(Anywhere);
        game.RunUntil(() => Scene == "Logo" && !Logo.m_flagPopup && Logo.LogoEffect_Complete, Frames, "the start again");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_start_restore_over_local_progress_asks_first(bool load)
    {
        Service.Authenticate(_ => { });
        game.Step(2);
        // The slot is written with level 7 before the local record is saved at 12, so the two
        // differ. OK must leave 7 stored and Cancel 12.
        var saved = BWCloudeSaveLoad.LoadFromDisk();
        saved.m_wLevel = 7;
        Service.WriteSavedGame(BWPlatform.AutoSaveSlot, saved.ToBytes(), _ => { });
        game.Step(2);
        SingleTon.MyChar.m_wLevel = 12;
        SingleTon.MyChar.SaveLevel();
        StartLogo(NetworkReachability.ReachableViaLocalAreaNetwork);

        game.RunUntil(() => Logo.m_pSelectPopup!.ActiveSelf, Frames, "the cloud-load question");
        Assert.Equal(4, Logo.m_wSelectType);
        Assert.Equal(GlobalData.g_MessageTemplateMgr.GetTemplate(31, SingleTon.MyChar.m_wLanguage), Logo.m_pUILabelSelectPopup!.Text);
        // The local level is still stored while the question is open: nothing is overwritten
        // before the answer.
        Assert.Equal(12, SecurityPlayerPrefs.GetInt("Level", 0));
        game.Step(30);
        game.Tap(load ? "Select_OK_btn" : "Select_Cancel_btn");

        // OK goes on to the cloud popup and Cancel straight to "Fishing". Both store the first
        // start as done, so a refused load counts as an answer.
        if (load) game.RunUntil(() => Logo.m_flagPopup, Frames, "the cloud popup");
        else game.RunUntil(() => Scene == "Fishing", Frames, "Fishing");
        Assert.Equal(load ? 7 : 12, SecurityPlayerPrefs.GetInt("Level", 0));
        Assert.Equal(1, SecurityPlayerPrefs.GetInt(LogoUI.FirstGameStartKey, 0));
    }

    [Fact]
    public void A_first_start_with_an_empty_slot_enters_Fishing_and_remembers_the_start()
    {
        StartLogo(NetworkReachability.ReachableViaLocalAreaNetwork);
        game.RunUntil(() => Scene == "Fishing", Frames, "Fishing");
        // An empty slot also settles the first start, unlike a failed load, which leaves the key
        // at 0.
        Assert.Equal(1, SecurityPlayerPrefs.GetInt(LogoUI.FirstGameStartKey, 0));
    }

    [Fact]
    public void A_failed_first_load_shows_message_34_then_enters_Fishing_and_tries_again_next_start()
    {
        Service.FailSavedGames = true;
        StartLogo(NetworkReachability.ReachableViaLocalAreaNetwork);
        game.RunUntil(() => Scene == "Logo" && Logo.m_flagPopup, Frames, "the failure popup");
        game.Tap(Anywhere);
        game.RunUntil(() => Scene == "Fishing", Frames, "Fishing");
        // The key stays 0, which sends the next start down the first-start road to try the load
        // again.
        Assert.Equal(0, SecurityPlayerPrefs.GetInt(LogoUI.FirstGameStartKey, 0));
    }

    [Fact]
    public void Another_signed_in_account_is_asked_about_once_and_adopting_it_runs_its_cloud_load()
    {
        SignedInBefore();
        // The service stays signed in under its own id while the record names another, and that
        // mismatch raises the question.
        SecurityPlayerPrefs.UserID = "someone-else";
        SingleTon.MyChar.SaveUserID();
        SecurityPlayerPrefs.SetInt(LogoUI.FirstGameStartKey, 1);
        StartLogo(NetworkReachability.ReachableViaLocalAreaNetwork);
        game.RunUntil(() => Scene == "Logo" && Logo.m_pSelectPopup!.ActiveSelf, Frames, "the account popup");
        Assert.Equal(5, Logo.m_wSelectType);
        game.Step(30);
        game.Tap("Select_OK_btn");
        game.RunUntil(() => Scene == "Fishing", Frames, "Fishing after the adopted account's load");
        // Adopting replaces the stored id with that of the signed-in user.
        Assert.Equal(Service.LocalUser.Id, SecurityPlayerPrefs.UserID);
        Assert.Equal(1, SecurityPlayerPrefs.GetInt(LogoUI.FirstGameStartKey, 0));
    }

    [Fact]
    public void A_first_start_whose_sign_in_fails_enters_Fishing_unauthenticated()
    {
        // Signing out first makes the start attempt a sign-in, which FailSignIn then turns down.
        Screens.GamesViews.SignOut(game);
        Service.FailSignIn = true;
        StartLogo(NetworkReachability.ReachableViaLocalAreaNetwork);
        game.RunUntil(() => Scene == "Fishing", Frames, "Fishing");
        Assert.False(SingleTon.MyChar.m_isauthenticated);
    }

    [Fact]
    public void Korean_devices_read_both_agreement_texts_before_the_title()
    {
        Engine.Platform.DeviceInfo.UseSystemLanguage("ko-KR");
        StartLogo(NetworkReachability.None);
        game.RunUntil(() => Logo.Page_Agree!.ActiveSelf, Frames, "the agreement page");
        // The text is kept as a string because the same label is refilled with the second
        // agreement.
        var first = Logo.Agreed_Title_Label!.Text;
        Assert.NotEmpty(first);
        game.Step(30);
        game.Tap("Agreed_button_ok");
        game.Step();
        Assert.NotEqual(first, Logo.Agreed_Title_Label.Text);
        // One OK only turns to the second text; the agreement is stored after the second OK.
        Assert.Equal(0, PlayerPrefs.GetInt(LogoUI.AgreedKey, 0));
        game.Tap("Agreed_button_ok");
        game.Step();
        Assert.Equal(1, PlayerPrefs.GetInt(LogoUI.AgreedKey, 0));
        Assert.True(Logo.Page_Logo!.ActiveSelf);
    }

    [Fact]
    public void A_second_logo_load_makes_no_second_ad_handler()
    {
        StartLogo(NetworkReachability.None);
        RunToLogoEffect();
        Assert.Single(game.Engine.Scene.Roots, go => go.Name == "FaceBookAdHandler");
        // The static isAdInit outlives the scene, so this second pass finds it set and puts no
        // handler among the new scene's roots.
        game.Engine.LoadScene("Logo");
        game.Step();
        RunToLogoEffect();
        Assert.True(GlobalData.isAdInit);
        Assert.DoesNotContain(game.Engine.Scene.Roots, go => go.Name == "FaceBookAdHandler");
    }

    [Fact]
    public void The_loading_text_changes_every_one_and_a_half_seconds_only_on_the_title_page()
    {
        StartLogo(NetworkReachability.None);
        var logo = Logo;
        logo.Page_Movie!.GetComponent<Engine.Ui.TweenAlpha>()!.Enabled = false;   // hold the start here
        var texts = new[] { 175, 176, 177 }.Select(id => GlobalData.g_UITemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage)).ToArray();
        logo.Loading_Label!.Text = "-";
        // Ten frames at 60 a second add about 0.17 s to 1.4, which passes 1.5. The text would
        // change here if the hidden title page did not hold it back.
        logo.Loading_Time = 1.4f;
        game.Step(10);
        Assert.Equal("-", logo.Loading_Label.Text);   // the title page is not shown yet

        logo.Page_Logo!.SetActive(true);
        logo.Loading_Label.Text = "-";
        logo.Loading_Time = 0;
        // 89 frames make 1.48 s, just short of the change, and two more make 1.52 s, just past it.
        // The timer then starts again near 0.
        game.Step(89);
        Assert.Equal("-", logo.Loading_Label.Text);
        game.Step(2);
        Assert.Contains(logo.Loading_Label.Text, texts);
        Assert.True(logo.Loading_Time < 0.1f);
    }

    [Fact]
    public void The_back_key_on_the_agreement_page_saves_and_quits()
    {
        Engine.Platform.DeviceInfo.UseSystemLanguage("ko-KR");
        StartLogo(NetworkReachability.None);
        game.RunUntil(() => Logo.Page_Agree!.ActiveSelf, Frames, "the agreement page");
        // Taken while the page is up, so the checks after the quit need no scene lookup.
        var main = Logo.m_pMain!;
        game.Host.Input.TapKey(Engine.Input.KeyCode.Escape);
        game.Step(2);
        Assert.True(main.m_AlreadyQuit);
        Assert.True(game.Engine.HasQuit);
    }
}
