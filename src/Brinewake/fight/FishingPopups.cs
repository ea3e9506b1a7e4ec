/*
 * Builds, shows and closes the overlays of the fishing screen and carries out the answers to their
 * questions. Message and special-buff popups are created on demand and share one slot,
 * ui.m_pPopup; opening one pushes the popup in that slot onto a stack, and ClosePopup brings the
 * newest back with its flags. The select and capsule popups are fixed widgets found by
 * BindPopupWidgets, which has to run before they can show. Both record their kind in
 * m_wSelectType, and OnSelectOk and OnSelectCancel later read it to choose the action. Opening
 * turns the screen's blur on, and closing turns it off unless the menu or an uncovered popup still
 * needs it.
 */
using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Services;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Fight;

/// <summary>The fishing screen's popups: message, select, text, special-buff, capsule buff, busy overlay and gift; a popup asked for while another is up covers it.</summary>
public sealed class FishingPopups(FightingUI ui)
{
    // The fishing screen's popups: message, select, text, special-buff, capsule buff, busy overlay and gift.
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
    /// The number of capsules one purchase buys, and also the number OpenGivePopup adds as a gift.
    /// </summary>
    public const uint CapsulePack = 10;
    /// <summary>
    /// These must stay consecutive and in this order: CapsuleIndex subtracts the first to reach the
    /// HUD arrays, so 101 is slot 0 and 103 is slot 2. OnCapsuleButton also passes the same number
    /// to UIText for the capsule's text.
    /// </summary>
    public const ushort StrikeCapsule = 101, XpCapsule = 102, CoinCapsule = 103;
    /// <summary>
    /// OnSelectOk and OnSelectCancel test for the range 500 to 502, so the three must stay adjacent
    /// and no other select kind may fall between them.
    /// </summary>
    public const ushort SelectBuyCapsules = 500, SelectUseCapsules = 501, SelectStopCapsules = 502;

    /// <summary>
    /// Widget fields stay null until BindPopupWidgets has run, and afterwards if a widget is not
    /// found, so the methods below check for null before touching them.
    /// </summary>
    public GameObject? m_pSelectPopup, m_pSelectPopupChild;
    public TweenScale? m_pTweenScaleSelectPopup;
    public UILabel? m_pUILabelSelectPopup, m_pUILabelOK, m_pUILabelAdBuff;
    /// <summary>The message box's guide arrow; stopped while the quit question or the menu is open.</summary>
    public TweenPosition? m_pUITweenPositionArrow;
    public GameObject? TextPopup;
    public UILabel? TextPopupLabel;
    /// <summary>
    /// The last three are the tweens on the capsule buttons, in the order strike time, experience,
    /// coin; OpenTextPopup picks them by index 1, 2 and 3.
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
    public GameObject? m_pLevelUp, m_pTutorialEnd, m_pBookReward;
    /// <summary>The fishing menu's own buttons, shown with the menu.</summary>
    public GameObject? m_pFishingMenu;

