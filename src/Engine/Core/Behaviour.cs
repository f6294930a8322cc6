namespace Twinlight.Engine;

/// <summary>
/// A component with code that the engine calls. The order of calls for one behaviour:
/// <list type="number">
/// <item><c>Awake</c> once, when the behaviour first exists on an object that is active in the
/// hierarchy (objects built by a scene or a template get it after the whole build, so their
/// references are already set); an inactive object's behaviours wake when it is first activated.</item>
/// <item><c>OnEnable</c> right after Awake when enabled, and again each time the behaviour or its
/// object becomes enabled and active.</item>
/// <item><c>Start</c> once, at the start of the first frame's update phase in which the behaviour
/// is enabled and active, before its first <c>Update</c>.</item>
/// <item>Every frame: pointer and trigger callbacks, then <c>Update</c>, then routines that were
/// waiting (next frame, seconds, frames, conditions), then tweens, then <c>LateUpdate</c>, then
/// routines waiting for the end of the frame.</item>
/// <item><c>OnDisable</c> when the behaviour or its object stops being enabled and active
/// (routines of an object that goes inactive stop).</item>
/// <item><c>OnDestroy</c> once, at the end of the frame in which Destroy was called, after
/// OnDisable; only for behaviours that had woken.</item>
/// </list>
/// <c>OnApplicationPause</c> comes whenever the window is hidden or loses focus (true) and comes
/// back (false). An exception thrown by any of these is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }
    internal bool StartQueued { get; set; }
    internal bool AwaitingConstruction { get; set; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            gameObject?.Runtime.World.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && gameObject is not null && gameObject.activeInHierarchy && !IsDestroyed;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>The pointer went down on this object's collider.</summary>
    protected internal virtual void OnMouseDown()
    {
    }

    /// <summary>The pointer that went down on this object's collider came up, wherever it is.</summary>
    protected internal virtual void OnMouseUp()
    {
    }

    /// <summary>The pointer came up over the same collider it went down on.</summary>
    protected internal virtual void OnMouseUpAsButton()
    {
    }

    /// <summary>Every frame while the pointer that went down here is held.</summary>
    protected internal virtual void OnMouseDrag()
    {
    }

    protected internal virtual void OnMouseEnter()
    {
    }

    protected internal virtual void OnMouseExit()
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>Runs <paramref name="routine"/> now up to its first yield, then each frame as its waits allow.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) =>
        gameObject.Runtime.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
            gameObject.Runtime.Routines.Stop(routine);
    }

    public void StopCoroutine(System.Collections.IEnumerator routine) => gameObject.Runtime.Routines.Stop(this, routine);

    public void StopAllCoroutines() => gameObject?.Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, unless the object is gone by then.</summary>
    public Coroutine Invoke(Action action, float seconds) => StartCoroutine(InvokeRoutine(action, seconds));

    private static System.Collections.IEnumerator InvokeRoutine(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    internal override void HandleDestroyed() => StopAllCoroutines();
}
