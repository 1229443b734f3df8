namespace Tarvola.Game.Foundation;

/// <summary>The kinds of pointer event a <see cref="UIEventListener"/> slot can take.</summary>
public enum UIEventType
{
    CLICK = 0, CLICK_DOWN = 1, CLICK_UP = 2, LONG_PRESS = 3, LONG_PRESS_UPDATE = 4, SCROLL = 5,
    BEGIN_DRAG = 6, DRAG = 7, END_DRAG = 8, DROP = 9, MOVE = 10, ENTER = 11, EXIT = 12,
}
