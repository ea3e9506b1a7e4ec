/*
 * Routes a tapped object's name to its shared action, and opens and closes the menu for one owning
 * UIBase, which supplies the popups, the scene name and the player record. Bind fills the widget
 * fields; in a layout without the menu group they stay null, so later code checks them before use.
 * Dispatch turns the name into an index, and its switch calls back into the screen, starts the
 * sign-in coroutine or leaves through MenuSceneChange or ShopTransition. Open and Close form a
 * pair: they stop and restart game time and, in the lobby, share m_fMenuMusicTime to hold the
 * music's place.
 */
using System.Collections;
using Brinewake.Data;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Services;

namespace Brinewake.Frame;

// The menu group ("MenuGroup") and the taps every screen shares: the menu's buttons, the settings
// switches, support and cloud sync, the level-up popup's buttons and the top bar's fields. A
// screen sends what it does not handle itself here. Scene changes are refused while a fight runs
// (the screen asks first).
public sealed class ScreenMenu
{
    /// <summary>
    /// Inclusive: level 10 opens the book, level 9 does not. Dispatch, TreasureBookCheck and the
    /// limit message all read it, so the tap, the tint and the text agree.
    /// </summary>
    public const int TreasureBookLevel = 10;
    /// <summary>
    /// Counted in unscaled seconds, because Open sets the time scale to 0 and scaled time would
    /// never reach the limit.
    /// </summary>
    public const float SignInWaitSeconds = 30f;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// The position in this array is the case number in Dispatch: MenuBackBtn is 0, LanguageBtn 5,
    /// CsBtn 18, coin 24. Inserting, removing or reordering a name shifts every later case, so add
    /// new names at the end or renumber the switch with them.
    /// </summary>
    private static readonly string[] CommonButtons =
    {
        UIBase.MenuWidgets.MenuBackBtn, UIBase.MenuWidgets.HomeBtn, UIBase.MenuWidgets.MapSelectBtn, UIBase.MenuWidgets.FishBookBtn, UIBase.MenuWidgets.TreasureBookBtn, UIBase.MenuWidgets.LanguageBtn,
        UIBase.MenuWidgets.GoogleLoginBtn, UIBase.MenuWidgets.SettingBtn, UIBase.MenuWidgets.Vibration.OnBtn, UIBase.MenuWidgets.Vibration.OffBtn, UIBase.MenuWidgets.Unit.OnBtn, UIBase.MenuWidgets.Unit.OffBtn,
        UIBase.MenuWidgets.Sound.OnBtn, UIBase.MenuWidgets.Sound.OffBtn, UIBase.MenuWidgets.Push.OnBtn, UIBase.MenuWidgets.Push.OffBtn, UIBase.MenuWidgets.NightPush.OnBtn, UIBase.MenuWidgets.NightPush.OffBtn,
        UIBase.MenuWidgets.CsBtn, UIBase.MenuWidgets.SyncSaveBtn, UIBase.MenuWidgets.SyncLoadBtn, UIBase.LevelUpWidgets.Button_CoinRewardBase, UIBase.LevelUpWidgets.Button_CoinAdsBase,
        UIBase.TopBarParts.lure, UIBase.TopBarParts.coin,
    };

    /// <summary>
    /// Inverts CommonButtons into name to index. It must stay below the array, since static fields
    /// initialise in textual order. Two equal names would make ToDictionary throw during type
    /// initialisation, so each widget name has to be unique.
    /// </summary>
    private static readonly Dictionary<string, int> CommonCases = CommonButtons.Select((name, i) => (name, i)).ToDictionary(p => p.name, p => p.i, StringComparer.Ordinal);

    /// <summary>The music position the lobby's menu keeps while it pauses the screen's music.</summary>
    public float m_fMenuMusicTime;

    /// <summary>
    /// Raised by Dispatch: uiBaseSyncSave just before an online save starts, uiBaseSyncNoti when
    /// either sync button is tapped offline, uiBaseCsNoti when support is tapped offline.
    /// </summary>
    public bool uiBaseSyncSave, uiBaseSyncNoti, uiBaseCsNoti;
    /// <summary>The scene change last asked for from the menu, for the fight's confirmation popup (0 none).</summary>
    public ushort uiBaseChangeSceneNumber;

    private readonly UIBase screen;

    public ScreenMenu(UIBase screen) => this.screen = screen;

