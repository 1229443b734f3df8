using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tarvola.Desktop.Hosting;
using Tarvola.Desktop.Rendering;
using Tarvola.Engine;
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
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int f) && f > 0 ? f : 600;
        var dir = Path.Combine(Path.GetTempPath(), "tarvola-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        using var host = new DesktopHost(new DesktopOptions { DataDir = dir, Seed = 1, Ads = AdMode.Instant });
        host.Log.Sink = null;
        host.Runtime.Scenes.Register(BenchScene.Index, "Bench", BenchScene.Build);
        host.OpenWindow();
        Raylib.SetTargetFPS(0); // measure, don't pace
        using var painter = new ScenePainter(host.Fonts);
        host.LoadScene(BenchScene.Index);

        var game = Measure(frames, i =>
        {
            host.Runtime.RunFrame(1.0 / 60.0, default);
            Raylib.BeginDrawing();
            painter.Paint(host.Runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.EndDrawing();
        });
        var bare = Measure(frames, i => BareFrame(i / 60f));

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render bench, {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {frames} frames each, {BenchScene.Blocks} blocks, {BenchScene.Balls} balls with shadows and trails"));
        Print("game renderer (with engine frame)", game);
        Print("bare Raylib loop", bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio game/bare (median): {game.Median / bare.Median:0.00}x"));
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return 0;
    }

    private readonly record struct Result(double Mean, double Median, double P95);

    private static void Print(string what, Result r)
        => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {what,-36} mean {r.Mean:0.000} ms, median {r.Median:0.000} ms, p95 {r.P95:0.000} ms ({1000 / r.Median:0} fps)"));

    private static Result Measure(int frames, Action<int> frame)
    {
        for (int i = 0; i < 30; i++) frame(i); // warm up: shader compile, uploads, JIT
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            frame(i);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return new Result(times.Average(), times[frames / 2], times[(int)(frames * 0.95)]);
    }

    private static readonly List<Vector3>[] Trails = Enumerable.Range(0, BenchScene.Balls).Select(_ => new List<Vector3>()).ToArray();

    /// <summary>The same primitives with Raylib's own calls: cubes, spheres, shadow discs and trail strips.</summary>
    private static void BareFrame(float t)
    {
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
            Raylib.DrawCylinder(p - new Vector3(0, 0.44f, 0), 0.6f, 0.6f, 0.001f, 28, new Color(0, 0, 0, 80));
            var trail = Trails[i];
            trail.Add(p);
            if (trail.Count > 30) trail.RemoveAt(0);
            for (int k = 1; k < trail.Count; k++) Raylib.DrawLine3D(trail[k - 1], trail[k], new Color(255, 255, 255, 180));
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }
}
