/*
 * Turns a character stream into rows, one ReadRow call at a time, moving forward only. The current
 * line and the position in it are shared state: ReadRow loads the line, and the two column readers
 * advance the position to the delimiter that ends their field or to the line's end. A quoted field
 * may pull in further lines, so one row can span several. Disposing the reader closes the
 * underlying file or stream.
 */
using System.Text;

namespace Wrenfold.Csv;

/// <summary>
/// Reads rows of comma-separated text. Quoted fields may hold delimiters, doubled quotes and line
/// breaks; malformed quoting is never an error (an unterminated field runs to the end of input).
/// </summary>
public sealed class CsvReader : CsvCommon, IDisposable
{
    private readonly TextReader reader;
    private readonly EmptyLineBehavior emptyLineBehavior;
    private string? currLine;
    private int currPos;

    public CsvReader(string filePath, EmptyLineBehavior emptyLineBehavior)
        : this(new StreamReader(filePath, Encoding.UTF8, detectEncodingFromByteOrderMarks: true), emptyLineBehavior)
    {
    }

    public CsvReader(Stream stream, EmptyLineBehavior emptyLineBehavior)
        : this(new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true), emptyLineBehavior)
    {
    }

    private CsvReader(TextReader reader, EmptyLineBehavior emptyLineBehavior)
    {
        this.reader = reader;
        this.emptyLineBehavior = emptyLineBehavior;
    }

    /// <summary>
    /// Reads the next row into <paramref name="columns"/>, reusing its elements, and answers
    /// false at the end of the input.
    /// </summary>
    public bool ReadRow(List<string> columns)
    {
        ArgumentNullException.ThrowIfNull(columns);

        while (true)
        {
            currLine = reader.ReadLine();
            currPos = 0;
            if (currLine == null)
                return false;
            if (currLine.Length != 0)
                break;

            switch (emptyLineBehavior)
            {
                case EmptyLineBehavior.NoColumns:
                    columns.Clear();
                    return true;
                case EmptyLineBehavior.Ignore:
                    continue;
                case EmptyLineBehavior.EndOfFile:
                    return false;
            }
            // Any other behaviour value lands here, and the blank line is read as a row with one
            // empty column.
            break;
        }

        var count = 0;
        while (true)
        {
            var column = currPos < currLine.Length && currLine[currPos] == Quote
                ? ReadQuotedColumn()
                : ReadUnquotedColumn();

            if (columns.Count > count)
                columns[count] = column;
            else
                columns.Add(column);
            count++;

            // A position short of the end rests on a delimiter, so another column follows even if
            // nothing is left: "a," gives "a" and an empty column. The line is null when an
            // unclosed quote ran into the end of input.
            if (currLine == null || currPos == currLine.Length)
                break;
            currPos++;
        }

        // Drops what a longer earlier row left in the reused list.
        if (columns.Count > count)
            columns.RemoveRange(count, columns.Count - count);
        return true;
    }

    private string ReadQuotedColumn()
    {
        currPos++;
        var text = new StringBuilder();

        while (true)
        {
            while (currPos == currLine!.Length)
            {
                currLine = reader.ReadLine();
                currPos = 0;
                if (currLine == null)
                    return text.ToString();
                // ReadLine strips the line ending, so a break inside quotes always becomes a
                // single line feed, even where the input had CR LF.
                text.Append('\n');
            }

            if (currLine[currPos] == Quote)
            {
                // Skips the first quote of a doubled pair so that the second is appended as text;
                // a lone quote closes the field.
                if (currPos + 1 < currLine.Length && currLine[currPos + 1] == Quote)
                    currPos++;
                else
                    break;
            }

            text.Append(currLine[currPos]);
            currPos++;
        }

        currPos++;
        // Text between the closing quote and the next delimiter is kept: "ab"c, yields abc.
        text.Append(ReadUnquotedColumn());
        return text.ToString();
    }

    private string ReadUnquotedColumn()
    {
        var start = currPos;
        var end = currLine!.IndexOf(Delimiter, currPos);
        currPos = end < 0 ? currLine.Length : end;
        return currPos > start ? currLine[start..currPos] : string.Empty;
    }

    public void Dispose() => reader.Dispose();
}
