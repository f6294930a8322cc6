/*
 * Turns the argument list into one immutable CommandLineOptions, replacing the record with a
 * changed copy for each option. Parse walks the list once, splits off each name, and lets a switch
 * pick the helper that converts and checks the value. Bad input ends in a CommandLineException,
 * which DesktopProgram.Run prints with the usage text before returning exit code 2. Conflicts
 * between options are checked after the walk, so their order doesn't matter.
 */
using System.Globalization;

namespace Twinlight.Desktop;

/// <summary>Reads the arguments of <c>twinlight</c>: <c>--name value</c> or <c>--name=value</c>, each at most once.</summary>
public static class CommandLine
{
    /// <summary>
    /// Inclusive limit for width and height alike; WithWindow checks it and quotes it in its error.
    /// </summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// Written by hand, so an option added to the switch in Parse needs its line here too.
    /// </summary>
    public const string Usage = """
        Usage: twinlight [options]
          --data-dir DIR        folder for the player's files (default: the user's data folder)
          --script FILE         replay an input script, one command a line
          --fixed-step SECONDS  advance game time by exactly this much every frame
          --window WxH          window size in pixels (default 540x960)
          --log FILE            also write the log to FILE
          --level N             right after the boot, set the player's level to N (saved) and open it
          --lang NAME           play in this language instead of the system's (Russian, ja, pt_BR, ...);
                                one the game has no texts in plays in English
          --daily               right after the boot, press the menu's daily challenge button
          --bonus YYYY-MM       right after the boot, play that month's bonus level as if chosen in the
                                bonus storage (the month need not be complete)
          --today DATE[THH:MM:SS]
                                play as if the local date and time were this (2026-12-24 is its midnight);
                                the clock runs on from there
          --draw-every-frame    draw each frame from scratch, also one that shows what the one
                                before showed (which is otherwise copied), to compare the two
          --help                show this text
        Exit codes: 0 after quit or a closed window, 1 on a failure, 2 on a bad argument or script.
        """;

    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new CommandLineOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--help" or "-h")
            {
                // Parsing goes on, so a bad argument after --help still throws. Skipping the
                // duplicate check lets --help be repeated.
                options = options with { ShowHelp = true };
                continue;
            }
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new CommandLineException($"unexpected argument '{arg}'");

            // The first '=' splits, so --log=a=b gives the value a=b. Without one the index is -1;
            // a found one is at least 2, because the argument starts with two dashes.
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var name = equals > 0 ? arg[..equals] : arg;
            // The name is stored without its value, so --level 3 --level=4 is refused as a
            // duplicate.
            if (!seen.Add(name))
                throw new CommandLineException($"{name} is given more than once");
            // Call this at most once per option: in the two-argument form it moves the loop's
            // index.
            string Value()
            {
                if (equals > 0)
                    return arg[(equals + 1)..];
                // A following argument that starts with two dashes counts as the next option, so
                // --log --daily reports a missing value. Such a value can still be given as
                // --log=--daily.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs a value");
                // Advancing i here keeps the loop from reading the value as an argument of its
                // own.
                return args[++i];
            }

