using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.UI;

/// <summary>The primary pointer's state as the event system tracks it through a press.</summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? system) : base(system) { }

    public int pointerId;
    public InputButton button = InputButton.Left;
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public float clickTime;
    public int clickCount;
    public bool eligibleForClick;
    public bool dragging;
    public bool useDragThreshold = true;
    public GameObject? pointerEnter;
    public GameObject? pointerPress;
    public GameObject? rawPointerPress;
    public GameObject? pointerDrag;
    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;
    public readonly List<GameObject> hovered = new();
    /// <summary>Cameras of the screen-space canvases: always none here (canvas units are screen pixels).</summary>
    public Camera? pressEventCamera => null;
    public Camera? enterEventCamera => null;
    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
