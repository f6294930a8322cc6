namespace Twinlight.Engine.UI;

/// <summary>
/// A screen-space overlay: draws the graphics under it over the world, parents before children
/// and earlier siblings before later ones, in ascending <see cref="sortingOrder"/> among
/// canvases. A root canvas fits its rect transform to the window: its size is the screen divided
/// by the scale (from a <see cref="CanvasScaler"/> on the same object, else 1), it is scaled by
/// that factor and centred, so its world space is screen pixels with the origin at the bottom
/// left. A nested canvas draws with its parent unless <see cref="overrideSorting"/> is set.
/// </summary>
public sealed class Canvas : Behaviour, IDrawLayer
{
    private readonly UiDrawContext _draw = new();
    private EngineRuntime? _subscribed;
    private int _fittedWidth;
    private int _fittedHeight;
    private float _fittedScale;

    public int sortingOrder { get; set; }

    /// <summary>A nested canvas with this set draws (and takes the pointer) at its own sorting order.</summary>
    public bool overrideSorting { get; set; }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool isRootCanvas => ParentCanvas is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p)
                c = p;
            return c;
        }
    }

    /// <summary>Screen pixels per canvas unit of the root canvas.</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            root.FitIfNeeded();
            return root._fittedScale;
        }
    }

    public int DrawOrder => DrawsSeparately ? sortingOrder : rootCanvas.sortingOrder;

    public bool IsDrawable => isActiveAndEnabled && DrawsSeparately;

    /// <summary>Root canvases and nested ones with their own sorting draw as layers of their own.</summary>
    internal bool DrawsSeparately => overrideSorting || isRootCanvas;

    private Canvas? ParentCanvas => transform.ParentOrNull?.gameObject.GetComponentInParent<Canvas>();

    internal override void Attach(GameObject owner)
    {
        owner.AddComponent<RectTransform>();
        base.Attach(owner);
    }

    protected internal override void OnEnable()
    {
        EventSystem.EnsureExists();
        _subscribed = gameObject.Runtime;
        _subscribed.ScreenChanged += FitToScreen;
        FitToScreen();
    }

    protected internal override void OnDisable()
    {
        if (_subscribed is not null)
            _subscribed.ScreenChanged -= FitToScreen;
        _subscribed = null;
    }

    /// <summary>Lays out the tree once the frame's updates are done, so drawing and the next pointer see it.</summary>
    protected internal override void LateUpdate()
    {
        if (isRootCanvas)
            LayoutRebuilder.Rebuild(transform);
    }

    /// <summary>Re-fits when the window or the scaler changed since the last fit.</summary>
    internal void FitIfNeeded()
    {
        var runtime = gameObject.Runtime;
        if (runtime.ScreenWidth != _fittedWidth || runtime.ScreenHeight != _fittedHeight || ScaleNow(runtime) != _fittedScale)
            FitToScreen();
    }

    private float ScaleNow(EngineRuntime runtime)
    {
        var scaler = GetComponent<CanvasScaler>();
        return scaler is not null && scaler.enabled ? scaler.ScaleFor(runtime.ScreenWidth, runtime.ScreenHeight) : 1f;
    }

    private void FitToScreen()
    {
        if (!isRootCanvas)
            return;
        var runtime = gameObject.Runtime;
        var w = runtime.ScreenWidth;
        var h = runtime.ScreenHeight;
        var scale = ScaleNow(runtime);
        var rt = rectTransform;
        var half = new Vector2(0.5f, 0.5f);
        rt.anchorMin = half;
        rt.anchorMax = half;
        rt.pivot = half;
        rt.sizeDelta = new Vector2(w / scale, h / scale);
        rt.localEulerAngles = Vector3.zero;
        rt.localScale = new Vector3(scale, scale, 1f);
        rt.position = new Vector3(w / 2f, h / 2f, 0f);
        _fittedWidth = w;
        _fittedHeight = h;
        _fittedScale = scale;
    }

    public void Draw(IRenderer renderer, RenderContext context)
    {
        rootCanvas.FitIfNeeded();
        _draw.Begin(renderer, context);
        DrawNode(transform, InheritedAlpha(), true);
    }

    private void DrawNode(Transform t, float alpha, bool isSelf)
    {
        var go = t.gameObject;
        if (!go.activeSelf)
            return;
        RectMask2D? mask = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c when !isSelf && c.overrideSorting && c.enabled:
                    return;
                case CanvasGroup g when g.enabled:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case RectMask2D m when m.enabled:
                    mask = m;
                    break;
            }
        }
        if (alpha <= 0f)
            return;
        if (mask is not null)
            _draw.Renderer.PushClip(mask.ScreenClip(_draw.Context.ScreenHeight));
        _draw.Alpha = alpha;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.enabled && !graphic.IsDestroyed)
            {
                try
                {
                    graphic.Draw(_draw);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            DrawNode(children[i], alpha, false);
        if (mask is not null)
            _draw.Renderer.PopClip();
    }

    /// <summary>Alpha of the canvas groups above a nested canvas.</summary>
    private float InheritedAlpha()
    {
        var alpha = 1f;
        for (var p = transform.ParentOrNull; p is not null; p = p.ParentOrNull)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled)
                continue;
            alpha *= g.alpha;
            if (g.ignoreParentGroups)
                break;
        }
        return alpha;
    }
}
