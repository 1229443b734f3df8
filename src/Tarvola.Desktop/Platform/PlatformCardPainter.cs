/*
 * Paints one modal card over the window: a dimmed backdrop, the card's shadow and face, then
 * advert or purchase content, and the close cross last, so that it lies on top. The painter
 * advances no time itself; the pop-in, the bouncing ball and the countdown are worked out from the
 * card's Age and Remaining at each call. Positions inside the card are multiples of u, the
 * layout's unit times the pop-in scale, while the cross and buttons take their boxes straight from
 * the layout.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tarvola.Desktop.Text;
using static Tarvola.Desktop.Platform.PlatformCardColours;

namespace Tarvola.Desktop.Platform;

/// <summary>Draws the phone host's cards on top of the finished frame, in window pixels.</summary>
public sealed class PlatformCardPainter
{
    private readonly FontLibrary _fonts;

    public PlatformCardPainter(FontLibrary fonts) { _fonts = fonts; }

    public void Draw(PlatformCard card, CardLayout l, int windowWidth, int windowHeight)
    {
        // Runs from 0 to 1 over the first 0.18 s and stays there, which also keeps the backdrop's
        // alpha at or below Dim.A.
        float pop = Math.Min(1f, card.Age / 0.18f);
        // The card starts at 0.9 of its size, passes full size to about 1.01, then settles at 1.
        float scale = 0.9f + 0.1f * EaseOutBack(pop);
        Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, new Color(Dim.R, Dim.G, Dim.B, (byte)(Dim.A * pop)));

        var c = Scale(l.Card, scale);
        // Scaled like the card, so words and spacing grow in step with it.
        float u = l.Unit * scale;
        Raylib.DrawRectangleRounded(Offset(c, 0, 1.4f * u), 0.08f, 12, new Color(0, 0, 0, 60));
        Raylib.DrawRectangleRounded(R(c), 0.08f, 12, CardFace);

        if (card.IsAdvert) DrawAdvert(card, c, u);
        else DrawPurchase(card, c, u, l);

        // The close cross sits on every card.
        var x = l.Close.Centre;
        Raylib.DrawCircleV(x, l.Close.W / 2, Grey);
        float a = l.Close.W * 0.2f;
        Raylib.DrawLineEx(x - new Vector2(a, a), x + new Vector2(a, a), u * 1.4f, Ink);
        Raylib.DrawLineEx(x - new Vector2(a, -a), x + new Vector2(a, -a), u * 1.4f, Ink);
    }

    private void DrawAdvert(PlatformCard card, Box c, float u)
    {
        Text(card.Kind == CardKind.Interstitial ? "ADVERT" : "REWARDED ADVERT", c.X + 8 * u, c.Y + 7 * u, 5 * u, SoftInk);
        // A little animated "advert": a sunset with a bouncing ball.
        var art = new Box(c.X + 8 * u, c.Y + 18 * u, c.W - 16 * u, c.H * 0.5f);
        Raylib.DrawRectangleGradientV((int)art.X, (int)art.Y, (int)art.W, (int)art.H, SunsetTop, SunsetBottom);
        float bounce = MathF.Abs(MathF.Sin(card.Age * 4f));
        // The ball's centre moves between 0.75 of the picture's height at rest and 0.35 at the top
        // of a bounce.
        var ball = new Vector2(art.X + art.W / 2, art.Y + art.H * 0.75f - bounce * art.H * 0.4f);
        // The shadow narrows as the ball rises: its half-width goes from 8.4 u at rest to 4.9 u at
        // the top.
        Raylib.DrawEllipse((int)ball.X, (int)(art.Y + art.H * 0.86f), (int)(7 * u * (1.2f - bounce * 0.5f)), (int)(1.6f * u), new Color(0, 0, 0, 50));
        Raylib.DrawCircleV(ball, 7 * u, new Color(80, 140, 255, 255));
        Raylib.DrawCircleV(ball - new Vector2(2.2f * u, 2.2f * u), 2.2f * u, new Color(255, 255, 255, 150));
        TextCentred("Tarvola Racing", c.X + c.W / 2, art.Y + 6 * u, 7 * u, Ink);

        // With 3 of 5 seconds remaining this is 0.4; a zero duration counts as finished, which
        // avoids dividing by it.
        float progress = card.Duration > 0 ? 1f - Math.Max(0f, card.Remaining) / card.Duration : 1f;
        var bar = new Box(c.X + 8 * u, art.Y + art.H + 6 * u, c.W - 16 * u, 3 * u);
        Raylib.DrawRectangleRounded(R(bar), 1f, 6, Grey);
        // Never narrower than the bar is high, so the rounded fill keeps its shape near zero
        // progress.
        Raylib.DrawRectangleRounded(R(bar with { W = Math.Max(bar.H, bar.W * progress) }), 1f, 6, Accent);

        // SecondsLeft rounds up, so 2.1 s reads as 3 and 0 appears only once the time has run out.
        string line = card.Kind == CardKind.RewardedAdvert
            ? $"Reward in {card.SecondsLeft.ToString(CultureInfo.InvariantCulture)} s"
            : $"Closes in {card.SecondsLeft.ToString(CultureInfo.InvariantCulture)} s";
        TextCentred(line, c.X + c.W / 2, bar.Y + 7 * u, 7 * u, Ink);
        if (card.Kind == CardKind.RewardedAdvert)
            TextCentred("Closing now gives no reward", c.X + c.W / 2, bar.Y + 17 * u, 4.5f * u, SoftInk);
    }

    private void DrawPurchase(PlatformCard card, Box c, float u, CardLayout l)
    {
        // A purchase card must be built with a product, although the constructor's parameter is
        // optional.
        var p = card.Product!;
        Text("STORE", c.X + 8 * u, c.Y + 7 * u, 5 * u, SoftInk);
        TextCentred("Confirm purchase", c.X + c.W / 2, c.Y + 24 * u, 8 * u, Ink);
        var icon = new Vector2(c.X + c.W / 2, c.Y + 52 * u);
        // The diamond packs in StoreProducts have "gold" in their ids and the balls do not; the
        // match is case-sensitive.
        bool diamonds = p.Id.Contains("gold", StringComparison.Ordinal);
        if (diamonds) DrawDiamond(icon, 12 * u);
        else { Raylib.DrawCircleV(icon, 12 * u, new Color(255, 160, 200, 255)); Raylib.DrawCircleV(icon - new Vector2(4 * u, 4 * u), 3.5f * u, new Color(255, 255, 255, 160)); }
        TextCentred(p.Title, c.X + c.W / 2, c.Y + 70 * u, 8 * u, Ink);
        TextCentred(p.Price, c.X + c.W / 2, c.Y + 81 * u, 10 * u, PriceInk);
        Button(l.Cancel, "Cancel", Grey, Ink, u);
        Button(l.Confirm, "Buy", Green, Ink, u);
    }

    private void Button(Box b, string label, Color face, Color ink, float u)
    {
        Raylib.DrawRectangleRounded(Offset(b, 0, u), 0.5f, 10, new Color(0, 0, 0, 40));
        Raylib.DrawRectangleRounded(R(b), 0.5f, 10, face);
        // Half the text size of 7 u is taken off, which puts the label around the button's middle.
        TextCentred(label, b.X + b.W / 2, b.Y + b.H / 2 - 3.5f * u, 7 * u, ink);
    }

    private static void DrawDiamond(Vector2 c, float r)
    {
        // Both triangles list their corners counter-clockwise on screen, as Raylib requires, and
        // share the left-right edge.
        var top = c + new Vector2(0, -r); var left = c + new Vector2(-r, -r * 0.1f);
        var right = c + new Vector2(r, -r * 0.1f); var bottom = c + new Vector2(0, r);
        Raylib.DrawTriangle(top, left, right, new Color(120, 220, 255, 255));
        Raylib.DrawTriangle(left, bottom, right, new Color(60, 160, 240, 255));
    }

    private void Text(string s, float x, float y, float size, Color colour) => _fonts.Draw(s, new Vector2(x, y), size, colour);

    /// <summary>
    /// Centres across cx by the measured width; y is passed on unchanged.
    /// </summary>
    private void TextCentred(string s, float cx, float y, float size, Color colour)
    {
        var m = _fonts.Measure(s, size);
        _fonts.Draw(s, new Vector2(cx - m.X / 2, y), size, colour);
    }

    /// <summary>
    /// Gives 0 at t = 0 and 1 at t = 1, peaking near 1.1 on the way.
    /// </summary>
    private static float EaseOutBack(float t) { const float k = 1.70158f; t -= 1; return t * t * ((k + 1) * t + k) + 1; }
    private static Rectangle R(Box b) => new(b.X, b.Y, b.W, b.H);
    private static Rectangle Offset(Box b, float dx, float dy) => new(b.X + dx, b.Y + dy, b.W, b.H);
    /// <summary>
    /// Scales about the box's centre: a width of 100 at 0.9 becomes 90, moved right by 5.
    /// </summary>
    private static Box Scale(Box b, float s) => new(b.X + b.W * (1 - s) / 2, b.Y + b.H * (1 - s) / 2, b.W * s, b.H * s);
}
