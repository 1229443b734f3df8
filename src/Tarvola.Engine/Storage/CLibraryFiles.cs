using System.Runtime.InteropServices;
using System.Text;

namespace Tarvola.Engine.Storage;

/// <summary>
/// The C library's own file calls, for what .NET cannot do (open a folder) or does only through an object made per
/// file (a handle). Paths go over as UTF-8 bytes with their closing zero, made once by <see cref="PathOf"/>.
/// </summary>
internal static class CLibraryFiles
{
    /// <summary>Where a C library with these calls is expected; elsewhere (Windows) callers use .NET.</summary>
    public static readonly bool Expected = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>The call was interrupted by a signal and may be made again (EINTR, 4 on every system above).</summary>
    public const int Interrupted = 4;

    /// <summary>Read and write for everyone, less the process's mask: what .NET gives a file it creates.</summary>
    public const int NewFileMode = 0b110_110_110;

    public const int ReadOnly = 0;

    public static byte[] PathOf(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    /// <summary>The last call's error number, and the system's words for it.</summary>
    public static (int Number, string Words) LastError()
    {
        int number = Marshal.GetLastPInvokeError();
        return (number, Marshal.GetPInvokeErrorMessage(number));
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int Open(byte[] path, int flags);

    /// <summary>Creates the file, or empties it, for writing (two-argument calls only: <c>open</c>'s third is variadic).</summary>
    [DllImport("libc", EntryPoint = "creat", SetLastError = true)]
    public static extern int Create(byte[] path, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    public static extern nint Write(int fd, ref byte buffer, nint count);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static extern int FlushToDisk(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    public static extern int Close(int fd);
}
