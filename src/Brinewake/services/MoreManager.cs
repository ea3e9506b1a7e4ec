using System.Collections;
using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Services;

/// <summary>
/// The cross-promotion catalogue: downloads the list of other apps, keeps the entries meant for
/// this device, caches their images in the data folder and says whether the more-games page may show.
/// </summary>
public sealed partial class MoreManager : Behaviour
{
    public const string ObjectName = "MoreManager";
    /// <summary>Entries the page shows, and the fewest a catalogue must hold.</summary>
    public const int PageEntries = 12;
    public const int PageImages = 6;
    public const int DefaultViewRate = 10;

    // A game's one manager, and whether its first one made the default connection.
    private sealed class Catalogue
    {
        public MoreManager? Instance;
        public bool InstallInit;
    }

    private static readonly PerEngine<Catalogue> catalogues = new();

    public VANT_OS m_cOs = VANT_OS._aos;
    public VANT_SCREEN m_cScreen = VANT_SCREEN._col;
    public int m_nViewRate = DefaultViewRate;
    public bool m_bDownloadDone;
    public bool m_bFirstIconCall = true;
    public bool m_bPushStart;
    public int m_nDownloadIconCnt;
    public int m_nDownloadEtcCnt;
    public string m_strImgFormat = ".png";
    public string m_strInfo = "";
    public string m_strCountry = "";
    public readonly List<IconInfo> m_IconinfoVector = new();
    public readonly List<string> m_strInstallList = new();
    public readonly etcInfo[] g_etcInfo = new etcInfo[PageImages];

    /// <summary>The one manager, made on first use.</summary>
    public static MoreManager Instance
    {
        get
        {
            var catalogue = catalogues.Current;
            if (catalogue.Instance == null || catalogue.Instance.IsDestroyed) new GameObject(ObjectName).AddComponent<MoreManager>();
            return catalogue.Instance!;
        }
    }

    /// <summary>Set once the first manager made its default connection; the frame keeps it as its own flag.</summary>
    public static bool InstallInit { get => catalogues.Current.InstallInit; set => catalogues.Current.InstallInit = value; }

    protected override void Awake()
    {
        var catalogue = catalogues.Of(this);
        if (catalogue.Instance == null || catalogue.Instance.IsDestroyed)
        {
            catalogue.Instance = this;
            GameObject.DontDestroyOnLoad();
        }
        if (catalogue.InstallInit) return;
        catalogue.InstallInit = true;
        connect_cdn((int)VANT_OS._aos, (int)VANT_IMGTYPE._png, (int)VANT_SCREEN._col, "", DeviceLocale.GetCountry(), "", false);
        DesktopNativeLayer.Start();
    }

    public void connect_cdn(int p_nOs, int p_nImgType, int p_nScreen, string p_strInfo, string? p_strCountry, string p_strConnectUrl, bool p_bPushStart)
    {
        if (p_strCountry == "none") p_strCountry = "";
        m_bDownloadDone = false;
        m_bFirstIconCall = true;
        m_bPushStart = p_bPushStart;
        m_nViewRate = DefaultViewRate;
        m_nDownloadIconCnt = m_nDownloadEtcCnt = 0;
        m_IconinfoVector.Clear();
        for (int i = 0; i < PageImages; i++) g_etcInfo[i] = new etcInfo { nExist = 0, strfile = "" };
        m_cOs = (VANT_OS)p_nOs;
        m_cScreen = (VANT_SCREEN)p_nScreen;
        m_strImgFormat = p_nImgType == (int)VANT_IMGTYPE._png ? ".png" : ".webp";
        m_strInfo = p_strInfo;
        m_strCountry = p_strCountry ?? "";
        if (!TryAddress(p_strConnectUrl, "catalogue", out var address)) return;
        StartCoroutine(getJson(address));
    }

