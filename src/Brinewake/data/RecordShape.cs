using Brinewake.Engine.Core;

namespace Brinewake.Data;

/// <summary>
/// The table sizes that size the player record's per-fish, per-map and per-treasure keys: rows of
/// the fish table, of the map table (at most 11), of the fish book table, and the treasure count T
/// (rows of the item table's treasure class, minus one).
/// </summary>
public sealed record RecordShape
{
    /// <summary>The map score arrays have this many entries whatever the map table holds.</summary>
    public const int MaxMaps = 11;

    public int FishCount { get; }
    public int MapCount { get; }
    public int TreasureCount { get; }
    public int FishBookCount { get; }

    public RecordShape(int fishCount, int mapCount, int treasureCount, int? fishBookCount = null)
    {
        FishCount = Math.Max(0, fishCount);
        TreasureCount = Math.Max(0, treasureCount);
        FishBookCount = Math.Clamp(fishBookCount ?? fishCount, 0, FishCount);
        if (mapCount > MaxMaps) Log.Warning($"record: the map table has {mapCount} rows; the record keeps {MaxMaps}");
        MapCount = Math.Clamp(mapCount, 0, MaxMaps);
    }

    /// <summary>
    /// The shape of the loaded game tables, read when the record is built. The table loading sets
    /// it (fish rows, map rows, treasure-class rows - 1, fish book rows) before the record's first use.
    /// </summary>
    public static RecordShape Tables
    {
        get => TableSet.Current.Shape;
        set => TableSet.Current.Shape = value;
    }
}
