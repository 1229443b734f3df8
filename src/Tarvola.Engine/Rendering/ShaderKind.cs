namespace Tarvola.Engine.Rendering;

/// <summary>How a material is drawn; the desktop renderer has one program per kind.</summary>
public enum ShaderKind
{
    /// <summary>Lit, depth-written, alpha ignored.</summary>
    Opaque,
    /// <summary>Lit, blended by alpha, drawn after opaque things.</summary>
    AlphaBlend,
    /// <summary>Added onto what is behind (glows, particles).</summary>
    Additive,
    /// <summary>Glossy ball with rim and inner glow ("_RimColor", "_RimPower", "_InnerColor", "_AlphaPower"...).</summary>
    BallRim,
    /// <summary>Colour times texture, no lighting.</summary>
    Unlit,
}
