using System.Globalization;
using Tarvola.Game.Course;

namespace Tarvola.Game.Race;

/// <summary>
/// Designs the endless road one block at a time: a random length and width, headings that alternate
/// +z and −x, a link piece on the block before, an obstacle, pick-ups, bounce walls and speed strips.
/// Keeps the two counters the design reads back: blocks since the last gold bar and the obstacle piece
/// of the newest block. Builds nothing: the race driver hands each design to the block builder.
/// </summary>
public sealed class EndlessRoad
{
    /// <summary>Block lengths, drawn with equal chance: 6 one time in seven, 7, 8 and 9 two times each.</summary>
    public static readonly IReadOnlyList<int> Lengths = new[] { 6, 7, 8, 9, 7, 8, 9 };
    /// <summary>Block widths in lanes, drawn with equal chance: 1 one time in seven, 2, 3 and 4 two times each.</summary>
    public static readonly IReadOnlyList<double> Widths = new double[] { 1, 2, 3, 4, 2, 3, 4 };

    /// <summary>Road speed up to step 49, in world units per second.</summary>
    public const float Speed = 5f;
    /// <summary>Road speed from step 50 on.</summary>
    public const float FastSpeed = 6f;
    /// <summary>The step from which the road runs at <see cref="FastSpeed"/>.</summary>
    public const int FastFrom = 50;
    /// <summary>Blocks a gold bar waits for: the first can come with the seventh block.</summary>
    public const int BlocksPerGoldBar = 6;
    /// <summary>Blocks the road keeps built beyond the ball's block.</summary>
    public const int BlocksAhead = 3;
    /// <summary>Built blocks kept behind the ball's block; those further back are taken down.</summary>
    public const int BlocksKeptBehind = 3;
    /// <summary>Most blocks built for one block entered, so a build that does not advance the road cannot hold the frame.</summary>
    public const int MostBlocksPerEntry = BlocksAhead;

    /// <summary>The first block: four lanes wide, heading +z, with its start wall on piece 1.</summary>
    public const double FirstWidth = 4;
    /// <summary>Link piece of the first block when it carries an obstacle; the lowest one otherwise.</summary>
    public const int FirstPos = 4;

    // Obstacle types (the driver's obstacle templates by index).
    const int HammerType = ObstacleKinds.Hammer, CrosswiseHammerType = ObstacleKinds.CrosswiseHammer;
    const int FirstPadType = ObstacleKinds.SpeedUpPad, LastPadType = ObstacleKinds.SlowDownPad;

    readonly Func<int, int, int> draw;

    /// <param name="draw">A uniform whole number from the first to the second argument, both included; the game's random source when left out.</param>
    public EndlessRoad(Func<int, int, int>? draw = null)
    {
        this.draw = draw ?? ((min, max) => Engine.Core.Random.Range(min, max + 1));
    }

    /// <summary>Blocks designed since the last gold bar.</summary>
    public int curEarningsRoadSum;
    /// <summary>Entry 0: the obstacle piece of the newest block (0 without one); entry 1 stays 0.</summary>
    public readonly int[] lastBarrierStart = new int[2];

    /// <summary>Road speed at a step; a negative step counts as 0.</summary>
    public static float SpeedAt(int step) => Math.Max(step, 0) >= FastFrom ? FastSpeed : Speed;

