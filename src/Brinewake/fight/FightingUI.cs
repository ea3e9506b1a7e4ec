using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Presentation;

namespace Brinewake.Fight;

/// <summary>
/// The fishing screen: runs one fight at a time as a phase machine on <see cref="UIBase.m_nPhase"/>
/// (FightingUI.Phases.cs), with the casting, the bite and strike, the tension fight, the landing and
/// the fish choice in their own files. Once started it is the home scene of an empty scene request.
/// </summary>
public partial class FightingUI : UIBase
{
    /// <summary>0 no aim, 1 aiming (the pin swings), 2 cast made.</summary>
    public int m_nCastingPhase;
    /// <summary>The reel button is held (set on press, cleared on release).</summary>
    public bool m_flagCheckButtonReel;
    /// <summary>The reel button is pulled into its on-zone (the reel is being wound).</summary>
    public bool m_flagDragReel;

    /// <summary>The fish of this cast.</summary>
    public ushort m_wFishID = 1;
    /// <summary>The current map.</summary>
    public ushort m_wMapID = 1;
    /// <summary>The rarity of this cast's fish.</summary>
    public byte m_bFishRarity = 1;
    /// <summary>The fish model loaded for this cast.</summary>
    public GameObject? m_pFishObject;
    /// <summary>The hooked fish, made at the bite.</summary>
    public FishObject? m_pFish;
    /// <summary>The fight buff manager, made at the bite.</summary>
    public EventMgr? m_pEventMgr;
    /// <summary>The rod.</summary>
    public RodObject? m_pRod;
    /// <summary>The last rod animation number asked for.</summary>
    public int m_nRodAniNum;
    /// <summary>The rod's place in the angler's hand; x 10 takes it out of view.</summary>
    public Vector3 m_vRodPosition;

    /// <summary>A cast is under way and the screen's buttons are hidden.</summary>
    public bool isPlay;
    /// <summary>Set when the aim starts, cleared by the failure notices and the reset.</summary>
    public bool boatHide;
    /// <summary>The last failure was a tension failure (true) or a line-length failure (false).</summary>
    public bool m_flagTensionFail;

    /// <summary>The challenge clock, in seconds.</summary>
    public float m_fChallengeTime = 300f;
    /// <summary>The player may leave the screen.</summary>
    public bool canOut = true;
    /// <summary>The item-drop toggle of the landing result.</summary>
    public bool SelectSecretItem = true;

    /// <summary>The reel button: a vertical slider in widget space.</summary>
    public GameObject? m_pUIButtonReel;
    /// <summary>The reel object above the button; shown when the screen is ready.</summary>
    public GameObject? m_pReel;
    /// <summary>Lit while the reel button is in its on-zone.</summary>
    public GameObject? m_pUISpriteOnReel;
    /// <summary>The fishing camera's clip player.</summary>
    public Animation? m_pCameraAni;
    /// <summary>The fish icon's sprite animation; its name prefix shows the fish's state.</summary>
    public UISpriteAnimation? m_pUISpriteAnimationFishIcon;

    /// <summary>The message box; while it is shown the fight stands still.</summary>
    public GameObject? m_pTutorial;
    /// <summary>The message box's state, 0 while it is closed.</summary>
    public ushort m_wTutorialPhase;
    /// <summary>The tutorial text shown in the message box.</summary>
    public ushort m_wTutorialTextID;
    /// <summary>The game menu.</summary>
    public GameObject? m_pMenu;

    protected override int StartNotifierID => 1;

    protected override void Start()
    {
        base.Start();
        m_pCameraAni = GameObject.Find(FishingCameraClips.MountName)?.GetComponent<Animation>();
        LoadFightEffects();
        m_pMyChar.m_szBackSceneNoName = "Fishing";
        m_wMapID = m_pMyChar.m_wMapID;
        BindCastingWidgets();
        BindStrikeWidgets();
        BindTensionWidgets();
        BindLandingWidgets();
        OnCallBackResult(100, null);
        m_pAurora = GameObject.Find(AuroraName);
        m_pAurora?.SetActive(false);
        LoadBGM();
        GlobalData.OnLoopFXPlay(0);
        OnLoadResource();
        SetSky();
        LoadAdBoat();
    }

    protected override bool AsksWithTemplatePopup => true;

    /// <summary>Opens the message box with a tutorial text, or closes it (false, 0).</summary>
    public void OnTutorial(bool flag, ushort wTextID)
    {
        m_wTutorialTextID = wTextID;
        m_pTutorial?.SetActive(flag);
    }
}
