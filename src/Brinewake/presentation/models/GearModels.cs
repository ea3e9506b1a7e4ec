/*
 * Generates rods, reels, the lure and gear textures in code when a resource is asked for by path.
 * Register hooks the generators up and must run before such a request can reach them; Build then
 * picks the model for the name. A rod is put together from a skinned blank, a Reel and a
 * LureModel, and gets its clips from RodClips. The clips find their targets by transform path, so
 * the names given to bones and handle while building must equal those used in the curves. The
 * static fields are read-only, and each build makes fresh objects, meshes and materials.
 */
namespace Brinewake.Presentation;

/// <summary>
/// The rods "Prefabs/D00A" (spinning rod, reel "R00A" below) and "Prefabs/D00B" (casting rod,
/// reel "R00B" on top), the reels on their own ("Prefabs/R00A", "Prefabs/R00B"), the lure
/// "Prefabs/L00A" and the gear textures "Item/Texture/T_rod_NN", "T_reel_NN", "T_lure_NN".
/// A rod lies along +z from its grip: the skinned blank "_D00A" on the bone chain "RB0".."RB5",
/// the tip point "Lure_dummy" on the last bone with the ready lure "L00A" hanging from it, the
/// reel with its own clip player, and one material each for rod, reel and lure.
/// </summary>
public static class GearModels
{
    public const string SpinningRod = "D00A", CastingRod = "D00B", SpinningReel = "R00A", CastingReel = "R00B", Lure = "L00A";
    /// <summary>
    /// HandleName is both the name of the handle's object and the curve path in the reel clip; if
    /// the two differed, the clip would turn nothing.
    /// </summary>
    public const string TipName = "Lure_dummy", HandleName = "Handle", ReelClip = "Reel_roll";
    public const string PrefabPrefix = "Prefabs/", TexturePrefix = "Item/Texture/";
    /// <summary>
    /// Shared by the bone chain and the loop in RodClip, so that the clips cover exactly the bones
    /// that exist.
    /// </summary>
    public const int RodBoneCount = 6;
    public const float RodLength = 2.4f;
    private const string RodBonePrefix = "RB";
    /// <summary>
    /// Places only the bone chain (the first bone's end is 0.1 before it); the visible blank starts
    /// at 0.38, in BlankProfile.
    /// </summary>
    private const float BlankStart = 0.4f;

    private static readonly Color Cork = new(0.72f, 0.56f, 0.38f);
    private static readonly Color Metal = new(0.62f, 0.64f, 0.68f);
    private static readonly Color DarkMetal = new(0.18f, 0.19f, 0.21f);
    private static readonly Color Blank = new(0.42f, 0.44f, 0.5f);

    private static readonly FishLook LureLook = new(FishForm.Fish, 0.13f, 0.07f, 0x2f8a3a, 0xf4f0e0, FishPattern.Bars, 0x14301a,
        TailShape.Point, 1f, 0f, 0f, 0.3f);

    internal static void Register()
    {
        foreach (var name in new[] { SpinningRod, CastingRod, SpinningReel, CastingReel, Lure })
        {
            // Declared inside the loop so that each generator's lambda captures its own path. It
            // answers only that exact path, and only when a GameObject fits the asked type;
            // otherwise null.
            string path = PrefabPrefix + name;
            Resources.RegisterGenerator(path, (asked, type) => asked == path && type.IsAssignableFrom(typeof(GameObject)) ? Build(name) : null);
        }
        // One generator serves the whole texture family: the prefix is cut off and GearTexture
        // judges the rest, so "Item/Texture/T_rod_07" arrives there as "T_rod_07".
        Resources.RegisterGenerator(TexturePrefix, (path, type) => type.IsAssignableFrom(typeof(Texture2D)) ? GearTexture(path[TexturePrefix.Length..]) : null);
    }

    /// <summary>
    /// Whatever is not a rod or the lure falls through to Reel, so a new kind of gear needs its own
    /// arm here as well as its name in Register.
    /// </summary>
    private static GameObject Build(string name) => name switch
    {
        SpinningRod => Rod(name, SpinningReel),
        CastingRod => Rod(name, CastingReel),
        Lure => LureModel(),
        _ => Reel(name),
    };

