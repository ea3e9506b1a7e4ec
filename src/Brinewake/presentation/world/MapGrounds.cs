/*
 * Keeps the colour sets that the maps' terrain is built with. A map passes a set to its landform
 * builders as it stands, or varies it through a with expression, which makes a changed copy and
 * leaves the shared set as it was. The fields are built once and then shared, so editing a value
 * here recolours each map that uses the set.
 */
namespace Brinewake.Presentation;

/// <summary>The landform colour sets of the maps.</summary>
internal static class MapGrounds
{
    private static Color C(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// The arguments go by position: five colours, then two numbers. Two swapped colours still
    /// compile and show up just as wrong tints on the map.
    /// </summary>
    public static readonly Ground Green = new(C(0.86f, 0.8f, 0.6f), C(0.38f, 0.58f, 0.26f), C(0.2f, 0.37f, 0.18f), C(0.5f, 0.47f, 0.42f), C(0.95f, 0.96f, 0.98f), 9999f, 90f);
    public static readonly Ground Chalk = new(C(0.78f, 0.75f, 0.68f), C(0.42f, 0.62f, 0.3f), C(0.34f, 0.52f, 0.24f), C(0.92f, 0.9f, 0.84f), C(1f, 1f, 1f), 9999f, 80f);
    public static readonly Ground Tropic = new(C(0.97f, 0.91f, 0.72f), C(0.3f, 0.64f, 0.24f), C(0.16f, 0.45f, 0.17f), C(0.55f, 0.5f, 0.4f), C(1f, 1f, 1f), 9999f, 60f);
    public static readonly Ground Alpine = new(C(0.55f, 0.55f, 0.55f), C(0.27f, 0.4f, 0.27f), C(0.42f, 0.42f, 0.44f), C(0.33f, 0.33f, 0.36f), C(0.95f, 0.97f, 1f), 55f, 110f);
    public static readonly Ground Volcanic = new(C(0.16f, 0.15f, 0.15f), C(0.3f, 0.27f, 0.24f), C(0.2f, 0.18f, 0.17f), C(0.13f, 0.12f, 0.12f), C(0.55f, 0.22f, 0.1f), 150f, 170f);
    public static readonly Ground Desert = new(C(0.92f, 0.78f, 0.56f), C(0.84f, 0.55f, 0.32f), C(0.74f, 0.4f, 0.22f), C(0.64f, 0.3f, 0.18f), C(0.9f, 0.7f, 0.5f), 9999f, 70f);
    public static readonly Ground Pine = new(C(0.5f, 0.48f, 0.45f), C(0.42f, 0.45f, 0.36f), C(0.25f, 0.33f, 0.22f), C(0.46f, 0.44f, 0.42f), C(1f, 1f, 1f), 9999f, 30f);
    public static readonly Ground Ice = new(C(0.78f, 0.86f, 0.92f), C(0.93f, 0.96f, 1f), C(0.97f, 0.98f, 1f), C(0.62f, 0.78f, 0.9f), C(1f, 1f, 1f), 9999f, 60f);
    public static readonly Ground Mystic = new(C(0.55f, 0.5f, 0.62f), C(0.3f, 0.45f, 0.48f), C(0.28f, 0.3f, 0.45f), C(0.38f, 0.34f, 0.5f), C(0.8f, 0.9f, 1f), 9999f, 80f);
}
