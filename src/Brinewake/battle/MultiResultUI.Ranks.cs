using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Frame;

namespace Brinewake.Battle;

// The rank panels, the own rewards (paid once, from 10000 damage), the ranking-point achievement
// and score, and the badge change once the leaderboard entry is in.
public partial class MultiResultUI
{
    [WidgetNames("Layouts/MultiResult")]
    public static class RankWidgets
    {
        public static readonly string[] Panels = ["multi_result_1st", "multi_result_2nd", "multi_result_3rd", "multi_result_4th"];
        public const string multi_result_3rd_off = "multi_result_3rd_off", multi_result_4th_off = "multi_result_4th_off";
    }

    /// <summary>A rank panel's parts, by child path under the panel (every panel has them all).</summary>
    [WidgetNames("Layouts/MultiResult", Under = "multi_result_1st")]
    public static class PanelParts
    {
        public const string multi_player_name = "multi_player_name", multi_flag_img = "multi_flag_img", multi_damage_Label = "multi_damage_Label",
            multi_atk_value_Label = "multi_atk_value_Label", multi_badge_img = "multi_badge_img", badge_grade_Label = "multi_badge_img/badge_grade/badge_grade_Label";
        public const string multi_reward_Label = "multi_rewards/multi_reward_Label", multi_damage_reward_Label = "multi_rewards/multi_damage_reward_Label",
            multi_atk_reward_Label = "multi_rewards/multi_atk_reward_Label", my_multi_result_rank = "my_multi_result_rank";
        public const string emoticon_slot = "emoticon_slot", emoticon_btn = "emoticon_slot/emoticon_btn", emoticon_icon = "emoticon_slot/emoticon_btn/emoticon_icon";
    }

    /// <summary>One rank panel's widgets.</summary>
    public sealed class RankPanel
    {
        public GameObject? Root, Mine, EmoticonSlot;
        public UILabel? Name, Damage, Atk, Points, Exp, Coins, BadgeTier;
        public UISprite? Flag, Badge, EmoticonIcon;
        public UITweener? EmoticonPop;
    }

    /// <summary>What a rank pays: experience and battle coins (twice for a landed fish) and ranking points.</summary>
    public readonly record struct RankReward(uint Exp, uint Coins, uint Points);

    /// <summary>The rewards of ranks 1 to 4; the layout's panels show the same numbers.</summary>
    public static readonly RankReward[] RankRewards = [new(1000, 6, 5), new(500, 4, 3), new(300, 3, 2), new(100, 2, 1)];

    /// <summary>Own damage below this earns nothing.</summary>
    public const int MinRewardDamage = 10000;
    public const uint MaxCoinsPerMatch = 12;

    public GameObject?[] m_pMultiRankSlot = new GameObject?[4];
    public readonly RankPanel[] m_RankPanels = new RankPanel[4];

    public static RankReward RewardOf(int rank) => rank is >= 1 and <= 4 ? RankRewards[rank - 1] : default;

    private void BindRankPanels()
    {
        for (int i = 0; i < m_RankPanels.Length; i++)
        {
            var root = m_pMultiRankSlot[i] = GetUIGameObject(RankWidgets.Panels[i]);
            var t = root?.Transform;
            m_RankPanels[i] = new RankPanel
            {
                Root = root,
                Name = Part<UILabel>(t, PanelParts.multi_player_name),
                Flag = Part<UISprite>(t, PanelParts.multi_flag_img),
                Damage = Part<UILabel>(t, PanelParts.multi_damage_Label),
                Atk = Part<UILabel>(t, PanelParts.multi_atk_value_Label),
                Badge = Part<UISprite>(t, PanelParts.multi_badge_img),
                BadgeTier = Part<UILabel>(t, PanelParts.badge_grade_Label),
                Points = Part<UILabel>(t, PanelParts.multi_reward_Label),
                Exp = Part<UILabel>(t, PanelParts.multi_damage_reward_Label),
                Coins = Part<UILabel>(t, PanelParts.multi_atk_reward_Label),
                Mine = PartObject(t, PanelParts.my_multi_result_rank),
                EmoticonSlot = PartObject(t, PanelParts.emoticon_slot),
                EmoticonPop = Part<UITweener>(t, PanelParts.emoticon_btn),
                EmoticonIcon = Part<UISprite>(t, PanelParts.emoticon_icon),
            };
            HideAll(m_RankPanels[i].EmoticonSlot);
        }
        HidePanelsOfMissingPlayers(m_pMyChar.m_MultiPlayerInfoList.Count);
    }

    private void HidePanelsOfMissingPlayers(int players)
    {
        var thirdOff = GetUIGameObject(RankWidgets.multi_result_3rd_off);
        var fourthOff = GetUIGameObject(RankWidgets.multi_result_4th_off);
        switch (players)
        {
            case 4: HideAll(thirdOff, fourthOff); break;
            case 3: HideAll(thirdOff, m_pMultiRankSlot[3]); break;
            case 2: HideAll(m_pMultiRankSlot[2], m_pMultiRankSlot[3]); break;
        }
    }

