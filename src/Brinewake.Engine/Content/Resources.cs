using Brinewake.Engine.Core;

namespace Brinewake.Engine.Content;

/// <summary>
/// Resources by path without extension ("TextData/FishTemplate"), over one layered store: files in
/// the content roots (searched in order, the game's own folder first), read by the loader
/// registered for the asked type; then the procedural generator registered for the longest
/// matching path prefix. Each path and type is made once and cached until unloaded. A missing
/// resource returns null and logs once. Paths use '/' and never leave the content roots: rooted
/// paths, ".." and '\' are refused with a log line. File names match case-sensitively everywhere.
/// Each engine has its own store (what it loaded, its content roots); the static members speak to
/// the engine stepping on this thread.
/// </summary>
public static class Resources
{
    /// <summary>One engine's store: what it loaded and its content roots, the game's folder first.</summary>
    private sealed class Store
    {
        public readonly Dictionary<(string Path, Type Type), EngineObject> Loaded = new();
        public readonly List<string> Roots = new() { DefaultContentRoot };
    }

    private static readonly PerEngine<Store> stores = new();

    // Loaders and generators are code: the same layers in every engine, set up once.
    private static readonly Dictionary<Type, Func<string, EngineObject?>> loaders = new();
    private static readonly List<(string Prefix, Func<string, Type, EngineObject?> Make)> generators = new();

    /// <summary>The game's content folder, beside the executable.</summary>
    public static string DefaultContentRoot { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    static Resources()
    {
        RegisterLoader(TextAsset.LoadFile);
        RegisterLoader(ObjectFile.LoadPrefab);
        // Sounds, materials and meshes are registered by the layers above, when the hosts build an
        // engine; loaders and generators are set-up of the layers and stay for the process.
    }

    private static Dictionary<(string Path, Type Type), EngineObject> Loaded => stores.Current.Loaded;

    /// <summary>The current engine's content roots, searched in order.</summary>
    public static IReadOnlyList<string> ContentRoots => stores.Current.Roots;

    /// <summary>Adds a folder the current engine searches after the ones already there (tests, content packs).</summary>
    public static void AddContentRoot(string folder)
    {
        var full = Path.GetFullPath(folder);
        var roots = stores.Current.Roots;
        if (!roots.Contains(full)) roots.Add(full);
    }

    /// <summary>The full path of a content file ("Shaders/Unlit/Texture.glsl") in the first root that has it, or null.</summary>
    public static string? ContentFile(string relativePathWithExtension)
    {
        if (!IsAllowed(relativePathWithExtension)) return null;
        foreach (var root in ContentRoots)
            if (ExistsWithExactCase(root, relativePathWithExtension)) return Path.Combine(root, relativePathWithExtension);
        return null;
    }

    /// <summary>Makes resources of type <typeparamref name="T"/> from a path (the loader finds its files with <see cref="ContentFile"/>). Replaces an earlier loader of the type.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : EngineObject
    {
        lock (loaders) loaders[typeof(T)] = path => loader(path);
    }

    /// <summary>
    /// Answers paths under <paramref name="prefix"/> ("Fish/") that no file answers, with the path and
    /// the asked type; null when it cannot make that one. Replaces an earlier generator of the prefix.
    /// </summary>
    public static void RegisterGenerator(string prefix, Func<string, Type, EngineObject?> generator)
    {
        lock (generators)
        {
            generators.RemoveAll(g => g.Prefix == prefix);
            generators.Add((prefix, generator));
            generators.Sort((a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
        }
    }

    public static T? Load<T>(string path) where T : EngineObject => (T?)Load(path, typeof(T));

    public static EngineObject? Load(string path, Type type)
    {
        var found = Find(path, type);
        if (found == null && IsAllowed(path))
            Log.Once(LogLevel.Warning, $"missing:{type.Name}:{path}", $"missing resource {type.Name} '{path}'");
        return found;
    }

    /// <summary>Like <see cref="Load"/> without the missing-resource line, for callers that report it with more context.</summary>
    internal static EngineObject? Find(string path, Type type)
    {
        if (!IsAllowed(path)) return null;
        var loaded = Loaded;
        if (loaded.TryGetValue((path, type), out var cached) && !cached.IsDestroyed) return cached;
        EngineObject? made = null;
        Func<string, EngineObject?>? loader;
        lock (loaders) loaders.TryGetValue(type, out loader);
        if (loader != null) made = Guarded(path, type, () => loader(path));
        if (made == null)
        {
            Func<string, Type, EngineObject?>? generator;
            lock (generators) generator = generators.Find(g => path.StartsWith(g.Prefix, StringComparison.Ordinal)).Make;
            if (generator != null) made = Guarded(path, type, () => generator(path, type));
        }
        if (made == null) return null;
        if (!type.IsInstanceOfType(made))
        {
            Log.Once(LogLevel.Error, $"wrongtype:{type.Name}:{path}", $"resource '{path}' is a {made.GetType().Name}, not a {type.Name}");
            return null;
        }
        loaded[(path, type)] = made;
        return made;
    }

    private static EngineObject? Guarded(string path, Type type, Func<EngineObject?> make)
    {
        try
        {
            return make();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Once(LogLevel.Error, $"failed:{type.Name}:{path}", $"loading {type.Name} '{path}' failed: {e.Message}");
            return null;
        }
    }

    /// <summary>Forgets and destroys what was loaded at the path; the next load makes a new one.</summary>
    public static void Unload(string path)
    {
        var loaded = Loaded;
        foreach (var key in loaded.Keys.Where(k => k.Path == path).ToList())
        {
            var o = loaded[key];
            loaded.Remove(key);
            if (!o.IsDestroyed) o.DestroyNow();
        }
    }

    /// <summary>
    /// Drops the store's hold on everything loaded. Nothing is destroyed, since objects in the scene
    /// may still use a resource; each lives on while used, and the next load makes a new one.
    /// </summary>
    public static void UnloadUnusedAssets() => Loaded.Clear();

    /// <summary>The number of loaded resources of a kind (a type and the types derived from it).</summary>
    public static int LoadedCount(Type kind) => Loaded.Values.Count(o => !o.IsDestroyed && kind.IsInstanceOfType(o));

    public static int LoadedCount<T>() where T : EngineObject => LoadedCount(typeof(T));

    private static bool IsAllowed(string path)
    {
        string? problem =
            string.IsNullOrEmpty(path) ? "it is empty"
            : path.Contains('\\') || path.Contains('\0') ? "it holds '\\' or a NUL"
            : path.StartsWith('/') || Path.IsPathRooted(path) ? "it is rooted"
            : path.Split('/').Contains("..") ? "it holds '..'"
            : null;
        if (problem == null) return true;
        Log.Once(LogLevel.Error, "refused:" + path, $"refused resource path '{path}': {problem}");
        return false;
    }

    // Walking the names also keeps the match case-sensitive where the file system is not.
    private static bool ExistsWithExactCase(string root, string relative)
    {
        var full = Path.Combine(root, relative);
        if (!File.Exists(full)) return false;
        var folder = root;
        foreach (var part in relative.Split('/'))
        {
            if (!Directory.EnumerateFileSystemEntries(folder).Any(e => Path.GetFileName(e) == part)) return false;
            folder = Path.Combine(folder, part);
        }
        return true;
    }
}
