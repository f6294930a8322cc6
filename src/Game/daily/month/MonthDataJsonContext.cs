using System.Text.Json.Serialization;

namespace Marrowind.DailyChallenge;

/// <summary>Generated reading of month data, so start-up pays no reflection for it.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(MonthData))]
internal sealed partial class MonthDataJsonContext : JsonSerializerContext;
