using System.Globalization;
using Twinlight.Benchmarks.GameRuns;

// GameRuns soak TWINLIGHT [LEVELS=25] [WARMUP=2]
//   plays WARMUP levels, then LEVELS more, in one process of the game; prints its resident
//   memory when each level is on screen, after warm-up and at the end; exit code 1 when the
//   growth passes 40 MiB.
// GameRuns collections TWINLIGHT
//   plays levels 1 and 2 with the offline generator making levels as the game asks for them,
//   once as shipped (the generator in a process of its own) and once with the generator inside
//   the game (a copy of the game without its executable, started through dotnet); prints the
//   game's full collections in each.
// GameRuns cpu TWINLIGHT BAREWINDOW [RUNS=3]
//   CPU seconds per wall second of the game on its idle menu and in level 1, on the real clock,
//   beside a bare MonoGame window drawing at 60 frames a second; medians of RUNS runs.
// GameRuns peak TWINLIGHT BAREWINDOW [RUNS=3]
//   the highest resident memory of a new player's run: level 1 won, level 2 made by the offline
//   store and played a few seconds; beside the bare window's; medians of RUNS runs.
// GameRuns roundtrips TWINLIGHT [TRIPS=20] [KINDS=Calendar,DailyStage,BonusLevel]
//   a returning player goes from the menu to the calendar, a daily stage and a bonus level (or
//   the kinds named) and back, TRIPS times each; prints the resident memory with the menu up after each trip, the
//   growth from the first trip of a kind to its last, and the game's own line at both.
var usage = "usage: GameRuns soak TWINLIGHT [levels] [warm-up levels] | GameRuns collections TWINLIGHT | GameRuns cpu|peak TWINLIGHT BAREWINDOW [runs] | GameRuns roundtrips TWINLIGHT [trips] [kinds]";
if (args.Length < 2)
{
    Console.Error.WriteLine(usage);
    return 2;
}
var executable = Path.GetFullPath(args[1]);
var gameFolder = Path.GetDirectoryName(executable)!;
int Number(int index, int fallback) => args.Length > index ? int.Parse(args[index], CultureInfo.InvariantCulture) : fallback;

var work = Directory.CreateTempSubdirectory("twinlight-runs-");
try
{
    switch (args[0])
    {
        case "soak":
            return Soak(Number(2, 25), Number(3, 2));
        case "collections":
            return Collections();
        case "roundtrips":
            return RoundTrips(Number(2, 20), args.Length > 3 ? [.. args[3].Split(',').Select(Enum.Parse<RoundTripRun.Trip>)] : Enum.GetValues<RoundTripRun.Trip>());
        case "cpu" when args.Length >= 3:
            return Cpu(Path.GetFullPath(args[2]), Number(3, 3));
        case "peak" when args.Length >= 3:
            return Peak(Path.GetFullPath(args[2]), Number(3, 3));
        default:
            Console.Error.WriteLine(usage);
            return 2;
    }
}
finally
{
    work.Delete(recursive: true);
}

int Soak(int levels, int warmUp)
{
    const double LimitMiB = 40;
    var content = new GameContent(work.FullName, gameFolder);
    var last = warmUp + levels + 1;
    // The game queues up to level 40 ahead of the player.
    Console.Error.WriteLine($"Making levels 2 to {Math.Max(last, 40)}...");
    content.MakeLevels(2, Math.Max(last, 40));
    var run = new SoakRun(executable, content, warmUp + 1, last);
    var samples = run.Play();

    Console.WriteLine("level  resident MiB");
    foreach (var (level, rss) in samples)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level,5}  {rss,12:0.0}"));
    if (run.Failure is { } failure)
    {
        Console.Error.WriteLine("GameRuns: " + failure);
        return 1;
    }
    var start = samples.First(s => s.Level == warmUp + 1).ResidentMiB;
    var end = samples.First(s => s.Level == last).ResidentMiB;
    var growth = end - start;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"resident after warm-up (level {warmUp + 1}): {start:0.0} MiB; after {levels} more levels (level {last}): {end:0.0} MiB; growth {growth:0.0} MiB ({growth / levels:0.00} MiB a level); peak {run.PeakMiB:0.0} MiB"));
    foreach (var level in new[] { warmUp + 1, last })
    {
        if (run.Splits.TryGetValue(level, out var split))
            Console.WriteLine($"level {level}: {split}");
    }
    foreach (var line in run.TextureLines)
        Console.WriteLine("game log: " + line);
    Console.WriteLine(growth <= LimitMiB ? $"growth within {LimitMiB} MiB" : $"growth over {LimitMiB} MiB");
    return growth <= LimitMiB ? 0 : 1;
}

