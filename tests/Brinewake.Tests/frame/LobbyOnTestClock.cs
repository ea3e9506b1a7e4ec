using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Frame;

namespace Brinewake.Tests.Frame;

/// <summary>A booted lobby whose clock the test moves (<see cref="utc"/>), with its screen and record at hand.</summary>
public abstract class LobbyOnTestClock : IDisposable
{
    protected readonly GameDriver game;
    protected readonly UIBase ui;
    protected DateTime utc = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    protected LobbyOnTestClock()
    {
        // A boot puts the system clock back, so the test clock goes in after it.
        game = GameDriver.Boot("Lobby");
        Clock.Use(() => utc);
        game.Step();
        ui = GlobalData.GetUIBase!;
    }

    public void Dispose()
    {
        game.Dispose();
        Clock.Use(null);
    }

    protected MyObject R => ui.m_pMyChar;
}
