using System.Collections;
using System.Numerics;
using Tarvola.Game.Course;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Race;

// The endless road: three blocks when the run starts, then three kept beyond the ball's block. The
// generator designs each block; the driver builds it and keeps the road. A run started from a bought
// step builds the same road: the bought step only adds to the score. Blocks well behind the ball are
// taken down (their records stay, so road numbers keep their meaning) and the floor trigger moves under
// the ball, so a run of any length costs what its first minutes cost.
public partial class BattlePlayManager
{
    EndlessRoad endlessRoad => track.endlessRoad;
    /// <summary>The endless road's block designer and its counters.</summary>
    public EndlessRoad EndlessRoad => endlessRoad;

    /// <summary>The endless score: blocks entered plus the step a bought start began at.</summary>
    public int EndlessScore => Math.Max(CurStep, 0) + iEndlessStep;

    /// <summary>Builds the first blocks of the endless road, 0.3 s of race time apart.</summary>
    public IEnumerator EndlessRoadInit()
    {
        for (int i = 0; i < EndlessRoad.BlocksAhead; i++)
        {
            CreateEndlessBlockPath();
            yield return RaceWait(0.3f);
        }
    }

    /// <summary>Entry <paramref name="index"/> of the endless road, or null.</summary>
    public BlockItem? EndlessBlock(int index) => index >= 0 && index < blockItems.Count ? blockItems[index] : null;

    /// <summary>Road speed at a step: 5, or 6 from step 50 on.</summary>
    public float CalculateSpeed(int num) => EndlessRoad.SpeedAt(num);

    /// <summary>True while fewer than three blocks lie beyond the player's block.</summary>
    public bool IsEndlessRoadEnough() => Ball is not null && curRoadStep < Ball.curRoadId + EndlessRoad.BlocksAhead - 1;

    /// <summary>
    /// Tops the road up when the player enters a block: builds while <see cref="IsEndlessRoadEnough"/>
    /// holds, at most three blocks, so a build that does not advance the road cannot hold the frame.
    /// Returns the blocks built.
    /// </summary>
    public int TopUpEndlessRoad()
    {
        int built = 0;
        while (built < EndlessRoad.MostBlocksPerEntry && IsEndlessRoadEnough())
        {
            CreateEndlessBlockPath();
            built++;
        }
        if (Ball is not null)
        {
            TakeDownBlocksBehind(Ball.curRoadId);
            FloorUnder(Ball.transform.position);
        }
        return built;
    }

    /// <summary>Entries of the road before this one have been taken down.</summary>
    int endlessTakenDown { get => track.endlessTakenDown; set => track.endlessTakenDown = value; }

    /// <summary>
    /// Takes down the built blocks more than <see cref="EndlessRoad.BlocksKeptBehind"/> behind road
    /// <paramref name="road"/> (road n is entry n − 1). The ball's own block stays, so a revive has a
    /// block to stand on; the records stay too, without their objects.
    /// </summary>
    public int TakeDownBlocksBehind(int road)
    {
        int keepFrom = Math.Min(road - 1 - EndlessRoad.BlocksKeptBehind, blockItems.Count);
        int taken = 0;
        for (; endlessTakenDown < keepFrom; endlessTakenDown++)
        {
            blockItems[endlessTakenDown].Dispose();
            taken++;
        }
        return taken;
    }

    Transform? floor { get => track.floor; set => track.floor = value; }

    /// <summary>Centres the floor trigger under a point, at its own height: a long run leaves the first floor far behind.</summary>
    void FloorUnder(Vector3 point)
    {
        floor ??= GameObject.FindWithTag(Tags.Floor)?.transform;
        if (floor is null) return;
        floor.position = new Vector3(point.X, floor.position.Y, point.Z);
    }

    /// <summary>Designs, builds and appends the next block of the endless road, always joined to the newest one.</summary>
    public BlockItem CreateEndlessBlockPath()
    {
        var previous = blockItems.Count > 0 ? blockItems[^1] : null;
        var block = endlessRoad.Next(previous, InitBlock?.Length ?? TrackGeometry.PiecesPerBlock, curRoadStep + iEndlessStep);
        block.CreatBlock(_StageConfig, -1, true, "");
        blockItems.Add(block);
        CanSetSpeed = true;
        curRoadStep = blockItems.Count - 1;
        _onRefreshEndlessStep?.Invoke();
        return block;
    }

    /// <summary>
    /// Starts the run from a bought step: the road is built as from step 0 and the step adds to the
    /// score. A step of 0 or less buys nothing and is refused.
    /// </summary>
    public bool SelectEndlessCurStep(int step)
    {
        if (step <= 0) return false;
        Mode = Mode.StartedFromStep();
        iEndlessStep = step;
        return true;
    }
}
