using Tarvola.Engine.UI;

namespace Tarvola.Game.Foundation;

/// <summary>Turns a click on a UI element into one call that receives the clicked object, after the trigger's own entries.</summary>
public class ClickListener : EventTrigger
{
    public Action<GameObject>? onClick;

    public static ClickListener Get(GameObject go) => go.GetOrAddComponent<ClickListener>();

    public static ClickListener Get(Component c) => Get(c.gameObject);

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        onClick?.Invoke(gameObject);
    }
}
