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
    /// <summary>One engine's shaders: made, registered by code, and read from its content roots.</summary>
    private sealed class State
    {
        public readonly Dictionary<string, Shader> Shaders = new(StringComparer.Ordinal);
        public readonly Dictionary<string, ShaderDefinition> Registered = new(StringComparer.Ordinal);
        public Dictionary<string, ShaderDefinition>? Files;
        public int FilesRootCount;
    }

    private static readonly PerEngine<State> states = new();

    // Parsed from a built-in text, the same in every engine.
    private static ShaderDefinition? fallback;

    private static Dictionary<string, Shader> Shaders => states.Current.Shaders;
    private static Dictionary<string, ShaderDefinition> Registered => states.Current.Registered;

    /// <summary>Every name that resolves to a real shader.</summary>
    public static IReadOnlyCollection<string> Names => Files.Keys.Union(Registered.Keys).ToArray();

    public static bool Exists(string name) => Registered.ContainsKey(name) || Files.ContainsKey(name);

    /// <summary>The shader registered under <paramref name="name"/>, or the stand-in under that name (logged once).</summary>
    public static Shader Find(string name)
    {
        name ??= "";
        if (Shaders.TryGetValue(name, out var cached) && !cached.IsDestroyed) return cached;
        Shader shader;
        if (Registered.TryGetValue(name, out var def) || Files.TryGetValue(name, out def))
        {
            shader = new Shader(name, def, false);
        }
        else
        {
            Log.Once(LogLevel.Warning, "shader:" + name, $"no shader named '{name}'; using the unlit stand-in");
            shader = new Shader(name, Fallback, true);
        }
        Shaders[name] = shader;
        return shader;
    }

    /// <summary>Registers a shader from the text of a shader file; false (logged) when it is malformed.</summary>
    public static bool Register(string fileText, string origin = "code")
    {
        var def = ShaderDefinition.Parse(fileText, origin);
        if (def == null) return false;
        Registered[def.Name] = def;
        Shaders.Remove(def.Name);
        return true;
    }

    /// <summary>The stand-in's definition, also used when a shader fails to compile.</summary>
    internal static ShaderDefinition Fallback => fallback ??= ShaderDefinition.Parse(ShaderPrelude.FallbackFile, "built-in")!;

    private static Dictionary<string, ShaderDefinition> Files
    {
        get
        {
            // A root added later (an unpacked bundle) brings its shaders with it.
            var state = states.Current;
            var roots = Resources.ContentRoots;
            if (state.Files is { } files && state.FilesRootCount == roots.Count) return files;
            state.FilesRootCount = roots.Count;
            files = state.Files = new Dictionary<string, ShaderDefinition>(StringComparer.Ordinal);
            foreach (var root in roots) ReadFolder(Path.Combine(root, "Shaders"), files);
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
