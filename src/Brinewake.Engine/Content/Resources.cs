using Brinewake.Engine.Core;

namespace Brinewake.Engine.Content;

/// <summary>
/// Resources by path without extension. Files under the content root resolve by kind
/// (.txt/.tsv/.json text, .yaml prefabs, .glsl shaders, .patch sounds, .svg sprites);
/// procedural generators registered by path prefix answer the rest. A missing resource
/// returns null and logs once.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<(string, Type), EngineObject> loaded = new();

    /// <summary>The folder that holds content/ files; defaults to "content" beside the executable.</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    static Resources() => StaticResets.Register(() => loaded.Clear());

    public static T? Load<T>(string path) where T : EngineObject
    {
        if (loaded.TryGetValue((path, typeof(T)), out var cached) && !cached.IsDestroyed) return (T)cached;
        EngineObject? result = null;
        if (typeof(T) == typeof(TextAsset))
        {
            foreach (var ext in new[] { ".txt", ".tsv", ".json", ".xml", ".bytes" })
            {
                var file = Path.Combine(ContentRoot, path + ext);
                if (File.Exists(file)) { result = new TextAsset(Path.GetFileName(path), File.ReadAllText(file)); break; }
            }
        }
        if (result == null)
        {
            Log.Once(LogLevel.Warning, "missing:" + path, $"missing resource {typeof(T).Name} '{path}'");
            return null;
        }
        loaded[(path, typeof(T))] = result;
        return (T)result;
    }
}
