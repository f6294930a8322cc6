/*
 * Drives behaviours from creation to destruction. OnComponentAdded registers a component and
 * activates a behaviour at once, or holds it until EndConstruction while a build is open. Activate
 * wakes it and Enable queues its Start; RunStarts must then run before RunUpdate and RunLateUpdate
 * reach it. Destroy only queues, and FlushDestroyQueue or a direct DestroyNow does the teardown.
 * Callbacks may add or remove objects and behaviours, so the loops that make them run over copies,
 * and Call keeps their exceptions from stopping the loop.
 */
namespace Twinlight.Engine;

/// <summary>
/// Every live object of the running game and the lifecycle calls of their behaviours: wake,
/// enable, start, the per-frame calls, and destruction at the end of the frame.
/// </summary>
internal sealed class World
{
    private readonly EngineRuntime _runtime;
    private readonly List<GameObject> _objects = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _awaitingConstruction = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<(EngineObject Target, float Time)> _delayedDestroy = [];
    /// <summary>
    /// Reused by ForEachRunning so that the per-frame passes need no new array unless the
    /// behaviours outgrow it.
    /// </summary>
    private Behaviour[] _scratch = new Behaviour[64];
    private long _nextId;
    /// <summary>
    /// A count rather than a flag because builds nest. Each BeginConstruction needs its
    /// EndConstruction, even when the builder throws, or behaviours added later would keep waiting.
    /// </summary>
    private int _constructionDepth;

    public World(EngineRuntime runtime) => _runtime = runtime;

    public IReadOnlyList<GameObject> Objects => _objects;

    public long Register(GameObject go)
    {
        _objects.Add(go);
        return _nextId++;
    }

    /// <summary>While a scene or template is being built, behaviours wait to wake until the build ends.</summary>
    public void BeginConstruction() => _constructionDepth++;

    public void EndConstruction()
    {
        // A template instantiated inside another build takes the depth from 2 to 1 and wakes
        // nothing; the outermost end does it for both.
        if (--_constructionDepth > 0)
            return;
        while (_awaitingConstruction.Count > 0)
        {
            // Copied and cleared before waking: an Awake that instantiates a template ends a build
            // of its own, which must drain only the new behaviours.
            var batch = _awaitingConstruction.ToArray();
            _awaitingConstruction.Clear();
            foreach (var b in batch)
            {
                // Cleared one at a time, so OnHierarchyActiveChanged passes over behaviours whose
                // turn has not come. Those on inactive objects are released unwoken and activate
                // when their object does.
                b.AwaitingConstruction = false;
                if (!b.IsDestroyed && b.gameObject.activeInHierarchy)
                    Activate(b);
            }
        }
    }

    public void OnComponentAdded(Component c)
    {
        _runtime.Registry.Add(c);
        if (c is not Behaviour b)
            return;
        if (_constructionDepth > 0)
        {
            b.AwaitingConstruction = true;
            _awaitingConstruction.Add(b);
            return;
        }
        if (c.gameObject.activeInHierarchy)
            Activate(b);
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Before Awake a change needs no callback, since Activate reads the enabled state itself.
        if (!b.Awoken || !b.gameObject.activeInHierarchy || b.IsDestroyed)
            return;
        if (b.enabled)
            Enable(b);
        else
            Disable(b);
    }

