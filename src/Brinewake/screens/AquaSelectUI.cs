using Brinewake.Data;
using Brinewake.Fight;
using Brinewake.Frame;

namespace Brinewake.Screens;

/// <summary>
/// The tank selection: the five tanks with their names, the gear buff each gives while open and,
/// for an open tank, how many of its slots hold fish. Every tank can be tapped, open or closed; the
/// aquarium then shows the tapped one. The rows are drawn again when another screen opens a tank.
/// </summary>
public class AquaSelectUI : UIBase
{
    public const int TankCount = AquaSlotTemplateMgr.TankCount;

    /// <summary>The title, the back button and the per-tank widgets (tank 1 first), from "Layouts/AquaSelect".</summary>
    [WidgetNames("Layouts/AquaSelect")]
    public static class Widgets
    {
        public const string Fish_tank_text = "Fish tank_text", back_btn = "back_btn";
        public static readonly string[] Rows = PerTank("Fish tank_slot0{0}"), Previews = PerTank("Fish tank_preview_slot0{0}");
        public static readonly string[] Names = PerTank("Fish tank_name{0}"), BuffLabels = PerTank("Fish tank_name{0}_buff_Label");

        private static string[] PerTank(string format) =>
            Enumerable.Range(1, TankCount).Select(t => string.Format(CultureInfo.InvariantCulture, format, t)).ToArray();
    }

    /// <summary>
    /// A tank row's parts, by child path under the row (every row has the same). The full and
    /// fully-grown marks are "Tank_Full" and "Tank_Max": the lobby and the fishing screen look up
    /// "Sprite_Full" and "Sprite_Max" by name, so no other file may hold those.
    /// </summary>
    [WidgetNames("Layouts/AquaSelect", Under = "Fish tank_slot01")]
    public static class RowParts
    {
        public const string aqua_lock = "aqua_lock", Tank_Full = "Tank_Full", Tank_Max = "Tank_Max", Fish_tank_slot_equip = "Fish tank_slot_equip", tank_purchase = "tank_purchase";
    }

    /// <summary>A preview object's label, by child path under it.</summary>
    [WidgetNames("Layouts/AquaSelect", Under = "Fish tank_preview_slot01")]
    public static class PreviewParts
    {
        public const string preview_Label = "preview_Label";
    }

    private const int TitleText = 57;

    /// <summary>The interface texts of the buff captions of tanks 2 to 5.</summary>
    public static readonly int[] m_AquaBuffDescIndex = { 58, 59, 53, 60 };

    private AquaSlotTemplateMgr Tanks => GlobalData.g_AquaSlotTemplateMgr;

    protected override int StartNotifierID => 1;

    protected override void Awake()
    {
        base.Awake();
        var r = m_pMyChar;
        for (int n = 0; n < TankCount; n++)
        {
            var row = GetUIGameObject(Widgets.Rows[n]);
            SetTappable(row, false);
            SetText(Part<UILabel>(GetUIGameObject(Widgets.Previews[n])?.Transform, PreviewParts.preview_Label), "");
            PartObject(row?.Transform, RowParts.Tank_Full)?.SetActive(Tanks.m_SelectSceneFullMark[n]);
            PartObject(row?.Transform, RowParts.Tank_Max)?.SetActive(Tanks.ChackMaxMarkAquaList(n));
            var tank = GlobalData.g_AquaTemplateMgr.GetTemplate(n + 1);
            if (tank == null) Log.Warning($"tank selection: no tank row {n + 1}");
            SetText(Widget<UILabel>(Widgets.Names[n]), tank == null ? "" : LanguageText.Pick(tank.m_szName, r.m_wLanguage));
            SetText(Widget<UILabel>(Widgets.BuffLabels[n]), n == 0 || tank == null ? "" : UIText(m_AquaBuffDescIndex[n - 1]) + BuffValue(n, tank.m_wData, r.m_flagUSAUnit));
            if (row != null) SetActiveAqua(row, n);
        }
        SetText(Widget<UILabel>(Widgets.Fish_tank_text), UIText(TitleText));
    }

    protected override void Start()
    {
        base.Start();
        BWPlatform.Instance.AnalyticsLogScreen("AquaSelect");
        Services.BWAdblix.ActivityUserRetentionScene("AquaSelect");
    }

    protected override void Update()
    {
        base.Update();
        if (!Tanks.m_buyAqua) return;
        for (int n = 0; n < TankCount; n++)
            if (GetUIGameObject(Widgets.Rows[n]) is { } row) SetActiveAqua(row, n);
        Tanks.m_buyAqua = false;
    }

    /// <summary>
    /// The buff an open tank adds to the gear, as its caption's value: tank 2 (index 1) the lure's
    /// strike damage in percent, tank 3 the rod's power, tank 4 the line in metres (whole yards
    /// with imperial units), tank 5 the reel's speed in percent. Tank 1 gives none.
    /// </summary>
    public static string BuffValue(int tankIndex, ushort[] data, bool imperial)
    {
        string Value(int element) => element < data.Length ? data[element].ToString(CultureInfo.InvariantCulture) : "0";
        return tankIndex switch
        {
            1 => Value(2) + "%",
            2 => Value(0),
            3 when imperial => ((int)((data.Length > 3 ? data[3] : 0) * FightingUI.YardsPerMetre)).ToString(CultureInfo.InvariantCulture) + "yd",
            3 => Value(3) + "m",
            4 => Value(1) + "%",
            _ => "",
        };
    }

    /// <summary>One tank row: tappable whether open or not; an open tank shows its fish count, a closed one its closed cover.</summary>
    public void SetActiveAqua(GameObject row, int n)
    {
        PartObject(row.Transform, RowParts.aqua_lock)?.SetActive(false);
        GetUIGameObject(Widgets.Previews[n])?.SetActive(false);
        SetTappable(row, true);
        bool open = Tanks.m_ActiveAqua[n];
        PartObject(row.Transform, RowParts.Fish_tank_slot_equip)?.SetActive(!open);
        if (!open) return;
        var count = Part<UILabel>(row.Transform, RowParts.tank_purchase);
        count?.GameObject.SetActive(true);
        SetText(count, string.Create(CultureInfo.InvariantCulture, $"({Tanks.SlotUsed(n)}/{Tanks.GetCurSlot(n)})"));
    }

    private static void SetTappable(GameObject? row, bool on)
    {
        if (row == null) return;
        if (row.GetComponent<UIButtonScale>() is { } scale) scale.Enabled = on;
        if (row.GetComponent<UIButton>() is { } button) button.Enabled = on;
    }

    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
        int tank = Array.IndexOf(Widgets.Rows, pObject.Name);
        if (tank >= 0) EnterTank(tank);
        else if (pObject.Name == Widgets.back_btn) BackButtonInput();
        else Log.Debug("tank selection: tap on " + pObject.Name);
        base.OnUIEventResult(pObject);
    }

    private void EnterTank(int n)
    {
        Tanks.m_PreviewAqua = false;
        BWPlatform.Instance.AnalyticsLogScreen(string.Create(CultureInfo.InvariantCulture, $"Aqua_Slot_{n + 1:00}"));
        Tanks.m_SelectAquaID = n;
        GlobalData.OnNextScene("Aqua", false, "Aqua_select");
    }

    public override void BackButtonInput() => GlobalData.OnNextScene("", false, "");
}
