namespace Tarvola.Desktop.Platform;

/// <summary>Where a card and its buttons sit in a window of the given size.</summary>
public readonly record struct CardLayout(Box Card, Box Close, Box Confirm, Box Cancel, float Unit)
{
    public static CardLayout For(float windowWidth, float windowHeight)
    {
        // One unit is a hundredth of the card's width, so the card looks the same at every window size.
        float w = Math.Min(windowWidth * 0.86f, windowHeight * 0.5f);
        float h = w * 1.25f;
        float u = w / 100f;
        var card = new Box((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
        var close = new Box(card.X + w - 16 * u, card.Y + 4 * u, 12 * u, 12 * u);
        float bw = 40 * u, bh = 14 * u, by = card.Y + h - bh - 8 * u;
        var cancel = new Box(card.X + 7 * u, by, bw, bh);
        var confirm = new Box(card.X + w - 7 * u - bw, by, bw, bh);
        return new CardLayout(card, close, confirm, cancel, u);
    }
}
