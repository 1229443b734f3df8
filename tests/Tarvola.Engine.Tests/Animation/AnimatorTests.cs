/*
 * Checks how an Animator plays, switches and reports the states of an AnimatorController, and what
 * the clips do to transforms on the way. The tests with an animator build a controller, put it on
 * a fresh object through Ball, move time with Update or the host's steps, then read the state
 * info, the pose or the EventLog, all while a TestWorld is alive. The expected times rest on a
 * host step of 1/60 s. Three tests also count the bytes allocated on their own thread, and run the
 * same work unmeasured first so that one-time costs stay out of the count.
 */
using System.Numerics;
using Tarvola.Engine.Animation;

namespace Tarvola.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Receives the clips' events. An event finds its method by name, so renaming one of these
    /// methods means renaming it in the clips too.
    /// </summary>
    public class EventLog : Behaviour
    {
        /// <summary>
        /// Holds the calls in the order they came, so a test can check both how often and in what
        /// order events fired.
        /// </summary>
        public List<string> calls = new();
        public void OnHit(string what) => calls.Add("hit:" + what);
        public void Tick() => calls.Add("tick");
        public void Begin() => calls.Add("begin");
        /// <summary>
        /// A plain counter beside the list: counting allocates nothing, so the allocation test can
        /// use it without measuring its own listener.
        /// </summary>
        public int quiet;
        public void Quiet() => quiet++;
    }

    // "Empty" (entry, no clip) → "Hit" while the bool is set; "Hit" goes back at its end;
    // the trigger "Spin" starts a looping state from anywhere.
    private static AnimatorController Controller()
    {
        // The scale grows evenly from 1 to 2, so halfway through it is 1 + 0.5 x (2 - 1) = 1.5,
        // the pose several tests look for. The event at 0.5 s hands over its text and is logged as
        // "hit:half".
        var take = new AnimationClip("Take 001", 1f)
            .Scale("Model", (0f, Vector3.One), (1f, new Vector3(2f)))
            .Event(0.5f, "OnHit", "half");
        // The empty path means the animator's own object, while "Model" in the other clips names a
        // child.
        var hit = new AnimationClip("Hit", 0.2f).Position("", (0f, Vector3.Zero), (0.2f, new Vector3(0, 1, 0)));
        // One pass takes 0.5 s with its tick in the middle, so ticks fall at 0.25 s, 0.75 s, 1.25
        // s and so on.
        var spin = new AnimationClip("Spin", 0.5f, loop: true).Euler("Model", (0f, Vector3.Zero), (0.5f, new Vector3(0, 180, 0))).Event(0.25f, "Tick");
        // "Hit" and "Spin" name both a parameter and a state. The two are looked up apart: Play
        // takes state names, SetBool and SetTrigger take parameter names.
        var c = new AnimatorController("ball").AddBool("Hit").AddTrigger("Spin");
        // Added first, and the state the tests expect a fresh animator to be in.
        var empty = c.AddState("Empty");
        // No transition leads to this state, so tests enter it with Play.
        c.AddState("Take 001", take);
        var hitState = c.AddState("Hit", hit);
        var spinState = c.AddState("Spin", spin);
        empty.AddTransition(hitState).When("Hit");
        // Exit time counts in clip lengths, not seconds: 1 is the end of the clip, 0.2 s after the
        // state began.
        hitState.AddTransition(empty).AtExitTime(1f);
        c.AddAnyStateTransition(spinState).When("Spin");
        return c;
    }

    /// <summary>
    /// Puts the log on the same object as the animator, where the clip's events look for their
    /// methods, and adds the child that the path "Model" needs. Without that child the scale and
    /// rotation curves would have nothing to move.
    /// </summary>
    private static (GameObject go, Animator anim, EventLog log, Transform model) Ball(AnimatorController c)
    {
        var go = new GameObject("ball");
        var model = new GameObject("Model").transform;
        model.SetParent(go.transform, false);
        var log = go.AddComponent<EventLog>();
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = c;
        return (go, anim, log, model);
    }

    [Fact]
    public void PlayThenUpdateZeroPosesAtOnceAndTimeRunsPastOne()
    {
        using var w = new TestWorld();
        var b = Ball(Controller());
        b.anim.Play("Take 001", 0, 0.5f);
        // Zero time still applies the pose of the place Play jumped to, without waiting for the
        // next frame.
        b.anim.Update(0f);
        Assert.Equal(new Vector3(1.5f), b.model.localScale);
        var info = b.anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Take 001"));
        // The layer's name and a dot may stand before the state's name.
        Assert.True(info.IsName("Base Layer.Take 001"));
        Assert.False(info.IsName("Empty"));
        Assert.Equal(0.5f, info.normalizedTime, 4);
        Assert.Equal(1f, info.length);

        // 30 steps are 0.5 s, which take the clip from 0.5 to its end. The next 30 bring the
        // normalized time to 1.5: it goes on counting although the clip doesn't loop.
        w.Host.Step(30);
        Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).normalizedTime >= 1f);
        w.Host.Step(30);
        Assert.Equal(1.5f, b.anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Equal(new Vector3(2f), b.model.localScale); // a finished clip holds its last pose
    }

    /// <summary>
    /// The false rows each break one part of the match: a path one letter short or long, a missing
    /// dot, another case, a layer without a state, a mere beginning of the name, and empty or null
    /// text, which must answer false and not throw.
    /// </summary>
    [Theory]
    [InlineData("Take 001", true)]
    [InlineData("Base Layer.Take 001", true)]
    [InlineData("Base Layer.Take 00", false)]
    [InlineData("Base Layer.Take 0011", false)]
    [InlineData("Base Layer Take 001", false)]
    [InlineData("base layer.Take 001", false)]
    [InlineData("Base Layer.", false)]
    [InlineData("Take", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void AStateIsKnownByItsNameOrPathWithoutJoiningTexts(string? name, bool expected)
    {
        using var w = new TestWorld();
        var b = Ball(Controller());
        b.anim.Play("Take 001", 0, 0f);
        b.anim.Update(0f);
        var info = b.anim.GetCurrentAnimatorStateInfo(0);
        // Asked once unmeasured, so that only a repeated question has to be free of allocation.
        info.IsName(name!);
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool answer = info.IsName(name!);
        // The difference is worked out before Assert.Equal runs, so the assertion's own
        // allocations don't count. Building the path by joining layer and state would show up
        // here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(expected, answer);
    }

    /// <summary>
    /// Two seconds hold one event of the one-second clip, which doesn't repeat, and 2 / 0.5 = 4
    /// passes of the loop with one tick each.
    /// </summary>
    [Theory]
    [InlineData("Take 001", 1, new[] { "hit:half" })]
    [InlineData("Spin", 4, new[] { "tick", "tick", "tick", "tick" })]
    public void EventFiresOncePerPass(string state, int passes, string[] expected)
    {
        using var w = new TestWorld();
        var b = Ball(Controller());
        b.anim.Play(state, 0, 0f);
        w.Host.StepSeconds(2.0);
        Assert.Equal(expected, b.log.calls);
        Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).normalizedTime >= passes);
        b.log.calls.Clear();
        b.anim.Play(state, 0, 0f); // playing again is a new pass
        // Long enough for the first event of either clip (0.5 s and 0.25 s) but too short for the
        // loop's second tick at 0.75 s, hence only the first expected entry.
        w.Host.StepSeconds(0.55);
        Assert.Equal(expected.Take(1), b.log.calls);
    }

    [Fact]
    public void EventAtTheStartFiresOnceWhenPlayedAndUpdatedByZero()
    {
        using var w = new TestWorld();
        var c = new AnimatorController("c");
        c.AddState("Go", new AnimationClip("Go", 1f).Event(0f, "Begin"));
        var b = Ball(c);
        // An event at time 0 could be missed, if only times after the start counted, or fire
        // twice, once for the zero update and again on the first real step. One entry after ten
        // steps rules out both.
        b.anim.Play("Go", 0, 0f);
        b.anim.Update(0f);
        w.Host.Step(10);
        Assert.Equal(new[] { "begin" }, b.log.calls);
    }

    [Fact]
    public void BoolTriggerAndExitTimeTransitions()
    {
        using var w = new TestWorld();
        var b = Ball(Controller());
        w.Host.Step();
        Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).IsName("Empty"));

        b.anim.SetBool("Hit", true);
        w.Host.Step();
        Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        Assert.Equal(0.2f, b.anim.GetCurrentAnimatorStateInfo(0).length);
        // Cleared before the clip ends; otherwise Empty would lead straight back to Hit.
        b.anim.SetBool("Hit", false);
        w.Host.StepSeconds(0.2);
        Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).IsName("Empty"));
        // Empty has no clip to pose the object, so it stays where Hit's last frame left it.
        Assert.Equal(new Vector3(0, 1, 0), b.go.transform.localPosition);

        b.anim.SetTrigger("Spin");
        w.Host.Step();
        Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).IsName("Spin"));
        w.Host.StepSeconds(1.0); // the trigger was used up: the any-state way doesn't restart it
        // 1 s over a 0.5 s loop is two passes. A restart by the any-state transition would have
        // set this back towards 0.
        Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).normalizedTime >= 2f);
        Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).loop);
    }

    [Fact]
    public void MissingStateOrParameterWarnsAndNothingChanges()
    {
        using var w = new TestWorld();
        var b = Ball(Controller());
        // Sets a known state and time first, so that the failed calls after it have something they
        // could spoil.
        b.anim.Play("Take 001", 0, 0.25f);
        b.anim.Play("Nope", 0, 0f);
        b.anim.SetBool("Spin", true);   // a trigger, not a bool
        b.anim.SetBool("Missing", true);
        b.anim.Update(0f);
        var info = b.anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Take 001"));
        Assert.Equal(0.25f, info.normalizedTime, 4);
        // One warning for each failed call: the unknown state, the bool set on a trigger and the
        // unknown parameter.
        Assert.Equal(3, w.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Contains(w.Host.Log.Entries, e => e.Message.Contains("no state 'Nope'"));
        Assert.False(w.Host.Log.HasErrors);
    }

    [Fact]
    public void SwapDisableAndReactivation()
    {
        using var w = new TestWorld();
        var first = Controller();
        var other = new AnimatorController("other");
        other.AddState("Idle");
        var b = Ball(first);

        b.anim.Play("Take 001", 0, 0f);
        w.Host.Step(6);
        b.anim.runtimeAnimatorController = first; // the same one: nothing restarts
        Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).IsName("Take 001"));
        Assert.True(b.anim.runtimeAnimatorController == first);

        b.anim.enabled = false;
        // Still readable while the animator is off; the steps that follow must not move it.
        float frozen = b.anim.GetCurrentAnimatorStateInfo(0).normalizedTime;
        w.Host.Step(6);
        Assert.Equal(frozen, b.anim.GetCurrentAnimatorStateInfo(0).normalizedTime);

        b.anim.enabled = true;
        b.anim.Play("Take 001", 0, 0f);
        w.Host.Step(6);
        // Off and on again with no frame between is enough to lose the playing state.
        b.go.SetActive(false);
        b.go.SetActive(true);
        w.Host.Step();
        Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).IsName("Empty")); // shown again: back to the entry

        // Set just before the swap, so that the last check can tell a cleared parameter from one
        // that was never set.
        b.anim.SetBool("Hit", true);
        b.anim.runtimeAnimatorController = other;
        Assert.False(b.anim.runtimeAnimatorController == first);
        w.Host.Step();
        Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        b.anim.runtimeAnimatorController = first; // parameters start afresh with a new controller
        Assert.False(b.anim.GetBool("Hit"));
    }

    [Fact]
    public void CloneSharesTheControllerButStartsFresh()
    {
        using var w = new TestWorld();
        var c = Controller();
        var b = Ball(c);
        // Speed is a setting and goes along to the copy; the bool and the playing state belong to
        // the run and don't.
        b.anim.speed = 2f;
        b.anim.SetBool("Hit", true);
        b.anim.Play("Take 001", 0, 0.5f);
        var copy = EngineObject.Instantiate(b.go);
        var anim = copy.GetComponent<Animator>()!;
        Assert.Same(c, anim.runtimeAnimatorController);
        Assert.Equal(2f, anim.speed);
        Assert.False(anim.GetBool("Hit"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Empty"));
        anim.Play("Take 001", 0, 0f);
        w.Host.Step(15); // twice the speed: 0.25 s is half the clip
        Assert.Equal(new Vector3(1.5f), copy.transform.Find("Model")!.localScale);
        // The state's length is given at the animator's speed: 1 s / 2 = 0.5 s.
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).length);
    }

    [Fact]
    public void CurvesInterpolate()
    {
        // Straight lines between keys. Before the first key and after the last one the value of
        // that end key holds, so -1 and 3 both give 0.
        var linear = AnimationCurve.Linear((0f, 0f), (1f, 10f), (2f, 0f));
        Assert.Equal(5f, linear.Evaluate(0.5f), 5);
        Assert.Equal(5f, linear.Evaluate(1.5f), 5);
        Assert.Equal(0f, linear.Evaluate(-1f));
        Assert.Equal(0f, linear.Evaluate(3f));
        var eased = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, eased.Evaluate(0.5f), 5);
        // Smooth ease: 3t² - 2t³ at t = 0.2 is 0.12 - 0.016 = 0.104.
        Assert.Equal(0.104f, eased.Evaluate(0.2f), 3);
        // A step keeps its value up to the next key, and the new value counts from exactly that
        // key's time.
        var steps = AnimationCurve.Stepped((0f, 1f), (0.5f, 0f));
        Assert.Equal(1f, steps.Evaluate(0.49f));
        Assert.Equal(0f, steps.Evaluate(0.5f));
    }

    /// <summary>
    /// Sends the animator to a state whose event fires at its start and back, and holds the cost of
    /// a round to a small budget.
    /// </summary>
    [Fact]
    public void StateChangesThatFireAnEventCopyNothing()
    {
        using var w = new TestWorld();
        var c = new AnimatorController("quiet").AddTrigger("Go");
        var idle = c.AddState("Idle");
        var go = c.AddState("Go", new AnimationClip("Go", 0.1f).Event(0f, "Quiet"));
        idle.AddTransition(go).When("Go");
        go.AddTransition(idle).AtExitTime(1f);
        var b = Ball(c);
        void Round()
        {
            b.anim.SetTrigger("Go");
            // Ten updates are 0.5 s, ample for the 0.1 s clip to end and lead back to Idle, so
            // each round starts from the same state.
            for (int i = 0; i < 10; i++) b.anim.Update(0.05f);
        }
        // Reflection's invokers settle over the first calls.
        for (int r = 0; r < 40; r++) Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int r = 0; r < 5; r++) Round();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // 40 warm-up rounds and 5 measured ones, one event each. This shows that the measured
        // rounds did the work and weren't cheap for doing nothing.
        Assert.Equal(45, b.log.quiet);
        // What is left is the reflection call of the receiver; the copies of the clip's events and of the
        // object's components per state change (about 190 bytes a round more) are gone.
        Assert.True(bytes <= 5 * 96, $"{bytes} bytes over 5 rounds");
    }

    [Fact]
    public void AnimatorsShownAndHiddenAgainCopyNothing()
    {
        using var w = new TestWorld();
        var shown = Ball(Controller());
        var other = Ball(Controller());
        // A popup's animator comes and goes while the others keep running; the frame's list of them is refilled.
        void Round()
        {
            // The object starts active, so odd rounds hide it and even rounds show it; the ten
            // warm-up rounds pass through both ways five times.
            shown.go.SetActive(!shown.go.activeSelf);
            w.Host.Step();
        }
        for (int r = 0; r < 10; r++) Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int r = 0; r < 20; r++) Round();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The second animator must have stayed on throughout, or the frame's list would not have
        // been refilled around a running one.
        Assert.True(other.anim.isActiveAndEnabled);
        Assert.Equal(0, bytes);
    }
    /// <summary>
    /// Names the one thing that changes after the transition has been checked for the first time.
    /// </summary>
    public enum LateChange { ParameterAddedAfterTheFirstCheck, ConditionAddedAfterTheFirstCheck, ControllerSwappedForAnother }

    // A transition's conditions find their parameters once; what is added or swapped later must still count.
    [Theory]
    [InlineData(LateChange.ParameterAddedAfterTheFirstCheck)]
    [InlineData(LateChange.ConditionAddedAfterTheFirstCheck)]
    [InlineData(LateChange.ControllerSwappedForAnother)]
    public void ConditionsFollowParametersAndConditionsAddedLater(LateChange change)
    {
        using var w = new TestWorld();
        var c = new AnimatorController("late").AddBool("Go");
        var idle = c.AddState("Idle");
        var run = c.AddState("Run");
        // Only the first case asks for a parameter the controller doesn't have yet; the other two
        // start with a condition that holds.
        var toRun = idle.AddTransition(run).When(change == LateChange.ParameterAddedAfterTheFirstCheck ? "Fast" : "Go");
        var b = Ball(c);
        b.anim.SetBool("Go", true);
        b.anim.Update(0.1f);
        bool ran = b.anim.GetCurrentAnimatorStateInfo(0).IsName("Run");

        switch (change)
        {
            case LateChange.ParameterAddedAfterTheFirstCheck:
                Assert.False(ran); // no such parameter: the condition reads 0
                c.AddFloat("Fast", 2f); // its default holds the condition
                b.anim.Update(0.1f);
                Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).IsName("Run"));
                break;
            case LateChange.ConditionAddedAfterTheFirstCheck:
                Assert.True(ran);
                // Back to Idle, so that the transition is checked again with both conditions; "Go"
                // is still true.
                b.anim.Play("Idle");
                toRun.When("Go", AnimatorConditionMode.IfNot); // can never hold beside "Go"
                b.anim.Update(0.1f);
                Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
                break;
            case LateChange.ControllerSwappedForAnother:
                Assert.True(ran);
                // The same names in another order: values and places start afresh.
                var other = new AnimatorController("other").AddBool("Stop").AddBool("Go", initial: false);
                var otherIdle = other.AddState("Idle");
                otherIdle.AddTransition(other.AddState("Run")).When("Go");
                b.anim.runtimeAnimatorController = other;
                // "Stop" now has the first place, which "Go" had in the old controller. A
                // condition that still read by the old place would take this value for "Go" and
                // run.
                b.anim.SetBool("Stop", true);
                b.anim.Update(0.1f);
                Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
                Assert.False(b.anim.GetBool("Go"));
                b.anim.SetBool("Go", true);
                b.anim.Update(0.1f);
                Assert.True(b.anim.GetCurrentAnimatorStateInfo(0).IsName("Run"));
                break;
        }
    }
}
