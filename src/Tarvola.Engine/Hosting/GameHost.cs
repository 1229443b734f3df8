using Tarvola.Engine.Assets;
using Tarvola.Engine.Storage;

namespace Tarvola.Engine.Hosting;

/// <summary>What hosts share: the runtime, scene loading and the frame loop.</summary>
public abstract class GameHost : IDisposable
{
    /// <summary>Starts a world on the options' data folder; throws <see cref="DataFolderException"/> when the folder cannot hold a save.</summary>
    protected GameHost(HostOptions options)
    {
        Options = options;
        var dataDir = DataFolder.Prepare(options.DataDir ?? HostOptions.DefaultDataDir());
        var assets = options.AssetsDir ?? Path.Combine(AppContext.BaseDirectory, "assets");
        Runtime = new EngineRuntime(dataDir, assets, options.Seed, new LogBook { Sink = options.LogSink });
        Runtime.ScreenWidth = options.Width;
        Runtime.ScreenHeight = options.Height;
        Runtime.Switches = options.Switches;
        Runtime.FixedSeed = options.SeedFixed ? options.Seed : null;
        Runtime.Scenes.CollectAfterLoad = options.CollectAfterSceneLoad;
        if (options.Reset) Runtime.Settings.StartOver();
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

    /// <summary>Ends the world (every object destroyed, OnDestroy run) and saves the settings store, as on quit.</summary>
    public virtual void Dispose()
    {
        if (Runtime.IsShutDown) return;
        Runtime.Shutdown();
        // Quitting writes whatever is not on the disk yet, also changes that were never saved explicitly.
        if (Runtime.Settings.IsDirty) Runtime.Settings.Save();
        Runtime.Settings.Flush();
        Runtime.Release();
        GC.SuppressFinalize(this);
    }
}
