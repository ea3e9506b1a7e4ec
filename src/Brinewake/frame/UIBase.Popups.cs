using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;

namespace Brinewake.Frame;

// The popups made from templates under the widget root: the message popup, and the select popup
// of the screens without one in their layout (the lobby).
public partial class UIBase
{
    public const string MessagePopupPath = "Prefabs/Panel_GlobalPopup";
    public const string SelectPopupPath = "Prefabs/Panel_SelectPopup";
    public const ushort AccountChangedSelect = 5;

    /// <summary>The parts of the select popup template that code finds, by child path under it.</summary>
    [WidgetNames(SelectPopupPath, Under = "Panel_SelectPopup")]
    public static class SelectTemplateParts
    {
        public const string Popup = "Popup", Label_SelectPopup = "Popup/Label_SelectPopup";
        public const string Label_OK = "Popup/Select_OK_btn/Label_OK", Label_Cancel = "Popup/Select_Cancel_btn/Label_Cancel";
    }

    public const string SelectOkButton = "Select_OK_btn", SelectCancelButton = "Select_Cancel_btn";

    /// <summary>A message popup or the settings popup is marked open.</summary>
    public bool m_flagPopup;

    /// <summary>The select popup made from its template (null until first asked) and the kind it asks.</summary>
    public GameObject? m_pTemplateSelectPopup;
    public ushort m_wTemplateSelectType;

    private GameObject? FromTemplate(string path, Transform? parent)
    {
        var template = Resources.Load<GameObject>(path);
        if (template == null) return null;
        var made = GameObject.Instantiate(template);
        made.Name = template.Name;
        made.Transform.SetParent(parent, false);
        made.Transform.LocalScale = Vector3.One;
        return made;
    }

    /// <summary>Where popups go: in front of the widgets, under the widget camera's first child (the widget root without one).</summary>
    protected internal Transform? PopupParent => m_pUICamera != null && m_pUICamera.Transform.ChildCount > 0 ? m_pUICamera.Transform.GetChild(0) : m_pUIGameObject?.Transform;

    /// <summary>A message popup under the parent, in front of the screen, without its amount and reward panels; null without the template.</summary>
    protected internal GameObject? MakeMessagePopup(Transform? parent, string message)
    {
        var popup = FromTemplate(MessagePopupPath, parent);
        if (popup == null) return null;
        popup.Transform.LocalPosition = new Vector3(0, 0, -1000);
        SetText(Part<UILabel>(popup.Transform, GlobalPopupParts.Label_Message), message);
        PartObject(popup.Transform, GlobalPopupParts.Sprite_Money)?.SetActive(false);
        PartObject(popup.Transform, GlobalPopupParts.Serect_reward_popup)?.SetActive(false);
        return popup;
    }

    /// <summary>The interface text under a message popup: "tap to continue".</summary>
    public const int TapToContinueText = 172;

    /// <summary>A message popup in front of the screen's other popups (depth 1000, z -2000), with the "tap to continue" line.</summary>
    protected GameObject? MakeFrontMessagePopup(string message)
    {
        var popup = MakeMessagePopup(PopupParent, message);
        if (popup == null) return null;
        popup.Transform.LocalPosition = new Vector3(0, 0, -2000);
        if (popup.GetComponent<UIPanel>() is { } panel) panel.Depth = 1000;
        SetText(Part<UILabel>(popup.Transform, GlobalPopupParts.Label_Hint), UIText(TapToContinueText));
        return popup;
    }

    /// <summary>The screen's message popup; it goes at the next touch.</summary>
    public virtual void OnGlobalPopup(string szMessage)
    {
        MakeMessagePopup(m_pUIGameObject?.Transform, szMessage)?.AddComponent<CloseOnTouch>();
    }

    /// <summary>Whether the screen's questions (<see cref="uiBaseSelectPopup"/>) show the select popup template.</summary>
    protected virtual bool AsksWithTemplatePopup => false;

    /// <summary>Asks the question with OK and Cancel; dropped while a question is open.</summary>
    protected void ShowTemplateSelectPopup(string szMessage, ushort wType)
    {
        if (m_pTemplateSelectPopup is { IsDestroyed: false, ActiveSelf: true }) return;
        if (m_pTemplateSelectPopup == null || m_pTemplateSelectPopup.IsDestroyed)
            m_pTemplateSelectPopup = FromTemplate(SelectPopupPath, m_pUIGameObject?.Transform);
        if (m_pTemplateSelectPopup == null) return;
        m_wTemplateSelectType = wType;
        var popup = m_pTemplateSelectPopup.Transform;
        SetText(Part<UILabel>(popup, SelectTemplateParts.Label_SelectPopup), szMessage);
        SetText(Part<UILabel>(popup, SelectTemplateParts.Label_OK), UIText(44));
        SetText(Part<UILabel>(popup, SelectTemplateParts.Label_Cancel), UIText(45));
        m_pTemplateSelectPopup.SetActive(true);
        PartObject(popup, SelectTemplateParts.Popup)?.GetComponent<TweenScale>()?.PlayForward();
    }

    protected void CloseTemplateSelectPopup()
    {
        m_pTemplateSelectPopup?.SetActive(false);
        PartObject(m_pTemplateSelectPopup?.Transform, SelectTemplateParts.Popup)?.GetComponent<TweenScale>()?.ResetToBeginning();
    }

    /// <summary>
    /// Answers a tap on the open question's OK or Cancel: both close it; the account question's OK
    /// takes the signed-in account and restarts at "Logo", its Cancel signs out. Other questions'
    /// answers belong to their screens.
    /// </summary>
    protected void AnswerTemplateSelectPopup(GameObject pObject)
    {
        if (m_pTemplateSelectPopup is not { IsDestroyed: false, ActiveSelf: true }) return;
        bool ok = pObject.Name == SelectOkButton;
        if (!ok && pObject.Name != SelectCancelButton) return;
        CloseTemplateSelectPopup();
        if (!ok) GlobalData.OnFXSoundPlay(6, GameObject, 1f);
        if (m_wTemplateSelectType != AccountChangedSelect) return;
        if (ok) AdoptSignedInAccount();
        else BWPlatform.Instance.SignOut();
    }

    /// <summary>The account question's OK: the signed-in account is taken and the game starts again at "Logo".</summary>
    protected internal void AdoptSignedInAccount()
    {
        var r = m_pMyChar;
        TakeSignedInAccount(r);
        RestartAtLogo();
    }

    /// <summary>The game starts again from the logo with the record it now holds, no challenge or retry running.</summary>
    protected void RestartAtLogo()
    {
        var r = m_pMyChar;
        uiBaseOffMenu();
        r.m_flagChallenge = false;
        r.m_wChallengeCount = 1;
        r.m_flagRetry = false;
        r.m_flagFightingCameraAni = true;
        GlobalData.g_IsOnMenu = false;
        GameEngine.Current?.LoadScene("Logo");
    }

    /// <summary>The signed-in account becomes the stored one, in the plain preferences too.</summary>
    protected internal static void TakeSignedInAccount(MyObject r)
    {
        var user = GamesService.Current.LocalUser;
        SecurityPlayerPrefs.UserID = user.Id;
        SecurityPlayerPrefs.UserName = user.UserName;
        r.SaveUserID();
    }
}
