using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Twinlight.Benchmarks.GameRuns;

/// <summary>
/// Plays level 1 and level 2 on the real clock from a fresh data folder with an empty offline
/// store, so the generator makes level 2 when it is asked for and the levels after it in the
/// background while level 2 is played; reads the game's own count of collections from the line
/// it logs when it quits.
/// </summary>
internal sealed partial class CollectionsRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    private readonly string _executable;
    private readonly string[] _prefix;
    private readonly GameContent _content;

    /// <param name="executable">The program to start; <paramref name="prefix"/> comes before the game's arguments (the game's dll for <c>dotnet</c>).</param>
    public CollectionsRun(string executable, string[] prefix, GameContent content)
    {
        _executable = executable;
        _prefix = prefix;
        _content = content;
    }

    public string? Failure { get; private set; }

    public int FullCollections { get; private set; }

    public int Gen0Collections { get; private set; }

    public int Gen1Collections { get; private set; }

    public int AllocatedMiB { get; private set; }

    /// <summary>Levels in the offline store when the game quit: how much the generator made during the run.</summary>
    public int LevelsMade { get; private set; }

    public void Play()
    {
        var script = Path.Combine(_content.Folder, "collections.txt");
        var log = Path.Combine(_content.Folder, "collections.log");
        File.WriteAllText(script, Script());
        using (var game = new GameProcess(_executable, Path.Combine(_content.Folder, "config"),
            [.. _prefix, "--script", script, "--window", "540x960", "--data-dir", _content.DataPath, "--log", log, "--lang", "English"]))
        {
            if (!game.WaitForExit(Limit))
            {
                Failure = $"the game did not finish within {Limit.TotalMinutes} minutes";
                return;
            }
            if (game.ExitCode != 0)
            {
                Failure = $"the game exited with {game.ExitCode}";
                return;
            }
        }
        var text = File.ReadAllText(log);
        foreach (var level in new[] { 2, 3 })
        {
            if (!text.Contains("BUNDLELOADED " + level.ToString(CultureInfo.InvariantCulture) + "\n", StringComparison.Ordinal))
                Failure ??= $"level {level} never came on screen";
        }
        var counts = CollectionsLine().Match(text);
        if (!counts.Success)
        {
            Failure ??= "the game logged no collection counts";
            return;
        }
        Gen0Collections = int.Parse(counts.Groups[1].Value, CultureInfo.InvariantCulture);
        Gen1Collections = int.Parse(counts.Groups[2].Value, CultureInfo.InvariantCulture);
        FullCollections = int.Parse(counts.Groups[3].Value, CultureInfo.InvariantCulture);
        AllocatedMiB = int.Parse(counts.Groups[4].Value, CultureInfo.InvariantCulture);
        var store = Path.Combine(_content.DataPath, ObjectStores.OfflineFolderName);
        LevelsMade = Directory.Exists(store) ? Directory.GetFiles(store, "*.bundle", SearchOption.AllDirectories).Length : 0;
    }

    /// <summary>Level 1 won, level 2 asked for and won, level 3 opened; the background downloads run all along.</summary>
    private string Script()
    {
        var script = new StringBuilder();
        script.AppendLine("wait 5 # the launch overlay takes a new player into level 1");
        for (var level = 1; level <= 2; level++)
        {
            script.AppendLine(CultureInfo.InvariantCulture, $"# level {level}");
            _content.AppendWin(script, level);
            script.AppendLine("wait 8 # the next level is made and opened");
        }
        script.AppendLine("quit");
        return script.ToString();
    }

    [GeneratedRegex(@"Collections: (\d+) gen0, (\d+) gen1, (\d+) full; (\d+) MiB allocated")]
    private static partial Regex CollectionsLine();
}
