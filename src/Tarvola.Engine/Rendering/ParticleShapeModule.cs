namespace Tarvola.Engine.Rendering;

[Serializable]
public sealed class ParticleShapeModule
{
    public ParticleShape shape = ParticleShape.Cone;
    public float radius = 0.1f;
    /// <summary>Half-angle of the cone around the object's forward, in degrees.</summary>
    public float angle = 25f;
}
