using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Twinlight.Benchmarks.GameRuns;

/// <summary>
/// Runs the game on a script that goes from the menu to the calendar, a daily stage or a bonus
/// level and back, many times each, pressing what a player presses; after each trip, with the
/// menu up again, reads its resident memory and the game's own account of what it holds (the
/// log line of the scene that led back to the menu).
/// </summary>
internal sealed partial class RoundTripRun
{
    public enum Trip { Calendar, DailyStage, BonusLevel }

    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(30);

    // Where the buttons are, in reference-canvas pixels.
    private const string MenuDaily = "tap 285 1580";
    private const string MenuStorage = "tap 795 1580";
    private const string CalendarHome = "tap 120 150";
    private const string CalendarPlay = "tap 540 1600";
    private const string Pause = "tap 100 80";
    private const string PauseCalendar = "tap 650 1340";
    private const string BonusPauseHome = "tap 540 1350";

    private readonly string _executable;
    private readonly GameContent _content;
    private readonly int _trips;
    private readonly Trip[] _kinds;
    private readonly string _storagePlay;

    /// <param name="kinds">The kinds of trip, each done <paramref name="trips"/> times in a row, in this order.</param>
    /// <param name="bonusMonth">The month of this year whose bonus level the storage offers: its card's play button is pressed.</param>
    public RoundTripRun(string executable, GameContent content, int trips, Trip[] kinds, int bonusMonth)
    {
        _executable = executable;
        _content = content;
        _trips = trips;
        _kinds = kinds;
        // The storage shows the year's months three to a row, January top left.
        var (row, column) = Math.DivRem(bonusMonth - 1, 3);
        _storagePlay = string.Create(CultureInfo.InvariantCulture, $"tap {200 + column * 340} {639 + row * 385}");
    }

    public string? Failure { get; private set; }

    /// <summary>Per trip, in order: its kind, its number (1 up), the resident memory with the menu up again, and the game's line.</summary>
    public List<(Trip Trip, int Number, double ResidentMiB, string GameLine)> Samples { get; } = [];

    public void Play()
    {
        var expected = new List<(string Scene, Trip Trip, int Number, bool Last)>();
        var script = Path.Combine(_content.Folder, "roundtrips.txt");
        var log = Path.Combine(_content.Folder, "roundtrips.log");
        File.WriteAllText(script, Script(expected));
        using var game = new GameProcess(_executable, Path.Combine(_content.Folder, "config"),
            "--script", script, "--fixed-step", "0.016", "--window", "540x960", "--data-dir", _content.DataPath, "--log", log, "--lang", "English");
        var clock = Stopwatch.StartNew();
        var read = 0L;
        var next = 0;
        while (!game.HasExited && clock.Elapsed < Limit && Failure is null)
        {
            Thread.Sleep(100);
            foreach (Match m in SceneLeft().Matches(GameLog.ReadFrom(log, ref read)))
            {
                if (next >= expected.Count)
                    break;
                var (scene, trip, number, last) = expected[next];
                if (m.Groups[1].Value != scene)
                {
                    Failure = $"trip {number} ({trip}): expected to leave scene \"{scene}\", the game left \"{m.Groups[1].Value}\"";
                    break;
                }
                next++;
                if (!last)
                    continue;
                Thread.Sleep(Settle);
                if (game.ResidentMiB is { } rss)
                    Samples.Add((trip, number, rss, m.Value));
                Console.Error.Write($"\r{trip} trip {number} of {_trips}    ");
            }
        }
        Console.Error.WriteLine();
        if (Failure is not null)
            return;
        if (!game.HasExited)
            Failure = $"the game did not finish within {Limit.TotalMinutes} minutes";
        else if (game.ExitCode != 0)
            Failure = $"the game exited with {game.ExitCode}";
        if (Failure is not null || next < expected.Count)
            Failure = (Failure ?? $"the game stopped after {next} of {expected.Count} scene changes")
                + "; the end of the game's log:\n" + string.Join("\n", File.ReadLines(log).TakeLast(30));
    }

    /// <summary>The trips, each block of one kind; <paramref name="expected"/> gets the scenes the game must leave, in order.</summary>
    private string Script(List<(string Scene, Trip Trip, int Number, bool Last)> expected)
    {
        var script = new StringBuilder();
        script.AppendLine("wait 6 # the launch overlay; a returning player stays on the menu");
        foreach (var trip in _kinds)
        {
            for (var number = 1; number <= _trips; number++)
            {
                script.AppendLine(CultureInfo.InvariantCulture, $"# {trip} {number}");
                var scenes = trip switch
                {
                    Trip.Calendar => Calendar(script),
                    Trip.DailyStage => DailyStage(script),
                    _ => BonusLevel(script),
                };
                for (var i = 0; i < scenes.Length; i++)
                    expected.Add((scenes[i], trip, number, i == scenes.Length - 1));
                script.AppendLine("wait 3 # the menu settles before it is measured");
            }
        }
        script.AppendLine("quit");
        return script.ToString();
    }

    private static string[] Calendar(StringBuilder script)
    {
        Step(script, MenuDaily, "Main");
        Step(script, CalendarHome, "DailyChallengeScene");
        return ["Main", "DailyChallengeScene"];
    }

    private static string[] DailyStage(StringBuilder script)
    {
        Step(script, MenuDaily, "Main");
        // The stage's pictures come from the offline store a moment after the scene opens.
        script.AppendLine(CalendarPlay + " # leaves \"DailyChallengeScene\"");
        script.AppendLine("waitlog 30 BUNDLELOADED");
        script.AppendLine("wait 2");
        script.AppendLine(Pause);
        script.AppendLine("wait 1");
        Step(script, PauseCalendar, "Day");
        Step(script, CalendarHome, "DailyChallengeScene");
        return ["Main", "DailyChallengeScene", "Day", "DailyChallengeScene"];
    }

    private string[] BonusLevel(StringBuilder script)
    {
        Step(script, MenuStorage, "Main");
        script.AppendLine(_storagePlay + " # leaves \"DailyChallengeScene\"");
        script.AppendLine("waitlog 30 BUNDLELOADED bonus");
        script.AppendLine("wait 5 # the countdown");
        script.AppendLine(Pause);
        script.AppendLine("wait 1");
        Step(script, BonusPauseHome, "2");
        return ["Main", "DailyChallengeScene", "2"];
    }

    /// <summary>
    /// A press that leaves <paramref name="scene"/>, and time for the next one to settle. A scene
    /// may change in the frame of the press, before a log wait would start, so the run checks the
    /// scenes left against the script's instead.
    /// </summary>
    private static void Step(StringBuilder script, string press, string scene)
    {
        script.AppendLine(CultureInfo.InvariantCulture, $"{press} # leaves \"{scene}\"");
        script.AppendLine("wait 3");
    }

    [GeneratedRegex("Scene \"([^\"]+)\" left: [^\n]*")]
    private static partial Regex SceneLeft();
}
