/*
 * Generates a range of normal levels in parallel, holds them all in memory and renders them as one
 * picture once the last is done. Nothing is written before that, so a stopped or failed run leaves
 * no sheet, and memory use grows with the length of the range.
 */
using System.Collections.Concurrent;
using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge.Cli;

/// <summary>Forges a run of normal levels and lays their upper pictures out as one contact sheet.</summary>
internal static class SheetCommand
{
    private const string Usage = "sheet A-B [--jobs J] --out FILE.png";
    private static readonly string[] Options = ["--out", "--jobs"];

    public static int Run(IEnumerable<string> words, ForgeContext context)
    {
        var arguments = Arguments.Parse(words, Options);
        arguments.ExpectPositionals(1, Usage);
        var file = arguments.Option("--out") ?? throw new UsageException($"Usage: forge {Usage}");
        var range = arguments.Positionals[0].Split('-');
        if (range.Length != 2)
        {
            throw new UsageException($"The level range must look like 2-101, not '{arguments.Positionals[0]}'.");
        }

        var first = Arguments.Number(range[0], "The first level", 1);
        var last = Arguments.Number(range[1], "The last level", first);
        var jobs = arguments.IntOption("--jobs", Environment.ProcessorCount, 1, 256);
        // Several threads add levels at once, which a plain Dictionary does not allow.
        var levels = new ConcurrentDictionary<int, ForgedLevel>();
        var progress = context.Progress("sheet", last - first + 1);
        var options = new ParallelOptions { MaxDegreeOfParallelism = jobs, CancellationToken = context.Cancellation };
        // The upper bound of Parallel.For is exclusive, hence last + 1: 2-101 runs n from 2 to
        // 101, 100 levels.
        Parallel.For(first, last + 1, options, n =>
        {
            levels[n] = LevelGenerator.Normal(n);
            progress.Advance(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });

        // Levels finish in any order and the dictionary keeps none, so they are sorted by number
        // before layout.
        var sheet = ContactSheet.Render([.. levels.OrderBy(kv => kv.Key).Select(kv => (kv.Key, kv.Value))]);
        var full = Path.GetFullPath(file);
        context.Output.WriteLine(ContentFolder.Write(Path.GetDirectoryName(full)!, Path.GetFileName(full), sheet));
        return 0;
    }
}
