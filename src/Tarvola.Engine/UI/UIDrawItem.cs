using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.UI;

/// <summary>One graphic to draw, in draw order, with everything the renderer needs worked out.</summary>
public readonly struct UIDrawItem
{
    public UIDrawItem(Graphic graphic, Canvas canvas, Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3, Color color, float groupAlpha, Rect? clip, bool raycastable)
    {
        this.graphic = graphic; this.canvas = canvas; corner0 = c0; corner1 = c1; corner2 = c2; corner3 = c3; this.color = color;
        this.groupAlpha = groupAlpha; this.clip = clip; this.raycastable = raycastable;
    }

    public Graphic graphic { get; }
    /// <summary>The canvas slot it draws in.</summary>
    public Canvas canvas { get; }
    /// <summary>Screen corners: bottom-left, top-left, top-right, bottom-right (press scaling applied); a new array each call.</summary>
    public Vector2[] corners => [corner0, corner1, corner2, corner3];
    // Held inline, so the list of a frame's items allocates nothing per item.
    public Vector2 corner0 { get; }
    public Vector2 corner1 { get; }
    public Vector2 corner2 { get; }
    public Vector2 corner3 { get; }
    /// <summary>The graphic's colour times its control's tint, alpha times the canvas groups' alpha.</summary>
    public Color color { get; }
    public float groupAlpha { get; }
    /// <summary>Screen rectangle to clip to (from masks), or none.</summary>
    public Rect? clip { get; }
    internal bool raycastable { get; }
}
