using Tarvola.Game.Race;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>What a revive press costs, and the charge of a paid one.</summary>
public static class ReviveCharge
{
    public const int Price = 2;

    public enum Kind { Free, Paid }

    /// <summary>From level 5 on, a ball without lives pays; earlier levels and lives left revive for free.</summary>
    public static Kind KindOf(int selectLevel, int curLife) => RaceGates.RevivesForBars(selectLevel) && curLife <= 0 ? Kind.Paid : Kind.Free;

    /// <summary>
    /// Charges the price through <paramref name="spend"/> (the saved diamonds first, then the race purse
    /// and its copy), only when the purse holds it.
    /// </summary>
    /// <returns>The purse after the charge, or null when the revive is refused and nothing changed.</returns>
    public static long? TryCharge(long purse, Func<long, bool> spend)
    {
        if (purse < Price) return null;
        if (!spend(Price)) return null;
        return purse - Price;
    }
}
