using Tarvola.Engine.Core;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>
/// A run placed in the rect: left edge and top of its glyph box, in rect units from the bottom-left corner. Its
/// characters are a piece of the label's own text (or of a buffer), so setting a label makes no string.
/// </summary>
public readonly record struct PlacedRun(ReadOnlyMemory<char> Chars, Color Color, float Size, float X, float Top)
{
    public PlacedRun(string text, Color color, float size, float x, float top) : this(text.AsMemory(), color, size, x, top) { }

    /// <summary>The run's characters as a string (made when asked).</summary>
    public string Text => Chars.ToString();

    /// <summary>Runs are equal when they show the same characters the same way, wherever those are kept.</summary>
    public bool Equals(PlacedRun other)
        => Chars.Span.SequenceEqual(other.Chars.Span) && Color.Equals(other.Color) && Size.Equals(other.Size) && X.Equals(other.X) && Top.Equals(other.Top);

    public override int GetHashCode() => HashCode.Combine(string.GetHashCode(Chars.Span), Color, Size, X, Top);
}
