/*
 * Side values that combine as bits: Left 1 | Right 2 gives All 3.
 */
namespace Tarvola.Game.Course;

public enum FirstSafeWallTypeEnum { None = 0, Left = 1, Right = 2, All = 3 }
