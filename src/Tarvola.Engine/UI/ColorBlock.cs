/*
 * Holds one colour for each control state plus a multiplier, as a plain value compared field by
 * field.
 */
namespace Tarvola.Engine.UI;

/// <summary>Tints a selectable's target graphic by its state.</summary>
[Serializable]
public record struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;
    public float colorMultiplier;

    /// <summary>
    /// Built anew on each read, so changing the result leaves later reads untouched.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = Color.white,
        pressedColor = new Color(0.85f, 0.85f, 0.85f, 1f),
        selectedColor = Color.white,
        disabledColor = new Color(0.6f, 0.6f, 0.6f, 0.75f),
        colorMultiplier = 1f,
    };
}
