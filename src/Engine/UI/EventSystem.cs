namespace Twinlight.Engine.UI;

/// <summary>
/// Sends the primary pointer to the UI: it finds the topmost raycast target under the pointer
/// and calls the handler interfaces of the components from the hit object up: enter and exit as
/// the pointer moves, down on press, up to the pressed object on release, click when released
/// over the object pressed, and begin-drag, drag and end-drag once the pointer has moved past
/// <see cref="pixelDragThreshold"/>. A drag of another object (a scroll area under a button)
/// cancels the press's click. The pointer over a raycast target does not reach the world's
/// colliders. A disabled system sends no events but still keeps the pointer off the world under
/// the UI, so switching UI input off never lets a tap fall through a popup; it stays
/// <see cref="current"/>, so the same switch turns input back on. A canvas creates one (kept
/// across scene loads) when none exists.
/// A click that opens or closes a screen puts something else under the pointer at once, so the
/// second half of a double click would land on a button the player has not seen, or on the
/// picture behind a closed panel (a miss). A press on the spot of a click less than
/// <see cref="doubleClickSeconds"/> before it, over anything but the object clicked, is
/// therefore taken and dropped: no UI event, and it does not reach the world.
/// </summary>
public sealed class EventSystem : Behaviour, IPointerLayer
{
    // The systems of this thread's runtime (each runtime runs on its own thread).
    [ThreadStatic]
    private static List<EventSystem>? _systems;
    private readonly List<RaycastResult> _hits = [];

    private static List<EventSystem> Systems => _systems ??= [];
    private readonly PointerEventData _data = new();
    private EngineRuntime? _runtime;
    private GameObject? _hovered;
    private bool _pressActive;
    private bool _overUi;
    // Weak, so a scene left by a click is not kept alive by it.
    private WeakReference<GameObject>? _lastClicked;
    private Vector2 _lastClickPosition;
    private float _lastClickTime = float.NegativeInfinity;

