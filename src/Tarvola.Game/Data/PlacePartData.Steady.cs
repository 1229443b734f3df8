namespace Tarvola.Game.Data;

// Steady play (a ball's payout, the board's last-seen second) changes the save many times a minute. Those
// changes wait in memory and are saved with the next save, at the latest a few seconds after the last one.
// A crash loses no more than that: the saved balance, payout times and last-seen second stay one snapshot,
// and the next visit's offline earnings pay from that last-seen second on. Whatever the player does saves
// at once, and it takes the waiting changes along.
public sealed partial class PlacePartData
{
    /// <summary>Longest time steady changes wait before they are saved, in seconds of play.</summary>
    public const double SteadySaveSeconds = 5;

    private int _steadyDepth;
    private bool _steadyPending;
    private double _lastSaveAt = double.NegativeInfinity;

    /// <summary>True while steady changes wait for a save.</summary>
    public bool SteadyChangesWaiting => _steadyPending;

    /// <summary>Changes made until the returned scope is disposed wait for the next save (<see cref="SaveSteadyIfDue"/>).</summary>
    public SteadyScope Steady()
    {
        _steadyDepth++;
        return new SteadyScope(this);
    }

    public readonly struct SteadyScope(PlacePartData data) : IDisposable
    {
        public void Dispose() => data._steadyDepth--;
    }

    /// <summary>
    /// Saves the waiting steady changes once <see cref="SteadySaveSeconds"/> of play (unscaled seconds,
    /// <paramref name="now"/>) have passed since the last save; a clock behind the last save (a new run) saves too.
    /// </summary>
    public void SaveSteadyIfDue(double now)
    {
        if (_steadyPending && (now - _lastSaveAt >= SteadySaveSeconds || now < _lastSaveAt)) SaveSteadyNow();
    }

    /// <summary>Saves the waiting steady changes now (leaving the board, quitting).</summary>
    public void SaveSteadyNow()
    {
        if (!_steadyPending) return;
        _steadyPending = false;
        WriteUserData();
    }

    /// <summary>True when this save waits as a steady change; otherwise the save goes ahead and takes the waiting ones along.</summary>
    private bool DeferSteady()
    {
        if (_steadyDepth > 0)
        {
            _steadyPending = true;
            return true;
        }
        _steadyPending = false;
        return false;
    }
}
