using System.Diagnostics;
using System.Globalization;
using Tarvola.Benches;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;

// Headless race throughput: a whole level race (the player and eight opponents, with the race
// screens) played by a scripted player, timed from the countdown to the finish. The first race of
// the process is reported on its own (it pays for the JIT, as the player's first race does: the bench
// runs with the game's own runtime settings, tiered compilation on), then the average of the warmed races after it. Usage: [warm races, default 20] [stage, default 8]
// or: endless [minutes, default 30]: one endless run, its size and cost printed minute by minute.
// or: trace FILE: seeded races of every kind written down every few frames (see RaceTrace).
// or: parts [warm-up races, default 30] [timed races, default 10]: where a warm race frame's time goes, part by
// part, and the UI refresh's share of it.
// or: returning [stage, default 8]: the first race of a fresh launch and of a second launch that starts from the
// JIT profile the first recorded.
if (args.Length > 1 && args[0] == "trace")
{
    RaceTrace.Write(args[1]);
    return;
}
if (args.Length > 0 && args[0] == "endless")
{
    EndlessRun(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 30);
    return;
}
if (args.Length > 0 && args[0] == "parts")
{
    FrameParts(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 30,
        args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 10);
    return;
}
if (args.Length > 0 && args[0] == "returning")
{
    ReturningPlayer(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : BenchRace.DefaultStage);
    return;
}
if (args.Length > 2 && args[0] == ProfiledLaunch)
{
    // One launch of the returning player's pair: the runtime compiles, on spare cores, what the last launch
    // recorded in this folder, and records this launch's methods for the next (as the desktop game does).
    System.Runtime.ProfileOptimization.SetProfileRoot(args[1]);
    System.Runtime.ProfileOptimization.StartProfile(ProfileName);
    var race = RaceOnce(int.Parse(args[2], CultureInfo.InvariantCulture), seed: 1);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{race.Frames} frames in {race.Seconds * 1000:F0} ms = {race.Frames / race.Seconds:F0} frames/s (the scene's load and countdown before it {race.SetUpSeconds * 1000:F0} ms)"));
    return;
}
int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
int stage = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : BenchRace.DefaultStage;

var first = RaceOnce(stage, seed: 1);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"first race: {first.Frames} frames in {first.Seconds * 1000:F0} ms = {first.Frames / first.Seconds:F0} frames/s ({first.Opponents} opponents; the scripted player's own choices, untimed, {first.PlayerSeconds * 1000:F1} ms; the scene's load and countdown before it {first.SetUpSeconds * 1000:F0} ms), collections from the countdown's end to the finish {first.Collected}"));
var warm = new List<Race>();
for (int run = 1; run <= runs; run++)
{
    // The methods the JIT compiled (or compiled again at a higher tier) while the race was set up and run:
    // until they dwindle, the runtime is still tiering the code up and the races are not yet at full speed.
    long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
    var r = RaceOnce(stage, seed: run + 1);
    long compiled = System.Runtime.JitInfo.GetCompiledMethodCount() - compiledBefore;
    warm.Add(r);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"run {run}: {r.Frames} frames in {r.Seconds * 1000:F0} ms = {r.Frames / r.Seconds:F0} frames/s (load and countdown {r.SetUpSeconds * 1000:F0} ms), {r.BytesPerFrame.Median} B/frame median, {r.BytesPerFrame.Max} B max, collections {r.Collected}, {compiled} methods compiled"));
}
double total = warm.Sum(r => r.Seconds);
int frames = warm.Sum(r => r.Frames);
// Steady state: the frames of the warmed races once the whole course is laid.
var perFrame = warm.SelectMany(r => r.Bytes.Skip(r.LaidAt)).OrderBy(b => b).ToArray();
var laying = warm.SelectMany(r => r.Bytes.Take(r.LaidAt)).ToArray();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"course laid after {warm[0].LaidAt} of {warm[0].Frames} frames; while laying {laying.Average():F0} B/frame on average"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"stage {stage}: {frames / total:F0} frames/s over {warm.Count} warmed races (target 20000), the median race {warm.Select(r => r.Frames / r.Seconds).Order().ElementAt(warm.Count / 2):F0}, the last {warm[^1].Frames / warm[^1].Seconds:F0}; first race {first.Frames / first.Seconds:F0} frames/s (target 4000)"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"allocated per race frame once laid ({perFrame.Length} frames): median {perFrame[perFrame.Length / 2]} B, 99th percentile {perFrame[(int)(perFrame.Length * 0.99)]} B, max {perFrame[^1]} B (target 0)"));
var warmCollected = warm.Aggregate(default(Collections), (sum, r) => sum + r.Collected);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"collections during the races (countdown's end to finish): first race {first.Collected}; {warm.Count} warmed races {warmCollected} in all (target none)"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB; collections gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}"));

