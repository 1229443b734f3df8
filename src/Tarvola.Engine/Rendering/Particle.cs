using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>One live particle, in world space (or local when the system simulates locally).</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color startColor;
    public float startSize;
    public float age;
    public float lifetime;
    public float normalizedAge => lifetime > 0 ? age / lifetime : 1f;
}
