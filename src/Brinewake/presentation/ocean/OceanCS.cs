using Color = Brinewake.Engine.Core.Color;

namespace Brinewake.Presentation;

/// <summary>
/// The sea: a square patch of wind-driven waves that repeats seamlessly, drawn on water tiles
/// under this object. Set up on its first frame; every frame the spectrum is advanced, turned into
/// heights, slopes and sideways shifts, and as the main camera begins to draw, the tiles take the
/// detail its distance calls for (<see cref="OceanLod"/>) and follow the waves. Floating bodies
/// ask <see cref="GetWaterHeightAtLocation"/>.
/// </summary>
public sealed partial class OceanCS : Behaviour
{
    /// <summary>The scene's sea, found by its tag; null in a scene without one.</summary>
    public static OceanCS? InScene() => GameObject.FindWithTag(BoyancyCS.OceanTag)?.GetComponent<OceanCS>();

    private const int DefaultGrid = 32;
    private const int MaxGrid = 256;
    private const int MaxRings = 6;
    private static readonly Vector3 DefaultSize = new(150f, 1f, 150f);

    public int width = DefaultGrid;
    public int height = DefaultGrid;
    public int renderTexWidth = 128;
    public int renderTexHeight = 128;
    public float scale = 0.1f;
    public Vector3 size = DefaultSize;
    /// <summary>The sea reaches 2^lodRings patches each way from the origin (each ring doubles it).</summary>
    public int lodRings = 3;
    public float pWindx = 10f;
    public float choppy_scale = 2f;
    public Vector4 SunDir;
    public WaterType waterType = WaterType.Normal;
    public Color surfaceColor = new(0.3f, 0.5f, 0.3f, 1f);
    public Color iceSurfaceColor = new(0.3f, 0.5f, 0.3f, 1f);
    public Color darkSurfaceColor = new(0.3f, 0.5f, 0.3f, 1f);
    public Color waterColor = new(0.3f, 0.4f, 0.3f, 1f);
    public Color iceWaterColor = new(0.3f, 0.4f, 0.3f, 1f);
    public Color darkWaterColor = new(0.3f, 0.4f, 0.3f, 1f);
    public bool renderReflection = true;
    public bool renderRefraction = true;
    public int renderLayers = Layers.Everything;

    private int pNormal_scale = 8;
    private float pNormalStrength = 2f;
    private float pUv_speed = 0.01f;
    private bool inited;

    private WaveSpectrum? spectrum;
    private OceanNormalMaps? normalMaps;
    private OceanSurface? surface;
    private readonly List<GameObject> tiles = new();
    private readonly List<OceanPiece> pieces = new();
    private OceanLod? lod;

    public float windx
    {
        get => pWindx;
        set
        {
            if (value == pWindx) return;
            pWindx = value;
            InitWaveGenerator();
        }
    }

    public int normal_scale
    {
        get => pNormal_scale;
        set
        {
            if (value == pNormal_scale) return;
            pNormal_scale = value;
            InitWaveGenerator();
            GenerateBumpmaps();
        }
    }

    public float normalStrength
    {
        get => pNormalStrength;
        set
        {
            if (value == pNormalStrength) return;
            pNormalStrength = value;
            GenerateBumpmaps();
        }
    }

    public float uv_speed
    {
        get => pUv_speed;
        set => pUv_speed = value;
    }

    /// <summary>The water tiles that draw the surface (one material): the four centre patches, then the rest of the sea.</summary>
    public IReadOnlyList<GameObject> Tiles => tiles;

    internal IReadOnlyList<OceanPiece> Pieces => pieces;
    internal OceanLod? Lod => lod;

    internal WaveSpectrum? Spectrum => spectrum;
    internal OceanSurface? Surface => surface;
    internal OceanNormalMaps? NormalMaps => normalMaps;

    public void Waves(float x) => scale = x;

