using Brinewake.Engine.Core;

namespace Brinewake.Fight;

// Members that other parts of the screen hold, declared here until their files have them.
public partial class FightingUI
{
    /// <summary>The cross-promotion popup.</summary>
    public GameObject? CrossPromotion_Popup;
    /// <summary>The give-item popup.</summary>
    public GameObject? GiveItemPopup;
    /// <summary>The support popup is up.</summary>
    public bool CsPopup;
    /// <summary>The quest popup was shown.</summary>
    public bool questpopup;
    /// <summary>The level-up panel.</summary>
    public GameObject? m_pLevelUp;
    /// <summary>The map reward panel.</summary>
    public GameObject? m_pBookReward;
    /// <summary>Adds the catch's ranking points to the record and reports the achievements and the score.</summary>
    public void RankingPointAchievement() { }
}
