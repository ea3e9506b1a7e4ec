/*
 * Shows one row of shop gear in a reusable grid cell and plays the cell's effects. Awake looks up
 * the child parts and prepares the tweens, so it has to run before UpdateData, which fills the
 * cell from an ItemCellData and may do so again with another row. The three mark objects carry the
 * cell's state: UpdateData switches them, IsOpen reads them back, and OnClick passes a tap on only
 * while none is shown. PlayClickEffect and PlayChangeEffect are coroutines that switch the
 * prepared tweens on and off in timed steps.
 */
using System.Collections;
using Brinewake.Common;
using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Screens;

/// <summary>One row of the gear grid: the item row it shows.</summary>
public sealed class ItemCellData : ReuseCellData
{
    public ItemTemplate m_pItemTemplate;

    public ItemCellData(ItemTemplate item) => m_pItemTemplate = item;
}

/// <summary>
/// A cell of the shop's gear grid: the piece's icon, number, name, description and price, with
/// its sold, equipped or locked mark. Only the piece just above the equipped one can be bought;
/// the cell is named by the item id, which is how the shop finds it.
/// </summary>
public sealed class ItemCell : UIReuseScrollViewCell
{
    /// <summary>The cell's parts, by child path under the cell template.</summary>
    [WidgetNames("Layouts/Shop", Under = "ItemCell")]
    public static class Parts
    {
        public const string Sold = "Mark_sold", Equip = "Mark_equip", Lock = "Icon_slot/Mark_lock", Icon = "Icon_slot/Item_icon";
        public const string Name = "Item_name", Desc = "Item_desc", Price = "Price_label", PriceIcon = "Price_icon", Number = "Item_number/Item_number_Label";
        /// <summary>
        /// Rotate is the same path as Icon, so the spin turns the item icon itself.
        /// </summary>
        public const string Rotate = "Icon_slot/Item_icon", Alpha1 = "Effect_glow1", Alpha2 = "Icon_slot/Effect_glow2";
    }

    private static readonly Color Red = new(222 / 255f, 0, 0), Green = new(0, 159 / 255f, 82 / 255f), Grey = new(0.5f, 0.5f, 0.5f);

    public GameObject? m_pSold, m_pEquip, m_pLock;
    public UIButton? m_pUIButtonSlot;
    public UISprite? m_pUISpriteIcon, m_pUILabelPriceICon;
    public UILabel? m_pUILabelName, m_pUILabelDesc, m_pUILabelPrice, m_pUILabelNumber;
    public TweenRotation? BtnRotate;
    public TweenAlpha? EffectAlpha1, EffectAlpha2;
    public ItemCellData? m_pCellData;
    public ItemTemplate? m_pItemTemplate;
    /// <summary>
    /// Null until the first UpdateData, which fetches it again for each row.
    /// </summary>
    public MyObject? m_pMyChar;

    private UIButtonScale? pressScale;

    protected override void Awake()
    {
        m_pSold = Child(Parts.Sold);
        m_pEquip = Child(Parts.Equip);
        m_pLock = Child(Parts.Lock);
        m_pUISpriteIcon = Part<UISprite>(Parts.Icon);
        m_pUILabelName = Part<UILabel>(Parts.Name);
        m_pUILabelDesc = Part<UILabel>(Parts.Desc);
        m_pUILabelPrice = Part<UILabel>(Parts.Price);
        m_pUILabelPriceICon = Part<UISprite>(Parts.PriceIcon);
        m_pUILabelNumber = Part<UILabel>(Parts.Number);
        m_pUIButtonSlot = GameObject.GetComponent<UIButton>();
        pressScale = GameObject.GetComponent<UIButtonScale>();
        BtnRotate = Child(Parts.Rotate)?.GetOrAddComponent<TweenRotation>();
        // One full turn in half a second, left disabled so that nothing spins until
        // PlayChangeEffect enables it.
        if (BtnRotate != null) (BtnRotate.From, BtnRotate.To, BtnRotate.Duration, BtnRotate.Enabled) = (new(0, 0, 0), new(0, 0, 360), 0.5f, false);
        EffectAlpha1 = Glow(Parts.Alpha1, 0.5f);
        EffectAlpha2 = Glow(Parts.Alpha2, 1f);
    }

    /// <summary>
    /// The given duration covers a whole pulse. PingPong runs up and then back, so each way gets
    /// half: 0.5 becomes 0.25 s up and 0.25 s down. A missing child gives null, which the effect
    /// code checks for.
    /// </summary>
    private TweenAlpha? Glow(string path, float duration)
    {
        var tween = Child(path)?.GetOrAddComponent<TweenAlpha>();
        if (tween != null) (tween.From, tween.To, tween.Duration, tween.Style, tween.Enabled) = (0f, 1f, duration / 2, UITweenStyle.PingPong, false);
        return tween;
    }

    private GameObject? Child(string path) => WidgetLookup.Child(Transform, path, nameof(ItemCell));

    private T? Part<T>(string path) where T : class => WidgetLookup.Part<T>(Transform, path, nameof(ItemCell));

    public override int Index => m_pCellData?.Index ?? -1;

