namespace Tarvola.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to the disk, so a rename inside it survives a power cut. .NET cannot open a
/// folder as a file, so this asks the C library directly; where there is none (Windows) a rename is
/// already written through.
/// </summary>
internal static class FolderSync
{
    private static bool _unavailable = !CLibraryFiles.Expected;

    /// <param name="folder">The folder's path as <see cref="CLibraryFiles.PathOf"/> gives it.</param>
    public static void Flush(byte[] folder)
    {
        if (_unavailable) return;
        try
        {
            int fd = CLibraryFiles.Open(folder, CLibraryFiles.ReadOnly);
            if (fd < 0) return;
            CLibraryFiles.FlushToDisk(fd);
            CLibraryFiles.Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }
}
