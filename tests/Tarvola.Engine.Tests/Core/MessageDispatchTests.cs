/*
 * Checks MessageDispatch.CallByName, which finds a method on a Behaviour by its name and passes it
 * one argument. A Receiver can forward to a second one from within its own handler, which makes a
 * nested call of the same method. The tests then look at the two logs, or at the bytes allocated
 * on the current thread.
 */
using Tarvola.Engine.Scheduling;

namespace Tarvola.Engine.Tests.Core;

/// <summary>Calls by name (animation events, host messages): their argument, nesting and cost.</summary>
public class MessageDispatchTests
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> log = new();
        public Receiver? forward;

        public void Take(string word)
        {
            // A call made from inside a call must not see or change the outer call's argument.
            if (forward is not null) MessageDispatch.CallByName(forward, nameof(Take), word + "+inner", "test");
            // Logged after the nested call has returned, so an argument overwritten by that call
            // would show up here.
            log.Add(word);
        }

        public int count;
        public void Count(int by) => count += by;
    }

    private static (Receiver Outer, Receiver Inner) Make(TestWorld w)
    {
        Receiver? a = null, b = null;
        w.Load(0, _ =>
        {
            a = new GameObject("a").AddComponent<Receiver>();
            b = new GameObject("b").AddComponent<Receiver>();
        });
        return (a!, b!);
    }

    [Fact]
    public void ANestedCallKeepsEachCallsOwnArgument()
    {
        using var w = new TestWorld();
        var (outer, inner) = Make(w);
        outer.forward = inner;
        Assert.True(MessageDispatch.CallByName(outer, nameof(Receiver.Take), "outer", "test"));
        Assert.True(MessageDispatch.CallByName(outer, nameof(Receiver.Take), "again", "test"));
        Assert.Equal(new[] { "outer", "again" }, outer.log);
        Assert.Equal(new[] { "outer+inner", "again+inner" }, inner.log);
    }

    [Fact]
    public void ACallWithAnArgumentItNeedsNotConvertAllocatesNothing()
    {
        using var w = new TestWorld();
        var (outer, _) = Make(w);
        // Boxed once, outside the measured loop, so that the cost of boxing is not counted as the
        // dispatcher's.
        object boxed = 2;
        // Unmeasured first calls, which let one-time work such as the method lookup happen before
        // the count begins.
        for (int i = 0; i < 3; i++) MessageDispatch.CallByName(outer, nameof(Receiver.Count), boxed, "test");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) MessageDispatch.CallByName(outer, nameof(Receiver.Count), boxed, "test");
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // 3 calls before the measurement and 10 within it, each adding 2, make 26.
        Assert.Equal(26, outer.count);
        Assert.Equal(0, bytes);
    }
}
