/*
 * Replays a recorded `DrawTape` step by step through direct Raylib and rlgl calls, so its time can
 * be set against the renderer that recorded it. `Draw` walks the steps in order, each step's index
 * pointing into the tape list for its kind, and hands camera passes, meshes and strips to their
 * own methods. Meshes are drawn at once while strips wait in rlgl's batch, so state changes
 * between the two are preceded by a flush. Blend mode, depth writing and the strip state are
 * remembered in fields to skip repeated calls.
 */
using System.Numerics;
using Raylib_cs;
using Tarvola.Desktop.Rendering;
using RlColor = Raylib_cs.Color;

namespace Tarvola.RenderBench;

/// <summary>
/// What a hand-written Raylib program would do to draw a recorded frame: the same meshes with the same
/// matrices, the same strips with the same vertices and textures, the same clears, scissors and cameras,
/// with nothing worked out and no state set twice. Meshes go through the game's shader programs (their
/// inputs sent only when they change) or Raylib's default one.
/// </summary>
public sealed class BareLoop : IDisposable
{
    private const int CullGlFrontFaces = 0, CullGlBackFaces = 1;
    private readonly ShaderLibrary _shaders = new();
    private Material _lit, _plain;
    private DrawTape.CameraPass _camera;
    /// <summary>
    /// Goes up by one per camera pass. A shader whose `LightStamp` differs has not yet been given
    /// this pass's light.
    /// </summary>
    private int _cameraStamp;
    /// <summary>
    /// Mirrors the GL state as last set here, so it holds only if code outside leaves alpha
    /// blending on between draws.
    /// </summary>
    private BlendMode _blend = BlendMode.Alpha;
    /// <summary>
    /// `_worldStrips` is true while culling and depth writing are off for a run of world strips; a
    /// mesh or a camera change ends the run.
    /// </summary>
    private bool _worldStrips, _depthWrite = true;
    private readonly uint _white = Rlgl.GetTextureIdDefault();

    /// <summary>
    /// Needs an open window, since the materials and the default texture live in its GL context.
    /// Two materials are kept so that putting a game program in `_lit` leaves `_plain` on Raylib's
    /// default shader.
    /// </summary>
    public BareLoop()
    {
        _lit = Raylib.LoadMaterialDefault();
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
                    // Shapes still queued must reach the screen before the clear.
                    // `ClearScreenBuffers` wipes colour as well as depth, so colour writes are
                    // masked off around it to keep the picture.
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
        // Flushes what was queued under the old viewport and matrices, which would otherwise be
        // drawn with the new ones. The projection pushed below is popped by `EndCamera`, so the
        // two must come in pairs.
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
        _camera = c;
        _cameraStamp++;
    }

    private void EndCamera()
    {
        // The flush comes first, while the pass's matrices, culling and depth mask still apply to
        // its last strips. Depth writing must be back on afterwards because a depth clear obeys
        // the mask.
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
        // The queued strips are flushed before the mesh, or they would be drawn after it and with
        // its state.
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
            // The game's program for the mode, given the camera's light once and the draw's inputs when they change.
            var shader = _shaders.For(m.Mode, _camera.Light.Ortho == 1, textured: m.Texture.Id != _white);
            // With the stamp at 3, the first mesh using a program sends the light and later ones
            // in that pass skip it.
            if (shader.LightStamp != _cameraStamp) { shader.Light(_camera.Light); shader.LightStamp = _cameraStamp; }
            if (m.Mode != ShadeMode.Unlit) shader.Inputs(m.Inputs, m.Rim, m.RimAlpha);
            _lit.Shader = shader.Program;
            material = _lit;
        }
        else material = _plain;
        // `Maps` is a pointer, so this writes into the shared material's own map and each mesh
        // overwrites the last one's values.
        material.Maps[0].Color = m.Colour;
        material.Maps[0].Texture = m.Texture;
        Raylib.DrawMesh(m.Mesh, material, m.Transform);
    }

    private static void Strip(in DrawTape.Strip s, ReadOnlySpan<DrawTape.Vertex> all)
    {
        var vertices = all.Slice(s.First, s.Count);
        // Makes room for the whole strip before `Begin`, so the batch is not flushed halfway
        // through it.
        Rlgl.CheckRenderBatchLimit(Math.Max(s.Count, 1));
        Rlgl.Begin(s.Mode);
        if (s.Texture != 0) Rlgl.SetTexture(s.Texture);
        var colour = new RlColor(0, 0, 0, 0);
        // Without this flag a strip opening with colour (0, 0, 0, 0) would match the starting
        // value, send nothing and take on the previous strip's colour.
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
        // For mesh, strip, strip, mesh the state changes once before the first strip and once
        // before the last mesh. World strips are still depth-tested but leave no depth behind.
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
        // Changing the mask does not flush the batch, so callers with strips queued must flush
        // first.
        if (on == _depthWrite) return;
        if (on) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        _depthWrite = on;
    }

    public void Dispose()
    {
        _shaders.Dispose();
    }
}
