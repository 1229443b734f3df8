/*
 * Checks what the host and its runtime do around the scenes: posted messages, services, collection
 * after a load, the type-check table, scripted input and seeded random numbers. A test builds a
 * TestWorld, or a TestHost where a host option must be set, then loads scenes and calls Step to
 * move time on. Input and Random are read through static calls, which answer for the world the
 * test has just made.
 */
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Inputs;
using Random = Tarvola.Engine.Core.Random;

namespace Tarvola.Engine.Tests.Core;

public class HostTests
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> got = new();
        public void AdButtonCallBack(string arg) => got.Add($"{arg}@{Time.frameCount}");
    }

    [Fact]
    public void HostMessagesArriveOnTheNextFrameByObjectAndMethodName()
    {
        using var w = new TestWorld();
        Receiver? r = null;
        w.Load(0, _ => r = new GameObject("AdManager").AddComponent<Receiver>());
        w.Host.Step();
        w.Runtime.HostMessages.Post("AdManager", "AdButtonCallBack", "7");
        // No object has this name; the message is dropped with a log entry at delivery, and the
        // good message before it still arrives.
        w.Runtime.HostMessages.Post("Nobody", "AdButtonCallBack", "7");
        // Post only queues. The message is sent on frame 1 and delivered in the next step, hence
        // "7@2" below.
        Assert.Empty(r!.got);
        w.Host.Step();
        Assert.Equal(new[] { "7@2" }, r.got);
        Assert.Contains(w.Host.Log.Entries, e => e.Message.Contains("Nobody"));
    }

    private sealed class FirstService { }
    private sealed class SecondService { }

    [Fact]
    public void EachRuntimeKeepsItsOwnServicesByType()
    {
        using var a = new TestWorld();
        using var b = new TestWorld();
        Assert.Null(a.Runtime.GetService<FirstService>());
        var first = new FirstService();
        a.Runtime.SetService(first);
        Assert.Same(first, a.Runtime.GetService<FirstService>());
        // The same type asked of the other runtime gives null, so the services are not held in a
        // static shared by both.
        Assert.Null(b.Runtime.GetService<FirstService>());
        Assert.Null(a.Runtime.GetService<SecondService>());
        var second = new SecondService();
        b.Runtime.SetService(second);
        Assert.Same(second, b.Runtime.GetService<SecondService>());
        Assert.Null(a.Runtime.GetService<SecondService>());
        var replaced = new FirstService();
        a.Runtime.SetService(replaced);
        // Setting a type again replaces the earlier instance. GetService answers null for a
        // missing service, while Service throws.
        Assert.Same(replaced, a.Runtime.Service<FirstService>());
        Assert.Throws<InvalidOperationException>(() => b.Runtime.Service<FirstService>());
    }

    private sealed class Heavy : Behaviour
    {
        /// <summary>
        /// One mebibyte held by the component alone, so it can be collected once the scene that
        /// owns the component is gone.
        /// </summary>
        public byte[] load = new byte[1 << 20];
    }

    [Fact]
    public void AHostThatCollectsAfterALoadStartsTheNewSceneWithTheOldOnesGarbageGone()
    {
        using var test = new TestHost(collectAfterSceneLoad: true);
        var host = test.Host;
        WeakReference? old = null;
        // Keeps just a weak reference; a strong one in the closure would hold the array and make
        // the check below fail.
        host.Scenes.Register(0, "old", _ => old = Weak(new GameObject("heavy").AddComponent<Heavy>().load));
        host.Scenes.Register(1, "new", _ => new GameObject("light"));
        host.LoadScene(0);
        host.Step();
        // Taken after the first scene has loaded, so a rise can come only from the second load or
        // the step after it.
        int full = GC.CollectionCount(GC.MaxGeneration);
        host.LoadScene(1);
        host.Step();
        Assert.False(old!.IsAlive);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > full);
        Assert.False(new HostOptions().CollectAfterSceneLoad);
    }

    [Fact]
    public void EvenAOneObjectSceneGivesEnoughTypePairsToFillTheRuntimesTableOfTypeChecks()
    {
        // The table reaches its full size only if more pairs are asked than it holds, whatever the first scene is.
        using var test = new TestHost(collectAfterSceneLoad: true);
        test.Host.Scenes.Register(0, "small", _ => new GameObject("one"));
        test.Host.LoadScene(0);
        var types = TypeCheckCache.TypesToAsk(test.Host.Runtime);
        // A repeated type would repeat pairs too, and fewer distinct pairs would then be asked
        // than the list's length suggests.
        Assert.Equal(types.Count, types.Distinct().Count());
        Assert.Equal(TypeCheckCache.Pairs, TypeCheckCache.Fill(types));
    }

    // Out of line, so no local of the test keeps the array alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Weak(object o) => new(o);

    [Fact]
    public void ScriptedSwipeGivesOneFrameOfDownAndUp()
    {
        using var w = new TestWorld();
        w.Load(0, _ => new GameObject("x"));
        // 100 units over 2 frames is 50 a frame: the press is at the start position, followed by
        // two moves and then the release.
        w.Host.Input.Swipe(0, 100, frames: 2);
        var states = new List<(bool down, bool held, bool up, float y)>();
        for (int i = 0; i < 5; i++)
        {
            w.Host.Step();
            states.Add((Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0), Input.mousePosition.Y));
        }
        float y0 = 960;
        Assert.Equal((true, true, false, y0), states[0]);
        Assert.Equal((false, true, false, y0 + 50), states[1]);
        Assert.Equal((false, true, false, y0 + 100), states[2]);
        // On the release frame up is true and held is already false; the position stays where the
        // swipe ended.
        Assert.Equal((false, false, true, y0 + 100), states[3]);
        Assert.Equal((false, false, false, y0 + 100), states[4]);
        Assert.Equal(1, states.Count(s => s.down));
    }

    [Fact]
    public void RandomRangesFollowTheEngineRules()
    {
        using var w = new TestWorld(seed: 42);
        var ints = Enumerable.Range(0, 2000).Select(_ => Random.Range(0, 3)).ToHashSet();
        // The upper bound is exclusive for integers: 3 is never drawn. With 2000 draws, missing
        // one of the three values is practically impossible.
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // An empty integer range gives its lower bound instead of throwing.
        Assert.Equal(5, Random.Range(5, 5));
        for (int i = 0; i < 2000; i++)
        {
            float f = Random.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
        }
        Random.InitState(9);
        var a = Random.Range(0, 1000);
        Random.InitState(9);
        Assert.Equal(a, Random.Range(0, 1000));

        // A seeded host keeps its numbers repeatable even where the game reseeds from the clock.
        Random.InitStateFromClock(unchecked((int)DateTime.Now.Ticks));
        // These numbers must equal those drawn after InitState(42), the world's seed, which shows
        // that the clock value was not used.
        var seeded = Enumerable.Range(0, 8).Select(_ => Random.Range(0, 1_000_000)).ToList();
        Random.InitState(42);
        Assert.Equal(seeded, Enumerable.Range(0, 8).Select(_ => Random.Range(0, 1_000_000)).ToList());
        Assert.True(new Hosting.HostOptions { Seed = 42 }.SeedFixed);
        Assert.False(new Hosting.HostOptions().SeedFixed);
    }
}
