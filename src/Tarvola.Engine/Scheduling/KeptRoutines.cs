namespace Tarvola.Engine.Scheduling;

/// <summary>
/// The kept routines of one kind for a routine that may start again before its last run has ended: a free one runs
/// again, and one more is made (and kept) only when every kept one is busy. Make as many ahead as can run at once,
/// and a start allocates nothing.
/// </summary>
public sealed class KeptRoutines<T> where T : RestartableRoutine
{
    private readonly List<T> _kept;
    private readonly Func<T> _make;

    public KeptRoutines(Func<T> make, int ahead)
    {
        _make = make;
        _kept = new List<T>(ahead);
        for (int i = 0; i < ahead; i++) _kept.Add(make());
    }

    /// <summary>The first kept routine that is not running; a new one when all are.</summary>
    public T Free()
    {
        foreach (var routine in _kept)
            if (!routine.Busy) return routine;
        var made = _make();
        _kept.Add(made);
        return made;
    }
}
