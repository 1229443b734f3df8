using Tarvola.Engine.Core;

namespace Tarvola.Desktop.Hosting;

/// <summary>
/// The methods the last start compiled, kept beside the save so the next start compiles them ahead. The runtime
/// reads and writes the file quietly and passes over a damaged one, but a folder standing in its place keeps every
/// start from recording one: it is set aside first, as the store sets a damaged save aside.
/// </summary>
public static class StartUpProfile
{
    public const string FileName = "start-up.jitprofile";

    /// <summary>Starts recording into <paramref name="folder"/>, reading what the last start recorded there.</summary>
    public static void Start(string folder, LogBook log)
    {
        ClearWay(folder, log);
        System.Runtime.ProfileOptimization.SetProfileRoot(folder);
        System.Runtime.ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Moves a folder at the profile's place aside (to a name of its own), so the runtime can write the file.</summary>
    public static void ClearWay(string folder, LogBook log)
    {
        var path = Path.Combine(folder, FileName);
        if (!Directory.Exists(path)) return;
        var aside = path + ".folder-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            Directory.Move(path, aside);
            log.Write(LogLevel.Warning, $"Start-up profile: '{path}' was a folder; moved it to '{aside}' so this start can record its profile.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Start-up profile: '{path}' is a folder that could not be moved ({e.Message}); starts compile without a profile.");
        }
    }
}
