using System.Collections;

namespace Tarvola.Engine.Scheduling;

/// <summary>Handle of a running coroutine.</summary>
public sealed class Coroutine
{
    internal Behaviour owner;
    // The routine running now, and those that yielded it (most coroutines never nest, so they make no stack).
    private IEnumerator? _top;
    private Stack<IEnumerator>? _callers;
    internal IEnumerator root;
    internal readonly string? methodName;
    /// <summary>Started without a handle: nobody holds it, so the scheduler takes it back once it has finished.</summary>
    internal readonly bool recycled;
    internal object? wait;
    internal int waitFrame;
    internal double waitStart;
    internal double waitStartReal;
    internal bool finished;

    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName, bool recycled = false)
    {
        this.owner = owner;
        root = routine;
        this.methodName = methodName;
        this.recycled = recycled;
        _top = routine;
    }

    /// <summary>Makes a finished handle-less coroutine the start of <paramref name="routine"/>.</summary>
    internal void Reuse(Behaviour newOwner, IEnumerator routine)
    {
        owner = newOwner;
        root = routine;
        _top = routine;
        _callers?.Clear();
        wait = null;
        waitFrame = 0;
        waitStart = waitStartReal = 0;
        finished = false;
    }

    internal IEnumerator? Top => _top;

    internal void Push(IEnumerator nested)
    {
        if (_top is not null) (_callers ??= new Stack<IEnumerator>()).Push(_top);
        _top = nested;
    }

    internal void Pop() => _top = _callers is { Count: > 0 } ? _callers.Pop() : null;

    public bool IsRunning => !finished;
}
