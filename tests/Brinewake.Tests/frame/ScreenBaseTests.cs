/*
 * Tests what MainBase and UIBase do for any scene: binding to each other, listing widgets by name,
 * finding cameras, saving on quit, and showing the push, vibration and unit settings and the
 * device id. Several tests build a small scene by hand, where the widget root must exist before
 * MainBase is added, because adding that component creates and fills the screen at once. The
 * others load full scenes and follow the player record from one scene, or one run, to the next.
 * Preferences and the log sink are static, so each test sets them after booting its own game.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Frame;

/// <summary>The screen base and the entry base on small scenes built here, and their quit save.</summary>
public sealed class ScreenBaseTests
{
    /// <summary>A widget root with a shown panel, a hidden group and a name used twice; no scene file.</summary>
    private static GameObject BuildRoot()
    {
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        GameObject Child(string name, GameObject parent)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, false);
            return go;
        }
        // The order matters to the lookups: the Twin tagged first lies in Panel, ahead of the one
        // tagged second, and must be the one found. Group is hidden before any screen is made, so
        // its child Hidden is left out of the widget list.
        var panel = Child("Panel", root);
        Child("Twin", panel).Tag = "first";
        var hidden = Child("Group", root);
        Child("Hidden", hidden);
        hidden.SetActive(false);
        Child("Twin", root).Tag = "second";
        return root;
    }

    [Fact]
    public void An_entry_without_a_screen_of_its_own_gets_a_plain_bound_screen_that_lists_only_shown_widgets()
    {
        using var game = GameDriver.Boot();
        BuildRoot();
        // No frame is stepped: the screen is already bound when AddComponent returns.
        var main = new GameObject("Main").AddComponent<MainBase>();
        var ui = main.m_pUI!;

        Assert.Equal(typeof(UIBase), ui.GetType());
        Assert.Same(main, ui.m_pMain);
        Assert.Same(ui, GlobalData.GetUIBase);
        Assert.Equal("first", ui.GetUIGameObject("Twin")!.Tag);
        Assert.Null(ui.GetOptionalUIGameObject("Hidden"));
        // Showing Group now does not help, because the screen answers from the list made when it
        // was created. A widget hidden at that time stays unknown to it. The lookup after it shows
        // that names are matched with their case.
        GameObject.Find("UI Root")!.Transform.Find("Group")!.GameObject.SetActive(true);
        Assert.Null(ui.GetOptionalUIGameObject("Hidden"));
        Assert.Null(ui.GetOptionalUIGameObject("twin"));

        // No top bar: the tables and the record are there, the shared widgets are not looked for.
        Assert.True(GlobalData.g_UITemplateMgr.m_flagDataLoad);
        Assert.Same(SingleTon.MyChar, ui.m_pMyChar);
        Assert.Null(ui.m_pTopUI);
        Assert.Null(ui.MenuGroup);
        Assert.Null(ui.Badges.m_pNewObject);
        Assert.Equal(UIBase.ShownDeviceId(Engine.Platform.DeviceInfo.DeviceId), ui.USER_UUID);    // the device id even without a menu
        Assert.Null(ui.m_pUIGameObject!.GetComponent<NGuiMain>());
    }

    [Fact]
    public void A_needed_widget_that_is_not_listed_logs_one_line_answers_null_and_fails_the_test()
    {
        using var game = GameDriver.Boot();
        BuildRoot();
        var ui = new GameObject("Main").AddComponent<MainBase>().m_pUI!;
        var lines = new List<string>();
        // Only warnings are kept, which is the level a missed needed widget is logged at; the sink
        // is static and is cleared in the finally block.
        Log.Sink = (level, line) => { if (level == LogLevel.Warning) lines.Add(line); };
        try
        {
            Assert.Null(ui.GetUIGameObject("Hidden"));
            // The optional lookup of an unknown name adds no line, which is why exactly one is
            // expected below.
            Assert.Null(ui.GetOptionalUIGameObject("Hiden"));
            Assert.Equal("UIBase: no widget named 'Hidden' under \"UI Root\"", Assert.Single(lines));
            // The driver turns a logged miss into a test failure at the next Step, so a wrong
            // widget name cannot go unnoticed. The miss is reported once and then forgotten: the
            // last Step must pass.
            var failure = Assert.Throws<Xunit.Sdk.XunitException>(() => game.Step());
            Assert.Equal("widget lookups missed: UIBase: no widget named 'Hidden' under \"UI Root\"", failure.Message);
            game.Step();
        }
        finally
        {
            Log.Sink = null;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_main_camera_is_the_object_named_MainCamera_or_else_the_tagged_one(bool named)
    {
        using var game = GameDriver.Boot();
        // The tagged camera exists in both cases, so the named case proves that the name wins over
        // the tag. Both are made before MainBase, which looks for its camera as it is added.
        var tagged = new GameObject("Sky") { Tag = "MainCamera" }.AddComponent<Camera>();
        var byName = named ? new GameObject("MainCamera").AddComponent<Camera>() : null;
        BuildRoot();
        var main = new GameObject("Main").AddComponent<MainBase>();
        Assert.Same(named ? byName : tagged, main.m_pMainCamera);
    }

    [Fact]
    public void A_widget_root_without_a_camera_is_logged_and_leaves_the_camera_empty()
    {
        using var game = GameDriver.Boot();
        var lines = new List<string>();
        Log.Sink = (level, line) => { if (level == LogLevel.Error) lines.Add(line); };
        try
        {
            // This root has no camera below it. The screen is still made and bound, with a null
            // m_pUICamera and an error in the log in place of an exception.
            new GameObject("UI Root");
            var main = new GameObject("Main").AddComponent<MainBase>();
            Assert.Null(main.m_pUI!.m_pUICamera);
            Assert.Contains(lines, l => l.Contains("Not Find UI Camera!"));
        }
        finally
        {
            Log.Sink = null;
        }
    }

    [Fact]
    public void Quitting_saves_once_though_the_entry_object_and_the_screen_both_ask()
    {
        using var game = GameDriver.Boot("Lobby");
        game.Step();
        var ui = GlobalData.GetUIBase!;
        ui.m_pMyChar.m_wNeedle = 3;
        ui.m_pMain!.Quit();
        // The value is changed between the two quits so that a second save would show twice: as a
        // rise in CommitCount and as a stored 7. The stored needle must still be the 3 that the
        // first quit wrote.
        ui.m_pMyChar.m_wNeedle = 7;
        long commits = ((SqlitePreferenceStore)PlayerPrefs.Store).CommitCount;
        game.Engine.Quit();
        Assert.Equal(commits, ((SqlitePreferenceStore)PlayerPrefs.Store).CommitCount);
        Assert.True(ui.m_pMain.m_AlreadyQuit);
        Assert.Equal(3, ui.m_pMyChar.LoadNeedle());
    }

    [Fact]
    public void A_quit_in_a_later_scene_saves_the_players_timers_not_a_fresh_records()
    {
        using var game = GameDriver.Boot("Lobby");
        game.Load("Shop");
        // The record is taken after the second scene has loaded, and the values must come back in
        // the record of a restarted game, not the defaults of a new one.
        var record = GlobalData.GetUIBase!.m_pMyChar;
        record.m_wNeedle = 4;
        record.m_wNeedleTime = 123;
        record.SaveNeedle();
        using var again = game.Restart("Shop");
        var back = GlobalData.GetUIBase!.m_pMyChar;
        Assert.Equal(4, back.m_wNeedle);
        Assert.Equal(123, back.m_wNeedleTime);
    }

    /// <summary>
    /// Of the stored values only 1 reads as off; 5 counts as on just like 0. The night key is not
    /// written in any row, so that switch stays off throughout.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]   // nothing stored: both off
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    [InlineData(5, true, false)]
    public void The_push_switches_read_0_as_on_and_1_as_off(int? stored, bool push, bool night)
    {
        using var game = GameDriver.Boot();
        if (stored is int v) PlayerPrefs.SetInt(SettingsPanel.PushCheckKey, v);
        // Shop is used because it leaves the stored value alone; a screen with the push switches,
        // such as the lobby, would overwrite it with 1.
        game.Load("Shop");
        var r = GlobalData.GetUIBase!.m_pMyChar;
        Assert.Equal((push, night), (r.PushCheck, r.NightPushCheck));
    }

    [Fact]
    public void A_screen_with_the_push_switches_turns_both_off_and_stores_1_under_both_keys()
    {
        using var game = GameDriver.Boot();
        // Both keys start at 0, which reads as on, so the off state found later must come from
        // loading the lobby. The default of 9 in the reads below tells a stored 1 from a missing
        // key.
        PlayerPrefs.SetInt(SettingsPanel.PushCheckKey, 0);
        PlayerPrefs.SetInt(SettingsPanel.NightPushCheckKey, 0);
        game.Load("Lobby");
        var ui = GlobalData.GetUIBase!;
        Assert.False(ui.m_pMyChar.PushCheck || ui.m_pMyChar.NightPushCheck);
        Assert.Equal((1, 1), (PlayerPrefs.GetInt(SettingsPanel.PushCheckKey, 9), PlayerPrefs.GetInt(SettingsPanel.NightPushCheckKey, 9)));
        Assert.False(ui.SettingsPanel.Push!.Group.ActiveSelf || ui.SettingsPanel.NightPush!.Group.ActiveSelf);
        // The off side is the selected one: white and not tappable; the on side grey and tappable.
        Assert.False(ui.SettingsPanel.Push.OffBtn_BoxCollider!.Enabled);
        Assert.True(ui.SettingsPanel.Push.OnBtn_BoxCollider!.Enabled);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), ui.SettingsPanel.Push.OnBtn_Bg!.Color);
    }

    [Fact]
    public void The_switches_show_the_stored_settings_and_save_a_change_at_once()
    {
        using var game = GameDriver.Boot("Lobby");
        var ui = GlobalData.GetUIBase!;
        Assert.True(ui.m_pMyChar.m_flagVibration);
        Assert.False(ui.SettingsPanel.Vibration!.OnBtn_BoxCollider!.Enabled);
        // For the unit switch the off side stands for the USA unit: passing true selects it, and
        // the selected side is the one whose collider is disabled.
        ui.UnitChange(true);
        Assert.False(ui.SettingsPanel.Unit!.OffBtn_BoxCollider!.Enabled);
        ui.SettingsPanel.VibrationOnOff(false);
        // Loading another scene gives a new screen, which must show both changes without any save
        // call from the test.
        game.Load("Fishing");
        var again = GlobalData.GetUIBase!;
        Assert.True(again.m_pMyChar.m_flagUSAUnit);
        Assert.False(again.m_pMyChar.m_flagVibration);
        Assert.False(again.SettingsPanel.Vibration!.OffBtn_BoxCollider!.Enabled);
        Assert.Equal("On", again.SettingsPanel.Vibration.OnBtn_Label!.Text);
    }

    /// <summary>
    /// The 32-character id keeps its last twelve, 456789abcdef, and is then shown in capitals. An
    /// id shorter than twelve is kept whole, and an empty one stays empty.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef", "456789ABCDEF")]
    [InlineData("abc", "ABC")]
    [InlineData("", "")]
    public void The_menu_shows_the_device_id_in_upper_case_cut_to_its_last_twelve(string id, string shown) =>
        Assert.Equal(shown, UIBase.ShownDeviceId(id));

    [Fact]
    public void The_menu_shows_the_persisted_device_id_never_the_placeholder()
    {
        using var game = GameDriver.Boot("Lobby");
        var ui = GlobalData.GetUIBase!;
        Assert.Equal(UIBase.ShownDeviceId(DeviceInfo.DeviceId), ui.USER_UUID);
        Assert.Equal(ui.USER_UUID, ui.Menu.MenuUID_ID_Label!.Text);
        // The length check also requires the device id to have at least twelve characters, since a
        // shorter one would be shown uncut.
        Assert.Equal(12, ui.USER_UUID.Length);
    }
}
