namespace Tarvola.Engine.UI;

/// <summary>Sends an event to the components of an object, or finds which object up the hierarchy handles it.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls <paramref name="call"/> on every live, enabled handler of type T on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, Action<T> call) where T : class, IEventSystemHandler
    {
        if (target is null || !target.IsAlive) return false;
        bool any = false;
        foreach (var h in target.GetComponents<T>())
        {
            if (h is Component c && !ShouldReceive(c)) continue;
            any = true;
            try { call(h); }
            catch (Exception e) { Debug.LogException(e, $"{typeof(T).Name} of {h.GetType().Name} on '{target.name}'"); }
        }
        return any;
    }

    /// <summary>Executes on the nearest object from <paramref name="root"/> upwards that handles T; returns it, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, Action<T> call) where T : class, IEventSystemHandler
    {
        var go = GetEventHandler<T>(root);
        if (go is not null) Execute(go, call);
        return go;
    }

    /// <summary>The nearest object from <paramref name="root"/> upwards with an enabled handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        foreach (var h in go.GetComponents<T>())
            if (h is not Component c || ShouldReceive(c)) return true;
        return false;
    }

    private static bool ShouldReceive(Component c) => c.IsAlive && c.enabled && c.gameObject.activeInHierarchy;
}
