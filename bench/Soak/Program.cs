using System.Globalization;
using Twinlight.Benchmarks.Soak;

// Soak TWINLIGHT [LEVELS] [WARMUP]: plays WARMUP levels, then LEVELS more, in one process of the
// game; prints its resident memory when each level is on screen, after warm-up and at the end.
// Exit code 1 when the game failed or the growth passed the limit.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Soak TWINLIGHT-EXECUTABLE [levels=25] [warm-up levels=2]");
    return 2;
}
var executable = Path.GetFullPath(args[0]);
var levels = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 25;
var warmUp = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 2;
const double LimitMiB = 40;

var folder = Directory.CreateTempSubdirectory("twinlight-soak-");
try
{
    var content = new SoakContent(folder.FullName, Path.GetDirectoryName(executable)!);
    // The game queues up to level 40 ahead of the player; all of it is made before the run, so
    // the figures are the game's own and not the offline generator's.
    var last = warmUp + levels + 1;
    Console.Error.WriteLine($"Making levels 2 to {Math.Max(last, 40)}...");
    content.MakeLevels(2, Math.Max(last, 40));
    var run = new SoakRun(executable, content, warmUp + 1, last);
    var samples = run.Play();

    Console.WriteLine("level  resident MiB");
    foreach (var (level, rss) in samples)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level,5}  {rss,12:0.0}"));
    if (run.Failure is { } failure)
    {
        Console.Error.WriteLine("Soak: " + failure);
        return 1;
    }
    var start = samples.First(s => s.Level == warmUp + 1).ResidentMiB;
    var end = samples.First(s => s.Level == last).ResidentMiB;
    var growth = end - start;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"resident after warm-up (level {warmUp + 1}): {start:0.0} MiB; after {levels} more levels (level {last}): {end:0.0} MiB; growth {growth:0.0} MiB ({growth / levels:0.00} MiB a level); peak {run.PeakMiB:0.0} MiB"));
    foreach (var line in run.TextureLines)
        Console.WriteLine("game log: " + line);
    Console.WriteLine(growth <= LimitMiB ? $"growth within {LimitMiB} MiB" : $"growth over {LimitMiB} MiB");
    return growth <= LimitMiB ? 0 : 1;
}
finally
{
    folder.Delete(recursive: true);
}