    public GameObject? MenuGroup;
    public UILabel? MenuTitleBar_Label, MenuHomeBtn_Label, MenuMapSelectBtn_Label, MenuFishBookBtn_Label, MenuTreasureBookBtn_Label;
    public UILabel? MenuTreasureBookBtn_Limite_Label, SettingBtn_Label, MenuUID_ID_Label, MenuUID_Name_Label;
    /// <summary>
    /// MenuBadges hangs its marks beside the map, fish book and treasure book backgrounds, so while
    /// one of these is null its button gets no badge.
    /// </summary>
    public UISprite? MenuBackBtn_Icon, MenuHomeBtn_Bg, MenuHomeBtn_Icon, MenuMapSelectBtn_Bg, MenuMapSelectBtn_Icon, MenuFishBookBtn_Bg, MenuFishBookBtn_Icon;
    public UISprite? MenuTreasureBookBtn_Bg, MenuTreasureBookBtn_Icon, MenuTreasureBookBtn_LimiteIcon, SettingBtn_Bg, SettingBtn_Icon;
    public UIBoxCollider? MenuTreasureBookBtn_BoxCollider;
    // Not looked up here; a screen with a sign-in button sets them.
    public UISprite? GoogleLoginBtn_Bg, GoogleLoginBtn_Icon;
    public UILabel? GoogleLoginBtn_Label;
    public UIBoxCollider? GoogleLoginBtn_BoxCollider;

    /// <summary>The menu group's widgets and texts, when the layout has the group; hidden until opened.</summary>
    public void Bind()
    {
        // An optional lookup, as a screen may have no menu. Returning here leaves every field
        // below null and sets no texts.
        MenuGroup = screen.GetOptionalUIGameObject(UIBase.MenuWidgets.MenuGroup);
        if (MenuGroup == null) return;
        MenuTitleBar_Label = screen.Widget<UILabel>(UIBase.MenuWidgets.MenuTitleBar_Label);
        MenuBackBtn_Icon = screen.Widget<UISprite>(UIBase.MenuWidgets.MenuBackBtn_Icon);
        MenuHomeBtn_Bg = screen.Widget<UISprite>(UIBase.MenuWidgets.HomeBtn_Bg);
        MenuHomeBtn_Icon = screen.Widget<UISprite>(UIBase.MenuWidgets.HomeBtn_Icon);
        MenuHomeBtn_Label = screen.Widget<UILabel>(UIBase.MenuWidgets.HomeBtn_Label);
        MenuMapSelectBtn_Bg = screen.Widget<UISprite>(UIBase.MenuWidgets.MapSelectBtn_Bg);
        MenuMapSelectBtn_Icon = screen.Widget<UISprite>(UIBase.MenuWidgets.MapSelectBtn_Icon);
        MenuMapSelectBtn_Label = screen.Widget<UILabel>(UIBase.MenuWidgets.MapSelectBtn_Label);
        MenuFishBookBtn_Bg = screen.Widget<UISprite>(UIBase.MenuWidgets.FishBookBtn_Bg);
        MenuFishBookBtn_Icon = screen.Widget<UISprite>(UIBase.MenuWidgets.FishBookBtn_Icon);
        MenuFishBookBtn_Label = screen.Widget<UILabel>(UIBase.MenuWidgets.FishBookBtn_Label);
        MenuTreasureBookBtn_Bg = screen.Widget<UISprite>(UIBase.MenuWidgets.TreasureBookBtn_Bg);
        MenuTreasureBookBtn_Icon = screen.Widget<UISprite>(UIBase.MenuWidgets.TreasureBookBtn_Icon);
        MenuTreasureBookBtn_Label = screen.Widget<UILabel>(UIBase.MenuWidgets.TreasureBookBtn_Label);
        MenuTreasureBookBtn_BoxCollider = screen.Widget<UIBoxCollider>(UIBase.MenuWidgets.TreasureBookBtn);
        MenuTreasureBookBtn_LimiteIcon = screen.Widget<UISprite>(UIBase.MenuWidgets.TreasureBookBtn_Limite_Icon);
        MenuTreasureBookBtn_Limite_Label = screen.Widget<UILabel>(UIBase.MenuWidgets.TreasureBookBtn_Limite_Label);
        SettingBtn_Bg = screen.Widget<UISprite>(UIBase.MenuWidgets.SettingBtn_Bg);
        SettingBtn_Icon = screen.Widget<UISprite>(UIBase.MenuWidgets.SettingBtn_Icon);
        SettingBtn_Label = screen.Widget<UILabel>(UIBase.MenuWidgets.SettingBtn_Label);
        MenuUID_ID_Label = screen.Widget<UILabel>(UIBase.MenuWidgets.UID_ID_Label);
        MenuUID_Name_Label = screen.Widget<UILabel>(UIBase.MenuWidgets.UID_Name_Label);
        UIBase.SetText(MenuFishBookBtn_Label, screen.UIText(29));
        UIBase.SetText(MenuHomeBtn_Label, screen.UIText(11));
        UIBase.SetText(MenuTreasureBookBtn_Label, screen.UIText(119));
        UIBase.SetText(MenuTitleBar_Label, screen.UIText(7));
        UIBase.SetText(SettingBtn_Label, screen.UIText(160));
        UIBase.SetText(MenuMapSelectBtn_Label, screen.UIText(1));
        // The user id is copied into the label once, at binding; a later change of USER_UUID does
        // not reach the label by itself.
        UIBase.SetText(MenuUID_ID_Label, screen.USER_UUID);
        MenuGroup.SetActive(false);
    }


