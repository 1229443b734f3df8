/*
 * Ties an event to an optional event system and a used flag; the selected object is read from that
 * system on each access.
 */
namespace Tarvola.Engine.UI;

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
