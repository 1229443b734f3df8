namespace Tarvola.Desktop.Rendering;

/// <summary>The world shader's own inputs (the matrices and the colour Raylib sets itself).</summary>
public enum WorldUniform
{
    ToLight, SunColor, Ambient, ViewPos, ToEye, Halfway, Gloss,
    RimColor, RimPower, InnerColor, InnerPower, AlphaPower, AllPower, InnerAlphaBase, RimAlpha,
}
