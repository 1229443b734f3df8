namespace Tarvola.Engine.Rendering;

/// <summary>How colour and size change over a particle's life (start × factor → end × factor).</summary>
[Serializable]
public sealed class ParticleOverLifetimeModule
{
    public Color endColor = new(1f, 1f, 1f, 0f);
    public bool fadeColor = true;
    public float endSizeFactor = 1f;
}
