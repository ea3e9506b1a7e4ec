using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Screens;

// The lobby's popups: the message popup, the select popup and its kinds, the support, settings
// and gift popups, and the menu.
public partial class LobbyUI
{
    public const ushort QuitSelect = 2, RateSelect = 3, CloudLoadSelect = 4, OfferNoCoinsSelect = 99, OfferCloseSelect = 100, BigSaleSelect = 300;
    public const uint GiftCapsules = 2;
    private static readonly Color QuestFinishedColor = new(1f, 1f, 0f);

    /// <summary>The capsule reward's parts in the message popup, by child path under it.</summary>
    [WidgetNames(MessagePopupPath, Under = "Panel_GlobalPopup")]
    public static class CapsuleRewardParts
    {
        public const string Reward_item_icon = "Serect_reward_popup/Reward_item_icon", Reward_item_count = "Serect_reward_popup/Reward_item_icon/Reward_item_count_Label";
        public const string Treasure_item_icon = "Serect_reward_popup/Treasure_item_icon", Reward_item_name_Label = "Serect_reward_popup/Reward_item_name_Label";
    }

    /// <summary>The open message popup, or null.</summary>
    public GameObject? m_pPopup;

    /// <summary>Questions asked while another is open, shown in turn.</summary>
    private readonly Queue<(string message, ushort kind)> m_SelectQueue = new();

    public GameObject? GiveItemPopup;
    public UISprite? GiveItem_ItemImg;
    public UILabel? GiveItem_Label, GiveItemItemName_Label;

    /// <summary>A message popup exists.</summary>
    public bool ActivePopup => m_pPopup is { IsDestroyed: false };

    // Message popup

    /// <summary>
    /// The message popup: plain, with an amount (coins, battle coins, food or hooks) or with capsules.
    /// One at a time: an open one goes first, so nothing is left on screen behind it.
    /// </summary>
    public override void uiBasePopup(string szMessage, bool flagMoney = false, int nFishMoney = 0, bool isFood = false, bool isMCoin = false, bool isNeedle = false,
        bool isXPCapsule = false, bool isCoinCapsule = false, bool isStrikingCapsule = false, bool _isTreasure = false)
    {
        base.uiBasePopup(szMessage, flagMoney, nFishMoney, isFood, isMCoin, isNeedle, isXPCapsule, isCoinCapsule, isStrikingCapsule, _isTreasure);
        if (ActivePopup) Destroy(m_pPopup);
        m_pPopup = MakeMessagePopup(PopupParent, szMessage);
        if (m_pPopup == null) return;
        var popup = m_pPopup.Transform;
        var general = Part<UILabel>(popup, GlobalPopupParts.Label_Message);
        var reward = Part<UILabel>(popup, GlobalPopupParts.Label_Reward);
        SetText(reward, szMessage);
        bool capsule = !flagMoney && isXPCapsule;
        if (flagMoney) ShowAmount(popup, nFishMoney, isFood ? "IC_feed" : isMCoin ? "IC_bcoin" : isNeedle ? "IC_hook" : "IC_coin");
        else if (capsule) ShowCapsules(popup, nFishMoney, isCoinCapsule, isStrikingCapsule);
        if (m_pMyChar.m_finishQuest && (flagMoney || capsule)) Tint(capsule ? reward : general, QuestFinishedColor);
        if (string.IsNullOrEmpty(szMessage)) SetText(general, MessageText(56));
        m_flagPopup = true;
    }

    private void ShowAmount(Transform popup, int amount, string icon)
    {
        PartObject(popup, GlobalPopupParts.Sprite_Money)?.SetActive(true);
        SetText(Part<UILabel>(popup, GlobalPopupParts.Label_Money), amount.ToString("#,0", CultureInfo.InvariantCulture));
        if (Part<UISprite>(popup, GlobalPopupParts.Sprite_Money) is not { } sprite) return;
        sprite.SpriteName = icon;
        if (icon == "IC_hook") sprite.SetDimensions(31, 47);
    }

