using System.Text;
using Brinewake.Common;
using Brinewake.Data;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Presentation;
using Brinewake.Services;

namespace Brinewake.Frame;

/// <summary>
/// The process-wide record of shared services and state: screen metrics, the table registries,
/// resource caches, the current screen, scene switching, timed schedules, return events and
/// quest counting, and the flags through which screens and the ad rewards talk. Its set-up runs
/// once, the first time any code touches it, and again at each boot of the game.
/// </summary>
public static partial class GlobalData
{
    // Rewarded-video flow of the ad rewards.
    public static bool ADLureEffect, ADRetry, ADRetry_complete, ADGift, ADGift_complete;

    // The ad coordinator's video state, under the names the screens use.
    public static bool isADView { get => Ads.isADView; set => Ads.isADView = value; }
    public static bool ADStart { get => Ads.ADStart; set => Ads.ADStart = value; }
    public static int ADFailCount { get => Ads.ADFailCount; set => Ads.ADFailCount = value; }
    private static BWADCombine Ads => BWADs.Instance.m_AdCombine;

    /// <summary>Catches the fishing screen counts for its ad trigger.</summary>
    public static int g_SuccessFish;

    // Raised before a rewarded video, read by the grant step.
    public static bool isAdShopCoin, isAdShopNeedle, isAdShopStimeCapsule, isAdShopXpCapsule, isAdShopCoinCapsule, isAdShopMcoin, isAdShopFeed, isAdRandomMcoin;
    public static bool isAdInit, isAdRewarded;
    /// <summary>The catalogue manager's first creation sets it before its default connection.</summary>
    public static bool isinstallInit { get => MoreManager.InstallInit; set => MoreManager.InstallInit = value; }
    // One per interstitial trigger point.
    public static bool isAdmob_FishRelease, isAdmob_FishSell, isAdmob_Continued, isAdmob_DataSave, isAdmob_DataLoad, isAdmob_ShopExit;
    public static bool isAdmob_SecretExit, isAdmob_Retry, isAdmob_Get5Fish, isAdmob_Quest, isAdmob_FishBook;
    public static bool isCoinAdButtonClick, isNeedleAdButtonClick;

    /// <summary>Coins of a pending level-up double-coin reward.</summary>
    public static uint g_AdBonusCoin;

    public static SystemInfomation g_SystemInfo = null!;
    public static DataSaveLoad g_FileIO = null!;

    /// <summary>The current screen: replaced by every screen's creation; names a destroyed screen between scenes.</summary>
    public static UIBase? g_UIBase;

    /// <summary>The next fishing or battle screen reopens its menu; the next lobby screen reopens its menu.</summary>
    public static bool g_IsOnMenu, g_IsLobbyMenu;

    /// <summary>Never set; a screen tests it.</summary>
    public static bool g_OneChancePopup;

    /// <summary>An aquarium-slot ad reward is pending (the aquarium reads and clears it).</summary>
    public static bool g_AquaSlotCheck;

    /// <summary>The current quest's row, refreshed by quest counting.</summary>
    public static QuestTemplate? m_pQuestTemplate;

    static GlobalData()
    {
        SetUp();
        StaticResets.Register(SetUp);
    }

    // The one-time set-up; every boot of the game puts the same start values back.
    private static void SetUp()
    {
        ADLureEffect = ADRetry = ADRetry_complete = ADGift = ADGift_complete = false;
        g_SuccessFish = 0;
        isAdShopCoin = isAdShopNeedle = isAdShopStimeCapsule = isAdShopXpCapsule = isAdShopCoinCapsule = isAdShopMcoin = isAdShopFeed = isAdRandomMcoin = false;
        isAdInit = isAdRewarded = isinstallInit = false;
        isAdmob_FishRelease = isAdmob_FishSell = isAdmob_Continued = isAdmob_DataSave = isAdmob_DataLoad = isAdmob_ShopExit = false;
        isAdmob_SecretExit = isAdmob_Retry = isAdmob_Get5Fish = isAdmob_Quest = isAdmob_FishBook = false;
        isCoinAdButtonClick = isNeedleAdButtonClick = false;
        g_AdBonusCoin = 0;
        g_UIBase = null;
        g_IsOnMenu = g_IsLobbyMenu = false;
        g_OneChancePopup = false;
        g_AquaSlotCheck = false;
        m_pQuestTemplate = null;

        g_SystemInfo = new SystemInfomation();
        g_FileIO = new DataSaveLoad();
        SetScreenMetrics(Screen.Width, Screen.Height);
        g_flagBGMSound = true;
        g_flagFXSound = true;
        SetUpCaches();
        Singleton<BWShaderManager>.Instance.LoadShaderFiles();
    }

    public static UIBase? GetUIBase => EngineObject.IsNullOrDestroyed(g_UIBase) ? null : g_UIBase;

    public static void SetUIBase(UIBase pUIBase) => g_UIBase = pUIBase;

    /// <summary>The behaviour of type T on the current screen's object, or null (also before any screen exists).</summary>
    public static T? GetUIScene<T>() where T : class => GetUIBase?.GetComponent<T>();

    // The reusable-grid cells forward their clicks to the current screen.

    public static void SendUIItemEventResult(GameObject obj) => GetUIBase?.OnUIItemEventResult(obj);

    public static void SendUIFishBookEventResult(GameObject obj) => GetUIBase?.OnUIFishBookEventResult(obj);

    public static void SendUITreasureBookEventReseult(GameObject obj) => GetUIBase?.OnUITreasureBookEventResult(obj);

    /// <summary>The text resource at the path (no extension) as UTF-8 text; "" when there is none.</summary>
    public static string ReadFile(string szFileName)
    {
        var text = Resources.Load<TextAsset>(szFileName)?.Text ?? "";
        Resources.Unload(szFileName);
        return text;
    }

    /// <summary>The first object named <paramref name="strName"/> among <paramref name="obj"/> and its descendants, depth first; inactive ones too with <paramref name="HideFind"/>.</summary>
    public static GameObject? FindObject(GameObject obj, string strName, bool HideFind)
    {
        if (!HideFind && !obj.ActiveSelf) return null;
        if (obj.Name == strName) return obj;
        foreach (var child in obj.Transform.Children)
            if (FindObject(child.GameObject, strName, HideFind) is { } found) return found;
        return null;
    }

    /// <summary>The platform's alert with the message.</summary>
    public static void OnAlertMessage(string szMessage) => NativeUi.ShowAlert("", szMessage, new[] { "OK" });

    /// <summary>Opens the address in the desktop's browser.</summary>
    public static void OpenUrl(string szURL) => NativeFunctions.OpenUrl(szURL);

    public static void PrintLog(string szLog) => Log.Info(szLog);

    public static string ByteToString(byte[] strByte) => Encoding.UTF8.GetString(strByte);

    public static byte[] StringToByte(string str) => Encoding.UTF8.GetBytes(str);

    /// <summary>The folder of downloaded content packs, beside the game's own content.</summary>
    public static string AssetbundleBaseURL => Path.Combine(AppContext.BaseDirectory, "assetbundles") + "/";
}
