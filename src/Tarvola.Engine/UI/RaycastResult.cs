using System.Numerics;

namespace Tarvola.Engine.UI;

/// <summary>The UI element under a screen point.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Graphic? graphic;
    public Vector2 screenPosition;
    /// <summary>0 for the topmost hit, growing downwards.</summary>
    public int index;
    public bool isValid => gameObject is not null;
}
