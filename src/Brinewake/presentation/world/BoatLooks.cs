namespace Brinewake.Presentation;

/// <summary>What stands on a boat's deck forward of the angler.</summary>
public enum DeckHouse { Cuddy, Console, Wheelhouse, Flybridge }

/// <summary>A boat's paint (bottom, boot stripe, topsides, top band, deckhouse walls and roof, the bulwarks' inside) and its deckhouse.</summary>
public sealed record BoatLook(Color Bottom, Color Stripe, Color Topsides, Color TopBand, Color Cabin, Color Roof, Color Inside, DeckHouse House)
{
    private static Color C(float r, float g, float b) => new(r, g, b);

    /// <summary>The first boat: white with a navy band and a red bottom, a cuddy cabin forward.</summary>
    public static readonly BoatLook Classic = new(C(0.6f, 0.13f, 0.1f), C(0.08f, 0.14f, 0.3f), C(0.95f, 0.95f, 0.93f), C(0.1f, 0.23f, 0.45f), C(0.97f, 0.97f, 0.95f), C(0.78f, 0.8f, 0.82f), C(0.86f, 0.86f, 0.84f), DeckHouse.Cuddy);

    /// <summary>The boats "B01A" to "B07A", in order.</summary>
    public static readonly BoatLook[] Fleet =
    {
        Classic,
        new(C(0.15f, 0.2f, 0.2f), C(0.95f, 0.9f, 0.7f), C(0.16f, 0.45f, 0.3f), C(0.93f, 0.9f, 0.8f), C(0.94f, 0.93f, 0.88f), C(0.2f, 0.3f, 0.28f), C(0.85f, 0.88f, 0.82f), DeckHouse.Console),
        new(C(0.2f, 0.2f, 0.22f), C(0.9f, 0.9f, 0.9f), C(0.95f, 0.75f, 0.15f), C(0.85f, 0.35f, 0.1f), C(0.95f, 0.95f, 0.92f), C(0.85f, 0.35f, 0.1f), C(0.95f, 0.85f, 0.55f), DeckHouse.Wheelhouse),
        new(C(0.55f, 0.1f, 0.1f), C(0.9f, 0.9f, 0.9f), C(0.1f, 0.1f, 0.12f), C(0.75f, 0.62f, 0.3f), C(0.95f, 0.95f, 0.95f), C(0.12f, 0.12f, 0.14f), C(0.25f, 0.25f, 0.28f), DeckHouse.Flybridge),
        new(C(0.1f, 0.35f, 0.25f), C(0.9f, 0.85f, 0.7f), C(0.6f, 0.38f, 0.2f), C(0.45f, 0.27f, 0.13f), C(0.9f, 0.85f, 0.72f), C(0.55f, 0.34f, 0.18f), C(0.62f, 0.42f, 0.24f), DeckHouse.Cuddy),
        new(C(0.25f, 0.27f, 0.3f), C(0.1f, 0.1f, 0.1f), C(0.95f, 0.42f, 0.1f), C(0.35f, 0.37f, 0.4f), C(0.92f, 0.92f, 0.92f), C(0.95f, 0.42f, 0.1f), C(0.4f, 0.42f, 0.45f), DeckHouse.Console),
        new(C(0.7f, 0.6f, 0.3f), C(0.85f, 0.7f, 0.3f), C(0.08f, 0.12f, 0.3f), C(0.85f, 0.7f, 0.3f), C(0.95f, 0.95f, 0.95f), C(0.08f, 0.12f, 0.3f), C(0.8f, 0.82f, 0.88f), DeckHouse.Wheelhouse),
    };

    /// <summary>The ad boat's look: a bright red launch with a white band.</summary>
    public static readonly BoatLook AdBoat = new(C(0.15f, 0.15f, 0.18f), C(0.95f, 0.95f, 0.95f), C(0.85f, 0.12f, 0.12f), C(0.97f, 0.97f, 0.97f), C(0.97f, 0.95f, 0.9f), C(0.95f, 0.8f, 0.2f), C(0.95f, 0.9f, 0.85f), DeckHouse.Console);
}

/// <summary>The deckhouses other than the cuddy cabin, in the boat's own space (+z to the bow).</summary>
internal static class BoatHouses
{
    private static readonly Color Seat = new(0.9f, 0.88f, 0.82f);

    /// <summary>A centre console with its windscreen, under a canopy on four posts.</summary>
    public static void Console(MeshBuilder b, BoatLook look)
    {
        float deck = BoatModel.DeckHeight(0.6f);
        b.Box(new Vector3(0f, deck + 0.45f, 0.6f), new Vector3(0.8f, 0.9f, 0.7f), look.Cabin);
        b.Polygon(new[] { new Vector3(-0.4f, deck + 0.9f, 0.8f), new Vector3(0.4f, deck + 0.9f, 0.8f), new Vector3(0.38f, deck + 1.25f, 0.9f), new Vector3(-0.38f, deck + 1.25f, 0.9f) }, BoatModel.Glass, new Vector3(0f, 0.3f, -1f));
        b.Box(new Vector3(0f, deck + 0.25f, 0.05f), new Vector3(0.9f, 0.5f, 0.4f), Seat);
        float top = deck + 2f;
        foreach (var (x, z) in new[] { (-0.55f, -0.1f), (0.55f, -0.1f), (-0.5f, 1.05f), (0.5f, 1.05f) })
            b.Tube(new Vector3(x, deck, z), new Vector3(x, top, z), 0.025f, 0.025f, 6, BoatModel.Steel);
        b.Box(new Vector3(0f, top + 0.04f, 0.47f), new Vector3(1.3f, 0.08f, 1.45f), look.Roof);
    }

