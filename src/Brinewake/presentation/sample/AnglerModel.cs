/*
 * Builds the angler from joint pivots and generated meshes, then prepares his clip player. Awake
 * calls Build unless a "Body" child exists, adds the clips that are missing and picks a default;
 * Start sets it playing. Build nests the pivots with Pivot and passes a shape method such as Leg
 * or Torso to Dress, which turns it into a mesh on that pivot. Pivot names and nesting must match
 * AnglerPose.JointPaths, because the clips address the joints by path.
 */
namespace Brinewake.Presentation;

/// <summary>
/// Builds the angler on its object: a fisherman in a yellow oilskin and sou'wester, navy
/// trousers and rubber boots, with a white beard, holding a rod with a reel in his right hand.
/// Each joint pivot (<see cref="AnglerPose.JointPaths"/>) carries one mesh of rounded, tapered
/// parts; the object's clip player gets the angler's clips (<see cref="AnglerClips"/>) and idles
/// unless told otherwise.
/// </summary>
public sealed class AnglerModel : Behaviour
{
    private static readonly Color Oilskin = new(0.98f, 0.76f, 0.12f);
    private static readonly Color OilskinShade = new(0.86f, 0.62f, 0.08f);
    private static readonly Color Trousers = new(0.13f, 0.2f, 0.36f);
    private static readonly Color Skin = new(0.93f, 0.72f, 0.58f);
    private static readonly Color Boots = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Beard = new(0.88f, 0.88f, 0.85f);
    private static readonly Color Cork = new(0.72f, 0.55f, 0.36f);
    private static readonly Color Blank = new(0.16f, 0.14f, 0.13f);
    private static readonly Color Tip = new(0.85f, 0.15f, 0.12f);
    private static readonly Color Reel = new(0.62f, 0.65f, 0.7f);
    /// <summary>
    /// Passed to the builder for the larger parts; small ones pass 4 to 8, and the hat's brim
    /// passes twice this, 24.
    /// </summary>
    private const int Round = 12;

    /// <summary>
    /// Set by Build before its first Dress call and shared by the parts; it stays null when the
    /// body already exists.
    /// </summary>
    private Material? material;

    /// <summary>
    /// Keeps what is already there: an existing body is not rebuilt, a clip of the same name is not
    /// replaced, and a default clip chosen earlier stands.
    /// </summary>
    protected override void Awake()
    {
        if (Transform.Find("Body") == null) Build();
        var player = GameObject.GetOrAddComponent<Animation>();
        foreach (var clip in AnglerClips.All())
            if (player[clip.Name] == null) player.AddClip(clip);
        player.Clip ??= player.GetClip("Idle");
    }

    protected override void Start()
    {
        // A clip already playing by now is left to run rather than being replaced by the default.
        if (GetComponent<Animation>() is { PlayAutomatically: true } player && !player.IsPlaying()) player.Play();
    }

