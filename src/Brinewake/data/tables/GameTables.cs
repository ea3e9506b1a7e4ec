namespace Brinewake.Data;

/// <summary>
/// The current game's table registries (<see cref="TableSet"/>) under their documented names:
/// the sound table and the eleven game tables. A new game starts with fresh, unloaded registries.
/// </summary>
public static class GameTables
{
    public static SoundTemplateMgr g_SoundTemplateMgr => TableSet.Current.Sounds;
    public static FishTemplateMgr g_FishTemplateMgr => TableSet.Current.Fish;
    public static ItemTemplateMgr g_ItemTemplateMgr => TableSet.Current.Items;
    public static AquaTemplateMgr g_AquaTemplateMgr => TableSet.Current.Tanks;
    /// <summary>The aquarium's persisted state (not a table, but made and kept with them).</summary>
    public static AquaSlotTemplateMgr g_AquaSlotTemplateMgr => TableSet.Current.AquaSlots;
    public static LevelUpTemplateMgr g_LevelUpTemplateMgr => TableSet.Current.LevelUps;
    public static FishBookTemplateMgr g_FishBookTemplateMgr => TableSet.Current.FishBook;
    public static MapTemplateMgr g_MapTemplateMgr => TableSet.Current.Maps;
    public static TutorialTextTemplateMgr g_TutorialTextTemplateMgr => TableSet.Current.Tutorial;
    public static MessageTemplateMgr g_MessageTemplateMgr => TableSet.Current.Messages;
    public static UITemplateMgr g_UITemplateMgr => TableSet.Current.Ui;
    public static QuestTemplateMgr g_QuestTemplateMgr => TableSet.Current.Quests;
    public static SmeltingTemplateMgr g_SmeltingTemplateMgr => TableSet.Current.Smelting;

    /// <summary>
    /// Loads the eleven game tables in the order a screen's creation asks for them; each reads its
    /// text only once. The player record's shape follows the loaded tables.
    /// </summary>
    public static void LoadAll()
    {
        var t = TableSet.Current;
        t.Fish.OnDataLoad(FishTemplateMgr.ResourceName);
        t.Items.OnDataLoad(ItemTemplateMgr.ResourceName);
        t.Tanks.OnDataLoad(AquaTemplateMgr.ResourceName);
        t.LevelUps.OnDataLoad(LevelUpTemplateMgr.ResourceName);
        t.FishBook.OnDataLoad(FishBookTemplateMgr.ResourceName);
        t.Maps.OnDataLoad(MapTemplateMgr.ResourceName);
        t.Tutorial.OnDataLoad(TutorialTextTemplateMgr.ResourceName);
        t.Messages.OnDataLoad(MessageTemplateMgr.ResourceName);
        t.Ui.OnDataLoad(UITemplateMgr.ResourceName);
        t.Quests.OnDataLoad(QuestTemplateMgr.ResourceName);
        t.Smelting.OnDataLoad(SmeltingTemplateMgr.ResourceName);
        t.Shape = new RecordShape(t.Fish.GetCount(), t.Maps.GetCount(), t.Items.GetList(0).Count - 1, t.FishBook.GetCount());
    }
}
