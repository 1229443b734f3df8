namespace Tarvola.Desktop.Platform;

/// <summary>A store product the phone host would sell, by shop row.</summary>
public sealed record StoreProduct(int Row, string Id, string Title, string Price);
