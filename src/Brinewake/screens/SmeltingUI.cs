/*
 * Runs the smelting screen as popups over an overview of four gear pieces. Awake writes the fixed
 * texts, binds and hides the popups and fills the icons; Start then writes the option lines. Taps
 * go through OnUIEventResult to a static table of actions. OpenOption stores the gear kind in
 * m_pType and OpenLockPopup the slot in m_pLockSlot, and Lock and Smelting later act on what those
 * fields hold, so the popups have to open in that order. Options and locks are changed directly in
 * the player record's arrays, then saved and redrawn, while m_pLockCount is a tally that SetLock
 * recounts.
 */
using Brinewake.Frame;

namespace Brinewake.Screens;

/// <summary>
/// The smelting screen: the four equipped pieces with their three option lines each, and the
/// option popup of one piece, where its options are re-rolled for coins and single slots locked.
/// Every option lives in the record; the screen redraws from it.
/// </summary>
public partial class SmeltingUI : UIBase
{
    /// <summary>The gear overview, from "Layouts/Smelting".</summary>
    [WidgetNames("Layouts/Smelting")]
    public static class ScreenWidgets
    {
        public const string Title_Label = "Title_Label", SmeltingInfo = "SmeltingInfo", back_btn = "back_btn", Help_btn = "Help_btn";
        /// <summary>
        /// The four-entry arrays are indexed by gear kind less one, so the lure, kind 3, uses
        /// "Slot3_Img" at index 2.
        /// </summary>
        public static readonly string[] SlotImg = { "Slot1_Img", "Slot2_Img", "Slot3_Img", "Slot4_Img" };
        public static readonly string[] SlotLevel = { "Slot1_Level", "Slot2_Level", "Slot3_Level", "Slot4_Level" };
        public static readonly string[] SlotInfo = { "Slot1_Info_Label", "Slot2_Info_Label", "Slot3_Info_Label", "Slot4_Info_Label" };
        public static readonly string[] SlotSmelting = { "Slot1_Smelting", "Slot2_Smelting", "Slot3_Smelting", "Slot4_Smelting" };
        /// <summary>
        /// The first name has no number, so these cannot be built from the kind the way OptionLines
        /// is.
        /// </summary>
        public static readonly string[] SmeltingLabel = { "Smelting_Label", "Smelting_Label2", "Smelting_Label3", "Smelting_Label4" };

        /// <summary>The short option lines, gear kind by gear kind: "Slot" + kind + "_Option_Label" + slot.</summary>
        public static readonly string[] OptionLines = Enumerable.Range(1, GearKinds)
            .SelectMany(kind => Enumerable.Range(1, Slots).Select(slot => $"Slot{kind}_Option_Label{slot}")).ToArray();

        /// <summary>
        /// Both arguments count from 1: kind 2, slot 3 gives (2 - 1) * 3 + 3 - 1 = 5,
        /// "Slot2_Option_Label3". A slot of 4 would not throw for kinds 1 to 3 but would land on
        /// the next kind's first line.
        /// </summary>
        public static string OptionLine(int kind, int slot) => OptionLines[(kind - 1) * Slots + slot - 1];
    }

