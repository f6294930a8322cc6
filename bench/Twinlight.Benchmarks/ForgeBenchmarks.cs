using BenchmarkDotNet.Attributes;
using Twinlight.LevelForge.Generation;

namespace Twinlight.Benchmarks;

/// <summary>
/// Seconds per generated level on one core (one level never runs in parallel inside), and throughput when
/// every core forges its own level. Levels 2 to 11 cover all ten themes.
/// </summary>
[MemoryDiagnoser]
public class ForgeBenchmarks
{
    private const int Batch = 30;

    [Params(2, 3, 4, 5, 6, 7, 8, 9, 10, 11)]
    public int Level { get; set; }

    [Benchmark]
    public ForgedLevel NormalLevelOneCore() => LevelGenerator.Normal(Level);

    [Benchmark]
    public ForgedLevel BonusStripOneCore() => LevelGenerator.Bonus(Level);

    /// <summary>Time per level while all cores work; levels per second is its inverse.</summary>
    [Benchmark(OperationsPerInvoke = Batch)]
    public int NormalLevelsAllCores()
    {
        var total = 0;
        Parallel.For(0, Batch, i => Interlocked.Add(ref total, LevelGenerator.Normal(100 + Level * Batch + i).Differences.Count));
        return total;
    }
}
