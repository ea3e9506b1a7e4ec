/*
 * Drives the start-up screen as a chain in which the end of one page opens the next. Awake finds
 * the widgets, hides the pages and hooks the tween ends; Start then opens the company-logo page.
 * From there Complete_Movie, Set_AgreedPage, Complete_Agreed, Set_LogoPage and Complete_LogoAni
 * follow one another up to the Background_Effect coroutine. That coroutine sets
 * LogoEffect_Complete, which both SignInStep and the per-frame Update wait for, and schedules the
 * sign-in step. Offline, or with no stored sign-in, the step goes straight to "Fishing"; otherwise
 * it starts a login whose result Update picks up.
 */
using System.Collections;
using System.Xml;
using Brinewake.Data;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Input;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Services;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Frame;

/// <summary>
/// The start-up screen: the company-logo page, the agreement page (Korean devices until agreed),
/// the title page with its distortion effect, then the sign-in step, the first-start cloud load
/// and the entry into "Fishing". Sign-in and cloud results arrive as flags polled each frame.
/// </summary>
public partial class LogoUI : UIBase
{
    public const string FirstGameStartKey = MyObject.FirstGameStartKey;
    public const string AgreedKey = "agreed";
    public const string PersonalTextPath = "Agreed/string_agreed_person";
    public const string UseTextPath = "Agreed/string_agreed_use";
    public const float LoadingTextSeconds = 1.5f;
    /// <summary>
    /// The id given to CreateTimeSchedule and handed back to OnCallBackResult, which runs
    /// SignInStep on it.
    /// </summary>
    public const int SignInCallBack = 10;
    /// <summary>
    /// Text ids for UIText; Update picks one at random each time LoadingTextSeconds has passed.
    /// </summary>
    private static readonly int[] LoadingTexts = { 175, 176, 177 };

    /// <summary>The widgets this screen looks up and the taps it answers, from "Layouts/Logo".</summary>
    [WidgetNames("Layouts/Logo")]
    public static class Widgets
    {
        /// <summary>
        /// These values are lookup names and must match the layout letter for letter, odd spellings
        /// included.
        /// </summary>
        public const string company_logo = "company_logo", company_logo_img = "company_logo_img", Agreed_Page = "Agreed_Page", Logo_Page = "Logo_Page";
        public const string Permission_Page = "Permission_Page", Agreed_popup = "Agreed_popup", Label_LoadingText = "Label_LoadingText";
        public const string Agreed_title_label = "Agreed_title_label", Agreed_discription_label = "Agreed_discription_label", Agreed_scroll_view = "Agreed_scroll_view";
        public const string Agreed_button_ok = "Agreed_button_ok", logo = "logo", title_bar_touch = "title_bar_touch", TouchScreenText = "Tocuh Screen_text";
        public const string Sprite_Loading = "Sprite_Loading", title_img = "title_img", TouchScreen = "touch screen";
        public const string Select_Popup = "Select_Popup", Label_SelectPopup = "Label_SelectPopup", Label_OK = "Label_OK", Label_Cancel = "Label_Cancel";
        public const string Select_OK_btn = "Select_OK_btn", Select_Cancel_btn = "Select_Cancel_btn";
        [WidgetNames]
        public const string google_logo_img = "google_logo_img";
    }

    /// <summary>The select popup's scaled box, by child path under it.</summary>
    [WidgetNames("Layouts/Logo", Under = Widgets.Select_Popup)]
    public static class SelectPopupParts
    {
        public const string Popup = "Popup";
    }

    /// <summary>The scene object behind the title, from "Scenes/Logo".</summary>
    [WidgetNames("Scenes/Logo")]
    public static class SceneObjects
    {
        public const string Distort = "Distort";
    }

