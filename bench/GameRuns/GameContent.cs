using System.Globalization;
using System.Text;
using System.Text.Json;
using Marrowind.DailyChallenge;
using Twinlight.LevelForge.Bundles;
using Twinlight.LevelForge.Generation;

namespace Twinlight.Benchmarks.GameRuns;

/// <summary>
/// A fresh data folder whose offline store already holds the levels of the run, and the
/// differences of each level in the upper picture's world units, for a script's taps. The store
/// is filled before the game starts, so the figures are the game's own and not the offline
/// generator's.
/// </summary>
internal sealed class GameContent
{
    /// <summary>The upper picture's centre in world units.</summary>
    private const float UpperY = 3f;

    private readonly Dictionary<int, (float X, float Y)[]> _differences = [];

    public GameContent(string folder, string gameFolder)
    {
        Folder = folder;
        DataPath = Path.Combine(folder, "data");
        Directory.CreateDirectory(DataPath);
        _differences[1] = ReadBuiltIn(Path.Combine(gameFolder, "Resources", "F5LVLP.json"));
    }

    public string Folder { get; }

    public string DataPath { get; }

    public (float X, float Y)[] DifferencesOf(int level) => _differences[level];

    /// <summary>A script's lines that win <paramref name="level"/> with its five taps and press the level-complete card's next button.</summary>
    public void AppendWin(StringBuilder script, int level)
    {
        foreach (var (x, y) in DifferencesOf(level))
        {
            script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"tapworld {x:0.###} {y:0.###}"));
            script.AppendLine("wait 0.6");
        }
        script.AppendLine("wait 4 # the win sequence and the level-complete card");
        // Now and then the bonus level is offered first: "Later" sits where the card has no button.
        script.AppendLine("tap 540 1388");
        script.AppendLine("wait 1");
        script.AppendLine("tap 540 1220");
    }

    /// <summary>A player who has played before: the menu stays up instead of opening level 1.</summary>
    public void SaveReturningPlayer(int level) => new GameDataStore(DataPath).Save(new GameData { levelNumber = level });

    /// <summary>
    /// A player of the daily challenge who has seen its welcome pages and already opened it today
    /// (the menu's daily button opens the calendar), with every stage of last month done, so its
    /// bonus level waits in the storage; answers that month.
    /// </summary>
    public DateTime SaveDailyPlayer(DateTime now)
    {
        var model = new DailyChallengeData.Model { NeedShowWelcomePopup = false, NeedAutoStartLevel = false, LastOpenTime = now };
        var month = new DateTime(now.Year, now.Month, 1).AddMonths(-1);
        for (var day = 1; day <= DateTime.DaysInMonth(month.Year, month.Month); day++)
            model.Days[(month.Year, month.Month, day)] = 3;
        var folder = Directory.CreateDirectory(Path.Combine(DataPath, "DailyChallenge"));
        using var file = File.Create(Path.Combine(folder.FullName, "Save.dat"));
        DailyChallengeFormat.Write(file, model);
        return month;
    }

    public void MakeLevels(int from, int to)
    {
        var layout = new BucketLayout(BundleExtension.Default);
        var store = Path.Combine(DataPath, ObjectStores.OfflineFolderName, ObjectStoreSettings.DefaultBucket);
        var made = new (float X, float Y)[to + 1][];
        Parallel.For(from, to + 1, level =>
        {
            var forged = LevelGenerator.Normal(level);
            var path = Path.Combine(store, layout.NormalLevelKey(level));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, BundleWriter.Write(BundleAssetNames.ForNormalLevel(level), forged));
            made[level] = [.. forged.Differences.Select(d => (d.X, d.Y + UpperY))];
        });
        for (var level = from; level <= to; level++)
            _differences[level] = made[level];
    }

    /// <summary>Learns the differences of levels the game will make itself, without putting them in the store.</summary>
    public void ForeseeLevels(int from, int to)
    {
        for (var level = from; level <= to; level++)
            _differences[level] = [.. LevelGenerator.Normal(level).Differences.Select(d => (d.X, d.Y + UpperY))];
    }

    private static (float X, float Y)[] ReadBuiltIn(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return [.. document.RootElement.GetProperty("Levels")[0].GetProperty("Points").EnumerateArray()
            .Select(p => (p.GetProperty("x").GetSingle(), p.GetProperty("y").GetSingle() + UpperY))];
    }
}
