/*
 * Names the bounce wall numbers; All (3) equals Top (1) plus Bottom (2).
 */
namespace Tarvola.Game.Course;

public enum BounceWallEnum { None = 0, Top = 1, Bottom = 2, All = 3 }
