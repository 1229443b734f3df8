using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Tests.Race;

/// <summary>What flies in a race: knocked-away obstacles, the ballistic arc, and the sprint's knock-away on its own block.</summary>
public class FlightHelperTests
{
    const float Frame = 1f / 60f;

    /// <summary>The first obstacle of the course that stands in sight of the ball, played up to it.</summary>
    static FlyOut ObstacleOnTheCourse(RaceHost race)
    {
        FlyOut? Standing() => race.Stage.Blocks.Where(b => b.objctLoad is not null)
            .SelectMany(b => b.objctLoad!.FLyOutList)
            .FirstOrDefault(f => EngineObject.Exists(f) && f.gameObject.activeInHierarchy);
        Assert.True(race.PlayCourse(60, stopWhen: () => Standing() is not null), "the course has no obstacle that can be knocked away");
        return Standing()!;
    }

    [Theory]
    // Where the hitter stands from the obstacle, and the way the obstacle flies.
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(1f, 0f, -1f, 0f)]
    public void AKnockedObstacleHopsThreeUpAndBackWhileFlyingOnThenSinksFourteenAndIsGone(float fromX, float fromZ, float wayX, float wayZ)
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        race.StepToStart();
        var fly = ObstacleOnTheCourse(race);
        var obstacle = fly.gameObject;
        var start = fly.transform.position;
        var way = new Vector3(wayX, 0f, wayZ);
        var hitter = new GameObject("Hitter");
        hitter.transform.position = start + new Vector3(fromX, 0f, fromZ) * 2f;
        fly.FlyOutInit(hitter.transform);

        // Each step's end, in frames and where the obstacle stood: 0.4 s up, 0.4 s down, then the sink.
        var ends = new List<(int frame, Vector3 at)>();
        int step = fly.JumpStep, frames = 0;
        Vector3 last = start;
        while (EngineObject.Exists(obstacle) && frames < 400)
        {
            last = fly.transform.position;
            race.Host.Step();
            frames++;
            if (!EngineObject.Exists(obstacle) || fly.JumpStep == step) continue;
            step = fly.JumpStep;
            ends.Add((frames, fly.transform.position));
        }
        Assert.False(EngineObject.Exists(obstacle), "the obstacle was never destroyed");
        Assert.Equal(2, ends.Count);

        float Along(Vector3 p) => Vector3.Dot(p - start, way);
        var (upFrames, top) = ends[0];
        var (downFrames, back) = ends[1];
        Assert.InRange(upFrames * Frame, 0.4f - Frame, 0.4f + Frame);
        Assert.Equal(start.Y + FlyOut.HopHeight, top.Y, 3);
        Assert.InRange(Along(top), 2.8f - 0.12f, 2.8f + 0.12f);
        Assert.InRange((downFrames - upFrames) * Frame, 0.4f - Frame, 0.4f + Frame);
        Assert.Equal(start.Y, back.Y, 3);
        Assert.InRange(Along(back), 5.6f - 0.24f, 5.6f + 0.24f);
        // Straight away from the hitter, never sideways.
        Assert.Equal(0f, Vector3.Dot(back - start, new Vector3(way.Z, 0f, -way.X)), 3);
        // The sink: 14 down in 2 s, no further along, then gone.
        Assert.InRange((frames - downFrames) * Frame, 2f - Frame, 2f + 2 * Frame);
        Assert.InRange(back.Y - last.Y, 14f - 0.15f, 14f + 0.15f);
        Assert.Equal(Along(back), Along(last), 3);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheArcLandsOnItsTargetAfterTheFrameInWhichItsTimeRanOutAndStaysThere()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        race.StepToStart();
        var flier = new GameObject("Flier");
        var from = new Vector3(3f, 2f, 1f);
        var to = from + new Vector3(0f, 0.5f, 4f);
        flier.transform.position = from;
        var arc = flier.AddComponent<Parabolic>();
        arc.StartToFather(flier.transform, to);

        int frames = 0;
        float highest = 0f;
        while (arc.IsMove && frames < 60)
        {
            race.Host.Step();
            frames++;
            var p = flier.transform.position;
            float along = (p.Z - from.Z) / (to.Z - from.Z);
            highest = Math.Max(highest, p.Y - Mathf.Lerp(from.Y, to.Y, along));
            if (arc.IsMove) Assert.NotEqual(to, p);
        }
        // 0.3 s at 60 frames a second, give or take the frame the float sum crosses it in.
        Assert.InRange(frames, 18, 19);
        Assert.Equal(to, flier.transform.position);
        // The arc peaks g·T²/8 over the straight line: 0.11.
        Assert.Equal(9.81f * Parabolic.FlightTime * Parabolic.FlightTime / 8f, highest, 2);
        race.Host.Step(10);
        Assert.False(arc.IsMove);
        Assert.Equal(to, flier.transform.position);
    }

    /// <summary>The knock-away groups of the block the ball is on and of every other block.</summary>
    static (List<FlyOut> own, List<FlyOut> others) Obstacles(IEnumerable<BlockItem> blocks, Ball ball)
    {
        var own = new List<FlyOut>();
        var others = new List<FlyOut>();
        foreach (var b in blocks)
            if (b.objctLoad is { } load)
                (load.curRoadId == ball.curRoadId ? own : others).AddRange(load.FLyOutList.Where(f => EngineObject.Exists(f)));
        return (own, others);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHitSprintingBallKnocksAwayTheTouchedGroupOfTheBlockItIsOnAndNothingElse(bool endless)
    {
        using var race = endless
            ? new RaceHost(selectLevel: 8, isEndless: 1, mission: 10008, setUp: d => d.PlaceData[SaveKeys.BallLifeOf + "1"] = "99")
            : new RaceHost(selectLevel: 6, stage: 8);
        if (endless) Engine.Core.Random.InitState(5);
        race.StepToStart();
        var p = race.Player;
        IEnumerable<BlockItem> Blocks() => endless ? race.Driver.blockItems : race.Stage.Blocks;
        // On to a block past the first that carries obstacles.
        bool OnABlockWithObstacles() => p.curRoadId >= 2 && p.isWay && Obstacles(Blocks(), p).own.Count > 0;
        bool there = endless ? PlayEndlessUntil(race, OnABlockWithObstacles) : race.PlayCourse(120, stopWhen: OnABlockWithObstacles);
        Assert.True(there && OnABlockWithObstacles(), $"the ball never rolled on a block with obstacles (road {p.curRoadId})");

        var (own, others) = Obstacles(Blocks(), p);
        var touched = own[0];
        var group = own.Where(f => f.locationIndex == touched.locationIndex).ToList();
        var rest = own.Except(group).Concat(others).ToList();
        Assert.NotEmpty(rest);
        p.SprintCollisiton(touched.transform);
        Assert.All(group, f => Assert.True(f.isFly && f.CompareTag(Tags.Untagged), $"{f.transform.GetPath()} was left standing"));
        Assert.All(rest, f => Assert.False(f.isFly, $"{f.transform.GetPath()} of another group or block flew"));
        Assert.Empty(race.Errors);
    }

    /// <summary>Plays the endless road block by block until <paramref name="until"/> holds on a block just entered.</summary>
    static bool PlayEndlessUntil(RaceHost race, Func<bool> until)
    {
        for (int road = 1; road <= 40; road++)
        {
            if (!race.PlayEndlessRoad(road)) return false;
            race.Host.Step();
            if (until()) return true;
        }
        return false;
    }
}
