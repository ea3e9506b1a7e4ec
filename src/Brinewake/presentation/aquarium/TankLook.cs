namespace Brinewake.Presentation.Aquarium;

/// <summary>What makes one of the five tanks its own: its water, floor, rocks, plants and light.</summary>
public sealed record TankLook(
    Color WaterTop, Color WaterDeep, Color Sand, Color SandDark, Color Rock, Color Moss,
    Color PlantBase, Color PlantTip, int Blades, float BladeHeight, float BladeWidth,
    int Rocks, int Corals, Color CoralA, Color CoralB,
    int Shafts, Color ShaftColour, int BubbleStreams, float Glow, float Caustics)
{
    /// <summary>The tanks in order, index 0..4.</summary>
    public static readonly TankLook[] All =
    {
        // The starter tank: sunny shallows, clear turquoise water, pale sand, weed and a few corals.
        new(new(0.36f, 0.86f, 0.95f), new(0.05f, 0.38f, 0.58f), new(0.86f, 0.78f, 0.6f), new(0.66f, 0.56f, 0.4f),
            new(0.55f, 0.5f, 0.46f), new(0.42f, 0.6f, 0.3f), new(0.22f, 0.62f, 0.3f), new(0.65f, 0.95f, 0.42f), 30, 3.4f, 0.2f,
            7, 4, new(1f, 0.45f, 0.5f), new(1f, 0.66f, 0.25f), 6, new(0.16f, 0.22f, 0.2f), 3, 0f, 0.32f),
        // The coral tank: a reef in warm light, golden sand, sea grass and corals everywhere.
        new(new(0.98f, 0.72f, 0.5f), new(0.08f, 0.28f, 0.42f), new(0.98f, 0.78f, 0.5f), new(0.76f, 0.52f, 0.32f),
            new(0.5f, 0.4f, 0.36f), new(0.5f, 0.5f, 0.25f), new(0.2f, 0.45f, 0.25f), new(0.75f, 0.78f, 0.3f), 34, 2.6f, 0.1f,
            5, 22, new(1f, 0.5f, 0.35f), new(0.95f, 0.3f, 0.45f), 5, new(0.24f, 0.16f, 0.1f), 3, 0f, 0.3f),
        // The kelp tank: green water, dark sand, tall swaying kelp.
        new(new(0.4f, 0.78f, 0.62f), new(0.04f, 0.25f, 0.3f), new(0.62f, 0.56f, 0.42f), new(0.4f, 0.36f, 0.27f),
            new(0.36f, 0.38f, 0.36f), new(0.3f, 0.42f, 0.2f), new(0.3f, 0.32f, 0.08f), new(0.72f, 0.66f, 0.2f), 34, 8.5f, 0.42f,
            9, 0, new(0, 0, 0), new(0, 0, 0), 7, new(0.14f, 0.2f, 0.12f), 2, 0f, 0.28f),
        // The deep-sea tank: dusky blue, grey stone, anemones.
        new(new(0.2f, 0.5f, 0.82f), new(0.02f, 0.1f, 0.3f), new(0.6f, 0.62f, 0.66f), new(0.36f, 0.38f, 0.44f),
            new(0.4f, 0.42f, 0.48f), new(0.26f, 0.4f, 0.42f), new(0.12f, 0.36f, 0.4f), new(0.4f, 0.8f, 0.75f), 16, 2.4f, 0.14f,
            16, 8, new(0.95f, 0.35f, 0.65f), new(0.6f, 0.45f, 1f), 4, new(0.1f, 0.14f, 0.22f), 2, 0f, 0.22f),
        // The crystal tank: ink-blue water, dark sand, glowing plants among pale corals.
        new(new(0.1f, 0.22f, 0.5f), new(0.01f, 0.03f, 0.12f), new(0.25f, 0.26f, 0.34f), new(0.12f, 0.12f, 0.2f),
            new(0.2f, 0.2f, 0.28f), new(0.15f, 0.2f, 0.35f), new(0.1f, 0.5f, 0.6f), new(0.4f, 1f, 0.95f), 26, 3.6f, 0.26f,
            10, 7, new(0.4f, 0.9f, 1f), new(0.9f, 0.45f, 1f), 2, new(0.06f, 0.1f, 0.2f), 2, 0.85f, 0.08f),
    };
}
