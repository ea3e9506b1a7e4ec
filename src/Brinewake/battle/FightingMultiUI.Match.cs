using System.Collections;
using Brinewake.Data;
using Brinewake.Engine.Input;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Presentation;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Battle;

// The match layer: the battle state and clock, the opening and closing countdowns, the hold's
// recovery, the damage report to the room, the standings with their damage shares, and the
// greetings shown before the start.
public partial class FightingMultiUI
{
    public const float DamageReportSeconds = 2f;
    public const int StartText = 87, TimeOverText = 90;
    public const ushort CountSound = 40, CountEndSound = 41, PopupCloseSound = 6;

    /// <summary>The battle's own panels, from "Layouts/FishingMulti".</summary>
    [WidgetNames("Layouts/FishingMulti")]
    public static class BattleWidgets
    {
        public const string multi_Start = "multi_Start", Label_start = "Label_start";
        public const string multi_start_counter = "multi_start_counter", multi_start_counter_Label = "multi_start_counter_Label";
        public const string multi_hold = "multi_hold", multi_rank = "multi_rank", emoticon = "emoticon", user_emoticon = "user_emoticon";
        /// <summary>The standings panel of each slot.</summary>
        public static readonly string[] RankPanels = ["multi_ranking_1", "multi_ranking_2", "multi_ranking_3", "multi_ranking_4"];
        /// <summary>The greeting buttons, in the order of the greetings.</summary>
        public static readonly string[] EmoticonButtons = ["emoticon_01_btn", "emoticon_02_btn", "emoticon_03_btn", "emoticon_04_btn"];
    }

    /// <summary>A standings panel's parts.</summary>
    [WidgetNames("Layouts/FishingMulti", Under = "multi_ranking_1")]
    public static class RankParts
    {
        public const string nick_name_Label = "nick_name_Label", user_buff_01 = "user_buff_01", user_buff_02 = "user_buff_02";
        public const string user_flag_img = "user_flag_img", multi_my_rank = "multi_my_rank", user_deal_Label = "user_deal_Label";
    }

    /// <summary>The greeting view's slots, filled in order of arrival.</summary>
    [WidgetNames("Layouts/FishingMulti", Under = BattleWidgets.user_emoticon)]
    public static class EmoticonSlots
    {
        public static readonly string[] Slots = [EmoticonSlotPrefix + "1", EmoticonSlotPrefix + "2", EmoticonSlotPrefix + "3", EmoticonSlotPrefix + "4"];
    }

    /// <summary>A greeting slot's name is this and its number, counted from 1.</summary>
    private const string EmoticonSlotPrefix = "user_emoticon_slot_0";

    /// <summary>A greeting slot's parts.</summary>
    [WidgetNames("Layouts/FishingMulti", Under = "user_emoticon_slot_01")]
    public static class EmoticonParts
    {
        public const string user_emoticon_img = "user_emoticon_img", nick_name_Label = "nick_name_Label";
    }

    private static readonly string[] EmoticonSprites = ["IC_emoticon_hi", "IC_emoticon_smile", "IC_emoticon_good", "IC_emoticon_sad"];

    /// <summary>The vertical place of each rank's panel.</summary>
    private static readonly float[] RankHeights = [14f, -16f, -46f, -76f];

    /// <summary>Seconds since the last damage report.</summary>
    public float m_fMultiTime;
    public bool isUpdateMultiInGame, isUpdateMultiPlayerInfo, isUpdateMultiEmoticon;
    public int m_UsedEmoticonSlotCount;
    public GameObject? m_pMultiStartCounter, m_pMultiStart, m_pMultiHold, m_pMultiRank;
    public GameObject? m_pEmotionView, m_pEmotionBtn;
    public UILabel? m_pUILabelStartCounter, m_pUILabelStart;
    public TweenScale? m_pTweenScaleStartCounter;
    public readonly Transform?[] m_pRankPanels = new Transform?[BattleWidgets.RankPanels.Length];

    private eMultiGameState MatchState
    {
        get => (eMultiGameState)m_pMyChar.m_MultiGameState;
        set => m_pMyChar.m_MultiGameState = (int)value;
    }

    private bool MatchRunning => MatchState is eMultiGameState.Playing or eMultiGameState.Holding or eMultiGameState.FinishCount;

