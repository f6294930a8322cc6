/*
 * Sorts a command's words into positional values, valued options and flags, and offers checked
 * access to them. The constructor is private, so an instance comes from Parse, which already
 * refuses options the command did not declare. A command then calls ExpectPositionals before it
 * indexes Positionals, and reads the rest through Option, Flag and IntOption. Bad input surfaces
 * as a UsageException, which ForgeApp turns into a message and the bad-usage exit code.
 */
using System.Globalization;

namespace Twinlight.LevelForge.Cli;

/// <summary>The words after a command: positional values and "--name value" or "--flag" options.</summary>
internal sealed class Arguments
{
    /// <summary>
    /// Keys keep their leading dashes, so a lookup must ask for "--out", not "out".
    /// </summary>
    private readonly Dictionary<string, string> options;
    private readonly HashSet<string> flags;

    private Arguments(List<string> positionals, Dictionary<string, string> options, HashSet<string> flags)
    {
        Positionals = positionals;
        this.options = options;
        this.flags = flags;
    }

    public IReadOnlyList<string> Positionals { get; }

    /// <exception cref="UsageException">An option is unknown, repeated or lacks its value.</exception>
    public static Arguments Parse(IEnumerable<string> words, IReadOnlyCollection<string> valueOptions,
        IReadOnlyCollection<string>? flagOptions = null)
    {
        var positionals = new List<string>();
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        var flags = new HashSet<string>(StringComparer.Ordinal);
        using var word = words.GetEnumerator();
        // The enumerator is stepped by hand because a valued option consumes the following word
        // too: "2-50 --jobs 4" gives one positional and one option.
        while (word.MoveNext())
        {
            var current = word.Current;
            if (!current.StartsWith("--", StringComparison.Ordinal))
            {
                positionals.Add(current);
            }
            else if (flagOptions?.Contains(current) == true)
            {
                // A repeated flag is absorbed by the set, unlike a repeated valued option, which
                // throws.
                flags.Add(current);
            }
            else if (!valueOptions.Contains(current))
            {
                throw new UsageException($"Unknown option {current}.");
            }
            else if (!word.MoveNext() || word.Current.StartsWith("--", StringComparison.Ordinal))
            {
                // Reached at the end of the words or when the next word starts with "--", so
                // "--out --jobs 4" fails here instead of taking "--jobs" as a folder.
                throw new UsageException($"{current} needs a value.");
            }
            else if (!options.TryAdd(current, word.Current))
            {
                throw new UsageException($"{current} is given twice.");
            }
        }

        return new Arguments(positionals, options, flags);
    }

    public string? Option(string name) => options.GetValueOrDefault(name);

    public bool Flag(string name) => flags.Contains(name);

    /// <exception cref="UsageException">The number of positional values is not the expected one.</exception>
    public void ExpectPositionals(int count, string usage)
    {
        if (Positionals.Count != count)
        {
            throw new UsageException($"Usage: forge {usage}");
        }
    }

    /// <summary>A whole number option within bounds, or the fallback when it is absent.</summary>
    public int IntOption(string name, int fallback, int minimum, int maximum)
    {
        var text = Option(name);
        if (text is null)
        {
            // The fallback is returned as given; the bounds apply only to text the user typed.
            return fallback;
        }

        // NumberStyles.None admits digits only, so a sign, a space or a separator is refused, as
        // is a number too large for an int.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= minimum && value <= maximum
            ? value
            : throw new UsageException($"{name} must be a whole number from {minimum} to {maximum}, not '{text}'.");
    }

    /// <summary>Parses a whole number argument within bounds.</summary>
    public static int Number(string text, string what, int minimum)
    {
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= minimum
            ? value
            : throw new UsageException($"{what} must be a whole number of at least {minimum}, not '{text}'.");
    }
}
