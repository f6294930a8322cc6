/*
 * Connects the command line to BucketPublisher: it resolves the store from the user's settings,
 * optionally makes the bucket, uploads the folder and sums up the report. The publisher does the
 * comparing and uploading, while this code handles options and output. Warnings and progress go to
 * the error stream and results to the output stream.
 */
using Twinlight.LevelForge.Bundles;
using Twinlight.LevelForge.Publishing;

namespace Twinlight.LevelForge.Cli;

/// <summary>Uploads a folder in bucket layout to the configured object store, skipping what is already there.</summary>
internal static class PublishCommand
{
    private const int MaxIgnoredShown = 10;
    private const string Synopsis = "publish --from DIR [--jobs J] [--create-bucket]";
    private static readonly string[] Options = ["--from", "--jobs"];
    private static readonly string[] Flags = ["--create-bucket"];

    public static async Task<int> RunAsync(IEnumerable<string> words, ForgeContext context)
    {
        var arguments = Arguments.Parse(words, Options, Flags);
        arguments.ExpectPositionals(0, Synopsis);
        var folder = arguments.Option("--from") ?? throw new UsageException("Usage: forge " + Synopsis);
        // Defaults to 4 and stops at 64, unlike the forging commands, whose default follows the
        // processor count.
        var jobs = arguments.IntOption("--jobs", 4, 1, 64);
        var settings = StoreConnection.From(context.ReadSettings());
        context.Output.WriteLine($"Publishing {Path.GetFullPath(folder)} to {settings}");

        using var client = S3ClientFactory.Create(settings);
        var publisher = new BucketPublisher(client, settings, BucketLayout.Current);
        // Must come before PublishAsync, which uploads into this bucket.
        if (arguments.Flag("--create-bucket"))
        {
            var created = await publisher.CreateBucketIfMissingAsync(context.Cancellation).ConfigureAwait(false);
            context.Output.WriteLine(created ? $"Created the {settings}." : $"The {settings} is there already.");
        }

        // The total is known only from the first reported step, so the bar is made then; a run
        // that reports no step shows none.
        ProgressBar? bar = null;
        var progress = new SynchronousProgress(step =>
        {
            bar ??= context.Progress("publish", step.Total);
            bar.Advance(step.Key);
        });
        var report = await publisher.PublishAsync(folder, jobs, progress, context.Cancellation).ConfigureAwait(false);

        foreach (var path in report.Ignored.Take(MaxIgnoredShown))
        {
            context.Error.WriteLine($"warning: {path} is not an object of the bucket layout; not published");
        }

        // With 13 ignored files, 10 are named above and this line reports 3 more; with exactly 10
        // it stays silent.
        if (report.Ignored.Count > MaxIgnoredShown)
        {
            context.Error.WriteLine($"warning: {report.Ignored.Count - MaxIgnoredShown} more files outside the bucket layout");
        }

        context.Output.WriteLine(
            $"Uploaded {report.Uploaded.Count}, unchanged {report.Unchanged.Count}, ignored {report.Ignored.Count}.");
        // Ignored files only cause warnings, so the command still succeeds.
        return 0;
    }

    /// <summary>Reports on the publishing thread; <see cref="Progress{T}"/> would post to a thread pool and lag behind.</summary>
    private sealed class SynchronousProgress(Action<PublishStep> report) : IProgress<PublishStep>
    {
        public void Report(PublishStep value) => report(value);
    }
}
