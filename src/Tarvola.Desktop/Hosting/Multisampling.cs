namespace Tarvola.Desktop.Hosting;

/// <summary>
/// Whether the window multisamples. A GPU does it nearly free; a software renderer pays for every sample
/// on every pixel (on Mesa's, an empty 540x960 frame costs several times as much), so there it is off.
/// The choice must be made before the window opens, and the renderer is only known after: a machine that
/// certainly has no GPU opens once without it; any other opens hidden with it, reads the renderer, and
/// only on a software one opens again without it.
/// </summary>
public static class Multisampling
{
    /// <summary>The samples the window asks for when it multisamples.</summary>
    public const int Samples = 4;

    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "microsoft basic render", "apple software renderer"];

    /// <summary>True when the GL renderer string names a renderer that draws on the CPU.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return false;
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// The choice before the window opens: the player's (<paramref name="flag"/> 0 or 4), off where no GPU can
    /// be present, or null when the renderer has to tell.
    /// </summary>
    public static bool? Before(int? flag, bool mayHaveGpu) => flag switch
    {
        int samples => samples > 0,
        null when !mayHaveGpu => false,
        _ => null,
    };

    /// <summary>The choice once the renderer is known (an unknown one is taken for a GPU).</summary>
    public static bool After(string? renderer) => !IsSoftware(renderer);

    /// <summary>
    /// False only where the window certainly gets a software renderer: on Linux without a DRM device (or
    /// with Mesa told to draw in software).
    /// </summary>
    public static bool MayHaveGpu()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return false;
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
