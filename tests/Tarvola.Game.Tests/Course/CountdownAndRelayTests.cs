/*
 * Tests two timed parts of the race scene: the ReadyGo countdown, which lets the player and then
 * the opponents go, and FullScreenSprite, which passes on the end of a camera move and sizes the
 * camera to the screen. Countdown and Background build the least each needs on top of the loaded
 * scene. Time.timeScale and the static members of FullScreenSprite outlive a single object, so
 * tests that change them put them back.
 */
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Course;

namespace Tarvola.Game.Tests.Course;

public class CountdownAndRelayTests
{
    private static ReadyGo Countdown(CourseHost h, List<string> events)
    {
        h.Host.LoadScene(TarvolaGame.RaceScene);
        var go = new GameObject("ReadyGo", typeof(RectTransform));
        var digit = new GameObject("Count", typeof(RectTransform));
        digit.transform.SetParent(go.transform, false);
        // Hidden before ReadyGo is added, so the countdown cannot start until SetReadyGoActive
        // shows it.
        go.SetActive(false);
        var ready = go.AddComponent<ReadyGo>();
        ready.timeCountTx = digit.AddComponent<Text>();
        ready.timeCountTx.text = "3";
        // Each entry records the other side's flag at the moment of the event. "player False" then
        // "npc True" shows that the player is released first and that isGo is already set when the
        // opponents go.
        ready.npcGo += () => events.Add("npc " + ready.isGo);
        ready.plalyerGo += () => events.Add("player " + ready.isNpcGo);
        return ready;
    }

    [Fact]
    public void TheCountdownRaisesThePlayersGoAndThenTheOpponentsGo()
    {
        using var h = new CourseHost();
        var events = new List<string>();
        var ready = Countdown(h, events);
        h.Host.Step(2);
        Assert.Empty(events); // nothing counts while hidden
        ready.SetReadyGoActive(true);
        var shown = new List<string>();
        double start = Time.timeAsDouble;
        Assert.True(h.Host.StepUntil(() =>
        {
            // Adds a digit when it differs from the last one seen, and only while the object is
            // shown. The final tick writes "0" and hides the object in the same frame, so "0" does
            // not appear in the list.
            if (ready.gameObject.activeSelf && (shown.Count == 0 || shown[^1] != ready.timeCountTx!.text)) shown.Add(ready.timeCountTx!.text);
            return !ready.gameObject.activeSelf;
        }, 5));
        double took = Time.timeAsDouble - start;
        Assert.Equal(new[] { "player False", "npc True" }, events);
        Assert.True(ready.isGo && ready.isNpcGo);
        Assert.Equal(new[] { "3", "2", "1" }, shown);
        // The countdown lasts 2 s of game time, give or take a few frames.
        Assert.InRange(took, 1.95, 2.05);
        // Half a second more shows that the hidden countdown does not raise its events again.
        h.Host.Step(30);
        Assert.Equal(2, events.Count);
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }

    /// <summary>
    /// A frame is 1/60 s times the scale: 36 gives 0.6 s, and 200 gives 3.3 s, longer than the 2 s
    /// countdown. At scale 1 the 2 s take 120 frames.
    /// </summary>
    [Theory]
    // 0.6 s frames: the frame that shows "1" already leaves 0.8 s, so the countdown ends there.
    [InlineData(36f, false, "1", 2, "player,npc")]
    // The player started early: only the opponents are let go at the end.
    [InlineData(1f, true, "0", 120, "npc")]
    // One frame longer than the whole countdown ticks once and ends it at once.
    [InlineData(200f, false, "2", 1, "player,npc")]
    public void TheCountdownTicksOncePerFrameAndEndsOnTheLastTick(float timeScale, bool startedEarly, string lastDigit, int frames, string expected)
    {
        using var h = new CourseHost();
        var events = new List<string>();
        var ready = Countdown(h, events);
        ready.isGo = startedEarly;
        ready.SetReadyGoActive(true);
        Time.timeScale = timeScale;
        int n = 0;
        // The cap of 400 frames ends the loop if the countdown never hides itself; the range check
        // below then fails.
        while (ready.gameObject.activeSelf && n < 400) { h.Host.Step(1); n++; }
        // The scale is global, so it goes back to 1 for the tests that follow.
        Time.timeScale = 1f;
        Assert.InRange(n, frames - 1, frames + 1);
        Assert.Equal(lastDigit, ready.timeCountTx!.text);
        Assert.Equal(expected, string.Join(",", events.Select(e => e.Split(' ')[0])));
        Assert.True(ready.isGo && ready.isNpcGo);
    }

