using System.Text;
using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Battle;

// The battle screen's packet appliers. A packet comes from another player's device and is taken
// as a claim: values it may not have are dropped with a log line, and the standings keep theirs.
public partial class FightingMultiUI
{
    /// <summary>The participant record of a packet's slot, or null (with a log line) for a slot the match lacks.</summary>
    private BWMultiPlayerInfo? PacketSlot(BWPacketHead packet)
    {
        var list = m_pMyChar.m_MultiPlayerInfoList;
        if (packet.PlayerSlotIndex >= 0 && packet.PlayerSlotIndex < list.Count) return list[packet.PlayerSlotIndex];
        Log.Warning($"battle packet {packet.PacketType} for slot {packet.PlayerSlotIndex} of {list.Count}: dropped");
        return null;
    }

    /// <summary>The match's fish from the room's first player, taken while this player has not cast.</summary>
    public void SetMultiFishID(BWPacketFishID packet)
    {
        var r = m_pMyChar;
        ushort fish = packet.FishID;
        string? refused = packet.PlayerSlotIndex != 0 ? "not from the first slot"
            : r.m_flagCasting ? "after the cast"
            : !OnAMap(fish) || !GlobalData.g_FishTemplateMgr.GetListMulti().Exists(f => f.m_wRefID == fish) ? "not a battle fish"
            : null;
        if (refused != null)
        {
            Log.Warning($"battle fish {fish} from slot {packet.PlayerSlotIndex} {refused}: kept {r.m_wFishID}");
            return;
        }
        r.m_wFishID = fish;
        m_wFishID = fish;
        r.m_wMultiMapID = MapOf(fish);
    }

    /// <summary>A player's running damage: it only grows, so a stale or negative total changes nothing, and never past what the match's time allows.</summary>
    public void SetMultiInGame(BWPacketInGame packet)
    {
        if (PacketSlot(packet) is not { } player) return;
        player.Damage = PeerDamage(player.Damage, packet.Damage, packet.PlayerSlotIndex);
        SetMultiPlayerDamage(packet.PlayerSlotIndex, player.Damage);
        isUpdateMultiInGame = true;
    }

    public void SetMultiPlayerInfo(BWPacketPlayerInfo packet)
    {
        if (PacketSlot(packet) is not { } player) return;
        player.SlotIndex = packet.PlayerSlotIndex;
        player.ParticipantId = PeerText.Clean(packet.ParticipantId);
        player.Name = PeerText.Clean(packet.PlayerName);
        player.Onbuff1 = packet.Onbuff1;
        player.Onbuff2 = packet.Onbuff2;
        player.Country = PeerText.Country(packet.Country);
        player.Badge = PeerText.Badge(packet.Badge, player.Badge);
        player.Atk = packet.Atk;
        ShowDebug(player);
        isUpdateMultiPlayerInfo = true;
    }

    /// <summary>A player's greeting, once per player and match.</summary>
    public void SetMultiEmoticon(BWPacketEmoticon packet)
    {
        if (PacketSlot(packet) is not { } player) return;
        if (player.EmoticonType != (int)eEmoticonType.NotSelect)
        {
            Log.Warning($"battle emoticon from slot {packet.PlayerSlotIndex}: it has greeted already");
            return;
        }
        player.EmoticonType = packet.EmoticonType is >= (int)eEmoticonType.HI and <= (int)eEmoticonType.Sad ? packet.EmoticonType : (int)eEmoticonType.HI;
        ShowEmoticon(packet.PlayerSlotIndex);
        isUpdateMultiEmoticon = true;
    }

    public void SetMultiResult(BWPacketResult packet)
    {
        if (PacketSlot(packet) is not { } player) return;
        player.Badge = PeerText.Badge(packet.Badge, player.Badge);
        player.Country = PeerText.Country(packet.Country);
        player.Damage = PeerDamage(player.Damage, packet.Damage, packet.PlayerSlotIndex);
        player.Atk = packet.Atk;
    }

    private int PeerDamage(int kept, int sent, int slot)
    {
        if (sent < kept)
        {
            Log.Warning($"battle damage {sent} from slot {slot} is below its total {kept}: kept");
            return kept;
        }
        var fish = GlobalData.g_FishTemplateMgr.GetTemplate(m_pMyChar.m_wFishID);
        if (fish == null) return sent;
        int ceiling = Math.Max(kept, PeerDamageBound.Ceiling(fish, MatchSeconds - m_pMyChar.m_wMultiTime + 1));
        if (sent <= ceiling) return sent;
        if (m_PeersClamped.Add(slot)) Log.Warning($"battle damage {sent} from slot {slot} is more than a player can have dealt by now: held at {ceiling}");
        return ceiling;
    }

    // The slots whose claims have been held to the ceiling, each logged once.
    private readonly HashSet<int> m_PeersClamped = new();

    // The player-info packet as taken.
    private static void ShowDebug(BWMultiPlayerInfo p)
    {
        Log.Debug("PlayerName : " + p.Name);
        Log.Debug("ParticipantId : " + p.ParticipantId);
        Log.Debug("Onbuff1 : " + p.Onbuff1);
        Log.Debug("Onbuff2 : " + p.Onbuff2);
        Log.Debug("Country : " + p.Country);
        Log.Debug("Atk : " + p.Atk);
        Log.Debug("Badge : " + p.Badge);
    }

    /// <summary>What a battle takes of the texts and numbers another device sends.</summary>
    public static class PeerText
    {
        public const int MaxLength = 32;
        public const string NoCountry = "aq";

        /// <summary>The text without control or direction characters, at most <see cref="MaxLength"/> characters; none reads "".</summary>
        public static string Clean(string? text)
        {
            if (string.IsNullOrEmpty(text)) return "";
            var kept = new StringBuilder(Math.Min(text.Length, MaxLength));
            foreach (char c in text)
            {
                if (char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format) continue;
                if (kept.Length == MaxLength) break;
                kept.Append(c);
            }
            // A pair cut in half is no character.
            if (kept.Length > 0 && char.IsHighSurrogate(kept[^1])) kept.Length--;
            return kept.ToString();
        }

        /// <summary>Two lower-case letters naming a flag the game has, else the unknown flag.</summary>
        public static string Country(string? code)
        {
            if (code is { Length: 2 } && code.All(c => c is >= 'a' and <= 'z') && UiGraphics.Atlas.GetSprite(code) != null) return code;
            if (!string.IsNullOrEmpty(code)) Log.Warning($"battle country '{Clean(code)}' has no flag: shown as {NoCountry}");
            return NoCountry;
        }

        /// <summary>A badge 1 to 13; another number keeps the one held, and a record without one shows the last badge.</summary>
        public static int Badge(int sent, int kept)
        {
            if (sent is >= 1 and <= MyObject.NoRankBadge) return sent;
            Log.Warning($"battle badge {sent} is not one of the game's: kept");
            return kept is >= 1 and <= MyObject.NoRankBadge ? kept : MyObject.NoRankBadge;
        }
    }
}
