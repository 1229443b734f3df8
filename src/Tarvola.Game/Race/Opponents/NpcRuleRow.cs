using System.Globalization;

namespace Tarvola.Game.Race;

/// <summary>What a rule of an opponent's rule row looks at.</summary>
public enum RuleCondition { RoadRange = 1, Ranking = 2, RelationToPlayer = 3 }

/// <summary>Where an opponent is against the player, by road.</summary>
public enum PlayerRelation { NpcAhead = 1, NpcBehind = 2, SameRoad = 3 }

/// <summary>One rule with its parameter read once; an unreadable parameter makes a rule that never holds.</summary>
public readonly record struct NpcRule(int Condition, int First, int Last, int Value, bool Readable, int HitMin, int HitMax, int Turn)
{
    public static NpcRule Read(int condition, string param, int hitMin, int hitMax, int turn, out string? problem)
    {
        problem = null;
        int first = 0, last = 0, value = 0;
        bool ok = true;
        switch ((RuleCondition)condition)
        {
            case RuleCondition.RoadRange:
                ok = param.Length >= 2 && char.IsAsciiDigit(param[0]) && TryInt(param.AsSpan(1), out last);
                if (ok) first = param[0] - '0';
                else problem = $"road window '{param}' is not one digit followed by an integer";
                break;
            case RuleCondition.Ranking:
            case RuleCondition.RelationToPlayer:
                ok = TryInt(param, out value);
                if (!ok) problem = $"parameter '{param}' is not an integer";
                break;
        }
        // A reversed draw range would make every draw fail; take it as written the other way round.
        if (hitMax < hitMin) (hitMin, hitMax) = (hitMax, hitMin);
        return new NpcRule(condition, first, last, value, ok, hitMin, hitMax, turn);
    }

    static bool TryInt(ReadOnlySpan<char> s, out int v) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);
}

/// <summary>An opponent rule row with its four rules read and checked when the table is loaded.</summary>
public sealed class NpcRuleRow
{
    public readonly NpcProperty Source;
    public readonly NpcRule[] Rules;

    public NpcRuleRow(NpcProperty source)
    {
        Source = source;
        var p = source;
        Rules = new[]
        {
            Rule(1, p.condition1, p.param1, p.hit_min1, p.hit_max1, p.turn1),
            Rule(2, p.condition2, p.param2, p.hit_min2, p.hit_max2, p.turn2),
            Rule(3, p.condition3, p.param3, p.hit_min3, p.hit_max3, p.turn3),
            Rule(4, p.condition4, p.param4, p.hit_min4, p.hit_max4, p.turn4),
        };
    }

    NpcRule Rule(int k, int condition, string param, int hitMin, int hitMax, int turn)
    {
        var r = NpcRule.Read(condition, param ?? "", hitMin, hitMax, turn, out var problem);
        if (problem is not null) Debug.LogWarning($"Opponent rule row {Source.id.ToString(CultureInfo.InvariantCulture)}, rule {k.ToString(CultureInfo.InvariantCulture)}: {problem}; the rule never applies.");
        return r;
    }

    /// <summary>
    /// The row an opponent gets when its level has no line-up or its rule level has no rows: plays
    /// fairly everywhere, an occasional late turn.
    /// </summary>
    public static NpcProperty DefaultRow() => new()
    {
        id = 0, level = 0,
        condition1 = (int)RuleCondition.RoadRange, param1 = "1999", hit_min1 = 0, hit_max1 = 1, turn1 = 75,
        condition2 = 0, param2 = "", condition3 = 0, param3 = "", condition4 = 0, param4 = "",
    };
}
