using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Battle;

// The emoticons the players send one another on the result: each shows on its sender's panel
// for three one-second ticks. A sender gets at most one a second, and only while it holds a rank
// with a panel, so a flood from the room cannot keep the panels busy.
public partial class MultiResultUI
{
    [WidgetNames("Layouts/MultiResult")]
    public static class EmoticonWidgets
    {
        public static readonly string[] Buttons = ["emoticon_01_btn", "emoticon_02_btn", "emoticon_03_btn", "emoticon_04_btn"];
    }

    private static readonly string[] EmoticonSprites = ["IC_emoticon_hi", "IC_emoticon_smile", "IC_emoticon_good", "IC_emoticon_sad"];

    /// <summary>Ticks an emoticon stays up.</summary>
    public const int EmoticonShowTicks = 3;
    /// <summary>The shortest time (real seconds) between two emoticons of one sender.</summary>
    public const float EmoticonInterval = 1f;

    public float m_fEmoticonTime;
    // When each slot's last emoticon was taken.
    private readonly Dictionary<int, float> lastEmoticonAt = new();

    private void SendEmoticon(int emoticon)
    {
        int slot = m_pMyChar.m_MultiMySlotIndex;
        var packet = new BWPacketEmoticon { PacketType = (int)ePacketType.Emoticon, PlayerSlotIndex = slot, EmoticonType = emoticon };
        if (ApplyEmoticon(packet)) BWMultiPlay.Instance.SendMessageEmoticon(slot, emoticon);
    }

    /// <summary>An emoticon from the room or from the own buttons, shown on its sender's panel.</summary>
    public void SetMultiEmoticon(BWPacketEmoticon _PacketEmoticon) => ApplyEmoticon(_PacketEmoticon);

    private bool ApplyEmoticon(BWPacketEmoticon packet)
    {
        var players = m_pMyChar.m_MultiPlayerInfoList;
        int slot = packet.PlayerSlotIndex;
        if (slot < 0 || slot >= players.Count)
        {
            Log.Warning($"battle result: emoticon from slot {slot}, which has no player; dropped");
            return false;
        }
        var p = players[slot];
        if (p.ResultRank is < 1 or > 4) return false;
        float now = Time.UnscaledTime;
        if (lastEmoticonAt.TryGetValue(slot, out float last) && now - last < EmoticonInterval) return false;
        lastEmoticonAt[slot] = now;
        p.EmoticonType = packet.EmoticonType;
        p.EmoticonViewTime = EmoticonShowTicks;
        ShowEmoticon(true, slot);
        return true;
    }

    public void ShowEmoticon(bool _isShow, int _PlayerID)
    {
        var players = m_pMyChar.m_MultiPlayerInfoList;
        if (_PlayerID < 0 || _PlayerID >= players.Count || players[_PlayerID].ResultRank is < 1 or > 4) return;
        var p = players[_PlayerID];
        var panel = m_RankPanels[p.ResultRank - 1];
        panel.EmoticonSlot?.SetActive(_isShow);
        if (!_isShow) return;
        panel.EmoticonPop?.PlayFromStart();
        if (panel.EmoticonIcon != null) panel.EmoticonIcon.SpriteName = EmoticonSprites[p.EmoticonType is >= 0 and < 4 ? p.EmoticonType : (int)eEmoticonType.HI];
    }

    // Once a second every shown emoticon loses a tick and goes at none left.
    private void EmoticonTick()
    {
        m_fEmoticonTime += Time.DeltaTime;
        if (m_fEmoticonTime <= 1f) return;
        var players = m_pMyChar.m_MultiPlayerInfoList;
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].EmoticonViewTime <= 0) continue;
            if (--players[i].EmoticonViewTime == 0) ShowEmoticon(false, i);
        }
        m_fEmoticonTime = 0f;
    }
}
