namespace Brinewake.Presentation;

/// <summary>The hue-to-colour helper: white with an alpha that follows one component of a hue wheel of 1530 steps. One shared result for all callers of a game.</summary>
public static class ColorTool
{
    public const int period = 1530;
    /// <summary>Hues above this step read as this step.</summary>
    public const int MaxStep = 380;

    public static readonly int[] colorComponentOffsets = { 1020, 0, 510 };

    private sealed class Shared
    {
        public readonly float[] Components = new float[3];
        public Color Result = new(0f, 0f, 0f, 1f);
    }

    private static readonly PerEngine<Shared> shared = new();

    public static float[] colorComponents => shared.Current.Components;
    public static Color colorResult { get => shared.Current.Result; set => shared.Current.Result = value; }

    public static Color GetColor(float hue)
    {
        int h = Math.Min((int)MathF.Ceiling(Mathf.Clamp01(hue) * period), MaxStep);
        int v = ((h - colorComponentOffsets[0]) % period + period) % period;
        int c = v switch
        {
            < 255 => v,
            < 765 => 255,
            < 1020 => 1020 - v,
            _ => 0,
        };
        colorComponents[0] = c / 255f;
        colorResult = new Color(1f, 1f, 1f, colorComponents[0]);
        return colorResult;
    }

    public static Color GetWhiteColor()
    {
        colorResult = new Color(1f, 1f, 1f, colorResult.A);
        return colorResult;
    }

    public static Color Get()
    {
        colorResult = new Color(1f, 1f, 1f, 0f);
        return colorResult;
    }
}
