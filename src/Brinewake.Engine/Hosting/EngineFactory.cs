using Brinewake.Engine.Backends.Skia;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Input;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;

namespace Brinewake.Engine.Hosting;

/// <summary>
/// Builds a host's engine and gives the widget graphics their backends. Both hosts measure and
/// draw text and SVG through Skia, headless too, so layouts and hit tests measured headless are
/// the window's. One text engine serves the process: its fonts load once, on first use.
/// </summary>
internal static class EngineFactory
{
    private static readonly SkiaTextEngine Text = new(Resources.ContentFile);
    private static readonly SkiaSvgRasterizer Svg = new();
    private static readonly SkiaImageDecoder Images = new();

    /// <summary>Makes the engine; <paramref name="motor"/> makes the vibration motor for it, if the host has one.</summary>
    public static GameEngine Create(IInputSource input, IRenderer renderer, int width, int height, Func<GameEngine, IHapticMotor>? motor = null)
    {
        var engine = new GameEngine(input, renderer) { ScreenWidth = width, ScreenHeight = height };
        UiGraphics.Use(Text, Svg, Images);
        // After the engine, so the motor is this engine's.
        Haptics.Motor = motor?.Invoke(engine);
        return engine;
    }
}
