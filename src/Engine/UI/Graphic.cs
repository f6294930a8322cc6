namespace Twinlight.Engine.UI;

/// <summary>
/// Something drawn on a canvas inside its rect transform, with a colour. A graphic with
/// <see cref="raycastTarget"/> set takes the pointer over its rectangle, even when it draws
/// nothing or is fully transparent. The base draws the triangles of <see cref="OnPopulateMesh"/>
/// (a plain rectangle of the colour unless overridden).
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.white;
    private Tweener? _crossFade;

    /// <summary>Read at every draw, so a fade changes no cached shape.</summary>
    public virtual Color color
    {
        get => _color;
        set => _color = value;
    }

    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The nearest canvas above (or on) this object, or null.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>A tint on top of <see cref="color"/> that controls use for their state transitions.</summary>
    internal Color Tint { get; set; } = Color.white;

    /// <summary>Set when something that changes the look has changed; cleared by graphics that cache their shape.</summary>
    protected bool IsDirty { get; set; } = true;

    internal override void Attach(GameObject owner)
    {
        owner.AddComponent<RectTransform>();
        base.Attach(owner);
    }

    public virtual void SetVerticesDirty() => IsDirty = true;

    public virtual void SetMaterialDirty() => IsDirty = true;

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>Fades the control tint towards <paramref name="targetColor"/> (alpha too when <paramref name="useAlpha"/>).</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        _crossFade?.Kill();
        _crossFade = null;
        var target = useAlpha ? targetColor : new Color(targetColor.r, targetColor.g, targetColor.b, Tint.a);
        if (duration <= 0f || !isActiveAndEnabled)
        {
            Tint = target;
            return;
        }
        _crossFade = Tween.To(() => Tint, c => { if (this) Tint = c; }, target, duration)
            .SetEase(Ease.Linear).SetUpdate(ignoreTimeScale).SetTarget(this);
    }

    /// <summary>Whether a screen point hits this graphic (its rectangle by default).</summary>
    public virtual bool Raycast(Vector2 screenPoint) => rectTransform.ContainsWorldPoint(screenPoint);

    /// <summary>Fills <paramref name="vh"/> with what to draw, in local space.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        vh.AddRect(rectTransform.rect, color);
    }

    /// <summary>The colour to draw with: colour, control tint and the canvas groups' alpha.</summary>
    internal Color DrawColor(UiDrawContext context, Color baseColor)
    {
        var c = baseColor * Tint;
        c.a *= context.Alpha;
        return c;
    }

    internal void Draw(UiDrawContext context)
    {
        var components = gameObject.Components;
        Span<Vector2> offsets = stackalloc Vector2[4];
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Shadow effect || !effect.enabled || effect.IsDestroyed)
                continue;
            var n = effect.Offsets(offsets);
            for (var k = 0; k < n; k++)
                DrawContent(context, offsets[k], effect.effectColor);
        }
        DrawContent(context, Vector2.zero, null);
    }

    /// <summary>Draws once, moved by <paramref name="offset"/> (local units), in <paramref name="effectColor"/> when given.</summary>
    internal virtual void DrawContent(UiDrawContext context, Vector2 offset, Color? effectColor)
    {
        var mesh = context.Mesh;
        mesh.Clear();
        OnPopulateMesh(mesh);
        if (effectColor is { } e)
            context.DrawMesh(null, mesh, rectTransform.WorldMatrix, offset, DrawColor(context, e), replaceColor: true);
        else
            context.DrawMesh(null, mesh, rectTransform.WorldMatrix, offset, DrawColor(context, Color.white), replaceColor: false);
    }

    protected internal override void OnDestroy() => _crossFade?.Kill();
}
