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
    // The results the grant step leaves for a screen's frame hook.
    public static bool ADLureEffect, ADRetry_complete, ADGift_complete;

    // The ad coordinator's video state and triggers, under the names the screens use.
    public static bool isADView { get => Ads.isADView; set => Ads.isADView = value; }
    public static bool ADStart { get => Ads.ADStart; set => Ads.ADStart = value; }
    public static bool isAdRewarded { get => Ads.isAdRewarded; set => Ads.isAdRewarded = value; }
    public static int ADFailCount { get => Ads.ADFailCount; set => Ads.ADFailCount = value; }
    public static bool ADRetry { get => Ads.IsRaised(AdTrigger.ADRetry); set => Ads.SetRaised(AdTrigger.ADRetry, value); }
    public static bool ADGift { get => Ads.IsRaised(AdTrigger.ADGift); set => Ads.SetRaised(AdTrigger.ADGift, value); }
    public static bool isAdShopCoin { get => Ads.IsRaised(AdTrigger.isAdShopCoin); set => Ads.SetRaised(AdTrigger.isAdShopCoin, value); }
    public static bool isAdShopNeedle { get => Ads.IsRaised(AdTrigger.isAdShopNeedle); set => Ads.SetRaised(AdTrigger.isAdShopNeedle, value); }
    public static bool isAdShopFeed { get => Ads.IsRaised(AdTrigger.isAdShopFeed); set => Ads.SetRaised(AdTrigger.isAdShopFeed, value); }
    public static bool isAdShopMcoin { get => Ads.IsRaised(AdTrigger.isAdShopMcoin); set => Ads.SetRaised(AdTrigger.isAdShopMcoin, value); }
    public static bool isAdShopStimeCapsule { get => Ads.IsRaised(AdTrigger.isAdShopStimeCapsule); set => Ads.SetRaised(AdTrigger.isAdShopStimeCapsule, value); }
    public static bool isAdShopXpCapsule { get => Ads.IsRaised(AdTrigger.isAdShopXpCapsule); set => Ads.SetRaised(AdTrigger.isAdShopXpCapsule, value); }
    public static bool isAdShopCoinCapsule { get => Ads.IsRaised(AdTrigger.isAdShopCoinCapsule); set => Ads.SetRaised(AdTrigger.isAdShopCoinCapsule, value); }
    public static bool isAdRandomMcoin { get => Ads.IsRaised(AdTrigger.isAdRandomMcoin); set => Ads.SetRaised(AdTrigger.isAdRandomMcoin, value); }
    public static bool isCoinAdButtonClick { get => Ads.IsRaised(AdTrigger.isCoinAdButtonClick); set => Ads.SetRaised(AdTrigger.isCoinAdButtonClick, value); }
    public static BWADCombine Ads => BWADs.Instance.m_AdCombine;

    /// <summary>Catches the fishing screen counts for its ad trigger.</summary>
    public static int g_SuccessFish;

    public static bool isAdInit;
    /// <summary>The catalogue manager's first creation sets it before its default connection.</summary>
    public static bool isinstallInit { get => MoreManager.InstallInit; set => MoreManager.InstallInit = value; }
    // One per interstitial trigger point.
    public static bool isAdmob_FishRelease, isAdmob_FishSell, isAdmob_Continued, isAdmob_DataSave, isAdmob_DataLoad, isAdmob_ShopExit;
    public static bool isAdmob_SecretExit, isAdmob_Retry, isAdmob_Get5Fish, isAdmob_Quest, isAdmob_FishBook;
    public static bool isNeedleAdButtonClick;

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
        ADLureEffect = ADRetry_complete = ADGift_complete = false;
        BWADCombine.PayReward = AdRewards.Pay;
        BWADCombine.ShowNotPaid = AdRewards.ShowNotPaid;
        g_SuccessFish = 0;
        isAdInit = isinstallInit = false;
        isAdmob_FishRelease = isAdmob_FishSell = isAdmob_Continued = isAdmob_DataSave = isAdmob_DataLoad = isAdmob_ShopExit = false;
        isAdmob_SecretExit = isAdmob_Retry = isAdmob_Get5Fish = isAdmob_Quest = isAdmob_FishBook = false;
        isNeedleAdButtonClick = false;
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

    public static void SendUIAquaEventResult(GameObject obj, Screens.eAquaSlotType type) => GetUIBase?.OnUIAquaEventResult(obj, type);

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
