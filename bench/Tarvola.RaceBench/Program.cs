using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.Hosting;
using Tarvola.Game;
using Tarvola.Game.Race;
using Tarvola.Game.Data;

// Headless race throughput: a whole level race (the player and eight opponents, with the race
// screens) played by a scripted player, timed from the countdown to the finish. Usage: [runs] [stage]
int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
int stage = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 8;

var results = new List<(int frames, double seconds, int opponents)>();
for (int run = 0; run <= runs; run++)
{
    var r = RaceOnce(stage, seed: run + 1);
    // The first run warms the JIT and is not counted.
    if (run > 0) results.Add(r);
    string label = run == 0 ? "warm-up" : "run " + run.ToString(CultureInfo.InvariantCulture);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{label}: {r.frames} frames in {r.seconds * 1000:F0} ms = {r.frames / r.seconds:F0} frames/s ({r.opponents} opponents)"));
}
double total = results.Sum(r => r.seconds);
int frames = results.Sum(r => r.frames);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"stage {stage}: {frames / total:F0} simulated frames/s on average over {results.Count} races (target 2000)"));

static (int frames, double seconds, int opponents) RaceOnce(int stage, int seed)
{
    string dir = Path.Combine(Path.GetTempPath(), "tarvola-racebench-" + Guid.NewGuid().ToString("N"));
    var host = new HeadlessHost(new HostOptions { DataDir = dir, Seed = seed, FrameRate = 60, Width = 1080, Height = 1920 });
    try
    {
        TarvolaGame.Register(host);
        PlacePartData.Instance.LoadData();
        PlacePartData.Instance.SetInfo(SaveKeys.IsEndless, 2);
        // A returning player: the first-run hints of a new one would hold the steering back.
        DataManager.GetInstance().GameBaseData.isFirst = false;
        DataManager.GetInstance().SelectLevel(6);
        host.LoadScene(TarvolaGame.RaceScene);
        var driver = BattlePlayManager.Instance!;
        driver.mapId = stage;
        if (!host.StepUntil(() => driver.StageConfig is not null && driver.GetBall!.BallIsMove(), 30))
            throw new InvalidOperationException("the race did not start");
        int opponents = driver.NpcBall.Count(b => b is not null && b.gameObject.activeInHierarchy);
        var player = new ScriptedPlayer(host, driver);
        var watch = Stopwatch.StartNew();
        int f = 0;
        for (; f < 60 * 300 && !driver.GetBall!.IsGotoEnd && !driver.GetBall.IsDie; f++) player.Frame();
        watch.Stop();
        if (!driver.GetBall!.IsGotoEnd) throw new InvalidOperationException($"the race did not finish (road {driver.GetBall.curRoadId})");
        return (f, watch.Elapsed.TotalSeconds, opponents);
    }
    finally
    {
        host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
        PlacePartData.ResetInstance();
        DataManager.ResetInstance();
    }
}

/// <summary>Presses the steering key when the ball reaches a clear lane of the next block.</summary>
sealed class ScriptedPlayer(HeadlessHost host, BattlePlayManager driver)
{
    int swipedFor = -1;

    public void Frame()
    {
        var ball = driver.GetBall!;
        int next = driver.GetCurStep;
        if (next != swipedFor && driver.GetIsCanChangeSpeed && Corner(next) is { } corner)
        {
            float ahead = Vector3.Dot(corner - ball.transform.position, ball.GetCurrentSpeed);
            if (ahead <= ball.Rigid!.velocity.Length() / 120f)
            {
                host.Input.KeyDown(KeyCode.Space);
                swipedFor = next;
            }
        }
        host.Step();
    }

    Vector3? Corner(int i) => Tarvola.Game.Tests.Race.TurnLanes.CornerOf(driver, driver.GetBall!.transform, i);
}
