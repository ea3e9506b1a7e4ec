using System.Text.RegularExpressions;

namespace Brinewake.Presentation;

/// <summary>
/// A text shown in the world at its object (debug texts, the frame-rate display), with inline
/// colour tags ("&lt;color=red&gt;…&lt;/color&gt;", names or "#RRGGBB"); drawn by the object's
/// <see cref="TextLabel3D"/>, which it adds when the object has none.
/// </summary>
public sealed partial class TextMesh : Behaviour
{
    private static readonly Dictionary<string, string> ColourNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = "000000", ["blue"] = "0000FF", ["brown"] = "A52A2A", ["cyan"] = "00FFFF", ["green"] = "008000",
        ["grey"] = "808080", ["gray"] = "808080", ["lime"] = "00FF00", ["magenta"] = "FF00FF", ["orange"] = "FFA500",
        ["purple"] = "800080", ["red"] = "FF0000", ["white"] = "FFFFFF", ["yellow"] = "FFFF00",
    };

    private string text = "";
    private Color color = Color.White;
    private TextLabel3D? label;

    public string Text { get => text; set { text = value ?? ""; Show(); } }
    public Color Color { get => color; set { color = value; Show(); } }

    protected override void Awake()
    {
        label = GameObject.GetOrAddComponent<TextLabel3D>();
        Show();
    }

    private void Show()
    {
        if (label == null) return;
        label.Text = ToLabelCodes(text);
        label.Color = color;
    }

    /// <summary>The colour tags as the labels' colour codes; a tag naming no colour stays as text.</summary>
    internal static string ToLabelCodes(string tagged) => ColourTag().Replace(tagged, m =>
    {
        if (m.Value.StartsWith("</", StringComparison.Ordinal)) return "[-]";
        var name = m.Groups[1].Value;
        if (ColourNames.TryGetValue(name, out var hex)) return "[" + hex + "]";
        return name.StartsWith('#') && Color.TryParseHex(name, out var c) ? "[" + c.ToHex() + "]" : m.Value;
    });

    [GeneratedRegex("<color=([^<>]+)>|</color>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex ColourTag();
}
