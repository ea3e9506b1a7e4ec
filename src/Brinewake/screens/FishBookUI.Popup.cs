using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Screens;

// The detail popup of one fish, the stage claim it makes on opening, and the reward popup.
public partial class FishBookUI
{
    /// <summary>The detail popup's widgets, from "Layouts/FishBookPopup".</summary>
    [WidgetNames("Layouts/FishBookPopup")]
    public static class PopupWidgets
    {
        public const string Panel_Popup = "Panel_Popup", Popup_Fish = "Popup_Fish", fish_name = "fish_name", date = "date", length = "length", cm = "cm";
        public const string Ranking_Point = "Ranking Point", Ranking_Point_text = "Ranking Point_text", star_1 = "star 1";
        public static readonly string[] Stars = ["fishbook_grande_star1", "fishbook_grande_star2", "fishbook_grande_star3", "fishbook_grande_star4", "fishbook_grande_star5"];
    }

    private const int RankingPointText = 30, RewardMessage = 6;
    private const int QuestBookVisit = 14;
    /// <summary>The popup's model stands this far in front of the popup.</summary>
    public const float PopupFishDepth = -566f;
    public const float FeetPerCentimetre = 0.032808f;
    /// <summary>The reward popup's coins and experience, side by side.</summary>
    private static readonly Vector3 RewardMoneyPos = new(-150, -66, 0), RewardExpPos = new(40, -66, 0);
    /// <summary>The fish whose popup model swims like a whale.</summary>
    private static readonly HashSet<int> WhaleSwimmers = [43, 54, 65, 76, 87];

    public GameObject? m_pPopup, m_pPopupFish, m_pGlobalPopup;
    public GameObject?[] m_pStars = new GameObject?[5];
    public UILabel? m_pUILabelName, m_pUILabelDate, m_pUILabelLength, m_pUILabelUnit, m_pUILabelRankingPoint, m_pUILabelRankingPointText;
    public UIGrid? m_pUIStarGrid;
    /// <summary>The fish of the open detail popup.</summary>
    public ushort wFishID;
    /// <summary>The material the popup's model shares with the grid's copy of the fish.</summary>
    public Material? pMat;
    public bool m_bFlagGetFish;

    private void BindFishPopup()
    {
        m_pPopup = GetUIGameObject(PopupWidgets.Panel_Popup);
        m_pPopupFish = GetUIGameObject(PopupWidgets.Popup_Fish);
        m_pUILabelName = Widget<UILabel>(PopupWidgets.fish_name);
        m_pUILabelDate = Widget<UILabel>(PopupWidgets.date);
        m_pUILabelLength = Widget<UILabel>(PopupWidgets.length);
        m_pUILabelUnit = Widget<UILabel>(PopupWidgets.cm);
        m_pUILabelRankingPoint = Widget<UILabel>(PopupWidgets.Ranking_Point);
        m_pUILabelRankingPointText = Widget<UILabel>(PopupWidgets.Ranking_Point_text);
        m_pUIStarGrid = Widget<UIGrid>(PopupWidgets.star_1);
        for (int i = 0; i < m_pStars.Length; i++) m_pStars[i] = GetUIGameObject(PopupWidgets.Stars[i]);
        SetText(m_pUILabelRankingPointText, UIText(RankingPointText));
        HideAll(m_pStars);
        HideAll(m_pPopup);
    }

    public bool ActiveFishPopup => m_pPopup is { ActiveSelf: true };

    public bool ActivePopup() => m_pGlobalPopup is { IsDestroyed: false };

    /// <summary>A book row is shown only with its fish's row and its place in the record.</summary>
    private bool HasFish(FishBookTemplate row) =>
        GlobalData.g_FishTemplateMgr.GetTemplate(row.m_wRefID) != null && row.m_wRefID >= 1 && row.m_wRefID <= m_pMyChar.m_wFishCount.Length;

    /// <summary>Opens the tapped fish's detail popup, its model always in colour, and claims its stage reward when due.</summary>
    public override void OnUIFishBookEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        if (!ushort.TryParse(pObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || GlobalData.g_FishBookTemplateMgr.GetTemplate(id) is not { } book || !HasFish(book))
        {
            Log.Warning($"fish book: cell '{pObject.Name}' names no fish of the book");
            return;
        }
        var fish = GlobalData.g_FishTemplateMgr.GetTemplate(id)!;
        var r = m_pMyChar;
        wFishID = id;
        m_pPopup?.SetActive(true);
        uiBaseOnBlur(510);
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);

        Animation? clips = null;
        if (m_pPopupFish != null)
        {
            pMat = FishBookModel.Hang(m_pPopupFish.Transform, fish);
            if (pMat != null) FishBookModel.Paint(pMat, fish, true);
            clips = m_pPopupFish.Transform.ChildCount > 0 ? m_pPopupFish.Transform.GetChild(0).GameObject.GetOrAddComponent<Animation>() : null;
            var swim = WhaleSwimmers.Contains(id) ? m_pAnimationClipWhale : m_pAnimationClip;
            if (clips != null && swim != null) clips.AddClip(swim, FishTemplateMgr.SwimClip);
            m_pPopupFish.Transform.LocalPosition = new Vector3(fish.m_wBookPopX, fish.m_wBookPopY, PopupFishDepth);
            m_pPopupFish.Transform.LocalScale = new Vector3(fish.m_wBookPopSize);
        }
        m_bFlagGetFish = FishBookStage.IsCaught(r, id);
        SetText(m_pUILabelName, m_bFlagGetFish ? LanguageText.Pick(fish.m_szName, r.m_wLanguage) : FishBookCell.UnknownName);
        FishBookCell.ShowStars(m_pStars, fish.m_bRarity);

