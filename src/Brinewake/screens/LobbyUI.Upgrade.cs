using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Screens;

// The gear upgrade offer and its hot icon: all four pieces raised at once to the level band's
// number, for 70% of the skipped steps' shop prices, with battle coins on top.
public partial class LobbyUI
{
    /// <summary>The offer's widgets, in "Layouts/LobbyOffer".</summary>
    [WidgetNames("Layouts/LobbyOffer")]
    public static class OfferWidgets
    {
        public const string Hot_icon = "Hot_icon", Hot_item_btn = "Hot_item_btn";
        public const string OneChancePopup = "OneChancePopup", LimiteCount_Label = "LimiteCount_Label", SubTitle_Label = "SubTitle_Label";
        public const string TotalPrice_Label = "TotalPrice_Label", SalePrice_Label = "SalePrice_Label";
        public const string PopupUpgradeBtn = "PopupUpgradeBtn", PopupCloseBtn = "PopupCloseBtn", PopupUpgradeBtn_Label = "PopupUpgradeBtn_Label";
        public const string OneChance_BonusLabel = "OneChance_BonusLabel";
        /// <summary>Per piece, rod, reel, lure and line: its caption, its number now, the number offered and the steps between.</summary>
        public static readonly IReadOnlyList<string> PieceLabels = ["OneChanceRod_Label", "OneChanceReel_Label", "OneChanceLure_Label", "OneChanceLine_Label"];
        public static readonly IReadOnlyList<string> NowLabels = ["NowRodCount_Label", "NowReelCount_Label", "NowLureCount_Label", "NowLineCount_Label"];
        public static readonly IReadOnlyList<string> UpgradeLabels = ["UpgradeRodCount_Label", "UpgradeReelCount_Label", "UpgradeLureCount_Label", "UpgradeLineCount_Label"];
        public static readonly IReadOnlyList<string> GapLabels = ["UpgradeRodGapCount_Label", "UpgradeReelGapCount_Label", "UpgradeLureGapCount_Label", "UpgradeLineGapCount_Label"];
    }

    /// <summary>Showings per arming.</summary>
    public const ushort OfferShowings = (ushort)BWDefine.eDefine.OneChanceOpenCount;
    /// <summary>Battle coins that come with the upgrade.</summary>
    public const uint OfferBonusBattleCoins = (uint)BWDefine.eDefine.OneChanceBonusCoin;
    /// <summary>The sale price's share of the summed prices.</summary>
    public const float OfferPriceFactor = 0.7f;
    /// <summary>The lowest level shown the offer and the highest that shows its hot icon.</summary>
    public const ushort OfferFirstLevel = 10, HotIconLastLevel = 50;
    public const ushort SelectOfferNoCoins = 99, SelectOfferClose = 100;
    /// <summary>Item classes of rod, reel, lure and line, in the offer's order; a piece's id is its class × 1000 plus its number.</summary>
    private static readonly byte[] PieceClasses = [1, 2, 3, 4];
    private static readonly int[] PieceCaptions = [24, 25, 26, 27];

    /// <summary>Steps offered per piece.</summary>
    public ushort UpgradeRodNum, UpgradeReelNum, UpgradeLureNum, UpgradeLineNum;
    /// <summary>The sale price of the steps offered.</summary>
    public uint ChanceBuyPrice;

    public GameObject? m_pOneChancePopup, m_pHotIcon;
    private TweenScale? m_pOneChanceTween;
    private UILabel? m_pLimiteCountLabel, m_pSubTitleLabel, m_pTotalPriceLabel, m_pSalePriceLabel;
    private readonly UILabel?[] m_pNowLabels = new UILabel?[4], m_pUpgradeLabels = new UILabel?[4], m_pGapLabels = new UILabel?[4];

