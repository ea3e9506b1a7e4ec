using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Engine.Services;

/// <summary>
/// The games service the game talks to: the local one in the data folder, its local account signed
/// in from the start, unless a test puts another in place. Each engine has its own.
/// </summary>
public static class GamesService
{
    /// <summary>The local service's folder inside the player's data folder.</summary>
    public const string FolderName = "games";

    private static readonly PerEngineService<IGamesService> services =
        new(() => new LocalGamesService(Path.Combine(AppPaths.DataDirectory, FolderName)).SignInLocalAccount());

    public static IGamesService Current
    {
        get => services.Current;
        set => services.Replace(value);
    }
}
