/*
 * Checks how MsgSystem adds, removes, dispatches and clears handlers by message name. Its tables
 * are static and outlive a test, so the constructor and Dispose both empty them to keep handlers
 * from leaking into the next test. Handlers A and B write their letter and argument count to _log,
 * which shows who ran and in what order.
 */
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Tests.Foundation;

public sealed class MsgSystemTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this list starts empty.
    /// </summary>
    private readonly List<string> _log = new();
    public MsgSystemTests() { MsgSystem.eventTable.Clear(); MsgSystem.persistentMessages.Clear(); }
    public void Dispose() { MsgSystem.eventTable.Clear(); MsgSystem.persistentMessages.Clear(); }

    private void A(object[] arg) => _log.Add("A" + arg.Length);
    private void B(object[] arg) => _log.Add("B" + arg.Length);

    [Fact]
    public void HandlersRunInOrderWithTheSameArrayAndDuplicatesRunTwice()
    {
        object[]? seenByA = null, seenByB = null;
        MsgSystem.Add("UPDATE_COIN", a => seenByA = a);
        MsgSystem.Add("UPDATE_COIN", a => seenByB = a);
        MsgSystem.Add("ADD_RATE", A);
        MsgSystem.Add("ADD_RATE", A);
        var arg = new object[] { 1 };
        MsgSystem.Dispatch("UPDATE_COIN", arg);
        MsgSystem.Dispatch("ADD_RATE", Array.Empty<object>());
        // A name without handlers is passed over without an exception.
        MsgSystem.Dispatch("never added", arg);
        Assert.Same(arg, seenByA);
        Assert.Same(arg, seenByB);
        Assert.Equal(new[] { "A0", "A0" }, _log);
    }

    [Fact]
    public void RemovingTakesOneEqualHandlerAndDropsEmptyNames()
    {
        MsgSystem.Add("ADD_RATE", A);
        MsgSystem.Add("ADD_RATE", A);
        MsgSystem.Remove("ADD_RATE", new Callback(A)); // a fresh delegate on the same method and target
        MsgSystem.Remove("ADD_RATE", B);               // never added: the list stays
        MsgSystem.Dispatch("ADD_RATE", Array.Empty<object>());
        Assert.Equal(new[] { "A0" }, _log);
        // This takes the last handler, so the name leaves the table too.
        MsgSystem.Remove("ADD_RATE", A);
        Assert.False(MsgSystem.eventTable.ContainsKey("ADD_RATE"));
        MsgSystem.Remove("ADD_RATE", A); // nothing left to take: a second unhooking does nothing
        Assert.False(MsgSystem.eventTable.ContainsKey("ADD_RATE"));
    }

    [Fact]
    public void ADispatchCallsTheHandlersItStartedWith()
    {
        MsgSystem.Add("UPDATE_GOLD", _ =>
        {
            _log.Add("first");
            // Both changes come while the dispatch is running: B, though removed, still gets this
            // message, and A waits for the next one.
            MsgSystem.Remove("UPDATE_GOLD", B);
            MsgSystem.Add("UPDATE_GOLD", A);
        });
        MsgSystem.Add("UPDATE_GOLD", B);
        MsgSystem.Dispatch("UPDATE_GOLD", Array.Empty<object>());
        Assert.Equal(new[] { "first", "B0" }, _log);
        _log.Clear();
        MsgSystem.Dispatch("UPDATE_GOLD", Array.Empty<object>());
        Assert.Equal(new[] { "first", "A0" }, _log.Take(2));
    }

    [Fact]
    public void AThrowingHandlerEndsTheDispatchAndReachesTheSender()
    {
        MsgSystem.Add("UPDATE_COIN", _ => throw new InvalidOperationException("boom"));
        // Placed after the throwing handler, A would log only if the dispatch went on past the
        // exception.
        MsgSystem.Add("UPDATE_COIN", A);
        Assert.Throws<InvalidOperationException>(() => MsgSystem.Dispatch("UPDATE_COIN", Array.Empty<object>()));
        Assert.Empty(_log);
    }

    [Fact]
    public void ClearSparesPersistentNames()
    {
        MsgSystem.Add("ADD_RATE", A);
        MsgSystem.Add("UPDATE_COIN", A);
        // The mark belongs to the name, so Clear drops UPDATE_COIN although it holds the same
        // handler.
        MsgSystem.MarkAsPersistent("ADD_RATE");
        MsgSystem.Clear();
        Assert.Equal(new[] { "ADD_RATE" }, MsgSystem.eventTable.Keys);
    }
}
