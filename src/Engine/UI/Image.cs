namespace Twinlight.Engine.UI;

/// <summary>
/// Draws a sprite (or, without one, a solid rectangle of its colour) in its rect: stretched
/// (<see cref="Type.Simple"/>), with unstretched edges from the sprite's border
/// (<see cref="Type.Sliced"/>), or partly, by <see cref="fillAmount"/> (<see cref="Type.Filled"/>:
/// from a side, or round the centre like a clock).
/// </summary>
public sealed class Image : Graphic, ILayoutElement, ITextureUser
{
    private float _fillAmount = 1f;

    public enum Type
    {
        Simple,
        Sliced,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }

    /// <summary>Values of <see cref="fillOrigin"/> for horizontal fills.</summary>
    public enum OriginHorizontal
    {
        Left,
        Right,
    }

    /// <summary>Values of <see cref="fillOrigin"/> for vertical fills.</summary>
    public enum OriginVertical
    {
        Bottom,
        Top,
    }

    /// <summary>Values of <see cref="fillOrigin"/> for radial fills: where the sweep starts.</summary>
    public enum Origin360
    {
        Bottom,
        Right,
        Top,
        Left,
    }

    public Sprite? sprite { get; set; }

    Texture2D? ITextureUser.DrawnTexture => sprite?.texture;

    public Type type { get; set; }

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>An <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value, by fill method.</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>Draws the sprite at its own aspect ratio inside the rect (simple and filled types).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle part.</summary>
    public bool fillCenter { get; set; } = true;

    /// <summary>Larger values make a sliced image's edges thinner.</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    public float minWidth => 0f;
    public float minHeight => 0f;
    public float preferredWidth => sprite is null ? 0f : sprite.rect.width * UnitsPerPixel;
    public float preferredHeight => sprite is null ? 0f : sprite.rect.height * UnitsPerPixel;
    public float flexibleWidth => -1f;
    public float flexibleHeight => -1f;

    /// <summary>Canvas units per sprite pixel (sprites made at 100 pixels per unit map one to one).</summary>
    private float UnitsPerPixel => sprite is null ? 1f : 100f / sprite.pixelsPerUnit / MathF.Max(0.0001f, pixelsPerUnitMultiplier);

    /// <summary>Sizes the rect to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (sprite is null)
            return;
        rectTransform.sizeDelta = new Vector2(preferredWidth, preferredHeight);
    }

    internal override void DrawContent(UiDrawContext context, Vector2 offset, Color? effectColor)
    {
        var c = DrawColor(context, effectColor ?? color);
        if (c.a <= 0f)
            return;
        var local = rectTransform.rect;
        local.x += offset.x;
        local.y += offset.y;
        var m = rectTransform.WorldMatrix;
        var texture = sprite?.texture;
        var source = sprite?.rect ?? default;
        switch (type)
        {
            case Type.Sliced when sprite is not null && sprite.border != Vector4.zero:
                ImageGeometry.DrawSliced(context, sprite, m, local, UnitsPerPixel, fillCenter, c);
                break;
            case Type.Filled when fillMethod == FillMethod.Radial360:
                if (_fillAmount > 0f)
                    ImageGeometry.DrawRadial(context, sprite, m, Fit(local), _fillAmount, fillOrigin, fillClockwise, c);
                break;
            case Type.Filled:
                if (_fillAmount > 0f)
                {
                    var (part, src) = ImageGeometry.LinearPart(Fit(local), source, fillMethod == FillMethod.Horizontal, fillOrigin == 1, _fillAmount);
                    context.DrawRect(texture, src, m, part, c);
                }
                break;
            default:
                context.DrawRect(texture, source, m, type == Type.Sliced ? local : Fit(local), c);
                break;
        }
    }

    /// <summary>Shrinks the rect to the sprite's aspect about the pivot when asked to.</summary>
    private Rect Fit(Rect local)
    {
        if (!preserveAspect || sprite is null || sprite.rect.height <= 0f || local.height <= 0f)
            return local;
        var spriteRatio = sprite.rect.width / sprite.rect.height;
        var rectRatio = local.width / local.height;
        var pivot = rectTransform.pivot;
        if (spriteRatio > rectRatio)
        {
            var h = local.width / spriteRatio;
            local.y += (local.height - h) * pivot.y;
            local.height = h;
        }
        else
        {
            var w = local.height * spriteRatio;
            local.x += (local.width - w) * pivot.x;
            local.width = w;
        }
        return local;
    }
}
