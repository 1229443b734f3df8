using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Desktop.Rendering;

/// <summary>
/// The matrices of a camera in the engine's left-handed convention (row vectors, clip = p · view · projection).
/// Camera space keeps +z forward, so OpenGL's left-handed clip space needs no mirror here; what changes is the
/// winding: front faces (clockwise in the engine) come out clockwise on screen, so the renderer culls GL's front faces.
/// </summary>
public static class ViewProjection
{
    public static Matrix4x4 View(Camera camera) => camera.worldToCameraMatrix;

    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float n = camera.nearClipPlane, f = Math.Max(camera.farClipPlane, n + 0.01f);
        var m = new Matrix4x4();
        if (camera.orthographic)
        {
            float halfH = Math.Max(1e-4f, camera.orthographicSize), halfW = halfH * aspect;
            m.M11 = 1f / halfW;
            m.M22 = 1f / halfH;
            m.M33 = 2f / (f - n);
            m.M43 = -(f + n) / (f - n);
            m.M44 = 1f;
        }
        else
        {
            float t = MathF.Tan(Math.Clamp(camera.fieldOfView, 1f, 179f) * 0.5f * MathF.PI / 180f);
            m.M11 = 1f / (t * aspect);
            m.M22 = 1f / t;
            m.M33 = (f + n) / (f - n);
            m.M34 = 1f;
            m.M43 = -2f * f * n / (f - n);
        }
        return m;
    }

    /// <summary>Normalised device coordinates of a world point (x, y in −1..1 on screen, z −1 at near to 1 at far).</summary>
    public static Vector3 ToNdc(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        var c = Vector4.Transform(new Vector4(world, 1f), view * projection);
        return new Vector3(c.X, c.Y, c.Z) / c.W;
    }

    /// <summary>The depth buffer's value (0 at the near plane, 1 at the far) of what stands <paramref name="depth"/> in front of the camera.</summary>
    public static float WindowDepth(Camera camera, float depth)
    {
        // Depth does not depend on the aspect.
        var m = Projection(camera, 1f);
        float z = depth * m.M33 + m.M43, w = depth * m.M34 + m.M44;
        return Math.Clamp((z / w + 1f) * 0.5f, 0f, 1f);
    }

    /// <summary>Raylib keeps matrices the other way round (column vectors); this is how ours are handed over.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
