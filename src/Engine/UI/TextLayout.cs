using System.Globalization;
using System.Text;

namespace Twinlight.Engine.UI;

/// <summary>
/// Lines and positioned runs of styled text, measured through the graphics backend so the
/// headless host lays out exactly as tests expect. Positions are relative to the top left of
/// the text block, y down; alignment inside a rect is applied by the reader.
/// </summary>
internal sealed class TextLayout
{
    private readonly StringBuilder _word = new();

    public List<Run> Runs { get; } = [];

    public List<Line> Lines { get; } = [];

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>One piece of text drawn in one call: its line, x from the line start, width and style.</summary>
    public readonly record struct Run(string Text, int Line, float X, float Width, Font Font, float Size, Color? Color, bool Underline, string? Link);

    /// <summary>A line: its width, its top from the block top and its height (line spacing applied).</summary>
    public readonly record struct Line(float Width, float Top, float Height);

    public void Build(List<TextSpan> spans, Font font, float size, bool bold, float lineSpacing, float maxWidth, IGraphicsBackend graphics)
    {
        Runs.Clear();
        Lines.Clear();
        Width = 0f;
        Height = 0f;
        if (spans.Count == 0)
            return;
        var builder = new LineBuilder(this, graphics, font, size, lineSpacing, maxWidth);
        foreach (var span in spans)
        {
            var runFont = bold || span.Bold ? BoldOf(font) : font;
            var runSize = span.Size ?? size;
            var style = new Style(runFont, runSize, span.Color, span.Underline, span.Link);
            var text = span.Text;
            var e = StringInfo.GetTextElementEnumerator(text);
            while (e.MoveNext())
            {
                var element = (string)e.Current;
                if (element == "\n" || element == "\r\n")
                {
                    FlushWord(builder, style);
                    builder.NewLine(explicitBreak: true);
                }
                else if (element == " " || element == "\t")
                {
                    FlushWord(builder, style);
                    builder.AddSpace(style, element);
                }
                else if (BreaksAnywhere(element))
                {
                    FlushWord(builder, style);
                    _word.Append(element);
                    FlushWord(builder, style);
                }
                else
                {
                    _word.Append(element);
                }
            }
            FlushWord(builder, style);
        }
        builder.NewLine(explicitBreak: false);
        foreach (var l in Lines)
            Width = MathF.Max(Width, l.Width);
        Height = Lines.Count == 0 ? 0f : Lines[^1].Top + Lines[^1].Height;
    }

    /// <summary>
    /// The bold face of a text family. The host draws every family it does not know with the
    /// regular faces, so their bold is the bold family too; only the icon face has no bold.
    /// </summary>
    public static Font BoldOf(Font font) => font.name == Font.IconsName ? font : Font.Bold;

    private void FlushWord(LineBuilder builder, Style style)
    {
        if (_word.Length == 0)
            return;
        builder.AddWord(style, _word.ToString());
        _word.Clear();
    }

    /// <summary>
    /// Scripts written without spaces may break between any two characters. Thai is not one of
    /// them: it puts no space between words but one between phrases, and a break inside a word
    /// tears it apart, so it breaks at its spaces (a phrase wider than a line still breaks
    /// between characters, as any over-long word does).
    /// </summary>
    private static bool BreaksAnywhere(string element)
    {
        var c = element[0];
        return c is >= '\u3000' and <= '\u9FFF' // CJK punctuation, kana, ideographs
            or >= '\uAC00' and <= '\uD7AF' // Hangul
            or >= '\uFF00' and <= '\uFFEF'; // full-width forms
    }

    /// <summary>
    /// Whether a line may end between two characters of an over-long word. Thai writes some
    /// vowels before the consonant they follow in speech (เ แ โ ใ ไ) and some after it (ะ า ำ ๅ),
    /// and the repetition mark ๆ and the abbreviation mark ฯ close the word before them: a break
    /// there tears a syllable apart.
    /// </summary>
    private static bool MayBreakBetween(string previous, string next) =>
        previous[0] is not (>= '\u0E40' and <= '\u0E44')
        && next[0] is not ('\u0E30' or '\u0E32' or '\u0E33' or '\u0E45' or '\u0E46' or '\u0E2F');

