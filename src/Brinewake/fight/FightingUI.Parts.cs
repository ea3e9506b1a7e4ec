/*
 * Builds the fishing screen out of separate parts and keeps the screen's own names working as
 * forwards to them. The constructor creates the parts and gives them the screen, through which
 * they can reach one another. State such as m_wTutorialPhase, m_flagCatchToPay and questpopup
 * lives in its part; the properties here read and write it there, so there is no second copy to
 * keep in step. Calls travel the same way: LandingResult() in ShowLanding runs Result's method.
 * Overrides of the base screen replace the base version, run it beside the part's work, or hand it
 * to the part as a delegate.
 */
using Brinewake.Data;

namespace Brinewake.Fight;

// The screen's parts, and the names other code calls over them.
public partial class FightingUI
{
    /// <summary>The map, the boat, the skies and the music.</summary>
    public readonly FishingWorld World;

    /// <summary>The solo cast and the bite.</summary>
    public readonly FishingCast Casting;

    /// <summary>The per-frame duties outside the fight.</summary>
    public readonly FishingFrameDuties Duties;

    /// <summary>The reset to the state before a cast.</summary>
    public readonly FightReset Reset;

    /// <summary>The post-fight flow: the landing result, the catch's choices and the fail panel.</summary>
    public readonly FishingResult Result;

    /// <summary>The heads-up display around the sea view.</summary>
    public readonly FishingHud Hud;

    /// <summary>The popups over the screen.</summary>
    public readonly FishingPopups Popups;

    /// <summary>The message box with its panels.</summary>
    public readonly FishingMessageBox MessageBox;

    /// <summary>The secret stage and its finds.</summary>
    public readonly SecretStage Secret;

    /// <summary>The video offers and their rewards.</summary>
    public readonly AdOffers Ads;

    /// <summary>The choice of each cast's fish.</summary>
    public readonly FishChoice FishChoice;

    /// <summary>The taps on the screen's widgets.</summary>
    public readonly FishingButtons Buttons;

    /// <summary>The back key.</summary>
    public readonly FishingBackKey Back;

    /// <summary>
    /// Each part receives a screen that is still being built. The part fields are null until their
    /// line here has run, so a part's constructor may store the screen but must not use a part
    /// created further down: FishingWorld's constructor, for example, would still find Hud and
    /// MessageBox null, and m_pTutorial would throw because it reads through MessageBox.
    /// </summary>
    public FightingUI()
    {
        // The screen fills both of the fight's constructor parameters.
        Fight = new FishFight(this, this);
        World = new FishingWorld(this);
        Casting = new FishingCast(this);
        Duties = new FishingFrameDuties(this);
        Reset = new FightReset(this);
        Result = new FishingResult(this);
        Hud = new FishingHud(this);
        Popups = new FishingPopups(this);
        MessageBox = new FishingMessageBox(this);
        Secret = new SecretStage(this);
        Ads = new AdOffers(this);
        FishChoice = new FishChoice(this);
        Buttons = new FishingButtons(this);
        Back = new FishingBackKey(this);
    }

    /// <summary>The message box; while it is shown the fight stands still.</summary>
    public GameObject? m_pTutorial { get => MessageBox.m_pTutorial; set => MessageBox.m_pTutorial = value; }
    /// <summary>The message box's state, 0 while it is closed.</summary>
    public ushort m_wTutorialPhase { get => MessageBox.m_wTutorialPhase; set => MessageBox.m_wTutorialPhase = value; }
    /// <summary>The tutorial text shown in the message box.</summary>
    public ushort m_wTutorialTextID { get => MessageBox.m_wTutorialTextID; set => MessageBox.m_wTutorialTextID = value; }
    /// <summary>
    /// Constants are forwarded as constants, not as properties, so they stay usable in case labels
    /// and default arguments. The value itself is written only in the part.
    /// </summary>
    public const int FirstMessageBoxCallback = FishingMessageBox.FirstMessageBoxCallback, LastMessageBoxCallback = FishingMessageBox.LastMessageBoxCallback;

