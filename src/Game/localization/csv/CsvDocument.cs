/*
 * Holds a whole CSV text as rows: both constructors drain a CsvReader once, and the indexers then
 * read from memory by zero-based position.
 */
namespace Wrenfold.Csv;

/// <summary>All rows of a CSV text held in memory, in input order.</summary>
public class CsvDocument
{
    protected readonly List<Row> rows = [];

    public CsvDocument()
    {
    }

    public CsvDocument(string filePath)
    {
        using var reader = new CsvReader(filePath, EmptyLineBehavior.NoColumns);
        ReadAll(reader);
    }

    public CsvDocument(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        using var reader = new CsvReader(stream, EmptyLineBehavior.NoColumns);
        ReadAll(reader);
    }

    public int RowsCount => rows.Count;

    public Row this[int i] => rows[i];

    public Cell this[int i, int j] => rows[i][j];

    private void ReadAll(CsvReader reader)
    {
        var columns = new List<string>();
        // The same list is refilled on every pass, so a row has to take its values before the next
        // read. Blank lines arrive as an empty list and still count as rows.
        while (reader.ReadRow(columns))
            rows.Add(new Row().Init(columns));
    }
}
