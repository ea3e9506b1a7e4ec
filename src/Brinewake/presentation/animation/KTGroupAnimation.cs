namespace Brinewake.Presentation;

/// <summary>
/// A numbered group of a character's clips, played one after the other on the host's clip
/// player. The owner steps it once per frame; it stops playing after its last clip.
/// </summary>
public sealed class KTGroupAnimation
{
    /// <summary>Fade length of a group's own clip changes.</summary>
    public const float CrossFadeTime = 0.1f;

    public short m_wID;
    public string m_szName;
    public float m_fTotalAniTime;
    /// <summary>Seconds since the current clip started.</summary>
    public float m_fCurAniTime;
    /// <summary>Seconds since the group started.</summary>
    public float m_fCurTotalAniTime;
    public eAniType m_bAniType;
    public readonly List<KTAnimation> m_listAni = new();
    /// <summary>Index of the next clip to play.</summary>
    public byte m_bAniIndex;
    public byte m_bTotalAniIndex;
    public KTAnimation? m_pAnimation;
    public bool m_flagPlaying;
    public bool m_flagRewind;
    public float m_fSpeed = 1f;

    public KTGroupAnimation(short wID, string szName)
    {
        m_wID = wID;
        m_szName = szName;
    }

    /// <summary>The object whose clip player plays the clips.</summary>
    public GameObject? Host { get; set; }

    private Animation? Player => Host is { IsDestroyed: false } host ? host.GetComponent<Animation>() : null;

    public KTAnimation AddAnimation(AnimationState pState, eAniType bType) => AddAnimation(pState, bType, 0f);

    public KTAnimation AddAnimation(AnimationState pState, eAniType bType, float fDelay)
    {
        var ani = new KTAnimation(pState, bType, fDelay);
        m_listAni.Add(ani);
        m_bTotalAniIndex = (byte)m_listAni.Count;
        m_bAniType |= bType;
        m_fTotalAniTime += ani.m_fTotalAniTime;
        return ani;
    }

    public KTAnimation? GetAnimation(byte bIndex) => bIndex < m_bTotalAniIndex ? m_listAni[bIndex] : null;

    public string GetAnimationName(byte bIndex) => GetAnimation(bIndex)?.m_szName ?? "";

    public bool OnStartPlay(byte bMode)
    {
        if (Host == null) return false;
        m_bAniIndex = 0;
        m_flagPlaying = true;
        m_fCurTotalAniTime = 0f;
        OnPlay(bMode);
        return true;
    }

    /// <summary>
    /// Plays the next clip. Modes 0 and 1 cross-fade over 0.1 s, 2 over the clip player's default
    /// fade, 3 starts the clip at once when nothing plays; higher modes start nothing.
    /// </summary>
    public void OnPlay(byte bMode)
    {
        m_fCurAniTime = 0f;
        if (m_bAniIndex >= m_bTotalAniIndex) return;
        var ani = m_listAni[m_bAniIndex];
        m_pAnimation = ani;
        var player = Player;
        if (player != null)
        {
            if (ani.m_bAniType is eAniType.eAniType_Once or eAniType.eAniType_Time or eAniType.eAniType_Reverse) player.WrapMode = WrapMode.Once;
            else if (ani.m_bAniType == eAniType.eAniType_Loop) player.WrapMode = WrapMode.Loop;
            if (player[ani.m_szName] is { } state)
                state.Speed = ani.m_bAniType == eAniType.eAniType_Reverse ? -ani.m_fSpeed : ani.m_fSpeed;
            switch (bMode)
            {
                case 0:
                case 1:
                    player.CrossFade(ani.m_szName, CrossFadeTime);
                    break;
                case 2:
                    player.CrossFade(ani.m_szName);
                    break;
                case 3:
                    if (!player.IsPlaying()) player.Play(ani.m_szName);
                    break;
            }
        }
        m_bAniIndex++;
    }

    /// <summary>Steps the group by <paramref name="fDeltaTime"/>; a group whose type is exactly a loop runs until the clip player stops.</summary>
    public void OnUpdate(float fDeltaTime)
    {
        if (!m_flagPlaying) return;
        if (m_pAnimation == null)
        {
            // A group without clips has nothing to wait for.
            m_flagPlaying = false;
            return;
        }
        m_fCurAniTime += fDeltaTime;
        m_fCurTotalAniTime += fDeltaTime;
        bool last = m_bAniIndex >= m_bTotalAniIndex;
        bool timeUp = m_fCurAniTime > m_pAnimation.m_fTotalAniTime;
        if (Player?.IsPlaying() ?? false)
        {
            if (m_pAnimation.m_fTotalAniTime > 0f && m_bAniType != eAniType.eAniType_Loop && timeUp)
            {
                if (last) OnEndPlay();
                else OnPlay(0);
            }
        }
        else if (timeUp)
        {
            if (last) m_flagPlaying = false;
            else OnPlay(0);
        }
    }

    public void OnEndPlay()
    {
        if (Host == null || !m_flagPlaying) return;
        m_flagPlaying = false;
        Player?.Stop();
    }

    public void OnCrossFade()
    {
        if (Host != null) m_flagPlaying = false;
    }

    public void OnBlending()
    {
        if (Host != null) m_flagPlaying = false;
    }

    public bool IsHaveAniType(eAniType bType) => (m_bAniType & bType) != 0;

    public bool IsStandAnimation(byte bObjectType) => m_wID is >= 0 and <= 9;

    /// <summary>Shots are groups 10 + shot type, below the side motions at 20.</summary>
    public bool IsShotAnimation(byte bObjectType) => KTAnimationMgr.IsShotGroup(m_wID);

    public bool IsJumpAnimation(byte bObjectType) => m_wID is >= 30 and <= 39;

    /// <summary>2 between 70 % and 80 % of the group's time, else 1.</summary>
    public byte CanAnimationChange()
    {
        float p = m_fCurTotalAniTime / m_fTotalAniTime;
        if (p > 0.8f) return 1;
        if (p > 0.7f) return 2;
        return 1;
    }
}
