namespace Brinewake.Data;

/// <summary>The sound table: rows by sound id, filled in code at the first screen.</summary>
public sealed class SoundTemplateMgr
{
    public Dictionary<ushort, SoundTemplate> m_mapData = new();

    public SoundTemplate? GetSoundTemplate(ushort wID) => m_mapData.GetValueOrDefault(wID);

    /// <summary>A new row for the id, or the row already there (its kind and path unchanged).</summary>
    public SoundTemplate CreateSoundTemplate(ushort wID, byte bType, string szResouce)
    {
        if (m_mapData.TryGetValue(wID, out var row)) return row;
        row = new SoundTemplate(wID, bType, szResouce);
        m_mapData.Add(wID, row);
        return row;
    }

    public bool AddSoundTemplate(SoundTemplate pTemplate) => m_mapData.TryAdd(pTemplate.m_wID, pTemplate);

    /// <summary>Takes the row out without letting go of its clip; the caller does that first.</summary>
    public SoundTemplate? RemoveSoundTemplate(ushort wID) => m_mapData.Remove(wID, out var row) ? row : null;

    public int GetCount() => m_mapData.Count;

    public List<SoundTemplate> GetList()
    {
        var list = new List<SoundTemplate>(m_mapData.Count);
        list.AddRange(m_mapData.Values);
        return list;
    }

    public void RemoveAll() => m_mapData.Clear();
}
