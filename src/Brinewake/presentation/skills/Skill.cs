using Brinewake.Common;

namespace Brinewake.Presentation;

/// <summary>One skill slot: shows its template's icon on its object and can be hit-tested against a pointer.</summary>
public sealed class Skill
{
    public int m_nRefID;
    public SkillTemplate? m_pTemplate;
    public string m_szName = "";
    public int m_nLevel;
    public float m_fCoolTime = 10f;
    public readonly GameObject gameObject;
    public bool m_flagPause;
    public OnCallBack? m_pCallBack;
    public int m_nCallBackID;

    public Skill(GameObject pObject) => gameObject = pObject;

    private Material? IconMaterial => gameObject.GetComponent<Renderer>()?.Material;

    /// <summary>Shows the template's icon; an object without a renderer takes nothing.</summary>
    public void SetSkillTemplate(SkillTemplate pTemplate)
    {
        var material = IconMaterial;
        if (material == null) return;
        m_pTemplate = pTemplate;
        m_nRefID = pTemplate.m_wID;
        m_szName = pTemplate.m_szName;
        material.MainTexture = pTemplate.GetIconTexture(0);
    }

    public int GetRefID() => m_nRefID;
    public SkillTemplate? GetSkillTemplate() => m_pTemplate;
    public GameObject GetGameObject() => gameObject;

    public Texture? GetSkillTexture(int nKind) => m_pTemplate?.GetIconTexture(nKind);

    public void SetTexture(Texture? pTexture)
    {
        var material = IconMaterial;
        if (material != null) material.MainTexture = pTexture;
    }

    public void SetCallBack(int nValue, OnCallBack? pCallBack)
    {
        m_nCallBackID = nValue;
        m_pCallBack = pCallBack;
    }

    public void OnPause() => m_flagPause = true;
    public void OnRestart() => m_flagPause = false;

    // A slot has no use, timing or step of its own yet; the bar calls them all the same.
    public void OnUseSkill() { }
    public void RefreshActionTime() { }
    public void OnUpdate(float fDeltaTime) { }

    /// <summary>Whether the slot's box holds (x, y) at the slot's own depth; <paramref name="z"/> is not used.</summary>
    public bool IsTouched(float x, float y, float z) => RendererBounds.ContainsAtOwnDepth(gameObject, x, y);
}
