using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tarvola.Benches;
using Tarvola.Desktop.Hosting;
using Tarvola.Desktop.Rendering;
using Tarvola.Engine.Inputs;
using Tarvola.Game.Race;

namespace Tarvola.RenderBench;

/// <summary>
/// The race bench's race in a window, on a fixed 60 Hz step so every run plays the same frames: the
/// engine frame and the game's painter are separate calls, so the bench can time and repeat the paint.
/// </summary>
public sealed class RaceWindow : IBenchWindow
{
    public const double Step = 1.0 / 60.0;
    private static readonly HashSet<KeyCode> Pressed = [KeyCode.Space], NoKeys = [];
    private readonly string _dir;
    private bool _press;
    private readonly int _scale;

    public RaceWindow(int stage, int width, int height, int scale)
    {
        _scale = scale;
        _dir = Path.Combine(Path.GetTempPath(), "tarvola-renderbench-" + Guid.NewGuid().ToString("N"));
        Host = new DesktopHost(new DesktopOptions { DataDir = _dir, Seed = 1, Ads = AdMode.Instant, Width = width, Height = height });
        Host.Log.Sink = null;
        Host.OpenWindow();
        Raylib.SetTargetFPS(0); // measure, don't pace
        Painter = new ScenePainter(Host.Fonts);
        Host.SetPainter(Painter); // closed with the host
        Driver = BenchRace.Start(Host, stage, seed: 1, RunFrame);
        Opponents = BenchRace.Opponents(Driver);
        Player = new ScriptedPlayer(Driver, _ => _press = true);
        if (scale > 1) Echoes = new Echoes(Host.Runtime, Driver, scale);
    }

    public DesktopHost Host { get; }
    public ScenePainter Painter { get; }
    public BattlePlayManager Driver { get; }
    public ScriptedPlayer Player { get; }
    public Echoes? Echoes { get; }
    public int Opponents { get; }
    public bool Finished => BenchRace.Finished(Driver);
    public bool Steady => BenchRace.Laid(Driver);
    public string What => Echoes is null ? "the race as it is" : $"every ball, trail and block of the race shown {_scale} times";

    /// <summary>The scripted player's choice of this frame's input: the bench's, not the game's, so not counted.</summary>
    public void Decide() => Player.Decide();

    /// <summary>One engine frame of the race: the frame, then the copies of a bigger load.</summary>
    public void Advance()
    {
        RunFrame();
        Echoes?.Sync();
    }

    private void RunFrame()
    {
        var input = new RawInput { PointerPosition = new Vector2(Host.Runtime.ScreenWidth / 2f, Host.Runtime.ScreenHeight / 2f), KeysHeld = _press ? Pressed : NoKeys };
        _press = false;
        Host.Runtime.RunFrame(Step, input);
    }

    /// <summary>The game's picture of the current frame, presented.</summary>
    public void Paint() => PaintFrame(Host, Painter);

    public static void PaintFrame(DesktopHost host, ScenePainter painter)
    {
        Raylib.BeginDrawing();
        painter.Paint(host.Runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
    }

    /// <summary>Draws with <paramref name="draw"/> and writes the picture to a PNG.</summary>
    public static void Shot(Action draw, string file)
    {
        Raylib.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Host.Dispose();
        BenchRace.Reset();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    public static string Name(int frame) => frame.ToString("D4", CultureInfo.InvariantCulture);
}