            // Only the matching arm runs, so Value() consumes an argument only for options that
            // take one. The flags match first without '='; their second arm gives --daily=1 a
            // clearer error than an unknown option.
            options = name switch
            {
                "--data-dir" => options with { DataDir = NonEmpty(name, Value()) },
                "--script" => options with { ScriptPath = NonEmpty(name, Value()) },
                "--log" => options with { LogPath = NonEmpty(name, Value()) },
                "--fixed-step" => options with { FixedStep = ParseStep(Value()) },
                "--window" => WithWindow(options, Value()),
                "--lang" => WithLanguage(options, Value()),
                "--level" => options with { Level = ParseLevel(Value()) },
                "--today" => options with { Today = ParseToday(Value()) },
                "--daily" when equals < 0 => options with { Daily = true },
                "--daily" => throw new CommandLineException("--daily takes no value"),
                "--bonus" => options with { Bonus = ParseMonth(Value()) },
                "--draw-every-frame" when equals < 0 => options with { DrawEveryFrame = true },
                "--draw-every-frame" => throw new CommandLineException("--draw-every-frame takes no value"),
                _ => throw new CommandLineException($"unknown option '{name}'"),
            };
        }
        // OfType drops the nulls, leaving the names of the openers that were given, ready for the
        // message.
        var openers = new[] { options.Level is not null ? "--level" : null, options.Daily ? "--daily" : null, options.Bonus is not null ? "--bonus" : null }
            .OfType<string>().ToArray();
        if (openers.Length > 1)
            throw new CommandLineException($"{string.Join(" and ", openers)} open different things; give one of them");
        return options;
    }

    /// <summary>
    /// Refuses blank values such as --log= but returns others untrimmed.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{name} needs a value") : value;

    /// <summary>
    /// NumberStyles.None takes digits only, so +3, -1 and 1,000 fail, as does a number too large
    /// for int.
    /// </summary>
    private static int ParseLevel(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level >= 1
            ? level
            : throw new CommandLineException($"--level: '{text}' is not a level number of 1 or more");

    /// <summary>
    /// The exact format needs four and two digits: 2026-03 gives (2026, 3), while 2026-3 and
    /// 2026-13 are refused.
    /// </summary>
    private static (int Year, int Month) ParseMonth(string text) =>
        DateTime.TryParseExact(text, "yyyy-MM", CultureInfo.InvariantCulture, DateTimeStyles.None, out var month)
            ? (month.Year, month.Month)
            : throw new CommandLineException($"--bonus: '{text}' is not a month YYYY-MM");

    /// <summary>
    /// The quoted 'T' is a literal separator. Neither format takes fractions of a second or a zone
    /// offset.
    /// </summary>
    private static readonly string[] TodayFormats = ["yyyy-MM-dd", "yyyy-MM-dd'T'HH:mm:ss"];

    /// <summary>A local date (its midnight) or a local date and time; one the time zone skips is refused.</summary>
    private static DateTime ParseToday(string text)
    {
        if (!DateTime.TryParseExact(text, TodayFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var today))
            throw new CommandLineException($"--today: '{text}' is not a date YYYY-MM-DD or a date and time YYYY-MM-DDTHH:MM:SS");
        // The parsed value has unspecified kind, which this check reads as local time. Where
        // clocks jump from 02:00 to 03:00, 02:30 that day is refused; an hour that occurs twice
        // passes.
        if (TimeZoneInfo.Local.IsInvalidTime(today))
            throw new CommandLineException($"--today: {text} does not exist in the local time zone");
        return today;
    }

    /// <summary>
    /// Sets both properties together, since DesktopProgram.Run uses the name in its warning when
    /// the game has no texts in the language.
    /// </summary>
    private static CommandLineOptions WithLanguage(CommandLineOptions options, string text) =>
        DeviceLocale.TryParseAny(text.Trim(), out var language, out var name)
            ? options with { Language = language, LanguageName = name }
            : throw new CommandLineException($"--lang: '{text}' is not a language name such as Russian or a locale such as ru_RU");

    private static float ParseStep(string text)
    {
        // The finite check is needed because NaN would pass the range test below, where both
        // comparisons with it are false.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var step) || !float.IsFinite(step))
            throw new CommandLineException($"--fixed-step: '{text}' is not a number of seconds");
        // Zero is out and 1 is in; a value so small that it rounds to 0 is refused here too.
        if (step is <= 0f or > 1f)
            throw new CommandLineException($"--fixed-step: {text} must be more than 0 and at most 1 second");
        return step;
    }

    private static CommandLineOptions WithWindow(CommandLineOptions options, string text)
    {
        // Either case of x separates the sides. 540x960x2 fails on the part count, and x960 on its
        // empty width.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
            throw new CommandLineException($"--window: '{text}' is not WIDTHxHEIGHT, for example 540x960");
        if (width is < 1 or > MaxWindowSide || height is < 1 or > MaxWindowSide)
            throw new CommandLineException($"--window: each side must be from 1 to {MaxWindowSide} pixels, not {text}");
        // Width and height are set as a pair; without --window both stay null and
        // DesktopProgram.Run uses the host's defaults.
        return options with { WindowWidth = width, WindowHeight = height };
    }
}