    /// <summary>The landed fish waits for its one paying choice.</summary>
    public bool m_flagCatchToPay { get => Result.m_flagCatchToPay; set => Result.m_flagCatchToPay = value; }
    public void LandingResult() => Result.LandingResult();
    /// <summary>
    /// WaitForTapStep calls this directly with 200 and a null object when the player taps outside
    /// secret mode, so the handler has to cope with a call that has no widget behind it.
    /// </summary>
    public void OnCallBackLandingResult(int nValue, GameObject? pObject) => Result.OnCallBackLandingResult(nValue, pObject);
    public void LevelCheck() => Result.LevelCheck();
    /// <summary>
    /// Private forwards serve only this class, which can go on using the short name; other classes
    /// have to go through the Result field.
    /// </summary>
    private void OnStreakReward(int nValue) => Result.OnStreakReward(nValue);
    private void ResultStep() => Result.ResultStep();
    public void OnFailPopup() => Result.OnFailPopup();
    // Called by name after the retry's ad and the result choices' full-screen ad.
    public void SetReward_Retry() => Result.SetReward_Retry();
    /// <summary>
    /// The name differs from Result's Button_Release. As the call comes by name, renaming this
    /// method compiles but breaks the callback; the same holds for Button_SellAd.
    /// </summary>
    public void Button_ReleaseAd() => Result.Button_Release();
    public void Button_SellAd() => Result.Button_Sell();
    public void Button_Add() => Result.Button_Add();
    internal void HideShareLogo() => HideScreenShotLogo();
    public const int TreasuresPerPage = FishingHud.TreasuresPerPage;
    public const ushort TreasureMaxCount = SecretStage.TreasureMaxCount;
    public const float YardsPerMetre = FishingHud.YardsPerMetre;
    public static string ReachText(float fMetres, bool flagYards) => FishingHud.ReachText(fMetres, flagYards);
    /// <summary>
    /// Static, so it works on the record passed in and not on the screen's m_pMyChar.
    /// </summary>
    public static void RaiseTreasureBuff(MyObject r, int page) => FishingHud.RaiseTreasureBuff(r, page);
    public static bool TreasureStepReached(ushort[] counts, int page, int step) => FishingHud.TreasureStepReached(counts, page, step);
    public void ShowFightBuffIcons() => Hud.ShowFightBuffIcons();
    public override void SetQuestLabel() => Hud.SetQuestLabel();
    /// <summary>
    /// Does nothing while the HUD has no challenge panel.
    /// </summary>
    protected override void CloseChallenge() => Hud.m_pChallengeTime?.SetActive(false);
    /// <summary>
    /// The widget properties from here on look in Hud at every read and keep nothing, so a widget
    /// that Hud replaces is seen here at once. Those with a nullable type can be null, and callers
    /// have to test them.
    /// </summary>
    public GameObject? m_BuffIcon => Hud.m_BuffIcon;
    public UILabel? m_LeaderboardLabel => Hud.m_LeaderboardLabel;
    public GameObject? m_pADBuffIcon => Hud.m_pADBuffIcon;
    public GameObject? m_pAquaButton => Hud.m_pAquaButton;
    public UILabel?[] m_pCapsuleCounter => Hud.m_pCapsuleCounter;
    public UISprite?[] m_pCapsuleFill => Hud.m_pCapsuleFill;
    public GameObject?[] m_pCapsuleParticle => Hud.m_pCapsuleParticle;
    public GameObject? m_pChallengeTime => Hud.m_pChallengeTime;
    /// <summary>
    /// Unlike the widget getters around it this one has a setter: an assignment through the screen
    /// changes Hud's own effect.
    /// </summary>
    public GameObject? m_pEffect { get => Hud.m_pEffect; set => Hud.m_pEffect = value; }
    public GameObject? m_pFishBookBtn => Hud.m_pFishBookBtn;
    public ushort m_pFlagShow => Hud.m_pFlagShow;
    public GameObject? m_pHook_Ads => Hud.m_pHook_Ads;
    public TweenScale? m_pLeftGroupScale => Hud.m_pLeftGroupScale;
    public GameObject? m_pMultiIcon => Hud.m_pMultiIcon;
    public GameObject? m_pMyInfoBtn => Hud.m_pMyInfoBtn;
    public GameObject? m_pQuestBtn => Hud.m_pQuestBtn;
    public GameObject? m_pQuestUI => Hud.m_pQuestUI;
    public GameObject? m_pRewardButton => Hud.m_pRewardButton;
    public GameObject? m_pSecretBackBg => Hud.m_pSecretBackBg;
    public GameObject? m_pSecretBtn => Hud.m_pSecretBtn;
    public GameObject? m_pSecretOffBtn => Hud.m_pSecretOffBtn;
    public GameObject? m_pSecretStageTime => Hud.m_pSecretStageTime;
    public GameObject? m_pShopButton => Hud.m_pShopButton;
    public GameObject? m_pSmeltingButton => Hud.m_pSmeltingButton;
    public UILabel? m_pUILabelChallengeTime => Hud.m_pUILabelChallengeTime;
    public UILabel? m_pUILabelSecretBtnTime => Hud.m_pUILabelSecretBtnTime;
    public UILabel? m_pUILabelSecretStageTime => Hud.m_pUILabelSecretStageTime;
    public GameObject? m_pmapSelectBtn => Hud.m_pmapSelectBtn;
    public void FastHideUI() => Hud.FastHideUI();
    // Called by name a moment after the side groups open.
    public void HideUI() => Hud.HideUI();
    public void HideArrow() => Hud.HideArrow();
    public void SetAdNeedleTime() => Hud.SetAdNeedleTime();
    public void SetCapsuleUI() => Hud.SetCapsuleUI();
    public void SetLureEffect() => Hud.SetLureEffect();
    public void ShowArrow() => Hud.ShowArrow();
    public void UpdateBuff() => Hud.UpdateBuff();
    /// <summary>
    /// ShowLanding passes false when the length roll begins.
    /// </summary>
    private void SlideTopBar(bool away) => Hud.SlideTopBar(away);
    public const string BackSprite = FishingHud.BackSprite;

