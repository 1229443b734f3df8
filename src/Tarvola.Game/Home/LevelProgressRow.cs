using System.Globalization;
using Tarvola.Game.Data;

namespace Tarvola.Game.Home;

/// <summary>The five-level progress row above the carousel: which node is current, the fill and each node's mark.</summary>
public static class LevelProgressRow
{
    public const int Nodes = 5;

    /// <summary>Position (1 … 5) of the selected level inside its group of five.</summary>
    public static int CurrentNode(int level)
    {
        int c = level % Nodes;
        return c <= 0 ? Nodes : c;
    }

    public static float Fill(int level) => (CurrentNode(level) - 1) * 0.25f;

    /// <summary>The nodes 1 … 5; passed levels carry no mark, the others the "levelshow_icon_" value of their level.</summary>
    public static LevelNode[] Plan(int level, Func<string, string> info)
    {
        int c = CurrentNode(level);
        var nodes = new LevelNode[Nodes];
        for (int k = 1; k <= Nodes; k++)
        {
            int v = level - c + k;
            var state = k == c ? LevelNodeState.Current : k < c ? LevelNodeState.Passed : LevelNodeState.Coming;
            var mark = state == LevelNodeState.Passed ? "" : info(SaveKeys.LevelShowIconOf + v.ToString(CultureInfo.InvariantCulture));
            nodes[k - 1] = new LevelNode(v, state, mark);
        }
        return nodes;
    }
}