int RoundTrips(int trips, RoundTripRun.Trip[] kinds)
{
    var content = new GameContent(work.FullName, gameFolder);
    // A returning player queues up to level 40 ahead; daily and bonus bundles the offline store makes as asked.
    Console.Error.WriteLine("Making levels 2 to 40...");
    content.MakeLevels(2, 40);
    content.SaveReturningPlayer(2);
    var bonusMonth = content.SaveDailyPlayer(DateTime.Now);
    if (bonusMonth.Year != DateTime.Now.Year)
    {
        Console.Error.WriteLine("GameRuns: in January last month's bonus level is on last year's page of the storage; run it in another month.");
        return 2;
    }
    var run = new RoundTripRun(executable, content, trips, kinds, bonusMonth.Month);
    run.Play();

    Console.WriteLine("trip          number  resident MiB");
    foreach (var (trip, number, rss, _) in run.Samples)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{trip,-12}  {number,6}  {rss,12:0.0}"));
    if (run.Failure is { } failure)
    {
        Console.Error.WriteLine("GameRuns: " + failure);
        return 1;
    }
    foreach (var kind in kinds)
    {
        var samples = run.Samples.Where(s => s.Trip == kind).ToList();
        var (first, last) = (samples[0], samples[^1]);
        // One sample swings by tens of MiB with the collector and the allocator; the medians of the first and last five show the trend.
        var span = Math.Min(5, samples.Count);
        var early = Median([.. samples.Take(span).Select(s => s.ResidentMiB)]);
        var late = Median([.. samples.TakeLast(span).Select(s => s.ResidentMiB)]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kind}: resident after trip 1 {first.ResidentMiB:0.0} MiB, after trip {last.Number} {last.ResidentMiB:0.0} MiB; median of the first {span} trips {early:0.0} MiB, of the last {span} {late:0.0} MiB ({late - early:+0.0;-0.0} MiB); lowest {samples.Min(s => s.ResidentMiB):0.0}, highest {samples.Max(s => s.ResidentMiB):0.0} MiB"));
        Console.WriteLine("  game log, trip 1:  " + first.GameLine);
        Console.WriteLine($"  game log, trip {last.Number}: " + last.GameLine);
    }
    return 0;
}

int Collections()
{
    // Without the executable beside it the game cannot start a maker, so it makes levels itself.
    var inside = Path.Combine(work.FullName, "generator-inside");
    CopyFolder(gameFolder, inside);
    File.Delete(Path.Combine(inside, Path.GetFileName(executable)));
    var runs = new (string Name, CollectionsRun Run)[]
    {
        ("generator in its own process", new CollectionsRun(executable, [], Content("own"))),
        ("generator inside the game", new CollectionsRun("dotnet", [Path.Combine(inside, Path.GetFileNameWithoutExtension(executable) + ".dll")], Content("inside"))),
    };
    foreach (var (name, run) in runs)
    {
        Console.Error.WriteLine($"Playing levels 1 and 2, {name}...");
        run.Play();
        if (run.Failure is { } failure)
        {
            Console.Error.WriteLine($"GameRuns: {name}: {failure}");
            return 1;
        }
    }
    Console.WriteLine("run                            full  gen1  gen0  allocated MiB  levels in store");
    foreach (var (name, run) in runs)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-30} {run.FullCollections,4}  {run.Gen1Collections,4}  {run.Gen0Collections,4}  {run.AllocatedMiB,13}  {run.LevelsMade,15}"));
    Console.WriteLine($"full collections while playing two levels: {runs[0].Run.FullCollections} (generator inside the game: {runs[1].Run.FullCollections})");
    return 0;

    GameContent Content(string name)
    {
        var content = new GameContent(Path.Combine(work.FullName, name), gameFolder);
        content.ForeseeLevels(2, 2);
        return content;
    }
}

