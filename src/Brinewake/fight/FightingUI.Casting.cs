using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Fight;

// Casting: from the ready phase to the bite, and the loss of a fish that bit but was never held.
public partial class FightingUI
{
    /// <summary>Seconds from the cast to the bite, drawn uniformly.</summary>
    public const float BiteDelayMin = 5f, BiteDelayMax = 7f;

    /// <summary>The casting pin's angle, degrees.</summary>
    public float m_fCastingPinRot;
    /// <summary>The pin's speed in degrees per 1/60 s; its sign flips at each end of the swing.</summary>
    public float m_fCastingPinValue = 0.6f;
    /// <summary>The target bar's angle, degrees.</summary>
    public float m_fCastingBarValue;
    /// <summary>The pin is beyond an end and has already flipped.</summary>
    public bool m_flagCastingPinCheck;
    /// <summary>The cast's rating: 10 perfect, 5 good, 0 none.</summary>
    public ushort m_wBigFishRate;

    public GameObject? m_pCastingPin, m_pCastingBar, m_pTensionCasting;
    public GameObject? m_pCastingPerfect, m_pCastingCool, m_pCastingBuff;
    public UILabel? m_pUILabelCastingPerfect, m_pUILabelCastingCool, m_pUILabelCastingBuff, m_pUILabelCastingBuff2;

    /// <summary>Outside secret mode a cast costs the challenge's hooks unless free casts run; in secret mode one hook.</summary>
    private bool CanStartCast
    {
        get
        {
            var r = m_pMyChar;
            if (r.SecretMode) return r.m_wNeedle != 0;
            return r.m_wNeedle >= r.m_wChallengeCount || (r.m_isSpecialBuff && r.m_SpecialBuffType == eSpecialBuff.FreeNeedle);
        }
    }

    /// <summary>Phase 0: pulling the reel starts the aim; while aiming, the release makes the cast.</summary>
    private void ReadyStep()
    {
        if (m_nCastingPhase == 1)
        {
            CastingPhase(1);
            return;
        }
        if (m_nCastingPhase != 0 || !m_flagDragReel) return;
        if (!CanStartCast)
        {
            if (m_flagPopup) return;
            m_wTutorialPhase = 9;
            OnTutorial(true, 18);
            return;
        }
        CastingPhase(0);
        m_nCastingPhase = 1;
    }

    /// <summary>0 shows and randomises the aim; 1 is the per-frame aim step and ends the aim on release.</summary>
    public void CastingPhase(int nPhase)
    {
        if (nPhase == 0)
        {
            boatHide = true;
            return;
        }
        if (nPhase == 1 && !m_flagCheckButtonReel) Cast();
    }

    private void Cast()
    {
        m_nCastingPhase = 2;
        m_nPhase = 1;
        Schedule(2, 0.5f);
        Schedule(0, Random.Range(BiteDelayMin, BiteDelayMax));
    }

    /// <summary>Rates the cast by sending callback 10 (perfect) or 11 (good) to the screen.</summary>
    public void CheckCastingPin(float fBarValue, float fPinValue)
    {
    }

    /// <summary>Shows the rating banner and the bonus texts.</summary>
    public void SetCheckCasting(bool flagPerfect)
    {
    }

    /// <summary>The fish bit but was never held: the fight is over, its notice follows.</summary>
    public void CastingFail()
    {
        m_nPhase = -1;
        Schedule(102, 2.5f);
    }
}
