using Tarvola.Engine.Core;

namespace Tarvola.Game.Tests.Ui;

/// <summary>How well one colour reads on another: relative luminance and the contrast ratio between two colours.</summary>
internal static class Contrast
{
    /// <summary>From 1 (the same) to 21 (black on white).</summary>
    public static float Ratio(Color a, Color b) => Tarvola.Game.Ui.Legibility.Ratio(a, b);

    /// <summary>A see-through colour laid over an opaque one.</summary>
    public static Color Over(Color top, Color under)
        => new(top.r * top.a + under.r * (1f - top.a), top.g * top.a + under.g * (1f - top.a), top.b * top.a + under.b * (1f - top.a), 1f);
}
