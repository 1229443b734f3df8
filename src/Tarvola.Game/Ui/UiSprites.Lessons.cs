using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Ui;

/// <summary>The lessons' guide pictures: what each lesson warns of, drawn in dark inks on a white card.</summary>
public static partial class UiSprites
{
    private const int LessonSize = 160;

    /// <summary>The hammers that swing across the road.</summary>
    public static Sprite LessonHammer => Get("lesson_hammer", () => LessonCard("lesson_hammer", (x, y) =>
    {
        var p = new Vector2(x, y);
        float handle = Cover(ShapeDistance.Segment(p, new Vector2(-44f, -46f), new Vector2(18f, 16f)) - 8f);
        // The head lies across the handle's end, turned with it.
        var local = Rotate(p - new Vector2(22f, 20f), -MathF.PI / 4f);
        float head = Cover(ShapeDistance.RoundBox(local, new Vector2(20f, 38f), 6f));
        return head > 0f ? (head, Palette.Slate) : (handle, Palette.OrangeInk);
    }));

    /// <summary>A jump pad and the way it throws the ball: up.</summary>
    public static Sprite LessonJumpPad => Get("lesson_jump", () => LessonCard("lesson_jump", (x, y) =>
    {
        var p = new Vector2(x, y);
        float pad = Cover(ShapeDistance.RoundBox(p - new Vector2(0f, -48f), new Vector2(48f, 8f), 6f));
        float arrow = Cover(MathF.Min(ShapeDistance.Polygon(p, ArrowHead), ShapeDistance.Box(p - new Vector2(0f, -4f), new Vector2(11f, 26f))));
        return pad > 0f ? (pad, Palette.TealInk) : (arrow, Palette.OrangeInk);
    }));

    /// <summary>A doorway with a small ball going in and a big one coming out.</summary>
    public static Sprite LessonDoor => Get("lesson_door", () => LessonCard("lesson_door", (x, y) =>
    {
        var p = new Vector2(x, y);
        float frame = Cover(MathF.Abs(ShapeDistance.Box(p - new Vector2(0f, 0f), new Vector2(22f, 52f))) - 5f);
        float small = Cover(Len(x + 52f, y + 38f) - 12f);
        float big = Cover(Len(x - 50f, y + 26f) - 24f);
        if (frame > 0f) return (frame, Palette.Slate);
        return small > 0f ? (small, Palette.Cherry) : (big, Palette.Cherry);
    }));

    /// <summary>The finish: a chequered flag on its pole.</summary>
    public static Sprite LessonFinish => Get("lesson_finish", () => LessonCard("lesson_finish", (x, y) =>
    {
        var p = new Vector2(x, y);
        float pole = Cover(ShapeDistance.Segment(p, new Vector2(-42f, -58f), new Vector2(-42f, 58f)) - 5f);
        float flag = Cover(ShapeDistance.Box(p - new Vector2(6f, 30f), new Vector2(44f, 26f)));
        if (pole > 0f) return (pole, Palette.Ink);
        // Squares of a fifth of the flag's height, dark and white by turns, inside a dark edge.
        bool dark = ((int)MathF.Floor((x + 38f) / 17.6f) + (int)MathF.Floor((y - 4f) / 17.3f)) % 2 == 0;
        bool edge = ShapeDistance.Box(p - new Vector2(6f, 30f), new Vector2(44f, 26f)) > -3f;
        return (flag, dark || edge ? Palette.Ink : Palette.White);
    }));

    private static readonly Vector2[] ArrowHead = { new(0f, 60f), new(-34f, 22f), new(34f, 22f) };

    private static Vector2 Rotate(Vector2 p, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
    }

    /// <summary>A white rounded card with a mark on it: <paramref name="mark"/> gives, for a point, how much of it the mark covers and in what ink.</summary>
    private static Sprite LessonCard(string name, Func<float, float, (float Cover, Color Ink)> mark)
    {
        const float half = LessonSize / 2f, radius = 36f;
        return Paint(name, LessonSize, LessonSize, (x, y) => Cover(ShapeDistance.RoundBox(new Vector2(x, y), new Vector2(half - 2f, half - 2f), radius)), p =>
        {
            var (cover, ink) = mark((p.X - 0.5f) * LessonSize, (p.Y - 0.5f) * LessonSize);
            return Color.Lerp(Palette.White, ink, cover);
        });
    }
}
