/*
 * Runs the same checks on both ways of writing the save's temp file, chosen by the flag given to
 * TempFile: replacing a longer leftover, failing to open, and running out of room. Each case works
 * in a folder of its own, made by the constructor and deleted by Dispose. The last test goes
 * through a whole SettingsStore instead and measures what a save allocates.
 */
using Tarvola.Engine.Storage;

namespace Tarvola.Engine.Tests.Core;

/// <summary>The save's temp file, written by the C library's calls or, as on Windows, through a .NET handle.</summary>
public sealed class TempFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarvola-temp-" + Guid.NewGuid().ToString("N"));

    public TempFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Repeats a to z, so lost or shifted bytes show. A shorter run is always the start of a longer
    /// one, which the full-disk check relies on.
    /// </summary>
    private static byte[] Bytes(int count) => Enumerable.Range(0, count).Select(i => (byte)('a' + i % 26)).ToArray();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWriteLeavesExactlyItsBytesOverALongerLeftoverAndReturnsTheFilesTime(bool cLibrary)
    {
        var path = Path.Combine(_dir, "s.json.tmp");
        // What a crash mid-save left: longer than the new save, which must not keep its tail.
        File.WriteAllBytes(path, Bytes(100_000));
        // Reversed so that it differs from the leftover from the first byte on: it starts with 'i'
        // (70000 % 26 is 8) where the leftover has 'a'.
        var bytes = Bytes(70_001).Reverse().ToArray();

        var written = new TempFile(path, cLibrary).Write(bytes);

        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal(File.GetLastWriteTimeUtc(path), written);
        // An empty write must still cut the file down to nothing.
        new TempFile(path, cLibrary).Write([]);
        Assert.Equal(0, new FileInfo(path).Length);
    }

    [Theory]
    [InlineData(true, "missing/s.json.tmp", "No such file or directory")]
    [InlineData(false, "missing/s.json.tmp", "")]
    // A folder where the file should be.
    [InlineData(true, "taken", "Is a directory")]
    [InlineData(false, "taken", "")]
    public void AFileThatCannotBeMadeFailsWithItsPathAndTheReason(bool cLibrary, string name, string reason)
    {
        // Made for every row, while "missing" never is, so that path fails for want of its parent
        // folder.
        Directory.CreateDirectory(Path.Combine(_dir, "taken"));
        var path = Path.Combine(_dir, name);

        var e = Assert.ThrowsAny<Exception>(() => new TempFile(path, cLibrary).Write(Bytes(10)));

        // .NET reports a folder opened as a file with UnauthorizedAccessException, which is not an
        // IOException, so both are accepted.
        Assert.True(e is IOException or UnauthorizedAccessException, e.ToString());
        Assert.Contains(path, e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFullDiskTakesWhatFitsAndFails(bool cLibrary)
    {
        var path = Path.Combine(_dir, "s.json.tmp");

        var e = Assert.Throws<IOException>(() => new TempFile(path, cLibrary).Write(Bytes(50), room: 20));

        Assert.Contains("No space left", e.Message);
        // Write leaves the part that fitted in place, exactly the first 20 bytes; it does not
        // clean up after itself.
        Assert.Equal(Bytes(20), File.ReadAllBytes(path));
    }

    [Fact]
    public void AStoresSavesMakeNoGarbageAlsoAfterACollection()
    {
        // Without the C library's calls nothing is measured and the test simply passes.
        if (!CLibraryFiles.Expected) return;
        var store = new SettingsStore(_dir);
        // A record handed over as bytes, as the board's is: the store reuses its buffers, so what allocates is the write.
        var record = new byte[64];
        long Save(int i)
        {
            // A different letter each time, since a save of unchanged bytes would be skipped and
            // measure nothing.
            record.AsSpan().Fill((byte)('a' + i));
            store.SetStringUtf8("Board", record);
            // Read after the record is handed over, so only Save and Flush are counted, and only
            // what this thread allocates.
            long before = GC.GetAllocatedBytesForCurrentThread();
            store.Save();
            Assert.True(store.Flush());
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Two unmeasured saves first, so that one-time setup does not count.
        Save(1);
        Save(2);
        var bytes = new long[6];
        for (int i = 0; i < bytes.Length; i++)
        {
            // Collects before the fourth measured save, so anything the collector could take away
            // would have to be allocated again and would show.
            if (i == 3) GC.Collect();
            bytes[i] = Save(10 + i);
        }
        Assert.All(bytes, b => Assert.Equal(0, b));
        // The last save used i = 15, so 64 times 'p' must be on disk.
        Assert.Equal(new string((char)('a' + 15), 64), new SettingsStore(_dir).GetString("Board"));
    }
}