    public override void UpdateData(IReuseCellData CellData)
    {
        // Comes first because a reused cell may still be spinning or glowing for its previous row.
        StopEffects();
        var shop = GlobalData.GetUIScene<ShopUI>();
        m_pMyChar = SingleTon.MyChar;
        m_pCellData = (ItemCellData)CellData;
        var item = m_pItemTemplate = m_pCellData.m_pItemTemplate;
        var r = m_pMyChar;

        // A class outside 1 to 4 leaves all three false, so such an item shows no mark and counts
        // as open.
        bool sold = false, equip = false, locked = false;
        if (item.m_bClassify is >= 1 and <= 4)
        {
            // Ids within a class rise by one per piece, and the comparison relies on that. With
            // 1003 equipped, 1002 is sold, 1003 equipped, 1004 open and 1005 locked.
            int equipped = ShopUI.EquippedId(r, item.m_bClassify);
            (sold, equip, locked) = (item.m_wRefID < equipped, item.m_wRefID == equipped, item.m_wRefID > equipped + 1);
            // An id is 1000 times the class plus the piece's number, so 2007 in class 2 shows 7.
            SetText(m_pUILabelNumber, (item.m_wRefID - 1000 * item.m_bClassify).ToString(CultureInfo.InvariantCulture));
        }
        // Each mark is set either way, since the previous row may have left it showing.
        m_pSold?.SetActive(sold);
        m_pEquip?.SetActive(equip);
        m_pLock?.SetActive(locked);

        // Money plays no part here: an open piece the player can't afford stays clickable and only
        // its price turns red.
        bool closed = sold || equip || locked;
        // Without a shop screen the table's plain cost is shown.
        uint price = shop?.GearPrice(item) ?? item.m_dwCost;
        m_pUILabelPrice?.GameObject.SetActive(!sold && !equip);
        m_pUILabelPriceICon?.GameObject.SetActive(!sold && !equip);
        // Locked wins over affordability, and money equal to the price is enough for green.
        if (m_pUILabelPrice != null) m_pUILabelPrice.Color = locked ? Grey : r.m_dwMoney < price ? Red : Green;
        if (pressScale != null) pressScale.Enabled = !closed;
        if (m_pUIButtonSlot != null)
        {
            m_pUIButtonSlot.Enabled = !closed;
            if (!sold && !equip) m_pUIButtonSlot.DefaultColor = Color.White;
        }

        if (m_pUISpriteIcon != null) m_pUISpriteIcon.SpriteName = item.m_szItemIconPath;
        int language = r.m_wLanguage;
        SetText(m_pUILabelName, LanguageText.Pick(item.m_szName, language));
        // Class 4 shows its reach in place of a description: a value of 100 reads "100m", or
        // "109yd" in imperial units, because the fraction of 109.36 is cut off.
        SetText(m_pUILabelDesc, item.m_bClassify == 4 ? LineReach(item, r.m_flagUSAUnit) : LanguageText.Pick(item.m_szDescription, language));
        SetText(m_pUILabelPrice, price.ToString("#,0", CultureInfo.InvariantCulture));
        GameObject.Name = item.m_wRefID.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A line's reach: metres, or whole yards with imperial units.</summary>
    public static string LineReach(ItemTemplate line, bool imperial) =>
        imperial ? ((int)(line.m_wData[3] * 1.093613f)).ToString(CultureInfo.InvariantCulture) + "yd" : line.m_wData[3].ToString(CultureInfo.InvariantCulture) + "m";

    private static void SetText(UILabel? label, string? text)
    {
        if (label != null) label.Text = text ?? "";
    }

    private void StopEffects()
    {
        if (BtnRotate != null)
        {
            // Disabling the tween alone would leave the icon tilted at the angle it had reached.
            BtnRotate.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            BtnRotate.Enabled = false;
        }
        foreach (var tween in new[] { EffectAlpha1, EffectAlpha2 })
        {
            if (tween == null) continue;
            // Likewise a glow stopped halfway would stay visible, so its alpha is cleared by hand.
            if (tween.GameObject.GetComponent<UISprite>() is { } glow) glow.Alpha = 0f;
            tween.Enabled = false;
        }
    }

    /// <summary>Whether the cell can be bought: none of its marks shown.</summary>
    public bool IsOpen => m_pSold is not { ActiveSelf: true } && m_pEquip is not { ActiveSelf: true } && m_pLock is not { ActiveSelf: true };

    public override void OnClick()
    {
        if (IsOpen) GlobalData.SendUIItemEventResult(GameObject);
    }

    public IEnumerator PlayClickEffect()
    {
        EffectAlpha1?.ResetToBeginning();
        if (EffectAlpha1 != null) EffectAlpha1.Enabled = true;
        // Half a second is exactly one pulse of the first glow, up and back.
        yield return new WaitForSeconds(0.5f);
        if (EffectAlpha1 != null) EffectAlpha1.Enabled = false;
    }

    /// <summary>
    /// Runs for two seconds in sequence: the icon spins for 0.5 s, the first glow pulses for 0.5 s,
    /// then the second glow for 1 s. The waits match the durations set in Awake, so change both
    /// together.
    /// </summary>
    public IEnumerator PlayChangeEffect()
    {
        BtnRotate?.ResetToBeginning();
        if (BtnRotate != null) BtnRotate.Enabled = true;
        yield return new WaitForSeconds(0.5f);
        if (EffectAlpha1 != null) EffectAlpha1.Enabled = true;
        yield return new WaitForSeconds(0.5f);
        if (EffectAlpha1 != null) EffectAlpha1.Enabled = false;
        EffectAlpha2?.ResetToBeginning();
        if (EffectAlpha2 != null) EffectAlpha2.Enabled = true;
        yield return new WaitForSeconds(1f);
        if (EffectAlpha2 == null) yield break;
        (EffectAlpha2.From, EffectAlpha2.To, EffectAlpha2.Enabled) = (0f, 0f, false);
    }
}
