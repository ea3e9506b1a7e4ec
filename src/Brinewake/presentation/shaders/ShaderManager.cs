namespace Brinewake.Presentation;

/// <summary>One renderer's look, kept so it can be put back: its object, shader name, material and main texture.</summary>
public readonly record struct stShader(Transform? m_pTransform, string m_szShaderName, Material? m_pMaterial, Texture? m_pTexture)
{
    public static readonly stShader Empty = new(null, "", null, null);

    /// <summary>The look of the transform's renderer.</summary>
    public static stShader Of(Transform pTransform)
    {
        var material = pTransform.GetComponent<Renderer>()?.SharedMaterial;
        return new stShader(pTransform, material?.Shader.Name ?? "", material, material?.MainTexture);
    }
}

/// <summary>
/// Remembers the material of every renderer of an actor's model, can give them all a translucent
/// grey material at once and can put the remembered ones back. The translucent materials are
/// made once per renderer and reused by every later swap.
/// </summary>
public sealed class ShaderManager
{
    public static readonly Color SwapGrey = new(0.5f, 0.5f, 0.5f);

    public readonly GameObject m_pGameObject;
    public readonly List<stShader> m_listShader = new();
    public readonly string m_szChangeShaderName;
    public bool m_flagChangeShader;

    private readonly Dictionary<Renderer, Material> swapMaterials = new();

    public ShaderManager(GameObject pObject, string szChangeShaderName)
    {
        m_pGameObject = pObject;
        m_szChangeShaderName = szChangeShaderName;
        // The model's own renderer comes first and, as one of the active objects below, once more.
        if (HasMaterial(pObject.Transform)) m_listShader.Add(stShader.Of(pObject.Transform));
        foreach (var t in pObject.GetComponentsInChildren<Transform>())
            if (HasMaterial(t)) m_listShader.Add(stShader.Of(t));
    }

    private static bool HasMaterial(Transform t) => t.GetComponent<Renderer>()?.SharedMaterial != null;

    /// <summary>Gives every recorded renderer the swap material, grey with alpha <paramref name="fAlpha"/> over the recorded texture.</summary>
    public void OnChangeShader(float fAlpha)
    {
        foreach (var record in m_listShader)
        {
            var renderer = record.m_pTransform?.GetComponent<Renderer>();
            if (renderer == null) continue;
            if (!swapMaterials.TryGetValue(renderer, out var material))
                swapMaterials[renderer] = material = new Material(Shader.Find(m_szChangeShaderName));
            if (material.HasProperty(Material.ColorProperty))
            {
                material.Color = SwapGrey.WithAlpha(fAlpha);
                material.MainTexture = record.m_pTexture;
            }
            renderer.SharedMaterial = material;
        }
        m_flagChangeShader = true;
    }

    /// <summary>Puts the recorded materials back; nothing when they are on already.</summary>
    public void OnReformShader()
    {
        if (!m_flagChangeShader) return;
        m_flagChangeShader = false;
        foreach (var record in m_listShader)
        {
            var renderer = record.m_pTransform?.GetComponent<Renderer>();
            if (renderer != null) renderer.SharedMaterial = record.m_pMaterial;
        }
    }

    public bool IsChangeShader() => m_flagChangeShader;

    public stShader GetShader(Transform pTransform)
    {
        foreach (var record in m_listShader)
            if (record.m_pTransform == pTransform) return record;
        return stShader.Empty;
    }

    public void RemoveShader(Transform pTransform) => m_listShader.Remove(GetShader(pTransform));
}
