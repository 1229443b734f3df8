using System.Runtime.InteropServices;

namespace Tarvola.RenderBench;

/// <summary>
/// Gives back what a finished phase left behind before the next one opens its window: the closed host's
/// objects (garbage only the bench holds, since a game runs one window for its whole life) and the pages
/// the closed GL context freed in the C heap. Without it each phase starts on top of the last one's leavings.
/// </summary>
public static partial class PhaseRelease
{
    public static void Run()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    /// <summary>glibc keeps freed pages inside its heap until asked; elsewhere there is nothing to ask.</summary>
    private static void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (EntryPointNotFoundException e) { Console.Error.WriteLine($"render bench: the C library has no malloc_trim ({e.Message}); its freed pages stay with it."); }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
