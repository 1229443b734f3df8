using Tarvola.Engine.Assets;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.Storage;

namespace Tarvola.Engine.Core;

/// <summary>
/// One running game world: the clock, scenes, lifecycle, scheduler and services. The host owns it and
/// makes it current; the game's static facades (Time, Input, PlayerPrefs...) read the current one.
/// </summary>
public sealed class EngineRuntime
{
    [ThreadStatic] private static EngineRuntime? _threadCurrent;
    private static EngineRuntime? _globalCurrent;

    public static EngineRuntime Current => _threadCurrent ?? _globalCurrent ?? throw new InvalidOperationException("No engine runtime is running: create a host first.");
    public static EngineRuntime? CurrentOrNull => _threadCurrent ?? _globalCurrent;

    private readonly List<IFrameSystem>[] _systems;
    // Services by a number each service type is given on first use: a look-up is an array read, and casts,
    // renderers and widgets look up their world many times a frame.
    private object?[] _services = Array.Empty<object?>();
    private static int _serviceTypes;

    private static class ServiceSlot<T> where T : class
    {
        public static readonly int Index = Interlocked.Increment(ref _serviceTypes) - 1;
    }

    public EngineRuntime(string dataDir, string assetRoot, int seed, LogBook? log = null)
    {
        Log = log ?? new LogBook();
        Log.FrameSource = () => Clock?.FrameCount ?? 0;
        DataDir = dataDir;
        Rng = new System.Random(seed);
        Clock = new Clock();
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneRegistry(this);
        Resources = new ResourceStore(this, assetRoot);
        AssetSpace = new Scene(-1, "templates", assetSpace: true);
        HostMessages = new HostMessageQueue();
        _systems = Enumerable.Range(0, Enum.GetValues<FrameStage>().Length).Select(_ => new List<IFrameSystem>()).ToArray();
        MakeCurrent();
        Settings = new SettingsStore(dataDir, (l, m) => Log.Write(l, m));
        EngineModules.Install(this);
    }

    public LogBook Log { get; }
    public string DataDir { get; }
    public System.Random Rng { get; internal set; }
    /// <summary>The seed the host was given, or null when it seeds from the clock.</summary>
    public int? FixedSeed { get; set; }
    public Clock Clock { get; }
    public InputState Input { get; }
    internal Lifecycle Lifecycle { get; }
    public Scheduler Scheduler { get; }
    internal Destroyer Destroyer { get; }
    public SceneRegistry Scenes { get; }
    public ResourceStore Resources { get; }
    public SettingsStore Settings { get; }
    public HostMessageQueue HostMessages { get; }
    /// <summary>The platform host's side of the bridge (adverts, purchases); null means no host.</summary>
    public IPlatformHost? PlatformHost { get; set; }

    public Scene? ActiveSceneObject { get; internal set; }
    internal Scene AssetSpace { get; }
    private int _templateDepth;
    internal Scene? PlacementForNewObjects => _templateDepth > 0 ? AssetSpace : ActiveSceneObject ??= new Scene(-1, "untitled");

    /// <summary>Set by a bench or tool to learn where the frames' time goes; null (the default) times nothing.</summary>
    public FrameTimings? Timings { get; set; }

    public int TargetFrameRate { get; set; } = 60;
    public string SystemLanguage { get; set; } = "English";
    public string PlatformName { get; set; } = "Desktop";
    public bool QuitRequested { get; set; }
    public bool InFrame { get; private set; }
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;
    /// <summary>Named switches from the host's options (e.g. "dev-keys").</summary>
    public HashSet<string> Switches { get; set; } = new(StringComparer.Ordinal);
    /// <summary>What the device does on a vibration request; null (the desktop) does nothing.</summary>
    public Action? Vibrator { get; set; }
    /// <summary>Vibration requests made in this world.</summary>
    public int VibrationRequests { get; private set; }

    internal void RequestVibration()
    {
        VibrationRequests++;
        try { Vibrator?.Invoke(); }
        catch (Exception e) { Debug.LogException(e, "vibration"); }
    }
    /// <summary>Filled by the UI toolkit: the screen point (pixels, bottom-left origin) at the centre of an object.</summary>
    public Func<GameObject, System.Numerics.Vector2?>? ScreenPointOf { get; set; }

