/*
 * Gives a component access to its owning game object by forwarding tag, transform and lookups to
 * it, so components of one object share these values. The owner is null until Attach runs, so a
 * constructor must not use the forwarding members; only name tolerates a missing owner.
 */
namespace Twinlight.Engine;

/// <summary>A part of a game object. Behaviours are components that run code every frame.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// GameObject.AddComponent refuses a component where this is already set, so one instance is
    /// not added twice.
    /// </summary>
    public GameObject gameObject { get; private set; } = null!;

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => gameObject?.name ?? "";
        set
        {
            // The "is" pattern bypasses the overloaded == of EngineObject, so a destroyed owner
            // still takes the name; without an owner the write is dropped.
            if (gameObject is not null)
                gameObject.name = value;
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal virtual void Attach(GameObject owner) => gameObject = owner;

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called by the world when the component is destroyed; behaviours run OnDestroy here.</summary>
    internal virtual void HandleDestroyed()
    {
    }
}
