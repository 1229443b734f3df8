namespace Tarvola.Engine.Hosting;

public sealed class HostOptions
{
    /// <summary>Where the settings store lives; null means the user's data folder.</summary>
    public string? DataDir { get; set; }
    /// <summary>Where text assets are read from; null means "assets" next to the executable.</summary>
    public string? AssetsDir { get; set; }
    private int? _seed;
    private readonly int _clockSeed = Environment.TickCount;

    /// <summary>The random numbers' seed: the one given, or the clock's when none was.</summary>
    public int Seed { get => _seed ?? _clockSeed; set => _seed = value; }

    /// <summary>A seed was given (a test, or the desktop's --seed): the game's random numbers repeat from run to run.</summary>
    public bool SeedFixed => _seed is not null;
    public int FrameRate { get; set; } = 60;
    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 1920;
    /// <summary>Named switches the game may read (e.g. "dev-keys").</summary>
    public HashSet<string> Switches { get; set; } = new(StringComparer.Ordinal);
    /// <summary>Start from a fresh save: the settings store is emptied on start.</summary>
    public bool Reset { get; set; }
    /// <summary>Collect the garbage once a scene is built, while the player waits for it anyway, so play starts on a
    /// clean heap instead of paying for the old scene's and the load's garbage in the middle of a race.</summary>
    public bool CollectAfterSceneLoad { get; set; }
    /// <summary>Where log lines go as they are written (the console on the desktop); connected before anything loads.</summary>
    public Action<LogEntry>? LogSink { get; set; }

    public static string DefaultDataDir() => DefaultDataDir(Environment.GetEnvironmentVariable);

    /// <summary>The user's data folder as the given environment names it.</summary>
    public static string DefaultDataDir(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var basePath = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(home, ".local", "share");
            return Path.Combine(basePath, "tarvola");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Tarvola");
    }
}
