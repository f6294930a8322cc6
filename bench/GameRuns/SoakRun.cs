using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Twinlight.Benchmarks.GameRuns;

/// <summary>
/// Runs the game on a script that wins every level with its five taps and opens the next from
/// the level-complete card, and reads its resident memory a moment after each level from
/// <c>first</c> to <c>last</c> is on screen (its "BUNDLELOADED" log line).
/// </summary>
internal sealed partial class SoakRun
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(20);

    private readonly string _executable;
    private readonly GameContent _content;
    private readonly int _first;
    private readonly int _last;

    public SoakRun(string executable, GameContent content, int first, int last)
    {
        _executable = executable;
        _content = content;
        _first = first;
        _last = last;
    }

    public string? Failure { get; private set; }

    /// <summary>The highest resident memory of the whole run.</summary>
    public double PeakMiB { get; private set; }

    /// <summary>The game's own account of its textures when it left a level, first and last.</summary>
    public List<string> TextureLines { get; } = [];

    /// <summary>Where the resident memory lay at each level's sample.</summary>
    public Dictionary<int, string> Splits { get; } = [];

    public List<(int Level, double ResidentMiB)> Play()
    {
        var script = Path.Combine(_content.Folder, "soak.txt");
        var log = Path.Combine(_content.Folder, "soak.log");
        File.WriteAllText(script, Script());
        var samples = new List<(int, double)>();
        using var game = new GameProcess(_executable, Path.Combine(_content.Folder, "config"),
            "--script", script, "--fixed-step", "0.016", "--window", "540x960", "--data-dir", _content.DataPath, "--log", log, "--lang", "English");
        var clock = Stopwatch.StartNew();
        var read = 0L;
        var next = _first;
        var leftLevel = new List<string>();
        while (!game.HasExited && clock.Elapsed < Limit)
        {
            Thread.Sleep(100);
            PeakMiB = Math.Max(PeakMiB, game.PeakMiB ?? 0);
            var added = GameLog.ReadFrom(log, ref read);
            foreach (Match m in LeftLevel().Matches(added))
                leftLevel.Add(m.Value);
            if (next <= _last && added.Contains("BUNDLELOADED " + next.ToString(CultureInfo.InvariantCulture) + "\n", StringComparison.Ordinal))
            {
                Thread.Sleep(Settle);
                if (game.ResidentMiB is { } rss)
                {
                    samples.Add((next, rss));
                    if (game.ResidentSplit is { } split)
                        Splits[next] = split;
                }
                Console.Error.Write($"\rlevel {next} of {_last}");
                next++;
            }
        }
        Console.Error.WriteLine();
        if (!game.HasExited)
            Failure = $"the game did not finish within {Limit.TotalMinutes} minutes";
        else if (game.ExitCode != 0)
            Failure = $"the game exited with {game.ExitCode}";
        else if (next <= _last)
            Failure = $"level {next} never came on screen; the end of the game's log:\n" + string.Join("\n", File.ReadLines(log).TakeLast(30));
        if (leftLevel.Count > 0)
            TextureLines.AddRange(leftLevel.Count > 1 ? [leftLevel[0], leftLevel[^1]] : leftLevel);
        return samples;
    }

    /// <summary>Five finds, the win sequence, the card's next button; after the last level, a pause and quit.</summary>
    private string Script()
    {
        var script = new StringBuilder();
        script.AppendLine("wait 5 # the launch overlay takes a new player into level 1");
        for (var level = 1; level < _last; level++)
        {
            script.AppendLine(CultureInfo.InvariantCulture, $"# level {level}");
            _content.AppendWin(script, level);
            script.AppendLine("wait 4");
        }
        script.AppendLine("wait 6");
        script.AppendLine("quit");
        return script.ToString();
    }

    [GeneratedRegex("Scene \"1\" left: [^\n]*")]
    private static partial Regex LeftLevel();
}