    /// <summary>At creation: finds the offer's widgets and hides the popup; without the popup the offer is off for this visit.</summary>
    private void OneChanceInit()
    {
        m_pHotIcon = GetUIGameObject(OfferWidgets.Hot_icon);
        m_pOneChancePopup = GetUIGameObject(OfferWidgets.OneChancePopup);
        if (m_pOneChancePopup == null) return;
        m_pLimiteCountLabel = Widget<UILabel>(OfferWidgets.LimiteCount_Label);
        m_pSubTitleLabel = Widget<UILabel>(OfferWidgets.SubTitle_Label);
        m_pTotalPriceLabel = Widget<UILabel>(OfferWidgets.TotalPrice_Label);
        m_pSalePriceLabel = Widget<UILabel>(OfferWidgets.SalePrice_Label);
        m_pOneChanceTween = Widget<TweenScale>(OfferWidgets.OneChancePopup);
        SetText(Widget<UILabel>(OfferWidgets.PopupUpgradeBtn_Label), UIText(120));
        SetText(Widget<UILabel>(OfferWidgets.OneChance_BonusLabel), "+" + OfferBonusBattleCoins.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < PieceClasses.Length; i++)
        {
            SetText(Widget<UILabel>(OfferWidgets.PieceLabels[i]), UIText(PieceCaptions[i]));
            m_pNowLabels[i] = Widget<UILabel>(OfferWidgets.NowLabels[i]);
            m_pUpgradeLabels[i] = Widget<UILabel>(OfferWidgets.UpgradeLabels[i]);
            m_pGapLabels[i] = Widget<UILabel>(OfferWidgets.GapLabels[i]);
        }
        m_pOneChancePopup.SetActive(false);
        (UpgradeRodNum, UpgradeReelNum, UpgradeLureNum, UpgradeLineNum, ChanceBuyPrice) = (0, 0, 0, 0, 0);
        if (!m_pMyChar.OneChanceBuyCoin) return;
        OpenOneChancePopup();
        m_pMyChar.OneChanceBuyCoin = false;
    }

    /// <summary>Arms the offer when the level has reached its next level, and opens it when it arms.</summary>
    internal void LevelCheck()
    {
        if (m_pOneChancePopup != null && ArmUpgradeOffer()) OpenOneChancePopup();
    }

    /// <summary>Shows the offer, counting the showing, unless its showings are used up or the level is too low; with nothing to raise it closes at once.</summary>
    public void OpenOneChancePopup()
    {
        var r = m_pMyChar;
        if (m_pOneChancePopup == null || r.OneChanceOpenCount >= OfferShowings || r.m_wLevel < OfferFirstLevel) return;
        m_pOneChancePopup.SetActive(true);
        m_pOneChanceTween?.PlayFromStart();
        SetText(m_pLimiteCountLabel, UIText(140) + string.Format(CultureInfo.InvariantCulture, "{0}/{1}", OfferShowings - r.OneChanceOpenCount, OfferShowings));
        r.OneChanceOpenCount++;
        r.SaveOneChanceOpenCount();

        var (target, subtitle) = OfferTarget(r.m_wLevel);
        if (subtitle != null) SetText(m_pSubTitleLabel, subtitle);
        var ids = GearIds(r);
        var targets = PieceClasses.Select(c => Math.Min(target, HighestPiece(c))).ToArray();
        var steps = ids.Select((id, i) => (ushort)UpgradeGap(id % 1000, targets[i])).ToArray();
        (UpgradeRodNum, UpgradeReelNum, UpgradeLureNum, UpgradeLineNum) = (steps[0], steps[1], steps[2], steps[3]);
        if (steps.All(s => s == 0))
        {
            m_pOneChancePopup.SetActive(false);
            return;
        }

        uint total = 0;
        for (int i = 0; i < ids.Length; i++)
        {
            SetText(m_pNowLabels[i], (ids[i] % 1000).ToString(CultureInfo.InvariantCulture));
            SetText(m_pUpgradeLabels[i], targets[i].ToString(CultureInfo.InvariantCulture));
            SetText(m_pGapLabels[i], string.Format(CultureInfo.InvariantCulture, "▲{0}", steps[i]));
            total = AddCapped(total, TypeCell(ids[i], steps[i]));
        }
        ChanceBuyPrice = Discounted(total, OfferPriceFactor);
        SetText(m_pTotalPriceLabel, string.Format(CultureInfo.InvariantCulture, "{0:n0}", total));
        SetText(m_pSalePriceLabel, string.Format(CultureInfo.InvariantCulture, "{0:n0}", ChanceBuyPrice));
    }

