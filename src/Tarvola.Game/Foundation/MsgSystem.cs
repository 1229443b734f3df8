namespace Tarvola.Game.Foundation;

/// <summary>
/// The merge board's static message bus: handlers by event name, called at once inside the sender's call.
/// The table outlives scenes, so owners remove what they added.
/// </summary>
public static class MsgSystem
{
    public static readonly Dictionary<string, Callback?> eventTable = new(StringComparer.Ordinal);
    public static readonly List<string> persistentMessages = new();

    public static void Init()
    {
        // Does nothing: the table is made with the class and lives for the whole run.
    }

    public static void MarkAsPersistent(string eventType) => persistentMessages.Add(eventType);

    public static void Add(string eventType, Callback handler)
    {
        eventTable.TryGetValue(eventType, out var list);
        eventTable[eventType] = list + handler;
    }

    /// <summary>
    /// Takes out the last equal handler; a name left without handlers leaves the table. Removing what is not
    /// there does nothing, so an owner may unhook on every way out.
    /// </summary>
    public static void Remove(string eventType, Callback handler)
    {
        if (!eventTable.TryGetValue(eventType, out var list)) return;
        list -= handler;
        if (list is null) eventTable.Remove(eventType);
        else eventTable[eventType] = list;
    }

    /// <summary>
    /// Calls the handlers stored when the dispatch begins: handlers added or removed meanwhile count
    /// from the next dispatch. A handler that throws ends the dispatch and the error reaches the sender.
    /// </summary>
    public static void Dispatch(string eventType, object[] arg)
    {
        if (eventTable.TryGetValue(eventType, out var list) && list is not null)
            list(arg); // delegates are immutable: this is a snapshot of the list
    }

    public static void Clear()
    {
        var doomed = eventTable.Keys.Where(k => !persistentMessages.Contains(k)).ToList();
        foreach (var name in doomed) eventTable.Remove(name);
    }

    public static void PrintEventTable()
    {
        foreach (var _ in eventTable) { }
    }
}
