/*
 * Times four ways of drawing one frame: the engine and its painter, or plain Raylib calls, each
 * with and without UI. Main loads the scene, runs one engine frame and captures its UI as flat
 * shapes for the bare loop. MeasureInTurns then warms up and times the variants in alternating
 * rounds and returns results in the order the variants were passed. A last pass counts the bytes
 * allocated per engine frame. BareFrame keeps its ball trails in static lists that both bare
 * variants share.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tarvola.Desktop.Hosting;
using Tarvola.Desktop.Rendering;
using Tarvola.Engine.UI;
using Color = Raylib_cs.Color;

namespace Tarvola.Bench;

/// <summary>
/// Frame cost of the desktop renderer on a race-sized scene against a bare Raylib loop drawing the same
/// primitives, in one run and one window. Prints the numbers; asserts nothing.
/// Run under a virtual display: xvfb-run -a dotnet run -c Release --project bench/Tarvola.Bench [-- frames]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // NumberStyles.None accepts digits only, so "-5" or "1 000" falls back to 600, as does 0;
        // frames is therefore at least 1, which the statistics below rely on.
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int f) && f > 0 ? f : 600;
        var dir = Path.Combine(Path.GetTempPath(), "tarvola-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        using var host = new DesktopHost(new DesktopOptions { DataDir = dir, Seed = 1, Ads = AdMode.Instant });
        host.Log.Sink = null;
        host.Runtime.Scenes.Register(BenchScene.Index, "Bench", BenchScene.Build);
        host.OpenWindow();
        Raylib.SetTargetFPS(0); // measure, don't pace
        // Declared after the host, so it is disposed first, while the host whose fonts it draws
        // with still exists.
        using var painter = new ScenePainter(host.Fonts);
        host.LoadScene(BenchScene.Index);

        void GameFrame(int i)
        {
            // A fixed step of 1/60 s, however long the frame really took, so the simulated motion
            // doesn't depend on the machine's speed.
            host.Runtime.RunFrame(1.0 / 60.0, default);
            Raylib.BeginDrawing();
            painter.Paint(host.Runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.EndDrawing();
        }

        var overlay = host.Find("Canvas")!;
        var modelCamera = host.Find("ModelCamera")!;
        // One full frame has to run before the capture, with the UI still switched on, so there is
        // a laid-out interface to copy. The bare overlay stays that snapshot for the whole run.
        GameFrame(0);
        var bareUi = BareOverlay.Capture(UIWorld.Of(host.Runtime)!.BuildDrawList(), host.Runtime.ScreenHeight, host.Fonts);

        // The model camera is switched along with the canvas, so the variants without UI don't pay
        // for its view either.
        void ShowUi(bool on) { overlay.SetActive(on); modelCamera.SetActive(on); }
        // Variants take turns in short rounds so a busy machine slows them all alike.
        var results = MeasureInTurns(frames,
            i => { ShowUi(true); GameFrame(i); },
            i => BareFrame(i / 60f, bareUi),
            i => { ShowUi(false); GameFrame(i); },
            i => BareFrame(i / 60f, null));
        // Follows the order of the lambdas above; moving one there without moving its name here
        // would mislabel the printed numbers.
        var (gameWithUi, bareWithUi, game, bare) = (results[0], results[1], results[2], results[3]);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render bench, {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {frames} frames each, {BenchScene.Blocks} blocks, {BenchScene.Balls} balls with shadows and trails"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"UI overlay: {bareUi.Boxes} images and {bareUi.Labels} labels, a masked strip, fills and a model camera (the bare loop draws the images as rounded rectangles and the labels as plain text)"));
        Print("game renderer + UI (with engine frame)", gameWithUi);
        Print("bare Raylib loop + UI primitives", bareWithUi);
        Print("game renderer, no UI", game);
        Print("bare Raylib loop, no UI", bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio game/bare (median), with UI: {gameWithUi.Median / bareWithUi.Median:0.00}x, without: {game.Median / bare.Median:0.00}x"));
        // Garbage made by a whole game frame (engine frame, renderer and UI), after the frames above warmed every path.
        ShowUi(true);
        var allocated = new long[120];
        for (int i = 0; i < allocated.Length; i++)
        {
            // Counts this thread's allocations only, so work on other threads doesn't show in the
            // figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            GameFrame(i);
            allocated[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Sorted so that the middle element is the median and the last one the maximum.
        Array.Sort(allocated);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"allocated per game frame with UI: median {allocated[allocated.Length / 2]} B, max {allocated[^1]} B (target 0); peak working set {Environment.WorkingSet / (1024 * 1024)} MB now, {System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB at most"));
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return 0;
    }

    private readonly record struct Result(double Mean, double Median, double P95);

    /// <summary>
    /// The frame rate comes from the median, so a few slow frames hardly move it: a median of 2 ms
    /// prints as 500 fps.
    /// </summary>
    private static void Print(string what, Result r)
        => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {what,-40} mean {r.Mean:0.000} ms, median {r.Median:0.000} ms, p95 {r.P95:0.000} ms ({1000 / r.Median:0} fps)"));

    /// <summary>
    /// Runs each variant for the given number of frames and returns one Result per variant, in
    /// argument order. With 100 frames the rounds are 40, 40 and 20, and each variant receives the
    /// same frame indices 0 to 99.
    /// </summary>
    private static Result[] MeasureInTurns(int frames, params Action<int>[] variants)
    {
        const int round = 40;
        var times = variants.Select(_ => new List<double>()).ToArray();
        var sw = new Stopwatch();
        // The 30 untimed frames also fill the bare loop's trails to their cap, so its timed frames
        // all draw full-length trails.
        foreach (var v in variants) for (int i = 0; i < 30; i++) v(i); // warm up: shader compile, uploads, JIT
        for (int done = 0; done < frames; done += round)
            for (int k = 0; k < variants.Length; k++)
                for (int i = 0; i < Math.Min(round, frames - done); i++)
                {
                    // The timed span covers the whole variant call, including EndDrawing and its
                    // buffer swap.
                    sw.Restart();
                    variants[k](done + i);
                    times[k].Add(sw.Elapsed.TotalMilliseconds);
                }
        return times.Select(t =>
        {
            var a = t.OrderBy(x => x).ToArray();
            // With 600 samples these are elements 300 and 570 of the sorted times, in
            // milliseconds.
            return new Result(a.Average(), a[a.Length / 2], a[(int)(a.Length * 0.95)]);
        }).ToArray();
    }

    private static readonly List<Vector3>[] Trails = Enumerable.Range(0, BenchScene.Balls).Select(_ => new List<Vector3>()).ToArray();

    /// <summary>The same primitives with Raylib's own calls: cubes, spheres, shadow discs and trail strips.</summary>
    private static void BareFrame(float t, BareOverlay? ui)
    {
        // Raylib reads FovY as the view's height when the projection is orthographic, so 18
        // matches the scene camera's orthographicSize of 9, a half-height.
        var cam = new Camera3D
        {
            Position = new Vector3(-23f, 24f, -23f), Target = Vector3.Zero, Up = Vector3.UnitY,
            FovY = 18f, Projection = CameraProjection.Orthographic,
        };
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(230, 238, 250, 255));
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), new Color(140, 190, 250, 255), new Color(240, 244, 255, 255));
        Raylib.BeginMode3D(cam);
        for (int i = 0; i < BenchScene.Blocks; i++)
            Raylib.DrawCubeV(BenchScene.BlockPosition(i), new Vector3(1.45f, 1f, 1.45f), new Color(190, 205, 230, 255));
        for (int i = 0; i < BenchScene.Balls; i++)
        {
            var p = BenchScene.BallPosition(i, t);
            Raylib.DrawSphereEx(p, 0.45f, 16, 24, new Color(100, 150, 255, 255));
            // The disc's base lies at y = 0.45 - 0.44 = 0.01, just above the block tops at y = 0,
            // which keeps it from flickering against them.
            Raylib.DrawCylinder(p - new Vector3(0, 0.44f, 0), 0.6f, 0.6f, 0.001f, 28, new Color(0, 0, 0, 80));
            var trail = Trails[i];
            trail.Add(p);
            // Thirty points make at most 29 line segments per ball; the oldest point goes first.
            if (trail.Count > 30) trail.RemoveAt(0);
            for (int k = 1; k < trail.Count; k++) Raylib.DrawLine3D(trail[k - 1], trail[k], new Color(255, 255, 255, 180));
        }
        Raylib.EndMode3D();
        // Drawn after the 3D mode ends because the overlay is in screen coordinates; null means
        // the variant without UI.
        ui?.Draw();
        Raylib.EndDrawing();
    }
}
