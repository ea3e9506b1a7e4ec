/*
 * Turns a YAML mapping into a new Material, or into null when that fails. Load parses the text,
 * creates the material from the shader name, then applies the queue and hands each entry under
 * properties to SetProperty, which picks the kind of value from its form. Bad content ends in
 * Fail, so a half-filled material is dropped and not returned.
 */
using System.Globalization;
using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// Materials as content files, content/Materials/X.yaml, loaded as resource "Materials/X":
/// <code>
/// shader: Mobile/Diffuse
/// properties:
///   _Color: "#F2A03D"      # colour: "#RRGGBB(AA)" or [r, g, b(, a)]
///   _Shininess: 0.4        # float
///   _MainTex: Textures/Sand  # texture resource path
/// queue: 2000              # optional render queue
/// </code>
/// A malformed file logs one line and loads nothing.
/// </summary>
public static class MaterialFile
{
    public static Material? Load(string path)
    {
        var file = Resources.ContentFile(path + ".yaml");
        // A missing file returns null without a log line, unlike a malformed one.
        if (file == null) return null;
        try
        {
            var yaml = new YamlStream();
            using (var reader = new StreamReader(file)) yaml.Load(reader);
            // An empty file has no documents; the count is tested first because indexing would
            // throw an exception the catch below does not take.
            if (yaml.Documents.Count == 0 || yaml.Documents[0].RootNode is not YamlMappingNode root)
                return Fail(path, "not a mapping");
            if (Scalar(root, "shader") is not { } shaderName) return Fail(path, "no shader");
            // Replaces the shader's name, which the constructor set: "Materials/X" gives "X".
            var material = new Material(Shader.Find(shaderName)) { Name = Path.GetFileName(path) };
            if (Scalar(root, "queue") is { } queue)
            {
                if (!int.TryParse(queue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var q)) return Fail(path, "queue is not a whole number");
                material.RenderQueue = q;
            }
            if (root.Children.TryGetValue(new YamlScalarNode("properties"), out var props))
            {
                if (props is not YamlMappingNode map) return Fail(path, "properties is not a mapping");
                // A key that is not a scalar fails this cast, and the catch below turns that into
                // a logged failure.
                foreach (var (key, value) in map.Children)
                    if (!SetProperty(material, ((YamlScalarNode)key).Value ?? "", value, out var error)) return Fail(path, error);
            }
            return material;
        }
        catch (Exception e) when (e is YamlDotNet.Core.YamlException or IOException or InvalidCastException)
        {
            return Fail(path, e.Message);
        }
    }

    private static bool SetProperty(Material m, string name, YamlNode value, out string error)
    {
        error = "";
        switch (value)
        {
            case YamlSequenceNode list:
                // An entry that does not parse becomes NaN, so the next check rejects it together
                // with a wrong count.
                var parts = list.Children.Select(c => float.TryParse(((YamlScalarNode)c).Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : float.NaN).ToArray();
                if (parts.Length is < 3 or > 4 || parts.Any(float.IsNaN)) { error = $"{name}: a colour list needs 3 or 4 numbers"; return false; }
                // Without a fourth number alpha is 1: [0.9, 0.6, 0.2] is stored as (0.9, 0.6, 0.2,
                // 1).
                m.SetVector(name, new Vector4(parts[0], parts[1], parts[2], parts.Length == 4 ? parts[3] : 1f));
                return true;
            case YamlScalarNode { Value: { } text }:
                // Numbers are tried first, even quoted ones, so a texture path must not read as a
                // number.
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)) m.SetFloat(name, number);
                else if (text.StartsWith('#')) 
                {
                    if (!Color.TryParseHex(text, out var c)) { error = $"{name}: bad colour '{text}'"; return false; }
                    m.SetColor(name, c);
                }
                else m.SetTexture(name, Resources.Load<Texture>(text));
                return true;
            default:
                error = $"{name}: unsupported value";
                return false;
        }
    }

    /// <summary>
    /// Null means either a missing key or a value that is not a scalar.
    /// </summary>
    private static string? Scalar(YamlMappingNode node, string key) =>
        node.Children.TryGetValue(new YamlScalarNode(key), out var v) && v is YamlScalarNode s ? s.Value : null;

    private static Material? Fail(string path, string why)
    {
        Log.Once(LogLevel.Error, "material:" + path, $"material '{path}': {why}; not loaded");
        return null;
    }
}
