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

    /// <summary>
    /// A handle-less coroutine's bookkeeping made ahead of its first start, already retired. Its stack of callers is
    /// made too: a spare goes round many starts, and a routine that yields a wait routine nests at its first.
    /// </summary>
    internal static Coroutine MakeSpare()
    {
        var co = new Coroutine(null!, Finished.Instance, null, recycled: true) { _callers = new Stack<IEnumerator>(4) };
        co.Retire();
        return co;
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

    /// <summary>
    /// Lets go of the finished routine, its owner and what it waited on while the handle waits to be used again:
    /// a spare must not keep a scene that has gone alive. It is on no list then, so nothing reads them.
    /// </summary>
    internal void Retire()
    {
        owner = null!;
        root = Finished.Instance;
        _top = null;
        _callers?.Clear();
        wait = null;
    }

    /// <summary>What a spare handle holds in place of a routine.</summary>
    private sealed class Finished : IEnumerator
    {
        public static readonly Finished Instance = new();
        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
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