    private void ShowCapsules(Transform popup, int count, bool coin, bool striking)
    {
        PartObject(popup, GlobalPopupParts.General)?.SetActive(false);
        PartObject(popup, GlobalPopupParts.Serect_reward_popup)?.SetActive(true);
        PartObject(popup, CapsuleRewardParts.Treasure_item_icon)?.SetActive(false);
        SetText(Part<UILabel>(popup, CapsuleRewardParts.Reward_item_count), "X" + count.ToString(CultureInfo.InvariantCulture));
        var (sprite, name) = coin ? ("IM_capsule_coin", 100) : striking ? ("IM_capsule_stk", 98) : ("IM_capsule_xp", 99);
        if (Part<UISprite>(popup, CapsuleRewardParts.Reward_item_icon) is { } icon) icon.SpriteName = sprite;
        SetText(Part<UILabel>(popup, CapsuleRewardParts.Reward_item_name_Label), UIText(name));
    }

    /// <summary>Closes the message popup and forgets it; marked open, it sounds its close.</summary>
    public void ClosePopup()
    {
        if (ActivePopup) Destroy(m_pPopup);
        m_pPopup = null;
        if (!m_flagPopup) return;
        m_flagPopup = false;
        GlobalData.OnFXSoundPlay(6, GameObject, 1f);
    }

    // Select popup

    /// <summary>The select popup is shown.</summary>
    public bool SelectPopupShown => m_pTemplateSelectPopup is { IsDestroyed: false, ActiveSelf: true };

