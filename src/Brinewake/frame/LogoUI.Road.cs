/*
 * Polls the platform's result flags once a frame after the logo effect and turns them into the
 * next step of the start-up. Update hands a fresh sign-in result to TakeSignInResult and, while
 * m_flagPurchase is set, lets StepCloudLoad follow the cloud flags. Questions go through one
 * select popup whose kind, kept in m_wSelectType, decides what SelectOk and SelectCancel do with
 * the answer. The stored FirstGameStart key separates a first start, which may restore from the
 * cloud, from later ones. The road ends in NextScene, or in Reload_Scene when the player's data
 * was replaced.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Input;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Frame;

// The start road after the logo effect: the sign-in result, the first-start cloud load with its
// popups, the update offer and the account question, then "Fishing".
public partial class LogoUI
{
    protected override void Update()
    {
        base.Update();
        if (Page_Logo != null && Page_Logo.ActiveSelf)
        {
            // The text changes only while the logo page is up; the pick is random, so the same one
            // can come twice in a row.
            Loading_Time += Time.DeltaTime;
            if (Loading_Time >= LoadingTextSeconds)
            {
                Loading_Time = 0;
                if (Loading_Label != null) Loading_Label.Text = UIText(LoadingTexts[Random.Range(0, LoadingTexts.Length)]);
            }
        }
        // Sign-in and cloud flags that arrive during the effect are not lost: they stay set on the
        // platform until the first frame after it.
        if (!LogoEffect_Complete) return;

        var platform = BWPlatform.Instance;
        if (platform.isNowLogin) TakeSignInResult(platform);
        if (m_pMyChar.m_flagPurchase) StepCloudLoad(platform);

        // Only TakeSignInResult enables the title button, so the update offer and the version
        // check wait for a sign-in result on a start that is not the first.
        if (m_pUIButtonTitle != null && m_pUIButtonTitle.IsEnabled)
        {
            if (m_IsShowUpdate && m_pSelectPopup != null && !m_pSelectPopup.ActiveSelf)
            {
                // Disabling the button also closes the outer test from the next frame on, so the
                // offer is made once and a tap on the title cannot pass it.
                m_pUIButtonTitle.IsEnabled = false;
                Show(m_title_bar_touch, false);
                Show(m_BrinewakeLogo, false);
                OnSelectPopup(MessageText(11), 6);
            }
            if (m_VerCheck) CheckStoredVersion(platform);
        }
    }

    private void TakeSignInResult(BWPlatform platform)
    {
        // Key set: a later start, which goes on unless a question is open. Key 0 and signed in:
        // the cloud load, asked first if there is progress. Key 0 and not signed in: on to
        // "Fishing" with the key left at 0, so a later start can still restore.
        if (SecurityPlayerPrefs.GetInt(FirstGameStartKey, 0) != 0)
        {
            if (m_pUIButtonTitle != null) m_pUIButtonTitle.IsEnabled = true;
            Show(m_title_bar_touch, true);
            // The account question, asked by this frame's base step, is answered before the start-up moves on.
            if (!m_IsShowUpdate && !AsksAccountQuestion) NextScene();
        }
        else if (NetworkStatus.IsReachable && GamesService.Current.LocalUser.Authenticated)
        {
            // Progress made here since (a level above 1 or a catch) is not overwritten unasked.
            if (HasProgress(m_pMyChar)) OnSelectPopup(MessageText(31), SyncLoadSelect);
            else StartCloudLoad(platform);
        }
        else
        {
            m_pMyChar.m_isauthenticated = false;
            NextScene();
        }
        // Cleared on all three paths, so one result is taken once and not again next frame.
        platform.isNowLogin = false;
    }

    // "FirstGameStart" waits for the load's answer, so a failed restore is tried again next start.
    private static void StartCloudLoad(BWPlatform platform)
    {
        Log.Info("!!!!!!!!!!!!! Start Cloud Load !!!!!!!!!!!!!!!!");
        platform.AutoLoad();
    }

    private static bool HasProgress(MyObject r) => r.m_wLevel > 1 || r.m_wFishCount.Any(n => n > 0) || r.m_wFishBookCount.Any(n => n > 0);

    /// <summary>
    /// Works in two phases told apart by m_flagPopup: first it waits for an outcome and shows it,
    /// then it waits for the tap that closes the message. The cloud flags stay set in between,
    /// because the second phase reads them again to choose where to go.
    /// </summary>
    private void StepCloudLoad(BWPlatform platform)
    {
        if (!m_flagPopup)
        {
            // Both flags together mean an empty cloud. This has to be tested first, or the plain
            // failure case below would take it and show a message. Nothing is there to restore, so
            // the key is set and the game goes on silently.
            if (platform.mCloudFail && platform.mCloudLoad)
            {
                platform.mCloudFail = platform.mCloudLoad = false;
                m_pMyChar.m_flagPurchase = false;
                SecurityPlayerPrefs.SetInt(FirstGameStartKey, 1);
                NextScene();
            }
            else if (platform.mCloudFail)
            {
                // The key is left alone here, which is what makes the next start try again.
                OnPopup(MessageText(34));
            }
            else if (platform.mCloudLoad)
            {
                m_pMyChar.m_wLoadFinish = true;
                m_pMyChar.SaveLoadFinish();
                SecurityPlayerPrefs.SetInt(FirstGameStartKey, 1);
                OnPopup(MessageText(32));
            }
            return;
        }
        // A press anywhere closes the message, not just one on a widget.
        if (!Input.GetMouseButtonDown(0) || m_pPopup == null) return;
        m_pMyChar.m_flagPurchase = false;
        m_flagPopup = false;
        Destroy(m_pPopup);
        m_pPopup = null;
        GlobalData.OnFXSoundPlay(6, GameObject, 1f);
        // A failed load has mCloudFail true and mCloudLoad false, so it goes on to "Fishing" after
        // 0.3 s; only a clean load reaches the reload.
        if (!platform.mCloudLoad || platform.mCloudFail)
        {
            platform.mCloudFail = platform.mCloudLoad = false;
            StartCoroutine(OnStartTouch(0.3f));
        }
        else
        {
            platform.mCloudLoad = false;
            // Start-up runs again on the loaded data; the key is now 1, so the next sign-in result
            // leads to "Fishing" and not to another load.
            Reload_Scene();
        }
    }

    private void CheckStoredVersion(BWPlatform platform)
    {
        var r = m_pMyChar;
        if (r.VersionCheck(r.m_NowVer, r.m_CurrentVer))
        {
            r.m_dwHotItemPurchaseAmount = 0;
            // Copies the elements, so the two versions remain separate arrays; m_CurrentVer must
            // be at least as long as m_NowVer or the copy throws.
            Array.Copy(r.m_CurrentVer, r.m_NowVer, r.m_NowVer.Length);
            r.SaveHotItemAmount();
            r.SaveCurrentVersion();
            r.m_check = true;
            platform.AutoSave();
        }
        if (r.m_flagOnePunch)
        {
            r.m_dwHotItemPurchaseAmount = 0;
            r.SaveHotItemAmount();
        }
        // Once per screen instance, whatever the outcome; a reloaded scene checks again.
        m_VerCheck = false;
    }

    // Popups

    public void OnPopup(string szMessage)
    {
        m_pPopup = MakeMessagePopup(WidgetLookup.Find(Widgets.TouchScreen, nameof(LogoUI))?.Transform ?? m_pUIGameObject?.Transform, szMessage);
        if (m_pPopup == null) return;
        // The label is reached by child position, so the order of children in the popup template
        // matters.
        var body = m_pPopup.Transform.GetChild(0).GetChild(0);
        if (body.GetChild(1).GameObject.GetComponent<UILabel>() is { } hint) hint.Text = UIText(172);
        m_flagPopup = true;
    }

    /// <summary>
    /// m_wSelectType keeps its value after the popup closes, so the kind alone does not show that
    /// the question is still open.
    /// </summary>
    private bool AsksAccountQuestion => m_wSelectType == AccountChangedSelect && m_pSelectPopup is { ActiveSelf: true };

    public void OnSelectPopup(string szMessage, ushort wType)
    {
        // An open question wins: a second one is dropped, text and kind, so the answer always
        // matches what is shown.
        if (m_pSelectPopup == null || m_pSelectPopup.ActiveSelf) return;
        m_wSelectType = wType;
        if (m_pUILabelSelectPopup != null) m_pUILabelSelectPopup.Text = szMessage;
        m_pSelectPopup.SetActive(true);
        m_pTweenScaleSelectPopup?.PlayForward();
        if (m_pSelectPopupChild != null) m_pSelectPopupChild.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (m_pUILabelOk != null) m_pUILabelOk.Text = UIText(44);
        if (m_pUILabelCancle != null) m_pUILabelCancle.Text = UIText(45);
    }

    public void CloseSelectPopup()
    {
        Show(m_pSelectPopup, false);
        m_pTweenScaleSelectPopup?.ResetToBeginning();
    }

    // Taps

    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
        switch (pObject.Name)
        {
            case Widgets.Agreed_button_ok:
                // The first tap (index 0) replaces the personal-data text with the terms of use;
                // the second passes an empty path, which Set_AgreedText takes as agreement
                // complete.
                Set_AgreedText(Agreed_Button_Index == 0 ? UseTextPath : "");
                Agreed_Button_Index++;
                break;
            case Widgets.title_img:
                // The title's own click handler, set in Awake, does the work.
                break;
            case Widgets.company_logo_img:
            case Widgets.google_logo_img:
                Show(m_Sprite_Loading, false);
                Show(m_pGoogleLogo, false);
                GlobalData.CreateTimeSchedule(SignInCallBack, null, OnCallBackResult, 0.2f, GlobalData.TimeScheduleName);
                break;
            case Widgets.Select_OK_btn:
                SelectOk();
                break;
            case Widgets.Select_Cancel_btn:
                SelectCancel();
                break;
            default:
                Log.Info(pObject.Name);
                break;
        }
        base.OnUIEventResult(pObject);
    }

    private void SelectOk()
    {
        if (m_wSelectType == 6)
        {
            Show(m_BrinewakeLogo, true);
            CloseSelectPopup();
            m_IsShowUpdate = false;
            if (appMarketUrl.Length > 0) GlobalData.OpenUrl(appMarketUrl);
        }
        else if (m_wSelectType == SyncLoadSelect)
        {
            CloseSelectPopup();
            StartCloudLoad(BWPlatform.Instance);
        }
        else if (m_wSelectType == AccountChangedSelect)
        {
            // The adopted account's keys start empty, so the reload runs its first-start cloud load.
            CloseSelectPopup();
            TakeSignedInAccount(m_pMyChar);
            Reload_Scene();
        }
    }

    private void SelectCancel()
    {
        CloseSelectPopup();
        GlobalData.OnFXSoundPlay(6, GameObject, 1f);
        if (m_wSelectType == 6)
        {
            Show(m_BrinewakeLogo, true);
            m_IsShowUpdate = false;
            NextScene();
        }
        else if (m_wSelectType == SyncLoadSelect)
        {
            // The player keeps this progress: the first-start restore is not offered again.
            SecurityPlayerPrefs.SetInt(FirstGameStartKey, 1);
            NextScene();
        }
        else if (m_wSelectType == AccountChangedSelect)
        {
            BWPlatform.Instance.SignOut();
            Log.Info("!!!!!!!!!! Log out !!!!!!!!!!!!!!!!!");
            NextScene();
        }
    }
}
