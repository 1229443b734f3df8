using System.Numerics;
using Raylib_cs;
using Tarvola.Desktop.Hosting;
using Tarvola.Desktop.Rendering;
using Tarvola.Engine.Inputs;
using Tarvola.Game;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;

namespace Tarvola.RenderBench;

/// <summary>
/// The merge board of a returning player (guide done, today's gift taken) with eleven earning balls, on a
/// fixed 60 Hz step with the wall clock moving with it, so balls pay, pops rise and the cash label changes.
/// </summary>
public sealed class BoardWindow : IBenchWindow
{
    private static readonly HashSet<KeyCode> NoKeys = [];
    private readonly string _dir;
    private DateTime _now = new(2026, 6, 10, 9, 30, 0, DateTimeKind.Utc);

    public BoardWindow(int width, int height)
    {
        _dir = Path.Combine(Path.GetTempPath(), "tarvola-renderbench-" + Guid.NewGuid().ToString("N"));
        EngineExtensions.UtcNow = () => _now;
        Host = new DesktopHost(new DesktopOptions { DataDir = _dir, Seed = 1, Ads = AdMode.Instant, Width = width, Height = height });
        Host.Log.Sink = null;
        Host.OpenWindow();
        Raylib.SetTargetFPS(0);
        Painter = new ScenePainter(Host.Fonts);
        Host.SetPainter(Painter);
        TarvolaGame.Register(Host);
        var store = PlacePartData.Instance;
        store.LoadData();
        var profile = DataManager.GetInstance();
        profile.GameBaseData.SelectLevel = 6;
        profile.GameBaseData.isFirst = false;
        profile.SaveProfile();
        store.SetInfo(SaveKeys.LastSignDay, SignDay.TodayText);
        store.SetInfo(SaveKeys.QuestResetDay, SignDay.TodayText);
        store.SetInfo(SaveKeys.NowMaxLevel, 6);
        for (int slot = 0; slot < 11; slot++)
        {
            store.SetInfo(SaveKeys.ItemLevelOf + slot, 1 + slot % 6);
            store.SetInfo(SaveKeys.ItemStateOf + slot, 0);
        }
        Host.LoadScene(TarvolaGame.BoardScene);
        for (int i = 0; i < 60; i++) Advance();
    }

    public DesktopHost Host { get; }
    public ScenePainter Painter { get; }
    public bool Finished => false;
    public bool Steady => true;
    public string What => "the merge board, eleven earning balls";

    public void Decide() { }

    public void Advance()
    {
        _now = _now.AddTicks(TimeSpan.TicksPerSecond / 60);
        var input = new RawInput { PointerPosition = new Vector2(Host.Runtime.ScreenWidth / 2f, Host.Runtime.ScreenHeight / 2f), KeysHeld = NoKeys };
        Host.Runtime.RunFrame(RaceWindow.Step, input);
    }

    public void Paint() => RaceWindow.PaintFrame(Host, Painter);

    public void Dispose()
    {
        Host.Dispose();
        EngineExtensions.UtcNow = () => DateTime.UtcNow;
        PlacePartData.ResetInstance();
        DataManager.ResetInstance();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}

/// <summary>A scene in a window the bench can step and paint apart.</summary>
public interface IBenchWindow : IDisposable
{
    DesktopHost Host { get; }
    ScenePainter Painter { get; }
    bool Finished { get; }
    /// <summary>True once the frames are the scene's steady ones (the race's course laid).</summary>
    bool Steady { get; }
    string What { get; }
    /// <summary>Chooses the frame's input as a player would; call before <see cref="Advance"/>.</summary>
    void Decide();
    void Advance();
    void Paint();
}
