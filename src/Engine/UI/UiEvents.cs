namespace Twinlight.Engine.UI;

/// <summary>Finds and calls the handler components of an object; a handler that throws is logged.</summary>
internal static class UiEvents
{
    /// <summary>The first object from <paramref name="go"/> up with an enabled component implementing T.</summary>
    public static GameObject? FindHandler<T>(GameObject go) where T : class
    {
        for (var t = go.transform; t is not null; t = t.ParentOrNull)
        {
            if (HasHandler<T>(t.gameObject))
                return t.gameObject;
        }
        return null;
    }

    /// <summary>Calls every enabled T on the first object up the hierarchy that has one; answers that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(go);
        if (target is not null)
            Execute(target, data, call);
        return target;
    }

    /// <summary>Calls every enabled T on <paramref name="go"/> itself.</summary>
    public static void Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!go)
            return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i]))
                continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
                return true;
        }
        return false;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
