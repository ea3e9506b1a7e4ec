/*
 * Plays the outcomes of a cloud request by raising the flags on the shared BWPlatform instance and
 * stepping the lobby, which turns them into a message, a hidden overlay or a restart. One test
 * goes through a real AutoSave on the local service instead. Running puts the lobby in the waiting
 * state, and TapAway dismisses the message, which is also the moment when the flags are cleared or
 * the restart begins. An open settings or support popup holds that back until it is closed.
 */
using Brinewake.Data;
using Brinewake.Engine.Services;
using Brinewake.Frame;
using Brinewake.Engine.Ui;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The feedback of a cloud save or load in the lobby: the busy overlay, the outcome's message, the restart after a load and the 30 s limit.</summary>
public sealed class LobbyCloudTests : IDisposable
{
    private readonly LobbyScreen lobby = new();

    public void Dispose() => lobby.Dispose();

    private LobbyUI Screen => lobby.Screen;
    private MyObject R => lobby.R;
    private static BWPlatform Platform => BWPlatform.Instance;
    private bool Busy => Screen.m_pPurchaseBack!.ActiveSelf;

    // A request under way: the flag raised and the overlay up, as the front's save and load do.
    private void Running()
    {
        R.m_flagPurchase = true;
        Screen.OnPurchase(true);
    }

    private void TapAway() => lobby.Game.Tap(new System.Numerics.Vector2(640, 300));

    [Fact]
    public void A_save_shows_the_overlay_then_its_message_and_counts_a_cloud_save_quest()
    {
        ((LocalGamesService)GamesService.Current).Authenticate(_ => { });
        lobby.Game.Step(2);
        (R.m_QuestID, R.m_QuestCount) = (QuestOfType(3), 0);
        Screen.uiBaseSyncSave = true;
        Platform.AutoSave();
        Assert.True(R.m_flagPurchase);
        lobby.Game.RunUntil(() => lobby.PopupText != null, 120, "the save's message");
        Assert.False(Busy);
        Assert.Equal(LobbyScreen.Message(29), lobby.PopupText);
        Assert.Equal(1, R.m_QuestCount);
        // Changed while the message is still up, so the label checked below must be refreshed from
        // the record after the tap.
        R.m_szCloudeSaveDate = "2025-06-01";
        TapAway();
        Assert.False(R.m_flagPurchase);
        Assert.Null(Screen.m_pPopup);
        Assert.Equal("2025-06-01", lobby.Game.Find<UILabel>("Sync_Time_Label").Text);
        Assert.Equal("Lobby", lobby.Game.Engine.ActiveSceneName);
    }

    /// <summary>
    /// Looks up the lowest quest id from 1 to 199 whose row has the type, skipping ids without a
    /// row, so the tests don't depend on a fixed id.
    /// </summary>
    private static ushort QuestOfType(int type)
    {
        for (ushort id = 1; id < 200; id++)
            if (GlobalData.g_QuestTemplateMgr.GetTemplate(id) is { } row && row.Type == type) return id;
        throw new Xunit.Sdk.XunitException("no quest of type " + type);
    }

    /// <summary>
    /// A failed save gives 33. For a load, mCloudLoad raised together with mCloudFail gives 30, and
    /// mCloudFail alone gives 34.
    /// </summary>
    [Theory]
    [InlineData(true, false, 33)]
    [InlineData(false, true, 30)]
    [InlineData(false, false, 34)]
    public void A_failure_says_what_failed(bool save, bool emptyCloud, int message)
    {
        Running();
        Screen.uiBaseSyncSave = save;
        // Raised so that the check below proves the outcome clears it.
        R.m_check = true;
        (Platform.mCloudFail, Platform.mCloudLoad) = (true, emptyCloud);
        lobby.Game.Step();
        Assert.False(Busy);
        Assert.Equal(LobbyScreen.Message(message), lobby.PopupText);
        Assert.False(R.m_check);
        TapAway();
        Assert.False(Platform.mCloudFail || Platform.mCloudLoad || R.m_flagPurchase);
        Assert.Equal("Lobby", lobby.Game.Engine.ActiveSceneName);
    }

