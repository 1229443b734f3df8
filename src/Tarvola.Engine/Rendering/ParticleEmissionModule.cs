/*
 * Gives a playing ParticleSystem its steady rate and timed bursts.
 */
namespace Tarvola.Engine.Rendering;

[Serializable]
public sealed class ParticleEmissionModule
{
    public bool enabled = true;
    /// <summary>
    /// Per second; Simulate carries fractions over to later steps.
    /// </summary>
    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();

    public void SetBursts(ParticleBurst[] b) { bursts.Clear(); bursts.AddRange(b); }
}
