namespace Brinewake.Presentation;

/// <summary>
/// A map's night light "Effect/Prefabs/MapLight00_m&lt;id&gt;": soft glows on the map's windows,
/// lamps and beacons, in the additive material "Effect/Materials/Map_light00". The template only
/// names its map; a copy builds its glows from that map's points when it is made, so loading all
/// eleven costs nothing.
/// </summary>
public sealed class NightLights : Behaviour
{
    public int m_nMapID;
    private Mesh? mesh;

    protected override void Awake()
    {
        var points = Resources.Load<GameObject>(WorldPaths.MapPath(m_nMapID))?.GetComponent<MapLights>();
        if (points == null) return;
        var b = new MeshBuilder();
        for (int i = 0; i < points.m_vGlows.Count; i++)
        {
            var g = points.m_vGlows[i];
            Glow(b, new Vector3(g.X, g.Y, g.Z), g.W / 2f, points.m_cGlows[i]);
        }
        mesh = b.ToMesh(GameObject.Name);
        GameObject.GetOrAddComponent<MeshFilter>().SharedMesh = mesh;
        GameObject.GetOrAddComponent<MeshRenderer>().SharedMaterial = Resources.Load<Material>(WorldPaths.MapLightMaterial);
    }

    protected override void OnDestroy()
    {
        if (mesh != null) EngineObject.DestroyImmediate(mesh);
    }

    // Two crossed quads, so the glow shows from ahead and from the side.
    private static void Glow(MeshBuilder b, Vector3 at, float radius, Color colour)
    {
        foreach (var across in new[] { Vector3.UnitX, Vector3.UnitZ })
        {
            var facing = Vector3.Cross(across, Vector3.UnitY);
            int v = b.Add(at + (-across - Vector3.UnitY) * radius, colour, new Vector2(0f, 0f), facing);
            b.Add(at + (across - Vector3.UnitY) * radius, colour, new Vector2(1f, 0f), facing);
            b.Add(at + (across + Vector3.UnitY) * radius, colour, new Vector2(1f, 1f), facing);
            b.Add(at + (-across + Vector3.UnitY) * radius, colour, new Vector2(0f, 1f), facing);
            b.Quad(v, v + 1, v + 2, v + 3, facing);
        }
    }

    internal static void Register()
    {
        for (int id = 1; id <= WorldPaths.MapCount; id++)
        {
            int map = id;
            EffectPrefabs.Register(WorldPaths.MapLightPath(map), () =>
            {
                var root = GameObject.CreateDetached("MapLight00_m" + map);
                root.AddComponent<NightLights>().m_nMapID = map;
                return root;
            });
        }
        Resources.RegisterGenerator(WorldPaths.MapLightMaterial, (asked, type) => asked == WorldPaths.MapLightMaterial && type.IsAssignableFrom(typeof(Material))
            ? new Material(Shader.Find("Particles/Additive")) { Name = "Map_light00", MainTexture = SoftDisc.Spot } : null);
    }
}
