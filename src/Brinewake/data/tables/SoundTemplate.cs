using Brinewake.Engine.Audio;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;

namespace Brinewake.Data;

/// <summary>One row of the sound table: a sound id, its kind (1 music, 2 one-shot, 3 loop) and its clip.</summary>
public sealed class SoundTemplate
{
    public ushort m_wID;
    public byte m_bType;
    public string m_szResouce;
    public AudioClip? m_pAudioClip;
    public bool m_flagLoad;

    public SoundTemplate(ushort wID, byte bType, string szResouce)
    {
        m_wID = wID;
        m_bType = bType;
        m_szResouce = szResouce;
        OnLoad();
    }

    /// <summary>The clip, loaded on the first call that finds it; a missing clip is looked for again next time.</summary>
    public AudioClip? OnLoad()
    {
        if (m_flagLoad && !EngineObject.IsNullOrDestroyed(m_pAudioClip)) return m_pAudioClip;
        m_pAudioClip = Resources.Load<AudioClip>(m_szResouce);
        m_flagLoad = m_pAudioClip != null;
        return m_pAudioClip;
    }

    /// <summary>The clip's length in seconds; 0 without a clip.</summary>
    public float GetPlayTime() => m_pAudioClip?.Length ?? 0f;

    /// <summary>
    /// Lets go of the clip. The resource store keeps it: other rows may name the same clip, and
    /// destroying it would silence them.
    /// </summary>
    public void UnLoadAsset()
    {
        m_pAudioClip = null;
        m_flagLoad = false;
    }
}
