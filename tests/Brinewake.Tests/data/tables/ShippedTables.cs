using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;

namespace Brinewake.Tests.Data.Tables;

/// <summary>The tables shipped with the game, loaded once through the resources the game reads, with the log lines of that load.</summary>
internal sealed class ShippedTables
{
    private static readonly Lazy<ShippedTables> loaded = new(() => new ShippedTables());

    public static ShippedTables Get => loaded.Value;

    public readonly FishTemplateMgr Fish;
    public readonly ItemTemplateMgr Items;
    public readonly AquaTemplateMgr Tanks;
    public readonly LevelUpTemplateMgr Levels;
    public readonly FishBookTemplateMgr FishBook;
    public readonly MapTemplateMgr Maps;
    public readonly TutorialTextTemplateMgr Tutorial;
    public readonly MessageTemplateMgr Messages;
    public readonly UITemplateMgr Ui;
    public readonly QuestTemplateMgr Quests;
    public readonly SmeltingTemplateMgr Smelting;
    public readonly List<string> Problems;

    private ShippedTables()
    {
        // A game of its own, so its tables are fresh.
        using var host = new HeadlessHost();
        using (var log = new LogCapture())
        {
            GameTables.LoadAll();
            Problems = log.Errors.ToList();
        }
        Fish = GameTables.g_FishTemplateMgr;
        Items = GameTables.g_ItemTemplateMgr;
        Tanks = GameTables.g_AquaTemplateMgr;
        Levels = GameTables.g_LevelUpTemplateMgr;
        FishBook = GameTables.g_FishBookTemplateMgr;
        Maps = GameTables.g_MapTemplateMgr;
        Tutorial = GameTables.g_TutorialTextTemplateMgr;
        Messages = GameTables.g_MessageTemplateMgr;
        Ui = GameTables.g_UITemplateMgr;
        Quests = GameTables.g_QuestTemplateMgr;
        Smelting = GameTables.g_SmeltingTemplateMgr;
    }

    /// <summary>The maps by the level at which they open; map 9 opens before map 2 and map 10 before map 3.</summary>
    public static readonly int[] MapsByOpening = { 1, 9, 2, 10, 3, 4, 5, 6, 7, 8, 11 };
    public static readonly Dictionary<int, int> RequiredLevel = new()
    {
        [1] = 1, [2] = 10, [3] = 20, [4] = 30, [5] = 40, [6] = 50, [7] = 60, [8] = 70, [9] = 5, [10] = 15, [11] = 80,
    };
}
