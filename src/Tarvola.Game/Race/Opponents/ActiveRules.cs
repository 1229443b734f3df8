namespace Tarvola.Game.Race.Opponents;

/// <summary>
/// Which rules of its row drive an opponent. Rules 2, 3 and 4 each stand alone; rule 1 takes over
/// from rule 2, but only stands over a held rule 3 or 4, which comes back when rule 1 stops holding
/// and takes rule 1 with it when it stops holding itself.
/// </summary>
public enum ActiveRules
{
    None,
    First,
    Second,
    Third,
    Fourth,
    FirstOverThird,
    FirstOverFourth,
}

/// <summary>The questions and moves of the rule state.</summary>
public static class ActiveRulesEx
{
    /// <summary>Rule 1 drives the opponent (alone or over a held rule).</summary>
    public static bool HasFirst(this ActiveRules s) => s is ActiveRules.First or ActiveRules.FirstOverThird or ActiveRules.FirstOverFourth;

    /// <summary>Rule 3 is held, driving or under rule 1.</summary>
    public static bool HasThird(this ActiveRules s) => s is ActiveRules.Third or ActiveRules.FirstOverThird;

    /// <summary>Rule 4 is held, driving or under rule 1.</summary>
    public static bool HasFourth(this ActiveRules s) => s is ActiveRules.Fourth or ActiveRules.FirstOverFourth;

    /// <summary>True while rule k (1 to 4) is set.</summary>
    public static bool Has(this ActiveRules s, int k) => k switch
    {
        1 => s.HasFirst(),
        2 => s == ActiveRules.Second,
        3 => s.HasThird(),
        4 => s.HasFourth(),
        _ => false,
    };

    /// <summary>The rule whose numbers a new draw takes: 1 before 2, 3 and 4; 0 when none is set.</summary>
    public static int Leading(this ActiveRules s) => s switch
    {
        ActiveRules.First or ActiveRules.FirstOverThird or ActiveRules.FirstOverFourth => 1,
        ActiveRules.Second => 2,
        ActiveRules.Third => 3,
        ActiveRules.Fourth => 4,
        _ => 0,
    };

    /// <summary>Rule 1 comes in: rule 2 goes, a held rule 3 or 4 stays under it.</summary>
    public static ActiveRules WithFirst(this ActiveRules s) => s switch
    {
        ActiveRules.Third or ActiveRules.FirstOverThird => ActiveRules.FirstOverThird,
        ActiveRules.Fourth or ActiveRules.FirstOverFourth => ActiveRules.FirstOverFourth,
        _ => ActiveRules.First,
    };

    /// <summary>Rule 1 goes: what it stood over comes back.</summary>
    public static ActiveRules WithoutFirst(this ActiveRules s) => s switch
    {
        ActiveRules.FirstOverThird => ActiveRules.Third,
        ActiveRules.FirstOverFourth => ActiveRules.Fourth,
        ActiveRules.First => ActiveRules.None,
        _ => s,
    };
}
