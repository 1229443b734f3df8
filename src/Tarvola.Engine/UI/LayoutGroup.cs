using System.Numerics;

namespace Tarvola.Engine.UI;

/// <summary>
/// Places the active children of its rect in order. Children keep their own sizes unless the group
/// controls them; the run is aligned inside the padded rect by <see cref="childAlignment"/>.
/// Children are anchored to the group's top-left corner, as the group places them.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    protected RectTransform Rect => (RectTransform)transform;

    internal override void EngineActivated() => RectTransform.layoutStamp++;
    internal override void EngineDeactivated() => RectTransform.layoutStamp++;

    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var c in transform)
        {
            if (c is not RectTransform rc || !rc.gameObject.activeSelf) continue;
            var le = rc.gameObject.GetComponent<LayoutElement>();
            if (le is not null && le.enabled && le.ignoreLayout) continue;
            list.Add(rc);
        }
        return list;
    }

    /// <summary>Size the group would like: its children plus spacing and padding.</summary>
    public abstract Vector2 PreferredSize();

    /// <summary>Positions (and, when controlled, sizes) the children.</summary>
    public abstract void SetLayout();

    internal static float AlignX(TextAnchor a) => a switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>0 top, 0.5 middle, 1 bottom (measured downwards from the top edge).</summary>
    internal static float AlignY(TextAnchor a) => a switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>Puts a child's top-left corner at (x, y) measured right and down from the group's top-left.</summary>
    protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        var corner = new Vector2(0f, 1f);
        if (child.anchorMin != corner) child.anchorMin = corner;
        if (child.anchorMax != corner) child.anchorMax = corner;
        var size = new Vector2(w, h);
        if (child.sizeDelta != size) child.sizeDelta = size;
        var p = child.pivot;
        var ap = new Vector2(x + p.X * w, -y - (1f - p.Y) * h);
        if (child.anchoredPosition != ap) child.anchoredPosition = ap;
    }

    internal static Vector2 PreferredOf(RectTransform rt)
    {
        var size = rt.rect.size;
        var le = rt.gameObject.GetComponent<LayoutElement>();
        var group = rt.gameObject.GetComponent<LayoutGroup>();
        var text = rt.gameObject.GetComponent<Text>();
        float w = size.X, h = size.Y;
        if (group is not null && group.enabled) { var g = group.PreferredSize(); w = g.X; h = g.Y; }
        else if (text is not null && text.enabled) { w = text.preferredWidth; h = text.preferredHeight; }
        if (le is not null && le.enabled)
        {
            if (le.preferredWidth >= 0) w = le.preferredWidth;
            if (le.preferredHeight >= 0) h = le.preferredHeight;
            if (le.minWidth >= 0) w = MathF.Max(w, le.minWidth);
            if (le.minHeight >= 0) h = MathF.Max(h, le.minHeight);
        }
        return new Vector2(w, h);
    }
}
