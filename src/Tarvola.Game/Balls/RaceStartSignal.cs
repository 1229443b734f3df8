namespace Tarvola.Game.Balls;

/// <summary>The race start, announced to every ball; the race view raises it when a race begins.</summary>
public static class RaceStartSignal
{
    // A list, not a delegate's own invocation list: every ball model of the scene listens, and each subscription to
    // a delegate copied the whole list, so loading a race scene spent a square of its ball count on copies. Kept in
    // the order of subscription; a removal takes the last match, as a delegate's does.
    static readonly List<Action<bool>> handlers = new();

    public static event Action<bool>? onStartGame
    {
        add
        {
            if (value is null) return;
            lock (handlers) handlers.Add(value);
        }
        remove
        {
            if (value is null) return;
            lock (handlers)
            {
                int i = handlers.LastIndexOf(value);
                if (i >= 0) handlers.RemoveAt(i);
            }
        }
    }

    public static bool HasSubscribers
    {
        get { lock (handlers) return handlers.Count > 0; }
    }

    /// <summary>Calls the listeners as they were when the start was raised, in the order they subscribed.</summary>
    public static void Raise(bool isStart)
    {
        Action<bool>[] now;
        lock (handlers) now = handlers.ToArray();
        foreach (var h in now) h(isStart);
    }

    internal static void ClearHandlers()
    {
        lock (handlers) handlers.Clear();
    }
}
