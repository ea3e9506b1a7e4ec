/*
 * Tests the promotion set held by MoreGames, the store links it opens, its remembered clicks and
 * its list and carousel pages. The constructor boots the sample scene, replaces the launcher and
 * the log sink with recorders, and hides the pages so that each test starts from the same state.
 * Tests then call MoreGames or a page directly, or tap, and compare the recorded links and
 * messages. The carousel tests step the game to chosen times, counting from the moment the page is
 * made active.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Services;
using Xunit;

namespace Brinewake.Tests.Services;

/// <summary>The shipped promotion set, its click memory, the store links it opens and its pages, in the pages' sample scene.</summary>
public sealed class PromoPagesTests : IDisposable
{
    private const string Kelpfield = "com.tidewrightstudio.kelpfield";

    private readonly GameDriver game = GameDriver.Boot("PromoSample");
    private readonly List<string> opened = new();
    private readonly List<(LogLevel Level, string Message)> log = new();
    private readonly MoreGames games;

    public PromoPagesTests()
    {
        NativeFunctions.UseLauncher(info =>
        {
            opened.Add(info.ArgumentList.Count > 0 ? info.ArgumentList[0] : info.FileName);
            return true;
        });
        // The lock keeps the list whole if messages are logged from more than one thread.
        Log.Sink = (level, message) => { lock (log) log.Add((level, message)); };
        // The frames let the scene's objects start; the next line throws if the set has still not
        // registered itself.
        game.Step(2);
        games = MoreGames.Instance ?? throw new InvalidOperationException("no promotion set in the sample scene");
        games.HideAllObjs();
    }

    public void Dispose()
    {
        // The sink and the settings file are static, so both are put back or they would carry over
        // into later tests.
        Log.Sink = null;
        Settings.UseFile(null);
        game.Dispose();
    }

    private void UseSettings(string toml)
    {
        var path = Path.Combine(game.DataDirectory, "promo-settings.toml");
        File.WriteAllText(path, toml);
        Settings.UseFile(path);
    }

    /// <summary>
    /// Each row holds the text, the titles kept and the ids kept. An id must be a package name
    /// beginning with "com.", carriage returns are stripped, blank lines at the end add nothing,
    /// and a game without its third line is dropped while the complete one before it stays.
    /// </summary>
    public static TheoryData<string, string[], string[]> Sets => new()
    {
        { "Reef\ncom.a.reef\nDive.\nTide\ncom.a.tide\nSurf.", ["Reef", "Tide"], ["com.a.reef", "com.a.tide"] },
        { "Reef\ncom.a.reef\nDive.\nTide\nnot a store id\nSurf.", ["Reef"], ["com.a.reef"] },
        { "Reef\ncom.a.reef\nDive.\nTide\ncom.a.tide; rm -rf\nSurf.", ["Reef"], ["com.a.reef"] },
        { "Reef\norg.a.reef\nDive.\nTide\ncom.a.tide\nSurf.", ["Tide"], ["com.a.tide"] },
        { "Reef\r\ncom.a.reef\r\nDive.\r\n\n\n\n", ["Reef"], ["com.a.reef"] },
        { "Reef\ncom.a.reef\nDive.\nTide\ncom.a.tide", ["Reef"], ["com.a.reef"] },
        { "Reef\ncom.a.reef", [], [] },
        { "", [], [] },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void The_set_is_read_three_lines_to_a_game_and_a_bad_game_is_dropped_whole(string text, string[] titles, string[] ids)
    {
        games.SetContents(text);
        Assert.Equal(titles, games.moregame_titles);
        Assert.Equal(ids, games.moregame_url);
        Assert.Equal(titles.Length, games.moregame_des.Length);
        int errors = log.Count(l => l.Message == "contents has error.");
        // Messages are expected only when the text has at most two lines, one for each line that
        // is not empty: "Reef\ncom.a.reef" gives 2 and an empty text 0. The longer rows give 0,
        // even where a game is dropped.
        Assert.Equal(text.Split('\n').Length <= 2 ? text.Split('\n').Count(l => l.Length > 0) : 0, errors);
    }

    [Fact]
    public void The_shipped_set_has_three_games_with_their_pictures_and_its_pages_start_hidden()
    {
        Assert.Equal(3, MoreGames.count);
        Assert.All(games.moregame_url, id => Assert.StartsWith("com.", id));
        for (int i = 0; i < 3; i++)
        {
            Assert.NotNull(games.GetNormalIconTexture(i));
            Assert.NotNull(games.GetBannerTexture(i));
            Assert.NotEqual("", games.GetMoreGameDes(i));
        }
        // An index outside the set gives null for a picture and an empty string for text, not an
        // exception.
        Assert.Null(games.GetBannerTexture(3));
        Assert.Equal("", games.GetMoreGameTitle(-1));
        Assert.False(games.moreGameObj!.ActiveSelf || games.quitGameObj!.ActiveSelf || games.popAdObj!.ActiveSelf);
    }

    [Fact]
    public void Opening_every_game_is_remembered_and_then_the_local_ad_no_longer_shows()
    {
        // The set has indexes 0 to 2, so neither of these may leave a key behind.
        games.SaveClickUrlIdx(3);
        games.SaveClickUrlIdx(-1);
        Assert.False(PlayerPrefs.HasKey("url_3") || PlayerPrefs.HasKey("url_-1"));

        for (int i = 0; i < 3; i++)
        {
            // Until the last game has been opened the ad must still show, so this is checked
            // before each click. Game i is stored as i + 1 under its own key, so game 0 leaves 1
            // in url_0.
            Assert.False(games.AllClickUrl());
            games.ShowLocalAd();
            Assert.True(games.popAdObj!.ActiveSelf);
            games.ClosePopAd();
            games.ClickUrl(i);
            Assert.Equal(i + 1, PlayerPrefs.GetInt("url_" + i));
        }
        Assert.True(games.AllClickUrl());
        games.ShowLocalAd();
        Assert.False(games.popAdObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(null, "play.google.com")]
    [InlineData("store.example", "store.example")]
    [InlineData("evil.example/phish?x=", "play.google.com")]
    [InlineData("", "play.google.com")]
    public void Store_pages_open_as_https_on_the_configured_host(string? host, string expectedHost)
    {
        // The null row writes no settings at all, which tests the default host; the app's own id
        // must come out the same in every row.
        if (host != null) UseSettings($"[store]\nhost = \"{host}\"\napp_id = \"com.tidewrightstudio.brinewake\"\n");
        games.ClickSpecialUrl(1);
        MoreGames.RateCurApp();
        Assert.Equal([$"https://{expectedHost}/store/apps/details?id={Kelpfield}",
            $"https://{expectedHost}/store/apps/details?id=com.tidewrightstudio.brinewake"], opened);
    }

    /// <summary>
    /// The app's own id is held to the package-name rule too, although it comes from the settings
    /// and not from the promotion set.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("com.x&id=com.other")]
    [InlineData("")]
    public void An_own_app_id_that_is_no_package_name_opens_nothing(string appId)
    {
        UseSettings($"[store]\napp_id = \"{appId}\"\n");
        MoreGames.RateCurApp();
        Assert.Empty(opened);
    }

    /// <summary>
    /// The number at the end of the name is the game's index, whichever of the two prefixes stands
    /// before it. The others have no number, no digit, a negative number, or an index beyond the
    /// three games; each must open nothing and log a warning.
    /// </summary>
    [Theory]
    [InlineData("Icon2", 2)]
    [InlineData("Game0", 0)]
    [InlineData("Icon", null)]
    [InlineData("Iconx", null)]
    [InlineData("Icon-1", null)]
    [InlineData("Icon7", null)]
    public void The_list_page_opens_the_game_its_tapped_name_carries(string name, int? game)
    {
        // The parameter called game hides the field of the same name in this method.
        var page = games.moreGameObj!.GetComponent<UISdkMoreGame>()!;
        page.ClickIconURL(new GameObject(name));
        Assert.Equal(game == null ? [] : [MoreGames.pre_url + games.moregame_url[game.Value]], opened);
        if (game == null) Assert.Contains(log, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_tap_on_a_list_entry_or_banner_opens_its_game()
    {
        // The constructor hid the page, so it has to be active, and stepped, before a tap can land
        // on it.
        games.moreGameObj!.SetActive(true);
        game.Step(2);
        game.Tap(game.TouchPointOf("Game1"));
        game.Step(2);
        games.moreGameObj.GetComponent<UISdkMoreGame>()!.ClickBannerURL(new GameObject("Banner2"));
        Assert.Equal([MoreGames.pre_url + Kelpfield, MoreGames.pre_url + games.moregame_url[2]], opened);
        Assert.Equal(games.GetMoreGameTitle(0), game.Find<Engine.Ui.UILabel>("Title").Text);
    }

    [Fact]
    public void The_list_page_hides_entries_the_set_lacks()
    {
        games.SetContents("Reef\ncom.a.reef\nDive.\nTide\ncom.a.tide\nSurf.");
        // The count is static and is set by hand to 2, to agree with the new set before the page
        // is filled again.
        MoreGames.count = games.moregame_titles.Length;
        var page = games.moreGameObj!.GetComponent<UISdkMoreGame>()!;
        page.InitPage();
        Assert.Equal([true, true, false], page.allIconObj.Select(e => e.ActiveSelf));
    }

    // Steps until the page clock has run the given seconds since the page was shown.
    private void StepTo(float seconds, ref int frames)
    {
        // The time is turned into a total of frames at 60 a second, and only the difference is
        // stepped: going from 1 s to 3.1 s runs 186 − 60 = 126 frames. Times must therefore rise
        // within a test.
        int until = (int)MathF.Round(seconds * 60f);
        game.Step(until - frames);
        frames = until;
    }

    [Theory]
    [InlineData(3045, "(3,045)")]
    [InlineData(1000, "(1,000)")]
    [InlineData(4999, "(4,999)")]
    public void A_review_count_is_written_with_a_thousands_comma(int n, string text) => Assert.Equal(text, UISdkInterstitial.ReviewCount(n));

    /// <summary>
    /// The content stands at 892, 0 and −892 for pages 0, 1 and 2. Just after 3 s it is between the
    /// first two, and just after 9 s it is already back at 892, so the return is a jump and not a
    /// slide.
    /// </summary>
    [Fact]
    public void The_carousel_stands_on_each_page_three_seconds_and_starts_over_after_nine()
    {
        games.popAdObj!.SetActive(true);
        var page = games.popAdObj.GetComponent<UISdkInterstitial>()!;
        int frames = 0;
        StepTo(1f, ref frames);
        Assert.Equal((0, 892f), (UISdkInterstitial._index, page.content!.LocalPosition.X));
        Assert.Same(games.GetBannerTexture(0), page.pop_image[0]!.MainTexture);
        Assert.Equal(games.GetBannerTitle(0), page.pop_name!.Text);

        StepTo(3.1f, ref frames);
        Assert.Equal(1, UISdkInterstitial._index);
        Assert.InRange(page.content.LocalPosition.X, 1f, 891f);    // sliding
        StepTo(5f, ref frames);
        Assert.Equal(0f, page.content.LocalPosition.X);
        Assert.Equal(games.GetBannerTitle(1), page.pop_name.Text);
        Assert.Equal(page.pinglunNum[1], page.pop_pinglun!.Text);
        // The pattern allows counts from 1,000 to 4,999.
        Assert.All(page.pinglunNum, t => Assert.Matches(@"^\([1-4],\d{3}\)$", t));
        StepTo(8f, ref frames);
        Assert.Equal((2, -892f), (UISdkInterstitial._index, page.content.LocalPosition.X));
        StepTo(9.1f, ref frames);
        Assert.Equal((0, 892f), (UISdkInterstitial._index, page.content.LocalPosition.X));
        Assert.Equal(page.contentVec, page.content.LocalPosition);
    }

    /// <summary>
    /// This carousel leaves its first page after about one second. Easing comes close to its target
    /// without having to land on it, hence the ranges one unit wide, while the restart after 10 s
    /// sets the position exactly. It keeps its page number in the same static _index as the other
    /// carousel.
    /// </summary>
    [Fact]
    public void The_twin_carousel_eases_to_each_page_and_starts_over_after_ten_seconds()
    {
        games.moreGameObj!.SetActive(true);
        var twin = games.moreGameObj.GetComponentInChildren<ScrollViewController>()!;
        int frames = 0;
        StepTo(0.9f, ref frames);
        Assert.Equal(892f, twin.content!.LocalPosition.X);
        StepTo(1.2f, ref frames);
        Assert.Equal(1, UISdkInterstitial._index);
        Assert.InRange(twin.content.LocalPosition.X, 1f, 891f);
        StepTo(4.5f, ref frames);
        Assert.InRange(twin.content.LocalPosition.X, 0f, 1f);
        StepTo(9.5f, ref frames);
        Assert.Equal(2, UISdkInterstitial._index);
        Assert.InRange(twin.content.LocalPosition.X, -892f, -891f);
        StepTo(10.1f, ref frames);
        Assert.Equal((0, 892f), (UISdkInterstitial._index, twin.content.LocalPosition.X));
    }
}
