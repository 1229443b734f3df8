using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>Where a label over a ball stands so that it stays whole inside its holder (the canvas), not cut off by an edge.</summary>
public static class KeptOnScreen
{
    /// <summary>
    /// The anchored point nearest <paramref name="at"/> at which <paramref name="label"/> lies inside its parent; a
    /// label wider than the parent is centred on it. A label stretched along its parent is left where asked.
    /// </summary>
    public static Vector2 Inside(RectTransform label, Vector2 at)
    {
        if (label.parent is not RectTransform holder || label.anchorMin != label.anchorMax) return at;
        var room = holder.rect;
        var size = new Vector2(label.sizeDelta.X * MathF.Abs(label.localScale.X), label.sizeDelta.Y * MathF.Abs(label.localScale.Y));
        return new Vector2(
            Keep(at.X, label.pivot.X, size.X, label.anchorMin.X, room.width),
            Keep(at.Y, label.pivot.Y, size.Y, label.anchorMin.Y, room.height));
    }

    // Along one axis, anchored points run from the anchor's spot: the holder spans -anchor * room .. (1 - anchor) * room.
    static float Keep(float at, float pivot, float size, float anchor, float room)
    {
        float low = -anchor * room + pivot * size;
        float high = (1f - anchor) * room - (1f - pivot) * size;
        return high < low ? (low + high) * 0.5f : Math.Clamp(at, low, high);
    }
}
