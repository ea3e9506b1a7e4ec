
namespace Brinewake.Common;

/// <summary>A record shown by a cell of a reusable grid; <see cref="Index"/> is its place in the grid's list.</summary>
public interface IReuseCellData
{
    int Index { get; set; }
}

/// <summary>The screens' cell records: a key the grid does not read and the record's place in the list.</summary>
public abstract class ReuseCellData : IReuseCellData
{
    public uint m_dwKey;
    public int m_Index;

    public int Index { get => m_Index; set => m_Index = value; }
}
