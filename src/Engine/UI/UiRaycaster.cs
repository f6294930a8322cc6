namespace Twinlight.Engine.UI;

/// <summary>
/// Finds the graphics under a screen point, topmost first: canvases by descending sorting order
/// (the later one first on ties), inside a canvas later siblings before earlier ones and children
/// before their parent, which is the reverse of the drawing order. Canvas groups that do not
/// block raycasts and the outside of rect masks let the pointer through.
/// </summary>
internal static class UiRaycaster
{
    // One scratch list per thread: each runtime runs on its own.
    [ThreadStatic]
    private static List<(Canvas Canvas, int Index)>? _canvases;

    private static List<(Canvas Canvas, int Index)> Canvases => _canvases ??= [];

    public static void RaycastAll(EngineRuntime runtime, Vector2 point, List<RaycastResult> results, bool firstOnly)
    {
        Canvases.Clear();
        var layers = runtime.Registry.DrawLayers;
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i] is Canvas c && c.IsDrawable)
                Canvases.Add((c, i));
        }
        Canvases.Sort(static (a, b) =>
        {
            var order = b.Canvas.DrawOrder.CompareTo(a.Canvas.DrawOrder);
            return order != 0 ? order : b.Index.CompareTo(a.Index);
        });
        try
        {
            foreach (var (canvas, _) in Canvases)
            {
                canvas.rootCanvas.FitIfNeeded();
                if (!AncestorsAllow(canvas.transform, point))
                    continue;
                if (Visit(canvas.transform, point, canvas, results, firstOnly, true) && firstOnly)
                    return;
            }
        }
        finally
        {
            Canvases.Clear();
        }
    }

    /// <summary>Whether a point reaches this node's subtree; false inside an unblocking group or outside a mask.</summary>
    private static bool NodeAllows(GameObject go, Vector2 point, bool isCanvasRoot)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c when !isCanvasRoot && c.overrideSorting && c.enabled:
                    return false;
                case CanvasGroup g when g.enabled && !g.blocksRaycasts:
                    return false;
                case RectMask2D m when m.enabled && !m.ContainsScreenPoint(point):
                    return false;
            }
        }
        return true;
    }

    private static bool AncestorsAllow(Transform t, Vector2 point)
    {
        for (var p = t.ParentOrNull; p is not null; p = p.ParentOrNull)
        {
            if (!NodeAllows(p.gameObject, point, true))
                return false;
        }
        return true;
    }

    private static bool Visit(Transform t, Vector2 point, Canvas canvas, List<RaycastResult> results, bool firstOnly, bool isCanvasRoot)
    {
        var go = t.gameObject;
        if (!go.activeSelf || !NodeAllows(go, point, isCanvasRoot))
            return false;
        var found = false;
        var children = t.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (Visit(children[i], point, canvas, results, firstOnly, false))
            {
                found = true;
                if (firstOnly)
                    return true;
            }
        }
        var components = go.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic g && g.enabled && !g.IsDestroyed && g.raycastTarget && g.Raycast(point))
            {
                results.Add(new RaycastResult(go, g, canvas));
                return true;
            }
        }
        return found;
    }
}