    public const string AuroraName = FishingWorld.AuroraName, FloatingBoatName = FishingWorld.FloatingBoatName;
    public const int NightSky = FishingWorld.NightSky, MapWithAurora = FishingWorld.MapWithAurora, MapWithClips = FishingWorld.MapWithClips;
    public const float SkyHoldTime = FishingWorld.SkyHoldTime, SkyChangeRate = FishingWorld.SkyChangeRate;
    /// <summary>
    /// An array cannot be a constant, so this is a property that asks FishingWorld at each read.
    /// </summary>
    public static Color[] MapTints => FishingWorld.MapTints;
    internal static GameObject Board(GameObject template) => FishingWorld.Board(template);
    internal static void HideSceneSky() => FishingWorld.HideSceneSky();
    internal static int NextSky(int sky) => FishingWorld.NextSky(sky);
    internal static void Tint(IEnumerable<MeshRenderer> renderers, Color tint) => FishingWorld.Tint(renderers, tint);

    public const float BiteDelayMin = FishingCast.BiteDelayMin, BiteDelayMax = FishingCast.BiteDelayMax, PinSwing = FishingCast.PinSwing, BarSwing = FishingCast.BarSwing;
    public const float PerfectAngle = FishingCast.PerfectAngle, GoodAngle = FishingCast.GoodAngle;
    public const int PerfectCast = FishingCast.PerfectCast, GoodCast = FishingCast.GoodCast;

    /// <summary>Clears the fight and makes the screen ready again (callback 100).</summary>
    public void ResetFight() => Reset.ResetFight();
    /// <summary>
    /// Only this class can name base.Update, so it goes over as a delegate and Run decides when it
    /// is called. Passing plain Update would bind to the most derived override instead of the base
    /// version.
    /// </summary>
    private void FrameDuties() => Duties.Run(base.Update);

    public override void uiBasePopup(string szMessage, bool flagMoney = false, int nFishMoney = 0, bool isFood = false, bool isMCoin = false, bool isNeedle = false,
        bool isXPCapsule = false, bool isCoinCapsule = false, bool isStrikingCapsule = false, bool _isTreasure = false)
    {
        // The base call gets all ten arguments and runs first. ShowMessagePopup takes eight: the
        // coin and striking capsule flags stay with the base, and _isTreasure moves up to follow
        // isXPCapsule. The flags are passed by position and are nearly all bool, so a swapped pair
        // would still compile.
        base.uiBasePopup(szMessage, flagMoney, nFishMoney, isFood, isMCoin, isNeedle, isXPCapsule, isCoinCapsule, isStrikingCapsule, _isTreasure);
        Popups.ShowMessagePopup(szMessage, flagMoney, nFishMoney, isFood, isMCoin, isNeedle, isXPCapsule, _isTreasure);
    }

    public override void uiBaseSelectPopup(string szMessage, ushort wType)
    {
        // The base runs before the popup is shown, in the same order as uiBasePopup.
        base.uiBaseSelectPopup(szMessage, wType);
        Popups.ShowSelectPopup(szMessage, wType);
    }

