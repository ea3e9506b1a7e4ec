namespace Brinewake.Presentation;

/// <summary>
/// The four skies "Sky/sky_01".."sky_04" of the fishing screen: rosy morning, clear day, golden
/// evening and a starlit night with its moon. Each is a dome round the camera whose material
/// colour's alpha blends it over the sky drawn before it.
/// </summary>
internal static class WorldSkies
{
    private readonly record struct Look(string Name, Color Zenith, Color Horizon, Color Cloud, Color Glow, Vector3 GlowDir, float Stars);

    private static Color C(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    private static readonly Look[] Looks =
    {
        new("sky_01", C(0.36f, 0.42f, 0.68f), C(1f, 0.66f, 0.5f), C(1f, 0.8f, 0.72f, 0.85f), C(1f, 0.6f, 0.35f, 0.9f), new(-0.45f, 0.07f, 0.9f), 0f),
        new("sky_02", C(0.22f, 0.47f, 0.82f), C(0.72f, 0.85f, 0.95f), C(1f, 1f, 1f, 0.9f), C(1f, 0.95f, 0.85f, 0.3f), new(-0.3f, 0.55f, 0.78f), 0f),
        new("sky_03", C(0.42f, 0.5f, 0.68f), C(0.98f, 0.8f, 0.5f), C(1f, 0.88f, 0.68f, 0.75f), C(1f, 0.75f, 0.4f, 0.8f), new(0.4f, 0.14f, 0.9f), 0f),
        new("sky_04", C(0.02f, 0.04f, 0.11f), C(0.1f, 0.16f, 0.3f), C(0.22f, 0.27f, 0.38f, 0.5f), C(0.75f, 0.82f, 1f, 0.25f), new(0.3f, 0.42f, 0.85f), 0.9f),
    };

    // Each game makes its own texture and mesh.
    private sealed class Made
    {
        public Texture2D? Clouds;
        public Mesh? Dome;
    }

    private static readonly PerEngine<Made> made = new();

    public static void Register()
    {
        for (int i = 0; i < Looks.Length; i++)
        {
            var look = Looks[i];
            EffectPrefabs.Register(WorldPaths.SkyPath(i + 1), () => Build(look));
        }
    }

    private static GameObject Build(Look look)
    {
        var root = GameObject.CreateDetached(look.Name);
        var material = new Material(Shader.Find(SkyLayer.ShaderName)) { Name = look.Name };
        material.SetColor("_ZenithColor", look.Zenith);
        material.SetColor("_HorizonColor", look.Horizon);
        material.SetColor("_CloudColor", look.Cloud);
        material.SetColor("_GlowColor", look.Glow);
        material.SetVector("_GlowDir", new Vector4(look.GlowDir, 0f));
        material.SetFloat("_Stars", look.Stars);
        material.SetTexture("_CloudTex", made.Current.Clouds ??= SkyDome.CloudTexture(128));
        root.AddComponent<MeshFilter>().SharedMesh = made.Current.Dome ??= SkyDome.DomeMesh();
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.SortingOrder = SkyLayer.AfterOpaque;
        root.AddComponent<SkyLayer>();
        return root;
    }
}

/// <summary>Keeps a sky round the main camera and drifts its clouds.</summary>
public sealed class SkyLayer : Behaviour
{
    public const string ShaderName = "Sky/Layer";

    /// <summary>The skies' sorting order in the opaque queue: after the world, which hides most of them.</summary>
    public const int AfterOpaque = 1000;
    private static readonly Vector2 CloudDrift = new(0.004f, 0.0015f);

    private Vector2 drifted;

    protected override void Update()
    {
        drifted = SkyDome.Drift(drifted, CloudDrift * Time.DeltaTime);
        SkyDome.SetCloudOffset(GetComponent<MeshRenderer>()?.SharedMaterial, drifted);
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera) Transform.Position = camera.Transform.Position;
    }

    /// <summary>
    /// How much of a sky shows over the one drawn before it. Wholly clear, it is not drawn: it would
    /// change no pixel, yet its dome fills the view.
    /// </summary>
    public static void SetAlpha(GameObject? sky, float alpha)
    {
        if (sky?.GetComponent<MeshRenderer>() is not { } renderer) return;
        if (renderer.SharedMaterial is { } material) material.Color = new Color(1f, 1f, 1f, alpha);
        renderer.Enabled = alpha > 0f;
    }
}
