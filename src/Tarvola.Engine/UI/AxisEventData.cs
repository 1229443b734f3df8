/*
 * Adds a writable direction and vector to the base event; the direction stays None until a sender
 * sets it.
 */
using System.Numerics;

namespace Tarvola.Engine.UI;

public enum MoveDirection { Left, Up, Right, Down, None }

/// <summary>A navigation (arrow key) event.</summary>
public sealed class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem? system) : base(system) { }
    public MoveDirection moveDir = MoveDirection.None;
    public Vector2 moveVector;
}
