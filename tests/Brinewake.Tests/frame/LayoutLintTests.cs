using System.Reflection;
using Brinewake.Common;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Xunit;
using Brinewake.Samples;

namespace Brinewake.Tests.Frame;

/// <summary>
/// Every scene, layout and prefab the game ships, read headless: its widgets are whole (sprites
/// that exist, animations with frames, scroll views on clipping panels, lists with their parts),
/// the names the code declares it looks up are in their files once, and the child positions the
/// code walks are there.
/// </summary>
public sealed class LayoutLintTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public LayoutLintTests() => GameBoot.RegisterContent();

    public void Dispose() => host.Dispose();

    /// <summary>Child-index paths the code walks in a template, with the widget it expects there.</summary>
    private static readonly Dictionary<string, (string path, Type type)[]> Positions = new()
    {
        ["Prefabs/Panel_GlobalPopup.yaml"] = new[] { ("0/0/0", typeof(UILabel)), ("0/0/1", typeof(UILabel)), ("1/1", typeof(UILabel)) },
        ["Prefabs/Panel_GlobalPopup_Buff.yaml"] = new[] { ("0/0/0", typeof(UILabel)) },
        ["Prefabs/Global_LevelUp.yaml"] = new[] { ("0/0", typeof(UILabel)), ("0/2/0", typeof(UIButton)), ("0/2/0/1/0", typeof(UILabel)), ("0/2/0/2", typeof(UILabel)), ("0/2/1", typeof(UIButton)) },
    };

    /// <summary>Names the game declares it looks up (<see cref="WidgetNamesAttribute"/>): where, the file that holds them, the widget paths start under.</summary>
    private sealed record Declared(string Where, string File, string? Under, string[] Names);

    private static readonly Declared[] Declarations = typeof(Program).Assembly.GetTypes().SelectMany(DeclaredIn).ToArray();

    private static IEnumerable<Declared> DeclaredIn(Type type)
    {
        var onType = type.GetCustomAttribute<WidgetNamesAttribute>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            var attribute = field.GetCustomAttribute<WidgetNamesAttribute>() ?? onType;
            if (attribute == null) continue;
            var names = field.IsLiteral && field.FieldType == typeof(string) ? new[] { (string)field.GetRawConstantValue()! }
                : field.IsInitOnly && field.GetValue(null) is IEnumerable<string> set ? set.ToArray()
                : null;
            if (names == null) continue;
            var where = type.FullName!.Replace(type.Namespace + ".", "").Replace('+', '.') + "." + field.Name;
            foreach (var file in attribute.Files) yield return new Declared(where, file + ".yaml", attribute.Under, names);
        }
    }

    public static TheoryData<string> ShippedFiles => ContentLintTests.ShippedFiles;

    private static IReadOnlyList<GameObject> Read(string file)
    {
        var objects = ContentLintTests.Read(file);
        Assert.True(objects != null, $"{file} does not read");
        return objects!;
    }

    private static IEnumerable<GameObject> All(GameObject go) =>
        new[] { go }.Concat(go.Transform.Children.SelectMany(c => All(c.GameObject)));

    public static TheoryData<string> DeclaringFiles => new(Declarations.Select(d => d.File).Distinct().Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Widgets_are_whole(string file)
    {
        var atlas = UiGraphics.Atlas;
        var problems = new List<string>();
        foreach (var go in Read(file).SelectMany(All))
        {
            foreach (var s in go.GetComponents<UISprite>())
                if (s.SpriteName.Length > 0 && atlas.GetSprite(s.SpriteName) == null) problems.Add($"{go.Name}: no sprite '{s.SpriteName}'");
            foreach (var a in go.GetComponents<UISpriteAnimation>())
                if (atlas.GetListOfSprites(a.NamePrefix).Count == 0) problems.Add($"{go.Name}: no sprites named '{a.NamePrefix}…'");
            if (go.GetComponent<UIScrollView>() != null && go.GetComponent<UIPanel>()?.Clipping != UIClipping.Clip)
                problems.Add($"{go.Name}: a scroll view needs a clipping panel");
            if (go.GetComponent<UIScrollBar>() is { } bar && (bar.Background == null || bar.Foreground == null))
                problems.Add($"{go.Name}: a scroll bar needs its track and thumb");
            if (go.GetComponent<UIReuseGrid>() is { } grid && (grid.m_ReuseScrollView == null || grid.m_CellTemplate?.GetComponent<UIReuseScrollViewCell>() == null || grid.m_maxLine < 1))
                problems.Add($"{go.Name}: a reusable grid needs its scroll view, a cell template with a cell and a pool");
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(DeclaringFiles))]
    public void Every_name_the_code_looks_up_is_in_its_file_once(string file)
    {
        var every = Read(file).SelectMany(All).ToList();
        var problems = new List<string>();
        var declared = Declarations.Where(d => d.File == file).ToList();
        foreach (var d in declared.Where(d => d.Under == null))
            foreach (var name in d.Names) Once(every, name, d.Where, problems);
        foreach (var paths in declared.Where(d => d.Under != null).GroupBy(d => d.Under!))
        {
            if (Once(every, paths.Key, "where paths start", problems) is not { } under) continue;
            foreach (var d in paths)
                foreach (var path in d.Names) Resolve(under, path, d.Where, problems);
        }
        Assert.True(problems.Count == 0, file + ":\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void No_file_holds_a_looked_up_name_twice(string file)
    {
        var counts = Read(file).SelectMany(All).GroupBy(o => o.Name).ToDictionary(g => g.Key, g => g.Count());
        var twice = Declarations.Where(d => d.Under == null).SelectMany(d => d.Names).Distinct().Where(n => counts.GetValueOrDefault(n) > 1);
        Assert.Empty(twice);
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Child_positions_the_code_walks_hold_their_widgets(string file)
    {
        if (!Positions.TryGetValue(file, out var positions)) return;
        var root = Read(file)[0].Transform;
        foreach (var (path, type) in positions)
        {
            var t = root;
            foreach (var index in path.Split('/').Select(int.Parse))
            {
                Assert.True(index < t.ChildCount, $"{file}: no child {path}");
                t = t.GetChild(index);
            }
            Assert.True(t.GameObject.GetComponent(type) != null, $"{file}: child {path} ('{t.GameObject.Name}') has no {type.Name}");
        }
    }

    /// <summary>What a fixed label may show without the tables: digits, units, marks and symbols.</summary>
    private static readonly System.Text.RegularExpressions.Regex NoWords = new(
        @"^(?:[\d\s\p{P}\p{S}]|\b(?:cm|ft|m|yd|x\d*|X\d*|Lv|LV|MAX)\b)*$", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>Every name the code finds a widget by, a child path's last step included.</summary>
    private static readonly HashSet<string> LookedUp = Declarations.SelectMany(d => d.Names.Select(n => n.Split('/')[^1]).Append(d.Under ?? "")).ToHashSet(StringComparer.Ordinal);

    /// <summary>Words that stay fixed: each language's own name on its button, the game's and the studio's names.</summary>
    private static readonly System.Text.RegularExpressions.Regex FixedByDesign = new(@"^(?:language_\w+_Label|ScreenShotLogo_Label|Label_Company)$");

    /// <summary>The developer's sample screens, which show no game text.</summary>
    private static readonly string[] Samples = { "UiSample", "NotificationSample" };

    /// <summary>Labels of the fishing, battle and level-up screens and the feed page whose words have yet to move to the tables.</summary>
    private static readonly HashSet<string> NotYetInTables = new(StringComparer.Ordinal)
    {
        "Box_RankTag", "multi_hold_Label", "Label_LevelUp", "IM_feed_01", "IM_feed_02", "IM_feed_03",
        "Reward_rank1_place", "Reward_rank2_place", "Reward_rank3_place", "Reward_rank4_place",
        "multi_result_1st_place", "multi_result_2nd_place", "multi_result_3rd_place", "multi_result_4th_place", "multi_result_3rd_off_place", "multi_result_4th_off_place",
    };

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void No_label_shows_words_that_neither_the_tables_nor_the_code_give_it(string file)
    {
        if (Samples.Any(sample => file.Contains(sample, StringComparison.Ordinal))) return;
        var fixedWords = Read(file).SelectMany(All)
            .SelectMany(go => go.GetComponents<UILabel>().Select(label => (go.Name, label.TextId, label.Text)))
            .Where(l => l.TextId <= 0 && !NoWords.IsMatch(l.Text) && !LookedUp.Contains(l.Name) && !FixedByDesign.IsMatch(l.Name) && !NotYetInTables.Contains(l.Name))
            .Select(l => $"{l.Name}: \"{l.Text}\"");
        Assert.Empty(fixedWords);
    }

    // The one object of that name, else a problem and null.
    private static Transform? Once(List<GameObject> every, string name, string where, List<string> problems)
    {
        var found = every.Where(o => o.Name == name).ToList();
        if (found.Count == 1) return found[0].Transform;
        problems.Add($"'{name}' ({where}) appears {found.Count} times");
        return null;
    }

    // Each step of the path names exactly one child.
    private static void Resolve(Transform t, string path, string where, List<string> problems)
    {
        foreach (var step in path.Split('/'))
        {
            var children = t.Children.Where(c => c.GameObject.Name == step).ToList();
            if (children.Count != 1)
            {
                problems.Add($"'{path}' ({where}): '{t.GameObject.Name}' has {children.Count} children named '{step}'");
                return;
            }
            t = children[0];
        }
    }
}
