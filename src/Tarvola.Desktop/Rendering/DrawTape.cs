using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Tarvola.Desktop.Rendering;

/// <summary>
/// Everything one painted frame drew, in order: camera passes with their matrices and light, clears,
/// meshes with their matrix and shader inputs, and hand-made strips (shadows, ribbons, particles,
/// sprites, UI quads and glyphs) with their vertices. The painter fills one only when it is given one;
/// the render bench replays it in a bare Raylib loop. Reused frame after frame: filling it allocates nothing.
/// </summary>
public sealed class DrawTape
{
    public enum Op : byte { Background, Gradient, Fill, ClearDepth, BeginCamera, EndCamera, Mesh, Strip, Scissor, EndScissor }

    /// <summary>One step: what it is and where its data is in the list for its kind.</summary>
    public readonly record struct Step(Op Op, int Index);

    public struct CameraPass
    {
        public int X, Y, W, H;
        /// <summary>In Raylib's layout (column vectors).</summary>
        public Matrix4x4 Projection, View;
        public Lighting Light;
    }

    /// <summary>A rectangle in window units: a fill, a vertical gradient or the whole window's clear colour.</summary>
    public struct Rect2D
    {
        public int X, Y, W, H;
        public RlColor Top, Bottom;
    }

    public struct MeshDraw
    {
        public RlMesh Mesh;
        /// <summary>In Raylib's layout (column vectors).</summary>
        public Matrix4x4 Transform;
        public RlColor Colour;
        public RlTexture Texture;
        public ShadeMode Mode;
        public ShaderInputs Inputs;
        public bool Rim, RimAlpha, DepthWrite;
        public BlendMode Blend;
    }

    public struct Strip
    {
        public DrawMode Mode;
        /// <summary>0 when the strip sets no texture (it draws with the batch's white one).</summary>
        public uint Texture;
        public BlendMode Blend;
        /// <summary>True in a camera's 3D pass, false for the UI's window-unit quads.</summary>
        public bool World;
        public int First, Count;
    }

    public struct Vertex
    {
        public Vector3 Position;
        public Vector2 Uv;
        public RlColor Colour;
    }

    private readonly List<Step> _steps;
    private readonly List<CameraPass> _cameras = new();
    private readonly List<Rect2D> _rects = new();
    private readonly List<MeshDraw> _meshes;
    private readonly List<Strip> _strips;
    private readonly List<Vertex> _vertices;
    private readonly List<(int X, int Y, int W, int H)> _scissors = new();
    private int _open = -1;

    /// <summary>A tape with room for about this many meshes and strip vertices a frame, so recording a busy frame makes nothing.</summary>
    public DrawTape(int meshes = 0, int vertices = 0)
    {
        _meshes = new(meshes);
        _vertices = new(vertices);
        _strips = new(meshes);
        _steps = new(2 * meshes);
    }

    public ReadOnlySpan<Step> Steps => CollectionsMarshal.AsSpan(_steps);
    public ReadOnlySpan<CameraPass> Cameras => CollectionsMarshal.AsSpan(_cameras);
    public ReadOnlySpan<Rect2D> Rects => CollectionsMarshal.AsSpan(_rects);
    public ReadOnlySpan<MeshDraw> Meshes => CollectionsMarshal.AsSpan(_meshes);
    public ReadOnlySpan<Strip> Strips => CollectionsMarshal.AsSpan(_strips);
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<(int X, int Y, int W, int H)> Scissors => CollectionsMarshal.AsSpan(_scissors);

    public void Clear()
    {
        _steps.Clear(); _cameras.Clear(); _rects.Clear(); _meshes.Clear(); _strips.Clear(); _vertices.Clear(); _scissors.Clear();
        _open = -1;
    }

    private void Add<T>(Op op, List<T> list, in T item)
    {
        _steps.Add(new Step(op, list.Count));
        list.Add(item);
    }

    public void Background(RlColor colour) => Add(Op.Background, _rects, new Rect2D { Top = colour, Bottom = colour });
    public void Gradient(int x, int y, int w, int h, RlColor top, RlColor bottom) => Add(Op.Gradient, _rects, new Rect2D { X = x, Y = y, W = w, H = h, Top = top, Bottom = bottom });
    public void Fill(int x, int y, int w, int h, RlColor colour) => Add(Op.Fill, _rects, new Rect2D { X = x, Y = y, W = w, H = h, Top = colour, Bottom = colour });
    public void ClearDepth() => _steps.Add(new Step(Op.ClearDepth, -1));
    public void BeginCamera(in CameraPass pass) => Add(Op.BeginCamera, _cameras, pass);
    public void EndCamera() => _steps.Add(new Step(Op.EndCamera, -1));
    public void Mesh(in MeshDraw draw) => Add(Op.Mesh, _meshes, draw);
    public void Scissor(int x, int y, int w, int h) => Add(Op.Scissor, _scissors, (x, y, w, h));
    public void EndScissor() => _steps.Add(new Step(Op.EndScissor, -1));

    public void BeginStrip(DrawMode mode, uint texture, BlendMode blend, bool world)
    {
        _open = _strips.Count;
        Add(Op.Strip, _strips, new Strip { Mode = mode, Texture = texture, Blend = blend, World = world, First = _vertices.Count });
    }

    public void Add(Vector3 position, Vector2 uv, RlColor colour) => _vertices.Add(new Vertex { Position = position, Uv = uv, Colour = colour });

    public void EndStrip()
    {
        if (_open < 0) return;
        var strips = CollectionsMarshal.AsSpan(_strips);
        strips[_open].Count = _vertices.Count - strips[_open].First;
        _open = -1;
    }
}
