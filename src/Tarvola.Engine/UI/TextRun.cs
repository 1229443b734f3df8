namespace Tarvola.Engine.UI;

/// <summary>A piece of a line in one colour and style.</summary>
public readonly record struct TextRun(string text, Color color, bool bold, float size);
