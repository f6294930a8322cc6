/*
 * Checks how CSV bytes become rows, documents and cells. CsvReader is driven row by row into a
 * list the caller owns, mostly through ReadAll; CsvDocument is checked for its indexes and the
 * byte order mark, and Cell for turning text into a DeviceLanguage. Texts are given as UTF-8 bytes
 * in memory, so no files are needed.
 */
using System.Text;
using Wrenfold.Csv;

namespace Twinlight.Game.Tests.Localization;

public class CsvReaderTests
{
    private static List<List<string>> ReadAll(string text, EmptyLineBehavior behavior = EmptyLineBehavior.NoColumns)
    {
        using var reader = new CsvReader(new MemoryStream(Encoding.UTF8.GetBytes(text)), behavior);
        var rows = new List<List<string>>();
        var columns = new List<string>();
        // The reader refills the same list for each row, so a copy is stored; otherwise all rows
        // would end up as one list.
        while (reader.ReadRow(columns))
            rows.Add([.. columns]);
        return rows;
    }

    /// <summary>
    /// A quote is special only at the start of a column: ab"c keeps it as text. Inside quotes a
    /// doubled quote stands for one, text after the closing quote is appended, and spaces after a
    /// comma are kept. A comma at the end opens one more, empty column.
    /// </summary>
    [Theory]
    [InlineData("a,b,", new[] { "a", "b", "" })]
    [InlineData("\"x\"\"y\"", new[] { "x\"y" })]
    [InlineData("\"a,b\",c", new[] { "a,b", "c" })]
    [InlineData("\"ab\"cd,e", new[] { "abcd", "e" })]
    [InlineData("x, y", new[] { "x", " y" })]
    [InlineData("ab\"c,d", new[] { "ab\"c", "d" })]
    [InlineData("\"\",,\"\"", new[] { "", "", "" })]
    public void Splits_one_line_into_columns(string line, string[] expected)
    {
        var rows = ReadAll(line);

        Assert.Equal(expected, Assert.Single(rows));
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void A_quoted_field_runs_over_a_line_break_of_any_kind(string lineBreak)
    {
        var rows = ReadAll($"k,\"first{lineBreak}second\",after{lineBreak}next");

        // Within quotes the three kinds of line break all come out as \n, while the same break
        // outside quotes ends the row.
        Assert.Equal([["k", "first\nsecond", "after"], ["next"]], rows);
    }

    [Fact]
    public void An_unterminated_quote_takes_the_rest_of_the_input_and_then_the_input_ends()
    {
        using var reader = new CsvReader(new MemoryStream("a,\"open\nstill open"u8.ToArray()), EmptyLineBehavior.NoColumns);
        var columns = new List<string>();

        Assert.True(reader.ReadRow(columns));
        Assert.Equal(["a", "open\nstill open"], columns);
        // The open quote has used up the input, so the second call must report the end and not
        // return the row again.
        Assert.False(reader.ReadRow(columns));
    }

    /// <summary>
    /// The input has an empty line in the middle: it becomes a row of no columns, a row of one
    /// empty column, no row at all, or the end of reading. The line break after b closes that row
    /// and does not start a fourth.
    /// </summary>
    [Theory]
    [InlineData(EmptyLineBehavior.NoColumns, 3, new[] { 1, 0, 1 })]
    [InlineData(EmptyLineBehavior.EmptyColumn, 3, new[] { 1, 1, 1 })]
    [InlineData(EmptyLineBehavior.Ignore, 2, new[] { 1, 1 })]
    [InlineData(EmptyLineBehavior.EndOfFile, 1, new[] { 1 })]
    public void Empty_lines_follow_the_chosen_behaviour(EmptyLineBehavior behavior, int rowCount, int[] widths)
    {
        var rows = ReadAll("a\n\nb\n", behavior);

        Assert.Equal(rowCount, rows.Count);
        Assert.Equal(widths, rows.Select(r => r.Count));
    }

    [Fact]
    public void Reusing_the_column_list_drops_columns_left_from_a_longer_row()
    {
        using var reader = new CsvReader(new MemoryStream("1,2,3\nonly\n"u8.ToArray()), EmptyLineBehavior.NoColumns);
        var columns = new List<string>();

        reader.ReadRow(columns);
        // The second row is shorter, so "2" and "3" would survive if the reader only overwrote the
        // front of the list.
        reader.ReadRow(columns);

        Assert.Equal(["only"], columns);
    }

    [Fact]
    public void A_byte_order_mark_is_not_part_of_the_first_cell()
    {
        // GetBytes adds no byte order mark, so the preamble is put in front by hand. If it were
        // kept, the first header cell would not equal "Comment".
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("Comment,Key\n")).ToArray();

        var document = new CsvDocument(bytes);

        Assert.Equal("Comment", document[0, 0].Data);
    }

    [Fact]
    public void A_document_keeps_empty_rows_and_refuses_indexes_outside_its_rows_and_cells()
    {
        var document = new CsvDocument("a,b\n\nc\n"u8.ToArray());

        Assert.Equal(3, document.RowsCount);
        // Empty lines keep their place, so row indexes match the lines of this text.
        Assert.Equal(0, document[1].CellCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => document[3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => document[2, 1]);
    }

    [Fact]
    public void ReadRow_without_a_list_names_the_argument()
    {
        using var reader = new CsvReader(new MemoryStream([]), EmptyLineBehavior.NoColumns);

        Assert.Equal("columns", Assert.Throws<ArgumentNullException>(() => reader.ReadRow(null!)).ParamName);
    }

    [Theory]
    [InlineData("English", DeviceLanguage.English)]
    [InlineData("ChineseTraditional", DeviceLanguage.ChineseTraditional)]
    public void A_cell_reads_as_the_exact_name_of_a_language(string text, DeviceLanguage expected) =>
        Assert.Equal(expected, new Cell().Init(text).GetData());

    /// <summary>
    /// Enum.Parse accepts numbers and lists separated by commas, so a cell must be held to stricter
    /// rules than that; case counts as well.
    /// </summary>
    [Theory]
    [InlineData("english")]
    [InlineData("10")]
    [InlineData("English, Russian")]
    [InlineData("")]
    public void A_cell_that_names_no_language_fails(string text) =>
        Assert.Throws<ArgumentException>(() => new Cell().Init(text).GetData());
}