    private void BindBattleWidgets()
    {
        m_pMultiStart = GetUIGameObject(BattleWidgets.multi_Start);
        m_pUILabelStart = Widget<UILabel>(BattleWidgets.Label_start);
        m_pMultiStartCounter = GetUIGameObject(BattleWidgets.multi_start_counter);
        m_pUILabelStartCounter = Widget<UILabel>(BattleWidgets.multi_start_counter_Label);
        m_pTweenScaleStartCounter = Widget<TweenScale>(BattleWidgets.multi_start_counter_Label);
        m_pMultiHold = GetUIGameObject(BattleWidgets.multi_hold);
        m_pMultiRank = GetUIGameObject(BattleWidgets.multi_rank);
        m_pEmotionBtn = GetUIGameObject(BattleWidgets.emoticon);
        m_pEmotionView = GetUIGameObject(BattleWidgets.user_emoticon);
        for (int i = 0; i < m_pRankPanels.Length; i++) m_pRankPanels[i] = GetUIGameObject(BattleWidgets.RankPanels[i])?.Transform;
        foreach (var slot in EmoticonSlots.Slots) PartObject(m_pEmotionView?.Transform, slot)?.SetActive(false);
        HideAll(m_pMultiStart, m_pMultiStartCounter, m_pMultiHold);
    }

    // The clock runs while the match is played; at 0 the match is lost.
    protected override bool BattleClockRunning => MatchRunning;

    protected override void OnBattleTimeOver() => MatchState = eMultiGameState.FinishFail;

    /// <summary>The match's frame step, after the screen base's and before the fight's.</summary>
    public void UpdateMulti()
    {
        var r = m_pMyChar;
        var players = r.m_MultiPlayerInfoList;
        if (MatchRunning && r.m_isMultiGameOver)
        {
            MatchState = eMultiGameState.FinishFail;
            Fail();
        }
        // Held or counting down, the total still goes out, so the others rank on what was dealt.
        if (MatchRunning)
        {
            m_fMultiTime += Time.DeltaTime;
            if (m_fMultiTime > DamageReportSeconds)
            {
                ReportOwnDamage();
                m_fMultiTime = 0f;
            }
        }
        if (isUpdateMultiInGame)
        {
            for (int i = 0; i < players.Count; i++)
            {
                int rank = GetRanking(i, players[i].Damage);
                RankPositionMove(i, rank);
                Log.Debug($"Slot {i}(Rank) = {rank}, Total Damage : {players[i].Damage}");
            }
            isUpdateMultiInGame = false;
        }
        if (isUpdateMultiPlayerInfo)
        {
            for (int i = 0; i < players.Count; i++)
                InitMultiPlayer(i, players[i].Onbuff1, players[i].Onbuff2, players[i].Country, players[i].Name);
            isUpdateMultiPlayerInfo = false;
        }
        isUpdateMultiEmoticon = false;
        if (m_MultiPause && Input.GetMouseButtonDown(0) && m_pPopup is { IsDestroyed: false }) LeaveByPause();
    }

    private bool OwnSlotValid => m_pMyChar.m_MultiMySlotIndex >= 0 && m_pMyChar.m_MultiMySlotIndex < m_pMyChar.m_MultiPlayerInfoList.Count;

    private void ReportOwnDamage()
    {
        var r = m_pMyChar;
        if (!OwnSlotValid) return;
        int slot = r.m_MultiMySlotIndex;
        SetMultiPlayerDamage(slot, r.m_MultiPlayerInfoList[slot].Damage);
        BWMultiPlay.Instance.SendMessageInGame(slot, r.m_MultiTotalDamage);
    }

    /// <summary>The last word to the room at the match's end: the final total and the result, so every member ranks on the same numbers.</summary>
    public void SendFinalResult()
    {
        var r = m_pMyChar;
        if (!OwnSlotValid) return;
        ReportOwnDamage();
        BWMultiPlay.Instance.SendMessageResult(r.m_MultiMySlotIndex, r.m_MultiMyBadge, r.m_MyCountry, r.m_MultiTotalDamage, r.m_MultiMyAtk);
    }

    /// <summary>The countdown from 5, a second a step; the opening one starts the match, the closing one ends it lost.</summary>
    public IEnumerator OnCount(bool isStart)
    {
        m_pMultiStartCounter?.SetActive(true);
        for (int n = 5; n >= 1; n--)
        {
            SetText(m_pUILabelStartCounter, n.ToString(CultureInfo.InvariantCulture));
            if (m_pTweenScaleStartCounter != null)
            {
                m_pTweenScaleStartCounter.Enabled = true;
                m_pTweenScaleStartCounter.PlayFromStart();
            }
            GlobalData.OnFXSoundPlay(CountSound, GameObject, 1f);
            yield return new WaitForSeconds(1f);
        }
        m_pMultiStartCounter?.SetActive(false);
        MatchState = eMultiGameState.Start;
        m_pMultiStart?.SetActive(true);
        m_pMultiStart?.GetComponent<TweenAlpha>()?.PlayFromStart();
        GlobalData.OnFXSoundPlay(CountEndSound, GameObject, 1f);
        if (isStart)
        {
            SetText(m_pUILabelStart, UIText(StartText));
            m_nPhase = FightPhase.Ready;
            m_pUISpriteReelArrow?.SetActive(true);
            MatchState = eMultiGameState.Playing;
            HideAll(m_pEmotionBtn, m_pEmotionView);
        }
        else
        {
            SetText(m_pUILabelStart, UIText(TimeOverText));
            Fight.m_pCameraAni?.Play(Random.Range(0f, 1f) == 0f ? FishingCameraClips.NormalFailed : FishingCameraClips.DrugFailed);
            m_flagTensionFail = true;
            Fail();
        }
    }

