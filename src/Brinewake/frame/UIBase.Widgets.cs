using Brinewake.Engine.Core;

namespace Brinewake.Frame;

// The widget names the screen base looks up, by the content file that holds them, and its
// lookups: a name the screen needs reports a miss; optional widgets are asked for as such.
public partial class UIBase
{
    /// <summary>The top bar, from "Layouts/TopBar"; screens without one are told by its absence (optional).</summary>
    [WidgetNames("Layouts/TopBar")]
    public static class TopBarWidgets
    {
        public const string LCLP = "LCLP";
    }

    /// <summary>The top bar's parts, by child path under it. The two fields are also the names their taps report as.</summary>
    [WidgetNames("Layouts/TopBar", Under = TopBarWidgets.LCLP)]
    public static class TopBarParts
    {
        public const string lure = "lure", coin = "coin";
        public const string NeedleLabel = "lure/Label 1", NeedleTimeLabel = "lure/Sprite/Label 2", NeedleButton = "lure/btn";
        public const string MoneyLabel = "coin/Label", CoinIcon = "coin/icon", CoinButton = "coin/btn";
        public const string LevelLabel = "HP/Label_Level", ExpLabel = "HP/Label", ExpBar = "HP/Sprite 1";
    }

    /// <summary>The quest button, from "Layouts/QuestButton" (looked up in "Lobby" and "Fishing").</summary>
    [WidgetNames("Layouts/QuestButton")]
    public static class QuestWidgets
    {
        public const string Quest_btn = "Quest_btn";
    }

    /// <summary>The quest button's marks, by child path under it.</summary>
    [WidgetNames("Layouts/QuestButton", Under = QuestWidgets.Quest_btn)]
    public static class QuestParts
    {
        public const string Sprite_Fin = "Sprite_Fin", Sprite_New = "Sprite_New";
    }

    /// <summary>The widgets beside the top bar, which only some screens have (optional).</summary>
    public static class SideWidgets
    {
        [WidgetNames("Layouts/Lobby", "Layouts/Fishing")]
        public const string Pause_btn = "Pause_btn";
        [WidgetNames("Layouts/Lobby", "Layouts/Fishing")]
        public const string Shop_btn = "Shop_btn", Fish_Book_btn = "Fish_Book_btn";
        [WidgetNames("Layouts/Lobby")]
        public const string Treasure = "Treasure";
        [WidgetNames("Layouts/FishingMulti")]
        public const string multi_time_Label = "multi_time_Label";
        [WidgetNames]
        public const string Shop = "Shop", map_select_icon_img01 = "map_select_icon_img01";
    }

    /// <summary>The menu and the settings popup, from "Layouts/Menu". A screen without "MenuGroup" has neither (optional).</summary>
    [WidgetNames("Layouts/Menu")]
    public static class MenuWidgets
    {
        public const string MenuGroup = "MenuGroup", MenuTitleBar_Label = "MenuTitleBar_Label", MenuBackBtn = "MenuBackBtn", MenuBackBtn_Icon = "MenuBackBtn_Icon";
        public const string HomeBtn = "HomeBtn", HomeBtn_Bg = "HomeBtn_Bg", HomeBtn_Icon = "HomeBtn_Icon", HomeBtn_Label = "HomeBtn_Label";
        public const string MapSelectBtn = "MapSelectBtn", MapSelectBtn_Bg = "MapSelectBtn_Bg", MapSelectBtn_Icon = "MapSelectBtn_Icon", MapSelectBtn_Label = "MapSelectBtn_Label";
        public const string FishBookBtn = "FishBookBtn", FishBookBtn_Bg = "FishBookBtn_Bg", FishBookBtn_Icon = "FishBookBtn_Icon", FishBookBtn_Label = "FishBookBtn_Label";
        public const string TreasureBookBtn = "TreasureBookBtn", TreasureBookBtn_Bg = "TreasureBookBtn_Bg", TreasureBookBtn_Icon = "TreasureBookBtn_Icon",
            TreasureBookBtn_Label = "TreasureBookBtn_Label", TreasureBookBtn_Limite_Icon = "TreasureBookBtn_Limite_Icon", TreasureBookBtn_Limite_Label = "TreasureBookBtn_Limite_Label";
        public const string LanguageBtn = "LanguageBtn";
        public const string SettingBtn = "SettingBtn", SettingBtn_Bg = "SettingBtn_Bg", SettingBtn_Icon = "SettingBtn_Icon", SettingBtn_Label = "SettingBtn_Label";
        public const string GoogleLoginBtn = "GoogleLoginBtn", UID_ID_Label = "UID_ID_Label", UID_Name_Label = "UID_Name_Label";
        public const string CsBtn = "CsBtn", SyncSaveBtn = "SyncSaveBtn", SyncLoadBtn = "SyncLoadBtn";

        /// <summary>The settings popup (looked up in "Lobby", "Fishing" and "Fishing_multi") and its five switches.</summary>
        public const string Setting_Popup = "Setting_Popup", SettingCloseBtn = "SettingCloseBtn";
        public static readonly SettingSwitch.Names Vibration = new("Vibration", "Vibration"), Sound = new("Sound", "Sound"), Unit = new("Unit", "Unit"),
            Push = new("Push2", "Push"), NightPush = new("NightPush", "NightPush");
    }

    /// <summary>The blur behind popups, from "Layouts/Blur".</summary>
    [WidgetNames("Layouts/Blur")]
    public static class BlurWidgets
    {
        public const string UIBlur = "UIBlur";
    }

    /// <summary>The level-up popup's buttons, whose taps report by these names.</summary>
    [WidgetNames("Prefabs/Global_LevelUp")]
    public static class LevelUpWidgets
    {
        public const string Button_CoinRewardBase = "Button_CoinRewardBase", Button_CoinAdsBase = "Button_CoinAdsBase";
    }

    /// <summary>
    /// The first listed widget object with exactly this name. The screen needs it: a miss is
    /// reported (<see cref="WidgetLookup"/>) and answers null.
    /// </summary>
    public GameObject? GetUIGameObject(string szName) =>
        ListedWidget(szName) ?? WidgetLookup.Missing<GameObject>(GetType().Name, $"no widget named '{szName}' under \"{WidgetRootName}\"");

    /// <summary>A widget only some screens have: the listed object, or null without a word.</summary>
    public GameObject? GetOptionalUIGameObject(string szName) => ListedWidget(szName);

    private GameObject? ListedWidget(string name) => m_listUIGameObject?.Find(go => string.Equals(go.Name, name, StringComparison.Ordinal));

    /// <summary>A component of a needed widget.</summary>
    internal T? Widget<T>(string name) where T : class => WidgetLookup.Component<T>(GetUIGameObject(name), GetType().Name);

    /// <summary>The object at a needed child path under a widget.</summary>
    protected internal GameObject? PartObject(Transform? parent, string path) => WidgetLookup.Child(parent, path, GetType().Name);

    /// <summary>A component of a needed widget at a child path under another.</summary>
    protected internal T? Part<T>(Transform? parent, string path) where T : class => WidgetLookup.Part<T>(parent, path, GetType().Name);
}
