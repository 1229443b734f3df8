using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Balls;

/// <summary>
/// A swipe reader on UI pointer events whose only output is the swipe's direction in the log: once a
/// drag passes 5 % of the screen width, its larger axis names it ("right", "left", "up" or "down").
/// </summary>
public sealed class InputController : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const int state_null = 0;
    public const int state_touch = 1;
    public const int state_add = 2;

    /// <summary>Pixels a drag must pass before it counts.</summary>
    public float fingerActionSensitivity = Screen.width * 0.05f;
    public float fingerBeginX, fingerBeginY;
    public float fingerCurrentX, fingerCurrentY;
    public float fingerSegmentX, fingerSegmentY;
    public int fingerTouchState;

    public override void Start()
    {
        fingerBeginX = fingerBeginY = fingerCurrentX = fingerCurrentY = fingerSegmentX = fingerSegmentY = 0f;
        fingerTouchState = state_null;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (fingerTouchState != state_null) return;
        fingerTouchState = state_touch;
        fingerBeginX = eventData.position.X;
        fingerBeginY = eventData.position.Y;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (fingerTouchState != state_touch) return;
        fingerCurrentX = eventData.position.X;
        fingerCurrentY = eventData.position.Y;
        fingerSegmentX = fingerCurrentX - fingerBeginX;
        fingerSegmentY = fingerCurrentY - fingerBeginY;
        var drag = new Vector2(fingerSegmentX, fingerSegmentY);
        if (drag.LengthSquared() <= fingerActionSensitivity * fingerActionSensitivity) return;
        fingerTouchState = state_add;
        if (MathF.Abs(fingerSegmentX) <= MathF.Abs(fingerSegmentY)) fingerSegmentX = 0f;
        else fingerSegmentY = 0f;
        if (fingerSegmentX != 0f) Debug.Log(fingerSegmentX > 0 ? "right" : "left");
        else if (fingerSegmentY != 0f) Debug.Log(fingerSegmentY > 0 ? "up" : "down");
    }

    public void OnPointerUp(PointerEventData eventData) => fingerTouchState = state_null;
}