    /// <summary>The help, option, lock, confirmation and no-money popups, from "Layouts/SmeltingPopups".</summary>
    [WidgetNames("Layouts/SmeltingPopups")]
    public static class PopupWidgets
    {
        public const string Help_Popup = "Help_Popup", Help_Text = "Help_Text", Help_Popup_Ok = "Help_Popup_Ok", Help_Popup_OK_Label = "Help_Popup_OK_Label";
        public const string Option_Popup = "Option_Popup", Item_Img = "Item_Img", Item_Level = "Item_Level", Option_Title_Label = "Option_Title_Label", Item_Price = "Item_Price";
        public const string Option_Popup_Smelting = "Option_Popup_Smelting", Option_Popup_Cancel = "Option_Popup_Cancel",
            Option_Popup_Smelting_Label = "Option_Popup_Smelting_Label", Option_Popup_Cancel_Label = "Option_Popup_Cancel_Label";
        /// <summary>
        /// In this and the four arrays below, entry j belongs to option slot j of the open gear,
        /// the same index as in its Kinds, Values and Locks.
        /// </summary>
        public static readonly string[] OptionInfo = { "Option1_Info", "Option2_Info", "Option3_Info" };
        public static readonly string[] OptionLock = { "Option1_Lock", "Option2_Lock", "Option3_Lock" };
        public static readonly string[] OptionLockLabel = { "Option1_Lock_Label", "Option2_Lock_Label", "Option3_Lock_Label" };
        public static readonly string[] OptionLockIcon = { "Option1_Lock_Icon", "Option2_Lock_Icon", "Option3_Lock_Icon" };
        public static readonly string[] OptionEffect = { "Option1_Effect", "Option2_Effect", "Option3_Effect" };
        /// <summary>
        /// "Lcok_Title" is the string the lookup uses, so its spelling can only change together
        /// with the layout.
        /// </summary>
        public const string Lock_Popup = "Lock_Popup", Lcok_Title = "Lcok_Title", Lock_Info = "Lock_Info", Lock_Price = "Lock_Price";
        public const string Lock_Popup_Ok = "Lock_Popup_Ok", Lock_Popup_Cancel = "Lock_Popup_Cancel", Lock_Popup_Ok_Label = "Lock_Popup_Ok_Label", Lock_Popup_Cancel_Label = "Lock_Popup_Cancel_Label";
        public const string Select_Popup = "Select_Popup", Label_SelectPopup = "Label_SelectPopup", Label_OK = "Label_OK", Label_Cancel = "Label_Cancel";
        /// <summary>
        /// The label's name has a hyphen, which a C# identifier cannot hold, so constant and string
        /// differ.
        /// </summary>
        public const string NoMoney_Popup = "NoMoney_Popup", pop_up = "pop-up", NoMoney_ok_btn = "NoMoney_ok_btn", NoMoney_CANCEL_btn = "NoMoney_CANCEL_btn",
            Label_NoMoneyOK = "Label_NoMoneyOK", Label_NoMoneyCancel = "Label_NoMoneyCancel";
    }

    /// <summary>Rod, reel, lure and line; three option slots each.</summary>
    public const int GearKinds = 4, Slots = 3;

    // Interface texts, messages and sounds of the screen.
    private const int InfoText = 198, TitleText = 180, SmeltText = 181, EmptySlotText = 182, OptionTitleText = 183, PriceText = 184;
    private const int LockText = 185, LockInfoText = 186, LockPriceText = 187, UnlockText = 188, UnlockTitleText = 191, UnlockInfoText = 192, SelectText = 193;
    /// <summary>
    /// The first two numbers are read through UIText and the two message numbers through
    /// MessageText, so they do not share one numbering.
    /// </summary>
    private const int OkText = 44, CancelText = 45, NoMoneyMessage = 3, HelpMessage = 86;
    private static readonly int[] GearTitles = { 24, 25, 26, 27 };
    private const ushort TapSound = 4;

    /// <summary>Gear kind of the open option popup (0 until the first opens), slot of the open lock popup, locks of that gear as last counted.</summary>
    public int m_pType, m_pLockSlot, m_pLockCount;

    public GameObject? m_pHelpPopup, m_pOptionPopup, m_pLockPopup, m_pSelectPopup, m_pNoMoneyPopup, m_pLockPrice;
    /// <summary>
    /// Indexed from 0, whereas m_pLockSlot counts from 1. An entry may be null, and the code that
    /// uses these arrays allows for it.
    /// </summary>
    public readonly GameObject?[] m_pLockButtons = new GameObject?[Slots], m_pLockIcons = new GameObject?[Slots], m_pEffects = new GameObject?[Slots];
    public readonly UISprite?[] m_pSlotImg = new UISprite?[GearKinds];
    public UISprite? m_pItemImg;

    /// <summary>The four gear numbers as shown, taken on creation.</summary>
    public readonly string[] m_szGearNumbers = new string[GearKinds];

    protected override int StartNotifierID => 1;

    protected override void Awake()
    {
        base.Awake();
        m_pLockCount = 0;
        SetFixedTexts();
        BindPopups();
        for (int kind = 1; kind <= GearKinds; kind++)
        {
            m_pSlotImg[kind - 1] = Widget<UISprite>(ScreenWidgets.SlotImg[kind - 1]);
            // The equipped id less kind * 1000: reel 2007 gives "7". SetSlot and SetSmelting show
            // this stored text and do not work it out again.
            m_szGearNumbers[kind - 1] = GearNumberText(kind);
        }
        // Reads the sprites and numbers the loop has just filled, so it cannot move above it.
        SetSlot();
    }

    protected override void Start()
    {
        base.Start();
        // Has to come after SetFixedTexts, which writes the empty-slot text into the same twelve
        // labels and would wipe out the values.
        SetSlotOptionLabel();
    }