// The first race of a returning player's second launch: two fresh processes, the first recording the JIT
// profile the second starts from, as the desktop game keeps one beside the save. Apart from the headline
// first race, which is a fresh process without any profile.
static void ReturningPlayer(int stage)
{
    string dir = Path.Combine(Path.GetTempPath(), "tarvola-racebench-profile-" + Guid.NewGuid().ToString("N"));
    Directory.CreateDirectory(dir);
    try
    {
        Console.WriteLine("first launch (no profile yet; records one): first race " + Launch(dir, stage));
        Console.WriteLine("second launch (with the first's profile, as a returning player's): first race " + Launch(dir, stage));
    }
    finally
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}

// Runs the bench again in a new process for one profiled first race and returns the line it printed.
static string Launch(string profileDir, int stage)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
    // Started as `dotnet Tarvola.RaceBench.dll`, the new process needs the bench's own path first.
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(Race).Assembly.Location);
    foreach (var arg in new[] { ProfiledLaunch, profileDir, stage.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(arg);
    using var process = Process.Start(start) ?? throw new InvalidOperationException("the bench could not start itself again");
    string output = process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    if (process.ExitCode != 0) throw new InvalidOperationException($"the profiled launch failed ({process.ExitCode}): {output}");
    return output.Trim();
}

// A long endless run: every minute, the scene's size, the frame's cost and the process's memory.
static void EndlessRun(int minutes)
{
    string dir = Path.Combine(Path.GetTempPath(), "tarvola-racebench-" + Guid.NewGuid().ToString("N"));
    var host = new HeadlessHost(new HostOptions { DataDir = dir, Seed = 1, FrameRate = 60, Width = 1080, Height = 1920 });
    try
    {
        var driver = BenchRace.StartEndless(host, seed: 1, lives: 9999, host.Input.KeyDown, () => host.Step());
        var player = new EndlessPlayer(driver, host.Input.KeyDown);
        var cam = driver.MainCamera!.GetComponent<Tarvola.Engine.Rendering.Camera>()!;
        var watch = new Stopwatch();
        for (int minute = 1; minute <= minutes; minute++)
        {
            watch.Restart();
            for (int f = 0; f < 60 * 60; f++)
            {
                player.Decide();
                host.Step();
            }
            watch.Stop();
            // Counted in passing, not listed: a list of every object is a large-object-heap array that only a
            // full collection frees, and it would show up below as the run's own growth.
            int objects = 0, renderers = 0, colliders = 0;
            foreach (var root in Tarvola.Engine.Core.SceneManager.GetActiveScene().GetRootGameObjects()) Count(root.transform);
            void Count(Tarvola.Engine.Core.Transform t)
            {
                objects++;
                renderers += t.gameObject.GetComponents<Tarvola.Engine.Rendering.Renderer>().Length;
                colliders += t.gameObject.GetComponents<Tarvola.Engine.Physics3D.Collider>().Length;
                for (int i = 0; i < t.childCount; i++) Count(t.GetChild(i));
            }
            var ball = driver.GetBall!;
            float depth = cam.WorldToScreenPoint(ball.transform.position).Z;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"minute {minute}: road {ball.curRoadId}, {objects} objects, {renderers} renderers, {colliders} colliders, {watch.Elapsed.TotalMilliseconds / 3600:F3} ms/frame, ball at depth {depth:F1} (far clip {cam.farClipPlane:F0}), private {Process.GetCurrentProcess().PrivateMemorySize64 / (1024 * 1024)} MB, {Managed()}"));
        }
    }
    finally
    {
        host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
        BenchRace.Reset();
    }
}

// The frame's parts over warmed races (the JIT's tiers settled by the warm-up races first).
static void FrameParts(int warmUp, int timed)
{
    for (int run = 0; run < warmUp; run++) RaceOnce(BenchRace.DefaultStage, seed: run + 1);
    var timings = new FrameTimings();
    int layoutRuns = 0;
    for (int run = 0; run < timed; run++) layoutRuns += RaceOnce(BenchRace.DefaultStage, seed: warmUp + run + 1, timings).LayoutRuns;
    double total = timings.TotalSeconds;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{timings.Frames} race frames after {warmUp} warm-up races: {total / timings.Frames * 1e6:F1} µs a frame = {timings.Frames / total:F0} frames/s"));
    foreach (var (part, seconds) in timings.Parts.OrderByDescending(p => p.Seconds))
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{100 * seconds / total,6:F1}%  {seconds / timings.Frames * 1e6,7:F2} µs  {part}"));
    double ui = timings.Parts.Where(p => p.Part.EndsWith(": UI refresh", StringComparison.Ordinal)).Sum(p => p.Seconds);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"UI refresh (both passes): {100 * ui / total:F1}% of the frame, {ui / timings.Frames * 1e6:F2} µs a frame (target under 5%); the layouts ran in {layoutRuns} of its {2 * timings.Frames} passes"));
}

