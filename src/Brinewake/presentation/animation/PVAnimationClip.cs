namespace Brinewake.Presentation;

/// <summary>One clip of an object's clip group: played once, looped, repeated for a time, or backwards.</summary>
public sealed class PVAnimationClip
{
    public readonly AnimationClip m_pAniClip;
    public float m_fAniTime;
    public float m_fSpeed;
    public eAniType m_eAniType;
    public int m_nLoopCount;
    /// <summary>Length times repetitions.</summary>
    public float m_fTotalAniTime;

    /// <summary>With <see cref="eAniType.eAniType_None"/> the type follows the clip's own wrap mode.</summary>
    public PVAnimationClip(AnimationClip pClip, eAniType eType, int nLoopCount)
    {
        m_pAniClip = pClip;
        if (eType != eAniType.eAniType_None)
        {
            m_eAniType = eType;
            pClip.WrapMode = eType == eAniType.eAniType_Loop ? WrapMode.Loop : WrapMode.Once;
        }
        else m_eAniType = pClip.WrapMode == WrapMode.Loop ? eAniType.eAniType_Loop : eAniType.eAniType_Once;
        m_nLoopCount = nLoopCount;
        m_fAniTime = pClip.Length;
        m_fTotalAniTime = m_fAniTime * nLoopCount;
        // A clip played once several times over is a timed loop.
        if (m_eAniType == eAniType.eAniType_Once && nLoopCount > 1) m_eAniType = eAniType.eAniType_Time;
        m_fSpeed = m_eAniType == eAniType.eAniType_Reverse ? -1f : 1f;
    }

    public void SetSpeed(float fSpeed) => m_fSpeed = fSpeed;

    public string GetClipName() => m_pAniClip.Name;

    public AnimationClip GetAnimationClip() => m_pAniClip;
}
