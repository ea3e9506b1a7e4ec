using Brinewake.Presentation;

namespace Brinewake.Fight;

// The rod in the angler's hand, made when the screen starts.
public partial class FightingUI
{
    /// <summary>Where the rod's grip sits when the scene has no angler to hold it: before the camera, pointing out to sea.</summary>
    public static readonly Vector3 RodPlace = new(-0.218f, 1.7f, -3.6f);
    /// <summary>The angler's rod hand, below the angler: the fight rod is held there in place of the rod he idles with.</summary>
    public const string AnglerName = "Angler", AnglerRodPath = "Body/Hips/ArmR/Rod";
    /// <summary>The held rod at the angler's size.</summary>
    public const float HeldRodScale = 0.92f;

    /// <summary>The angler's own rod, shown whenever the fight rod is out of his hand.</summary>
    public MeshRenderer? m_pAnglerRod;

    /// <summary>The casting rod goes with the casting reels, the spinning rod with every other.</summary>
    public static string RodPath(ushort wReel) =>
        GearModels.PrefabPrefix + (wReel is >= 2018 and <= 2023 ? GearModels.CastingRod : GearModels.SpinningRod);

    internal void LoadRod()
    {
        if (Resources.Load<GameObject>(RodPath(m_pMyChar.m_wReel)) is not { } template) return;
        Fight.m_pRod = HoldRod(template, out m_pAnglerRod);
        m_vRodPosition = Fight.m_pRod.Transform.LocalPosition;
    }

    /// <summary>A copy of the rod in the angler's hand, in place of the rod he idles with (before the camera when there is no angler).</summary>
    internal static RodObject HoldRod(GameObject template, out MeshRenderer? anglerRod)
    {
        anglerRod = null;
        var hand = GameObject.Find(AnglerName)?.Transform.Find(AnglerRodPath);
        var rod = GameObject.Instantiate(template, RodPlace, Quaternion.Identity);
        if (hand != null)
        {
            rod.Transform.SetParent(hand, false);
            rod.Transform.LocalPosition = FishFight.RodRestPosition;
            rod.Transform.LocalRotation = Quaternion.Identity;
            rod.Transform.LocalScale = new Vector3(HeldRodScale);
            anglerRod = hand.GameObject.GetComponent<MeshRenderer>();
            if (anglerRod != null) anglerRod.Enabled = false;
        }
        var component = rod.AddComponent<RodObject>();
        component.SetEffect(Resources.Load<GameObject>(WaterPlop.Path));
        return component;
    }

    /// <summary>The fight rod leaves the view (x 10); the angler holds his own meanwhile.</summary>
    internal static void PutRodAway(RodObject? rod, MeshRenderer? anglerRod)
    {
        if (rod != null) rod.Transform.Position = rod.Transform.Position with { X = 10f };
        if (anglerRod != null) anglerRod.Enabled = true;
    }
}
