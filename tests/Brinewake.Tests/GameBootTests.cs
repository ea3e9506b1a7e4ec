/*
 * Boots the game on data folders that take no writes and on damaged files, and checks that it
 * keeps running, what it tells the player and what it logs. Some tests boot in this process
 * through GameDriver and read the lines that the constructor's Log.Sink gathers; the others start
 * the executable through GameProcess and read its standard error. Log.Sink is static, so Dispose
 * clears it before the next test, then deletes the temporary folder.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Xunit;

namespace Brinewake.Tests;

/// <summary>The boot on data folders where nothing can be written, and on a damaged store.</summary>
public sealed class GameBootTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-boot-").FullName;
    private readonly List<string> log = new();

    /// <summary>
    /// The lock keeps the list whole if lines come from several threads at once.
    /// </summary>
    public GameBootTests() => Log.Sink = (_, line) => { lock (log) log.Add(line); };

    public void Dispose()
    {
        Log.Sink = null;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Data folders that cannot be made or written, as root too (/proc takes no new files from anyone).</summary>
    public static TheoryData<string> Unwritable => new() { "a file", "under a file", "under /proc", "/proc itself" };

    /// <summary>
    /// The empty file is made for each kind, though only the first two use it: a file can neither
    /// serve as the data folder nor hold one. The last arm, /proc/self, is a directory that exists
    /// but takes no new files, so creating the folder succeeds and only the writes fail.
    /// </summary>
    private string PathFor(string kind)
    {
        var file = Path.Combine(folder, "file");
        File.WriteAllText(file, "");
        return kind switch
        {
            "a file" => file,
            "under a file" => Path.Combine(file, "data"),
            "under /proc" => "/proc/self/brinewake-data",
            _ => "/proc/self",
        };
    }

    /// <summary>
    /// Gives null when the label or its component is missing, so the caller's Assert.Equal fails
    /// with a readable difference.
    /// </summary>
    private static string? Toast() => GameObject.Find("Toast_Label")?.GetComponent<UILabel>()?.Text;

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_data_folder_where_nothing_can_be_written_keeps_progress_in_memory_and_says_so(string kind)
    {
        var data = PathFor(kind);
        using (var game = GameDriver.BootOn(data, "Logo"))
        {
            // Two seconds at the driver's 1/60 s frames; the toast must still be showing then.
            game.Step(120);
            Assert.Equal(GameBoot.ProgressNotSavedToast, Toast());
            // On to the start-up's sign-in, which writes there too.
            game.Step(180);
            // Save has nowhere to write, yet it must not throw, and the value must stay readable
            // for the rest of the run.
            PlayerPrefs.SetString("probe", "kept");
            PlayerPrefs.Save();
            Assert.Equal("kept", game.Pref("probe"));
        }
        // Checked after the driver is disposed, so lines logged on shutdown count too. Single also
        // fails on a repeat, such as one line per failed write.
        Assert.Single(log, l => l.Contains("progress is kept in memory"));
        Assert.Single(log, l => l.Contains(data));
        Assert.DoesNotContain(log, l => l.Contains("damaged") || l.Contains("sound cache"));
    }

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void The_game_started_on_such_a_folder_runs_its_frames_and_logs_one_line_of_it(string kind)
    {
        var data = PathFor(kind);
        var (exitCode, errors) = GameProcess.Run("--headless", "--data-dir", data, "--frames", "300");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.Single(errors.Split('\n'), l => l.Contains("progress is kept in memory"));
        Assert.Single(errors.Split('\n'), l => l.Contains(data));
        Assert.DoesNotContain("Unhandled exception", errors);
    }

    [Fact]
    public void A_damaged_store_is_set_aside_and_the_player_is_told()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // The folder itself is writable here; only the store's content is bad, which must lead to
        // the damaged toast and not to progress kept in memory.
        File.WriteAllText(Path.Combine(data, SqlitePreferenceStore.FileName), "not a database, only words");
        using (var game = GameDriver.BootOn(data, "Logo"))
        {
            game.Step();
            Assert.Equal(GameBoot.DamagedProgressToast, Toast());
        }
        // The bad file is kept under a new name, not deleted.
        Assert.Single(Directory.GetFiles(data, SqlitePreferenceStore.FileName + ".damaged-*"));
        Assert.Single(log, l => l.Contains("could not be read"));
        Assert.DoesNotContain(log, l => l.Contains("in memory"));
    }

    [Fact]
    public void A_run_keeps_its_start_compile_list_in_the_cache_and_a_damaged_list_is_written_anew()
    {
        var data = Path.Combine(folder, "data");
        var list = Path.Combine(data, "cache", "start.jit");
        // The data folder does not exist yet; the run has to create it along with the cache.
        var (exitCode, errors) = GameProcess.Run("--headless", "--data-dir", data, "--scene", "Fishing", "--frames", "1");
        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.True(new FileInfo(list).Length > 0);

        // A fixed pattern, the same on each run; the cast keeps the low byte, so i = 7 gives 259 -
        // 256 = 3.
        var damaged = Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray();
        File.WriteAllBytes(list, damaged);
        (exitCode, errors) = GameProcess.Run("--headless", "--data-dir", data, "--scene", "Fishing", "--frames", "1");
        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.DoesNotContain("Unhandled exception", errors);
        // Arrays are compared by content, so a list left as it was fails here.
        Assert.NotEqual(damaged, File.ReadAllBytes(list));
    }
}
