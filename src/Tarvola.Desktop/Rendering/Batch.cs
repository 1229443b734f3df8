using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Tarvola.Desktop.Rendering;

/// <summary>
/// The renderers' one way into Raylib's shared batch for hand-made geometry, its blend and its clears:
/// what passes through here is also copied onto a <see cref="DrawTape"/> when one is set.
/// </summary>
public sealed class Batch
{
    private RlColor _colour = new(255, 255, 255, 255);
    private Vector2 _uv;

    /// <summary>Where this frame's draws are copied to, or null (a player's frames record nothing).</summary>
    public DrawTape? Tape { get; set; }

    /// <summary>The blend the batch draws with now.</summary>
    public BlendMode Blend { get; private set; } = BlendMode.Alpha;

    /// <summary>Changes the blend (Raylib flushes what was batched with the old one); the same blend again costs nothing.</summary>
    public void SetBlend(BlendMode blend)
    {
        if (blend == Blend) return;
        Rlgl.SetBlendMode(blend);
        Blend = blend;
    }

    /// <summary>Starts a frame from Raylib's blend as it is told now, whatever drew since the last frame.</summary>
    public void NewFrame()
    {
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Blend = BlendMode.Alpha;
    }

    /// <summary>Starts a strip with room for <paramref name="vertices"/> vertices, so the batch never splits it.</summary>
    public void Begin(DrawMode mode, int vertices, bool world)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin(mode);
        Tape?.BeginStrip(mode, 0, Blend, world);
    }

    /// <summary>Starts a textured strip. Begin comes first: a change of draw mode resets the batch's texture.</summary>
    public void Begin(DrawMode mode, uint texture, int vertices, bool world)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
        Tape?.BeginStrip(mode, texture, Blend, world);
    }

    public void Colour(RlColor c)
    {
        VertexCalls.Color4ub(c.R, c.G, c.B, c.A);
        _colour = c;
    }

    public void Vertex(Vector3 p)
    {
        VertexCalls.Vertex3f(p.X, p.Y, p.Z);
        Tape?.Add(p, _uv, _colour);
    }

    public void Vertex(Vector3 p, float u, float v)
    {
        VertexCalls.TexCoord2f(u, v);
        VertexCalls.Vertex3f(p.X, p.Y, p.Z);
        _uv = new Vector2(u, v);
        Tape?.Add(p, _uv, _colour);
    }

    /// <summary>A window-unit vertex of the UI.</summary>
    public void Vertex(float x, float y, float u, float v)
    {
        VertexCalls.TexCoord2f(u, v);
        VertexCalls.Vertex2f(x, y);
        _uv = new Vector2(u, v);
        Tape?.Add(new Vector3(x, y, 0f), _uv, _colour);
    }

    /// <summary>Ends a strip started without a texture.</summary>
    public void End()
    {
        Rlgl.End();
        Tape?.EndStrip();
    }

    /// <summary>Ends a textured strip and lets go of its texture.</summary>
    public void EndTextured()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Tape?.EndStrip();
    }

    public void Background(RlColor colour)
    {
        Raylib.ClearBackground(colour);
        Tape?.Background(colour);
    }

    public void Gradient(int x, int y, int w, int h, RlColor top, RlColor bottom)
    {
        Raylib.DrawRectangleGradientV(x, y, w, h, top, bottom);
        Tape?.Gradient(x, y, w, h, top, bottom);
    }

    public void Fill(int x, int y, int w, int h, RlColor colour)
    {
        Raylib.DrawRectangle(x, y, w, h, colour);
        Tape?.Fill(x, y, w, h, colour);
    }

    /// <summary>Clears depth only: what was batched is drawn first.</summary>
    public void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Tape?.ClearDepth();
    }

    public void Scissor(int x, int y, int w, int h)
    {
        Raylib.BeginScissorMode(x, y, w, h);
        Tape?.Scissor(x, y, w, h);
    }

    public void EndScissor()
    {
        Raylib.EndScissorMode();
        Tape?.EndScissor();
    }
}
