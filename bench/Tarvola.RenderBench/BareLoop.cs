using System.Numerics;
using Raylib_cs;
using Tarvola.Desktop.Rendering;
using RlColor = Raylib_cs.Color;

namespace Tarvola.RenderBench;

/// <summary>
/// What a hand-written Raylib program would do to draw a recorded frame: the same meshes with the same
/// matrices, the same strips with the same vertices and textures, the same clears, scissors and cameras,
/// with nothing worked out and no state set twice. Meshes go through the game's shader (its inputs sent
/// only when they change from the draw before) or Raylib's default one.
/// </summary>
public sealed class BareLoop : IDisposable
{
    private const int CullGlFrontFaces = 0, CullGlBackFaces = 1;
    private readonly ShaderLibrary _shader = new();
    private Material _lit, _plain;
    private BlendMode _blend = BlendMode.Alpha;
    private bool _worldStrips, _depthWrite = true;
    // The game shader's inputs as last sent, kept across frames like the GL program keeps them.
    private int? _mode, _textured, _rimAlpha;
    private readonly uint _white = Rlgl.GetTextureIdDefault();
    private float? _gloss, _rimPower, _innerPower, _alphaPower, _allPower, _innerAlphaBase;
    private Vector4? _rimColor, _innerColor;

    public BareLoop()
    {
        _lit = Raylib.LoadMaterialDefault();
        _lit.Shader = _shader.World;
        _plain = Raylib.LoadMaterialDefault();
    }

