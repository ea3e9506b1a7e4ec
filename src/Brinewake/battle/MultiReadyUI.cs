using Brinewake.Data;
using Brinewake.Engine.Input;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Battle;

/// <summary>
/// The battle's waiting room: the player's battle coins, ranking points and badge, the rewards
/// per rank, the two battle buffs for the next match, and the start button, which checks the
/// network and the coins and then asks for a quick game under the loading overlay.
/// </summary>
public partial class MultiReadyUI : MultiScreenUI
{
    /// <summary>The room's widgets, from "Layouts/MultiReady".</summary>
    [WidgetNames("Layouts/MultiReady")]
    public static class ReadyWidgets
    {
        public const string back_btn = "back_btn", help_btn = "help_btn", multi_play_rank_btn = "multi_play_rank_btn", Shop_btn = "Shop_btn";
        public const string multi_start_btn = "multi_start_btn", buff_atk_btn = "buff_atk_btn", buff_stk_btn = "buff_stk_btn";
        public const string RP_coin_Label = "RP_coin_Label", multi_play_explan_Label = "multi_play_explan_Label", Start_Loading_bg_b = "Start_Loading_bg_b";
        public const string my_rank_badge = "my_rank_badge", my_badge_rank = "my_badge_rank", my_badge_Label = "my_badge_Label", my_badge_rp_Label = "my_badge_rp_Label",
            my_badge_grade_Label = "my_badge_grade_Label";
        public static readonly string[] RewardExpLabels = ["xp_counter_Label1", "xp_counter_Label2", "xp_counter_Label3", "xp_counter_Label4"];
    }

    [WidgetNames("Layouts/MultiReady", Under = ReadyWidgets.buff_atk_btn)]
    public static class AtkBuffParts
    {
        public const string buff_atk_check = "buff_atk_check";
    }

    [WidgetNames("Layouts/MultiReady", Under = ReadyWidgets.buff_stk_btn)]
    public static class StkBuffParts
    {
        public const string buff_stk_check = "buff_stk_check";
    }

    /// <summary>Coins a selected buff costs for the next match.</summary>
    public const uint BuffCost = 300;
    private const int ExplainMessage = 36, NoNetworkMessage = 9, SignInMessage = 40;

    public UIBoxCollider? m_pMultiRankButton, m_pShopButton, m_pMultiStartButton, m_pAtkBuffButton, m_pStkBuffButton;
    public GameObject? m_pAtkBuffCheck, m_pStkBuffCheck, m_pStartLoading;
    public UILabel? m_pUILabelRPCoin, m_pUILabelRank, m_pUILabelBadge, m_pUILabelRP, m_pUILabelBadgeGrade, m_pUILabelExplain;
    public UISprite? m_pUISpriteRankBadge;
    /// <summary>A message popup is open; the next press closes it.</summary>
    public bool m_flagADPopup;
    /// <summary>The open message popup is the help text (the others lead back to the fishing screen).</summary>
    public bool m_flagHelpPopup;

    protected override int StartNotifierID => 1;

