namespace Tarvola.Engine.UI;

/// <summary>Clips the drawing and the hits of its children to its own rectangle.</summary>
public sealed class RectMask2D : Component { }
