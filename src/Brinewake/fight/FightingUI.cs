using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Presentation;
using Brinewake.Services;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Fight;

/// <summary>
/// The fishing screen: owns one fight at a time (<see cref="FishFight"/>), stepped as a phase machine on <see cref="m_nPhase"/>
/// (FightingUI.Phases.cs), with the casting, the bite and strike, the tension fight, the landing and
/// the fish choice in their own files. Once started it is the home scene of an empty scene request.
/// </summary>
public partial class FightingUI : UIBase, IFightScreen, IFightRules
{
    /// <summary>0 no aim, 1 aiming (the pin swings), 2 cast made.</summary>
    public int m_nCastingPhase;
    /// <summary>The reel button is held (set on press, cleared on release).</summary>
    public bool m_flagCheckButtonReel;

    /// <summary>The fish of this cast.</summary>
    public ushort m_wFishID = 1;
    /// <summary>The current map.</summary>
    public ushort m_wMapID = 1;
    /// <summary>The rarity of this cast's fish.</summary>
    public byte m_bFishRarity = 1;
    /// <summary>The fish model loaded for this cast.</summary>
    public GameObject? m_pFishObject;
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
    /// <summary>The reel button: a vertical slider in widget space.</summary>
    public GameObject? m_pUIButtonReel;

    /// <summary>The game menu.</summary>
    public GameObject? m_pMenu;

    protected override int StartNotifierID => 1;

    /// <summary>Creation: the record's fish and map, every widget of the screen and its first state.</summary>
    protected override void Awake()
    {
        base.Awake();
        var r = m_pMyChar;
        r.m_wFishID = 0;
        m_wMapID = r.m_wMapID;
        LoadFightEffects();
        World.m_pAurora = GameObject.Find(AuroraName);
        World.m_pAurora?.SetActive(false);
        m_pCameraAni = GameObject.Find(FishingCameraClips.MountName)?.GetComponent<Animation>();
        if (m_pCameraAni != null)
        {
            Reset.m_vCameraAniStartPos = m_pCameraAni.Transform.LocalPosition;
            Reset.m_vCameraAniStartRot = m_pCameraAni.Transform.LocalEulerAngles;
        }
        Casting.BindCastingWidgets();
        BindStrikeWidgets();
        BindTensionWidgets();
        Hud.BindHudWidgets();
        Result.BindResultWidgets();
        Popups.BindPopupWidgets();
        MessageBox.BindMessageBoxWidgets();
        SetReelSprites(r.m_wReel);
        Hud.SetAquaMarks();
        Hud.SetRewardButton();
        Secret.SetSecretButtons();
        if (!r.m_flagOpenSecret) r.m_rewardGetNum = 0;
        QuestStateCheck();
        if (r.SecretMode)
        {
            HideAll(Hud.m_pMyInfoBtn, Hud.m_pFishBookBtn, Hud.m_pRewardButton, Hud.m_pShopButton, Hud.m_pAquaButton, Hud.m_pMultiIcon, Hud.m_BuffIcon,
                Hud.m_pQuestBtn, Hud.m_pmapSelectBtn, Hud.m_pSecretBtn, Hud.m_pSecretOffBtn, Hud.m_pQuestUI, Hud.m_pChallengeTime);
            Hud.m_pSecretStageTime?.SetActive(true);
            r.m_wChallengeCount = 1;
            r.m_flagChallenge = false;
            Secret.DrawSecretRewardCycle();
            Secret.SelectSecretItem = Random.Range(0, 2) == 1;
        }
        Secret.SetSecretCount();
        SetMultiBtn();
        if (AllGearUpgraded && !r.SecretMode)
        {
            if (r.m_flagSmelting == 1)
            {
                r.m_flagSmelting = 2;
                r.SaveFlagSmelting();
            }
            else Hud.m_pSmeltingButton?.SetActive(true);
        }
        if (r.m_flagSmelting == 2)
        {
            m_wTutorialPhase = 0;
            MessageBox.OnTutorial(true, 23);
        }
    }

    /// <summary>One frame after creation: the world, the music, the first ready callback and the labels.</summary>
    protected override void Start()
    {
        base.Start();
        var r = m_pMyChar;
        BindLandingWidgets();
        r.LoadMapData();
        Hud.HideArrow();
        if (!r.SecretMode) Hud.m_pQuestUI?.SetActive(true);
        r.m_szBackSceneNoName = "Fishing";
        World.LoadBGM();
        GlobalData.OnLoopFXPlay(0);
        if (Popups.CrossPromotion_Popup == null || !Popups.CrossPromotion_Popup.ActiveSelf) Hud.ShowCapsuleCounts();
        StartFirstFight();
        r.m_flagFightingCameraAni = false;
        World.OnLoadResource();
        World.SetSky();
        World.LoadAdBoat();
        if (r.m_flagChallenge) Hud.ShowChallenge();
        Hud.SetMaxDistanceLabel();
        if (!r.SecretMode) Hud.SetBuffActive(false);
        r.m_isPlatformLogin = BWPlatform.Instance.Authenticated ? 1 : 0;
        r.SaveGoogleLogin();
        r.SetStats();
        BWAdblix.ActivityUserRetentionScene(r.SecretMode ? "Ingame_Secret" : "Ingame_Map" + m_wMapID.ToString(CultureInfo.InvariantCulture));
        if (r.SecretMode)
        {
            Hud.m_pSecretBackBg?.SetActive(true);
            Schedule(20000, 0.2f);
        }
        if (r.timeCheckMessage)
        {
            uiBasePopup(MessageText(53));
            r.timeCheckMessage = false;
        }
        SetQuestLabel();
    }

