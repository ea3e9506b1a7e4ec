using Brinewake.Data;
using Brinewake.Engine.Services;

namespace Brinewake.Tests.Data;

/// <summary>
/// The player record as the game holds it: the real SQLite store in a temp data folder (a
/// <see cref="StoreFixture"/>), the shipped tables loaded as every screen loads them, a fresh
/// aquarium, and the local games service in a folder of its own, which outlives the data folder
/// as a cloud account would when a <paramref name="gamesFolder"/> is shared.
/// </summary>
public sealed class GameRecordFixture : IDisposable
{
    public StoreFixture Store { get; } = new();
    public string GamesFolder { get; }
    public LocalGamesService Games { get; private set; } = null!;
    public MyObject Record { get; private set; } = null!;
    private readonly bool ownsGamesFolder;

    public GameRecordFixture(string? gamesFolder = null)
    {
        ownsGamesFolder = gamesFolder == null;
        GamesFolder = gamesFolder ?? Directory.CreateTempSubdirectory("brinewake-games-").FullName;
        Boot();
    }

    public AquaSlotTemplateMgr Aquarium => GameTables.g_AquaSlotTemplateMgr;
    public BWPlatform Platform => BWPlatform.Instance;

    /// <summary>The game again on the same data folder and games account, as after the process ended.</summary>
    public void Restart()
    {
        Store.Restart();
        Boot();
    }

    private void Boot()
    {
        GameTables.LoadAll();
        Games = new LocalGamesService(GamesFolder);
        GamesService.Current = Games;
        Record = Store.NewRecord();
    }

    public void Step(int frames = 1) => Store.Host.Step(frames);

    /// <summary>Steps until the condition holds, at most a few frames (service answers come a frame later).</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        for (int i = 0; i < 5 && !condition(); i++) Step();
        if (!condition()) throw new Xunit.Sdk.XunitException("waited 5 frames for " + what);
    }

    public void SignIn()
    {
        Platform.Login();
        StepUntil(() => Platform.isNowLogin, "the sign-in");
    }

    public void Dispose()
    {
        Store.Dispose();
        if (ownsGamesFolder) Directory.Delete(GamesFolder, recursive: true);
    }
}
