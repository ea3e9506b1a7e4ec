using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Frame;

namespace Brinewake.Screens;

// The gear grid and the one price rule of the shop's gear, with the big sale on rods.
public partial class ShopUI
{
    /// <summary>The share of a rod's cost the big sale charges.</summary>
    public const float SaleFactor = 0.2f;
    public const byte RodClass = 1;

    /// <summary>When the running sale's window closes; the sale opens for one return window.</summary>
    // When the game's big sale ends.
    private sealed class BigSaleClock
    {
        public DateTime End = DateTime.MinValue;
    }

    private static readonly PerEngine<BigSaleClock> bigSale = new();

    /// <summary>The equipped piece of a gear class (1 rod, 2 reel, 3 lure, 4 line); 0 for any other class.</summary>
    public static int EquippedId(MyObject r, int classify) => classify switch
    {
        1 => r.m_wRod,
        2 => r.m_wReel,
        3 => r.m_wLure,
        4 => r.m_wLine,
        _ => 0,
    };

    /// <summary>The sale runs: opened by the sale offer, until its discounted purchase or the end of its window.</summary>
    public bool IsBigSale
    {
        get
        {
            var r = m_pMyChar;
            if (r.isBigSale && Clock.Now >= bigSale.Of(this).End) EndBigSale();
            return r.isBigSale;
        }
    }

    /// <summary>What a piece of gear costs now: the shown price, the checked price and the charge.</summary>
    public uint GearPrice(ItemTemplate item) =>
        item.m_bClassify == RodClass && IsBigSale ? Discounted(item.m_dwCost, SaleFactor) : item.m_dwCost;

    private void StartBigSale()
    {
        var r = m_pMyChar;
        (r.BigSaleChance, r.isBigSale, r.BigSaleShopMove) = (1, true, false);
        bigSale.Of(this).End = Clock.Now.AddSeconds(GlobalData.ReturnWindow);
        OpenGearPage(RodClass);
        SetText(m_pTitleLabel, UIText(SaleTitle));
    }

    private void EndBigSale()
    {
        m_pMyChar.isBigSale = false;
        m_pBigSale?.SetActive(false);
    }

    /// <summary>Fills the grid with the shop's items of one class and scrolls to the equipped piece.</summary>
    public void SetGrid(byte classify)
    {
        if (m_pGrid == null) return;
        if (m_pGrid.Transform.Parent is { } parent)
        {
            if (parent.GameObject.GetComponent<UIPanel>() is { } panel) panel.ClipOffset = System.Numerics.Vector2.Zero;
            parent.LocalPosition = System.Numerics.Vector3.Zero;
        }
        m_pGrid.ClearItem(false);
        foreach (var item in GlobalData.g_ItemTemplateMgr.GetShopList(classify)) m_pGrid.AddItem(new ItemCellData(item), false);
        m_pGrid.UpdateAllCellData();
        if (classify is < 1 or > 4) return;
        int n = EquippedId(m_pMyChar, classify) - 1000 * classify;
        m_pGrid.m_ScrollView?.SetDragAmount(0f, n / 20f, false);
        m_pGrid.UpdateAllCellData();
    }

    /// <summary>The shown cell named by an item id, or null.</summary>
    private ItemCell? ShownCell(int id)
    {
        if (m_pGrid == null) return null;
        var name = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var child in m_pGrid.Transform.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.Name == name) return child.GameObject.GetComponent<ItemCell>();
        return null;
    }

    private void RedrawGrid() => m_pGrid?.UpdateAllCellData();
}
