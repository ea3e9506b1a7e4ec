namespace Brinewake.Data;

/// <summary>
/// A table of texts by id. The one-argument lookup gives the row (or none); the two-argument
/// lookup gives the text in a language, or the empty text when the id is absent.
/// </summary>
public abstract class TextTemplateRegistry<T> : KeyedTemplateRegistry<T> where T : class
{
    protected abstract string[] TextsOf(T row);

    public string GetTemplate(int id, int language)
    {
        var row = GetTemplate(id);
        return row == null ? "" : LanguageText.Pick(TextsOf(row), language);
    }
}

public sealed class TutorialTextTemplateMgr : TextTemplateRegistry<TutorialTextTemplate>
{
    public const string ResourceName = "TextData/TutorialTextTemplate";

    protected override TutorialTextTemplate CreateRow(List<string> cells) => new(cells);
    protected override ushort KeyOf(TutorialTextTemplate row) => row.m_wRefID;
    protected override string[] TextsOf(TutorialTextTemplate row) => row.m_szDesc;
}

public sealed class MessageTemplateMgr : TextTemplateRegistry<MessageTemplate>
{
    public const string ResourceName = "TextData/MessageTemplate";

    protected override MessageTemplate CreateRow(List<string> cells) => new(cells);
    protected override ushort KeyOf(MessageTemplate row) => row.m_wRefID;
    protected override string[] TextsOf(MessageTemplate row) => row.m_szDesc;
}

public sealed class UITemplateMgr : TextTemplateRegistry<UITemplate>
{
    public const string ResourceName = "TextData/UITemplate";

    protected override UITemplate CreateRow(List<string> cells) => new(cells);
    protected override ushort KeyOf(UITemplate row) => row.m_wRefID;
    protected override string[] TextsOf(UITemplate row) => row.m_szDesc;
}
