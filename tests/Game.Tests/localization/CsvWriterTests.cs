/*
 * Checks what CsvWriter puts out: when a column is quoted, how quotes are doubled, and that
 * CsvDocument reads the result back unchanged. Write runs a test's calls against a writer over
 * memory and returns the text. Rows end with the platform's line end, so expected texts are built
 * with Environment.NewLine.
 */
using System.Text;
using Wrenfold.Csv;

namespace Twinlight.Game.Tests.Localization;

public class CsvWriterTests
{
    private static string Write(Action<CsvWriter> write)
    {
        var stream = new MemoryStream();
        // The writer is disposed before the bytes are taken, so text it still holds in a buffer is
        // not lost.
        using (var writer = new CsvWriter(stream))
            write(writer);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// A delimiter, a quote or either line break character forces quotes. Spaces at the ends and
    /// empty columns do not.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "x,y", "z" }, "a,\"x,y\",z")]
    [InlineData(new[] { "say \"hi\"" }, "\"say \"\"hi\"\"\"")]
    [InlineData(new[] { "two\nlines", "cr\rhere" }, "\"two\nlines\",\"cr\rhere\"")]
    [InlineData(new[] { "", " plain " }, ", plain ")]
    public void Quotes_only_the_columns_that_need_it(string[] columns, string expected)
    {
        var text = Write(w => w.WriteRow(columns));

        Assert.Equal(expected + Environment.NewLine, text);
    }

    [Fact]
    public void A_changed_quote_and_delimiter_are_what_gets_escaped()
    {
        var text = Write(w =>
        {
            w.WriteRow(["a\"b"]);
            // Changed between two rows of one writer, so the new characters must count from the
            // next row on: the apostrophe is now doubled, and a comma is plain text.
            w.Quote = '\'';
            w.Delimiter = ';';
            w.WriteRow(["it's", "a;b", "a,b"]);
        });

        Assert.Equal($"\"a\"\"b\"{Environment.NewLine}'it''s';'a;b';a,b{Environment.NewLine}", text);
    }

    [Fact]
    public void What_is_written_reads_back_the_same()
    {
        // The last cell is two quote characters. It is written as six, two around it and four for
        // the doubled pair, and must not come back as an empty cell.
        string[][] rows = [["key", "line one\nline two", "with \"quotes\", and commas"], ["x", "", "\"\""]];
        var bytes = Encoding.UTF8.GetBytes(Write(w =>
        {
            foreach (var row in rows)
                w.WriteRow(row);
        }));

        var document = new CsvDocument(bytes);

        Assert.Equal(rows.Length, document.RowsCount);
        for (var i = 0; i < rows.Length; i++)
            Assert.Equal(rows[i], document[i].Select(c => c.Data));
    }

    [Fact]
    public void WriteRow_without_a_list_names_the_argument()
    {
        using var writer = new CsvWriter(new MemoryStream());

        Assert.Equal("columns", Assert.Throws<ArgumentNullException>(() => writer.WriteRow(null!)).ParamName);
    }
}
