using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tarvola.Benches;
using Tarvola.Desktop.Rendering;

namespace Tarvola.RenderBench;

/// <summary>
/// The game's renderer against a bare Raylib loop drawing exactly what it drew. The race bench's race is
/// played on a fixed step; the game's first paint of every frame is timed, as the player gets it, and what
/// it drew is recorded onto a tape (in that paint on every other frame, in an untimed second paint on the
/// rest), then the tape is replayed in a bare loop with the game's shader and with Raylib's default shader
/// (the two taking turns going first). Ratios are of the paired frames whose timed paint made no tape; the
/// taped frames are printed apart. Prints numbers, asserts nothing. Run under a virtual display:
///   xvfb-run -a dotnet run -c Release --project bench/Tarvola.RenderBench -- [frames per race, default the whole race] [--shots DIR]
/// </summary>
public static class Program
{
    private const int Width = 540, Height = 960, WarmUp = 30, BoardFrames = 60 * 20;
    private static readonly int[] Scales = [1, 10];

    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        int frames = int.MaxValue;
        string? shots = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--shots" && i + 1 < args.Length) shots = args[++i];
            else if (int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) frames = n;
            else { Console.Error.WriteLine("usage: [frames per race] [--shots DIR]"); return 2; }
        }
        if (shots is not null) return Shots.Write(shots);

        var results = new List<Run>();
        foreach (int scale in Scales)
        {
            PhaseRelease.Run();
            results.Add(Measure(() => new RaceWindow(BenchRace.DefaultStage, Width, Height, scale), $"x{scale} content", frames, memoryTarget: scale == 1));
        }
        PhaseRelease.Run();
        results.Add(Measure(() => new BoardWindow(Width, Height), "board", Math.Min(frames, BoardFrames), memoryTarget: true));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render bench: stage {BenchRace.DefaultStage}, level {BenchRace.Level}, {results[0].Opponents} opponents and the race screens, {Width}x{Height}, {Rlgl.GetVersion()}, {results[0].Renderer}"));
        foreach (var r in results) r.Print();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"peak working set of the whole run {results.Max(r => r.Memory!.PeakMb)} MB (each part opens its window on the last one's leavings; no target)"));
        return 0;
    }

    private static Run Measure(Func<IBenchWindow> open, string name, int frames, bool memoryTarget)
    {
        // From before the window opens: opening it and loading the scene are the part's too.
        var memory = new PhaseMemory();
        memory.Begin();
        var run = MeasureFrames(open(), name, frames, memoryTarget);
        memory.End();
        run.Memory = memory;
        return run;
    }

    private static Run MeasureFrames(IBenchWindow race, string name, int frames, bool memoryTarget)
    {
        using var window = race;
        using var bare = new BareLoop();
        // Room for the busiest frame from the start (growing the tape would count against the game's paint), twice
        // over: the x10 race's busiest frame draws about 510 meshes and 24,400 strip vertices.
        var tape = new DrawTape(meshes: 1024, vertices: 1 << 16);
        var run = new Run(name, race.What, (race as RaceWindow)?.Opponents ?? 0, $"{race.Host.Renderer ?? "unknown renderer"}, multisampling {(race.Host.Multisampled ? "on" : "off")}", memoryTarget);
        var sw = new Stopwatch();
        for (int f = 0; f < frames && !race.Finished; f++)
        {
            // As in the headless bench: the scripted player's thinking is not the game's, and a frame counts as
            // steady play only when it starts with the course laid (the frame laying the last block is laying).
            race.Decide();
            bool steady = race.Steady;
            long before = GC.GetAllocatedBytesForCurrentThread();
            race.Advance();
            long engineBytes = GC.GetAllocatedBytesForCurrentThread() - before;

            // The game's time is its first paint of the frame, the one the player sees, with caches as cold as in
            // the game. Frames take turns: on one the timed paint also records the tape the bare loops replay (the
            // copy counts against the game); on the next it paints as the player gets it, with no tape, and an
            // untimed second paint records the tape.
            bool taped = f % 2 == 0;
            race.Painter.Tape = taped ? tape : null;
            before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            race.Paint();
            double game = sw.Elapsed.TotalMilliseconds;
            long paintBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!taped)
            {
                race.Painter.Tape = tape;
                race.Paint();
            }
            race.Painter.Tape = null;

            // The two bare loops take turns going first, so neither gains from the order.
            double lit = 0, plain = 0;
            for (int k = 0; k < 2; k++)
            {
                bool gameShader = (f + k) % 2 == 0;
                sw.Restart();
                Raylib.BeginDrawing(); bare.Draw(tape, gameShader); Raylib.EndDrawing();
                if (gameShader) lit = sw.Elapsed.TotalMilliseconds; else plain = sw.Elapsed.TotalMilliseconds;
            }
            if (f < WarmUp) continue;
            run.Add(game, lit, plain, paintBytes, engineBytes, steady, tape, taped);
        }
        return run;
    }

    private sealed class Run(string name, string what, int opponents, string renderer, bool memoryTarget)
    {
        public PhaseMemory? Memory { get; set; }

        private readonly List<double> _game = new(), _lit = new(), _plain = new();
        private readonly List<double> _tapedGame = new(), _tapedLit = new(), _tapedPlain = new();
        private readonly List<long> _paintBytes = new(), _frameBytes = new(), _laidFrameBytes = new(), _laidPaintBytes = new();
        private long _meshes, _strips, _vertices, _cameras;

        public int Opponents => opponents;
        public string Renderer => renderer;

        public void Add(double game, double lit, double plain, long paintBytes, long engineBytes, bool laid, DrawTape tape, bool taped)
        {
            // Times and ratios are of the paints the player gets; the taped ones are printed apart.
            if (taped) { _tapedGame.Add(game); _tapedLit.Add(lit); _tapedPlain.Add(plain); }
            else { _game.Add(game); _lit.Add(lit); _plain.Add(plain); }
            _paintBytes.Add(paintBytes);
            _frameBytes.Add(paintBytes + engineBytes);
            if (laid) { _laidFrameBytes.Add(paintBytes + engineBytes); _laidPaintBytes.Add(paintBytes); }
            _meshes += tape.Meshes.Length; _strips += tape.Strips.Length; _vertices += tape.Vertices.Length; _cameras += tape.Cameras.Length;
        }

        public void Print()
        {
            int n = _game.Count + _tapedGame.Count;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name} ({what}): {n} frames after {WarmUp} warm-up; per frame {_cameras / (double)n:0.0} camera passes, {_meshes / n} meshes, {_strips / n} strips, {_vertices / n} strip vertices"));
            Line("game renderer", _game);
            Line("bare loop, game shader", _lit);
            Line("bare loop, default shader", _plain);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  ratio game / bare with the game shader:    {Ratio(_game, _lit):0.00}x paired median, {_game.Sum() / _lit.Sum():0.00}x of totals (target <= 1.05x)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  ratio game / bare with the default shader: {Ratio(_game, _plain):0.00}x paired median, {_game.Sum() / _plain.Sum():0.00}x of totals (target <= 1.15x)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  on the other {_tapedGame.Count} frames, whose timed paint also records the tape: game median {Median(_tapedGame):0.000} ms, ratio {Ratio(_tapedGame, _tapedLit):0.00}x with the game shader, {Ratio(_tapedGame, _tapedPlain):0.00}x with the default"));
            var paint = Sorted(_paintBytes); var frame = Sorted(_frameBytes); var laid = Sorted(_laidFrameBytes); var laidPaint = Sorted(_laidPaintBytes);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  allocated per frame: paint median {paint[n / 2]} B, max {paint[^1]} B; whole frame (engine + paint) median {frame[n / 2]} B, max {frame[^1]} B;" +
                $" in steady play ({laid.Length} frames) median {At(laid, 0.5)} B, 99th percentile {At(laid, 0.99)} B, max {At(laid, 1)} B (target 0)"));
            if (Memory is { } m)
            {
                // The game's load (the race as it is, the board) has a target, its window alone, the software
                // renderer's code aside; ten times the race's load is a stress and has none.
                long game = m.PeakMb - m.SoftwareRendererMb;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  memory: {m.Describe()}; without that code {game} MB{(memoryTarget ? " (target < 200 MB)" : "")}"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  paint alone in steady play: mean {Mean(laidPaint):0.0} B, 99th percentile {At(laidPaint, 0.99)} B, max {At(laidPaint, 1)} B, {laidPaint.Count(b => b > 0)} frames of {laidPaint.Length} allocating (target 0)"));
        }

        private static void Line(string what, List<double> ms)
        {
            var a = ms.Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {what,-27} median {a[a.Length / 2]:0.000} ms, mean {a.Average():0.000} ms, p95 {a[(int)(a.Length * 0.95)]:0.000} ms"));
        }

        private static double Ratio(List<double> a, List<double> b)
        {
            var r = new double[a.Count];
            for (int i = 0; i < r.Length; i++) r[i] = a[i] / b[i];
            Array.Sort(r);
            return r[r.Length / 2];
        }

        private static double Median(List<double> ms) => ms.Count == 0 ? 0 : ms.Order().ElementAt(ms.Count / 2);

        private static long[] Sorted(List<long> v) { var a = v.ToArray(); Array.Sort(a); return a; }
        private static double Mean(long[] a) => a.Length == 0 ? 0 : a.Average();
        private static long At(long[] a, double q) => a.Length == 0 ? 0 : a[Math.Min(a.Length - 1, (int)(a.Length * q))];
    }
}
