namespace Brinewake.Fight;

// The callbacks both fights answer alike: the buff manager's strike and tension-stop notices, the
// fish icon's state, the lure's slow turn and the catch's slow motion and flash.
public sealed partial class FishFight
{
    /// <summary>The engine's time scale of the landing's slow motion.</summary>
    public const float LandingTimeScale = 0.05f;

    /// <summary>The catch flash: an alpha tween on a full-screen sprite.</summary>
    public TweenAlpha? m_pTweenAlphaCatch;
    /// <summary>The fish icon's sprite animation; its name prefix shows the fish's state.</summary>
    public UISpriteAnimation? m_pUISpriteAnimationFishIcon;

    /// <summary>Answers a callback that is the fight's; false when it is the screen's own.</summary>
    public bool OnCallBack(int nValue)
    {
        switch (nValue)
        {
            case 600:
                ReelSpin(4);
                break;
            case 1000:
            case 1001:
                m_pEventMgr?.PlusEventScore();
                break;
            case 1002:
                OnStriking(true);
                Rules.ViewStrike(true);
                break;
            case 1003:
                if (Phase == FightPhase.Fight && m_flagDragReel && Striking) Services.Vibration.Drag();
                OnStriking(false);
                Rules.ViewStrike(false);
                break;
            case 1004:
            case 1005:
                ShowStrikeLight(nValue == 1004);
                break;
            case 1006:
                OnCallBackResult(1201);
                break;
            case 1007:
                OnTensionStopEnd();
                break;
            case 1102:
                Time.TimeScale = LandingTimeScale;
                Rules.Schedule(1103, 0.05f);
                break;
            case 1103:
                PlayCatchFlash(0.01f, true);
                Rules.Schedule(1104, 0.01f);
                break;
            case 1104:
                LetGoOfLandedFish();
                break;
            case 1200:
            case 1201:
                if (m_pFish == null || !m_pFish.FishDie()) SetFishIcon(nValue == 1200 ? "IC_fish_normal" : "IC_fish_fever");
                break;
            case 1202:
                SetFishIcon("IC_fish_death");
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>The tension stop has ended (the buff manager's notice): the surge starts.</summary>
    private void OnTensionStopEnd()
    {
        m_fTensionAfterStopTime = 0f;
        m_flagBuffTensionStopEnd = true;
        m_flagTensionStopEnd = true;
        UpdateTensionUIPosEffect(4);
        OnCallBackResult(1200);
    }

    public void SetFishIcon(string szPrefix)
    {
        if (m_pUISpriteAnimationFishIcon != null) m_pUISpriteAnimationFishIcon.NamePrefix = szPrefix;
    }

    /// <summary>The catch flash over so many seconds, forward (in) or back (out).</summary>
    public void PlayCatchFlash(float fDuration, bool flagForward)
    {
        if (m_pTweenAlphaCatch is not { } flash) return;
        flash.Enabled = true;
        flash.Duration = fDuration;
        flash.Play(flagForward);
    }
}
