namespace Brinewake.Fight;

// The fight reset: back to the state before a cast, however the fight ended.
public partial class FightingUI
{
    /// <summary>Clears the fight and makes the screen ready again (callback 100).</summary>
    public void ResetFight()
    {
        m_nPhase = -1;
        m_nCastingPhase = 0;
        m_nRodAniNum = 0;
        m_flagCheckButtonReel = false;
        m_flagCheckCastDrug = false;
        m_fTensionGauge = 0.5f;
        m_nStrikingCount = 0;
        m_flagStriking = false;
        isPlay = false;
        boatHide = false;
        OnCallBackResult(100, null);
    }
}
