/*
 * Runs the support request and the store version check against HTTP handlers that stay on this
 * machine. The constructor writes a settings file, reports a local network and swaps the lobby's
 * screen for one that records its popups. A test installs its HttpService before it starts a
 * request, then steps the host until the reply has been handled, and judges the popup, the coins
 * or the update flag. Settings and network are static overrides, which Dispose clears.
 */
using System.Net;
using System.Text;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Frame;

/// <summary>The support request's answers and the store version check, against stand-ins for the services.</summary>
public sealed class SupportAndVersionTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Lobby");
    private readonly RecordingScreen ui;
    private readonly string settings;

    public SupportAndVersionTests()
    {
        settings = Path.Combine(game.DataDirectory, "test-settings.toml");
        // The cap of 1000 is what turns an answer of 5000 into a payout of 1000. The address is
        // not contacted, since Answer replies in process.
        File.WriteAllText(settings, "[support]\nurl = \"https://support.example/cs\"\nmax_payout = 1000\n");
        Settings.UseFile(settings);
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        game.Step();
        ui = RecordingScreen.Replace(game);
    }

    public void Dispose()
    {
        NetworkStatus.Use(null);
        // Cleared before the game is disposed, because the settings file lies in that game's data
        // directory.
        Settings.UseFile(null);
        game.Dispose();
    }

    private static string Message(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    // Answers every request with one status and body, or fails it as a time-out would.
    private sealed class Answer(HttpStatusCode status, string body, bool timeOut = false) : HttpMessageHandler
    {
        /// <summary>
        /// Stays null until a request with a body arrives, so tests also use it to tell whether
        /// anything was sent.
        /// </summary>
        public string? Form;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Read before the time-out is thrown, so the form is on record for a failed request
            // too.
            Form = request.Content == null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
            // HttpClient reports its own time-out in this shape: a cancelled task with a
            // TimeoutException inside.
            if (timeOut) throw new TaskCanceledException("timed out", new TimeoutException());
            return new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8) };
        }
    }

    /// <summary>
    /// The reply comes asynchronously, so this steps until a popup shows instead of counting
    /// frames. Assert.Single also fails the test if one answer raises two popups.
    /// </summary>
    private string Ask(Answer answer)
    {
        HttpService.Current = new HttpService(answer);
        ui.VantrelCS("Lobby");
        game.Host.StepUntilAnswered(() => ui.Popups.Count > 0, "the support answer");
        return Assert.Single(ui.Popups);
    }

    /// <summary>
    /// Message 46 goes with a payout, 45 with zero or less, and 43 with a body that is no number or
    /// a failed status. Starting from 10 coins, " 500 " gives 510 and "5000" gives 1010.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, " 500 ", 46, 500u)]
    [InlineData(HttpStatusCode.OK, "5000", 46, 1000u)]    // capped by the setting
    [InlineData(HttpStatusCode.OK, "0", 45, 0u)]
    [InlineData(HttpStatusCode.OK, "-3", 45, 0u)]
    [InlineData(HttpStatusCode.OK, "abc", 43, 0u)]
    [InlineData(HttpStatusCode.InternalServerError, "500", 43, 0u)]
    public void The_support_answer_pays_only_a_whole_positive_number(HttpStatusCode status, string body, int message, uint paid)
    {
        SingleTon.MyChar.m_dwMoney = 10;
        var answer = new Answer(status, body);
        Assert.Equal(Message(message), Ask(answer));
        Assert.Equal(10 + paid, SingleTon.MyChar.m_dwMoney);
        Assert.Contains("gameid=", answer.Form);
        Assert.Contains("idx=", answer.Form);
    }

    [Theory]
    [InlineData("Shop")]     // no menu on this screen
    [InlineData("Aqua")]
    [InlineData("Lobby")]
    public void The_support_request_sends_the_stored_device_id_from_any_screen(string scene)
    {
        game.Load(scene);
        var answer = new Answer(HttpStatusCode.OK, "0");
        HttpService.Current = new HttpService(answer);
        // Loading the scene replaced the recording screen, so the current one is asked, and the
        // wait below watches the form instead of popups.
        GlobalData.GetUIBase!.VantrelCS(scene);
        game.Host.StepUntilAnswered(() => answer.Form != null, "the support request");
        var stored = File.ReadAllText(Path.Combine(game.DataDirectory, Engine.Platform.DeviceInfo.DeviceIdFileName)).Trim();
        // The pairs are split before unescaping, so an escaped & or = inside a value cannot break
        // them apart.
        var form = answer.Form!.Split('&').Select(p => p.Split('=')).ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));
        // Only the last 12 characters of the stored id are sent, in capitals.
        Assert.Equal(stored.ToUpperInvariant()[^12..], form[UIBase.VANTREL_POST_FIELD_UUID]);
        Assert.Equal(UIBase.VANTREL_GAME_ID, form[UIBase.VANTREL_POST_FIELD_GAME_ID]);
    }

    [Fact]
    public void A_timed_out_support_request_shows_the_error()
    {
        Assert.Equal(Message(43), Ask(new Answer(HttpStatusCode.OK, "100", timeOut: true)));
        Assert.Equal(0u, SingleTon.MyChar.m_dwMoney);
    }

    [Fact]
    public void A_payout_never_wraps_the_coins()
    {
        // Adding 500 in plain uint arithmetic would wrap round to 494; the sum must stop at the
        // maximum.
        SingleTon.MyChar.m_dwMoney = uint.MaxValue - 5;
        Ask(new Answer(HttpStatusCode.OK, "500"));
        Assert.Equal(uint.MaxValue, SingleTon.MyChar.m_dwMoney);
    }

    [Fact]
    public void Offline_the_support_request_sends_nothing()
    {
        NetworkStatus.Use(NetworkReachability.None);
        var answer = new Answer(HttpStatusCode.OK, "100");
        HttpService.Current = new HttpService(answer);
        ui.VantrelCS("Lobby");
        // No answer will come to wait for, so a few frames are run and the form must still be
        // null.
        game.Step(3);
        Assert.Equal(Message(9), Assert.Single(ui.Popups));
        Assert.Null(answer.Form);
    }

    /// <summary>
    /// The version is the text between the marker and the next "&lt;", trimmed, and must be three
    /// whole numbers. Two parts, a letter or a missing "&lt;" give null.
    /// </summary>
    [Theory]
    [InlineData("<span itemprop=\"softwareVersion\"> 2.0.0 </span>", new[] { 2, 0, 0 })]
    [InlineData("x softwareVersion\">1.10.0<", new[] { 1, 10, 0 })]
    [InlineData("softwareVersion\">1.2</span>", null)]
    [InlineData("softwareVersion\">1.a.3</span>", null)]
    [InlineData("softwareVersion\">1.2.3", null)]
    [InlineData("no marker here", null)]
    public void The_store_version_is_read_after_its_marker(string page, int[]? expected)
    {
        Assert.Equal(expected, StoreVersionCheck.ParseStoreVersion(page));
    }

    [Theory]
    [InlineData("2.0.0", NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    [InlineData("1.7.1", NetworkReachability.ReachableViaLocalAreaNetwork, false)]
    [InlineData("2.0.0", NetworkReachability.ReachableViaCarrierDataNetwork, false)]
    public void The_version_check_reads_the_store_page_over_a_local_network(string listed, NetworkReachability network, bool update)
    {
        using var store = new LoopbackHttpServer();
        store.Serve("/app", Encoding.UTF8.GetBytes("<div itemprop=\"softwareVersion\">" + listed + "</div>"));
        // This overwrites the constructor's file, so the settings must be reloaded before the
        // check reads the page address.
        File.WriteAllText(settings, $"[store]\npage_url = \"{store.BaseAddress}app\"\n");
        Settings.Reload();
        HttpService.Current = new HttpService(store.NewHandler());
        NetworkStatus.Use(network);
        SingleTon.MyChar.m_CurrentVer = new[] { 1, 7, 1 };
        var check = ui.StartCoroutine(ui.GetMarketVersion());
        game.Host.StepUntilAnswered(() => check.IsDone, "the version check");
        Assert.Equal(update, UIBase.m_IsShowUpdate);
        // Over carrier data the page is not requested at all, so no update is reported although
        // 2.0.0 is above 1.7.1.
        Assert.Equal(network == NetworkReachability.ReachableViaLocalAreaNetwork ? 1 : 0, store.Requests("/app"));
    }
}
