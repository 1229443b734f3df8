using System.Globalization;

namespace Tarvola.Game.Race.Opponents;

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
