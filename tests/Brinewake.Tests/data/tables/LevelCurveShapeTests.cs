/*
 * Checks the proportions of the level curve by turning experience into numbers of catches. OpenMap
 * picks the map for a level, FishExp gives the experience of that map's fish, and Catches divides
 * a level's experience by their mean. The tests compare those counts between levels and bands, and
 * against the hooks and fish book rewards a player gets back. Ratios are checked instead of
 * figures, so scaling fish and level experience together keeps most of them intact.
 */
using Xunit;

namespace Brinewake.Tests.Data.Tables;

/// <summary>
/// The shape of the level curve as the shipped tables give it, counted in catches: a level's
/// experience over the mean experience of the fish of the map that level fishes (the highest open
/// one). The figures themselves may move; these proportions hold.
/// </summary>
public sealed class LevelCurveShapeTests
{
    private static ShippedTables T => ShippedTables.Get;

    /// <summary>
    /// Takes the map with the highest required level not above the given one. Some map must be open
    /// at that level, because MaxBy throws on an empty sequence of numbers.
    /// </summary>
    private static int OpenMap(int level) =>
        ShippedTables.MapsByOpening.Where(m => ShippedTables.RequiredLevel[m] <= level).MaxBy(m => ShippedTables.RequiredLevel[m]);

    private static IEnumerable<int> FishExp(int map) => T.Fish.GetList(map).Select(f => f.m_nExp);

    /// <summary>Catches a level takes, by level 1 to 89 (level 90 is the cap).</summary>
    private static Dictionary<int, double> Catches() => T.Levels.GetTList().Where(l => l.m_wLevel < 90)
        .ToDictionary(l => (int)l.m_wLevel, l => l.m_biExp / FishExp(OpenMap(l.m_wLevel)).Average());

    /// <summary>
    /// Both ends count, so 5 to 9 averages five levels. Each level in the range needs an entry,
    /// which limits it to 1 to 89.
    /// </summary>
    private static double Mean(Dictionary<int, double> catches, int from, int to) => Enumerable.Range(from, to - from + 1).Average(l => catches[l]);

    [Fact]
    public void Each_level_asks_more_experience_than_the_one_before()
    {
        var levels = T.Levels.GetTList();
        // Zipping the list with itself shifted by one pairs each level with its successor, here
        // including level 90.
        Assert.All(levels.Zip(levels.Skip(1)), p => Assert.True(p.Second.m_biExp > p.First.m_biExp, $"level {p.Second.m_wLevel} asks no more than level {p.First.m_wLevel}"));
    }

    [Fact]
    public void The_first_level_takes_two_catches_of_the_first_maps_commonest_fish()
    {
        var first = T.Levels.GetTemplate(1)!;
        // The fish with the least experience stands for the commonest one. If it gives 10, level 1
        // may ask 20 at most.
        Assert.True(first.m_biExp <= 2 * (ulong)FishExp(1).Min(), $"level 1 asks {first.m_biExp} experience");
    }

    [Fact]
    public void Every_ten_levels_take_more_catches_than_the_ten_before_and_the_last_ten_times_levels_five_to_nine()
    {
        var catches = Catches();
        // Band 0 is clamped to levels 1 to 9 because there is no level 0; band 8 covers 80 to 89.
        var bands = Enumerable.Range(0, 9).Select(b => Mean(catches, Math.Max(1, 10 * b), Math.Min(89, 10 * b + 9))).ToList();
        Assert.All(bands.Zip(bands.Skip(1)), p => Assert.True(p.Second > p.First, "catches per level by band of ten: " + string.Join(", ", bands.Select(b => b.ToString("F1")))));
        double early = Mean(catches, 5, 9), late = Mean(catches, 80, 89);
        Assert.True(late >= 10 * early, $"levels 80 to 89 take {late:F1} catches, levels 5 to 9 {early:F1}");
    }

    [Fact]
    public void Levels_below_fifteen_take_fewer_catches_of_their_maps_commonest_fish_than_a_level_up_gives_hooks()
    {
        foreach (var level in T.Levels.GetTList().Where(l => l.m_wLevel < 15))
        {
            double catches = level.m_biExp / (double)FishExp(OpenMap(level.m_wLevel)).Min();
            // Integer division makes the hooks rise by one at each tenth level: level 9 gives 10
            // and level 14 gives 11.
            int hooks = level.m_wLevel / 10 + 10;
            Assert.True(catches < hooks, $"level {level.m_wLevel} takes {catches:F1} catches of its map's commonest fish, a level-up gives {hooks} hooks");
        }
    }

    [Fact]
    public void The_fish_book_pays_at_most_a_quarter_of_a_catchs_experience_per_catch_at_every_stage()
    {
        // Catches needed for each of the three stages, in the order of m_dwRewardValue. With a
        // fish of 100 experience, stage 0 stands for 500 and may pay up to 125.
        int[] targets = [5, 7, 10];
        Assert.All(T.FishBook.GetTList(), b =>
        {
            int exp = T.Fish.GetTemplate(b.m_wRefID)!.m_nExp;
            for (int stage = 0; stage < targets.Length; stage++)
                Assert.True(b.m_dwRewardValue[stage] * 4.0 <= exp * targets[stage],
                    $"fish {b.m_wRefID}: stage {stage} pays {b.m_dwRewardValue[stage]} for {targets[stage]} catches of {exp} experience");
        });
    }
}
