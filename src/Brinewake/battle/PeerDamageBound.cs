using Brinewake.Data;
using Brinewake.Fight;

namespace Brinewake.Battle;

/// <summary>
/// How far another player's running damage can have grown by a moment of the match: nothing before
/// the earliest bite, then at most the largest hit the fight's caps let any device deal to the fish,
/// at the fastest hit rate the tables allow (the strongest reel with reel-speed options on all four
/// gears, the reel tank's and the treasure page's buffs, and a reverse strike's shorter interval).
/// </summary>
public static class PeerDamageBound
{
    /// <summary>Seconds another device's match clock may run ahead of this one's (an introduction skipped there).</summary>
    public const float ClockSlack = 2f;

    // The largest hit-point factor of a device's gear, and the loosest of the battle's hit caps (the lure effect's).
    private const float MaxGearFactor = 1.2f;
    private const int LooseCapShare = 14;
    private const float ReverseStrikeInterval = 0.3f;
    private const int ReelSpeedSlots = 4, TreasureSpeedPerLevel = 10, TreasureTopLevel = 3;

    /// <summary>The largest hit any device can deal to the fish: a share of the largest maximum it can work out, and the random part.</summary>
    public static long MaxHit(FishTemplate fish) => (long)(MaxGearFactor * Math.Max(0, fish.m_nHp) / (fish.m_wMapID + LooseCapShare)) + 9;

    /// <summary>The shortest time between two hits, in seconds, from the tables.</summary>
    public static float MinHitInterval()
    {
        float reel = GameTables.g_ItemTemplateMgr.GetList(2).Select(i => (float)i.m_wData[1]).DefaultIfEmpty(0f).Max();
        float options = ReelSpeedSlots * GameTables.g_SmeltingTemplateMgr.GetList(2).Select(s => s.m_wMax).DefaultIfEmpty(0f).Max();
        float tank = GameTables.g_AquaTemplateMgr.GetTemplate(5)?.m_wData[1] ?? 0;
        float speed = (1000f - (reel + options + tank + TreasureTopLevel * TreasureSpeedPerLevel)) / 1000f;
        return MathF.Max(speed, FishObject.MinAttackInterval) * ReverseStrikeInterval;
    }

    /// <summary>The highest total a player can have dealt after <paramref name="matchSeconds"/> seconds of this device's match clock.</summary>
    public static int Ceiling(FishTemplate fish, float matchSeconds)
    {
        double fighting = Math.Max(0.0, matchSeconds + ClockSlack - FightingUI.BiteDelayMin);
        double total = MaxHit(fish) * Math.Ceiling(fighting / MinHitInterval());
        return (int)Math.Min(int.MaxValue, total);
    }
}
