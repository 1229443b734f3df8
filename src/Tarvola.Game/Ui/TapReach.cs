using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Ui;

/// <summary>Whether a tap on a widget's middle would reach it: shown, and not covered by a window standing over it.</summary>
public static class TapReach
{
    private static readonly List<RaycastResult> Hits = new();

    public static bool Reaches(RectTransform target)
    {
        if (!target.gameObject.activeInHierarchy || EventSystem.current is not { } events) return false;
        Hits.Clear();
        events.RaycastAll(new PointerEventData(events) { position = Middle(target) }, Hits);
        bool reached = Hits.Count > 0 && Hits[0].gameObject is { } top && top.transform.IsChildOf(target);
        Hits.Clear();
        return reached;
    }

    private static Vector2 Middle(RectTransform rect) => rect.ScreenRect().center;
}
