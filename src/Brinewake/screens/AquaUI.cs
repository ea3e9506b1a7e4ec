/*
 * Runs the screen of one aquarium tank. Awake finds the tank's table row and the scene's school
 * controller and binds the widgets; Start fills the cells and the school, shows the background and
 * wave, starts the music and puts the panels in their opening state. After that Update polls input
 * and request flags each frame, clearing a request flag as it serves it. SetGrid turns the stored
 * aquarium into cells, so change the aquarium first and call it afterwards. The idle coroutine
 * sets m_isWatchMode, which decides whether Update treats a press as normal play or as a wish for
 * the watch buttons.
 */
using Brinewake.Common;
using Brinewake.Data;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Input;
using Brinewake.Frame;
using Brinewake.Presentation.Aquarium;
using Brinewake.Services;

namespace Brinewake.Screens;

/// <summary>
/// The aquarium: the inside of the selected tank with its kept fish swimming as a school, the
/// pull-out slot panel with the tank's cells, the chosen fish's details and growth, feeding,
/// selling, moving and more slots. Every change of the aquarium is saved at once.
/// </summary>
public partial class AquaUI : UIBase
{
    /// <summary>The screen's widgets, from "Layouts/Aqua".</summary>
    [WidgetNames("Layouts/Aqua")]
    public static class Widgets
    {
        /// <summary>
        /// GetUIGameObject and Widget look the objects up by these strings, so a value has to
        /// change together with the object's name in the layout.
        /// </summary>
        public const string Aqua_panel = "Aqua_panel", back_btn = "back_btn", Shop_btn = "Shop_btn", Button_Share = "Button_Share", ScreenShotLogo = "ScreenShotLogo";
        public const string aqua_view = "aqua_view", Aqua_window_btn = "Aqua_window_btn", Aqua_wave_btn = "Aqua_wave_btn", aqua_bottom_menu = "aqua_bottom_menu";
        public const string fish_slot = "fish_slot", Aqua_open_Label_btn = "Aqua_open_Label_btn", Aqua_close_Label_btn = "Aqua_close_Label_btn";
        public const string Aqua_name_Label = "Aqua_name_Label", Aqua_name_count_Label = "Aqua_name_count_Label", Grid = "Grid";
        public const string fish_explain = "fish_explain", fish_spot_Label = "fish_spot_Label", fish_world_name_Label = "fish_world_name_Label", fish_date_Label = "fish_date_Label",
            fish_get_date_Label = "fish_get_date_Label", fish_price_Label = "fish_price_Label", fish_sell_amount_t = "fish_sell_amount_t",
            fish_sell_price_Label = "fish_sell_price_Label", fish_tank_move_Label = "fish_tank_move_Label", fish_sell_price_btn = "fish_sell_price_btn", fish_move_btn = "fish_move_btn";
        public const string fish_grow = "fish_grow", fish_grow_Spot = "fish_grow_Spot", fish_grow_Spot_rotation = "fish_grow_Spot_rotation", fish_grow_Spot_fish = "fish_grow_Spot_fish",
            Aqua_ef_fish_move = "Aqua_ef_fish_move", boss_mark = "boss_mark", challenge_mark = "challenge_mark", Special_mark = "Special_mark",
            fish_grow_fish_name = "fish_grow_fish_name", fish_grow_time_Label = "fish_grow_time_Label", coin_Label = "coin_Label", bouns_coin_Label = "bouns_coin_Label",
            fish_grow_gauge = "fish_grow_gauge";
        public const string fish_feedInfo = "fish_feedInfo", feedInfo_amount_label = "feedInfo_amount_label";
        public const string allfish_sell_btn = "allfish_sell_btn", allfish_sell_label = "allfish_sell_label", Max_allfish_sell_btn = "Max_allfish_sell_btn", Max_allfish_sell_label = "Max_allfish_sell_label";
        public const string fish_feed_btn = "fish_feed_btn", feed_01 = "feed_01", feed_02 = "feed_02", feed_03 = "feed_03", feed_Label = "feed_Label",
            fish_feed_time_radial = "fish_feed_time_radial";
    }

