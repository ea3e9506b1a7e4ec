using Brinewake.Engine.Physics;

namespace Brinewake.Presentation;

/// <summary>
/// The player's gear on show in the lobby: the rod "D00A" on the wall rack with both reels on its
/// seat ("R00A" under it, "R00B" on top; the screen keeps the one the equipped reel uses), the lure
/// "L00A" on its stand on the table and a spool of line beside it. Each piece has its own material
/// for the screen's item texture, and a touch box the screen's ray from the camera finds by name:
/// "Rod", "Real", "Lure" and "Line".
/// </summary>
public static class LobbyGear
{
    public const string RodCollider = "Rod", ReelCollider = "Real", LureCollider = "Lure", LineCollider = "Line";
    public const string SpoolName = "Line_spool";

    /// <summary>The rod's grip end on the rack and the way the rod points, up along the back wall.</summary>
    public static readonly Vector3 RodGrip = new(-2.02f, 1.1f, CabinKit.Back - 0.13f);
    public const float RodPitch = -10f;
    /// <summary>Where along the rod (metres from the grip end) the rack's pegs hold it.</summary>
    public static readonly float[] RackPegs = { 0.95f, 2.1f };
    /// <summary>The reels and the lure are shown larger than life, so they read from across the room.</summary>
    public const float ReelScale = 1.8f, LureScale = 2.6f;
    /// <summary>The lure stand's foot on the table, and the spool's place beside it.</summary>
    public static readonly Vector3 LureStand = new(-0.05f, LobbyRoom.TableTop, 0.98f);
    public static readonly Vector3 SpoolPlace = new(0.62f, LobbyRoom.TableTop, 1.02f);

    private static readonly Quaternion RodTurn = EulerMath.FromEuler(RodPitch, 90f, 0f);

    /// <summary>A point on the rod's axis, <paramref name="along"/> metres from its grip end.</summary>
    public static Vector3 RodPoint(float along) => RodGrip + Vector3.Transform(Vector3.UnitZ, RodTurn) * along;

    internal static void Build(Transform room, Material spoolMaterial, Func<Material, Material> lit)
    {
        if (Resources.Load<GameObject>(GearModels.PrefabPrefix + GearModels.SpinningRod) is not { } rodTemplate ||
            Resources.Load<GameObject>(GearModels.PrefabPrefix + GearModels.CastingReel) is not { } reelTemplate) return;
        var rod = GameObject.Instantiate(rodTemplate, room);
        rod.Name = GearModels.SpinningRod;
        // The grip end of the model is 0.4 m behind its origin.
        rod.Transform.LocalPosition = RodPoint(0.4f);
        rod.Transform.LocalRotation = RodTurn;

        var spinning = rod.Transform.Find(GearModels.SpinningReel)!;
        spinning.LocalScale = new Vector3(ReelScale);
        var casting = GameObject.Instantiate(reelTemplate, rod.Transform).Transform;
        casting.GameObject.Name = GearModels.CastingReel;
        casting.LocalPosition = new Vector3(0f, 0.03f, spinning.LocalPosition.Z);
        casting.LocalScale = new Vector3(ReelScale);

        // The ready lure leaves the tip for its stand on the table.
        var lure = rod.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == GearModels.Lure);
        lure.SetParent(room, false);
        lure.LocalPosition = LureStand + new Vector3(0f, 0.13f, 0f);
        lure.LocalRotation = EulerMath.FromEuler(0f, 90f, -8f);
        lure.LocalScale = new Vector3(LureScale);

        var spool = LobbyRoom.AddMesh(room, SpoolName, CabinProps.Spool(), spoolMaterial);
        spool.Transform.LocalPosition = SpoolPlace;

        // Every piece draws with a material of its own on the room's shader.
        CabinKit.DrawInRoom(rod, lit);
        CabinKit.DrawInRoom(lure.GameObject, lit);

        AddTouchBox(RodCollider, rod.Transform, rod.GetComponentsInChildren<SkinnedMeshRenderer>(true).Select(s => s.Transform), 0.03f);
        AddTouchBox(ReelCollider, rod.Transform, new[] { spinning, casting }, 0.02f);
        AddTouchBox(LureCollider, lure, new[] { lure }, 0.03f);
        AddTouchBox(LineCollider, spool.Transform, new[] { spool.Transform }, 0.02f);
    }

    // A box collider under the owner round the meshes below the given parts, in the owner's space, a little larger.
    private static void AddTouchBox(string name, Transform owner, IEnumerable<Transform> parts, float margin)
    {
        var points = new List<Vector3>();
        foreach (var part in parts)
            foreach (var t in part.GetComponentsInChildren<Transform>(true))
                if (MeshOf(t.GameObject) is { } mesh)
                    points.AddRange(mesh.Vertices.Select(v => owner.InverseTransformPoint(t.TransformPoint(v))));
        if (points.Count == 0) return;
        var bounds = Bounds.Of(points.ToArray());
        var scale = owner.LossyScale;
        var go = new GameObject(name);
        go.Transform.SetParent(owner, false);
        var box = go.AddComponent<BoxCollider>();
        box.Center = bounds.Center;
        box.Size = bounds.Size + new Vector3(2f * margin / scale.X, 2f * margin / scale.Y, 2f * margin / scale.Z);
    }

    private static Mesh? MeshOf(GameObject go) =>
        go.GetComponent<MeshFilter>()?.SharedMesh ?? go.GetComponent<SkinnedMeshRenderer>()?.SharedMesh;
}
