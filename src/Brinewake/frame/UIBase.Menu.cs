/*
 * Turns a tapped object's name into an action for the current screen: the name's position in
 * CommonButtons picks the case in OnUIEventResult. The menu's scene buttons ask RefusedDuringFight
 * first and then leave through MenuSceneChange, while the top bar's two fields go through
 * ShopTransition. Opening the menu stops scaled time and, in the lobby, quiets the audio;
 * uiBaseOffMenu undoes both, using the position kept in m_fMenuMusicTime. The sign-in button
 * starts a coroutine that counts unscaled time, so it still ends while the menu holds time at
 * zero.
 */
using System.Collections;
using Brinewake.Data;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Services;

namespace Brinewake.Frame;

// The taps every screen shares: the menu group, the settings switches, support and cloud sync,
// the level-up popup's buttons and the top bar's fields. A screen sends what it does not handle
// itself here. Scene changes are refused while a fight runs (the screen asks first).
public partial class UIBase
{
    public const int TreasureBookLevel = 10;
    /// <summary>
    /// Counted in unscaled seconds and compared once a frame, so the wait can overrun by up to one
    /// frame.
    /// </summary>
    public const float SignInWaitSeconds = 30f;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// A name's position here is its case number in OnUIEventResult: MenuBackBtn is 0, SyncSaveBtn
    /// 19, TopBarParts.coin 24. Add new names at the end, since one put in the middle shifts the
    /// cases after it.
    /// </summary>
    private static readonly string[] CommonButtons =
    {
        MenuWidgets.MenuBackBtn, MenuWidgets.HomeBtn, MenuWidgets.MapSelectBtn, MenuWidgets.FishBookBtn, MenuWidgets.TreasureBookBtn, MenuWidgets.LanguageBtn,
        MenuWidgets.GoogleLoginBtn, MenuWidgets.SettingBtn, MenuWidgets.Vibration.OnBtn, MenuWidgets.Vibration.OffBtn, MenuWidgets.Unit.OnBtn, MenuWidgets.Unit.OffBtn,
        MenuWidgets.Sound.OnBtn, MenuWidgets.Sound.OffBtn, MenuWidgets.Push.OnBtn, MenuWidgets.Push.OffBtn, MenuWidgets.NightPush.OnBtn, MenuWidgets.NightPush.OffBtn,
        MenuWidgets.CsBtn, MenuWidgets.SyncSaveBtn, MenuWidgets.SyncLoadBtn, LevelUpWidgets.Button_CoinRewardBase, LevelUpWidgets.Button_CoinAdsBase,
        TopBarParts.lure, TopBarParts.coin,
    };

    /// <summary>
    /// Must stay below CommonButtons, as static fields are initialised from top to bottom.
    /// ToDictionary throws on a name listed twice, and the type could then not be used at all.
    /// </summary>
    private static readonly Dictionary<string, int> CommonCases = CommonButtons.Select((name, i) => (name, i)).ToDictionary(p => p.name, p => p.i, StringComparer.Ordinal);

    /// <summary>The music position the lobby's menu keeps while it pauses the screen's music.</summary>
    public float m_fMenuMusicTime;

    /// <summary>A message in the player's language.</summary>
    protected internal string MessageText(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, m_pMyChar.m_wLanguage);

    private void MessagePopup(string text) => uiBasePopup(text);

    // True (and the screen asked) when a fight is running.
    private bool RefusedDuringFight()
    {
        if (!FightRunning) return false;
        // Question kind 1. AnswerTemplateSelectPopup acts only on AccountChangedSelect, so what OK
        // does here is up to the screen.
        uiBaseSelectPopup(MessageText(8), 1);
        return true;
    }

