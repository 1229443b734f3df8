/*
 * Sets up a headless host with its own data and assets folders, plus a Recorder behaviour for
 * checking the order of callbacks. A test builds a TestWorld, loads scenes through Load if it
 * needs them, and steps the Host; recorders given the same journal list write into it in the order
 * they are called.
 */
using Tarvola.Engine.Hosting;

namespace Tarvola.Engine.Tests;

/// <summary>A headless host in a fresh temporary data folder, removed afterwards.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(int seed = 1)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "tarvola-test-" + Guid.NewGuid().ToString("N"));
        // Lies inside DataDir, so creating it also creates the data folder, and the recursive
        // delete in Dispose removes both.
        AssetsDir = Path.Combine(DataDir, "assets");
        Directory.CreateDirectory(AssetsDir);
        Host = new HeadlessHost(new HostOptions { DataDir = DataDir, AssetsDir = AssetsDir, Seed = seed, FrameRate = 60 });
    }

    public string DataDir { get; }
    public string AssetsDir { get; }
    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>Registers scene <paramref name="index"/> and loads it now.</summary>
    public void Load(int index, SceneBuilder build)
    {
        // Registration comes first because LoadScene finds the scene by its index.
        Runtime.Scenes.Register(index, "scene" + index, build);
        Host.LoadScene(index);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Writes every callback it gets into a shared journal.</summary>
public class Recorder : Behaviour
{
    public List<string>? journal;
    public string label = "";

    /// <summary>
    /// Entries read label.Callback, for example \"a.Awake\". With no journal set, the call is
    /// dropped, so callbacks that run before a test assigns the list leave no trace.
    /// </summary>
    private void Note(string what) => journal?.Add($"{label}.{what}");
    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}
