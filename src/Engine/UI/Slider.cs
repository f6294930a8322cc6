/*
 * Keeps a number inside a range and mirrors it in the anchors of a fill and a handle. Every change
 * of the number ends in Set, which clamps, rounds, stores, places the visuals and then notifies if
 * asked. A pointer takes the path UpdateDrag, normalizedValue, value, Set, while the range setters
 * send the current value through Set again. UpdateVisuals goes the other way, from the number to
 * anchors.
 */
namespace Twinlight.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill rect (its
/// anchors stretch to the value) and a handle (anchored at the value); pressing or dragging
/// over it moves the value to the pointer. Changing the range keeps the value inside it.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    /// <summary>
    /// Where the handle was grabbed, measured from its centre; zero when the press was beside it.
    /// </summary>
    private Vector2 _handleOffset;

    /// <summary>The callbacks of a change, with the new value.</summary>
    public sealed class SliderEvent : UiEvent<float>
    {
    }

    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    public SliderEvent onValueChanged { get; set; } = new();

    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public Direction direction { get; set; }

    public float minValue
    {
        get => _min;
        // The value is fitted to the new range at once, which may raise onValueChanged. Set orders
        // the two ends itself, so a minimum briefly above the maximum works: from 0 in 0 to 1, a
        // minimum of 5 gives 1, and a maximum of 10 then gives 5.
        set
        {
            _min = value;
            Set(_value, true);
        }
    }

    public float maxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            // Switching this on rounds the stored value, so switching it off again does not bring
            // the fraction back.
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        // A range without length has no share to work out and counts as 0.
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, value);
        set => this.value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    /// <summary>
    /// Assigning the fill or handle does not place it, so rects set after the last change get their
    /// anchors here.
    /// </summary>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!CanDrag(eventData))
            return;
        // Cleared first, so an earlier grab does not shift this press. On the handle the value
        // stays put until the pointer moves; elsewhere it jumps to the pointer at once.
        _handleOffset = Vector2.zero;
        if (handleRect is not null && handleRect.ContainsWorldPoint(eventData.position))
            _handleOffset = (Vector2)handleRect.InverseTransformPoint(eventData.position) - handleRect.rect.center;
        else
            UpdateDrag(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (CanDrag(eventData))
            UpdateDrag(eventData.position);
    }

    /// <summary>
    /// Asked again on each drag event, so a slider switched off during a drag stops following.
    /// </summary>
    private bool CanDrag(PointerEventData eventData) =>
        isActiveAndEnabled && IsInteractable() && eventData.button == PointerEventData.InputButton.Left;

    private bool Horizontal => direction is Direction.LeftToRight or Direction.RightToLeft;

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>The rect the value runs along: the handle's parent, else the fill's parent, else this.</summary>
    private RectTransform Track =>
        handleRect?.ParentOrNull as RectTransform ?? fillRect?.ParentOrNull as RectTransform ?? (RectTransform)transform;

    private void UpdateDrag(Vector2 screenPoint)
    {
        var track = Track;
        // Taking the grab offset away makes the handle's centre, not the grabbed point, decide the
        // value. On a track from -100 to 100, a local x of 50 gives 0.75, or 0.25 when reversed;
        // in a range of 0 to 10 that is 7.5 or 2.5.
        var local = (Vector2)track.InverseTransformPoint(screenPoint) - _handleOffset;
        var r = track.rect;
        var t = Horizontal ? Mathf.InverseLerp(r.xMin, r.xMax, local.x) : Mathf.InverseLerp(r.yMin, r.yMax, local.y);
        normalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Mathf.Clamp(input, lo, hi);
        // MathF.Round takes halves to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (_wholeNumbers)
            v = MathF.Round(v);
        // Compared before storing. Value and visuals are both up to date when the callbacks run,
        // so a listener reads the new state.
        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
            onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = Horizontal ? 0 : 1;
        // The fill spans from the starting end to the value and the full width across. At 0.3 it
        // covers 0 to 0.3, or 0.7 to 1 when reversed.
        if (fillRect is not null)
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            if (Reversed)
                Set(ref min, axis, 1f - n);
            else
                Set(ref max, axis, n);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        // Both anchors meet at the value along the axis, so the handle moves without being
        // stretched: at 0.3, or at 0.7 when reversed.
        if (handleRect is not null)
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            var at = Reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.x = value;
        else
            v.y = value;
    }
}
