namespace Wrenfold.Csv;

/// <summary>One field of a row.</summary>
public class Cell
{
    private static readonly HashSet<string> LanguageNames = [.. Enum.GetNames<DeviceLanguage>()];

    public string Data { get; set; } = string.Empty;

    public Cell Init(string data)
    {
        Data = data;
        return this;
    }

    /// <summary>
    /// Reads the cell as the exact, case-sensitive name of a language. Numbers and other
    /// spellings that <see cref="Enum.Parse{TEnum}(string)"/> would accept are refused.
    /// </summary>
    public DeviceLanguage GetData()
    {
        if (!LanguageNames.Contains(Data))
            throw new ArgumentException($"Requested value '{Data}' was not found.", nameof(Data));
        return Enum.Parse<DeviceLanguage>(Data);
    }

    public override string ToString() => Data;
}
