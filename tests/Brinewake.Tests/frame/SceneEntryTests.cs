/*
 * Boots named scenes headless and checks what stands once a scene is loaded: the entry object and
 * its screen linked to one another, loaded tables, the player record, the widgets and the start
 * notifier. GameDriver.Boot has to come first, because the tests then read the current screen from
 * the static GlobalData.GetUIBase. The two tap tests swap that screen for a RecordingScreen and
 * read back what reached it. Frames move on only through the driver, so a check placed before Step
 * sees the scene before its start callback.
 */
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;
using Brinewake.Screens;

namespace Brinewake.Tests.Frame;

/// <summary>The fifteen scenes in the headless game: each builds its screen in order, finds its widgets and gets its start callback.</summary>
public sealed class SceneEntryTests
{
    /// <summary>
    /// The last column is the id the start notifier must carry. It is 1 for most scenes and 2 for
    /// Logo; the 0 of Multi_result means that no notifier is expected on its root, and the test
    /// ends early there.
    /// </summary>
    public static TheoryData<string, Type, Type, int> Scenes => new()
    {
        { "Logo", typeof(LogoMain), typeof(LogoUI), 2 },
        { "Lobby", typeof(LobbyMain), typeof(LobbyUI), 1 },
        { "Fishing", typeof(FightingMain), typeof(FightingUI), 1 },
        { "Shop", typeof(ShopMain), typeof(ShopUI), 1 },
        { "Aqua", typeof(AquaMain), typeof(AquaUI), 1 },
        { "Aqua_select", typeof(AquaSelectMain), typeof(AquaSelectUI), 1 },
        { "FishBook", typeof(FishBookMain), typeof(FishBookUI), 1 },
        { "Treasure_Book", typeof(TreasureBookMain), typeof(TreasureBookUI), 1 },
        { "MapSelect", typeof(MapSelectMain), typeof(MapSelectUI), 1 },
        { "Language", typeof(LanguageMain), typeof(LanguageUI), 1 },
        { "GameMenu", typeof(GameMenuMain), typeof(GameMenuUI), 1 },
        { "Smelting", typeof(SmeltingMain), typeof(SmeltingUI), 1 },
        { "Multi_ready", typeof(MultiReadyMain), typeof(MultiReadyUI), 1 },
        { "Fishing_multi", typeof(FightingMultiMain), typeof(FightingMultiUI), 1 },
        { "Multi_result", typeof(MultiResultMain), typeof(MultiResultUI), 0 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_builds_its_screen_and_calls_it_back_one_frame_later(string scene, Type entry, Type screenType, int startId)
    {
        using var game = GameDriver.Boot(scene);
        var screen = GlobalData.GetUIBase;
        Assert.NotNull(screen);
        Assert.IsType(screenType, screen);
        // Checked from both ends: the screen must point to its entry object and that object back
        // to the same screen, since code on either side reaches the other through these fields.
        Assert.IsType(entry, screen!.m_pMain);
        Assert.Same(screen, screen.m_pMain!.m_pUI);
        Assert.NotNull(screen.m_pUICamera);
        Assert.NotNull(screen.m_pMain.m_pMainCamera);

        // Tables came before the record: its per-fish keys are sized by the loaded fish table.
        Assert.True(GlobalData.g_FishTemplateMgr.m_flagDataLoad && GlobalData.g_QuestTemplateMgr.m_flagDataLoad);
        Assert.Same(SingleTon.MyChar, screen.m_pMyChar);
        Assert.Equal(GlobalData.g_FishTemplateMgr.GetCount(), screen.m_pMyChar.m_wFishCount.Length);
        Assert.Same(screen.GetUIGameObject("UI Root"), screen.m_pUIGameObject);

        var notifier = screen.m_pUIGameObject!.GetComponent<NGuiMain>();
        if (startId == 0)
        {
            Assert.Null(notifier);
            return;
        }
        // The screen's own callback is replaced by a recording one before the first frame runs.
        // The notifier has not fired yet, so the list must still be empty here and gets its one
        // entry, the start id with the widget root, in the next Step.
        var calls = new List<(int id, GameObject? obj)>();
        Assert.Equal(startId, notifier!.m_nCallBackID);
        Assert.Same(screen, notifier.m_pCallBack!.Target);
        notifier.SetUpCallBack(startId, (id, obj) => calls.Add((id, obj)));
        Assert.Empty(calls);
        game.Step();
        Assert.Equal(new[] { (startId, (GameObject?)screen.m_pUIGameObject) }, calls);
        // Three further frames would show a notifier that fires again; the count has to stay at 1.
        game.Step(3);
        Assert.Single(calls);
    }

    [Theory]
    [InlineData("Lobby")]
    [InlineData("Fishing")]
    [InlineData("Fishing_multi")]
    public void Screens_with_a_top_bar_and_menu_find_every_shared_widget_and_hide_the_panels(string scene)
    {
        using var game = GameDriver.Boot(scene);
        var ui = GlobalData.GetUIBase!;
        Assert.NotNull(ui.m_pTopUI);
        Assert.All(new object?[] { ui.m_pUILabelNeedle, ui.m_pUILabelNeedleTime, ui.m_pUILabelMoney, ui.m_pUILabelLevel, ui.m_pUILabelExp, ui.m_pUISpriteExp,
            ui.m_pUISpriteCoinIcon, ui.m_pUIBoxColliderNeedle, ui.m_pUIBoxColliderCoin, ui.m_pPause, ui.Badges.m_pNewObject, ui.m_pUIBlur, ui.MenuGroup, ui.SettingGroup,
            ui.Menu.MenuTitleBar_Label, ui.Menu.MenuHomeBtn_Label, ui.Menu.MenuTreasureBookBtn_BoxCollider, ui.Menu.MenuTreasureBookBtn_Limite_Label, ui.Menu.MenuUID_ID_Label },
            Assert.NotNull);
        // The property pattern also fails when the switch itself is null, so a missing switch
        // gives a failed assertion here and not an exception.
        foreach (var s in new[] { ui.SettingsPanel.Vibration, ui.SettingsPanel.Sound, ui.SettingsPanel.Unit, ui.SettingsPanel.Push, ui.SettingsPanel.NightPush })
            Assert.True(s is { OnBtn_BoxCollider: not null, OffBtn_BoxCollider: not null, OnBtn_Bg: not null, OffBtn_Bg: not null, Name_Label: not null, OnBtn_Label: not null, OffBtn_Label: not null });
        Assert.False(ui.MenuGroup!.ActiveSelf);
        Assert.False(ui.SettingGroup!.ActiveSelf);
        Assert.False(ui.m_pUIBlur!.ActiveSelf);
        Assert.Equal("Menu", ui.Menu.MenuTitleBar_Label!.Text);
        // The label must be found in Fishing_multi and be null in the other two scenes, so the
        // comparison pins both its presence and its absence.
        Assert.Equal(scene == "Fishing_multi", ui.m_pUILabelMultileTime != null);
        if (scene != "Fishing_multi")
        {
            // The fishing screen and the lobby show the quest badge of the record as it is made; the others leave both marks hidden.
            var r = ui.m_pMyChar;
            // The "or" belongs to the pattern and joins just the two scene names; the two record
            // conditions then apply to both. With m_QuestCount 0 and m_QuestNewCheck true the new
            // mark must show, and with a count of 1 it must be hidden.
            Assert.Equal(scene is "Fishing" or "Lobby" && r.m_QuestCount == 0 && r.m_QuestNewCheck, ui.Quests.m_pQuestNew!.ActiveSelf);
            Assert.False(ui.Quests.m_pQuestFin!.ActiveSelf);
        }
    }

    [Fact]
    public void A_tap_on_the_hook_field_reaches_the_screen_as_lure_and_presses_reach_it_too()
    {
        using var game = GameDriver.Boot("Lobby");
        var recorder = RecordingScreen.Replace(game);
        // The common dispatch would take the hook field's tap to the shop.
        recorder.PassOn = false;

        game.Tap("UI Root/LCLP/lure/btn");
        game.Tap("UI Root/LCLP/coin/btn");
        game.Tap(UIBase.SideWidgets.Pause_btn);
        // The hook and coin taps hit child objects named btn, yet arrive under the parent names
        // lure and coin. The pause button arrives under its own name, and of the three taps it
        // alone also gives a press and a release.
        Assert.Equal(new[] { "lure", "coin", "Pause_btn" }, recorder.Taps);
        Assert.Equal(new[] { "Pause_btn" }, recorder.Presses);
        Assert.Equal(new[] { "Pause_btn" }, recorder.Releases);
    }

    [Fact]
    public void A_tap_in_a_scene_whose_screen_is_gone_reaches_nothing_and_breaks_nothing()
    {
        using var game = GameDriver.Boot("Lobby");
        var recorder = RecordingScreen.Replace(game);
        // Errors are collected through the static Log.Sink, which outlives the test; the finally
        // block clears it so that later tests do not write into this list.
        var errors = new List<string>();
        Log.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        try
        {
            game.Tap(UIBase.SideWidgets.Pause_btn);
            Assert.Equal(new[] { "Pause_btn" }, recorder.Taps);
            // The first tap proves that the recorder works before it is destroyed, and the Step
            // lets the destruction take effect. Its lists can still be read afterwards, so an
            // unchanged single entry shows that the second tap was not delivered.
            EngineObject.Destroy(recorder);
            game.Step();
            game.Tap(UIBase.SideWidgets.Pause_btn);
            Assert.Equal(new[] { "Pause_btn" }, recorder.Taps);
            Assert.Equal(new[] { "Pause_btn" }, recorder.Presses);
            Assert.Empty(errors);
        }
        finally
        {
            Log.Sink = null;
        }
    }
}
