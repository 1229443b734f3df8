namespace Tarvola.Game.Race;

/// <summary>The live race for the balls and the blocks; none outside a race scene.</summary>
public static class RaceCourse
{
    public static IRaceCourse? Current => BattlePlayManager.Instance;
}
