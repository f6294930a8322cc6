using System.Globalization;
using System.Text.Json;
using Twinlight.Engine;

namespace Marrowind.DailyChallenge;

/// <summary>
/// One month's data, with its file "YEAR-MONTH.json" in "DailyChallenge/MonthConfigs" under the
/// data folder (which, when present and readable, replaces the data the month started with) and
/// the key of the same file in the object store.
/// </summary>
public sealed class MonthDataConfig : BaseDigitalOceanConfig
{
    public const string FolderName = "MonthConfigs";
    public const string CloudFolder = "Twinlight/DailyChallengesAndroid/";

    public MonthDataConfig(MonthData? data, int year, int month)
        : base(GetSaveMonthJsonPath(year, month), GetMonthJsonPath(year, month)) => Data = data;

    public MonthData? Data { get; private set; }

    /// <summary>"DailyChallenge/MonthConfigs" under the data folder, created when first asked for while the game runs.</summary>
    public static new string ConfigsRoot
    {
        get
        {
            var folder = Path.Combine(rootPath, Config.DataDirectoryName, FolderName);
            if (Application.isPlaying)
                Directory.CreateDirectory(folder);
            return folder;
        }
    }

    public static string GetSaveMonthJsonPath(int year, int month) => Path.Combine(ConfigsRoot, FileNameOf(year, month));

    public static string GetMonthJsonPath(int year, int month) => CloudFolder + FileNameOf(year, month);

    public override bool TryParse(string value)
    {
        if (value is null)
        {
            Debug.LogError("NULL JSON CONFIG DAILY");
            return false;
        }
        MonthData? parsed;
        try
        {
            parsed = MonthData.Parse(value);
        }
        catch (JsonException e)
        {
            Debug.LogException(e);
            return false;
        }
        if (parsed?.challenges is not { Length: > 0 })
            return false;
        Data = parsed;
        return true;
    }

    private static string FileNameOf(int year, int month) =>
        year.ToString(CultureInfo.InvariantCulture) + "-" + month.ToString(CultureInfo.InvariantCulture) + ".json";
}