        int i = id - 1;
        SetText(m_pUILabelDate, r.m_szFishDate[i]);
        float length = r.m_fFishBestLength[i];
        SetText(m_pUILabelLength, (r.m_flagUSAUnit ? length * FeetPerCentimetre : length).ToString("0.00", CultureInfo.InvariantCulture));
        SetText(m_pUILabelUnit, r.m_flagUSAUnit ? "ft" : "cm");
        SetText(m_pUILabelRankingPoint, r.m_wFishRankingPoint[i].ToString(CultureInfo.InvariantCulture));

        ClaimStage(book, id);
        CentreStars(Math.Clamp((int)fish.m_bRarity, 0, m_pStars.Length));
        clips?.Play(FishTemplateMgr.SwimClip);
    }

    /// <summary>
    /// Pays the stage reward when the stored catches have reached the stage's target: coins (up to
    /// the coins' top) and as much experience; the stage moves on and the target leaves the count,
    /// the excess staying counted.
    /// </summary>
    private void ClaimStage(FishBookTemplate book, int id)
    {
        var r = m_pMyChar;
        ushort stored = r.LoadFishBookCount(id);
        var stage = FishBookStage.Of(stored);
        int count = r.LoadFishCount(id);
        if (!FishBookStage.Claims(stored) || count < stage.Target) return;

        uint reward = book.m_dwRewardValue[stage.RewardIndex];
        r.m_wFishBookCount[id - 1] = stage.Next;
        r.m_wFishCount[id - 1] = (ushort)(count - stage.Target);
        r.m_dwMoney = AddCapped(r.m_dwMoney, reward);
        // A level-up reads the record back from the store, so everything is saved before the experience.
        r.SaveFishBookCount(id);
        r.SaveFishCount(id, true);
        r.SaveMoney();
        r.ExpUp(reward);
        SetTopUI();
        OnPopup(MessageText(RewardMessage), true, reward);
        SetGrid(m_wMapID);
        m_flagOnFullBanner = true;
        GlobalData.QuestCountUp(QuestBookVisit, 0);
    }

    /// <summary>The grid lays the shown stars from its origin; it is moved so the row's middle is the popup's.</summary>
    private void CentreStars(int nShown)
    {
        if (m_pUIStarGrid == null) return;
        m_pUIStarGrid.Reposition();
        var grid = m_pUIStarGrid.Transform;
        grid.LocalPosition = grid.LocalPosition with { X = -(nShown - 1) * m_pUIStarGrid.CellWidth / 2f };
    }

    /// <summary>The silhouette back on an uncaught fish (the grid's copy shares the material), and the popup closed.</summary>
    public void CloseFishPopup()
    {
        if (!m_bFlagGetFish && pMat != null && GlobalData.g_FishTemplateMgr.GetTemplate(wFishID) is { } fish) FishBookModel.Paint(pMat, fish, false);
        m_pPopup?.SetActive(false);
        uiBaseOffBlur();
    }

    /// <summary>The reward popup: the message, and with <paramref name="flagMoney"/> the amount as coins and as experience.</summary>
    public void OnPopup(string szMessage, bool flagMoney, uint dwFishMoney)
    {
        if (ActivePopup()) Destroy(m_pGlobalPopup!);
        m_pGlobalPopup = MakeFrontMessagePopup(szMessage);
        if (m_pGlobalPopup == null) return;
        var popup = m_pGlobalPopup.Transform;
        var money = PartObject(popup, GlobalPopupParts.Sprite_Money);
        var exp = PartObject(popup, GlobalPopupParts.Sprite_Exp);
        money?.SetActive(flagMoney);
        exp?.SetActive(flagMoney);
        if (flagMoney)
        {
            string amount = dwFishMoney.ToString(CultureInfo.InvariantCulture);
            SetText(Part<UILabel>(popup, GlobalPopupParts.Label_Money), amount);
            SetText(Part<UILabel>(popup, GlobalPopupParts.Label_Exp), amount);
            if (money != null) money.Transform.LocalPosition = RewardMoneyPos;
            if (exp != null) exp.Transform.LocalPosition = RewardExpPos;
            GlobalData.OnFXSoundPlay(34, GameObject, 1f);
        }
        m_flagPopup = true;
        uiBaseOnBlur(700);
    }

    /// <summary>Removes the reward popup; its follow-up (the close sound, a level-up or an interstitial) waits for the next press.</summary>
    public void ClosePopup()
    {
        if (ActivePopup()) Destroy(m_pGlobalPopup!);
        m_pGlobalPopup = null;
        uiBaseOffBlur();
    }

    /// <summary>A press on the reward popup: it goes, then the level-up popup that waits, else the interstitial that is due.</summary>
    private void CloseRewardPopup()
    {
        m_flagPopup = false;
        ClosePopup();
        GlobalData.OnFXSoundPlay(6, GameObject, 1f);
        var r = m_pMyChar;
        if (r.m_flagLevelUp)
        {
            BaseLevelUpPopup();
            r.m_flagLevelUp = false;
        }
        else if (m_flagOnFullBanner)
        {
            BWAdblix.ActivityUserRetentionAdView("AdMob_FishBook");
            BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Full, true);
            m_flagOnFullBanner = false;
        }
    }
}
