using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tarvola.Engine.Core;

namespace Tarvola.Engine.Storage;

/// <summary>
/// Key-value store for saved state. Writes go to memory; <see cref="Save"/> asks for the store to reach the
/// disk and <see cref="Flush"/> writes it: the host flushes at the end of every frame and on quit, so any
/// number of saves in one frame make one write. A write is atomic (temp file, flush, rename, folder flush).
/// Each value keeps its encoded form until it changes, so a save encodes only what changed, and a save that
/// would write the bytes the file already holds writes nothing. A damaged file is repaired value by value
/// and a copy of it is kept aside; an unreadable one is never overwritten.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    /// <summary>The store's sections in the file, one per kind of value.</summary>
    internal const string StringsSection = "strings", IntsSection = "ints", FloatsSection = "floats";

    private enum Kind { String, Int, Float }

    /// <summary>
    /// A value and its line in the file (<c>"key": value</c>), encoded again only after a change. A text handed
    /// over as UTF-8 bytes keeps them in a buffer of its own, which the next such text reuses; its string is made
    /// only when someone reads it.
    /// </summary>
    private sealed class Entry
    {
        public readonly Kind Kind;
        public readonly int I;
        public readonly float F;
        private string? _s;
        private byte[]? _utf8;
        private int _utf8Length;
        /// <summary>The text's length in UTF-16 units: the file's order.</summary>
        public int TextLength { get; private set; }
        private byte[]? _encoded;
        private int _encodedLength;

        public Entry(Kind kind, string s, int i, float f)
        {
            Kind = kind;
            _s = s;
            I = i;
            F = f;
            TextLength = s.Length;
        }

        private Entry() => Kind = Kind.String;

        public static Entry FromUtf8(ReadOnlySpan<byte> utf8)
        {
            var e = new Entry();
            e.Refill(utf8);
            return e;
        }

        public bool HoldsUtf8 => _utf8 is not null;

        /// <summary>This text held as UTF-8 bytes, with its text and encoded line: the same value in the other form.</summary>
        public Entry AsUtf8()
        {
            var e = FromUtf8(Encoding.UTF8.GetBytes(S));
            e._s = _s;
            if (IsEncoded) e.KeepEncoded(EncodedLine);
            return e;
        }

        public string S => _s ??= Encoding.UTF8.GetString(_utf8!, 0, _utf8Length);

        public ReadOnlySpan<byte> Utf8 => _utf8.AsSpan(0, _utf8Length);

        /// <summary>
        /// Grows the buffers, keeping what they hold, to take a text and a line of these lengths and a quarter more,
        /// as a refill leaves: a buffer that only just fits the likely text would be outgrown by its next few bytes.
        /// </summary>
        public void MakeRoom(int textLength, int lineLength)
        {
            int textRoom = textLength + textLength / 4, lineRoom = lineLength + lineLength / 4;
            if (_utf8!.Length < textRoom)
            {
                var bigger = new byte[textRoom];
                Utf8.CopyTo(bigger);
                _utf8 = bigger;
            }
            if (_encoded is null || _encoded.Length < lineRoom)
            {
                var bigger = new byte[lineRoom];
                EncodedLine.CopyTo(bigger);
                _encoded = bigger;
            }
        }

        /// <summary>Takes <paramref name="utf8"/> as the new text, in the buffer already held when it is large enough.</summary>
        public void Refill(ReadOnlySpan<byte> utf8)
        {
            if (_utf8 is null || _utf8.Length < utf8.Length) _utf8 = new byte[utf8.Length + utf8.Length / 4];
            utf8.CopyTo(_utf8);
            _utf8Length = utf8.Length;
            TextLength = Encoding.UTF8.GetCharCount(utf8);
            _s = null;
            _encodedLength = 0;
        }

        public bool IsEncoded => _encodedLength > 0;

        public ReadOnlySpan<byte> EncodedLine => _encoded.AsSpan(0, _encodedLength);

        /// <summary>Keeps <paramref name="line"/> as the encoded line, in the buffer already held when it is large enough.</summary>
        public void KeepEncoded(ReadOnlySpan<byte> line)
        {
            if (_encoded is null || _encoded.Length < line.Length) _encoded = new byte[HoldsUtf8 ? line.Length + line.Length / 4 : line.Length];
            line.CopyTo(_encoded);
            _encodedLength = line.Length;
        }

        public bool Same(Kind kind, string s, int i, float f)
            => kind == Kind && i == I && f.Equals(F) && string.Equals(s, S, StringComparison.Ordinal);

        public bool SameUtf8(ReadOnlySpan<byte> utf8) => HoldsUtf8 && utf8.SequenceEqual(Utf8);
    }

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly TempFile? _tmp;
    private readonly byte[]? _folder;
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
        _tmp = new TempFile(_path + ".tmp");
        _folder = CLibraryFiles.PathOf(Path.GetDirectoryName(_path)!);
        Load();
    }

    public string? FilePath => _path;

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.S : defaultValue;

    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.I : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.F : defaultValue;

    public void SetString(string key, string value) => Set(key, Kind.String, value ?? "", 0, 0f);
    public void SetInt(string key, int value) => Set(key, Kind.Int, "", value, 0f);
    public void SetFloat(string key, float value) => Set(key, Kind.Float, "", 0, value);

    /// <summary>
    /// Stores a text given as UTF-8 bytes (read back by <see cref="GetString"/> as any text). A text set this
    /// way again and again, as a large record saved often is, reuses its buffers and makes no garbage.
    /// </summary>
    public void SetStringUtf8(string key, ReadOnlySpan<byte> utf8)
    {
        if (key is null) throw new ArgumentNullException(nameof(key));
        if (!_values.TryGetValue(key, out var old) || !old.HoldsUtf8) _values[key] = Entry.FromUtf8(utf8);
        else if (!old.SameUtf8(utf8)) old.Refill(utf8);
        IsDirty = true;
    }

    /// <summary>
    /// Readies the text of <paramref name="key"/> for <paramref name="like"/>, the bytes it is likely to be given
    /// next by <see cref="SetStringUtf8"/>, without changing it: that set then reuses buffers made here, ahead of
    /// time. Nothing happens for a key with no text.
    /// </summary>
    public void ReserveUtf8(string key, ReadOnlySpan<byte> like)
    {
        if (!_values.TryGetValue(key, out var e) || e.Kind != Kind.String) return;
        if (!e.HoldsUtf8) _values[key] = e = e.AsUtf8();
        e.MakeRoom(like.Length, LineOf(key, like).Length);
    }

    private void Set(string key, Kind kind, string s, int i, float f)
    {
        if (key is null) throw new ArgumentNullException(nameof(key));
        // The same value again keeps its encoded line.
        if (!_values.TryGetValue(key, out var old) || !old.Same(kind, s, i, f)) _values[key] = new Entry(kind, s, i, f);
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

    /// <summary>Where the previous save was kept by <see cref="StartOver"/>, if it was.</summary>
    public string? PreviousSaveFile { get; private set; }

    /// <summary>
    /// Forgets the file's contents on purpose (a fresh start asked for by the player); an unreadable file may then
    /// be replaced. The file as it was is first copied aside, as a damaged one is; when it cannot be, nothing is forgotten.
    /// </summary>
    public bool StartOver()
    {
        if (_path is not null && File.Exists(_path))
        {
            var aside = AsideName(_path, ".previous-");
            try { File.Copy(_path, aside); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log(LogLevel.Error, $"The fresh start was not made: the save '{_path}' could not be kept aside ({e.Message}), so it was left as it is.");
                return false;
            }
            PreviousSaveFile = aside;
            _log(LogLevel.Warning, $"Starting from a fresh save; the previous one was kept as '{aside}'.");
        }
        DeleteAll();
        if (Health == StoreHealth.Unreadable) { Health = StoreHealth.Ok; Problem = null; }
        Save();
        return true;
    }

    private bool Write()
    {
        var path = _path!;
        var tmp = _tmp!.Path;
        try
        {
            var bytes = Encode();
            if (!OnDiskIs(path, bytes.Span))
            {
                // The rename keeps the file's size and time.
                var stamp = ((long)bytes.Length, _tmp.Write(bytes.Span, TempFileRoom));
                BeforeRename?.Invoke(tmp);
                File.Move(tmp, path, overwrite: true);
                // The rename lives in the folder: flush it too, or a power cut may bring the old file back.
                FolderSync.Flush(_folder!);
                Remember(bytes.Span, stamp);
            }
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

    /// <summary>Test hook: the temp file takes this many bytes, then the disk is full.</summary>
    internal int? TempFileRoom;

    // What the file holds since this store last wrote or read it, and the file's size and time then: a save
    // of the same bytes to a file nobody touched since is skipped.
    private byte[] _onDisk = [];
    private int _onDiskLength = -1;
    private (long Length, DateTime Written) _onDiskStamp;

    private bool OnDiskIs(string path, ReadOnlySpan<byte> bytes)
    {
        if (_onDiskLength != bytes.Length || !bytes.SequenceEqual(_onDisk.AsSpan(0, _onDiskLength))) return false;
        try
        {
            var file = new FileInfo(path);
            return file.Exists && (file.Length, file.LastWriteTimeUtc) == _onDiskStamp;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private void Remember(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            var file = new FileInfo(path);
            Remember(bytes, (file.Length, file.LastWriteTimeUtc));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _onDiskLength = -1; }
    }

    private void Remember(ReadOnlySpan<byte> bytes, (long Length, DateTime Written) stamp)
    {
        if (_onDisk.Length < bytes.Length) _onDisk = new byte[bytes.Length + bytes.Length / 4];
        bytes.CopyTo(_onDisk);
        _onDiskLength = bytes.Length;
        _onDiskStamp = stamp;
    }

    // Texts are written as they are, quotes as \", other characters unescaped: the file stays valid JSON and any
    // JSON reader (the loader included) reads it, while the configuration, itself JSON text, keeps its size.
    private static readonly JsonWriterOptions EntryOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };
    private readonly ArrayBufferWriter<byte> _file = new(), _line = new();
    private readonly List<KeyValuePair<string, Entry>> _section = new();
    private Utf8JsonWriter? _writer;

    /// <summary>
    /// The file's bytes. Numbers come first and texts from the shortest to the longest, so a file that is ever
    /// cut short loses its largest values (a configuration that can be rebuilt) before the small ones. The
    /// returned bytes are the store's own buffer, good until the next call.
    /// </summary>
    internal ReadOnlyMemory<byte> Encode()
    {
        _file.ResetWrittenCount();
        Append("{\n  \"version\": 1,\n");
        Section(IntsSection, Kind.Int);
        Append(",\n");
        Section(FloatsSection, Kind.Float);
        Append(",\n");
        Section(StringsSection, Kind.String);
        Append("\n}");
        return _file.WrittenMemory;
    }

    /// <summary>The file's text, for tests.</summary>
    internal string Serialize() => Encoding.UTF8.GetString(Encode().Span);

    private static readonly Comparison<KeyValuePair<string, Entry>> FileOrder = (a, b) =>
    {
        int c = a.Value.TextLength.CompareTo(b.Value.TextLength);
        return c != 0 ? c : string.CompareOrdinal(a.Key, b.Key);
    };

    private void Section(string name, Kind kind)
    {
        _section.Clear();
        foreach (var pair in _values)
            if (pair.Value.Kind == kind) _section.Add(pair);
        _section.Sort(FileOrder);
        Append("  \"");
        Append(name);
        Append(_section.Count == 0 ? "\": {}" : "\": {");
        if (_section.Count == 0) return;
        for (int i = 0; i < _section.Count; i++)
        {
            Append(i == 0 ? "\n    " : ",\n    ");
            var entry = _section[i].Value;
            if (!entry.IsEncoded) EncodeLine(_section[i].Key, entry);
            _file.Write(entry.EncodedLine);
        }
        Append("\n  }");
        _section.Clear();
    }

    /// <summary>The line a text of these bytes would have, in the store's line buffer: good until the next line.</summary>
    private ReadOnlySpan<byte> LineOf(string key, ReadOnlySpan<byte> utf8)
    {
        var w = StartLine(key);
        w.WriteStringValue(utf8);
        return EndLine(w);
    }

    private void EncodeLine(string key, Entry e)
    {
        var w = StartLine(key);
        switch (e.Kind)
        {
            case Kind.String:
                if (e.HoldsUtf8) w.WriteStringValue(e.Utf8);
                else w.WriteStringValue(e.S);
                break;
            case Kind.Int: w.WriteNumberValue(e.I); break;
            default:
                if (!float.IsFinite(e.F))
                {
                    // JSON has no such number; the file keeps what a reload would read, the default.
                    _log(LogLevel.Warning, $"Settings: \"{key}\" holds {e.F}, which a save cannot keep; it is saved as 0.");
                    w.WriteNumberValue(0f);
                }
                else w.WriteNumberValue(e.F);
                break;
        }
        e.KeepEncoded(EndLine(w));
    }

    /// <summary>Starts a line (<c>"key": </c>) in the line buffer; the writer returned writes its value.</summary>
    private Utf8JsonWriter StartLine(string key)
    {
        _line.ResetWrittenCount();
        var w = Writer();
        w.WriteStringValue(key);
        w.Flush();
        _line.Write(": "u8);
        w.Reset(_line);
        return w;
    }

    private ReadOnlySpan<byte> EndLine(Utf8JsonWriter w)
    {
        w.Flush();
        w.Reset(_line);
        return _line.WrittenSpan;
    }

    private Utf8JsonWriter Writer()
    {
        if (_writer is null) _writer = new Utf8JsonWriter(_line, EntryOptions);
        else _writer.Reset(_line);
        return _writer;
    }

    private void Append(string ascii)
    {
        var span = _file.GetSpan(ascii.Length);
        for (int i = 0; i < ascii.Length; i++) span[i] = (byte)ascii[i];
        _file.Advance(ascii.Length);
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
        foreach (var (key, value) in read.Strings) _values[key] = new Entry(Kind.String, value, 0, 0f);
        foreach (var (key, value) in read.Ints) _values[key] = new Entry(Kind.Int, "", value, 0f);
        foreach (var (key, value) in read.Floats) _values[key] = new Entry(Kind.Float, "", 0, value);
        if (read.Problems.Count == 0)
        {
            Remember(path, bytes);
            return;
        }

        // Keep the damaged file as it was before the repaired store replaces it.
        var aside = AsideName(path, ".corrupt-");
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

    private static string AsideName(string path, string kind)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var name = path + kind + stamp;
        for (int n = 2; File.Exists(name); n++)
            name = path + kind + stamp + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return name;
    }
}