    private static Material NewMaterial(string name) => new(Shader.Find(Renderer.DefaultShaderName)) { Name = name };

    private static GameObject Rod(string name, string reelName)
    {
        bool casting = name == CastingRod;
        var root = GameObject.CreateDetached(name);
        root.AddComponent<Animation>().PlayAutomatically = false;
        var blank = GameObject.CreateDetached("_" + name);
        blank.Transform.SetParent(root.Transform, false);
        // The chain runs from z 0.3 to 2.1 and has to exist before the mesh builder, which takes
        // its bone weights from chain.Weigh.
        var chain = new BoneChain(root.Transform, RodBonePrefix, RodBoneCount, BlankStart - 0.1f, RodLength - 0.3f);
        var mesh = new MeshBuilder(chain.Weigh);
        // Grip, reel seat, blank and its guides (under a spinning rod, on top of a casting rod).
        mesh.Lathe(Vector3.Zero, Vector3.UnitZ, new Vector2[] { new(0f, -0.4f), new(0.024f, -0.4f), new(0.03f, -0.36f), new(0.03f, -0.05f), new(0.026f, 0f), new(0f, 0.05f) }, 12, Cork);
        mesh.Lathe(Vector3.Zero, Vector3.UnitZ, new Vector2[] { new(0f, 0.05f), new(0.022f, 0.05f), new(0.022f, 0.28f), new(0.028f, 0.3f), new(0.026f, 0.38f), new(0f, 0.38f) }, 12, DarkMetal);
        if (casting) mesh.Box(new Vector3(0f, -0.045f, 0.14f), new Vector3(0.012f, 0.05f, 0.03f), DarkMetal);
        mesh.Lathe(Vector3.Zero, Vector3.UnitZ, BlankProfile(), 10, Blank);
        // The sign of y for guides and reel alike: +1 puts them above the blank, -1 below.
        float side = casting ? 1f : -1f;
        for (int g = 0; g < 7; g++)
        {
            // The power below 1 draws the guides together towards the tip: they run from z 0.75 to
            // 2.35, with a first gap of about 0.38 and a last of about 0.22.
            float z = 0.75f + (RodLength - 0.8f) * MathF.Pow(g / 6f, 0.8f);
            // The same taper as in BlankProfile, solved for z; change both together, or the guides
            // float off the blank or sink into it.
            float rBlank = 0.017f + (0.0035f - 0.017f) * (z - 0.38f) / (RodLength - 0.38f);
            float ring = 0.022f * (1f - 0.6f * g / 6f);
            var centre = new Vector3(0f, side * (rBlank + ring + 0.012f), z);
            // The foot's centre lies 0.006 outside the blank's surface, halfway across the 0.012
            // gap to the ring, so it bridges the two.
            mesh.Box(centre - new Vector3(0f, side * (ring + 0.006f), 0f), new Vector3(0.003f, 0.014f, 0.006f), Metal);
            // Nine points in eighths of a turn; the last falls on the first and closes the wire's
            // round section. Ring radii shrink from 0.022 to 0.0088 at the tip.
            var loop = Enumerable.Range(0, 9).Select(i => MathF.Tau * (8 - i) / 8f).Select(a => new Vector2(ring - 0.0025f * MathF.Sin(a), 0.0025f * MathF.Cos(a))).ToArray();
            mesh.Lathe(centre, Vector3.UnitZ, loop, 10, Metal);
        }
        var skin = blank.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMaterial = NewMaterial(name);
        skin.Bind(mesh.ToMesh("_" + name), chain.Bones, mesh.ToWeights());

        var tip = GameObject.CreateDetached(TipName).Transform;
        tip.SetParent(chain.Bones[^1], false);
        // Set as Position after parenting, so the point lands at the rod's end in the root's own
        // measure, wherever the last bone starts. This relies on the root still standing unmoved
        // at the origin.
        tip.Position = new Vector3(0f, 0f, RodLength);
        var ready = LureModel();
        ready.Transform.SetParent(tip, false);
        ready.Transform.LocalPosition = new Vector3(0f, -0.16f, 0f);
        // The lure is built nose to +z; this pitch turns the nose almost straight up, towards the
        // tip it hangs from.
        ready.Transform.LocalEulerAngles = new Vector3(-80f, 0f, 0f);

        var reel = Reel(reelName);
        reel.Transform.SetParent(root.Transform, false);
        reel.Transform.LocalPosition = new Vector3(0f, side * 0.03f, 0.17f);
        // RodClips runs anew for each rod, so two rods do not share clip objects.
        foreach (var clip in RodClips()) root.GetComponent<Animation>()!.AddClip(clip);
        return root;
    }