    public event Action<Scene>? SceneUnloading;
    public event Action<Component>? ComponentDestroyed;
    /// <summary>Raised once when the world ends, after its objects were destroyed: the game drops its static hooks here.</summary>
    public event Action? ShuttingDown;
    public bool IsShutDown { get; private set; }

    public void MakeCurrent()
    {
        _globalCurrent = this;
        _threadCurrent = this;
    }

    // ---- services ----

    public void AddSystem(IFrameSystem system) => _systems[(int)system.Stage].Add(system);

    /// <summary>Registers an engine service object (physics world, tween runner...) for look-up by type.</summary>
    public void SetService<T>(T service) where T : class
    {
        int i = ServiceSlot<T>.Index;
        if (i >= _services.Length) Array.Resize(ref _services, Math.Max(i + 1, 2 * _services.Length));
        _services[i] = service;
    }

    public T? GetService<T>() where T : class
    {
        int i = ServiceSlot<T>.Index;
        return (uint)i < (uint)_services.Length ? (T?)_services[i] : null;
    }

    public T Service<T>() where T : class
        => GetService<T>() ?? throw new InvalidOperationException($"The engine service {typeof(T).Name} is not installed.");

    internal void RaiseSceneUnloading(Scene s)
    {
        try { SceneUnloading?.Invoke(s); }
        catch (Exception e) { Debug.LogException(e, "scene unloading handler"); }
    }

    internal void RaiseComponentDestroyed(Component c)
    {
        if (ComponentDestroyed is null) return;
        try { ComponentDestroyed(c); }
        catch (Exception e) { Debug.LogException(e, "component destroyed handler"); }
    }

