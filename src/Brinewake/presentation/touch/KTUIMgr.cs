namespace Brinewake.Presentation;

/// <summary>
/// The touch areas of one interface root by id. A touch test takes the areas of the asked type
/// (0: all) whose box holds the touch and picks the nearest to the camera (smallest world z),
/// then the smallest id. An inactive manager finds nothing.
/// </summary>
public sealed class KTUIMgr
{
    public int m_nID;
    public readonly Dictionary<int, KTUI> m_mapData = new();
    /// <summary>The areas hit by one test; empty between tests.</summary>
    public readonly List<KTUI> m_listUI = new();
    public readonly GameObject? m_pGameObject;
    public Rect m_Rect;
    public eUIStatus m_eStatus = eUIStatus.eUIStatus_Active;
    public byte m_bType = (byte)eUIType.Button;

    public KTUIMgr() { }

    public KTUIMgr(GameObject pRoot, Rect rect, byte bType)
    {
        m_pGameObject = pRoot;
        m_Rect = rect;
        m_bType = bType;
    }

    public GameObject? GetGameObject() => m_pGameObject;

    public void SetRect(Rect rect) => m_Rect = rect;

    /// <summary>The manager's own status; each area keeps its own.</summary>
    public void SetStatus(byte bStatus) => m_eStatus = (eUIStatus)bStatus;

    /// <summary>Makes an area and adds it; the area is returned also when its id was taken.</summary>
    public KTUI OnAddUI(int nID, byte bType, GameObject pObject)
    {
        var ui = new KTUI(nID, bType, pObject);
        AddUI(ui);
        return ui;
    }

    public void AddUI(KTUI? pUI)
    {
        if (pUI == null) return;
        if (!m_mapData.TryAdd(pUI.m_nID, pUI)) Log.Warning("exit UI:" + pUI.m_nID);
    }

    public KTUI? GetUI(int nID) => m_mapData.GetValueOrDefault(nID);

    /// <summary>The id of the area touched, 0 for none (an area with id 0 cannot be told from none: use <see cref="TouchedUI(Vector2, byte)"/>).</summary>
    public int IsTouched(Vector2 vPos, byte bType) => Touch(new Vector3(vPos, 0f), bType, false)?.m_nID ?? 0;

    public int IsTouched(Vector3 vPos, byte bType) => Touch(vPos, bType, false)?.m_nID ?? 0;

    public KTUI? TouchedUI(Vector2 vPos, byte bType) => Touch(new Vector3(vPos, 0f), bType, false);

    /// <summary>Like the 2D test, counting only areas whose own object is active.</summary>
    public KTUI? TouchedUI(Vector3 vPos, byte bType) => Touch(vPos, bType, true);

    public KTUI? GetTouchedUI(Vector3 vPos, byte bType) => TouchedUI(vPos, bType);

    private KTUI? Touch(Vector3 vPos, byte bType, bool activeOnly)
    {
        if (m_eStatus == eUIStatus.eUIStatus_UnActive) return null;
        foreach (var ui in m_mapData.Values)
        {
            if (bType != 0 && bType != ui.m_bType) continue;
            if (activeOnly && ui.m_pGameObject is not { ActiveSelf: true }) continue;
            if (ui.IsTouched(vPos)) m_listUI.Add(ui);
        }
        KTUI? best = null;
        foreach (var ui in m_listUI)
        {
            if (best == null) { best = ui; continue; }
            float z = ui.GetPosition().Z, bestZ = best.GetPosition().Z;
            if (z < bestZ || (z == bestZ && ui.m_nID < best.m_nID)) best = ui;
        }
        m_listUI.Clear();
        return best;
    }

    public void Activate() => SetAll(eUIStatus.eUIStatus_Active);
    public void UnActivate() => SetAll(eUIStatus.eUIStatus_UnActive);
    public void Touched() => SetAll(eUIStatus.eUIStatus_Touched);

    private void SetAll(eUIStatus status)
    {
        m_eStatus = status;
        foreach (var ui in m_mapData.Values) ui.m_eStatus = status;
    }
}
