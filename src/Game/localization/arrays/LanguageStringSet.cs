using Wrenfold.Csv;

/// <summary>
/// The language string arrays of one module, read from a slot table: a header "Slot, Use" and
/// one column per array language (En, Ru, ...), then one row per slot the game shows. Slots no
/// row names stay empty, so every array has the same length.
/// </summary>
public sealed class LanguageStringSet
{
    public const string GameResourcePath = "Localization/GameStrings";
    public const string DailyResourcePath = "Localization/DailyStrings";

    /// <summary>The array languages, in the order of the controller's fields.</summary>
    public static readonly IReadOnlyList<string> Columns = ["En", "Ru", "De", "Fr", "Es", "It", "Pt", "Jp", "Ko", "Cn", "Tr", "Th", "In"];

    private const int SlotColumn = 0;

    private readonly Dictionary<string, string[]> arrays;

    private LanguageStringSet(Dictionary<string, string[]> arrays) => this.arrays = arrays;

    /// <summary>The array of one language column, such as "Ru".</summary>
    public string[] this[string column] => arrays[column];

    public int SlotCount => arrays[Columns[0]].Length;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Task<LanguageStringSet>> Parsing = new(StringComparer.Ordinal);

    /// <summary>Reads a built-in slot table; a missing resource is an error the caller sees.</summary>
    public static LanguageStringSet Load(string resourcePath)
    {
        if (Parsing.TryRemove(resourcePath, out var parsing))
            return parsing.GetAwaiter().GetResult();
        return Parse(new CsvDocument(Read(resourcePath)));
    }

    /// <summary>
    /// Reads a slot table now and parses it on a worker, for the next <see cref="Load"/> of it:
    /// the launch screen's texts come from the game's table on the first frame. A missing
    /// resource fails that load. A table whose parse is already under way is left to it.
    /// </summary>
    public static void LoadInBackground(string resourcePath)
    {
        if (Parsing.ContainsKey(resourcePath))
            return;
        var bytes = LocalizationResources.Load(resourcePath);
        Parsing[resourcePath] = bytes is null
            ? Task.FromException<LanguageStringSet>(new FileNotFoundException($"String table \"{resourcePath}\" is missing.", resourcePath))
            : Task.Run(() => Parse(new CsvDocument(bytes)));
    }

    private static byte[] Read(string resourcePath) => LocalizationResources.Load(resourcePath)
        ?? throw new FileNotFoundException($"String table \"{resourcePath}\" is missing.", resourcePath);

    public static LanguageStringSet Parse(CsvDocument table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (table.RowsCount == 0)
            throw new InvalidDataException("String table has no header.");

        var header = table[0].Select(cell => cell.Data).ToList();
        var columnOf = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var column in Columns)
        {
            var index = header.IndexOf(column);
            if (index < 0)
                throw new InvalidDataException($"String table has no \"{column}\" column.");
            columnOf[column] = index;
        }

        var rows = new List<(int Slot, Row Row)>();
        for (var r = 1; r < table.RowsCount; r++)
        {
            var row = table[r];
            if (row.CellCount == 0)
                continue;
            if (!int.TryParse(row[SlotColumn].Data, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var slot))
                throw new InvalidDataException($"String table row {r} has no slot number.");
            if (rows.Exists(x => x.Slot == slot))
                throw new InvalidDataException($"String table names slot {slot} twice.");
            rows.Add((slot, row));
        }

        var length = rows.Count == 0 ? 0 : rows.Max(x => x.Slot) + 1;
        var arrays = Columns.ToDictionary(c => c, _ => Enumerable.Repeat(string.Empty, length).ToArray(), StringComparer.Ordinal);
        foreach (var (slot, row) in rows)
        {
            foreach (var column in Columns)
            {
                var index = columnOf[column];
                arrays[column][slot] = index < row.CellCount ? row[index].Data : string.Empty;
            }
        }
        return new LanguageStringSet(arrays);
    }

    /// <summary>Gives a controller one copy of each array.</summary>
    public void ApplyTo(LangController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.En = Copy("En");
        controller.Ru = Copy("Ru");
        controller.De = Copy("De");
        controller.Fr = Copy("Fr");
        controller.Es = Copy("Es");
        controller.It = Copy("It");
        controller.Pt = Copy("Pt");
        controller.Jp = Copy("Jp");
        controller.Ko = Copy("Ko");
        controller.Cn = Copy("Cn");
        controller.Tr = Copy("Tr");
        controller.Th = Copy("Th");
        controller.In = Copy("In");
    }

    private string[] Copy(string column) => (string[])arrays[column].Clone();
}