    // The blank tapers from the seat to the tip in many rings, so it bends smoothly.
    private static Vector2[] BlankProfile()
    {
        const int rings = 40;
        var profile = new List<Vector2> { new(0f, 0.38f) };
        // 41 rings about 0.05 apart, from radius 0.017 at z 0.38 to 0.0035 at z 2.4. The points of
        // radius 0 before and after them close the ends.
        for (int i = 0; i <= rings; i++)
        {
            float t = i / (float)rings;
            profile.Add(new Vector2(0.017f + (0.0035f - 0.017f) * t, 0.38f + (RodLength - 0.38f) * t));
        }
        profile.Add(new Vector2(0f, RodLength + 0.005f));
        return profile.ToArray();
    }

    /// <summary>
    /// Body and handle go into separate meshes because the clip turns the handle's transform alone.
    /// A name other than CastingReel gives the spinning form.
    /// </summary>
    private static GameObject Reel(string name)
    {
        bool casting = name == CastingReel;
        var root = GameObject.CreateDetached(name);
        var body = new MeshBuilder();
        var handle = new MeshBuilder();
        var gold = new Color(0.85f, 0.66f, 0.25f);
        if (casting)
        {
            // A low round body across the rod, the spool between its side plates.
            body.Box(new Vector3(0f, 0.01f, 0f), new Vector3(0.02f, 0.02f, 0.06f), DarkMetal);
            // Along x the parts meet without gaps: plate from -0.05 to -0.025, spool to 0.025,
            // plate to 0.05. The handle arm reaches 0.075 and so clears the outer plate.
            body.Lathe(new Vector3(-0.05f, 0.05f, 0f), Vector3.UnitX, new Vector2[] { new(0f, 0f), new(0.045f, 0f), new(0.045f, 0.025f), new(0f, 0.025f) }, 18, Metal);
            body.Lathe(new Vector3(0.025f, 0.05f, 0f), Vector3.UnitX, new Vector2[] { new(0f, 0f), new(0.045f, 0f), new(0.045f, 0.025f), new(0f, 0.025f) }, 18, Metal);
            body.Lathe(new Vector3(-0.025f, 0.05f, 0f), Vector3.UnitX, new Vector2[] { new(0f, 0f), new(0.03f, 0f), new(0.03f, 0.05f), new(0f, 0.05f) }, 14, gold);
            HandleArm(handle, 0.075f);
            AddRigid(root, "_" + name, body, Vector3.Zero);
            AddHandle(root, handle, new Vector3(0f, 0.05f, 0f));
        }
        else
        {
            // A foot down from the seat, the body, and the spool facing forward.
            body.Box(new Vector3(0f, -0.04f, 0f), new Vector3(0.012f, 0.08f, 0.03f), DarkMetal);
            body.Lathe(new Vector3(0f, -0.1f, -0.06f), Vector3.UnitZ, new Vector2[] { new(0f, 0f), new(0.03f, 0f), new(0.036f, 0.07f), new(0.028f, 0.09f), new(0f, 0.09f) }, 18, DarkMetal);
            body.Lathe(new Vector3(0f, -0.1f, 0.03f), Vector3.UnitZ, new Vector2[] { new(0f, 0f), new(0.042f, 0f), new(0.04f, 0.045f), new(0.03f, 0.05f), new(0f, 0.05f) }, 18, gold);
            body.Lathe(new Vector3(0f, -0.1f, 0.082f), Vector3.UnitZ, new Vector2[] { new(0f, 0f), new(0.012f, 0f), new(0f, 0.02f) }, 10, Metal);
            HandleArm(handle, 0.06f);
            AddRigid(root, "_" + name, body, Vector3.Zero);
            AddHandle(root, handle, new Vector3(0f, -0.1f, 0f));
        }
        var player = root.AddComponent<Animation>();
        player.PlayAutomatically = false;
        var roll = new AnimationClip(ReelClip) { WrapMode = WrapMode.Loop, Length = 0.4f };
        // One full turn in 0.4 seconds; 0 and 360 degrees are the same pose, so the loop has no
        // visible jump. The path is relative to the reel's root, which lets the handle turn under
        // a rod while the rod plays its own clip.
        SampledCurves.Add(roll, HandleName, TransformProperty.EulerAngles, t => new Vector3(360f * t / 0.4f, 0f, 0f));
        player.AddClip(roll);
        player.Clip = roll;
        return root;
    }

