using Brinewake.Common;
using System.Text.Json;
using System.Text.Unicode;
using Brinewake.Data;
using Brinewake.Engine.Services;
using Brinewake.Frame;

namespace Brinewake.Battle;

/// <summary>
/// The battle's one link to its real-time room: makes or leaves the room, hears its events, and
/// turns battle events into packets and packets back into the participant records of the screen
/// that registered last.
/// </summary>
public sealed class BWMultiPlay : IRoomListener
{
    public const uint MinOpponents = 3, MaxOpponents = 3, GameVariant = 0;

    public int PlayerNum = 1;
    public bool IsGameStart;
    public bool IsGameEnd;
    public MyObject m_pMyChar;
    public UIBase? m_pUI;

    // Senders whose player-info request this match has answered.
    private readonly HashSet<string> answeredRequests = new();

    private BWMultiPlay() => m_pMyChar = SingleTon.MyChar;

    public static BWMultiPlay Instance => Held<BWMultiPlay>.Current.Value ??= new BWMultiPlay();

    private static IRealTimeRooms Rooms => RealTimeRooms.Current;

    public void Init()
    {
        m_pUI = GlobalData.GetUIBase;
        Log.Info("$$$ Init : " + (GameEngine.Current?.ActiveSceneName ?? "") + " $$$");
    }

    public void CreateQuickGame()
    {
        IsGameStart = false;
        IsGameEnd = false;
        answeredRequests.Clear();
        Rooms.CreateQuickGame(MinOpponents, MaxOpponents, GameVariant, this);
    }

    public void CreateWithInvitationScreen() => Rooms.CreateWithInvitationScreen(MinOpponents, MaxOpponents, GameVariant, this);

    public void AcceptFromInbox() => Rooms.AcceptFromInbox(this);

    public void AcceptInvitation(string invitationId) => Rooms.AcceptInvitation(invitationId, this);

    public void LeaveRoom()
    {
        if (!IsGameStart) Held<BWMultiPlay>.Current.Value = null;
        Rooms.LeaveRoom();
    }

    /// <summary>The participant's slot in the room's one order; -1 when it is not in the room.</summary>
    public int GetSlotIndex(string? participantId)
    {
        var members = Rooms.GetConnectedParticipants();
        for (int i = 0; i < members.Count; i++)
            if (members[i].ParticipantId == participantId) return i;
        return -1;
    }

    /// <summary>This player as the room knows it, or null outside a room.</summary>
    public RoomParticipant? Self => Rooms.GetSelf();

    // Sending

    public void SendMessageFishID(int _PlayerSlotIndex, ushort _FishID) => Send(PackingFishID(_PlayerSlotIndex, _FishID));
    public void SendMessageInGame(int _PlayerSlotIndex, int _Damage) => Send(PackingInGame(_PlayerSlotIndex, _Damage));

    public void SendMessagePlayerInfo(int _PlayerSlotIndex, string? _PlayerName, string? _ParticipantId, bool _Onbuff1, bool _Onbuff2, string? _Country, int _Atk, int _Badge) =>
        Send(PackingPlayerInfo(_PlayerSlotIndex, _PlayerName, _ParticipantId, _Onbuff1, _Onbuff2, _Country, _Atk, _Badge));

    public void SendMessageEmoticon(int _PlayerSlotIndex, int _EmoticonType) => Send(PackingEmoticon(_PlayerSlotIndex, _EmoticonType));
    public void SendMessageResult(int _PlayerSlotIndex, int _Badge, string? _Country, int _Damage, int _Atk) => Send(PackingResult(_PlayerSlotIndex, _Badge, _Country, _Damage, _Atk));
    public void SendMessageRequestPlayerInfo(int _PlayerSlotIndex) => Send(PackingRequestPlayerInfo(_PlayerSlotIndex));

    private static void Send(byte[] data) => Rooms.SendMessageToAll(true, data);

    public static byte[] PackingFishID(int slot, ushort fishId) => Pack(new BWPacketFishID { PacketType = (int)ePacketType.FishID, PlayerSlotIndex = slot, FishID = fishId });
    public static byte[] PackingInGame(int slot, int damage) => Pack(new BWPacketInGame { PacketType = (int)ePacketType.InGame, PlayerSlotIndex = slot, Damage = damage });

    public static byte[] PackingPlayerInfo(int slot, string? name, string? participantId, bool buff1, bool buff2, string? country, int atk, int badge) => Pack(new BWPacketPlayerInfo
    {
        PacketType = (int)ePacketType.PlayerInfo, PlayerSlotIndex = slot, PlayerName = name ?? "", ParticipantId = participantId ?? "",
        Onbuff1 = buff1, Onbuff2 = buff2, Country = country ?? "", Atk = atk, Badge = badge,
    });

    public static byte[] PackingEmoticon(int slot, int emoticon) => Pack(new BWPacketEmoticon { PacketType = (int)ePacketType.Emoticon, PlayerSlotIndex = slot, EmoticonType = emoticon });

    public static byte[] PackingResult(int slot, int badge, string? country, int damage, int atk) =>
        Pack(new BWPacketResult { PacketType = (int)ePacketType.Result, PlayerSlotIndex = slot, Badge = badge, Country = country ?? "", Damage = damage, Atk = atk });

    public static byte[] PackingRequestPlayerInfo(int slot) => Pack(new BWPacketResult { PacketType = (int)ePacketType.RequestPlayerInfo, PlayerSlotIndex = slot });

    private static byte[] Pack<T>(T packet) where T : BWPacketHead => JsonSerializer.SerializeToUtf8Bytes(packet);

