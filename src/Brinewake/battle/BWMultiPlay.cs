using System.Text;
using System.Text.Json;
using Brinewake.Data;
using Brinewake.Engine.Core;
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

    private static BWMultiPlay? _instance;

    static BWMultiPlay() => StaticResets.Register(() => _instance = null);

    public int PlayerNum = 1;
    public bool IsGameStart;
    public bool IsGameEnd;
    public MyObject m_pMyChar;
    public UIBase? m_pUI;

    // Senders whose player-info request this match has answered.
    private readonly HashSet<string> answeredRequests = new();

    private BWMultiPlay() => m_pMyChar = SingleTon.MyChar;

    public static BWMultiPlay Instance => _instance ??= new BWMultiPlay();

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
        if (!IsGameStart) _instance = null;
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

    private static byte[] Pack<T>(T packet) where T : BWPacketHead => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(packet));

    /// <summary>Reads a packet's bytes; bytes that are not a JSON object of that shape read as null.</summary>
    public static T? UnPacking<T>(byte[] _data) where T : BWPacketHead
    {
        try
        {
            return JsonSerializer.Deserialize<T>(Encoding.UTF8.GetString(_data));
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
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
        PlayerNum = Math.Max(1, Rooms.GetConnectedParticipants().Count);
        GlobalData.OnNextScene("Fishing_multi", false, "");
    }

    public void OnLeftRoom()
    {
        Log.Info("$$$ OnLeftRoom $$$");
        IsGameEnd = true;
        IsGameStart = false;
        m_pUI?.OnMultiRoomExit();
    }

    public void OnPeersConnected(string[] participantIds)
    {
        foreach (var id in participantIds) Log.Info("$$$ Player " + id + " has joined. $$$");
    }

    public void OnPeersDisconnected(string[] participantIds)
    {
        foreach (var id in participantIds) Log.Info("$$$ Player " + id + " has left. $$$");
    }

    private static readonly string[] KindNames = ["FishID", "InGame", "PlayerInfo", "Emoticon", "Result", "RequestPlayerInfo"];

    /// <summary>
    /// One packet from the room. Its slot must be the slot the server's sender id has in the room,
    /// so no member can speak for another; echoes of one's own id and unreadable bytes are dropped.
    /// </summary>
    public void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data)
    {
        if (senderId == Self?.ParticipantId) return;
        var head = UnPacking<BWPacketHead>(data);
        if (head == null || head.PacketType is < 0 or > 5) return;
        int slot = GetSlotIndex(senderId);
        if (slot < 0 || head.PlayerSlotIndex != slot)
        {
            Log.Warning($"battle packet from {senderId} claims slot {head.PlayerSlotIndex}, room slot {slot}: dropped");
            return;
        }
        Log.Info($"### Receive Message({head.PlayerSlotIndex}) : {KindNames[head.PacketType]} ###");
        var battle = m_pUI as FightingMultiUI;
        switch ((ePacketType)head.PacketType)
        {
            case ePacketType.FishID when battle != null && UnPacking<BWPacketFishID>(data) is { } p:
                battle.SetMultiFishID(p);
                break;
            case ePacketType.InGame when battle != null && UnPacking<BWPacketInGame>(data) is { } p:
                battle.SetMultiInGame(p);
                break;
            case ePacketType.PlayerInfo when battle != null && UnPacking<BWPacketPlayerInfo>(data) is { } p:
                battle.SetMultiPlayerInfo(p);
                break;
            case ePacketType.Result when battle != null && UnPacking<BWPacketResult>(data) is { } p:
                battle.SetMultiResult(p);
                break;
            case ePacketType.Emoticon when UnPacking<BWPacketEmoticon>(data) is { } p:
                if (battle != null && GameEngine.Current?.ActiveSceneName == "Fishing_multi") battle.SetMultiEmoticon(p);
                else if (m_pUI is MultiResultUI result && GameEngine.Current?.ActiveSceneName == "Multi_result") result.SetMultiEmoticon(p);
                break;
            case ePacketType.RequestPlayerInfo when battle != null && answeredRequests.Add(senderId):
                AnnounceSelf();
                break;
        }
    }

    /// <summary>The own player-info packet, and the match's fish when this player is the room's first.</summary>
    public void AnnounceSelf()
    {
        var r = m_pMyChar;
        SendMessagePlayerInfo(r.m_MultiMySlotIndex, r.m_MultiMyName, r.m_MultiMyParticipantId, r.m_flagMultiBuff1, r.m_flagMultiBuff2, r.m_MyCountry, r.m_MultiMyAtk, r.m_MultiMyBadge);
        if (r.m_MultiMySlotIndex == 0) SendMessageFishID(r.m_MultiMySlotIndex, r.m_wFishID);
    }
}
