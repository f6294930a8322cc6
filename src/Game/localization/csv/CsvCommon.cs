namespace Wrenfold.Csv;

/// <summary>
/// The characters reader and writer treat as special: delimiter, quote, carriage return and
/// line feed, in that order. Changing the delimiter or the quote changes what the writer quotes.
/// </summary>
public abstract class CsvCommon
{
    protected const int delimiterIndex = 0;
    protected const int quoteIndex = 1;

    protected readonly char[] specialChars = [',', '"', '\r', '\n'];

    public char Delimiter
    {
        get => specialChars[delimiterIndex];
        set => specialChars[delimiterIndex] = value;
    }

    public char Quote
    {
        get => specialChars[quoteIndex];
        set => specialChars[quoteIndex] = value;
    }
}
