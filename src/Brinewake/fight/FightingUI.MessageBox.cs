using System.Globalization;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;

namespace Brinewake.Fight;

// The message box: the talking character's panel over the paused game, with the level-up and
// map-reward panels it brings up in those states.
public partial class FightingUI
{
    public const ushort TutorialEndText = 11, HookShortageText = 18, SmeltingText = 23;
    public const int TutorialEndCoins = 1000;
    private const int BoxTextWidth = 375, BoxTextHeight = 300, BoxTextHeightBeside = 118;

    /// <summary>The message box's own parts in "Layouts/FishingPopups".</summary>
    [WidgetNames("Layouts/FishingPopups")]
    public static class MessageBoxWidgets
    {
        public const string Label_Tutorial = "Label_Tutorial", TweenSprite = "TweenSprite", Sprite_NPC = "Sprite_NPC", Label_Coin = "Label_Coin",
            Label_TutorialEndCoin = "Label_TutorialEndCoin", Label_BookRewardCoin = "Label_BookRewardCoin";
    }

    /// <summary>The hook offer above the box when the hooks have run out: the video with its cool-down, and the shop.</summary>
    [WidgetNames("Layouts/FishingPopups")]
    public static class HookShortageWidgets
    {
        public const string HookAds = "HookAds", Button_HookAds = "Button_HookAds", HookAds_Label = "HookAds_Label";
        public const string Button_HookShop = "Button_HookShop", HookShop_Label = "HookShop_Label";
    }

    /// <summary>The fireworks of the level-up panel, by path under it.</summary>
    [WidgetNames("Layouts/FishingPopups", Under = PopupWidgets.LevelUp)]
    public static class LevelUpFireworks
    {
        public const string Flower_works_03 = "Flower_works_03";
    }

    /// <summary>The fireworks of the map-reward panel, by path under it.</summary>
    [WidgetNames("Layouts/FishingPopups", Under = PopupWidgets.BookReward)]
    public static class BookRewardFireworks
    {
        public const string Flower_works_03 = "Flower_works_03";
    }

    private UILabel? m_pUILabelTutorial, m_pUILabelLevelUpCoin, m_pUILabelTutorialEndCoin, m_pUILabelBookRewardCoin, m_pUILabelTouch, m_pUILabelHookShop;
    private UISprite? m_pUISpriteNPC;
    private UIPanel? m_pLevelUpFireworks, m_pBookRewardFireworks;
    private TweenScale? m_pTweenScaleTutorial;

    private void BindMessageBoxWidgets()
    {
        m_pUILabelTutorial = Widget<UILabel>(MessageBoxWidgets.Label_Tutorial);
        m_pTweenScaleTutorial = Widget<TweenScale>(MessageBoxWidgets.TweenSprite);
        m_pUILabelLevelUpCoin = Widget<UILabel>(MessageBoxWidgets.Label_Coin);
        m_pUILabelTutorialEndCoin = Widget<UILabel>(MessageBoxWidgets.Label_TutorialEndCoin);
        m_pUILabelBookRewardCoin = Widget<UILabel>(MessageBoxWidgets.Label_BookRewardCoin);
        m_pUILabelTouch = Widget<UILabel>(PopupWidgets.Label_Touch);
        m_pUISpriteNPC = Widget<UISprite>(MessageBoxWidgets.Sprite_NPC);
        m_pUILabelHookShop = Widget<UILabel>(HookShortageWidgets.HookShop_Label);
        m_pLevelUpFireworks = Popups.m_pLevelUp?.Transform.Find(LevelUpFireworks.Flower_works_03)?.GameObject.GetComponent<UIPanel>();
        m_pBookRewardFireworks = Popups.m_pBookReward?.Transform.Find(BookRewardFireworks.Flower_works_03)?.GameObject.GetComponent<UIPanel>();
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
        uiBaseOnBlur(2);
        SetBoxTextHeight(BoxTextHeight);
        Time.TimeScale = 0f;
        if (m_wTutorialPhase == 12) OpenRewardPanel(Popups.m_pLevelUp, m_pLevelUpFireworks, m_pUILabelLevelUpCoin, m_pMyChar.GetLevelUpTemplate()?.m_dwMoney ?? 0, true);
        else if (m_wTutorialPhase == 13) OpenRewardPanel(Popups.m_pBookReward, m_pBookRewardFireworks, m_pUILabelBookRewardCoin, GlobalData.g_MapTemplateMgr.GetTemplate(m_wMapID)?.m_dwReward ?? 0, false);

        m_pTutorial?.SetActive(true);
        Hud.m_pHook_Ads?.SetActive(false);
        if (m_pTweenScaleTutorial != null)
        {
            m_pTweenScaleTutorial.Enabled = true;
            m_pTweenScaleTutorial.PlayForward();
        }
        if (m_pUILabelTutorial != null) m_pUILabelTutorial.Text = GlobalData.g_TutorialTextTemplateMgr.GetTemplate(wTextID, m_pMyChar.m_wLanguage);
        if (Popups.m_pUITweenPositionArrow != null) Popups.m_pUITweenPositionArrow.Enabled = true;
        if (m_pUISpriteNPC != null) m_pUISpriteNPC.SpriteName = NpcSprite(GlobalData.g_TutorialTextTemplateMgr.GetTemplate(wTextID)?.m_wNpc ?? 0);

        if (wTextID == TutorialEndText)
        {
            Popups.m_pTutorialEnd?.SetActive(true);
            SetTouchHint("");
            if (m_pUILabelTutorialEndCoin != null) m_pUILabelTutorialEndCoin.Text = TutorialEndCoins.ToString(CultureInfo.InvariantCulture);
        }
        else SetTouchHint(Popups.m_pLevelUp is { ActiveSelf: true } ? "" : UIText(172));
        if (wTextID == SmeltingText)
        {
            SetTouchHint("");
            Hud.m_pSmeltingTutorial?.SetActive(true);
        }
        else if (wTextID == HookShortageText)
        {
            Hud.m_pHook_Ads?.SetActive(true);
            SetBoxTextHeight(BoxTextHeightBeside);
            if (m_pUILabelHookShop != null) m_pUILabelHookShop.Text = UIText(11);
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
        GlobalData.OnFXSoundPlay(29, GameObject, 1f);
        if (levelUp)
        {
            if (m_pUIBlur?.GetComponent<UIBoxCollider>() is { } blur) blur.Enabled = false;
            SetBoxTextHeight(BoxTextHeightBeside);
            GlobalData.OnFXSoundPlay(33, GameObject, 1f);
        }
        Schedule(1300, 2f, LevelUpDelegateName);
    }

    private void CloseBox()
    {
        ResumeMenuSources(m_nPhase == FightPhase.Fight);
        Time.TimeScale = 1f;
        HideAll(m_pTutorial, Popups.m_pLevelUp, Hud.m_pSmeltingTutorial);
        uiBaseOffBlur();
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
}
