namespace Brinewake.Presentation;

/// <summary>
/// The sky: a low-poly sphere kept round the main camera and drawn before everything else, with
/// a gradient from the horizon to the zenith and slowly drifting clouds. Its three tints (zenith,
/// horizon, clouds; the cloud tint's alpha is how much cloud shows) are set in the scene or
/// through <see cref="SetTints"/>.
/// </summary>
public sealed class SkyDome : Behaviour
{
    public const string ShaderName = "Sky/Dome";
    /// <summary>Inside the cameras' far plane.</summary>
    public const float Radius = 800f;
    private const int Sides = 24;
    private const int CloudTextureSize = 128;

    // Elevations of the rings in degrees: close together near the horizon, where the gradient turns.
    private static readonly float[] Rings = { -90f, -30f, -8f, 0f, 3f, 8f, 15f, 25f, 40f, 60f, 90f };

    [SerializeField] private Color zenithColor = new(0.24f, 0.47f, 0.8f);
    [SerializeField] private Color horizonColor = new(0.72f, 0.84f, 0.94f);
    [SerializeField] private Color cloudColor = Color.White;
    /// <summary>How far the cloud layer moves a second, in its texture's widths.</summary>
    [SerializeField] private Vector2 cloudDrift = new(0.004f, 0.0015f);

    private Material? material;
    private Mesh? mesh;
    private Texture2D? clouds;
    private Vector2 drifted;

    public Color ZenithColor => zenithColor;
    public Color HorizonColor => horizonColor;
    public Color CloudColor => cloudColor;
    public Material? Material => material;

    /// <summary>How far the clouds have drifted since the sky was made.</summary>
    public Vector2 CloudOffset => drifted;

    protected override void Awake()
    {
        mesh = DomeMesh();
        clouds = CloudTexture(CloudTextureSize);
        material = new Material(Shader.Find(ShaderName));
        material.SetTexture("_CloudTex", clouds);
        GameObject.GetOrAddComponent<MeshFilter>().SharedMesh = mesh;
        GameObject.GetOrAddComponent<MeshRenderer>().SharedMaterial = material;
        ApplyTints();
        ApplyDrift();
    }

    public void SetTints(Color zenith, Color horizon, Color cloud)
    {
        zenithColor = zenith;
        horizonColor = horizon;
        cloudColor = cloud;
        ApplyTints();
    }

    protected override void Update()
    {
        drifted = Drift(drifted, cloudDrift * Time.DeltaTime);
        ApplyDrift();
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera) Transform.Position = camera.Transform.Position;
    }

    protected override void OnDestroy()
    {
        foreach (var made in new EngineObject?[] { material, mesh, clouds })
            if (made != null) EngineObject.DestroyImmediate(made);
    }

    private void ApplyTints()
    {
        if (material == null) return;
        material.SetColor("_ZenithColor", zenithColor);
        material.SetColor("_HorizonColor", horizonColor);
        material.SetColor("_CloudColor", cloudColor);
    }

    private void ApplyDrift() => SetCloudOffset(material, drifted);

    /// <summary>The drift moved on by <paramref name="step"/>, wrapped so it keeps its precision in a long session (the texture repeats).</summary>
    internal static Vector2 Drift(Vector2 drifted, Vector2 step)
    {
        drifted += step;
        return new Vector2(drifted.X - MathF.Floor(drifted.X), drifted.Y - MathF.Floor(drifted.Y));
    }

    // The fine layer drifts a little faster and more across, so the clouds change shape as they go.
    internal static void SetCloudOffset(Material? sky, Vector2 drifted) =>
        sky?.SetVector("_CloudOffset", new Vector4(drifted.X, drifted.Y, drifted.X * 1.6f + drifted.Y * 0.5f, drifted.Y * 1.3f));

    internal static Mesh DomeMesh()
    {
        var profile = Rings.Select(e => e * MathF.PI / 180f).Select(a => new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius).ToArray();
        profile[0].X = profile[^1].X = 0f;
        var builder = new MeshBuilder();
        builder.Lathe(profile, Sides, Color.White);
        return builder.ToMesh("SkyDome");
    }

    /// <summary>Tiling value noise of four octaves in the red channel, from a fixed hash (the game's random draws stay untouched).</summary>
    internal static Texture2D CloudTexture(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float sum = 0f, weight = 0f, amplitude = 1f;
                for (int octave = 0, cells = 4; octave < 4; octave++, cells *= 2, amplitude *= 0.5f)
                {
                    sum += amplitude * ValueNoise(x * cells / (float)size, y * cells / (float)size, cells, octave);
                    weight += amplitude;
                }
                byte v = (byte)Math.Clamp((int)(sum / weight * 255f + 0.5f), 0, 255);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = v;
                pixels[i + 3] = 255;
            }
        var texture = new Texture2D(size, size, "SkyClouds") { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Repeat };
        texture.SetPixelData(pixels);
        texture.Apply();
        return texture;
    }

    // Smoothly blended lattice values, the lattice wrapping every `period` cells.
    private static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float Corner(int cx, int cy) => Hash(((cx % period) + period) % period, ((cy % period) + period) % period, seed);
        float top = Corner(x0, y0) + (Corner(x0 + 1, y0) - Corner(x0, y0)) * fx;
        float bottom = Corner(x0, y0 + 1) + (Corner(x0 + 1, y0 + 1) - Corner(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
