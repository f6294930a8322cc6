namespace Localization;

/// <summary>Every key of the table with its texts.</summary>
public class LocalizedDictionary : Dictionary<string, LocalizedText>
{
    public LocalizedDictionary()
        : base(StringComparer.Ordinal)
    {
    }
}