    private readonly record struct Style(Font Font, float Size, Color? Color, bool Underline, string? Link);

    /// <summary>Fills one line at a time, merging neighbouring pieces of the same style into one run.</summary>
    private sealed class LineBuilder(TextLayout layout, IGraphicsBackend graphics, Font baseFont, float baseSize, float lineSpacing, float maxWidth)
    {
        private readonly List<(Style Style, string Text, float Width, bool Space)> _pieces = [];
        private float _x;
        private float _top;
        private bool _afterExplicitBreak = true;

        public void AddSpace(Style style, string text) => Add(style, text, graphics.MeasureText(style.Font, style.Size, text).x, true);

        public void AddWord(Style style, string word)
        {
            var width = graphics.MeasureText(style.Font, style.Size, word).x;
            if (_x + width <= maxWidth + 0.01f)
            {
                Add(style, word, width, false);
                return;
            }
            if (HasContent())
                NewLine(explicitBreak: false);
            if (width <= maxWidth + 0.01f)
            {
                Add(style, word, width, false);
                return;
            }
            // A word wider than the whole line breaks between characters, at the last place
            // where a break may fall.
            var e = StringInfo.GetTextElementEnumerator(word);
            var part = new StringBuilder();
            var lastBreak = 0;
            var previous = string.Empty;
            while (e.MoveNext())
            {
                var element = (string)e.Current;
                var breakable = part.Length > 0 && MayBreakBetween(previous, element);
                var w = graphics.MeasureText(style.Font, style.Size, part + element).x;
                if (w > maxWidth + 0.01f && part.Length > 0)
                {
                    var cut = breakable || lastBreak == 0 ? part.Length : lastBreak;
                    var done = part.ToString(0, cut);
                    Add(style, done, graphics.MeasureText(style.Font, style.Size, done).x, false);
                    NewLine(explicitBreak: false);
                    part.Remove(0, cut);
                    lastBreak = 0;
                }
                else if (breakable)
                {
                    lastBreak = part.Length;
                }
                part.Append(element);
                previous = element;
            }
            if (part.Length > 0)
            {
                var rest = part.ToString();
                Add(style, rest, graphics.MeasureText(style.Font, style.Size, rest).x, false);
            }
        }

        private bool HasContent()
        {
            foreach (var p in _pieces)
            {
                if (!p.Space)
                    return true;
            }
            return false;
        }

        private void Add(Style style, string text, float width, bool space)
        {
            // Spaces at the start of a wrapped line take no room either.
            if (space && _pieces.Count == 0 && !_afterExplicitBreak)
                return;
            _pieces.Add((style, text, width, space));
            _x += width;
        }

        public void NewLine(bool explicitBreak)
        {
            // Spaces at the end of a wrapped line take no room.
            while (!explicitBreak && _pieces.Count > 0 && _pieces[^1].Space)
                _pieces.RemoveAt(_pieces.Count - 1);
            var lineIndex = layout.Lines.Count;
            var height = graphics.LineHeight(baseFont, baseSize) * lineSpacing;
            if (_pieces.Count > 0)
                height = 0f;
            var x = 0f;
            var i = 0;
            while (i < _pieces.Count)
            {
                var style = _pieces[i].Style;
                var text = new StringBuilder();
                var width = 0f;
                while (i < _pieces.Count && _pieces[i].Style == style)
                {
                    text.Append(_pieces[i].Text);
                    width += _pieces[i].Width;
                    i++;
                }
                layout.Runs.Add(new Run(text.ToString(), lineIndex, x, width, style.Font, style.Size, style.Color, style.Underline, style.Link));
                x += width;
                height = MathF.Max(height, graphics.LineHeight(style.Font, style.Size) * lineSpacing);
            }
            layout.Lines.Add(new Line(x, _top, height));
            _top += height;
            _pieces.Clear();
            _x = 0f;
            _afterExplicitBreak = explicitBreak;
        }
    }
}
