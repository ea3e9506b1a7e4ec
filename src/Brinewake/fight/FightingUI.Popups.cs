/*
 * Runs the fishing screen's popups: BindPopupWidgets finds and hides the fixed ones once, and the
 * open and close methods then show and hide them. Message and special-buff popups are created on
 * demand in m_pPopup; a new one first pushes the open one, with its flags, onto
 * m_listCoveredPopup, and ClosePopup brings it back. The select and capsule buff popups are single
 * reused objects that share m_wSelectType, so OnSelectOk and OnSelectCancel act on the kind opened
 * last. Capsule answers change the player's balance, counts and in-use flags, which are saved at
 * once. Opening turns the shared blur on, and BlurOff leaves it alone while the menu is open.
 */
using System.Globalization;
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Services;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Fight;

// The fishing screen's popups: message, select, text, special-buff, capsule buff, busy overlay and gift.
public partial class FightingUI
{
    /// <summary>The kind of the open select popup or capsule buff popup.</summary>
    public ushort m_wSelectType;
    /// <summary>The capsule of the capsule buff popup: 101 strike time, 102 experience, 103 coin.</summary>
    public ushort m_wBuffType;
    /// <summary>The popup being built is the quest popup.</summary>
    public bool isQuest;

    public const string BuffPopupPath = "Prefabs/Panel_GlobalPopup_Buff";
    /// <summary>Battle coins for ten capsules.</summary>
    public const uint CapsulePrice = 8;
    /// <summary>
    /// Capsules in one purchase, and also in the gift of OpenGivePopup.
    /// </summary>
    public const uint CapsulePack = 10;
    /// <summary>
    /// These must stay consecutive and in this order: CapsuleIndex subtracts the first to index the
    /// HUD's capsule arrays. Each value is also the UIText number of the capsule's name, as
    /// OnCapsuleButton passes it.
    /// </summary>
    public const ushort StrikeCapsule = 101, XpCapsule = 102, CoinCapsule = 103;
    /// <summary>
    /// Consecutive on purpose: OnSelectOk and OnSelectCancel test the range 500 to 502 to tell a
    /// capsule answer from a select popup answer. Another select kind inside that range would be
    /// taken for a capsule.
    /// </summary>
    public const ushort SelectBuyCapsules = 500, SelectUseCapsules = 501, SelectStopCapsules = 502;

    /// <summary>The popups and panels of "Layouts/FishingPopups".</summary>
    [WidgetNames("Layouts/FishingPopups")]
    public static class PopupWidgets
    {
        public const string FishingMenu = "FishingMenu";
        public const string Select_Popup = "Select_Popup", Popup = "Popup", AD_buff_Label = "AD_buff_Label", Label_SelectPopup = "Label_SelectPopup",
            Label_OK = "Label_OK", Label_Cancel = "Label_Cancel";
        public const string Select_Buff_Popup = "Select_Buff_Popup", info_Label = "info_Label", buff_Label = "buff_Label", buff_img = "buff_img",
            buff_count_Label = "buff_count_Label", BuyGroup = "BuyGroup", BuyPrice_Label = "BuyPrice_Label", Buff_Label_OK = "Buff_Label_OK",
            Buff_Label_Cancel = "Buff_Label_Cancel";
        public const string TextPopup = "TextPopup", TextPopup_Label = "TextPopup_Label";
        public const string CsBtn_Popup = "CsBtn_Popup", Label_CsPopup = "Label_CsPopup", Label_Pv = "Label_Pv", Label_CU = "Label_CU", Label_CsCancel = "Label_CsCancel";
        public const string Tutorial = "Tutorial", Label_Arrow = "Label_Arrow";
        public const string LevelUp = "LevelUp", CoinReward_Label = "CoinReward_Label";
        public const string TutorialEnd = "TutorialEnd", Label_Touch = "Label_Touch", TutorialReward_Label = "TutorialReward_Label";
        public const string BookReward = "BookReward";
        public const string GiveItemPopup = "GiveItemPopup", GiveItemPopup_ItemImg = "GiveItemPopup_ItemImg", GiveItemPopup_Label = "GiveItemPopup_Label",
            GiveItemPopup_ItemName_Label = "GiveItemPopup_ItemName_Label";
        public const string CrossPromotion_Popup = "CrossPromotion_Popup";
        public const string Purchase_Back = "Purchase_Back";
    }

    /// <summary>The special-buff popup's parts, by child path under it.</summary>
    [WidgetNames(BuffPopupPath, Under = "Panel_GlobalPopup_Buff")]
    public static class BuffPopupParts
    {
        public const string Title = "Popup/Body/Label_Title", buff_explain = "Popup/Body/buff_explain", buff_icon = "Popup/Body/buff_icon";
    }