    /// <summary>The number every piece is raised to in a level band, with the band's subtitle (none above the last band).</summary>
    public static (ushort Target, string? Subtitle) OfferTarget(ushort wLevel) => wLevel switch
    {
        < 20 => ((ushort)BWDefine.eDefine.OneChanceItemLevel1, "For Beginner"),
        < 30 => ((ushort)BWDefine.eDefine.OneChanceItemLevel2, "For Middle Level Player"),
        < 40 => ((ushort)BWDefine.eDefine.OneChanceItemLevel3, "For Middle Level Player"),
        < 50 => ((ushort)BWDefine.eDefine.OneChanceItemLevel4, "For High Level Player"),
        < 60 => ((ushort)BWDefine.eDefine.OneChanceItemLevel5, "For High Level Player"),
        _ => (0, null),
    };

    private static ushort[] GearIds(MyObject r) => [r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine];

    /// <summary>The highest piece number the item table has in a class (0 when it has none), so an upgrade never leads past the table.</summary>
    public static int HighestPiece(byte bClassify) =>
        GlobalData.g_ItemTemplateMgr.GetList(bClassify).Select(item => item.m_wRefID - bClassify * 1000).Where(n => n is >= 0 and < 1000).DefaultIfEmpty(0).Max();

    /// <summary>The summed shop prices of the items after <paramref name="now"/>, one per step; a missing row adds nothing.</summary>
    public static uint TypeCell(ushort now, ushort upgrade)
    {
        uint sum = 0;
        for (int id = now + 1; id <= now + upgrade; id++)
            if (GlobalData.g_ItemTemplateMgr.GetTemplate(id) is { } item) sum = AddCapped(sum, item.m_dwCost);
        return sum;
    }

    /// <summary>The steps from <paramref name="now"/> up to <paramref name="upgrade"/>; none when already there or past.</summary>
    public static int UpgradeGap(int now, int upgrade) => Math.Max(upgrade - now, 0);

    /// <summary>Buys the offer when the coins reach its price (exactly enough buys it), else asks to go to the shop.</summary>
    public void OneChanceBuy()
    {
        var r = m_pMyChar;
        if (ChanceBuyPrice > r.m_dwMoney)
        {
            uiBaseSelectPopup(MessageText(3), SelectOfferNoCoins);
            return;
        }
        r.m_dwMoney -= ChanceBuyPrice;
        r.SaveMoney();
        r.m_wRod += UpgradeRodNum;
        r.m_wReel += UpgradeReelNum;
        r.m_wLure += UpgradeLureNum;
        r.m_wLine += UpgradeLineNum;
        r.m_dwMultiMoney = AddCapped(r.m_dwMultiMoney, OfferBonusBattleCoins);
        r.SaveMultiMoney();
        r.SaveRod();
        r.SaveReel();
        r.SaveLure();
        r.SaveLine();
        CloseOpenOneChancePopup();
        // Everything on screen is built again from the saved record.
        GlobalData.OnNextScene("Lobby", false, "");
    }

    /// <summary>Shows or hides the hot icon: levels 10 to 50 while showings are left.</summary>
    internal void HotIconViewCheck()
    {
        var r = m_pMyChar;
        m_pHotIcon?.SetActive(m_pOneChancePopup != null && r.m_wLevel is >= OfferFirstLevel and <= HotIconLastLevel && r.OneChanceOpenCount != OfferShowings);
    }

    /// <summary>The offer's own buttons; true when the name was one of them and it was handled.</summary>
    internal bool OnOneChanceButton(string name)
    {
        if (m_pOneChancePopup == null) return false;
        switch (name)
        {
            case OfferWidgets.Hot_item_btn:
                LevelCheck();
                if (!OneChancePopupShown) OpenOneChancePopup();
                return true;
            case OfferWidgets.PopupUpgradeBtn when OneChancePopupShown:
                OneChanceBuy();
                return true;
            case OfferWidgets.PopupCloseBtn when OneChancePopupShown:
                AskToCloseOffer();
                return true;
            default:
                return false;
        }
    }

    // The last showing says so, and the hot icon goes at once.
    private void AskToCloseOffer()
    {
        bool last = m_pMyChar.OneChanceOpenCount >= OfferShowings;
        uiBaseSelectPopup(MessageText(last ? 76 : 70), SelectOfferClose);
        if (last) HotIconViewCheck();
    }

    /// <summary>Hides the offer when shown.</summary>
    public void CloseOpenOneChancePopup()
    {
        if (OneChancePopupShown) m_pOneChancePopup!.SetActive(false);
    }

    /// <summary>The offer's popup is on screen.</summary>
    internal bool OneChancePopupShown => m_pOneChancePopup is { IsDestroyed: false, ActiveSelf: true };
}
