namespace Brinewake.Data;

/// <summary>One step of the tutorial or a notice of the fishing screen's message box; speaker 0 is the guide "IM_foxy", any other "IM_beige".</summary>
public sealed class TutorialTextTemplate
{
    public const int CellsRead = 19;

    public ushort m_wRefID;
    public ushort m_wType;
    public ushort m_wNpc;
    public string[] m_szDesc = new string[LanguageText.Count];

    public TutorialTextTemplate()
    {
    }

    public TutorialTextTemplate(List<string> listValue) => SetUp(listValue);

    public void SetUp(List<string> listValue)
    {
        var c = new TableCells(listValue, CellsRead);
        m_wRefID = c.U16(0);
        m_wType = c.U16(1);
        m_wNpc = c.U16(2);
        m_szDesc = c.Texts(3);
    }
}

/// <summary>One message of the popups and notices.</summary>
public sealed class MessageTemplate
{
    public const int CellsRead = 18;

    public ushort m_wRefID;
    public ushort m_wType;
    public string[] m_szDesc = new string[LanguageText.Count];

    public MessageTemplate()
    {
    }

    public MessageTemplate(List<string> listValue) => SetUp(listValue);

    public void SetUp(List<string> listValue)
    {
        var c = new TableCells(listValue, CellsRead);
        m_wRefID = c.U16(0);
        m_wType = c.U16(1);
        m_szDesc = c.Texts(2);
    }
}

/// <summary>One interface text of the widgets.</summary>
public sealed class UITemplate
{
    public const int CellsRead = 17;

    public ushort m_wRefID;
    public string[] m_szDesc = new string[LanguageText.Count];

    public UITemplate()
    {
    }

    public UITemplate(List<string> listValue) => SetUp(listValue);

    public void SetUp(List<string> listValue)
    {
        var c = new TableCells(listValue, CellsRead);
        m_wRefID = c.U16(0);
        m_szDesc = c.Texts(1);
    }
}
