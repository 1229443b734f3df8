using System.Collections;

namespace Tarvola.Engine.Scheduling;

/// <summary>Handle of a running coroutine.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new();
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
        stack.Push(routine);
    }

    public bool IsRunning => !finished;
}
