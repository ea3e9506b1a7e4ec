using Brinewake.Common;
using Brinewake.Data;
using Brinewake.Engine.Input;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Screens;

/// <summary>
/// The treasure book: four pages of twelve treasures with their levels out of five, the page's
/// buff with its three steps, and the item popup that sells the next level of any treasure, found
/// or not. Leaving a page clears the new marks of its treasures.
/// </summary>
public partial class TreasureBookUI : UIBase
{
    /// <summary>The widgets the book finds, from "Layouts/TreasureBook".</summary>
    [WidgetNames("Layouts/TreasureBook")]
    public static class Widgets
    {
        public const string Grid = "Grid", map_name = "map_name", Fish_Book_Title = "Fish Book_Title", Reward_title_Label = "Reward_title_Label";
        public const string Reward_Buff_Label = "Reward_Buff_Label", Reward_Buff_value_Label = "Reward_Buff_value_Label";
        public static readonly string[] BuffOnIcons = { "Reward_Buff_Icon_01_On", "Reward_Buff_Icon_02_On", "Reward_Buff_Icon_03_On" };
        public static readonly string[] BuffOffIcons = { "Reward_Buff_Icon_01_Off", "Reward_Buff_Icon_02_Off", "Reward_Buff_Icon_03_Off" };
        public const string Panel_Popup = "Panel_Popup", Popup_name_Label = "Popup_name_Label", Popup_item_tex = "Popup_item_tex";
        public const string TreasureBuyBtn = "TreasureBuyBtn", TreasureBuyBtn_Price = "TreasureBuyBtn_Price", TreasureBuyBtn_Discription = "TreasureBuyBtn_Discription";
        public const string NoMoney_Popup = "NoMoney_Popup", pop_up = "pop-up", general_pop_up = "general pop-up", Label_NoMoneyOK = "Label_NoMoneyOK", Label_NoMoneyCancel = "Label_NoMoneyCancel";
        public const string InfoImg = "InfoImg";
        public const string Reward_tap = "Reward_tap", fish_book_popup = "fish_book_popup", NoMoney_ok_btn = "NoMoney_ok_btn", NoMoney_CANCEL_btn = "NoMoney_CANCEL_btn";
        public const string back_btn = "back_btn", help_btn = "help_btn", PreviousPage = "fish_book_map_name_btn<", NextPage = "fish_book_map_name_btn>";
    }

    public const int PageCount = 4;
    public const int TreasureCount = PageCount * FightingUI.TreasuresPerPage;
    public const int FirstTreasureId = 6001;
    public const string PicturePath = "Item_Model/03_Treasure/";
    public const string UnknownPicture = "IM_nothing";

    private const int TitleText = 119, RewardTitleText = 132, OkText = 44, CancelText = 45, UnknownText = 138, LevelUpText = 139, ContinueText = 172;
    private const int NoMoneyMessage = 3, HelpMessage = 54, RewardMessage = 84;

    /// <summary>The page names' interface texts.</summary>
    public static readonly int[] m_TreasureNameIndex = { 128, 129, 130, 131 };

    /// <summary>Per page: the buff caption's interface text and the icon of its three steps.</summary>
    public static readonly (int Caption, string Icon)[] PageBuffs =
    {
        (113, "IC_buff_power_img"), (114, "IC_buff_speed_img"), (115, "IM_S_damage"), (27, "IC_buff_line_img"),
    };

    public UIReuseGrid? m_pGrid;
    public ushort m_wTreasureID;
    public string[] m_TreasureIndex = new string[PageCount];
    public UILabel? m_pTreasureIndexName;
    public GameObject? m_pPopup;
    public ItemTemplate? m_pItemTemplate;
    public int SelectTreasureId;
    public GameObject? TreasureBuyBtn;
    public UILabel? TreasureBuyPrice, TreasureBuyDiscription, m_pPopupName;
    public UITexture? m_pPopupPicture;
    public UILabel? m_pUILabelRewardBuff, m_pUILabelRewardValue;
    public GameObject?[] m_pBuffOnIcons = new GameObject?[3], m_pBuffOffIcons = new GameObject?[3];
    public GameObject? m_pNoMoneyPopup;
    public UILabel? m_pUILabelNoMoneyMessage;
    public TweenScale? m_pTweenScaleNoMoneyPopup;
    public GameObject? m_pGlobalPopup;
    public GameObject? InfoImg, UIBlurObject;

