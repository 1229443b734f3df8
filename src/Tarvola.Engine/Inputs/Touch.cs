/*
 * A plain value: changing a copy leaves the frame's list alone.
 */
using System.Numerics;

namespace Tarvola.Engine.Inputs;

public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}
