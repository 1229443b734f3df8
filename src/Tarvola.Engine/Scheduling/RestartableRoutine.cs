using System.Collections;

namespace Tarvola.Engine.Scheduling;

/// <summary>
/// A coroutine body written as numbered steps, that can run again once it has ended: a routine an object starts
/// again and again (a wall's release, an opponent's turn) then allocates nothing. While it runs, or after it was
/// stopped part-way, it is busy, and the caller starts a fresh routine instead.
/// </summary>
public abstract class RestartableRoutine : IEnumerator
{
    private int _step = -1;

    /// <summary>True from <see cref="Restart"/> until the routine has run to its end.</summary>
    public bool Busy => _step >= 0;

    public object? Current { get; private set; }

    /// <summary>Readies a new run; hand the result to a coroutine start.</summary>
    public IEnumerator Restart()
    {
        _step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (_step < 0) return false;
        if (Step(_step++, out var wait))
        {
            Current = wait;
            return true;
        }
        _step = -1;
        Current = null;
        return false;
    }

    /// <summary>Runs step <paramref name="step"/> (0 first): true with what to wait for before the next, false at the end.</summary>
    protected abstract bool Step(int step, out object? wait);

    public void Reset() => throw new NotSupportedException();
}
