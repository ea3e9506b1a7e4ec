using Brinewake.Engine.Core;

namespace Brinewake.Data;

/// <summary>
/// Where sound rows get their clips. The table only needs to load a clip by path, know its length
/// and release it; the audio layer installs its own source, and until then no clip is found.
/// </summary>
public interface ISoundClipSource
{
    EngineObject? Load(string path);
    float Length(EngineObject clip);
    void Release(EngineObject clip);
}

/// <summary>
/// One sound id: its kind (1 music, 2 one-shot effect, 3 looped effect), its clip path and the clip
/// once found. The clip is loaded when first asked for, to play or for its length, so a screen's
/// creation waits only for the clips it uses.
/// </summary>
public sealed class SoundTemplate
{
    public ushort m_wID;
    public byte m_bType;
    public string m_szResouce;
    public EngineObject? m_pAudioClip;
    public bool m_flagLoad;

    public SoundTemplate(ushort wID, byte bType, string szResouce)
    {
        m_wID = wID;
        m_bType = bType;
        m_szResouce = szResouce;
    }

    /// <summary>The held clip, or a fresh attempt to load it; a missing clip is tried again on the next call.</summary>
    public EngineObject? OnLoad()
    {
        if (m_flagLoad) return m_pAudioClip;
        m_pAudioClip = SoundTemplateMgr.ClipSource.Load(m_szResouce);
        m_flagLoad = m_pAudioClip != null;
        return m_pAudioClip;
    }

    /// <summary>The clip's length in seconds, loading it if need be; 0 without a clip.</summary>
    public float GetPlayTime() => OnLoad() is { } clip ? SoundTemplateMgr.ClipSource.Length(clip) : 0f;

    public void UnLoadAsset()
    {
        if (m_pAudioClip != null) SoundTemplateMgr.ClipSource.Release(m_pAudioClip);
        m_pAudioClip = null;
        m_flagLoad = false;
    }
}
