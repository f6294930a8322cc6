/*
 * Step runs the routing for one frame: it builds a sample, offers it to the layers in order, then
 * either clears the hover or looks up the collider under the pointer and sends mouse callbacks
 * through Send. What carries over between frames is the hovered collider, the pressed collider and
 * whether a layer owns the press. Callbacks reach the enabled Behaviours on the collider's game
 * object.
 */
namespace Twinlight.Engine;

/// <summary>
/// Sends the primary pointer to the pointer layers (UI) first and, when none takes it, to the
/// topmost collider under it: enter and exit as it moves, down on press, drag while held, up on
/// release to the collider pressed, and up-as-button when released over that same collider.
/// A press that a layer takes stays with that layer until released.
/// </summary>
internal sealed class PointerRouter
{
    private readonly EngineRuntime _runtime;
    private readonly List<IPointerLayer> _layers = [];
    private Collider2D? _hovered;
    private Collider2D? _pressed;
    private bool _pressOwnedByLayer;

    public PointerRouter(EngineRuntime runtime) => _runtime = runtime;

    public void AddLayer(IPointerLayer layer)
    {
        _layers.Add(layer);
        // Highest order comes first; List.Sort is unstable, so layers with equal order have no
        // guaranteed sequence.
        _layers.Sort((a, b) => b.PointerOrder.CompareTo(a.PointerOrder));
    }

    public void RemoveLayer(IPointerLayer layer) => _layers.Remove(layer);

    public void Step()
    {
        var touch = _runtime.InputState.Primary();
        // With no touch, layers still get the mouse position, but Present is false, so colliders
        // get no hover from it.
        var sample = touch is { } t
            ? new PointerSample(true, t.fingerId, t.position, t.deltaPosition, t.phase)
            : new PointerSample(false, -1, _runtime.InputState.MousePosition, Vector2.zero, TouchPhase.Stationary);

        var takenByLayer = false;
        // Iterates over a copy, so a layer can be added or removed during ProcessPointer.
        foreach (var layer in _layers.ToArray())
        {
            if (layer.ProcessPointer(sample))
            {
                takenByLayer = true;
                break;
            }
        }
        // Ownership is decided only on the press frame: a press begun on a button and dragged off
        // it still never reaches the world.
        if (sample.Pressed)
            _pressOwnedByLayer = takenByLayer;

        // A collider already pressed keeps its drag and release even when the pointer passes over
        // a layer.
        if (!sample.Present || _pressOwnedByLayer || (takenByLayer && _pressed is null))
        {
            SetHovered(null);
            if (sample.Released)
                _pressOwnedByLayer = false;
            return;
        }

        var camera = Camera.main;
        Collider2D? top = null;
        if (camera is not null)
        {
            var world = (Vector2)camera.ScreenToWorldPoint(sample.Position);
            var hits = Physics2D.OverlapPointAll(world);
            top = hits.Length > 0 ? hits[0] : null;
        }

        if (sample.Pressed)
        {
            SetHovered(top);
            _pressed = top;
            if (top is not null)
                Send(top, static b => b.OnMouseDown());
            return;
        }

        if (sample.Released)
        {
            SetHovered(top);
            var pressed = _pressed;
            _pressed = null;
            // A collider destroyed while held gets no up call.
            if (pressed is not null && !pressed.IsDestroyed)
            {
                Send(pressed, static b => b.OnMouseUp());
                if (ReferenceEquals(pressed, top))
                    Send(pressed, static b => b.OnMouseUpAsButton());
            }
            SetHovered(null);
            return;
        }

        SetHovered(top);
        if (_pressed is not null && !_pressed.IsDestroyed)
            Send(_pressed, static b => b.OnMouseDrag());
    }

    private void SetHovered(Collider2D? c)
    {
        if (ReferenceEquals(c, _hovered))
            return;
        var old = _hovered;
        // Updated before the callbacks run, so they see the new hover state.
        _hovered = c;
        if (old is not null && !old.IsDestroyed)
            Send(old, static b => b.OnMouseExit());
        if (c is not null)
            Send(c, static b => b.OnMouseEnter());
    }

    private static void Send(Collider2D target, Action<Behaviour> call)
    {
        foreach (var b in target.gameObject.GetComponents<Behaviour>())
        {
            if (b.isActiveAndEnabled)
                World.Call(b, call);
        }
    }
}
