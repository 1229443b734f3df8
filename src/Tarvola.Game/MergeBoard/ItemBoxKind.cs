namespace Tarvola.Game.MergeBoard;

/// <summary>The box a boxed ball comes in, an index into the board's box models. Never saved: a rebuilt ball is always Normal.</summary>
public enum ItemBoxKind { Normal = 0, SpecialGift = 1, ShopDelivery = 2 }
