using Brinewake.Common;

namespace Brinewake.Fight;

/// <summary>One node of the fishing line: moves towards its target and calls back when a move ends.</summary>
public class FishLine
{
    /// <summary>A move ends once the node is this close to its target (squared distance).</summary>
    public const float ArriveDistanceSq = 0.01f;
    /// <summary>A move's blend rate per step unit for each unit of speed.</summary>
    public const float RatePerSpeed = 20f;

    /// <summary>The node's object.</summary>
    public Transform m_pTransform;
    /// <summary>Where the node is heading.</summary>
    public Vector3 m_vTargetPos;
    /// <summary>Where the last move began.</summary>
    public Vector3 m_vStartPos;
    /// <summary>Target minus start of the last move.</summary>
    public Vector3 m_vDir;
    /// <summary>Blend rate per step unit.</summary>
    public float m_fSpeed = 30f;
    /// <summary>The node is moving.</summary>
    public bool m_flagMove;
    /// <summary>Called with the id and the node's object when a move ends.</summary>
    public OnCallBack? m_pCallBack;
    public int m_nCallBackID;

    public FishLine(GameObject pGameObject) => m_pTransform = pGameObject.Transform;

    public Vector3 Position
    {
        get => m_pTransform.Position;
        set => m_pTransform.Position = value;
    }

    /// <summary>Moves the node there at once; that becomes its start and target.</summary>
    public void SetPosition(float x, float y, float z)
    {
        var p = new Vector3(x, y, z);
        Position = p;
        m_vStartPos = m_vTargetPos = p;
    }

    /// <summary>Starts a move to that point at rate 20 × <paramref name="fSpeed"/>.</summary>
    public void SetTarget(float x, float y, float z, float fSpeed)
    {
        var target = new Vector3(x, y, z);
        var position = Position;
        if (target == position) return;
        m_vStartPos = position;
        m_vTargetPos = target;
        m_vDir = target - position;
        m_fSpeed = RatePerSpeed * fSpeed;
        m_flagMove = true;
    }

    /// <summary>A move to the current target plus the direction.</summary>
    public void OnDirectionMove(Vector3 vDirection, float fSpeed)
    {
        var target = m_vTargetPos + vDirection;
        SetTarget(target.X, target.Y, target.Z, fSpeed);
    }

    /// <summary>Advances a move by one step.</summary>
    public void OnUpdate(float fTime)
    {
        if (!m_flagMove || m_pTransform.IsDestroyed) return;
        var position = Vector3.Lerp(Position, m_vTargetPos, Math.Min(m_fSpeed * fTime, 1f));
        if (Vector3.DistanceSquared(position, m_vTargetPos) >= ArriveDistanceSq)
        {
            Position = position;
            return;
        }
        Position = m_vTargetPos;
        m_flagMove = false;
        m_pCallBack?.Invoke(m_nCallBackID, m_pTransform.GameObject);
    }

    /// <summary>True while the node's position differs from its target (false once its object is gone).</summary>
    public bool IsObjectMoving() => !m_pTransform.IsDestroyed && Position != m_vTargetPos;

    public bool IsEndMove() => !m_flagMove;

    public void SetCallBack(int nCallBackID, OnCallBack pCallBack)
    {
        m_nCallBackID = nCallBackID;
        m_pCallBack = pCallBack;
    }
}
