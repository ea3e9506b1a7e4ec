namespace Brinewake.Data;

/// <summary>The item table ("TextData/ItemTemplate"): gear, boats and treasures.</summary>
public sealed class ItemTemplateMgr : KeyedTemplateRegistry<ItemTemplate>
{
    public const string ResourceName = "TextData/ItemTemplate";

    /// <summary>The icon text that keeps an item out of the shop.</summary>
    private const string NotInShop = "null";

    protected override ItemTemplate CreateRow(List<string> cells) => new(cells);

    protected override ushort KeyOf(ItemTemplate row) => row.m_wRefID;

    /// <summary>The item's name in a language; none (not the empty text) when the id is absent.</summary>
    public string? GetTemplate(int id, int language)
    {
        var row = GetTemplate(id);
        return row == null ? null : LanguageText.Pick(row.m_szName, language);
    }

    /// <summary>The items of one class in file order; class 0 gives the treasures.</summary>
    public List<ItemTemplate> GetList(int classify) => m_BaseTlist.FindAll(i => i.m_bClassify == classify);

    /// <summary>Like <see cref="GetList"/> without the items whose icon text is exactly "null".</summary>
    public List<ItemTemplate> GetShopList(int classify) =>
        m_BaseTlist.FindAll(i => i.m_bClassify == classify && !string.Equals(i.m_szItemIconPath, NotInShop, StringComparison.Ordinal));
}