    /// <summary>The event system of the running game: the last one created that still exists.</summary>
    public static EventSystem? current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            for (var i = Systems.Count - 1; i >= 0; i--)
            {
                var s = Systems[i];
                if (s.IsDestroyed || !ReferenceEquals(s._runtime, runtime))
                {
                    Systems.RemoveAt(i);
                    continue;
                }
                return s;
            }
            return null;
        }
    }

    /// <summary>Screen pixels the pointer must move from its press before a drag starts.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>How soon after a click a second press on the same spot counts as the rest of a double click.</summary>
    public float doubleClickSeconds { get; set; } = 0.5f;

    public int PointerOrder => 0;

    /// <summary>Whether the pointer was over a UI raycast target in the last frame.</summary>
    public bool IsPointerOverGameObject() => _overUi;

    public bool IsPointerOverGameObject(int pointerId) => _overUi && (pointerId < 0 || pointerId == _data.pointerId);

    /// <summary>Every raycast target under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        UiRaycaster.RaycastAll(gameObject.Runtime, screenPoint, results, firstOnly: false);
    }

    internal static void EnsureExists()
    {
        if (current is not null)
            return;
        var go = new GameObject("EventSystem");
        go.AddComponent<EventSystem>();
        DontDestroyOnLoad(go);
    }

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        _runtime = owner.Runtime;
        Systems.Add(this);
        _runtime.AddPointerLayer(this);
    }

    internal override void HandleDestroyed()
    {
        base.HandleDestroyed();
        Systems.Remove(this);
        _runtime?.RemovePointerLayer(this);
    }

    protected internal override void OnDisable() => EndPointer();

    public bool ProcessPointer(in PointerSample sample)
    {
        if (!ReferenceEquals(current, this))
            return false;
        if (!sample.Present)
        {
            // With no pointer nothing is under it. Neither the last hit nor the scratch list of hits
            // may outlive the frame: either would keep its scene reachable after it is left.
            _data.pointerCurrentRaycast = default;
            SetHovered(null);
            _overUi = false;
            return false;
        }
        _hits.Clear();
        UiRaycaster.RaycastAll(_runtime!, sample.Position, _hits, firstOnly: true);
        var hit = _hits.Count > 0 ? _hits[0] : default;
        _hits.Clear();
        _overUi = hit.isValid;
        if (!isActiveAndEnabled)
            return _overUi;

        _data.Reset();
        _data.pointerId = sample.FingerId;
        _data.position = sample.Position;
        _data.delta = sample.Delta;
        _data.pointerCurrentRaycast = hit;
        SetHovered(hit.gameObject);

        if (sample.Pressed)
        {
            if (IsRestOfDoubleClick(sample.Position, hit.gameObject))
            {
                ClearPress();
                return true;
            }
            Press(hit.gameObject);
            _pressActive = hit.isValid;
            return _overUi;
        }
        if (!_pressActive)
        {
            if (sample.Released)
                SetHovered(null);
            return _overUi;
        }
        if (sample.Released)
        {
            Release(hit.gameObject);
            SetHovered(null);
            return true;
        }
        Drag();
        return true;
    }

    private void Press(GameObject? go)
    {
        _data.pressPosition = _data.position;
        _data.eligibleForClick = true;
        _data.dragging = false;
        _data.clickTime = Time.unscaledTime;
        _data.pointerPress = null;
        _data.pointerDrag = null;
        if (go is null)
            return;
        _data.pointerPress = UiEvents.ExecuteHierarchy<IPointerDownHandler>(go, _data, static (h, d) => h.OnPointerDown(d))
            ?? UiEvents.FindHandler<IPointerClickHandler>(go);
        _data.pointerDrag = UiEvents.FindHandler<IDragHandler>(go);
        if (_data.pointerDrag is not null)
            UiEvents.Execute<IInitializePotentialDragHandler>(_data.pointerDrag, _data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag()
    {
        var drag = _data.pointerDrag;
        if (drag is null)
            return;
        if (!_data.dragging && (_data.position - _data.pressPosition).sqrMagnitude >= (float)pixelDragThreshold * pixelDragThreshold)
        {
            UiEvents.Execute<IBeginDragHandler>(drag, _data, static (h, d) => h.OnBeginDrag(d));
            _data.dragging = true;
            var press = _data.pointerPress;
            if (press is not null && !ReferenceEquals(press, drag))
            {
                UiEvents.Execute<IPointerUpHandler>(press, _data, static (h, d) => h.OnPointerUp(d));
                _data.eligibleForClick = false;
                _data.pointerPress = null;
            }
        }
        if (_data.dragging && _data.delta != Vector2.zero)
            UiEvents.Execute<IDragHandler>(drag, _data, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? over)
    {
        var press = _data.pointerPress;
        if (press is not null)
        {
            UiEvents.Execute<IPointerUpHandler>(press, _data, static (h, d) => h.OnPointerUp(d));
            var clickHandler = over is null ? null : UiEvents.FindHandler<IPointerClickHandler>(over);
            if (_data.eligibleForClick && ReferenceEquals(press, clickHandler))
            {
                _lastClicked = new WeakReference<GameObject>(press);
                _lastClickPosition = _data.position;
                _lastClickTime = Time.unscaledTime;
                UiEvents.Execute<IPointerClickHandler>(press, _data, static (h, d) => h.OnPointerClick(d));
            }
        }
        if (_data.pointerDrag is not null && _data.dragging)
            UiEvents.Execute<IEndDragHandler>(_data.pointerDrag, _data, static (h, d) => h.OnEndDrag(d));
        ClearPress();
    }

    /// <summary>A press on the spot just clicked, soon after, over something other than the object clicked.</summary>
    private bool IsRestOfDoubleClick(Vector2 position, GameObject? over)
    {
        if (_lastClicked is null || Time.unscaledTime - _lastClickTime >= doubleClickSeconds
            || (position - _lastClickPosition).sqrMagnitude > (float)pixelDragThreshold * pixelDragThreshold)
            return false;
        var target = over is null ? null : UiEvents.FindHandler<IPointerClickHandler>(over);
        return target is null || !_lastClicked.TryGetTarget(out var clicked) || !ReferenceEquals(target, clicked);
    }

    /// <summary>Ends a press and a hover that are in progress, telling their objects, when input is switched off.</summary>
    private void EndPointer()
    {
        if (_pressActive)
        {
            if (_data.pointerPress is not null)
                UiEvents.Execute<IPointerUpHandler>(_data.pointerPress, _data, static (h, d) => h.OnPointerUp(d));
            if (_data.pointerDrag is not null && _data.dragging)
                UiEvents.Execute<IEndDragHandler>(_data.pointerDrag, _data, static (h, d) => h.OnEndDrag(d));
        }
        ClearPress();
        SetHovered(null);
    }

    private void ClearPress()
    {
        _pressActive = false;
        _data.pointerPress = null;
        _data.pointerDrag = null;
        _data.dragging = false;
        _data.eligibleForClick = false;
    }

    /// <summary>Exit to the objects the pointer left, enter to those it reached, up to their common ancestor.</summary>
    private void SetHovered(GameObject? go)
    {
        var old = _hovered;
        if (ReferenceEquals(old, go))
            return;
        _hovered = go;
        _data.pointerEnter = go;
        var common = old is null || go is null ? null : CommonAncestor(old.transform, go.transform);
        for (var t = old?.transform; t is not null && !ReferenceEquals(t, common); t = t.ParentOrNull)
            UiEvents.Execute<IPointerExitHandler>(t.gameObject, _data, static (h, d) => h.OnPointerExit(d));
        for (var t = go?.transform; t is not null && !ReferenceEquals(t, common); t = t.ParentOrNull)
            UiEvents.Execute<IPointerEnterHandler>(t.gameObject, _data, static (h, d) => h.OnPointerEnter(d));
    }

    private static Transform? CommonAncestor(Transform a, Transform b)
    {
        for (var x = a; x is not null; x = x.ParentOrNull)
        {
            if (b.IsChildOf(x))
                return x;
        }
        return null;
    }
}
