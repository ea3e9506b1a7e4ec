using System.Globalization;
using System.Text.Json;
using Brinewake.Engine.Core;

namespace Brinewake.Services;

// Reading the catalogue document: the deny list, the rate, the page images and the entries.
public sealed partial class MoreManager
{
    /// <summary>Keys of the page images 1 to 5, after the background.</summary>
    private static readonly string[] EtcKeys = { "GOTIT_IMG_URL", "ICONBACK_IMG_URL", "MORE_IMG_URL", "START_IMG_URL", "X_IMG_URL" };

    private sealed record EntryKeys(string AppId, string Allow, string Deny);

    /// <summary>The most entries a catalogue gives; later ones are not read.</summary>
    public const int MaxEntries = 48;

    private static readonly EntryKeys AndroidKeys = new("AOS_PACKAGE", "AOS_ALLOW_CONTRY_CODE", "AOS_DENY_CONTRY_CODE");
    private static readonly EntryKeys IosKeys = new("iOS_APPID", "IOS_ALLOW_CONTRY_CODE", "IOS_DENY_CONTRY_CODE");

    /// <summary>Reads the document; a missing or null key, or a malformed value, ends the reading where it is.</summary>
    public void setMoreJson(string text)
    {
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(text);
            root = document.RootElement.Clone();
        }
        catch (JsonException)
        {
            root = default;
        }
        if (root.ValueKind != JsonValueKind.Object || !root.EnumerateObject().Any())
        {
            Log.Error("json parse failed");
            return;
        }
        if (!TryText(root, "DENY_APPID", out var denied)) return;
        if (!IsNone(denied) && denied.Split('|').Contains(m_strInfo)) return;
        if (!TryRate(root, out m_nViewRate)) return;
        if (!TryText(root, m_cScreen == VANT_SCREEN._col ? "BG_IMG_URL_COL" : "BG_IMG_URL_ROW", out var background)) return;
        g_etcInfo[0].strfile = background;
        if (background.Length == 0) return;
        for (int k = 0; k < EtcKeys.Length; k++)
        {
            setEtcProc(k);
            if (!TryText(root, EtcKeys[k], out var image)) return;
            g_etcInfo[k + 1].strfile = image;
            if (image.Length == 0) return;
        }
        setEtcProc(EtcKeys.Length);
        if (!ReadEntries(root)) return;
        foreach (var entry in m_IconinfoVector.ToArray())
        {
            if (entry.nExist == (int)VANT_EXIST._exist) m_nDownloadIconCnt++;
            else StartCoroutine(iconDownload(entry.strImgfile));
        }
        if (IconsComplete) package_install_check();
    }

    private bool ReadEntries(JsonElement root)
    {
        if (!root.TryGetProperty("PACKAGE", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            Log.Warning("more: the catalogue has no PACKAGE list");
            return false;
        }
        var keys = m_cOs == VANT_OS._aos ? AndroidKeys : IosKeys;
        foreach (var item in list.EnumerateArray())
        {
            if (m_IconinfoVector.Count == MaxEntries)
            {
                Log.Warning($"more: the catalogue lists more than {MaxEntries} entries; the rest are not read");
                break;
            }
            if (item.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("more: a PACKAGE entry is not an object");
                return false;
            }
            if (!TryText(item, keys.AppId, out var appId) || !TryText(item, keys.Allow, out var allow)
                || !TryText(item, keys.Deny, out var deny) || !TryText(item, "IMG_URL", out var icon)) return false;
            if (IsNone(appId) || IsNone(icon) || appId == m_strInfo || !ShownIn(m_strCountry, allow, deny)) continue;
            var address = icon + m_strImgFormat;
            var local = LocalFile(address);
            bool here = local != null && File.Exists(local);
            m_IconinfoVector.Add(new IconInfo
            {
                nExist = here ? (int)VANT_EXIST._exist : (int)VANT_EXIST._none_exist,
                strImgfile = here ? local! : address,
                strPackage = appId,
            });
        }
        return true;
    }

    /// <summary>
    /// The country rules of one entry: an active allow list keeps the entry only for a country it
    /// names (its deny list is then not read); else an active deny list drops it for a country it
    /// names; either list active with no country drops it.
    /// </summary>
    public static bool ShownIn(string country, string allow, string deny)
    {
        bool allowActive = !IsNone(allow) && allow != "all";
        bool denyActive = !IsNone(deny) && deny != "all";
        if ((allowActive || denyActive) && country.Length == 0) return false;
        if (allowActive) return Names(allow, country);
        return !denyActive || !Names(deny, country);
    }

    /// <summary>A part names the country when their first two characters are the same, case counting; parts or countries shorter than two name nothing.</summary>
    private static bool Names(string list, string country) =>
        list.Split('|').Any(part => part.Length >= 2 && string.CompareOrdinal(part, 0, country, 0, 2) == 0);

    private static bool IsNone(string value) => value.Length == 0 || value == "empty";

    private static bool TryText(JsonElement obj, string key, out string value)
    {
        value = "";
        if (!obj.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            Log.Warning($"more: the catalogue lacks \"{key}\"");
            return false;
        }
        if (v.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
        {
            Log.Warning($"more: the catalogue's \"{key}\" is not a text");
            return false;
        }
        value = v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetRawText();
        return true;
    }

    private static bool TryRate(JsonElement root, out int rate)
    {
        rate = DefaultViewRate;
        if (!TryText(root, "RATE", out var text)) return false;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out rate)) return true;
        Log.Warning($"more: the catalogue's RATE '{text}' is not a whole number");
        rate = DefaultViewRate;
        return false;
    }
}
