/*
 * Turns the text of a replay script into a list of checked commands, in line order, without
 * running any of them. Parse strips comments and blank lines and hands each remaining line to
 * ParseLine, which picks the command by its first word and checks its arguments. The first bad
 * line throws, so a caller gets a whole script or none. HeadlessHost.RunScript then passes the
 * result to a runner that plays it frame by frame.
 */
using System.Globalization;

namespace Twinlight.Engine;

/// <summary>
/// A replay script, one command a line (<c>#</c> starts a comment):
/// <c>tap X Y</c> and <c>drag X1 Y1 X2 Y2 SECONDS</c> in reference-canvas pixels (1080 x 1920,
/// origin top left); <c>tapworld X Y</c> in world units of the main camera; <c>wheel STEPS</c>;
/// <c>key back</c>; <c>wait SECONDS</c>; <c>waitlog SECONDS TEXT</c> (until a log line with TEXT
/// comes, or fail after SECONDS); <c>frames N</c>; <c>screenshot FILE.png</c>;
/// <c>background</c> and <c>foreground</c> (the window losing and regaining focus); <c>quit</c>.
/// </summary>
public sealed class InputScript
{
    private InputScript(IReadOnlyList<ScriptCommand> commands) => Commands = commands;

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Parses a script; throws <see cref="InputScriptException"/> naming the line on any error.</summary>
    public static InputScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        // Windows line ends are folded first, so both styles give the same line count.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var source = lines[i];
            // The cut comes before any parsing, so no argument can contain a '#': "waitlog 5 item
            // #3" waits for "item".
            var hash = source.IndexOf('#', StringComparison.Ordinal);
            var body = (hash >= 0 ? source[..hash] : source).Trim();
            if (body.Length == 0)
                continue;
            // Skipped lines still count in i + 1, so the reported number matches the file. The
            // source keeps its comment for messages, while the words are split at any run of white
            // space.
            commands.Add(ParseLine(i + 1, source.Trim(), body, body.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)));
        }
        return new InputScript(commands);
    }

    /// <summary>
    /// Needs at least one word, which Parse ensures by skipping empty bodies; body itself serves
    /// only waitlog, whose text must keep its inner blanks.
    /// </summary>
    private static ScriptCommand ParseLine(int line, string source, string body, string[] words)
    {
        InputScriptException Error(string why) => new(line, source, why);
        // The count must match exactly: "tap 10 20" has 3 words, 1 + 2, while a missing or extra
        // word throws.
        float[] Numbers(int count, int from = 1)
        {
            if (words.Length != from + count)
                throw Error($"expected {count} number{(count == 1 ? "" : "s")} after '{words[0]}'");
            var result = new float[count];
            for (var k = 0; k < count; k++)
            {
                // The invariant culture keeps "0.5" readable on any machine. TryParse can succeed
                // with NaN or infinity, so the finite check turns those away.
                if (!float.TryParse(words[from + k], NumberStyles.Float, CultureInfo.InvariantCulture, out result[k]) || !float.IsFinite(result[k]))
                    throw Error($"'{words[from + k]}' is not a number");
            }
            return result;
        }

        ScriptCommand Bare(ScriptCommandKind kind)
        {
            if (words.Length != 1)
                throw Error($"'{words[0]}' takes nothing after it");
            return new ScriptCommand(line, source, kind, []);
        }

        // Only the lookup is lower-cased, so "TAP" works and errors still quote the word as typed.
        switch (words[0].ToLowerInvariant())
        {
            case "tap":
                return new ScriptCommand(line, source, ScriptCommandKind.Tap, Numbers(2));
            case "drag":
                var drag = Numbers(5);
                if (drag[4] < 0)
                    throw Error("the duration cannot be negative");
                return new ScriptCommand(line, source, ScriptCommandKind.Drag, drag);
            case "tapworld":
                return new ScriptCommand(line, source, ScriptCommandKind.TapWorld, Numbers(2));
            case "wheel":
                return new ScriptCommand(line, source, ScriptCommandKind.Wheel, Numbers(1));
            case "key":
                if (words.Length != 2 || !words[1].Equals("back", StringComparison.OrdinalIgnoreCase))
                    throw Error("the only key is 'back'");
                return new ScriptCommand(line, source, ScriptCommandKind.KeyBack, []);
            case "wait":
                var wait = Numbers(1);
                if (wait[0] < 0)
                    throw Error("the time cannot be negative");
                return new ScriptCommand(line, source, ScriptCommandKind.Wait, wait);
            case "waitlog":
                // Three words at least means the text to wait for is never empty.
                if (words.Length < 3)
                    throw Error("expected the most seconds to wait and the text to wait for");
                if (!float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var most) || !float.IsFinite(most))
                    throw Error($"'{words[1]}' is not a number");
                if (most < 0)
                    throw Error("the time cannot be negative");
                // The text is the rest of the line as written, inner blanks included.
                var afterSeconds = body.IndexOf(words[1], words[0].Length, StringComparison.Ordinal) + words[1].Length;
                // For "waitlog 5 Scene  left" the search starts at 7, past the keyword, finds "5"
                // at 8 and cuts from 9, leaving "Scene  left" with both blanks.
                return new ScriptCommand(line, source, ScriptCommandKind.WaitLog, [most], body[afterSeconds..].Trim());
            case "frames":
                var frames = Numbers(1);
                // The value stays a float, so "3.0" passes and "2.5" fails, its floor being 2.
                if (frames[0] < 0 || frames[0] != MathF.Floor(frames[0]))
                    throw Error("the frame count must be a whole number of 0 or more");
                return new ScriptCommand(line, source, ScriptCommandKind.Frames, frames);
            case "screenshot":
                // Words split at blanks, so a file name containing one is refused here.
                if (words.Length != 2 || !words[1].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    throw Error("expected one file name ending in .png");
                return new ScriptCommand(line, source, ScriptCommandKind.Screenshot, [], words[1]);
            case "background":
                return Bare(ScriptCommandKind.Background);
            case "foreground":
                return Bare(ScriptCommandKind.Foreground);
            case "quit":
                return Bare(ScriptCommandKind.Quit);
            default:
                throw Error($"unknown command '{words[0]}'");
        }
    }
}
