using Tarvola.Engine;

namespace Tarvola.Game;

/// <summary>Turns a click on a UI element into one call that receives the clicked object.</summary>
public class ClickListener : Behaviour
{
    public Action<GameObject>? onClick;

    /// <summary>The element's own click entries, run before <see cref="onClick"/>.</summary>
    public Action? triggerClick;

    public static ClickListener Get(GameObject go) => go.GetOrAddComponent<ClickListener>();

    public static ClickListener Get(Component c) => Get(c.gameObject);

    /// <summary>Called by the UI event system when the element is clicked.</summary>
    public virtual void OnPointerClick()
    {
        triggerClick?.Invoke();
        onClick?.Invoke(gameObject);
    }
}
