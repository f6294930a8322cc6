/*
 * Turns lists of strings into delimited text lines on a stream or a file. WriteRow quotes a field
 * only when it holds one of the special characters, doubling the quotes inside it, and keeps its
 * quote strings from row to row. Dispose flushes the buffered text and also closes a stream that
 * was passed in.
 */
using System.Globalization;
using System.Text;

namespace Wrenfold.Csv;

/// <summary>Writes rows of comma-separated text, quoting only the fields that need it.</summary>
public sealed class CsvWriter : CsvCommon, IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly TextWriter writer;
    private string? oneQuote;
    private string? twoQuotes;
    private string? quotedFormat;

    public CsvWriter(Stream stream)
    {
        writer = new StreamWriter(stream, Utf8);
    }

    public CsvWriter(string filePath)
    {
        writer = new StreamWriter(filePath, append: false, Utf8);
    }

    public void WriteRow(IList<string> columns)
    {
        ArgumentNullException.ThrowIfNull(columns);

        // Built on the first row and again after Quote changes. With a double quote as Quote, the
        // quoting branch below turns a"b into "a""b".
        if (oneQuote == null || oneQuote[0] != Quote)
        {
            oneQuote = Quote.ToString();
            twoQuotes = oneQuote + oneQuote;
            quotedFormat = oneQuote + "{0}" + oneQuote;
        }

        for (var i = 0; i < columns.Count; i++)
        {
            if (i > 0)
                writer.Write(Delimiter);

            var column = columns[i];
            if (column.IndexOfAny(specialChars) >= 0)
                writer.Write(string.Format(CultureInfo.InvariantCulture, quotedFormat!, column.Replace(oneQuote, twoQuotes, StringComparison.Ordinal)));
            else
                writer.Write(column);
        }
        writer.WriteLine();
    }

    public void Dispose() => writer.Dispose();
}
