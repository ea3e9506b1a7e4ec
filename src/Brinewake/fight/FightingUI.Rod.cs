using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Presentation;

namespace Brinewake.Fight;

// The rod in front of the fishing camera, made when the screen starts.
public partial class FightingUI
{
    /// <summary>
    /// Where the rod's grip sits: just left of the view's middle, below the camera, pointing out to sea,
    /// low enough that the tip stays under the cast's top height when the rod is swung up.
    /// </summary>
    public static readonly Vector3 RodPlace = new(-0.218f, 1.7f, -3.6f);

    /// <summary>The casting rod goes with the casting reels, the spinning rod with every other.</summary>
    public static string RodPath(ushort wReel) =>
        GearModels.PrefabPrefix + (wReel is >= 2018 and <= 2023 ? GearModels.CastingRod : GearModels.SpinningRod);

    private void LoadRod()
    {
        if (Resources.Load<GameObject>(RodPath(m_pMyChar.m_wReel)) is not { } template) return;
        var rod = GameObject.Instantiate(template, RodPlace, Quaternion.Identity);
        m_pRod = rod.AddComponent<RodObject>();
        m_vRodPosition = rod.Transform.Position;
        m_pRod.SetEffect(Resources.Load<GameObject>(WaterPlop.Path));
    }
}
