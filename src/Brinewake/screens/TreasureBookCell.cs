using Brinewake.Common;
using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Screens;

/// <summary>One treasure of the book's grid: its item row.</summary>
public sealed class TreasureBookCellData : ReuseCellData
{
    public ItemTemplate m_pItemTemplate;

    public TreasureBookCellData(ItemTemplate item) => m_pItemTemplate = item;
}

/// <summary>
/// A cell of the treasure book: the treasure's picture once it has a level (a question mark
/// before), its level out of five and its new mark. The cell is named by the item id, which is
/// how the book reads a tap.
/// </summary>
public sealed class TreasureBookCell : UIReuseScrollViewCell
{
    /// <summary>The cell's parts, by child path under the cell template.</summary>
    [WidgetNames("Layouts/TreasureBook", Under = "TreasureBookCell")]
    public static class Parts
    {
        public const string Treasure = "Treasure_img", Unknown = "Treasure_unknown", Count = "Count_bg/Count_Label", Sprite_New = "Sprite_New";
    }

    public UILabel? m_pUILabelCount;
    public UITexture? m_pTreasure;
    public GameObject? m_pNewMark, m_pUnknown;
    public TreasureBookCellData? m_pCellData;
    public ItemTemplate? m_pItemTemplate;
    public int m_pTreasuneNum;

    protected override void Awake()
    {
        m_pTreasure = WidgetLookup.Part<UITexture>(Transform, Parts.Treasure, nameof(TreasureBookCell));
        m_pUnknown = WidgetLookup.Child(Transform, Parts.Unknown, nameof(TreasureBookCell));
        m_pUILabelCount = WidgetLookup.Part<UILabel>(Transform, Parts.Count, nameof(TreasureBookCell));
        m_pNewMark = WidgetLookup.Child(Transform, Parts.Sprite_New, nameof(TreasureBookCell));
    }

    public override int Index => m_pCellData?.Index ?? -1;

    public override void UpdateData(IReuseCellData CellData)
    {
        if (CellData is not TreasureBookCellData data) return;
        m_pCellData = data;
        var item = m_pItemTemplate = data.m_pItemTemplate;
        var r = SingleTon.MyChar;
        int number = TreasureBookUI.TreasureNumber(item.m_wRefID);
        if (number > 0)
        {
            m_pTreasuneNum = number - 1;
            if (m_pTreasure != null) m_pTreasure.MainTexture = TreasureBookUI.Picture(item.m_szItemIconPath);
        }
        int level = m_pTreasuneNum < r.m_wTreasureCount.Length ? r.m_wTreasureCount[m_pTreasuneNum] : 0;
        m_pTreasure?.GameObject.SetActive(level > 0);
        m_pUnknown?.SetActive(level == 0);
        m_pNewMark?.SetActive(m_pTreasuneNum < r.m_wTreasureFirstGet.Length && r.m_wTreasureFirstGet[m_pTreasuneNum]);
        if (m_pUILabelCount != null) m_pUILabelCount.Text = level.ToString(CultureInfo.InvariantCulture) + "/5";
        GameObject.Name = item.m_wRefID.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnClick() => GlobalData.SendUITreasureBookEventReseult(GameObject);
}
