/*
 * Names the four SafeWallType values, 0 to 3, that StageValidator accepts.
 */
namespace Tarvola.Game.Course;

public enum SafeWallTypeEnum { None = 0, Top = 1, Bottom = 2, All = 3 }
