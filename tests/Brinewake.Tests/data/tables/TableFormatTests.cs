/*
 * Pins down how the text of a table becomes rows: which lines count, how cells are trimmed and how
 * numbers are read. Each test hands OnDataLoad a function that returns made-up text in place of
 * the resource, then looks at the rows, at m_flagDataLoad or at the logged error. A bad cell isn't
 * thrown to the caller; it shows as a false flag and one log line.
 */
using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Data.Tables;

public sealed class TableFormatTests
{
    private const string UiHeader = "RefID\tko\ten\tzh\ttw\tja\tru\tfr\tde\tes\tpt\tit\ttr\thi\tth\tid\tvi";

    /// <summary>
    /// The id is followed by sixteen copies of the text, each led by its tab, which gives the 17
    /// cells of UiHeader.
    /// </summary>
    private static string UiRow(string id, string text) => id + string.Concat(Enumerable.Repeat("\t" + text, 16));

    private static UITemplateMgr LoadUi(string text)
    {
        var mgr = new UITemplateMgr();
        mgr.OnDataLoad("TextData/UITemplate", _ => text);
        return mgr;
    }

    [Fact]
    public void HeaderIsSkippedAndBlankLinesAnywhereAreDropped()
    {
        // Blank lines come before the header as well, so the header has to be the first line with
        // content, not simply line one.
        var text = "\n \t\n" + UiHeader + "\n\n" + UiRow("7", "Menu") + "\n   \n\r\n" + UiRow("8", "Sound") + "\n";
        var mgr = LoadUi(text);

        Assert.True(mgr.m_flagDataLoad);
        Assert.Equal(new ushort[] { 7, 8 }, mgr.GetTList().Select(r => r.m_wRefID));
    }

    [Fact]
    public void OnlyTheLastCellLosesItsCarriageReturns()
    {
        // The cells add up to 17: the id, two texts, thirteen fillers and the last one. A carriage
        // return inside an earlier cell must survive.
        var cells = new[] { "5", "\rko\r", "en" }.Concat(Enumerable.Repeat("x", 13)).Append("\rvi\r\r").ToArray();
        var mgr = LoadUi(UiHeader + "\r\n" + string.Join('\t', cells) + "\r\n");

        var row = Assert.Single(mgr.GetTList());
        Assert.Equal("\rko\r", row.m_szDesc[0]);
        Assert.Equal("vi", row.m_szDesc[15]);
    }

    [Fact]
    public void ExtraCellsAreIgnoredAndTextCellsAreNotTrimmed()
    {
        var mgr = LoadUi(UiHeader + "\n" + UiRow("9", " Units ") + "\textra\tmore\r\n");

        var row = Assert.Single(mgr.GetTList());
        // The sixteenth text is no longer the last cell of its line here, and its blanks still
        // have to come through.
        Assert.Equal(" Units ", row.m_szDesc[15]);
    }

    [Theory]
    [InlineData("1\t2\t3\t+4\t 5 \t12345", 12345u)]
    [InlineData("90\t100\t200\t1\t1\t65535", 65535u)]
    public void IntegerCellsTakeASignAndBlanks(string line, uint money)
    {
        var mgr = new LevelUpTemplateMgr();
        mgr.OnDataLoad("TextData/LevelUpTemplate", _ => "header\n" + line + "\n");

        var row = Assert.Single(mgr.GetTList());
        Assert.Equal(money, row.m_dwMoney);
        Assert.True(mgr.m_flagDataLoad);
    }

    [Theory]
    [InlineData("1\t2\t3\t4\t5\t70000", 6)]   // money is read as 16-bit although the field is wider
    [InlineData("1\t2\t3\t4\t\t100", 5)]      // an empty numeric cell is not a number
    [InlineData("1\t2\t3\t4\t5", 6)]          // a cell short
    [InlineData("1\t-2\t3\t4\t5\t6", 2)]      // unsigned
    public void BadCellsAreDataErrorsNamingLineAndColumn(string line, int column)
    {
        using var log = new LogCapture();
        var mgr = new LevelUpTemplateMgr();
        mgr.OnDataLoad("TextData/LevelUpTemplate", _ => "header\n\n" + line + "\n");

        Assert.False(mgr.m_flagDataLoad);
        var error = Assert.Single(log.Errors);
        Assert.StartsWith($"TextData/LevelUpTemplate: line 3, column {column}:", error);
    }

    [Fact]
    public void FloatCellsUseAPointWhateverTheCulture()
    {
        var previous = Thread.CurrentThread.CurrentCulture;
        // German writes a comma for the decimal point, so a parse that followed the thread's
        // culture would misread "1.5". The finally block restores the culture because the thread
        // may go on to run other tests.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var mgr = new SmeltingTemplateMgr();
            mgr.OnDataLoad("TextData/SmeltingTemplate", _ => "h\n3\t2\t1.5\t12.25\t5\n");
            var row = mgr.GetTemplate(3, 2);
            Assert.Equal(1.5f, row.m_wMin);
            Assert.Equal(12.25f, row.m_wMax);
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }
}
