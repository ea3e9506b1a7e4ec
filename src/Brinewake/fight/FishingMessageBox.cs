using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Fight;

/// <summary>The fishing screen's message box: the guided first fight, the notices, the level-up, tutorial-end and map-reward panels and the hook offer; while a text is up the game stands still.</summary>
public sealed class FishingMessageBox(FightingUI ui)
{
    // The message box: the talking character's panel over the paused game, with the level-up and
    // map-reward panels it brings up in those states.
    /// <summary>The message box; while it is shown the fight stands still.</summary>
    public GameObject? m_pTutorial;

    /// <summary>The message box's state, 0 while it is closed.</summary>
    public ushort m_wTutorialPhase;

    /// <summary>The tutorial text shown in the message box.</summary>
    public ushort m_wTutorialTextID;

    public const ushort TutorialEndText = 11, HookShortageText = 18, SmeltingText = 23;
    public const int TutorialEndCoins = 1000;
    private const int BoxTextWidth = 375, BoxTextHeight = 300, BoxTextHeightBeside = 118;

    /// <summary>The fireworks of the level-up panel, by path under it.</summary>
    [WidgetNames("Layouts/FishingPopups", Under = FightingUI.PopupWidgets.LevelUp)]
    public static class LevelUpFireworks
    {
        public const string Flower_works_03 = "Flower_works_03";
    }

    /// <summary>The fireworks of the map-reward panel, by path under it.</summary>
    [WidgetNames("Layouts/FishingPopups", Under = FightingUI.PopupWidgets.BookReward)]
    public static class BookRewardFireworks
    {
        public const string Flower_works_03 = "Flower_works_03";
    }

    private UILabel? m_pUILabelTutorial, m_pUILabelLevelUpCoin, m_pUILabelTutorialEndCoin, m_pUILabelBookRewardCoin, m_pUILabelTouch, m_pUILabelHookShop;
    private UISprite? m_pUISpriteNPC;
    private UIPanel? m_pLevelUpFireworks, m_pBookRewardFireworks;
    private TweenScale? m_pTweenScaleTutorial;

    internal void BindMessageBoxWidgets()
    {
        m_pUILabelTutorial = ui.Widget<UILabel>(FightingUI.MessageBoxWidgets.Label_Tutorial);
        m_pTweenScaleTutorial = ui.Widget<TweenScale>(FightingUI.MessageBoxWidgets.TweenSprite);
        m_pUILabelLevelUpCoin = ui.Widget<UILabel>(FightingUI.MessageBoxWidgets.Label_Coin);
        m_pUILabelTutorialEndCoin = ui.Widget<UILabel>(FightingUI.MessageBoxWidgets.Label_TutorialEndCoin);
        m_pUILabelBookRewardCoin = ui.Widget<UILabel>(FightingUI.MessageBoxWidgets.Label_BookRewardCoin);
        m_pUILabelTouch = ui.Widget<UILabel>(FightingUI.PopupWidgets.Label_Touch);
        m_pUISpriteNPC = ui.Widget<UISprite>(FightingUI.MessageBoxWidgets.Sprite_NPC);
        m_pUILabelHookShop = ui.Widget<UILabel>(FightingUI.HookShortageWidgets.HookShop_Label);
        m_pLevelUpFireworks = ui.Popups.m_pLevelUp?.Transform.Find(LevelUpFireworks.Flower_works_03)?.GameObject.GetComponent<UIPanel>();
        m_pBookRewardFireworks = ui.Popups.m_pBookReward?.Transform.Find(BookRewardFireworks.Flower_works_03)?.GameObject.GetComponent<UIPanel>();
    }

    /// <summary>The guide who says a text: the fox for a row's guide 0, the second guide for any other.</summary>
    internal static string NpcSprite(ushort wNpc) => wNpc == 0 ? "IM_foxy" : "IM_beige";

