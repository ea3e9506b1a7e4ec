using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

// The fight step, the same on both screens: winding, giving line, the reel's spin and the
// tension band's edges. What a breach of the band does is the screen's (FailAtEdge or HoldAtEdge).
public sealed partial class FishFight
{
    /// <summary>The tension band; the fight breaks (solo) or holds (battle) outside it.</summary>
    public const float TensionLow = 0.2f, TensionHigh = 0.8f;

    /// <summary>Line tension, 0 to 1; 0.5 when the fight starts.</summary>
    public float m_fTensionGauge;
    /// <summary>Edge detectors of pulling and letting go during the fight.</summary>
    public bool m_flagDragOnCheck, m_flagDragOffCheck;
    /// <summary>Play position of the camera's "Drug" clip.</summary>
    public float m_pCameraDrugAniTime;

    /// <summary>Timer of the buff manager's event score, in 1.5 s steps.</summary>
    public float m_fFightingTime;
    /// <summary>The reel button is pulled into its on-zone (the reel is being wound).</summary>
    public bool m_flagDragReel;
    /// <summary>The gauge, drawn by fill amount.</summary>
    public UIBasicWidget? m_pTextureTensionGauge;
    public UILabel? m_pUILabelLow, m_pUILabelHigh;
    /// <summary>The hooked fish's icon over the water.</summary>
    public GameObject? m_pFishIcon;

    /// <summary>The fight buff manager, made at the bite.</summary>
    public EventMgr? m_pEventMgr;
    /// <summary>The hooked fish, made at the bite.</summary>
    public FishObject? m_pFish;
    /// <summary>The rod.</summary>
    public RodObject? m_pRod;
    /// <summary>The fishing camera's clip player.</summary>
    public Animation? m_pCameraAni;
    /// <summary>The reel object above the reel button; shown when the screen is ready.</summary>
    public GameObject? m_pReel;
    /// <summary>Lit while the reel button is in its on-zone.</summary>
    public GameObject? m_pUISpriteOnReel;
    public TweenAlpha? m_pUITweenAlphaReel;
    public bool m_flagTweenAlphaOnReel;
    public TweenRotation? m_pUITweenRotationReelSpin;
    public GameObject[] m_pReelSpinBlur = Array.Empty<GameObject>();
    /// <summary>The reel's wobble timer.</summary>
    public float m_fReelSpinTime;
    /// <summary>The reel's wobble direction.</summary>
    public bool m_flagReelSpinPlus;

    /// <summary>One frame of the fight phase.</summary>
    public void FightStep()
    {
        if (m_pFish != null && m_pRod != null)
        {
            var fish = m_pFish.Transform.Position;
            var rod = m_pRod.Transform;
            rod.LookAt(new Vector3(fish.X * 0.5f, rod.Position.Y, fish.Z * 0.5f));
        }
        Rules.ShowFightBuffIcons();

        m_fFightingTime += Time.DeltaTime;
        if (m_fFightingTime > 1.5f)
        {
            m_fFightingTime = 0f;
            m_pEventMgr?.PlusEventScore();
        }
        m_pCameraDrugAniTime = m_pCameraAni?["Drug"]?.Time ?? 0f;

        if (m_flagDragReel) WindReel();
        else GiveLine();
        DrawTensionGauge(m_pTextureTensionGauge, m_pUILabelLow, m_pUILabelHigh, m_fTensionGauge, Rules.TensionWarningsShown);
        if (m_pEventMgr?.BuffStriking() == true) Rules.StrikeStep();

        bool tensionStop = m_pEventMgr?.BuffTensionStop() ?? false;
        bool rodShake = m_pRod?.IsRodShake() ?? false;
        if (m_flagDragReel && (Striking || tensionStop || rodShake)) UpdateTensionUIPosEffect(3);
        if (!m_flagTweenAlphaOnReel && (Striking || rodShake) && m_pUISpriteOnReel is { ActiveSelf: true })
        {
            m_pUITweenAlphaReel?.PlayFromStart();
            m_flagTweenAlphaOnReel = true;
        }
        PlaceFishIcon(m_pFishIcon, m_pFish, Screen.m_pUICamera);
        CheckTensionEdges();
    }

    public void WindReel()
    {
        m_pFish?.TugStatus(true);
        Rules.UpdateTensionGage(true);
        UpdateTensionUIPosEffect(1);
        if (m_flagDragOnCheck) return;
        m_flagDragOnCheck = true;
        m_flagDragOffCheck = false;
        m_pRod?.SetTug(true);
        ReelSpin(1);
        LeanCamera(m_pCameraAni, true, m_pCameraDrugAniTime);
        if (!Striking) Services.Vibration.Drag();
    }

    public void GiveLine()
    {
        m_pFish?.TugStatus(false);
        Rules.UpdateTensionGage(false);
        UpdateTensionUIPosEffect(2);
        ReelSpin(3);
        if (m_flagDragOffCheck) return;
        m_flagDragOffCheck = true;
        m_flagDragOnCheck = false;
        m_pRod?.SetTug(false);
        UpdateTensionUIPosEffect(4);
        if (m_pUITweenAlphaReel != null) m_pUITweenAlphaReel.Enabled = false;
        if (m_pUISpriteOnReel?.GetComponent<UIWidget>() is { } onReel) onReel.Alpha = 1f;
        m_flagTweenAlphaOnReel = false;
        LeanCamera(m_pCameraAni, false, m_pCameraDrugAniTime);
        Services.Vibration.Cancel();
    }

    /// <summary>The end of a fight step: a gauge outside the band is a breach at that edge.</summary>
    public void CheckTensionEdges()
    {
        if (m_fTensionGauge < TensionLow) Rules.BreachAtEdge(TensionLow, "Normal_failed");
        else if (m_fTensionGauge > TensionHigh) Rules.BreachAtEdge(TensionHigh, "Drug_failed");
    }

    /// <summary>The reel's spin, types 1 to 4; other values do nothing.</summary>
    public void ReelSpin(int nType) =>
        SpinReel(nType, m_pReel, m_pReelSpinBlur, m_pUITweenRotationReelSpin, ref m_fReelSpinTime, ref m_flagReelSpinPlus);
}
