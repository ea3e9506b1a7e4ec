using System.Globalization;
using System.Numerics;

namespace Brinewake.Data;

/// <summary>A cell that does not hold what its column needs; the column is the cell's index from 0.</summary>
public sealed class TableDataException(int column, string message) : Exception(message)
{
    public int Column { get; } = column;
}

/// <summary>
/// Typed whole-cell reads of one data line. Integers take an optional sign and blanks around the
/// digits; floats use '.' whatever the machine's culture; an empty numeric cell is not a number.
/// Text cells come back unchanged.
/// </summary>
public readonly struct TableCells
{
    private const NumberStyles IntegerStyle = NumberStyles.Integer;
    private const NumberStyles FloatStyle = NumberStyles.Float;
    private readonly List<string> cells;

    public TableCells(List<string> cells, int cellsRead)
    {
        if (cells.Count < cellsRead)
            throw new TableDataException(cells.Count, $"the line has {cells.Count} cells, the row needs {cellsRead}");
        this.cells = cells;
    }

    public string Text(int i) => cells[i];

    /// <summary>Sixteen consecutive text cells from <paramref name="first"/>, one per language.</summary>
    public string[] Texts(int first)
    {
        var texts = new string[LanguageText.Count];
        for (var k = 0; k < texts.Length; k++) texts[k] = cells[first + k];
        return texts;
    }

    public byte U8(int i) => Parse<byte>(i, "an unsigned 8-bit number");
    public ushort U16(int i) => Parse<ushort>(i, "an unsigned 16-bit number");
    public short S16(int i) => Parse<short>(i, "a signed 16-bit number");
    public int S32(int i) => Parse<int>(i, "a signed 32-bit number");
    public uint U32(int i) => Parse<uint>(i, "an unsigned 32-bit number");
    public ulong U64(int i) => Parse<ulong>(i, "an unsigned 64-bit number");

    public float F32(int i)
    {
        if (float.TryParse(cells[i], FloatStyle, CultureInfo.InvariantCulture, out var value)) return value;
        throw Bad(i, "a decimal number");
    }

    private T Parse<T>(int i, string what) where T : IBinaryInteger<T>
    {
        if (T.TryParse(cells[i], IntegerStyle, CultureInfo.InvariantCulture, out var value)) return value;
        throw Bad(i, what);
    }

    private TableDataException Bad(int i, string what) => new(i, $"'{cells[i]}' is not {what}");
}
