using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarvola.Engine.Core;

namespace Tarvola.Engine.Storage;

/// <summary>
/// Key-value store for saved state. Writes go to memory; <see cref="Save"/> asks for the store to reach the
/// disk and <see cref="Flush"/> writes it: the host flushes at the end of every frame and on quit, so any
/// number of saves in one frame make one write. A write is atomic (temp file, flush, rename, folder flush).
/// A damaged file is repaired value by value and a copy of it is kept aside; an unreadable one is never
/// overwritten.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    /// <summary>The store's sections in the file, one per kind of value.</summary>
    internal const string StringsSection = "strings", IntsSection = "ints", FloatsSection = "floats";

    private enum Kind { String, Int, Float }
    private readonly Dictionary<string, (Kind kind, string s, int i, float f)> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Action<LogLevel, string> _log;
    private bool _savePending;
    private string? _lastFailure;

    /// <summary>True when something changed since the last write.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>True when a save was asked for and the next flush writes.</summary>
    public bool SavePending => _savePending;

    public StoreHealth Health { get; private set; }

    /// <summary>Why the store is not <see cref="StoreHealth.Ok"/>: the reason of the read or the last failed write.</summary>
    public string? Problem { get; private set; }

    /// <summary>Where the damaged file was copied at load, if it was.</summary>
    public string? QuarantinedFile { get; private set; }

    /// <summary>A store kept in memory only (nothing reaches the disk).</summary>
    public SettingsStore() : this(null, null) { }

    /// <summary>The store of <paramref name="directory"/>, which must be a usable folder (see <see cref="DataFolder.Prepare"/>).</summary>
    public SettingsStore(string? directory, Action<LogLevel, string>? log = null)
    {
        _log = log ?? ((l, m) => Debug.Log(m));
        if (directory is null) return;
        Directory.CreateDirectory(directory);
        _path = Path.Combine(directory, FileName);
        Load();
    }

    public string? FilePath => _path;

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out var v) && v.kind == Kind.String ? v.s : defaultValue;

    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(key, out var v) && v.kind == Kind.Int ? v.i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(key, out var v) && v.kind == Kind.Float ? v.f : defaultValue;

    public void SetString(string key, string value) => Set(key, (Kind.String, value ?? "", 0, 0f));
    public void SetInt(string key, int value) => Set(key, (Kind.Int, "", value, 0f));
    public void SetFloat(string key, float value) => Set(key, (Kind.Float, "", 0, value));

    private void Set(string key, (Kind, string, int, float) v)
    {
        if (key is null) throw new ArgumentNullException(nameof(key));
        _values[key] = v;
        IsDirty = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);
    public IReadOnlyCollection<string> Keys => _values.Keys;

    public void DeleteKey(string key) { if (_values.Remove(key)) IsDirty = true; }
    public void DeleteAll() { _values.Clear(); IsDirty = true; }

    /// <summary>Asks for the store to reach the disk; the next <see cref="Flush"/> (at the latest the end of the frame) writes it.</summary>
    public void Save() => _savePending = true;

    /// <summary>
    /// Writes the store when a save is pending. True when the file holds the store afterwards. A failed write
    /// keeps the changes in memory, removes its temp file and is tried again at the next save.
    /// </summary>
    public bool Flush()
    {
        if (!_savePending) return !IsDirty || _path is null;
        _savePending = false;
        if (_path is null) { IsDirty = false; return true; }
        if (Health == StoreHealth.Unreadable) return false;
        if (!IsDirty && File.Exists(_path)) return true;
        return Write();
    }

    /// <summary>Forgets the file's contents on purpose (a fresh start asked for by the player); an unreadable file may then be replaced.</summary>
    public void StartOver()
    {
        DeleteAll();
        if (Health == StoreHealth.Unreadable) { Health = StoreHealth.Ok; Problem = null; }
        Save();
    }

    private bool Write()
    {
        var path = _path!;
        var tmp = path + ".tmp";
        try
        {
            var bytes = Encoding.UTF8.GetBytes(Serialize());
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var target = WrapTempStream?.Invoke(fs) ?? fs;
                target.Write(bytes, 0, bytes.Length);
                target.Flush();
                fs.Flush(true);
            }
            BeforeRename?.Invoke(tmp);
            File.Move(tmp, path, overwrite: true);
            // The rename lives in the folder: flush it too, or a power cut may bring the old file back.
            FolderSync.Flush(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is untouched until the rename, so a failed save loses nothing already saved.
            TryDelete(tmp);
            Health = StoreHealth.SaveFailing;
            Problem = e.Message;
            if (_lastFailure != e.Message) _log(LogLevel.Error, $"Saving settings to '{path}' failed: {e.Message}; the changes are kept in memory and saving is tried again at the next change.");
            _lastFailure = e.Message;
            return false;
        }
        IsDirty = false;
        if (Health == StoreHealth.SaveFailing)
        {
            _log(LogLevel.Info, $"Settings saved to '{path}' again.");
            Health = StoreHealth.Ok;
            Problem = null;
            _lastFailure = null;
        }
        return true;
    }

    private void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log(LogLevel.Warning, $"Could not remove the unfinished save '{file}': {e.Message}");
        }
    }

    /// <summary>Test hook: runs between writing the temp file and the rename (a throw simulates a crash there).</summary>
    internal Action<string>? BeforeRename;

    /// <summary>Test hook: wraps the temp file's stream (a stream that throws part-way simulates a full disk).</summary>
    internal Func<Stream, Stream>? WrapTempStream;

    /// <summary>
    /// The file's text. Numbers come first and texts from the shortest to the longest, so a file that is ever
    /// cut short loses its largest values (a configuration that can be rebuilt) before the small ones.
    /// </summary>
    internal string Serialize()
    {
        var root = new JsonObject();
        var strings = new JsonObject();
        var ints = new JsonObject();
        var floats = new JsonObject();
        foreach (var (k, v) in _values.OrderBy(p => p.Value.kind == Kind.String ? p.Value.s.Length : 0).ThenBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (v.kind)
            {
                case Kind.String: strings[k] = v.s; break;
                case Kind.Int: ints[k] = v.i; break;
                case Kind.Float: floats[k] = v.f; break;
            }
        }
        root["version"] = 1;
        root[IntsSection] = ints;
        root[FloatsSection] = floats;
        root[StringsSection] = strings;
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void Load()
    {
        var path = _path!;
        if (Directory.Exists(path))
        {
            Refuse($"'{path}' is a folder, not a save file");
            return;
        }
        if (!File.Exists(path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse(e.Message);
            return;
        }

        var read = StoreFileReader.Read(bytes);
        foreach (var (key, value) in read.Strings) _values[key] = (Kind.String, value, 0, 0f);
        foreach (var (key, value) in read.Ints) _values[key] = (Kind.Int, "", value, 0f);
        foreach (var (key, value) in read.Floats) _values[key] = (Kind.Float, "", 0, value);
        if (read.Problems.Count == 0) return;

        // Keep the damaged file as it was before the repaired store replaces it.
        var aside = AsideName(path);
        try
        {
            File.Copy(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse($"it is damaged ({read.Problems[0]}) and could not be kept aside: {e.Message}");
            return;
        }
        QuarantinedFile = aside;
        foreach (var p in read.Problems) _log(LogLevel.Warning, $"Settings file '{path}': {p}.");
        _log(LogLevel.Warning, $"Settings file '{path}' was damaged; kept it as '{aside}' and repaired it, keeping {_values.Count} readable value(s).");
        IsDirty = true;
        _savePending = true;
    }

    /// <summary>The file cannot be read: play on without saving, so the player's real save is never replaced.</summary>
    private void Refuse(string reason)
    {
        Health = StoreHealth.Unreadable;
        Problem = reason;
        _values.Clear();
        _log(LogLevel.Error, $"The save '{_path}' cannot be read ({reason}); the game runs without saving and leaves the file as it is.");
    }

    private static string AsideName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var name = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(name); n++)
            name = path + ".corrupt-" + stamp + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return name;
    }
}
