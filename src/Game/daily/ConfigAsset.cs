using System.Text.Json;
using System.Text.Json.Serialization;
using Twinlight.Engine;

namespace Marrowind.DailyChallenge;

/// <summary>
/// The shipped settings of the daily module: "DailyChallenge/Settings.json" names the first month,
/// the stages of a day and the month data resources; the month emblems are painted in code.
/// Registered as the resource "DailyChallenge/Config".
/// </summary>
public static class ConfigAsset
{
    public const string SettingsResource = "DailyChallenge/Settings";

    public static void Register() => Resources.Register<object>(Config.ResourcesPath + "/" + Config.FileName, () => Load()!);

    /// <summary>The settings from the resources; null when the settings file is missing or unreadable.</summary>
    public static Config? Load()
    {
        var text = Resources.Load<TextAsset>(SettingsResource)?.text;
        if (text is null)
            return null;
        ConfigSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize(text, ConfigSettingsJsonContext.Default.ConfigSettings);
        }
        catch (JsonException e)
        {
            Debug.LogError("[DailyChallenge] " + SettingsResource + " is unreadable: " + e.Message);
            return null;
        }
        if (settings is null || settings.startMonth is < 1 or > 12 || settings.levelStages < 1)
            return null;
        return new Config
        {
            _startMonth = (Config.MonthName)settings.startMonth,
            _startYear = settings.startYear,
            _levelStages = settings.levelStages,
            _dataDirectoryName = string.IsNullOrEmpty(settings.dataDirectoryName) ? "DailyChallenge" : settings.dataDirectoryName,
            _defaultMonthDataAsset = settings.defaultMonthData is { } name ? Resources.Load<TextAsset>(name) : null,
            _builtInLevelsAssets = [.. (settings.builtInLevels ?? []).Select(Resources.Load<TextAsset>)],
            _monthConfigs = [.. Enumerable.Range(1, 12).Select(MonthEmblems.Config)],
        };
    }

    internal sealed class ConfigSettings
    {
        public int startMonth = 1;
        public int startYear = 2020;
        public int levelStages = 3;
        public string? dataDirectoryName;
        public string? defaultMonthData;
        public string[]? builtInLevels;
    }
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ConfigAsset.ConfigSettings))]
internal sealed partial class ConfigSettingsJsonContext : JsonSerializerContext;