    private void MessagePopup(string text) => screen.uiBasePopup(text);

    // True (and the screen asked) when a fight is running.
    private bool RefusedDuringFight()
    {
        // The answer comes with a side effect: a true result has already opened the selection
        // popup, so call it once per tap and stop the action when it returns true. Set
        // uiBaseChangeSceneNumber beforehand, so that the popup's answer finds the scene just
        // asked for.
        if (!screen.FightRunning) return false;
        screen.uiBaseSelectPopup(MessageText(8), 1);
        return true;
    }

    private string MessageText(int id) => screen.MessageText(id);

    /// <summary>A tap the screen left to the common buttons; a name not among them does nothing.</summary>
    public void Dispatch(GameObject pObject)
    {
        // The match is exact and case-sensitive. A null name becomes an empty string because a
        // dictionary lookup throws on a null key.
        if (!CommonCases.TryGetValue(pObject.Name ?? "", out int index)) return;
        var r = screen.m_pMyChar;
        // Read once per tap, so all branches of one action see the same network state.
        bool online = NetworkStatus.IsReachable;
        switch (index)
        {
            case 0:
                GlobalData.g_IsOnMenu = false;
                // With effects on, every loop is stopped before loop 0 starts, so no other loop
                // plays on beside it.
                if (GlobalData.g_flagFXSound)
                {
                    GlobalData.OnLoopFXAllStop();
                    GlobalData.OnLoopFXPlay(0);
                }
                screen.uiBaseOffMenu();
                break;
            case 1:
                uiBaseChangeSceneNumber = 5;
                // The number is already stored here, while the secret mode and retry flags are
                // still untouched: a tap refused during a fight must not change the running game's
                // state.
                if (RefusedDuringFight())
                {
                    GlobalData.g_IsLobbyMenu = false;
                    break;
                }
                // m_flagRetry is dropped only when leaving secret mode, so SecretMode has to be
                // tested before the next line clears it.
                if (r.SecretMode) r.m_flagRetry = false;
                r.SecretMode = false;
                GlobalData.g_IsOnMenu = true;
                GlobalData.g_IsLobbyMenu = false;
                MenuSceneChange("Shop", screen.SceneName_Value);
                break;
            case 2:
                uiBaseChangeSceneNumber = 1;
                if (!RefusedDuringFight()) MenuSceneChange("MapSelect", screen.SceneName_Value);
                break;
            case 3:
                GlobalData.g_IsOnMenu = true;
                uiBaseChangeSceneNumber = 3;
                if (!RefusedDuringFight()) MenuSceneChange("FishBook", screen.SceneName_Value);
                break;
            case 4:
                // Stored only when the level allows the book, so a tap below level 10 leaves the
                // previously requested scene number as it was.
                if (r.m_wLevel >= TreasureBookLevel) uiBaseChangeSceneNumber = 6;
                if (RefusedDuringFight()) break;
                if (r.m_wLevel >= TreasureBookLevel)
                {
                    GlobalData.g_IsOnMenu = false;
                    MenuSceneChange("Treasure_Book", screen.SceneName_Value);
                }
                else
                {
                    // The level goes into the message as its format argument, so changing
                    // TreasureBookLevel changes the text too.
                    MessagePopup(string.Format(System.Globalization.CultureInfo.InvariantCulture, MessageText(77), TreasureBookLevel));
                }
                break;
            case 5:
                uiBaseChangeSceneNumber = 7;
                if (!RefusedDuringFight()) MenuSceneChange("Language", screen.SceneName_Value);
                break;
            case 6:
                // Sign-in takes many frames, so it runs as a coroutine on the screen; offline it
                // is not started and only the message shows.
                if (online) screen.StartCoroutine(GoogleLoginRealTime());
                else MessagePopup(MessageText(9));
                break;
            case 7: screen.uiBaseSettingPopup(400); break;
            case 8: screen.SettingsPanel.VibrationOnOff(true); break;
            case 9: screen.SettingsPanel.VibrationOnOff(false); break;
            // The unit pair passes the opposite of its button names: On sends false and Off sends
            // true, unlike the sound, vibration and push pairs.
            case 10: screen.UnitChange(false); break;
            case 11: screen.UnitChange(true); break;
            case 12: screen.SettingsPanel.SoundOnOff(true); break;
            case 13: screen.SettingsPanel.SoundOnOff(false); break;
            case 14: screen.SettingsPanel.OnOffPush(true); break;
            case 15: screen.SettingsPanel.OnOffPush(false); break;
            case 16: screen.SettingsPanel.OnOffNightPush(true); break;
            case 17: screen.SettingsPanel.OnOffNightPush(false); break;
            case 18:
                if (online)
                {
                    GlobalData.OnFXSoundPlay(4, screen.GameObject, 1f);
                    screen.uiBaseCsPopup();
                }
                else
                {
                    uiBaseCsNoti = true;
                    MessagePopup(MessageText(9));
                }
                break;
            case 19:
            case 20:
                // Save and load share the offline answer, then part by index: 19 saves at once,
                // while 20 only opens a selection popup and loads nothing here.
                if (!online)
                {
                    uiBaseSyncNoti = true;
                    MessagePopup(MessageText(9));
                }
                else if (index == 19)
                {
                    uiBaseSyncSave = true;
                    BWPlatform.Instance.AutoSave();
                }
                else
                {
                    screen.uiBaseSelectPopup(MessageText(31), 4);
                }
                break;
            case 21: screen.BaseLevelUpReward(); break;
            case 22:
                if (!online)
                {
                    MessagePopup(MessageText(7));
                    break;
                }
                // The bonus amount is recorded only when the video request returns true, so a
                // declined request leaves g_AdBonusCoin unchanged.
                if (GlobalData.Ads.RequestVideo(AdTrigger.isCoinAdButtonClick)) GlobalData.g_AdBonusCoin = screen.LevelMoney;
                break;
            case 23:
                (r.m_flagCheckNeedle, r.m_flagCheckCoin, r.m_flagViewShopAD) = (true, false, false);
                ShopTransition();
                break;
            case 24:
                // While the multi popup is up the coin field only shows a notice; the shop flags
                // stay as they are and no scene changes.
                if (screen.showMultiPopup)
                {
                    screen.BattleCoinNotice(MessageText(57));
                    break;
                }
                (r.m_flagCheckNeedle, r.m_flagCheckCoin, r.m_flagViewShopAD) = (false, true, false);
                ShopTransition();
                break;
        }
    }

