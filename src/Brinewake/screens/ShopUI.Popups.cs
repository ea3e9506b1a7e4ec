using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Screens;

// The shop's message popup (one instance, made from its template and destroyed when closed), its
// select popup, the back key, which closes the popups one at a time, and the back button.
public partial class ShopUI
{
    /// <summary>The select popup, from "Layouts/ShopPopups".</summary>
    [WidgetNames("Layouts/ShopPopups")]
    public static class SelectWidgets
    {
        public const string Select_Popup = "Select_Popup", Popup = "Popup", Label_SelectPopup = "Label_SelectPopup", Label_OK2 = "Label_OK2", Label_Cancel2 = "Label_Cancel2";
    }

    private const int PopupTitleText = 172;
    private const ushort CloudLoadSelect = 4;

    public GameObject? m_pGlobalPopup, m_pSelectPopup;
    /// <summary>A message is shown; the next press closes it.</summary>
    public bool GlobalPopup_Open;
    public ushort m_wSelectType;
    private TweenScale? selectTween;
    private UILabel? selectLabel;

    private void BindSelectPopup()
    {
        m_pSelectPopup = GetUIGameObject(SelectWidgets.Select_Popup);
        selectLabel = Widget<UILabel>(SelectWidgets.Label_SelectPopup);
        selectTween = Widget<TweenScale>(SelectWidgets.Popup);
        SetText(Widget<UILabel>(SelectWidgets.Label_OK2), UIText(OkText));
        SetText(Widget<UILabel>(SelectWidgets.Label_Cancel2), UIText(CancelText));
        m_pSelectPopup?.SetActive(false);
    }

    protected override void OnBattleCoinNotice(string message) => OnGlobalPopup(message, false, 0);

    public override void OnGlobalPopup(string szMessage) => OnGlobalPopup(szMessage, false, 0);

    /// <summary>Shows a message in the one message popup, with an amount of coins when asked.</summary>
    public void OnGlobalPopup(string szMessage, bool flagMoney, int nFishMoney)
    {
        if (!ActiveGlobalPopup) m_pGlobalPopup = MakeMessagePopup(PopupParent, "");
        if (m_pGlobalPopup == null) return;
        var popup = m_pGlobalPopup.Transform;
        popup.SetParent(PopupParent, false);
        popup.LocalPosition = new Vector3(0, 0, -2000);
        popup.LocalScale = Vector3.One;
        PartObject(popup, GlobalPopupParts.Serect_reward_popup)?.SetActive(false);
        if (m_pGlobalPopup.GetComponent<UIPanel>() is { } panel) panel.Depth = 1000;
        SetText(Part<UILabel>(popup, GlobalPopupParts.Label_Message), szMessage);
        SetText(Part<UILabel>(popup, GlobalPopupParts.Label_Hint), UIText(PopupTitleText));
        PartObject(popup, GlobalPopupParts.Sprite_Money)?.SetActive(flagMoney);
        if (flagMoney)
        {
            SetText(Part<UILabel>(popup, GlobalPopupParts.Label_Money), nFishMoney.ToString(CultureInfo.InvariantCulture));
            GlobalData.OnFXSoundPlay(34, GameObject, 1f);
        }
        GlobalPopup_Open = true;
    }

    public bool ActiveGlobalPopup => m_pGlobalPopup is { IsDestroyed: false };

    /// <summary>Closes the message popup without a sound (the back key).</summary>
    public void CloseGlobalPopup()
    {
        if (ActiveGlobalPopup) Destroy(m_pGlobalPopup!);
        m_pGlobalPopup = null;
        GlobalPopup_Open = m_flagADPopup = false;
    }

    // A press closes the message popup when one was shown, and the gift popup.
    private void CloseOnPress()
    {
        if (GlobalPopup_Open || m_flagADPopup)
        {
            GlobalPopup_Open = m_flagADPopup = false;
            if (ActiveGlobalPopup)
            {
                Destroy(m_pGlobalPopup!);
                m_pGlobalPopup = null;
                GlobalData.OnFXSoundPlay(6, GameObject, 1f);
            }
        }
        if (Shown(m_pGiftPopup)) OnTutorialPopup(false, false, 0);
    }

    /// <summary>Asks with OK and Cancel; a request while the popup is shown is dropped.</summary>
    public override void uiBaseSelectPopup(string szMessage, ushort wType)
    {
        if (Shown(m_pSelectPopup)) return;
        m_wSelectType = wType;
        SetText(selectLabel, szMessage);
        m_pSelectPopup?.SetActive(true);
        if (selectLabel != null) selectLabel.Transform.LocalPosition = new Vector3(0, 2, 0);
        selectTween?.PlayForward();
    }

    public void CloseSelectPopup()
    {
        m_pSelectPopup?.SetActive(false);
        selectTween?.ResetToBeginning();
    }

    // Only the cloud load asked by the base is answered here; other questions keep the popup up.
    private void OnSelectOk()
    {
        if (!Shown(m_pSelectPopup) || m_wSelectType != CloudLoadSelect) return;
        CloseSelectPopup();
        uiBaseSyncSave = false;
        BWPlatform.Instance.AutoLoad();
    }

    /// <summary>The back key: closes the front-most popup, else acts as the back button.</summary>
    public override void BackButtonInput()
    {
        FreeTappedCell();
        if (ActiveShopPopup) CloseShopPopup();
        else if (ActivePopup) ClosePopup();
        else if (ActiveGlobalPopup) CloseGlobalPopup();
        else if (Shown(m_pGiftPopup)) OnTutorialPopup(false, false, 0);
        else OnBackButton();
    }

    /// <summary>
    /// From the coin page that too few coins led to, back to the page of the purchase; from another
    /// page back to the main page; from the main page (or a top-bar shortcut) out of the shop.
    /// </summary>
    public void OnBackButton()
    {
        var r = m_pMyChar;
        if (Shown(m_pCoinPage) && m_BackToBuying is { } backToBuying)
        {
            m_BackToBuying = null;
            m_pCoinPage!.SetActive(false);
            backToBuying();
            return;
        }
        if (r.m_flagCheckNeedle || r.m_flagCheckCoin)
        {
            r.m_flagCheckNeedle = r.m_flagCheckCoin = false;
            LeaveShop();
            return;
        }
        if (!Shown(m_pCoinShopList) && !Shown(m_pMultiShopList))
        {
            m_pBigSale?.SetActive(false);
            if (Shown(m_pAdPage)) LeaveAdPage();
            else ReturnToMainPage();
            return;
        }
        if (r.m_wRod != 1000 && r.m_wReel != 2000 && r.m_wLure != 3000 && r.m_wLine != 4000 && r.m_flagSmelting != 3)
        {
            r.m_flagSmelting = 2;
            r.SaveFlagSmelting();
        }
        LeaveShop();
    }

    private void LeaveShop() => GlobalData.OnNextScene(m_pMyChar.m_szBackSceneName, false, "");
}
