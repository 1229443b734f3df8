using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Game.Course;
using Tarvola.Game.Race;

namespace Tarvola.Game.Tests.Race;

/// <summary>
/// Where a scripted player turns onto block i: the centre of a lane of that block (lane j at local
/// z = j + 0.5 - width / 2) that no hazard blocks, whose crossing of the current block is clear too;
/// lanes with gold bars first. Hazards are obstacle types 0 to 5. Shared by the tests and the race bench.
/// </summary>
public static class TurnLanes
{
    public static Vector3? CornerOf(BattlePlayManager driver, Transform ball, int i)
    {
        var item = driver.GetPreStepConfig(i);
        var block = item?.Block;
        if (item is null || block is null) return null;
        int width = Math.Max(1, (int)Math.Round(item.Width));
        var entries = Entries(item);
        var here = i > 0 ? driver.GetPreStepConfig(i - 1) : null;
        Vector3 Centre(int j) => block.transform.TransformPoint(new Vector3(0f, 0f, j + 0.5f - width / 2f));
        bool CrossingClear(int j)
        {
            if (here?.Block is null) return true;
            var local = here.Block.transform.InverseTransformPoint(Centre(j));
            int piece = (int)MathF.Round(-local.X);
            int w = Math.Max(1, (int)Math.Round(here.Width));
            var at = here.Block.transform.InverseTransformPoint(ball.position);
            int from = Math.Clamp((int)MathF.Floor(at.Z + w / 2f), 0, w - 1);
            int to = local.Z > at.Z ? w - 1 : 0;
            int lo = Math.Min(from, to), hi = Math.Max(from, to);
            return !Entries(here).Any(e => e.Type <= 5 && e.Piece == piece && Enumerable.Range(lo, hi - lo + 1).Any(l => Has(e, l)));
        }
        int lane = Enumerable.Range(0, width)
            .Where(j => !entries.Any(e => e.Type <= 5 && Has(e, j)))
            .OrderByDescending(CrossingClear)
            .ThenByDescending(j => entries.Count(e => e.Type == 8 && Has(e, j)))
            .DefaultIfEmpty(0).First();
        return Centre(lane);
    }

    static bool Has(ObstacleEntry e, int j) => j < e.Lanes.Length && e.Lanes[j] == '1';

    static List<ObstacleEntry> Entries(BlockItem item)
    {
        ObstacleEntry.TryParseList(item.obstacle, out var entries, out _);
        return entries;
    }
}
