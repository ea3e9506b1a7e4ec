using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Fight;

// Bite and strike: the hook-set after the bite and the strike windows of the fight.
public partial class FightingUI
{
    /// <summary>Seconds since the bite without holding the reel.</summary>
    public float m_fCatchTime;
    /// <summary>The hook-set camera move of the bite has started.</summary>
    public bool m_flagCheckCastDrug;
    /// <summary>A strike runs in the current window.</summary>
    public bool m_flagStrikingCheck;
    /// <summary>The needle has been above the strike marker since the marker last moved.</summary>
    public bool m_flagStrikingValueCheck;
    /// <summary>The strike marker's angle, degrees, in (-180, 180].</summary>
    public float m_fStrikingDummyPos;
    /// <summary>The strike voice has played in this window.</summary>
    public bool m_flagStrikingVoice;
    /// <summary>The rod-shake loop sound is playing.</summary>
    public bool m_flagRodShakeSoundCheck;
    /// <summary>The first strike's tutorial has been shown.</summary>
    public bool m_flagFirstStrikeTutorial;

    public GameObject? m_pHook, m_pHookEvent, m_pHookChallenge, m_pHookBoss, m_pHookSpecial;
    public UILabel? m_pUILabelHook;
    public GameObject? m_pEventMark, m_pEventMarkChallenge, m_pEventMarkBoss, m_pEventMarkSpecial;
    public GameObject? m_pStrike;
    public UILabel? m_pUILabelStrike;
    /// <summary>The strike marker: a needle on the tension gauge.</summary>
    public GameObject? m_pStrikingDummy;
    public GameObject? m_pStrikingPoint, m_pStrikeStartArrow, m_pStrikeEndArrow, m_pStrikeLight;
    public GameObject? m_pStrikeFishIconBackImg;
    public TweenScale? m_pStrikeFishIconScale;
    public GameObject? m_pStrikeBuff;
    public UILabel? m_pUILabelStrikingBuff;
    /// <summary>The light marks made at each striking point reached.</summary>
    public List<GameObject> m_plistStrikeBuffLight = new();
    /// <summary>The template of the light marks.</summary>
    public GameObject? m_pStrikeBuffLightObject;
    public GameObject? m_pFishIcon;

    /// <summary>The bite: makes the fish and the buff manager.</summary>
    private void HookFish()
    {
    }

    /// <summary>Slides the hook banner in (true) or out (false).</summary>
    public void ViewHook(bool flagView)
    {
    }

    /// <summary>Slides the strike banner in (true) or out (false).</summary>
    public void ViewStrike(bool flagView)
    {
    }

    /// <summary>Shows the strike window's widgets (true) or ends the strike (false).</summary>
    public void OnStriking(bool flag)
    {
    }

    /// <summary>Marks a reached striking point.</summary>
    public void CreateStrikeBuffLight()
    {
    }

    /// <summary>The hook banner's slide-out has finished.</summary>
    public void OnHookFinished() => m_pHook?.SetActive(false);

    /// <summary>The strike banner's slide-out has finished.</summary>
    public void OnStrikeFinished() => m_pStrike?.SetActive(false);
}
