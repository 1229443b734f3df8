using System.Globalization;

namespace Tarvola.RenderBench;

/// <summary>
/// The memory one phase of the bench takes: the process's peak working set from the phase's start (Linux lets a
/// process reset its own high-water mark), what the phase started on (the earlier phases' leavings: the runtime's
/// compiled code, libraries loaded, the C heap's pages), and how much of the working set is the software
/// renderer's own code (Mesa's LLVM and its driver), which a machine with a graphics card does not load.
/// Elsewhere only the process's peak is known.
/// </summary>
public sealed class PhaseMemory
{
    private static readonly string[] SoftwareRendererFiles = ["libLLVM", "_dri.so", "libgallium"];
    private long _startedOn;

    public long StartedOnMb => _startedOn >> 20;
    public long PeakMb { get; private set; }
    public long SoftwareRendererMb { get; private set; }
    /// <summary>False where the high-water mark cannot be reset: the peak is then the process's since it started.</summary>
    public bool OwnPeak { get; private set; }

    public void Begin()
    {
        _startedOn = Environment.WorkingSet;
        OwnPeak = TryResetPeak();
    }

    public void End()
    {
        using var p = System.Diagnostics.Process.GetCurrentProcess();
        PeakMb = p.PeakWorkingSet64 >> 20;
        SoftwareRendererMb = ResidentKb(SoftwareRendererFiles) >> 10;
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"peak working set {PeakMb} MB{(OwnPeak ? "" : " (the process's)")}, of which {SoftwareRendererMb} MB the software renderer's code; started on {StartedOnMb} MB");

    private static bool TryResetPeak()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            // "5" resets the peak resident set to the current one (Linux 4.0 and later).
            File.WriteAllText("/proc/self/clear_refs", "5");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"render bench: the peak working set cannot be reset ({e.Message}); each phase prints the process's.");
            return false;
        }
    }

    /// <summary>The resident kilobytes of the mappings of files whose names hold any of <paramref name="names"/>.</summary>
    private static long ResidentKb(string[] names)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        long kb = 0;
        bool counting = false;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    if (counting) kb += long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), NumberStyles.None, CultureInfo.InvariantCulture);
                }
                else if (line.IndexOf(' ') is > 0 and var space && line.AsSpan(0, space).Contains('-'))
                {
                    // A mapping's header: "start-end perms offset device inode [file]".
                    counting = false;
                    foreach (var n in names) if (line.Contains(n, StringComparison.Ordinal)) counting = true;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"render bench: the software renderer's share could not be read ({e.Message}).");
        }
        return kb;
    }
}
