using System.Numerics;

namespace Tarvola.Engine.Inputs;

/// <summary>What the host says the devices look like right now (pixels, origin bottom-left).</summary>
public struct RawInput
{
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool SecondaryHeld;
    public float Scroll;
    public HashSet<KeyCode>? KeysHeld;
    /// <summary>Real touches; when null or empty the primary pointer stands for the first touch.</summary>
    public List<Touch>? Touches;
}
