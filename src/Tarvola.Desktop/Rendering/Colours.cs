/*
 * Turns engine colours into Raylib bytes, rounded and clamped by GpuMeshCache.ToByte, or into
 * float vectors left unclamped.
 */
using System.Numerics;
using EngineColor = Tarvola.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Tarvola.Desktop.Rendering;

/// <summary>Colour conversions between the engine (floats 0..1) and Raylib (bytes).</summary>
public static class Colours
{
    public static RlColor ToRaylib(EngineColor c)
        => new(GpuMeshCache.ToByte(c.r), GpuMeshCache.ToByte(c.g), GpuMeshCache.ToByte(c.b), GpuMeshCache.ToByte(c.a));

    /// <summary>
    /// Alpha is scaled before rounding: 0.5 at a scale of 0.5 gives 63.75, stored as 64.
    /// </summary>
    public static RlColor ToRaylib(EngineColor c, float alphaScale)
        => new(GpuMeshCache.ToByte(c.r), GpuMeshCache.ToByte(c.g), GpuMeshCache.ToByte(c.b), GpuMeshCache.ToByte(c.a * alphaScale));

    public static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);
    public static Vector4 Rgba(EngineColor c) => new(c.r, c.g, c.b, c.a);
}
