using Brinewake.Engine.Core;

namespace Brinewake.Fight;

// Members that other parts of the screen hold, declared here until their files have them.
public partial class FightingUI
{
    /// <summary>The result panel's challenge mark "Sprite_Challenge".</summary>
    public GameObject? m_pChallenge;
    /// <summary>The fail panel "FailFish".</summary>
    public GameObject? m_pFailFish;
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
}
