namespace Tarvola.Game.Balls;

/// <summary>The race start, announced to every ball; the race view raises it when a race begins.</summary>
public static class RaceStartSignal
{
    public static event Action<bool>? onStartGame;

    public static bool HasSubscribers => onStartGame is not null;

    public static void Raise(bool isStart) => onStartGame?.Invoke(isStart);

    internal static void ClearHandlers() => onStartGame = null;
}
