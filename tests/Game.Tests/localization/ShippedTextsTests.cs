/*
 * Reads the shipped CSV files from the test output folder and checks them against the code that
 * uses them. The keyed table is compared with the Keys constants and the Texts accessors, while
 * the two slot files are parsed into one array per language and checked at the slot numbers in
 * SlotTables. Both halves share the same rules for what counts as a sentence and as a placeholder.
 * Checks over many texts gather their faults in a list and assert once at the end, so one run
 * names all the gaps.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Localization;
using Wrenfold.Csv;

namespace Twinlight.Game.Tests.Localization;

/// <summary>The texts the game ships: complete, translated, and with matching placeholders.</summary>
public partial class ShippedTextsTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Resources", "Localization");

    /// <summary>
    /// The order matters: the column test compares it with the table in sequence, and the sentence
    /// test skips the first entry as being English.
    /// </summary>
    private static readonly DeviceLanguage[] Languages =
    [
        DeviceLanguage.English, DeviceLanguage.Russian, DeviceLanguage.German, DeviceLanguage.French, DeviceLanguage.Spanish,
        DeviceLanguage.Italian, DeviceLanguage.Portuguese, DeviceLanguage.Japanese, DeviceLanguage.Korean, DeviceLanguage.Chinese,
        DeviceLanguage.Turkish, DeviceLanguage.Thai, DeviceLanguage.Indonesian,
    ];

    /// <summary>
    /// Static fields are initialised in the order they are written, so Folder has to stay above
    /// this one.
    /// </summary>
    private static readonly LocalizationDocument Table = new(Path.Combine(Folder, "Localization.csv"));

    private static LanguageStringSet Strings(string file) => LanguageStringSet.Parse(new CsvDocument(Path.Combine(Folder, file)));

    /// <summary>
    /// Each public static field of Keys is cast to string, so a field of another type there would
    /// make the tests throw.
    /// </summary>
    private static string[] KeyConstants() =>
        [.. typeof(Keys).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!)];

    [GeneratedRegex(@"\{\d+\}|@\d|<link=""\w+"">")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Sorted with duplicates kept, so a translation may move placeholders but not drop, add or
    /// repeat one: "{1} of {0}" and "{0} of {1}" both give {0}, {1}.
    /// </summary>
    private static string[] PlaceholdersOf(string text) => [.. Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    // Brand names and short labels ("Level", "Pause") may rightly read the same; a sentence may not.
    private static bool IsSentence(string english) => english.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length > 2;

    [Fact]
    public void The_table_has_a_column_for_each_of_the_thirteen_languages() =>
        Assert.Equal(Languages, Table.Languages);

    [Fact]
    public void Every_key_constant_is_in_the_table_and_every_table_key_has_a_constant()
    {
        var constants = KeyConstants();

        // The name of each constant must equal its value, since the accessor test below builds
        // method names from key values.
        Assert.All(typeof(Keys).GetFields(), f => Assert.Equal(f.Name, f.GetValue(null)));
        Assert.Equal(constants.Order(StringComparer.Ordinal), Table.AllKeys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_key_has_its_own_text_in_every_language()
    {
        var gaps = from key in Table.AllKeys
                   from language in Languages
                   where Table.IsEmptyText(key, language)
                   select $"{key}/{language}";

        Assert.Empty(gaps);
    }

    [Fact]
    public void No_sentence_is_left_in_english_and_placeholders_match_across_languages()
    {
        var faults = new List<string>();
        foreach (var key in Table.AllKeys)
        {
            var english = Table[key, DeviceLanguage.English];
            foreach (var language in Languages.Skip(1))
            {
                var text = Table[key, language];
                if (IsSentence(english) && text == english)
                    faults.Add($"{key}/{language} is untranslated");
                if (!PlaceholdersOf(text).SequenceEqual(PlaceholdersOf(english)))
                    faults.Add($"{key}/{language} placeholders differ");
            }
        }

        Assert.Empty(faults);
    }

    [Theory]
    [InlineData(nameof(Keys.game_level), 1)]
    [InlineData(nameof(Keys.game_result_objectsFound), 2)]
    [InlineData(nameof(Keys.texts_bonus_allFound), 1)]
    [InlineData(nameof(Keys.texts_bonus_NotAllFound), 1)]
    [InlineData(nameof(Keys.texts_bonus_monthPlateActive), 2)]
    [InlineData(nameof(Keys.texts_bonus_monthPlateUnActive), 1)]
    public void Format_texts_use_every_argument_of_their_accessor(string key, int arguments)
    {
        // The arguments are 901, 902 and so on, numbers unlikely to stand in a text already, so
        // finding 902 shows that the second placeholder was filled.
        object[] args = [.. Enumerable.Range(0, arguments).Select(i => (object)(901 + i))];
        // Only the first letter changes, so game_level leads to Game_level. Without such a method
        // the lookup gives null and the next line fails the test.
        var accessor = typeof(Texts).GetMethod(char.ToUpperInvariant(key[0]) + key[1..]);

        Assert.Equal(arguments, accessor!.GetParameters().Length);
        foreach (var language in Languages)
        {
            var text = Table[key, language, args];
            Assert.All(args, a => Assert.Contains(a.ToString()!, text, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Every_game_on_the_cross_promotion_page_has_a_name_and_a_description()
    {
        // With the prefixes cut off, the two lists must hold the same game names, so a name
        // without a description fails, and so does the reverse.
        var names = Table.AllKeys.Where(k => k.StartsWith("crosspromo_name_", StringComparison.Ordinal)).Select(k => k["crosspromo_name_".Length..]);
        var descriptions = Table.AllKeys.Where(k => k.StartsWith("crosspromo_description_", StringComparison.Ordinal)).Select(k => k["crosspromo_description_".Length..]);

        Assert.Contains("quintar", names);
        Assert.Equal(names.Order(StringComparer.Ordinal), descriptions.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Slots left out of a list, such as 2 and 23 in the first file, are not checked for text.
    /// </summary>
    public static TheoryData<string, int[]> SlotTables => new()
    {
        { "GameStrings.csv", [1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 24, 25, 26, 27, 28, 29, 30, 31, 43, 44, 45, 46, 51, 58, 59] },
        { "DailyStrings.csv", [3, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 20, 21, 22, 23, 29, 30, 32, 33, 34, 35, 36, 37, 38, 39] },
    };

    [Theory]
    [MemberData(nameof(SlotTables))]
    public void Every_array_has_every_slot_the_game_shows_in_every_language(string file, int[] shownSlots)
    {
        var strings = Strings(file);

        // The highest shown slot fixes the size of the file: 59 gives 60 slots and 39 gives 40. A
        // slot added at the end therefore needs its number in SlotTables too.
        Assert.Equal(shownSlots.Max() + 1, strings.SlotCount);
        var faults = new List<string>();
        foreach (var column in LanguageStringSet.Columns)
        {
            var array = strings[column];
            if (array.Length != strings.SlotCount)
                faults.Add($"{column} has {array.Length} slots");
            // The length test comes first, so a short array is reported slot by slot instead of
            // throwing on the index.
            faults.AddRange(shownSlots.Where(s => s >= array.Length || array[s].Length == 0).Select(s => $"{column}[{s}] is empty"));
        }
        Assert.Empty(faults);
    }

    [Theory]
    [MemberData(nameof(SlotTables))]
    public void No_slot_sentence_is_left_in_english_and_placeholders_match(string file, int[] shownSlots)
    {
        var strings = Strings(file);
        var faults = new List<string>();
        foreach (var slot in shownSlots)
        {
            var english = strings["En"][slot];
            // Skipping one column leaves out English, which has to come first in Columns;
            // otherwise it would be compared with itself.
            foreach (var column in LanguageStringSet.Columns.Skip(1))
            {
                var text = strings[column][slot];
                if (IsSentence(english) && text == english)
                    faults.Add($"{column}[{slot}] is untranslated");
                if (!PlaceholdersOf(text).SequenceEqual(PlaceholdersOf(english)))
                    faults.Add($"{column}[{slot}] placeholders differ");
            }
        }

        Assert.Empty(faults);
    }
}
