namespace Twinlight.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a transform, components, and an active switch. An object
/// is active in the hierarchy when it and all its parents are active; only then do its
/// behaviours run, draw and take input.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates an active object at the root of the current scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, false)
    {
    }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/> when <paramref name="ui"/> is set.</summary>
    public GameObject(string name, bool ui)
    {
        this.name = name;
        Runtime = EngineRuntime.Require();
        transform = ui ? new RectTransform() : new Transform();
        transform.Attach(this);
        _components.Add(transform);
        Id = Runtime.World.Register(this);
    }

    /// <summary>Creates an object under a parent (local values as given later).</summary>
    public GameObject(string name, Transform? parent, bool ui = false)
        : this(name, ui)
    {
        if (parent is not null)
            transform.SetParent(parent, false);
    }

    internal EngineRuntime Runtime { get; }

    /// <summary>Creation order, used to break ties in drawing and picking.</summary>
    internal long Id { get; }

    public Transform transform { get; private set; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    /// <summary>Survives scene loads (set through DontDestroyOnLoad on the root).</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>The scene the object belongs to (its root's scene).</summary>
    public Scene scene => IsPersistent || transform.root.gameObject.IsPersistent ? Scene.DontDestroyOnLoad : Runtime.Scenes.ActiveScene;

    public GameObject gameObject => this;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeSelf && (transform.parent is null || transform.parent.gameObject.activeInHierarchy) && !IsDestroyed;

    internal IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        var isActive = activeInHierarchy;
        if (wasActive != isActive)
            Runtime.World.OnHierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(RectTransform))
            return (T)(Component)EnsureRectTransform();
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Adds a component made by the caller (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObject is not null)
            throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        _components.Add(component);
        Runtime.World.OnComponentAdded(component);
        return component;
    }

    private RectTransform EnsureRectTransform()
    {
        if (transform is RectTransform rt)
            return rt;
        rt = new RectTransform();
        rt.Attach(this);
        transform.MoveStateTo(rt);
        _components[0] = rt;
        transform = rt;
        return rt;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        }
        return [.. list];
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        }
        foreach (var child in transform.Children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => EngineRuntime.Require().World.FindByName(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => EngineRuntime.Require().World.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineRuntime.Require().World.FindAllByTag(tag);
}