    /// <summary>
    /// The child is the "Popup" widget inside the select popup, the same one that carries the scale
    /// tween; it is put back to the centre at each opening.
    /// </summary>
    public GameObject? m_pSelectPopup, m_pSelectPopupChild;
    public TweenScale? m_pTweenScaleSelectPopup;
    public UILabel? m_pUILabelSelectPopup, m_pUILabelOK, m_pUILabelAdBuff;
    /// <summary>The message box's guide arrow; stopped while the quit question or the menu is open.</summary>
    public TweenPosition? m_pUITweenPositionArrow;
    public GameObject? TextPopup;
    public UILabel? TextPopupLabel;
    /// <summary>
    /// TextAnimator moves the text popup itself; the other three sit on the HUD's capsule buttons,
    /// in the order strike time, experience, coin.
    /// </summary>
    public UITweener? TextAnimator, stkbuffani, Xpbuffani, coinbuffani;
    public GameObject? m_pBuffSelectPopup, m_pBuffBuyGroup;
    public UILabel? m_pInfoLabel, m_pBuffLabel, m_pBuffCountLabel, m_pBuffBuyPrice, m_pBuffOk;
    public UISprite? m_pBuffImg;
    public GameObject? m_pPurchaseBack;
    public GameObject? GiveItemPopup;
    public UISprite? GiveItem_ItemImg;
    public UILabel? GiveItem_Label, GiveItemItemName_Label;
    public GameObject? CrossPromotion_Popup;
    /// <summary>
    /// Only found and hidden here; the capsule and message code below does not touch them.
    /// </summary>
    public GameObject? m_pLevelUp, m_pTutorialEnd, m_pBookReward;
    /// <summary>The fishing menu's own buttons, shown with the menu.</summary>
    public GameObject? m_pFishingMenu;

    /// <summary>Finds the popups and panels and hides them; the ones with fixed texts get them.</summary>
    private void BindPopupWidgets()
    {
        // MenuOpen reads this field, and through it BlurOff decides whether the blur may go.
        m_pMenu = MenuGroup;
        m_pFishingMenu = GetUIGameObject(PopupWidgets.FishingMenu);
        m_pSelectPopup = GetUIGameObject(PopupWidgets.Select_Popup);
        m_pSelectPopupChild = GetUIGameObject(PopupWidgets.Popup);
        m_pTweenScaleSelectPopup = Widget<TweenScale>(PopupWidgets.Popup);
        m_pUILabelSelectPopup = Widget<UILabel>(PopupWidgets.Label_SelectPopup);
        m_pUILabelAdBuff = Widget<UILabel>(PopupWidgets.AD_buff_Label);
        m_pUILabelOK = Widget<UILabel>(PopupWidgets.Label_OK);
        SetText(Widget<UILabel>(PopupWidgets.Label_Cancel), UIText(45));

        // The capsule buff popup has its own OK label, since its colour changes with the balance
        // while the select popup's OK changes its text.
        m_pBuffSelectPopup = GetUIGameObject(PopupWidgets.Select_Buff_Popup);
        m_pInfoLabel = Widget<UILabel>(PopupWidgets.info_Label);
        m_pBuffLabel = Widget<UILabel>(PopupWidgets.buff_Label);
        m_pBuffImg = Widget<UISprite>(PopupWidgets.buff_img);
        m_pBuffCountLabel = Widget<UILabel>(PopupWidgets.buff_count_Label);
        m_pBuffBuyGroup = GetUIGameObject(PopupWidgets.BuyGroup);
        m_pBuffBuyPrice = Widget<UILabel>(PopupWidgets.BuyPrice_Label);
        m_pBuffOk = Widget<UILabel>(PopupWidgets.Buff_Label_OK);
        SetText(m_pBuffOk, UIText(44));
        SetText(Widget<UILabel>(PopupWidgets.Buff_Label_Cancel), UIText(45));

        TextPopup = GetUIGameObject(PopupWidgets.TextPopup);
        TextPopupLabel = Widget<UILabel>(PopupWidgets.TextPopup_Label);
        TextAnimator = Widget<UITweener>(PopupWidgets.TextPopup);
        (stkbuffani, Xpbuffani, coinbuffani) = (Widget<UITweener>(HudWidgets.CapsuleButtons[0]), Widget<UITweener>(HudWidgets.CapsuleButtons[1]), Widget<UITweener>(HudWidgets.CapsuleButtons[2]));

        BindSupportPopup();
        m_pTutorial = GetUIGameObject(PopupWidgets.Tutorial);
        m_pUITweenPositionArrow = Widget<TweenPosition>(PopupWidgets.Label_Arrow);
        m_pLevelUp = GetUIGameObject(PopupWidgets.LevelUp);
        SetText(Widget<UILabel>(PopupWidgets.CoinReward_Label), UIText(173));
        m_pTutorialEnd = GetUIGameObject(PopupWidgets.TutorialEnd);
        SetText(Widget<UILabel>(PopupWidgets.Label_Touch), "");
        SetText(Widget<UILabel>(PopupWidgets.TutorialReward_Label), UIText(173));
        m_pBookReward = GetUIGameObject(PopupWidgets.BookReward);
        CrossPromotion_Popup = GetUIGameObject(PopupWidgets.CrossPromotion_Popup);
        m_pPurchaseBack = GetUIGameObject(PopupWidgets.Purchase_Back);
        // Hides the gift popup itself, which is why that popup is missing from the list below.
        GivePopupInit();
        // Comes last, when the fields are filled; a call placed earlier would still be handed
        // nulls.
        HideAll(m_pMenu, m_pFishingMenu, m_pSelectPopup, m_pBuffSelectPopup, m_pBuffBuyGroup, TextPopup, m_pTutorial, m_pLevelUp, m_pTutorialEnd,
            m_pBookReward, CrossPromotion_Popup, m_pPurchaseBack);
    }

