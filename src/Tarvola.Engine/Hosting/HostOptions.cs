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
