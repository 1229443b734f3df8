/*
 * Decides what PhoneHostStandIn answers when a card closes or runs out.
 */
namespace Tarvola.Desktop.Platform;

public enum CardKind { RewardedAdvert, Interstitial, Purchase }