    // A crank arm out to one side with its knob, turning round the x axis.
    private static void HandleArm(MeshBuilder mesh, float side)
    {
        var axis = Vector3.UnitX;
        mesh.Lathe(Vector3.Zero, axis, new Vector2[] { new(0f, 0f), new(0.008f, 0f), new(0.008f, side), new(0f, side) }, 8, Metal);
        mesh.Box(new Vector3(side, -0.025f, 0f), new Vector3(0.006f, 0.055f, 0.01f), Metal);
        mesh.Lathe(new Vector3(side, -0.05f, 0f), axis, new Vector2[] { new(0f, 0f), new(0.012f, 0f), new(0.012f, 0.03f), new(0f, 0.03f) }, 10, Cork);
    }

    /// <summary>
    /// Needs the body part "_" + reel name to be there already, so AddRigid for the body comes
    /// first. The handle takes over the body's material, and a change to it shows on both.
    /// </summary>
    private static void AddHandle(GameObject reel, MeshBuilder mesh, Vector3 at)
    {
        var handle = AddRigid(reel, HandleName, mesh, at);
        handle.GetComponent<MeshRenderer>()!.SharedMaterial = reel.Transform.Find("_" + reel.Name)!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial;
    }

    private static GameObject AddRigid(GameObject parent, string name, MeshBuilder mesh, Vector3 at)
    {
        var part = GameObject.CreateDetached(name);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = at;
        part.AddComponent<MeshFilter>().SharedMesh = mesh.ToMesh(name);
        part.AddComponent<MeshRenderer>().SharedMaterial = NewMaterial(parent.Name);
        return part;
    }

    // A minnow plug with a clear lip and a treble hook under its belly, nose at +z.
    private static GameObject LureModel()
    {
        var root = GameObject.CreateDetached(Lure);
        var mesh = new MeshBuilder();
        new FishBody(LureLook, mesh).Build();
        mesh.Box(new Vector3(0f, -0.08f, 0.58f), new Vector3(0.1f, 0.012f, 0.18f), new Color(0.85f, 0.9f, 0.92f));
        // Two hooks, each a shank with three prongs 120 degrees apart on a circle of radius 0.05,
        // measured before the scaling below.
        foreach (float z in new[] { 0.15f, -0.3f })
        {
            mesh.Box(new Vector3(0f, -0.2f, z), new Vector3(0.012f, 0.18f, 0.012f), Metal);
            for (int prong = 0; prong < 3; prong++)
            {
                float a = MathF.Tau * prong / 3f;
                mesh.Box(new Vector3(0.05f * MathF.Cos(a), -0.3f, z + 0.05f * MathF.Sin(a)), new Vector3(0.012f, 0.06f, 0.012f), Metal);
            }
        }
        var part = AddRigid(root, "_" + Lure, mesh, Vector3.Zero);
        // The scale sits on the mesh part and not on the root, so offsets given to the root, such
        // as the 0.16 below the rod tip, stay unscaled.
        part.Transform.LocalScale = new Vector3(0.12f);
        return root;
    }

