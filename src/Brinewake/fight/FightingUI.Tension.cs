using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Fight;

// The tension fight: the gauge, the tension panel's motion and the reel's spin.
public partial class FightingUI
{
    /// <summary>Line tension, 0 to 1; 0.5 when the fight starts.</summary>
    public float m_fTensionGauge;
    /// <summary>Timer and value of the random tension factor.</summary>
    public float m_fTensionGaugeChangeTime, m_fTensionGaugeChangeValue = 1f;
    /// <summary>The gauge's jitter timer.</summary>
    public float m_fTensionGaugeShakeTime;
    /// <summary>The gauge's jitter direction.</summary>
    public bool m_flagTensionGaugePlusShake;
    /// <summary>The surge after a tension stop or a strike is due.</summary>
    public bool m_flagBuffTensionStopEnd;
    /// <summary>Time into the surge after a tension stop or a strike.</summary>
    public float m_fTensionAfterStopTime;
    /// <summary>The surge after a tension stop or a strike runs.</summary>
    public bool m_flagTensionStopEnd;
    /// <summary>Timer of the buff manager's event score, in 1.5 s steps.</summary>
    public float m_fFightingTime;
    /// <summary>Edge detectors of pulling and letting go during the fight.</summary>
    public bool m_flagDragOnCheck, m_flagDragOffCheck;
    /// <summary>Play position of the camera's "Drug" clip.</summary>
    public float m_pCameraDrugAniTime;

    public GameObject? m_pTensionUI;
    /// <summary>The tension panel's rest position.</summary>
    public Vector3 m_vTensionPos;
    public TweenPosition? m_pTweenPosTension;
    public bool m_flagTensionTweenCheck;
    /// <summary>The tension panel's shake timer.</summary>
    public float m_fTensionEffectTime;
    /// <summary>The tension panel's shake direction.</summary>
    public bool m_flagTensionShakeLeft = true;
    /// <summary>The gauge, drawn by fill amount.</summary>
    public UITexture? m_pTextureTensionGauge;
    public UILabel? m_pUILabelLow, m_pUILabelHigh;
    public GameObject? m_pBuffIconGroup;

    public TweenRotation? m_pUITweenRotationReelSpin;
    public GameObject[] m_pReelSpinBlur = Array.Empty<GameObject>();
    /// <summary>The reel's wobble timer.</summary>
    public float m_fReelSpinTime;
    /// <summary>The reel's wobble direction.</summary>
    public bool m_flagReelSpinPlus;
    public TweenAlpha? m_pUITweenAlphaReel;
    public bool m_flagTweenAlphaOnReel;

    /// <summary>One frame of the tension rules.</summary>
    public void UpdateTensionGage(bool flagDrag)
    {
    }

    /// <summary>The tension panel's motion, types 0 to 4.</summary>
    public void UpdateTensionUIPosEffect(int nType)
    {
    }

    /// <summary>The reel's spin, types 1 to 4; other values do nothing.</summary>
    public void ReelSpin(int nType)
    {
    }
}
