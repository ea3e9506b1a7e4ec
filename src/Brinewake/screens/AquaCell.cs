using Brinewake.Common;
using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Screens;

/// <summary>What a slot of the tank's list holds.</summary>
public enum eAquaSlotType
{
    eAquaSlotType_FishSlot = 0,
    eAquaSlotType_EmptySlot = 1,
    eAquaSlotType_AddSlot = 2,
}

/// <summary>One slot of the tank's list: the kept fish it shows (fish id 0 an empty slot, 9999 the add-slot cell).</summary>
public sealed class AquaCellData : ReuseCellData
{
    public const ushort EmptyFishId = 0, AddSlotFishId = 9999;

    public AquaSlotTemplate m_pAquaSaveTemplate;

    public AquaCellData(AquaSlotTemplate fish) => m_pAquaSaveTemplate = fish;
}

/// <summary>The mark a kept fish wears: the map's boss, its challenge fish, a special fish, or none.</summary>
public enum AquaFishGrade { None = -1, Boss = 0, Challenge = 1, Special = 2 }

/// <summary>
/// A cell of the aquarium's slot list: a kept fish (name, size, stars, growth gauge, grown badge and
/// grade mark), an empty slot, or the add-slot cell. The cell is named by its place in the list,
/// which the screen reads back as the slot number.
/// </summary>
public sealed class AquaCell : UIReuseScrollViewCell
{
    public const string TemplateName = "AquaCell";
    public const int StarCount = 5;
    /// <summary>Centimetres to feet.</summary>
    public const float FeetPerCm = 0.032808f;
    public const int EmptyTextId = 68, AddSlotTextId = 67;

    /// <summary>The cell's parts, by child path under the cell template.</summary>
    [WidgetNames("Layouts/AquaCell", Under = TemplateName)]
    public static class Parts
    {
        public const string SelectOn = "Cell_select_on", DefaultSlot = "Cell_fish", EmptySlot = "Cell_empty", AddSlot = "Cell_add";
        public const string Max = "Cell_fish/Cell_max_badge", Name = "Cell_fish/Cell_fish_name", Size = "Cell_fish/Cell_fish_size",
            SizeUnit = "Cell_fish/Cell_fish_size_unit", GrowGage = "Cell_fish/Cell_grow_gauge/Cell_grow_fill";
        public const string EmptyText = "Cell_empty/Cell_empty_label", AddText = "Cell_add/Cell_add_label";
        public const string Star0 = "Cell_fish/Cell_stars/Cell_star0", Star1 = "Cell_fish/Cell_stars/Cell_star1", Star2 = "Cell_fish/Cell_stars/Cell_star2",
            Star3 = "Cell_fish/Cell_stars/Cell_star3", Star4 = "Cell_fish/Cell_stars/Cell_star4";
        public const string BossMark = "Cell_fish/Cell_mark_boss", ChallengeMark = "Cell_fish/Cell_mark_challenge", SpecialMark = "Cell_fish/Cell_mark_special";
    }

    private static readonly string[] StarPaths = { Parts.Star0, Parts.Star1, Parts.Star2, Parts.Star3, Parts.Star4 };

    public eAquaSlotType m_SlotType = eAquaSlotType.eAquaSlotType_EmptySlot;
    /// <summary>The chosen mark.</summary>
    public GameObject? m_pSelectOn;
    public GameObject? m_pDefaultSlot, m_pEmptySlot, m_pAddSlot, m_pMax;
    public UILabel? m_pUILabelFishName, m_pUILabelFishSize, m_pUILabelFishSizeCM, m_pUILabelAddSlotText, m_pUILabelEmptySlotText;
    public UISprite?[] m_pUISpriteStar = new UISprite?[StarCount];
    public UISprite? m_pUISpriteGrowGage;
    /// <summary>The grade marks, by <see cref="AquaFishGrade"/>: boss, challenge, special.</summary>
    public GameObject?[] m_pFishGrowGradeMark = new GameObject?[3];
    public AquaCellData? m_pCellData;
    public AquaSlotTemplate? m_pAquaSaveTemplate;
    public MyObject? m_pMyChar;
    public FishTemplate? pFishTemplate;

    /// <summary>Each map's boss is fish 11k + 10, its challenge fish 11k (k ≥ 1); else a special fish's mark.</summary>
    public static AquaFishGrade GradeOf(ushort fishId, bool special) =>
        fishId % 11 == 10 && fishId <= 120 ? AquaFishGrade.Boss
        : fishId % 11 == 0 && fishId is >= 11 and <= 121 ? AquaFishGrade.Challenge
        : special ? AquaFishGrade.Special : AquaFishGrade.None;

    /// <summary>The kind of slot a record's fish id makes.</summary>
    public static eAquaSlotType KindOf(ushort fishId) => fishId switch
    {
        AquaCellData.EmptyFishId => eAquaSlotType.eAquaSlotType_EmptySlot,
        AquaCellData.AddSlotFishId => eAquaSlotType.eAquaSlotType_AddSlot,
        _ => eAquaSlotType.eAquaSlotType_FishSlot,
    };

    /// <summary>The shown growth: 1 - remaining / the tank's growth time, 0 when that time is 0.</summary>
    public static float GrowFill(AquaSlotTemplate fish, uint tankGrowTime) =>
        tankGrowTime == 0 ? 0f : 1f - (float)fish.GrowTime / tankGrowTime;

