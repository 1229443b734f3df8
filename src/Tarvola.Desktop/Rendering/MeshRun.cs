using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Tarvola.Desktop.Rendering;

/// <summary>
/// Draws a camera's meshes as Raylib's DrawMesh would, with the same matrices worked out by the same native
/// functions and the same uniforms, but leaves the program, texture and vertex array bound from one mesh to
/// the next and sends a program's diffuse colour and sampler only when they change: DrawMesh unbinds all of
/// it after every mesh, and on a software renderer each rebinding makes the driver check its state anew.
/// <see cref="Unbind"/> leaves GL as DrawMesh leaves it, before anything else draws.
/// </summary>
public sealed class MeshRun
{
    private const int DiffuseSlot = 0;
    // What GL has bound is not known (something else bound or deleted since): bind again before drawing.
    private const uint Unknown = uint.MaxValue;
    private readonly RlMaterial _material;
    private bool _pass, _bound;
    private uint _program, _texture, _vao;
    private Matrix4x4 _view, _projection, _stack;

    /// <param name="material">A default material, used for a draw the run cannot take (it is drawn by DrawMesh).</param>
    public MeshRun(RlMaterial material) => _material = material;

    /// <summary>
    /// Something other than the run may have changed what is bound (an upload, a batch flush, a failed draw):
    /// the next mesh binds its program, texture and vertex array afresh.
    /// </summary>
    public void Forget()
    {
        if (!_bound) return;
        _program = _texture = _vao = Unknown;
    }

    /// <summary>Starts a camera pass under the matrices Raylib holds now (no mesh draw changes them).</summary>
    public void BeginPass()
    {
        Unbind();
        _view = Rlgl.GetMatrixModelview();
        _projection = Rlgl.GetMatrixProjection();
        _stack = Rlgl.GetMatrixTransform();
        _pass = true;
    }

    /// <summary>Ends the pass, unbinding what the meshes left bound.</summary>
    public void EndPass()
    {
        Unbind();
        _pass = false;
    }

    /// <summary>Draws <paramref name="mesh"/> with the program, colour and texture, placed by <paramref name="transform"/> (Raylib's layout).</summary>
    public unsafe void Draw(RlMesh mesh, WorldShader shader, Color colour, uint texture, Matrix4x4 transform)
    {
        if (!_pass || mesh.Indices == null || !shader.RunsLean)
        {
            DrawAlone(mesh, shader, colour, texture, transform);
            return;
        }
        var locs = shader.Program.Locs;
        uint program = shader.Program.Id;
        _bound = true;
        if (_program != program)
        {
            // A program's inputs may have been sent just now, which binds it: binding it again is harmless.
            Rlgl.EnableShader(program);
            _program = program;
        }
        SendDiffuse(shader, colour);
        var model = Raymath.MatrixMultiply(transform, _stack);
        int modelLoc = locs[(int)ShaderLocationIndex.MatrixModel];
        if (modelLoc != -1) Rlgl.SetUniformMatrix(modelLoc, model);
        var modelView = Raymath.MatrixMultiply(model, _view);
        int normalLoc = locs[(int)ShaderLocationIndex.MatrixNormal];
        if (normalLoc != -1) Rlgl.SetUniformMatrix(normalLoc, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        if (texture > 0)
        {
            if (_texture != texture)
            {
                if (_texture is 0 or Unknown) Rlgl.ActiveTextureSlot(DiffuseSlot);
                Rlgl.EnableTexture(texture);
                _texture = texture;
            }
            if (!shader.SamplerSent)
            {
                int slot = DiffuseSlot;
                Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
                shader.SamplerSent = true;
            }
        }
        if (_vao != mesh.VaoId)
        {
            Rlgl.EnableVertexArray(mesh.VaoId); // GL 3.3 always has vertex arrays
            _vao = mesh.VaoId;
        }
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, _projection));
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Leaves GL as DrawMesh leaves it: no texture, vertex array, buffers or program bound.</summary>
    public void Unbind()
    {
        if (!_bound) return;
        _bound = false;
        Rlgl.ActiveTextureSlot(DiffuseSlot);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
        _program = _texture = _vao = 0;
    }

    private static unsafe void SendDiffuse(WorldShader shader, Color colour)
    {
        int loc = shader.Program.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (loc == -1) return;
        var value = DiffuseOf(colour);
        if (shader.DiffuseHeld && shader.DiffuseSent == value) return;
        Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Vec4, 1);
        shader.DiffuseSent = value;
        shader.DiffuseHeld = true;
    }

    /// <summary>The colour as DrawMesh sends it: each byte over 255.</summary>
    private static Vector4 DiffuseOf(Color c) => new(c.R / 255.0f, c.G / 255.0f, c.B / 255.0f, c.A / 255.0f);

    /// <summary>One mesh through DrawMesh itself, which unbinds everything after it.</summary>
    private unsafe void DrawAlone(RlMesh mesh, WorldShader shader, Color colour, uint texture, Matrix4x4 transform)
    {
        Unbind();
        var material = _material;
        material.Shader = shader.Program;
        material.Maps[0].Color = colour;
        material.Maps[0].Texture = new Texture2D { Id = texture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.DrawMesh(mesh, material, transform);
        // DrawMesh sent these: what the program holds now.
        if (shader.Program.Locs[(int)ShaderLocationIndex.ColorDiffuse] != -1)
        {
            shader.DiffuseSent = DiffuseOf(colour);
            shader.DiffuseHeld = true;
        }
        if (texture > 0) shader.SamplerSent = true;
    }
}