    private void ShopTransition()
    {
        // The flags set by the caller are already in the record when the scene loads. From another
        // scene, m_szSceneName is passed as the way back, with "Fishing" filled in when it is
        // empty. For example, an empty name loads the shop with "Fishing" as its back scene, while
        // "Shop" skips this block and reloads.
        var r = screen.m_pMyChar;
        if (r.m_szSceneName != "Shop")
        {
            if (r.m_szSceneName.Length == 0) r.m_szSceneName = "Fishing";
            GlobalData.OnNextScene("Shop", false, r.m_szSceneName);
            return;
        }
        // In the shop the page changes by a reload that keeps the shop's way back.
        GameEngine.Current?.LoadScene("Shop");
    }

    public void MenuSceneChange(string _ChangeScene, string _BackScene)
    {
        // The shared exit for menu scene changes: tap sound, band banner call with false as in
        // Close, then the load with _BackScene as the scene to return to.
        GlobalData.OnFXSoundPlay(4, screen.GameObject, 1f);
        BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, false);
        GlobalData.OnNextScene(_ChangeScene, false, _BackScene);
    }

    /// <summary>Opens the menu: time stops; in the lobby the music pauses.</summary>
    public void Open()
    {
        // Refreshed at each opening, because the level may have passed the limit since the menu
        // was last shown.
        TreasureBookCheck();
        if (screen.SceneName_Value == "Lobby")
        {
            Services.Vibration.Cancel();
            PauseMenuSources();
        }
        // Scaled time stands still from here until Close, but frames go on, so coroutines that
        // yield null keep running.
        Time.TimeScale = 0f;
        MenuGroup?.SetActive(true);
        BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, true);
    }

    /// <summary>Closes the menu: time runs again; in the lobby the music plays on.</summary>
    public void Close()
    {
        // With background music switched off the sources are enabled again but the screen's own
        // music is not restarted.
        if (screen.SceneName_Value == "Lobby") ResumeMenuSources(GlobalData.g_flagBGMSound);
        MenuGroup?.SetActive(false);
        Time.TimeScale = 1f;
        GlobalData.g_IsLobbyMenu = false;
        BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, false);
    }

    /// <summary>While the menu is open the screen's own music is paused at a kept position and every other source under the entry object is off.</summary>
    public void PauseMenuSources()
    {
        foreach (var source in MenuAudioSources())
        {
            // Sources that were disabled are switched on first, so the screen's own one is enabled
            // when its position is read and it is paused. It stays enabled but paused, while the
            // others end up disabled.
            source.Enabled = true;
            if (source.GameObject == screen.GameObject)
            {
                m_fMenuMusicTime = source.Time;
                source.Pause();
            }
            else
            {
                source.Enabled = false;
            }
        }
    }

    /// <summary>Every source on again; the screen's own music plays on from its kept position when asked.</summary>
    public void ResumeMenuSources(bool resumeOwn)
    {
        foreach (var source in MenuAudioSources())
        {
            source.Enabled = true;
            // The screen's component sits on the entry object itself, so comparing game objects
            // tells its own music from sources on child objects. Those are only enabled, without a
            // call to Play.
            if (source.GameObject == screen.GameObject && resumeOwn)
            {
                source.Time = m_fMenuMusicTime;
                source.Play();
            }
        }
    }

    /// <summary>
    /// Passing true includes inactive children, which matters on resuming, when sources switched
    /// off by the pause must be found again. Without an entry object the list is empty and both
    /// callers do nothing.
    /// </summary>
    private IEnumerable<AudioSource> MenuAudioSources() =>
        screen.m_pMain is not { } main ? Array.Empty<AudioSource>() : main.GetComponentsInChildren<AudioSource>(true);

    /// <summary>The treasure book opens from level 10: greyed with its limit label below it.</summary>
    public void TreasureBookCheck()
    {
        // At level 9 the button turns grey and the limit label shows; at level 10 the tint is
        // white and the label hides. The limit icon is hidden in both cases. The collider stays
        // on, so a tap on the grey button still reaches Dispatch and gets the level message.
        bool open = screen.m_pMyChar.m_wLevel >= TreasureBookLevel;
        var tint = open ? Color.White : Grey;
        if (MenuTreasureBookBtn_Bg != null) MenuTreasureBookBtn_Bg.Color = tint;
        if (MenuTreasureBookBtn_Icon != null) MenuTreasureBookBtn_Icon.Color = tint;
        if (MenuTreasureBookBtn_Label != null) MenuTreasureBookBtn_Label.Color = tint;
        MenuTreasureBookBtn_Limite_Label?.GameObject.SetActive(!open);
        MenuTreasureBookBtn_LimiteIcon?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The sign-in wait: asks for a sign-in, then greys the sign-in button once signed in. It ends
    /// on a refused sign-in or after 30 s instead of polling for ever, and logs its wait once.
    /// </summary>
    public IEnumerator GoogleLoginRealTime()
    {
        var r = screen.m_pMyChar;
        Log.Info(screen.SceneName_Value + " sign-in: " + r.m_isPlatformLogin);
        var platform = BWPlatform.Instance;
        platform.Login();
        float waited = 0f;
        Log.Info("sign-in: waiting");
        // Success needs both the record's login value 1 and isNowLogin. If both hold at once after
        // Login, the loop is skipped and the button greys without waiting a frame.
        while (r.m_isPlatformLogin != 1 || !platform.isNowLogin)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
            // isNowLogin without the value 1 in the record counts as a refusal. It is tested after
            // the yield, giving the request at least one frame to answer.
            if (platform.isNowLogin && r.m_isPlatformLogin != 1)
            {
                Log.Info("sign-in: refused");
                yield break;
            }
            if (waited >= SignInWaitSeconds)
            {
                Log.Info("sign-in: no answer in time");
                yield break;
            }
        }
        Log.Info("sign-in: " + r.m_isPlatformLogin);
        // Reached only after success; a refusal or timeout leaves the button active for another
        // try. Each part is checked on its own, since Bind does not fill these fields.
        if (GoogleLoginBtn_BoxCollider != null) GoogleLoginBtn_BoxCollider.Enabled = false;
        if (GoogleLoginBtn_Label != null) GoogleLoginBtn_Label.Color = Grey;
        if (GoogleLoginBtn_Bg != null) GoogleLoginBtn_Bg.Color = Grey;
        if (GoogleLoginBtn_Icon != null) GoogleLoginBtn_Icon.Color = Grey;
    }
}