    /// <summary>A length in centimetres as shown: "0.00" with its unit, feet with imperial units.</summary>
    public static (string Size, string Unit) SizeText(float lengthCm, bool imperial) =>
        imperial ? ((lengthCm * FeetPerCm).ToString("0.00", CultureInfo.InvariantCulture), "ft")
        : (lengthCm.ToString("0.00", CultureInfo.InvariantCulture), "cm");

    protected override void Awake()
    {
        m_pSelectOn = Child(Parts.SelectOn);
        m_pDefaultSlot = Child(Parts.DefaultSlot);
        m_pEmptySlot = Child(Parts.EmptySlot);
        m_pAddSlot = Child(Parts.AddSlot);
        m_pMax = Child(Parts.Max);
        m_pUILabelFishName = Part<UILabel>(Parts.Name);
        m_pUILabelFishSize = Part<UILabel>(Parts.Size);
        m_pUILabelFishSizeCM = Part<UILabel>(Parts.SizeUnit);
        m_pUILabelEmptySlotText = Part<UILabel>(Parts.EmptyText);
        m_pUILabelAddSlotText = Part<UILabel>(Parts.AddText);
        m_pUISpriteGrowGage = Part<UISprite>(Parts.GrowGage);
        for (int i = 0; i < StarCount; i++) m_pUISpriteStar[i] = Part<UISprite>(StarPaths[i]);
        m_pFishGrowGradeMark[(int)AquaFishGrade.Boss] = Child(Parts.BossMark);
        m_pFishGrowGradeMark[(int)AquaFishGrade.Challenge] = Child(Parts.ChallengeMark);
        m_pFishGrowGradeMark[(int)AquaFishGrade.Special] = Child(Parts.SpecialMark);
    }

    private GameObject? Child(string path) => WidgetLookup.Child(Transform, path, nameof(AquaCell));

    private T? Part<T>(string path) where T : class => WidgetLookup.Part<T>(Transform, path, nameof(AquaCell));

    public override int Index => m_pCellData?.Index ?? -1;

    public override void UpdateData(IReuseCellData CellData)
    {
        m_pMyChar = SingleTon.MyChar;
        if (CellData is not AquaCellData data)
        {
            m_pCellData = null;
            return;
        }
        m_pCellData = data;
        var fish = m_pAquaSaveTemplate = data.m_pAquaSaveTemplate;
        m_pSelectOn?.SetActive(false);
        m_SlotType = KindOf(fish.m_FishID);
        m_pDefaultSlot?.SetActive(m_SlotType == eAquaSlotType.eAquaSlotType_FishSlot);
        m_pEmptySlot?.SetActive(m_SlotType == eAquaSlotType.eAquaSlotType_EmptySlot);
        m_pAddSlot?.SetActive(m_SlotType == eAquaSlotType.eAquaSlotType_AddSlot);
        int language = m_pMyChar.m_wLanguage;
        switch (m_SlotType)
        {
            case eAquaSlotType.eAquaSlotType_EmptySlot:
                SetText(m_pUILabelEmptySlotText, GlobalData.g_UITemplateMgr.GetTemplate(EmptyTextId, language));
                break;
            case eAquaSlotType.eAquaSlotType_AddSlot:
                SetText(m_pUILabelAddSlotText, GlobalData.g_UITemplateMgr.GetTemplate(AddSlotTextId, language));
                break;
            default:
                ShowFish(fish, language);
                break;
        }
        GameObject.Name = data.Index.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowFish(AquaSlotTemplate fish, int language)
    {
        pFishTemplate = GlobalData.g_FishTemplateMgr.GetTemplate(fish.m_FishID);
        m_pMax?.SetActive(fish.m_MaxMark);
        SetText(m_pUILabelFishName, pFishTemplate == null ? "" : LanguageText.Pick(pFishTemplate.m_szName, language));
        var (size, unit) = SizeText(fish.m_FishLength, m_pMyChar!.m_flagUSAUnit);
        SetText(m_pUILabelFishSize, size);
        SetText(m_pUILabelFishSizeCM, unit);
        for (int i = 0; i < StarCount; i++)
        {
            if (m_pUISpriteStar[i] is { } star) star.Enabled = i < fish.m_FishRarity;
        }
        SetGradeMark(true);
        var tank = GlobalData.g_AquaTemplateMgr.GetTemplate(GlobalData.g_AquaSlotTemplateMgr.m_SelectAquaID + 1);
        if (m_pUISpriteGrowGage != null) m_pUISpriteGrowGage.FillAmount = GrowFill(fish, tank?.m_wGrothTime ?? 0);
    }

    /// <summary>Hides the three grade marks; with <paramref name="show"/> shows the fish's own, if it has one.</summary>
    public void SetGradeMark(bool show)
    {
        foreach (var mark in m_pFishGrowGradeMark) mark?.SetActive(false);
        if (!show || m_pAquaSaveTemplate == null) return;
        var grade = GradeOf(m_pAquaSaveTemplate.m_FishID, m_pAquaSaveTemplate.m_isSpecialFish);
        if (grade != AquaFishGrade.None) m_pFishGrowGradeMark[(int)grade]?.SetActive(true);
    }

    public override void OnClick()
    {
        if (m_SlotType != eAquaSlotType.eAquaSlotType_EmptySlot) GlobalData.SendUIAquaEventResult(GameObject, (int)m_SlotType);
    }

    private static void SetText(UILabel? label, string? text)
    {
        if (label != null) label.Text = text ?? "";
    }
}
