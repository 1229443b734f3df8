/*
 * Holds the settings that text layout reads, compared by value as part of the layout cache's key,
 * so a label with any setting changed is laid out anew.
 */
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>How a label sets its text inside its rect.</summary>
public readonly record struct TextStyle(
    float FontSize,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    float LineSpacing = 1f,
    bool Wrap = false,
    bool Truncate = false,
    bool BestFit = false,
    int MinSize = 10,
    int MaxSize = 40)
{
    /// <summary>
    /// Any overflow mode other than Wrap or Truncate leaves its flag false, so text may run past
    /// the rect.
    /// </summary>
    public static TextStyle Of(Tarvola.Engine.UI.Text t) => new(t.fontSize, t.alignment, t.lineSpacing,
        t.horizontalOverflow == HorizontalWrapMode.Wrap, t.verticalOverflow == VerticalWrapMode.Truncate,
        t.resizeTextForBestFit, t.resizeTextMinSize, t.resizeTextMaxSize);
}
