using System.Numerics;
using Brinewake.Engine.Core;
using Color = Brinewake.Engine.Core.Color;

namespace Brinewake.Presentation;

/// <summary>
/// The sea: a square patch of wind-driven waves that repeats seamlessly, drawn on water tiles
/// under this object. Set up on its first frame; every frame the spectrum is advanced, turned into
/// heights, slopes and sideways shifts, and the tile mesh follows. Floating bodies ask
/// <see cref="GetWaterHeightAtLocation"/>.
/// </summary>
public sealed partial class OceanCS : Behaviour
{
    private const int DefaultGrid = 32;
    private const int MaxGrid = 256;
    // Tiles past the first three are the ones that stay, and tile levels above one are not built.
    private const int MinTiles = 2;
    private const int MaxTiles = 3;
    private static readonly Vector3 DefaultSize = new(150f, 1f, 150f);

    public int width = DefaultGrid;
    public int height = DefaultGrid;
    public int renderTexWidth = 128;
    public int renderTexHeight = 128;
    public float scale = 0.1f;
    public Vector3 size = DefaultSize;
    public int tiles_x = 2;
    public int tiles_y = 2;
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

    /// <summary>The water tiles that draw the surface (all share one mesh and one material).</summary>
    public IReadOnlyList<GameObject> Tiles => tiles;

    internal WaveSpectrum? Spectrum => spectrum;
    internal OceanSurface? Surface => surface;
    internal OceanNormalMaps? NormalMaps => normalMaps;

    public void Waves(float x) => scale = x;

    protected override void Start()
    {
        width = GridSide(width, nameof(width));
        height = GridSide(height, nameof(height));
        tiles_x = TileCount(tiles_x, nameof(tiles_x));
        tiles_y = TileCount(tiles_y, nameof(tiles_y));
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
        CreateTiles();
        Transform.LocalScale = new Vector3(3f, 1f, 3f);
        Transform.Position = Vector3.Zero;
        InitWaveGenerator();
        GenerateBumpmaps();
    }

    private int GridSide(int value, string field)
    {
        if (Fft2D.IsPowerOfTwo(value) && value >= 2 && value <= MaxGrid) return value;
        Log.Warning($"OceanCS: {field} {value} is not a power of two from 2 to {MaxGrid}; using {DefaultGrid}");
        return DefaultGrid;
    }

    private static int TileCount(int value, string field)
    {
        int clamped = Math.Clamp(value, MinTiles, MaxTiles);
        if (clamped != value) Log.Warning($"OceanCS: {field} {value} clamped to {clamped}");
        return clamped;
    }

    /// <summary>
    /// The tiles are laid out as a grid of names but all stand at one place; the first three in
    /// creation order are dropped, so with 2 × 2 only "WaterTile_X:1_Y:1" is made.
    /// </summary>
    private void CreateTiles()
    {
        int made = 0;
        for (int y = 0; y < tiles_y; y++)
        {
            for (int x = 0; x < tiles_x; x++)
            {
                if (made++ < 3) continue;
                var tile = new GameObject($"WaterTile_X:{x}_Y:{y}");
                tile.Transform.Position = new Vector3(-100f, 0f, -50f);
                DressTile(tile);
                tile.Transform.SetParent(Transform, true);
                tile.Layer = Layers.Water;
                tiles.Add(tile);
            }
        }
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
        UploadSurface();
    }

    /// <summary>
    /// The water height at world x and z: the point is taken into the tile's own space and the
    /// surface there is interpolated between its four vertices. Flat at the tile before set-up.
    /// </summary>
    public float GetWaterHeightAtLocation(float x, float y)
    {
        if (surface == null || tiles.Count == 0) return 0f;
        var tile = tiles[0].Transform;
        var local = tile.InverseTransformPoint(new Vector3(x, tile.Position.Y, y));
        float h = surface.HeightAt(local.X, local.Z);
        return tile.TransformPoint(new Vector3(local.X, h, local.Z)).Y;
    }

    /// <summary>The surface and deep colours of the current water type.</summary>
    internal (Color water, Color surface) WaterColors() => waterType switch
    {
        WaterType.Ice => (iceWaterColor, iceSurfaceColor),
        WaterType.Dark => (darkWaterColor, darkSurfaceColor),
        _ => (waterColor, surfaceColor),
    };
}
