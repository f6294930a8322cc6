using System.Diagnostics;
using System.Globalization;
using Twinlight.LevelForge.Generation;

// ForgeSpeed [FROM=2] [TO=101]
//   forges normal levels FROM to TO one after another in this process, then the bonus strips of
//   December and June 2026 and of the default month; prints the mean, median and worst seconds a
//   level, the slowest levels and what they allocated. The first level carries the warm-up (JIT).
//   Pin it to one core (bench/forge.sh does) for the one-core figure.
int Number(int index, int fallback) => args.Length > index ? int.Parse(args[index], CultureInfo.InvariantCulture) : fallback;
var (from, to) = (Number(0, 2), Number(1, 101));
if (from < 2 || to < from)
{
    Console.Error.WriteLine("usage: ForgeSpeed [from >= 2] [to >= from]");
    return 2;
}

var runs = new List<(string Name, double Seconds, long Bytes)>();
(string, double, long) Time(string name, Func<ForgedLevel> forge)
{
    var allocated = GC.GetTotalAllocatedBytes(true);
    var clock = Stopwatch.StartNew();
    var level = forge();
    return ($"{name} ({level.Theme} {level.Composition} {level.Time})".ToLowerInvariant(), clock.Elapsed.TotalSeconds,
        GC.GetTotalAllocatedBytes(true) - allocated);
}

for (var n = from; n <= to; n++)
{
    var number = n;
    runs.Add(Time($"level {n}", () => LevelGenerator.Normal(number)));
}

var seconds = runs.Select(r => r.Seconds).Order().ToList();
var inv = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(inv, $"levels {from}-{to}: mean {seconds.Average():F3} s, median {seconds[seconds.Count / 2]:F3} s, worst {seconds[^1]:F3} s"));
foreach (var (name, time, bytes) in runs.OrderByDescending(r => r.Seconds).Take(5))
{
    Console.WriteLine(string.Create(inv, $"  {name}: {time:F3} s, {bytes / 1e6:F0} MB allocated"));
}

foreach (var index in new[] { 84, 78, 0 })
{
    var (name, time, bytes) = Time($"bonus {index}", () => LevelGenerator.Bonus(index));
    Console.WriteLine(string.Create(inv, $"{name}: {time:F3} s, {bytes / 1e6:F0} MB allocated"));
}

return 0;
