namespace Tarvola.Game.Race.Opponents;

/// <summary>One rule's flag for each opponent (index = opponent number), read from the opponents' rule states.</summary>
public readonly struct RuleFlags
{
    readonly ActiveRules[] states;
    readonly int rule;

    /// <param name="rule">The rule, 1 to 4.</param>
    public RuleFlags(ActiveRules[] states, int rule)
    {
        this.states = states;
        this.rule = rule;
    }

    public bool this[int n] => states[n].Has(rule);

    public int Length => states.Length;
}
