using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Presentation;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Battle;

// The match's fish, the participants and this player's slot, the announcements to the room, the
// price of the battle buffs, and the fishing screen's controls that a battle never shows.
public partial class FightingMultiUI
{
    /// <summary>A battle fish's id is 1000 + its map.</summary>
    public const ushort BattleFishBase = 1000;
    /// <summary>The fish of map 1, for a table that holds no usable battle fish.</summary>
    public const ushort FallbackFishID = BattleFishBase + 1;
    public const uint BuffCost = 300;
    /// <summary>The match clock at the start, in seconds.</summary>
    public const ushort MatchSeconds = 80;
    /// <summary>The message shown when the room gives this player no place in it.</summary>
    public const int NoSlotMessage = 56;
    public const string ReadyScene = "Multi_ready", ReadyBackScene = "Lobby";

    /// <summary>The fishing screen's controls that a battle never shows (they come with its layouts).</summary>
    public static class FishingControls
    {
        [WidgetNames("Layouts/Fishing")]
        public static readonly string[] Fishing = [SideWidgets.Pause_btn, FightingUI.SideGroupWidgets.LeftGroup, FightingUI.SideGroupWidgets.RightGroup];
        [WidgetNames("Layouts/QuestButton")]
        public static readonly string[] Quest = [QuestWidgets.Quest_btn];
        [WidgetNames("Layouts/MyInfo")]
        public static readonly string[] MyInfo = [MyInfoPage.Widgets.My_info];
        [WidgetNames("Layouts/FishingHud")]
        public static readonly string[] Hud =
        [
            FightingUI.HudWidgets.LeftArrow, FightingUI.HudWidgets.RightArrow, FightingUI.HudWidgets.Quest_UILabel, FightingUI.HudWidgets.Multi_icon,
            FightingUI.HudWidgets.Smelting_Tutorial, FightingUI.HudWidgets.Sprite_ChallengeTime, FightingUI.HudWidgets.Secret_back_bg_b,
            FightingUI.HudWidgets.Secret_btn, FightingUI.HudWidgets.Secret_off_btn, FightingUI.HudWidgets.Secret_stage_time,
            FightingUI.HudWidgets.AdBoat_Banner, FightingUI.HudWidgets.AdBoat_Btn, FightingUI.HudWidgets.Sprite_Buff,
            FightingUI.HudWidgets.AD_buff, FightingUI.HudWidgets.ScreenShotLogo,
        ];
        [WidgetNames("Layouts/FishingResult")]
        public static readonly string[] Result = ["ResultPanel", FightingUI.FailWidgets.FailFish];
        [WidgetNames("Layouts/FishingPopups")]
        public static readonly string[] Popups =
        [
            FightingUI.PopupWidgets.FishingMenu, FightingUI.PopupWidgets.Select_Popup, FightingUI.PopupWidgets.Select_Buff_Popup,
            FightingUI.PopupWidgets.TextPopup, FightingUI.PopupWidgets.CsBtn_Popup, FightingUI.PopupWidgets.GiveItemPopup,
            FightingUI.PopupWidgets.CrossPromotion_Popup, FightingUI.PopupWidgets.Purchase_Back, FightingUI.HookShortageWidgets.HookAds,
        ];

        public static IEnumerable<string> All => Fishing.Concat(Quest).Concat(MyInfo).Concat(Hud).Concat(Result).Concat(Popups);
    }

    private void HideFishingControls()
    {
        foreach (var name in FishingControls.All) GetUIGameObject(name)?.SetActive(false);
    }

    /// <summary>The map of a battle fish.</summary>
    public static ushort MapOf(ushort fishId) => (ushort)(fishId - BattleFishBase);

    private static bool OnAMap(ushort fishId) => fishId > BattleFishBase && MapOf(fishId) <= WorldPaths.MapCount;

    /// <summary>
    /// The fish of a cast (<paramref name="_isMultiPlay"/> false: the match's, once there is one) or a
    /// newly drawn battle fish. A drawn fish whose map is not one of the game's is drawn again among
    /// those whose is; a table without any gives the fish of map 1.
    /// </summary>
    public ushort GetFishID(bool _isMultiPlay)
    {
        var r = m_pMyChar;
        if (!_isMultiPlay && r.m_wFishID != 0) return r.m_wFishID;
        var fish = GlobalData.g_FishTemplateMgr.GetListMulti();
        if (fish.Count > 0)
        {
            ushort drawn = fish[Random.Range(0, fish.Count)].m_wRefID;
            if (OnAMap(drawn)) return drawn;
            var usable = fish.FindAll(f => OnAMap(f.m_wRefID));
            Log.Warning($"battle fish {drawn} is on no map; drawing among {usable.Count} others");
            if (usable.Count > 0) return usable[Random.Range(0, usable.Count)].m_wRefID;
        }
        Log.Error($"the fish table holds no battle fish on a map; fighting fish {FallbackFishID}");
        return FallbackFishID;
    }

