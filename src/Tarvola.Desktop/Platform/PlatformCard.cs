namespace Tarvola.Desktop.Platform;

/// <summary>One card of the phone host's own UI, shown over the game.</summary>
public sealed class PlatformCard
{
    public PlatformCard(CardKind kind, float seconds, int adId = 0, StoreProduct? product = null)
    {
        Kind = kind;
        Duration = seconds;
        Remaining = seconds;
        AdId = adId;
        Product = product;
    }

    public CardKind Kind { get; }
    public int AdId { get; }
    public StoreProduct? Product { get; }
    public float Duration { get; }
    public float Remaining { get; set; }
    /// <summary>Seconds since the card opened (drives its pop-in).</summary>
    public float Age { get; set; }

    public bool IsAdvert => Kind != CardKind.Purchase;
    public int SecondsLeft => (int)MathF.Ceiling(Math.Max(0f, Remaining));
}
