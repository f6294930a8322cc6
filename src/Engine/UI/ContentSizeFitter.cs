/*
 * Sets the object's own rect, one axis per call, to the minimum or preferred size LayoutUtility
 * reports for it.
 */
namespace Twinlight.Engine.UI;

/// <summary>Sizes its own rect to its preferred size (a text's lines, a layout group's children), along the axes asked.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    public FitMode horizontalFit { get; set; }

    public FitMode verticalFit { get; set; }

    internal override void Attach(GameObject owner)
    {
        // The rect transform goes on first, since both layout calls cast transform to
        // RectTransform.
        owner.AddComponent<RectTransform>();
        base.Attach(owner);
    }

    public void SetLayoutHorizontal() => Fit((RectTransform)transform, 0, horizontalFit);

    public void SetLayoutVertical() => Fit((RectTransform)transform, 1, verticalFit);

    private static void Fit(RectTransform rt, int axis, FitMode mode)
    {
        // Returning early leaves this axis alone, so a size set by anchors or other code stays.
        if (mode == FitMode.Unconstrained)
            return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis == 0 ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical, size);
    }
}
