namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// The level-ups a run's experience buys on the result screen's skill bar. Stops at the top skill level
/// and where the level table has no positive requirement, so a short table can't loop forever.
/// </summary>
public readonly record struct SkillBarPlan(int LevelUps, int Remaining, int NextNeed)
{
    /// <summary>Final bar fill: the remaining experience over the next requirement, full when there is none.</summary>
    public float FinalFill => NextNeed > 0 ? Math.Clamp((float)Remaining / NextNeed, 0f, 1f) : 1f;

    /// <param name="level">the ball's skill level before the run</param>
    /// <param name="have">experience towards the next level</param>
    /// <param name="add">experience won in the run</param>
    /// <param name="maxLevel">number of skill levels; the bar stops one below it</param>
    /// <param name="needOf">experience to go from a level to the next, 0 or less when the table has none</param>
    public static SkillBarPlan Make(int level, int have, int add, int maxLevel, Func<int, int> needOf)
    {
        long max = (long)Math.Max(0, have) + Math.Max(0, add);
        int need = needOf(level);
        int ups = 0;
        while (need > 0 && max >= need && level + ups + 1 < maxLevel)
        {
            max -= need;
            ups++;
            need = level + ups + 1 < maxLevel ? needOf(level + ups) : 0;
        }
        int remaining = (int)Math.Min(max, int.MaxValue);
        return new SkillBarPlan(ups, remaining, Math.Max(0, need));
    }
}
