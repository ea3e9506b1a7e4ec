using System.Diagnostics.CodeAnalysis;
using Brinewake.Engine.Core;

namespace Brinewake.Data;

/// <summary>The sound table: rows by sound id, filled in code by the sound services rather than read from a text resource.</summary>
public sealed class SoundTemplateMgr
{
    private sealed class NoClips : ISoundClipSource
    {
        public static readonly NoClips Instance = new();

        public EngineObject? Load(string path) => null;
        public float Length(EngineObject clip) => 0f;
        public void Release(EngineObject clip) { }
    }

    public readonly Dictionary<ushort, SoundTemplate> m_mapData = new();

    /// <summary>The clip source of every sound row; set by the audio layer at start-up, none before.</summary>
    [AllowNull]
    public static ISoundClipSource ClipSource
    {
        get => TableSet.Current.ClipSource ?? NoClips.Instance;
        set => TableSet.Current.ClipSource = value;
    }

    public SoundTemplate? GetSoundTemplate(int id) => m_mapData.GetValueOrDefault(unchecked((ushort)id));

    /// <summary>The row of that id; an existing row is returned unchanged, whatever kind and path are given.</summary>
    public SoundTemplate CreateSoundTemplate(ushort id, byte type, string resourcePath)
    {
        if (m_mapData.TryGetValue(id, out var row)) return row;
        row = new SoundTemplate(id, type, resourcePath);
        m_mapData.Add(id, row);
        return row;
    }

    /// <summary>Adds the row unless its id is taken.</summary>
    public bool AddSoundTemplate(SoundTemplate row) => m_mapData.TryAdd(row.m_wID, row);

    /// <summary>Takes the row out without releasing its clip; the caller releases it first.</summary>
    public SoundTemplate? RemoveSoundTemplate(int id) =>
        m_mapData.Remove(unchecked((ushort)id), out var row) ? row : null;

    public int GetCount() => m_mapData.Count;

    public List<SoundTemplate> GetList()
    {
        var list = new List<SoundTemplate>(m_mapData.Count);
        list.AddRange(m_mapData.Values);
        return list;
    }

    public void RemoveAll() => m_mapData.Clear();
}
