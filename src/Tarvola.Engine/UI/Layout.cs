/*
 * Computes sizes and positions for trees of UI rectangles. LayoutRebuilder.Pass walks a subtree
 * from the leaves up, and at each node first lets an enabled ContentSizeFitter resize the rect,
 * then lets an enabled LayoutGroup arrange the children inside it. Both steps get their
 * measurements from LayoutGroup.PreferredOf, which recurses through nested groups and applies
 * LayoutElement overrides last. The components share the static RectTransform.layoutStamp counter,
 * which they raise when activated or deactivated and which MarkLayoutForRebuild raises on request.
 */
using System.Numerics;

namespace Tarvola.Engine;

[Serializable]
public sealed class RectOffset
{
    public int left, right, top, bottom;
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }
    public int horizontal => left + right;
    public int vertical => top + bottom;
}

/// <summary>Overrides how a layout group treats this child.</summary>
public sealed class LayoutElement : Component
{
    internal override void EngineActivated() => RectTransform.layoutStamp++;
    internal override void EngineDeactivated() => RectTransform.layoutStamp++;

    public bool ignoreLayout;
    /// <summary>
    /// Negative means unset, as PreferredOf tests for &gt;= 0; zero is therefore a real request,
    /// not a missing one.
    /// </summary>
    public float minWidth = -1, minHeight = -1;
    public float preferredWidth = -1, preferredHeight = -1;
    public float flexibleWidth = -1, flexibleHeight = -1;
}