    protected override void Awake()
    {
        base.Awake();
        BWMultiPlay.Instance.Init();
        m_pMultiRankButton = Widget<UIBoxCollider>(ReadyWidgets.multi_play_rank_btn);
        m_pShopButton = Widget<UIBoxCollider>(ReadyWidgets.Shop_btn);
        m_pMultiStartButton = Widget<UIBoxCollider>(ReadyWidgets.multi_start_btn);
        m_pAtkBuffButton = Widget<UIBoxCollider>(ReadyWidgets.buff_atk_btn);
        m_pStkBuffButton = Widget<UIBoxCollider>(ReadyWidgets.buff_stk_btn);
        m_pAtkBuffCheck = PartObject(m_pAtkBuffButton?.Transform, AtkBuffParts.buff_atk_check);
        m_pStkBuffCheck = PartObject(m_pStkBuffButton?.Transform, StkBuffParts.buff_stk_check);
        m_pUILabelRPCoin = Widget<UILabel>(ReadyWidgets.RP_coin_Label);
        m_pUISpriteRankBadge = Widget<UISprite>(ReadyWidgets.my_rank_badge);
        m_pUILabelRank = Widget<UILabel>(ReadyWidgets.my_badge_rank);
        m_pUILabelBadge = Widget<UILabel>(ReadyWidgets.my_badge_Label);
        m_pUILabelRP = Widget<UILabel>(ReadyWidgets.my_badge_rp_Label);
        m_pUILabelBadgeGrade = Widget<UILabel>(ReadyWidgets.my_badge_grade_Label);
        m_pUILabelExplain = Widget<UILabel>(ReadyWidgets.multi_play_explan_Label);
        m_pStartLoading = GetUIGameObject(ReadyWidgets.Start_Loading_bg_b);
        BindNoMoneyPopup();
        BindBadgePopup();

        // A buff left stored by an earlier visit must not reach the next battle unseen.
        var r = m_pMyChar;
        r.m_flagMultiBuff1 = r.m_flagMultiBuff2 = false;
        r.SaveMultiBuff();

        for (int i = 0; i < ReadyWidgets.RewardExpLabels.Length; i++)
            SetText(Widget<UILabel>(ReadyWidgets.RewardExpLabels[i]), MultiResultUI.RankRewards[i].Exp.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Start()
    {
        base.Start();
        SetActiveNoMoneyPopup(false);
        m_pStartLoading?.SetActive(false);
        BWAdblix.ActivityUserRetentionScene("MultiReady");
        SetText(m_pUILabelRPCoin, m_pMyChar.m_dwMultiMoney.ToString("#,0", CultureInfo.InvariantCulture));
        SetText(m_pUILabelExplain, MessageText(ExplainMessage));
        SetBuff();
        BWPlatform.Instance.AnalyticsLogScreen("Multi Game Ready");
        LoadMyInfo();
    }

    protected override void Update()
    {
        base.Update();
        bool pressed = Input.GetMouseButtonDown(0);
        if (!BWPlatform.Instance.Authenticated && !m_flagADPopup) OnGlobalPopup(MessageText(SignInMessage), false, 0);
        else if (m_flagADPopup && pressed) ClosePopupOnPress();
        if (mMyInfoLoad)
        {
            mMyInfoLoad = false;
            SetMyInfo();
        }
        if (BadgePopupShown && pressed) ShowBadgePopup(false, 0);
    }

    // The help text just closes; the sign-in and network messages send the player back to sea.
    private void ClosePopupOnPress()
    {
        m_flagADPopup = false;
        GlobalData.OnFXSoundPlay(6, GameObject, 1f);
        if (m_flagHelpPopup) DestroyGlobalPopup();
        else GlobalData.OnNextScene("Fishing", false, "");
        m_flagHelpPopup = false;
    }

    public override void OnGlobalPopup(string szMessage) => OnGlobalPopup(szMessage, false, 0);

    public void OnGlobalPopup(string szMessage, bool flagMoney, int nFishMoney)
    {
        MakeGlobalPopup(szMessage, flagMoney, nFishMoney);
        m_flagADPopup = true;
    }

    // Taps

    private static readonly Dictionary<string, Action<MultiReadyUI>> Rows = new(StringComparer.Ordinal)
    {
        [ReadyWidgets.back_btn] = ui => ui.OnBackButton(),
        [ReadyWidgets.multi_start_btn] = ui => ui.StartCheck(),
        [ReadyWidgets.help_btn] = ui => ui.OpenHelp(),
        [ReadyWidgets.multi_play_rank_btn] = _ => BWPlatform.Instance.ShowMultiLeaderboard(),
        [ReadyWidgets.Shop_btn] = ui => ui.GoShop(false),
        [ReadyWidgets.buff_atk_btn] = ui => ui.ToggleBuff(first: true),
        [ReadyWidgets.buff_stk_btn] = ui => ui.ToggleBuff(first: false),
        [NoMoneyWidgets.NoMoney_ok_btn] = ui => ui.GoShop(true),
        [NoMoneyWidgets.NoMoney_CANCEL_btn] = ui =>
        {
            GlobalData.OnFXSoundPlay(4, ui.GameObject, 1f);
            ui.SetActiveNoMoneyPopup(false);
        },
    };

    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
        if (Rows.TryGetValue(pObject.Name, out var action)) action(this);
        base.OnUIEventResult(pObject);
    }

    private void OpenHelp()
    {
        m_flagHelpPopup = true;
        OnGlobalPopup(MessageText(HelpMessage), false, 0);
    }

    /// <summary>The shop, back here after; from the no-money popup it opens on its coin goods.</summary>
    private void GoShop(bool forCoins)
    {
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
        if (forCoins)
        {
            SetActiveNoMoneyPopup(false);
            m_pMyChar.m_flagCheckCoin = true;
        }
        GlobalData.OnNextScene("Shop", false, "Multi_ready");
    }

    private void ToggleBuff(bool first)
    {
        var r = m_pMyChar;
        if (first) r.m_flagMultiBuff1 = !r.m_flagMultiBuff1;
        else r.m_flagMultiBuff2 = !r.m_flagMultiBuff2;
        r.SaveMultiBuff();
        SetBuff();
    }

    public void SetBuff()
    {
        m_pAtkBuffCheck?.SetActive(m_pMyChar.m_flagMultiBuff1);
        m_pStkBuffCheck?.SetActive(m_pMyChar.m_flagMultiBuff2);
    }

    /// <summary>The coins the selected buffs cost; the battle takes them when the match starts.</summary>
    public uint MatchCost => (m_pMyChar.m_flagMultiBuff1 ? BuffCost : 0) + (m_pMyChar.m_flagMultiBuff2 ? BuffCost : 0);

    private void StartCheck()
    {
        if (!NetworkStatus.IsReachable) OnGlobalPopup(MessageText(NoNetworkMessage), false, 0);
        else if (MatchCost != 0 && m_pMyChar.m_dwMoney < MatchCost) SetActiveNoMoneyPopup(true);
        else StartMultiGame();
    }

    /// <summary>A quick game has been asked for and its room is not made yet: the player is in the queue.</summary>
    public bool m_flagInQueue;

    public void StartMultiGame()
    {
        m_pStartLoading?.SetActive(true);
        BWMultiPlay.Instance.CreateQuickGame();
        m_flagInQueue = true;
    }

    // Whichever way the player leaves the waiting room, a queued quick game is left too, so the
    // others never start a match with a silent member; the made room's battle keeps its room.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!m_flagInQueue || BWMultiPlay.Instance.IsGameStart) return;
        Log.Info("battle queue: left with the waiting room");
        BWMultiPlay.Instance.LeaveRoom();
    }

