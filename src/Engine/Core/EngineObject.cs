namespace Twinlight.Engine;

/// <summary>
/// Base of everything that lives in a scene (game objects and components). A destroyed object
/// compares equal to null with <c>==</c>, so game code can keep a reference and test it.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to Destroy until the object is gone.</summary>
    internal bool IsDestroyPending { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        if (aNull || bNull)
            return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => name;

    /// <summary>Destroys a game object (with its children) or a component at the end of this frame, or after <paramref name="delay"/> seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        EngineRuntime.Require().World.Destroy(obj, delay);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        EngineRuntime.Require().World.DestroyNow(obj);
    }

    /// <summary>Keeps a root game object (or the object of a component) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null)
            return;
        go.transform.root.gameObject.IsPersistent = true;
    }

    /// <summary>Builds a new object from a template, under <paramref name="parent"/> when given (local values kept).</summary>
    public static GameObject Instantiate(Prefab template, Transform? parent = null) => template.Instantiate(parent);

    /// <summary>Builds a new object from a template at a world position and rotation (degrees about z).</summary>
    public static GameObject Instantiate(Prefab template, Vector3 position, float rotationZ, Transform? parent = null)
    {
        var go = template.Instantiate(parent);
        go.transform.position = position;
        go.transform.eulerAngles = new Vector3(0f, 0f, rotationZ);
        return go;
    }

    /// <summary>All live components of type T in loaded objects; inactive ones only when asked.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Require().World.FindComponents<T>(includeInactive);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }
}
