using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Fight;

/// <summary>
/// The player info page "My_info" of the fishing screen and the lobby: its labels, the parts both
/// screens fill alike (captions, level, experience, gear names) and the bonus sums. Each screen
/// adds its own value texts.
/// </summary>
public static class MyInfoPage
{
    /// <summary>The page, from "Layouts/MyInfo".</summary>
    [WidgetNames("Layouts/MyInfo")]
    public static class Widgets
    {
        public const string My_info = "My_info", MyInfo_Label = "MyInfo_Label";
        public const string User_Lv_value_Label = "User_Lv_value_Label", User_XP_max_value_Label = "User_XP_max_value_Label";
        public const string User_FishBlock_value_Label = "User_FishBlock_value_Label";
        public const string User_Striking_Power_value_Label = "User_Striking_Power_value_Label", User_Striking_Power_plus_value_Label = "User_Striking_Power_plus_value_Label";
        public const string User_ReelSpeed_value_Label = "User_ReelSpeed_value_Label", User_ReelSpeed_plus_value_Label = "User_ReelSpeed_plus_value_Label";
        public const string User_Striking_Damage_value_Label = "User_Striking_Damage_value_Label", User_Striking_Damage_plus_value_Label = "User_Striking_Damage_plus_value_Label";
        public const string User_Line_Distance_value_Label = "User_Line_Distance_value_Label", User_Line_Distance_plus_value_Label = "User_Line_Distance_plus_value_Label";
        public const string User_StrikingTime_value_Label = "User_StrikingTime_value_Label", User_StrikingXP_value_Label = "User_StrikingXP_value_Label";
        public const string User_Coin_value_Label = "User_Coin_value_Label";

        /// <summary>The caption labels with their interface texts.</summary>
        public static readonly IReadOnlyDictionary<string, int> Captions = new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["Game Menu_text"] = 106, ["User_Striking_Power_Label"] = 113, ["User_Line_Distance_Label"] = 27, ["User_ReelSpeed_Label"] = 114,
            ["User_Striking_Damage_Label"] = 115, ["User_FishBlock_Label"] = 116, ["User_StrikingTime_Label"] = 117, ["User_Rod_Label"] = 24,
            ["User_Reel_Label"] = 25, ["User_Lure_Label"] = 26, ["User_Line_Label"] = 27, ["User_Boat_Label"] = 97, ["User_Coin_Label"] = 12,
        };

        public static readonly IEnumerable<string> CaptionLabels = Captions.Keys;

        /// <summary>The labels of the rod, reel, lure, line and boat names, in that order.</summary>
        public static readonly string[] GearNames = ["User_Rod_name_Label", "User_Reel_name_Label", "User_Lure_name_Label", "User_Line_name_Label", "User_Boat_name_Label"];
    }

    /// <summary>The page's title text.</summary>
    public const int TitleTextID = 106;
    /// <summary>What a capsule in use adds to its percentage.</summary>
    public const float CapsulePercent = 20f;
    /// <summary>What the running lure effect adds to the strike damage.</summary>
    public const float LureEffectDamage = 50f;

    /// <summary>The bonus part of power, reel speed, damage and line.</summary>
    public readonly record struct Bonuses(uint Power, float Reel, float Damage, uint Line);

    /// <summary>Treasure page buffs, shop power-ups and aquarium buffs, the lure effect's damage and a running special buff.</summary>
    public static Bonuses BonusesOf(MyObject r)
    {
        uint power = FishObject.Treasure(r, 0) * 100u + r.m_PowerUpCounter * 2 + FishingHud.AquaBuff(0);
        float reel = FishObject.Treasure(r, 1) * 10 + r.m_ReelSpeedUpConuter * 0.1f + FishingHud.AquaBuff(1);
        float damage = FishObject.Treasure(r, 2) * 15 + r.m_SDamageUpCounter * 0.2f + FishingHud.AquaBuff(2);
        if (r.m_wLureEffect) damage += LureEffectDamage;
        uint line = (uint)(FishObject.Treasure(r, 3) * 50f + r.m_LineUpCounter + FishingHud.AquaBuff(3));
        if (r.m_isSpecialBuff && r.m_SpecialBuffItem is { Length: > 3 } special)
        {
            power += special[1];
            reel += special[2];
            line += special[3];
        }
        return new Bonuses(power, reel, damage, line);
    }

    /// <summary>The equipped gear's own figure k (0 rod power, 1 reel speed, 2 lure damage, 3 line): the record's figure without the aquarium's part.</summary>
    public static int Gear(MyObject r, int k) => r.m_wItemData[k] - FishingHud.AquaBuff(k);

    /// <summary>The boat's escape block.</summary>
    public static ushort Boat(MyObject r) => r.m_wItemData[4];

    /// <summary>The capsule's share of its percentage: only while it is in use and some are left.</summary>
    public static float CapsuleBonus(uint count, bool inUse) => count != 0 && inUse ? CapsulePercent : 0f;

    /// <summary>A number in its shortest form, no grouping.</summary>
    public static string General(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Grouped(float value, int decimals) => value.ToString("N" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>Metres as yards with two decimals.</summary>
    public static string Yards(float metres) => (metres * FightingUI.YardsPerMetre).ToString("0.00", CultureInfo.InvariantCulture);

    public static string Percent(float value) => "+" + General(value) + "%";

    /// <summary>Looks the page up, gives it its title and hides it.</summary>
    public static GameObject? Bind(UIBase screen)
    {
        var page = screen.GetUIGameObject(Widgets.My_info);
        SetText(screen, Widgets.MyInfo_Label, Text(screen, TitleTextID));
        page?.SetActive(false);
        return page;
    }

    /// <summary>Fills the page: captions, level, experience and gear names, then the screen's own value texts.</summary>
    public static void Fill(UIBase screen, IEnumerable<(string Label, string Text)> values)
    {
        var r = screen.m_pMyChar;
        foreach (var (label, id) in Widgets.Captions) SetText(screen, label, Text(screen, id));
        ushort[] gear = [r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine, r.m_wBoat];
        for (int i = 0; i < gear.Length; i++) SetText(screen, Widgets.GearNames[i], GlobalData.g_ItemTemplateMgr.GetTemplate(gear[i], r.m_wLanguage) ?? "");
        SetText(screen, Widgets.User_Lv_value_Label, r.m_wLevel.ToString(CultureInfo.InvariantCulture));
        SetText(screen, Widgets.User_XP_max_value_Label, r.m_biCurrentExp.ToString(CultureInfo.InvariantCulture) + " / " + r.m_biTotalExp.ToString(CultureInfo.InvariantCulture));
        foreach (var (label, text) in values) SetText(screen, label, text);
    }

    private static string Text(UIBase screen, int id) => GlobalData.g_UITemplateMgr.GetTemplate(id, screen.m_pMyChar.m_wLanguage);

    private static void SetText(UIBase screen, string label, string text)
    {
        if (screen.Widget<UILabel>(label) is { } widget) widget.Text = text;
    }
}
