using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tarvola.Engine.Storage;

/// <summary>
/// The file a save is written to before it is renamed over the real one. Each write creates or empties it, writes
/// the bytes and flushes them to the disk. Where the C library is at hand its own calls do that, and a save made
/// every few seconds makes no object at all; elsewhere (Windows) a .NET handle, one object per save.
/// </summary>
internal sealed class TempFile
{
    private static bool _cLibraryFound = CLibraryFiles.Expected;

    // The runtime makes each .NET file handle from a cache it holds only weakly: after any collection the next
    // save would build it again (224 B). A constructor looked up once holds that cache for the whole run.
    private static readonly object HandleMakerKept = typeof(SafeFileHandle).GetConstructor(Type.EmptyTypes)!;

    private readonly byte[] _cPath;
    private readonly bool _tryCLibrary;

    public TempFile(string path) : this(path, tryCLibrary: true) { }

    /// <param name="tryCLibrary">False writes through a .NET handle, as where there is no C library.</param>
    internal TempFile(string path, bool tryCLibrary)
    {
        Path = path;
        _cPath = CLibraryFiles.PathOf(path);
        _tryCLibrary = tryCLibrary;
    }

    public string Path { get; }

    /// <summary>
    /// Writes <paramref name="bytes"/> as the whole file, through to the disk, and returns the time the file was
    /// written. With <paramref name="room"/> set, the disk takes only that many bytes and then is full.
    /// </summary>
    /// <exception cref="IOException">The file could not be created, written or flushed.</exception>
    public DateTime Write(ReadOnlySpan<byte> bytes, int? room = null)
    {
        if (_tryCLibrary && _cLibraryFound)
        {
            try
            {
                WriteWithCLibrary(bytes, room);
                return File.GetLastWriteTimeUtc(Path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _cLibraryFound = false;
            }
        }
        return WriteWithHandle(bytes, room);
    }

    private void WriteWithCLibrary(ReadOnlySpan<byte> bytes, int? room)
    {
        int fd;
        do fd = CLibraryFiles.Create(_cPath, CLibraryFiles.NewFileMode);
        while (fd < 0 && Marshal.GetLastPInvokeError() == CLibraryFiles.Interrupted);
        if (fd < 0) throw Failure("could not be created");
        try
        {
            WriteAll(fd, room is int r && r < bytes.Length ? bytes[..r] : bytes);
            if (room is int left && left < bytes.Length) throw DiskFull();
            while (CLibraryFiles.FlushToDisk(fd) != 0)
                if (Marshal.GetLastPInvokeError() != CLibraryFiles.Interrupted) throw Failure("could not be flushed to the disk");
        }
        catch
        {
            CLibraryFiles.Close(fd);
            throw;
        }
        // A close interrupted has closed the file all the same; any other failure may have lost what was written.
        if (CLibraryFiles.Close(fd) != 0 && Marshal.GetLastPInvokeError() != CLibraryFiles.Interrupted) throw Failure("could not be closed");
    }

    private void WriteAll(int fd, ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            nint written = CLibraryFiles.Write(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length);
            if (written < 0)
            {
                if (Marshal.GetLastPInvokeError() == CLibraryFiles.Interrupted) continue;
                throw Failure("could not be written");
            }
            // A short write (a signal, a nearly full disk) leaves the rest for the next call, which reports why.
            if (written == 0) throw new IOException($"'{Path}' took no more bytes");
            bytes = bytes[(int)written..];
        }
    }

    private DateTime WriteWithHandle(ReadOnlySpan<byte> bytes, int? room)
    {
        GC.KeepAlive(HandleMakerKept);
        using var handle = File.OpenHandle(Path, FileMode.Create, FileAccess.Write, FileShare.None);
        if (room is int r && r < bytes.Length)
        {
            RandomAccess.Write(handle, bytes[..r], 0);
            throw DiskFull();
        }
        RandomAccess.Write(handle, bytes, 0);
        RandomAccess.FlushToDisk(handle);
        return File.GetLastWriteTimeUtc(handle);
    }

    private static IOException DiskFull() => new("No space left on device");

    private IOException Failure(string what)
    {
        var (number, words) = CLibraryFiles.LastError();
        return new IOException($"'{Path}' {what}: {words} (error {number})");
    }
}
