using Brinewake.Frame;

namespace Brinewake.Fight;

// The landing's steps that both fight screens take alike.
public sealed partial class FishFight
{
    /// <summary>A strike runs in the current window.</summary>
    public bool m_flagStrikingCheck;
    /// <summary>The needle has been above the strike marker since the marker last moved.</summary>
    public bool m_flagStrikingValueCheck;

    /// <summary>The fish is at the boat: it jumps, and the strike and its sounds end.</summary>
    public void EndStrikeAtTheBoat()
    {
        m_pFish?.PlayJumpEffect();
        GlobalData.OnLoopFXStop(4);
        OnStriking(false);
        Rules.ViewStrike(false);
        m_flagStrikingCheck = false;
        Striking = false;
    }

    /// <summary>The catch flash is over: the fish leaves the holder, the landing goes on (1105) and time runs again.</summary>
    public void LetGoOfLandedFish()
    {
        m_pFish?.Transform.SetParent(null, true);
        OnCallBackResult(1105);
        Time.TimeScale = 1f;
    }

    /// <summary>The landed fish is lifted out of the water: its sounds, the fight's loops off, the pause button hidden, the camera's landing clip.</summary>
    public void LiftLandedFish()
    {
        m_pFish?.CatchFish();
        GlobalData.OnFXSoundPlay(35, Screen.GameObject, 1f);
        GlobalData.OnFXSoundPlay(26, Screen.GameObject, 1f);
        GlobalData.OnLoopFXStop(1);
        GlobalData.OnLoopFXStop(2);
        Screen.OnDisplayLandingCamRTT();
        Screen.m_pPause?.SetActive(false);
        m_pCameraAni?.Play("Landing");
    }
}