    [Fact]
    public void AFailingHandlerDoesNotStopTheRace()
    {
        using var h = new CourseHost();
        var events = new List<string>();
        var ready = Countdown(h, events);
        // Added after the recording handler, so "player False" is noted before the throw. The
        // opponents' go and the hiding come later and must still happen.
        ready.plalyerGo += () => throw new InvalidOperationException("bad handler");
        ready.SetReadyGoActive(true);
        h.Host.StepSeconds(2.5);
        Assert.Equal(new[] { "player False", "npc True" }, events);
        Assert.False(ready.gameObject.activeSelf);
        Assert.Contains(h.Host.Log.Errors, e => e.Message.Contains("bad handler", StringComparison.Ordinal));
    }

    private static FullScreenSprite Background(CourseHost h)
    {
        h.Host.LoadScene(TarvolaGame.RaceScene);
        // The tag makes this the main camera, and it must exist before FullScreenSprite is added,
        // because the size is set as that component is added.
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().orthographic = true;
        var bg = new GameObject("BG");
        bg.transform.SetParent(cam.transform, false);
        bg.AddComponent<SpriteRenderer>();
        return bg.AddComponent<FullScreenSprite>();
    }

    [Fact]
    public void TheEndMoveRelayFiresOneFrameAfterItIsArmed()
    {
        using var h = new CourseHost();
        var bg = Background(h);
        h.Host.Step(1);
        var fired = new List<int>();
        // Kept in a variable so that the same delegate can be removed from the static event later.
        FullScreenSprite.EndMoveCamera handler = () => fired.Add(Time.frameCount);
        FullScreenSprite._onEndMoveCamera += handler;
        try
        {
            FullScreenSprite.SetMoveCamera(true);
            FullScreenSprite.SetMoveCamera(true); // armed twice before it is seen: relayed once
            h.Host.Step(1);
            // In this frame the flag is seen and cleared without a call; the listener runs in the
            // next one, at seenAt + 1.
            int seenAt = Time.frameCount;
            Assert.False(FullScreenSprite.isMove);
            Assert.Empty(fired);
            h.Host.Step(1);
            Assert.Equal(new[] { seenAt + 1 }, fired);
            h.Host.Step(10);
            Assert.Single(fired);

            FullScreenSprite._onEndMoveCamera -= handler;
            FullScreenSprite.SetMoveCamera(true); // no listener: nothing happens, nothing fails
            h.Host.Step(3);
            Assert.Single(fired);
            Assert.Same(bg, FullScreenSprite.GetInstance());
            Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
        }
        finally
        {
            // Event and flag are static. Removing a handler that is already gone does nothing, so
            // this serves both the passing and the failing path.
            FullScreenSprite._onEndMoveCamera -= handler;
            FullScreenSprite.isMove = false;
        }
    }

    /// <summary>
    /// Height over width decides the size: 2.0 gives 9.8, about 1.82 gives 9.1 and about 1.78 gives
    /// 7.6.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 9.8f)]
    [InlineData(1100, 2000, 9.1f)]
    [InlineData(1080, 1920, 7.6f)]
    public void TheCameraSizeFollowsTheScreenShape(int width, int height, float size)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tarvola-bg-" + Guid.NewGuid().ToString("N"));
        // The host lives inside the called method, so it is disposed before its data folder is
        // deleted here.
        try { CameraSizeFollowsTheScreenShape(dir, width, height, size); }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
    }

    private static void CameraSizeFollowsTheScreenShape(string dir, int width, int height, float size)
    {
        using var host = new Engine.Hosting.HeadlessHost(new Engine.Hosting.HostOptions { DataDir = dir, Seed = 1, Width = width, Height = height });
        TarvolaGame.Register(host);
        host.LoadScene(TarvolaGame.RaceScene);
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().orthographic = true;
        var bg = new GameObject("BG").AddComponent<FullScreenSprite>();
        Assert.Equal(size, Camera.main!.orthographicSize, 3);
        Assert.Equal(size, bg.preOrthographicSize, 3);
        int sizingLines = SizingLines(host);
        bg.ScalaMM(-1.4f);
        bg.ScalaMM(-2.8f);
        // The offset counts from the stored size and does not add up: 9.8 ends at 7.0, not at 9.8
        // - 1.4 - 2.8 = 5.6.
        Assert.Equal(size - 2.8f, Camera.main!.orthographicSize, 3);
        // The title zoom resizes every frame; that must not write a line each time.
        Assert.Equal(sizingLines, SizingLines(host));
    }

    private static int SizingLines(Engine.Hosting.HeadlessHost host)
        => host.Log.Entries.Count(e => e.Message.Contains("Background: camera size", StringComparison.Ordinal));
}
