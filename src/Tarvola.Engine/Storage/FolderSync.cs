using System.Runtime.InteropServices;

namespace Tarvola.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to the disk, so a rename inside it survives a power cut. .NET cannot open a
/// folder as a file, so this asks the C library directly; where there is none (Windows) a rename is
/// already written through.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;
    private static bool _unavailable = !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD());

    public static void Flush(string folder)
    {
        if (_unavailable) return;
        try
        {
            int fd = open(folder, ReadOnly);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
