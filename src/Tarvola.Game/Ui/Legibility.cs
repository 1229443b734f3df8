namespace Tarvola.Game.Ui;

/// <summary>How well one colour reads on another, by relative luminance, and the ratios words need.</summary>
public static class Legibility
{
    /// <summary>What small words need against what is behind them.</summary>
    public const float TextRatio = 4.5f;
    /// <summary>What large bold words (a button's caption, a header) need.</summary>
    public const float LargeTextRatio = 3f;

    /// <summary>The contrast ratio of two opaque colours: 1 for the same, 21 for black on white.</summary>
    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    private static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