    /// <summary>Finds the popups and panels and hides them; the ones with fixed texts get them.</summary>
    internal void BindPopupWidgets()
    {
        ui.m_pMenu = ui.MenuGroup;
        m_pFishingMenu = ui.GetUIGameObject(FightingUI.PopupWidgets.FishingMenu);
        m_pSelectPopup = ui.GetUIGameObject(FightingUI.PopupWidgets.Select_Popup);
        m_pSelectPopupChild = ui.GetUIGameObject(FightingUI.PopupWidgets.Popup);
        m_pTweenScaleSelectPopup = ui.Widget<TweenScale>(FightingUI.PopupWidgets.Popup);
        m_pUILabelSelectPopup = ui.Widget<UILabel>(FightingUI.PopupWidgets.Label_SelectPopup);
        m_pUILabelAdBuff = ui.Widget<UILabel>(FightingUI.PopupWidgets.AD_buff_Label);
        m_pUILabelOK = ui.Widget<UILabel>(FightingUI.PopupWidgets.Label_OK);
        FightingUI.SetText(ui.Widget<UILabel>(FightingUI.PopupWidgets.Label_Cancel), ui.UIText(45));

        m_pBuffSelectPopup = ui.GetUIGameObject(FightingUI.PopupWidgets.Select_Buff_Popup);
        m_pInfoLabel = ui.Widget<UILabel>(FightingUI.PopupWidgets.info_Label);
        m_pBuffLabel = ui.Widget<UILabel>(FightingUI.PopupWidgets.buff_Label);
        m_pBuffImg = ui.Widget<UISprite>(FightingUI.PopupWidgets.buff_img);
        m_pBuffCountLabel = ui.Widget<UILabel>(FightingUI.PopupWidgets.buff_count_Label);
        m_pBuffBuyGroup = ui.GetUIGameObject(FightingUI.PopupWidgets.BuyGroup);
        m_pBuffBuyPrice = ui.Widget<UILabel>(FightingUI.PopupWidgets.BuyPrice_Label);
        m_pBuffOk = ui.Widget<UILabel>(FightingUI.PopupWidgets.Buff_Label_OK);
        FightingUI.SetText(m_pBuffOk, ui.UIText(44));
        FightingUI.SetText(ui.Widget<UILabel>(FightingUI.PopupWidgets.Buff_Label_Cancel), ui.UIText(45));

        TextPopup = ui.GetUIGameObject(FightingUI.PopupWidgets.TextPopup);
        TextPopupLabel = ui.Widget<UILabel>(FightingUI.PopupWidgets.TextPopup_Label);
        TextAnimator = ui.Widget<UITweener>(FightingUI.PopupWidgets.TextPopup);
        (stkbuffani, Xpbuffani, coinbuffani) = (ui.Widget<UITweener>(FightingUI.HudWidgets.CapsuleButtons[0]), ui.Widget<UITweener>(FightingUI.HudWidgets.CapsuleButtons[1]), ui.Widget<UITweener>(FightingUI.HudWidgets.CapsuleButtons[2]));

        ui.Back.BindSupportPopup();
        ui.m_pTutorial = ui.GetUIGameObject(FightingUI.PopupWidgets.Tutorial);
        m_pUITweenPositionArrow = ui.Widget<TweenPosition>(FightingUI.PopupWidgets.Label_Arrow);
        m_pLevelUp = ui.GetUIGameObject(FightingUI.PopupWidgets.LevelUp);
        FightingUI.SetText(ui.Widget<UILabel>(FightingUI.PopupWidgets.CoinReward_Label), ui.UIText(173));
        m_pTutorialEnd = ui.GetUIGameObject(FightingUI.PopupWidgets.TutorialEnd);
        FightingUI.SetText(ui.Widget<UILabel>(FightingUI.PopupWidgets.Label_Touch), "");
        FightingUI.SetText(ui.Widget<UILabel>(FightingUI.PopupWidgets.TutorialReward_Label), ui.UIText(173));
        m_pBookReward = ui.GetUIGameObject(FightingUI.PopupWidgets.BookReward);
        CrossPromotion_Popup = ui.GetUIGameObject(FightingUI.PopupWidgets.CrossPromotion_Popup);
        m_pPurchaseBack = ui.GetUIGameObject(FightingUI.PopupWidgets.Purchase_Back);
        // Hides the gift popup itself, which is why that popup is absent from the list below.
        GivePopupInit();
        FightingUI.HideAll(ui.m_pMenu, m_pFishingMenu, m_pSelectPopup, m_pBuffSelectPopup, m_pBuffBuyGroup, TextPopup, ui.m_pTutorial, m_pLevelUp, m_pTutorialEnd,
            m_pBookReward, CrossPromotion_Popup, m_pPurchaseBack);
    }

