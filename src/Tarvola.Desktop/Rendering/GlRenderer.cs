using System.Runtime.InteropServices;

namespace Tarvola.Desktop.Rendering;

/// <summary>
/// The GL renderer string of the current context (e.g. "llvmpipe (LLVM 19.1.7, 256 bits)"), read from the
/// system's GL library, which Raylib's window uses too. Null when it cannot be read.
/// </summary>
public static class GlRenderer
{
    private const uint Renderer = 0x1F01; // GL_RENDERER

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];

    public static unsafe string? Read(Action<string> log)
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            try
            {
                if (!NativeLibrary.TryGetExport(lib, "glGetString", out var fn)) continue;
                var getString = (delegate* unmanaged<uint, byte*>)fn;
                var text = getString(Renderer);
                return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
            }
            catch (Exception e)
            {
                log($"Renderer: could not ask {name}: {e.Message}");
            }
            finally
            {
                NativeLibrary.Free(lib);
            }
        }
        return null;
    }
}
