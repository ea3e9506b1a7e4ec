/*
 * Keeps a country code per engine, starting at "kr", and logs it each time it is read through
 * GetCountry, which goes by way of GetCountryCode. MyObject.SetInfo asks for it when the stored
 * language is out of range, and picks the player's language from the answer.
 */
using Brinewake.Engine.Core;

namespace Brinewake.Data;

/// <summary>The device's country: the game only asks <see cref="GetCountry"/>, which answers "kr" everywhere.</summary>
public static class DeviceLocale
{
    public const string AndroidLocaleKr = "ko";
    public const string AndroidLocaleJp = "ja";
    public const string AndroidLocaleUs = "en";
    public const string AndroidLocaleTw = "zh";
    public const string AndroidLocaleTh = "th";
    public const string iOSLocaleKo = "ko";
    public const string iOSLocaleJa = "ja";
    public const string iOSLocaleEn = "en";
    public const string iOSLocaleZhHans = "zh-Hans";
    public const string iOSLocaleZhHant = "zh-Hant";
    public const string iOSLocaleTh = "th";

    public enum Country { KR = 0, US = 1, JP = 2, CN = 3, TW = 4, TH = 5, Unknow = 6 }

    /// <summary>
    /// Runs in step with Country, so KR and KO are both 0. The record's m_wLanguage is numbered
    /// differently: SetInfo stores 14 for "id".
    /// </summary>
    public enum Language { KO = 0, EN = 1, JA = 2, CN = 3, TW = 4, TH = 5, Unknow = 6 }

    /// <summary>
    /// SetInfo compares codes exactly, in lower case; "kr" matches neither "id" nor "in", so it
    /// yields language 1.
    /// </summary>
    private const string PlaceholderCountry = "kr";

    private sealed class Device
    {
        public string CountryCode = PlaceholderCountry;
    }

    private static readonly PerEngine<Device> devices = new();

    // Tests put another device country in place.
    internal static string countryCode { get => devices.Current.CountryCode; set => devices.Current.CountryCode = value; }

    public static string GetCountryCode(int osDeep)
    {
        Log.Debug(string.Format("Country Code in SIM card = {0}", ""));
        Log.Debug(string.Format("Country Code in OS = {0}", ""));
        Log.Debug("Country Code : " + countryCode);
        return countryCode;
    }

    public static string GetCountry() => GetCountryCode(0);
}
