namespace Twinlight.Engine.UI;

/// <summary>
/// Runs the size fitters and layout groups of a tree, parents before children, every width
/// first and then every height, so wrapped texts report their height at their final width.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="layoutRoot"/> and everything under it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot) => Rebuild(layoutRoot);

    internal static void Rebuild(Transform t)
    {
        RebuildAxis(t, 0);
        RebuildAxis(t, 1);
    }

    private static void RebuildAxis(Transform t, int axis)
    {
        var go = t.gameObject;
        if (!go.activeSelf)
            return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter f && f.enabled)
            {
                if (axis == 0)
                    f.SetLayoutHorizontal();
                else
                    f.SetLayoutVertical();
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup g && g.enabled)
            {
                if (axis == 0)
                    g.SetLayoutHorizontal();
                else
                    g.SetLayoutVertical();
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            RebuildAxis(children[i], axis);
    }
}
