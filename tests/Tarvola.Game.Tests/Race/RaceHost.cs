using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Race;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.Race;

/// <summary>The race scene in a headless host on a fresh save, with a scripted player.</summary>
public sealed class RaceHost : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "tarvola-race-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public BareRaceScreens Screens { get; } = new();

    /// <summary>Loads the race scene for a level race ("IsEndless" 2) or an endless kind ("IsEndless" 1 with a mission).</summary>
    public RaceHost(int selectLevel, int? stage = null, int isEndless = 2, int? mission = null, Action<PlacePartData>? setUp = null, bool withScreens = false,
        HashSet<string>? switches = null, Action<string>? editAssets = null)
    {
        DataHost.ResetStatics();
        Tarvola.Game.Race.RaceScreens.Current = Screens;
        // A race on changed assets plays on a private copy of the shipped ones.
        string? assets = null;
        if (editAssets is not null)
        {
            assets = Path.Combine(_dir, "assets");
            DataHost.CopyDirectory(Path.Combine(AppContext.BaseDirectory, "assets"), assets);
            editAssets(assets);
        }
        Host = new HeadlessHost(new HostOptions { DataDir = _dir, AssetsDir = assets, Seed = 1, FrameRate = 60, Width = 1080, Height = 1920, Switches = switches ?? new HashSet<string>() });
        TarvolaGame.Register(Host);
        var data = PlacePartData.Instance;
        data.LoadData();
        data.SetInfo(SaveKeys.IsEndless, isEndless);
        if (mission is not null) data.SetInfo(SaveKeys.NowMissionLevel, mission.Value);
        DataManager.GetInstance().SelectLevel(selectLevel);
        setUp?.Invoke(data);
        Host.LoadScene(TarvolaGame.RaceScene);
        // These races run without their screens unless asked: the scene's screens go before their first frame.
        if (!withScreens)
        {
            if (Host.Find("Canvas/" + Content.RaceUi.RaceUiLayout.RootName) is { } screens) EngineObject.DestroyImmediate(screens);
            Tarvola.Game.Race.RaceScreens.Current = Screens;
        }
        if (stage is not null) Driver.mapId = stage.Value;
    }

    readonly bool _ownsHost = true;

    /// <summary>The scripted player in a race that another host fixture loaded (the home screen's play button).</summary>
    RaceHost(HeadlessHost host)
    {
        Host = host;
        _ownsHost = false;
    }

    public static RaceHost Joining(HeadlessHost host) => new(host);

    public BattlePlayManager Driver => BattlePlayManager.Instance!;
    public Ball Player => Driver.GetBall!;
    public StageData Stage => Driver.StageConfig!;

    /// <summary>The player's ball and every opponent ball that takes part.</summary>
    public IEnumerable<Ball> RacingBalls()
    {
        yield return Player;
        foreach (var npc in Driver.NpcBall)
            if (npc is not null && npc.gameObject.activeInHierarchy) yield return npc;
    }

    /// <summary>Steps until the countdown has started the race and the ball rolls.</summary>
    public void StepToStart()
    {
        Assert.True(Host.StepUntil(() => Driver.StageConfig is not null && Player.BallIsMove(), 20), "the race did not start");
    }

    /// <summary>A tutorial level opens no countdown: the ball drops in and a tap starts the race.</summary>
    public void TapToStart()
    {
        Assert.True(Host.StepUntil(() => Driver.IsTouch && Driver.GetWaitPlayTime <= 0f && Player.gameObject.activeInHierarchy, 10), "the ball never came in");
        Host.Step();
        SwipeKey();
        StepToStart();
    }

    /// <summary>A swipe made by a steering key: one frame, like a finger flick.</summary>
    public void SwipeKey() => Host.Input.KeyDown(KeyCode.Space);

    /// <summary>Where the ball turns onto block <paramref name="i"/> (see <see cref="TurnLanes"/>).</summary>
    public Vector3? CornerOf(int i) => TurnLanes.CornerOf(Driver, Player.transform, i);

    /// <summary>Signed distance left to travel along the ball's heading before it reaches a point.</summary>
    public float DistanceAhead(Vector3 point)
    {
        var h = Player.GetCurrentSpeed;
        return Vector3.Dot(point - Player.transform.position, h);
    }

    /// <summary>
    /// Plays the whole course: swipes when the ball reaches each corner, shifted by <paramref name="early"/>
    /// units ahead of it on the corner <paramref name="earlyAt"/>. Returns false when the time ran out; true at the
    /// finish or as soon as <paramref name="stopWhen"/> holds.
    /// </summary>
    public bool PlayCourse(double maxSeconds = 90, int earlyAt = -1, float early = 0f, bool onlyWhatIsSeen = false, Func<bool>? stopWhen = null)
    {
        int frames = (int)(maxSeconds * 60);
        int swipedFor = -1;
        for (int f = 0; f < frames; f++)
        {
            if (Player.IsGotoEnd || Player.IsDie) return Player.IsGotoEnd;
            if (stopWhen?.Invoke() == true) return true;
            int next = Driver.GetCurStep;
            // A tutorial jump stop waits for the skill button.
            if (Player.GetIsNewUseGuide && !Driver.GetIsCanChangeSpeed && Player.Speed == Vector3.Zero
                && Driver.skillImage is { gameObject.activeInHierarchy: true } skill && Player.IsClickSkill)
            {
                Trace?.Invoke($"jump at {Player.transform.position} road {Player.curRoadId}");
                Host.Click(skill.transform.GetPath());
            }
            // A tutorial finger stop waits for a swipe, even one more at a turn already swiped for.
            bool heldForSwipe = Player.GetIsNewUseGuide && Player.Speed == Vector3.Zero && Driver.IsTouch && !Driver.isHaveDir;
            if ((next != swipedFor || heldForSwipe) && Driver.GetIsCanChangeSpeed && next < Stage.Blocks.Count && CornerOf(next) is { } corner)
            {
                float step = Player.Rigid!.velocity.Length() / 60f;
                float shift = next == earlyAt ? early : 0f;
                if (DistanceAhead(corner) - shift <= step * 0.5f)
                {
                    // A person swipes only for a corner they can see, with the ball in sight too.
                    if (onlyWhatIsSeen)
                    {
                        Assert.True(OnScreen(corner), $"corner {next} at {corner} is off screen when the ball reaches it");
                        Assert.True(OnScreen(Player.transform.position), $"the ball at {Player.transform.position} is off screen at corner {next}");
                    }
                    Trace?.Invoke($"swipe for {next} at {Player.transform.position} corner {corner} road {Player.curRoadId}");
                    SwipeKey();
                    swipedFor = next;
                }
            }
            Host.Step();
            if (Trace is not null && (Driver.GetCurStep != _ls || Player.curRoadId != _lr || Driver.GetIsCanChangeSpeed != _lc))
            {
                _ls = Driver.GetCurStep; _lr = Player.curRoadId; _lc = Driver.GetIsCanChangeSpeed;
                Trace($"  f{f} step {_ls} road {_lr} can {_lc} at {Player.transform.position}");
            }
        }
        return Player.IsGotoEnd;
    }

    /// <summary>
    /// Plays the endless road: swipes each time the ball reaches the corner of the block it turns onto
    /// next, again after a bounce, until the ball is on road <paramref name="untilRoad"/>, the ball falls
    /// or the time runs out. <paramref name="eachFrame"/> looks at every frame. True when the road was reached.
    /// </summary>
    public bool PlayEndlessRoad(int untilRoad, double maxSeconds = 240, Action? eachFrame = null)
    {
        Assert.True(Host.StepUntil(() => BattlePlayManager.Instance is { GetBall: not null, blockItems.Count: > 0 }, 30), "the endless road never started");
        int frames = (int)(maxSeconds * 60);
        for (int f = 0; f < frames; f++)
        {
            if (Player.curRoadId >= untilRoad) return true;
            if (Player.IsDie || !Player.gameObject.activeInHierarchy) return false;
            if (Driver.GetIsCanChangeSpeed && CornerOf(Driver.GetCurStep) is { } corner)
            {
                float step = Player.Rigid!.velocity.Length() / 60f;
                float ahead = DistanceAhead(corner);
                if (step > 0f && ahead <= step * 0.5f && ahead > -step * 0.5f) SwipeKey();
            }
            Host.Step();
            eachFrame?.Invoke();
        }
        return Player.curRoadId >= untilRoad;
    }

    /// <summary>
    /// On the endless road, swipes once where the ball's turn finds no block, before or past the lanes of
    /// the block it turns onto next, while it rolls along its own block: the ball falls. False when no such
    /// moment came in time.
    /// </summary>
    public bool SwipeOffTheRoad(double maxSeconds)
    {
        var d = Driver;
        bool offRoad = Host.StepUntil(() =>
        {
            var ball = Player;
            if (!d.GetIsCanChangeSpeed || !ball.BallIsMove() || ball.curRoadId < 1 || ball.curRoadId != d.GetCurStep) return false;
            if (d.EndlessBlock(d.GetCurStep) is not { Block: { } next } item) return false;
            var h = ball.GetCurrentSpeed;
            float half = (float)item.Width / 2f;
            float a = Vector3.Dot(next.transform.TransformPoint(new Vector3(0f, 0f, -half)), h);
            float b = Vector3.Dot(next.transform.TransformPoint(new Vector3(0f, 0f, half)), h);
            float s = Vector3.Dot(ball.transform.position, h);
            return s < Math.Min(a, b) - 0.6f || s > Math.Max(a, b) + 0.6f;
        }, maxSeconds);
        if (offRoad) SwipeKey();
        return offRoad;
    }

    /// <summary>True when a world point shows inside the race camera's view.</summary>
    public bool OnScreen(Vector3 world)
    {
        var cam = Driver.MainCamera?.GetComponent<Camera>();
        if (cam is null) return false;
        var p = cam.WorldToScreenPoint(world);
        return p.X >= 0 && p.X <= Screen.width && p.Y >= 0 && p.Y <= Screen.height;
    }

    public Action<string>? Trace;
    int _ls = -9, _lr = -9;
    bool _lc;

    public IEnumerable<string> Errors => Host.Log.Errors.Select(e => e.ToString());

    public void Dispose()
    {
        if (!_ownsHost) return;
        Host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
