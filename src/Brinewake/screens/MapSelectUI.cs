using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Screens;

/// <summary>
/// The map selection: a card per sea map with its picture, name, level line and the player's
/// catches there. A map opens at its level; a tap on an open card makes it the current map and,
/// a tenth of a second later, goes fishing there. A tap on a locked card says the level it needs.
/// </summary>
public partial class MapSelectUI : UIBase
{
    public const int MapCount = 11;
    public const float FishingDelay = 0.1f;
    public const int LockedMapMessage = 87, RecommendedTextID = 171;
    public const string LevelPrefix = "Lv.";
    private static readonly Color OpenLevelColour = new(0.66f, 0.83f, 0.92f), LockedArtTint = new(0.7f, 0.74f, 0.8f);

    /// <summary>The per-map tables by map id - 1, kept with the map table (the fishing screen reads the names too).</summary>
    public static ushort[] m_RequiredLevel => MapTemplateMgr.RequiredLevels;
    public static ushort[] m_RecommendLevel => MapTemplateMgr.RequiredLevels;
    public static ushort[] m_MapNameDescIndex => MapTemplateMgr.NameTextIDs;

    /// <summary>The screen's widgets, from "Layouts/MapSelect"; the per-map names by map id - 1.</summary>
    [WidgetNames("Layouts/MapSelect")]
    public static class Widgets
    {
        public static readonly string[] Slots = Numbered("Map Select_Slot"), NameLabels = Numbered("Map_Name_Label_"), LevelLabels = Numbered("Map_Level_Label_");
        public static readonly string[] Arts = Numbered("Map_Art_"), CatchLabels = Numbered("Map_Catch_Label_");
        public const string back_btn = "back_btn";

        private static string[] Numbered(string prefix) => Enumerable.Range(1, MapCount).Select(n => prefix + n.ToString(CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>The lock sign and the current-map mark of each card, by child path under it (each card has both).</summary>
    [WidgetNames("Layouts/MapSelect", Under = "Map Select_Slot1")]
    public static class SlotParts
    {
        public const string Map_lock = "Map_lock", Position = "Position";
    }

    public readonly UIButtonScale?[] m_pButtonScale = new UIButtonScale?[MapCount];
    public readonly UIButton?[] m_pUIButtonMap = new UIButton?[MapCount];
    public readonly GameObject?[] m_pLock = new GameObject?[MapCount], m_pPosition = new GameObject?[MapCount];
    public readonly UILabel?[] m_pUILabelMapName = new UILabel?[MapCount], m_pUILabelMapLevel = new UILabel?[MapCount], m_pUILabelCatch = new UILabel?[MapCount];
    private readonly List<Texture2D> painted = new();

    /// <summary>A map has been chosen: its scene load is on its way and later taps and the back key are ignored.</summary>
    public bool m_flagMapChosen;

    protected override int StartNotifierID => 1;

    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < MapCount; i++) BindCard(i);
        m_pMyChar.m_flagMapNew = false;
        m_pMyChar.SaveMapNew();
    }

    protected override void OnDestroy()
    {
        foreach (var texture in painted) EngineObject.DestroyImmediate(texture);
        painted.Clear();
    }

    /// <summary>Whether map 1 to 11 is open at the player's level.</summary>
    public bool IsOpen(int mapId) => mapId is >= 1 and <= MapCount && m_pMyChar.m_wLevel >= m_RequiredLevel[mapId - 1];

