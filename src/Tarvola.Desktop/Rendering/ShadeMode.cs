namespace Tarvola.Desktop.Rendering;

/// <summary>Which branch of the world shader a draw uses.</summary>
public enum ShadeMode { Lit = 0, Rim = 1, Unlit = 2 }
