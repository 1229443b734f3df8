using System.Numerics;
using Tarvola.Engine.Core;

namespace Tarvola.Desktop.Rendering;

/// <summary>Triangle geometry ready for upload; triangles wind clockwise seen from the front, as the engine's meshes do.</summary>
public sealed class MeshData
{
    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public required Vector2[] Uvs { get; init; }
    /// <summary>Per-vertex colours, or null for white.</summary>
    public Color[]? Colours { get; init; }
    public required int[] Indices { get; init; }
}
