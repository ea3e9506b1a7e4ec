using Brinewake.Common;
using Brinewake.Data;
using Brinewake.Engine.Input;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Screens;

/// <summary>
/// The fish book: one sea map at a time as a grid of its fish, paged with the arrows (wrapping
/// from the last map to the first and back). A tap on a fish opens its detail popup, which pays
/// the fish's stage reward when its catches have reached the stage's target.
/// </summary>
public partial class FishBookUI : UIBase
{
    /// <summary>The page's widgets, from "Layouts/FishBook".</summary>
    [WidgetNames("Layouts/FishBook")]
    public static class PageWidgets
    {
        public const string Grid = "Grid", map_name = "map_name", back_btn = "back_btn";
        public const string MapPrev = "fish_book_map_name_btn<", MapNext = "fish_book_map_name_btn>";
        public const string Fish_Book_Title = "Fish Book_Title";
    }

    public const int MapCount = 11;
    private const int TitleText = 29;

    public UIReuseGrid? m_pGrid;
    public UILabel? m_pMapName, m_pUILabelTitle;
    public string[] m_strMapName = new string[MapCount];
    public ushort m_wMapID = 1;
    public AnimationClip? m_pAnimationClip, m_pAnimationClipWhale;
    /// <summary>An interstitial is due when the next reward popup closes without a level-up.</summary>
    public bool m_flagOnFullBanner;

    protected override int StartNotifierID => 1;

    protected override void Awake()
    {
        base.Awake();
        m_wMapID = m_pMyChar.m_wMapID is >= 1 and <= MapCount ? m_pMyChar.m_wMapID : (ushort)1;
        m_pGrid = Widget<UIReuseGrid>(PageWidgets.Grid);
        m_pMapName = Widget<UILabel>(PageWidgets.map_name);
        for (int i = 0; i < MapCount; i++) m_strMapName[i] = UIText(MapTemplateMgr.NameTextIDs[i]);
        SetText(m_pMapName, m_strMapName[m_wMapID - 1]);
        m_pUILabelTitle = Widget<UILabel>(PageWidgets.Fish_Book_Title);
        SetText(m_pUILabelTitle, UIText(TitleText));
        BindFishPopup();
    }

    protected override void Start()
    {
        base.Start();
        BWAdblix.ActivityUserRetentionScene("FishBook");
        OnLoadResource();
        SetGrid(m_wMapID);
        m_flagOnFullBanner = false;
    }

    public void OnLoadResource()
    {
        m_pAnimationClip = Resources.Load<AnimationClip>(FishTemplateMgr.ClipPrefix + FishTemplateMgr.SwimClip);
        m_pAnimationClipWhale = Resources.Load<AnimationClip>(FishTemplateMgr.ClipPrefix + FishTemplateMgr.WhaleSwimClip);
    }

    protected override void Update()
    {
        base.Update();
        if (!Input.GetMouseButtonDown(0)) return;
        // One popup per press: the reward popup first (m_flagPopup stays up after the back key
        // took it, so its follow-up still runs), the detail popup on a later press.
        if (m_flagPopup) CloseRewardPopup();
        else if (ActiveFishPopup && !m_bFlagLevelUpPopup) CloseFishPopup();
    }

    /// <summary>Fills the grid with the map's fish, scrolled back to the top. A book row without its fish is left out.</summary>
    public void SetGrid(ushort wMapID)
    {
        if (m_pGrid == null) return;
        if (m_pGrid.Transform.Parent is { } parent)
        {
            if (parent.GameObject.GetComponent<UIPanel>() is { } panel) panel.ClipOffset = System.Numerics.Vector2.Zero;
            parent.LocalPosition = System.Numerics.Vector3.Zero;
        }
        m_pGrid.ClearItem(false);
        foreach (var row in GlobalData.g_FishBookTemplateMgr.GetList(wMapID))
        {
            if (!HasFish(row))
            {
                Log.Warning($"fish book: row {row.m_wRefID} of map {wMapID} has no fish in the fish table or the record; left out");
                continue;
            }
            m_pGrid.AddItem(new FishBookCellData(row), false);
        }
        m_pGrid.UpdateAllCellData();
    }

    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
        switch (pObject.Name)
        {
            case "":
                Log.Debug("fish book: a tap on an object without a name");
                break;
            case PageWidgets.back_btn:
                GoBack();
                break;
            case PageWidgets.MapPrev:
                ShowMap(m_wMapID == 1 ? (ushort)MapCount : (ushort)(m_wMapID - 1));
                break;
            case PageWidgets.MapNext:
                ShowMap(m_wMapID == MapCount ? (ushort)1 : (ushort)(m_wMapID + 1));
                break;
            default:
                Log.Debug("fish book: tap on " + pObject.Name);
                break;
        }
        base.OnUIEventResult(pObject);
    }

    private void ShowMap(ushort wMapID)
    {
        m_wMapID = wMapID;
        SetText(m_pMapName, m_strMapName[wMapID - 1]);
        SetGrid(wMapID);
    }

    private static void GoBack()
    {
        GlobalData.OnNextScene("", false, "");
        GlobalData.g_IsLobbyMenu = false;
    }

    /// <summary>The back key closes the top-most of the reward popup, the level-up popup and the detail popup, else leaves.</summary>
    public override void BackButtonInput()
    {
        base.BackButtonInput();
        if (ActivePopup()) ClosePopup();
        else if (m_bFlagLevelUpPopup) BaseLevelUpReward();
        else if (ActiveFishPopup) CloseFishPopup();
        else GoBack();
    }
}
