/*
 * Measures and arranges children along one main axis, which a subclass picks through MainAxis: 0
 * for X, any other value for Y. PreferredSize adds up child sizes without moving anything, while
 * SetLayout measures again, shares out spare room and hands each rectangle to the inherited Place.
 * Both rely on LayoutChildren for which children count and on SizeFor for their sizes, so the two
 * agree on what a child needs before expansion.
 */
using System.Numerics;

namespace Tarvola.Engine.UI;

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
        // Gaps lie between children only; the clamp keeps an empty group from subtracting one
        // spacing. Three children 50 wide with spacing 10 and side paddings of 5 give 150 + 20 +
        // 10 = 180.
        main += spacing * Math.Max(0, kids.Count - 1);
        return MainAxis == 0
            ? new Vector2(main + padding.horizontal, cross + padding.vertical)
            : new Vector2(cross + padding.horizontal, main + padding.vertical);
    }

    private Vector2 SizeFor(RectTransform k, bool preferredOnly)
    {
        var own = k.rect.size;
        var pref = PreferredOf(k);
        return new Vector2(childControlWidth ? pref.X : own.X, childControlHeight ? pref.Y : own.Y);
    }

    public override void SetLayout()
    {
        var kids = LayoutChildren();
        if (reverseArrangement) kids.Reverse();
        var r = Rect.rect;
        float innerW = r.width - padding.horizontal, innerH = r.height - padding.vertical;
        var sizes = kids.Select(k => SizeFor(k, false)).ToList();

        // Stretching on an axis needs control of that axis too, so a child that keeps its own size
        // is not expanded.
        bool expandMain = MainAxis == 0 ? childForceExpandWidth && childControlWidth : childForceExpandHeight && childControlHeight;
        bool expandCross = MainAxis == 0 ? childForceExpandHeight && childControlHeight : childForceExpandWidth && childControlWidth;
        float used = sizes.Sum(s => MainAxis == 0 ? s.X : s.Y) + spacing * Math.Max(0, kids.Count - 1);
        float free = (MainAxis == 0 ? innerW : innerH) - used;
        if (expandMain && free > 0 && kids.Count > 0)
        {
            float add = free / kids.Count;
            for (int i = 0; i < sizes.Count; i++) sizes[i] += MainAxis == 0 ? new Vector2(add, 0) : new Vector2(0, add);
            free = 0;
        }
        for (int i = 0; i < sizes.Count && expandCross; i++)
            sizes[i] = MainAxis == 0 ? new Vector2(sizes[i].X, innerH) : new Vector2(innerW, sizes[i].Y);

        // An overfull run has negative free space; clamping it to zero starts the run at the
        // padding and lets it spill past the far end.
        float pos = MainAxis == 0 ? padding.left + MathF.Max(0, free) * AlignX(childAlignment) : padding.top + MathF.Max(0, free) * AlignY(childAlignment);
        for (int i = 0; i < kids.Count; i++)
        {
            var s = sizes[i];
            if (MainAxis == 0)
            {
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
