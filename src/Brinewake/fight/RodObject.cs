using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Frame;

namespace Brinewake.Fight;

/// <summary>
/// The rod and its lure: plays the rod's states, throws the lure, owns the fishing line and the
/// landing line, and tells the screen when the lure has landed (600, then 501).
/// </summary>
public class RodObject : Behaviour
{
    /// <summary>The current screen.</summary>
    public UIBase? m_pUI;
    /// <summary>The rod model's clip player.</summary>
    public Animation? m_pAnimation;
    /// <summary>The last requested animation state.</summary>
    public int m_nAniNum;
    /// <summary>The rod tip, where the line starts.</summary>
    public Transform? m_pLureDummy;
    /// <summary>The lure hanging at the tip while ready.</summary>
    public GameObject? m_pReadyLure;
    /// <summary>The thrown lure.</summary>
    public GameObject? m_pLure;
    /// <summary>The lure-effect glow on the thrown lure.</summary>
    public GameObject? m_pEffect;
    /// <summary>Flight start (the tip), target and current lure position.</summary>
    public Vector3 m_vStartPos, m_vEndPos, m_vPos;
    /// <summary>Flight speeds.</summary>
    public float m_fSpeedX, m_fSpeedY, m_fSpeedZ;
    /// <summary>Flight gravity.</summary>
    public float m_fGravity;
    /// <summary>Flight time to the target height.</summary>
    public float m_fEndTime;
    /// <summary>The arc's top height.</summary>
    public float m_fMaxHeight = 4f;
    /// <summary>Rise to the top and drop to the target, from the start height.</summary>
    public float m_fHeight, m_fEndHeight;
    /// <summary>Flight time so far.</summary>
    public float m_fTime;
    /// <summary>Time to the top of the arc.</summary>
    public float m_fMaxTime = 0.73f;
    /// <summary>The lure is in the air.</summary>
    public bool m_flagFly;
    /// <summary>The line is stepped while casting or fighting.</summary>
    public bool m_flagDrawLine;
    /// <summary>The fight runs (the line is stepped at full rate).</summary>
    public bool m_flagFight;
    /// <summary>The fishing line.</summary>
    public FishLineMgr? m_pLineMgr;
    /// <summary>The reel and its clip player.</summary>
    public GameObject? m_pReel;
    public Animation? m_pReelAnimation;
    /// <summary>The reel is held.</summary>
    public bool m_flagTug;
    /// <summary>The current time of the clip "d_bite_tug".</summary>
    public float m_fTugAniTime;
    /// <summary>How long the reel has been held in this pull.</summary>
    public float m_fTugTime;
    /// <summary>The rod shake has started in this pull.</summary>
    public bool m_flagShakeCheck;
    /// <summary>The landing line, on the scene object "LandingLine".</summary>
    public LineRenderer? m_pLandingLine;
    /// <summary>The landing line follows the fish's mouth.</summary>
    public bool m_flagLanding;
    /// <summary>The landed fish's mouth point.</summary>
    public Transform? m_pMouthDummy;
    /// <summary>The splash made when the lure lands.</summary>
    public GameObject? m_pPlopEffect;
    /// <summary>Textured with the equipped gear.</summary>
    public Material? m_pRodMaterial, m_pReelMaterial, m_pLureMaterial;

    /// <summary>Plays an animation state.</summary>
    public void ChangeAnimation(int num) => m_nAniNum = num;

    /// <summary>The reel held (true) or let go.</summary>
    public void SetTug(bool flagTug) => m_flagTug = flagTug;

    /// <summary>True while the clip "d_shake" plays.</summary>
    public bool IsRodShake() => false;

    /// <summary>The thrown lure's world position.</summary>
    public Vector3 GetLurePos() => m_vPos;

    public bool GetIsFly() => m_flagFly;

    /// <summary>The line now runs from the tip to the fish's mouth; the thrown lure goes.</summary>
    public void CatchLure(Transform? MouthDummy)
    {
    }

    /// <summary>The line runs from the tip to the ready lure.</summary>
    public void CastingLure()
    {
    }

    /// <summary>Back to ready.</summary>
    public void Reset()
    {
    }

    /// <summary>Destroys the line's parent object.</summary>
    public void DestroyLine()
    {
    }

    /// <summary>The landing line to the landed fish's mouth.</summary>
    public void SetLandingLine(Transform? MouthDummy)
    {
    }

    /// <summary>Stores the splash template.</summary>
    public void SetEffect(GameObject? pPlopEffect) => m_pPlopEffect = pPlopEffect;
}
