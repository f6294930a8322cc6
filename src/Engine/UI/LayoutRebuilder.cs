namespace Twinlight.Engine.UI;

/// <summary>Runs the size fitters and layout groups of a tree, parents before children.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="layoutRoot"/> and everything under it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot) => Rebuild(layoutRoot);

    internal static void Rebuild(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf)
            return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter f && f.enabled)
                f.SetLayout();
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup g && g.enabled)
                g.SetLayout();
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            Rebuild(children[i]);
    }
}
