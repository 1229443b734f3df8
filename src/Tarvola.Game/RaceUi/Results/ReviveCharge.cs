namespace Tarvola.Game.RaceUi.Results;

/// <summary>What a revive press costs, and the charge of a paid one.</summary>
public static class ReviveCharge
{
    public const int Price = 2;

    public enum Kind { Free, Paid }

    /// <summary>From level 5 on, a ball without lives pays; earlier levels and lives left revive for free.</summary>
    public static Kind KindOf(int selectLevel, int curLife) => selectLevel >= 5 && curLife <= 0 ? Kind.Paid : Kind.Free;

    /// <summary>
    /// Takes the price from the saved diamonds first and only then from the race purse, so a purse that
    /// is ahead of the saved balance can't buy a revive the balance never paid for.
    /// </summary>
    /// <returns>The purse after the charge, or null when the revive is refused and nothing changed.</returns>
    public static long? TryCharge(long purse, Func<long, bool> costSaved)
    {
        if (purse < Price) return null;
        if (!costSaved(Price)) return null;
        return purse - Price;
    }
}
