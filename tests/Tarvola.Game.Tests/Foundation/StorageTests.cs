/*
 * Round-trips stages and small records through FileSystemManager and PacketDataUtils, and checks
 * which input they refuse. The constructor gives the file manager a fresh temporary root before
 * each test, and Dispose deletes that folder. Shipped stages are read from the assets beside the
 * test binaries and written only under the root, so the shipped files stay unchanged. Stages are
 * compared through their JSON text.
 */
using System.Text;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Serialization;
using Tarvola.Game.Course;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Tests.Foundation;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so leftovers or parallel runs cannot
    /// collide.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "tarvola-storage-" + Guid.NewGuid().ToString("N"));
    readonly FileSystemManager _files = FileSystemManager.GetInstance();

    public StorageTests()
    {
        Directory.CreateDirectory(_root);
        _files.SetRoot(_root);
    }

    public void Dispose()
    {
        // A folder that is already gone or still in use raises IOException, which must not fail a
        // test that has passed.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    static StageData ShippedStage(int n)
        => Json.FromJson<StageData>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Stage", n + ".json")));

    /// <summary>
    /// Comparing the whole text covers every field the serializer writes, without needing equality
    /// on StageData.
    /// </summary>
    static string Text(StageData s) => Json.ToJson(s);

    [Fact]
    public void AStageWrittenAsJsonIsUtf8UnderTheRootAndTheRaceLoadsIt()
    {
        var stage = ShippedStage(8);
        // The id is matched to the file name 7, and together with the new ball data it makes the
        // text differ from shipped stage 8.
        stage.StageId = 7;
        stage.Blocks[0].ballData1 = new IOBallData { num = 2, speed = 6.5 };
        Assert.True(_files.SerializeObjectToJson(stage, "7"));

        var file = Path.Combine(_root, "Assets", "Resources", "Stage", "7.json");
        Assert.Equal(file, _files.GetPath(FileSystemManager.FileType.FILE_JSON, "7"));
        var bytes = File.ReadAllBytes(file);
        Assert.Equal((byte)'{', bytes[0]); // UTF-8 without a byte-order mark
        Assert.Equal(Text(stage), Text(_files.DecodeStreamToObject(file)));
        // No temporary file may stay beside the finished one.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "*.tmp-*"));

        // The assets folder is the one the manager has just written into, so StageFile.Load(7)
        // must find the new file. Load is given no host, which is why the runtime is made current
        // first.
        using var host = new HeadlessHost(new HostOptions { DataDir = Path.Combine(_root, "save"), AssetsDir = Path.Combine(_root, "Assets", "Resources") });
        host.Runtime.MakeCurrent();
        var loaded = StageFile.Load(7);
        Assert.NotNull(loaded);
        Assert.Equal(Text(stage), Text(loaded!));
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(FileSystemManager.FileType.FILE_XML, "Assets/Resources/Config/XMLData/s1.xml")]
    [InlineData(FileSystemManager.FileType.FILE_BINARY, "Assets/Resources/Config/BinaryData/s1.dat")]
    public void XmlAndTheTypedBinaryFormRoundTripAStage(FileSystemManager.FileType type, string where)
    {
        var stage = ShippedStage(9);
        _files.SaveConfig(stage, type, "s1");
        var path = Path.Combine(_root, where);
        // SaveConfig picks the format from the type, but each format has its own reader.
        var back = type == FileSystemManager.FileType.FILE_XML ? _files.DeserializeXMLToObject(path) : _files.DeserializeBinaryToObject(path);
        Assert.Equal(Text(stage), Text(back));
    }

    [Fact]
    public void OtherKindsNameOneFolderAndOldUtf16StagesStillRead()
    {
        // For the value 9 the result is only a folder: the name x does not appear in it.
        Assert.Equal(Path.Combine(_root, "Assets/Resources/configs/skills/StreamData/"), _files.GetPath((FileSystemManager.FileType)9, "x"));
        Assert.Equal(Path.Combine(_root, "Assets/Resources/Effects/configs/fx.ccs"), _files.GetPath(FileSystemManager.FileType.FILE_STREAM, "fx"));
        var stage = ShippedStage(10);
        var old = Path.Combine(_root, "old.json");
        // This encoding is little-endian UTF-16 with a byte-order mark, and the reader is not told
        // so; it must recognise the encoding from the file.
        File.WriteAllText(old, Text(stage), new UnicodeEncoding(false, true));
        Assert.Equal(Text(stage), Text(_files.DecodeStreamToObject(old)));
    }

    [Theory]
    [InlineData("../8")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    public void NamesThatCouldLeaveTheirFolderAreRefused(string name)
    {
        Assert.Throws<ArgumentException>(() => _files.SerializeObjectToJson(ShippedStage(8), name));
        // The refusal must come before any folder is created, so even Assets may not exist.
        Assert.False(Directory.Exists(Path.Combine(_root, "Assets")));
    }

    [Fact]
    public void BinaryDataThatIsNotAStoredStageIsAFormatFailure()
    {
        var path = Path.Combine(_root, "junk.dat");
        Directory.CreateDirectory(_root);
        File.WriteAllBytes(path, new byte[] { 0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF });
        Assert.Throws<FormatException>(() => _files.DeserializeBinaryToObject(path));
        // After the magic and the value 1 come the bytes 10 27 00 00, which is 10,000 in
        // little-endian order, yet only one byte of text follows.
        File.WriteAllBytes(path, [.. FileSystemManager.BinaryMagic, 1, 0, 0, 0, 0x10, 0x27, 0, 0, (byte)'{']);
        Assert.Throws<FormatException>(() => _files.DeserializeBinaryToObject(path)); // a length past the end
    }

    [Fact]
    public void StorageNeedsARoot()
    {
        // Passing true lets Activator call a non-public constructor. The result has had no SetRoot
        // call, unlike _files, which got its root in the test constructor.
        var fresh = (FileSystemManager)Activator.CreateInstance(typeof(FileSystemManager), true)!;
        Assert.Throws<InvalidOperationException>(() => fresh.GetPath(FileSystemManager.FileType.FILE_JSON, "1"));
    }

    /// <summary>
    /// Each row starts with a two-byte, big-endian length that counts bytes, not characters: 00 03
    /// covers 41 (A) and C3 A9 (one accented letter). The last row promises five bytes and holds
    /// two, so the stream ends early. A row sets either the expected text or the exception type.
    /// </summary>
    public static TheoryData<string, string?, Type?> ModifiedUtfCases => new()
    {
        { "00 03 41 C3 A9", "A\u00E9", null },
        { "00 03 E4 B8 AD", "\u4E2D", null },
        { "00 02 41 FF", "A", null },                        // a bad lead byte ends the text
        { "00 02 C0 80", "\0", null },                       // the two-byte form of U+0000
        { "00 02 E4 B8", null, typeof(FormatException) },    // a three-byte character cut off
        { "00 02 C3 41", null, typeof(FormatException) },    // a bad continuation byte
        { "00 05 41 42", null, typeof(EndOfStreamException) },
    };

    [Theory]
    [MemberData(nameof(ModifiedUtfCases))]
    public void ModifiedUtf8Strings(string hex, string? expected, Type? error)
    {
        using var h = new Data.DataHost();
        using var reader = new BinaryReader(new MemoryStream(Convert.FromHexString(hex.Replace(" ", ""))));
        if (error is not null) Assert.Throws(error, () => PacketDataUtils.ReadModifiedUTF(reader));
        else Assert.Equal(expected, PacketDataUtils.ReadModifiedUTF(reader));
    }

    [Fact]
    public void ReadFullyTakesExactlyTheCountAndTheStandInsKeepTheirSizes()
    {
        using var reader = new BinaryReader(new MemoryStream(new byte[] { 1, 2, 3 }));
        var buffer = new byte[4];
        // A count of zero must take nothing from the stream. If it took a byte, the next call
        // would store 2 and 3 instead of 1 and 2.
        PacketDataUtils.ReadFully(reader, buffer, 1, 0);
        PacketDataUtils.ReadFully(reader, buffer, 1, 2);
        Assert.Equal(new byte[] { 0, 1, 2, 0 }, buffer);
        Assert.Throws<ArgumentOutOfRangeException>(() => PacketDataUtils.ReadFully(reader, buffer, 0, -1));
        // The high byte comes first: 0x12 then 0x34 gives 0x1234.
        Assert.Equal(0x1234, PacketDataUtils.ReadUnsignedShort(new BinaryReader(new MemoryStream(new byte[] { 0x12, 0x34 }))));
        // The output length is not a fixed multiple of the input: 10,000 bytes give 20 times their
        // size, 1,000,000 give 8 times.
        Assert.Equal(new[] { 100_000, 200_000, 8_000_000 },
            new[] { 10, 10_000, 1_000_000 }.Select(n => PacketDataUtils.UnZIPCompress(new byte[n]).Length));
        Assert.Null(PacketDataUtils.Compress(new byte[3]));
    }

    public sealed class Note
    {
        public string Text = "";
        public int Count;
    }

    [Fact]
    public void XmlOfAnyRecordToAFileAndFromMemory()
    {
        var utils = PacketDataUtils.GetInstance();
        var path = Path.Combine(_root, "note.xml");
        utils.PositiveSerializerXml(new Note { Text = "h\u00E9", Count = 3 }, path, Encoding.UTF8);
        var back = (Note)utils.InsteadSerializerXml(path, typeof(Note), Encoding.UTF8)!;
        Assert.Equal(("h\u00E9", 3), (back.Text, back.Count));
        // An empty path and a missing file both give null rather than an exception.
        Assert.Null(utils.InsteadSerializerXml("", typeof(Note), Encoding.UTF8));
        Assert.Null(utils.InsteadSerializerXml(Path.Combine(_root, "none.xml"), typeof(Note), Encoding.UTF8));
        // The file is UTF-8 but ASCII is passed here, so only Count is compared; its digits are
        // the same bytes in both encodings.
        var fromMemory = (Note)utils.InsteadSerializerXml(new MemoryStream(File.ReadAllBytes(path)), typeof(Note), Encoding.ASCII)!;
        Assert.Equal(3, fromMemory.Count);
        // A null object is skipped before the file is created.
        utils.PositiveSerializerXml(null, Path.Combine(_root, "nothing.xml"), Encoding.UTF8);
        Assert.False(File.Exists(Path.Combine(_root, "nothing.xml")));
    }
}
