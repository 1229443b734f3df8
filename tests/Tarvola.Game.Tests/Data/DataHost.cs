using Tarvola.Engine.Hosting;
using Tarvola.Engine.Storage;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Home;

namespace Tarvola.Game.Tests.Data;

/// <summary>
/// A headless host on a fresh data folder, with the game's singletons forgotten. Tables can be
/// replaced for one test: the shipped assets are copied to a private folder first.
/// </summary>
public sealed class DataHost : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tarvola-data-" + Guid.NewGuid().ToString("N"));

    public DataHost(Action<string>? editAssets = null, HashSet<string>? switches = null)
    {
        DataDir = Path.Combine(_root, "save");
        string? assets = null;
        if (editAssets is not null)
        {
            assets = Path.Combine(_root, "assets");
            CopyDirectory(Path.Combine(AppContext.BaseDirectory, "assets"), assets);
            editAssets(assets);
        }
        ResetStatics();
        Host = NewHost(assets, switches);
        AssetsDir = assets;
        Switches = switches;
    }

    public string DataDir { get; }
    public string SaveFile => Path.Combine(DataDir, SettingsStore.FileName);
    public string? AssetsDir { get; }
    private HashSet<string>? Switches { get; }
    public HeadlessHost Host { get; private set; }
    public SettingsStore Settings => Host.Settings;
    public PlacePartData Data => PlacePartData.Instance;

    /// <summary>Ends this run (the store is saved, as on quit) and starts a new one on the same data folder.</summary>
    public void Restart(Action<string>? editAssets = null, Action? whileStopped = null, Action<Action>? aroundStart = null, bool reset = false)
    {
        Host.Dispose();
        whileStopped?.Invoke();
        if (editAssets is not null && AssetsDir is not null) editAssets(AssetsDir);
        ResetStatics();
        void Start() => Host = NewHost(AssetsDir, Switches, reset);
        if (aroundStart is null) Start();
        else aroundStart(Start);
    }

    /// <summary>Loads the home screen in this run, as a start of the game does.</summary>
    public void ShowHome()
    {
        // Objects of an earlier run are still alive in their own world; this run makes its own.
        AudioManager.instance = null;
        StartUIManager.Instance = null;
        Host.LoadScene(TarvolaGame.HomeScene);
        Host.Step(2);
    }

    private HeadlessHost NewHost(string? assets, HashSet<string>? switches, bool reset = false)
    {
        var host = new HeadlessHost(new HostOptions { DataDir = DataDir, AssetsDir = assets, Seed = 1, Switches = switches ?? new HashSet<string>(), Reset = reset });
        TarvolaGame.Register(host);
        return host;
    }

    public static void ResetStatics()
    {
        PlacePartData.ResetInstance();
        DataManager.ResetInstance();
        LoadBallData.ResetInstance();
        CacheManager.ResetInstance();
        MsgSystem.eventTable.Clear();
        MsgSystem.persistentMessages.Clear();
        PlacePartData.BoardSlotCount = null;
        AdManager.ResetForTests();
        EngineExtensions.UtcNow = () => DateTime.UtcNow;
    }

    /// <summary>Writes a table in the game's layout: CRLF rows, no break after the last.</summary>
    public static void WriteTable(string assets, string path, params string[] rows)
        => File.WriteAllText(Path.Combine(assets, path + ".txt"), string.Join("\r\n", rows));

    public IEnumerable<string> Errors => Host.Log.Errors.Select(e => e.ToString());

    internal static void CopyDirectory(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to), true);
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
        try { Directory.Delete(_root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
