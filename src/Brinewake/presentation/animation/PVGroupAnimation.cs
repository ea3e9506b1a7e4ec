namespace Brinewake.Presentation;

/// <summary>
/// A sequence of an object's clips for one action and variant. Started with <see cref="OnPlay"/>
/// and stepped once per frame; the step reports when the last clip has finished.
/// </summary>
public sealed class PVGroupAnimation
{
    /// <summary>Fade length when a clip takes over from one that plays.</summary>
    public const float CrossFadeTime = 0.1f;

    public int m_nID;
    public eAniType m_bType;
    public readonly List<PVAnimationClip> m_listAniClip = new();
    /// <summary>Running time of the current clip; a timed clip ends when it passes the clip's total time.</summary>
    public float m_fCurTime;
    /// <summary>Running time of the group.</summary>
    public float m_fCurTotalTime;
    /// <summary>Sum of the total times of the clips that do not loop.</summary>
    public float m_fTotalTime;
    public float m_fSpeed = 1f;
    public readonly Animation m_pAnimation;
    public AnimationState? m_pAnimationStatus;
    public int m_nInex;
    public PVAnimationClip? m_pCurAnimationClip;

    public PVGroupAnimation(int nID, Animation pAnimation, eAniType bType)
    {
        m_nID = nID;
        m_pAnimation = pAnimation;
        m_bType = bType;
    }

    /// <summary>Adds a clip to the group and to the host's clip player under its own name.</summary>
    public PVAnimationClip AddAnimationClip(AnimationClip pClip, eAniType bType, int nLoopCount)
    {
        var entry = new PVAnimationClip(pClip, bType, nLoopCount);
        var state = m_pAnimation[pClip.Name];
        if (state?.Clip != pClip) state = m_pAnimation.AddClip(pClip, pClip.Name);
        else state.WrapMode = pClip.WrapMode;
        entry.SetSpeed(entry.m_eAniType == eAniType.eAniType_Reverse ? -state.Speed : state.Speed);
        m_listAniClip.Add(entry);
        return entry;
    }

    public PVAnimationClip? GetAnimationClip(string szName) => m_listAniClip.Find(c => c.GetClipName() == szName);

    public void RemoveAnimationClip(string szName)
    {
        var entry = GetAnimationClip(szName);
        if (entry != null) m_listAniClip.Remove(entry);
    }

    /// <summary>Starts the group from its first clip.</summary>
    public void OnPlay()
    {
        m_fCurTime = 0f;
        m_fCurTotalTime = 0f;
        m_nInex = 0;
        m_pCurAnimationClip = null;
        m_pAnimationStatus = null;
        if (m_listAniClip.Count == 0) return;
        m_fTotalTime = m_listAniClip.Where(c => c.m_eAniType != eAniType.eAniType_Loop).Sum(c => c.m_fTotalAniTime);
        m_pCurAnimationClip = m_listAniClip[0];
        OnChangeAnimationClip();
    }

    /// <summary>Plays the current clip: a cross-fade when something plays, else at once; it becomes the player's default clip.</summary>
    public void OnChangeAnimationClip()
    {
        var entry = m_pCurAnimationClip;
        if (entry == null) return;
        m_fCurTime = 0f;
        var state = m_pAnimation[entry.GetClipName()];
        m_pAnimationStatus = state;
        if (state == null) return;
        state.Speed = entry.m_fSpeed;
        switch (entry.m_eAniType)
        {
            case eAniType.eAniType_Once:
                state.WrapMode = WrapMode.Once;
                break;
            case eAniType.eAniType_Reverse:
                state.WrapMode = WrapMode.Once;
                state.Time = entry.m_fTotalAniTime;
                break;
            case eAniType.eAniType_Loop:
            case eAniType.eAniType_Time:
                state.WrapMode = WrapMode.Loop;
                break;
        }
        bool playing = m_pAnimation.IsPlaying();
        m_pAnimation.Clip = entry.m_pAniClip;
        if (playing) m_pAnimation.CrossFade(state.Name, CrossFadeTime);
        else m_pAnimation.Play(state.Name);
    }

    public PVAnimationClip? GetNextAnimationClip()
    {
        m_nInex++;
        return m_nInex < m_listAniClip.Count ? m_listAniClip[m_nInex] : null;
    }

    /// <summary>Steps the group; true once its last clip has finished (an empty group is finished at once).</summary>
    public bool OnUpdate(float fDeltaTime)
    {
        if (m_pAnimationStatus == null || m_pCurAnimationClip == null) return true;
        m_fCurTime += fDeltaTime;
        m_fCurTotalTime += fDeltaTime;
        bool moveOn = m_pCurAnimationClip.m_eAniType switch
        {
            eAniType.eAniType_Once or eAniType.eAniType_Reverse => !m_pAnimation.IsPlaying(),
            eAniType.eAniType_Time => m_fCurTime > m_pCurAnimationClip.m_fTotalAniTime,
            _ => false,
        };
        if (!moveOn) return false;
        int current = m_nInex;
        var next = GetNextAnimationClip();
        if (next == null)
        {
            // The last clip stays current.
            m_nInex = current;
            return true;
        }
        m_pCurAnimationClip = next;
        OnChangeAnimationClip();
        return false;
    }

    public void OnStop()
    {
        if (m_pCurAnimationClip != null) m_pAnimation.Stop(m_pCurAnimationClip.GetClipName());
    }
}
