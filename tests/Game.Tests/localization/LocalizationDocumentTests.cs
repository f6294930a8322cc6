/*
 * Checks the table of game texts, which is looked up by key and language. Table builds a
 * LocalizationDocument straight from CSV bytes; the constructor reads the whole text, so layout
 * errors appear there and not at a lookup. The lookup tests share one sample with a full row, an
 * empty cell and a row that ends early.
 */
using System.Text;
using Localization;
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Localization;

public class LocalizationDocumentTests
{
    private static LocalizationDocument Table(string csv) => new(Encoding.UTF8.GetBytes(csv));

    /// <summary>
    /// The hello row ends with a comma, so its French cell exists and is empty. The short row stops
    /// after English, so its Russian and French cells do not exist. Lookups treat the two cases
    /// differently.
    /// </summary>
    private const string Sample =
        "Comment,Key,English,Russian,French\n" +
        "note,hello,Hello<br>World,Привет<br>мир,\n" +
        ",score,Found {0} of {1},Найдено {0} из {1},Trouvé {0} sur {1}\n" +
        ",short,Only English\n";

    [Fact]
    public void The_header_gives_the_languages_in_column_order()
    {
        var table = Table("Comment,Key,English,Russian\n");

        // Languages start at the third column; Comment and Key are not counted.
        Assert.Equal([DeviceLanguage.English, DeviceLanguage.Russian], table.Languages);
        Assert.True(table.ContainsLanguage(DeviceLanguage.Russian));
        Assert.False(table.ContainsLanguage(DeviceLanguage.French));
    }

    [Fact]
    public void A_line_break_marker_becomes_the_platform_line_end()
    {
        var table = Table(Sample);

        Assert.Equal("Hello" + Environment.NewLine + "World", table["hello", DeviceLanguage.English]);
        Assert.Equal("Привет" + Environment.NewLine + "мир", table["hello", DeviceLanguage.Russian]);
    }

    [Fact]
    public void An_empty_cell_falls_back_to_the_english_text()
    {
        var table = Table(Sample);

        // The fallback does not hide the gap: IsEmptyText still reports that the French cell is
        // empty.
        Assert.True(table.IsEmptyText("hello", DeviceLanguage.French));
        Assert.Equal(table["hello", DeviceLanguage.English], table["hello", DeviceLanguage.French]);
    }

    [Fact]
    public void Formatted_lookups_fill_the_placeholders_of_the_chosen_language()
    {
        var table = Table(Sample);

        Assert.Equal("Найдено 3 из 15", table["score", DeviceLanguage.Russian, 3, 15]);
    }

    [Fact]
    public void A_missing_key_or_a_cell_the_row_lacks_fails_the_lookup()
    {
        var table = Table(Sample);

        // The three failures differ: the key is absent, the row ends before the Russian column,
        // and the table has no German column. Only an empty cell falls back to English, a missing
        // one does not.
        Assert.Throws<KeyNotFoundException>(() => table["absent", DeviceLanguage.English]);
        Assert.Throws<KeyNotFoundException>(() => table["short", DeviceLanguage.Russian]);
        Assert.Throws<KeyNotFoundException>(() => table["hello", DeviceLanguage.German]);
    }

    /// <summary>
    /// The rows break the layout in turn: an unknown language, a language given twice, a key given
    /// twice, a row without a key, an empty line between rows and a cell beyond the last header.
    /// </summary>
    [Theory]
    [InlineData("Comment,Key,English,Klingon\n")]
    [InlineData("Comment,Key,English,Russian,English\n,a,A,Б,C\n")]
    [InlineData("Comment,Key,English\n,a,A\n,a,B\n")]
    [InlineData("Comment,Key,English\nonly one cell\n")]
    [InlineData("Comment,Key,English\n\n,a,A\n")]
    [InlineData("Comment,Key,English\n,a,A,extra\n")]
    public void A_table_that_breaks_the_layout_fails_while_it_is_read(string csv) =>
        Assert.Throws<InvalidDataException>(() => Table(csv));

    [Fact]
    public void A_language_name_that_is_not_one_is_logged_and_answers_unknown()
    {
        var table = Table(Sample);
        using var log = new LogCapture();

        Assert.True(table.ContainsLanguage("Russian", out var russian));
        Assert.Equal(DeviceLanguage.Russian, russian);
        // German is a real language name without a column here, so the answer is a plain false,
        // whereas "Elvish" is no language name and is also logged as an error.
        Assert.False(table.ContainsLanguage("German", out _));
        Assert.False(table.ContainsLanguage("Elvish", out var unknown));

        Assert.Equal(DeviceLanguage.Unknown, unknown);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Elvish", StringComparison.Ordinal));
    }
}