int Cpu(string bareWindow, int runs)
{
    var from = TimeSpan.FromSeconds(8);
    var to = TimeSpan.FromSeconds(16);
    var quitAfter = "wait 20\nquit\n";
    var content = new GameContent(Path.Combine(work.FullName, "content"), gameFolder);
    Console.Error.WriteLine("Making levels 2 to 40...");
    content.MakeLevels(2, 40);
    var store = Path.Combine(content.DataPath, ObjectStores.OfflineFolderName);
    var script = Path.Combine(work.FullName, "idle.txt");
    File.WriteAllText(script, quitAfter);

    // Each run gets a data folder of its own with the store filled; the menu's is a returning player's.
    var run = 0;
    GameProcess Game(bool returning)
    {
        var data = Path.Combine(work.FullName, "run" + run++.ToString(CultureInfo.InvariantCulture));
        CopyFolder(store, Path.Combine(data, ObjectStores.OfflineFolderName));
        if (returning)
            new GameDataStore(data).Save(new GameData { levelNumber = 2 });
        return new GameProcess(executable, Path.Combine(work.FullName, "config"),
            "--script", script, "--window", "540x960", "--data-dir", data, "--lang", "English");
    }

    var bare = new List<double>();
    var menu = new List<double>();
    var level = new List<double>();
    for (var i = 0; i < runs; i++)
    {
        bare.Add(CpuRun.Measure(() => new GameProcess(bareWindow, Path.Combine(work.FullName, "config"), "run", "20"), from, to) ?? double.NaN);
        menu.Add(CpuRun.Measure(() => Game(returning: true), from, to) ?? double.NaN);
        level.Add(CpuRun.Measure(() => Game(returning: false), from, to) ?? double.NaN);
        Console.Error.Write($"\rrun {i + 1} of {runs}");
    }
    Console.Error.WriteLine();
    string Row(string what, List<double> values) => string.Create(CultureInfo.InvariantCulture,
        $"{what,-34} {Median(values),5:0.00}  ({string.Join(" ", values.Select(v => v.ToString("0.00", CultureInfo.InvariantCulture)))})");
    Console.WriteLine($"CPU seconds per wall second, {from.TotalSeconds:0}-{to.TotalSeconds:0} s after start, median of {runs}:");
    Console.WriteLine(Row("bare MonoGame window, 60 fps", bare));
    Console.WriteLine(Row("twinlight, idle menu", menu));
    Console.WriteLine(Row("twinlight, level 1 in play", level));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"ratio to the bare window: menu {Median(menu) / Median(bare):0.0}, level {Median(level) / Median(bare):0.0}"));
    return menu.Concat(level).Concat(bare).Any(double.IsNaN) ? 1 : 0;
}

int Peak(string bareWindow, int runs)
{
    var script = new System.Text.StringBuilder("wait 5\n");
    new GameContent(Path.Combine(work.FullName, "content"), gameFolder).AppendWin(script, 1);
    script.Append("wait 10\nquit\n");
    var scriptFile = Path.Combine(work.FullName, "peak.txt");
    File.WriteAllText(scriptFile, script.ToString());

    double? Run(GameProcess process)
    {
        using (process)
        {
            double? peak = null;
            while (!process.HasExited)
            {
                peak = process.PeakMiB ?? peak;
                Thread.Sleep(50);
            }
            return process.ExitCode == 0 ? peak : null;
        }
    }
    var bare = new List<double>();
    var game = new List<double>();
    for (var i = 0; i < runs; i++)
    {
        bare.Add(Run(new GameProcess(bareWindow, Path.Combine(work.FullName, "config"), "run", "10")) ?? double.NaN);
        var data = Path.Combine(work.FullName, "peak" + i.ToString(CultureInfo.InvariantCulture));
        game.Add(Run(new GameProcess(executable, Path.Combine(work.FullName, "config"),
            "--script", scriptFile, "--fixed-step", "0.016", "--window", "540x960", "--data-dir", data, "--lang", "English")) ?? double.NaN);
        Console.Error.Write($"\rrun {i + 1} of {runs}");
    }
    Console.Error.WriteLine();
    string Row(string what, List<double> values) => string.Create(CultureInfo.InvariantCulture,
        $"{what,-46} {Median(values),6:0.0} MiB  ({string.Join(" ", values.Select(v => v.ToString("0.0", CultureInfo.InvariantCulture)))})");
    Console.WriteLine($"peak resident memory, median of {runs}:");
    Console.WriteLine(Row("bare MonoGame window", bare));
    Console.WriteLine(Row("twinlight, level 1 then level 2, offline store", game));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio to the bare window: {Median(game) / Median(bare):0.00}"));
    return game.Concat(bare).Any(double.IsNaN) ? 1 : 0;
}

static double Median(List<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}

static void CopyFolder(string from, string to)
{
    foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
    {
        var target = Path.Combine(to, Path.GetRelativePath(from, file));
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(file, target);
    }
}