    /// <summary>
    /// The match's participants, this player's slot, the announcements to the room and the buffs'
    /// price. False when the room gives this player no slot: the screen then leaves the battle.
    /// </summary>
    public bool InitMulti()
    {
        var r = m_pMyChar;
        var link = BWMultiPlay.Instance;
        r.m_isMultiGameSuccess = false;
        int players = Math.Clamp(link.PlayerNum, 1, (int)eMultiPlayerID.Max);
        if (players != link.PlayerNum) Log.Warning($"battle room of {link.PlayerNum} players: keeping {players}");
        r.m_MultiPlayerInfoList = Enumerable.Range(0, players).Select(_ => new BWMultiPlayerInfo()).ToList();
        r.m_MyCountry = PeerText.Country(DeviceLocale.GetCountry());
        r.m_wMultiTime = MatchSeconds;
        SetText(m_pUILabelMultileTime, r.m_wMultiTime.ToString(CultureInfo.InvariantCulture));
        int slot = link.GetSlotIndex(r.m_MultiMyParticipantId);
        r.m_MultiMySlotIndex = slot;
        if (slot < 0 || slot >= players)
        {
            LeaveWithoutSlot(slot, players);
            return false;
        }
        r.m_MultiMyAtk = r.m_wItemData[0];
        KeepAffordableBuffs(r);

        link.SendMessagePlayerInfo(slot, r.m_MultiMyName, r.m_MultiMyParticipantId, r.m_flagMultiBuff1, r.m_flagMultiBuff2, r.m_MyCountry, r.m_MultiMyAtk, r.m_MultiMyBadge);
        link.SendMessageRequestPlayerInfo(slot);
        if (slot == 0) link.SendMessageFishID(slot, r.m_wFishID);

        for (int i = 0; i < m_pRankPanels.Length; i++) m_pRankPanels[i]?.GameObject.SetActive(i < players);
        r.m_MultiPlayerInfoList[slot].Init(slot, r.m_MultiMyName ?? "", r.m_MultiMyParticipantId ?? "", r.m_flagMultiBuff1, r.m_flagMultiBuff2,
            r.m_MyCountry, r.m_MultiMyAtk, r.m_MultiMyBadge);
        // The own panel fills and takes its place on the first frame, before anyone else is heard.
        isUpdateMultiPlayerInfo = true;
        isUpdateMultiInGame = true;

        r.m_dwMoney -= BuffPrice(r);
        r.SaveMoney();
        r.BeginMultiMatch();
        return true;
    }

    private static uint BuffPrice(MyObject r) => (r.m_flagMultiBuff1 ? BuffCost : 0) + (r.m_flagMultiBuff2 ? BuffCost : 0);

    /// <summary>The buffs the coins cannot pay for are dropped, the second first, and the choice is saved.</summary>
    private static void KeepAffordableBuffs(MyObject r)
    {
        if (BuffPrice(r) > r.m_dwMoney && r.m_flagMultiBuff2) r.m_flagMultiBuff2 = false;
        if (BuffPrice(r) > r.m_dwMoney && r.m_flagMultiBuff1) r.m_flagMultiBuff1 = false;
        r.SaveMultiBuff();
    }

    /// <summary>The room has no place for this player: out of the room, back to the waiting room with a word.</summary>
    private void LeaveWithoutSlot(int slot, int players)
    {
        var link = BWMultiPlay.Instance;
        if (link.Self == null) Log.Info("battle: not in a room; back to the waiting room");
        else Log.Warning($"battle: the room gives this player slot {slot} of {players}; leaving the room");
        link.IsGameStart = false;
        link.LeaveRoom();
        NativeUi.ShowToast(MessageText(NoSlotMessage));
        LeaveBattle();
    }

    /// <summary>To the waiting room, at normal speed.</summary>
    private static void LeaveBattle()
    {
        Time.TimeScale = 1f;
        GlobalData.OnNextScene(ReadyScene, false, ReadyBackScene);
    }

    /// <summary>The buff icons off and the gear values again, which in a battle hold the battle buffs.</summary>
    public void SetBuffActive(bool isBuffStart)
    {
        HideAll(m_BuffIcon);
        HideAll(m_BuffIconList);
        m_pMyChar.SetStats();
    }
}
