namespace Tarvola.Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. A listener that throws is logged and
/// the rest still run. Clones start with no listeners: handlers are bound in code, not saved.
/// </summary>
public class UIEvent : IDeepCloneable
{
    private readonly List<Action> _listeners = new();

    public int listenerCount => _listeners.Count;
    public void AddListener(Action call) { if (call is not null) _listeners.Add(call); }
    public void RemoveListener(Action call) => _listeners.Remove(call);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Debug.LogException(e, $"UI event listener {l.Method.DeclaringType?.Name}.{l.Method.Name}"); }
        }
    }

    object IDeepCloneable.DeepClone() => Activator.CreateInstance(GetType())!;
}

/// <summary>A listener list whose listeners take one value.</summary>
public class UIEvent<T> : IDeepCloneable
{
    private readonly List<Action<T>> _listeners = new();

    public int listenerCount => _listeners.Count;
    public void AddListener(Action<T> call) { if (call is not null) _listeners.Add(call); }
    public void RemoveListener(Action<T> call) => _listeners.Remove(call);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Debug.LogException(e, $"UI event listener {l.Method.DeclaringType?.Name}.{l.Method.Name}"); }
        }
    }

    object IDeepCloneable.DeepClone() => Activator.CreateInstance(GetType())!;
}
