using System.Collections;

namespace Tarvola.Engine.Scheduling;

/// <summary>Handle of a running coroutine.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour owner;
    // The routine running now, and those that yielded it (most coroutines never nest, so they make no stack).
    private IEnumerator? _top;
    private Stack<IEnumerator>? _callers;
    internal readonly IEnumerator root;
    internal readonly string? methodName;
    internal object? wait;
    internal int waitFrame;
    internal double waitStart;
    internal double waitStartReal;
    internal bool finished;

    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        this.owner = owner;
        root = routine;
        this.methodName = methodName;
        _top = routine;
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
