/*
 * Tests reading typed values from the TOML settings file in the fixture's data folder. A getter
 * takes a section, a key and a default, and falls back to the default when the value is missing or
 * unusable. Missing entries are silent, while malformed ones log a single warning that must not
 * reveal the value, because settings can hold secrets. Parsed values are cached in static state,
 * so tests write through WriteSettings, which also reloads.
 */
using Brinewake.Engine.Platform;
using Xunit;

namespace Brinewake.Engine.Tests.Platform;

[Collection(ProcessPathsCollection.Name)]
public sealed class SettingsTests : PlatformFixture
{
    private const string Sample = """
        title = "top level"

        [store]
        salt = "s3cret-salt"
        rounds = 12
        ratio = 0.25
        whole = 2
        enabled = true
        game_id = 12345
        """;

    [Fact]
    public void Reads_sections_and_typed_values()
    {
        WriteSettings(Sample);
        Assert.Equal("top level", Settings.GetString("", "title", "x"));
        Assert.Equal("s3cret-salt", Settings.GetString("store", "salt", "x"));
        Assert.Equal(12, Settings.GetInt("store", "rounds", 0));
        Assert.Equal(0.25, Settings.GetDouble("store", "ratio", 0));
        // A whole number is accepted where a double is asked for, and below an integer is given as
        // text; neither conversion logs a warning.
        Assert.Equal(2.0, Settings.GetDouble("store", "whole", 0));
        Assert.True(Settings.GetBool("store", "enabled", false));
        Assert.Equal("12345", Settings.GetString("store", "game_id", ""));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Missing_file_section_or_key_gives_the_default()
    {
        // Read before any settings file has been written, so this covers the missing file.
        Assert.Equal("d", Settings.GetString("store", "salt", "d"));
        WriteSettings(Sample);
        Assert.Equal(7, Settings.GetInt("nothere", "rounds", 7));
        Assert.Equal(7, Settings.GetInt("store", "nothere", 7));
        Assert.False(Settings.GetBool("", "nothere", false));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Malformed_file_gives_defaults_and_one_line_without_the_values()
    {
        // The unclosed quote spoils the whole file, so even the well-formed rounds entry gives its
        // default, 3 and not 12.
        WriteSettings("""
            [store]
            salt = "s3cret-salt
            rounds = 12
            """);
        Assert.Equal("d", Settings.GetString("store", "salt", "d"));
        Assert.Equal(3, Settings.GetInt("store", "rounds", 3));
        var line = Assert.Single(Warnings);
        Assert.DoesNotContain("s3cret", line);
        Assert.Contains("line", line);
    }

    /// <summary>
    /// Covers text, a fraction and a number above the int maximum of 2147483647. None is rounded or
    /// cut to fit.
    /// </summary>
    [Theory]
    [InlineData("rounds = \"many-secret\"")]
    [InlineData("rounds = 1.5")]
    [InlineData("rounds = 99999999999")]
    public void A_value_of_the_wrong_type_gives_the_default_and_one_line_without_it(string entry)
    {
        WriteSettings("[store]\n" + entry + "\n");
        Assert.Equal(4, Settings.GetInt("store", "rounds", 4));
        // Asked twice so that the single warning below also proves the complaint is not repeated.
        Assert.Equal(4, Settings.GetInt("store", "rounds", 4));
        var line = Assert.Single(Warnings);
        Assert.Contains("rounds", line);
        Assert.DoesNotContain("secret", line);
        Assert.DoesNotContain("1.5", line);
        Assert.DoesNotContain("9999", line);
    }

    [Fact]
    public void A_key_where_a_section_belongs_gives_the_default()
    {
        // Here store is a number, not a table. Unlike a section that is simply absent, this earns
        // a warning.
        WriteSettings("store = 3\n");
        Assert.Equal("d", Settings.GetString("store", "salt", "d"));
        Assert.Single(Warnings);
    }

    [Fact]
    public void Values_are_kept_until_reloaded_or_another_file_is_chosen()
    {
        var path = WriteSettings("[a]\nn = 1\n");
        Assert.Equal(1, Settings.GetInt("a", "n", 0));
        File.WriteAllText(path, "[a]\nn = 2\n");
        // The file already says 2, but the cached 1 is returned until a reload.
        Assert.Equal(1, Settings.GetInt("a", "n", 0));
        Settings.Reload();
        Assert.Equal(2, Settings.GetInt("a", "n", 0));

        var other = Path.Combine(DataFolder, "other.toml");
        File.WriteAllText(other, "[a]\nn = 3\n");
        Settings.UseFile(other);
        Assert.Equal(3, Settings.GetInt("a", "n", 0));
        // Null goes back to the file in the data folder, whose value is 2 by now.
        Settings.UseFile(null);
        Assert.Equal(2, Settings.GetInt("a", "n", 0));
    }

    [Fact]
    public void A_new_data_folder_brings_its_own_settings()
    {
        WriteSettings("[a]\nn = 1\n");
        Assert.Equal(1, Settings.GetInt("a", "n", 0));
        var other = NewFolder();
        try
        {
            AppPaths.DataDirectory = other;
            // The new folder has no settings file, so the default 0 comes back; a 1 would mean
            // that the cache had outlived the change of folder.
            Assert.Equal(0, Settings.GetInt("a", "n", 0));
        }
        finally
        {
            // The fixture deletes only its own data folder, so this extra one has to be removed
            // here.
            Directory.Delete(other, true);
        }
    }
}
