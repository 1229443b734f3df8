using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>One remembered point of a trail.</summary>
public readonly record struct TrailPoint(Vector3 position, float bornAt);
