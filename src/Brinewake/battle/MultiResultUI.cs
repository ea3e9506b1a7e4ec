/*
 * Runs the result screen from binding to leaving. Awake binds the widgets, Start fills them, ranks
 * the players, pays the rewards and asks for the leaderboard entry, and Update then handles
 * presses, popups, emoticon ticks and the entry once it arrives. Taps go through OnUIEventResult
 * to a table of actions keyed by widget name. The methods share the player record m_pMyChar and
 * the popup state kept in MultiScreenUI.
 */
using Brinewake.Data;
using Brinewake.Engine.Input;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Battle;

/// <summary>
/// The battle's result: the battle fish with the time taken and its health left, the players
/// ranked by damage with their rewards, the own rewards paid once, badge changes, emoticons
/// between the players, and a screenshot to share. Leaving goes back to the waiting room.
/// The one screen without a start callback.
/// </summary>
public partial class MultiResultUI : MultiScreenUI
{
    /// <summary>The screen's buttons and logo, from "Layouts/MultiResult".</summary>
    [WidgetNames("Layouts/MultiResult")]
    public static class ResultWidgets
    {
        public const string back_btn = "back_btn", multi_start_btn = "multi_start_btn", Button_Share = "Button_Share", help_btn = "help_btn";
        public const string ScreenShotLogo = "ScreenShotLogo";
    }

    private const int QuestShare = 11;

    /// <summary>A message popup is open; the next press closes it.</summary>
    public bool m_flagGlobalPopup;

    protected override void Awake()
    {
        base.Awake();
        BWMultiPlay.Instance.Init();
        BindRankPanels();
        BindFish();
        m_pScreenShotLogo = GetUIGameObject(ResultWidgets.ScreenShotLogo);
        m_pScreenShotLogo?.SetActive(false);
        BindBadgePopup();
        // The players belong to the record, not to this screen, so ticks left from before would
        // otherwise be counted down here although BindRankPanels has hidden the emoticon slots.
        foreach (var player in m_pMyChar.m_MultiPlayerInfoList) player.EmoticonViewTime = 0;
    }

    protected override void Start()
    {
        base.Start();
        BWAdblix.ActivityUserRetentionScene("MultiResult");
        m_isShowBCoin = true;
        SetTopUI();
        OnLoadResource();
        // Needs the clips that OnLoadResource has just put in the fields.
        FishSlot(m_pMyChar.m_wFishID);
        // Must come before SendResult, which picks the reward by the ResultRank set here.
        RankPlayers();
        SendResult();
        SetTopUI();
        var link = BWMultiPlay.Instance;
        link.IsGameStart = false;
        link.IsGameEnd = false;
        BWPlatform.Instance.AnalyticsLogScreen("Multi Game Result");
        // The answer only sets mMyInfoLoad; Update passes it to SetMyInfo, which finds the own
        // panel by the rank already worked out above.
        LoadMyInfo();
    }

    protected override void Update()
    {
        base.Update();
        bool pressed = Input.GetMouseButtonDown(0);
        ScreenShotStep();
        // A level-up waits while the badge popup is up, so the two don't open over each other; the
        // press that closes the badge popup brings it on at once.
        if (!BadgePopupShown) LevelUpWhenDue();
        else if (pressed)
        {
            ShowBadgePopup(false, 0);
            LevelUpWhenDue();
        }
        if (m_flagGlobalPopup && pressed)
        {
            m_flagGlobalPopup = false;
            GlobalData.OnFXSoundPlay(6, GameObject, 1f);
            DestroyGlobalPopup();
        }
        EmoticonTick();
        // Checked after the presses, so a badge popup opened here cannot be closed by the press of
        // the same frame. The flag is cleared first so that each answer is handled once.
        if (mMyInfoLoad)
        {
            mMyInfoLoad = false;
            SetMyInfo();
        }
    }

    private void LevelUpWhenDue()
    {
        if (!m_pMyChar.m_flagLevelUp) return;
        // Cleared before the popup opens, because Update calls this on each frame without a badge
        // popup and would open it again.
        m_pMyChar.m_flagLevelUp = false;
        BaseLevelUpPopup();
    }

    protected override void OnBattleCoinNotice(string message) => OnGlobalPopup(message);

    public override void OnGlobalPopup(string szMessage) => OnGlobalPopup(szMessage, false, 0);

    public void OnGlobalPopup(string szMessage, bool flagMoney, int nFishMoney)
    {
        // Replaces a message still open, so there is one at a time; the flag then lets Update
        // close it on a press.
        MakeGlobalPopup(szMessage, flagMoney, nFishMoney);
        m_flagGlobalPopup = true;
    }

    // Taps

    private static Dictionary<string, Action<MultiResultUI>>? s_Rows;

    /// <summary>
    /// Built on first use and shared by all instances; each action is handed the screen to act on,
    /// so the table holds no reference to one that is gone.
    /// </summary>
    private static Dictionary<string, Action<MultiResultUI>> Rows => s_Rows ??= BuildRows();

    private static Dictionary<string, Action<MultiResultUI>> BuildRows()
    {
        var rows = new Dictionary<string, Action<MultiResultUI>>(StringComparer.Ordinal)
        {
            [ResultWidgets.back_btn] = ui => ui.OnBackButton(),
            [ResultWidgets.multi_start_btn] = ui => ui.OnBackButton(),
            [ResultWidgets.help_btn] = ui => ui.OnGlobalPopup(ui.MessageText(HelpMessage)),
            [ResultWidgets.Button_Share] = ui =>
            {
                GlobalData.QuestCountUp(QuestShare, 0);
                ui.ViewScreenShotLogo();
            },
        };
        var buttons = EmoticonWidgets.Buttons;
        for (int i = 0; i < buttons.Length; i++)
        {
            // The loop variable is shared by the lambdas; without this copy each button would send
            // 4, the value after the loop, instead of its own 0 to 3.
            int emoticon = i;
            rows[buttons[i]] = ui => ui.SendEmoticon(emoticon);
        }
        return rows;
    }

    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
        // A name without a row does nothing here, but still gets the tap sound and goes on to the
        // base class.
        if (Rows.TryGetValue(pObject.Name, out var action)) action(this);
        base.OnUIEventResult(pObject);
    }

    public override void BackButtonInput() => OnBackButton();

    /// <summary>Closes the badge popup, then collects a level-up, then leaves the room for the waiting room; an open message goes first.</summary>
    public void OnBackButton()
    {
        // One branch runs per call, so a back press undoes a single layer, and the room is left
        // only when none of the three popups is open.
        if (BadgePopupShown)
        {
            ShowBadgePopup(false, 0);
            LevelUpWhenDue();
        }
        else if (m_bFlagLevelUpPopup)
        {
            BaseLevelUpReward();
        }
        else if (!GlobalPopupShown)
        {
            BWMultiPlay.Instance.LeaveRoom();
            Time.TimeScale = 1f;
            GlobalData.OnNextScene("Multi_ready", false, "Lobby");
        }
        else
        {
            DestroyGlobalPopup();
            // Cleared along with the popup, or the next press would play the closing sound in
            // Update with nothing to close.
            m_flagGlobalPopup = false;
        }
    }
}