    /// <summary>Draws the tape between the caller's BeginDrawing and EndDrawing.</summary>
    public unsafe void Draw(DrawTape tape, bool gameShader)
    {
        var steps = tape.Steps;
        var rects = tape.Rects;
        Rlgl.DisableBackfaceCulling();
        _worldStrips = false;
        foreach (var step in steps)
        {
            switch (step.Op)
            {
                case DrawTape.Op.Background:
                    Raylib.ClearBackground(rects[step.Index].Top);
                    break;
                case DrawTape.Op.Gradient:
                    ref readonly var g = ref rects[step.Index];
                    Raylib.DrawRectangleGradientV(g.X, g.Y, g.W, g.H, g.Top, g.Bottom);
                    break;
                case DrawTape.Op.Fill:
                    ref readonly var f = ref rects[step.Index];
                    Raylib.DrawRectangle(f.X, f.Y, f.W, f.H, f.Top);
                    break;
                case DrawTape.Op.ClearDepth:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.ColorMask(false, false, false, false);
                    Rlgl.ClearScreenBuffers();
                    Rlgl.ColorMask(true, true, true, true);
                    break;
                case DrawTape.Op.BeginCamera:
                    BeginCamera(tape.Cameras[step.Index], gameShader);
                    break;
                case DrawTape.Op.EndCamera:
                    EndCamera();
                    break;
                case DrawTape.Op.Mesh:
                    Mesh(tape.Meshes[step.Index], gameShader);
                    break;
                case DrawTape.Op.Strip:
                    BeginStrips(tape.Strips[step.Index]);
                    Strip(tape.Strips[step.Index], tape.Vertices);
                    break;
                case DrawTape.Op.Scissor:
                    var s = tape.Scissors[step.Index];
                    Raylib.BeginScissorMode(s.X, s.Y, s.W, s.H);
                    break;
                case DrawTape.Op.EndScissor:
                    Raylib.EndScissorMode();
                    break;
            }
        }
        Blend(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    private void BeginCamera(in DrawTape.CameraPass c, bool gameShader)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(c.X, c.Y, c.W, c.H);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(c.Projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(c.View);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlFrontFaces);
        _worldStrips = false;
        if (!gameShader) return;
        var w = _shader.World;
        Raylib.SetShaderValue(w, _shader.SunDir, c.Light.SunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(w, _shader.SunColor, c.Light.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(w, _shader.Ambient, c.Light.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(w, _shader.ViewPos, c.Light.ViewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(w, _shader.ViewDir, c.Light.ViewDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(w, _shader.Ortho, c.Light.Ortho, ShaderUniformDataType.Int);
    }

    private void EndCamera()
    {
        Rlgl.DrawRenderBatchActive();
        DepthWrite(true);
        Blend(BlendMode.Alpha);
        Rlgl.SetCullFace(CullGlBackFaces);
        Rlgl.DisableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _worldStrips = false;
    }

    private unsafe void Mesh(in DrawTape.MeshDraw m, bool gameShader)
    {
        if (_worldStrips)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            _worldStrips = false;
        }
        Blend(m.Blend);
        DepthWrite(m.DepthWrite);
        Material material;
        if (gameShader)
        {
            SendInputs(m);
            material = _lit;
        }
        else material = _plain;
        material.Maps[0].Color = m.Colour;
        material.Maps[0].Texture = m.Texture;
        Raylib.DrawMesh(m.Mesh, material, m.Transform);
    }

    private void SendInputs(in DrawTape.MeshDraw m)
    {
        ref readonly var i = ref m.Inputs;
        Send(ref _mode, _shader.Mode, (int)m.Mode);
        Send(ref _textured, _shader.Textured, m.Texture.Id == _white ? 0 : 1);
        Send(ref _gloss, _shader.Gloss, i.Gloss);
        if (!m.Rim) return; // the rim inputs only matter to the rim branch
        Send(ref _rimColor, _shader.RimColor, i.RimColor);
        Send(ref _rimPower, _shader.RimPower, i.RimPower);
        Send(ref _innerColor, _shader.InnerColor, i.InnerColor);
        Send(ref _innerPower, _shader.InnerPower, i.InnerPower);
        Send(ref _alphaPower, _shader.AlphaPower, i.AlphaPower);
        Send(ref _allPower, _shader.AllPower, i.AllPower);
        Send(ref _innerAlphaBase, _shader.InnerAlphaBase, i.InnerAlphaBase);
        Send(ref _rimAlpha, _shader.RimAlpha, m.RimAlpha ? 1 : 0);
    }

    private void Send(ref int? last, int loc, int v)
    {
        if (last == v) return;
        Raylib.SetShaderValue(_shader.World, loc, v, ShaderUniformDataType.Int);
        last = v;
    }

    private void Send(ref float? last, int loc, float v)
    {
        if (last == v) return;
        Raylib.SetShaderValue(_shader.World, loc, v, ShaderUniformDataType.Float);
        last = v;
    }

    private void Send(ref Vector4? last, int loc, Vector4 v)
    {
        if (last == v) return;
        Raylib.SetShaderValue(_shader.World, loc, v, ShaderUniformDataType.Vec4);
        last = v;
    }

    private static void Strip(in DrawTape.Strip s, ReadOnlySpan<DrawTape.Vertex> all)
    {
        var vertices = all.Slice(s.First, s.Count);
        Rlgl.CheckRenderBatchLimit(Math.Max(s.Count, 1));
        Rlgl.Begin(s.Mode);
        if (s.Texture != 0) Rlgl.SetTexture(s.Texture);
        var colour = new RlColor(0, 0, 0, 0);
        bool first = true;
        foreach (ref readonly var v in vertices)
        {
            if (first || !Same(v.Colour, colour)) { Rlgl.Color4ub(v.Colour.R, v.Colour.G, v.Colour.B, v.Colour.A); colour = v.Colour; first = false; }
            if (s.Texture != 0) Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            if (s.World) Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
            else Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }
        Rlgl.End();
        if (s.Texture != 0) Rlgl.SetTexture(0);
    }

    private void BeginStrips(in DrawTape.Strip s)
    {
        if (s.World && !_worldStrips)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            DepthWrite(false);
            _worldStrips = true;
        }
        Blend(s.Blend);
    }

    private static bool Same(RlColor a, RlColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private void Blend(BlendMode mode)
    {
        if (mode == _blend) return;
        Rlgl.SetBlendMode(mode);
        _blend = mode;
    }

    private void DepthWrite(bool on)
    {
        if (on == _depthWrite) return;
        if (on) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        _depthWrite = on;
    }

    public void Dispose()
    {
        _shader.Dispose();
    }
}