    private void Build()
    {
        material = new Material(Shader.Find(Renderer.DefaultShaderName));
        // Carries no mesh: it is the root at ground level that moves and turns the whole figure.
        var body = Pivot("Body", Transform, Vector3.Zero);
        foreach (var side in new[] { -1f, 1f })
            Dress(Pivot(side < 0 ? "LegL" : "LegR", body, new Vector3(0.1f * side, 0.85f, 0f)), Leg);
        // At the same height as the leg pivots but beside them in the tree, so bending the hips
        // tilts torso, head and arms while the legs stay planted.
        var hips = Pivot("Hips", body, new Vector3(0f, 0.85f, 0f));
        Dress(hips, Torso);
        Dress(Pivot("Head", hips, new Vector3(0f, 0.62f, 0f)), Head);
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Pivot(side < 0 ? "ArmL" : "ArmR", hips, new Vector3(0.25f * side, 0.52f, 0f));
            Dress(arm, Arm);
            // Only the right arm gets the rod. Its pivot is at the height of the hand in Arm,
            // -0.56, and has no path in JointPaths, so it simply follows the arm.
            if (side > 0) Dress(Pivot("Rod", arm, new Vector3(0f, -0.56f, 0.02f)), Rod);
        }
    }

    private static void Leg(MeshBuilder b)
    {
        // Trousers end at -0.5 and the boot starts at -0.45, slightly wider, so the overlap hides
        // the seam. The sole reaches -0.85, which is ground level for a pivot at 0.85.
        b.Tube(new Vector3(0f, 0.02f, 0f), new Vector3(0f, -0.5f, 0.01f), 0.09f, 0.072f, Round, Trousers);
        b.Tube(new Vector3(0f, -0.45f, 0.01f), new Vector3(0f, -0.8f, 0f), 0.08f, 0.07f, Round, Boots);
        b.Ball(new Vector3(0f, -0.8f, 0.06f), new Vector3(0.075f, 0.05f, 0.13f), Round, Boots);
    }

    private static void Torso(MeshBuilder b)
    {
        var placement = b.Placement;
        // Flattens the torso front to back: the widest radius, 0.225, becomes 0.162 deep. The old
        // placement must be restored before the fly and collar, which are not flattened.
        b.Placement = Matrix4x4.CreateScale(1f, 1f, 0.72f) * placement;
        // Points are radius and height; starting and ending at radius 0 closes the shape at both
        // ends.
        b.Lathe(new Vector2[]
        {
            new(0f, -0.06f), new(0.17f, -0.06f), new(0.2f, 0.04f), new(0.205f, 0.22f), new(0.225f, 0.42f),
            new(0.21f, 0.52f), new(0.13f, 0.6f), new(0.06f, 0.63f), new(0f, 0.63f),
        }, Round, Oilskin);
        b.Placement = placement;
        // The fly of the jacket and its toggles, down the front.
        b.Tube(new Vector3(0f, 0.58f, 0.138f), new Vector3(0f, 0.0f, 0.15f), 0.012f, 0.012f, 6, OilskinShade);
        b.Lathe(new Vector2[] { new(0.06f, 0.55f), new(0.1f, 0.58f), new(0.095f, 0.66f), new(0.065f, 0.66f) }, Round, OilskinShade);
    }

    private static void Head(MeshBuilder b)
    {
        b.Tube(new Vector3(0f, -0.02f, 0f), new Vector3(0f, 0.08f, 0f), 0.05f, 0.05f, 8, Skin);
        b.Ball(new Vector3(0f, 0.16f, 0f), new Vector3(0.11f, 0.125f, 0.115f), Round, Skin);
        b.Ball(new Vector3(0f, 0.08f, 0.055f), new Vector3(0.1f, 0.07f, 0.075f), Round, Beard);
        b.Ball(new Vector3(0f, 0.135f, 0.105f), new Vector3(0.055f, 0.022f, 0.03f), 8, Beard);
        b.Tube(new Vector3(0f, 0.165f, 0.1f), new Vector3(0f, 0.15f, 0.15f), 0.022f, 0.012f, 8, Skin);
        foreach (var side in new[] { -1f, 1f })
            b.Ball(new Vector3(0.04f * side, 0.19f, 0.1f), new Vector3(0.015f, 0.017f, 0.01f), 6, Boots);
        // The sou'wester: a round crown and a brim sloping down, longer at the back.
        b.Ball(new Vector3(0f, 0.23f, -0.01f), new Vector3(0.125f, 0.1f, 0.13f), Round, Oilskin);
        var placement = b.Placement;
        // Applied left to right: stretch, shift back, then the existing placement. The rim radius
        // 0.215 becomes about 0.247, reaching 0.277 behind but only 0.217 in front.
        b.Placement = Matrix4x4.CreateScale(1f, 1f, 1.15f) * Matrix4x4.CreateTranslation(0f, 0f, -0.03f) * placement;
        // The profile runs out along the top to the rim and returns just below it, giving the brim
        // an underside.
        b.Lathe(new Vector2[] { new(0f, 0.245f), new(0.12f, 0.245f), new(0.2f, 0.2f), new(0.215f, 0.185f), new(0.2f, 0.19f), new(0.11f, 0.235f), new(0f, 0.24f) }, Round * 2, OilskinShade);
        b.Placement = placement;
    }

    private static void Arm(MeshBuilder b)
    {
        b.Ball(Vector3.Zero, new Vector3(0.075f, 0.08f, 0.075f), Round, Oilskin);
        b.Tube(new Vector3(0f, 0f, 0f), new Vector3(0f, -0.48f, 0f), 0.07f, 0.06f, Round, Oilskin);
        b.Tube(new Vector3(0f, -0.44f, 0f), new Vector3(0f, -0.5f, 0f), 0.066f, 0.066f, Round, OilskinShade);
        b.Ball(new Vector3(0f, -0.56f, 0.01f), new Vector3(0.048f, 0.06f, 0.052f), Round, Skin);
    }

    // The rod runs along the pivot's +z from the butt behind the hand to the tip.
    private static void Rod(MeshBuilder b)
    {
        b.Tube(new Vector3(0f, 0f, -0.28f), new Vector3(0f, 0f, 0.22f), 0.022f, 0.019f, 8, Cork);
        b.Tube(new Vector3(0f, 0f, 0.22f), new Vector3(0f, 0f, 2.05f), 0.012f, 0.005f, 6, Blank);
        b.Tube(new Vector3(0f, 0f, 2.05f), new Vector3(0f, 0f, 2.2f), 0.005f, 0.003f, 6, Tip);
        b.Tube(new Vector3(0f, -0.02f, 0.08f), new Vector3(0f, -0.07f, 0.08f), 0.008f, 0.008f, 6, Reel);
        var placement = b.Placement;
        // The lathe's axis is y, so the quarter turn lays the spool across the rod; the shift then
        // centres its 0.06 width, from x 0.03 to -0.03, under the handle.
        b.Placement = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.03f, -0.1f, 0.08f) * placement;
        b.Lathe(new Vector2[] { new(0f, 0f), new(0.045f, 0f), new(0.05f, 0.02f), new(0.035f, 0.03f), new(0.045f, 0.05f), new(0.045f, 0.06f), new(0f, 0.06f) }, Round, Reel);
        b.Placement = placement;
        // Line guides along the blank, with gaps narrowing towards the tip: 0.45, 0.4, 0.35.
        foreach (float z in new[] { 0.6f, 1.05f, 1.45f, 1.8f })
            b.Tube(new Vector3(0f, -0.004f, z), new Vector3(0f, -0.03f, z), 0.004f, 0.004f, 4, Reel);
    }

    /// <summary>
    /// Shapes are modelled around the pivot's origin, so turning the pivot bends the part at its
    /// joint.
    /// </summary>
    private void Dress(Transform pivot, Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder();
        shape(builder);
        pivot.GameObject.Layer = GameObject.Layer;
        pivot.GameObject.AddComponent<MeshFilter>().SharedMesh = builder.ToMesh(pivot.Name);
        pivot.GameObject.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    private static Transform Pivot(string name, Transform parent, Vector3 position)
    {
        var pivot = new GameObject(name).Transform;
        // With false the pivot keeps its local values instead of its world place, so the figure
        // follows the model's own position and rotation.
        pivot.SetParent(parent, false);
        pivot.LocalPosition = position;
        return pivot;
    }
}
