using Brinewake.Engine.Core;

namespace Brinewake.Data;

/// <summary>
/// The process-wide table registries: the sound table and the eleven game tables. Each is created
/// empty and reads its resource once per run; a game boot puts fresh, unloaded registries back.
/// </summary>
public static class GameTables
{
    public static SoundTemplateMgr g_SoundTemplateMgr = new();
    public static FishTemplateMgr g_FishTemplateMgr = new();
    public static ItemTemplateMgr g_ItemTemplateMgr = new();
    public static AquaTemplateMgr g_AquaTemplateMgr = new();
    /// <summary>The aquarium's persisted state (not a table, but made and kept with them).</summary>
    public static AquaSlotTemplateMgr g_AquaSlotTemplateMgr = new();
    public static LevelUpTemplateMgr g_LevelUpTemplateMgr = new();
    public static FishBookTemplateMgr g_FishBookTemplateMgr = new();
    public static MapTemplateMgr g_MapTemplateMgr = new();
    public static TutorialTextTemplateMgr g_TutorialTextTemplateMgr = new();
    public static MessageTemplateMgr g_MessageTemplateMgr = new();
    public static UITemplateMgr g_UITemplateMgr = new();
    public static QuestTemplateMgr g_QuestTemplateMgr = new();
    public static SmeltingTemplateMgr g_SmeltingTemplateMgr = new();

    static GameTables() => StaticResets.Register(Reset);

    /// <summary>
    /// Loads the eleven game tables in the order a screen's creation asks for them; each reads its
    /// text only once. The player record's shape follows the loaded tables.
    /// </summary>
    public static void LoadAll()
    {
        g_FishTemplateMgr.OnDataLoad(FishTemplateMgr.ResourceName);
        g_ItemTemplateMgr.OnDataLoad(ItemTemplateMgr.ResourceName);
        g_AquaTemplateMgr.OnDataLoad(AquaTemplateMgr.ResourceName);
        g_LevelUpTemplateMgr.OnDataLoad(LevelUpTemplateMgr.ResourceName);
        g_FishBookTemplateMgr.OnDataLoad(FishBookTemplateMgr.ResourceName);
        g_MapTemplateMgr.OnDataLoad(MapTemplateMgr.ResourceName);
        g_TutorialTextTemplateMgr.OnDataLoad(TutorialTextTemplateMgr.ResourceName);
        g_MessageTemplateMgr.OnDataLoad(MessageTemplateMgr.ResourceName);
        g_UITemplateMgr.OnDataLoad(UITemplateMgr.ResourceName);
        g_QuestTemplateMgr.OnDataLoad(QuestTemplateMgr.ResourceName);
        g_SmeltingTemplateMgr.OnDataLoad(SmeltingTemplateMgr.ResourceName);
        RecordShape.Tables = new RecordShape(
            g_FishTemplateMgr.GetCount(), g_MapTemplateMgr.GetCount(), g_ItemTemplateMgr.GetList(0).Count - 1, g_FishBookTemplateMgr.GetCount());
    }

    private static void Reset()
    {
        g_SoundTemplateMgr = new SoundTemplateMgr();
        g_FishTemplateMgr = new FishTemplateMgr();
        g_ItemTemplateMgr = new ItemTemplateMgr();
        g_AquaTemplateMgr = new AquaTemplateMgr();
        g_AquaSlotTemplateMgr = new AquaSlotTemplateMgr();
        g_LevelUpTemplateMgr = new LevelUpTemplateMgr();
        g_FishBookTemplateMgr = new FishBookTemplateMgr();
        g_MapTemplateMgr = new MapTemplateMgr();
        g_TutorialTextTemplateMgr = new TutorialTextTemplateMgr();
        g_MessageTemplateMgr = new MessageTemplateMgr();
        g_UITemplateMgr = new UITemplateMgr();
        g_QuestTemplateMgr = new QuestTemplateMgr();
        g_SmeltingTemplateMgr = new SmeltingTemplateMgr();
    }
}
