namespace Brinewake.Data;

/// <summary>
/// One quest: the kind of event it counts, the rarity condition for catches (0 any, 345 rarity
/// 3 to 5, 6 a special fish, else exactly that rarity), the target count, the quest that follows
/// once it is paid, and the reward (0 coins, 1 battle coins, 2 fish food, 3 hooks, 4 experience
/// capsules, 5 coin capsules, 6 strike-time capsules) with its amount.
/// </summary>
public sealed class QuestTemplate
{
    public const int CellsRead = 24;

    public ushort QuestID;
    public string[] szName = new string[LanguageText.Count];
    public byte Type;
    public ushort Rairity;
    public byte Count;
    public byte OpenQuestID;
    public byte RewardType;
    public ushort Amount;
    public ushort Amount2;

    public QuestTemplate()
    {
    }

    public QuestTemplate(List<string> listValue) => SetUp(listValue);

    public void SetUp(List<string> listValue)
    {
        var c = new TableCells(listValue, CellsRead);
        QuestID = c.U16(0);
        szName = c.Texts(1);
        Type = c.U8(17);
        Rairity = c.U16(18);
        Count = c.U8(19);
        OpenQuestID = c.U8(20);
        RewardType = c.U8(21);
        Amount = c.U16(22);
        Amount2 = c.U16(23);
    }
}

public sealed class QuestTemplateMgr : KeyedTemplateRegistry<QuestTemplate>
{
    public const string ResourceName = "TextData/QuestTemplate";

    protected override QuestTemplate CreateRow(List<string> cells) => new(cells);

    protected override ushort KeyOf(QuestTemplate row) => row.QuestID;
}