    internal static void FullScreenAd() => BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Full, true);

    /// <summary>The full-screen ad a closed popup or result still owes.</summary>
    internal void FullScreenAdIfDue()
    {
        // The debt is a single flag, cleared after the ad is asked for, so several closings in a
        // row bring one ad until something sets the flag again.
        if (!ui.m_flagOnFullBanner) return;
        FullScreenAd();
        ui.m_flagOnFullBanner = false;
    }

    private static void SetLocalPosition(GameObject? go, Vector3 position)
    {
        if (go != null) go.Transform.LocalPosition = position;
    }

    // The popups' blur; the menu keeps its own while it is open.
    internal void BlurOn() => ui.uiBaseOnBlur(2);

    internal void BlurOff()
    {
        // The menu uses the same blur, so closing a popup over the open menu must leave it on.
        if (!ui.MenuOpen) ui.uiBaseOffBlur();
    }

    // Message popup

    /// <summary>The message popup over the screen, after the screen base has noted it.</summary>
    internal void ShowMessagePopup(string szMessage, bool flagMoney, int nFishMoney, bool isFood, bool isMCoin, bool isNeedle,
        bool isXPCapsule, bool _isTreasure)
    {
        // Has to come before ui.m_pPopup is overwritten, or the reference to the popup already up
        // would be lost and it could not be closed or brought back.
        CoverOpenPopup();
        ui.m_pPopup = ui.MakeMessagePopup(ui.PopupParent, "");
        if (ui.m_pPopup == null) return;
        ui.m_pPopup.SetActive(true);
        var popup = ui.m_pPopup.Transform;
        // A high panel depth together with the z of -1000 below keeps the popup in front of the
        // screen's other widgets.
        if (ui.m_pPopup.GetComponent<UIPanel>() is { } panel) panel.Depth = 1000;
        popup.SetParent(ui.PopupParent, false);
        popup.LocalPosition = new Vector3(0, 0, -1000);
        popup.LocalScale = Vector3.One;
        FightingUI.SetText(ui.Part<UILabel>(popup, GlobalPopupParts.Label_Hint), ui.UIText(172));

        var general = ui.Part<UILabel>(popup, GlobalPopupParts.Label_Message);
        var reward = ui.Part<UILabel>(popup, GlobalPopupParts.Label_Reward);
        var exp = ui.PartObject(popup, GlobalPopupParts.Sprite_Exp);
        // isQuest has to be set before this method runs, because it is only read here; it turns on
        // the experience part, changes the text and silences the money sound.
        exp?.SetActive(isQuest);
        // The quest's experience is fifty times the player's level, with thousands separated:
        // level 12 shows 600 and level 30 shows 1,500.
        if (isQuest) FightingUI.SetText(ui.Part<UILabel>(popup, GlobalPopupParts.Label_Exp), (ui.m_pMyChar.m_wLevel * 50).ToString("#,0", CultureInfo.InvariantCulture));
        // A finished quest shows text 81 in yellow in place of the caller's message.
        string text = isQuest && ui.m_pMyChar.m_finishQuest ? "[FFFF00]" + ui.MessageText(81) : szMessage;
        // The text goes to the reward label only for an experience capsule without money; in the
        // other cases it goes to the general one.
        FightingUI.SetText(flagMoney || !isXPCapsule ? general : reward, text);
        // A treasure without money is shown on the reward panel, so its text is written to that
        // label as well as the general one.
        if (!isQuest && _isTreasure && !flagMoney && !isXPCapsule) FightingUI.SetText(reward, text);

        var generalPanel = ui.PartObject(popup, GlobalPopupParts.General);
        var money = ui.PartObject(popup, GlobalPopupParts.Sprite_Money);
        // This condition is the exact opposite of the one for the reward panel below, so one of
        // the two panels is shown and never both. Money wins: a treasure that comes with money
        // uses the general panel.
        generalPanel?.SetActive(flagMoney || !(isXPCapsule || _isTreasure));
        money?.SetActive(flagMoney);
        ui.PartObject(popup, GlobalPopupParts.Serect_reward_popup)?.SetActive(!flagMoney && (isXPCapsule || _isTreasure));
        if (flagMoney)
        {
            FightingUI.SetText(ui.Part<UILabel>(popup, GlobalPopupParts.Label_Money), nFishMoney.ToString("#,0", CultureInfo.InvariantCulture));
            if (money?.GetComponent<UISprite>() is { } icon)
            {
                // The first flag that is set decides the icon, in the order feed, battle coin,
                // hook; with none set it is the plain coin.
                icon.SpriteName = isFood ? "IC_feed" : isMCoin ? "IC_bcoin" : isNeedle ? "IC_hook" : "IC_coin";
                // The hook's picture gets its own width and height here, while the other icons
                // keep the size the popup was built with.
                if (isNeedle) icon.SetDimensions(31, 47);
            }
            if (!isQuest) GlobalData.OnFXSoundPlay(34, ui.GameObject, 1f);
        }
        // An empty or null message gets text 56. It is written after the choices above, so it
        // replaces whatever they put in the general label.
        if (string.IsNullOrEmpty(szMessage)) FightingUI.SetText(general, ui.MessageText(56));
        ui.m_flagPopup = true;
        BlurOn();
    }

    /// <summary>
    /// Closes the message popup; in the ready phase with the popup marked open, the close sound and a
    /// due full-screen ad. A popup it covered comes back with its own flags.
    /// </summary>
    public void ClosePopup()
    {
        // The popup may already have been destroyed elsewhere, so it is checked first; the slot is
        // emptied either way.
        if (ActivePopup) FightingUI.Destroy(ui.m_pPopup);
        ui.m_pPopup = null;
        // In other phases, or for a popup not marked with m_flagPopup, no sound is played and an
        // owed ad stays owed.
        if (ui.m_nPhase == FightPhase.Ready && ui.m_flagPopup)
        {
            ui.m_flagPopup = false;
            GlobalData.OnFXSoundPlay(6, ui.GameObject, 1f);
            // States 12 and 13 are the level-up and map-reward panels. No ad comes over them, and
            // the owed one waits for a later closing.
            if (ui.m_wTutorialPhase is not (12 or 13)) FullScreenAdIfDue();
        }
        // A popup that comes back needs the blur, so it is turned off only when none was waiting.
        if (!UncoverPopup()) BlurOff();
    }

    /// <summary>A message popup exists.</summary>
    public bool ActivePopup => ui.m_pPopup is { IsDestroyed: false };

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
        // A popup that is only hidden has been put away already. Were it stacked, UncoverPopup
        // would activate it and bring it back on screen.
        if (!ui.m_pPopup!.ActiveSelf)
        {
            FightingUI.Destroy(ui.m_pPopup);
            ui.m_pPopup = null;
            return;
        }
        ui.m_pPopup.SetActive(false);
        // The flags are copied before they are cleared below, since they live on the screen and
        // describe whichever popup is in the slot. The new popup then starts with all four false.
        m_listCoveredPopup.Add(new CoveredPopup(ui.m_pPopup, ui.m_flagPopup, ui.m_flagPopupSpecialBuff, ui.m_flagContinue, ui.m_isAquaSlotFullPopup));
        ui.m_pPopup = null;
        ui.m_flagPopup = ui.m_flagPopupSpecialBuff = ui.m_flagContinue = ui.m_isAquaSlotFullPopup = false;
    }

    /// <summary>The newest covered popup is the open one again; false when none waits.</summary>
    private bool UncoverPopup()
    {
        // Last in, first out: if B covered A and C covered B, closing C shows B and closing B
        // shows A.
        while (m_listCoveredPopup.Count > 0)
        {
            var covered = m_listCoveredPopup[^1];
            m_listCoveredPopup.RemoveAt(m_listCoveredPopup.Count - 1);
            // A covered popup can be destroyed while it waits; it is dropped from the list and the
            // next older one is tried.
            if (covered.Popup.IsDestroyed) continue;
            ui.m_pPopup = covered.Popup;
            ui.m_pPopup.SetActive(true);
            (ui.m_flagPopup, ui.m_flagPopupSpecialBuff, ui.m_flagContinue, ui.m_isAquaSlotFullPopup) = (covered.Marked, covered.SpecialBuff, covered.Continue, covered.AquaFull);
            BlurOn();
            return true;
        }
        return false;
    }

    // Select popup

    /// <summary>Asks with OK and Cancel; a request while the popup is shown is dropped.</summary>
    internal void ShowSelectPopup(string szMessage, ushort wType)
    {
        // The check comes before m_wSelectType is written, so a dropped request cannot change what
        // OK does for the question on screen.
        if (ActiveSelectPopup || m_pSelectPopup == null) return;
        m_wSelectType = wType;
        FightingUI.SetText(m_pUILabelSelectPopup, szMessage);
        m_pSelectPopup.SetActive(true);
        m_pTweenScaleSelectPopup?.PlayForward();
        SetLocalPosition(m_pUILabelSelectPopup?.GameObject, new Vector3(0, 2, 0));
        // The offer label and the OK text are put back to their defaults on each opening, because
        // the same widgets serve all kinds and an earlier question may have changed them.
        m_pUILabelAdBuff?.GameObject.SetActive(false);
        FightingUI.SetText(m_pUILabelOK, ui.UIText(44));
        switch (wType)
        {
            case 7:
                // Set as soon as the question is shown, whether the player then accepts or
                // cancels.
                ui.m_pMyChar.m_flagOpenSecret = true;
                break;
            case 6:
                FightingUI.SetText(m_pUILabelOK, ui.UIText(110));
                break;
            case AdOffers.SelectLureEffectOffer:
                FightingUI.SetText(m_pUILabelAdBuff, ui.Ads.LureEffectTitle);
                m_pUILabelAdBuff?.GameObject.SetActive(true);
                break;
            // The quit question stays in the middle: the house ads show no middle card above it.
            case 2:
                BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Middle, true);
                // Stops the guide arrow under the quit question; CloseSelectPopup starts it again.
                if (m_pUITweenPositionArrow != null) m_pUITweenPositionArrow.Enabled = false;
                break;
        }
        SetLocalPosition(m_pSelectPopupChild, Vector3.Zero);
        BlurOn();
    }

    /// <summary>
    /// Leaves m_wSelectType as it is, because OnSelectOk and OnSelectCancel still read the kind
    /// after calling this.
    /// </summary>
    public void CloseSelectPopup()
    {
        m_pSelectPopup?.SetActive(false);
        // Rewinds the scale tween so that the next PlayForward runs from its start.
        m_pTweenScaleSelectPopup?.ResetToBeginning();
        if (m_pUITweenPositionArrow != null) m_pUITweenPositionArrow.Enabled = true;
        BlurOff();
    }

    /// <summary>The select popup is shown.</summary>
    public bool ActiveSelectPopup => m_pSelectPopup is { ActiveSelf: true };

    /// <summary>OK on the select, capsule buff or support popup, by the kind of the last opened.</summary>
    internal void OnSelectOk()
    {
        var r = ui.m_pMyChar;
        // Capsule questions have their own popup and answers, so they are handled before the
        // select popup is touched.
        if (m_wSelectType is >= SelectBuyCapsules and <= SelectStopCapsules)
        {
            AnswerCapsulePopup();
            return;
        }
        // Closing comes before the action: ShowSelectPopup drops requests while the popup is
        // shown, so a question raised by the action would otherwise be lost. A kind without a case
        // below only closes.
        CloseSelectPopup();
        switch (m_wSelectType)
        {
            case 1:
                // Leaving the fight takes the band banner down and ends secret mode before the
                // scene changes, and puts the challenge back to off with its count at 1.
                BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, false);
                r.SecretMode = false;
                LeaveTo(ui.uiBaseChangeSceneNumber);
                r.m_flagChallenge = false;
                r.m_wChallengeCount = 1;
                break;
            case 2:
                ui.Hub.QuitGame();
                break;
            case 3:
                // With no market address set, OK only closes the popup.
                if (FightingUI.appMarketUrl.Length > 0) GlobalData.OpenUrl(FightingUI.appMarketUrl);
                break;
            case 4:
                ui.Hub.LoadFromCloud();
                break;
            case FightingUI.AccountChangedSelect:
                ui.AdoptSignedInAccount();
                break;
            case 6:
                ui.CloseCsPopup();
                ui.VantrelCS("Fishing");
                break;
            case 7:
                ui.Secret.EnterSecretMode();
                break;
            case AdOffers.SelectLureEffectOffer:
                ui.Ads.AcceptLureEffectOffer();
                break;
            case 300:
                // The answer to the sale question CloseGivePopup asks. The flag and the scene name
                // are put on the character before the shop scene is requested.
                r.BigSaleShopMove = true;
                r.m_szSceneName = "Fishing";
                GlobalData.OnNextScene("Shop", false, "Fishing");
                break;
            case 400:
                ui.CloseSettingPopup();
                break;
        }
    }

    // The leave question's destinations: the menu's home and the shop button lead to the shop, "Main" to the lobby, as outside a fight.
    private static void LeaveTo(ushort wDestination)
    {
        // Destinations 2 and 5 both lead to the shop. A number not listed gives null, and the
        // player stays in the current scene.
        string? scene = wDestination switch
        {
            1 => "MapSelect",
            2 or 5 => "Shop",
            3 => "FishBook",
            4 => "Aqua_select",
            6 => "Treasure_Book",
            7 => "Language",
            FishingButtons.LeaveForLobby => "Lobby",
            _ => null,
        };
        if (scene != null) GlobalData.OnNextScene(scene, false, scene == "Lobby" ? "" : "Fishing");
    }

    internal void OnSelectCancel()
    {
        // The support popup shares the Cancel button and takes it first, leaving any select or
        // capsule question untouched.
        if (ui.m_flagCsPopup)
        {
            ui.CloseCsPopup();
            return;
        }
        if (m_wSelectType is >= SelectBuyCapsules and <= SelectStopCapsules)
        {
            CloseCapsulePopup();
            // The buy question may have turned this label red. The use and stop questions do not
            // set its colour, so it has to be put back to white here.
            SetLabelColor(m_pBuffOk, Color.White);
        }
        CloseSelectPopup();
        GlobalData.OnFXSoundPlay(6, ui.GameObject, 1f);
        // Refusing to switch to the changed account signs the player out of the platform.
        if (m_wSelectType == FightingUI.AccountChangedSelect) BWPlatform.Instance.SignOut();
    }

    private static void SetLabelColor(UILabel? label, Color color)
    {
        if (label != null) label.Color = color;
    }

    // Text popup

    /// <summary>The one-line text popup: the message in white, the state in green (enabled) or red; it goes at the next tap.</summary>
    public void OpenTextPopup(string message, string state, int index, bool enable)
    {
        TextPopup?.SetActive(true);
        TextAnimator?.PlayFromStart();
        // All three button tweens are enabled, then the one named by index restarts from its
        // beginning; an index outside 1 to 3 restarts none.
        foreach (var capsule in new[] { stkbuffani, Xpbuffani, coinbuffani })
            if (capsule != null) capsule.Enabled = true;
        (index switch { 1 => stkbuffani, 2 => Xpbuffani, 3 => coinbuffani, _ => null })?.PlayFromStart();
        // The bracketed codes are label colours: an enabled state gives
        // [FFFFFF]message[00FF00]state, a disabled one uses [FF0000] before the state.
        FightingUI.SetText(TextPopupLabel, string.Format(CultureInfo.InvariantCulture, "[FFFFFF]{0}{1}{2}", message, enable ? "[00FF00]" : "[FF0000]", state));
    }

    internal bool TextPopupShown => TextPopup is { ActiveSelf: true };

    // Special buff

    /// <summary>Draws a special buff and shows it.</summary>
    public void OnPopupSpecialBuff()
    {
        // Without the template the method ends before anything is covered, so a popup already open
        // stays up and no buff is drawn.
        if (Resources.Load<GameObject>(BuffPopupPath) is not { } template) return;
        CoverOpenPopup();
        ui.m_pPopup = GameObject.Instantiate(template);
        ui.m_pPopup.Name = template.Name;
        var popup = ui.m_pPopup.Transform;
        popup.SetParent(ui.PopupParent, false);
        popup.LocalPosition = new Vector3(0, 0, -1000);
        popup.LocalScale = Vector3.One;
        var r = ui.m_pMyChar;
        var type = (eSpecialBuff)Random.Range(0, 4);
        // The character gets the buff before the texts are built, because LineBonusText reads the
        // bonus from the character's m_SpecialBuffItem.
        r.SetSpecialBuffItem(type);
        // The title's text number is 50 plus the buff's value, so buff 2 uses text 52; the enum's
        // order must match the order of the texts.
        FightingUI.SetText(ui.Part<UILabel>(popup, FightingUI.BuffPopupParts.Title), ui.UIText(50 + (int)type));
        FightingUI.SetText(ui.Part<UILabel>(popup, FightingUI.BuffPopupParts.buff_explain), ui.MessageText(17) + (type == eSpecialBuff.Line ? LineBonusText : ""));
        if (ui.Part<UISprite>(popup, FightingUI.BuffPopupParts.buff_icon) is { } icon)
            icon.SpriteName = FishingHud.SpecialBuffSprite(type);
        // Marked with its own flag, not m_flagPopup, which is the one ClosePopup checks for its
        // sound and the owed ad.
        ui.m_flagPopupSpecialBuff = true;
        BlurOn();
    }

    /// <summary>The special buff's line bonus in the player's units.</summary>
    internal string LineBonusText => FishingHud.ReachText(ui.m_pMyChar.m_SpecialBuffItem is { Length: > 3 } item ? item[3] : 0, ui.m_pMyChar.m_flagUSAUnit);

    // Capsule buff popup

    /// <summary>The strike-time, experience or coin capsule button: buy when none is left, else use or stop using.</summary>
    internal void OnCapsuleButton(ushort wType)
    {
        // The button's fill picture holds the in-use state: 0 is in use, 1 is not. With three
        // capsules and a fill of 1 the question is to use them; after OK the fill is 0, and the
        // next press asks to stop. A missing fill picture counts as not in use.
        var (message, kind) = CapsuleCount(wType) == 0 ? (2, SelectBuyCapsules)
            : CapsuleFill(wType) is not { FillAmount: 0f } ? (80, SelectUseCapsules)
            : (79, SelectStopCapsules);
        uibaseBuffSelectPopup(ui.MessageText(message), ui.UIText(wType), wType, kind);
    }

    public void uibaseBuffSelectPopup(string szMessageInfo, string szbuffinfo, ushort wType, ushort wSelectType)
    {
        m_pBuffSelectPopup?.SetActive(true);
        m_pInfoLabel?.GameObject.SetActive(true);
        m_pBuffBuyGroup?.SetActive(false);
        FightingUI.SetText(m_pInfoLabel, szMessageInfo);
        FightingUI.SetText(m_pBuffLabel, szbuffinfo);
        // Shares the field with the select popup, so from here OK and Cancel answer the capsule
        // question; m_wBuffType tells them which capsule.
        m_wSelectType = wSelectType;
        m_wBuffType = wType;
        string? image = wType switch { StrikeCapsule => "IM_capsule_stk", XpCapsule => "IM_capsule_xp", CoinCapsule => "IM_capsule_coin", _ => null };
        if (wSelectType == SelectBuyCapsules)
        {
            m_pBuffBuyGroup?.SetActive(true);
            if (image != null && m_pBuffImg != null) m_pBuffImg.SpriteName = image;
            // Computed as long so that it can go below zero. With 5 battle coins it is -3, shown
            // in red as the missing amount; with 20 it is 12, and the price 8 is shown in white.
            long shortfall = (long)ui.m_pMyChar.m_dwMultiMoney - CapsulePrice;
            var colour = shortfall < 0 ? Color.Red : Color.White;
            FightingUI.SetText(m_pBuffBuyPrice, (shortfall < 0 ? shortfall : CapsulePrice).ToString(CultureInfo.InvariantCulture));
            SetLabelColor(m_pBuffBuyPrice, colour);
            SetLabelColor(m_pBuffOk, colour);
            FightingUI.SetText(m_pBuffCountLabel, "");
        }
        else if (image != null && wSelectType is SelectUseCapsules or SelectStopCapsules)
        {
            if (m_pBuffImg != null) m_pBuffImg.SpriteName = image;
            FightingUI.SetText(m_pBuffCountLabel, "x " + CapsuleCount(wType).ToString(CultureInfo.InvariantCulture));
        }
        BlurOn();
    }

    internal bool CapsulePopupShown => m_pBuffSelectPopup is { ActiveSelf: true };

    internal void CloseCapsulePopup()
    {
        m_pBuffSelectPopup?.SetActive(false);
        BlurOff();
    }

    // Buying takes the balance as it is now: the price's colour may be from before a change.
    private void AnswerCapsulePopup()
    {
        var r = ui.m_pMyChar;
        switch (m_wSelectType)
        {
            case SelectBuyCapsules:
                // Also keeps the subtraction below from going under zero. With too few battle
                // coins nothing is bought, and the popup closes all the same.
                if (r.m_dwMultiMoney >= CapsulePrice)
                {
                    r.m_dwMultiMoney -= CapsulePrice;
                    r.SaveMultiMoney();
                    ui.SetTopUI();
                    // The count is set to ten, not raised by ten, which fits because
                    // OnCapsuleButton offers the purchase only at a count of 0. The new capsules
                    // start out of use.
                    SetCapsule(m_wBuffType, CapsulePack, false);
                    FightingUI.SetText(CapsuleCountLabel(m_wBuffType), CapsulePack.ToString(CultureInfo.InvariantCulture));
                }
                SetLabelColor(m_pBuffOk, Color.White);
                break;
            case SelectUseCapsules:
            case SelectStopCapsules:
                bool use = m_wSelectType == SelectUseCapsules;
                // The fill must be written on both answers, since OnCapsuleButton reads it to
                // decide between the use and stop questions.
                if (CapsuleFill(m_wBuffType) is { } fill) fill.FillAmount = use ? 0f : 1f;
                CapsuleParticle(m_wBuffType)?.SetActive(use);
                // Only the in-use flag changes; the count is passed back as it was, so starting or
                // stopping spends no capsule here.
                SetCapsule(m_wBuffType, CapsuleCount(m_wBuffType), use);
                break;
        }
        CloseCapsulePopup();
    }

    private uint CapsuleCount(ushort wType) => wType switch
    {
        StrikeCapsule => ui.m_pMyChar.CapsuleItemSTime,
        XpCapsule => ui.m_pMyChar.CapsuleItemXP,
        CoinCapsule => ui.m_pMyChar.CapsuleItemCoin,
        _ => 0,
    };

    /// <summary>
    /// Turns a capsule type into its slot in the HUD arrays, 102 into 1 for example. Other numbers
    /// give -1, which the three lookups below turn into null.
    /// </summary>
    private static int CapsuleIndex(ushort wType) => wType is >= StrikeCapsule and <= CoinCapsule ? wType - StrikeCapsule : -1;

    private UISprite? CapsuleFill(ushort wType) => CapsuleIndex(wType) is var i and >= 0 ? ui.Hud.m_pCapsuleFill[i] : null;

    private GameObject? CapsuleParticle(ushort wType) => CapsuleIndex(wType) is var i and >= 0 ? ui.Hud.m_pCapsuleParticle[i] : null;

    private UILabel? CapsuleCountLabel(ushort wType) => CapsuleIndex(wType) is var i and >= 0 ? ui.Hud.m_pCapsuleCounter[i] : null;

    /// <summary>A capsule's count and in-use flag, saved together.</summary>
    private void SetCapsule(ushort wType, uint count, bool inUse)
    {
        var r = ui.m_pMyChar;
        // A type that is not one of the three capsules changes and saves nothing.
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
        GiveItemPopup = ui.GetUIGameObject(FightingUI.PopupWidgets.GiveItemPopup);
        // Without the popup object its picture and labels are not looked up, and they stay null.
        if (GiveItemPopup == null) return;
        GiveItem_ItemImg = ui.Widget<UISprite>(FightingUI.PopupWidgets.GiveItemPopup_ItemImg);
        GiveItem_Label = ui.Widget<UILabel>(FightingUI.PopupWidgets.GiveItemPopup_Label);
        GiveItemItemName_Label = ui.Widget<UILabel>(FightingUI.PopupWidgets.GiveItemPopup_ItemName_Label);
        GiveItemPopup.SetActive(false);
    }

    /// <summary>The gift popup; unless <paramref name="flag"/>, it gives ten experience capsules.</summary>
    public void OpenGivePopup(bool flag)
    {
        GiveItemPopup?.SetActive(true);
        BlurOn();
        FightingUI.SetText(GiveItem_Label, ui.MessageText(6));
        // With the flag set the popup is only shown with its message: the picture and the item
        // name stay as they are and nothing is given.
        if (flag) return;
        if (GiveItem_ItemImg != null) GiveItem_ItemImg.SpriteName = "IM_capsule_xp";
        FightingUI.SetText(GiveItemItemName_Label, ui.UIText(99));
        var r = ui.m_pMyChar;
        // Unlike a purchase, the gift is added to the capsules already owned, and the in-use flag
        // is passed back unchanged so that running capsules keep running.
        SetCapsule(XpCapsule, FightingUI.AddCapped(r.CapsuleItemXP, CapsulePack), r.isShowCapsuleItemXP);
        FightingUI.SetText(ui.Hud.m_pCapsuleCounter[CapsuleIndex(XpCapsule)], r.CapsuleItemXP.ToString(CultureInfo.InvariantCulture));
    }

    public void CloseGivePopup()
    {
        GiveItemPopup?.SetActive(false);
        BlurOff();
        // The gift popup is closed before the next offer opens. The secret event comes first, and
        // the sale question, kind 300, is asked only when there is no such event; OnSelectOk
        // answers it by going to the shop.
        if (GlobalData.SecretEvent()) ui.Secret.OpenSecretStage();
        else if (GlobalData.BigSale()) ui.uiBaseSelectPopup(ui.MessageText(72), 300);
    }

    /// <summary>The gift popup is shown.</summary>
    internal bool GivePopupShown => GiveItemPopup is { ActiveSelf: true };
}
