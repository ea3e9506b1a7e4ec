/*
 * Checks how MoreManager reads a catalogue, downloads and caches its images, and decides whether
 * the catalogue may be shown. Most tests build a MoreCatalogue, adjust its document or server,
 * then connect and step frames until the downloads have settled. They then read the manager's
 * counters and entry list, the files in its cache folder and the server's request counts. The
 * remaining tests call the country, file name and settings message rules without a server. The
 * catalogue field must be filled through Catalogue before the connecting helpers are used.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Frame;
using Brinewake.Services;
using Brinewake.TestSupport;
using SkiaSharp;
using Xunit;

namespace Brinewake.Tests.Services;

/// <summary>The catalogue manager against a sample catalogue on a loopback https server.</summary>
public sealed class MoreCatalogueTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Lobby");
    /// <summary>
    /// Stays null in tests that need no server, hence the null check in Dispose.
    /// </summary>
    private MoreCatalogue? catalogue;

    public void Dispose()
    {
        catalogue?.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Building the catalogue also replaces HttpService.Current with a service that trusts its
    /// server, so this must come before connecting.
    /// </summary>
    private MoreCatalogue Catalogue(int entries = 12, int rate = 100) => catalogue = new MoreCatalogue(entries, rate);

    /// <summary>
    /// Reading this can have an effect: the first read of Instance sets GlobalData.isinstallInit.
    /// </summary>
    private static MoreManager More => MoreManager.Instance;

    private void Settle() => MoreCatalogue.Settle(game);

    /// <summary>
    /// Connecting serves the document as it stands at that moment, so changes to it must be made
    /// first. A second call plays the part of a later start with the cache already filled.
    /// </summary>
    private void ConnectAndSettle(string country = "KR", int push = 0)
    {
        catalogue!.Connect(country, push: push);
        Settle();
    }

    /// <summary>
    /// Catalogue addresses carry no extension; the file name is derived from the address with
    /// ".png" added. The result is null only for a refused extension, which ".png" is not.
    /// </summary>
    private string IconFile(int entry) => MoreManager.CacheFile(catalogue!.Address($"icon/{entry:00}") + ".png", ".png")!;

    /// <summary>
    /// With the game's own entry added, the documents hold 13 and 12 entries. If that entry
    /// counted, the second case would reach twelve and wrongly complete.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(11, false)]
    public void The_catalogue_completes_with_twelve_entries_and_not_with_eleven(int entries, bool complete)
    {
        var c = Catalogue(entries);
        // The game's own entry never counts.
        c.AddEntry(MoreCatalogue.OwnId);
        ConnectAndSettle();
        Assert.Equal(complete, More.m_bDownloadDone);
        Assert.Equal(entries, More.m_IconinfoVector.Count);
        Assert.DoesNotContain(More.m_IconinfoVector, e => e.strPackage == MoreCatalogue.OwnId);
        // All six page images arrive in both cases, so the missing twelfth icon alone keeps the
        // catalogue incomplete.
        Assert.Equal(6, More.m_nDownloadEtcCnt);
        if (!complete) return;
        var icons = new IconInfo[12];
        var files = new MoreEtcImgInfo();
        More.getIconlist(icons, files);
        // Both sides are sorted because the order in which getIconlist hands out entries is not
        // part of the check.
        Assert.Equal(Enumerable.Range(0, 12).Select(MoreCatalogue.AppId).Order(), icons.Select(i => i.strPackage).Order());
        Assert.All(icons, i => Assert.True(File.Exists(i.strImgfile)));
        Assert.All(new[] { files.strBackgroundfile, files.strGotitfile, files.strBtnbackfile, files.strMorebtnfile, files.strStartbtnfile, files.strXbtnfile },
            f => Assert.StartsWith(MoreManager.CacheFolder, f));
    }

    /// <summary>
    /// Entries 0 to 47 are kept in document order. Icon 47 is asked for once and icon 48 not at
    /// all, which pins the limit from both sides.
    /// </summary>
    [Fact]
    public void A_catalogue_takes_its_first_48_entries_and_fetches_only_their_icons()
    {
        var c = Catalogue(60);
        ConnectAndSettle();
        Assert.True(More.m_bDownloadDone);
        Assert.Equal(Enumerable.Range(0, 48).Select(MoreCatalogue.AppId), More.m_IconinfoVector.Select(e => e.strPackage));
        Assert.Equal(1, c.Server.Requests("/icon/47.png"));
        Assert.Equal(0, c.Server.Requests("/icon/48.png"));
    }

    /// <summary>
    /// Twenty icons and six page images make 26 downloads, enough to fill several rounds. The peak,
    /// sampled after each frame, must be exactly 4: the limit is reached and not passed.
    /// </summary>
    [Fact]
    public void Images_are_fetched_four_at_a_time()
    {
        Catalogue(20);
        int most = 0;
        catalogue!.Connect();
        MoreCatalogue.Settle(game, () => most = Math.Max(most, More.m_nDownloading));
        Assert.True(More.m_bDownloadDone);
        Assert.Equal(4, most);
    }

    [Fact]
    public void Past_32_megabytes_the_oldest_cached_files_not_in_use_are_removed()
    {
        var c = Catalogue();
        Directory.CreateDirectory(MoreManager.CacheFolder);
        string Old(int n) => Path.Combine(MoreManager.CacheFolder, $"old{n}.png");
        for (int n = 0; n < 3; n++)
        {
            File.WriteAllBytes(Old(n), new byte[12 * 1024 * 1024]);
            // Write times one day apart make old0 the oldest, and age decides what is removed
            // first.
            File.SetLastWriteTimeUtc(Old(n), new DateTime(2025, 1, 1 + n, 0, 0, 0, DateTimeKind.Utc));
        }
        ConnectAndSettle();
        Assert.True(More.m_bDownloadDone);
        // 36 MiB of old files and the catalogue's own: the oldest one goes, the catalogue's stay.
        Assert.Equal([false, true, true], Enumerable.Range(0, 3).Select(n => File.Exists(Old(n))));
        // Three files of 12 MiB make 36. Removing one leaves 24 MiB plus the small catalogue
        // pictures, so the other two can stay.
        Assert.True(new DirectoryInfo(MoreManager.CacheFolder).GetFiles().Sum(f => f.Length) <= 32 * 1024 * 1024);
        Assert.All(More.m_IconinfoVector, e => Assert.True(File.Exists(e.strImgfile)));
    }

    [Fact]
    public void A_second_start_uses_the_cached_images_without_asking_for_them()
    {
        var c = Catalogue();
        ConnectAndSettle();
        int asked = c.Server.AllRequests;
        ConnectAndSettle();
        Assert.True(More.m_bDownloadDone);
        // The one extra request is for the document, which is read anew at each connection; the 18
        // images come from the cache.
        Assert.Equal(asked + 1, c.Server.AllRequests);
    }

    [Fact]
    public void A_deny_list_naming_the_game_leaves_the_catalogue_unused()
    {
        var c = Catalogue();
        // The list is split at "|", and the game's id stands in the middle so that matching only
        // the first or last name would fail.
        c.Document["DENY_APPID"] = $"com.other.one|{MoreCatalogue.OwnId}|com.other.two";
        ConnectAndSettle();
        Assert.False(More.m_bDownloadDone);
        Assert.Empty(More.m_IconinfoVector);
        // The single request is the document itself: a denied game fetches no images.
        Assert.Equal(1, c.Server.AllRequests);
        Assert.False(More.isMoreViewOk());
    }

    /// <summary>
    /// Rate 0 refuses the first ask and rate 100 grants it, which takes chance out of the test. A
    /// start from a push notification refuses the first ask even at rate 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(100, 0, true, true)]
    [InlineData(100, 1, false, true)]   // started from a push notification
    public void The_first_ask_rolls_the_rate_and_later_asks_say_whether_the_catalogue_is_complete(int rate, int push, bool first, bool later)
    {
        Catalogue(rate: rate);
        ConnectAndSettle(push: push);
        // The first call uses up the roll, so an extra call placed before this one would change
        // the result.
        Assert.Equal(first, More.isMoreViewOk());
        Assert.Equal(later, More.isMoreViewOk());
        Assert.Equal(later, More.isMoreViewOk());
    }

    [Fact]
    public void The_first_ask_before_the_download_ends_is_no_and_is_not_asked_again()
    {
        Catalogue(rate: 0);
        catalogue!.Connect();
        // No frame has been stepped since connecting, so the download cannot be complete. This ask
        // still counts as the first.
        Assert.False(More.isMoreViewOk());
        Settle();
        Assert.True(More.m_bDownloadDone);
        // A roll of rate 0 would say no: this is the later ask.
        Assert.True(More.isMoreViewOk());
    }

    /// <summary>
    /// An allow list of "", "all" or "empty" allows everyone and leaves the decision to the deny
    /// list; with any other allow list only a match is shown. An empty country is hidden as soon as
    /// either list names countries, whereas the one-letter "K" passes a deny list. "KOR" is cut to
    /// "KO" and so matches "KR|KO".
    /// </summary>
    [Theory]
    [InlineData("KR", "KR|JP", "empty", true)]
    [InlineData("kr", "KR|JP", "empty", false)]   // case counts
    [InlineData("", "KR|JP", "empty", false)]
    [InlineData("KR", "KR|JP", "KR", true)]       // the deny list is not read under an allow list
    [InlineData("", "all", "empty", true)]
    [InlineData("US", "all", "empty", true)]
    [InlineData("", "", "", true)]
    [InlineData("JP", "empty", "KR|JP", false)]
    [InlineData("US", "all", "KR|JP", true)]
    [InlineData("", "empty", "KR", false)]
    [InlineData("KR", "||KR|", "", true)]          // empty parts are skipped
    [InlineData("KR", "K|R|", "", false)]          // one-letter parts name nothing
    [InlineData("K", "K|KR", "", false)]           // nor does a one-letter country
    [InlineData("K", "", "K|KR", true)]
    [InlineData("KOR", "KR|KO", "", true)]          // the first two characters
    public void The_country_rules(string country, string allow, string deny, bool shown) =>
        Assert.Equal(shown, MoreManager.ShownIn(country, allow, deny));

    /// <summary>
    /// The added entry is the twelfth, so whether it is kept also decides completion. "none" stands
    /// for an empty country, which no allow list matches.
    /// </summary>
    [Theory]
    [InlineData("KR", 12)]
    [InlineData("kr", 11)]
    [InlineData("none", 11)]
    public void An_entry_only_for_the_country_is_read_with_the_device_country(string country, int kept)
    {
        var c = Catalogue(11);
        c.AddEntry("com.brinewake.korea", allow: "KR|JP");
        ConnectAndSettle(country);
        Assert.Equal(kept, More.m_IconinfoVector.Count);
        Assert.Equal(kept == 12, More.m_bDownloadDone);
    }

    // Each row names its body, which is made when the row runs: a test case's data is serialized, and
    // a body past two megabytes in it weighs on every run of the suite.
    private static readonly Dictionary<string, Func<byte[]>> RefusedBodies = new()
    {
        ["an error page"] = () => Encoding.UTF8.GetBytes("<html><body><h1>Not Found</h1></body></html>"),
        ["a picture"] = () => MoreCatalogue.Png(120, 120, SKColors.Red),
        ["nothing"] = () => [],
        ["a picture past two megabytes"] = () => [.. MoreCatalogue.Png(10, 10, SKColors.Red), .. new byte[MoreManager.MaxImageBytes]],
        ["a page that is not a picture"] = () => Encoding.UTF8.GetBytes("<html>an error page</html>"),
    };

    /// <summary>
    /// The second text is a key of RefusedBodies, and a mistyped one throws on lookup. A valid
    /// picture under 404 or 500 shows that the status alone refuses it. The oversized body starts
    /// with a valid picture and exceeds MaxImageBytes by that picture's length.
    /// </summary>
    public static TheoryData<string, string> RefusedAnswers => new()
    {
        { "404 Not Found", "an error page" },
        { "404 Not Found", "a picture" },
        { "500 Internal Server Error", "a picture" },
        { "200 OK", "nothing" },
        { "200 OK", "a picture past two megabytes" },
        { "200 OK", "a page that is not a picture" },
    };

    [Theory]
    [MemberData(nameof(RefusedAnswers))]
    public void An_icon_answer_that_is_not_a_picture_of_at_most_two_megabytes_is_not_kept(string status, string body)
    {
        var c = Catalogue();
        // Replaces the good icon 3 before connecting; the other eleven must still arrive.
        c.Server.Fail("/icon/03.png", status, RefusedBodies[body]());
        ConnectAndSettle();
        Assert.False(More.m_bDownloadDone);
        Assert.Equal(11, More.m_nDownloadIconCnt);
        Assert.False(File.Exists(IconFile(3)));
        // A refused download must not leave its partial file behind either.
        Assert.Empty(Directory.GetFiles(MoreManager.CacheFolder, "*.part"));
    }

    [Fact]
    public void A_damaged_cached_icon_is_deleted_and_fetched_again_at_the_next_connection()
    {
        var c = Catalogue();
        ConnectAndSettle();
        Assert.True(More.m_bDownloadDone);
        File.WriteAllText(IconFile(5), "not a picture");
        // This connection finds the damage and deletes the file but does not fetch it again, so
        // the request count stays at 1 and the catalogue is incomplete. The next connection finds
        // no file and downloads it.
        ConnectAndSettle();
        Assert.False(More.m_bDownloadDone);
        Assert.False(File.Exists(IconFile(5)));
        Assert.Equal(1, c.Server.Requests("/icon/05.png"));
        ConnectAndSettle();
        Assert.Equal(2, c.Server.Requests("/icon/05.png"));
        Assert.True(More.m_bDownloadDone);
    }

    [Fact]
    public void Installed_apps_are_marked_at_completion()
    {
        var c = Catalogue();
        // Reported before the catalogue is known, so the id has to be remembered until the entries
        // are there to be marked. The empty id below is dropped.
        MoreManager.NativeInstallPackage(MoreCatalogue.AppId(4));
        MoreManager.NativeInstallPackage("");
        ConnectAndSettle();
        Assert.True(More.m_bDownloadDone);
        Assert.Equal([MoreCatalogue.AppId(4)], More.m_IconinfoVector.Where(e => e.nExist == 1).Select(e => e.strPackage));
        Assert.Equal([MoreCatalogue.AppId(4)], More.m_strInstallList);
    }

    [Fact]
    public void Plain_http_addresses_to_another_machine_are_not_fetched()
    {
        var c = Catalogue();
        MoreManager.NativeMoreSet($"AOS_PACKAGE|png|KR|{MoreCatalogue.OwnId}|http://catalogue.example/c.json|1|0");
        Settle();
        // The settings message itself was accepted; only the fetch of its document was refused.
        Assert.Equal(MoreCatalogue.OwnId, More.m_strInfo);
        Assert.Empty(More.m_IconinfoVector);
        Assert.Equal(0, More.m_nDownloadEtcCnt);
        // An icon address of the same kind in a good catalogue.
        c.Entries[2]!["IMG_URL"] = "http://catalogue.example/icon";
        ConnectAndSettle();
        // The refused address costs one icon, not the whole catalogue: the other eleven still
        // arrive.
        Assert.Equal(11, More.m_nDownloadIconCnt);
        Assert.False(More.m_bDownloadDone);
    }

    [Fact]
    public void A_redirect_to_plain_http_is_not_followed()
    {
        var c = Catalogue();
        using var plain = new LoopbackHttpServer(https: false);
        // The target holds a valid picture, so a followed redirect would leave a cached file and a
        // request on this server.
        plain.Serve("/icon.png", MoreCatalogue.Png(120, 120, SKColors.Red));
        c.Server.Redirect("/icon/07.png", plain.BaseAddress + "icon.png");
        ConnectAndSettle();
        Assert.Equal(0, plain.AllRequests);
        Assert.False(File.Exists(IconFile(7)));
        Assert.False(More.m_bDownloadDone);
    }

    /// <summary>
    /// Only the hash of the address reaches the file name, so the "../" parts in it cannot lead out
    /// of the cache folder. The extension is not hashed, so an unknown one gives null instead of a
    /// path.
    /// </summary>
    [Fact]
    public void An_image_file_is_the_sha256_of_its_whole_address_with_the_type_extension_inside_the_cache()
    {
        const string address = "https://cdn.example/more/../../icon.png";
        var hex = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address)));
        Assert.Equal(Path.Combine(game.DataDirectory, "more_cache", hex + ".webp"), MoreManager.CacheFile(address, ".webp"));
        Assert.Null(MoreManager.CacheFile(address, "/../../x.png"));
        Assert.Null(MoreManager.CacheFile(address, ".exe"));
    }

    /// <summary>
    /// A valid message has exactly seven parts. The rows break one rule each: too few parts, too
    /// many, an unknown key set, an unknown image type, an empty own id, an empty address, and a
    /// screen or push value that is not a number.
    /// </summary>
    [Theory]
    [InlineData("AOS_PACKAGE|png|KR|com.own|https://c.example/a.json|1")]
    [InlineData("AOS_PACKAGE|png|KR|com.own|https://c.example/a.json|1|0|extra")]
    [InlineData("ios|png|KR|com.own|https://c.example/a.json|1|0")]
    [InlineData("AOS_PACKAGE|jpg|KR|com.own|https://c.example/a.json|1|0")]
    [InlineData("AOS_PACKAGE|png|KR||https://c.example/a.json|1|0")]
    [InlineData("AOS_PACKAGE|png|KR|com.own||1|0")]
    [InlineData("AOS_PACKAGE|png|KR|com.own|https://c.example/a.json|x|0")]
    [InlineData("AOS_PACKAGE|png|KR|com.own|https://c.example/a.json|1|yes")]
    public void A_settings_message_of_another_form_is_ignored(string message)
    {
        MoreManager.NativeMoreSet(message);
        Assert.Equal("", More.m_strInfo);
    }

    [Fact]
    public void A_settings_message_sets_the_key_set_type_country_screen_and_push_start()
    {
        // "none" becomes an empty country, screen 0 is the row layout and push 1 is true.
        MoreManager.NativeMoreSet("iOS_APPID|webp|none|com.own|https://c.example/a.json|0|1");
        Assert.Equal((VANT_OS._ios, ".webp", "", "com.own", VANT_SCREEN._row, true),
            (More.m_cOs, More.m_strImgFormat, More.m_strCountry, More.m_strInfo, More.m_cScreen, More.m_bPushStart));
        // A second message overwrites the first one's values. Screen 7 gives the column layout, so
        // that layout is not tied to the value 1.
        MoreManager.NativeMoreSet("AOS_PACKAGE|png|JP|com.own|https://c.example/a.json|7|0");
        Assert.Equal((VANT_OS._aos, ".png", "JP", VANT_SCREEN._col, false), (More.m_cOs, More.m_strImgFormat, More.m_strCountry, More.m_cScreen, More.m_bPushStart));
    }

    [Fact]
    public void The_first_manager_marks_the_one_time_connection()
    {
        // Booting the lobby alone must not create the manager; the read below does.
        Assert.False(GlobalData.isinstallInit);
        _ = MoreManager.Instance;
        Assert.True(GlobalData.isinstallInit);
        Assert.Same(MoreManager.Instance, game.FindObject(MoreManager.ObjectName).GetComponent<MoreManager>());
    }
}