    /// <summary>The feed button's clock icon (the shop has clocks of the same name).</summary>
    [WidgetNames("Layouts/Aqua", Under = "fish_feed_btn")]
    public static class FeedButtonParts
    {
        public const string IC_time_icon = "IC_time_icon";
    }

    /// <summary>The top objects of "Layouts/Aqua".</summary>
    private static readonly string[] LayoutRoots =
    {
        Widgets.Aqua_panel, MoveWidgets.Fish_tank_move_select_popup, ConfirmWidgets.aqua_popup, NoMoneyWidgets.NoMoney_Popup, FeedPopupWidgets.Feed_Popup, Widgets.ScreenShotLogo,
    };

    public const string SceneName = "Aqua", SelectSceneName = "Aqua_select", ShopSceneName = "Shop";
    public const string MusicPath = GlobalData.BGMSoundPath + "BGM_Fishtank";
    /// <summary>A tank has at most this many slots; below it the grid ends with the add-slot cell.</summary>
    public const int MaxSlots = 20;

    /// <summary>
    /// Null when the tank table has no row for the selected tank; the screen still opens, so
    /// readers must allow for that.
    /// </summary>
    public AquaTemplate? m_pAquaTemplate;
    public SchoolController? m_pFishControll;
    public AquaSlotTemplate? m_pSelectAquaSaveTemplate;
    public GameObject? m_PreSelectSlotObj;

    public GameObject? m_pBackBtn, m_pShopBtn_, m_pShareBtn, m_pAquaView, m_pWindowBtn, m_pWaveBtn, m_pBottomMenu;
    public GameObject? m_pFishSlot, m_pOpenBtn, m_pCloseBtn, m_pFishExplain, m_pFishGrow, m_pGrowSpot, m_pGrowRotation, m_pGrowFishHolder, m_pMoveEffect;
    public GameObject? m_pFeedInfo, m_pAllSellBtn, m_pMaxAllSellBtn, m_pFeedBtn, m_pFeed01, m_pFeed02, m_pFeed03, m_pTimeIcon;
    public readonly GameObject?[] m_pGradeMarks = new GameObject?[3];
    public UILabel? m_pAquaName, m_pAquaCount, m_pGrowFishName, m_pGrowTime, m_pGrowCoin, m_pGrowBonusCoin, m_pFeedLabel, m_pFeedCount;
    public UILabel? m_pSpotLabel, m_pWorldName, m_pDateLabel, m_pGetDate, m_pPriceLabel, m_pSellAmount, m_pSellLabel, m_pMoveLabel;
    public UISprite? m_pGrowGauge, m_pFeedRadial;
    public UIReuseGrid? m_pGrid;
    public GameObject? m_pGrowModel;
    public AudioSource? m_pBGM;

    /// <summary>What the confirmation popup is open for (see <see cref="AquaPopup"/>), -1 nothing.</summary>
    public int m_FlagAquaPopup = -1;
    public int m_SelectMoveAqua = -1;
    public List<AquaSlotTemplate> m_pAquaSlotList = new();
    public int m_SellFishCount, m_SellFishMoney;
    /// <summary>
    /// m_isWatchMode is set when the idle wait ends and cleared by OnGameMode. m_isShowDemoFish
    /// stays set once a demo school has been added, so a later idle wait does not add a second one;
    /// SetGrid clears it when it rebuilds the school.
    /// </summary>
    public bool m_bFlagMaxFish, m_isMoveSellEffect, m_isWatchMode, m_isShowDemoFish, m_flagFeedPopup, m_freeFeed;
    /// <summary>
    /// True while a drag that began on the upper half of the screen is held; entering watch mode
    /// also clears it, which ends a drag in progress.
    /// </summary>
    public bool m_flagOnTouch;
    /// <summary>
    /// m_fDeltaTouch holds the pointer's X of the last step, not a difference. m_fRotValue is in
    /// degrees and is not wrapped, so it may go below 0 or above 360.
    /// </summary>
    public float m_fDeltaTouch, m_fRotValue = TurntableStart;

    /// <summary>
    /// The offset is added only when the angle is applied, so the untouched value of 220 stands for
    /// a turn of 355 degrees. The ratio divides the dragged distance: three pixels make one degree,
    /// and the minus sign turns against the pointer's X.
    /// </summary>
    private const float TurntableStart = 220f, TurntableOffset = 135f, TurntableDragRatio = -3f;

