namespace Tarvola.Game.Race;

/// <summary>The live race for the race screens; none outside a race scene.</summary>
public static class RaceDriver
{
    public static IRaceDriver? Current => BattlePlayManager.Instance;
}
