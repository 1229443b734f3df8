namespace Tarvola.Game.RaceUi;

/// <summary>
/// The endless skin goal: four skins won one after another by reaching a score in one endless run. The
/// race profile keeps the step reached (0 to 4); a step whose skin before is still locked (a box that was
/// not opened) goes back one, so that skin is offered again.
/// </summary>
public static class EndlessSkinGoal
{
    /// <summary>The ladder: the skin (ball id) of each step and the score that wins it.</summary>
    public static readonly IReadOnlyList<(int Skin, int Score)> Ladder = new[] { (22, 20), (19, 50), (20, 80), (24, 100) };

    /// <summary>The highest ball id on the ladder: screens hold one display per ball id up to it.</summary>
    public static int HighestSkin => Ladder.Max(s => s.Skin);

    /// <summary>
    /// The goal of a saved step after its test: the step itself, or the one below when the skin of the step
    /// below is still locked (tested once, one step down only). No skin and no score once the ladder is done.
    /// </summary>
    public static (int Step, int? Skin, int Score) At(int savedStep, Func<int, bool> isUnlocked)
    {
        int step = Math.Max(savedStep, 0);
        if (step >= Ladder.Count) return (step, null, 0);
        if (step >= 1 && !isUnlocked(Ladder[step - 1].Skin)) step -= 1;
        return (step, Ladder[step].Skin, Ladder[step].Score);
    }

    /// <summary>The goal that follows a step, untested: none once the ladder is done.</summary>
    public static (int Skin, int Score)? After(int step) => step >= 0 && step < Ladder.Count ? Ladder[step] : null;
}
