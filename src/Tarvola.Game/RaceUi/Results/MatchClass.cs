/*
 * Entry-fee tiers picked by ResultAmounts.ClassOf: up to 5000, up to 100000, above.
 */
namespace Tarvola.Game.RaceUi.Results;

public enum MatchClass { Local, National, Global }