    protected override int StartNotifierID => 1;

    protected override void Awake()
    {
        TreasureArt.Register();
        base.Awake();
        m_wTreasureID = 0;
        m_pGrid = Widget<UIReuseGrid>(Widgets.Grid);
        m_pTreasureIndexName = Widget<UILabel>(Widgets.map_name);
        for (int p = 0; p < PageCount; p++) m_TreasureIndex[p] = UIText(m_TreasureNameIndex[p]);
        SetText(m_pTreasureIndexName, m_TreasureIndex[0]);

        m_pPopup = GetUIGameObject(Widgets.Panel_Popup);
        m_pUILabelRewardBuff = Widget<UILabel>(Widgets.Reward_Buff_Label);
        m_pUILabelRewardValue = Widget<UILabel>(Widgets.Reward_Buff_value_Label);
        for (int k = 0; k < 3; k++)
        {
            m_pBuffOnIcons[k] = GetUIGameObject(Widgets.BuffOnIcons[k]);
            m_pBuffOffIcons[k] = GetUIGameObject(Widgets.BuffOffIcons[k]);
        }
        SetText(Widget<UILabel>(Widgets.Fish_Book_Title), UIText(TitleText));
        SetText(Widget<UILabel>(Widgets.Reward_title_Label), UIText(RewardTitleText));
        TreasureBuyBtn = GetUIGameObject(Widgets.TreasureBuyBtn);
        TreasureBuyPrice = Widget<UILabel>(Widgets.TreasureBuyBtn_Price);
        TreasureBuyDiscription = Widget<UILabel>(Widgets.TreasureBuyBtn_Discription);
        m_pPopupName = Widget<UILabel>(Widgets.Popup_name_Label);
        m_pPopupPicture = Widget<UITexture>(Widgets.Popup_item_tex);
        SelectTreasureId = 0;

        m_pNoMoneyPopup = GetUIGameObject(Widgets.NoMoney_Popup);
        m_pUILabelNoMoneyMessage = Widget<UILabel>(Widgets.pop_up);
        SetText(Widget<UILabel>(Widgets.Label_NoMoneyOK), UIText(OkText));
        SetText(Widget<UILabel>(Widgets.Label_NoMoneyCancel), UIText(CancelText));
        m_pTweenScaleNoMoneyPopup = GetUIGameObject(Widgets.general_pop_up)?.GetOrAddComponent<TweenScale>();
        if (m_pTweenScaleNoMoneyPopup != null)
            (m_pTweenScaleNoMoneyPopup.From, m_pTweenScaleNoMoneyPopup.To, m_pTweenScaleNoMoneyPopup.Duration, m_pTweenScaleNoMoneyPopup.Enabled) = (new(0.75f, 0.75f, 1), System.Numerics.Vector3.One, 0.2f, false);

        InfoImg = GetUIGameObject(Widgets.InfoImg);
        UIBlurObject = m_pUIBlur;
        HideAll(m_pNoMoneyPopup, m_pPopup, InfoImg, UIBlurObject);
        HideAll(m_pBuffOnIcons);
    }

    protected override void Start()
    {
        base.Start();
        BWPlatform.Instance.AnalyticsLogScreen("TreasureBookUI");
        BWAdblix.ActivityUserRetentionScene("TreasureBook");
        ShowBanner(false);
        ShowPage(m_wTreasureID);
    }

    protected override void Update()
    {
        base.Update();
        if (m_flagPopup && Input.GetMouseButtonDown(0)) CloseMessagePopup();
    }

