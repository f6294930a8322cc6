/*
 * Lays children in a line along the axis IsVertical picks, and aligns or stretches them across the
 * other. GetChildSizes yields each child's min, preferred and flexible size, and GetTotal combines
 * these into the group's own totals. SetChildrenAlongAxis compares the totals with the rect's
 * actual size to decide each child's slot. Totals and slots rest on the same child sizes, so a
 * change to GetChildSizes affects both.
 */
namespace Twinlight.Engine.UI;

/// <summary>
/// A row or a column. With <see cref="childControlWidth"/> / <see cref="childControlHeight"/>
/// the group sizes the children from their min, preferred and flexible sizes; with the force
/// expand switches every child counts as flexible and shares the spare room.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }

    public bool childForceExpandWidth { get; set; } = true;

    public bool childForceExpandHeight { get; set; } = true;

    public bool childControlWidth { get; set; } = true;

    public bool childControlHeight { get; set; } = true;

    /// <summary>Lays the children out from the last to the first.</summary>
    public bool reverseArrangement { get; set; }

    protected abstract bool IsVertical { get; }

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    protected override float GetTotal(int axis, TotalKind kind)
    {
        // True on the cross axis, for instance axis 0 of a column, where the largest child decides
        // the total instead of the sum.
        var alongOther = (axis == 1) != IsVertical;
        var children = rectChildren;
        float totalMin = 0f, totalPreferred = 0f, totalFlexible = 0f;
        foreach (var child in children)
        {
            var (min, preferred, flexible) = GetChildSizes(child, axis);
            if (alongOther)
            {
                totalMin = MathF.Max(min, totalMin);
                totalPreferred = MathF.Max(preferred, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // Each child added a spacing, but n children have only n - 1 gaps; an empty group has none
        // to take back.
        if (!alongOther && children.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // A child may report a preferred size below its min, so the total is raised to keep the
        // later interpolation range from going negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        var pad = axis == 0 ? padding.horizontal : padding.vertical;
        return kind switch
        {
            TotalKind.Min => totalMin + pad,
            TotalKind.Preferred => totalPreferred + pad,
            _ => totalFlexible,
        };
    }

    private (float Min, float Preferred, float Flexible) GetChildSizes(RectTransform child, int axis)
    {
        var control = axis == 0 ? childControlWidth : childControlHeight;
        var expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float min, preferred, flexible;
        if (!control)
        {
            // An uncontrolled child counts with its current size as both min and preferred, so
            // shrinking the group never shrinks its slot.
            min = axis == 0 ? child.sizeDelta.x : child.sizeDelta.y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // This applies to uncontrolled children too: their slot grows with the spare room while
        // their own size stays.
        if (expand)
            flexible = MathF.Max(flexible, 1f);
        return (min, preferred, flexible);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var control = axis == 0 ? childControlWidth : childControlHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOther = (axis == 1) != IsVertical;
        // A copy, because Reverse works in place and must not reorder rectChildren itself.
        var children = new List<RectTransform>(rectChildren);
        if (reverseArrangement)
            children.Reverse();
        if (alongOther)
        {
            var inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            foreach (var child in children)
            {
                var (min, preferred, flexible) = GetChildSizes(child, axis);
                // With 200 inside the padding, min 50 and preferred 120, a child gets 120, or the
                // full 200 if it is flexible.
                var required = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (control)
                    SetChildAlongAxis(child, axis, start, required);
                else
                    SetChildAlongAxis(child, axis, start + (required - (axis == 0 ? child.sizeDelta.x : child.sizeDelta.y)) * alignment);
            }
            return;
        }
        var pos = (float)(axis == 0 ? padding.left : padding.top);
        var totalMin = GetTotal(axis, TotalKind.Min);
        var totalPreferred = GetTotal(axis, TotalKind.Preferred);
        var totalFlexible = GetTotal(axis, TotalKind.Flexible);
        var flexMultiplier = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // No child takes the surplus, so the whole block is moved by the alignment instead.
            // The padding comes off because totalPreferred includes it, while GetStartOffset is
            // given content length alone.
            if (totalFlexible == 0f)
                pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? padding.horizontal : padding.vertical));
            else
                flexMultiplier = surplus / totalFlexible;
        }
        // With totals of 100 min and 300 preferred, a size of 200 gives 0.5, so each child sits
        // halfway between its two sizes. Below the min total it stays 0 and the children overflow.
        // Equal totals would divide by zero, so they use 0 as well.
        var minMaxLerp = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        foreach (var child in children)
        {
            var (min, preferred, flexible) = GetChildSizes(child, axis);
            // A surplus of 90 over flexible sizes 1 and 2 gives a multiplier of 30, adding 30 and
            // 60.
            var childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (control)
                SetChildAlongAxis(child, axis, pos, childSize);
            else
                SetChildAlongAxis(child, axis, pos + (childSize - (axis == 0 ? child.sizeDelta.x : child.sizeDelta.y)) * alignment);
            // Advances by the slot, not the child's own size, so an uncontrolled child still takes
            // up its full share.
            pos += childSize + spacing;
        }
    }
}
