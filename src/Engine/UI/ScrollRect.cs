/*
 * Moves a content rect under a view rect from three sources: the drag handlers, the coasting and
 * springing in LateUpdate, and the normalised setters. UpdateBounds measures both rects in the
 * view's local space, and CalculateOffset and the normalised getters and setter work from that
 * measurement, so it has to be taken again after a move and before they read it. While a drag
 * lasts, LateUpdate samples the content's speed; after release the same velocity field drives the
 * coasting. Listeners are told from LateUpdate alone, which compares the position with the one it
 * last reported, so several moves in one frame give one event.
 */
namespace Twinlight.Engine.UI;

/// <summary>
/// A scroll area: dragging moves <see cref="content"/> inside <see cref="viewport"/> along the
/// enabled axes; on release it coasts with its <see cref="velocity"/> (slowing by
/// <see cref="decelerationRate"/> per second) and, with elastic movement, springs back inside
/// the bounds; clamped movement never leaves them. <see cref="normalizedPosition"/> runs from
/// 0 (left, bottom) to 1 (right, top). Runs on unscaled time, so it scrolls while the game is paused.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    /// <summary>
    /// Both bounds are in the view's local space and hold only for the content position at the last
    /// UpdateBounds.
    /// </summary>
    private Rect _viewBounds;
    private Rect _contentBounds;
    /// <summary>
    /// The position LateUpdate last reported. NaN differs from every real position, so the first
    /// LateUpdate with content raises onValueChanged, and it marks that there is no earlier
    /// position to measure a speed from.
    /// </summary>
    private Vector2 _prevPosition = new(float.NaN, float.NaN);

    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    /// <summary>The callbacks of a move, with the new normalised position.</summary>
    public sealed class ScrollRectEvent : UiEvent<Vector2>
    {
    }

    public RectTransform? content { get; set; }

    /// <summary>The visible window; this object's rect when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic overshoot takes to spring back (roughly).</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>
    /// When off, a drag samples no speed and LateUpdate zeroes the velocity after release; the
    /// elastic spring still works.
    /// </summary>
    public bool inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    public ScrollRectEvent onValueChanged { get; set; } = new();

    /// <summary>Canvas units per second the content moves at.</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public RectTransform viewRect => viewport ?? (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        // Each call measures again, so the y step starts from the content as the x step left it.
        set
        {
            SetNormalized(value.x, 0);
            SetNormalized(value.y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => _velocity = Vector2.zero;

    /// <summary>
    /// Catches coasting content at the press, before any drag begins. An elastic overshoot still
    /// springs back meanwhile, because LateUpdate acts on the offset too.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled)
            return;
        UpdateBounds();
        // From the press, not from where the threshold was passed, so the content stays under the finger.
        _pointerStartLocal = viewRect.InverseTransformPoint(eventData.pressPosition);
        // Together with the pointer start this stays fixed for the whole drag. OnDrag adds the
        // total pointer travel to it rather than small steps, so the rubber effect is worked out
        // afresh each time and does not pile up.
        _contentStartPosition = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null || !isActiveAndEnabled)
            return;
        UpdateBounds();
        var local = (Vector2)viewRect.InverseTransformPoint(eventData.position);
        var position = _contentStartPosition + (local - _pointerStartLocal);
        // The bounds were measured at the current position, so the wanted position is passed as a
        // distance from there. Adding the offset puts the content exactly on the edge it would
        // have passed.
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        // Elastic content may pass the edge by a damped amount. With a view 100 wide and a drag
        // 100 past the left edge, the offset is -100 and RubberDelta gives about -35.5, so the
        // content ends 35.5 past the edge.
        if (movementType == MovementType.Elastic)
        {
            if (offset.x != 0f)
                position.x -= RubberDelta(offset.x, _viewBounds.width);
            if (offset.y != 0f)
                position.y -= RubberDelta(offset.y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// The velocity is kept, since LateUpdate coasts with it from the next frame on.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>
    /// Without this, enabling the object again would resume the coasting, or follow a pointer whose
    /// drag began before.
    /// </summary>
    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.zero;
    }

    protected internal override void LateUpdate()
    {
        if (content is null)
            return;
        UpdateBounds();
        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.zero);
        // A zero dt must not get through: SmoothDamp divides by it.
        if (!_dragging && dt > 0f && (offset != Vector2.zero || _velocity != Vector2.zero))
        {
            var position = content.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = Get(offset, axis);
                var v = Get(_velocity, axis);
                var p = Get(position, axis);
                // Chosen per axis, so one axis can spring back while the other coasts. The spring
                // takes over the coasting speed through v.
                if (movementType == MovementType.Elastic && o != 0f)
                {
                    p = SmoothDamp(p, p + o, ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                }
                else if (inertia)
                {
                    // The power makes the slowing independent of the frame rate: at 0.135 a speed
                    // of 1000 is about 135 after one second, however many frames that took. Decay
                    // alone would not reach zero, so below 1 unit per second the axis stops, here
                    // after about three and a half seconds.
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                Set(ref _velocity, axis, v);
                Set(ref position, axis, p);
            }
            // The step may have crossed an edge. The bounds still describe the position before the
            // step, hence the difference as argument.
            if (movementType == MovementType.Clamped)
                position += CalculateOffset(position - content.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        // Moves the estimate towards this frame's speed by a share of dt * 10: at dt 0.02 by a
        // fifth. One jerky frame counts little, and holding still before release lets the speed
        // fade by a fifth per frame.
        if (_dragging && inertia && dt > 0f && !float.IsNaN(_prevPosition.x))
        {
            var newVelocity = (content.anchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, dt * 10f);
        }
        // Sees a move from any source, outside code included. The position is stored before the
        // callbacks run, so a move made by a listener is reported in the next frame.
        if (content.anchoredPosition != _prevPosition)
        {
            _prevPosition = content.anchoredPosition;
            UpdateBounds();
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    /// <summary>
    /// Needs content to be set. A disabled axis keeps its current coordinate whatever the caller
    /// worked out, and the bounds are measured again after a real move.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (!horizontal)
            position.x = current.x;
        if (!vertical)
            position.y = current.y;
        if (position != current)
        {
            content.anchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>The view rect and the content's bounds in the view's local space; content smaller than the view counts as view-sized.</summary>
    private void UpdateBounds()
    {
        // Without content only the view rect is refreshed; the content bounds keep their last
        // values.
        _viewBounds = viewRect.rect;
        if (content is null)
            return;
        // Goes through world space, so scale and rotation between the two rects count; the result
        // is the upright box around the four corners.
        var corners = new Vector3[4];
        content.GetWorldCorners(corners);
        var view = viewRect;
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        foreach (var c in corners)
        {
            var l = (Vector2)view.InverseTransformPoint(c);
            min = Vector2.Min(min, l);
            max = Vector2.Max(max, l);
        }
        var size = max - min;
        var center = (min + max) / 2f;
        var pivot = content.pivot;
        // Pads small content to the view's size on the side away from its pivot. With a view 100
        // high, content 40 high and pivot y 1, the excess is 60: the centre drops by 30 and the
        // height becomes 100, so the top edge stays where it was.
        var excess = _viewBounds.size - size;
        if (excess.x > 0f)
        {
            center.x -= excess.x * (pivot.x - 0.5f);
            size.x = _viewBounds.width;
        }
        if (excess.y > 0f)
        {
            center.y -= excess.y * (pivot.y - 0.5f);
            size.y = _viewBounds.height;
        }
        _contentBounds = new Rect(center.x - size.x / 2f, center.y - size.y / 2f, size.x, size.y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.zero;
        if (movementType == MovementType.Unrestricted)
            return offset;
        var min = _contentBounds.min;
        var max = _contentBounds.max;
        // The bounds are at least as large as the view, so only one edge can leave a gap. With a
        // view from 0 to 100 and content from -20 to 180 moved by 50, the left edge lands at 30
        // and the offset is -30.
        if (horizontal)
        {
            min.x += delta.x;
            max.x += delta.x;
            if (min.x > _viewBounds.xMin)
                offset.x = _viewBounds.xMin - min.x;
            else if (max.x < _viewBounds.xMax)
                offset.x = _viewBounds.xMax - max.x;
        }
        if (vertical)
        {
            min.y += delta.y;
            max.y += delta.y;
            if (max.y < _viewBounds.yMax)
                offset.y = _viewBounds.yMax - max.y;
            else if (min.y > _viewBounds.yMin)
                offset.y = _viewBounds.yMin - min.y;
        }
        return offset;
    }

    /// <summary>
    /// The share of the hidden length that lies before the view's left or bottom edge. A view from
    /// 0 to 100 over content from -50 to 250 hides 200, of which 50 lie before it: 0.25. An
    /// overshoot gives values below 0 or above 1.
    /// </summary>
    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        var viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        var hidden = (axis == 0 ? _contentBounds.width - _viewBounds.width : _contentBounds.height - _viewBounds.height);
        // Nothing is hidden, so there is no length to divide by; the answer is one of the two
        // ends.
        if (hidden <= 0f)
            return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    /// <summary>
    /// Turns the value into the place of the content's lower edge and shifts the content by the
    /// difference. With the numbers of GetNormalized, 1 puts that edge at -200, a shift of -150.
    /// The value is not clamped and the axis switches are not consulted.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (content is null)
            return;
        UpdateBounds();
        var contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        var viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        var hidden = axis == 0 ? _contentBounds.width - _viewBounds.width : _contentBounds.height - _viewBounds.height;
        var target = viewMin - value * hidden;
        var position = content.anchoredPosition;
        var moved = Get(position, axis) + target - contentMin;
        // Differences up to 0.01 are ignored and leave the velocity alone. After a real move the
        // axis is stopped, or coasting would carry the content off the position just set.
        if (MathF.Abs(Get(position, axis) - moved) > 0.01f)
        {
            Set(ref position, axis, moved);
            content.anchoredPosition = position;
            Set(ref _velocity, axis, 0f);
            UpdateBounds();
        }
    }

    /// <summary>
    /// Grows ever slower and stays below the view size: in a view of 100, an overshoot of 100 gives
    /// about 35.5 and one of 1000 about 84.6. The sign follows the overshoot.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps omega finite when elasticity is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // A cheap approximation of e to the power -x, the decay of the spring over this step.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; it then lands there
        // with zero speed instead of swinging back.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.x : v.y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.x = value;
        else
            v.y = value;
    }
}
