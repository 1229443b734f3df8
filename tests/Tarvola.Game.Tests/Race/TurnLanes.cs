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
        => CornerOf(driver.isType == (int)RaceType.Endless ? driver.EndlessBlock : driver.GetPreStepConfig, ball, i);

    /// <summary>
    /// The same on a road whose block i is <paramref name="blockAt"/>(i): a stage's blocks or the endless road's.
    /// Among the clear lanes it prefers one from which the turn after this one can cross block i clear too.
    /// </summary>
    public static Vector3? CornerOf(Func<int, BlockItem?> blockAt, Transform ball, int i)
    {
        var item = blockAt(i);
        if (item?.Block is null) return null;
        var here = i > 0 ? blockAt(i - 1) : null;
        var after = blockAt(i + 1);
        int from = here?.Block is { } h ? LaneAt(here, h.transform.InverseTransformPoint(ball.position)) : 0;
        int lane = FreeLanes(item)
            .OrderByDescending(j => Crossable(here, from, Centre(item, j)))
            .ThenByDescending(j => after?.Block is null || FreeLanes(after).Any(k => Crossable(item, j, Centre(after, k))))
            .ThenByDescending(j => Entries(item).Count(e => e.Type == 8 && Has(e, j)))
            .DefaultIfEmpty(0).First();
        return Centre(item, lane);
    }

    static int Width(BlockItem item) => Math.Max(1, (int)Math.Round(item.Width));

    /// <summary>The centre of lane j where block <paramref name="item"/> starts (lane j at local z = j + 0.5 - width / 2).</summary>
    static Vector3 Centre(BlockItem item, int j) => item.Block!.transform.TransformPoint(new Vector3(0f, 0f, j + 0.5f - Width(item) / 2f));

    static int LaneAt(BlockItem item, Vector3 local) => Math.Clamp((int)MathF.Floor(local.Z + Width(item) / 2f), 0, Width(item) - 1);

    /// <summary>Lanes of the block that no hazard (obstacle types 0 to 5) blocks.</summary>
    static IEnumerable<int> FreeLanes(BlockItem item)
        => Enumerable.Range(0, Width(item)).Where(j => !Entries(item).Any(e => e.Type <= 5 && Has(e, j)));

    /// <summary>True when a ball in lane <paramref name="from"/> of <paramref name="here"/> can cross it to <paramref name="target"/> without a hazard.</summary>
    static bool Crossable(BlockItem? here, int from, Vector3 target)
    {
        if (here?.Block is null) return true;
        var local = here.Block.transform.InverseTransformPoint(target);
        int piece = (int)MathF.Round(-local.X);
        int to = local.Z > from + 0.5f - Width(here) / 2f ? Width(here) - 1 : 0;
        int lo = Math.Min(from, to), hi = Math.Max(from, to);
        return !Entries(here).Any(e => e.Type <= 5 && e.Piece == piece && Enumerable.Range(lo, hi - lo + 1).Any(l => Has(e, l)));
    }

    static bool Has(ObstacleEntry e, int j) => j < e.Lanes.Length && e.Lanes[j] == '1';

    static List<ObstacleEntry> Entries(BlockItem item)
    {
        ObstacleEntry.TryParseList(item.obstacle, out var entries, out _);
        return entries;
    }
}