    /// <summary>After a hold of so many seconds the gauge comes back at its middle and the match goes on.</summary>
    public IEnumerator OnHold(int waitTime)
    {
        if (waitTime > 0) yield return new WaitForSeconds(waitTime);
        else yield return null;
        Fight.m_pCameraAni?.Stop(FishingCameraClips.Strike);
        m_pMultiHold?.SetActive(false);
        Fight.m_fTensionGauge = 0.5f;
        Fight.m_pTextureTensionGauge?.GameObject.SetActive(true);
        // A match that ended or began its last count meanwhile stays where it is.
        if (MatchState == eMultiGameState.Holding) MatchState = eMultiGameState.Playing;
    }

    /// <summary>The rank of a slot with that damage, 1 to the number of players, none shared.</summary>
    public int GetRanking(int _MySlot, int _MyDamage) => BattleRanking.GetRanking(m_pMyChar.m_MultiPlayerInfoList, _MySlot, _MyDamage);

    private Transform? RankPanel(int slot) => slot >= 0 && slot < m_pRankPanels.Length ? m_pRankPanels[slot] : null;

    /// <summary>Slides a slot's panel to its rank's place.</summary>
    public void RankPositionMove(int _PlayerID, int _rank)
    {
        if (RankPanel(_PlayerID) is not { } panel || panel.GameObject.GetComponent<TweenPosition>() is not { } tween) return;
        var target = _rank is >= 1 and <= 4 ? new Vector3(0f, RankHeights[_rank - 1], 0f) : Vector3.Zero;
        tween.Enabled = true;
        tween.From = tween.To;
        tween.To = target;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>A slot's share of all the damage dealt, in whole percent.</summary>
    public void SetMultiPlayerDamage(int _PlayerID, int _Damage)
    {
        if (RankPanel(_PlayerID) is not { } panel) return;
        SetText(Part<UILabel>(panel, RankParts.user_deal_Label), DamageShare(m_pMyChar.m_MultiPlayerInfoList, _Damage).ToString(CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>The share of <paramref name="damage"/> in everyone's total, 0 to 100, summed and divided in 64 bits.</summary>
    public static int DamageShare(IReadOnlyList<BWMultiPlayerInfo> players, int damage)
    {
        long total = 0;
        foreach (var p in players) total += p.Damage;
        if (total <= 0) return 0;
        return (int)Math.Clamp(damage * 100L / total, 0L, 100L);
    }

    /// <summary>A slot's panel: name, buff marks, flag, and the mark of this player's own.</summary>
    public void InitMultiPlayer(int _PlayerID, bool _Buff1, bool _Buff2, string _Country, string _PlayerName)
    {
        if (RankPanel(_PlayerID) is not { } panel) return;
        SetText(Part<UILabel>(panel, RankParts.nick_name_Label), _PlayerName);
        PartObject(panel, RankParts.user_buff_01)?.SetActive(_Buff1);
        PartObject(panel, RankParts.user_buff_02)?.SetActive(_Buff2);
        if (Part<UISprite>(panel, RankParts.user_flag_img) is { } flag) flag.SpriteName = _Country;
        PartObject(panel, RankParts.multi_my_rank)?.SetActive(_PlayerID == m_pMyChar.m_MultiMySlotIndex);
    }

    /// <summary>A slot's greeting in the next free slot of the view.</summary>
    public void ShowEmoticon(int _PlayerID)
    {
        var players = m_pMyChar.m_MultiPlayerInfoList;
        if (_PlayerID < 0 || _PlayerID >= players.Count) return;
        var slot = m_pEmotionView?.Transform.Find(EmoticonSlotPrefix + (m_UsedEmoticonSlotCount + 1).ToString(CultureInfo.InvariantCulture));
        if (slot == null) return;
        slot.GameObject.SetActive(true);
        int type = players[_PlayerID].EmoticonType;
        if (Part<UISprite>(slot, EmoticonParts.user_emoticon_img) is { } image)
            image.SpriteName = type >= 0 && type < EmoticonSprites.Length ? EmoticonSprites[type] : EmoticonSprites[0];
        SetText(Part<UILabel>(slot, EmoticonParts.nick_name_Label), players[_PlayerID].Name);
        m_UsedEmoticonSlotCount++;
    }
}
