using System.Globalization;
using System.Runtime.CompilerServices;
using Twinlight.Engine;

namespace Marrowind.DailyChallenge;

/// <summary>
/// The daily module's settings: the first month of the challenge, the stages of a day, the month
/// data shipped with the game and the months' bonus emblems. One instance per running game, from
/// the built-in resource "DailyChallenge/Config" or, without it, the defaults. Also holds the
/// music and sound switches the audio gates read. "Today" is the game's clock's (<see cref="GameSetup.Clock"/>).
/// </summary>
public partial class Config
{
    public const string ResourcesPath = "DailyChallenge";
    public const string FileName = "Config";

    /// <summary>Seconds a level may take to load before the load-error popup shows.</summary>
    public const int LevelLoadingAwaitTime = 20;

    /// <summary>Music on; copied from the player's settings when they load and whenever they change.</summary>
    public static bool isMusic;

    /// <summary>Sound effects on; copied from the player's settings when they load and whenever they change.</summary>
    public static bool isSound;

    private static readonly ConditionalWeakTable<EngineRuntime, Config> Loaded = new();
    private static Config? _detached;

    public MonthName _startMonth = MonthName.January;
    public int _startYear = 2020;
    public int _levelStages = 3;
    public string _urlFormat = "";
    public string _dataDirectoryName = "DailyChallenge";
    public TextAsset? _defaultMonthDataAsset;
    public TextAsset?[] _builtInLevelsAssets = [];
    public MonthConfig?[] _monthConfigs = [];

    private Dictionary<(int Year, int Month), MonthData>? _builtInLevels;
    private MonthData? _defaultMonthData;

    /// <summary>The running game's settings, loaded on first use; without a running game, the defaults.</summary>
    public static Config Instance
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (runtime is null)
                return _detached ??= new Config();
            return Loaded.GetValue(runtime, _ => LoadInstance());
        }
    }

    public static int StartYear => Instance._startYear;

    public static int StarMonth => (int)Instance._startMonth;

    public static int LevelStages => Instance._levelStages;

    public static string DataDirectoryName => Instance._dataDirectoryName;

    public static string UrlFormat => Instance._urlFormat;

    public static TextAsset? DefaultMonthDataAsset => Instance._defaultMonthDataAsset;

    public static TextAsset?[] BuiltInLevelsAssets => Instance._builtInLevelsAssets;

    public static MonthConfig?[] MonthConfigs => Instance._monthConfigs;

    /// <summary>The first day of the first month, 00:00.</summary>
    public static DateTime StartDate => new(StartYear, StarMonth, 1);

    /// <summary>Today's date at 00:00, local time.</summary>
    public static DateTime CurrentDate => LocalNow.Date;

    /// <summary>The current local date and time.</summary>
    public static DateTime LocalNow => DateTime.SpecifyKind(GameSetup.Current.Clock.GetLocalNow().DateTime, DateTimeKind.Local);

    /// <summary>The default month data, or null when the asset is missing or unreadable (tried again next time).</summary>
    public static MonthData? DefaultConfig
    {
        get
        {
            var config = Instance;
            if (config._defaultMonthData is null && config._defaultMonthDataAsset is { } asset)
                config._defaultMonthData = MonthData.TryParse(asset.text);
            return config._defaultMonthData;
        }
    }

    /// <summary>The built-in month data by (year, month), built on first use.</summary>
    public static IReadOnlyDictionary<(int Year, int Month), MonthData> BuiltInLevels => Instance._builtInLevels ??= Instance.BuildBuiltInLevels();

    /// <summary>(year, month) from an asset name such as "2021-3": the first two parts split at "-".</summary>
    public static (int Year, int Month) ParseMonthDataName(string name)
    {
        var parts = name.Split('-');
        return (int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture),
            int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture));
    }

    public static MonthConfig? GetMonthConfig(int index)
    {
        foreach (var config in MonthConfigs)
        {
            if (config is not null && config.Index == index)
                return config;
        }
        return null;
    }

    public static MonthConfig? GetMonthConfig(DateTime dateTime) => GetMonthConfig(dateTime.Month);

    public static MonthConfig? GetMonthConfig(BonusLevelData bonusLevelData) => GetMonthConfig(bonusLevelData.Month);

    private static Config LoadInstance()
    {
        if (Resources.Load<Config>(ResourcesPath + "/" + FileName) is { } asset)
            return asset;
        Debug.Log("[DailyChallenge] Config is missing, created default config");
        return new Config();
    }

    private Dictionary<(int Year, int Month), MonthData> BuildBuiltInLevels()
    {
        var table = new Dictionary<(int Year, int Month), MonthData>();
        foreach (var asset in _builtInLevelsAssets)
        {
            if (asset is null)
                continue;
            try
            {
                var key = ParseMonthDataName(asset.name);
                if (MonthData.TryParse(asset.text) is { } data)
                    table.TryAdd(key, data);
            }
            catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
            {
                // A name that is not a year and a month joined by a hyphen: the asset is skipped.
            }
        }
        return table;
    }
}