    protected override int StartNotifierID => 1;

    public AquaSlotTemplateMgr Aquarium => GameTables.g_AquaSlotTemplateMgr;
    /// <summary>
    /// Read from the shared manager on each use, so the screen keeps no copy that could go stale.
    /// Tanks count from 0.
    /// </summary>
    public int m_SelectAquaID => Aquarium.m_SelectAquaID;

    /// <summary>Whether the confirmation popup is up (the tank's touch step leaves the background alone then).</summary>
    public bool ConfirmPopupShown => Shown(m_pAquaPopup);

    protected override void Awake()
    {
        base.Awake();
        // Tank ids count from 0 but the table's rows from 1, so tank 0 reads row 1.
        m_pAquaTemplate = GlobalData.g_AquaTemplateMgr.GetTemplate(m_SelectAquaID + 1);
        if (m_pAquaTemplate == null) Log.Warning($"aquarium: tank {m_SelectAquaID} has no row in the tank table; its figures count as 0");
        m_pFishControll = SchoolController.InScene();
        BindScreen();
        BindPanels();
        BindPopups();
    }

    private void BindScreen()
    {
        m_pBackBtn = GetUIGameObject(Widgets.back_btn);
        m_pShopBtn_ = GetUIGameObject(Widgets.Shop_btn);
        m_pShareBtn = GetUIGameObject(Widgets.Button_Share);
        m_pScreenShotLogo = GetUIGameObject(Widgets.ScreenShotLogo);
        m_pAquaView = GetUIGameObject(Widgets.aqua_view);
        m_pWindowBtn = GetUIGameObject(Widgets.Aqua_window_btn);
        m_pWaveBtn = GetUIGameObject(Widgets.Aqua_wave_btn);
        m_pBottomMenu = GetUIGameObject(Widgets.aqua_bottom_menu);
        m_pFishSlot = GetUIGameObject(Widgets.fish_slot);
        m_pOpenBtn = GetUIGameObject(Widgets.Aqua_open_Label_btn);
        m_pCloseBtn = GetUIGameObject(Widgets.Aqua_close_Label_btn);
        m_pAquaName = Widget<UILabel>(Widgets.Aqua_name_Label);
        m_pAquaCount = Widget<UILabel>(Widgets.Aqua_name_count_Label);
        m_pGrid = Widget<UIReuseGrid>(Widgets.Grid);
        // The layout's one-way tweens wait for the code to play them.
        foreach (var root in LayoutRoots)
            foreach (var tween in GetUIGameObject(root)?.GetComponentsInChildren<UITweener>(true) ?? new List<UITweener>())
                if (tween.Style == UITweenStyle.Once) tween.Enabled = false;
        // The slide gets its start and end positions in code and is played back to the shown
        // position here, so the bar begins in view.
        BindTopBarSlide();
        HideAll(m_pShareBtn, m_pScreenShotLogo);
    }

    protected override void Start()
    {
        base.Start();
        BWPlatform.Instance.AnalyticsLogScreen(SceneName);
        BWAdblix.ActivityUserRetentionScene(SceneName);
        // True also builds the school, which the scene has not been given yet.
        SetGrid(m_SelectAquaID, true);
        ShowTank();
        LoadBGM();
        // ShowWave reads this flag, so the stored choice has to be loaded first.
        m_pMyChar.m_flagAquaWave = m_pMyChar.LoadAquaWave();
        ShowWave();
        if (m_pBGM != null)
        {
            // The stored volume is a percentage: 50 gives 0.5. The float divisor matters, as a
            // whole-number division would give 0 for everything below 100.
            m_pBGM.Volume = m_pMyChar.m_wVolume / 100f;
            m_pBGM.Play();
        }

        m_pAquaView?.SetActive(false);
        SetActiveFishSlot(false);
        SetActiveFishExplain(false);
        SetActiveNowFeedBtn(true);
        SetActiveFishAllSellBtn(false);
        SetActiveFishMaxAllSellBtn(false);
        SetActiveFishGrow(false);
        // Asked for even when the tank is empty; the check in Update then hides the button again.
        SetActiveFishFeedBtn(true);
        SetActiveAquaMoveSelectPopup(false);
        SetActiveAquaPopup(false, 0, false, "", 0, false, 4);
        SetActiveNoMoneyPopup(false);
        SetActiveGlobalPopup(false, 0);
    }

