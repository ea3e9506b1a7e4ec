using Brinewake.Engine.Physics;

namespace Brinewake.Presentation;

/// <summary>
/// Keeps a rigid body floating on the ocean: a grid of sample points over the body's footprint
/// (its box collider), each pulled towards the water surface by a damped vertical spring every
/// physics step. Points below the surface are pushed up, points above it pulled down, and the
/// forces at the corners right the body. Without an ocean the water is flat at height 0.
/// </summary>
public sealed class BoyancyCS : Behaviour
{
    public const string OceanTag = "Ocean";

    [SerializeField] private OceanCS? ocean;
    [SerializeField] private float mag = 1f;
    [SerializeField] private float ypos = 0f;
    [SerializeField] private float ax = 2f;
    [SerializeField] private float ay = 2f;
    [SerializeField] private float dampCoeff = 0.2f;

    private Rigidbody? body;
    private List<Vector3>? blobs;

    /// <summary>The sample points in the body's own space; null until the first frame, or without a collider.</summary>
    public IReadOnlyList<Vector3>? Blobs => blobs;

    protected override void OnEnable()
    {
        if (EngineObject.IsNullOrDestroyed(ocean)) ocean = OceanCS.InScene();
    }

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        if (body == null)
        {
            Log.Warning($"BoyancyCS on '{Name}': no rigid body to float");
            return;
        }
        body.CenterOfMass = new Vector3(0f, -0.5f, 0f);
        var collider = GetComponent<BoxCollider>();
        if (collider == null) return;
        blobs = SamplePoints(collider.Size, ax, ay, ypos);
    }

    /// <summary>
    /// An <paramref name="columns"/> × <paramref name="rows"/> grid over a footprint of
    /// <paramref name="size"/> centred on the body's origin, x outer, z inner; the default 2 × 2 are
    /// its four corners. A single column or row lies on the centre line.
    /// </summary>
    public static List<Vector3> SamplePoints(Vector3 size, float columns, float rows, float height)
    {
        var points = new List<Vector3>();
        for (int i = 0; i < columns; i++)
            for (int j = 0; j < rows; j++)
                points.Add(new Vector3(size.X * (Fraction(i, columns) - 0.5f), height, size.Z * (Fraction(j, rows) - 0.5f)));
        return points;
    }

    private static float Fraction(int index, float count) => count > 1f ? index * (1f / (count - 1f)) : 0.5f;

    protected override void FixedUpdate() => ApplyForces();

    /// <summary>One physics step's spring and damping forces at every sample point.</summary>
    internal void ApplyForces()
    {
        if (blobs == null || body == null || body.IsDestroyed) return;
        var up = Vector3.UnitY;
        foreach (var p in blobs)
        {
            var w = Transform.TransformPoint(p);
            float v = body.GetPointVelocity(w).Y;
            float h = EngineObject.IsNullOrDestroyed(ocean) ? 0f : ocean!.GetWaterHeightAtLocation(w.X, w.Z);
            body.AddForceAtPosition(-(mag * (w.Y - h) + dampCoeff * v) * up, w);
        }
    }
}
