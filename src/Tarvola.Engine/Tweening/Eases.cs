/*
 * Turns a tween's linear progress into eased progress, and ease names into enum values.
 * Tween.SetEase resolves a name through Parse, which throws on an unknown one, while TryParse
 * reports failure by its result. Each frame Tween.Advance passes the fraction of the current pass
 * to Evaluate, and the result becomes the interpolation factor. The only state is a name table
 * built once from the enum, so calls need no order.
 */
namespace Tarvola.Engine.Tweening;

/// <summary>
/// The easing functions: each maps progress 0..1 to 0..1 (Back and Elastic overshoot on the way).
/// A tween's ease is <see cref="Tweens.DefaultEase"/> (OutQuad) unless it sets another.
/// </summary>
public static class Eases
{
    private const float C1 = 1.70158f;
    private const float C2 = C1 * 1.525f;
    /// <summary>
    /// One more than C1, so InBack ends at C3 - C1 = 1 when x reaches 1.
    /// </summary>
    private const float C3 = C1 + 1f;
    private const float C4 = 2f * MathF.PI / 3f;
    private const float C5 = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// Keys come from the enum itself, so a new member is parseable at once; an alias with the same
    /// number would repeat a key and throw here.
    /// </summary>
    private static readonly Dictionary<string, Ease> ByName =
        Enum.GetValues<Ease>().ToDictionary(e => e.ToString(), e => e, StringComparer.Ordinal);

    /// <summary>The ease of an exact name ("InOutSine", "OutBack"...); letter case counts.</summary>
    public static Ease Parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (ByName.TryGetValue(name, out var e)) return e;
        throw new ArgumentException($"'{name}' is not an ease name.", nameof(name));
    }

    public static bool TryParse(string? name, out Ease ease)
    {
        // Assigned first because a null name skips the lookup that would otherwise set it.
        ease = Ease.Linear;
        return name is not null && ByName.TryGetValue(name, out ease);
    }

    public static float Evaluate(Ease ease, float x)
    {
        // The guards pin both ends exactly, which the exponential formulas miss (InExpo at 0 would
        // give 2^-10, about 0.001), and keep the circular square roots off negative arguments.
        if (x <= 0f) return 0f;
        if (x >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return x;
            case Ease.InSine: return 1f - MathF.Cos(x * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(x * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * x) - 1f) / 2f;
            case Ease.InQuad: return x * x;
            case Ease.OutQuad: return 1f - (1f - x) * (1f - x);
            // The second half mirrors the first through (0.5, 0.5): x = 0.25 gives 0.125 and x =
            // 0.75 gives 0.875.
            case Ease.InOutQuad: return x < 0.5f ? 2f * x * x : 1f - MathF.Pow(-2f * x + 2f, 2f) / 2f;
            case Ease.InCubic: return x * x * x;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - x, 3f);
            case Ease.InOutCubic: return x < 0.5f ? 4f * x * x * x : 1f - MathF.Pow(-2f * x + 2f, 3f) / 2f;
            case Ease.InQuart: return x * x * x * x;
            case Ease.OutQuart: return 1f - MathF.Pow(1f - x, 4f);
            case Ease.InOutQuart: return x < 0.5f ? 8f * x * x * x * x : 1f - MathF.Pow(-2f * x + 2f, 4f) / 2f;
            case Ease.InQuint: return x * x * x * x * x;
            case Ease.OutQuint: return 1f - MathF.Pow(1f - x, 5f);
            case Ease.InOutQuint: return x < 0.5f ? 16f * x * x * x * x * x : 1f - MathF.Pow(-2f * x + 2f, 5f) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * x - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * x);
            case Ease.InOutExpo: return x < 0.5f ? MathF.Pow(2f, 20f * x - 10f) / 2f : (2f - MathF.Pow(2f, -20f * x + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - x * x);
            case Ease.OutCirc: return MathF.Sqrt(1f - (x - 1f) * (x - 1f));
            case Ease.InOutCirc:
                return x < 0.5f ? (1f - MathF.Sqrt(1f - 4f * x * x)) / 2f : (MathF.Sqrt(1f - MathF.Pow(-2f * x + 2f, 2f)) + 1f) / 2f;
            case Ease.InElastic: return -MathF.Pow(2f, 10f * x - 10f) * MathF.Sin((x * 10f - 10.75f) * C4);
            // A decaying sine around 1: at x = 0.15 the sine peaks and the result is about 1.354.
            case Ease.OutElastic: return MathF.Pow(2f, -10f * x) * MathF.Sin((x * 10f - 0.75f) * C4) + 1f;
            case Ease.InOutElastic:
                return x < 0.5f
                    ? -(MathF.Pow(2f, 20f * x - 10f) * MathF.Sin((20f * x - 11.125f) * C5)) / 2f
                    : MathF.Pow(2f, -20f * x + 10f) * MathF.Sin((20f * x - 11.125f) * C5) / 2f + 1f;
            case Ease.InBack: return C3 * x * x * x - C1 * x * x;
            case Ease.OutBack: return 1f + C3 * MathF.Pow(x - 1f, 3f) + C1 * MathF.Pow(x - 1f, 2f);
            case Ease.InOutBack:
                return x < 0.5f
                    ? MathF.Pow(2f * x, 2f) * ((C2 + 1f) * 2f * x - C2) / 2f
                    : (MathF.Pow(2f * x - 2f, 2f) * ((C2 + 1f) * (x * 2f - 2f) + C2) + 2f) / 2f;
            case Ease.InBounce: return 1f - OutBounce(1f - x);
            case Ease.OutBounce: return OutBounce(x);
            case Ease.InOutBounce: return x < 0.5f ? (1f - OutBounce(1f - 2f * x)) / 2f : (1f + OutBounce(2f * x - 1f)) / 2f;
            // An enum value without a case runs linearly instead of throwing.
            default: return x;
        }
    }

    private static float OutBounce(float x)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (x < 1f / d1) return n1 * x * x;
        // Each later arc shifts x to its own lowest point and adds that height, so arcs meet at 1:
        // at x = 2 / 2.75 the offset is 0.5 / 2.75, giving 0.25 + 0.75.
        if (x < 2f / d1) { x -= 1.5f / d1; return n1 * x * x + 0.75f; }
        if (x < 2.5f / d1) { x -= 2.25f / d1; return n1 * x * x + 0.9375f; }
        x -= 2.625f / d1;
        return n1 * x * x + 0.984375f;
    }
}
