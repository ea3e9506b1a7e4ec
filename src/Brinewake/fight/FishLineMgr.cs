using System.Numerics;
using Brinewake.Common;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Frame;

namespace Brinewake.Fight;

/// <summary>The fishing line: its nodes from the rod tip to the far end, drawn by one line renderer.</summary>
public class FishLineMgr
{
    /// <summary>Number of nodes: the inner count + 2.</summary>
    public int m_nLineCount = 5;
    /// <summary>The nodes, tip first, far end last.</summary>
    public List<FishLine> m_listLine = new();
    /// <summary>On the line's parent object.</summary>
    public LineRenderer? m_pRenderer;
    /// <summary>The line's parent object "FishLineObjectMgr"; the inner nodes are its children.</summary>
    public GameObject? m_pParentFishLineGameObject;
    /// <summary>The nodes' transforms, in order.</summary>
    public Transform[] m_listTransform = Array.Empty<Transform>();
    /// <summary>Re-lay interval in status 4, in step units.</summary>
    public float m_fCheckTime = 0.15f;
    /// <summary>Time since the last re-lay.</summary>
    public float m_fCurTime;
    /// <summary>The curve is recomputed each step.</summary>
    public bool m_flagRender = true;
    /// <summary>Tracking: the inner nodes are re-laid between the ends.</summary>
    public bool m_flagEndObjectMove;
    /// <summary>1 / (inner count + 1): the spacing of the inner nodes.</summary>
    public float m_fBaseRatio = 0.25f;
    /// <summary>0 tracking fast, 4 tracking slow, 3 frozen.</summary>
    public byte m_bStatus;

    public FishLineMgr(GameObject pStartLineGameObject, GameObject pEndLineGameObject, int nLinePhase, int nAddLineCount) =>
        SetUp(pStartLineGameObject, pEndLineGameObject, nLinePhase, nAddLineCount);

    /// <summary>Builds the line anew; the line phase (0 ready, 1 cast, 2 hooked) sets its widths.</summary>
    public void SetUp(GameObject pStartLineGameObject, GameObject pEndLineGameObject, int nLinePhase, int nAddLineCount)
    {
    }

    /// <summary>One step of the line.</summary>
    public void OnUpdate(float fTime)
    {
    }

    /// <summary>The parent object; destroying it removes the drawn line and the inner nodes.</summary>
    public GameObject? GetFishLineObjectMgrGameObject() => m_pParentFishLineGameObject;

    public GameObject? GetLineObject() => GetFishLineObjectMgrGameObject();

    /// <summary>Empties the node list and destroys the parent object.</summary>
    public void Clear()
    {
    }

    public void OnChangeStatus(byte bStatus) => m_bStatus = bStatus;

    public void OnChangeLineWidth(float fStartWidth, float fEndWidth)
    {
    }

    public GameObject? GetStartLineGameObject() => m_listLine.Count > 0 ? m_listLine[0].m_pTransform.GameObject : null;

    public GameObject? GetEndLineGameObject() => m_listLine.Count > 0 ? m_listLine[^1].m_pTransform.GameObject : null;

    public void SetLineRenderer(LineRenderer? pRenderer) => m_pRenderer = pRenderer;

    public void OnAddDirection(int nIndex, Vector3 vDirection, float fSpeed)
    {
    }

    public void PlusDirectionMove(int nIndex, Vector3 vDirection) => OnAddDirection(nIndex, vDirection, 1f);

    /// <summary>Places every node at that point at once.</summary>
    public void ResetPosition(Vector3 vPosition)
    {
    }

    /// <summary>The nodes' end-of-move callback and the line's own timed check.</summary>
    public void OnCallBackResult(int nID, GameObject? pObject)
    {
    }

    public GameObject CreateTimeSchedule(int nValue, GameObject? pObject, OnCallBack pCallBack, float fTime) =>
        GlobalData.CreateTimeSchedule(nValue, pObject, pCallBack, fTime, GlobalData.TimeScheduleName);
}
