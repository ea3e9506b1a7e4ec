using Brinewake.Engine.Core;

namespace Brinewake.Data;

/// <summary>
/// One game's table registries, held on its engine: the sound table, the eleven game tables, the
/// aquarium state kept with them, the record's shape read from them and the sound rows' clip source.
/// Each table is made empty and reads its resource once per game.
/// </summary>
public sealed class TableSet
{
    private static readonly PerEngine<TableSet> sets = new();

    /// <summary>The current game's tables.</summary>
    public static TableSet Current => sets.Current;

    public static TableSet Of(GameEngine? engine) => sets.Of(engine);

    public readonly SoundTemplateMgr Sounds = new();
    public readonly FishTemplateMgr Fish = new();
    public readonly ItemTemplateMgr Items = new();
    public readonly AquaTemplateMgr Tanks = new();
    /// <summary>The aquarium's persisted state (not a table, but made and kept with them).</summary>
    public readonly AquaSlotTemplateMgr AquaSlots = new();
    public readonly LevelUpTemplateMgr LevelUps = new();
    public readonly FishBookTemplateMgr FishBook = new();
    public readonly MapTemplateMgr Maps = new();
    public readonly TutorialTextTemplateMgr Tutorial = new();
    public readonly MessageTemplateMgr Messages = new();
    public readonly UITemplateMgr Ui = new();
    public readonly QuestTemplateMgr Quests = new();
    public readonly SmeltingTemplateMgr Smelting = new();

    /// <summary>The shape of the loaded tables, which the record is built to (see <see cref="RecordShape.Tables"/>).</summary>
    public RecordShape Shape = new(0, 0, 0);

    /// <summary>The clip source of every sound row (see <see cref="SoundTemplateMgr.ClipSource"/>).</summary>
    public ISoundClipSource? ClipSource;
}
