using System.Text.Json.Serialization;
using Brinewake.Data;

namespace Brinewake.Battle;

/// <summary>The six kinds of battle packet; the numbers are the wire's.</summary>
public enum ePacketType
{
    FishID = 0,
    InGame = 1,
    PlayerInfo = 2,
    Emoticon = 3,
    Result = 4,
    RequestPlayerInfo = 5,
}

public enum eMultiPlayerID
{
    Player1 = 0,
    Player2 = 1,
    Player3 = 2,
    Player4 = 3,
    Max = 4,
}

/// <summary>
/// The head of every battle packet. A packet travels as the UTF-8 text of one JSON object, the
/// two head keys first and then the kind's own keys in their declared order.
/// </summary>
public class BWPacketHead
{
    [JsonPropertyOrder(-2)] public int PacketType { get; set; }
    [JsonPropertyOrder(-1)] public int PlayerSlotIndex { get; set; }
}

public sealed class BWPacketFishID : BWPacketHead
{
    public ushort FishID { get; set; }
}

public sealed class BWPacketInGame : BWPacketHead
{
    public int Damage { get; set; }
}

public sealed class BWPacketPlayerInfo : BWPacketHead
{
    [JsonPropertyOrder(0)] public string PlayerName { get; set; } = "";
    [JsonPropertyOrder(1)] public string ParticipantId { get; set; } = "";
    [JsonPropertyOrder(2)] public bool Onbuff1 { get; set; }
    [JsonPropertyOrder(3)] public bool Onbuff2 { get; set; }
    [JsonPropertyOrder(4)] public string Country { get; set; } = "";
    [JsonPropertyOrder(5)] public int Atk { get; set; }
    [JsonPropertyOrder(6)] public int Badge { get; set; }
}

public sealed class BWPacketEmoticon : BWPacketHead
{
    public int EmoticonType { get; set; }
}

/// <summary>The result packet; the player-info request (kind 5) is this class with zero values.</summary>
public sealed class BWPacketResult : BWPacketHead
{
    [JsonPropertyOrder(0)] public int Badge { get; set; }
    [JsonPropertyOrder(1)] public string Country { get; set; } = "";
    [JsonPropertyOrder(2)] public int Damage { get; set; }
    [JsonPropertyOrder(3)] public int Atk { get; set; }
}
