using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Engine.Services;

/// <summary>
/// The games service the game talks to: the local one in the data folder, its local account signed
/// in from the start, unless a test puts another in place.
/// </summary>
public static class GamesService
{
    /// <summary>The local service's folder inside the player's data folder.</summary>
    public const string FolderName = "games";

    private static IGamesService? current;

    static GamesService() => StaticResets.Register(() => current = null);

    public static IGamesService Current
    {
        get => current ??= new LocalGamesService(Path.Combine(AppPaths.DataDirectory, FolderName)).SignInLocalAccount();
        set => current = value;
    }
}
