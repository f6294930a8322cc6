/*
 * Turns the localization CSV into in-memory lookups by key and language. Once the base class has
 * the rows, BuildMaps maps each header column to a language and each later row to a dictionary of
 * texts, and throws on a malformed table so that no half-built document is handed out. The
 * indexers, ContainsKey and IsEmptyText answer from those dictionaries without returning to the
 * rows. The parameterless constructor builds no maps, so such a document has no languages and a
 * lookup by key throws.
 */
using System.Globalization;
using Twinlight.Engine;
using Wrenfold.Csv;

namespace Localization;

/// <summary>
/// The localization table: a header row naming the languages from column 2 on, then one row per
/// key (column 0 is free for notes, column 1 holds the key). An empty cell falls back to English.
/// </summary>
public class LocalizationDocument : CsvDocument
{
    public const int headerRowIndex = 0;
    public const int keysColumnIndex = 1;
    public const string StringBr = "<br>";
    public static readonly string StringNewLine = Environment.NewLine;

    private const int firstLanguageColumn = 2;

    protected readonly LocalizedDictionary localizedDictionary = [];
    protected readonly Dictionary<int, DeviceLanguage> languageIndex = [];
    protected readonly List<DeviceLanguage> languages = [];

    public LocalizationDocument()
    {
    }

    public LocalizationDocument(string filePath)
        : base(filePath)
    {
        BuildMaps();
    }

    public LocalizationDocument(byte[] bytes)
        : base(bytes)
    {
        BuildMaps();
    }

    /// <summary>The languages of the header, in column order.</summary>
    public IReadOnlyList<DeviceLanguage> Languages => languages;

    /// <summary>Every key of the table, in no particular order.</summary>
    public IEnumerable<string> AllKeys => localizedDictionary.Keys;

    public LocalizedText this[string key] => localizedDictionary[key];

    /// <summary>The text of a key; a missing key or a language the row lacks throws.</summary>
    public string this[string key, DeviceLanguage language]
    {
        get
        {
            var texts = localizedDictionary[key];
            var text = texts[language];
            return text.Length == 0 ? texts[DeviceLanguage.English] : text;
        }
    }

    /// <summary>
    /// The fallback to English happens before formatting, so the English text must accept the same
    /// arguments. "{0}/{1}" with 3 and 15 gives "3/15"; a placeholder beyond the arguments throws
    /// FormatException.
    /// </summary>
    public string this[string key, DeviceLanguage language, params object?[] args] =>
        string.Format(CultureInfo.InvariantCulture, this[key, language], args);

    /// <summary>
    /// Parses the name through a Cell, just as the header is parsed. When the answer is false,
    /// language is either a parsed language the header lacks or Unknown after a failed parse.
    /// </summary>
    public bool ContainsLanguage(string languageName, out DeviceLanguage language)
    {
        try
        {
            language = new Cell().Init(languageName).GetData();
        }
        catch (ArgumentException exception)
        {
            Debug.LogError(exception.Message);
            language = DeviceLanguage.Unknown;
            return false;
        }
        return languages.Contains(language);
    }

    public bool ContainsLanguage(DeviceLanguage language) => languages.Contains(language);

    public bool ContainsKey(string key) => localizedDictionary.ContainsKey(key);

    /// <summary>
    /// A language the row lacks counts as empty, like a zero-length cell, and the English fallback
    /// is not considered. An unknown key throws.
    /// </summary>
    public bool IsEmptyText(string key, DeviceLanguage language) =>
        !localizedDictionary[key].TryGetValue(language, out var text) || text.Length == 0;

    private void BuildMaps()
    {
        if (RowsCount == 0)
            return;

        var header = rows[headerRowIndex];
        for (var column = firstLanguageColumn; column < header.CellCount; column++)
        {
            DeviceLanguage language;
            try
            {
                language = header[column].GetData();
            }
            catch (ArgumentException exception)
            {
                throw new InvalidDataException($"Localization table header column {column} names no language.", exception);
            }
            if (languages.Contains(language))
                throw new InvalidDataException($"Localization table names {language} twice in its header.");
            languageIndex.Add(column, language);
            languages.Add(language);
        }

        for (var index = headerRowIndex + 1; index < RowsCount; index++)
        {
            var row = rows[index];
            if (row.CellCount <= keysColumnIndex)
                throw new InvalidDataException($"Localization table row {index} has no key.");
            if (row.CellCount > header.CellCount)
                throw new InvalidDataException($"Localization table row {index} has more cells than the header.");

            var key = row[keysColumnIndex].Data;
            var texts = new LocalizedText();
            if (!localizedDictionary.TryAdd(key, texts))
                throw new InvalidDataException($"Localization table has the key \"{key}\" twice.");

            // The width check above ensures that languageIndex has this column. A row may be
            // shorter than the header: with four header columns, a row of three cells gets no text
            // for column 3, and looking up that language throws, whereas an empty cell there falls
            // back to English.
            for (var column = firstLanguageColumn; column < row.CellCount; column++)
                texts.Add(languageIndex[column], row[column].Data.Replace(StringBr, StringNewLine, StringComparison.Ordinal));
        }
    }
}
