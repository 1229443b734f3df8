/*
 * Exercises the tween runner through the public Tweens calls on a TestWorld that runs 60 frames a
 * second, so 0.1 s is six frames. A test starts tweens on transforms or on the two small target
 * classes, advances time with Step or StepSeconds, and then reads the target and the list its
 * OnComplete callbacks filled. Tweens move only while the host steps, so nothing changes between
 * two steps unless the test does it. The kept-tween tests pass a variable by ref, in which a
 * finished or killed tween stays available for another run.
 */
using System.Numerics;
using Tarvola.Engine.Tweening;

namespace Tarvola.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Starts at 1 so that a fade to 0.35 has a way to go. Both helpers are classes, since the
    /// tween has to write to the same object the test reads.
    /// </summary>
    private sealed class Faded : IFadeable { public float alpha { get; set; } = 1f; }
    private sealed class Panel : IAnchoredPositionTarget { public Vector2 anchoredPosition { get; set; } }

    [Fact]
    public void EveryKindEndsExactlyOnItsTargetAndCompletesInTimeOrder()
    {
        using var w = new TestWorld();
        var go = new GameObject("thing");
        var child = new GameObject("child");
        child.transform.SetParent(go.transform);
        var fade = new Faded();
        var panel = new Panel();
        float value = 0f;
        var done = new List<string>();

        Tweens.Move(go.transform, new Vector3(1.1f, 2.3f, -3.7f), 0.3f).SetEase("OutBack").OnComplete(() => done.Add("move"));
        Tweens.LocalMoveY(child.transform, 0.7f, 0.1f).SetEase(Ease.InOutElastic).OnComplete(() => done.Add("y"));
        Tweens.Scale(child.transform, 1.3f, 0.1f).OnComplete(() => done.Add("scale"));
        Tweens.LocalRotate(child.transform, new Vector3(0, 0, -90), 0.2f).SetEase("InOutSine").OnComplete(() => done.Add("rotate"));
        Tweens.Fade(fade, 0.35f, 0.2f).OnComplete(() => done.Add("fade"));
        Tweens.AnchorPos(panel, new Vector2(0, 220), 0.5f).OnComplete(() => done.Add("anchor"));
        Tweens.To(() => value, v => value = v, 7.77f, 0.05f).SetEase(Ease.OutBounce).OnComplete(() => done.Add("to"));

        // Runs past the longest tween, which takes 0.5 s.
        w.Host.StepSeconds(0.6);
        // Shorter durations come first. Equal ones keep the order of creation: y before scale at
        // 0.1 s, rotate before fade at 0.2 s.
        Assert.Equal(new[] { "to", "y", "scale", "rotate", "fade", "move", "anchor" }, done);
        // Compared without tolerance: OutBack overshoots on its way, yet the last update has to
        // write the exact target.
        Assert.Equal(new Vector3(1.1f, 2.3f, -3.7f), go.transform.position);
        Assert.Equal(0.7f, child.transform.localPosition.Y);
        Assert.Equal(new Vector3(1.3f), child.transform.localScale);
        // The target of -90 degrees reads back as 270.
        Assert.Equal(new Vector3(0, 0, 270), child.transform.localEulerAngles);
        Assert.Equal(0.35f, fade.alpha);
        Assert.Equal(new Vector2(0, 220), panel.anchoredPosition);
        Assert.Equal(7.77f, value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKeptTweenRunsAgainAsANewOneWouldWithoutMakingAnother(bool killedBeforeItEnds)
    {
        using var w = new TestWorld();
        var t = new GameObject("badge").transform;
        var panel = new Panel();
        Tween? pop = null, slide = null;
        var first = Tweens.Scale(t, new Vector3(2f), 0.1f, ref pop).SetDelay(0.05f).SetEase(Ease.Linear).OnComplete(() => t.name = "done");
        Tweens.AnchorPos(panel, new Vector2(0, 100), 0.1f, ref slide);
        // The scale tween runs from 0.05 s to 0.15 s. Four frames (0.067 s) stop inside it, twenty
        // (0.33 s) are past its end.
        w.Host.Step(killedBeforeItEnds ? 4 : 20);
        Tweens.Kill(t);
        Tweens.Kill(panel);

        // Again from where the target stands now, with none of the first run's settings.
        t.localScale = Vector3.One;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = Tweens.Scale(t, new Vector3(3f), 0.1f, ref pop);
        Tweens.AnchorPos(panel, new Vector2(0, 200), 0.1f, ref slide);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(first, again);
        // Reusing both kept tweens must allocate nothing on this thread, including the start of
        // each run.
        Assert.Equal(0, made);
        Assert.True(again.IsActive && again.IsPlaying && !again.IsComplete);
        Assert.Equal(0f, again.delay);
        w.Host.Step(3);
        // Three frames are 0.05 s, half of the run. Had the old 0.05 s delay been kept, the scale
        // would still be about 1.
        Assert.True(t.localScale.X > 1f && t.localScale.X < 3f, $"scale {t.localScale.X} after three frames");
        w.Host.Step(10);
        Assert.Equal(new Vector3(3f), t.localScale);
        Assert.Equal(new Vector2(0, 200), panel.anchoredPosition);
        Assert.False(again.IsActive);
        // In the killed case the name stays \"badge\" even though the second run completes, which
        // shows that the old OnComplete was dropped.
        Assert.Equal(killedBeforeItEnds ? "badge" : "done", t.name);
    }

    [Fact]
    public void AKeptTweenStillRunningIsNotTakenOverAndAnotherTargetGetsItsOwn()
    {
        using var w = new TestWorld();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        Tween? kept = null;
        var first = Tweens.Scale(a, new Vector3(2f), 0.5f, ref kept);
        // The kept tween is still active, so it must not be restarted; this call gets a new tween
        // and the first one goes on running.
        var second = Tweens.Scale(a, new Vector3(3f), 0.5f, ref kept);
        Assert.NotSame(first, second);
        Assert.True(first.IsActive);
        Tweens.Kill(a);
        // Both tweens on a are dead by now, but a kept tween is reused only for the target it was
        // made for, so b gets a new one.
        var other = Tweens.Scale(b, new Vector3(4f), 0.5f, ref kept);
        Assert.NotSame(second, other);
        w.Host.StepSeconds(0.6);
        Assert.Equal(new Vector3(4f), b.localScale);
    }

    /// <summary>
    /// Guards the case where a callback restarts a tween that the same pass has yet to reach. If
    /// the pass advanced it at once, the restarted tween would gain a frame that a new tween does
    /// not get.
    /// </summary>
    [Fact]
    public void ATweenRunAgainByACallbackOfThePassWaitsForTheNextFrameAsANewOneDoes()
    {
        using var w = new TestWorld();
        var t = new GameObject("t").transform;
        var u = new GameObject("u").transform;
        Tween? kept = null;
        bool rerun = false;
        // The kept tween stands on the runner's list after the one whose end starts it again.
        var stood = Vector3.Zero;
        Tweens.Scale(t, new Vector3(2f), 0.05f).OnComplete(() =>
        {
            // The kept tween has to be stopped first, because a running one would not be reused.
            Tweens.Kill(u);
            stood = u.localScale;
            Tweens.Scale(u, new Vector3(3f), 1f, ref kept).SetEase(Ease.Linear);
            rerun = true;
        });
        Tweens.Scale(u, new Vector3(2f), 1f, ref kept);
        while (!rerun) w.Host.Step(1);
        // The frame that restarted the tween must leave the scale where the callback saw it; the
        // next frame moves it.
        Assert.Equal(stood, u.localScale);
        w.Host.Step(1);
        Assert.NotEqual(stood, u.localScale);
    }

    [Fact]
    public void DelayedTweenStartsFromTheValueAtTheEndOfItsDelay()
    {
        using var w = new TestWorld();
        var t = new GameObject("t").transform;
        Tweens.Scale(t, new Vector3(1, 0.8f, 1), 0.2f).SetDelay(0.1f).SetEase("Linear");
        w.Host.Step(3);
        Assert.Equal(Vector3.One, t.localScale);
        t.localScale = new Vector3(1, 0.4f, 1); // moved by someone else during the delay
        w.Host.Step(3 + 6);                    // delay over, then half the run
        // Six frames of delay leave six of the twelve running frames, so Y is halfway from 0.4 to
        // 0.8. A start value taken at creation would give 0.9.
        Assert.Equal(0.6f, t.localScale.Y, 4);
        w.Host.Step(6);
        Assert.Equal(0.8f, t.localScale.Y);
    }

    /// <summary>
    /// The frames value is the one on which the tween is due: 0.5 s * 60 = 30, or the first frame
    /// when there is no delay.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    public void ZeroDurationCompletesOnTheFirstUpdateAfterTheDelay(float delay, int frames)
    {
        using var w = new TestWorld();
        var t = new GameObject("t").transform;
        int completions = 0;
        Tweens.Move(t, new Vector3(5, 0, 0), 0f).SetDelay(delay).OnComplete(() => completions++);
        // Stops one frame short. Without a delay this is Step(0), which shows that creating the
        // tween does not complete it on the spot.
        w.Host.Step(frames - 1);
        Assert.Equal(0, completions);
        Assert.Equal(Vector3.Zero, t.position);
        // Runs beyond the due frame, so a second completion would be counted too.
        w.Host.Step(5);
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(5, 0, 0), t.position);
    }

    [Fact]
    public void LoopsRestartYoyoAndRunForEver()
    {
        using var w = new TestWorld();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var c = new GameObject("c").transform;
        var done = new List<string>();
        // The loop count includes the first pass: three passes of 0.1 s end at 0.3 s.
        Tweens.LocalMoveX(a, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => done.Add("a"));
        Tweens.LocalMoveX(b, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => done.Add("b"));
        var forever = Tweens.LocalMove(c, new Vector3(1, 2, 3), 1f).SetEase(Ease.Linear).SetLoops(-1);

        w.Host.Step(9); // 0.15 s: second pass of each, halfway
        Assert.Equal(0.5f, a.localPosition.X, 4);
        Assert.Equal(0.5f, b.localPosition.X, 4);
        w.Host.Step(3); // 0.2 s: the yoyo is back at its start
        Assert.Equal(new[] { "b" }, done);
        Assert.Equal(0f, b.localPosition.X);
        w.Host.StepSeconds(0.2);
        Assert.Equal(new[] { "b", "a" }, done);
        Assert.Equal(1f, a.localPosition.X);

        // Time is now 0.4 + 3.1 = 3.5 s.
        w.Host.StepSeconds(3.1); // c restarts every second: 0.5 s in → halfway again
        Assert.True(forever.IsActive);
        Assert.Equal(0.5f, c.localPosition.X, 2);
        forever.Kill();
        var stopped = c.localPosition;
        w.Host.Step(10);
        Assert.Equal(stopped, c.localPosition);
    }

    [Fact]
    public void RotationTakesTheShortWayRound()
    {
        using var w = new TestWorld();
        var t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(0, 350, 0);
        // From 350 to 10 the short way is 20 degrees through 0, so the middle is 0; the long way
        // would pass through 180. DeltaAngle makes a reading just below 360 count as close to 0.
        Tweens.LocalRotate(t, new Vector3(0, 10, 0), 0.2f).SetEase(Ease.Linear);
        w.Host.Step(6);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, t.localEulerAngles.Y), 3);
        w.Host.Step(6);
        Assert.Equal(10f, t.localEulerAngles.Y);
    }

    [Fact]
    public void KillPauseAndDestroyedTargetsEndWithoutCompletion()
    {
        using var w = new TestWorld();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var gone = new GameObject("gone");
        var done = new List<string>();
        Tweens.LocalMoveX(a.transform, 1f, 0.2f).OnComplete(() => done.Add("a"));
        Tweens.Scale(b.transform, 2f, 0.2f).OnComplete(() => done.Add("b"));
        Tweens.Scale(gone.transform, 2f, 0.2f).OnComplete(() => done.Add("gone")).OnUpdate(() => done.Add("gone-update"));
        w.Host.Step(2);
        // Drops the \"gone-update\" entries of the first two frames, so that the empty check below
        // also proves that OnUpdate stops once the target is destroyed.
        done.Clear();

        // Kill returns how many tweens it ended.
        Assert.Equal(1, Tweens.Kill(a));             // a game object stands for its transform
        Tweens.Pause(b.transform);
        EngineObject.Destroy(gone);
        w.Host.StepSeconds(0.5);
        Assert.Empty(done);
        // A killed tween leaves its target where it was, neither set back nor moved to the end.
        Assert.True(a.transform.localPosition.X is > 0f and < 1f);
        // The paused tween outlasted its 0.2 s without ending, and now goes on to complete.
        Tweens.Play(b.transform);
        w.Host.StepSeconds(0.5);
        Assert.Equal(new[] { "b" }, done);

        Tweens.Scale(b.transform, 3f, 0.2f).OnComplete(() => done.Add("b2"));
        Tweens.KillAll();
        w.Host.StepSeconds(0.3);
        Tweens.Scale(b.transform, 4f, 0.1f).OnComplete(() => done.Add("b3")); // still usable after a kill-all
        w.Host.StepSeconds(0.2);
        Assert.Equal(new[] { "b", "b3" }, done);
        Assert.Equal(new Vector3(4f), b.transform.localScale);
        // A target destroyed in mid-tween must end the tween quietly, with no error in the log.
        Assert.False(w.Host.Log.HasErrors);
    }

    [Fact]
    public void BadInputIsAnArgumentErrorAndAFailingCallbackIsLogged()
    {
        using var w = new TestWorld();
        Assert.Throws<ArgumentNullException>(() => Tweens.Move(null!, Vector3.One, 1f));
        Assert.Throws<ArgumentNullException>(() => Tweens.Fade(null!, 0f, 1f));
        Assert.Throws<ArgumentException>(() => Tweens.Scale(new GameObject("other").transform, 2f, 1f).SetEase("outBack"));
        var t = new GameObject("t").transform;

        var done = new List<string>();
        Tweens.Scale(t, 2f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        // Ends in the same frame as the tween whose callback throws and comes after it, so its
        // entry shows that the exception does not cut the pass short.
        Tweens.LocalMoveX(t, 2f, 0.1f).OnComplete(() => done.Add("next"));
        w.Host.StepSeconds(0.2);
        Assert.Equal(new[] { "next" }, done);
        Assert.Equal(new Vector3(2f), t.localScale);
        Assert.Contains(w.Host.Log.Errors, e => e.Message.Contains("OnComplete") && e.Message.Contains("boom"));
    }
}