    [Fact]
    public void A_loaded_record_restarts_at_Logo_only_after_its_message_is_tapped_away()
    {
        Running();
        Platform.mCloudLoad = true;
        // Half a second passes with the message up, and the scene must still be the lobby.
        lobby.Game.Step(30);
        Assert.Equal(LobbyScreen.Message(32), lobby.PopupText);
        Assert.Equal("Lobby", lobby.Game.Engine.ActiveSceneName);
        // A tap while the support popup is open leaves the message.
        Screen.uiBaseCsPopup();
        TapAway();
        Assert.NotNull(lobby.PopupText);
        Screen.CloseCsPopup();
        TapAway();
        lobby.Game.RunUntil(() => lobby.Game.Engine.ActiveSceneName == "Logo", 10, "Logo");
        Assert.False(Platform.mCloudLoad);
        Assert.True(R.m_flagFightingCameraAni);
    }

    [Fact]
    public void A_silent_save_hides_the_overlay_clears_the_flag_and_says_nothing()
    {
        Running();
        R.m_check = true;
        // Raised by hand to stand for a finished save; unlike the AutoSave test, this one leaves
        // uiBaseSyncSave as it was.
        Platform.mCloudSave = true;
        lobby.Game.Step();
        Assert.False(Busy);
        Assert.False(R.m_flagPurchase);
        Assert.Null(Screen.m_pPopup);
        Assert.False(Platform.mCloudSave || R.m_check);
    }

    [Fact]
    public void An_outcome_that_never_comes_is_a_failure_after_30_s()
    {
        Running();
        // At 60 steps a second this is 29 s, just inside the limit; the 2 s added below bring it
        // to 31 s, just past it.
        lobby.Game.Step(29 * 60);
        Assert.True(Busy);
        Assert.Null(Screen.m_pPopup);
        lobby.Game.Step(2 * 60);
        Assert.False(Busy);
        Assert.Equal(LobbyScreen.Message(34), lobby.PopupText);
    }

    // A request with no outcome starts while the settings popup is open: the overlay leaves its close
    // button in reach, and the 30 s limit runs on behind it.
    [Fact]
    public void The_settings_popup_keeps_its_close_button_over_the_overlay_and_the_30_s_limit_runs_behind_it()
    {
        lobby.Game.Tap(LobbyUI.SideWidgets.Pause_btn);
        lobby.Game.Tap(UIBase.MenuWidgets.SettingBtn);
        Assert.True(Screen.SettingGroup!.ActiveSelf);
        Running();
        lobby.Game.Step();
        // The request is still running, but the overlay gives way to the open popup.
        Assert.False(Busy);
        lobby.Game.Step(31 * 60);
        // The limit has passed by now, yet its message must wait while the settings are open.
        Assert.Null(Screen.m_pPopup);
        lobby.Game.Tap(UIBase.MenuWidgets.SettingCloseBtn);
        Assert.False(Screen.SettingGroup.ActiveSelf);
        // One step after closing is enough for the overdue failure to appear, so the time behind
        // the popup was counted.
        lobby.Game.Step();
        Assert.False(Busy);
        Assert.Equal(LobbyScreen.Message(34), lobby.PopupText);
    }

    [Fact]
    public void A_result_waits_behind_an_open_settings_popup()
    {
        Screen.uiBaseSettingPopup(400);
        Running();
        Platform.mCloudSave = true;
        // The save has already ended, but five steps bring no message until the popup is closed.
        lobby.Game.Step(5);
        Assert.False(Busy);
        Assert.Null(Screen.m_pPopup);
        Screen.CloseSettingPopup();
        lobby.Game.Step();
        Assert.Equal(LobbyScreen.Message(29), lobby.PopupText);
    }
}
