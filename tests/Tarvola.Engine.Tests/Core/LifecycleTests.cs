/*
 * Pins the order and timing of the callbacks a Behaviour gets, from scene load through frames to
 * destruction and disposal. Recorder components write "label.Callback" into a journal list that
 * the test shares among them, and the test compares that list after a load, a step or a destroy.
 * Tests clear the journal between phases, so a comparison covers just the latest one. The small
 * private behaviours provoke single cases, such as loading a scene or throwing inside Update.
 */
namespace Tarvola.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void SceneLoadRunsEveryAwakeBeforeAnyStartAndFramesInOrder()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        w.Load(0, _ =>
        {
            for (int i = 0; i < 3; i++)
            {
                var go = new GameObject("o" + i);
                var r = go.AddComponent<Recorder>();
                r.journal = journal;
                r.label = "o" + i;
                // Fields set after AddComponent must already be in place when Awake runs.
            }
        });
        // Awake and OnEnable come as a pair for each object, in creation order, and have run when
        // Load returns. Start is still owed.
        Assert.Equal(new[] { "o0.Awake", "o0.OnEnable", "o1.Awake", "o1.OnEnable", "o2.Awake", "o2.OnEnable" }, journal);
        journal.Clear();
        w.Host.Step();
        // A phase finishes for all three objects before the next begins, so an Update can rely on
        // the Start of the others in the scene.
        Assert.Equal(new[] { "o0.Start", "o1.Start", "o2.Start", "o0.Update", "o1.Update", "o2.Update", "o0.LateUpdate", "o1.LateUpdate", "o2.LateUpdate" }, journal);
    }

    [Fact]
    public void SceneChangeDestroysOldObjectsButKeepsDontDestroyOnLoad()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        GameObject? kept = null;
        w.Load(0, _ =>
        {
            var a = new GameObject("a"); var ra = a.AddComponent<Recorder>(); ra.journal = journal; ra.label = "a";
            kept = new GameObject("kept"); var rk = kept.AddComponent<Recorder>(); rk.journal = journal; rk.label = "kept";
            EngineObject.DontDestroyOnLoad(kept);
        });
        w.Runtime.Scenes.Register(1, "next", _ => new GameObject("b"));
        w.Host.Step();
        journal.Clear();
        // Called between frames, the load takes effect at once: the checks below hold without
        // another step. Inside a frame it would wait for the frame's end.
        SceneManager.LoadScene(1);
        Assert.Equal(1, w.Host.ActiveScene);
        Assert.Contains("a.OnDestroy", journal);
        Assert.DoesNotContain("kept.OnDestroy", journal);
        Assert.Null(w.Host.Find("a"));
        Assert.NotNull(w.Host.Find("kept"));
        Assert.NotNull(w.Host.Find("b"));
    }

    [Fact]
    public void DisposingTheHostDestroysEveryObjectAndThenEndsTheWorld()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        GameObject? doomed = null;
        w.Load(0, _ =>
        {
            foreach (var label in new[] { "a", "kept", "doomed" })
            {
                var go = new GameObject(label);
                var r = go.AddComponent<Recorder>();
                r.journal = journal;
                r.label = label;
                if (label == "kept") EngineObject.DontDestroyOnLoad(go);
                if (label == "doomed") doomed = go;
            }
        });
        // Recorded in the same journal as the callbacks, so its place in the list shows that the
        // event comes after the last OnDestroy.
        w.Runtime.ShuttingDown += () => journal.Add("shut down");
        w.Host.Step();
        EngineObject.Destroy(doomed!); // its callbacks are still owed at the moment of disposal
        journal.Clear();

        w.Host.Dispose();
        // The scene's own object goes first, then the one kept across loads, and last the one
        // already destroyed, whose owed callbacks are paid before the world ends.
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy", "kept.OnDisable", "kept.OnDestroy", "doomed.OnDisable", "doomed.OnDestroy", "shut down" }, journal);
        var once = journal.ToArray();
        w.Host.Dispose();
        Assert.Equal(once, journal); // a second disposal does nothing
    }

    [Fact]
    public void LoadRequestedInsideFrameHappensAtItsEndAndLastRequestWins()
    {
        using var w = new TestWorld();
        w.Runtime.Scenes.Register(1, "one", _ => new GameObject("one"));
        w.Runtime.Scenes.Register(2, "two", _ => new GameObject("two"));
        w.Load(0, _ => new GameObject("loader").AddComponent<LoadTwice>());
        w.Host.Step();
        // Both requests came in one Update; the second replaced the first, so scene 1 is never the
        // active scene after the step.
        Assert.Equal(2, w.Host.ActiveScene);
        Assert.NotNull(w.Host.Find("two"));
    }

    private sealed class LoadTwice : Behaviour
    {
        public override void Update()
        {
            SceneManager.LoadScene(1);
            Assert.Equal(0, SceneManager.GetActiveScene().buildIndex); // still here until the frame ends
            SceneManager.LoadScene(2);
        }
    }

    [Fact]
    public void UnknownSceneIndexLogsAndKeepsTheCurrentScene()
    {
        using var w = new TestWorld();
        w.Load(0, _ => new GameObject("home"));
        // No scene is registered under 7. The request ends in an error entry that names the index,
        // and the current scene is left untouched.
        SceneManager.LoadScene(7);
        w.Host.Step();
        Assert.Equal(0, w.Host.ActiveScene);
        Assert.NotNull(w.Host.Find("home"));
        Assert.Contains(w.Host.Log.Errors, e => e.Message.Contains("LoadScene(7)"));
    }

    private sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Behaviour
    {
        public int updates;
        public override void Update() => updates++;
    }

    [Fact]
    public void ThrowingUpdateIsLoggedWithItsObjectAndOthersGoOn()
    {
        using var w = new TestWorld();
        Counter? counter = null;
        w.Load(0, _ =>
        {
            // Created before the counter, so its Update throws first in the frame and the
            // counter's Update shows that the loop went on.
            new GameObject("bad").AddComponent<Thrower>();
            counter = new GameObject("good").AddComponent<Counter>();
        });
        w.Host.Step(3);
        Assert.Equal(3, counter!.updates);
        var errors = w.Host.Log.Errors.ToList();
        // One error a frame for three frames: a behaviour that throws is not switched off and is
        // called again on the next frame.
        Assert.Equal(3, errors.Count);
        Assert.Contains("'bad'", errors[0].Message);
        Assert.Contains("boom", errors[0].Message);
    }

    [Fact]
    public void DestroyTakesObjectOutAtOnceAndCallsBackAtFrameEnd()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        GameObject? parent = null;
        w.Load(0, _ =>
        {
            parent = new GameObject("p");
            var child = new GameObject("c");
            child.transform.SetParent(parent.transform);
            var r = child.AddComponent<Recorder>(); r.journal = journal; r.label = "c";
        });
        w.Host.Step();
        var c = parent!.transform.Find("c")!.gameObject;
        journal.Clear();
        EngineObject.Destroy(c);
        // The object counts as dead and has left its parent and Find as soon as Destroy returns;
        // just the callbacks are put off.
        Assert.False(c.IsAlive);
        Assert.False(EngineObject.Exists(c));
        Assert.Equal(0, parent.transform.childCount);
        Assert.Null(w.Host.Find("p/c"));
        Assert.Empty(journal); // callbacks wait for the frame's end
        w.Host.Step();
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, journal);
    }

    [Fact]
    public void TimedDestroyWaitsItsSeconds()
    {
        using var w = new TestWorld();
        GameObject? go = null;
        w.Load(0, _ => go = new GameObject("t"));
        EngineObject.Destroy(go, 0.5f);
        // Half a second is 30 frames at sixty a second, so the object outlives step 29 and goes in
        // step 30.
        w.Host.Step(29);
        Assert.True(go!.IsAlive);
        w.Host.Step(1);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void InactiveObjectAwakesWhenFirstActivatedAndDeactivationDisables()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        GameObject? go = null;
        w.Load(0, _ =>
        {
            go = new GameObject("late");
            // Must come before AddComponent, so that the component is added to an inactive object
            // and its Awake is held back.
            go.SetActive(false);
            var r = go.AddComponent<Recorder>(); r.journal = journal; r.label = "late";
        });
        w.Host.Step();
        Assert.Empty(journal);
        go!.SetActive(true);
        // SetActive runs both callbacks before it returns; Start waits for the next step.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);
        w.Host.Step();
        Assert.Contains("late.Start", journal);
        journal.Clear();
        go.SetActive(false);
        Assert.Equal(new[] { "late.OnDisable" }, journal);
        w.Host.Step();
        Assert.Equal(new[] { "late.OnDisable" }, journal); // no Update while inactive
    }
}