    private static void ShowBanner(bool show) => BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, show);

    // Pages

    /// <summary>The treasure number (1 to 48) of a book treasure's item id, or 0 for any other id.</summary>
    public static int TreasureNumber(int itemId) => itemId is >= FirstTreasureId and < FirstTreasureId + TreasureCount ? itemId - FirstTreasureId + 1 : 0;

    /// <summary>A page with its name, treasures and buff; the buff is raised before it is drawn, so a page completed elsewhere shows its new level.</summary>
    private void ShowPage(ushort page)
    {
        SetText(m_pTreasureIndexName, m_TreasureIndex[page]);
        SetGrid(page);
        OnOffBuff(page);
        SetBuffIcon(page);
    }

    /// <summary>Leaves the current page for the one <paramref name="step"/> away, wrapping round the four.</summary>
    private void TurnPage(int step)
    {
        SetNewMark(m_wTreasureID);
        m_wTreasureID = (ushort)((m_wTreasureID + step + PageCount) % PageCount);
        ShowPage(m_wTreasureID);
    }

    /// <summary>The page's twelve treasures in the grid, scrolled to the top.</summary>
    public void SetGrid(ushort _wTreasureID)
    {
        if (m_pGrid == null) return;
        if (m_pGrid.Transform.Parent is { } parent)
        {
            if (parent.GameObject.GetComponent<UIPanel>() is { } panel) panel.ClipOffset = System.Numerics.Vector2.Zero;
            parent.LocalPosition = System.Numerics.Vector3.Zero;
        }
        m_pGrid.ClearItem(false);
        int first = _wTreasureID * FightingUI.TreasuresPerPage;
        foreach (var item in PageTreasures(first)) m_pGrid.AddItem(new TreasureBookCellData(item), false);
        m_pGrid.UpdateAllCellData();
    }

    /// <summary>The item rows of the twelve treasures from index <paramref name="first"/>; a row the table lacks is left out with a log line.</summary>
    private static IEnumerable<ItemTemplate> PageTreasures(int first)
    {
        for (int i = first; i < first + FightingUI.TreasuresPerPage; i++)
        {
            if (GlobalData.g_ItemTemplateMgr.GetTemplate(FirstTreasureId + i) is { } item) yield return item;
            else Log.Warning($"treasure book: no item row {FirstTreasureId + i}");
        }
    }

    /// <summary>Raises the page's buff by the treasures' levels (never lowering it) and lights each step its treasures all reach.</summary>
    public void OnOffBuff(ushort _wTreasureID)
    {
        var r = m_pMyChar;
        FightingUI.RaiseTreasureBuff(r, _wTreasureID);
        for (int step = 0; step < 3; step++)
        {
            bool on = FightingUI.TreasureStepReached(r.m_wTreasureCount, _wTreasureID, step);
            m_pBuffOnIcons[step]?.SetActive(on);
            m_pBuffOffIcons[step]?.SetActive(!on);
        }
    }

    /// <summary>The page's buff icon, caption and value at its stored level; a page past the fourth changes nothing.</summary>
    public void SetBuffIcon(ushort _wTreasureID)
    {
        if (_wTreasureID >= PageCount) return;
        var (caption, icon) = PageBuffs[_wTreasureID];
        foreach (var go in m_pBuffOnIcons.Concat(m_pBuffOffIcons))
            if (go?.GetComponent<UISprite>() is { } sprite) sprite.SpriteName = icon;
        var r = m_pMyChar;
        SetText(m_pUILabelRewardValue, BuffValue(_wTreasureID, r.m_wTreasureBuff[_wTreasureID], r.m_flagUSAUnit));
        SetText(m_pUILabelRewardBuff, UIText(caption));
    }

    /// <summary>
    /// What a page's buff adds in the fight at a level: page 1 the hit's base damage, page 2 the
    /// reel speed, page 3 the strike damage, page 4 the line (yards to two decimals with imperial units).
    /// </summary>
    public static string BuffValue(int page, int level, bool imperial) => page switch
    {
        0 => "+ " + (100 * level).ToString(CultureInfo.InvariantCulture),
        1 => "+ " + (10 * level).ToString(CultureInfo.InvariantCulture) + "%",
        2 => "+ " + (15 * level).ToString(CultureInfo.InvariantCulture) + "%",
        3 when imperial => "+ " + (50 * level * FightingUI.YardsPerMetre).ToString("0.00", CultureInfo.InvariantCulture) + "yd",
        3 => "+ " + (50 * level).ToString(CultureInfo.InvariantCulture) + "m",
        _ => "",
    };

    /// <summary>Clears the new marks of the page's treasures, then the book's own mark follows.</summary>
    public void SetNewMark(ushort _wTreasureID)
    {
        var r = m_pMyChar;
        int first = _wTreasureID * FightingUI.TreasuresPerPage;
        for (int i = first; i < first + FightingUI.TreasuresPerPage && i < r.m_wTreasureFirstGet.Length; i++)
        {
            r.m_wTreasureFirstGet[i] = false;
            r.SaveTreasureFirstGet(i);
        }
        r.TreasureNew();
    }
}
