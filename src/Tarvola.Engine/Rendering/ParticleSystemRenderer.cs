namespace Tarvola.Engine.Rendering;

/// <summary>Draws the particles of the system on the same object as camera-facing quads.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public ParticleSystem? system => GetComponent<ParticleSystem>();
}
