/*
 * Models one battle participant, with the emoticon choices and battle states as enums; Init fills
 * in who sits in a slot, while the remaining fields start from their initializers.
 */
namespace Brinewake.Data;

public enum eEmoticonType
{
    HI = 0,
    Smile = 1,
    Good = 2,
    Sad = 3,
    NotSelect = 4,
}

/// <summary>The battle's state, kept in the player record.</summary>
public enum eMultiGameState
{
    Init = 0,
    RadyCount = 1,
    Start = 2,
    Playing = 3,
    Holding = 4,
    FinishCount = 5,
    Finish = 6,
    FinishWin = 7,
    FinishFail = 8,
}

/// <summary>One participant of a battle; the player record's list holds one per room slot.</summary>
public sealed class BWMultiPlayerInfo
{
    public int SlotIndex;
    public string ParticipantId = "";
    public string Name = "Unknown";
    public int Damage;
    public bool Onbuff1;
    public bool Onbuff2;
    public string Country = "aq";
    /// <summary>
    /// Kept as an int, so enum values need a cast; a plain 0 would read as HI, hence the start at
    /// NotSelect.
    /// </summary>
    public int EmoticonType = (int)eEmoticonType.NotSelect;
    public int EmoticonViewTime;
    public int Badge;
    public int Atk;
    public int ResultRank;

    /// <summary>
    /// Leaves Damage, both emoticon fields and ResultRank untouched, so calling it again on a used
    /// object keeps their values.
    /// </summary>
    public void Init(int slot, string name, string participantId, bool buff1, bool buff2, string country, int atk, int badge)
    {
        SlotIndex = slot;
        Name = name;
        ParticipantId = participantId;
        Onbuff1 = buff1;
        Onbuff2 = buff2;
        Country = country;
        Atk = atk;
        Badge = badge;
    }
}
