namespace Brinewake.Presentation;

/// <summary>The ocean's colour set.</summary>
public enum WaterType
{
    Normal = 0,
    Ice = 1,
    Dark = 2,
}
