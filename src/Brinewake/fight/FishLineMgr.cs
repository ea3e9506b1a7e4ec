using Brinewake.Common;
using Brinewake.Frame;

namespace Brinewake.Fight;

/// <summary>
/// The fishing line: its nodes from the rod tip to the far end, drawn by one line renderer. The inner
/// nodes follow the straight line between the ends with a lag, so the line trails while an end moves;
/// once every node has settled the line stops recomputing and keeps its shape.
/// </summary>
public class FishLineMgr
{
    public const string ParentName = "FishLineObjectMgr", NodeNamePrefix = "FishLine", MaterialPath = "Item/FishLine";
    /// <summary>The line's colours from the tip to the far end.</summary>
    public static readonly Color StartColor = Color.White, EndColor = new(0.4f, 1f, 1f);
    /// <summary>Status values: tracking fast, re-laid once, frozen, tracking slow.</summary>
    public const byte StatusFast = 0, StatusOnce = 2, StatusFrozen = 3, StatusSlow = 4;
    /// <summary>Callback ids: a node ended its move; the settle check.</summary>
    private const int NodeMoved = 1, SettleCheck = 2;
    /// <summary>A real line is under a pixel wide at the fight's distances: it is drawn this many times wider.</summary>
    public const float DrawnWidthScale = 16f;
    /// <summary>Seconds every node must stay still before the line freezes.</summary>
    public const float SettleTime = 0.1f;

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

    /// <summary>The renderer's widths at the start and end for a line phase (0 ready, 1 cast, 2 hooked).</summary>
    public static (float Start, float End)? Widths(int nLinePhase) => nLinePhase switch
    {
        0 => (0.002f, 0.002f),
        1 => (0.001f, 0.0015f),
        2 => (0.002f, 0.003f),
        _ => null,
    };

    /// <summary>Builds the line anew; the line phase (0 ready, 1 cast, 2 hooked) sets its widths.</summary>
    public void SetUp(GameObject pStartLineGameObject, GameObject pEndLineGameObject, int nLinePhase, int nAddLineCount)
    {
        Clear();
        m_pRenderer = null;
        m_bStatus = StatusFast;
        m_flagRender = true;
        m_flagEndObjectMove = false;
        m_fCurTime = 0f;
        var start = pStartLineGameObject.Transform.Position;
        var end = pEndLineGameObject.Transform.Position;
        AddNode(pStartLineGameObject, start);

        m_pParentFishLineGameObject = new GameObject(ParentName);
        if (Widths(nLinePhase) is { } widths)
        {
            m_pRenderer = m_pParentFishLineGameObject.AddComponent<LineRenderer>();
            m_pRenderer.StartColor = StartColor;
            m_pRenderer.EndColor = EndColor;
            m_pRenderer.StartWidth = widths.Start;
            m_pRenderer.EndWidth = widths.End;
            m_pRenderer.WidthMultiplier = DrawnWidthScale;
            m_pRenderer.PositionCount = 0;
            if (Resources.Load<Material>(MaterialPath) is { } material) m_pRenderer.SharedMaterial = material;
        }

        int inner = Math.Max(nAddLineCount, 0);
        m_fBaseRatio = 1f / (inner + 1);
        for (int i = 0; i < inner; i++)
        {
            var node = new GameObject(NodeNamePrefix + i);
            node.Transform.SetParent(m_pParentFishLineGameObject.Transform, false);
            AddNode(node, start + (end - start) * m_fBaseRatio * (i + 1));
        }
        AddNode(pEndLineGameObject, end);
        m_nLineCount = m_listLine.Count;
        m_listTransform = m_listLine.Select(l => l.m_pTransform).ToArray();
    }

    private void AddNode(GameObject go, Vector3 at)
    {
        var node = new FishLine(go);
        node.SetPosition(at.X, at.Y, at.Z);
        node.SetCallBack(NodeMoved, OnCallBackResult);
        m_listLine.Add(node);
    }

    private bool ParentAlive => m_pParentFishLineGameObject is { IsDestroyed: false };

    /// <summary>One step of the line.</summary>
    public void OnUpdate(float fTime)
    {
        if (m_listLine.Count < 2) return;
        if (m_flagEndObjectMove)
        {
            if (ParentAlive) Track(fTime);
        }
        else if (m_bStatus is not (1 or StatusOnce) && (m_listLine[^1].IsObjectMoving() || m_listLine[0].IsObjectMoving()))
        {
            OnChangeStatus(m_bStatus != StatusFast ? StatusSlow : StatusFast);
            m_fCurTime = 1f;
        }
        Draw();
        foreach (var node in m_listLine) node.OnUpdate(fTime);
    }