    public GameObject? Page_Movie, Page_Agree, Page_Logo, Page_Permission, m_pPushCheckPopup;
    public UILabel? Loading_Label;
    public float Loading_Time;
    public GameObject? FackBookAd_Handle_obj;
    public UILabel? Agreed_Title_Label, Agreed_Discription_Label;
    public UIScrollView? Agreed_ScrollView;
    public GameObject? m_pGoogleLogo, m_BrinewakeLogo, m_title_bar_touch, m_Sprite_Loading;
    public UITweener? m_pTweenScaleLogo;
    public UIButton? m_pUIButtonTitle;
    public GameObject? m_pSelectPopup, m_pSelectPopupChild;
    public UITweener? m_pTweenScaleSelectPopup;
    public UILabel? m_pUILabelSelectPopup, m_pUILabelOk, m_pUILabelCancle;
    public MeshRenderer? m_pDistort;
    public GameObject? m_pPopup;
    /// <summary>
    /// True once the company-logo fade has ended; OnApplicationPause uses it to tell a return
    /// during the fade from a later one.
    /// </summary>
    public bool isShowMovie;
    /// <summary>
    /// Taps so far on the agreement button; 0 means the first text is still showing.
    /// </summary>
    public int Agreed_Button_Index;
    /// <summary>
    /// True until CheckStoredVersion has run on this instance.
    /// </summary>
    public bool m_VerCheck = true;
    public bool LogoEffect_Complete;
    public float m_fSplashTimer;
    /// <summary>
    /// The kind of the last question asked: 4 for the cloud load, 6 for the update offer, or the
    /// changed account. It is not reset on closing, so the answer handlers may close the popup
    /// first and read it afterwards.
    /// </summary>
    public ushort m_wSelectType;

    /// <summary>The select popup kind of the cloud-load question, as the settings menu asks it.</summary>
    private const ushort SyncLoadSelect = 4;

    protected override int StartNotifierID => 2;


    /// <summary>
    /// A widget the layout lacks is null and is skipped here, so callers need no check of their
    /// own.
    /// </summary>
    private static void Show(GameObject? go, bool on) => go?.SetActive(on);

    protected override void Awake()
    {
        Log.Info("1004 + LogoAwake");
        base.Awake();
        Page_Movie = GetUIGameObject(Widgets.company_logo);
        Page_Agree = GetUIGameObject(Widgets.Agreed_Page);
        Page_Logo = GetUIGameObject(Widgets.Logo_Page);
        Page_Permission = GetUIGameObject(Widgets.Permission_Page);
        m_pPushCheckPopup = GetUIGameObject(Widgets.Agreed_popup);
        Loading_Label = Widget<UILabel>(Widgets.Label_LoadingText);
        Agreed_Title_Label = Widget<UILabel>(Widgets.Agreed_title_label);
        Agreed_Discription_Label = Widget<UILabel>(Widgets.Agreed_discription_label);
        Agreed_ScrollView = Widget<UIScrollView>(Widgets.Agreed_scroll_view);
        // The same object as the company-logo page, so showing or hiding either one does it to
        // both.
        m_pGoogleLogo = Page_Movie;
        m_BrinewakeLogo = GetUIGameObject(Widgets.logo);
        m_pTweenScaleLogo = m_BrinewakeLogo?.GetComponent<TweenScale>();
        m_title_bar_touch = GetUIGameObject(Widgets.title_bar_touch);
        m_Sprite_Loading = GetUIGameObject(Widgets.Sprite_Loading);
        m_pUIButtonTitle = Widget<UIButton>(Widgets.title_img);
        m_pSelectPopup = GetUIGameObject(Widgets.Select_Popup);
        m_pSelectPopupChild = PartObject(m_pSelectPopup?.Transform, SelectPopupParts.Popup);
        m_pTweenScaleSelectPopup = m_pSelectPopupChild?.GetComponent<TweenScale>();
        m_pUILabelSelectPopup = Widget<UILabel>(Widgets.Label_SelectPopup);
        m_pUILabelOk = Widget<UILabel>(Widgets.Label_OK);
        m_pUILabelCancle = Widget<UILabel>(Widgets.Label_Cancel);
        // Looked up in the scene and not among the screen's widgets, because the distortion object
        // lies behind the title.
        m_pDistort = WidgetLookup.Find<MeshRenderer>(SceneObjects.Distort, nameof(LogoUI));

        if (Loading_Label != null) Loading_Label.Text = UIText(175);
        Show(m_pGoogleLogo, false);
        // Stays off until TakeSignInResult enables it, so a tap on the title cannot skip the
        // sign-in step.
        if (m_pUIButtonTitle != null) m_pUIButtonTitle.IsEnabled = false;
        LogoEffect_Complete = false;
        if (Widget<UILabel>(Widgets.TouchScreenText) is { } touch) touch.Text = UIText(133);
        m_pDistort?.GameObject.SetActive(true);
        Show(m_pSelectPopup, false);
        Show(m_BrinewakeLogo, false);
        Show(m_title_bar_touch, false);
        Show(m_Sprite_Loading, false);
        BWPlatform.Instance.Init();
        BWPlatform.Instance.OnPurchase = _ => OnPurchase(true);
        // Hidden only after the lookups above; Start shows the first page again.
        foreach (var page in new[] { Page_Permission, Page_Movie, Page_Agree, Page_Logo, m_pPushCheckPopup }) Show(page, false);
        m_pTweenScaleLogo?.SetOnFinished(Complete_LogoAni);
        // The page was just hidden, so the search has to include inactive objects (true) to find
        // the fade.
        Page_Movie?.GetComponentInChildren<TweenAlpha>(true)?.SetOnFinished(Complete_Movie);
        // Set replaces the handlers already on the button, leaving NextSceneLoad as its one
        // action.
        if (m_pUIButtonTitle != null) EventDelegate.Set(m_pUIButtonTitle.ClickHandlers, new EventDelegate(NextSceneLoad));
        BWAdblix.Init();
        // The catalogue starts loading while the logo plays.
        _ = MoreManager.Instance;
        Log.Info("1004 + LogoAwakeEnd");
    }

