namespace Brinewake.Presentation;

/// <summary>A skill's id, name and icon; the icon is loaded on first need and kept until released.</summary>
public sealed class SkillTemplate
{
    public ushort m_wID;
    public byte m_bType;
    public string m_szName;
    public string m_szResouce;
    public Texture? m_pIconTexture;
    public Texture? m_pIconTexture1;
    public bool m_flagLoad;

    public SkillTemplate(ushort wID, byte bType, string szName, string szResouce)
    {
        m_wID = wID;
        m_bType = bType;
        m_szName = szName;
        m_szResouce = szResouce;
    }

    /// <summary>Loads the icon when it is not loaded; a path that names no texture leaves it unloaded, to be tried again.</summary>
    public void OnLoadResource()
    {
        if (m_flagLoad) return;
        m_pIconTexture = Resources.Load<Texture>(m_szResouce);
        m_flagLoad = m_pIconTexture != null;
    }

    public void SetTextureExtra(Texture? pTexture) => m_pIconTexture1 = pTexture;

    public ushort GetID() => m_wID;

    public string GetName() => m_szName;

    /// <summary>Kind 0: the icon (loaded when needed); any other kind: the second icon.</summary>
    public Texture? GetIconTexture(int nKind)
    {
        OnLoadResource();
        return nKind == 0 ? m_pIconTexture : m_pIconTexture1;
    }

    /// <summary>Releases the icon's resource and forgets both icons.</summary>
    public void OnReleaseResource()
    {
        if (!m_flagLoad) return;
        m_flagLoad = false;
        Resources.Unload(m_szResouce);
        m_pIconTexture = null;
        m_pIconTexture1 = null;
    }
}
