using System.Numerics;

namespace Tarvola.Desktop.Rendering;

/// <summary>A material's inputs to the world shader beyond its colour: the gloss and the ball's rim and inner glow.</summary>
public struct ShaderInputs
{
    public float Gloss, RimPower, InnerPower, AlphaPower, AllPower, InnerAlphaBase;
    public Vector4 RimColor, InnerColor;
}
