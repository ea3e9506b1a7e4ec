/*
 * Forwards each registry name to GameTables through a get-only property that stores nothing and
 * looks the registry up again on every access. Rows added or removed through either class
 * therefore show up in both, and a registry cannot be swapped for another through these names.
 */
using Brinewake.Data;

namespace Brinewake.Frame;

// The table registries: one set, held by GameTables; these names reach the same objects.
public static partial class GlobalData
{
    /// <summary>
    /// LoadSoundTemplateData fills this registry through GameTables, guarded by g_flagLoadSound;
    /// re-adding an id, say 7, unloads the old row's clip and removes that row before creating the
    /// new one.
    /// </summary>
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

    /// <summary>The aquarium state, kept with the tables it is read against.</summary>
    public static AquaSlotTemplateMgr g_AquaSlotTemplateMgr => GameTables.g_AquaSlotTemplateMgr;
}