    /// <summary>
    /// The settings message: key set, image type, country, own app id, catalogue address, screen
    /// and push start, seven fields split at "|". Any other message is ignored with a log line.
    /// </summary>
    public static void NativeMoreSet(string message)
    {
        var f = message.Split('|');
        if (f.Length != 7) { Ignore(message, "not seven fields"); return; }
        VANT_OS os;
        if (f[0] == "AOS_PACKAGE") os = VANT_OS._aos;
        else if (f[0] == "iOS_APPID") os = VANT_OS._ios;
        else { Ignore(message, "unknown key set"); return; }
        VANT_IMGTYPE type;
        if (f[1] == "png") type = VANT_IMGTYPE._png;
        else if (f[1] == "webp") type = VANT_IMGTYPE._webp;
        else { Ignore(message, "unknown image type"); return; }
        if (f[3].Length == 0 || f[4].Length == 0) { Ignore(message, "no app id or no address"); return; }
        if (!int.TryParse(f[5], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var screen)
            || !int.TryParse(f[6], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var push))
        {
            Ignore(message, "screen or push start is not a number");
            return;
        }
        Instance.connect_cdn((int)os, (int)type, (int)(screen != 0 ? VANT_SCREEN._col : VANT_SCREEN._row), f[3], f[2], f[4], push == 1);
    }

    private static void Ignore(string message, string why) => Log.Warning($"more: settings message ignored ({why}): '{message}'");

    /// <summary>One installed app reported; an empty name is skipped.</summary>
    public static void NativeInstallPackage(string name)
    {
        if (!string.IsNullOrEmpty(name)) Instance.setPackagename(name);
    }

    public void setPackagename(string name) => m_strInstallList.Add(name);

    /// <summary>Whether the more-games page may show now: the first ask of a connection rolls the view rate.</summary>
    public bool isMoreViewOk()
    {
        if (!m_bFirstIconCall) return m_bDownloadDone;
        m_bFirstIconCall = false;
        if (m_bPushStart || !m_bDownloadDone) return false;
        return m_nViewRate >= Random.Range(1, 101);
    }

    /// <summary>Twelve entries in a new random order and the page images' files; nothing before the catalogue is complete.</summary>
    public void getIconlist(IconInfo[] p_IconInfo, MoreEtcImgInfo p_moreEtcInfo)
    {
        if (!m_bDownloadDone) return;
        if (p_IconInfo.Length < PageEntries)
        {
            Log.Error($"more: the page list needs {PageEntries} places, got {p_IconInfo.Length}");
            return;
        }
        p_moreEtcInfo.strBackgroundfile = g_etcInfo[0].strfile;
        p_moreEtcInfo.strGotitfile = g_etcInfo[1].strfile;
        p_moreEtcInfo.strBtnbackfile = g_etcInfo[2].strfile;
        p_moreEtcInfo.strMorebtnfile = g_etcInfo[3].strfile;
        p_moreEtcInfo.strStartbtnfile = g_etcInfo[4].strfile;
        p_moreEtcInfo.strXbtnfile = g_etcInfo[5].strfile;
        var left = new List<IconInfo>(m_IconinfoVector);
        for (int i = 0; i < PageEntries; i++)
        {
            int pick = Random.Range(0, left.Count);
            p_IconInfo[i] = left[pick];
            left.RemoveAt(pick);
        }
    }

    public static void closeInstance() => catalogues.Current.Instance = null;

    private IEnumerator getJson(Uri address)
    {
        var answer = HttpService.Current.Get(address);
        yield return answer;
        if (!answer.Succeeded)
        {
            Log.Warning($"more: catalogue not loaded ({answer.Error})");
            yield break;
        }
        setMoreJson(answer.Text);
    }

    /// <summary>An absolute address the HTTP layer may fetch (https, or http to this machine); false with a log line otherwise.</summary>
    private static bool TryAddress(string text, string what, out Uri address)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out address!) && HttpService.IsAllowedAddress(address)) return true;
        if (text.Length == 0) Log.Debug($"more: no {what} address");
        else Log.Warning($"more: {what} address '{text}' is not an https address; not fetched");
        return false;
    }
}