    public bool ActivePopup => Popups.ActivePopup;
    public bool ActiveSelectPopup => Popups.ActiveSelectPopup;
    public GameObject? CrossPromotion_Popup => Popups.CrossPromotion_Popup;
    public GameObject? m_pLevelUp => Popups.m_pLevelUp;
    public GameObject? m_pBookReward => Popups.m_pBookReward;
    public void ClosePopup() => Popups.ClosePopup();
    public void CloseGivePopup() => Popups.CloseGivePopup();
    public void OnPurchase(bool flag) => Popups.OnPurchase(flag);
    private static void FullScreenAd() => FishingPopups.FullScreenAd();

    public void OnTutorial(bool flag, ushort wTextID) => MessageBox.OnTutorial(flag, wTextID);
    private void OpenMessageBox(ushort wTutorialPhase, ushort wTextID) => MessageBox.OpenMessageBox(wTutorialPhase, wTextID);
    private void OnMessageBoxCallback(int nValue) => MessageBox.OnMessageBoxCallback(nValue);
    internal static string NpcSprite(ushort wNpc) => FishingMessageBox.NpcSprite(wNpc);

    public override void ShowAdNotPaid(bool wasRetry) => Ads.ADFail(wasRetry);
    /// <summary>
    /// Goes to Result, while the ad overrides on either side of it go to Ads.
    /// </summary>
    public override void AdLevelUpReward() => Result.LevelUpReward();
    public override void ShowLureEffectPopup(int minutes) => Ads.ShowLureEffectPopup(minutes);
    public void AdBoat() => Ads.AdBoat();
    /// <summary>
    /// Static, so it needs no Ads instance. ShowLanding calls it after the phase has become
    /// LengthRoll and before the landing panel is switched on.
    /// </summary>
    private static void ShowInterstitial() => AdOffers.ShowInterstitial();
    public byte GetFishRarity() => FishChoice.GetFishRarity();
    public ushort GetFishID() => FishChoice.GetFishID();
    public bool ChackSpecialFish() => FishChoice.ChackSpecialFish();
    /// <summary>
    /// LandFish calls this with the landed fish's rarity, or with m_bFishRarity when the fish has
    /// no template, and calls PlusMapScore straight after.
    /// </summary>
    public void PlusRarityScore(byte bRarity) => FishChoice.PlusRarityScore(bRarity);
    public void MinusRarityScore(byte bRarity) => FishChoice.MinusRarityScore(bRarity);
    public void PlusMapScore() => FishChoice.PlusMapScore();

    public override void OnUIEventResult(GameObject pObject)
    {
        // The order of the test matters: a null object stops here, then Tap sees the widget, and
        // the base handles the tap only if Tap answers true. A tap for which Tap answers false
        // never reaches the base.
        if (pObject != null && Buttons.Tap(pObject)) base.OnUIEventResult(pObject);
    }
    /// <summary>The quest popup was opened; its reward is paid when it closes.</summary>
    public bool questpopup { get => Buttons.questpopup; set => Buttons.questpopup = value; }

    public const string PauseButtonName = FishingBackKey.PauseButtonName;
    public bool CsPopup { get => Back.CsPopup; set => Back.CsPopup = value; }
    internal bool PauseButton() => Back.PauseButton();
    // Called by name a moment after secret mode is left.
    public void SecretModeBack() => Back.SecretModeBack();
    /// <summary>
    /// The base's menu method is handed over uncalled, so the menu opens only if OpenMenu invokes
    /// it; CloseMenu gets its counterpart in the same way.
    /// </summary>
    public override void uiBaseOnMenu() => Back.OpenMenu(base.uiBaseOnMenu);
    public override void uiBaseOffMenu() => Back.CloseMenu(base.uiBaseOffMenu);
    public override void uiBaseSettingPopup(ushort wType)
    {
        // Here the base runs at once and Back follows, unlike the two menu overrides, where Back
        // holds the base call.
        base.uiBaseSettingPopup(wType);
        Back.ShowSettingPopup(wType);
    }
    public override void uiBaseCsPopup()
    {
        base.uiBaseCsPopup();
        Back.ShowSupportPopup();
    }
    protected override void OnSupportPopupShown() => Back.SupportAnswered();
    /// <summary>Switches the units; the reach label is rewritten in the new unit.</summary>
    public override void UnitChange(bool _Enable)
    {
        // The base has to switch the units first; a label written before that would still show the
        // old one.
        base.UnitChange(_Enable);
        Hud.SetMaxDistanceLabel();
    }

    public override void BackButtonInput()
    {
        // Both handlers run on each press: the base returns nothing that could keep Back.Press
        // from following.
        base.BackButtonInput();
        Back.Press();
    }
}
