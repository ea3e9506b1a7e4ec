namespace Brinewake.Data;

/// <summary>One data line of a table resource: its line number in the file (from 1) and its cells.</summary>
public readonly record struct TableLine(int LineNumber, List<string> Cells);

/// <summary>
/// The shipped table format: UTF-8 text, lines ended by a line feed, lines of white space only
/// dropped wherever they stand, the first remaining line a header, cells split by tabs, and
/// carriage returns stripped from the ends of the last cell only (so CR-LF files read the same).
/// No quoting, no escapes, no comments.
/// </summary>
public static class TableText
{
    public static List<TableLine> ReadLines(string text)
    {
        var lines = new List<TableLine>();
        var headerSeen = false;
        var lineNumber = 0;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            lineNumber++;
            var line = text.AsSpan(start, end - start);
            start = end + 1;
            if (line.IsWhiteSpace()) continue;
            if (!headerSeen)
            {
                headerSeen = true;
                continue;
            }
            lines.Add(new TableLine(lineNumber, SplitCells(line)));
        }
        return lines;
    }

    private static List<string> SplitCells(ReadOnlySpan<char> line)
    {
        var cells = new List<string>();
        while (true)
        {
            var tab = line.IndexOf('\t');
            if (tab < 0)
            {
                cells.Add(line.Trim('\r').ToString());
                return cells;
            }
            cells.Add(line[..tab].ToString());
            line = line[(tab + 1)..];
        }
    }
}