    public virtual void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        // Comes before the lookup because the select popup's OK and Cancel need an answer even
        // when the table does not hold their names and the method returns below.
        AnswerTemplateSelectPopup(pObject);
        // A dictionary lookup throws on a null key, hence the fallback. A tap on a name outside
        // the table ends here.
        if (!CommonCases.TryGetValue(pObject.Name ?? "", out int index)) return;
        var r = m_pMyChar;
        bool online = NetworkStatus.IsReachable;
        switch (index)
        {
            case 0:
                GlobalData.g_IsOnMenu = false;
                // Running loops are stopped before loop 0 starts, so it does not play over them;
                // with effects off neither call is made.
                if (GlobalData.g_flagFXSound)
                {
                    GlobalData.OnLoopFXAllStop();
                    GlobalData.OnLoopFXPlay(0);
                }
                uiBaseOffMenu();
                break;
            case 1:
                // The destination number is stored before the fight check, so it is already set
                // when the question appears.
                uiBaseChangeSceneNumber = 5;
                if (RefusedDuringFight())
                {
                    GlobalData.g_IsLobbyMenu = false;
                    break;
                }
                // m_flagRetry is cleared only when SecretMode was on, so this test must come
                // before SecretMode is reset. A refused trip leaves both as they were.
                if (r.SecretMode) r.m_flagRetry = false;
                r.SecretMode = false;
                GlobalData.g_IsOnMenu = true;
                GlobalData.g_IsLobbyMenu = false;
                MenuSceneChange("Shop", SceneName_Value);
                break;
            case 2:
                uiBaseChangeSceneNumber = 1;
                if (!RefusedDuringFight()) MenuSceneChange("MapSelect", SceneName_Value);
                break;
            case 3:
                GlobalData.g_IsOnMenu = true;
                uiBaseChangeSceneNumber = 3;
                if (!RefusedDuringFight()) MenuSceneChange("FishBook", SceneName_Value);
                break;
            case 4:
                if (r.m_wLevel >= TreasureBookLevel) uiBaseChangeSceneNumber = 6;
                // The fight check precedes the level check, so the message naming the needed level
                // appears only when no fight runs.
                if (RefusedDuringFight()) break;
                if (r.m_wLevel >= TreasureBookLevel)
                {
                    GlobalData.g_IsOnMenu = false;
                    MenuSceneChange("Treasure_Book", SceneName_Value);
                }
                else
                {
                    MessagePopup(string.Format(System.Globalization.CultureInfo.InvariantCulture, MessageText(77), TreasureBookLevel));
                }
                break;
            case 5:
                uiBaseChangeSceneNumber = 7;
                if (!RefusedDuringFight()) MenuSceneChange("Language", SceneName_Value);
                break;
            case 6:
                if (online) StartCoroutine(GoogleLoginRealTime());
                else MessagePopup(MessageText(9));
                break;
            case 7: uiBaseSettingPopup(400); break;
            case 8: VibrationOnOff(true); break;
            case 9: VibrationOnOff(false); break;
            // The unit buttons run opposite to their names: the "on" button passes false and picks
            // metric, the "off" button passes true and picks imperial.
            case 10: UnitChange(false); break;
            case 11: UnitChange(true); break;
            case 12: SoundOnOff(true); break;
            case 13: SoundOnOff(false); break;
            case 14: OnOffPush(true); break;
            case 15: OnOffPush(false); break;
            case 16: OnOffNightPush(true); break;
            case 17: OnOffNightPush(false); break;
            case 18:
                if (online)
                {
                    GlobalData.OnFXSoundPlay(4, GameObject, 1f);
                    uiBaseCsPopup();
                }
                else
                {
                    // Marked before the message opens, so the flag already tells that this message
                    // came from the support button; uiBaseSyncNoti does the same for cloud sync
                    // below.
                    uiBaseCsNoti = true;
                    MessagePopup(MessageText(9));
                }
                break;
            case 19:
            case 20:
                if (!online)
                {
                    uiBaseSyncNoti = true;
                    MessagePopup(MessageText(9));
                }
                else if (index == 19)
                {
                    // Raised before AutoSave starts, so the save can be told apart from one the
                    // player did not ask for even if it finishes at once.
                    uiBaseSyncSave = true;
                    BWPlatform.Instance.AutoSave();
                }
                else
                {
                    // Loading is only asked about here, as question kind 4; nothing is loaded
                    // until the screen handles the answer.
                    uiBaseSelectPopup(MessageText(31), 4);
                }
                break;
            case 21: BaseLevelUpReward(); break;
            case 22:
                if (!online)
                {
                    MessagePopup(MessageText(7));
                    break;
                }
                // The level's coins are noted as the bonus only when RequestVideo returns true;
                // otherwise g_AdBonusCoin keeps its value.
                if (GlobalData.Ads.RequestVideo(AdTrigger.isCoinAdButtonClick)) GlobalData.g_AdBonusCoin = LevelMoney;
                break;
            // All three shop flags are written together so none survives from an earlier tap: this
            // case raises only m_flagCheckNeedle, the next only m_flagCheckCoin. They must be set
            // before ShopTransition loads the shop.
            case 23:
                (r.m_flagCheckNeedle, r.m_flagCheckCoin, r.m_flagViewShopAD) = (true, false, false);
                ShopTransition();
                break;
            case 24:
                // With showMultiPopup on, the tap ends in a notice and the shop flags stay
                // untouched.
                if (showMultiPopup)
                {
                    OnBattleCoinNotice(MessageText(57));
                    break;
                }
                (r.m_flagCheckNeedle, r.m_flagCheckCoin, r.m_flagViewShopAD) = (false, true, false);
                ShopTransition();
                break;
        }
    }

    /// <summary>The battle-coin notice of the shop and the battle result screen; other screens show nothing.</summary>
    protected virtual void OnBattleCoinNotice(string message) { }

    private void ShopTransition()
    {
        var r = m_pMyChar;
        if (r.m_szSceneName != "Shop")
        {
            // An empty scene name would leave the shop no way back, so "Fishing" is stored and
            // passed on. A name such as "Lobby" is passed as it is.
            if (r.m_szSceneName.Length == 0) r.m_szSceneName = "Fishing";
            GlobalData.OnNextScene("Shop", false, r.m_szSceneName);
            return;
        }
        // In the shop the page changes by a reload that keeps the shop's way back.
        GameEngine.Current?.LoadScene("Shop");
    }

    public void MenuSceneChange(string _ChangeScene, string _BackScene)
    {
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
        BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, false);
        GlobalData.OnNextScene(_ChangeScene, false, _BackScene);
    }

    public virtual void uiBaseOnMenu()
    {
        TreasureBookCheck();
        if (SceneName_Value == "Lobby")
        {
            // Qualified with Services because plain Vibration is this class's settings switch.
            Services.Vibration.Cancel();
            PauseMenuSources();
        }
        // Stops everything that runs on scaled time. Code that must go on under the menu has to
        // use unscaled time, as GoogleLoginRealTime does.
        Time.TimeScale = 0f;
        MenuGroup?.SetActive(true);
        BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, true);
    }

    public virtual void uiBaseOffMenu()
    {
        // Passing the music setting here means music switched off while the menu was open stays
        // silent after it closes.
        if (SceneName_Value == "Lobby") ResumeMenuSources(GlobalData.g_flagBGMSound);
        MenuGroup?.SetActive(false);
        Time.TimeScale = 1f;
        GlobalData.g_IsLobbyMenu = false;
        BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, false);
    }

    /// <summary>While the menu is open the screen's own music is paused at a kept position and every other source under the entry object is off.</summary>
    protected void PauseMenuSources()
    {
        foreach (var source in MenuAudioSources())
        {
            source.Enabled = true;
            if (source.GameObject == GameObject)
            {
                // The position is read before the pause and kept in the field, because
                // ResumeMenuSources sets it again before playing. Pausing at 12.5 s resumes at
                // 12.5 s.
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
    protected internal void ResumeMenuSources(bool resumeOwn)
    {
        foreach (var source in MenuAudioSources())
        {
            source.Enabled = true;
            // With resumeOwn false the screen's own source is enabled but not started.
            if (source.GameObject == GameObject && resumeOwn)
            {
                source.Time = m_fMenuMusicTime;
                source.Play();
            }
        }
    }

    /// <summary>
    /// The true argument includes sources on inactive objects. Without an entry object the list is
    /// empty, so pausing and resuming do nothing.
    /// </summary>
    private IEnumerable<AudioSource> MenuAudioSources() =>
        m_pMain == null ? Array.Empty<AudioSource>() : m_pMain.GetComponentsInChildren<AudioSource>(true);

    /// <summary>The treasure book opens from level 10: greyed with its limit label below it.</summary>
    public void TreasureBookCheck()
    {
        // At level 9 the button is grey and the limit label shows; at level 10 the tint is white
        // and the label is hidden. The limit icon is hidden either way, and the collider is left
        // alone, so a tap below the level still reaches its message.
        bool open = m_pMyChar.m_wLevel >= TreasureBookLevel;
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
        var r = m_pMyChar;
        Log.Info(SceneName_Value + " sign-in: " + r.m_isPlatformLogin);
        var platform = BWPlatform.Instance;
        platform.Login();
        float waited = 0f;
        Log.Info("sign-in: waiting");
        // Both conditions must hold: the record says signed in (1) and the platform has finished.
        // If they already hold after Login, the loop is skipped and the button greys at once.
        while (r.m_isPlatformLogin != 1 || !platform.isNowLogin)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
            // A finished platform with a record other than 1 counts as a refusal. It is tested
            // after the yield, so the record has at least one frame to catch up.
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
        // Reached only after a successful sign-in; a refusal or timeout leaves the button usable
        // for another try. The widgets are null on screens without the button.
        if (GoogleLoginBtn_BoxCollider != null) GoogleLoginBtn_BoxCollider.Enabled = false;
        if (GoogleLoginBtn_Label != null) GoogleLoginBtn_Label.Color = Grey;
        if (GoogleLoginBtn_Bg != null) GoogleLoginBtn_Bg.Color = Grey;
        if (GoogleLoginBtn_Icon != null) GoogleLoginBtn_Icon.Color = Grey;
    }

    public void GoogleLoginCheck() { }
}
