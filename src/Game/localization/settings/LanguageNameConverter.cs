using System.Text.Json.Serialization;

namespace Localization;

/// <summary>Languages in the settings asset are written by name; numbers are refused.</summary>
internal sealed class LanguageNameConverter : JsonStringEnumConverter<DeviceLanguage>
{
    public LanguageNameConverter()
        : base(allowIntegerValues: false)
    {
    }
}