    internal static void FullScreenAd() => BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Full, true);

    /// <summary>The full-screen ad a closed popup or result still owes.</summary>
    internal void FullScreenAdIfDue()
    {
        // The flag is the debt: it is cleared once the ad has been asked for, so one debt gives
        // one ad however many popups close afterwards.
        if (!m_flagOnFullBanner) return;
        FullScreenAd();
        m_flagOnFullBanner = false;
    }

    private static void SetLocalPosition(GameObject? go, Vector3 position)
    {
        if (go != null) go.Transform.LocalPosition = position;
    }

    // The popups' blur; the menu keeps its own while it is open.
    private void BlurOn() => uiBaseOnBlur(2);

    private void BlurOff()
    {
        // Without this test, closing a popup over the open menu would take the menu's blur away
        // too.
        if (!MenuOpen) uiBaseOffBlur();
    }

    // Message popup

    public override void uiBasePopup(string szMessage, bool flagMoney = false, int nFishMoney = 0, bool isFood = false, bool isMCoin = false, bool isNeedle = false,
        bool isXPCapsule = false, bool isCoinCapsule = false, bool isStrikingCapsule = false, bool _isTreasure = false)
    {
        base.uiBasePopup(szMessage, flagMoney, nFishMoney, isFood, isMCoin, isNeedle, isXPCapsule, isCoinCapsule, isStrikingCapsule, _isTreasure);
        // Must come before m_pPopup is assigned, or the popup already open would lose its only
        // reference and its flags.
        CoverOpenPopup();
        m_pPopup = MakeMessagePopup(PopupParent, "");
        // Without a popup object there is nothing to fill, so neither the popup mark nor the blur
        // is set.
        if (m_pPopup == null) return;
        m_pPopup.SetActive(true);
        var popup = m_pPopup.Transform;
        if (m_pPopup.GetComponent<UIPanel>() is { } panel) panel.Depth = 1000;
        popup.SetParent(PopupParent, false);
        popup.LocalPosition = new Vector3(0, 0, -1000);
        popup.LocalScale = Vector3.One;
        SetText(Part<UILabel>(popup, GlobalPopupParts.Label_Hint), UIText(172));

        // The popup has two text places: the general label, and the reward label used for
        // experience capsules and treasure. The panels switched on further down decide which one
        // is seen.
        var general = Part<UILabel>(popup, GlobalPopupParts.Label_Message);
        var reward = Part<UILabel>(popup, GlobalPopupParts.Label_Reward);
        var exp = PartObject(popup, GlobalPopupParts.Sprite_Exp);
        // The experience line belongs to the quest popup and shows the player's level times 50:
        // level 12 gives 600.
        exp?.SetActive(isQuest);
        if (isQuest) SetText(Part<UILabel>(popup, GlobalPopupParts.Label_Exp), (m_pMyChar.m_wLevel * 50).ToString("#,0", CultureInfo.InvariantCulture));
        // A finished quest replaces the caller's message with text 81 in yellow; any other popup
        // keeps the message it was given.
        string text = isQuest && m_pMyChar.m_finishQuest ? "[FFFF00]" + MessageText(81) : szMessage;
        // Money wins over the capsule flag: with both set, the text still goes to the general
        // label, because the general panel is the one shown.
        SetText(flagMoney || !isXPCapsule ? general : reward, text);
        // A treasure message was written to the general label above, but its panel is hidden for
        // treasure, so the text is written to the reward label as well.
        if (!isQuest && _isTreasure && !flagMoney && !isXPCapsule) SetText(reward, text);

        var generalPanel = PartObject(popup, GlobalPopupParts.General);
        var money = PartObject(popup, GlobalPopupParts.Sprite_Money);
        // This condition and the reward panel's are exact opposites, so one of the two panels is
        // on. Treasure without money shows the reward panel; treasure with money shows the general
        // one.
        generalPanel?.SetActive(flagMoney || !(isXPCapsule || _isTreasure));
        money?.SetActive(flagMoney);
        PartObject(popup, GlobalPopupParts.Serect_reward_popup)?.SetActive(!flagMoney && (isXPCapsule || _isTreasure));
        if (flagMoney)
        {
            SetText(Part<UILabel>(popup, GlobalPopupParts.Label_Money), nFishMoney.ToString("#,0", CultureInfo.InvariantCulture));
            if (money?.GetComponent<UISprite>() is { } icon)
            {
                // The first flag that is set wins: food, then battle coins, then hooks; with none
                // set it is the ordinary coin.
                icon.SpriteName = isFood ? "IC_feed" : isMCoin ? "IC_bcoin" : isNeedle ? "IC_hook" : "IC_coin";
                // The hook picture gets its own size; the other icons keep the size the popup was
                // made with.
                if (isNeedle) icon.SetDimensions(31, 47);
            }
            if (!isQuest) GlobalData.OnFXSoundPlay(34, GameObject, 1f);
        }
        // Runs after the texts above, so an empty message puts text 56 in the general label
        // whatever was written there before.
        if (string.IsNullOrEmpty(szMessage)) SetText(general, MessageText(56));
        // Marks the popup as open: the idle step drops a marked popup at a tap, and ClosePopup
        // gives its sound and ad only for a marked one.
        m_flagPopup = true;
        BlurOn();
    }

    /// <summary>
    /// Closes the message popup; in the ready phase with the popup marked open, the close sound and a
    /// due full-screen ad. A popup it covered comes back with its own flags.
    /// </summary>
    public void ClosePopup()
    {
        // A popup destroyed elsewhere is not destroyed again; the field is cleared either way.
        if (ActivePopup) Destroy(m_pPopup);
        m_pPopup = null;
        if (m_nPhase == FightPhase.Ready && m_flagPopup)
        {
            m_flagPopup = false;
            GlobalData.OnFXSoundPlay(6, GameObject, 1f);
            // In tutorial phases 12 and 13 the ad is put off, not cancelled: m_flagOnFullBanner
            // stays set and a later close can still pay it.
            if (m_wTutorialPhase is not (12 or 13)) FullScreenAdIfDue();
        }
        // Must come after the flag handling above, because uncovering overwrites m_pPopup and the
        // flags with those of the older popup. The blur goes only when no covered popup came back.
        if (!UncoverPopup()) BlurOff();
    }

    /// <summary>A message popup exists.</summary>
    public bool ActivePopup => m_pPopup is { IsDestroyed: false };

    /// <summary>A popup covered by a newer one, with the flags that say what it is.</summary>
    private readonly record struct CoveredPopup(GameObject Popup, bool Marked, bool SpecialBuff, bool Continue, bool AquaFull);

    /// <summary>Popups asked for while another was up, newest last: one never writes into another.</summary>
    private readonly List<CoveredPopup> m_listCoveredPopup = new();

    /// <summary>Popups waiting under the open one.</summary>
    public int CoveredPopupCount => m_listCoveredPopup.Count;

    /// <summary>The open popup steps aside for a new one, its flags kept with it; one already put away goes.</summary>
    private void CoverOpenPopup()
    {
        if (!ActivePopup) return;
        // A hidden popup is finished with, so it is destroyed rather than stacked; stacked, it
        // would reappear when the new one closes.
        if (!m_pPopup!.ActiveSelf)
        {
            Destroy(m_pPopup);
            m_pPopup = null;
            return;
        }
        m_pPopup.SetActive(false);
        // The record has to be taken before the flags are cleared below. Example: A is open and
        // marked, B is asked for, so A waits with Marked true; closing B shows A again and
        // m_flagPopup is true once more.
        m_listCoveredPopup.Add(new CoveredPopup(m_pPopup, m_flagPopup, m_flagPopupSpecialBuff, m_flagContinue, m_isAquaSlotFullPopup));
        m_pPopup = null;
        // The new popup starts with clean flags, so closing it cannot set off what was meant for
        // the covered one.
        m_flagPopup = m_flagPopupSpecialBuff = m_flagContinue = m_isAquaSlotFullPopup = false;
    }

    /// <summary>The newest covered popup is the open one again; false when none waits.</summary>
    private bool UncoverPopup()
    {
        while (m_listCoveredPopup.Count > 0)
        {
            var covered = m_listCoveredPopup[^1];
            // Removed before the destroyed test, so that the loop moves on to the next older entry
            // instead of meeting the same one again.
            m_listCoveredPopup.RemoveAt(m_listCoveredPopup.Count - 1);
            if (covered.Popup.IsDestroyed) continue;
            m_pPopup = covered.Popup;
            m_pPopup.SetActive(true);
            (m_flagPopup, m_flagPopupSpecialBuff, m_flagContinue, m_isAquaSlotFullPopup) = (covered.Marked, covered.SpecialBuff, covered.Continue, covered.AquaFull);
            // Turned on again here because ClosePopup skips BlurOff when a covered popup returns.
            BlurOn();
            return true;
        }
        return false;
    }

    // Select popup

    /// <summary>Asks with OK and Cancel; a request while the popup is shown is dropped.</summary>
    public override void uiBaseSelectPopup(string szMessage, ushort wType)
    {
        base.uiBaseSelectPopup(szMessage, wType);
        // Leaving before m_wSelectType is written keeps the answer tied to the question on screen.
        // The base call above has run even for a dropped request.
        if (ActiveSelectPopup || m_pSelectPopup == null) return;
        m_wSelectType = wType;
        SetText(m_pUILabelSelectPopup, szMessage);
        m_pSelectPopup.SetActive(true);
        m_pTweenScaleSelectPopup?.PlayForward();
        SetLocalPosition(m_pUILabelSelectPopup?.GameObject, new Vector3(0, 2, 0));
        // The popup object is reused, so what an earlier kind changed is put back first: the extra
        // label is hidden and OK gets its usual text. The cases below then set only what differs.
        m_pUILabelAdBuff?.GameObject.SetActive(false);
        SetText(m_pUILabelOK, UIText(44));
        switch (wType)
        {
            case 7:
                // Set as soon as the question is asked, whatever the answer will be.
                m_pMyChar.m_flagOpenSecret = true;
                break;
            case 6:
                SetText(m_pUILabelOK, UIText(110));
                break;
            case SelectLureEffectOffer:
                SetText(m_pUILabelAdBuff, LureEffectTitle);
                m_pUILabelAdBuff?.GameObject.SetActive(true);
                break;
            // The quit question stays in the middle: the house ads show no middle card above it.
            case 2:
                BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Middle, true);
                // CloseSelectPopup starts the arrow again.
                if (m_pUITweenPositionArrow != null) m_pUITweenPositionArrow.Enabled = false;
                break;
        }
        SetLocalPosition(m_pSelectPopupChild, Vector3.Zero);
        BlurOn();
    }

    /// <summary>
    /// Leaves m_wSelectType as it is: OnSelectOk and OnSelectCancel still read it after this call.
    /// </summary>
    public void CloseSelectPopup()
    {
        m_pSelectPopup?.SetActive(false);
        // Rewinds the scale tween so that the next PlayForward starts from the beginning and not
        // from its finished end.
        m_pTweenScaleSelectPopup?.ResetToBeginning();
        if (m_pUITweenPositionArrow != null) m_pUITweenPositionArrow.Enabled = true;
        BlurOff();
    }

    /// <summary>The select popup is shown.</summary>
    public bool ActiveSelectPopup => m_pSelectPopup is { ActiveSelf: true };

    /// <summary>OK on the select, capsule buff or support popup, by the kind of the last opened.</summary>
    private void OnSelectOk()
    {
        var r = m_pMyChar;
        // Capsule kinds are shown in another popup with its own closing, so they are answered
        // before the select popup is touched.
        if (m_wSelectType is >= SelectBuyCapsules and <= SelectStopCapsules)
        {
            AnswerCapsulePopup();
            return;
        }
        // Closed before the action runs: an action that asks a further question would have it
        // dropped while this popup is still shown.
        CloseSelectPopup();
        switch (m_wSelectType)
        {
            case 1:
                // Takes the band ad down before the fight screen is left.
                BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, false);
                r.SecretMode = false;
                // The destination is the number held in uiBaseChangeSceneNumber when OK is
                // pressed, not part of the select kind.
                LeaveTo(uiBaseChangeSceneNumber);
                r.m_flagChallenge = false;
                r.m_wChallengeCount = 1;
                break;
            case 2:
                QuitGame();
                break;
            case 3:
                if (appMarketUrl.Length > 0) GlobalData.OpenUrl(appMarketUrl);
                break;
            case 4:
                LoadFromCloud();
                break;
            case AccountChangedSelect:
                AdoptSignedInAccount();
                break;
            case 6:
                // The support popup is closed first, then the support request is made for the
                // "Fishing" screen.
                CloseCsPopup();
                VantrelCS("Fishing");
                break;
            case 7:
                EnterSecretMode();
                break;
            case SelectLureEffectOffer:
                AcceptLureEffectOffer();
                break;
            case 300:
                // Answers the big sale question that CloseGivePopup asks with kind 300.
                r.BigSaleShopMove = true;
                r.m_szSceneName = "Fishing";
                GlobalData.OnNextScene("Shop", false, "Fishing");
                break;
            case 400:
                CloseSettingPopup();
                break;
        }
    }

    // The leave question's destinations: the menu's home and the shop button lead to the shop, "Main" to the lobby, as outside a fight.
    private static void LeaveTo(ushort wDestination)
    {
        // A number outside this list gives null, and then no scene change is asked for.
        string? scene = wDestination switch
        {
            1 => "MapSelect",
            2 or 5 => "Shop",
            3 => "FishBook",
            4 => "Aqua_select",
            6 => "Treasure_Book",
            7 => "Language",
            LeaveForLobby => "Lobby",
            _ => null,
        };
        if (scene != null) GlobalData.OnNextScene(scene, false, scene == "Lobby" ? "" : "Fishing");
    }

    private void OnSelectCancel()
    {
        // An open support popup takes Cancel for itself; a select popup behind it stays open and
        // its kind is not acted on.
        if (m_flagCsPopup)
        {
            CloseCsPopup();
            return;
        }
        if (m_wSelectType is >= SelectBuyCapsules and <= SelectStopCapsules)
        {
            // Goes on to CloseSelectPopup as well, which only hides an already hidden popup, so
            // the closing sound is shared by both kinds.
            CloseCapsulePopup();
            // A buy question may have painted OK red. Opening a use or stop question does not set
            // this colour, so the red would carry over if it were not reset here.
            SetLabelColor(m_pBuffOk, Color.White);
        }
        CloseSelectPopup();
        GlobalData.OnFXSoundPlay(6, GameObject, 1f);
        // Refusing the changed account signs out, where OK adopts it. The kind is still readable
        // because closing does not clear it.
        if (m_wSelectType == AccountChangedSelect) BWPlatform.Instance.SignOut();
    }

    private static void SetLabelColor(UILabel? label, Color color)
    {
        if (label != null) label.Color = color;
    }

    // Text popup

    /// <summary>The one-line text popup: the message in white, the state in green (enabled) or red; it goes at the next tap.</summary>
    public void OpenTextPopup(string message, string state, int index, bool enable)
    {
        // Makes no use of the message popup stack: a second call simply restarts the same popup
        // with the new text.
        TextPopup?.SetActive(true);
        TextAnimator?.PlayFromStart();
        // All three capsule tweens are enabled, but only the one chosen by index 1, 2 or 3
        // restarts from its beginning; another index restarts none.
        foreach (var capsule in new[] { stkbuffani, Xpbuffani, coinbuffani })
            if (capsule != null) capsule.Enabled = true;
        (index switch { 1 => stkbuffani, 2 => Xpbuffani, 3 => coinbuffani, _ => null })?.PlayFromStart();
        // The colour codes sit inside the text: message "A", state "B" and enable true give
        // "[FFFFFF]A[00FF00]B".
        SetText(TextPopupLabel, string.Format(CultureInfo.InvariantCulture, "[FFFFFF]{0}{1}{2}", message, enable ? "[00FF00]" : "[FF0000]", state));
    }

    private bool TextPopupShown => TextPopup is { ActiveSelf: true };

    // Special buff

    /// <summary>Draws a special buff and shows it.</summary>
    public void OnPopupSpecialBuff()
    {
        // Tested before CoverOpenPopup, so a missing prefab leaves the open popup where it is.
        if (Resources.Load<GameObject>(BuffPopupPath) is not { } template) return;
        CoverOpenPopup();
        m_pPopup = GameObject.Instantiate(template);
        m_pPopup.Name = template.Name;
        var popup = m_pPopup.Transform;
        popup.SetParent(PopupParent, false);
        popup.LocalPosition = new Vector3(0, 0, -1000);
        popup.LocalScale = Vector3.One;
        var r = m_pMyChar;
        var type = (eSpecialBuff)Random.Range(0, 4);
        // Has to come before the explanation is built, since LineBonusText reads the bonus from
        // the player's m_SpecialBuffItem.
        r.SetSpecialBuffItem(type);
        // The four titles follow one another from text 50, in the order of the enum's values:
        // value 2 gives text 52.
        SetText(Part<UILabel>(popup, BuffPopupParts.Title), UIText(50 + (int)type));
        SetText(Part<UILabel>(popup, BuffPopupParts.buff_explain), MessageText(17) + (type == eSpecialBuff.Line ? LineBonusText : ""));
        if (Part<UISprite>(popup, BuffPopupParts.buff_icon) is { } icon)
            icon.SpriteName = FishingHud.SpecialBuffSprite(type);
        // This kind is told apart by its own flag; m_flagPopup is not set here. CoverOpenPopup
        // stores both flags with the popup.
        m_flagPopupSpecialBuff = true;
        BlurOn();
    }

    /// <summary>The special buff's line bonus in the player's units.</summary>
    private string LineBonusText => FishingHud.ReachText(m_pMyChar.m_SpecialBuffItem is { Length: > 3 } item ? item[3] : 0, m_pMyChar.m_flagUSAUnit);

    // Capsule buff popup

    /// <summary>The strike-time, experience or coin capsule button: buy when none is left, else use or stop using.</summary>
    private void OnCapsuleButton(ushort wType)
    {
        // The count is tested first, so an empty stock leads to buying. Otherwise the fill sprite
        // tells the state: 0 means in use. With 4 left, a fill of 1 offers use (text 80) and a
        // fill of 0 offers stop (text 79); a missing sprite counts as not in use.
        var (message, kind) = CapsuleCount(wType) == 0 ? (2, SelectBuyCapsules)
            : CapsuleFill(wType) is not { FillAmount: 0f } ? (80, SelectUseCapsules)
            : (79, SelectStopCapsules);
        uibaseBuffSelectPopup(MessageText(message), UIText(wType), wType, kind);
    }

    /// <summary>
    /// Unlike the select popup, a call while it is shown is not dropped: it rewrites the texts, the
    /// kind and the capsule, so the answer fits what was shown last.
    /// </summary>
    public void uibaseBuffSelectPopup(string szMessageInfo, string szbuffinfo, ushort wType, ushort wSelectType)
    {
        m_pBuffSelectPopup?.SetActive(true);
        m_pInfoLabel?.GameObject.SetActive(true);
        // The popup is reused, so the price group is hidden first and comes back only for buying.
        m_pBuffBuyGroup?.SetActive(false);
        SetText(m_pInfoLabel, szMessageInfo);
        SetText(m_pBuffLabel, szbuffinfo);
        m_wSelectType = wSelectType;
        m_wBuffType = wType;
        string? image = wType switch { StrikeCapsule => "IM_capsule_stk", XpCapsule => "IM_capsule_xp", CoinCapsule => "IM_capsule_coin", _ => null };
        if (wSelectType == SelectBuyCapsules)
        {
            m_pBuffBuyGroup?.SetActive(true);
            if (image != null && m_pBuffImg != null) m_pBuffImg.SpriteName = image;
            // The cast to long lets the difference go below zero. A balance of 5 gives 5 - 8 = -3,
            // shown in red as the amount missing; a balance of 20 gives 12, so the price 8 is
            // shown in white.
            long shortfall = (long)m_pMyChar.m_dwMultiMoney - CapsulePrice;
            var colour = shortfall < 0 ? Color.Red : Color.White;
            SetText(m_pBuffBuyPrice, (shortfall < 0 ? shortfall : CapsulePrice).ToString(CultureInfo.InvariantCulture));
            SetLabelColor(m_pBuffBuyPrice, colour);
            // OK takes the price's colour as a warning only; the press still works, and
            // AnswerCapsulePopup checks the balance itself.
            SetLabelColor(m_pBuffOk, colour);
            SetText(m_pBuffCountLabel, "");
        }
        else if (image != null && wSelectType is SelectUseCapsules or SelectStopCapsules)
        {
            if (m_pBuffImg != null) m_pBuffImg.SpriteName = image;
            SetText(m_pBuffCountLabel, "x " + CapsuleCount(wType).ToString(CultureInfo.InvariantCulture));
        }
        BlurOn();
    }

    private bool CapsulePopupShown => m_pBuffSelectPopup is { ActiveSelf: true };

    /// <summary>
    /// Closes this popup only; the select popup and its arrow are handled by CloseSelectPopup.
    /// </summary>
    private void CloseCapsulePopup()
    {
        m_pBuffSelectPopup?.SetActive(false);
        BlurOff();
    }

    // Buying takes the balance as it is now: the price's colour may be from before a change.
    private void AnswerCapsulePopup()
    {
        var r = m_pMyChar;
        switch (m_wSelectType)
        {
            case SelectBuyCapsules:
                // With too little money nothing is taken or given, but the popup closes all the
                // same.
                if (r.m_dwMultiMoney >= CapsulePrice)
                {
                    r.m_dwMultiMoney -= CapsulePrice;
                    r.SaveMultiMoney();
                    // Called after the balance has changed, so that the top bar is refreshed from
                    // the new value.
                    SetTopUI();
                    // The count is set to 10, not raised by 10: OnCapsuleButton offers buying only
                    // when none is left. The new capsules start out not in use.
                    SetCapsule(m_wBuffType, CapsulePack, false);
                    SetText(CapsuleCountLabel(m_wBuffType), CapsulePack.ToString(CultureInfo.InvariantCulture));
                }
                SetLabelColor(m_pBuffOk, Color.White);
                break;
            case SelectUseCapsules:
            case SelectStopCapsules:
                bool use = m_wSelectType == SelectUseCapsules;
                // The fill doubles as the in-use state that OnCapsuleButton reads at the next
                // press: 0 in use, 1 not in use. Changing these values means changing that test
                // too.
                if (CapsuleFill(m_wBuffType) is { } fill) fill.FillAmount = use ? 0f : 1f;
                CapsuleParticle(m_wBuffType)?.SetActive(use);
                // The count is written back unchanged: starting or stopping use here costs no
                // capsule.
                SetCapsule(m_wBuffType, CapsuleCount(m_wBuffType), use);
                break;
        }
        CloseCapsulePopup();
    }

    /// <summary>
    /// An unknown type counts as 0, which OnCapsuleButton would treat as an empty stock.
    /// </summary>
    private uint CapsuleCount(ushort wType) => wType switch
    {
        StrikeCapsule => m_pMyChar.CapsuleItemSTime,
        XpCapsule => m_pMyChar.CapsuleItemXP,
        CoinCapsule => m_pMyChar.CapsuleItemCoin,
        _ => 0,
    };

    /// <summary>
    /// Maps 101, 102 and 103 to 0, 1 and 2; anything else gives -1, which the three lookups below
    /// turn into null instead of a bad array index.
    /// </summary>
    private static int CapsuleIndex(ushort wType) => wType is >= StrikeCapsule and <= CoinCapsule ? wType - StrikeCapsule : -1;

    private UISprite? CapsuleFill(ushort wType) => CapsuleIndex(wType) is var i and >= 0 ? Hud.m_pCapsuleFill[i] : null;

    private GameObject? CapsuleParticle(ushort wType) => CapsuleIndex(wType) is var i and >= 0 ? Hud.m_pCapsuleParticle[i] : null;

    private UILabel? CapsuleCountLabel(ushort wType) => CapsuleIndex(wType) is var i and >= 0 ? Hud.m_pCapsuleCounter[i] : null;

    /// <summary>A capsule's count and in-use flag, saved together.</summary>
    private void SetCapsule(ushort wType, uint count, bool inUse)
    {
        // Writes both values each time, so a caller that changes only one must pass the other's
        // current value. An unknown type changes and saves nothing.
        var r = m_pMyChar;
        switch (wType)
        {
            case StrikeCapsule:
                (r.CapsuleItemSTime, r.isShowCapsuleItemSTime) = (count, inUse);
                r.SaveCapsuleItemSTime();
                break;
            case XpCapsule:
                (r.CapsuleItemXP, r.isShowCapsuleItemXP) = (count, inUse);
                r.SaveCapsuleItemXP();
                break;
            case CoinCapsule:
                (r.CapsuleItemCoin, r.isShowCapsuleItemCoin) = (count, inUse);
                r.SaveCapsuleItemCoin();
                break;
        }
    }

    // Busy overlay

    /// <summary>Shows or hides the busy overlay.</summary>
    public void OnPurchase(bool flag) => m_pPurchaseBack?.SetActive(flag);

    // Gift popup

    public void GivePopupInit()
    {
        GiveItemPopup = GetUIGameObject(PopupWidgets.GiveItemPopup);
        // The other gift fields then stay null, which OpenGivePopup and CloseGivePopup allow for.
        if (GiveItemPopup == null) return;
        GiveItem_ItemImg = Widget<UISprite>(PopupWidgets.GiveItemPopup_ItemImg);
        GiveItem_Label = Widget<UILabel>(PopupWidgets.GiveItemPopup_Label);
        GiveItemItemName_Label = Widget<UILabel>(PopupWidgets.GiveItemPopup_ItemName_Label);
        GiveItemPopup.SetActive(false);
    }

    /// <summary>The gift popup; unless <paramref name="flag"/>, it gives ten experience capsules.</summary>
    public void OpenGivePopup(bool flag)
    {
        GiveItemPopup?.SetActive(true);
        BlurOn();
        SetText(GiveItem_Label, MessageText(6));
        // With the flag set the popup only shows its message: no capsules are given, and the
        // picture and item name stay as they were.
        if (flag) return;
        if (GiveItem_ItemImg != null) GiveItem_ItemImg.SpriteName = "IM_capsule_xp";
        SetText(GiveItemItemName_Label, UIText(99));
        var r = m_pMyChar;
        // Adds to the stock, unlike buying: 7 capsules become 17. The in-use flag is passed back
        // as it was, so a gift does not stop a capsule in use.
        SetCapsule(XpCapsule, AddCapped(r.CapsuleItemXP, CapsulePack), r.isShowCapsuleItemXP);
        // Reads the count after SetCapsule, so the label shows the stored total and not just the
        // gift.
        SetText(Hud.m_pCapsuleCounter[CapsuleIndex(XpCapsule)], r.CapsuleItemXP.ToString(CultureInfo.InvariantCulture));
    }

    public void CloseGivePopup()
    {
        GiveItemPopup?.SetActive(false);
        // Comes before the follow-up below: a select popup opened there turns the blur on, and a
        // later BlurOff would remove it.
        BlurOff();
        // The secret event goes first; the big sale question is asked only without one. Its kind
        // 300 makes OnSelectOk lead to the shop.
        if (GlobalData.SecretEvent()) OpenSecretStage();
        else if (GlobalData.BigSale()) uiBaseSelectPopup(MessageText(72), 300);
    }

    /// <summary>The gift popup is shown.</summary>
    private bool GivePopupShown => GiveItemPopup is { ActiveSelf: true };
}
