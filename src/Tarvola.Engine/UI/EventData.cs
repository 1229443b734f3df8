using System.Numerics;

namespace Tarvola.Engine;

public enum InputButton { Left = 0, Right = 1, Middle = 2 }
public enum MoveDirection { Left, Up, Right, Down, None }

/// <summary>What a UI event handler is told.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem? system) { currentInputModule = system; }

    public EventSystem? currentInputModule { get; }
    public bool used { get; private set; }
    public void Use() => used = true;
    internal void ResetUsed() => used = false;
    public GameObject? selectedObject => currentInputModule?.currentSelectedGameObject;
}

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

/// <summary>A navigation (arrow key) event.</summary>
public sealed class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem? system) : base(system) { }
    public MoveDirection moveDir = MoveDirection.None;
    public Vector2 moveVector;
}
