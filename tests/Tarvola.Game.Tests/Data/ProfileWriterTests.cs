/*
 * Checks that a race profile written as UTF-8 bytes through a JsonRecordWriter matches what
 * Json.ToJson gives as text, both in memory and in the file a SettingsStore saves. Profile builds
 * the test data, and the tests feed it either to the writer alone or on into a store through
 * SetStringUtf8 and ReserveUtf8. Several tests also measure the bytes allocated on the current
 * thread, so buffers have to be grown by an earlier write, set or reserve before the count starts.
 * Stores that reach the disk live under one temporary folder per test instance, which Dispose
 * removes.
 */
using System.Text;
using Tarvola.Engine.Serialization;
using Tarvola.Engine.Storage;
using Tarvola.Game.Data;

namespace Tarvola.Game.Tests.Data;

/// <summary>The race profile written into a kept buffer is the profile's text byte for byte, and so is the file it makes.</summary>
public sealed class ProfileWriterTests : IDisposable
{
    /// <summary>
    /// The Guid gives each instance its own folder, so tests running at the same time do not meet
    /// in one save file.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tarvola-profile-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Tests that never save leave no folder behind, and Directory.Delete would throw on a missing
    /// one, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// A negative count leaves the ball array null, zero makes it empty, and a positive count
    /// numbers the balls from 1. Every third name carries quotes, a backslash, a line break and
    /// characters of two, three and four UTF-8 bytes, so escaping and encoding are both exercised.
    /// Pages hold nine balls: id 9 gives (9 - 1) / 9 + 1 = 1 and id 10 gives 2.
    /// </summary>
    private static BaseData Profile(int balls) => new()
    {
        Coin = long.MaxValue,
        MaxLevel = 51,
        SelectLevel = 50,
        isFirst = false,
        iMaxScore = -3,
        ballClassDatas = balls < 0 ? null : Enumerable.Range(1, balls).Select(i => new BallClassData
        {
            id = i,
            name = i % 3 == 0 ? "ball \"é\" \\ 中 \ud83d\ude00 \u2028\n" : "newball_" + i,
            isUnlock = i % 2 == 0,
            isUse = i == 4,
            iPage = (i - 1) / 9 + 1,
        }).ToArray(),
    };

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(70)]
    public void TheBytesAreThoseOfTheText(int balls)
    {
        var writer = new JsonRecordWriter();
        // Written before into the same buffer, larger: the bytes of the later write alone remain.
        writer.Write(Profile(90));
        // ToArray copies the result out of the writer's buffer, so the comparison sees exactly the
        // length reported for this write and no tail of the 90-ball one.
        Assert.Equal(Encoding.UTF8.GetBytes(Json.ToJson(Profile(balls))), writer.Write(Profile(balls)).ToArray());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(70)]
    public void WritingAProfileAgainMakesNoGarbage(int balls)
    {
        var writer = new JsonRecordWriter();
        var profile = Profile(balls);
        // This first write lets the buffer grow to the profile's size; without it the measured
        // write would count that growth.
        writer.Write(profile);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var bytes = writer.Write(profile);
        // The count is taken before the assertions because ToJson and GetString allocate strings
        // of their own on this thread.
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(Json.ToJson(profile), Encoding.UTF8.GetString(bytes));
        Assert.Equal(0, made);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSaveFileIsTheSameByteForByte(bool readiedFirst)
    {
        // Both runs begin from the same flushed file, with a number and a two-ball profile, so the
        // later set replaces a shorter text each time and only the way of setting differs. The
        // local function hides the File class by name, which is why the read spells out
        // System.IO.File.
        byte[] File(Action<SettingsStore> set, string name)
        {
            var store = new SettingsStore(Path.Combine(_root, name));
            store.SetInt("number", 5);
            store.SetString(DataManager.BaseData, Json.ToJson(Profile(2)));
            store.Save();
            Assert.True(store.Flush());
            set(store);
            store.Save();
            Assert.True(store.Flush());
            return System.IO.File.ReadAllBytes(store.FilePath!);
        }

        var asText = File(s => s.SetString(DataManager.BaseData, Json.ToJson(Profile(70))), "text");
        var writer = new JsonRecordWriter();
        var asBytes = File(s =>
        {
            // Reserving first must not alter the outcome: with or without it, the 70-ball profile
            // ends in the same file bytes.
            if (readiedFirst) s.ReserveUtf8(DataManager.BaseData, writer.Write(Profile(70)));
            s.SetStringUtf8(DataManager.BaseData, writer.Write(Profile(70)));
        }, "bytes");
        Assert.Equal(asText, asBytes);
    }

    [Fact]
    public void AReadiedTextStaysAsItWasAndItsNextSetMakesNoGarbage()
    {
        var store = new SettingsStore(Path.Combine(_root, "readied"));
        var small = Json.ToJson(Profile(-1));
        store.SetString(DataManager.BaseData, small);
        store.Save();
        Assert.True(store.Flush());
        var onDisk = System.IO.File.ReadAllBytes(store.FilePath!);

        var writer = new JsonRecordWriter();
        // The reserve is given the long text while the key holds the short one. The checks that
        // follow show that it makes room without changing the value, creating a missing key or
        // marking the store dirty, so the next save leaves the file as it was.
        store.ReserveUtf8(DataManager.BaseData, writer.Write(Profile(70)));
        store.ReserveUtf8("no such key", writer.Write(Profile(70)));
        Assert.Equal(small, store.GetString(DataManager.BaseData));
        Assert.False(store.HasKey("no such key"));
        Assert.False(store.IsDirty);
        store.Save();
        Assert.True(store.Flush());
        Assert.Equal(onDisk, System.IO.File.ReadAllBytes(store.FilePath!));

        // Building the profile allocates, so the bytes are made ready before the counter is read
        // and the set stands alone in the measurement.
        var bytes = writer.Write(Profile(70));
        long before = GC.GetAllocatedBytesForCurrentThread();
        store.SetStringUtf8(DataManager.BaseData, bytes);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Json.ToJson(Profile(70)), store.GetString(DataManager.BaseData));
    }

    /// <summary>
    /// A text's buffer that already just holds the readied text still gets room to spare: a next text a few bytes
    /// longer (a save grown by one more payout time) fits without a new buffer.
    /// </summary>
    [Theory]
    [InlineData(689, 1097, 1355, 1373)]
    [InlineData(1000, 1250, 1249, 1260)]
    public void AReadiedTextKeepsRoomForAFewBytesMore(int first, int grown, int readied, int next)
    {
        // The letter takes one byte in UTF-8, so the length asked for is also the byte count.
        static byte[] Text(int length) => Encoding.UTF8.GetBytes(new string('a', length));
        var store = new SettingsStore(Path.Combine(_root, "room"));
        store.SetStringUtf8("user", Text(first));
        store.SetStringUtf8("user", Text(grown));
        // In the first case 1355 bytes are readied and 1373 set, 18 more. In the second the
        // readied 1249 bytes are one fewer than the 1250 already held, yet 1260 must still fit
        // without an allocation.
        store.ReserveUtf8("user", Text(readied));
        var bytes = Text(next);
        long before = GC.GetAllocatedBytesForCurrentThread();
        store.SetStringUtf8("user", bytes);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new string('a', next), store.GetString("user"));
    }
}
