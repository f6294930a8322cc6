/*
 * Walks a text from left to right, collecting characters in a buffer and turning them into a span
 * whenever a tag may change the style. Parse keeps the current style in counters and stacks, one
 * per kind of styling tag, so different kinds may overlap without nesting properly, and the
 * innermost value wins. Tags with a value go to OpenWithValue, which pushes only what it can read
 * and otherwise returns false.
 */
using System.Globalization;
using System.Text;

namespace Twinlight.Engine.UI;

/// <summary>
/// Splits markup into styled spans: &lt;b&gt;, &lt;i&gt; (accepted, drawn upright), &lt;u&gt;,
/// &lt;color=#RRGGBB[AA]&gt;, &lt;size=N&gt; and &lt;link="id"&gt;, each closed by its end tag. A tag that is
/// not one of these, or is malformed, stays in the text as written.
/// </summary>
internal static class RichTextParser
{
    public static void Parse(string text, bool rich, List<TextSpan> into)
    {
        into.Clear();
        // Plain text becomes a single unstyled span, and an empty text yields none.
        if (!rich || text.IndexOf('<') < 0)
        {
            if (text.Length > 0)
                into.Add(new TextSpan(text, false, null, null, false, null));
            return;
        }
        var bold = 0;
        var underline = 0;
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var links = new Stack<string>();
        var buffer = new StringBuilder();
        void Flush()
        {
            if (buffer.Length == 0)
                return;
            into.Add(new TextSpan(buffer.ToString(), bold > 0, colors.Count > 0 ? colors.Peek() : null,
                sizes.Count > 0 ? sizes.Peek() : null, underline > 0, links.Count > 0 ? links.Peek() : null));
            buffer.Clear();
        }
        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                buffer.Append(text[i++]);
                continue;
            }
            var tag = text.AsSpan(i + 1, close - i - 1);
            var handled = true;
            // Text before the tag must go out before the switch changes the style. This happens
            // for an unknown tag too, so "a<x>b" gives two spans, "a" and "<x>b".
            Flush();
            switch (tag)
            {
                case "b": bold++; break;
                // Stopping at 0 keeps a stray end tag from cancelling the next start tag.
                case "/b": bold = Math.Max(0, bold - 1); break;
                case "i" or "/i": break;
                case "u": underline++; break;
                case "/u": underline = Math.Max(0, underline - 1); break;
                case "/color": colors.TryPop(out _); break;
                case "/size": sizes.TryPop(out _); break;
                case "/link": links.TryPop(out _); break;
                default: handled = OpenWithValue(tag, colors, sizes, links); break;
            }
            if (!handled)
            {
                // Only the '<' is taken as text, so a real tag further in is still found: in "<x
                // <b>" the first try reads "x <b" and fails, then "<b>" is read by itself.
                buffer.Append(text[i++]);
                continue;
            }
            i = close + 1;
        }
        Flush();
    }

    private static bool OpenWithValue(ReadOnlySpan<char> tag, Stack<Color> colors, Stack<float> sizes, Stack<string> links)
    {
        var eq = tag.IndexOf('=');
        if (eq <= 0)
            return false;
        var name = tag[..eq];
        var value = Unquote(tag[(eq + 1)..]);
        switch (name)
        {
            case "color":
                if (!TryColor(value, out var c))
                    return false;
                colors.Push(c);
                return true;
            case "size":
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s <= 0f)
                    return false;
                sizes.Push(s);
                return true;
            case "link":
                links.Push(value.ToString());
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Quotes are removed only as a matching pair; the length check keeps a lone quote from
    /// counting as both ends.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#')
            return false;
        foreach (var ch in value[1..])
        {
            // Digits are checked before the conversion, so a malformed colour leaves its tag in
            // the text.
            if (!char.IsAsciiHexDigit(ch))
                return false;
        }
        color = Color.FromHex(value.ToString());
        return true;
    }
}
