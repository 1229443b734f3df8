using Tarvola.Engine.Core;

namespace Tarvola.Engine.Storage;

/// <summary>The game's view of the settings store of the running host.</summary>
public static class PlayerPrefs
{
    private static SettingsStore S => EngineRuntime.Current.Settings;
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => S.SetString(key, value);
    /// <summary>A text given as UTF-8 bytes; see <see cref="SettingsStore.SetStringUtf8"/>.</summary>
    public static void SetStringUtf8(string key, ReadOnlySpan<byte> utf8) => S.SetStringUtf8(key, utf8);
    /// <summary>See <see cref="SettingsStore.ReserveUtf8"/>.</summary>
    public static void ReserveUtf8(string key, ReadOnlySpan<byte> like) => S.ReserveUtf8(key, like);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    /// <summary>Asks for the store to be written; it reaches the disk at the end of the frame.</summary>
    public static void Save() => S.Save();
    /// <summary>How the store stands with its file (read, saving, failing).</summary>
    public static StoreHealth Health => S.Health;
    public static string? Problem => S.Problem;
}