    /// <summary>Asks with OK and Cancel; a question asked while another is open waits its turn.</summary>
    public override void uiBaseSelectPopup(string szMessage, ushort wType)
    {
        if (SelectPopupShown)
        {
            m_SelectQueue.Enqueue((szMessage, wType));
            return;
        }
        base.uiBaseSelectPopup(szMessage, wType);
        if (!SelectPopupShown) return;
        bool quit = wType == QuitSelect;
        // The quit question sits lower, under the middle banner and the shop shortcut beside it,
        // which shows only when it leads somewhere.
        if (PartObject(m_pTemplateSelectPopup!.Transform, SelectTemplateParts.Popup) is { } popup)
            popup.Transform.LocalPosition = quit ? new Vector3(0, -100, 0) : Vector3.Zero;
        if (quit) BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Middle, true);
        m_pCallShop?.SetActive(quit && CanCallHome);
    }

    private void ShowQueuedSelect()
    {
        if (!SelectPopupShown && m_SelectQueue.TryDequeue(out var next)) uiBaseSelectPopup(next.message, next.kind);
    }

    public void CloseSelectPopup()
    {
        if (SelectPopupShown && m_wTemplateSelectType == QuitSelect)
        {
            BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Middle, false);
            m_pCallShop?.SetActive(false);
        }
        CloseTemplateSelectPopup();
    }

    /// <summary>OK on the select popup, by the kind it asks.</summary>
    private void OnSelectOk()
    {
        if (!SelectPopupShown) return;
        var r = m_pMyChar;
        CloseSelectPopup();
        switch (m_wTemplateSelectType)
        {
            case QuitSelect:
                QuitGame();
                break;
            case RateSelect:
                if (appMarketUrl.Length > 0) GlobalData.OpenUrl(appMarketUrl);
                break;
            case CloudLoadSelect:
                LoadFromCloud();
                break;
            case AccountChangedSelect:
                AdoptSignedInAccount();
                break;
            case OfferNoCoinsSelect:
                CloseOpenOneChancePopup();
                (r.m_szSceneName, r.m_flagCheckCoin, r.OneChanceBuyCoin) = ("Lobby", true, true);
                GlobalData.OnNextScene("Shop", false, "Lobby");
                break;
            case OfferCloseSelect:
                CloseOpenOneChancePopup();
                break;
            case BigSaleSelect:
                (r.BigSaleShopMove, r.m_szSceneName) = (true, "Lobby");
                GlobalData.OnNextScene("Shop", false, "Lobby");
                break;
        }
    }

    private void OnSelectCancel()
    {
        if (!SelectPopupShown) return;
        CloseSelectPopup();
        GlobalData.OnFXSoundPlay(6, GameObject, 1f);
        if (m_wTemplateSelectType == AccountChangedSelect) BWPlatform.Instance.SignOut();
    }

    // Support popup

    private void BindSupportPopup() =>
        BindSupportPopup(LobbyPopupWidgets.CsBtn_Popup, LobbyPopupWidgets.Label_CsPopup, LobbyPopupWidgets.Label_Pv, LobbyPopupWidgets.Label_CU, LobbyPopupWidgets.Label_CsCancel);

    public override void uiBaseCsPopup()
    {
        base.uiBaseCsPopup();
        ShowSupportPopup();
    }

    private void OnSupportOk()
    {
        if (!m_flagCsPopup) return;
        CloseCsPopup();
        VantrelCS("Lobby");
    }

    private void OnSupportPage()
    {
        if (!m_flagCsPopup) return;
        CloseCsPopup();
        GlobalData.OnFXSoundPlay(6, GameObject, 1f);
        VantrelCs2();
    }

    // Settings popup and menu

    public override void uiBaseSettingPopup(ushort wType)
    {
        base.uiBaseSettingPopup(wType);
        ShowSettingPopup();
    }

    private bool SettingsShown => SettingGroup is { ActiveSelf: true };

    /// <summary>The gear info and the settings go; the base opens the menu and stands the room still.</summary>
    public override void uiBaseOnMenu()
    {
        m_pItemInfo?.SetActive(false);
        SettingGroup?.SetActive(false);
        base.uiBaseOnMenu();
    }

    /// <summary>Closes the settings popup when it shows, else the menu.</summary>
    public override void uiBaseOffMenu()
    {
        if (SettingsShown)
        {
            CloseSettingPopup();
            return;
        }
        base.uiBaseOffMenu();
    }

    // Gift popup

    public void GivePopupInit()
    {
        GiveItemPopup = GetUIGameObject(LobbyPopupWidgets.GiveItemPopup);
        GiveItem_ItemImg = Widget<UISprite>(LobbyPopupWidgets.GiveItemPopup_ItemImg);
        GiveItem_Label = Widget<UILabel>(LobbyPopupWidgets.GiveItemPopup_Label);
        GiveItemItemName_Label = Widget<UILabel>(LobbyPopupWidgets.GiveItemPopup_ItemName_Label);
        GiveItemPopup?.SetActive(false);
    }

    /// <summary>The gift popup; unless <paramref name="flag"/> it gives two experience capsules.</summary>
    public void OpenGivePopup(bool flag)
    {
        GiveItemPopup?.SetActive(true);
        SetText(GiveItem_Label, MessageText(6));
        if (flag) return;
        if (GiveItem_ItemImg != null) GiveItem_ItemImg.SpriteName = "IM_capsule_xp";
        SetText(GiveItemItemName_Label, UIText(99));
        var r = m_pMyChar;
        r.CapsuleItemXP = AddCapped(r.CapsuleItemXP, GiftCapsules);
        r.SaveCapsuleItemXP();
    }

    /// <summary>Closes the gift popup; an event window that opens now says so.</summary>
    public void CloseGivePopup()
    {
        GiveItemPopup?.SetActive(false);
        if (GlobalData.SecretEvent()) uiBasePopup(MessageText(78));
        else if (GlobalData.BigSale()) uiBaseSelectPopup(MessageText(72), BigSaleSelect);
    }

    private bool GivePopupShown => GiveItemPopup is { ActiveSelf: true };
}