// The managed heap as the last collection left it: its size (the large-object heap apart), what is committed,
// and how often each generation ran; garbage waiting for a full collection shows up here, not in the object count.
static string Managed()
{
    var gc = GC.GetGCMemoryInfo();
    const int LargeObjectHeap = 3;
    return string.Create(CultureInfo.InvariantCulture,
        $"managed heap {gc.HeapSizeBytes / (1024 * 1024)} MB (large objects {gc.GenerationInfo[LargeObjectHeap].SizeAfterBytes / (1024 * 1024)} MB), committed {gc.TotalCommittedBytes / (1024 * 1024)} MB, collections gen0/1/2 {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
}

static Race RaceOnce(int stage, int seed, FrameTimings? timings = null)
{
    string dir = Path.Combine(Path.GetTempPath(), "tarvola-racebench-" + Guid.NewGuid().ToString("N"));
    long setUpStarted = Stopwatch.GetTimestamp();
    var host = new HeadlessHost(new HostOptions { DataDir = dir, Seed = seed, FrameRate = 60, Width = 1080, Height = 1920, CollectAfterSceneLoad = true });
    try
    {
        var driver = BenchRace.Start(host, stage, seed, () => host.Step());
        // What the player waits through before the ball rolls: work moved out of the race shows up here.
        double setUpSeconds = Stopwatch.GetElapsedTime(setUpStarted).TotalSeconds;
        int opponents = BenchRace.Opponents(driver);
        var player = new ScriptedPlayer(driver, host.Input.KeyDown);
        host.Runtime.Timings = timings;
        var bytes = new long[60 * 300];
        int laidAt = -1;
        var collections = Collections.Now();
        var ui = Tarvola.Engine.UI.UIWorld.Of(host.Runtime)!;
        int layoutRunsBefore = ui.LayoutRuns;
        // The scripted player's own look-ups are not the game's: only the frame is timed and counted. In the
        // first race its lane search (LINQ over the block's obstacles) is compiled too, which no player pays.
        var watch = new Stopwatch();
        long started = Stopwatch.GetTimestamp();
        int f = 0;
        for (; f < bytes.Length && !BenchRace.Finished(driver); f++)
        {
            player.Decide();
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            host.Step();
            watch.Stop();
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
            if (laidAt < 0 && BenchRace.Laid(driver)) laidAt = f + 1;
        }
        double playerSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds - watch.Elapsed.TotalSeconds;
        collections = Collections.Now() - collections;
        if (!driver.GetBall!.IsGotoEnd) throw new InvalidOperationException($"the race did not finish (road {driver.GetBall.curRoadId})");
        return new Race(f, watch.Elapsed.TotalSeconds, playerSeconds, setUpSeconds, opponents, bytes[..f], laidAt < 0 ? f : laidAt, collections, ui.LayoutRuns - layoutRunsBefore);
    }
    finally
    {
        host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
        BenchRace.Reset();
    }
}

/// <summary>The collector's counts by generation: a younger one counts in every older one's collections too.</summary>
readonly record struct Collections(int Gen0, int Gen1, int Gen2)
{
    public static Collections Now() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
    public static Collections operator -(Collections a, Collections b) => new(a.Gen0 - b.Gen0, a.Gen1 - b.Gen1, a.Gen2 - b.Gen2);
    public static Collections operator +(Collections a, Collections b) => new(a.Gen0 + b.Gen0, a.Gen1 + b.Gen1, a.Gen2 + b.Gen2);
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"gen0 {Gen0}, gen1 {Gen1}, gen2 {Gen2}");
}

readonly record struct Race(int Frames, double Seconds, double PlayerSeconds, double SetUpSeconds, int Opponents, long[] Bytes, int LaidAt, Collections Collected, int LayoutRuns)
{
    public (long Median, long Max) BytesPerFrame
    {
        get
        {
            var sorted = Bytes.Order().ToArray();
            return (sorted[sorted.Length / 2], sorted[^1]);
        }
    }
}

static partial class Program
{
    const string ProfiledLaunch = "profiled-launch";
    const string ProfileName = "race.jitprofile";
}
