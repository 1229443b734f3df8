using System.Collections;
using System.Numerics;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Balls;

/// <summary>Turns a drag of the primary pointer (or a steering key) into a wanted direction.</summary>
public class GetMouseDirection : Behaviour
{
    public enum MouseDirection { Null = 0, Left = 1, Right = 2, Up = 3, Down = 4 }

    /// <summary>Drags of this many pixels or fewer are taps, not swipes.</summary>
    public const float SwipeThreshold = 20f;

    public MouseDirection Dir = MouseDirection.Null;
    public bool _activeInput;
    Vector3 _mousePos;
    public bool isMouseButtonDown;

    static readonly (KeyCode key, MouseDirection dir)[] SwipeKeys =
    {
        (KeyCode.LeftArrow, MouseDirection.Left),
        (KeyCode.RightArrow, MouseDirection.Right),
        (KeyCode.UpArrow, MouseDirection.Up),
        (KeyCode.DownArrow, MouseDirection.Down),
        (KeyCode.Space, MouseDirection.Up),
    };

    /// <summary>A steering key pressed this frame, if any: on a desktop a key is a whole swipe.</summary>
    static MouseDirection KeySwipe()
    {
        foreach (var (key, dir) in SwipeKeys) if (Input.GetKeyDown(key)) return dir;
        return MouseDirection.Null;
    }

    /// <summary>Arms the reader on the frame the pointer goes down, or takes a key press as a swipe.</summary>
    public void MouseDataReset()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _activeInput = true;
            Dir = MouseDirection.Null;
            _mousePos = Input.mousePosition;
            isMouseButtonDown = true;
            return;
        }
        var key = KeySwipe();
        if (key != MouseDirection.Null)
        {
            // A steering key is meant for the ball, not for the button clicked last (the skill button stays shown).
            if (EventSystem.current is { currentSelectedGameObject: not null } ui) ui.SetSelectedGameObject(null);
            _activeInput = true;
            Dir = key;
            isMouseButtonDown = false;
        }
    }

    public override void Update() => GetInputDirection();

    public void GetInputDirection()
    {
        if (!Input.GetMouseButton(0) || !_activeInput) return;
        var d = Input.mousePosition - _mousePos;
        var drag = new Vector2(d.X, d.Y);
        if (drag.Length() <= SwipeThreshold) return;
        isMouseButtonDown = false;
        float a = AngleDeg(drag, Vector2.UnitY);
        float b = AngleDeg(drag, Vector2.UnitX);
        if (a <= 25f) Dir = MouseDirection.Up;
        else if (a >= 155f)
        {
            if (b < 90f) Dir = MouseDirection.Right;
            else if (b > 90f) Dir = MouseDirection.Left;
        }
        else if (b <= 80f) Dir = MouseDirection.Right;
        else if (b >= 100f) Dir = MouseDirection.Left;
    }

    static float AngleDeg(Vector2 a, Vector2 b)
    {
        float cos = Vector2.Dot(a, b) / (a.Length() * b.Length());
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * (180f / MathF.PI);
    }

    public MouseDirection JudgeDir()
    {
        var d = Input.mousePosition - _mousePos;
        var drag = new Vector2(d.X, d.Y);
        if (drag.Length() <= SwipeThreshold) return MouseDirection.Null;
        float a = AngleDeg(drag, Vector2.UnitY);
        float b = AngleDeg(drag, Vector2.UnitX);
        if (a <= 45f) return MouseDirection.Up;
        if (a >= 135f) return MouseDirection.Down;
        if (b <= 45f) return MouseDirection.Right;
        if (b >= 135f) return MouseDirection.Left;
        return MouseDirection.Null;
    }

    /// <summary>A timed step that reads the drag once a frame for as long as it runs.</summary>
    public IEnumerator MouseAction()
    {
        while (true)
        {
            GetInputDirection();
            yield return null;
        }
    }

    public void MouseDirectionReset()
    {
        _activeInput = false;
        Dir = MouseDirection.Null;
        isMouseButtonDown = false;
    }

    public void MouseDirectionUp()
    {
        if (_activeInput && Input.GetMouseButtonUp(0) && Dir != MouseDirection.Null) MouseDirectionReset();
    }
}
