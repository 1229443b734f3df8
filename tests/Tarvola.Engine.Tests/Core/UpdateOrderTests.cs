namespace Tarvola.Engine.Tests.Core;

/// <summary>Which behaviours a frame updates, and in what order, when they are switched on and off mid-frame.</summary>
public class UpdateOrderTests
{
    private const int Count = 130; // spans more than two 64-place words of the update lists

    private sealed class Actor : Behaviour
    {
        public List<string> journal = null!;
        public int index;
        public Action? onUpdate;
        public override void Update() { journal.Add("U" + index); onUpdate?.Invoke(); }
        public override void LateUpdate() => journal.Add("L" + index);
    }

    private static IEnumerable<string> Expected(string what, params int[] skipped) =>
        Enumerable.Range(0, Count).Where(i => !skipped.Contains(i)).Select(i => what + i);

    private static List<string> Of(List<string> journal, string what) => journal.Where(j => j.StartsWith(what)).ToList();

    [Fact]
    public void AFrameRunsWhatIsOnWhenItsTurnComesInStartOrder()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var actors = new Actor[Count];
        var holders = new GameObject[Count];
        w.Load(0, _ =>
        {
            for (int i = 0; i < Count; i++)
            {
                holders[i] = new GameObject("h" + i);
                var go = new GameObject("a" + i);
                go.transform.SetParent(holders[i].transform);
                actors[i] = go.AddComponent<Actor>();
                actors[i].journal = journal;
                actors[i].index = i;
            }
        });
        w.Host.Step();
        Assert.Equal(Expected("U"), Of(journal, "U"));

        // Switched off between frames: not updated, whatever word of the list they stand in.
        actors[5].enabled = false;
        actors[70].enabled = false;
        holders[80].SetActive(false);
        journal.Clear();
        w.Host.Step();
        Assert.Equal(Expected("U", 5, 70, 80), Of(journal, "U"));
        Assert.Equal(Expected("L", 5, 70, 80), Of(journal, "L"));

        // Switched mid-frame: a behaviour later in the list follows what happened before its turn; one
        // earlier in the list waits for the next pass (LateUpdate already sees it).
        actors[10].onUpdate = () => { actors[70].enabled = true; actors[5].enabled = true; };
        actors[20].onUpdate = () =>
        {
            actors[30].enabled = false;
            EngineObject.Destroy(actors[40]);
            EngineObject.Destroy(actors[60].gameObject);
            holders[80].SetActive(true);
            holders[90].SetActive(false);
        };
        actors[110].onUpdate = () => actors[30].enabled = true;
        actors[125].enabled = false;
        journal.Clear();
        w.Host.Step();
        Assert.Equal(Expected("U", 5, 30, 40, 60, 90, 125), Of(journal, "U"));
        Assert.Equal(Expected("L", 40, 60, 90, 125), Of(journal, "L"));

        // After the destroyed leave the lists, the rest keep their order and a re-enabled one its turn.
        foreach (var a in actors) a.onUpdate = null;
        actors[125].enabled = true;
        journal.Clear();
        w.Host.Step();
        Assert.Equal(Expected("U", 40, 60, 90), Of(journal, "U"));
        Assert.Equal(Expected("L", 40, 60, 90), Of(journal, "L"));

        // Brought back on after resting for frames: it runs again in its old place.
        holders[90].SetActive(true);
        journal.Clear();
        w.Host.Step();
        Assert.Equal(Expected("U", 40, 60), Of(journal, "U"));
    }

    [Fact]
    public void ABehaviourStartedMidFrameWaitsForTheNextFrameAndThenRunsLast()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        Actor? first = null;
        w.Load(0, _ =>
        {
            first = new GameObject("first").AddComponent<Actor>();
            first.journal = journal;
        });
        w.Host.Step();
        first!.onUpdate = () =>
        {
            var late = new GameObject("late").AddComponent<Actor>();
            late.journal = journal;
            late.index = 1;
            first.onUpdate = null;
        };
        journal.Clear();
        w.Host.Step();
        Assert.Equal(new[] { "U0", "L0" }, journal);
        journal.Clear();
        w.Host.Step();
        Assert.Equal(new[] { "U0", "U1", "L0", "L1" }, journal);
    }
}