/// <summary>
/// Places the active children of its rect in order. Children keep their own sizes unless the group
/// controls them; the run is aligned inside the padded rect by <see cref="childAlignment"/>.
/// Children are anchored to the group's top-left corner, as the group places them.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>
    /// The cast throws if the group sits on an object whose transform is not a RectTransform.
    /// </summary>
    protected RectTransform Rect => (RectTransform)transform;

    internal override void EngineActivated() => RectTransform.layoutStamp++;
    internal override void EngineDeactivated() => RectTransform.layoutStamp++;

    /// <summary>
    /// Builds a new list on each call, so a caller may reorder it without touching the hierarchy.
    /// It tests activeSelf, not activeInHierarchy, so children can still be measured while a parent
    /// is inactive. A disabled LayoutElement cannot exclude its child.
    /// </summary>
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

    /// <summary>
    /// Returns the share of spare width that goes to the left of the content; left anchors fall
    /// through to 0.
    /// </summary>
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
        // Both anchors go to the top-left corner first, because sizeDelta equals the actual size
        // only when the anchors coincide.
        var corner = new Vector2(0f, 1f);
        if (child.anchorMin != corner) child.anchorMin = corner;
        if (child.anchorMax != corner) child.anchorMax = corner;
        var size = new Vector2(w, h);
        if (child.sizeDelta != size) child.sizeDelta = size;
        var p = child.pivot;
        // The anchored position locates the pivot, with Y pointing up, so the downward offset is
        // negated and the pivot's distance from the top is taken off. With x 10, y 20, size 100 by
        // 40 and a centred pivot, the result is (60, -40).
        var ap = new Vector2(x + p.X * w, -y - (1f - p.Y) * h);
        if (child.anchoredPosition != ap) child.anchoredPosition = ap;
    }

    /// <summary>
    /// Starts from the current rect size and replaces it by the group's or text's wish, if there is
    /// one. An enabled group wins over a text on the same object. Calling group.PreferredSize can
    /// lead back here for its children, so nested groups are measured to full depth.
    /// </summary>
    internal static Vector2 PreferredOf(RectTransform rt)
    {
        var size = rt.rect.size;
        var le = rt.gameObject.GetComponent<LayoutElement>();
        var group = rt.gameObject.GetComponent<LayoutGroup>();
        var text = rt.gameObject.GetComponent<Text>();
        float w = size.X, h = size.Y;
        if (group is not null && group.enabled) { var g = group.PreferredSize(); w = g.X; h = g.Y; }
        else if (text is not null && text.enabled) { w = text.preferredWidth; h = text.preferredHeight; }
        // Overrides come last and work per axis. The minimum is applied after the preferred size
        // and so wins over it: preferred width 50 with minimum 80 gives 80.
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

/// <summary>A row or a column of children.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;
    public bool reverseArrangement;

    protected abstract int MainAxis { get; }

    public override Vector2 PreferredSize()
    {
        var kids = LayoutChildren();
        float main = 0f, cross = 0f;
        foreach (var k in kids)
        {
            var s = SizeFor(k, preferredOnly: true);
            main += MainAxis == 0 ? s.X : s.Y;
            cross = MathF.Max(cross, MainAxis == 0 ? s.Y : s.X);
        }
        main += spacing * Math.Max(0, kids.Count - 1);
        return MainAxis == 0
            ? new Vector2(main + padding.horizontal, cross + padding.vertical)
            : new Vector2(cross + padding.horizontal, main + padding.vertical);
    }

    /// <summary>
    /// Picks the source for each axis separately: the preferred size where the group controls it,
    /// otherwise the child's current size.
    /// </summary>
    private Vector2 SizeFor(RectTransform k, bool preferredOnly)
    {
        var own = k.rect.size;
        var pref = PreferredOf(k);
        return new Vector2(childControlWidth ? pref.X : own.X, childControlHeight ? pref.Y : own.Y);
    }

    public override void SetLayout()
    {
        var kids = LayoutChildren();
        // Must happen before the sizes are taken, since kids and sizes are matched by index below.
        if (reverseArrangement) kids.Reverse();
        var r = Rect.rect;
        float innerW = r.width - padding.horizontal, innerH = r.height - padding.vertical;
        var sizes = kids.Select(k => SizeFor(k, false)).ToList();

        bool expandMain = MainAxis == 0 ? childForceExpandWidth && childControlWidth : childForceExpandHeight && childControlHeight;
        bool expandCross = MainAxis == 0 ? childForceExpandHeight && childControlHeight : childForceExpandWidth && childControlWidth;
        float used = sizes.Sum(s => MainAxis == 0 ? s.X : s.Y) + spacing * Math.Max(0, kids.Count - 1);
        float free = (MainAxis == 0 ? innerW : innerH) - used;
        // Spare room is split equally, whatever the children's sizes: 60 left over for three
        // children adds 20 to each. Setting free to zero afterwards keeps the alignment from
        // shifting a run that already fills the rect.
        if (expandMain && free > 0 && kids.Count > 0)
        {
            float add = free / kids.Count;
            for (int i = 0; i < sizes.Count; i++) sizes[i] += MainAxis == 0 ? new Vector2(add, 0) : new Vector2(0, add);
            free = 0;
        }
        // On the cross axis the size is replaced by the inner extent, not added to, so a child
        // larger than the rect shrinks to fit.
        for (int i = 0; i < sizes.Count && expandCross; i++)
            sizes[i] = MainAxis == 0 ? new Vector2(sizes[i].X, innerH) : new Vector2(innerW, sizes[i].Y);

        float pos = MainAxis == 0 ? padding.left + MathF.Max(0, free) * AlignX(childAlignment) : padding.top + MathF.Max(0, free) * AlignY(childAlignment);
        for (int i = 0; i < kids.Count; i++)
        {
            var s = sizes[i];
            if (MainAxis == 0)
            {
                // The cross offset is not clamped, unlike the main one: a child 140 high in an
                // inner height of 100, aligned to the middle, starts 20 above the padded area.
                float y = padding.top + (innerH - s.Y) * AlignY(childAlignment);
                Place(kids[i], pos, y, s.X, s.Y);
                pos += s.X + spacing;
            }
            else
            {
                float x = padding.left + (innerW - s.X) * AlignX(childAlignment);
                Place(kids[i], x, pos, s.X, s.Y);
                pos += s.Y + spacing;
            }
        }
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup { protected override int MainAxis => 0; }
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup { protected override int MainAxis => 1; }

/// <summary>Cells of one size, filled row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;

    private int Columns(int count, float innerW)
    {
        switch (constraint)
        {
            case Constraint.FixedColumnCount: return Math.Max(1, constraintCount);
            // Derives columns from the wanted number of rows: 5 children in 2 rows need ceil(5 /
            // 2) = 3 columns. The inner clamp prevents division by zero.
            case Constraint.FixedRowCount: return Math.Max(1, (int)Math.Ceiling(count / (double)Math.Max(1, constraintCount)));
            default:
                // n columns need only n - 1 gaps, so one gap is added to the width before dividing
                // by cell plus gap. An inner width of 320 with cells of 100 and gaps of 10 gives
                // 330 / 110 = 3; the small tolerance stops rounding from losing an exact fit.
                return Math.Max(1, (int)MathF.Floor((innerW + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
        }
    }

    public override Vector2 PreferredSize()
    {
        var n = LayoutChildren().Count;
        // In Flexible mode the columns come from the rect's current width, so the preferred height
        // depends on that width being set already.
        int cols = Math.Min(Math.Max(1, n), Columns(n, Rect.rect.width - padding.horizontal));
        int rows = n == 0 ? 0 : (int)Math.Ceiling(n / (double)cols);
        return new Vector2(cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X + padding.horizontal,
                           rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y + padding.vertical);
    }

    public override void SetLayout()
    {
        var kids = LayoutChildren();
        var r = Rect.rect;
        float innerW = r.width - padding.horizontal, innerH = r.height - padding.vertical;
        // Columns are capped at the number of children, so a short single row is aligned by the
        // cells it really has, not by empty ones.
        int cols = Math.Min(Math.Max(1, kids.Count), Columns(kids.Count, innerW));
        int rows = kids.Count == 0 ? 0 : (int)Math.Ceiling(kids.Count / (double)cols);
        float usedW = cols * cellSize.X + (cols - 1) * spacing.X, usedH = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        float x0 = padding.left + MathF.Max(0, innerW - usedW) * AlignX(childAlignment);
        float y0 = padding.top + MathF.Max(0, innerH - usedH) * AlignY(childAlignment);
        for (int i = 0; i < kids.Count; i++)
        {
            // Fills along each row first: with 3 columns, index 4 lands in column 1 of row 1, both
            // counted from zero.
            int cx = i % cols, cy = i / cols;
            Place(kids[i], x0 + cx * (cellSize.X + spacing.X), y0 + cy * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}

/// <summary>Sizes its rect to what its layout group or text would like.</summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    internal override void EngineActivated() => RectTransform.layoutStamp++;
    internal override void EngineDeactivated() => RectTransform.layoutStamp++;

    /// <summary>
    /// Resizes only the axes that are not Unconstrained, and needs the children to be laid out
    /// already if their current sizes feed the measurement. The small tolerance avoids setting a
    /// size again for rounding differences.
    /// </summary>
    internal void Fit()
    {
        if (transform is not RectTransform rt) return;
        if (horizontalFit == FitMode.Unconstrained && verticalFit == FitMode.Unconstrained) return;
        var pref = LayoutGroup.PreferredOf(rt);
        if (horizontalFit != FitMode.Unconstrained && MathF.Abs(rt.rect.width - pref.X) > 1e-3f) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, pref.X);
        if (verticalFit != FitMode.Unconstrained && MathF.Abs(rt.rect.height - pref.Y) > 1e-3f) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, pref.Y);
    }
}

/// <summary>Runs the layout of a UI subtree now (it also runs before UI events and before drawing).</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        if (root is null) return;
        Pass(root);
        Pass(root); // a second pass settles groups whose children were resized by the first
    }

    /// <summary>Asks for a layout run this frame (needed after changing a group's spacing, padding or alignment at run time).</summary>
    public static void MarkLayoutForRebuild(RectTransform root) => RectTransform.layoutStamp++;

    internal static void Pass(RectTransform rt)
    {
        // An inactive node ends the walk here, so its whole subtree keeps its last layout.
        if (!rt.gameObject.activeInHierarchy) return;
        // Children go first, so that nested rects have their fitted sizes when this node measures
        // them. The array copy keeps the loop independent of changes to the child list.
        foreach (var c in rt.children.ToArray())
            if (c is RectTransform rc) Pass(rc);
        // Fitting comes before arranging because SetLayout reads this rect's size for alignment
        // and expansion; the other order would place children against the old size.
        var fitter = rt.gameObject.GetComponent<ContentSizeFitter>();
        if (fitter is not null && fitter.enabled) fitter.Fit();
        var group = rt.gameObject.GetComponent<LayoutGroup>();
        if (group is not null && group.enabled) group.SetLayout();
    }
}
