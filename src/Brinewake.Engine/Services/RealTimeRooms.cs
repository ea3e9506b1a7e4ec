using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Engine.Services;

/// <summary>
/// The real-time rooms the game plays its battles in: the room server at <see cref="Settings.BattleServer"/>,
/// joined under the games-service user's name, unless a test puts a room of its own in place.
/// </summary>
public static class RealTimeRooms
{
    private static IRealTimeRooms? current;

    static RealTimeRooms() => StaticResets.Register(() =>
    {
        (current as IDisposable)?.Dispose();
        current = null;
    });

    public static IRealTimeRooms Current
    {
        get => current ??= new WebSocketRooms(Settings.BattleServer, () => GamesService.Current.LocalUser.UserName);
        set
        {
            if (current != value) (current as IDisposable)?.Dispose();
            current = value;
        }
    }
}
