/*
 * Spawn copies the start values into each particle, so changing them leaves live ones alone.
 */
namespace Tarvola.Engine.Rendering;

/// <summary>The per-system settings (read and written through <see cref="ParticleSystem.main"/>).</summary>
[Serializable]
public sealed class ParticleMainModule
{
    public float duration = 5f;
    public bool loop = true;
    public float startLifetime = 1f;
    public float startSpeed = 2f;
    public float startSize = 0.2f;
    public Color startColor = Color.white;
    public float gravityModifier;
    /// <summary>
    /// Spawn does nothing at this cap; lowering it removes no live particles.
    /// </summary>
    public int maxParticles = 500;
    public bool playOnAwake = true;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.World;
}
