using System.Collections;

namespace Tarvola.Game.Race;

/// <summary>
/// A wait of race time for a coroutine to yield (paused time does not count), a frame at a time. Taken from a
/// small pool and given back the moment it runs out, when the coroutine has let go of it, so the race's many short
/// waits (hits, falls, turns) make no garbage.
/// </summary>
internal sealed class RaceTimer : IEnumerator
{
    // Parallel hosts (the tests) each run on their own thread.
    [ThreadStatic] private static Stack<RaceTimer>? _spare;

    private BattlePlayManager? _race;
    private float _seconds, _waited;
    private bool _waiting;

    public static RaceTimer Take(BattlePlayManager race, float seconds)
    {
        var t = _spare is { Count: > 0 } spare ? spare.Pop() : new RaceTimer();
        t._race = race;
        t._seconds = seconds;
        t._waited = 0f;
        t._waiting = false;
        return t;
    }

    /// <summary>Makes spare waits ahead, so the race's first hits and turns allocate nothing either.</summary>
    public static void Reserve(int count)
    {
        var spare = _spare ??= new Stack<RaceTimer>();
        while (spare.Count < count) spare.Push(new RaceTimer());
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (_race is not { } race) return false;
        if (_waiting && !race.IsPaused) _waited += Time.deltaTime;
        if (_waited < _seconds)
        {
            _waiting = true;
            return true;
        }
        _race = null;
        (_spare ??= new Stack<RaceTimer>()).Push(this);
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
