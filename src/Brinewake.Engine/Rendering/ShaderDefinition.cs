using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// One shader file, parsed. The file starts with header comments, then the two stages:
/// <code>
/// // name: Transparent/VertexLit      the name Shader.Find uses (required)
/// // queue: 3000                      render queue (default 2000)
/// // blend: alpha                     off | alpha | additive (default off)
/// // zwrite: off                      on | off (default on)
/// // ztest: always                    lequal | always (default lequal)
/// // colorwrite: off                  on | off (default on); off draws depth alone
/// // cull: off                        back | front | off (default back)
/// // default: _Color 1 1 1 0.5        a property's value when a material sets none
/// #vertex
/// ... void main() ...
/// #fragment
/// ... void main() { finalColor = ...; }
/// </code>
/// The engine writes the version line and its own declarations (<see cref="ShaderPrelude"/>)
/// above each stage, so a file declares only its own uniforms and varyings.
/// </summary>
internal sealed partial class ShaderDefinition
{
    public string Name { get; init; } = "";
    public int RenderQueue { get; init; } = RenderQueues.Geometry;
    public BlendMode Blend { get; init; }
    public bool ZWrite { get; init; } = true;
    public bool ZTest { get; init; } = true;
    public bool ColorWrite { get; init; } = true;
    public CullMode Cull { get; init; }
    public IReadOnlyList<ShaderProperty> Properties { get; init; } = Array.Empty<ShaderProperty>();
    /// <summary>The complete stage sources, prelude included.</summary>
    public string VertexSource { get; init; } = "";
    public string FragmentSource { get; init; } = "";
    /// <summary>Where it was read from, for log lines.</summary>
    public string Origin { get; init; } = "";

    [GeneratedRegex(@"^\s*//\s*(name|queue|blend|zwrite|ztest|colorwrite|cull|default)\s*:\s*(.*?)\s*$", RegexOptions.IgnoreCase)]
    private static partial Regex HeaderLine();

    [GeneratedRegex(@"\buniform\s+(float|int|vec2|vec3|vec4|sampler2D)\s+(_\w+)\s*;")]
    private static partial Regex UniformLine();

    /// <summary>Parses a shader file; null (and one log line) when it is malformed.</summary>
    public static ShaderDefinition? Parse(string text, string origin)
    {
        string? name = null;
        int queue = RenderQueues.Geometry;
        var blend = BlendMode.Off;
        bool zwrite = true, ztest = true, colorwrite = true;
        var cull = CullMode.Back;
        var defaults = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        var vertex = new System.Text.StringBuilder();
        var fragment = new System.Text.StringBuilder();
        System.Text.StringBuilder? stage = null;
        int vertexLine = 0, fragmentLine = 0, lineNo = 0;

        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.TrimEnd('\r');
            var trimmed = line.Trim();
            if (trimmed == "#vertex") { stage = vertex; vertexLine = lineNo + 1; continue; }
            if (trimmed == "#fragment") { stage = fragment; fragmentLine = lineNo + 1; continue; }
            if (stage != null)
            {
                stage.Append(line).Append('\n');
                continue;
            }
            var m = HeaderLine().Match(line);
            if (!m.Success) continue;
            string value = m.Groups[2].Value;
            bool ok = true;
            switch (m.Groups[1].Value.ToLowerInvariant())
            {
                case "name": name = value; break;
                case "queue": ok = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out queue); break;
                case "blend": ok = Enum.TryParse(value, true, out blend) && Enum.IsDefined(blend); break;
                case "zwrite": ok = TryChoice(value, "on", "off", out zwrite); break;
                case "ztest": ok = TryChoice(value, "lequal", "always", out ztest); break;
                case "colorwrite": ok = TryChoice(value, "on", "off", out colorwrite); break;
                case "cull": ok = Enum.TryParse(value, true, out cull) && Enum.IsDefined(cull); break;
                case "default": ok = TryDefault(value, defaults); break;
            }
            if (!ok) Log.Warning($"shader {origin}: bad header value '{line.Trim()}', ignored");
        }

        if (string.IsNullOrWhiteSpace(name) || vertex.Length == 0 || fragment.Length == 0)
        {
            Log.Error($"shader {origin}: needs a '// name:' line and both '#vertex' and '#fragment' stages; skipped");
            return null;
        }

        return new ShaderDefinition
        {
            Name = name,
            RenderQueue = queue,
            Blend = blend,
            ZWrite = zwrite,
            ZTest = ztest,
            ColorWrite = colorwrite,
            Cull = cull,
            Properties = FindProperties(vertex.ToString() + fragment, defaults),
            VertexSource = ShaderPrelude.Vertex + $"#line {vertexLine}\n" + vertex,
            FragmentSource = ShaderPrelude.Fragment + $"#line {fragmentLine}\n" + fragment,
            Origin = origin,
        };
    }

    /// <summary>True for either word; <paramref name="first"/> tells which one it was.</summary>
    private static bool TryChoice(string value, string yes, string no, out bool first)
    {
        first = value.Equals(yes, StringComparison.OrdinalIgnoreCase);
        return first || value.Equals(no, StringComparison.OrdinalIgnoreCase);
    }

    private static bool TryDefault(string value, Dictionary<string, Vector4> defaults)
    {
        var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2 || parts.Length > 5 || !parts[0].StartsWith('_')) return false;
        var v = new float[4];
        for (int i = 1; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i - 1])) return false;
        defaults[parts[0]] = new Vector4(v[0], v[1], v[2], v[3]);
        return true;
    }

    /// <summary>Every '_' uniform of the stages, in order, except the scale-offset vectors of textures.</summary>
    private static List<ShaderProperty> FindProperties(string source, Dictionary<string, Vector4> defaults)
    {
        var found = new List<ShaderProperty>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var samplers = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in UniformLine().Matches(source))
            if (m.Groups[1].Value == "sampler2D") samplers.Add(m.Groups[2].Value);
        foreach (Match m in UniformLine().Matches(source))
        {
            string type = m.Groups[1].Value, name = m.Groups[2].Value;
            if (!seen.Add(name)) continue;
            if (name.EndsWith("_ST", StringComparison.Ordinal) && samplers.Contains(name[..^3])) continue;
            var kind = type switch
            {
                "float" => ShaderPropertyType.Float,
                "int" => ShaderPropertyType.Int,
                "sampler2D" => ShaderPropertyType.Texture,
                _ => ShaderPropertyType.Vector,
            };
            var fallback = kind == ShaderPropertyType.Vector && name.Contains("Color", StringComparison.Ordinal) ? Vector4.One : Vector4.Zero;
            int components = type.StartsWith("vec", StringComparison.Ordinal) ? type[3] - '0' : 1;
            found.Add(new ShaderProperty(name, kind, defaults.GetValueOrDefault(name, fallback)) { Components = components });
        }
        return found;
    }
}
