namespace Twinlight.Engine.UI;

/// <summary>
/// A label: text in one font family and size, laid out in its rect (wrapped at spaces, aligned
/// by <see cref="alignment"/>), with simple markup (&lt;b&gt;, &lt;u&gt;, &lt;color&gt;, &lt;size&gt;, &lt;link&gt;)
/// when <see cref="supportRichText"/> is on. Sizes are canvas units; the drawn pixel size follows
/// the canvas scale. Best fit picks the largest whole size from the min to the max that fits.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private readonly List<TextSpan> _spans = [];
    private string _text = "";
    private Font _font = Font.Regular;
    private int _fontSize = 36;
    private FontStyle _fontStyle;
    private TextAnchor _alignment;
    private HorizontalWrapMode _horizontalOverflow;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Overflow;
    private float _lineSpacing = 1f;
    private bool _supportRichText = true;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private Vector2 _laidOutFor = new(float.NaN, float.NaN);
    private float _preferredWidth = -1f;

    public virtual string text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    /// <summary>The family; the host falls back across faces, so every script draws with any family.</summary>
    public Font font
    {
        get => _font;
        set
        {
            _font = value ?? Font.Regular;
            SetMaterialDirty();
        }
    }

    public int fontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1, value));
    }

    public FontStyle fontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    public TextAnchor alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set => Set(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode verticalOverflow
    {
        get => _verticalOverflow;
        set => Set(ref _verticalOverflow, value);
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public bool supportRichText
    {
        get => _supportRichText;
        set => Set(ref _supportRichText, value);
    }

    public bool resizeTextForBestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    public int resizeTextMinSize
    {
        get => _minSize;
        set => Set(ref _minSize, Math.Max(1, value));
    }

    public int resizeTextMaxSize
    {
        get => _maxSize;
        set => Set(ref _maxSize, Math.Max(1, value));
    }

    /// <summary>The size the text is drawn at: <see cref="fontSize"/>, or the size best fit chose.</summary>
    public int fontSizeUsed
    {
        get
        {
            EnsureLayout();
            return UsedSize;
        }
    }

    /// <summary>Width of the longest line without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            EnsureLayout();
            if (_preferredWidth < 0f)
            {
                var unwrapped = new TextLayout();
                unwrapped.Build(_spans, _font, _fontSize, _fontStyle == FontStyle.Bold, _lineSpacing, float.PositiveInfinity, Graphics);
                _preferredWidth = unwrapped.Width;
            }
            return _preferredWidth;
        }
    }

    /// <summary>Height of all lines at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            EnsureLayout();
            return Layout.Height;
        }
    }

    public float minWidth => 0f;
    public float minHeight => 0f;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;

    internal TextLayout Layout { get; } = new();

    private int UsedSize { get; set; }

    private IGraphicsBackend Graphics => gameObject.Runtime.Graphics;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }

    /// <summary>Lays the text out again when it or the rect's size changed.</summary>
    internal void EnsureLayout()
    {
        var size = rectTransform.rect.size;
        if (!IsDirty && size == _laidOutFor)
            return;
        if (IsDirty)
        {
            RichTextParser.Parse(_text, _supportRichText, _spans);
            _preferredWidth = -1f;
        }
        IsDirty = false;
        _laidOutFor = size;
        var maxWidth = _horizontalOverflow == HorizontalWrapMode.Wrap ? size.x : float.PositiveInfinity;
        var bold = _fontStyle == FontStyle.Bold;
        if (!_bestFit)
        {
            UsedSize = _fontSize;
            Layout.Build(_spans, _font, UsedSize, bold, _lineSpacing, maxWidth, Graphics);
            return;
        }
        int lo = Math.Min(_minSize, _maxSize), hi = Math.Max(_minSize, _maxSize);
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            Layout.Build(_spans, _font, mid, bold, _lineSpacing, maxWidth, Graphics);
            if (Layout.Height <= size.y + 0.01f && Layout.Width <= size.x + 0.01f)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        UsedSize = best;
        Layout.Build(_spans, _font, best, bold, _lineSpacing, maxWidth, Graphics);
    }

    /// <summary>Top left of a line's block in local space (y up), after alignment.</summary>
    internal Vector2 LineOrigin(int line)
    {
        var r = rectTransform.rect;
        var column = (int)_alignment % 3 * 0.5f;
        var row = (int)_alignment / 3 * 0.5f;
        var l = Layout.Lines[line];
        var x = r.xMin + (r.width - l.Width) * column;
        var top = r.yMax - (r.height - Layout.Height) * row;
        return new Vector2(x, top - l.Top);
    }

    /// <summary>Whether a line lies wholly inside the rect, or lines may overflow.</summary>
    internal bool LineShown(int line)
    {
        if (_verticalOverflow == VerticalWrapMode.Overflow)
            return true;
        var r = rectTransform.rect;
        var top = LineOrigin(line).y;
        var bottom = top - Layout.Lines[line].Height;
        return top <= r.yMax + 0.01f && bottom >= r.yMin - 0.01f;
    }

    /// <summary>The local rectangle (y up) of a run.</summary>
    internal Rect RunRect(in TextLayout.Run run)
    {
        var origin = LineOrigin(run.Line);
        var height = Layout.Lines[run.Line].Height;
        return new Rect(origin.x + run.X, origin.y - height, run.Width, height);
    }

    internal override void DrawContent(UiDrawContext context, Vector2 offset, Color? effectColor)
    {
        EnsureLayout();
        var m = rectTransform.WorldMatrix;
        var scale = MathF.Abs(m.Scale.y);
        var graphics = context.Context.Graphics;
        foreach (var run in Layout.Runs)
        {
            if (!LineShown(run.Line))
                continue;
            var baseColor = effectColor ?? (run.Color is { } rc ? new Color(rc.r, rc.g, rc.b, rc.a * color.a) : color);
            var c = DrawColor(context, baseColor);
            if (c.a <= 0f)
                continue;
            var rect = RunRect(run);
            // Runs of a smaller size sit on the line's bottom, as on a shared baseline.
            var runHeight = graphics.LineHeight(run.Font, run.Size) * _lineSpacing;
            var topLocal = new Vector2(rect.x + offset.x, rect.yMin + runHeight + offset.y);
            var world = m.TransformPoint(topLocal);
            context.Renderer.DrawText(run.Font, run.Size * scale, run.Text, context.ToRenderer(world), c);
            if (run.Underline)
            {
                var thickness = MathF.Max(1f / scale, run.Size * 0.06f);
                var line = new Rect(topLocal.x, topLocal.y - run.Size * 1.08f, run.Width, thickness);
                context.DrawRect(null, default, m, line, c);
            }
        }
    }
}
