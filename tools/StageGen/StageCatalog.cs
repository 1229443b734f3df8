using Tarvola.Game.Course;
using static Tarvola.Tools.StageGen.CourseDesigner;

namespace Tarvola.Tools.StageGen;

/// <summary>Every stage of the game: the tutorials by hand, the rest from course specs.</summary>
public static class StageCatalog
{
    public static IEnumerable<(int Number, StageData Stage)> All()
    {
        yield return (1, FirstGame());
        yield return (2, JumpLesson());
        yield return (3, SpeedStripLesson());
        yield return (4, HazardLesson());
        yield return (5, JumpPractice());
        for (int n = 8; n <= 11; n++)
            yield return (n, Build(new CourseSpec
            {
                Blocks = 11 + n - 8, WidthStart = 3, WidthEnd = 2, SpeedStart = 8, SpeedEnd = 10.5,
                Hazard = 0.35, HazardTypes = new[] { Cone, Roadblock, Catcher, Hammer },
                Strips = 0.2, Springs = 0.1, Doors = 0.15, Pads = 0.1, Reward = 20, Earnings = 10, Seed = 800 + n,
            }));
        for (int n = 12; n <= 70; n++) yield return (n, Build(PoolSpec(n)));
        foreach (var (n, spec) in Missions()) yield return (n, Build(spec));
    }

    /// <summary>The replacement pool grows harder with its number.</summary>
    private static CourseSpec PoolSpec(int n)
    {
        double d = (n - 12) / 58.0;
        int[] types = d < 0.3 ? new[] { Cone, Roadblock }
            : d < 0.6 ? new[] { Cone, Roadblock, Catcher, Hammer }
            : new[] { Cone, Roadblock, Catcher, Hammer, Lift, SwingHammer };
        return new CourseSpec
        {
            Blocks = 12 + (int)Math.Round(10 * d), WidthStart = 3, WidthEnd = 3 - 1.6 * d,
            SpeedStart = 8.5 + 2 * d, SpeedEnd = 10 + 4 * d, MinLength = d < 0.5 ? 5 : 4,
            Hazard = 0.3 + 0.4 * d, HazardTypes = types, MaxHazardPieces = d < 0.5 ? 1 : 2,
            Strips = 0.2, Springs = 0.15, Doors = 0.1, Pads = 0.15,
            Reward = 20 + (int)Math.Round(20 * d), Earnings = 10 + (int)Math.Round(10 * d), Seed = 1200 + n,
        };
    }

    /// <summary>
    /// The missions, graded from the last tutorial level (6 blocks of 3 lanes at 7.5, three single-piece hazards):
    /// each is a modest step from the one before in one or two of length (two blocks more), top speed (half a
    /// unit more), lanes (three to the end until the fourth, then down to two, never one) and hazards (a little
    /// more often, one new kind at a time, a second piece per block only in the last). Each keeps what its
    /// goal needs.
    /// </summary>
    private static IEnumerable<(int, CourseSpec)> Missions()
    {
        // Before the first mission: a warm-up run.
        yield return (10000, new CourseSpec { Blocks = 10, WidthStart = 3, WidthEnd = 3, SpeedStart = 7.5, SpeedEnd = 8.5, Hazard = 0.15, HazardTypes = new[] { Cone }, Seed = 10000, Reward = 20 });
        // 1 Sprint: clean turns in a row on wide blocks, nothing in the way.
        yield return (10001, new CourseSpec { Blocks = 10, WidthStart = 3, WidthEnd = 3, SpeedStart = 7.5, SpeedEnd = 8.5, Hazard = 0, Pickups = 0.6, Seed = 10001, Reward = 25 });
        // 2 Jumps: cones and roadblocks on half the blocks, to clear with the skill.
        yield return (10002, new CourseSpec { Blocks = 12, WidthStart = 3, WidthEnd = 3, SpeedStart = 7.5, SpeedEnd = 9, Hazard = 0.5, HazardTypes = new[] { Cone, Roadblock }, Seed = 10002, Reward = 25 });
        // 3 Hold back: gold bars down wide blocks, which a careful turn avoids; few hazards.
        yield return (10003, new CourseSpec { Blocks = 14, WidthStart = 3, WidthEnd = 3, SpeedStart = 8, SpeedEnd = 9, Hazard = 0.2, HazardTypes = new[] { Cone, Roadblock }, Pickups = 0.95, Seed = 10003, Reward = 25 });
        // 4 Endurance: longer, narrowing to two lanes, catchers join.
        yield return (10004, new CourseSpec { Blocks = 16, WidthStart = 3, WidthEnd = 2, SpeedStart = 8, SpeedEnd = 9.5, Hazard = 0.3, HazardTypes = new[] { Cone, Roadblock, Catcher }, Strips = 0.15, Springs = 0.1, Seed = 10004, Reward = 30 });
        // 5-7 Races against one, two and eight opponents: hammers, then lifts, then swinging hammers and a second piece.
        yield return (10005, new CourseSpec { Blocks = 17, WidthStart = 3, WidthEnd = 2, SpeedStart = 8.5, SpeedEnd = 10, Hazard = 0.35, HazardTypes = new[] { Cone, Roadblock, Catcher, Hammer }, Strips = 0.2, Seed = 10005, Reward = 25 });
        yield return (10006, new CourseSpec { Blocks = 18, WidthStart = 3, WidthEnd = 2, SpeedStart = 8.5, SpeedEnd = 10.5, Hazard = 0.45, HazardTypes = new[] { Cone, Roadblock, Catcher, Hammer, Lift }, Strips = 0.2, Seed = 10006, Reward = 30 });
        yield return (10007, new CourseSpec { Blocks = 20, WidthStart = 3, WidthEnd = 2, SpeedStart = 9, SpeedEnd = 11, Hazard = 0.4, HazardTypes = new[] { Cone, Roadblock, Catcher, Hammer, Lift, SwingHammer }, MaxHazardPieces = 2, Strips = 0.25, Pads = 0.2, Seed = 10007, Reward = 40 });
    }

