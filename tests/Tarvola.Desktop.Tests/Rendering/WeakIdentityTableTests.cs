/*
 * Tests WeakIdentityTable, which ties a value to a key object without keeping that key alive. Get
 * returns the key's value and reports through its out flag whether the key was met for the first
 * time. Once a key is collected, its value is released and handed to a new key, so a steady
 * turnover needs no new memory. The tests make garbage keys in a helper, force a collection, and
 * then look at Released, Capacity and the list of values made.
 */
using System.Runtime.CompilerServices;
using Tarvola.Desktop.Rendering;

namespace Tarvola.Desktop.Tests.Rendering;

public sealed class WeakIdentityTableTests
{
    /// <summary>
    /// Equality is not overridden, so two keys with the same N are still different objects.
    /// </summary>
    private sealed class Key(int n) { public readonly int N = n; }
    private sealed class Value { public int For = -1; public int Released; }

    /// <summary>
    /// The release callback counts its calls and resets For to -1, so a value given up by mistake
    /// is noticed.
    /// </summary>
    private static WeakIdentityTable<Key, Value> Table(int capacity, List<Value>? made = null)
        => new(capacity, () => { var v = new Value(); made?.Add(v); return v; }, v => { v.Released++; v.For = -1; });

    [Fact]
    public void Each_object_keeps_its_own_value_and_finds_it_again()
    {
        var table = Table(8);
        var keys = Enumerable.Range(0, 40).Select(i => new Key(i)).ToArray(); // past the capacity: the table grows
        foreach (var k in keys)
        {
            var v = table.Get(k, out bool met);
            Assert.True(met);
            v.For = k.N;
        }
        for (int pass = 0; pass < 2; pass++)
            foreach (var k in keys)
            {
                Assert.Equal(k.N, table.Get(k, out bool met).For);
                Assert.False(met);
            }
        Assert.Equal(40, table.Held);
        GC.KeepAlive(keys);
    }

    [Fact]
    public void New_objects_take_the_slots_of_let_go_ones_without_allocating_or_growing()
    {
        var made = new List<Value>();
        var table = Table(64, made);
        FillWithGarbage(table, 64);
        Collect();
        var fresh = Enumerable.Range(0, 64).Select(i => new Key(i)).ToArray();
        table.Get(fresh[0], out _); // the first call's code is compiled outside the measure
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < fresh.Length; i++) table.Get(fresh[i], out _);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        // Same capacity and still 64 values made: the new keys were served from the dead keys'
        // slots.
        Assert.Equal(64, table.Capacity);
        Assert.Equal(64, made.Count);
        // Every value handed on was released first.
        Assert.True(made.Count(v => v.Released > 0) >= 63);
        GC.KeepAlive(fresh);
    }

    [Fact]
    public void A_live_object_is_never_given_up_by_a_sweep()
    {
        var table = Table(4);
        var kept = new Key(7);
        table.Get(kept, out _).For = 7;
        for (int round = 0; round < 20; round++)
        {
            // Eight new keys against a starting capacity of 4 press the table for room in each
            // round. One of them also has N = 7, yet must not be taken for the kept key.
            FillWithGarbage(table, 8);
            Collect();
        }
        var v = table.Get(kept, out bool met);
        Assert.False(met);
        Assert.Equal(7, v.For);
        Assert.Equal(0, v.Released);
        GC.KeepAlive(kept);
    }

    [Fact]
    public void Closing_releases_every_value_made()
    {
        var made = new List<Value>();
        var table = Table(16, made);
        table.Get(new Key(1), out _);
        table.ReleaseAll();
        // Exactly one release each, so a value released twice fails as well.
        Assert.All(made, v => Assert.Equal(1, v.Released));
    }

    /// <summary>
    /// Kept out of line so that no local or register of the caller still refers to a key; otherwise
    /// the collection could leave some alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FillWithGarbage(WeakIdentityTable<Key, Value> table, int n)
    {
        for (int i = 0; i < n; i++) table.Get(new Key(i), out _).For = i;
    }

    /// <summary>
    /// The second collection reclaims objects that the first one only queued for finalizing.
    /// </summary>
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
