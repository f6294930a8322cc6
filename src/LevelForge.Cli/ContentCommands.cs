/*
 * Turns the words of each bucket content command into a list of object keys and writes the
 * matching objects to a local folder. The public methods differ only in how they check their words
 * and choose keys; all end in Forge, which makes and writes the objects in parallel. Words are
 * checked before Forge starts, so a usage error leaves no files behind. Keys pass through
 * BucketLayout, which gives each object its relative path under the output folder.
 */
using System.Globalization;
using Twinlight.LevelForge.Bundles;
using Twinlight.LevelForge.Calendar;

namespace Twinlight.LevelForge.Cli;

/// <summary>The commands that forge bucket objects into a folder: level, levels, daily, bonus and month.</summary>
internal static class ContentCommands
{
    private const string DefaultOut = "forge-out";
    private static readonly string[] SingleOptions = ["--out"];
    /// <summary>
    /// Only commands that can make many objects accept --jobs; Parse rejects it as unknown for
    /// those that use SingleOptions.
    /// </summary>
    private static readonly string[] ManyOptions = ["--out", "--jobs"];
    private static readonly string[] MonthFlags = ["--data-only"];

    public static int Level(IEnumerable<string> words, ForgeContext context)
    {
        var arguments = Arguments.Parse(words, SingleOptions);
        arguments.ExpectPositionals(1, "level N [--out DIR]");
        var level = Arguments.Number(arguments.Positionals[0], "The level number", 1);
        Forge(context, arguments, [ObjectKey.NormalLevel(level)], 1, "level");
        return 0;
    }

    public static int Levels(IEnumerable<string> words, ForgeContext context)
    {
        var arguments = Arguments.Parse(words, ManyOptions);
        arguments.ExpectPositionals(1, "levels A-B [--jobs J] [--out DIR]");
        // "2-50" splits into exactly two parts, while "7" gives one and "1-2-3" gives three, and
        // both are refused. In "-5" the first part is empty, which Number then rejects.
        var range = arguments.Positionals[0].Split('-');
        if (range.Length != 2)
        {
            throw new UsageException($"The level range must look like 2-50, not '{arguments.Positionals[0]}'.");
        }

        var first = Arguments.Number(range[0], "The first level", 1);
        // Passing first as the minimum refuses a reversed range such as 50-2, so the count below
        // is at least 1.
        var last = Arguments.Number(range[1], "The last level", first);
        // Both ends are included: 2-50 gives 50 - 2 + 1 = 49 keys.
        var keys = Enumerable.Range(first, last - first + 1).Select(ObjectKey.NormalLevel).ToArray();
        Forge(context, arguments, keys, Jobs(arguments), "levels");
        return 0;
    }

    public static int Daily(IEnumerable<string> words, ForgeContext context)
    {
        var arguments = Arguments.Parse(words, SingleOptions);
        arguments.ExpectPositionals(1, "daily NAME [--out DIR]");
        var name = arguments.Positionals[0];
        // Checked here so that a bad name ends as a usage message before any generation starts.
        if (!ContentName.IsValid(name))
        {
            throw new UsageException(
                $"'{name}' is not a daily content name: use 1 to {ContentName.MaxLength} letters, digits, '-', '_' and inner single dots.");
        }

        Forge(context, arguments, [ObjectKey.DailyLevel(name)], 1, "daily");
        return 0;
    }

    public static int Bonus(IEnumerable<string> words, ForgeContext context)
    {
        var arguments = Arguments.Parse(words, SingleOptions);
        arguments.ExpectPositionals(1, "bonus L [--out DIR]");
        // Bonus indexes start at 0, whereas normal levels start at 1.
        var index = Arguments.Number(arguments.Positionals[0], "The bonus level index", 0);
        Forge(context, arguments, [ObjectKey.BonusLevel(index)], 1, "bonus");
        return 0;
    }

