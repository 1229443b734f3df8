namespace Tarvola.Game.Race;

/// <summary>The live race for the balls and for the course's blocks; none outside a race scene.</summary>
public static class RaceCourse
{
    public static IRaceCourse? Current => BattlePlayManager.Instance;

    /// <summary>The live race as a block of its course sees it.</summary>
    public static IBlockCourse? Blocks => BattlePlayManager.Instance;
}
