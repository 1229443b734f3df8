using System.Text;
using Tarvola.Engine.Storage;
using Tarvola.Game.Data;

namespace Tarvola.Game.Tests.Data;

/// <summary>The kept-buffer writer of the user data writes the very bytes of the text form, and the file they make is the same file.</summary>
public sealed class SavedValuesWriterTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tarvola-writer-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Texts that need escaping or are no ASCII, numbers at their limits, every kind a loaded save may hold, many
    /// keys, some removed and others added into their places.
    /// </summary>
    private static void Varied(IDictionary<string, object?> d)
    {
        foreach (var (key, value) in new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["quote \" and \\ back"] = "say \"hi\" \\ there / slash",
            ["controls"] = "line\nbreak\ttab\r\u0001\u001f\u007f end",
            ["unicode é"] = "é 中文 ß \u2028 \u2029 \ud83d\ude00 \uFEFF <b>&amp;'</b>",
            ["empty"] = "",
            [""] = "empty key",
            ["json inside"] = "{\"a\":[1,2,{\"b\":\"c\"}]}",
            ["max"] = long.MaxValue,
            ["min"] = long.MinValue,
            ["int min"] = int.MinValue,
            ["int"] = 7,
            ["zero"] = 0L,
            ["negative"] = -123456789012L,
            ["double whole"] = 123.0,
            ["double minus zero"] = -0.0,
            ["double tenth"] = 0.1,
            ["double big"] = 1e300,
            ["double tiny"] = -1.5e-300,
            ["double stamp"] = 1781084400123.0,
            ["double nan"] = double.NaN,
            ["double infinity"] = double.NegativeInfinity,
            ["float"] = 0.1f,
            ["float whole"] = 3f,
            ["true"] = true,
            ["false"] = false,
            ["null"] = null,
            ["list"] = new List<object?> { 1L, "a\"b", 2.5, null, true },
            ["record"] = new Dictionary<string, object?>(StringComparer.Ordinal) { ["x"] = 1L, ["y"] = "ü" },
        })
            d[key] = value;
        for (int i = 0; i < 400; i++) d["itemLevel" + i] = i % 3 == 0 ? i * 1000003L : i % 3 == 1 ? i / 7.0 : "t" + new string('x', i % 50);
        for (int i = 0; i < 400; i += 7) d.Remove("itemLevel" + i);
        d.Remove("max");
        d["max"] = long.MaxValue - 1;
        for (int i = 0; i < 30; i++) d["itemNextEarnTime" + i] = 1781084400000.0 + i * 1250;
    }

    public static TheoryData<string> Fixtures => new() { "varied", "empty", "one text" };

    /// <summary>The fixture as a plain dictionary (what the text form writes) and as the saved entries, filled the same way.</summary>
    private static (Dictionary<string, object?> Plain, SavedEntries Entries) Fixture(string name)
    {
        var plain = new Dictionary<string, object?>(StringComparer.Ordinal);
        var entries = new SavedEntries();
        foreach (var d in new IDictionary<string, object?>[] { plain, entries })
        {
            if (name == "varied") Varied(d);
            else if (name == "one text") d["k"] = "v";
        }
        return (plain, entries);
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void WritesTheBytesOfTheTextForm(string fixture)
    {
        var (plain, entries) = Fixture(fixture);
        var writer = new SavedValuesWriter();
        // Written twice, the second time into the buffer the first one grew: the same bytes.
        writer.Write(Fixture("varied").Entries);
        Assert.Equal(Encoding.UTF8.GetBytes(SavedValues.Write(plain)), writer.Write(entries).ToArray());
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void TheSaveFileIsTheSameByteForByte(string fixture)
    {
        var (plain, entries) = Fixture(fixture);
        byte[] File(Action<SettingsStore> set, string name)
        {
            var store = new SettingsStore(Path.Combine(_root, name));
            store.SetString("a short one", "between");
            store.SetInt("number", 5);
            // A text written before, of another length: the buffers it leaves are reused.
            store.SetStringUtf8(SaveKeys.UserData, Encoding.UTF8.GetBytes(SavedValues.Write(Fixture("varied").Plain) + "more"));
            set(store);
            store.Save();
            Assert.True(store.Flush());
            return System.IO.File.ReadAllBytes(store.FilePath!);
        }

        var text = SavedValues.Write(plain);
        var asText = File(s => s.SetString(SaveKeys.UserData, text), "text");
        var writer = new SavedValuesWriter();
        var asBytes = File(s => s.SetStringUtf8(SaveKeys.UserData, writer.Write(entries)), "bytes");
        Assert.Equal(asText, asBytes);
        Assert.Equal(text, new SettingsStore(Path.Combine(_root, "bytes")).GetString(SaveKeys.UserData));
    }

    [Fact]
    public void ATextGivenAsBytesReadsBackAndChangesWithEachSet()
    {
        var store = new SettingsStore();
        store.SetStringUtf8("k", "first \"é\""u8);
        Assert.Equal("first \"é\"", store.GetString("k"));
        store.SetStringUtf8("k", "2"u8);
        Assert.Equal("2", store.GetString("k"));
        store.SetString("k", "plain");
        Assert.Equal("plain", store.GetString("k"));
        store.SetStringUtf8("k", "again"u8);
        Assert.Equal("again", store.GetString("k"));
    }
}