    /// <summary>
    /// Reads a packet's bytes: present keys fill their fields, missing ones stay zero, others are
    /// ignored. Bytes that are not UTF-8 text of one JSON object of that shape read as null.
    /// </summary>
    public static T? UnPacking<T>(byte[] _data) where T : BWPacketHead
    {
        // Invalid UTF-8 is refused, not replaced, even where the kind skips the key it is in.
        if (!Utf8.IsValid(_data)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(_data);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    // The room's events

    public void OnRoomSetupProgress(float progress) => Log.Info($"$$$ waiting Room {progress}% $$$ : {IsGameEnd}");

    public void OnRoomConnected(bool success)
    {
        if (success) IsGameStart = true;
        Log.Info((success ? "$$$ Success $$$ : " : "$$$ Fail $$$ : ") + IsGameStart + ", " + IsGameEnd);
        if (!success) return;
        if (GlobalData.GetUIBase is not MultiReadyUI)
        {
            // The player left the waiting room while the room was being made: no battle to go to.
            Log.Warning("battle room made after the waiting room was left: leaving it");
            IsGameStart = false;
            LeaveRoom();
            return;
        }
        PlayerNum = Math.Clamp(Rooms.GetConnectedParticipants().Count, 1, (int)eMultiPlayerID.Max);
        GlobalData.OnNextScene("Fishing_multi", false, "");
    }

    public void OnLeftRoom()
    {
        Log.Info("$$$ OnLeftRoom $$$");
        IsGameEnd = true;
        IsGameStart = false;
        if (!EngineObject.IsNullOrDestroyed(m_pUI)) m_pUI!.OnMultiRoomExit(IsGameEnd);
    }

    public void OnPeersConnected(string[] participantIds)
    {
        foreach (var id in participantIds) Log.Info("$$$ Player " + id + " has joined. $$$");
    }

    public void OnPeersDisconnected(string[] participantIds)
    {
        foreach (var id in participantIds) Log.Info("$$$ Player " + id + " has left. $$$");
    }

    /// <summary>
    /// One packet from the room. Its slot must be the slot the server's sender id has in the room,
    /// so no member can speak for another; echoes of one's own id and unreadable bytes are dropped.
    /// </summary>
    public void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data)
    {
        if (senderId == Self?.ParticipantId) return;
        var head = UnPacking<BWPacketHead>(data);
        if (head == null)
        {
            Log.Once(LogLevel.Warning, "battle-unreadable:" + senderId, $"battle packet from {senderId} is not readable: dropped");
            return;
        }
        if (head.PacketType is < 0 or > 5) return;
        int slot = GetSlotIndex(senderId);
        if (slot < 0 || head.PlayerSlotIndex != slot)
        {
            Log.Once(LogLevel.Warning, "battle-slot:" + senderId, $"battle packet from {senderId} claims slot {head.PlayerSlotIndex}, room slot {slot}: dropped");
            return;
        }
        var kind = (ePacketType)head.PacketType;
        Log.Info($"### Receive Message({head.PlayerSlotIndex}) : {kind} ###");
        if (!Apply(kind, senderId, data))
            Log.Once(LogLevel.Warning, "battle-unreadable:" + senderId, $"battle packet {kind} from {senderId} is not readable: dropped");
    }

    // Hands a packet to the screen that takes its kind; false when its fields do not read.
    private bool Apply(ePacketType kind, string senderId, byte[] data)
    {
        var ui = EngineObject.IsNullOrDestroyed(m_pUI) ? null : m_pUI;
        var battle = ui as FightingMultiUI;
        var scene = GameEngine.Current?.ActiveSceneName;
        switch (kind)
        {
            case ePacketType.FishID: return Hand<BWPacketFishID>(data, battle is null ? null : battle.SetMultiFishID);
            case ePacketType.InGame: return Hand<BWPacketInGame>(data, battle is null ? null : battle.SetMultiInGame);
            case ePacketType.PlayerInfo: return Hand<BWPacketPlayerInfo>(data, battle is null ? null : battle.SetMultiPlayerInfo);
            case ePacketType.Result: return Hand<BWPacketResult>(data, battle is null ? null : battle.SetMultiResult);
            case ePacketType.Emoticon:
                return Hand<BWPacketEmoticon>(data,
                    battle != null && scene == "Fishing_multi" ? battle.SetMultiEmoticon
                    : ui is MultiResultUI result && scene == "Multi_result" ? result.SetMultiEmoticon
                    : null);
            default:
                // A request for the players' details: answered once per sender in a match, and
                // only by the battle screen, so nobody can make the others flood the room.
                if (battle != null && answeredRequests.Add(senderId)) AnnounceSelf();
                return true;
        }
    }

    private static bool Hand<T>(byte[] data, Action<T>? applier) where T : BWPacketHead
    {
        if (UnPacking<T>(data) is not { } packet) return false;
        applier?.Invoke(packet);
        return true;
    }

    /// <summary>The own player-info packet, and the match's fish when this player is the room's first.</summary>
    public void AnnounceSelf()
    {
        var r = m_pMyChar;
        SendMessagePlayerInfo(r.m_MultiMySlotIndex, r.m_MultiMyName, r.m_MultiMyParticipantId, r.m_flagMultiBuff1, r.m_flagMultiBuff2, r.m_MyCountry, r.m_MultiMyAtk, r.m_MultiMyBadge);
        if (r.m_MultiMySlotIndex == 0) SendMessageFishID(r.m_MultiMySlotIndex, r.m_wFishID);
    }
}