    /// <summary>The tank music; without its clip the source stays silent.</summary>
    public void LoadBGM()
    {
        m_pBGM = GetComponent<AudioSource>();
        if (m_pBGM == null)
        {
            // The source is added only when the object has none, and must not play by itself
            // because Start sets the volume before calling Play.
            m_pBGM = GameObject.AddComponent<AudioSource>();
            m_pBGM.PlayOnAwake = false;
        }
        var clip = Engine.Content.Resources.Load<AudioClip>(MusicPath);
        // Leaving before the clip is assigned is what keeps a newly added source silent, since
        // Start calls Play either way. The music setting is therefore read at loading, not while
        // playing.
        if (clip == null || !GlobalData.g_flagBGMSound) return;
        m_pBGM.Clip = clip;
        m_pBGM.Loop = true;
    }

    protected override void Update()
    {
        if (GlobalData.g_AquaSlotCheck)
        {
            // Cleared before the work so that one request is served once. The slots are changed
            // before the grid is rebuilt, so that the cells and the count show the result, and the
            // save comes after both. The school is left swimming, as its fish have not changed.
            GlobalData.g_AquaSlotCheck = false;
            Aquarium.BuyMaxSlot();
            SetGrid(m_SelectAquaID, false);
            Aquarium.OnDataSave();
            if (m_pPriceIcon != null) m_pPriceIcon.SpriteName = GiftIcon;
        }
        base.Update();
        ShowFeedBtnTime();
        ShowGrowTime();
        bool down = Input.GetMouseButtonDown(0);
        // A press closes the message popup, except while the feed popup's flag is set.
        if (down && ActiveGlobalPopup && !m_flagFeedPopup) SetActiveGlobalPopup(false, 0);
        StepMovePopupOk();
        if (Aquarium.m_buyAqua)
        {
            SetActiveAquaMoveSelectPopup(true);
            Aquarium.m_buyAqua = false;
        }
        // Checked every frame, so the three buttons go as soon as the last fish leaves, and also
        // after Start or OnGameMode has turned the feed button on.
        if (Aquarium.SlotUsed(m_SelectAquaID) == 0)
        {
            SetActiveFishFeedBtn(false);
            SetActiveFishAllSellBtn(false);
            SetActiveFishMaxAllSellBtn(false);
        }
        if (!m_isWatchMode)
        {
            // In normal play a press restarts the idle wait only while the feed info is shown;
            // other presses leave the timer as it is here.
            if (down && Shown(m_pFeedInfo)) RestartIdleTimer();
            if (Shown(m_pFishGrow)) StepTurntable();
        }
        else if (down)
        {
            ShowWatchButtons();
        }
        // Stands outside the mode branches because a share enters watch mode at once, and its
        // capture must still be stepped there.
        ScreenShotStep();
    }

