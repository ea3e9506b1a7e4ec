namespace Brinewake.Presentation;

/// <summary>Kinds of touch areas; a filter of 0 in the touch tests takes every kind.</summary>
public enum eUIType : byte
{
    Container = 0,
    Pannel = 1,
    Button = 2,
    Text = 4,
}

public enum eUIStatus : byte
{
    /// <summary>Not touchable.</summary>
    eUIStatus_UnActive = 0,
    eUIStatus_Active = 1,
    eUIStatus_Touched = 2,
}

/// <summary>One touch area: a numbered object whose renderer's world box is tested against a touch in world coordinates.</summary>
public sealed class KTUI
{
    public readonly int m_nID;
    public readonly byte m_bType;
    public eUIStatus m_eStatus = eUIStatus.eUIStatus_Active;
    public readonly GameObject? m_pGameObject;
    public readonly Transform? m_pParentObject;
    /// <summary>The area's rectangle, kept for the owner's outline.</summary>
    public Rect m_Rect;
    public LineRenderer? m_pLineRender;

    public KTUI(int nID, byte bType, GameObject? pObject)
    {
        m_nID = nID;
        m_bType = bType;
        m_pGameObject = pObject;
        m_pParentObject = pObject?.Transform.Parent;
    }

    public string GetName() => m_pGameObject?.Name ?? "";
    public int GetID() => m_nID;
    public new byte GetType() => m_bType;
    public eUIStatus GetStatus() => m_eStatus;
    public void SetStatus(byte bStatus) => m_eStatus = (eUIStatus)bStatus;
    public GameObject? GetGameObject() => m_pGameObject;

    public void SetRect(Rect rect) => m_Rect = rect;

    public void SetRect(float fLeft, float fTop, float fWidth, float fHeight) => m_Rect = new Rect(fLeft, fTop, fWidth, fHeight);

    /// <summary>Whether the touch's x and y fall in the area's box at the area's own depth; an inactive area is never touched.</summary>
    public bool IsTouched(Vector3 vPos) =>
        m_eStatus != eUIStatus.eUIStatus_UnActive && m_pGameObject is { IsDestroyed: false } area
        && RendererBounds.ContainsAtOwnDepth(area, vPos.X, vPos.Y);

    public Vector3 GetPosition() => m_pGameObject?.Transform.Position ?? Vector3.Zero;

    /// <summary>Shows the text on the area's text mesh, in the named colour when one is given.</summary>
    public void SetString(string szText, string szColor)
    {
        var text = szColor.Length > 0 ? "<color=" + szColor + ">" + szText + "</color>" : szText;
        if (m_pGameObject == null)
        {
            Log.Debug(text);
            return;
        }
        if (m_pGameObject.GetComponent<TextMesh>() is { } mesh) mesh.Text = text;
    }

    public void OnChangeTexture(Texture pTexture)
    {
        var material = m_pGameObject?.GetComponent<Renderer>()?.Material;
        if (material != null && material.MainTexture != pTexture) material.MainTexture = pTexture;
    }
}
