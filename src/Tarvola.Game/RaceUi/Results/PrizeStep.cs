namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// Where the gift box screen is in one showing: offering the box, waiting for the advert that opens it,
/// opening it and showing the prize, done showing it (a tap moves on), or gone to the result.
/// </summary>
public enum PrizeStep { Offer, AdvertPending, Opening, Opened, Left }
