using System.Text.Json.Serialization;

namespace Localization;

/// <summary>Reads the settings asset without reflection: the reflection reader cost about 80 ms at start-up.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, Converters = [typeof(LanguageNameConverter)])]
[JsonSerializable(typeof(Settings))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
