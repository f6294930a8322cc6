/*
 * Dispatches the first word to its command and maps the outcome to an exit code. The remaining
 * words go unparsed to the command, which checks them itself and returns 0 when it finishes.
 * Commands signal trouble by throwing, and the catch clauses here decide which failures become a
 * short message on the error stream. An exception that matches none of them leaves RunAsync.
 */
using Twinlight.LevelForge.Publishing;

namespace Twinlight.LevelForge.Cli;

/// <summary>The forge's command line: picks the command, runs it and turns failures into clear messages and exit codes.</summary>
internal static class ForgeApp
{
    /// <summary>
    /// Scripts can tell a mistyped command line (2) from a run that failed or was stopped (1).
    /// </summary>
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadUsage = 2;

    /// <summary>
    /// This text is separate from the switch in RunAsync, so a command or option that is added or
    /// renamed has to be changed in both places.
    /// </summary>
    private const string Usage = """
        Usage: forge COMMAND [options]
          level N [--out DIR]                      bundle of normal level N
          levels A-B [--jobs J] [--out DIR]        bundles of normal levels A to B
          daily NAME [--out DIR]                   bundle of the daily level NAME
          bonus L [--out DIR]                      bundle of bonus level L
          month YYYY-M|default [--data-only] [--jobs J] [--out DIR]
                                                   a month's data file, daily levels and bonus level
          builtin [--level-one] [--out DIR]        default month data, icons and (when missing, or asked) level 1
                                                   for the game's resources
          audio [--out DIR]                        sound effects and music loop for the game's resources
          preview level N|daily NAME|bonus L --out FILE.png
                                                   a level with its differences circled
          sheet A-B [--jobs J] --out FILE.png      thumbnails of normal levels A to B on one sheet
          publish --from DIR [--jobs J] [--create-bucket]
                                                   upload a folder in bucket layout to the object store,
                                                   making the bucket first when asked
        Content goes under DIR in bucket layout (default ./forge-out). The object store is the one of
        the game's settings file, ~/.config/Twinlight/settings.json, or of TWINLIGHT_S3_ENDPOINT,
        TWINLIGHT_S3_BUCKET, TWINLIGHT_S3_ACCESS_KEY and TWINLIGHT_S3_SECRET_KEY, which override it.
        """;

    public static async Task<int> RunAsync(IReadOnlyList<string> args, ForgeContext context)
    {
        // Help that was asked for goes to the output stream with code 0; an empty command line
        // gets the same text on the error stream with code 2.
        if (args.Count == 0 || args[0] is "help" or "--help" or "-h")
        {
            (args.Count == 0 ? context.Error : context.Output).WriteLine(Usage);
            return args.Count == 0 ? BadUsage : Success;
        }

        var rest = args.Skip(1);
        try
        {
            // The publish task is awaited inside the try, so its failures reach the catch clauses
            // below; returning the task itself would let them pass by.
            return args[0] switch
            {
                "level" => ContentCommands.Level(rest, context),
                "levels" => ContentCommands.Levels(rest, context),
                "daily" => ContentCommands.Daily(rest, context),
                "bonus" => ContentCommands.Bonus(rest, context),
                "month" => ContentCommands.Month(rest, context),
                "builtin" => BuiltInCommand.Run(rest, context),
                "audio" => AudioCommand.Run(rest, context),
                "preview" => PreviewCommand.Run(rest, context),
                "sheet" => SheetCommand.Run(rest, context),
                "publish" => await PublishCommand.RunAsync(rest, context).ConfigureAwait(false),
                _ => throw new UsageException($"Unknown command '{args[0]}'."),
            };
        }
        catch (UsageException error)
        {
            context.Error.WriteLine($"forge: {error.Message}");
            // The message alone may not show the syntax, so the reader is pointed to the full
            // list.
            context.Error.WriteLine("Run 'forge help' for the commands.");
            return BadUsage;
        }
        catch (OperationCanceledException) when (context.Cancellation.IsCancellationRequested)
        {
            // Only a cancellation of this run's own token counts as a stop; the filter lets other
            // OperationCanceledExceptions pass.
            context.Error.WriteLine("forge: stopped.");
            return Failure;
        }
        catch (Exception error) when (Unwrap(error) is StoreConnectionException or PublishException or FormatException or IOException or UnauthorizedAccessException)
        {
            // The inner message is printed, since an AggregateException's own text would wrap it
            // in general wording.
            context.Error.WriteLine($"forge: {Unwrap(error).Message}");
            return Failure;
        }
    }

    /// <summary>
    /// Parallel loops wrap even one failure, so an AggregateException holding a single IOException
    /// is peeled, level by level, to that IOException. One holding two or more is returned as it is
    /// and so does not match the filter above.
    /// </summary>
    private static Exception Unwrap(Exception error) =>
        error is AggregateException { InnerExceptions.Count: 1 } aggregate ? Unwrap(aggregate.InnerExceptions[0]) : error;
}