    private void SetFixedTexts()
    {
        Label(ScreenWidgets.SmeltingInfo, UIText(InfoText));
        for (int i = 0; i < GearKinds; i++)
        {
            Label(ScreenWidgets.SlotInfo[i], UIText(GearTitles[i]));
            Label(ScreenWidgets.SmeltingLabel[i], UIText(SmeltText));
        }
        // This text also serves as a fallback: for an option kind outside 0 to 8 the later redraw
        // gets null and leaves the label as it is.
        foreach (var line in ScreenWidgets.OptionLines) Label(line, UIText(EmptySlotText));
        foreach (var info in PopupWidgets.OptionInfo) Label(info, UIText(EmptySlotText));
        Label(ScreenWidgets.Title_Label, UIText(TitleText));
        Label(PopupWidgets.Option_Popup_Smelting_Label, UIText(SmeltText));
        foreach (var ok in new[] { PopupWidgets.Help_Popup_OK_Label, PopupWidgets.Label_NoMoneyOK, PopupWidgets.Label_OK }) Label(ok, UIText(OkText));
        Label(PopupWidgets.Help_Text, MessageText(HelpMessage));
        Label(PopupWidgets.Option_Title_Label, UIText(OptionTitleText));
        foreach (var cancel in new[] { PopupWidgets.Option_Popup_Cancel_Label, PopupWidgets.Lock_Popup_Cancel_Label, PopupWidgets.Label_NoMoneyCancel, PopupWidgets.Label_Cancel })
            Label(cancel, UIText(CancelText));
        // Puts the price in place of "{0}" in the text. With no locks that is 1000 + 1000 * 0 =
        // 1000; SetLock replaces it when a gear is opened.
        SetPriceLabel(0);
        foreach (var lockLabel in PopupWidgets.OptionLockLabel) Label(lockLabel, UIText(LockText));
        Label(PopupWidgets.Lcok_Title, UIText(LockText));
        Label(PopupWidgets.Lock_Popup_Ok_Label, UIText(LockText));
        Label(PopupWidgets.Lock_Info, UIText(LockInfoText));
        // Written once, since a lock costs the same 10000 however many are set, unlike the re-roll
        // price.
        Label(PopupWidgets.Lock_Price, $"{UIText(LockPriceText)} : {LockPrice} C");
        Label(PopupWidgets.pop_up, MessageText(NoMoneyMessage));
        Label(PopupWidgets.Label_SelectPopup, UIText(SelectText));
    }

    private void Label(string name, string text) => SetText(Widget<UILabel>(name), text);

    private void BindPopups()
    {
        m_pHelpPopup = GetUIGameObject(PopupWidgets.Help_Popup);
        m_pOptionPopup = GetUIGameObject(PopupWidgets.Option_Popup);
        m_pLockPopup = GetUIGameObject(PopupWidgets.Lock_Popup);
        m_pNoMoneyPopup = GetUIGameObject(PopupWidgets.NoMoney_Popup);
        m_pSelectPopup = GetUIGameObject(PopupWidgets.Select_Popup);
        // Lock_Price is a label but is also held as an object, because OpenLockPopup hides it when
        // the slot is to be unlocked, which is free.
        m_pLockPrice = GetUIGameObject(PopupWidgets.Lock_Price);
        m_pItemImg = Widget<UISprite>(PopupWidgets.Item_Img);
        for (int j = 0; j < Slots; j++)
        {
            m_pLockButtons[j] = GetUIGameObject(PopupWidgets.OptionLock[j]);
            m_pLockIcons[j] = GetUIGameObject(PopupWidgets.OptionLockIcon[j]);
            m_pEffects[j] = GetUIGameObject(PopupWidgets.OptionEffect[j]);
        }
        HideAll(m_pHelpPopup, m_pOptionPopup, m_pLockPopup, m_pNoMoneyPopup, m_pSelectPopup);
        StopEffect();
    }

    /// <summary>
    /// A null object counts as not shown, so the back key never stops at a popup that was not
    /// found.
    /// </summary>
    private static bool Shown(GameObject? go) => go is { ActiveSelf: true };

    // A popup pops in with its window's scale motion.
    private static void Show(GameObject? go)
    {
        if (go == null) return;
        go.SetActive(true);
        foreach (var pop in go.GetComponentsInChildren<TweenScale>())
        {
            // Rewound first, because a motion that finished at an earlier opening would have
            // nothing left to play.
            pop.ResetToBeginning();
            pop.PlayForward();
        }
    }