    /// <summary>With the intro camera the map's name shows and the fight starts after the camera's move; otherwise at once.</summary>
    private void StartFirstFight()
    {
        var r = m_pMyChar;
        if (!r.m_flagFightingCameraAni)
        {
            if (GlobalData.g_IsOnMenu && r.m_flagSmelting == 3) uiBaseOnMenu();
            OnCallBackResult(100, null);
            return;
        }
        if (Hud.m_pLabelMapName != null)
        {
            if (Hud.m_pLabelMapName.GetComponent<UILabel>() is { } label && m_wMapID is >= 1 and <= 11) label.Text = UIText(MapTemplateMgr.NameTextIDs[m_wMapID - 1]);
            Hud.m_pLabelMapName.SetActive(true);
        }
        m_pCameraAni?.Play("Start");
        bool first = r.m_flagFishingStart;
        r.m_flagFishingStart = false;
        if (first && r.m_flagTutorial) Schedule(200, 0.5f);
        else Schedule(100, 1f);
        GlobalData.g_IsOnMenu = false;
    }

    /// <summary>Reels from 2018 on have the second reel's sprites.</summary>
    public static string ReelSpriteSet(ushort wReel) => wReel < 2018 ? "a01" : "b01";

    private void SetReelSprites(ushort wReel)
    {
        string set = ReelSpriteSet(wReel);
        if (m_pReel?.GetComponent<UISprite>() is { } reel) reel.SpriteName = "IM_reel_" + set;
        if (m_pUITweenRotationReelSpin?.GameObject.GetComponent<UISprite>() is { } spin) spin.SpriteName = "IM_reel_spin_" + set;
        if (GetUIGameObject(FightHudWidgets.Sprite_ReelBackground)?.GetComponent<UISprite>() is { } background) background.SpriteName = "IM_reel_dn_" + set;
    }

    internal bool AllGearUpgraded
    {
        get
        {
            var r = m_pMyChar;
            return r.m_wRod != 1000 && r.m_wReel != 2000 && r.m_wLure != 3000 && r.m_wLine != 4000;
        }
    }


    /// <summary>Reads the record and changes nothing.</summary>
    public void SetMultiBtn()
    {
    }

    internal string FormatUIText(int id, int value) => FormatText(UIText(id), value);

    /// <summary>
    /// The outcome of the running cloud save or load: the busy overlay goes as soon as it is known (a silent
    /// save ends the wait at once); an outcome that never comes counts as a failure after 30 s.
    /// </summary>
    internal void CloudOutcomeDuty(BWPlatform platform)
    {
        var r = m_pMyChar;
        if (m_flagPopup)
        {
            if (!Tapped || !ActivePopup) return;
            r.m_flagPurchase = false;
            Duties.DropPopupWithSound();
            if (platform.mCloudLoad && !platform.mCloudFail)
            {
                ClearCloudFlags(platform);
                RestartAtLogo();
            }
            ClearCloudFlags(platform);
            return;
        }
        switch (AwaitCloudOutcome(platform))
        {
            case CloudOutcome.Failed:
                OnPurchase(false);
                uiBasePopup(CloudFailureText(platform));
                r.m_check = false;
                break;
            case CloudOutcome.Saved:
                OnPurchase(false);
                if (r.m_check) r.m_flagPurchase = false;
                else
                {
                    r.m_wLoadFinish = false;
                    r.SaveLoadFinish();
                    TellCloudSaved();
                }
                platform.mCloudSave = false;
                r.m_check = false;
                break;
            case CloudOutcome.Loaded:
                OnPurchase(false);
                r.m_wLoadFinish = true;
                r.SaveLoadFinish();
                uiBasePopup(MessageText(32));
                break;
        }
    }

    /// <summary>The finished quest's reward, paid when its popup closes.</summary>
    internal void PayQuestReward()
    {
        var r = m_pMyChar;
        m_pQuestTemplate = GlobalData.g_QuestTemplateMgr.GetTemplate(r.m_QuestID);
        if (m_pQuestTemplate is not { } quest) return;
        r.ExpUp((uint)(r.m_wLevel * 50));
        PayQuest(quest);
        BWAdblix.ActivityUserRetentionAdView("AdMob_Quest");
        FullScreenAd();
        SetCapsuleUI();
        QuestStateCheck();
        SetQuestLabel();
        SetTopUI();
        if (!r.m_flagLevelUp) return;
        OpenMessageBox(12, 17);
        r.m_flagLevelUp = false;
    }
}