    private void BindCard(int i)
    {
        var r = m_pMyChar;
        int mapId = i + 1;
        bool open = IsOpen(mapId);
        var slot = GetUIGameObject(Widgets.Slots[i]);
        m_pButtonScale[i] = WidgetLookup.Component<UIButtonScale>(slot, nameof(MapSelectUI));
        m_pUIButtonMap[i] = WidgetLookup.Component<UIButton>(slot, nameof(MapSelectUI));
        if (m_pButtonScale[i] is { } scale) scale.Enabled = open;
        if (m_pUIButtonMap[i] is { } button) button.Enabled = open;
        m_pLock[i] = PartObject(slot?.Transform, SlotParts.Map_lock);
        m_pLock[i]?.SetActive(!open);
        m_pPosition[i] = PartObject(slot?.Transform, SlotParts.Position);
        m_pPosition[i]?.SetActive(mapId == r.m_wMapID);

        m_pUILabelMapName[i] = Widget<UILabel>(Widgets.NameLabels[i]);
        SetText(m_pUILabelMapName[i], UIText(m_MapNameDescIndex[i]));
        var level = m_pUILabelMapLevel[i] = Widget<UILabel>(Widgets.LevelLabels[i]);
        // The last map's locked line is the layout's own.
        if (mapId < MapCount) SetText(level, LevelPrefix + m_RequiredLevel[i].ToString(CultureInfo.InvariantCulture));
        if (open && level != null)
        {
            level.Text = UIText(RecommendedTextID) + "  " + LevelPrefix + m_RecommendLevel[i].ToString(CultureInfo.InvariantCulture);
            level.Color = OpenLevelColour;
        }
        m_pUILabelCatch[i] = Widget<UILabel>(Widgets.CatchLabels[i]);
        SetText(m_pUILabelCatch[i], CatchProgress(mapId));

        if (Widget<UITexture>(Widgets.Arts[i]) is { } art && PaintMapArt(mapId) is { } picture)
        {
            painted.Add(picture);
            art.MainTexture = picture;
            if (!open) art.Color = LockedArtTint;
        }
    }

    /// <summary>"caught/all" of the map's fish: how many of its kinds the player has landed.</summary>
    public string CatchProgress(int mapId)
    {
        var counts = m_pMyChar.m_wFishCount;
        var fish = GlobalData.g_FishTemplateMgr.GetList(mapId);
        int caught = fish.Count(f => f.m_wRefID >= 1 && f.m_wRefID <= counts.Length && counts[f.m_wRefID - 1] > 0);
        return caught.ToString(CultureInfo.InvariantCulture) + "/" + fish.Count.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null || m_flagMapChosen) return;
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
        int slot = Array.IndexOf(Widgets.Slots, pObject.Name);
        if (slot >= 0) MapSelect_Event((ushort)(slot + 1));
        else if (pObject.Name == Widgets.back_btn) GoBack();
        else Log.Debug("map select: no case for '" + pObject.Name + "'");
        m_pMyChar.SaveMapID();
        base.OnUIEventResult(pObject);
    }

    public override void BackButtonInput()
    {
        base.BackButtonInput();
        if (!m_flagMapChosen) GoBack();
    }

    private static void GoBack() => GlobalData.OnNextScene("", false, "");

    /// <summary>
    /// Makes an open map the current one and goes fishing there after <see cref="FishingDelay"/>;
    /// a locked map (or none) is refused with the level it opens at. A different map ends the
    /// challenge and the retry offer.
    /// </summary>
    public void MapSelect_Event(ushort wMapID)
    {
        if (m_flagMapChosen) return;
        if (!IsOpen(wMapID))
        {
            if (wMapID is >= 1 and <= MapCount) OnGlobalPopup(FormatText(MessageText(LockedMapMessage), m_RequiredLevel[wMapID - 1]));
            else Log.Warning("map select: no map " + wMapID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        m_flagMapChosen = true;
        const string Tag = "AdMob_MapSelect";
        BWPlatform.Instance.AnalyticsLogScreen(Tag);
        BWAdblix.ActivityUserRetentionAdView(Tag);
        BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Full, true);
        var r = m_pMyChar;
        if (wMapID != r.m_wMapID)
        {
            r.m_flagChallenge = false;
            r.m_wChallengeCount = 1;
            r.m_flagRetry = false;
        }
        if (r.SecretMode) r.m_flagRetry = false;
        r.m_wMapID = wMapID;
        r.m_flagFightingCameraAni = true;
        Invoke(nameof(AdMapSelect_Event), FishingDelay);
    }

    /// <summary>Goes fishing on the current map, always in normal mode.</summary>
    public void AdMapSelect_Event()
    {
        var r = m_pMyChar;
        var tag = "MapSelect_" + r.m_wMapID.ToString(CultureInfo.InvariantCulture);
        BWPlatform.Instance.AnalyticsLogScreen(tag);
        BWAdblix.ActivityUserRetentionScene(tag);
        GlobalData.OnNextScene("Fishing", false, "");
        r.SecretMode = false;
    }
}
