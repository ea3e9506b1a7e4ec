/*
 * Checks the device id kept in the data folder and the system language taken from the locale
 * variables. Device id tests switch AppPaths.DataDirectory and reboot to show that the id belongs
 * to the folder and outlasts the engine. Language tests either call LanguageFromEnvironment with
 * their own variables or set an override, which lasts until the next boot.
 */
using System.Globalization;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Xunit;

namespace Brinewake.Engine.Tests.Platform;

[Collection(ProcessPathsCollection.Name)]
public sealed class DeviceInfoTests : PlatformFixture
{
    [Fact]
    public void Device_id_is_kept_across_boots_and_differs_between_data_folders()
    {
        var first = DeviceInfo.DeviceId;
        Assert.Matches("^[0-9a-f]{32}$", first);

        Reboot();
        // Chosen again after the boot so that the id is looked up in the same folder as before.
        AppPaths.DataDirectory = DataFolder;
        Assert.Equal(first, DeviceInfo.DeviceId);

        var other = NewFolder();
        try
        {
            AppPaths.DataDirectory = other;
            Assert.NotEqual(first, DeviceInfo.DeviceId);
            // Going back must give the first id again, so a value held in memory may not outlive a
            // change of folder.
            AppPaths.DataDirectory = DataFolder;
            Assert.Equal(first, DeviceInfo.DeviceId);
        }
        finally
        {
            Directory.Delete(other, true);
        }
    }

    [Fact]
    public void A_damaged_id_file_is_replaced_once_with_a_lasting_id()
    {
        // Written before the first read of DeviceId, so that read meets the damaged file.
        File.WriteAllText(Path.Combine(DataFolder, DeviceInfo.DeviceIdFileName), "not an id");
        var id = DeviceInfo.DeviceId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Single(Warnings);

        Reboot();
        Assert.Equal(id, DeviceInfo.DeviceId);
        // Still the one warning from the first read: the replacement was written to the file and
        // is accepted after the boot.
        Assert.Single(Warnings);
    }

    /// <summary>
    /// The first variable that is set decides, even when it names no real language: LC_ALL=POSIX
    /// gives en although LANG asks for Korean. Encoding and modifier are cut off, an unknown region
    /// leaves the bare language, and an unknown language gives en. Only when none of the three is
    /// set does the fallback culture, here fr-FR, apply.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", null, "en_US.UTF-8", "ko-KR")]
    [InlineData(null, "ja_JP.UTF-8", "en_US.UTF-8", "ja-JP")]
    [InlineData(null, null, "zh_TW.UTF-8", "zh-TW")]
    [InlineData(null, null, "de_DE@euro", "de-DE")]
    [InlineData(null, null, "C.UTF-8", "en")]
    [InlineData("POSIX", null, "ko_KR.UTF-8", "en")]
    [InlineData(null, null, "pt_XX.UTF-8", "pt")]
    [InlineData(null, null, "qq_QQ", "en")]
    [InlineData(null, null, null, "fr-FR")]
    public void System_language_comes_from_the_locale_variables_in_posix_order(
        string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        var culture = DeviceInfo.LanguageFromEnvironment(name => variables.GetValueOrDefault(name), CultureInfo.GetCultureInfo("fr-FR"));
        Assert.Equal(expected, culture);
    }

    [Theory]
    [InlineData("ko-KR", "Korean")]
    [InlineData("zh-TW", "Chinese (Traditional)")]
    [InlineData("en", "English")]
    public void Language_name_is_the_english_name_without_region(string culture, string name)
    {
        DeviceInfo.UseSystemLanguage(culture);
        Assert.Equal(culture, DeviceInfo.SystemLanguage);
        Assert.Equal(name, DeviceInfo.SystemLanguageName);
    }

    [Fact]
    public void The_language_override_ends_with_the_boot()
    {
        DeviceInfo.UseSystemLanguage("ko-KR");
        Assert.Equal("ko-KR", DeviceInfo.SystemLanguage);
        Reboot();
        // The expected value is worked out from the real environment, so the test holds whatever
        // language the machine uses.
        Assert.Equal(
            DeviceInfo.LanguageFromEnvironment(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture),
            DeviceInfo.SystemLanguage);
    }
}
