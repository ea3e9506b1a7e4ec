namespace Brinewake.Presentation;

/// <summary>The digit-image sets by style, each loaded once.</summary>
public sealed class NumberTextureMgr
{
    public readonly Dictionary<byte, NumberTexture> m_mapData = new();

    public NumberTexture? GetNumberTexture(byte bType) => m_mapData.GetValueOrDefault(bType);

    /// <summary>Makes and loads the set of a style unless there is one.</summary>
    public void AddNumberTexture(byte bType)
    {
        if (!m_mapData.ContainsKey(bType)) AddNumberTexture(new NumberTexture(bType));
    }

    /// <summary>Adds and loads the set unless one of its style is held; then the given set stays unloaded.</summary>
    public void AddNumberTexture(NumberTexture pNumberTexture)
    {
        if (!m_mapData.TryAdd(pNumberTexture.m_bType, pNumberTexture)) return;
        pNumberTexture.OnDataLoad();
    }

    public void RemoveAll() => m_mapData.Clear();

    public int GetCount() => m_mapData.Count;
}
