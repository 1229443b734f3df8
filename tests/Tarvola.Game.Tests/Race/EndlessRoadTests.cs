using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Race;

namespace Tarvola.Game.Tests.Race;

/// <summary>The endless road: the generator's blocks, and the road the race builds from them.</summary>
public class EndlessRoadTests
{
    const int StartLength = TrackGeometry.PiecesPerBlock;

    /// <summary>A road of <paramref name="count"/> designed blocks, each joined to the one before, with the obstacle piece each left behind.</summary>
    static List<(BlockItem block, int barrier)> Design(int seed, int count, int stepOffset = 0)
    {
        var rng = new System.Random(seed);
        var road = new EndlessRoad((min, max) => rng.Next(min, max + 1));
        var blocks = new List<(BlockItem, int)>();
        BlockItem? previous = null;
        for (int i = 0; i < count; i++)
        {
            previous = road.Next(previous, StartLength, i - 1 + stepOffset);
            blocks.Add((previous, road.lastBarrierStart[0]));
        }
        return blocks;
    }

    static bool HasPickUps(BlockItem b) => b.DiamondCount > 0 || b.GoldCount > 0;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryDesignedBlockKeepsTheRoadsRules(int seed)
    {
        var road = Design(seed, 400);
        var first = road[0].block;
        Assert.Equal((4.0, 90.0, 5.0, 1), (first.Width, first.Angle, first.BallSpeed, first.ObsPos));
        Assert.Contains(first.Pos, first.obstacle.Length > 0 ? new[] { 4 } : new[] { 4, 5 });

        int sinceBar = 0, firstBar = -1;
        for (int i = 0; i < road.Count; i++)
        {
            var (b, barrier) = road[i];
            string at = $"block {i} (seed {seed})";
            Assert.True(i == 0 || b.Angle == (road[i - 1].block.Angle == 0 ? 90 : 0), $"{at}: headings alternate");
            Assert.Equal(i <= 50 ? 5.0 : 6.0, b.BallSpeed);
            Assert.Contains(b.Length, EndlessRoad.Lengths);
            Assert.False(b.BounceWallType > 0 && b.SpeedAreaType > 0, $"{at}: a bounce wall and a speed strip together");

            // Every obstacle entry is one the block builder takes: none without lanes.
            Assert.True(ObstacleEntry.TryParseList(b.obstacle, out var entries, out var error), $"{at}: \"{b.obstacle}\" {error}");
            Assert.All(entries, e => Assert.InRange(e.Piece, 0, b.Length - 1));
            Assert.False(b.obstacle.Length > 0 && HasPickUps(b), $"{at}: pick-ups on a block with an obstacle");
            // A single lane heading +z that rolled an obstacle builds none, and still takes no pick-ups.
            if (b.Width == 1 && b.Angle == 90)
            {
                Assert.Equal("", b.obstacle);
                if (barrier != 0) Assert.False(HasPickUps(b), $"{at}: pick-ups beside a rolled obstacle");
            }

            if (i > 0)
            {
                var before = road[i - 1];
                Assert.InRange(b.Pos, 1, before.block.Length - (int)b.Width);
                if (b.Width == 1) Assert.NotEqual(before.barrier, b.Pos);
            }

            sinceBar++;
            if (b.DiamondCount > 0)
            {
                // The first bar comes with the seventh block at the earliest, each later one six blocks on.
                Assert.True(sinceBar >= (firstBar < 0 ? 7 : 6), $"{at}: a gold bar {sinceBar} blocks after the last");
                if (firstBar < 0) firstBar = i;
                sinceBar = 0;
            }
        }
        Assert.InRange(firstBar, 6, road.Count - 1);
        // The rolled-obstacle case really came up, so the rule above was checked.
        Assert.Contains(road, r => r.block.Width == 1 && r.block.Angle == 90 && r.barrier != 0);
    }

