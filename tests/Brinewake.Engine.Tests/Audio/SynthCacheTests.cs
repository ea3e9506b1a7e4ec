/*
 * Checks the disk cache of rendered patches, where a patch's text gives the key and the key names
 * a .pcm file. Each test gets its own temporary folder as the cache, then loads patches through
 * SynthLibrary.FromText and looks at the clips, the files or the log. Patch texts carry a fresh
 * GUID because a render already held by the process would bypass the disk.
 */
using System.Buffers.Binary;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Xunit;

namespace Brinewake.Engine.Tests.Audio;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(ProcessPathsCollection.Name)]
public sealed class SynthCacheTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-synthcache-").FullName;
    // Unique text, so no earlier render of this process answers for it.
    private readonly string patch = $"# {Guid.NewGuid()}\nlength: 0.1\nlayers: [ {{ pitch: 441 }} ]";

    public SynthCacheTests() => SynthLibrary.CacheDirectory = folder;

    public void Dispose()
    {
        // Switched off before the folder goes, so the setting does not outlive the directory.
        SynthLibrary.CacheDirectory = null;
        Directory.Delete(folder, true);
    }

    private string CacheFile => Path.Combine(folder, SynthCache.Key(patch) + ".pcm");

    /// <summary>Patches rendered beforehand on other threads are in the cache; loading one then gives the same samples.</summary>
    [Fact]
    public async Task Patches_prepared_beforehand_are_rendered_into_the_cache()
    {
        var texts = Enumerable.Range(0, 6).Select(i => $"# {Guid.NewGuid()}\nlength: 0.1\nlayers: [ {{ pitch: {300 + 40 * i} }} ]").ToList();
        var files = texts.Select((t, i) => Path.Combine(folder, $"p{i}.patch")).ToList();
        for (int i = 0; i < texts.Count; i++) File.WriteAllText(files[i], texts[i]);

        await SynthLibrary.Prepare(files, folder);

        foreach (var text in texts)
        {
            Assert.True(File.Exists(Path.Combine(folder, SynthCache.Key(text) + ".pcm")));
            // Rendered directly by Synth, past the library and its cache, to give an independent
            // result to compare with.
            var expected = Synth.Render(SynthPatch.Parse(text), "x").RawData;
            Assert.Equal(expected, SynthLibrary.FromText("Sound/SFX/p", text)!.RawData);
        }
    }

    [Fact]
    public void A_render_is_kept_on_disk_and_a_kept_render_is_used_instead_of_rendering()
    {
        var rendered = SynthLibrary.FromText("Sound/SFX/A", patch)!;
        Assert.True(File.Exists(CacheFile));
        // A 12-byte header (tag, rate, sample count, four bytes each), then one 4-byte float a
        // sample: 4410 samples make 17652 bytes.
        Assert.Equal(12 + rendered.Samples * 4, new FileInfo(CacheFile).Length);

        // This text would render to 4410 samples. The file planted under its key holds three, so
        // getting three back proves the disk copy was used.
        var other = $"# {Guid.NewGuid()}\nlength: 0.1\nlayers: [ {{ pitch: 441 }} ]";
        var bytes = new byte[12 + 3 * 4];
        "BWS1"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 22050);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), 3);
        // Offset 16 is the second sample, after the header and one float; the others stay 0.
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(16), 0.5f);
        File.WriteAllBytes(Path.Combine(folder, SynthCache.Key(other) + ".pcm"), bytes);
        var kept = SynthLibrary.FromText("Sound/SFX/B", other)!;
        Assert.Equal(new[] { 0f, 0.5f, 0f }, kept.Data.ToArray());
        Assert.Equal(22050, kept.Frequency);
        // The clip is named after the last part of its path.
        Assert.Equal("B", kept.Name);
    }

    /// <summary>
    /// The first file is shorter than the header; the second has a whole header but ends long
    /// before its samples do.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'B', (byte)'W', (byte)'S', (byte)'1', 0x44, 0xAC, 0, 0, 100, 0, 0, 0, 0, 0 })]
    public void A_damaged_cache_file_is_rendered_again_and_rewritten(byte[] damaged)
    {
        File.WriteAllBytes(CacheFile, damaged);
        AudioClip? clip = null;
        var lines = AudioFixtures.Logged(() => clip = SynthLibrary.FromText("Sound/SFX/A", patch));
        Assert.Single(lines);
        Assert.Equal(4410, clip!.Samples);
        // The full size shows that the damaged file was replaced.
        Assert.Equal(12 + 4410 * 4, new FileInfo(CacheFile).Length);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_logs_one_line_for_all_its_clips()
    {
        // A plain file stands where the cache's parent folder would be, so the folder cannot be
        // created.
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "");
        SynthLibrary.CacheDirectory = Path.Combine(blocker, "sound");
        var clips = new List<AudioClip?>();
        var lines = AudioFixtures.Logged(() =>
        {
            // The added line changes the text and so the key, which makes each clip a separate
            // write.
            for (int i = 0; i < 3; i++) clips.Add(SynthLibrary.FromText("Sound/SFX/A" + i, patch + "\n# " + i));
        });
        Assert.All(clips, Assert.NotNull);
        Assert.Single(lines);
    }

    [Fact]
    public void A_new_engine_starts_with_the_disk_cache_off_and_the_first_keeps_its_own()
    {
        using var first = new HeadlessHost();
        SynthLibrary.CacheDirectory = folder;
        using var second = new HeadlessHost();
        // The setting belongs to the current engine, and creating the second host made its engine
        // current.
        Assert.Null(SynthLibrary.CacheDirectory);
        first.Engine.MakeCurrent();
        Assert.Equal(folder, SynthLibrary.CacheDirectory);
    }
}
