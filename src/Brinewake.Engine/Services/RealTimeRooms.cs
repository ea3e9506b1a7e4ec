using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Engine.Services;

/// <summary>
/// The real-time rooms the game plays its battles in: the room server at <see cref="Settings.BattleServer"/>,
/// joined under the games-service user's name, unless a test puts a room of its own in place. Each
/// engine has its own, closed with it.
/// </summary>
public static class RealTimeRooms
{
    private static readonly PerEngineService<IRealTimeRooms> rooms =
        new(() => new WebSocketRooms(Settings.BattleServer, () => GamesService.Current.LocalUser.UserName));

    public static IRealTimeRooms Current
    {
        get => rooms.Current;
        set
        {
            var old = rooms.Replace(value);
            if (old != value) (old as IDisposable)?.Dispose();
        }
    }
}
