using System.Numerics;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>One corner of a UI triangle: a point in the element's rect (units, origin bottom-left) and a texture coordinate (0..1, origin bottom-left).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
