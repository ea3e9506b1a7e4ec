/*
 * Gives the screen one FishFight and passes the fight's state, widgets and actions through to it
 * under the names the rest of the screen uses. Nothing is stored here besides the fight itself, so
 * a value read by either route is the same value. Code in the screen mixes both routes, for
 * instance m_pFish in the fail panel and Fight.m_flagFirstStrikeTutorial in the message box. The
 * screen also serves as an IFightRules, through which scheduling requests come back to it.
 */
using Brinewake.Frame;

namespace Brinewake.Fight;

// The fishing screen's fight: the fight it owns, its rules where the solo fight has its own, and
// the fight's names as the screen's other parts and the record's documents use them.
public partial class FightingUI
{
    /// <summary>
    /// Assignable only during construction, so a reset has to reuse this fight. The forwards below
    /// don't check for null and need it set first.
    /// </summary>
    public FishFight Fight { get; }

    public override bool FightRunning => Fight.Running;

    // The fight's documented names, over the fight.
    /// <summary>The fight phase; above <see cref="FightPhase.Ready"/> the menu refuses scene changes.</summary>
    public FightPhase m_nPhase { get => Fight.Phase; set => Fight.Phase = value; }
    public bool m_flagStriking { get => Fight.Striking; set => Fight.Striking = value; }
    public int m_nStrikingCount { get => Fight.StrikingCount; set => Fight.StrikingCount = value; }
    public float m_pShakePlusDistance { get => Fight.ShakePlusDistance; set => Fight.ShakePlusDistance = value; }
    public float m_fTensionGauge { get => Fight.m_fTensionGauge; set => Fight.m_fTensionGauge = value; }
    public bool m_flagBuffTensionStopEnd { get => Fight.m_flagBuffTensionStopEnd; set => Fight.m_flagBuffTensionStopEnd = value; }
    public bool m_flagDragOffCheck { get => Fight.m_flagDragOffCheck; set => Fight.m_flagDragOffCheck = value; }
    public bool m_flagDragOnCheck { get => Fight.m_flagDragOnCheck; set => Fight.m_flagDragOnCheck = value; }
    /// <summary>
    /// A tap in tutorial phase 1 clears this once text 3 is showing: the next id, 4, is the limit,
    /// so the box closes instead of advancing.
    /// </summary>
    public bool m_flagFirstStrikeTutorial { get => Fight.m_flagFirstStrikeTutorial; set => Fight.m_flagFirstStrikeTutorial = value; }
    public bool m_flagStrikingCheck { get => Fight.m_flagStrikingCheck; set => Fight.m_flagStrikingCheck = value; }
    public bool m_flagStrikingValueCheck { get => Fight.m_flagStrikingValueCheck; set => Fight.m_flagStrikingValueCheck = value; }
    public float m_fStrikingDummyPos { get => Fight.m_fStrikingDummyPos; set => Fight.m_fStrikingDummyPos = value; }
    public Animation? m_pCameraAni { get => Fight.m_pCameraAni; set => Fight.m_pCameraAni = value; }
    public EventMgr? m_pEventMgr { get => Fight.m_pEventMgr; set => Fight.m_pEventMgr = value; }
    /// <summary>
    /// The fail panel reparents this very fish into its frame, and skips that step when it is null.
    /// </summary>
    public FishObject? m_pFish { get => Fight.m_pFish; set => Fight.m_pFish = value; }
    public RodObject? m_pRod { get => Fight.m_pRod; set => Fight.m_pRod = value; }
    /// <summary>
    /// From here on the widgets are read-only through the screen; nullable ones need a check before
    /// use.
    /// </summary>
    public GameObject? m_pFishIcon => Fight.m_pFishIcon;
    public GameObject? m_pReel => Fight.m_pReel;
    public GameObject[] m_pReelSpinBlur => Fight.m_pReelSpinBlur;
    public GameObject? m_pStrikeBuff => Fight.m_pStrikeBuff;
    public GameObject? m_pStrikingDummy => Fight.m_pStrikingDummy;
    public GameObject? m_pTensionUI => Fight.m_pTensionUI;
    public UIBasicWidget? m_pTextureTensionGauge => Fight.m_pTextureTensionGauge;
    public TweenAlpha? m_pTweenAlphaCatch => Fight.m_pTweenAlphaCatch;
    public UILabel? m_pUILabelDistance => Fight.m_pUILabelDistance;
    public UILabel? m_pUILabelLow => Fight.m_pUILabelLow;
    public UILabel? m_pUILabelHigh => Fight.m_pUILabelHigh;
    public GameObject? m_pUISpriteOnReel => Fight.m_pUISpriteOnReel;
    public TweenRotation? m_pUITweenRotationReelSpin => Fight.m_pUITweenRotationReelSpin;
    public List<GameObject> m_plistStrikeBuffLight => Fight.m_plistStrikeBuffLight;
    /// <summary>
    /// Static, so it can be read without a screen or a running fight.
    /// </summary>
    public static Vector3 RodRestPosition => FishFight.RodRestPosition;

    public void OnStriking(bool flag) => Fight.OnStriking(flag);
    public void ReelSpin(int nType) => Fight.ReelSpin(nType);
    public void UpdateTensionUIPosEffect(int nType) => Fight.UpdateTensionUIPosEffect(nType);

    public bool TensionWarningsShown => true;

    public void QuietShakeForTensionStop() => Fight.StopRodShakeSound();

    /// <summary>
    /// Explicit, so only an IFightRules reference reaches it; the inner call binds to the screen's
    /// own Schedule and does not recurse.
    /// </summary>
    void IFightRules.Schedule(int nValue, float fTime) => Schedule(nValue, fTime);
}
