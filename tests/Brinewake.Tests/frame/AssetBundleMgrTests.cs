/*
 * Tests downloading, checking, caching and unloading of asset bundles against a loopback server.
 * The constructor points the bundle settings and the HTTP service at that server and serves a
 * small archive built in memory. Download runs the manager's coroutine to its end; because a
 * refusal does not surface as an exception, tests judge the outcome by GetAssetBundle, the
 * captured log and the server's request counts. Settings, log sink and HTTP service are shared
 * static state, set up anew for each test.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Frame;
using Brinewake.Loading;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Frame;

public sealed class AssetBundleMgrTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot();
    private readonly LoopbackHttpServer server = new();
    /// <summary>
    /// Coroutines need a behaviour to run on, and this empty one has no other task.
    /// </summary>
    private readonly Runner runner;
    private readonly List<string> lines = new();
    private readonly byte[] tips = Zip(("content/Packs/Tips.txt", "cast early"), ("content/Packs/Deep/Note.txt", "deep"));

    public sealed class Runner : Behaviour { }

    public AssetBundleMgrTests()
    {
        // The base address is written first, since addresses are checked against it before
        // anything is fetched.
        UseBase(server.BaseAddress + "bundles/");
        HttpService.Current = new HttpService(server.NewHandler());
        // The sink and Logged take the same lock, so a line logged from another thread cannot
        // disturb a search through the list.
        Log.Sink = (_, line) => { lock (lines) lines.Add(line); };
        runner = new GameObject("Runner").AddComponent<Runner>();
        server.Serve("/bundles/tips.zip", tips);
    }

    public void Dispose()
    {
        Log.Sink = null;
        Settings.UseFile(null);
        game.Dispose();
        server.Dispose();
    }

    private string Url(string name) => server.BaseAddress + "bundles/" + name;

    /// <summary>
    /// Writes the same file each time, so a later call replaces the base address for the rest of
    /// the test.
    /// </summary>
    private void UseBase(string baseAddress)
    {
        var file = Path.Combine(game.DataDirectory, "bundle-settings.toml");
        File.WriteAllText(file, $"[bundles]\nbase_url = \"{baseAddress}\"\n");
        Settings.UseFile(file);
    }

    private static byte[] Zip(params (string Name, string Text)[] entries)
    {
        var bytes = new MemoryStream();
        // The archive must be disposed before its bytes are read, because its directory is written
        // at that point; leaveOpen keeps the stream open past it. Entry names are stored as given,
        // which lets tests build paths that point outside the root.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, text) in entries)
            {
                // A zip being created allows one open entry at a time, so each writer is closed
                // before the next entry starts.
                using var writer = new StreamWriter(zip.CreateEntry(name).Open());
                writer.Write(text);
            }
        return bytes.ToArray();
    }

    /// <summary>
    /// The digest is SHA-256 as 64 lowercase hex digits.
    /// </summary>
    private static string Digest(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>
    /// Returns once the coroutine has ended, whether the bundle was accepted or not.
    /// </summary>
    private Coroutine Download(string url, int version, string digest)
    {
        var routine = runner.StartCoroutine(AssetBundleMgr.DownLoadAssetBundle(url, version, digest));
        game.Host.StepUntilAnswered(() => routine.IsDone, "the download");
        return routine;
    }

    private AssetBundle? DownloadTips()
    {
        Download(Url("tips.zip"), 1, Digest(tips));
        return AssetBundleMgr.GetAssetBundle(Url("tips.zip"), 1);
    }

    private bool Logged(string part)
    {
        lock (lines) return lines.Any(l => l.Contains(part, StringComparison.Ordinal));
    }

    [Fact]
    public void A_served_bundle_is_checked_opened_and_loads_by_path()
    {
        var bundle = DownloadTips();
        Assert.NotNull(bundle);
        // Resource paths drop the content/ root and the extension: content/Packs/Tips.txt loads as
        // Packs/Tips.
        Assert.Equal("cast early", Resources.Load<TextAsset>("Packs/Tips")?.Text);
        Assert.Equal("deep", Resources.Load<TextAsset>("Packs/Deep/Note")?.Text);
        Assert.True(bundle.Contains("Packs/Deep/Note"));
        Assert.Equal(1, server.Requests("/bundles/tips.zip"));
    }

    [Fact]
    public void A_cached_key_ends_after_one_frame_without_a_download()
    {
        var first = DownloadTips();
        var again = runner.StartCoroutine(AssetBundleMgr.DownLoadAssetBundle(Url("tips.zip"), 1, Digest(tips)));
        // Even with the bundle cached the coroutine yields once, so callers can rely on at least
        // one frame passing.
        Assert.False(again.IsDone);
        game.Step();
        Assert.True(again.IsDone);
        Assert.Equal(1, server.AllRequests);
        Assert.Same(first, AssetBundleMgr.GetAssetBundle(Url("tips.zip"), 1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_unload_the_key_is_gone_and_nothing_more_loads_from_the_bundle(bool allObjects)
    {
        var bundle = DownloadTips()!;
        // Loaded before the unload, to show what the flag decides: true destroys objects already
        // handed out, false leaves them alive.
        var loaded = Resources.Load<TextAsset>("Packs/Tips")!;
        AssetBundleMgr.UnLoad(Url("tips.zip"), 1, allObjects);
        Assert.Null(AssetBundleMgr.GetAssetBundle(Url("tips.zip"), 1));
        Assert.True(bundle.IsUnloaded);
        Assert.Equal(allObjects, loaded.IsDestroyed);
        // The note was not loaded earlier, so this asks the bundle itself and not an object still
        // in memory.
        Assert.Null(Resources.Load<TextAsset>("Packs/Deep/Note"));
        // Unloading a key that is already gone must pass without an exception.
        AssetBundleMgr.UnLoad(Url("tips.zip"), 1, allObjects);
    }

    [Fact]
    public void Address_and_version_do_not_run_together_in_the_key()
    {
        server.Serve("/bundles/a1", tips);
        server.Serve("/bundles/a", tips);
        // Plain joining would give the same key twice: "a1" with version 1 and "a" with version 11
        // both end in "a11". The second lookup must miss until its own download has run.
        Download(Url("a1"), 1, Digest(tips));
        Assert.NotNull(AssetBundleMgr.GetAssetBundle(Url("a1"), 1));
        Assert.Null(AssetBundleMgr.GetAssetBundle(Url("a"), 11));
        Download(Url("a"), 11, Digest(tips));
        Assert.Equal(1, server.Requests("/bundles/a"));
        Assert.NotSame(AssetBundleMgr.GetAssetBundle(Url("a1"), 1), AssetBundleMgr.GetAssetBundle(Url("a"), 11));
    }

    [Fact]
    public void A_bundle_whose_bytes_do_not_match_its_digest_is_refused_and_not_kept()
    {
        Download(Url("tips.zip"), 1, Digest(Encoding.UTF8.GetBytes("another bundle")));
        Assert.Null(AssetBundleMgr.GetAssetBundle(Url("tips.zip"), 1));
        Assert.True(Logged("digest does not match"));
        Assert.Null(Resources.Load<TextAsset>("Packs/Tips"));
        // The right digest succeeds afterwards, and the second request shows that the refused
        // bytes were not kept on disk for reuse.
        Assert.NotNull(DownloadTips());
        Assert.Equal(2, server.Requests("/bundles/tips.zip"));
    }

    [Theory]
    [InlineData("content/../escaped.txt", "holds '..'")]
    [InlineData("content/Packs/../../escaped.txt", "holds '..'")]
    [InlineData("/tmp/escaped.txt", "is rooted")]
    [InlineData("content\\..\\escaped.txt", "holds '\\'")]
    [InlineData("escaped.txt", "is not under content/")]
    public void A_bundle_with_an_entry_outside_its_root_is_refused_whole(string entry, string problem)
    {
        // The valid entry comes first, so the test also shows that nothing before the bad entry
        // becomes loadable or is left on disk.
        var bad = Zip(("content/Packs/Fine.txt", "fine"), (entry, "out"));
        server.Serve("/bundles/bad.zip", bad);
        Download(Url("bad.zip"), 1, Digest(bad));
        Assert.Null(AssetBundleMgr.GetAssetBundle(Url("bad.zip"), 1));
        Assert.True(Logged(problem));
        Assert.Null(Resources.Load<TextAsset>("Packs/Fine"));
        Assert.Empty(Directory.EnumerateFiles(game.DataDirectory, "*.txt", SearchOption.AllDirectories));
        Assert.False(File.Exists("/tmp/escaped.txt"));
    }

    /// <summary>
    /// Each address departs from the base in one respect: scheme, folder, a folder name that merely
    /// begins alike, dot segments, host name, user part, or no absolute address at all.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:{port}/bundles/tips.zip")]
    [InlineData("https://127.0.0.1:{port}/other/tips.zip")]
    [InlineData("https://127.0.0.1:{port}/bundlesX/tips.zip")]
    [InlineData("https://127.0.0.1:{port}/bundles/../other/tips.zip")]
    [InlineData("https://localhost:{port}/bundles/tips.zip")]
    [InlineData("https://user@127.0.0.1:{port}/bundles/tips.zip")]
    [InlineData("bundles/tips.zip")]
    public void Addresses_outside_the_https_base_are_never_fetched(string pattern)
    {
        // Attribute arguments must be constants, so the server's port is filled in at run time.
        var url = pattern.Replace("{port}", new Uri(server.BaseAddress).Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Download(url, 1, Digest(tips));
        Assert.Null(AssetBundleMgr.GetAssetBundle(url, 1));
        // Counts requests for all paths, so a fetch that ended up at a different path would show
        // as well.
        Assert.Equal(0, server.AllRequests);
        Assert.True(Logged("refused"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://bundles.example/bundles/")]
    public void Without_an_https_base_address_nothing_is_fetched(string baseAddress)
    {
        // The bundle address itself is unchanged; an empty or plain http base is enough to stop
        // the download.
        UseBase(baseAddress);
        Assert.Null(DownloadTips());
        Assert.Equal(0, server.AllRequests);
        Assert.True(Logged("downloads are off"));
    }

    [Fact]
    public void A_failed_download_logs_its_error_and_caches_nothing()
    {
        Download(Url("missing.zip"), 1, Digest(tips));
        Assert.Null(AssetBundleMgr.GetAssetBundle(Url("missing.zip"), 1));
        // The search is an exact match, so the spelling here has to follow the logged text.
        Assert.True(Logged("WWW downalod:"));
        Assert.True(Logged("404"));
    }

    [Fact]
    public void A_kept_archive_opens_again_without_a_download_unless_it_was_damaged()
    {
        DownloadTips();
        // Unloading removes the bundle from memory but leaves its archive on disk, so the next
        // download opens that file and the server still counts one request.
        AssetBundleMgr.UnLoad(Url("tips.zip"), 1, true);
        Assert.NotNull(DownloadTips());
        Assert.Equal(1, server.Requests("/bundles/tips.zip"));

        AssetBundleMgr.UnLoad(Url("tips.zip"), 1, true);
        var kept = Directory.GetFiles(game.DataDirectory, "bundle.zip", SearchOption.AllDirectories).Single();
        // The damaged file no longer matches the digest, so it is fetched again, which makes the
        // second request.
        File.WriteAllText(kept, "damaged");
        Assert.NotNull(DownloadTips());
        Assert.Equal(2, server.Requests("/bundles/tips.zip"));
        Assert.Equal("cast early", Resources.Load<TextAsset>("Packs/Tips")?.Text);
    }

    [Fact]
    public void Of_two_downloads_of_one_key_the_first_to_finish_is_cached_and_the_other_released()
    {
        // Both coroutines start before either has filled the cache, so both fetch. The later one
        // finds the key taken and releases its own copy, leaving one entry in the map and the
        // resources still loadable.
        var one = runner.StartCoroutine(AssetBundleMgr.DownLoadAssetBundle(Url("tips.zip"), 1, Digest(tips)));
        var two = runner.StartCoroutine(AssetBundleMgr.DownLoadAssetBundle(Url("tips.zip"), 1, Digest(tips)));
        game.Host.StepUntilAnswered(() => one.IsDone && two.IsDone, "both downloads");
        Assert.Equal(2, server.Requests("/bundles/tips.zip"));
        Assert.True(Logged("this copy is released"));
        Assert.Single(AssetBundleMgr.m_map);
        Assert.Equal("cast early", Resources.Load<TextAsset>("Packs/Tips")?.Text);
    }
}
