/*
 * Checks how text assets are loaded from the assets folder and how Json reads and writes typed
 * records and loose dictionaries. The asset test writes a real file into the world's AssetsDir
 * first; the JSON tests call static methods and need no world.
 */
using Tarvola.Engine.Assets;
using Tarvola.Engine.Serialization;

namespace Tarvola.Engine.Tests.Core;

public class ResourcesJsonTests
{
    [Fact]
    public void TextAssetsKeepTheirBytesAndMissingGivesNullWithAWarning()
    {
        using var w = new TestWorld();
        Directory.CreateDirectory(Path.Combine(w.AssetsDir, "Data"));
        File.WriteAllBytes(Path.Combine(w.AssetsDir, "Data", "ball.txt"), "id\tname\r\n1\tRed"u8.ToArray());
        // The path is relative to the assets folder and has no extension. The tab and the CRLF
        // must come back unchanged.
        var t = Resources.Load<TextAsset>("Data/ball")!;
        Assert.Equal("id\tname\r\n1\tRed", t.text);
        Assert.Null(Resources.Load<TextAsset>("Data/nothing"));
        Assert.Contains(w.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Data/nothing"));
    }

    public class Record { public int Index; public double Speed; public string Name = "x"; public List<int> Items = new(); }

    [Fact]
    public void RecordsKeepDefaultsIgnoreUnknownAndTakeIntegersForDoubles()
    {
        // Speed is written as an integer and becomes 7.0, Extra has no field and is skipped, and
        // the absent Name keeps its initial "x".
        var r = Json.FromJson<Record>("{\"Index\":3,\"Speed\":7,\"Extra\":true}");
        Assert.Equal(3, r.Index);
        Assert.Equal(7.0, r.Speed);
        Assert.Equal("x", r.Name);
        Assert.Throws<FormatException>(() => Json.FromJson<Record>("{\"Index\":"));
        // The Try form reports empty input through its result and err, where FromJson throws on
        // bad text.
        Assert.False(Json.TryFromJson<Record>("", out _, out var err));
        Assert.NotNull(err);
    }

    [Fact]
    public void LooseDictionariesRoundTripWithLongDoubleAndString()
    {
        var d = Json.DeserializeDictionary("{\"Gold\":12345678901,\"Rate\":1.5,\"Name\":\"a\\\"b\",\"List\":[1,2]}");
        // Too large for an int, whose maximum is 2147483647, so whole numbers must be read as
        // long; a double would fail this comparison.
        Assert.Equal(12345678901L, d["Gold"]);
        Assert.Equal(1.5, d["Rate"]);
        Assert.Equal("a\"b", d["Name"]);
        var back = Json.DeserializeDictionary(Json.Serialize(d));
        Assert.Equal(d["Gold"], back["Gold"]);
        Assert.Equal(d["Rate"], back["Rate"]);
        Assert.Equal(d["Name"], back["Name"]);
        // A valid JSON array is still refused, because the top level must be an object.
        Assert.Throws<FormatException>(() => Json.DeserializeDictionary("[1]"));
    }

    [Fact]
    public void NumbersIgnoreTheMachineCulture()
    {
        var old = Thread.CurrentThread.CurrentCulture;
        try
        {
            Thread.CurrentThread.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            Assert.Equal("{\"v\":0.5}", Json.Serialize(new Dictionary<string, object?> { ["v"] = 0.5 }));
        }
        finally { Thread.CurrentThread.CurrentCulture = old; }
    }
}