    // Dragging over the upper half of the screen turns the fish on the turntable.
    private void StepTurntable()
    {
        float x = Input.MousePosition.X;
        if (Input.GetMouseButtonDown(0) && (int)Input.MousePosition.Y > Screen.Height / 2)
        {
            m_flagOnTouch = true;
            // Starting from the pressed X makes the first step zero, so the fish does not jump to
            // where the pointer lands.
            m_fDeltaTouch = x;
        }
        // The release is handled before the turn, so movement in the release frame is not applied.
        if (Input.GetMouseButtonUp(0)) m_flagOnTouch = false;
        if (!m_flagOnTouch) return;
        // Only the movement since the last step counts. From 220, a drag of 30 pixels to the right
        // adds 30 / -3 = -10, giving 210, and the model is set to 210 + 135 = 345 degrees.
        m_fRotValue += (x - m_fDeltaTouch) / TurntableDragRatio;
        if (m_pGrowRotation != null) m_pGrowRotation.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, m_fRotValue + TurntableOffset, 0);
        m_fDeltaTouch = x;
    }

    /// <summary>Rebuilds the tank's cells (and with <paramref name="flag"/> its school): its fish in stored order, the empty slots, then the add-slot cell while it can grow.</summary>
    public void SetGrid(int AquaID, bool flag)
    {
        if (m_pGrid?.m_ScrollView is { } view)
        {
            // Scrolling shifts the panel and its clip offset against each other, so both go back
            // to zero together; resetting one alone would leave the clip window off the cells.
            view.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            if (view.GetComponent<UIPanel>() is { } panel) panel.ClipOffset = System.Numerics.Vector2.Zero;
        }
        var aqua = Aquarium;
        int slots = aqua.SlotMax(AquaID);
        SetText(m_pAquaCount, CountText(aqua.SlotUsed(AquaID), slots));
        m_pGrid?.ClearItem(false);
        var fishes = aqua.GetAquaList(AquaID);
        // One clock reading serves the whole loop, so all the fish grow to the same moment.
        var now = BWTimeServer.GetTimeServer();
        if (flag)
        {
            // The remembered cell is dropped along with the old school, and clearing the demo flag
            // lets a tank that is empty get its demo fish again.
            m_PreSelectSlotObj = null;
            m_pFishControll?.BWAllRemoveFish();
            m_isShowDemoFish = false;
        }
        for (int i = 0; i < fishes.Count; i++)
        {
            var fish = fishes[i];
            m_pGrid?.AddItem(new AquaCellData(fish), false);
            InitGrowTime(fish, now);
            // The fish's place in the stored list is passed as its number in the school, so the
            // school has to be rebuilt when that order changes.
            if (flag) m_pFishControll?.BWAddFish(i, fish.m_FishID, fish.m_isSpecialFish);
        }
        // With 3 fish and 5 slots this adds 2 empty cells and the next line one add-slot cell, 6
        // in all. With 20 slots the add-slot cell is left out.
        for (int i = fishes.Count; i < slots; i++) m_pGrid?.AddItem(new AquaCellData(SlotRecord(AquaID, AquaCellData.EmptyFishId)), false);
        if (slots < MaxSlots) m_pGrid?.AddItem(new AquaCellData(SlotRecord(AquaID, AquaCellData.AddSlotFishId)), false);
        m_pGrid?.UpdateAllCellData();
    }

    /// <summary>
    /// A placeholder for a cell without a fish: its special fish id tells the cell what to show,
    /// and SetGrid does not put the record into the aquarium.
    /// </summary>
    private static AquaSlotTemplate SlotRecord(int tank, ushort fishId) => new() { m_AquaID = tank, m_FishID = fishId };

    private static string CountText(int used, int slots) => "(" + used + "/" + slots + ")";

    /// <summary>The fish's growth at the clock time, while the clock has been read; returns its stored growth time.</summary>
    public uint InitGrowTime(AquaSlotTemplate fish, DateTime now) =>
        BWTimeServer.m_isGetTimeServer == 1 ? fish.Grow(now) : fish.m_GrowTime;

    // The tank's background and wave overlay: the selected tank's shown, the others hidden.

    public const string EnvironmentName = "Aqua Environment", WaveName = "WaterLash", TankBackgroundPrefix = "IM_aquarium_0";

    /// <summary>
    /// The names count from 1, so tank 0 is "IM_aquarium_01". Null when the scene has no such root
    /// object.
    /// </summary>
    private GameObject? TankBackground(int tank) => SceneObject(TankBackgroundPrefix + (tank + 1));

    // Scene objects outside the widget root, shown or not.
    private static GameObject? SceneObject(string name) => GameEngine.Current?.Scene.Roots.FirstOrDefault(o => o.Name == name);

    private void ShowTank()
    {
        // Goes through all the tanks rather than showing just one, so a background left on from
        // another tank is turned off.
        for (int t = 0; t < AquaSlotTemplateMgr.TankCount; t++) TankBackground(t)?.SetActive(t == m_SelectAquaID);
    }

    private void ShowWave() => SceneObject(WaveName)?.SetActive(m_pMyChar.m_flagAquaWave);

    /// <summary>
    /// Looks at the object's own switch only: one that is on under a hidden parent still counts as
    /// shown. Null counts as not shown.
    /// </summary>
    private static bool Shown(GameObject? go) => go is { ActiveSelf: true };
}