    /// <summary>Every player's rank by damage (ties to the lower slot), each in its panel.</summary>
    private void RankPlayers()
    {
        var players = m_pMyChar.m_MultiPlayerInfoList;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            p.ResultRank = BattleRanking.GetRanking(players, i, p.Damage);
            ShowRank(i, p.ResultRank - 1);
            Log.Info($"Slot {i}(Rank) = {p.ResultRank}, Total Damage : {p.Damage}");
        }
    }

    /// <summary>Fills the panel of rank <paramref name="_rank"/> + 1 with the player at list index <paramref name="_PlayerID"/>.</summary>
    public void ShowRank(int _PlayerID, int _rank)
    {
        var players = m_pMyChar.m_MultiPlayerInfoList;
        if (_rank < 0 || _rank >= m_RankPanels.Length || _PlayerID < 0 || _PlayerID >= players.Count) return;
        var panel = m_RankPanels[_rank];
        var p = players[_PlayerID];
        if (m_pMyChar.m_isMultiGameSuccess)
        {
            Double(panel.Exp);
            Double(panel.Coins);
        }
        ShowFlag(panel.Flag, p.Country);
        SetText(panel.Name, p.Name);
        SetText(panel.Damage, p.Damage.ToString("#,0", CultureInfo.InvariantCulture));
        SetText(panel.Atk, p.Atk.ToString("#,0", CultureInfo.InvariantCulture));
        panel.EmoticonSlot?.SetActive(false);
        DrawBadge(p.Badge, panel.Badge, panel.BadgeTier, out _);
        if (p.Damage < MinRewardDamage)
        {
            SetText(panel.Points, "0");
            SetText(panel.Exp, "0");
            SetText(panel.Coins, "0");
        }
        if (_PlayerID != m_pMyChar.m_MultiMySlotIndex) panel.Mine?.SetActive(false);
    }

    // A reward the layout gives as a whole number, doubled.
    private static void Double(UILabel? label)
    {
        if (label != null && int.TryParse(label.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) label.Text = (2 * n).ToString(CultureInfo.InvariantCulture);
    }

    // A country without its flag sprite shows no flag rather than the missing-sprite box.
    private static void ShowFlag(UISprite? flag, string country)
    {
        if (flag == null) return;
        bool known = country.Length > 0 && flag.Atlas.GetSprite(country) != null;
        flag.SpriteName = known ? country : "";
        flag.GameObject.SetActive(known);
    }

    /// <summary>
    /// The own rewards, once per match: nothing below 10000 damage. The match is marked paid in the
    /// same commit as its rewards, so a later visit (back from the shop, after a restart) pays nothing.
    /// </summary>
    private void SendResult()
    {
        var r = m_pMyChar;
        if (r.m_isMultiMatchPaid)
        {
            Log.Info("battle result: this match is paid already");
            return;
        }
        using var batch = PlayerPrefs.Batch();
        r.SaveMultiMatchPaid();
        var players = r.m_MultiPlayerInfoList;
        if (r.m_MultiMySlotIndex < 0 || r.m_MultiMySlotIndex >= players.Count)
        {
            Log.Info($"battle result: own slot {r.m_MultiMySlotIndex} is not one of the {players.Count} players; no reward");
            return;
        }
        var me = players[r.m_MultiMySlotIndex];
        if (me.Damage < MinRewardDamage) return;
        var reward = RewardOf(me.ResultRank);
        uint times = r.m_isMultiGameSuccess ? 2u : 1u;
        r.ExpUp(reward.Exp * times);
        r.m_dwMultiMoney = AddCapped(r.m_dwMultiMoney, Math.Min(reward.Coins * times, MaxCoinsPerMatch));
        r.SaveMultiMoney();

        uint before = r.m_dwMultiRankingPoint;
        uint after = AddCapped(before, reward.Points);
        foreach (uint line in GamesIds.MultiRankingThresholds)
        {
            if (line <= before) continue;
            if (after >= line) BWPlatform.Instance.Unlock(GamesIds.MultiRankingAchievement(line));
            break;
        }
        r.m_dwMultiRankingPoint = after;
        r.SaveMultiRankingPoint();
        BWPlatform.Instance.ReportScore(after, GamesIds.MultiRankingLeaderboard, null);
    }

    /// <summary>The badge the leaderboard gives now: a change redraws the own panel's badge and tells it in the popup.</summary>
    public void SetMyInfo()
    {
        var (previous, badge) = TakeLeaderboardBadge();
        if (BadgeChangeMessage(previous, badge) is > 0 and var message)
        {
            var players = m_pMyChar.m_MultiPlayerInfoList;
            int slot = m_pMyChar.m_MultiMySlotIndex;
            if (slot >= 0 && slot < players.Count && players[slot].ResultRank is >= 1 and <= 4 && m_RankPanels[players[slot].ResultRank - 1] is { } own)
                DrawBadge(badge, own.Badge, own.BadgeTier, out _);
            ShowBadgePopup(true, message);
        }
        m_pMyChar.SaveMultiMyBadge();
    }
}