    /// <summary>A tall wheelhouse with windows all round and a mast with its lamp behind it.</summary>
    public static void Wheelhouse(MeshBuilder b, BoatLook look)
    {
        float deck = BoatModel.DeckHeight(0.9f);
        b.Box(new Vector3(0f, deck + 0.8f, 0.95f), new Vector3(1.3f, 1.6f, 1.5f), look.Cabin);
        b.Box(new Vector3(0f, deck + 1.65f, 0.95f), new Vector3(1.45f, 0.1f, 1.7f), look.Roof);
        foreach (float side in new[] { -1f, 1f })
            b.Polygon(new[] { new Vector3(side * 0.66f, deck + 1f, 0.35f), new Vector3(side * 0.66f, deck + 1f, 1.55f), new Vector3(side * 0.66f, deck + 1.45f, 1.55f), new Vector3(side * 0.66f, deck + 1.45f, 0.35f) }, BoatModel.Glass, new Vector3(side, 0f, 0f));
        b.Polygon(new[] { new Vector3(-0.6f, deck + 1f, 1.71f), new Vector3(0.6f, deck + 1f, 1.71f), new Vector3(0.6f, deck + 1.45f, 1.71f), new Vector3(-0.6f, deck + 1.45f, 1.71f) }, BoatModel.Glass, Vector3.UnitZ);
        b.Polygon(new[] { new Vector3(-0.6f, deck + 1f, 0.19f), new Vector3(0.6f, deck + 1f, 0.19f), new Vector3(0.6f, deck + 1.45f, 0.19f), new Vector3(-0.6f, deck + 1.45f, 0.19f) }, BoatModel.Glass, -Vector3.UnitZ);
        b.Tube(new Vector3(0f, deck + 1.7f, 0.8f), new Vector3(0f, deck + 3.1f, 0.8f), 0.05f, 0.035f, 6, BoatModel.Steel);
        b.Tube(new Vector3(-0.5f, deck + 2.6f, 0.8f), new Vector3(0.5f, deck + 2.6f, 0.8f), 0.025f, 0.025f, 5, BoatModel.Steel);
        b.Ball(new Vector3(0f, deck + 3.15f, 0.8f), new Vector3(0.07f), 8, look.Roof);
    }

    /// <summary>On the cuddy's roof: an upper helm with its rail, under a canopy on a tower.</summary>
    public static void Flybridge(MeshBuilder b, BoatLook look)
    {
        const float roof = 1.2f, top = 2.35f;
        b.Box(new Vector3(0f, roof + 0.3f, 0.7f), new Vector3(0.6f, 0.6f, 0.4f), look.Cabin);
        b.Box(new Vector3(0f, roof + 0.2f, 0.25f), new Vector3(0.8f, 0.35f, 0.35f), Seat);
        foreach (var (x, z) in new[] { (-0.55f, 0.2f), (0.55f, 0.2f), (-0.5f, 1.05f), (0.5f, 1.05f) })
            b.Tube(new Vector3(x, roof, z), new Vector3(x * 0.8f, top, z), 0.025f, 0.025f, 6, BoatModel.Steel);
        b.Box(new Vector3(0f, top + 0.04f, 0.62f), new Vector3(1.1f, 0.08f, 1.1f), look.Roof);
        foreach (float side in new[] { -1f, 1f })
            b.Tube(new Vector3(side * 0.6f, roof + 0.45f, 0.2f), new Vector3(side * 0.6f, roof + 0.45f, 1.2f), 0.02f, 0.02f, 5, BoatModel.Steel);
    }
}

/// <summary>Puts the boats "Boat/B01A".."B07A" and the ad boat "Prefabs/Ad_boat01" in the resource store: plain models on one material each.</summary>
internal static class BoatModels
{
    public static void Register()
    {
        for (int i = 0; i < BoatLook.Fleet.Length; i++)
        {
            string name = WorldPaths.BoatName((ushort)(WorldPaths.FirstBoatID + i));
            var look = BoatLook.Fleet[i];
            EffectPrefabs.Register(WorldPaths.BoatPrefix + name, () => Model(name, look));
        }
        EffectPrefabs.Register(WorldPaths.AdBoat, AdBoat);
    }

    private static GameObject Model(string name, BoatLook look)
    {
        var root = GameObject.CreateDetached(name);
        root.AddComponent<MeshFilter>().SharedMesh = BoatModel.Build(look, name);
        root.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Renderer.DefaultShaderName)) { Name = name };
        return root;
    }

    // The ad boat: a red launch flying a long yellow banner from its canopy to its bow.
    private static GameObject AdBoat()
    {
        var root = Model("Ad_boat01", BoatLook.AdBoat);
        var banner = GameObject.CreateDetached("Banner");
        banner.Transform.SetParent(root.Transform, false);
        var b = new MeshBuilder();
        var yellow = new Color(1f, 0.85f, 0.2f);
        b.Sheet(new[] { new Vector3(0f, 2.4f, 0.5f), new Vector3(0f, 1.9f, 1.6f), new Vector3(0f, 1.2f, 2.5f) },
            new[] { new Vector3(0f, 3.3f, 0.4f), new Vector3(0f, 2.7f, 1.6f), new Vector3(0f, 1.7f, 2.5f) }, yellow, new Color(1f, 0.6f, 0.15f));
        b.Tube(new Vector3(0f, 1.5f, 0.45f), new Vector3(0f, 3.4f, 0.4f), 0.03f, 0.03f, 6, BoatModel.Steel);
        banner.AddComponent<MeshFilter>().SharedMesh = b.ToMesh("Ad_boat01_Banner");
        banner.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Renderer.DefaultShaderName)) { Name = "Ad_boat01_Banner" };
        return root;
    }
}