    public void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed || b.AwaitingConstruction)
                continue;
            if (active)
                Activate(b);
            else
            {
                Disable(b);
                // Routines stop when the object goes inactive; disabling only the behaviour,
                // through OnBehaviourEnabledChanged, does not stop them here.
                _runtime.Routines.StopAll(b);
            }
        }
        foreach (var child in go.transform.Children.ToArray())
        {
            // A child switched off itself was inactive before and stays so, hence its whole
            // subtree is left alone.
            if (child.gameObject.activeSelf)
                OnHierarchyActiveChanged(child.gameObject, active);
        }
    }

    private void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            // Set before the call, so an Awake that toggles its own object cannot be woken twice.
            // Joining the list here makes wake order the update order.
            b.Awoken = true;
            _behaviours.Add(b);
            Call(b, static x => x.Awake());
            // Awake may have destroyed the behaviour or deactivated its object; OnEnable must not
            // follow then.
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy)
                return;
        }
        if (b.enabled)
            Enable(b);
    }

    private void Enable(Behaviour b)
    {
        // EnableCalled pairs the callbacks: OnEnable cannot repeat without an OnDisable between,
        // and OnDisable runs only after an OnEnable.
        if (b.EnableCalled)
            return;
        b.EnableCalled = true;
        Call(b, static x => x.OnEnable());
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.EnableCalled)
            return;
        b.EnableCalled = false;
        Call(b, static x => x.OnDisable());
    }

    /// <summary>Runs Start for behaviours that became enabled since the last frame.</summary>
    public void RunStarts()
    {
        var guard = 0;
        // A Start may enable further behaviours, which go into the next pass of the same call.
        // After 64 passes the rest stay queued for the next call, so an endless chain cannot hang
        // the frame.
        while (_pendingStart.Count > 0 && guard++ < 64)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var b in batch)
            {
                if (b.IsDestroyed || b.Started)
                {
                    b.StartQueued = false;
                    continue;
                }
                // Disabled again before its turn: it leaves the queue with Started still false, so
                // the next Enable queues it anew.
                if (!b.isActiveAndEnabled)
                {
                    b.StartQueued = false;
                    continue;
                }
                // Set before the call, so a Start that throws is not tried again.
                b.Started = true;
                b.StartQueued = false;
                Call(b, static x => x.Start());
            }
        }
    }

    public void RunUpdate() => ForEachRunning(static b => b.Update());

    public void RunLateUpdate() => ForEachRunning(static b => b.LateUpdate());

    /// <summary>
    /// Pause and quit also reach behaviours that have not started yet, provided they are active and
    /// enabled.
    /// </summary>
    public void BroadcastPause(bool paused) => ForEachRunning(b => b.OnApplicationPause(paused), requireStarted: false);

    public void BroadcastQuit() => ForEachRunning(static b => b.OnApplicationQuit(), requireStarted: false);

    private void ForEachRunning(Action<Behaviour> call, bool requireStarted = true)
    {
        // The count is fixed here, so behaviours woken during the pass wait for the next one. With
        // 65 behaviours the first array of 64 grows to 128.
        var count = _behaviours.Count;
        if (_scratch.Length < count)
            _scratch = new Behaviour[Math.Max(count, _scratch.Length * 2)];
        _behaviours.CopyTo(_scratch);
        for (var i = 0; i < count; i++)
        {
            var b = _scratch[i];
            // Dropping the reference keeps the reused array from holding destroyed behaviours in
            // memory.
            _scratch[i] = null!;
            // Checked at each one's turn, so a behaviour destroyed or disabled by an earlier one
            // in this pass is skipped.
            if (b.IsDestroyed || (requireStarted && !b.Started) || !b.isActiveAndEnabled)
                continue;
            Call(b, call);
        }
    }

    public static void Call(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public void Destroy(EngineObject obj, float delay)
    {
        // The delay runs on scaled game time. The target is not marked pending meanwhile, so a
        // later immediate Destroy still takes effect.
        if (delay > 0f)
        {
            _delayedDestroy.Add((obj, _runtime.Clock.Time + delay));
            return;
        }
        if (obj.IsDestroyPending)
            return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Moves delayed destructions whose time has come into this frame's queue.</summary>
    public void QueueDueDestroys()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].Time <= _runtime.Clock.Time)
            {
                Destroy(_delayedDestroy[i].Target, 0f);
                _delayedDestroy.RemoveAt(i);
            }
        }
    }

    /// <summary>End of frame: everything destroyed during the frame goes now.</summary>
    public void FlushDestroyQueue()
    {
        // OnDisable and OnDestroy may queue more destructions, which go in the next pass; anything
        // left after 64 passes waits for the next flush.
        var guard = 0;
        while (_destroyQueue.Count > 0 && guard++ < 64)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in batch)
                DestroyNow(o);
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
            return;
        switch (obj)
        {
            case GameObject go:
                DestroyObjectTree(go);
                // Only the top of the tree is unlinked, since the objects below it go together
                // with their parents.
                go.transform.ParentOrNull?.Children.Remove(go.transform);
                break;
            // Must stand before the Component case, which would otherwise match transforms too.
            case Transform:
                throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its game object.");
            case Component c:
                DestroyComponent(c);
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyObjectTree(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        // The order is this object's OnDisable calls, then the children in full, then its own
        // OnDestroy calls. A parent is thus disabled before its children and gets OnDestroy after
        // them.
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b && b.EnableCalled)
                Disable(b);
        }
        foreach (var child in go.transform.Children.ToArray())
            DestroyObjectTree(child.gameObject);
        foreach (var c in go.Components.ToArray())
            DestroyComponent(c);
        go.IsDestroyed = true;
        _objects.Remove(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour b)
        {
            // Does nothing when DestroyObjectTree has already disabled it; needed when a component
            // is destroyed on its own.
            Disable(b);
            // A behaviour that never woke gets no OnDestroy.
            if (b.Awoken)
                Call(b, static x => x.OnDestroy());
            _behaviours.Remove(b);
            _pendingStart.Remove(b);
            _awaitingConstruction.Remove(b);
        }
        c.HandleDestroyed();
        c.IsDestroyed = true;
        _runtime.Registry.Remove(c);
    }

    /// <summary>Destroys every root object that is not marked to survive scene loads.</summary>
    public void DestroySceneObjects()
    {
        foreach (var go in _objects.ToArray())
        {
            // Children are passed over because their root decides for them. The destroyed test
            // matters as callbacks of earlier objects may have removed later ones from the copied
            // list.
            if (!go.IsDestroyed && go.transform.ParentOrNull is null && !go.IsPersistent)
                DestroyNow(go);
        }
        // Delayed destructions of surviving objects stay scheduled.
        _delayedDestroy.RemoveAll(d => d.Target.IsDestroyed);
    }

    /// <summary>Destroys every object, kept-across-loads ones too (the runtime is ending).</summary>
    public void DestroyEverything()
    {
        foreach (var go in _objects.ToArray())
        {
            if (!go.IsDestroyed && go.transform.ParentOrNull is null)
                DestroyNow(go);
        }
        _delayedDestroy.Clear();
        _destroyQueue.Clear();
    }

    public GameObject? FindByName(string name)
    {
        // For "a/b/c" this takes the first active "a", at any depth, and looks for "b/c" below it.
        // Find ignores activity, so the result is tested at the end.
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var root = FindByName(name[..slash]);
            var t = root?.transform.Find(name[(slash + 1)..]);
            return t is not null && t.gameObject.activeInHierarchy ? t.gameObject : null;
        }
        foreach (var go in _objects)
        {
            if (go.name == name && !go.IsDestroyed && go.activeInHierarchy)
                return go;
        }
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var go in _objects)
        {
            if (go.tag == tag && !go.IsDestroyed && go.activeInHierarchy)
                return go;
        }
        return null;
    }

    public GameObject[] FindAllByTag(string tag) =>
        _objects.Where(go => go.tag == tag && !go.IsDestroyed && go.activeInHierarchy).ToArray();

    /// <summary>
    /// T may be an interface or base class. Inactive objects are left out unless asked for, but a
    /// disabled behaviour on an active object is included.
    /// </summary>
    public T[] FindComponents<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy))
                continue;
            foreach (var c in go.Components)
            {
                if (c is T t && !c.IsDestroyed)
                    list.Add(t);
            }
        }
        return [.. list];
    }
}
