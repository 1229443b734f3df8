using System.Globalization;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race.Opponents;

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
