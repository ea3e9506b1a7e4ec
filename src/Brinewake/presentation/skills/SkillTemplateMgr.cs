namespace Brinewake.Presentation;

/// <summary>The skill templates by id.</summary>
public sealed class SkillTemplateMgr
{
    public readonly Dictionary<ushort, SkillTemplate> m_mapData = new();

    public SkillTemplate? GetSkillTemplate(ushort wID) => m_mapData.GetValueOrDefault(wID);

    /// <summary>Adds the template unless its id is taken; the first stays.</summary>
    public void AddSkillTemplate(SkillTemplate pTemplate) => m_mapData.TryAdd(pTemplate.m_wID, pTemplate);

    /// <summary>Takes the template out without releasing its icon.</summary>
    public SkillTemplate? RemoveSkillTemplate(ushort wID) => m_mapData.Remove(wID, out var template) ? template : null;

    public void RemoveAll() => m_mapData.Clear();

    public int GetCount() => m_mapData.Count;

    public Texture? GetIconTexture(ushort wID) => GetSkillTemplate(wID)?.GetIconTexture(0);

    public List<SkillTemplate> GetList()
    {
        var list = new List<SkillTemplate>(m_mapData.Count);
        list.AddRange(m_mapData.Values);
        return list;
    }

    public void OnDataLoad()
    {
        foreach (var template in m_mapData.Values) template.OnLoadResource();
    }

    /// <summary>Releases every loaded icon, then everything loaded that nothing uses any more.</summary>
    public void OnReleaseData()
    {
        foreach (var template in m_mapData.Values) template.OnReleaseResource();
        Resources.UnloadUnusedAssets();
    }
}