    // Tutorials. The next block always covers the piece where the turn marker stands, and the long
    // blocks of the jump lessons reach piece 7, where the finger tells the player to turn.

    // The first game's own turns come at the far end of each block: the next block covers the last pieces, so the
    // corner lies well ahead of the ball when it turns onto a block and the guide line runs straight into it.
    private static StageData FirstGame()
    {
        var s = NewStage(10, 5);
        s.Blocks.Add(NewBlock(0, 90, 7, 3, 6, 4));
        s.Blocks[0].DiamondCount = 2;
        s.Blocks.Add(NewBlock(1, 0, 7, 3, 6, 4));
        s.Blocks.Add(NewBlock(2, 90, 7, 3, 6, 4));
        s.Blocks.Add(NewBlock(3, 0, 7, 3, 6, 4));
        s.Blocks[3].GoldCount = 2;
        s.Blocks.Add(Finish(NewBlock(4, 90, 6, 3, 6, 4)));
        return s;
    }

    private static StageData JumpLesson()
    {
        var s = NewStage(10, 5);
        s.Blocks.Add(NewBlock(0, 90, 7, 3, 6.5, 4));
        s.Blocks.Add(NewBlock(1, 0, 9, 3, 6.5, 1));
        s.Blocks[1].obstacle = Entry(5, Roadblock, "011");
        s.Blocks.Add(NewBlock(2, 90, 7, 3, 6.5, 6));
        s.Blocks[2].DiamondCount = 2;
        s.Blocks.Add(NewBlock(3, 0, 7, 3, 6.5, 1));
        s.Blocks.Add(Finish(NewBlock(4, 90, 6, 3, 6.5, 2)));
        return s;
    }

    private static StageData SpeedStripLesson()
    {
        var s = NewStage(12, 6);
        s.Blocks.Add(Strip(NewBlock(0, 90, 7, 3, 7, 4), SpeedAreaEnum.AddSpeed, 2, 2));
        s.Blocks.Add(Strip(NewBlock(1, 0, 8, 3, 7, 2), SpeedAreaEnum.DecaySpeed, 2, 3));
        s.Blocks.Add(Strip(NewBlock(2, 90, 7, 3, 7, 3), SpeedAreaEnum.AddAndDecay, 1, 2));
        s.Blocks.Add(NewBlock(3, 0, 7, 3, 7, 2));
        s.Blocks[3].GoldCount = 3;
        s.Blocks.Add(Strip(NewBlock(4, 90, 7, 3, 7, 2), SpeedAreaEnum.AddSpeed, 3, 2));
        s.Blocks.Add(Finish(NewBlock(5, 0, 6, 3, 7, 2)));
        return s;
    }

    private static StageData HazardLesson()
    {
        var s = NewStage(12, 6);
        s.Blocks.Add(NewBlock(0, 90, 7, 3, 7, 4));
        s.Blocks.Add(NewBlock(1, 0, 8, 3, 7, 1));
        s.Blocks[1].obstacle = Entry(4, Cone, "110");
        s.Blocks.Add(NewBlock(2, 90, 7, 3, 7, 3));
        s.Blocks[2].maxMinDoor = 1;
        s.Blocks.Add(NewBlock(3, 0, 8, 2, 7, 1));
        s.Blocks[3].obstacle = Entry(3, Roadblock, "10") + "," + Entry(5, GoldBar, "01");
        s.Blocks.Add(NewBlock(4, 90, 7, 2, 7, 3));
        s.Blocks[4].maxMinDoor = 2;
        s.Blocks.Add(Finish(NewBlock(5, 0, 6, 2, 7, 1)));
        return s;
    }

    private static StageData JumpPractice()
    {
        var s = NewStage(15, 8);
        s.Blocks.Add(NewBlock(0, 90, 9, 3, 7.5, 4));
        s.Blocks[0].obstacle = Entry(5, Roadblock, "110");
        s.Blocks.Add(NewBlock(1, 0, 9, 3, 7.5, 6));
        s.Blocks[1].obstacle = Entry(5, Cone, "011");
        s.Blocks.Add(NewBlock(2, 90, 9, 3, 7.5, 6));
        s.Blocks[2].obstacle = Entry(5, Hammer, "101");
        s.Blocks.Add(NewBlock(3, 0, 7, 3, 7.5, 6));
        s.Blocks[3].BounceWallType = (int)BounceWallEnum.Top;
        s.Blocks.Add(NewBlock(4, 90, 7, 2, 7.5, 2));
        s.Blocks[4].DiamondCount = 3;
        s.Blocks.Add(Finish(NewBlock(5, 0, 6, 2, 7.5, 1)));
        return s;
    }

    private static BlockItem Finish(BlockItem b)
    {
        b.IsEnd = true;
        b.DiamondCount = 3;
        return b;
    }

    private static BlockItem Strip(BlockItem b, SpeedAreaEnum kind, int pos, int length)
    {
        b.SpeedAreaType = (int)kind;
        b.SpeedAreaPos = pos;
        b.SpeedAreaLength = length;
        return b;
    }
}
