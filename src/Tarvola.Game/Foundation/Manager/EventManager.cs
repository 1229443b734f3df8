namespace Tarvola.Game.Foundation.Manager;

/// <summary>
/// String-keyed events with global listeners and listeners attached to one engine object. One handler
/// that throws is logged and the rest of the chain still runs.
/// </summary>
public sealed class EventManager
{
    private static EventManager? instance;

    public static EventManager GetInstance() => instance ??= new EventManager();

    /// <summary>Forgets every listener (a new run of the game, or a test).</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>Kept for the record layout; nothing fills it.</summary>
    public readonly List<EventData> PostEvetnList = new();
    public readonly Dictionary<string, EventListenerData> ListenerList = new(StringComparer.Ordinal);
    public readonly Dictionary<EngineObject, Dictionary<string, EventListenerData>> objListenerList = new();

    public void AddEventListener(string eventName, EventCallbeck callback)
    {
        if (!ListenerList.TryGetValue(eventName, out var entry)) ListenerList[eventName] = entry = new EventListenerData();
        entry.callback += callback;
    }

    public void RemoveEventListener(string eventName, EventCallbeck callback)
    {
        if (!ListenerList.TryGetValue(eventName, out var entry)) return;
        entry.callback -= callback;
        if (entry.callback is null) ListenerList.Remove(eventName);
    }

    public void AddEvent(string eventName, EngineObject obj, EventCallbeck callback)
    {
        if (!objListenerList.TryGetValue(obj, out var table)) objListenerList[obj] = table = new(StringComparer.Ordinal);
        if (!table.TryGetValue(eventName, out var entry)) table[eventName] = entry = new EventListenerData();
        entry.callback += callback;
    }

    public void RemoveEvent(EngineObject obj, string eventName, EventCallbeck callback)
    {
        if (!objListenerList.TryGetValue(obj, out var table) || !table.TryGetValue(eventName, out var entry)) return;
        entry.callback -= callback;
        if (entry.callback is not null) return;
        table.Remove(eventName);
        if (table.Count == 0) objListenerList.Remove(obj);
    }

    public void RemoveEvent(string eventName, EngineObject obj, EventCallbeck callback) => RemoveEvent(obj, eventName, callback);

    public void PostEvent(EngineObject obj, string eventName, object? data)
    {
        if (objListenerList.TryGetValue(obj, out var table) && table.TryGetValue(eventName, out var entry))
            Run(entry.callback, eventName, data);
    }

    public void PostEvent(string eventName, object? data)
    {
        if (ListenerList.TryGetValue(eventName, out var entry)) Run(entry.callback, eventName, data);
    }

    public void UpdateMessage()
    {
        // Does nothing: events run when they are posted, so there is no queue to work through each frame.
    }

    private static void Run(EventCallbeck? chain, string eventName, object? data)
    {
        if (chain is null) return;
        foreach (EventCallbeck handler in chain.GetInvocationList())
        {
            try { handler(data); }
            catch (Exception e) { Debug.LogException(e, $"handler of event '{eventName}'"); }
        }
    }
}
