/*
 * Holds per-child layout settings and raises the shared layout stamp when it is activated or
 * deactivated.
 */
namespace Tarvola.Engine.UI;

/// <summary>Overrides how a layout group treats this child.</summary>
public sealed class LayoutElement : Component
{
    internal override void EngineActivated() => RectTransform.layoutStamp++;
    internal override void EngineDeactivated() => RectTransform.layoutStamp++;

    public bool ignoreLayout;
    /// <summary>
    /// Negative leaves a size unset; zero counts as a value.
    /// </summary>
    public float minWidth = -1, minHeight = -1;
    public float preferredWidth = -1, preferredHeight = -1;
    public float flexibleWidth = -1, flexibleHeight = -1;
}