    [Theory]
    [InlineData(-1, 5f)]
    [InlineData(0, 5f)]
    [InlineData(49, 5f)]
    [InlineData(50, 6f)]
    [InlineData(70, 6f)]
    public void TheRoadSpeedsUpAtStepFifty(int step, float speed)
    {
        Assert.Equal(speed, EndlessRoad.SpeedAt(step));
        var rng = new System.Random(step + 10);
        var block = new EndlessRoad((min, max) => rng.Next(min, max + 1)).Next(null, StartLength, step);
        Assert.Equal(speed, (float)block.BallSpeed);
    }

    static RaceHost EndlessRace(int lives = 3)
    {
        var race = new RaceHost(selectLevel: 8, isEndless: 1, mission: 10008, setUp: d =>
        {
            d.SetInfo(SaveKeys.SelectBallID, 1);
            d.PlaceData[SaveKeys.BallLifeOf + "1"] = lives.ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        // The race seeds its random numbers from the clock when it loads; the road is seeded here.
        Tarvola.Engine.Core.Random.InitState(5);
        return race;
    }

    [Fact]
    public void TheRoadStartsWithThreeBlocksAndKeepsThreeBeyondTheBallForAHundredBlocks()
    {
        // A ball with lives to spare: a hit or a fall on the way costs a life, not the run.
        using var race = EndlessRace(lives: 99);
        var d = race.Driver;
        Assert.True(race.Host.StepUntil(() => d.blockItems.Count == 3, 20), "the road never got its first three blocks");
        Assert.True(d.IsEndlessLevel);
        Assert.Equal((int)RaceType.Endless, d.isType);
        var first = d.blockItems[0];
        Assert.Equal((4.0, 90.0, 5.0), (first.Width, first.Angle, first.BallSpeed));
        Assert.Equal(5f, race.Player.GetSpeedVal);
        race.Host.StepSeconds(0.5);
        Assert.Equal(3, d.blockItems.Count);

        int shortest = int.MaxValue;
        bool reached = race.PlayEndlessRoad(110, maxSeconds: 400, eachFrame: () =>
        {
            if (race.Player.curRoadId >= 1) shortest = Math.Min(shortest, d.blockItems.Count - race.Player.curRoadId);
        });
        Assert.True(reached, $"the scripted player stopped on road {race.Player.curRoadId}");
        Assert.Equal(EndlessRoad.BlocksAhead, shortest);
        Assert.Equal(d.blockItems.Count - 1, d.curRoadStep);
        for (int i = 1; i < d.blockItems.Count; i++)
            Assert.NotEqual(d.blockItems[i - 1].Angle, d.blockItems[i].Angle);
        Assert.Equal((5.0, 6.0), (d.blockItems[50].BallSpeed, d.blockItems[51].BallSpeed));
        Assert.All(d.blockItems.Where(b => b.obstacle.Length > 0), b => Assert.True(b.DiamondCount == 0 && b.GoldCount == 0));
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void ABoughtStartBuildsOnTheNewestBlockAndCountsTheStepInTheScore()
    {
        using var race = EndlessRace(lives: 99);
        var d = race.Driver;
        Assert.True(race.Host.StepUntil(() => d.blockItems.Count == 1, 20));
        Assert.False(d.SelectEndlessCurStep(0));
        Assert.False(d.SelectEndlessCurStep(-5));
        Assert.False(d.isSelectEndless);
        Assert.Equal(0, d.EndlessScore);

        Assert.True(d.SelectEndlessCurStep(70));
        Assert.True(race.PlayEndlessRoad(8), $"the scripted player stopped on road {race.Player.curRoadId}");
        Assert.Equal(d.GetCurStep + 70, d.EndlessScore);
        // Past step 50 from the first block built after the purchase.
        Assert.All(d.blockItems.Skip(1), b => Assert.Equal(6.0, b.BallSpeed));
        Assert.Equal(d.blockItems.Count - 1, d.curRoadStep);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void OneBlockEnteredBuildsAtMostThreeBlocks()
    {
        using var race = EndlessRace();
        var d = race.Driver;
        Assert.True(race.Host.StepUntil(() => d.blockItems.Count == 3, 20));
        // The ball far ahead of the road, as if it had entered a block the road has not reached.
        race.Player.curRoadId = 20;
        Assert.Equal(3, d.TopUpEndlessRoad());
        Assert.Equal(6, d.blockItems.Count);
        Assert.True(d.IsEndlessRoadEnough());
        race.Player.curRoadId = 4;
        Assert.Equal(1, d.TopUpEndlessRoad());
        Assert.False(d.IsEndlessRoadEnough());
        Assert.Empty(race.Errors);
    }

    /// <summary>Objects of the scene, shown or not.</summary>
    static int ObjectCount(RaceHost race) => race.Host.Runtime.EnumerateObjects(includeInactive: true).Count();

    [Fact]
    public void ALongRunKeepsItsSizeTheRoadInViewAndTheFloorUnderTheBall()
    {
        using var race = EndlessRace(lives: 99);
        var d = race.Driver;
        var cam = d.MainCamera!.GetComponent<Tarvola.Engine.Rendering.Camera>()!;
        var floor = race.Host.Find("Floor")!.transform;
        int early = 0, lastRoad = -1;
        float depth = float.NaN;
        var problems = new List<string>();
        // Looked at once per block entered: the road's size, the ball's depth in the view (a jump lifts it a little), the floor.
        Assert.True(race.PlayEndlessRoad(150, maxSeconds: 600, eachFrame: () =>
        {
            int road = race.Player.curRoadId;
            if (road == lastRoad || road < 1) return;
            lastRoad = road;
            var ball = race.Player.transform.position;
            float z = cam.WorldToScreenPoint(ball).Z;
            if (road == 20) (early, depth) = (ObjectCount(race), z);
            if (!float.IsNaN(depth) && MathF.Abs(z - depth) > 5f) problems.Add($"road {road}: ball at depth {z}, {depth} at road 20");
            if (z <= cam.nearClipPlane || z >= cam.farClipPlane) problems.Add($"road {road}: ball outside the clip range at depth {z}");
            var f = floor.position;
            if (MathF.Abs(f.X - ball.X) > 50f || MathF.Abs(f.Z - ball.Z) > 50f) problems.Add($"road {road}: floor at {f}, ball at {ball}");
        }), $"the scripted player stopped on road {race.Player.curRoadId}");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(10)));
        Assert.True(race.OnScreen(race.Player.transform.position), "the ball left the screen");
        int late = ObjectCount(race);
        Assert.True(late <= early * 1.1, $"{late} objects at road 150 against {early} at road 20");

        // The blocks well behind are gone, their records kept; the ball's own block and those after it stand.
        int here = race.Player.curRoadId - 1;
        Assert.All(d.blockItems.Take(here - EndlessRoad.BlocksKeptBehind), b => Assert.Null(b.Block));
        Assert.All(d.blockItems.Skip(here), b => Assert.NotNull(b.Block));

        // A fall far along the road puts the ball back on its own block, which still stands.
        Assert.True(race.SwipeOffTheRoad(20), "no stretch of road to fall from");
        Assert.True(race.Host.StepUntil(() => race.Player.transform.position.Y < 0f, 5), "the ball did not fall");
        int fellOn = race.Player.curRoadId;
        Assert.True(race.Host.StepUntil(() => race.Player.BallIsMove() && race.Player.transform.position.Y > 1f, 8), "the ball never came back");
        Assert.Equal(fellOn, race.Player.curRoadId);
        var own = d.EndlessBlock(fellOn - 1)!.Block;
        Assert.NotNull(own);
        var local = own.transform.InverseTransformPoint(race.Player.transform.position);
        Assert.True(MathF.Abs(local.Z) <= 3f && local.X is <= 1f and >= -10f, $"the ball came back at {local} on its block");
        Assert.True(race.OnScreen(race.Player.transform.position), "the ball came back off screen");
        Assert.Empty(race.Errors);
    }
}
