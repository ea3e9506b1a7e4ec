namespace Brinewake.Engine.Core;

/// <summary>The current engine's drawable size in pixels.</summary>
public static class Screen
{
    public static int Width => GameEngine.Current?.ScreenWidth ?? 1280;
    public static int Height => GameEngine.Current?.ScreenHeight ?? 760;
}
