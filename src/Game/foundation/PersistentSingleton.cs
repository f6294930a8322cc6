using Twinlight.Engine;

/// <summary>
/// The one instance of a service component, created on first use on an object of its own
/// that survives scene loads. Duplicates found at first use are all removed and a fresh one made.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour where T : Behaviour, new()
{
    private static T? instance;

    public static T? Instance
    {
        get
        {
            if (instance != null)
                return instance;
            var found = FindObjectsOfType<T>();
            if (found.Length == 1)
            {
                instance = found[0];
                instance.gameObject.name = typeof(T).Name;
                return instance;
            }
            if (found.Length > 1)
            {
                Debug.LogError("You have more than one " + typeof(T).Name + " in the scene. You only need 1, it's a singleton!");
                foreach (var duplicate in found)
                    DestroyImmediate(duplicate.gameObject);
            }
            if (!Application.isPlaying)
                return null;
            var go = new GameObject(typeof(T).Name);
            instance = go.AddComponent<T>();
            DontDestroyOnLoad(go);
            return instance;
        }
        set
        {
            if (instance != null)
            {
                if (value != null && !ReferenceEquals(value, instance))
                    Destroy(value.gameObject);
                return;
            }
            instance = value;
            if (instance != null && Application.isPlaying)
                DontDestroyOnLoad(instance.gameObject);
        }
    }
}
