using Brinewake.Data;

namespace Brinewake.Battle;

/// <summary>The battle's ranking by damage, shared by the battle screen and the result screen.</summary>
public static class BattleRanking
{
    /// <summary>
    /// The rank, 1 to N, of the participant at list index <paramref name="mySlot"/> with that damage:
    /// more damage ranks higher, and equal damage breaks on the list index, so no two share a rank.
    /// </summary>
    public static int GetRanking(IReadOnlyList<BWMultiPlayerInfo> players, int mySlot, int myDamage)
    {
        int rank = 1;
        for (int i = 0; i < players.Count; i++)
        {
            if (i == mySlot) continue;
            int d = players[i].Damage;
            if (d > myDamage || (d == myDamage && i < mySlot)) rank++;
        }
        return rank;
    }
}
