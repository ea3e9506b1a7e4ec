/*
 * Checks where the engine finds its data folder and settings file, and who owns a path that has
 * been set. The precedence test passes its own variable lookup to ResolveDataDirectory, while the
 * others go through the shared AppPaths properties and the command line. A path set while an
 * engine is current belongs to that engine, and one set where none is current is the host's choice
 * for new engines. The class shares a collection with the other platform tests, so they do not run
 * in parallel with it.
 */
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Xunit;

namespace Brinewake.Engine.Tests.Platform;

[Collection(ProcessPathsCollection.Name)]
public sealed class AppPathsTests : PlatformFixture
{
    private const string Home = "/home/player";

    /// <summary>
    /// A blank variable counts as unset and a relative XDG path is passed over, so both rows fall
    /// through to the folder under home.
    /// </summary>
    [Theory]
    [InlineData("/from/arg", "/from/env", "/xdg", "/from/arg")]
    [InlineData(null, "/from/env", "/xdg", "/from/env")]
    [InlineData(null, null, "/xdg", "/xdg/brinewake")]
    [InlineData(null, null, null, "/home/player/.local/share/brinewake")]
    [InlineData(null, "  ", "", "/home/player/.local/share/brinewake")]
    [InlineData(null, null, "relative/xdg", "/home/player/.local/share/brinewake")]
    public void Data_folder_precedence_is_argument_then_variable_then_xdg_then_home(
        string? arg, string? env, string? xdg, string expected)
    {
        var variables = new Dictionary<string, string?> { ["BRINEWAKE_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg };
        // The lookup reads the dictionary, so variables set on the machine running the test cannot
        // change the result.
        var resolved = AppPaths.ResolveDataDirectory(arg, name => variables.GetValueOrDefault(name), Home);
        Assert.Equal(Path.GetFullPath(expected), resolved);
    }

    [Fact]
    public void Command_line_options_are_applied_and_taken_out()
    {
        var other = NewFolder();
        try
        {
            var settings = Path.Combine(other, "deploy.toml");
            // Covers both spellings, the value as the next argument and the value after an equals
            // sign. Arguments that are not path options come back in their order.
            var rest = AppPaths.ApplyCommandLine(["--windowed", "--data-dir", other, "--settings=" + settings, "Fishing"]);
            Assert.Equal(["--windowed", "Fishing"], rest);
            Assert.Equal(other, AppPaths.DataDirectory);
            Assert.Equal(settings, AppPaths.SettingsFile);

            rest = AppPaths.ApplyCommandLine(["--data-dir=" + DataFolder]);
            Assert.Empty(rest);
            Assert.Equal(DataFolder, AppPaths.DataDirectory);
        }
        finally
        {
            Directory.Delete(other, true);
        }
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=")]
    [InlineData("--data-dir", "--windowed")]
    public void An_option_without_a_value_is_logged_and_ignored(params string[] args)
    {
        var rest = AppPaths.ApplyCommandLine(args);
        Assert.Equal(DataFolder, AppPaths.DataDirectory);
        // In the last row --windowed follows --data-dir. It must not be swallowed as the folder's
        // name, so it is expected among the remaining arguments.
        Assert.Equal(args.Skip(1).Where(a => a.StartsWith("--windowed")), rest);
        Assert.Single(Warnings);
    }

    [Fact]
    public void Settings_file_defaults_to_the_data_folder_and_the_folder_is_created()
    {
        var fresh = Path.Combine(DataFolder, "nested", "data");
        AppPaths.DataDirectory = fresh;
        Assert.True(Directory.Exists(AppPaths.DataDirectory));
        // The variable overrides the default, so the default can be checked only where the machine
        // running the test leaves it unset.
        if (Environment.GetEnvironmentVariable(AppPaths.SettingsVariable) is null)
            Assert.Equal(Path.Combine(fresh, "settings.toml"), AppPaths.SettingsFile);
    }

    [Fact]
    public async Task Paths_set_with_an_engine_running_are_that_engine_s_alone_and_a_new_engine_takes_the_host_s()
    {
        var chosen = NewFolder();
        try
        {
            // The host's choice: set where no engine runs.
            Task choose;
            // Task.Run normally carries the caller's execution context along, and the current
            // engine with it. Suppressing the flow lets the assignment run with no engine. The
            // suppression has to be undone on the thread that made it, so the await comes after
            // the using.
            using (ExecutionContext.SuppressFlow()) choose = Task.Run(() => AppPaths.DataDirectory = chosen);
            await choose;
            var mine = Path.Combine(DataFolder, "mine.toml");
            // Set on the test's own flow, where the fixture's engine is current, so the new host
            // below must not see it.
            AppPaths.SettingsFile = mine;

            using (new HeadlessHost())
            {
                Assert.Equal(chosen, AppPaths.DataDirectory);
                if (Environment.GetEnvironmentVariable(AppPaths.SettingsVariable) is null)
                    Assert.Equal(Path.Combine(chosen, AppPaths.SettingsFileName), AppPaths.SettingsFile);
            }
            // The inner host made its own engine current. The fixture's engine must be chosen
            // again before its paths can be read.
            Host.Engine.MakeCurrent();
            Assert.Equal(DataFolder, AppPaths.DataDirectory);
            Assert.Equal(mine, AppPaths.SettingsFile);
        }
        finally
        {
            Directory.Delete(chosen, true);
        }
    }
}