    /// <summary>
    /// The next block of the road, joined to <paramref name="previous"/> (none: the start block, of
    /// <paramref name="startLength"/> pieces). <paramref name="step"/> is the score at which the block is
    /// added (the index of the newest block, −1 before the first, plus a bought start), which picks its speed.
    /// </summary>
    public BlockItem Next(BlockItem? previous, int startLength, int step)
    {
        bool first = previous is null;
        var block = new BlockItem
        {
            Angle = first ? BlockHeading.PlusZYaw : BlockHeading.Same(previous!.Angle, BlockHeading.MinusXYaw) ? BlockHeading.PlusZYaw : BlockHeading.MinusXYaw,
            BallSpeed = SpeedAt(step),
            IsEnd = false,
            Length = Lengths[draw(0, Lengths.Count - 1)],
        };
        if (first)
        {
            block.ObsPos = 1;
            block.Width = FirstWidth;
        }
        else block.Width = Widths[draw(0, Widths.Count - 1)];

        int length = block.Length, width = (int)block.Width;
        int posMax = (previous?.Length ?? startLength) - width;

        // The obstacle. A width-1 block heading +z rolls one with no lanes: it counts as an obstacle for
        // the pick-ups and the link piece, but the builder gets none, since it has nowhere to stand.
        int barrier = 0, type = 0;
        string obstacle = "";
        bool hasObstacle = false;
        int m = draw(0, 100);
        if (width >= 2 && m <= 60)
        {
            barrier = draw(length / 2 - 1, length / 2);
            if (length == 6) type = draw(FirstPadType, LastPadType);
            else if (BlockHeading.Same(block.Angle, BlockHeading.MinusXYaw) && width == 2) type = draw(0, 4) <= 2 ? HammerType : CrosswiseHammerType;
            else
            {
                type = draw(0, 5);
                if (type is HammerType or CrosswiseHammerType) type = draw(0, 2);
            }
            obstacle = Entry(barrier, type, Lanes(type, width));
            hasObstacle = true;
        }
        else if (width == 1 && m <= 50)
        {
            hasObstacle = true;
            if (BlockHeading.Same(block.Angle, BlockHeading.MinusXYaw))
            {
                // Hammers on consecutive pieces, in the single lane.
                barrier = draw(2, length - 4);
                type = HammerType;
                int count = length == 6 ? 1 : length <= 8 ? 2 : 3;
                obstacle = string.Join(",", Enumerable.Range(0, count).Select(k => Entry(barrier + k, HammerType, "1")));
            }
            else
            {
                barrier = draw(length / 2 - 1, length / 2);
                type = length == 6 ? draw(FirstPadType, LastPadType) : draw(0, 2);
            }
        }

        // The link piece on the block before.
        if (first) block.Pos = hasObstacle ? FirstPos : draw(FirstPos, posMax);
        else
        {
            block.Pos = draw(1, posMax);
            // A single lane must not start beside the obstacle of the block before: one piece on, and past the last back to 1.
            if (width == 1 && block.Pos == lastBarrierStart[0]) block.Pos = block.Pos < posMax ? block.Pos + 1 : 1;
        }

        // Pick-ups, only where there is no obstacle.
        if (!hasObstacle)
        {
            if (curEarningsRoadSum >= BlocksPerGoldBar)
            {
                block.DiamondCount = 1;
                curEarningsRoadSum = 0;
            }
            else if (draw(0, 100) <= 70) block.GoldCount = length;
        }
        lastBarrierStart[0] = barrier;
        lastBarrierStart[1] = 0;

        // Bounce walls or speed strips, never both.
        block.SafeWallType = 0;
        int bounce = draw(0, 14);
        block.BounceWallType = bounce <= 3 ? bounce : 0;
        int strip = draw(0, 12);
        block.SpeedAreaType = strip <= 4 ? strip : 0;
        if (draw(0, 1) == 1) block.BounceWallType = 0;
        else block.SpeedAreaType = 0;

        // A short block may run a speed strip along its whole length instead of its pads.
        if (length == 6 && draw(0, 100) <= 60)
        {
            if (type >= FirstPadType) obstacle = "";
            block.SpeedAreaPos = 0;
            block.SpeedAreaLength = length;
        }
        block.obstacle = obstacle;
        curEarningsRoadSum += 1;
        return block;
    }

    /// <summary>One character per lane, "1" an obstacle: a hammer in the first lane, or a row that leaves the last lane free.</summary>
    string Lanes(int type, int width)
    {
        if (type == HammerType) return "1" + new string('0', width + 1);
        if (type == CrosswiseHammerType) return "1" + new string('0', width - 1);
        var lanes = new char[width - 1];
        for (int j = 0; j < lanes.Length; j++) lanes[j] = draw(0, 100) >= 91 && type < FirstPadType ? '0' : '1';
        return new string(lanes);
    }

    static string Entry(int piece, int type, string lanes)
        => piece.ToString(CultureInfo.InvariantCulture) + "-" + type.ToString(CultureInfo.InvariantCulture) + "-" + lanes;
}
