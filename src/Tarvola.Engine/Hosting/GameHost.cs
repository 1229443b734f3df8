using System.Numerics;

namespace Tarvola.Engine.Hosting;

public sealed class HostOptions
{
    /// <summary>Where the settings store lives; null means the user's data folder.</summary>
    public string? DataDir { get; set; }
    /// <summary>Where text assets are read from; null means "assets" next to the executable.</summary>
    public string? AssetsDir { get; set; }
    public int Seed { get; set; } = Environment.TickCount;
    public int FrameRate { get; set; } = 60;
    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 1920;
    /// <summary>Named switches the game may read (e.g. "dev-keys").</summary>
    public HashSet<string> Switches { get; set; } = new(StringComparer.Ordinal);
    /// <summary>Start from a fresh save: the settings store is emptied on start.</summary>
    public bool Reset { get; set; }

    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var basePath = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(basePath, "tarvola");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Tarvola");
    }
}

/// <summary>What hosts share: the runtime, scene loading and the frame loop.</summary>
public abstract class GameHost : IDisposable
{
    protected GameHost(HostOptions options)
    {
        Options = options;
        var dataDir = options.DataDir ?? HostOptions.DefaultDataDir();
        var assets = options.AssetsDir ?? Path.Combine(AppContext.BaseDirectory, "assets");
        Runtime = new EngineRuntime(dataDir, assets, options.Seed);
        Runtime.ScreenWidth = options.Width;
        Runtime.ScreenHeight = options.Height;
        Runtime.Switches = options.Switches;
        if (options.Reset) { Runtime.Settings.DeleteAll(); Runtime.Settings.Save(); }
    }

    public HostOptions Options { get; }
    public EngineRuntime Runtime { get; }
    public SettingsStore Settings => Runtime.Settings;
    public LogBook Log => Runtime.Log;
    public ResourceStore Resources => Runtime.Resources;
    public SceneRegistry Scenes => Runtime.Scenes;

    /// <summary>Index of the loaded scene, or −1 before the first load.</summary>
    public int ActiveScene => Runtime.ActiveSceneObject?.buildIndex ?? -1;

    /// <summary>Loads a scene now (outside a frame) or at the end of the current frame.</summary>
    public void LoadScene(int index)
    {
        Runtime.MakeCurrent();
        Runtime.Scenes.RequestLoad(index);
    }

    public GameObject? Find(string path)
    {
        Runtime.MakeCurrent();
        return Runtime.FindByPath(path);
    }

    /// <summary>Saves the settings store (the host does this on quit).</summary>
    public virtual void Dispose()
    {
        Runtime.MakeCurrent();
        Runtime.Settings.Save();
        GC.SuppressFinalize(this);
    }
}

/// <summary>A host with a manual clock and scripted input, for tests and tools.</summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(HostOptions options) : base(options)
    {
        Input = new ScriptedInput(new Vector2(options.Width / 2f, options.Height / 2f));
    }

    public ScriptedInput Input { get; }
    public double FrameSeconds => 1.0 / Math.Max(1, Options.FrameRate);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.RunFrame(FrameSeconds, Input.NextFrame());
    }

    public void StepSeconds(double seconds) => Step(Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds - 1e-9)));

    /// <summary>Steps until the condition holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        int maxFrames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i <= maxFrames; i++)
        {
            Runtime.MakeCurrent();
            if (condition()) return true;
            if (i < maxFrames) Step();
        }
        return false;
    }

    /// <summary>Presses and releases on the centre of a UI object (two frames). False when it is absent or not on screen.</summary>
    public bool Click(string path)
    {
        var go = Find(path);
        if (go is null) { Log.Write(LogLevel.Warning, $"Click: nothing at '{path}'."); return false; }
        var point = Runtime.ScreenPointOf?.Invoke(go);
        if (point is not Vector2 p) { Log.Write(LogLevel.Warning, $"Click: '{path}' has no place on the screen."); return false; }
        Input.Press(p.X, p.Y);
        Input.Release(p.X, p.Y);
        Step(2);
        return true;
    }
}

/// <summary>Queued device states, one per frame; the last one stays while nothing new is queued.</summary>
public sealed class ScriptedInput
{
    private readonly Queue<RawInput> _queue = new();
    private RawInput _current;
    private readonly HashSet<KeyCode> _heldKeys = new();

    public ScriptedInput(Vector2 start) { _current.PointerPosition = start; }

    public Vector2 Position => _queue.Count > 0 ? _queue.Last().PointerPosition : _current.PointerPosition;

    private void Enqueue(Vector2 pos, bool held, float scroll = 0f)
        => _queue.Enqueue(new RawInput { PointerPosition = pos, PointerHeld = held, Scroll = scroll, KeysHeld = new HashSet<KeyCode>(_heldKeys) });

    private bool LastHeld => _queue.Count > 0 ? _queue.Last().PointerHeld : _current.PointerHeld;

    public void Press(float x, float y) => Enqueue(new Vector2(x, y), true);
    public void MoveTo(float x, float y) => Enqueue(new Vector2(x, y), LastHeld);
    public void Release(float x, float y) => Enqueue(new Vector2(x, y), false);
    public void Release() => Enqueue(Position, false);
    public void Scroll(float amount) => Enqueue(Position, LastHeld, amount);

    /// <summary>Press at the current point, move by (dx, dy) over <paramref name="frames"/> frames, release.</summary>
    public void Swipe(float dx, float dy, int frames = 3)
    {
        var start = Position;
        Enqueue(start, true);
        for (int i = 1; i <= frames; i++) Enqueue(start + new Vector2(dx, dy) * (i / (float)frames), true);
        Enqueue(start + new Vector2(dx, dy), false);
    }

    /// <summary>A key pressed for one frame and released on the next.</summary>
    public void KeyDown(KeyCode key)
    {
        _heldKeys.Add(key);
        Enqueue(Position, LastHeld);
        _heldKeys.Remove(key);
        Enqueue(Position, LastHeld);
    }

    public void KeyHold(KeyCode key) { _heldKeys.Add(key); Enqueue(Position, LastHeld); }
    public void KeyRelease(KeyCode key) { _heldKeys.Remove(key); Enqueue(Position, LastHeld); }

    public int Pending => _queue.Count;

    internal RawInput NextFrame()
    {
        if (_queue.Count > 0) _current = _queue.Dequeue();
        else _current.Scroll = 0f;
        return _current;
    }
}
