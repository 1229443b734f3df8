using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarvola.Desktop.Rendering;

/// <summary>
/// Raylib's per-vertex batch calls, entered without the runtime's switch into native mode. Each only copies
/// a few numbers into the batch: it never blocks, throws or calls back (no log callback is set), and
/// <see cref="Batch"/> makes room before every strip, so none of them flushes. A frame makes thousands of
/// these calls, and the switch cost more than the call.
/// </summary>
internal static class VertexCalls
{
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlVertex2f"), SuppressGCTransition]
    public static extern void Vertex2f(float x, float y);

    [DllImport(Raylib.NativeLibName, EntryPoint = "rlVertex3f"), SuppressGCTransition]
    public static extern void Vertex3f(float x, float y, float z);

    [DllImport(Raylib.NativeLibName, EntryPoint = "rlTexCoord2f"), SuppressGCTransition]
    public static extern void TexCoord2f(float x, float y);

    [DllImport(Raylib.NativeLibName, EntryPoint = "rlColor4ub"), SuppressGCTransition]
    public static extern void Color4ub(byte r, byte g, byte b, byte a);
}
