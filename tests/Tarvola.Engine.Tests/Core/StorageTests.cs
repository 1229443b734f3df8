/*
 * Exercises the settings store against real folders: round trips, saves that fail part-way,
 * damaged or unreadable files, and the host that flushes it at the end of a frame and on disposal.
 * A test typically fills a store, calls Save to ask for a write and Flush to carry it out, then
 * opens a second SettingsStore on the same folder to see what reached the disk. BeforeRename and
 * TempFileRoom let a test count writes or make them fail. The damage cases are derived from one
 * sound text, and the keys that must survive are worked out from that same text.
 */
using System.Text;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Storage;

namespace Tarvola.Engine.Tests.Core;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this holds the folders of one case only,
    /// and Dispose removes them when it ends.
    /// </summary>
    private readonly List<string> _dirs = new();

    private string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "tarvola-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        _dirs.Add(d);
        return d;
    }

    public void Dispose()
    {
        foreach (var d in _dirs)
            if (Directory.Exists(d)) Directory.Delete(d, recursive: true);
    }

    /// <summary>
    /// Writes a first save for a test to build on. The flush is asserted here, so a setup that
    /// never reached the disk fails at once and not as a puzzling mismatch later. The returned
    /// store is still usable for further changes.
    /// </summary>
    private static SettingsStore Saved(string dir, Action<SettingsStore> fill)
    {
        var s = new SettingsStore(dir);
        fill(s);
        s.Save();
        Assert.True(s.Flush());
        return s;
    }

    [Fact]
    public void AFreshStartKeepsThePreviousSaveAsideAndSaysWhere()
    {
        var dir = TempDir();
        Saved(dir, s => { s.SetString("purchase", "waiting"); s.SetInt("Coin", 900); });
        // Taken before the second store opens, so the comparison below proves the set-aside file
        // is the old save byte for byte, not a rewrite of its values.
        var before = File.ReadAllBytes(Path.Combine(dir, SettingsStore.FileName));
        var log = new List<string>();
        var store = new SettingsStore(dir, (_, m) => log.Add(m));
        Assert.True(store.StartOver());
        Assert.True(store.Flush());
        Assert.False(new SettingsStore(dir).HasKey("purchase"));
        // Single also fails on a second copy: one fresh start sets exactly one file aside.
        var aside = Assert.Single(Directory.GetFiles(dir, SettingsStore.FileName + ".previous-*"));
        Assert.Equal(aside, store.PreviousSaveFile);
        Assert.Equal(before, File.ReadAllBytes(aside));
        Assert.Contains(log, m => m.Contains(aside));
    }

    [Fact]
    public void ValuesSurviveAReloadWithTheirTypes()
    {
        var dir = TempDir();
        Saved(dir, s =>
        {
            // Line breaks and quotes both need escaping in JSON, so a slip in writing or reading
            // them would show here.
            s.SetString("name", "a\r\nb \"q\"");
            s.SetInt("n", -5);
            s.SetFloat("f", 0.25f);
        });
        var t = new SettingsStore(dir);
        Assert.Equal("a\r\nb \"q\"", t.GetString("name"));
        Assert.Equal(-5, t.GetInt("n"));
        Assert.Equal(0.25f, t.GetFloat("f"));
        Assert.Equal(0, t.GetInt("name")); // wrong type reads the default
        t.DeleteKey("n");
        Assert.False(t.HasKey("n"));
        t.DeleteAll();
        Assert.Empty(t.Keys);
    }

    [Fact]
    public void TextsAreKeptUnescapedAndASaveOfTheSameBytesWritesNothing()
    {
        // A file of the older writer, every quote and accent escaped, still loads.
        const string config = "{\"Ball\":[{\"name\":\"Élan\",\"speed\":1.5}]}";
        var dir = TempDir();
        var path = Path.Combine(dir, SettingsStore.FileName);
        File.WriteAllText(path, "{\"version\":1,\"ints\":{\"n\":3},\"strings\":{\"Config\":\"{\\u0022Ball\\u0022:[{\\u0022name\\u0022:\\u0022\\u00C9lan\\u0022,\\u0022speed\\u0022:1.5}]}\"}}");
        var s = new SettingsStore(dir);
        Assert.Equal((config, 3), (s.GetString("Config"), s.GetInt("n")));
        int writes = 0;
        // The hook runs between writing the temp file and renaming it, so it counts the saves that
        // really go to disk; a skipped save leaves the count alone.
        s.BeforeRename = _ => writes++;

        // The value equals the one just loaded, yet this save must write: the file still holds the
        // escaped spelling, and it is the bytes that decide, not the values.
        s.SetString("Config", config);
        s.Save();
        Assert.True(s.Flush());
        Assert.Equal(1, writes);
        var text = File.ReadAllText(path);
        Assert.Contains("\"Config\": \"{\\\"Ball\\\":[{\\\"name\\\":\\\"Élan\\\"", text);
        Assert.DoesNotContain("\\u00", text);
        Assert.Equal((config, 3), (new SettingsStore(dir).GetString("Config"), new SettingsStore(dir).GetInt("n")));

        // The same values again: the bytes on disk are the same, so nothing is written.
        s.SetString("Config", config);
        s.SetInt("n", 3);
        s.Save();
        Assert.True(s.Flush());
        Assert.Equal(1, writes);
        Assert.False(s.IsDirty);

        // A file changed behind the store's back is written again, even with the same values.
        File.WriteAllText(path, "{}");
        s.SetInt("n", 3);
        s.Save();
        Assert.True(s.Flush());
        Assert.Equal(2, writes);
        // Only "n" was set again, but the whole text is back, "Config" included: a save writes
        // everything the store holds, not just the last change.
        Assert.Equal(text, File.ReadAllText(path));

        s.SetInt("n", 4);
        s.Save();
        Assert.True(s.Flush());
        Assert.Equal(3, writes);
        Assert.Equal((config, 4), (new SettingsStore(dir).GetString("Config"), new SettingsStore(dir).GetInt("n")));
    }

    [Fact]
    public void CrashBetweenTempWriteAndRenameKeepsTheOldSave()
    {
        var dir = TempDir();
        var s = Saved(dir, s => s.SetInt("Gold", 10));
        s.SetInt("Gold", 99);
        // Throwing here stops the save with the temp file written but the real file not yet
        // replaced. Flush reports this by returning false; the exception does not reach the
        // caller.
        s.BeforeRename = _ => throw new IOException("power cut");
        s.Save();
        Assert.False(s.Flush());
        var reloaded = new SettingsStore(dir);
        Assert.Equal(10, reloaded.GetInt("Gold"));
        // Null means the old file was read as sound: the interrupted save did not count as damage.
        Assert.Null(reloaded.QuarantinedFile);
    }

    [Fact]
    public void ATextGivenAsBytesSurvivesACrashMidSaveAndTheNextSaveWritesItsLatestBytes()
    {
        var dir = TempDir();
        var s = Saved(dir, s => s.SetStringUtf8("User", "{\"Coin\":10,\"name\":\"é\"}"u8));
        var before = File.ReadAllBytes(s.FilePath!);
        s.SetStringUtf8("User", "{\"Coin\":11,\"name\":\"é\"}"u8);
        // Room for 12 bytes is less than the text alone needs, so the write breaks off part-way
        // through the temp file.
        s.TempFileRoom = 12;
        s.Save();
        Assert.False(s.Flush());
        Assert.Equal(before, File.ReadAllBytes(s.FilePath!));
        Assert.Equal("{\"Coin\":10,\"name\":\"é\"}", new SettingsStore(dir).GetString("User"));

        // The next save reuses the entry's buffers: a shorter text leaves nothing of the longer one behind.
        s.TempFileRoom = null;
        // This text is 10 bytes where the one before was 23 (the é takes two), so a length kept
        // from the longer text would show as trailing bytes.
        s.SetStringUtf8("User", "{\"Coin\":7}"u8);
        s.Save();
        Assert.True(s.Flush());
        var reloaded = new SettingsStore(dir);
        Assert.Equal("{\"Coin\":7}", reloaded.GetString("User"));
        Assert.Null(reloaded.QuarantinedFile);
    }

    [Fact]
    public void AFullDiskLeavesNoTempFileKeepsTheChangesAndTheNextSaveTriesAgain()
    {
        var dir = TempDir();
        var log = new List<(LogLevel, string)>();
        var s = new SettingsStore(dir, (l, m) => log.Add((l, m)));
        s.SetInt("Gold", 10);
        s.Save();
        s.Flush();
        var before = File.ReadAllBytes(s.FilePath!);

        // Lets the temp file take 20 bytes, fewer than the save needs, to act as a full disk.
        s.TempFileRoom = 20;
        s.SetInt("Gold", 11);
        s.Save();
        Assert.False(s.Flush());
        Assert.Equal(StoreHealth.SaveFailing, s.Health);
        Assert.Contains("No space left", s.Problem);
        // The folder lists only the settings file, so the half-written temp file has been removed.
        Assert.Equal(new[] { SettingsStore.FileName }, Directory.GetFiles(dir).Select(Path.GetFileName));
        Assert.Equal(before, File.ReadAllBytes(s.FilePath!));
        Assert.Contains(log, e => e.Item1 == LogLevel.Error && e.Item2.Contains("No space left"));
        Assert.False(s.Flush()); // no retry without a new change ...
        // The failed change still counts as unsaved, although a bare Flush does not try it again.
        Assert.True(s.IsDirty);

        s.TempFileRoom = null;
        s.SetInt("Gold", 12);
        s.Save();                // ... and a retry with one
        Assert.True(s.Flush());
        // One successful write is enough to clear the failing state.
        Assert.Equal(StoreHealth.Ok, s.Health);
        Assert.Equal(12, new SettingsStore(dir).GetInt("Gold"));
    }

    /// <summary>
    /// The undamaged file from which the damaged ones are cut or edited. The edits search for exact
    /// pieces of this text: if a piece is changed here, its Replace finds nothing, the file stays
    /// sound, and the case fails because the key it should lose is still there.
    /// </summary>
    private const string Sound =
        "{\"version\":1,\"strings\":{\"BaseData\":\"{}\",\"TarvolaUser\":\"{\\\"Coin\\\":45000}\"},\"ints\":{\"best\":12345,\"music_on\":1,\"sound_on\":0},\"floats\":{\"volume\":0.5}}";

    /// <summary>
    /// Must name each key in Sound, since the expected survivors are picked from this list.
    /// </summary>
    private static readonly string[] SoundKeys = { "BaseData", "TarvolaUser", "best", "music_on", "sound_on", "volume" };

    /// <summary>Damaged files: the file's text, and the keys that must come through.</summary>
    public static TheoryData<string, string, string[]> DamagedFiles()
    {
        // Each row holds a label for failure messages, the file's text and the surviving keys. A
        // wrong value costs only its own key, a wrong section costs the keys in it, and text that
        // is no object at all costs everything. The cut inside a number ends at "best":12, and
        // best must then be dropped rather than read as 12.
        var data = new TheoryData<string, string, string[]>
        {
            { "zero bytes", "", Array.Empty<string>() },
            { "garbage", "\u0001\u00ffPK\u0003\u0004 not a save", Array.Empty<string>() },
            { "a list", "[1,2,3]", Array.Empty<string>() },
            { "text where a whole number belongs", Sound.Replace("\"sound_on\":0", "\"sound_on\":\"abc\""), Without("sound_on") },
            { "a huge number where a whole number belongs", Sound.Replace("\"sound_on\":0", "\"sound_on\":1e20"), Without("sound_on") },
            { "a fraction where a whole number belongs", Sound.Replace("\"sound_on\":0", "\"sound_on\":0.5"), Without("sound_on") },
            { "a number where text belongs", Sound.Replace("\"BaseData\":\"{}\"", "\"BaseData\":7"), Without("BaseData") },
            { "null where text belongs", Sound.Replace("\"BaseData\":\"{}\"", "\"BaseData\":null"), Without("BaseData") },
            { "a float beyond its range", Sound.Replace("0.5", "1e300"), Without("volume") },
            { "a section that is a list", Sound.Replace("{\"best\":12345,\"music_on\":1,\"sound_on\":0}", "[1,0]"), Without("best", "music_on", "sound_on") },
            { "cut inside a number", Sound[..(Sound.IndexOf("12345", StringComparison.Ordinal) + 2)], new[] { "BaseData", "TarvolaUser" } },
            { "garbage after the end", Sound + "}}", SoundKeys },
        };
        // Cut short at fixed, seeded places: every value complete before the cut comes through.
        var rng = new System.Random(20240611);
        for (int i = 0; i < 8; i++)
        {
            // The upper bound is exclusive, so a cut falls between 1 and Length - 2 and takes off
            // at least the final "}}". The last value, volume, is therefore never complete in
            // these cases.
            int cut = rng.Next(1, Sound.Length - 1);
            data.Add($"cut short at {cut}", Sound[..cut], SoundKeys.Where(k => CompleteBefore(k, cut)).ToArray());
        }
        return data;
    }

    private static string[] Without(params string[] keys) => SoundKeys.Except(keys).ToArray();

    /// <summary>True when the value of <paramref name="key"/> stands whole before <paramref name="cut"/> in the sound file.</summary>
    private static bool CompleteBefore(string key, int cut)
    {
        // Steps over the key, its two quotes and the colon to the first character of the value:
        // for best that is 4 + 3 = 7 characters. The search includes the quotes, so it cannot stop
        // at the same letters inside a longer word.
        int value = Sound.IndexOf("\"" + key + "\":", StringComparison.Ordinal) + key.Length + 3;
        if (Sound[value] == '"')
        {
            // A text value is whole with its closing quote (the sound file's texts hold only escaped quotes).
            int close = value + 1;
            while (Sound[close] != '"' || Sound[close - 1] == '\\') close++;
            // Sound[..cut] holds the characters up to cut - 1, so the closing quote at index close
            // is inside only when close + 1 is at most cut.
            return close + 1 <= cut;
        }
        // A number is whole only once something follows it: 45000 cut to 45 is not 45.
        return Sound.IndexOfAny(new[] { ',', '}' }, value) < cut;
    }

    /// <summary>
    /// Gives each store its own folder, so the sound store used for comparison cannot touch the
    /// damaged one's files.
    /// </summary>
    private SettingsStore StoreOf(string text)
    {
        var dir = TempDir();
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), text);
        return new SettingsStore(dir);
    }

    /// <summary>
    /// Reads one key as all three types, so a comparison catches a changed type as well as a
    /// changed value. The defaults "?" and -7 do not occur in Sound, so a lost value cannot pass
    /// for a kept one.
    /// </summary>
    private static (string, int, float) ValueOf(SettingsStore s, string key) => (s.GetString(key, "?"), s.GetInt(key, -7), s.GetFloat(key, -7f));

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileKeepsEveryGoodValueAndACopyOfItself(string damage, string text, string[] kept)
    {
        var dir = TempDir();
        var bytes = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(Path.Combine(dir, SettingsStore.FileName), bytes);
        var sound = StoreOf(Sound);

        var s = new SettingsStore(dir);
        Assert.Equal(StoreHealth.Ok, s.Health);
        // Both sides are sorted because only the set of keys matters. An extra key fails as surely
        // as a missing one, so nothing half-read may slip in.
        Assert.Equal(kept.Order(StringComparer.Ordinal), s.Keys.Order(StringComparer.Ordinal));
        foreach (var key in kept) Assert.True(ValueOf(sound, key) == ValueOf(s, key), $"{damage}: \"{key}\" changed its value");
        // The copy must match the damaged bytes exactly, for the empty file too.
        Assert.Equal(bytes, File.ReadAllBytes(s.QuarantinedFile!));

        // The repaired store is written at the next flush and reads back whole, without a new repair.
        Assert.True(s.SavePending);
        Assert.True(s.Flush());
        var again = new SettingsStore(dir);
        Assert.Null(again.QuarantinedFile);
        Assert.Equal(s.Keys.Order(StringComparer.Ordinal), again.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ASoundFileNeedsNoRepair()
    {
        var dir = TempDir();
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), Sound);
        var s = new SettingsStore(dir);
        Assert.Null(s.QuarantinedFile);
        Assert.False(s.SavePending);
        Assert.Equal(("{\"Coin\":45000}", 0, 1, 0.5f), (s.GetString("TarvolaUser"), s.GetInt("sound_on"), s.GetInt("music_on"), s.GetFloat("volume")));
    }

    [Fact]
    public void AWrongValueIsLoggedByItsKey()
    {
        var dir = TempDir();
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), Sound.Replace("\"sound_on\":0", "\"sound_on\":\"abc\""));
        var warnings = new List<string>();
        var s = new SettingsStore(dir, (l, m) => warnings.Add(m));
        Assert.Contains(warnings, w => w.Contains("\"sound_on\"") && w.Contains("\"abc\""));
        // The unusable value counts as absent, so the caller's default of 1 comes back and not a 0
        // made from "abc".
        Assert.Equal(1, s.GetInt("sound_on", 1));
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverWritten()
    {
        var dir = TempDir();
        // A folder where the file belongs cannot be read even with every right.
        var path = Path.Combine(dir, SettingsStore.FileName);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep.txt"), "mine");
        var log = new List<(LogLevel Level, string Message)>();

        var s = new SettingsStore(dir, (l, m) => log.Add((l, m)));
        Assert.Equal(StoreHealth.Unreadable, s.Health);
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message.Contains("cannot be read"));
        // A change and a Save must not tempt the store into writing: Flush refuses, the folder
        // keeps its content and no temp file appears beside it.
        s.SetInt("Gold", 5);
        s.Save();
        Assert.False(s.Flush());
        Assert.Equal("mine", File.ReadAllText(Path.Combine(path, "keep.txt")));
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Asks for five saves in each frame, with the frame number as the value, so the file tells
    /// which frame it was written in.
    /// </summary>
    private sealed class SavesFiveKeys : Behaviour
    {
        public override void Update()
        {
            for (int i = 0; i < 5; i++)
            {
                PlayerPrefs.SetInt("k" + i, Time.frameCount);
                PlayerPrefs.Save();
            }
        }
    }

    [Fact]
    public void SavesInOneFrameMakeOneWriteAtItsEnd()
    {
        using var w = new TestWorld();
        var writes = new List<int>();
        w.Host.Settings.BeforeRename = _ => writes.Add(Time.frameCount);
        GameObject? saver = null;
        w.Load(0, _ => saver = new GameObject("saver"));
        w.Host.Step();
        Assert.Empty(writes); // a frame without a save writes nothing

        saver!.AddComponent<SavesFiveKeys>();
        w.Host.Step(2);
        // The first Step was frame 1, so the two after it are 2 and 3. Ten calls to Save make two
        // writes, each while its own frame number still stands.
        Assert.Equal(new[] { 2, 3 }, writes);
        var onDisk = new SettingsStore(w.DataDir);
        // All five keys hold 3, so the write came after the frame's last change and not at its
        // first Save.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(3, onDisk.GetInt("k" + i)));
    }

    [Fact]
    public void QuittingWritesChangesThatWereNeverSaved()
    {
        var w = new TestWorld();
        w.Host.Settings.SetString("BaseData", "{\"MaxLevel\":4}");
        Assert.False(File.Exists(Path.Combine(w.DataDir, SettingsStore.FileName)));
        // The host is disposed on its own, with no Save or Flush before it, and the file is read
        // before the world is disposed too.
        w.Host.Dispose();
        Assert.Equal("{\"MaxLevel\":4}", new SettingsStore(w.DataDir).GetString("BaseData"));
        w.Dispose();
    }

    [Fact]
    public void TheLogIsConnectedBeforeTheStoreLoads()
    {
        var dir = TempDir();
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), "{ not json");
        var seen = new List<LogEntry>();
        // The store loads inside the host's constructor, so a sink attached afterwards would miss
        // the warning about the damaged file.
        using var host = new HeadlessHost(new HostOptions { DataDir = dir, LogSink = seen.Add });
        Assert.Contains(seen, e => e.Level == LogLevel.Warning && e.Message.Contains("damaged"));
    }

    private static string FileIn(string dir, string name)
    {
        var f = Path.Combine(dir, name);
        File.WriteAllText(f, "x");
        return f;
    }

    /// <summary>
    /// The rows hold functions because the temp folder they build on exists only once a test case
    /// runs. The long name has 300 characters, where common Linux file systems allow 255 bytes.
    /// /proc/self does exist but takes no new files, so finding a folder there is not enough to
    /// accept it.
    /// </summary>
    public static TheoryData<string, Func<string, string>> UnusableFolders() => new()
    {
        { "empty", _ => "" },
        { "a file", tmp => FileIn(tmp, "f") },
        { "under a file", tmp => Path.Combine(FileIn(tmp, "g"), "save") },
        { "a system folder", _ => "/proc/tarvola-save" },
        { "too long", tmp => Path.Combine(tmp, new string('x', 300), "save") },
        { "a folder that takes no files", _ => "/proc/self" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AnUnusableDataFolderIsTurnedAwayInOneLine(string kind, Func<string, string> make)
    {
        var folder = make(TempDir());
        var e = Assert.Throws<DataFolderException>(() => new HeadlessHost(new HostOptions { DataDir = folder }));
        // The fixed opening and the single line are part of what is promised, whatever the
        // underlying error says.
        Assert.True(e.Message.StartsWith("cannot use", StringComparison.Ordinal) && !e.Message.Contains('\n'), $"{kind}: {e.Message}");
    }

    [Fact]
    public void TheDefaultFolderFollowsTheEnvironment()
    {
        // The lookup is passed in as a function, so the test never touches the real environment.
        // XDG_DATA_HOME is used when set; without it the folder goes under .local/share in HOME.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/x/data", ["HOME"] = "/home/p" };
        Assert.Equal("/x/data/tarvola", HostOptions.DefaultDataDir(k => env.GetValueOrDefault(k)));
        env["XDG_DATA_HOME"] = null;
        Assert.Equal("/home/p/.local/share/tarvola", HostOptions.DefaultDataDir(k => env.GetValueOrDefault(k)));
    }
}
