namespace Tarvola.Engine.Storage;

/// <summary>Checks, before anything loads, that the data folder exists or can be made and takes new files.</summary>
public static class DataFolder
{
    /// <summary>Makes the folder when needed and checks that files can be written in it; throws <see cref="DataFolderException"/> when not.</summary>
    public static string Prepare(string? folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) throw new DataFolderException(folder ?? "", "the path is empty");
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException(folder, e.Message);
        }
        if (File.Exists(full)) throw new DataFolderException(folder, "a file of that name is in the way");
        if (FileAbove(full) is { } file) throw new DataFolderException(folder, $"'{file}' is a file, not a folder");
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException(folder, "the folder cannot be made: " + OneLine(e.Message));
        }
        try
        {
            // A folder that exists but takes no files would fail only at the first save: find out now.
            var probe = Path.Combine(full, ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, "no file can be written in it: " + OneLine(e.Message));
        }
        return full;
    }

    /// <summary>The nearest existing ancestor of <paramref name="path"/> when that is a file.</summary>
    private static string? FileAbove(string path)
    {
        for (var p = Path.GetDirectoryName(path); !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (Directory.Exists(p)) return null;
            if (File.Exists(p)) return p;
        }
        return null;
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
