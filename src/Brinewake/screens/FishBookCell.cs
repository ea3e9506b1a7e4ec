using Brinewake.Common;
using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Screens;

/// <summary>One fish of the book's grid: its book row.</summary>
public sealed class FishBookCellData : ReuseCellData
{
    public FishBookTemplate m_pFishBookTemplate;

    public FishBookCellData(FishBookTemplate row) => m_pFishBookTemplate = row;
}

/// <summary>
/// A cell of the fish book: the fish's model in its window (in colour once caught, else a black
/// silhouette named "???"), its stars, its catch count toward the stage's target and the stage's
/// coin reward, with the coin mark and the glow once the target is reached. The cell is named by
/// the fish id, which is how the screen learns the fish of a tap.
/// </summary>
public sealed class FishBookCell : UIReuseScrollViewCell
{
    /// <summary>The cell's parts, by child path under the cell template.</summary>
    [WidgetNames("Layouts/FishBook", Under = "FishBookCell")]
    public static class Parts
    {
        public const string Fish = "Fish_window/Fish", Name = "Fish_name", Count = "Count_label", Coin = "Coin_label";
        public const string CoinMark = "Coin_mark", Effect = "Cell_glow";
        public static readonly string[] Stars = ["Stars/Star1", "Stars/Star2", "Stars/Star3", "Stars/Star4", "Stars/Star5"];
    }

    public const string UnknownName = "???";
    /// <summary>The cell's model stands this far in front of its window.</summary>
    public const float FishDepth = -100f;

    public GameObject?[] m_pStars = new GameObject?[5];
    public GameObject? m_pCoin, m_pFish, m_pEffect;
    public UILabel? m_pUILabelCoin, m_pUILabelFishName, m_pUILabelCount;
    public FishBookCellData? m_pCellData;
    public FishBookTemplate? m_pFishBookTemplate;
    public FishTemplate? m_pFishTemplate;

    protected override void Awake()
    {
        for (int i = 0; i < m_pStars.Length; i++) m_pStars[i] = WidgetLookup.Child(Transform, Parts.Stars[i], nameof(FishBookCell));
        m_pCoin = WidgetLookup.Child(Transform, Parts.CoinMark, nameof(FishBookCell));
        m_pEffect = WidgetLookup.Child(Transform, Parts.Effect, nameof(FishBookCell));
        m_pFish = WidgetLookup.Child(Transform, Parts.Fish, nameof(FishBookCell));
        m_pUILabelCoin = WidgetLookup.Part<UILabel>(Transform, Parts.Coin, nameof(FishBookCell));
        m_pUILabelFishName = WidgetLookup.Part<UILabel>(Transform, Parts.Name, nameof(FishBookCell));
        m_pUILabelCount = WidgetLookup.Part<UILabel>(Transform, Parts.Count, nameof(FishBookCell));
    }

    public override int Index => m_pCellData?.Index ?? -1;

    public override void UpdateData(IReuseCellData CellData)
    {
        if (CellData is not FishBookCellData data) return;
        var fish = GlobalData.g_FishTemplateMgr.GetTemplate(data.m_pFishBookTemplate.m_wRefID);
        if (fish == null) return;
        (m_pCellData, m_pFishBookTemplate, m_pFishTemplate) = (data, data.m_pFishBookTemplate, fish);
        var r = SingleTon.MyChar;
        int id = fish.m_wRefID;

        ShowStars(m_pStars, fish.m_bRarity);
        m_pCoin?.SetActive(false);
        m_pEffect?.SetActive(false);

        var stage = FishBookStage.Of(r.LoadFishBookCount(id));
        int count = r.LoadFishCount(id);
        Text(m_pUILabelCoin, data.m_pFishBookTemplate.m_dwRewardValue[stage.RewardIndex].ToString(CultureInfo.InvariantCulture));
        Text(m_pUILabelCount, count.ToString(CultureInfo.InvariantCulture) + stage.Suffix);
        bool claimable = count >= stage.Target;
        m_pCoin?.SetActive(claimable);
        m_pEffect?.SetActive(claimable);

        bool caught = FishBookStage.IsCaught(r, id);
        Text(m_pUILabelFishName, caught ? LanguageText.Pick(fish.m_szName, r.m_wLanguage) : UnknownName);
        if (m_pFish != null)
        {
            var material = FishBookModel.Hang(m_pFish.Transform, fish);
            if (material != null) FishBookModel.Paint(material, fish, caught);
            m_pFish.Transform.LocalPosition = new Vector3(fish.m_wBookX, fish.m_wBookY, FishDepth);
            m_pFish.Transform.LocalScale = new Vector3(fish.m_wBookSize);
        }
        GameObject.Name = id.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Hides every star, then shows the first <paramref name="rarity"/> of them.</summary>
    public static void ShowStars(GameObject?[] stars, int rarity)
    {
        for (int i = 0; i < stars.Length; i++) stars[i]?.SetActive(i < rarity);
    }

    private static void Text(UILabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public override void OnClick() => GlobalData.SendUIFishBookEventResult(GameObject);
}

/// <summary>
/// A fish's book stage: the catches it waits for, the reward it pays and the stage after the
/// claim. Stage 2 is the last and repeats; a stored stage above 2 shows the last stage's figures
/// and pays nothing.
/// </summary>
public readonly record struct FishBookStage(int Target, int RewardIndex, ushort Next)
{
    public const ushort LastStage = 2;

    public static FishBookStage Of(ushort stage) => stage switch
    {
        0 => new(5, 0, 1),
        1 => new(7, 1, 2),
        _ => new(10, 2, LastStage),
    };

    /// <summary>The count label's tail: "/5", "/7" or "/10".</summary>
    public string Suffix => "/" + Target.ToString(CultureInfo.InvariantCulture);

    public static bool Claims(ushort stage) => stage <= LastStage;

    /// <summary>A fish is caught once it has a stage or a stored catch.</summary>
    public static bool IsCaught(MyObject r, int fishId) => r.LoadFishBookCount(fishId) > 0 || r.LoadFishCount(fishId) > 0;
}