    protected override void Start()
    {
        base.Start();
        BWPlatform.Instance.AnalyticsLogScreen("LogoUI");
        BWAdblix.ActivityUserRetentionScene("Logo");
        StartCoroutine(GetMarketVersion());
        // Comes last, since the fade it starts leads on to all the later pages.
        Set_MoviePage();
    }

    // Pages

    public void Set_MoviePage()
    {
        if (Page_Movie?.GetComponentInChildren<TweenAlpha>(true) is { } fade)
        {
            // Rewound and enabled before playing, so the fade also runs in full when the page is
            // opened a second time. Its end calls Complete_Movie.
            fade.ResetToBeginning();
            fade.Enabled = true;
            fade.PlayForward();
        }
        isShowMovie = false;
        Show(Page_Movie, true);
    }

    public void Set_PermissionPage() => Set_MoviePage();

    public void Complete_Movie()
    {
        // Reached from the end of the fade and again from OnApplicationPause, when the page is
        // already hidden.
        if (Page_Movie != null && Page_Movie.ActiveSelf) Page_Movie.SetActive(false);
        isShowMovie = true;
        Set_AgreedPage();
    }

    public void Set_AgreedPage()
    {
        Show(Page_Agree, true);
        // Only an unagreed device whose language starts with "ko" in any case, such as "ko-KR" or
        // "Korean", stops here for the text. Any other passes on at once, and the page opened
        // above is closed again within the same call.
        if (!Engine.Platform.DeviceInfo.SystemLanguage.StartsWith("ko", StringComparison.OrdinalIgnoreCase) || PlayerPrefs.GetInt(AgreedKey, 0) != 0) Complete_Agreed();
        else Set_AgreedText(PersonalTextPath);
    }

    /// <summary>Shows an agreement text: the first child of "resources" is its title, the fourth its body.</summary>
    public void Set_AgreedText(string path)
    {
        // An empty path means there is no further text to read, so the agreement is complete.
        if (path.Length == 0)
        {
            Complete_Agreed();
            return;
        }
        // A missing asset becomes an empty string, which LoadXml rejects with an XmlException; the
        // player then gets a logged warning and the labels keep their old text.
        var text = Resources.Load<TextAsset>(path)?.Text ?? "";
        try
        {
            // Without a resolver the parser fetches no external DTD or entity that the text might
            // name.
            var doc = new XmlDocument { XmlResolver = null };
            doc.LoadXml(text);
            // A root with another name gives null and ends in the same warning as too few
            // children.
            var items = doc.DocumentElement?.Name == "resources" ? doc.DocumentElement.ChildNodes : null;
            // Comment nodes count as children too, so one added to the text file shifts the title
            // and body positions.
            if (items != null && items.Count >= 4)
            {
                SetLabel(Agreed_Title_Label, items[0]!.InnerText);
                SetLabel(Agreed_Discription_Label, items[3]!.InnerText);
            }
            else
            {
                Log.Warning("logo: agreement text '" + path + "' lacks its title or body");
            }
        }
        catch (XmlException e)
        {
            Log.Warning("logo: agreement text '" + path + "' is not readable: " + e.Message);
        }
        // Back to the top, as the player may have scrolled the first text down before the second
        // replaces it.
        Agreed_ScrollView?.ResetPosition();
    }

    private static void SetLabel(UILabel? label, string text)
    {
        if (label != null) label.Text = text.Trim();
    }

    public void Complete_Agreed()
    {
        // Written also when the language test skipped the page, so a device later switched to
        // Korean is not asked.
        PlayerPrefs.SetInt(AgreedKey, 1);
        if (Page_Agree != null && Page_Agree.ActiveSelf) Page_Agree.SetActive(false);
        Set_LogoPage();
    }

