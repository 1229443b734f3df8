/*
 * Builds the home screen's icons and round buttons as centred child nodes, all through the
 * statically imported `Image` builder, so placement and the active flag follow that builder's
 * rules.
 */
using Tarvola.Engine.UI;
using static Tarvola.Game.Content.Home.HomeUiKit;

namespace Tarvola.Game.Content.Home;

/// <summary>Icons of the home screen built from the painted sprites and a few font glyphs.</summary>
internal static class HomeIcons
{
    public static RectTransform Diamond(Transform parent, string name, float x, float y, float size, bool active = true)
        => Image(parent, name, x, y, size, size, HomeSprites.Diamond, Color.white, active).rectTransform;

    /// <summary>
    /// The picture is three quarters as high as it is wide: a size of 80 gives a rect of 80 by 60.
    /// </summary>
    public static RectTransform Cash(Transform parent, string name, float x, float y, float size, bool active = true)
        => Image(parent, name, x, y, size, size * 0.75f, HomeSprites.Cash, Color.white, active).rectTransform;

    /// <summary>A round button with a glyph on it.</summary>
    public static Button Round(Transform parent, string name, float x, float y, float size, Color colour, IconKind icon)
    {
        // `Image` leaves raycasts off unless asked, so they are switched on here for the circle to
        // catch the button's presses.
        var image = Image(parent, name, x, y, size, size, HomeSprites.Circle, colour, raycast: true);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // The glyph takes 60% of the circle, 60 units on a button of 100, and is no raycast target
        // itself, so the circle stays the pressed graphic.
        Icon(image.transform, "Icon", icon, size * 0.6f);
        return button;
    }

    public static Image Icon(Transform parent, string name, IconKind icon, float size)
        => Image(parent, name, 0, 0, size, size, ProceduralSprites.Icon(icon), Color.white);
}
