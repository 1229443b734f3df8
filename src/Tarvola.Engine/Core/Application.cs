namespace Tarvola.Engine.Core;

/// <summary>Facts and switches of the running application.</summary>
public static class Application
{
    private static EngineRuntime R => EngineRuntime.Current;

    /// <summary>The frame rate the game asks for; the desktop host paces its window by it.</summary>
    public static int targetFrameRate { get => R.TargetFrameRate; set => R.TargetFrameRate = value; }
    public static string persistentDataPath => R.DataDir;
    public static string systemLanguage => R.SystemLanguage;
    public static bool isPlaying => true;
    public static string platform => R.PlatformName;
    public static void Quit() => R.QuitRequested = true;
    public static void OpenURL(string url) => Debug.Log($"OpenURL requested: {url}");
}
