using Raylib_cs;
using Tarvola.Desktop.Audio;
using Tarvola.Desktop.Input;
using Tarvola.Desktop.Platform;
using Tarvola.Desktop.Text;
using Tarvola.Engine.Audio;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Inputs;
using Tarvola.Game.Data;

namespace Tarvola.Desktop.Hosting;

/// <summary>The host a player runs: a Raylib window with a real clock, mouse and keyboard, sound and the phone-host stand-in.</summary>
public sealed class DesktopHost : GameHost
{
    private readonly DesktopOptions _desktop;
    private readonly WindowInput _input = new();
    private readonly RealClock _clock = new();
    private FontLibrary? _fonts;
    private RaylibAudio? _audio;
    private PlatformCardPainter? _cards;
    private IFramePainter? _painter;
    private bool _windowOpen;

    /// <summary>A host whose log goes to <paramref name="output"/> and <paramref name="errors"/> (the console by default) from the first line on.</summary>
    public DesktopHost(DesktopOptions options, TextWriter? output = null, TextWriter? errors = null)
        : base(ToHostOptions(options, ConsoleSink(output, errors)))
    {
        _desktop = options;
        Runtime.PlatformName = "Desktop";
        Platform = new PhoneHostStandIn(options.Ads, Runtime.HostMessages.Post, () => AdvertBridgeLocator.ObjectName(Runtime), m => Log.Write(LogLevel.Info, m));
        Runtime.PlatformHost = Platform;
    }

    public PhoneHostStandIn Platform { get; }
    public FontLibrary Fonts => _fonts ?? throw new InvalidOperationException("The window is not open yet.");
    public RaylibAudio? Audio => _audio;
    public int FramesRun { get; private set; }
    /// <summary>The GL renderer string once the window is open (null when it could not be read).</summary>
    public string? Renderer { get; private set; }
    public bool Multisampled { get; private set; }

    private static HostOptions ToHostOptions(DesktopOptions o, Action<LogEntry> sink)
    {
        var h = new HostOptions
        {
            LogSink = sink,
            DataDir = o.DataDir,
            Width = o.Width,
            Height = o.Height,
            FrameRate = FramePacer.DefaultRate,
            Reset = o.Reset,
            CollectAfterSceneLoad = true,
        };
        if (o.Seed is int seed) h.Seed = seed;
        if (o.DevKeys) h.Switches.Add(RaceDevKeys.Switch);
        return h;
    }

    private static Action<LogEntry> ConsoleSink(TextWriter? output, TextWriter? errors) => e =>
    {
        var w = e.Level >= LogLevel.Error ? errors ?? Console.Error : output ?? Console.Out;
        w.WriteLine(e.ToString());
    };

    /// <summary>
    /// Opens the window, fonts and audio; call before the first scene is drawn. While the window opens, the
    /// sound device starts and fontconfig is asked for the face on worker threads (neither touches the
    /// engine or the window; what they log is logged here, once they are done), and <paramref name="alongside"/>,
    /// the first scene's load, builds the world on a thread of its own (<see cref="LoadAlongside"/>).
    /// </summary>
    public void OpenWindow(Action? alongside = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var face = Task.Run(() => FontLibrary.FindFace(said.Enqueue));
        var audio = Task.Run(() => new RaylibAudio(said.Enqueue));
        var loading = LoadAlongside.Start(Runtime, alongside);
        try
        {
            OpenTheWindow();
            _fonts = new FontLibrary(face.GetAwaiter().GetResult(), m => Log.Write(LogLevel.Info, m));
            _cards = new PlatformCardPainter(_fonts);
            _audio = audio.GetAwaiter().GetResult();
        }
        catch
        {
            loading.WaitOut();
            throw;
        }
        // From here on the world is this thread's again.
        loading.Join();
        while (said.TryDequeue(out var line)) Log.Write(LogLevel.Info, line);
        // No device: the engine keeps no device either, so every sound is silence.
        if (_audio.Ready && AudioSystem.Of(Runtime) is { } sound) sound.Device = _audio;
        SyncScreenSize();
    }

    /// <summary>The window, multisampled or not as decided; touches no part of the world, which may be loading.</summary>
    private void OpenTheWindow()
    {
        bool? decided = Multisampling.Before(_desktop.Msaa, Multisampling.MayHaveGpu());
        // Raylib only ever adds config flags, so the probe opens without multisampling and the window that
        // wants it is the one opened second.
        InitWindow(decided == true, hidden: decided is null);
        var renderer = Rendering.GlRenderer.Read(m => Log.Write(LogLevel.Info, m));
        bool msaa = decided ?? Multisampling.After(renderer);
        if (decided is null)
        {
            if (msaa) Raylib.CloseWindow();
            // Shows the probe, or (quietly: GLFW is closed) clears the flag for the next window.
            if (msaa) Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (msaa) InitWindow(true, hidden: false);
        }
        (Renderer, Multisampled) = (renderer, msaa);
        Log.Write(LogLevel.Info, $"Renderer: {renderer ?? "unknown"}; multisampling {(msaa ? Multisampling.Samples + "x" : "off")}.");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (back / pause)
        _windowOpen = true;
    }

