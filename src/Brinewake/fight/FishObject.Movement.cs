using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Fight;

// The fish's movement and its distance to the boat, one step per frame.
public partial class FishObject
{
    /// <summary>The fish's position: x sideways, y height, z depth away from the camera.</summary>
    public Vector3 m_vFishPos;
    /// <summary>Sideways swim speed per 1/60 s; its sign is the swim direction.</summary>
    public float m_fFishSpeed = 0.02f;
    /// <summary>Time until the next change of direction, and its timer.</summary>
    public float m_fFishDirTime, m_fFishDirTimer;
    /// <summary>Distance to the boat, metres.</summary>
    public float m_fDistance = 100f;
    /// <summary>HP band marker: 1 below 30 % HP, 2 below 10 %.</summary>
    public float m_fHpDistance;
    /// <summary>The distance at which the fight starts.</summary>
    public float m_fStartDistance;
    /// <summary>The distance when the HP reached 0.</summary>
    public float m_fDieDistance;
    /// <summary>Fight-time escalation: the factor and this fish's fight time.</summary>
    public float m_fTimeControlValue = 1f, m_fGameTime;
    /// <summary>Progress of the approach after the hook.</summary>
    public float m_fFishMoveTime;
    /// <summary>The camera has been re-aimed for the current zone.</summary>
    public bool m_flagCheckCameraLookAt;
    /// <summary>An empty pivot the camera looks at.</summary>
    public GameObject? m_pTransformGameObject;
    /// <summary>The farthest depth of the fish.</summary>
    public float m_fMaxVFos = 23f;
    /// <summary>The line's length: the distance at which the line fails.</summary>
    public float m_fMaxLineDistance;

    /// <summary>One step of the movement model and the hits.</summary>
    protected override void Update()
    {
    }
}
