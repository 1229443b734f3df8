/*
 * Checks that a scene may be loaded on a second thread and then played on the caller's. Start runs
 * the load on its own thread, and Join or WaitOut must be called before the caller uses the world
 * again. Join passes on a failure of the load, whereas WaitOut only waits.
 */
using Tarvola.Desktop.Hosting;
using Tarvola.Engine.Core;
using Tarvola.Game;

namespace Tarvola.Desktop.Tests;

/// <summary>The first scene builds on a thread of its own while the window opens.</summary>
public sealed class LoadAlongsideTests
{
    [Theory]
    [InlineData(TarvolaGame.HomeScene)]
    [InlineData(TarvolaGame.RaceScene)]
    [InlineData(TarvolaGame.BoardScene)]
    public void ASceneBuiltAlongsidePlaysAsOneBuiltOnTheMainThread(int index)
    {
        var alongside = Play(index, alongside: true);
        var here = Play(index, alongside: false);
        Assert.Equal(here, alongside);
    }

    private static List<string> Play(int index, bool alongside)
    {
        // Each run gets a fresh host with the same fixed seed, so the two lists can be compared
        // line by line.
        using var world = new HeadlessScene();
        TarvolaGame.Register(world.Host);
        if (alongside)
        {
            int loader = -1;
            LoadAlongside.Start(world.Host.Runtime, () =>
            {
                loader = Environment.CurrentManagedThreadId;
                world.Host.LoadScene(index);
            }).Join();
            Assert.NotEqual(Environment.CurrentManagedThreadId, loader);
        }
        else world.Host.LoadScene(index);
        // Stepping begins only after Join has returned, so the two threads do not work on the
        // world together.
        world.Host.Step(30);
        Assert.False(world.Host.Log.HasErrors, string.Join("\n", world.Host.Log.Errors));
        Assert.Equal(index, world.Host.ActiveScene);
        // Inactive objects are included and marked, so a difference in order, parentage or active
        // state fails the comparison.
        return world.Host.Runtime.ActiveSceneObject!.GetRootGameObjects()
            .SelectMany(r => r.GetComponentsInChildren<Transform>(true))
            .Select(t => PathOf(t) + (t.gameObject.activeInHierarchy ? "" : " (off)")).ToList();
    }

    private static string PathOf(Transform t) => t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;

    [Fact]
    public void JoinHandsTheWorldBackAndThrowsWhatTheLoadThrew()
    {
        using var world = new HeadlessScene();
        EngineRuntime? seen = null;
        var load = LoadAlongside.Start(world.Host.Runtime, () =>
        {
            seen = EngineRuntime.Current;
            throw new InvalidDataException("a broken layout");
        });
        var e = Assert.Throws<InvalidDataException>(load.Join);
        Assert.Equal("a broken layout", e.Message);
        // The runtime was current on the loading thread, and it is current again on the caller's
        // even though the load failed.
        Assert.Same(world.Host.Runtime, seen);
        Assert.Same(world.Host.Runtime, EngineRuntime.Current);
    }

    [Fact]
    public void ACallerFailingItselfWaitsForTheLoadToEndWithoutItsFault()
    {
        using var world = new HeadlessScene();
        bool done = false;
        var load = LoadAlongside.Start(world.Host.Runtime, () =>
        {
            // The pause keeps the load running after Start returns, so the flag is set in time
            // only if WaitOut really waits.
            Thread.Sleep(100);
            done = true;
            throw new InvalidOperationException("late");
        });
        load.WaitOut();
        Assert.True(done);
    }
}