    /// <summary>A month's data file with its daily levels and bonus level; "default" makes the default month's levels.</summary>
    public static int Month(IEnumerable<string> words, ForgeContext context)
    {
        var arguments = Arguments.Parse(words, ManyOptions, MonthFlags);
        arguments.ExpectPositionals(1, "month YYYY-M|default [--data-only] [--jobs J] [--out DIR]");
        var keys = new List<ObjectKey>();
        // The comparison is exact, so "Default" falls through to ParseMonth and is refused there.
        if (arguments.Positionals[0] == "default")
        {
            for (var day = 1; day <= MonthCalendar.DefaultMonthDays; day++)
            {
                for (var stage = 1; stage <= MonthCalendar.StagesPerDay; stage++)
                {
                    keys.Add(ObjectKey.DailyLevel(MonthCalendar.DefaultContentName(day, stage)));
                }
            }

            // No month data key is added for the default month; its data file is written by
            // BuiltInCommand among the game's resources.
            keys.Add(ObjectKey.BonusLevel(MonthCalendar.DefaultBonusIndex));
        }
        else
        {
            var (year, month) = ParseMonth(arguments.Positionals[0]);
            keys.Add(ObjectKey.MonthData(year, month));
            // With --data-only the list holds just the month data key, so Forge runs a single
            // object and prints its path instead of a progress bar.
            if (!arguments.Flag("--data-only"))
            {
                keys.AddRange(MonthCalendar.ContentNames(year, month).Select(ObjectKey.DailyLevel));
                keys.Add(ObjectKey.BonusLevel(MonthCalendar.BonusIndex(year, month)));
            }
        }

        Forge(context, arguments, keys, Jobs(arguments), "month");
        return 0;
    }

    private static (int Year, int Month) ParseMonth(string text)
    {
        var parts = text.Split('-');
        // The && chain parses the month only once the year has parsed, and IsCalendarMonth sees
        // only whole numbers; "2026-12" gives (2026, 12), while "2026" fails on the part count.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var year)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var month)
            && MonthCalendar.IsCalendarMonth(year, month))
        {
            return (year, month);
        }

        throw new UsageException(
            $"The month must look like 2026-12, from {MonthCalendar.FirstYear}-1 to {MonthCalendar.LastYear}-12, not '{text}'.");
    }

    /// <summary>
    /// Without --jobs the machine's processor count is used; a typed value must lie from 1 to 256.
    /// </summary>
    private static int Jobs(Arguments arguments) =>
        arguments.IntOption("--jobs", Environment.ProcessorCount, 1, 256);

    private static void Forge(ForgeContext context, Arguments arguments, IReadOnlyList<ObjectKey> keys, int jobs, string label)
    {
        var root = arguments.Option("--out") ?? DefaultOut;
        var layout = BucketLayout.Current;
        // Null for a single key, where the written path is printed instead. Output is then used by
        // one loop body only, while in longer runs the threads share the progress bar, which takes
        // its own lock.
        var progress = keys.Count > 1 ? context.Progress(label, keys.Count) : null;
        var options = new ParallelOptions { MaxDegreeOfParallelism = jobs, CancellationToken = context.Cancellation };
        // Objects finish in any order. A failure in the body comes out wrapped in an
        // AggregateException, which ForgeApp unwraps, and cancellation comes out as
        // OperationCanceledException; files already written stay in place.
        Parallel.ForEach(keys, options, key =>
        {
            var objectKey = layout.KeyOf(key);
            var content = ContentSource.GetObject(key)
                ?? throw new InvalidOperationException($"The forge makes no object {objectKey}.");
            var path = ContentFolder.Write(root, objectKey, content);
            if (progress is null)
            {
                context.Output.WriteLine(path);
            }
            else
            {
                progress.Advance(Path.GetFileName(objectKey));
            }
        });

        // Reached only when every key succeeded, because a failure or a cancellation leaves the
        // loop by exception.
        if (progress is not null)
        {
            context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Wrote {keys.Count} objects under {Path.GetFullPath(root)}"));
        }
    }
}