    /// <summary>
    /// Ends this world: every object of the loaded scene (kept-on-load ones included) is destroyed with its
    /// OnDisable and OnDestroy, callbacks still pending from the last frame run, then <see cref="ShuttingDown"/>.
    /// Nothing of the world stays reachable through the game's static events afterwards.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        MakeCurrent();
        if (ActiveSceneObject is { } scene)
        {
            RaiseSceneUnloading(scene);
            foreach (var root in scene.roots.ToList())
                if (!root.destroyed) Destroyer.DestroyForUnload(root);
        }
        Destroyer.RunPendingCallbacks();
        try { ShuttingDown?.Invoke(); }
        catch (Exception e) { Debug.LogException(e, "shutdown handler"); }
        ShuttingDown = null;
        SceneUnloading = null;
        ComponentDestroyed = null;
    }

    /// <summary>Stops this world from being the current one (after <see cref="Shutdown"/>).</summary>
    internal void Release()
    {
        if (ReferenceEquals(_globalCurrent, this)) _globalCurrent = null;
        if (ReferenceEquals(_threadCurrent, this)) _threadCurrent = null;
    }

    // ---- templates ----

    internal GameObject BuildTemplate(Func<GameObject> builder)
    {
        _templateDepth++;
        try { return builder(); }
        finally { _templateDepth--; }
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds with the given device state.</summary>
    public void RunFrame(double realDelta, RawInput input)
    {
        MakeCurrent();
        Scenes.FrameBegins();
        InFrame = true;
        var timings = Timings;
        timings?.BeginFrame(this);
        try
        {
            Clock.BeginFrame(realDelta);
            Input.Snapshot(input);                       // 1. input
            HostMessages.Deliver(this);
            timings?.Lap("input and host messages");
            RunStage(FrameStage.AfterInput);
            RunStage(FrameStage.UiEvents);               // 2. UI events
            RunStage(FrameStage.Physics);                // 3. physics and triggers
            Lifecycle.RunStarts();                       // 4. Start, then Update
            timings?.Lap("Start");
            Lifecycle.RunUpdates();
            timings?.Lap("Update");
            RunStage(FrameStage.AfterUpdate);
            Scheduler.RunFrame();                        // 5. coroutines and delayed calls
            timings?.Lap("coroutines and delayed calls");
            RunStage(FrameStage.Tweens);                 // 6. tweens
            RunStage(FrameStage.Animation);
            Lifecycle.RunLateUpdates();                  // 7. LateUpdate
            timings?.Lap("LateUpdate");
            RunStage(FrameStage.AfterLateUpdate);
            Scheduler.RunEndOfFrame();
            Destroyer.RunEndOfFrame();                   // 8. destroys and scene load
            timings?.Lap("end of frame and destroys");
        }
        finally
        {
            InFrame = false;
        }
        Scenes.RunPending();
        FlushSettings();
        Scenes.FrameEnded();
        timings?.Lap("scene load and settings write");
    }

    /// <summary>Every save asked for during the frame (scene loads included) reaches the disk in one write at its end.</summary>
    private void FlushSettings()
    {
        try { Settings.Flush(); }
        catch (Exception e) { Debug.LogException(e, "writing the settings store"); }
    }

    private void RunStage(FrameStage stage)
    {
        var list = _systems[(int)stage];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Run(this); }
            catch (Exception e) { Debug.LogException(e, $"engine stage {stage} ({list[i].GetType().Name})"); }
            Timings?.Lap(stage, list[i]);
        }
    }

    // ---- look-ups ----

    // Looked up on the frame by some (a restart point, a block's pool): walked on the path itself, allocating nothing.
    // Nothing a look-up calls changes the roots, so they are walked in place.
    internal GameObject? FindByPath(string path)
    {
        if (string.IsNullOrEmpty(path) || ActiveSceneObject is not { } scene) return null;
        var trimmed = path.AsSpan().TrimStart('/');
        var roots = scene.roots;
        int slash = trimmed.IndexOf('/');
        if (slash < 0)
        {
            for (int i = 0; i < roots.Count; i++)
                if (!roots[i].destroyed && trimmed.SequenceEqual(roots[i].name)) return roots[i];
            string name = trimmed.Length == path.Length ? path : trimmed.ToString();
            for (int i = 0; i < roots.Count; i++)
            {
                if (roots[i].destroyed) continue;
                var found = roots[i].transformField.FindDeep(name);
                if (found is not null) return found.gameObject;
            }
            return null;
        }
        var first = trimmed[..slash];
        var rest = trimmed[(slash + 1)..];
        for (int i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (r.destroyed || !first.SequenceEqual(r.name)) continue;
            var t = r.transformField.Find(rest);
            if (t is not null) return t.gameObject;
        }
        return null;
    }

    // The walk's stack, kept for the next walk: a scene holds thousands of objects, and a new stack grown to that
    // on every look-up went into the large-object heap. A walk started inside another takes a stack of its own.
    private Stack<GameObject>? _keptWalkStack;

    private IEnumerable<GameObject> Walk(bool includeInactive)
    {
        var stack = _keptWalkStack ?? new Stack<GameObject>();
        _keptWalkStack = null;
        try
        {
            // The roots as they are when the walk starts; destroyed ones are passed over below.
            if (ActiveSceneObject is { } scene)
                for (int i = scene.roots.Count - 1; i >= 0; i--) stack.Push(scene.roots[i]);
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                if (go.destroyed) continue;
                if (!includeInactive && !go.activeInHierarchy) continue;
                yield return go;
                var ch = go.transformField.children;
                for (int i = ch.Count - 1; i >= 0; i--) stack.Push(ch[i].gameObject);
            }
        }
        finally
        {
            stack.Clear();
            _keptWalkStack = stack;
        }
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var g in Walk(false))
            if (g.tag == tag) return g;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var g in Walk(false))
            if (g.tag == tag) found.Add(g);
        return found.ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var go in Walk(includeInactive))
            foreach (var c in go.components)
                if (c is T t && !c.destroyed && (includeInactive || c.enabledRaw || c is not Behaviour)) return t;
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var found = new List<T>();
        foreach (var g in Walk(includeInactive))
            foreach (var c in g.components)
                if (c is T t && !c.destroyed) found.Add(t);
        return found.ToArray();
    }

    /// <summary>Every live object of the active scene, depth first (for renderers and tools).</summary>
    public IEnumerable<GameObject> EnumerateObjects(bool includeInactive = false) => Walk(includeInactive);
}
