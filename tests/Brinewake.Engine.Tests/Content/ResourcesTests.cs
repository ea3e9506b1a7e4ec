/*
 * Checks how Resources.Load finds an asset by path: content files first, then generators
 * registered for a path prefix, with loaders registered per type. Results are cached until they
 * are unloaded, and misses and refused paths give null with one logged line. Blob is a minimal
 * asset type that remembers the path it was made from, so tests can tell which generator or loader
 * produced it.
 */
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Xunit;

namespace Brinewake.Engine.Tests.Content;

public sealed class ResourcesTests : IDisposable
{
    private readonly ContentFixture content = new();
    public void Dispose() => content.Dispose();

    private sealed class Blob : EngineObject
    {
        public string Path = "";
        /// <summary>
        /// A blob owns nothing to release, so destroying it only sets the flag.
        /// </summary>
        internal override void DestroyNow() => IsDestroyed = true;
    }

    [Fact]
    public void Text_loads_by_path_without_extension_once_until_unloaded()
    {
        content.Write("TextData/SampleTable.txt", "id\tname\n1\tCod\n");
        var first = Resources.Load<TextAsset>("TextData/SampleTable");
        Assert.NotNull(first);
        Assert.Equal("SampleTable", first.Name);
        Assert.Equal("id\tname\n1\tCod\n", first.Text);
        Assert.Same(first, Resources.Load<TextAsset>("TextData/SampleTable"));
        Assert.Equal(1, Resources.LoadedCount<TextAsset>());

        // Unloading destroys the cached object, so holders of the old reference see IsDestroyed,
        // and the next load builds a new one.
        Resources.Unload("TextData/SampleTable");
        Assert.True(first.IsDestroyed);
        Assert.Equal(0, Resources.LoadedCount<TextAsset>());
        var second = Resources.Load<TextAsset>("TextData/SampleTable");
        Assert.NotSame(first, second);
        Assert.Empty(content.Problems);
    }

    [Fact]
    public void Counts_are_by_kind()
    {
        content.Write("TextData/A.txt", "a");
        content.Write("TextData/B.tsv", "b");
        Resources.RegisterGenerator("Blob/", (path, _) => new Blob { Path = path });
        Resources.Load<TextAsset>("TextData/A");
        Resources.Load<TextAsset>("TextData/B");
        Resources.Load<Blob>("Blob/1");
        Assert.Equal(2, Resources.LoadedCount<TextAsset>());
        Assert.Equal(1, Resources.LoadedCount(typeof(Blob)));
        // Counting by a base type includes its subclasses: two texts and one blob make three.
        Assert.Equal(3, Resources.LoadedCount<EngineObject>());
        // The test kept none of the loaded objects, and all three go.
        Resources.UnloadUnusedAssets();
        Assert.Equal(0, Resources.LoadedCount<EngineObject>());
    }

    [Fact]
    public void A_generator_answers_its_prefix_once_per_path_and_files_come_first()
    {
        var asked = new List<string>();
        Resources.RegisterGenerator("Gen/", (path, type) =>
        {
            asked.Add(path);
            return type == typeof(Blob) ? new Blob { Path = path } : null;
        });
        // "Gen/Deep/C" matches both prefixes and must reach this generator, not the one for
        // "Gen/".
        Resources.RegisterGenerator("Gen/Deep/", (path, _) => new Blob { Path = "deep " + path });
        content.Write("Gen/File.txt", "from a file");

        var a = Resources.Load<Blob>("Gen/A");
        Assert.Same(a, Resources.Load<Blob>("Gen/A"));
        Assert.Equal("Gen/B", Resources.Load<Blob>("Gen/B")!.Path);
        Assert.Equal("deep Gen/Deep/C", Resources.Load<Blob>("Gen/Deep/C")!.Path);
        Assert.Equal("from a file", Resources.Load<TextAsset>("Gen/File")!.Text);
        // Only two calls reached the first generator: the second load of A came from the cache,
        // the deep path went elsewhere, and Gen/File was answered by its file.
        Assert.Equal(new[] { "Gen/A", "Gen/B" }, asked);
    }

    [Fact]
    public void A_registered_loader_makes_its_type_from_content_files()
    {
        content.Write("Blobs/One.blob", "x");
        // The loader gets the path without an extension, adds its own and returns null when no
        // root has such a file, which makes Load return null as well.
        Resources.RegisterLoader(path => Resources.ContentFile(path + ".blob") is { } file ? new Blob { Path = file } : null);
        Assert.Equal(Path.Combine(content.Root, "Blobs/One.blob"), Resources.Load<Blob>("Blobs/One")!.Path);
        Assert.Null(Resources.Load<Blob>("Blobs/Two"));
    }

    [Fact]
    public void A_missing_resource_returns_null_and_logs_once()
    {
        Assert.Null(Resources.Load<TextAsset>("TextData/Nothing"));
        Assert.Null(Resources.Load<TextAsset>("TextData/Nothing"));
        Assert.Single(content.Problems, l => l.Contains("TextData/Nothing"));
    }

    /// <summary>
    /// Parent steps are refused at the start or in the middle of a path, with backslashes as well
    /// as slashes, and so are absolute paths. ContentFile, which loaders call directly, must refuse
    /// them too.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("TextData/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("TextData\\..\\secret")]
    public void Paths_that_leave_the_content_roots_are_refused(string path)
    {
        content.Write("TextData/secret.txt", "s");
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Single(content.Problems, l => l.Contains("refused") && l.Contains(path));
        Assert.Null(Resources.ContentFile(path + ".txt"));
    }

    [Fact]
    public void Roots_are_searched_in_order_and_names_match_by_case()
    {
        var second = Directory.CreateTempSubdirectory("brinewake-second-").FullName;
        // The fixture deletes only its own root, so this second one is removed here even when an
        // assertion fails.
        try
        {
            Directory.CreateDirectory(Path.Combine(second, "TextData"));
            File.WriteAllText(Path.Combine(second, "TextData/Both.txt"), "second");
            File.WriteAllText(Path.Combine(second, "TextData/Only.txt"), "only second");
            content.Write("TextData/Both.txt", "first");
            Resources.AddContentRoot(second);
            // The fixture's root was added first and wins where both have the file; the second
            // root is reached only for what the first lacks.
            Assert.Equal("first", Resources.Load<TextAsset>("TextData/Both")!.Text);
            Assert.Equal("only second", Resources.Load<TextAsset>("TextData/Only")!.Text);
            // Case is checked in the folder part and in the file name separately.
            Assert.Null(Resources.ContentFile("textdata/Both.txt"));
            Assert.Null(Resources.ContentFile("TextData/both.txt"));
        }
        finally
        {
            Directory.Delete(second, true);
        }
    }
}
