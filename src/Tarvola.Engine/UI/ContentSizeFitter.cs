/*
 * Resizes its own rect, on the axes set to fit, to the preferred size that LayoutGroup computes.
 * Fit does the work when called; switching the component on or off only advances the shared layout
 * stamp.
 */
namespace Tarvola.Engine.UI;

/// <summary>Sizes its rect to what its layout group or text would like.</summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    internal override void EngineActivated() => RectTransform.layoutStamp++;
    internal override void EngineDeactivated() => RectTransform.layoutStamp++;

    internal void Fit()
    {
        if (transform is not RectTransform rt) return;
        if (horizontalFit == FitMode.Unconstrained && verticalFit == FitMode.Unconstrained) return;
        var pref = LayoutGroup.PreferredOf(rt);
        // A difference of up to 0.001 is left alone, so a rect already at its size is not set
        // again.
        if (horizontalFit != FitMode.Unconstrained && MathF.Abs(rt.rect.width - pref.X) > 1e-3f) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, pref.X);
        if (verticalFit != FitMode.Unconstrained && MathF.Abs(rt.rect.height - pref.Y) > 1e-3f) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, pref.Y);
    }
}