    private void Track(float fTime)
    {
        if (m_bStatus == StatusFast)
        {
            LineObjectChangePosition();
            return;
        }
        m_fCurTime += fTime;
        if (m_fCurTime <= m_fCheckTime) return;
        LineObjectChangePosition();
        m_fCurTime -= m_fCheckTime;
    }

    /// <summary>Heads every inner node for its place on the straight line between the ends.</summary>
    public void LineObjectChangePosition()
    {
        if (m_listLine.Count < 2) return;
        var first = m_listLine[0];
        var last = m_listLine[^1];
        var s = first.Position;
        var e = last.Position;
        float speed = m_bStatus == StatusFast ? 5f : 1f;
        for (int k = 1; k < m_listLine.Count - 1; k++)
        {
            var target = s + (e - s) * m_fBaseRatio * k;
            m_listLine[k].SetTarget(target.X, target.Y, target.Z, speed);
        }
        last.SetPosition(e.X, e.Y, e.Z);
        first.SetPosition(s.X, s.Y, s.Z);
    }

    private void Draw()
    {
        if (m_pRenderer == null || m_pRenderer.IsDestroyed || !m_flagRender) return;
        m_pRenderer.SetPositions(FishLineCurve.Points(m_listLine.Select(l => l.Position).ToArray()));
    }

    /// <summary>The parent object; destroying it removes the drawn line and the inner nodes.</summary>
    public GameObject? GetFishLineObjectMgrGameObject() => m_pParentFishLineGameObject;

    public GameObject? GetLineObject() => GetFishLineObjectMgrGameObject();

    /// <summary>Empties the node list and destroys the parent object.</summary>
    public void Clear()
    {
        m_listLine.Clear();
        m_listTransform = Array.Empty<Transform>();
        if (m_pParentFishLineGameObject != null) EngineObject.Destroy(m_pParentFishLineGameObject);
        m_pParentFishLineGameObject = null;
    }

    public void OnChangeStatus(byte bStatus)
    {
        m_bStatus = bStatus;
        switch (bStatus)
        {
            case StatusOnce:
                m_flagEndObjectMove = false;
                LineObjectChangePosition();
                m_fCurTime = 0f;
                break;
            case StatusFrozen:
                m_flagRender = false;
                m_flagEndObjectMove = false;
                break;
            case StatusFast or 1 or StatusSlow:
                m_flagRender = true;
                m_flagEndObjectMove = true;
                break;
        }
    }

    public void OnChangeLineWidth(float fStartWidth, float fEndWidth)
    {
        if (m_pRenderer == null) return;
        m_pRenderer.StartWidth = fStartWidth;
        m_pRenderer.EndWidth = fEndWidth;
    }

    public GameObject? GetStartLineGameObject() => m_listLine.Count > 0 ? m_listLine[0].m_pTransform.GameObject : null;

    public GameObject? GetEndLineGameObject() => m_listLine.Count > 0 ? m_listLine[^1].m_pTransform.GameObject : null;

    public void SetLineRenderer(LineRenderer? pRenderer) => m_pRenderer = pRenderer;

    public void OnAddDirection(int nIndex, Vector3 vDirection, float fSpeed)
    {
        if (nIndex >= 0 && nIndex < m_listLine.Count) m_listLine[nIndex].OnDirectionMove(vDirection, fSpeed);
    }

    public void PlusDirectionMove(int nIndex, Vector3 vDirection) => OnAddDirection(nIndex, vDirection, 1f);

    /// <summary>Places every node at that point at once.</summary>
    public void ResetPosition(Vector3 vPosition)
    {
        foreach (var node in m_listLine) node.SetPosition(vPosition.X, vPosition.Y, vPosition.Z);
    }

    private bool AnyNodeAway => m_listLine.Exists(l => l.IsObjectMoving());

    /// <summary>The nodes' end-of-move callback and the line's own timed check.</summary>
    public void OnCallBackResult(int nID, GameObject? pObject)
    {
        switch (nID)
        {
            case NodeMoved when m_flagRender && !AnyNodeAway:
                CreateTimeSchedule(SettleCheck, null, OnCallBackResult, SettleTime);
                break;
            case SettleCheck when !AnyNodeAway:
                OnChangeStatus(StatusFrozen);
                break;
        }
    }

    public GameObject CreateTimeSchedule(int nValue, GameObject? pObject, OnCallBack pCallBack, float fTime) =>
        GlobalData.CreateTimeSchedule(nValue, pObject, pCallBack, fTime, GlobalData.TimeScheduleName);
}