    protected override void Start()
    {
        width = GridSide(width, nameof(width));
        height = GridSide(height, nameof(height));
        if (lodRings is < 0 or > MaxRings)
        {
            Log.Warning($"OceanCS: lodRings {lodRings} clamped to 0 to {MaxRings}");
            lodRings = Math.Clamp(lodRings, 0, MaxRings);
        }
        if (!(size.X > 0f && size.Z > 0f && float.IsFinite(size.X + size.Z)))
        {
            Log.Warning($"OceanCS: patch size {size} is not positive; using {DefaultSize}");
            size = DefaultSize;
        }
        var patch = new Vector2(size.X, size.Z);

        spectrum = new WaveSpectrum(width, height, patch);
        normalMaps = new OceanNormalMaps();
        surface = new OceanSurface(width, height, size);
        SetupOffscreenRendering();
        InitWaveGenerator();
        CreateTiles();
        GenerateBumpmaps();
    }

    private int GridSide(int value, string field)
    {
        if (Fft2D.IsPowerOfTwo(value) && value >= 2 && value <= MaxGrid) return value;
        Log.Warning($"OceanCS: {field} {value} is not a power of two from 2 to {MaxGrid}; using {DefaultGrid}");
        return DefaultGrid;
    }

    /// <summary>
    /// The tiles: the four patches around the ocean's origin, each drawn in its own place (the
    /// patches repeat, so each holds the surface as it stands), and one for the rest of the sea in
    /// the ocean's own space. Tiles are named by their patch's column and row.
    /// </summary>
    private void CreateTiles()
    {
        lod = new OceanLod(width, height, new Vector2(size.X, size.Z), 1 << lodRings);
        for (int z = -1; z < 1; z++)
            for (int x = -1; x < 1; x++)
                AddTile($"WaterTile_X:{x}_Y:{z}", new OceanPiece($"OceanPatch{x}x{z}", x * width, z * height), new Vector3(x * size.X, 0f, z * size.Z));
        AddTile("WaterTile_Far", new OceanPiece("OceanFar", 0, 0), Vector3.Zero);
    }

    private void AddTile(string name, OceanPiece piece, Vector3 place)
    {
        var tile = new GameObject(name) { Layer = Layers.Water };
        tile.Transform.SetParent(Transform, false);
        tile.Transform.LocalPosition = place;
        tile.AddComponent<MeshFilter>().SharedMesh = piece.Mesh;
        tile.AddComponent<MeshRenderer>().SharedMaterial = material;
        tiles.Add(tile);
        pieces.Add(piece);
    }

    /// <summary>Draws new random amplitudes for the surface and the normal maps.</summary>
    public void InitWaveGenerator()
    {
        if (spectrum == null || normalMaps == null) return;
        spectrum.InitWaveGenerator(pWindx);
        normalMaps.DrawAmplitudes(spectrum.PatchSize, pNormal_scale, pWindx);
    }

    public void GenerateBumpmaps()
    {
        if (spectrum == null || normalMaps == null) return;
        normalMaps.Generate(spectrum.PatchSize, pNormal_scale, pNormalStrength, scale);
        UploadNormalMaps();
    }

    protected override void Update()
    {
        if (spectrum == null || surface == null) return;
        if (!inited)
        {
            inited = true;
            ApplyFirstFrameValues();
        }
        StepWaves(Time.GameTime, Time.DeltaTime);
    }

    /// <summary>One frame of the sea at clock time <paramref name="t"/>, <paramref name="deltaTime"/> after the last.</summary>
    internal void StepWaves(float t, float deltaTime)
    {
        if (spectrum == null || surface == null) return;
        spectrum.Evolve(t);
        spectrum.Transform();
        surface.Update(spectrum, scale, choppy_scale, deltaTime);
        ApplyFrameValues(t);
    }

    /// <summary>
    /// The height of the drawn water at world x and z (the second argument is z): the point is
    /// taken into the ocean's own space, where the patches repeat from its origin. The ocean's
    /// level before set-up.
    /// </summary>
    public float GetWaterHeightAtLocation(float x, float y)
    {
        var local = Transform.InverseTransformPoint(new Vector3(x, Transform.Position.Y, y));
        float h = surface?.HeightAt(local.X, local.Z) ?? 0f;
        return Transform.TransformPoint(new Vector3(local.X, h, local.Z)).Y;
    }

    /// <summary>The surface and deep colours of the current water type.</summary>
    internal (Color water, Color surface) WaterColors() => waterType switch
    {
        WaterType.Ice => (iceWaterColor, iceSurfaceColor),
        WaterType.Dark => (darkWaterColor, darkSurfaceColor),
        _ => (waterColor, surfaceColor),
    };
}
