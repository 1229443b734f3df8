using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.UI;

/// <summary>One graphic to draw, in draw order, with everything the renderer needs worked out.</summary>
public readonly struct UIDrawItem
{
    public UIDrawItem(Graphic graphic, Canvas canvas, Vector2[] corners, Color color, float groupAlpha, Rect? clip, bool raycastable)
    {
        this.graphic = graphic; this.canvas = canvas; this.corners = corners; this.color = color;
        this.groupAlpha = groupAlpha; this.clip = clip; this.raycastable = raycastable;
    }

    public Graphic graphic { get; }
    /// <summary>The canvas slot it draws in.</summary>
    public Canvas canvas { get; }
    /// <summary>Screen corners: bottom-left, top-left, top-right, bottom-right (press scaling applied).</summary>
    public Vector2[] corners { get; }
    /// <summary>The graphic's colour times its control's tint, alpha times the canvas groups' alpha.</summary>
    public Color color { get; }
    public float groupAlpha { get; }
    /// <summary>Screen rectangle to clip to (from masks), or none.</summary>
    public Rect? clip { get; }
    internal bool raycastable { get; }
}
