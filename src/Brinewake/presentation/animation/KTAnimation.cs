namespace Brinewake.Presentation;

/// <summary>One clip of a character's clip group: its name in the model's clip player, length, speed and the time the group gives it.</summary>
public sealed class KTAnimation
{
    public string m_szName;
    public float m_fAniTime;
    public float m_fSpeed;
    public eAniType m_bAniType;
    public int m_nLoopCount;
    /// <summary>Seconds the clip is given before the group moves on; a looped clip gets 0 plus any delay.</summary>
    public float m_fTotalAniTime;

    public KTAnimation(AnimationState pState, eAniType bType) : this(pState, bType, 0f) { }

    public KTAnimation(AnimationState pState, eAniType bType, float fDelay)
    {
        m_szName = pState.Name;
        m_fAniTime = pState.Length;
        m_fSpeed = pState.Speed;
        m_bAniType = bType;
        bool loop = bType == eAniType.eAniType_Loop;
        m_nLoopCount = loop ? 0 : 1;
        m_fTotalAniTime = (loop ? 0f : m_fAniTime) + fDelay;
    }

    public void SetUp(eAniType bType, int nLoopCount, float fDelay)
    {
        m_bAniType = bType;
        m_nLoopCount = nLoopCount;
        m_fTotalAniTime = nLoopCount * m_fAniTime + fDelay;
    }
}
