/*
 * Builds objects from the outside in: Canvas makes the root, Rect makes a placed child, Image adds
 * a graphic to a Rect, and Button adds a click target to an Image. Each helper returns the part
 * the caller goes on to configure.
 */
using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Engine.Tests.UI;

/// <summary>Builds small UI trees for tests.</summary>
internal static class Ui
{
    public static RectTransform Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return (RectTransform)go.transform;
    }

    public static RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        // Passing false keeps local values instead of the world pose; size and position are set
        // after it, relative to the new parent.
        rt.SetParent(parent, false);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Image Image(string name, Transform parent, float x, float y, float w, float h)
        => Rect(name, parent, x, y, w, h).gameObject.AddComponent<Image>();

    public static Button Button(string name, Transform parent, float x, float y, float w, float h, List<string>? clicks = null)
    {
        var img = Image(name, parent, x, y, w, h);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        // Logs the button's name, so one list can serve several buttons and show their order.
        if (clicks is not null) b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }
}
