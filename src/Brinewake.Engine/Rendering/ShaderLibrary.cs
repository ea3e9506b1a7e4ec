using Brinewake.Engine.Content;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// The shaders by name. Every <c>*.glsl</c> file under <c>Shaders/</c> of each content root
/// registers the name of its <c>// name:</c> line (the first root's file wins) (file format: <see cref="ShaderDefinition"/>),
/// so a new shader is a new file. Code can register more. A name nobody registered gets the
/// built-in unlit stand-in, with one log line.
/// </summary>
public static class ShaderLibrary
{
    private static readonly Dictionary<string, Shader> shaders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, ShaderDefinition> registered = new(StringComparer.Ordinal);
    private static Dictionary<string, ShaderDefinition>? files;
    private static int filesRootCount;
    private static ShaderDefinition? fallback;

    static ShaderLibrary() => StaticResets.Register(() =>
    {
        shaders.Clear();
        registered.Clear();
        files = null;
    });

    /// <summary>Every name that resolves to a real shader.</summary>
    public static IReadOnlyCollection<string> Names => Files.Keys.Union(registered.Keys).ToArray();

    public static bool Exists(string name) => registered.ContainsKey(name) || Files.ContainsKey(name);

    /// <summary>The shader registered under <paramref name="name"/>, or the stand-in under that name (logged once).</summary>
    public static Shader Find(string name)
    {
        name ??= "";
        if (shaders.TryGetValue(name, out var cached) && !cached.IsDestroyed) return cached;
        Shader shader;
        if (registered.TryGetValue(name, out var def) || Files.TryGetValue(name, out def))
        {
            shader = new Shader(name, def, false);
        }
        else
        {
            Log.Once(LogLevel.Warning, "shader:" + name, $"no shader named '{name}'; using the unlit stand-in");
            shader = new Shader(name, Fallback, true);
        }
        shaders[name] = shader;
        return shader;
    }

    /// <summary>Registers a shader from the text of a shader file; false (logged) when it is malformed.</summary>
    public static bool Register(string fileText, string origin = "code")
    {
        var def = ShaderDefinition.Parse(fileText, origin);
        if (def == null) return false;
        registered[def.Name] = def;
        shaders.Remove(def.Name);
        return true;
    }

    /// <summary>The stand-in's definition, also used when a shader fails to compile.</summary>
    internal static ShaderDefinition Fallback => fallback ??= ShaderDefinition.Parse(ShaderPrelude.FallbackFile, "built-in")!;

    private static Dictionary<string, ShaderDefinition> Files
    {
        get
        {
            // A root added later (an unpacked bundle) brings its shaders with it.
            if (files != null && filesRootCount == Resources.ContentRoots.Count) return files;
            filesRootCount = Resources.ContentRoots.Count;
            files = new Dictionary<string, ShaderDefinition>(StringComparer.Ordinal);
            foreach (var root in Resources.ContentRoots) ReadFolder(Path.Combine(root, "Shaders"), files);
            return files;
        }
    }

    private static void ReadFolder(string folder, Dictionary<string, ShaderDefinition> found)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.GetFiles(folder, "*.glsl").OrderBy(p => p, StringComparer.Ordinal))
        {
            string text;
            try { text = File.ReadAllText(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"shader {path}: cannot read ({e.Message})");
                continue;
            }
            var def = ShaderDefinition.Parse(text, Path.GetFileName(path));
            if (def == null) continue;
            if (!found.TryAdd(def.Name, def))
                Log.Warning($"shader {Path.GetFileName(path)}: the name '{def.Name}' is taken by {found[def.Name].Origin}; skipped");
        }
    }
}
