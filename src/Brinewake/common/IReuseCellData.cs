
namespace Brinewake.Common;

/// <summary>A record shown by a cell of a reusable grid; <see cref="Index"/> is its place in the grid's list.</summary>
public interface IReuseCellData
{
    int Index { get; set; }
}
