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
/// The current game's shared services and state under their documented names: screen metrics, the
/// table registries, resource caches, the current screen, scene switching, timed schedules, return
/// events and quest counting, and the flags through which screens and the ad rewards talk. What it
/// holds is the game's <see cref="GameSession"/>, set up at each boot.
/// </summary>
public static partial class GlobalData
{
    // The results the grant step leaves for a screen's frame hook.
    public static bool ADLureEffect { get => S.ADLureEffect; set => S.ADLureEffect = value; }
    public static bool ADRetry_complete { get => S.ADRetry_complete; set => S.ADRetry_complete = value; }
    public static bool ADGift_complete { get => S.ADGift_complete; set => S.ADGift_complete = value; }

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
    public static int g_SuccessFish { get => S.g_SuccessFish; set => S.g_SuccessFish = value; }

    public static bool isAdInit { get => S.isAdInit; set => S.isAdInit = value; }
    /// <summary>The catalogue manager's first creation sets it before its default connection.</summary>
    public static bool isinstallInit { get => MoreManager.InstallInit; set => MoreManager.InstallInit = value; }
    // One per interstitial trigger point.
    public static bool isAdmob_FishRelease { get => S.isAdmob_FishRelease; set => S.isAdmob_FishRelease = value; }
    public static bool isAdmob_FishSell { get => S.isAdmob_FishSell; set => S.isAdmob_FishSell = value; }
    public static bool isAdmob_Continued { get => S.isAdmob_Continued; set => S.isAdmob_Continued = value; }
    public static bool isAdmob_DataSave { get => S.isAdmob_DataSave; set => S.isAdmob_DataSave = value; }
    public static bool isAdmob_DataLoad { get => S.isAdmob_DataLoad; set => S.isAdmob_DataLoad = value; }
    public static bool isAdmob_ShopExit { get => S.isAdmob_ShopExit; set => S.isAdmob_ShopExit = value; }
    public static bool isAdmob_SecretExit { get => S.isAdmob_SecretExit; set => S.isAdmob_SecretExit = value; }
    public static bool isAdmob_Retry { get => S.isAdmob_Retry; set => S.isAdmob_Retry = value; }
    public static bool isAdmob_Get5Fish { get => S.isAdmob_Get5Fish; set => S.isAdmob_Get5Fish = value; }
    public static bool isAdmob_Quest { get => S.isAdmob_Quest; set => S.isAdmob_Quest = value; }
    public static bool isAdmob_FishBook { get => S.isAdmob_FishBook; set => S.isAdmob_FishBook = value; }
    public static bool isNeedleAdButtonClick { get => S.isNeedleAdButtonClick; set => S.isNeedleAdButtonClick = value; }

    /// <summary>Coins of a pending level-up double-coin reward.</summary>
    public static uint g_AdBonusCoin { get => S.g_AdBonusCoin; set => S.g_AdBonusCoin = value; }

    public static SystemInfomation g_SystemInfo => S.g_SystemInfo;
    public static DataSaveLoad g_FileIO => S.g_FileIO;

    /// <summary>The current screen: replaced by every screen's creation; names a destroyed screen between scenes.</summary>
    public static UIBase? g_UIBase { get => S.g_UIBase; set => S.g_UIBase = value; }

    /// <summary>The next fishing or battle screen reopens its menu; the next lobby screen reopens its menu.</summary>
    public static bool g_IsOnMenu { get => S.g_IsOnMenu; set => S.g_IsOnMenu = value; }
    public static bool g_IsLobbyMenu { get => S.g_IsLobbyMenu; set => S.g_IsLobbyMenu = value; }

    /// <summary>Never set; a screen tests it.</summary>
    public static bool g_OneChancePopup { get => S.g_OneChancePopup; set => S.g_OneChancePopup = value; }

    /// <summary>An aquarium-slot ad reward is pending (the aquarium reads and clears it).</summary>
    public static bool g_AquaSlotCheck { get => S.g_AquaSlotCheck; set => S.g_AquaSlotCheck = value; }

    /// <summary>The current quest's row, refreshed by quest counting.</summary>
    public static QuestTemplate? m_pQuestTemplate { get => S.m_pQuestTemplate; set => S.m_pQuestTemplate = value; }

    // The current game's session, which holds all of the above.
    private static GameSession S => GameSession.Current;

    public static UIBase? GetUIBase => EngineObject.IsNullOrDestroyed(g_UIBase) ? null : g_UIBase;

    public static void SetUIBase(UIBase pUIBase) => GameSession.Of(pUIBase).g_UIBase = pUIBase;

    /// <summary>The behaviour of type T on the current screen's object, or null (also before any screen exists).</summary>
    public static T? GetUIScene<T>() where T : class => GetUIBase?.GetComponent<T>();

    // The reusable-grid cells forward their clicks to the current screen.

    public static void SendUIItemEventResult(GameObject obj) => GetUIBase?.OnUIItemEventResult(obj);

    public static void SendUIAquaEventResult(GameObject obj, int type) => GetUIBase?.OnUIAquaEventResult(obj, type);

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
