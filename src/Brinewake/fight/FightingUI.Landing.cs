using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Fight;

// Landing and length roll: the camera sequence, the rolled length and turning the landed fish.
public partial class FightingUI
{
    /// <summary>Length-roll timer.</summary>
    public float m_fLengthTime;
    /// <summary>The rolled length, in centimetres.</summary>
    public float m_fFishLength;
    /// <summary>The landed fish is being turned by a drag.</summary>
    public bool m_flagOnTouch;
    /// <summary>Drag distance and the landed fish's turn.</summary>
    public float m_fDeltaTouch, m_fRotValue;

    public UILabel? m_pUILabelLength;
    public GameObject? m_pLandingUI;
    /// <summary>The catch flash: an alpha tween on a full-screen sprite.</summary>
    public TweenAlpha? m_pTweenAlphaCatch;
    public GameObject? m_pLandingFoamEffect;
    /// <summary>The camera's start pose.</summary>
    public Vector3 m_vCameraStartPos, m_vCameraStartRot;
    public TweenPosition? m_pTweenPositionTopUI;

    /// <summary>A popup is open.</summary>
    public bool m_flagPopup;
    /// <summary>The open popup.</summary>
    public GameObject? m_pPopup;
    public bool m_flagPopupSpecialBuff, m_flagRandomAds, m_flagContinue, m_isAquaSlotFullPopup, m_flagOnFullBanner;
    /// <summary>The random battle-coin icon.</summary>
    public GameObject? m_pRandomMcion;
    public GameObject? m_pScreenShotLogo;
    public float m_fScreenShotTime;
    public bool m_flagScreenShot;

    /// <summary>Phases 0 to 7 after their step: turning the landed fish and the screen's own duties.</summary>
    private void CommonTail()
    {
    }
}
