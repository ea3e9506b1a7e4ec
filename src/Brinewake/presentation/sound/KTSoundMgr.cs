using Brinewake.Data;

namespace Brinewake.Presentation;

/// <summary>
/// The sounds of one host object, stepped once a frame by their owner. Each step runs every sound's
/// own step, then drops the first one that has stopped: at most one leaves the list per step.
/// One-shot effects are never listed.
/// </summary>
public sealed class KTSoundMgr
{
    /// <summary>Host of every sound the manager makes.</summary>
    public GameObject? m_pHost;
    public List<KTSound> m_listData = new();

    public KTSoundMgr(GameObject? pHost) => m_pHost = pHost;

    /// <summary>A new sound on the host, not yet played; listed unless it is a one-shot.</summary>
    public KTSound CreateKTSound(SoundTemplate pSoundTemplate)
    {
        var sound = new KTSound(m_pHost, pSoundTemplate);
        if (sound.m_bType != KTSound.TypeFX) m_listData.Add(sound);
        return sound;
    }

    public KTSound? GetKTSound(int nIndex) => InRange(nIndex) ? m_listData[nIndex] : null;

    public KTSound? RemoveKTSound(int nIndex)
    {
        if (!InRange(nIndex)) return null;
        var sound = m_listData[nIndex];
        RemoveKTSound(sound);
        return sound;
    }

    public void RemoveKTSound(KTSound pSound)
    {
        if (pSound.m_flagPlay) pSound.OnStop();
        m_listData.Remove(pSound);
    }

    /// <summary>Stops every listed sound; they stay listed.</summary>
    public void AllStop()
    {
        foreach (var sound in m_listData) sound.OnStop();
    }

    public void RemoveAll()
    {
        AllStop();
        m_listData.Clear();
    }

    public bool IsPlaying() => m_listData.Exists(s => s.m_flagPlay);

    public int GetCount() => m_listData.Count;

    public List<KTSound> GetList() => m_listData;

    public void OnUpdate(float fDeltaTime)
    {
        if (m_listData.Count == 0) return;
        // Every sound steps before any leaves, so one that ends does not cost the next its step.
        foreach (var sound in m_listData) sound.OnUpdate(fDeltaTime);
        int ended = m_listData.FindIndex(s => !s.m_flagPlay);
        if (ended >= 0) m_listData.RemoveAt(ended);
    }

    private bool InRange(int nIndex) => nIndex >= 0 && nIndex < m_listData.Count;
}
