using Brinewake.Data;

namespace Brinewake.Frame;

// The table registries: one set, held by GameTables; these names reach the same objects.
public static partial class GlobalData
{
    public static SoundTemplateMgr g_SoundTemplateMgr => GameTables.g_SoundTemplateMgr;
    public static FishTemplateMgr g_FishTemplateMgr => GameTables.g_FishTemplateMgr;
    public static ItemTemplateMgr g_ItemTemplateMgr => GameTables.g_ItemTemplateMgr;
    public static AquaTemplateMgr g_AquaTemplateMgr => GameTables.g_AquaTemplateMgr;
    public static LevelUpTemplateMgr g_LevelUpTemplateMgr => GameTables.g_LevelUpTemplateMgr;
    public static FishBookTemplateMgr g_FishBookTemplateMgr => GameTables.g_FishBookTemplateMgr;
    public static MapTemplateMgr g_MapTemplateMgr => GameTables.g_MapTemplateMgr;
    public static TutorialTextTemplateMgr g_TutorialTextTemplateMgr => GameTables.g_TutorialTextTemplateMgr;
    public static MessageTemplateMgr g_MessageTemplateMgr => GameTables.g_MessageTemplateMgr;
    public static UITemplateMgr g_UITemplateMgr => GameTables.g_UITemplateMgr;
    public static QuestTemplateMgr g_QuestTemplateMgr => GameTables.g_QuestTemplateMgr;
    public static SmeltingTemplateMgr g_SmeltingTemplateMgr => GameTables.g_SmeltingTemplateMgr;

    /// <summary>The sizes of the loaded tables that size the player record's keys (treasures: the treasure-class rows minus one).</summary>
    public static RecordShape TableShape() => new(
        g_FishTemplateMgr.GetCount(),
        g_MapTemplateMgr.GetCount(),
        g_ItemTemplateMgr.GetList(0).Count - 1,
        g_FishBookTemplateMgr.GetCount());
}
