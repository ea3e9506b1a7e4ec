using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Screens;

// Every tap on a widget of the lobby: the row of its name, the tap sound, then the common taps.
public partial class LobbyUI
{
    public const string CsOkButton = "Cs_OK_btn", CsCancelButton = "Cs_Cancel_btn", CsPageButton = "Select_OK2_btn";

    /// <summary>The rows by object name, built once; names in one row share its action.</summary>
    private static Dictionary<string, Action<LobbyUI>>? s_Rows;

    private static Dictionary<string, Action<LobbyUI>> Rows => s_Rows ??= BuildRows();

    private static Dictionary<string, Action<LobbyUI>> BuildRows()
    {
        var rows = new Dictionary<string, Action<LobbyUI>>(StringComparer.Ordinal);
        void Row(Action<LobbyUI> action, params string[] names)
        {
            foreach (var name in names) rows[name] = action;
        }
        Row(ui =>
        {
            GlobalData.g_IsOnMenu = true;
            ui.uiBaseOnMenu();
        }, SideWidgets.Pause_btn);
        Row(_ => GlobalData.OnNextScene("MapSelect", false, "Lobby"), "map_select_btn");
        Row(ui => ui.GamesServiceButton(ui.m_pRankBtn, ui.m_pAchievementsBtn), LobbyWidgets.google_play_btn);
        Row(_ => SignedInView(BWPlatform.Instance.ShowLeaderboard), LobbyWidgets.google_rank_btn);
        Row(_ => SignedInView(BWPlatform.Instance.ShowAchievements), LobbyWidgets.google_achievements_btn);
        Row(ui => ui.TreasureBookButton(), LobbyWidgets.Treasure_Book_btn);
        Row(ui =>
        {
            ui.SetMyInfo();
            ui.m_pMyInfo?.SetActive(true);
        }, "My_info_btn", "MyInfoBtn");
        Row(ui => ui.LeaveWithBannerOff("FishBook"), SideWidgets.Fish_Book_btn);
        Row(ui =>
        {
            GlobalData.g_IsOnMenu = true;
            CallHome("Lobby");
        }, LobbyWidgets.Moregame_btn);
        Row(ui =>
        {
            BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Middle, false);
            CallHome("Lobby");
        }, LobbyPopupWidgets.Button_CallShop);
        Row(ui => ui.LeaveWithBannerOff("Aqua_select"), LobbyWidgets.Aqua_btn);
        Row(ui =>
        {
            ui.m_pMyChar.m_flagViewShopAD = true;
            ui.Click();
            ui.m_pMyChar.m_szSceneName = "Lobby";
            GlobalData.OnNextScene("Shop", false, "Lobby");
        }, "Ad_shop_btn");
        Row(ui => ui.LeaveWithBannerOff("Shop"), SideWidgets.Shop_btn);
        Row(ui => ui.QuestPopup(), QuestWidgets.Quest_btn);
        Row(ui =>
        {
            GlobalData.g_IsOnMenu = false;
            if (GlobalData.g_flagFXSound)
            {
                GlobalData.OnLoopFXAllStop();
                GlobalData.OnLoopFXPlay(0);
            }
            ui.uiBaseOffMenu();
        }, "meun_back_btn");
        Row(ui => ui.m_pMyInfo?.SetActive(false), "info_back_btn");
        Row(ui => ui.GoMulti("Lobby"), LobbyWidgets.Multi_btn);
        Row(ui => ui.StartTour(), "Fishing_tour_btn");
        Row(_ => GoTour(), LobbyPopupWidgets.Lobby_Ui_light);
        Row(ui => ui.OnSelectOk(), SelectOkButton);
        Row(ui => ui.OnSelectCancel(), SelectCancelButton);
        Row(ui => ui.OnSupportOk(), CsOkButton);
        Row(ui => ui.OnSupportPage(), CsPageButton);
        Row(ui =>
        {
            ui.CloseCsPopup();
            GlobalData.OnFXSoundPlay(6, ui.GameObject, 1f);
        }, CsCancelButton);
        Row(ui => ui.CloseSettingPopup(), MenuWidgets.SettingCloseBtn);
        // The top bar's shop shortcuts come back here.
        Row(ui => ui.m_pMyChar.m_szSceneName = "Lobby", TopBarParts.lure, TopBarParts.coin);
        return rows;
    }

    /// <summary>The row of the tapped name (the offer's own buttons first), the tap sound (never for "SoundOffBtn"), then the common taps.</summary>
    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        string name = pObject.Name ?? "";
        if (!OnOneChanceButton(name) && Rows.TryGetValue(name, out var row)) row(this);
        if (name != MenuWidgets.Sound.OffBtn) Click();
        base.OnUIEventResult(pObject);
    }

    private void Click() => GlobalData.OnFXSoundPlay(4, GameObject, 1f);

    /// <summary>Sound, bottom banner off, then the scene with the lobby to come back to.</summary>
    private void LeaveWithBannerOff(string scene)
    {
        Click();
        BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, false);
        GlobalData.OnNextScene(scene, false, "Lobby");
    }

    private void TreasureBookButton()
    {
        if (m_pMyChar.m_wLevel >= TreasureBookLevel) LeaveWithBannerOff("Treasure_Book");
        else uiBasePopup(string.Format(System.Globalization.CultureInfo.InvariantCulture, MessageText(77), TreasureBookLevel));
    }


    // The room's camera move out to sea, with the light over the view: it is full as the move
    // ends and goes fishing then; a tap on it goes at once.
    private void StartTour()
    {
        SceneChange = true;
        Click();
        float tour = PlayRoomClip(RoomObjects.TourClip);
        m_pTourLightPanel?.SetActive(true);
        m_pTourLight?.SetActive(true);
        if (m_pTourLight?.GetComponent<TweenColor>() is not { } light)
        {
            GoTour();
            return;
        }
        light.Delay = Math.Max(0f, tour - light.Duration);
        light.SetOnFinished(GoTour);
        light.PlayFromStart();
    }

    /// <summary>Out to sea from the tour's light.</summary>
    public static void GoTour()
    {
        GlobalData.OnNextScene("Fishing", false, "Lobby");
        GlobalData.g_IsOnMenu = false;
    }
}