    private void InitWindow(bool msaa, bool hidden)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_desktop.Width, _desktop.Height, "Tarvola");
        Raylib.SetWindowMinSize(180, 320);
    }

    public void SetPainter(IFramePainter painter) => _painter = painter;

    private void SyncScreenSize()
    {
        Runtime.ScreenWidth = Math.Max(1, Raylib.GetRenderWidth());
        Runtime.ScreenHeight = Math.Max(1, Raylib.GetRenderHeight());
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame budget is spent.</summary>
    public void Run()
    {
        // The host waits for the next frame itself, reading the devices all the while (see WaitForNextFrame).
        Raylib.SetTargetFPS(0);
        int rate = FramePacer.DefaultRate;
        var pacer = new FramePacer(r => rate = r);
        var frameWatch = System.Diagnostics.Stopwatch.StartNew();
        bool shot = false;
        while (true)
        {
            pacer.Follow(Runtime.TargetFrameRate);
            if (Raylib.WindowShouldClose()) break;
            SyncScreenSize();

            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            var mapping = new PointerMapping(w, h, Runtime.ScreenWidth, Runtime.ScreenHeight);
            double delta = _clock.NextDelta(FramePacer.Effective(Runtime.TargetFrameRate));

            UpdatePlatformCard((float)delta, w, h);
            Runtime.RunFrame(delta, _input.Read(mapping));
            _audio?.Update();
            FramesRun++;

            bool last = Runtime.QuitRequested || (_desktop.Frames is int n && FramesRun >= n);
            Raylib.BeginDrawing();
            DrawFrame(w, h);
            if (last && _desktop.Screenshot is not null) { SaveScreenshot(_desktop.Screenshot); shot = true; }
            Raylib.EndDrawing();
            if (FramesRun == 1)
            {
                LogStartUp();
                // Finding the windowing layer's button setter reads the native library's symbols (about 10 ms):
                // until the first picture is up, the buttons are read at each poll as before.
                _input.HookButtons(m => Log.Write(LogLevel.Info, m));
            }
            if (last) break;
            WaitForNextFrame(frameWatch, rate);
        }
        if (_desktop.Screenshot is not null && !shot)
        {
            // The window was closed: draw the last state once more to capture it.
            Raylib.BeginDrawing();
            DrawFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            SaveScreenshot(_desktop.Screenshot);
            Raylib.EndDrawing();
        }
    }

    /// <summary>
    /// Waits out the rest of the frame's time at <paramref name="rate"/> frames a second, polling the window's
    /// events about every millisecond and sampling the devices after each poll: Raylib keeps only the state of a
    /// key or button at each poll, so a tap that began and ended between two polls a frame apart would be lost.
    /// </summary>
    private void WaitForNextFrame(System.Diagnostics.Stopwatch frameWatch, int rate)
    {
        double frame = 1.0 / Math.Max(1, rate);
        while (frameWatch.Elapsed.TotalSeconds < frame)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            _input.Sample();
        }
        frameWatch.Restart();
    }

    /// <summary>How long the player waited for the first picture (from the process's start, runtime start-up included).</summary>
    private void LogStartUp()
    {
        var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        Log.Write(LogLevel.Info, string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"First frame of scene {ActiveScene} on screen {since.TotalSeconds:0.00} s after launch."));
    }

    private void UpdatePlatformCard(float delta, int w, int h)
    {
        bool wasOpen = Platform.Card is not null;
        if (wasOpen)
        {
            _input.Sample();
            if (_input.WentDown(KeyCode.Escape)) Platform.Dismiss();
            else if (_input.WentDown(KeyCode.Return) && Platform.Card is { Kind: CardKind.Purchase }) Platform.Confirm();
            else Platform.Pointer(Raylib.GetMousePosition(), _input.WentDown(KeyCode.Mouse0), _input.WentUp(KeyCode.Mouse0), CardLayout.For(w, h));
            Platform.Update(delta);
        }
        _input.Blocked = Platform.Card is not null;
        if (wasOpen && Platform.Card is null) _input.HoldBackUntilReleased();
    }

    private void DrawFrame(int w, int h)
    {
        try
        {
            if (_painter is not null) _painter.Paint(Runtime, w, h);
            else Raylib.ClearBackground(new Raylib_cs.Color(200, 220, 245, 255));
        }
        catch (Exception e)
        {
            // A broken draw must not end the game; the frame is shown as far as it got.
            Debug.LogException(e, "drawing the frame");
        }
        if (Platform.Card is { } card && _cards is not null) _cards.Draw(card, CardLayout.For(w, h), w, h);
    }

    /// <summary>Writes the back buffer as PNG to a full path (Raylib's own screenshot writes relative to the working folder).</summary>
    private void SaveScreenshot(string file)
    {
        var path = Path.GetFullPath(file);
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok) Log.Write(LogLevel.Info, $"Screenshot written to {path}.");
            else Log.Write(LogLevel.Error, $"Could not write the screenshot to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write(LogLevel.Error, $"Could not write the screenshot to {path}: {e.Message}");
        }
    }

    public override void Dispose()
    {
        base.Dispose(); // saves the settings store
        if (AudioSystem.Of(Runtime) is { } sound) sound.Device = null;
        _painter?.Dispose();
        _audio?.Dispose();
        _fonts?.Dispose();
        _input.Dispose();
        if (_windowOpen) Raylib.CloseWindow();
        _windowOpen = false;
    }
}