    public void Set_LogoPage()
    {
        Show(Page_Logo, true);
        Show(m_BrinewakeLogo, true);
        // The end of this tween calls Complete_LogoAni. With the page active, Update also starts
        // changing the loading text.
        m_pTweenScaleLogo?.PlayFromStart();
        Show(m_Sprite_Loading, true);
    }

    public void Complete_LogoAni()
    {
        GlobalData.OnFXSoundPlay(15, GameObject, 1f);
        // The flag lives in GlobalData and outlasts this screen, so ads are initialised once even
        // when the "Logo" scene is loaded again.
        if (!GlobalData.isAdInit)
        {
            GlobalData.isAdInit = true;
            FackBookAd_Handle_obj = new GameObject("FaceBookAdHandler");
            BWADs.Instance.m_AdCombine.Combine_Init(FackBookAd_Handle_obj);
        }
        StartCoroutine(Background_Effect());
    }

    public IEnumerator Background_Effect()
    {
        m_fSplashTimer = 0.06f;
        while (m_fSplashTimer <= 0.8f)
        {
            // Each step adds one frame's time, whatever the wait below took. At 0.0167 s a frame,
            // going from 0.06 past 0.8 takes 45 steps, and the effect lasts longer than 0.74 s
            // when a wait spans several frames.
            m_fSplashTimer += Time.DeltaTime;
            m_pDistort?.Material?.SetFloat("_Timer", m_fSplashTimer);
            yield return new WaitForSeconds(0.02f);
        }
        // Set before the step is scheduled, because SignInStep does nothing while it is false.
        LogoEffect_Complete = true;
        GlobalData.CreateTimeSchedule(SignInCallBack, null, OnCallBackResult, 0.2f, GlobalData.TimeScheduleName);
    }

    public IEnumerator OnStartTouch(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        NextScene();
    }

    public void NextScene()
    {
        // During the tutorial, cross promotion is switched on or off by whether the catalogue
        // allows its page at this moment.
        if (m_pMyChar.m_flagTutorial) m_pMyChar.m_isCrossPromotion = MoreManager.Instance.isMoreViewOk();
        GlobalData.OnNextScene("Fishing", false, "");
    }

    /// <summary>
    /// The title button's handler; it leads to the same scene change as the automatic path.
    /// </summary>
    public void NextSceneLoad() => NextScene();

    public void Reload_Scene() => GameEngine.Current?.LoadScene("Logo");

    public void OnPurchase(bool flag)
    {
        // Only brings up the loading sprite; false changes nothing, and hiding it is left to other
        // steps.
        if (flag) Show(m_Sprite_Loading, true);
    }

    protected override void OnApplicationPause(bool flagPauseStatus)
    {
        base.OnApplicationPause(flagPauseStatus);
        // Going into the background does nothing here, nor does a return during the fade. A return
        // after it runs the road again from the agreement page; the flag is cleared first and
        // Complete_Movie sets it again.
        if (flagPauseStatus || !isShowMovie) return;
        isShowMovie = false;
        Complete_Movie();
    }

    public override void OnCallBackResult(int nValue, GameObject? pObject)
    {
        // Other ids fall through to the base, which gets this one as well.
        if (nValue == SignInCallBack) SignInStep();
        base.OnCallBackResult(nValue, pObject);
    }

    private void SignInStep()
    {
        // A tap on the logo image can schedule this step too, so it checks for itself that the
        // effect is over.
        if (!LogoEffect_Complete) return;
        if (!NetworkStatus.IsReachable)
        {
            NextScene();
            return;
        }
        m_pMyChar.m_isPlatformLogin = m_pMyChar.LoadGoogleLogin();
        // Login only starts the sign-in; the result comes later through isNowLogin. A stored 0
        // means no platform sign-in, so the game starts without one.
        if (m_pMyChar.m_isPlatformLogin != 0) BWPlatform.Instance.Login();
        else NextScene();
    }

    public override void BackButtonInput()
    {
        base.BackButtonInput();
        // Back leaves the game only from the agreement page; the main object's quit step runs
        // before the engine stops.
        if (Page_Agree == null || !Page_Agree.ActiveSelf) return;
        m_pMain?.Quit();
        GameEngine.Current?.Quit();
    }

    /// <summary>
    /// Dropped if another question is already open, since OnSelectPopup ignores a second one.
    /// </summary>
    protected override void OnAccountChanged(string message) => OnSelectPopup(message, 5);
}
