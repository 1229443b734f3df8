using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarvola.Engine.Storage;

/// <summary>
/// Key-value store for saved state. Writes go to memory; <see cref="Save"/> writes the whole store to disk
/// atomically (temp file, flush, rename). A corrupt file is moved aside and reported, never lost.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    private enum Kind { String, Int, Float }
    private readonly Dictionary<string, (Kind kind, string s, int i, float f)> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Action<LogLevel, string> _log;

    /// <summary>True when something changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Path of a corrupt file that was moved aside at load, if any.</summary>
    public string? QuarantinedFile { get; private set; }

    /// <summary>A store kept in memory only (nothing reaches the disk).</summary>
    public SettingsStore() : this(null, null) { }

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

    /// <summary>Writes the whole store: temp file, flush to disk, rename over the old file.</summary>
    public bool Save()
    {
        if (_path is null) { IsDirty = false; return true; }
        var text = Serialize();
        var tmp = _path + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
            }
            BeforeRename?.Invoke(tmp);
            File.Move(tmp, _path, overwrite: true);
            IsDirty = false;
            return true;
        }
        catch (Exception e)
        {
            // The old file is untouched until the rename, so a failed save loses nothing already saved.
            _log(LogLevel.Error, $"Saving settings to '{_path}' failed: {e.Message}");
            return false;
        }
    }

    /// <summary>Test hook: runs between writing the temp file and the rename (a throw simulates a crash there).</summary>
    internal Action<string>? BeforeRename;

    internal string Serialize()
    {
        var root = new JsonObject();
        var strings = new JsonObject();
        var ints = new JsonObject();
        var floats = new JsonObject();
        foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (v.kind)
            {
                case Kind.String: strings[k] = v.s; break;
                case Kind.Int: ints[k] = v.i; break;
                case Kind.Float: floats[k] = v.f; break;
            }
        }
        root["version"] = 1;
        root["strings"] = strings;
        root["ints"] = ints;
        root["floats"] = floats;
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        string text;
        try { text = File.ReadAllText(_path, Encoding.UTF8); }
        catch (Exception e)
        {
            _log(LogLevel.Error, $"Reading settings '{_path}' failed: {e.Message}; starting with an empty store.");
            return;
        }
        try
        {
            var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the file is not a JSON object");
            ReadSection(root, "strings", (k, n) => _values[k] = (Kind.String, n.GetValue<string>(), 0, 0f));
            ReadSection(root, "ints", (k, n) => _values[k] = (Kind.Int, "", n.GetValue<int>(), 0f));
            ReadSection(root, "floats", (k, n) => _values[k] = (Kind.Float, "", 0, n.GetValue<float>()));
        }
        catch (Exception e)
        {
            _values.Clear();
            var aside = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(_path, aside, overwrite: true);
                QuarantinedFile = aside;
                _log(LogLevel.Warning, $"Settings file '{_path}' is corrupt ({e.Message}); kept it as '{aside}' and started fresh.");
            }
            catch (Exception moveError)
            {
                _log(LogLevel.Error, $"Settings file '{_path}' is corrupt ({e.Message}) and could not be moved aside: {moveError.Message}");
            }
        }
    }

    private static void ReadSection(JsonObject root, string name, Action<string, JsonNode> read)
    {
        if (root[name] is not JsonObject section) return;
        foreach (var (k, n) in section)
            if (n is not null) read(k, n);
    }
}
