using Tarvola.Engine.Core;

namespace Tarvola.Engine.Rendering;

/// <summary>How many of each kind of part the render world lists could hold at once: the room its lists keep.</summary>
internal struct RenderRoom
{
    public int Renderers, Trails, Texts, ParticleSystems;

    public readonly bool IsEmpty => Renderers == 0 && Texts == 0 && ParticleSystems == 0;

    /// <summary>Adds <paramref name="by"/> to the count of the part's kind; false for a part the render world does not list.</summary>
    public bool Count(Component c, int by)
    {
        switch (c)
        {
            case Renderer r:
                Renderers += by;
                if (r is TrailRenderer) Trails += by;
                return true;
            case WorldText: Texts += by; return true;
            case ParticleSystem: ParticleSystems += by; return true;
            default: return false;
        }
    }
}
