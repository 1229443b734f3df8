namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// One way out of a screen per opening. Each opening opens the gate; the first button, advert answer or
/// timeout that leaves takes it, and every later one finds it taken, so a screen never leaves twice.
/// </summary>
public sealed class ExitGate
{
    public enum State { Closed, Open, Leaving }

    public State Current { get; private set; } = State.Closed;

    /// <summary>The screen shows and no way out has been taken yet.</summary>
    public bool IsOpen => Current == State.Open;

    public void Open() => Current = State.Open;

    public void Close() => Current = State.Closed;

    /// <summary>Takes the way out; false when the gate is not open (taken already, or the screen is closed).</summary>
    public bool TryLeave()
    {
        if (Current != State.Open) return false;
        Current = State.Leaving;
        return true;
    }
}
