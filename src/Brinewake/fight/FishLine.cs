using System.Numerics;
using Brinewake.Common;
using Brinewake.Engine.Core;

namespace Brinewake.Fight;

/// <summary>One node of the fishing line: moves towards its target and calls back when a move ends.</summary>
public class FishLine
{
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

    /// <summary>Moves the node there at once; that becomes its start and target.</summary>
    public void SetPosition(float x, float y, float z)
    {
    }

    /// <summary>Starts a move to that point at rate 20 × <paramref name="fSpeed"/>.</summary>
    public void SetTarget(float x, float y, float z, float fSpeed)
    {
    }

    /// <summary>A move to the current target plus the direction.</summary>
    public void OnDirectionMove(Vector3 vDirection, float fSpeed)
    {
    }

    /// <summary>Advances a move by one step.</summary>
    public void OnUpdate(float fTime)
    {
    }

    public bool IsObjectMoving() => false;

    public bool IsEndMove() => !m_flagMove;

    public void SetCallBack(int nCallBackID, OnCallBack pCallBack)
    {
        m_nCallBackID = nCallBackID;
        m_pCallBack = pCallBack;
    }
}
