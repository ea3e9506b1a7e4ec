/*
 * Checks that the example component's AutoSave writes the player's record to a file in the data
 * folder, and that a failed write is logged while BWPlatform still holds the progress. Each test
 * boots a game, adds the component, calls Init, changes the level and then saves.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Frame;
using Brinewake.Services;
using Xunit;

namespace Brinewake.Tests.Services;

public sealed class ExampleCloudCopyTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Shop");

    private readonly List<string> warnings = new();

    /// <summary>
    /// The game field is initialised before this body runs, so boot warnings are not collected. The
    /// sink is static, hence its reset in Dispose.
    /// </summary>
    public ExampleCloudCopyTests() => Log.Sink = (level, line) => { if (level >= LogLevel.Warning) warnings.Add(line); };

    public void Dispose()
    {
        Log.Sink = null;
        game.Dispose();
    }

    [Fact]
    public void The_auto_save_writes_the_record_text_to_the_data_folder_whole()
    {
        var copy = new GameObject("example").AddComponent<example>();
        copy.Init();
        SingleTon.MyChar.m_wLevel = 7;
        copy.AutoSave();

        var file = Path.Combine(game.DataDirectory, "cloudsavedata.json");
        var saved = BWCloudeSaveLoad.FromString(File.ReadAllText(file));
        Assert.NotNull(saved);
        Assert.Equal(7, saved.m_wLevel);
        Assert.Equal(BWPlatform.AutoSaveSlot, BWPlatform.Instance.mAutoSaveName);
        // No temporary file may be left beside the finished save.
        Assert.Empty(Directory.GetFiles(game.DataDirectory, "*.tmp"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_and_the_store_keeps_the_save()
    {
        // A directory under the save's name makes the file write fail.
        Directory.CreateDirectory(Path.Combine(game.DataDirectory, "cloudsavedata.json"));
        var copy = new GameObject("example").AddComponent<example>();
        copy.Init();
        SingleTon.MyChar.m_wLevel = 9;
        copy.AutoSave();
        Assert.Contains(warnings, w => w.StartsWith("example: cannot write"));
        Assert.Equal(9, BWPlatform.Instance.mProgress.m_wLevel);
    }
}