    /// <summary>
    /// Opens the message box with a text for the state the caller has put in <see cref="m_wTutorialPhase"/>
    /// (the game stands still, except under the level-up and map-reward panels), or closes it (false, 0).
    /// </summary>
    public void OnTutorial(bool flag, ushort wTextID)
    {
        m_wTutorialTextID = wTextID;
        if (!flag)
        {
            CloseBox();
            return;
        }
        ui.uiBaseOnBlur(2);
        SetBoxTextHeight(BoxTextHeight);
        Time.TimeScale = 0f;
        if (m_wTutorialPhase == 12) OpenRewardPanel(ui.Popups.m_pLevelUp, m_pLevelUpFireworks, m_pUILabelLevelUpCoin, ui.m_pMyChar.GetLevelUpTemplate()?.m_dwMoney ?? 0, true);
        else if (m_wTutorialPhase == 13) OpenRewardPanel(ui.Popups.m_pBookReward, m_pBookRewardFireworks, m_pUILabelBookRewardCoin, GlobalData.g_MapTemplateMgr.GetTemplate(ui.m_wMapID)?.m_dwReward ?? 0, false);

        m_pTutorial?.SetActive(true);
        ui.Hud.m_pHook_Ads?.SetActive(false);
        if (m_pTweenScaleTutorial != null)
        {
            m_pTweenScaleTutorial.Enabled = true;
            m_pTweenScaleTutorial.PlayForward();
        }
        if (m_pUILabelTutorial != null) m_pUILabelTutorial.Text = GlobalData.g_TutorialTextTemplateMgr.GetTemplate(wTextID, ui.m_pMyChar.m_wLanguage);
        if (ui.Popups.m_pUITweenPositionArrow != null) ui.Popups.m_pUITweenPositionArrow.Enabled = true;
        if (m_pUISpriteNPC != null) m_pUISpriteNPC.SpriteName = NpcSprite(GlobalData.g_TutorialTextTemplateMgr.GetTemplate(wTextID)?.m_wNpc ?? 0);

        if (wTextID == TutorialEndText)
        {
            ui.Popups.m_pTutorialEnd?.SetActive(true);
            SetTouchHint("");
            if (m_pUILabelTutorialEndCoin != null) m_pUILabelTutorialEndCoin.Text = TutorialEndCoins.ToString(CultureInfo.InvariantCulture);
        }
        else SetTouchHint(ui.Popups.m_pLevelUp is { ActiveSelf: true } ? "" : ui.UIText(172));
        if (wTextID == SmeltingText)
        {
            SetTouchHint("");
            ui.Hud.m_pSmeltingTutorial?.SetActive(true);
        }
        else if (wTextID == HookShortageText)
        {
            ui.Hud.m_pHook_Ads?.SetActive(true);
            SetBoxTextHeight(BoxTextHeightBeside);
            if (m_pUILabelHookShop != null) m_pUILabelHookShop.Text = ui.UIText(11);
        }
    }

    /// <summary>The level-up or map-reward panel with its coins; the game runs on under it and the fanfare starts.</summary>
    private void OpenRewardPanel(GameObject? panel, UIPanel? fireworks, UILabel? coins, uint amount, bool levelUp)
    {
        // The fireworks go just in front of the box.
        if (fireworks != null && m_pTutorial?.GetComponent<UIPanel>() is { } box) fireworks.Depth = box.Depth + 1;
        panel?.SetActive(true);
        if (coins != null) coins.Text = amount.ToString("#,0", CultureInfo.InvariantCulture);
        Time.TimeScale = 1f;
        GlobalData.OnFXSoundPlay(29, ui.GameObject, 1f);
        if (levelUp)
        {
            if (ui.m_pUIBlur?.GetComponent<UIBoxCollider>() is { } blur) blur.Enabled = false;
            SetBoxTextHeight(BoxTextHeightBeside);
            GlobalData.OnFXSoundPlay(33, ui.GameObject, 1f);
        }
        ui.Schedule(1300, 2f, FightingUI.LevelUpDelegateName);
    }

    private void CloseBox()
    {
        ui.Menu.ResumeMenuSources(ui.m_nPhase == FightPhase.Fight);
        Time.TimeScale = 1f;
        FightingUI.HideAll(m_pTutorial, ui.Popups.m_pLevelUp, ui.Hud.m_pSmeltingTutorial);
        ui.uiBaseOffBlur();
        m_pTweenScaleTutorial?.ResetToBeginning();
        m_wTutorialPhase = 0;
    }

    private void SetBoxTextHeight(int height)
    {
        if (m_pUILabelTutorial == null) return;
        m_pUILabelTutorial.Width = BoxTextWidth;
        m_pUILabelTutorial.Height = height;
    }