    /// <summary>The rod's clips: bends of the blank (degrees down per bone, more towards the tip) and lifts of the whole rod.</summary>
    internal static IEnumerable<AnimationClip> RodClips()
    {
        // Clips meant to follow one another meet in the same pose: d_bite ends at bend 2.5 where
        // d_bite_tug starts, and that ends at bend 8, lift -12, the middle of d_tug and d_shake.
        // Keep these numbers in step, or the rod jumps between clips. Looping clips hold whole
        // sine periods for the same reason.
        yield return RodClip("d_idle", 2f, WrapMode.Loop, t => 0.4f + 0.3f * MathF.Sin(MathF.Tau * t / 2f), _ => 0f);
        yield return RodClip("d_casting", 0.9f, WrapMode.Once,
            t => SampledCurves.Keys(t, (0f, 0f), (0.3f, -4f), (0.55f, 6f), (0.9f, 0.5f)),
            t => SampledCurves.Keys(t, (0f, 0f), (0.35f, -55f), (0.55f, 15f), (0.9f, 0f)));
        yield return RodClip("d_bite", 0.6f, WrapMode.Once, t => SampledCurves.Keys(t, (0f, 0.5f), (0.12f, 5f), (0.3f, 2f), (0.45f, 3.5f), (0.6f, 2.5f)), _ => 0f);
        yield return RodClip("d_bite_tug", 0.5f, WrapMode.Once, t => SampledCurves.Keys(t, (0f, 2.5f), (0.5f, 8f)), t => SampledCurves.Keys(t, (0f, 0f), (0.5f, -12f)));
        yield return RodClip("d_tug", 0.6f, WrapMode.Loop, t => 8f + 0.5f * MathF.Sin(MathF.Tau * t / 0.6f), _ => -12f);
        yield return RodClip("d_shake", 0.24f, WrapMode.Loop, t => 8f + 2f * MathF.Sin(MathF.Tau * t / 0.12f), t => -12f + 2f * MathF.Sin(MathF.Tau * t / 0.24f), 3f);
    }

    /// <summary>
    /// Bones turn by 0.3 to 1.8 times the bend, and as they are nested the turns add up to 6.3
    /// times: a bend of 8 tilts the last bone by about 50 degrees. Lift goes to bone 0 alone, which
    /// carries the others along. Sway makes two full swings per clip, shifted by one radian per
    /// bone, so it runs along the rod as a wave.
    /// </summary>
    private static AnimationClip RodClip(string name, float length, WrapMode wrap, Func<float, float> bend, Func<float, float> lift, float sway = 0f)
    {
        var clip = new AnimationClip(name) { WrapMode = wrap, Length = length };
        for (int b = 0; b < RodBoneCount; b++)
        {
            // A for loop's variable is shared by the lambdas made in it; the copy ties each curve
            // to its own bone even if it is evaluated later.
            int bone = b;
            float share = 0.3f * (bone + 1);
            SampledCurves.Add(clip, BoneChain.PathOf("", RodBonePrefix, bone), TransformProperty.EulerAngles, t => new Vector3(
                bend(t) * share + (bone == 0 ? lift(t) : 0f),
                sway * MathF.Sin(MathF.Tau * t / length * 2f + bone) * share, 0f));
        }
        return clip;
    }

    // A gear texture: the grade's colour (its number runs through the hues), lighter along its length.
    private static Texture2D? GearTexture(string name)
    {
        int cut = name.LastIndexOf('_');
        // NumberStyles.None takes digits only, so a sign, a space, an empty ending or a number too
        // large for int gives null. The word in the middle is not checked: rod, reel and lure of
        // one grade get the same colours.
        if (!name.StartsWith("T_", StringComparison.Ordinal) || cut < 0 ||
            !int.TryParse(name[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int grade)) return null;
        // Multiplied first, then cut to the fraction: grade 7 gives hue 0.959, grade 8 wraps from
        // 1.096 to 0.096.
        var hue = HueColour(grade * 0.137f % 1f);
        const int size = 16;
        var texture = new Texture2D(size, size, name);
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                pixels[y * size + x] = Color.Lerp(hue, Color.White, 0.45f + 0.3f * y / size);
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Expects h from 0 to 1 and keeps channels between 0.25 and 0.85, so no hue is fully
    /// saturated. For h = 0 red clamps to 1 and the others to 0, giving (0.85, 0.25, 0.25); h = 1/3
    /// gives the matching green.
    /// </summary>
    private static Color HueColour(float h)
    {
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(0.25f + 0.6f * r, 0.25f + 0.6f * g, 0.25f + 0.6f * b);
    }
}
