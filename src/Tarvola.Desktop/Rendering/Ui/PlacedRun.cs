using Tarvola.Engine.Core;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>A run placed in the rect: left edge and top of its glyph box, in rect units from the bottom-left corner.</summary>
public readonly record struct PlacedRun(string Text, Color Color, float Size, float X, float Top);
