using Tarvola.Game.Content;

namespace Tarvola.Game.Course;

/// <summary>
/// An obstacle entry's type: its index in <see cref="TemplatePaths.ObstaclesByType"/>. The ones the course
/// treats on their own are named here.
/// </summary>
public static class ObstacleKinds
{
    /// <summary>Swings across the block; it stands turned a quarter about y.</summary>
    public const int Hammer = 3;
    /// <summary>As the hammer, swinging along the block.</summary>
    public const int CrosswiseHammer = 5;
    /// <summary>The speed pads, lying flat: on a block that does not run +z they are turned onto it.</summary>
    public const int SpeedUpPad = 6, SlowDownPad = 7;

    public static bool IsHammer(int type) => type is Hammer or CrosswiseHammer;
    public static bool IsPad(int type) => type is SpeedUpPad or SlowDownPad;
}