    public void InGame() => BWMultiPlay.Instance.CreateWithInvitationScreen();

    public void JoinGame() => BWMultiPlay.Instance.AcceptFromInbox();

    public override void OnMultiRoomExit(bool isGameEnd)
    {
        Log.Info("&&& OnMultiRoomExit &&& : " + isGameEnd);
        m_flagInQueue = false;
        if (m_pStartLoading is { IsDestroyed: false }) m_pStartLoading.SetActive(false);
    }

    public override void BackButtonInput() => OnBackButton();

    /// <summary>Closes the front-most popup; with none, leaves for the scene the room was entered from, unless a match is under way.</summary>
    public void OnBackButton()
    {
        if (NoMoneyPopupShown) SetActiveNoMoneyPopup(false);
        else if (m_flagHelpPopup && GlobalPopupShown)
        {
            DestroyGlobalPopup();
            m_flagADPopup = m_flagHelpPopup = false;
        }
        else if (BadgePopupShown) ShowBadgePopup(false, 0);
        else if (!BWMultiPlay.Instance.IsGameStart) GlobalData.OnNextScene(BackScene, false, "");
    }

    // The lobby when the entering screen left no back scene.
    private string BackScene => m_pMyChar.MultiBackScene.Length > 0 ? m_pMyChar.MultiBackScene : "Lobby";
}
