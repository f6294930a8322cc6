namespace Wrenfold.Csv;

/// <summary>A row of cells; the row is the list itself.</summary>
public class Row : List<Cell>
{
    public int CellCount => Count;

    public Row Init(IList<string> columns)
    {
        ArgumentNullException.ThrowIfNull(columns);
        EnsureCapacity(Count + columns.Count);
        foreach (var column in columns)
            Add(new Cell().Init(column));
        return this;
    }
}
