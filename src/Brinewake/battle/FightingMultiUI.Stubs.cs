// Stand-ins until the other half of the screen lands.
using Brinewake.Engine.Core;

namespace Brinewake.Battle;

public partial class FightingMultiUI
{
    public GameObject? m_pUISpriteReelArrow;
    public float m_fTensionGauge;
    public GameObject? m_pTextureTensionGauge;
    public bool m_flagTensionFail;
    public GameObject? m_pTutorial;
    public bool m_flagCheckButtonReel;
    public GameObject? m_BuffIcon;
    /// <summary>
    /// The length decides how many names BindLandingAndTutorialWidgets reads: slot i takes
    /// FightingUI.HudWidgets.BuffIcons[i], so that list needs at least four entries, or creation
    /// fails with an index error.
    /// </summary>
    public GameObject?[] m_BuffIconList = new GameObject?[4];

    public void BindFightWidgets() { }
    public void OnLoadResource() { }
    public void SetSky() { }
    public void LoadBGM() { }
    public void SetUpMusic() { }
    public void Fail() { }
}