    private static void Hide(GameObject? go) => go?.SetActive(false);

    /// <summary>Hides the three effects.</summary>
    public void StopEffect() => HideAll(m_pEffects);

    // Taps

    private static Dictionary<string, Action<SmeltingUI>>? s_Rows;

    /// <summary>
    /// Built at the first tap and kept for later smelting screens, which is why the rows receive
    /// the screen and do not capture it.
    /// </summary>
    private static Dictionary<string, Action<SmeltingUI>> Rows => s_Rows ??= BuildRows();

    private static Dictionary<string, Action<SmeltingUI>> BuildRows()
    {
        var rows = new Dictionary<string, Action<SmeltingUI>>(StringComparer.Ordinal)
        {
            [ScreenWidgets.back_btn] = _ => LeaveForFishing(),
            [ScreenWidgets.Help_btn] = ui => Show(ui.m_pHelpPopup),
            [PopupWidgets.Help_Popup_Ok] = ui => Hide(ui.m_pHelpPopup),
            [PopupWidgets.Option_Popup_Smelting] = ui => Show(ui.m_pSelectPopup),
            [PopupWidgets.Option_Popup_Cancel] = ui => ui.CloseOptionPopup(),
            [PopupWidgets.Lock_Popup_Cancel] = ui => Hide(ui.m_pLockPopup),
            [PopupWidgets.Lock_Popup_Ok] = ui => ui.Lock(),
            [PopupWidgets.NoMoney_CANCEL_btn] = ui => Hide(ui.m_pNoMoneyPopup),
            [PopupWidgets.NoMoney_ok_btn] = ui => ui.GoToCoinShop(),
            [SelectCancelButton] = ui => Hide(ui.m_pSelectPopup),
            [SelectOkButton] = ui => ui.Smelting(),
        };
        for (int i = 0; i < GearKinds; i++)
        {
            // A for loop shares one variable among the lambdas made in it. Without this copy each
            // button would read i after the loop, when it is 4, and not its own kind.
            int kind = i + 1;
            rows[ScreenWidgets.SlotSmelting[i]] = ui => ui.OpenOption(kind);
        }
        for (int j = 0; j < Slots; j++)
        {
            // Copied for the same reason, and counted from 1 because OpenLockPopup takes slots 1
            // to 3 and subtracts one itself.
            int slot = j + 1;
            rows[PopupWidgets.OptionLock[j]] = ui => ui.OpenLockPopup(slot);
            rows[PopupWidgets.OptionEffect[j]] = ui => ui.StopEffect();
        }
        return rows;
    }

    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        // A tap on an effect only clears the shines, so it stays silent. Any other object makes
        // the sound, even one without a row.
        if (Array.IndexOf(PopupWidgets.OptionEffect, pObject.Name) < 0) GlobalData.OnFXSoundPlay(TapSound, GameObject, 1f);
        if (Rows.TryGetValue(pObject.Name, out var action)) action(this);
        else Log.Debug("smelting: no action for " + pObject.Name);
        // Reached after known and unknown names alike, and also after an action that has already
        // asked for another scene.
        base.OnUIEventResult(pObject);
    }

    private static void LeaveForFishing() => GlobalData.OnNextScene("Fishing", false, "");

    private void GoToCoinShop()
    {
        Hide(m_pNoMoneyPopup);
        // Raised before the scene change, because ShopUI.Start reads it to open the coin page. The
        // hook page would win if m_flagCheckNeedle were set too, since that is tested first.
        m_pMyChar.m_flagCheckCoin = true;
        GlobalData.OnNextScene("Shop", false, "Smelting");
    }

    private void CloseOptionPopup()
    {
        // The shines have their own active state, so hiding the popup alone would leave them
        // switched on for its next opening, perhaps over another gear.
        StopEffect();
        Hide(m_pOptionPopup);
    }

    /// <summary>The back key: the front-most popup closes, then the option popup, then the screen goes back to fishing.</summary>
    public override void BackButtonInput()
    {
        // The array order decides which popup closes first. The option popup is left out because
        // closing it must also stop the effects. With the no-money popup over it, one press closes
        // the message, a second the options, and a third leaves for fishing.
        var popup = new[] { m_pHelpPopup, m_pNoMoneyPopup, m_pSelectPopup, m_pLockPopup }.FirstOrDefault(Shown);
        if (popup != null) Hide(popup);
        else if (Shown(m_pOptionPopup)) CloseOptionPopup();
        else LeaveForFishing();
    }
}
