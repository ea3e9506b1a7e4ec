using Brinewake.Presentation;

namespace Brinewake.Fight;

// The sea's effects of a fight: the hooked fish's wake, its leaps and splashes, and the foam of a strike and of the landing.
public partial class FightingUI
{
    /// <summary>The effect templates, loaded when the screen starts.</summary>
    public GameObject? m_pWaterMoveEffectObject, m_pWaterJumpingEffectObject, m_pWaterSplashEffectObject;
    /// <summary>The hooked fish's wake, and the foam of the running strike.</summary>
    public GameObject? m_pWaterMoveEffect;

    private void LoadFightEffects()
    {
        m_pWaterMoveEffectObject = Resources.Load<GameObject>(WaterEffects.MovePath);
        m_pWaterJumpingEffectObject = Resources.Load<GameObject>(WaterEffects.JumpingPath);
        m_pWaterSplashEffectObject = Resources.Load<GameObject>(WaterEffects.SplashPath);
        Fight.m_pWaterFoamEffectObject = Resources.Load<GameObject>(WaterEffects.FoamPath);
    }

    /// <summary>The bite: the wake goes with the fish, which gets its leap and splash templates.</summary>
    private void GiveFishItsEffects(FishObject fish)
    {
        m_pWaterMoveEffect = m_pWaterMoveEffectObject == null ? null : GameObject.Instantiate(m_pWaterMoveEffectObject, fish.Transform);
        fish.SetFishEffect(m_pWaterMoveEffect, m_pWaterJumpingEffectObject, m_pWaterSplashEffectObject);
    }

}