    private void SetTouchHint(string text)
    {
        if (m_pUILabelTouch != null) m_pUILabelTouch.Text = text;
    }

    // The first-time player's guided fight, the notices after a failure or a first catch, and the map
    // reward: the callbacks that open the message box in those states.
    public const int FirstMessageBoxCallback = 500, LastMessageBoxCallback = 512;

    /// <summary>Callbacks 500 to 512 in order; 506 to 509 open nothing.</summary>
    private static readonly Action<FishingMessageBox>?[] MessageBoxCallbacks =
    {
        box => box.OpenTutorialStep(1, 2),
        box => box.OpenTutorialStep(2, 4),
        box => box.OpenTutorialStep(3, 5, cancelVibration: true),
        box => box.OpenTutorialStep(4, 7, cancelVibration: true),
        box => box.OpenTutorialStep(5, 9),
        box => box.ShowNotice(6, 15),
        null, null, null, null,
        box => box.ShowNotice(7, 12),
        box => box.ShowFailNotice(),
        box =>
        {
            box.OpenMessageBox(13, 21);
            box.PayMapReward();
        },
    };

    internal void OnMessageBoxCallback(int nValue) => MessageBoxCallbacks[nValue - FirstMessageBoxCallback]?.Invoke(this);

    /// <summary>A step of the guided fight; it repeats in every fight until the tutorial's reward is taken.</summary>
    private void OpenTutorialStep(ushort wTutorialPhase, ushort wTextID, bool cancelVibration = false)
    {
        if (ui.m_pMyChar.m_flagTutorial) return;
        if (wTutorialPhase == 1) BWAdblix.NewUserSessionTutorial("Start");
        if (cancelVibration) Services.Vibration.Cancel();
        OpenMessageBox(wTutorialPhase, wTextID);
    }

    /// <summary>The notice after a lost fight: the tension's or the line's.</summary>
    private void ShowFailNotice() => ShowNotice(8, (ushort)(ui.m_flagTensionFail ? 13 : 14));

    /// <summary>The message box in a notice state with its text.</summary>
    private void ShowNotice(ushort wTutorialPhase, ushort wTextID)
    {
        OpenMessageBox(wTutorialPhase, wTextID);
        ui.boatHide = false;
    }

    internal void OpenMessageBox(ushort wTutorialPhase, ushort wTextID)
    {
        m_wTutorialPhase = wTutorialPhase;
        OnTutorial(true, wTextID);
    }

    /// <summary>The tutorial's end: its coins, once, and the tutorial is done for good.</summary>
    internal void TutorialReward()
    {
        var r = ui.m_pMyChar;
        ui.Popups.m_pTutorialEnd?.SetActive(false);
        if (r.m_flagTutorial) return;
        r.m_dwMoney = FightingUI.AddCapped(r.m_dwMoney, (uint)TutorialEndCoins);
        r.SaveMoney();
        GlobalData.OnFXSoundPlay(34, ui.GameObject, 1f);
        ui.SetTopUI();
        r.m_flagTutorial = true;
        r.SaveTutorial();
        BWAdblix.NewUserSessionTutorial("Clear");
    }

    /// <summary>The map's fish book is complete: its coins once, the hooks filled and the map's achievement.</summary>
    private void PayMapReward()
    {
        var r = ui.m_pMyChar;
        ui.Result.m_flagBookReward = false;
        if (ui.m_wMapID < 1 || ui.m_wMapID > r.m_flagBookReward.Length || r.m_flagBookReward[ui.m_wMapID - 1]) return;
        r.m_flagBookReward[ui.m_wMapID - 1] = true;
        r.SaveBookReward(ui.m_wMapID);
        r.m_dwMoney = FightingUI.AddCapped(r.m_dwMoney, GlobalData.g_MapTemplateMgr.GetTemplate(ui.m_wMapID)?.m_dwReward ?? 0);
        r.SaveMoney();
        ushort max = GlobalData.Get_MaxNeedle(r.m_wLevel);
        if (r.m_wNeedle < max)
        {
            r.m_wNeedle = max;
            r.SaveNeedle();
        }
        ui.SetTopUI();
        if (GamesIds.BookAchievementMaps.Contains(ui.m_wMapID)) BWPlatform.Instance.Unlock(GamesIds.MapAchievement(ui.m_wMapID));
    }
}
