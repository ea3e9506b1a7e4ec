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
/// and the names and child positions the code looks up are there, once.
/// </summary>
public sealed class LayoutLintTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public LayoutLintTests() => ComponentTypes.Register(typeof(Program).Assembly);

    public void Dispose() => host.Dispose();

    // The screen base's lookups: the top bar (its parts by name under "LCLP"), the menu with the
    // settings popup's switches, the side buttons and the quest badge.
    private static readonly string[] TopBarNames = { "LCLP", "lure", "coin", "HP", "Label 1", "Sprite", "Label 2", "icon", "Label_Level", "Sprite 1" };
    private static readonly string[] MenuNames = new[]
    {
        "MenuGroup", "MenuTitleBar_Label", "MenuBackBtn", "MenuBackBtn_Icon", "TreasureBookBtn_Limite_Icon", "TreasureBookBtn_Limite_Label",
        "UID_ID_Label", "UID_Name_Label", "GoogleLoginBtn", "CsBtn", "SyncSaveBtn", "SyncLoadBtn", "Setting_Popup",
        "Vibration", "Sound", "Unit", "Push2", "NightPush",
    }
        .Concat(new[] { "HomeBtn", "MapSelectBtn", "FishBookBtn", "TreasureBookBtn", "LanguageBtn", "SettingBtn" }
            .SelectMany(b => new[] { b, b + "_Bg", b + "_Icon", b + "_Label" }))
        .Concat(new[] { "Vibration", "Sound", "Unit", "Push", "NightPush" }
            .SelectMany(s => new[] { s + "OnBtn", s + "OffBtn", s + "OnBtn_Bg", s + "OffBtn_Bg", s + "_Title_Label", s + "OnBtn_Label", s + "OffBtn_Label" }))
        .ToArray();
    private static readonly string[] SideNames = { "Pause_btn", "Shop_btn", "Fish_Book_btn" };
    private static readonly string[] QuestNames = { "Quest_btn", "Sprite_Fin", "Sprite_New" };

    /// <summary>Names code finds by name in a file, and child-index paths it walks to a widget type.</summary>
    private static readonly Dictionary<string, (string[] names, (string path, Type type)[] positions)> Lookups = new()
    {
        ["Scenes/UiSample.yaml"] = (UISampleMain.WidgetNames, Array.Empty<(string, Type)>()),
        ["Scenes/Lobby.yaml"] = (TopBarNames.Concat(MenuNames).Concat(SideNames).Concat(QuestNames).Append("Treasure").Append("UIBlur").ToArray(), Array.Empty<(string, Type)>()),
        ["Scenes/Fishing.yaml"] = (TopBarNames.Concat(MenuNames).Concat(SideNames).Concat(QuestNames).Append("UIBlur").ToArray(), Array.Empty<(string, Type)>()),
        ["Scenes/Fishing_multi.yaml"] = (TopBarNames.Concat(MenuNames).Append("Pause_btn").Append("multi_time_Label").Append("UIBlur").ToArray(), Array.Empty<(string, Type)>()),
        ["Scenes/Shop.yaml"] = (TopBarNames.Append("UIBlur").ToArray(), Array.Empty<(string, Type)>()),
        ["Scenes/Aqua.yaml"] = (TopBarNames.Append("UIBlur").ToArray(), Array.Empty<(string, Type)>()),
        ["Scenes/Multi_result.yaml"] = (TopBarNames.Append("UIBlur").ToArray(), Array.Empty<(string, Type)>()),
        ["Prefabs/Panel_GlobalPopup.yaml"] = (new[] { "general pop-up", "Sprite_Exp", "Sprite_Money" },
            new[] { ("0/0/0", typeof(UILabel)), ("0/0/1", typeof(UILabel)), ("1/1", typeof(UILabel)) }),
        ["Prefabs/Panel_GlobalPopup_Buff.yaml"] = (new[] { "buff_explain", "buff_icon" },
            new[] { ("0/0/0", typeof(UILabel)) }),
        ["Prefabs/Global_LevelUp.yaml"] = (new[] { "Button_CoinRewardBase", "Button_CoinAdsBase" },
            new[] { ("0/0", typeof(UILabel)), ("0/2/0", typeof(UIButton)), ("0/2/0/1/0", typeof(UILabel)), ("0/2/0/2", typeof(UILabel)), ("0/2/1", typeof(UIButton)) }),
    };

    public static TheoryData<string> ShippedFiles => new(
        new[] { "Scenes", "Prefabs", "Layouts" }
            .Select(f => Path.Combine(Resources.DefaultContentRoot, f))
            .Where(Directory.Exists)
            .SelectMany(f => Directory.EnumerateFiles(f, "*.yaml", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(Resources.DefaultContentRoot, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal));

    private static IReadOnlyList<GameObject> Read(string file)
    {
        var objects = file.StartsWith("Prefabs/", StringComparison.Ordinal)
            ? Resources.Load<GameObject>(file[..^".yaml".Length]) is { } t ? new[] { t } : null
            : ObjectFile.ReadObjects(file);
        Assert.True(objects != null, $"{file} does not read");
        return objects!;
    }

    private static IEnumerable<GameObject> All(GameObject go) =>
        new[] { go }.Concat(go.Transform.Children.SelectMany(c => All(c.GameObject)));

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
    [MemberData(nameof(ShippedFiles))]
    public void Names_and_positions_the_code_looks_up_are_there_once(string file)
    {
        if (!Lookups.TryGetValue(file, out var lookup)) return;
        var objects = Read(file);
        var every = objects.SelectMany(All).ToList();
        foreach (var name in lookup.names)
            Assert.True(every.Count(o => o.Name == name) == 1, $"{file}: '{name}' appears {every.Count(o => o.Name == name)} times");
        foreach (var (path, type) in lookup.positions)
        {
            var t = objects[0].Transform;
            foreach (var index in path.Split('/').Select(int.Parse))
            {
                Assert.True(index < t.ChildCount, $"{file}: no child {path}");
                t = t.GetChild(index);
            }
            Assert.True(t.GameObject.GetComponent(type) != null, $"{file}: child {path} ('{t.GameObject.Name}') has no {type.Name}");
        }
    }
}
