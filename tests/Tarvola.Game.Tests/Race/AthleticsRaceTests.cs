using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Physics3D;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Tests.Race;

/// <summary>The athletics race, which the game offers but never starts: two invisible balls on their own courses.</summary>
public sealed class AthleticsRaceTests
{
    /// <summary>
    /// A level race switched to the athletics kind and started as the title's tap would start it; the
    /// first block's athletics settings are set before the balls start, one frame later.
    /// </summary>
    static RaceHost Athletics(double firstAngle)
    {
        var race = new RaceHost(8, stage: 8);
        race.Driver.ChooseCourse(RaceType.Athletics);
        Assert.True(race.Host.StepUntil(() => race.Driver.readyGo is { isGo: true }, 20), "the countdown never ended");
        Tarvola.Game.Race.RaceScreens.Current.StartPlay(14);
        var first = race.Stage.Blocks[0];
        first.ballData1 = new IOBallData { num = 1, speed = 4 };
        first.ballData2 = new IOBallData { num = 1, speed = 4 };
        first.Angle = firstAngle;
        race.Host.Step(2);
        race.Player.SetSpeed(Vector3.Zero, 1f, false); // the player's ball waits: this is about the virtual ones
        return race;
    }

    [Fact]
    public void TheFirstVirtualBallBouncesTurnsOntoItsOwnCourseAndBuildsItBlockByBlock()
    {
        using var race = Athletics(90);
        var d = race.Driver;
        var ball = d.virtualBall1!;
        Assert.True(d.virtulBall!.activeInHierarchy);
        Assert.Equal((4f, -Vector3.UnitX), (ball.GetSpeedVal, ball.GetCurrentSpeed));

        // Off the start block's end wall, which builds course 1's first block and opens the turn window.
        Assert.True(race.Host.StepUntil(() => ball.bumpNum >= 1, 10));
        Assert.NotEqual(-Vector3.UnitX, ball.GetCurrentSpeed);
        Assert.True(ball.isTurn || ball.GetCurrentSpeed == Vector3.UnitZ);
        var course1 = GameObject.Find("Map/" + CourseNames.Athletics1)!.transform;
        var block0 = course1.GetChild(0).gameObject;
        Assert.Equal(("Blocks0", 10), (block0.name, block0.layer));

        // Through the window onto the first block (heading +z), then off its end wall, which builds the next block.
        Assert.True(race.Host.StepUntil(() => ball.GetCurrentSpeed == Vector3.UnitZ, 10), "the virtual ball never turned");
        Assert.False(ball.isTurn);
        Assert.Equal((null, null), ball.TurnMarkers);
        Assert.True(race.Host.StepUntil(() => ball.GetCurrentSpeed == -Vector3.UnitZ, 10), "the virtual ball never bounced on its course");
        Assert.True(race.Host.StepUntil(() => course1.childCount == 2, 5));
        Assert.Equal(1, d.virtualCurStep1);
        Assert.All(course1.GetChild(1).GetComponentsInChildren<Collider>(true), c => Assert.True(c.gameObject.layer == 10, c.transform.GetPath()));

        // The second ball keeps to course 2, on layer 11; neither touched the player's course or money.
        var course2 = GameObject.Find("Map/" + CourseNames.Athletics2)!.transform;
        Assert.Equal(11, course2.GetChild(0).gameObject.layer);
        Assert.NotSame(race.Stage.Blocks[0].Block, block0);
        Assert.NotSame(race.Stage.Blocks[0].Block, course2.GetChild(0).gameObject);
        race.Host.StepSeconds(3);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void AFirstBlockNotHeadingForwardOpensNoTurnWindow()
    {
        using var race = Athletics(180);
        var ball = race.Driver.virtualBall1!;
        Assert.True(race.Host.StepUntil(() => ball.bumpNum >= 1, 10));
        Assert.False(ball.isTurn);
        Assert.Equal((null, null), ball.TurnMarkers);
        race.Host.StepSeconds(3);
        Assert.NotEqual(Vector3.UnitZ, ball.GetCurrentSpeed);
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(Tags.Floor)]
    [InlineData(Tags.GoldBar)]
    [InlineData(Tags.GiftBag)]
    public void AVirtualBallsFallAndPickUpsLeaveThePlayersResultAndMoneyAlone(string tag)
    {
        using var race = Athletics(90);
        var d = race.Driver;
        long coins = d.curCoin;
        int gifts = d.giftBlockItemList.Count;
        var thing = new GameObject("Thing") { tag = tag };
        var box = thing.AddComponent<BoxCollider>();
        if (tag == Tags.GiftBag) thing.AddComponent<GiftBagData>();
        var before = d.virtualBall2!.GetCurrentSpeed;
        d.virtualBall2.OnTriggerEnter(box);
        race.Host.Step(2);
        Assert.Equal((coins, gifts, 0), (d.curCoin, d.giftBlockItemList.Count, race.Screens.FailureCount));
        Assert.Equal(before, d.virtualBall2.GetCurrentSpeed);
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 1f)]
    public void AHeadOnWallOfItsOwnCourseSendsItBackASpringFaster(bool spring, float factor)
    {
        using var race = Athletics(90);
        var ball = race.Driver.virtualBall2!;
        var own = new GameObject("ObsEnd") { tag = Tags.EndWall, layer = Layers.AthleticsCourse2 };
        var wall = own;
        if (spring)
        {
            wall = new GameObject("Spring") { tag = Tags.Spring, layer = Layers.AthleticsCourse2 };
            wall.transform.SetParent(own.transform);
        }
        wall.transform.rotation = Rotation.Euler(0, 180, 0); // its right axis along the ball's −x heading
        var heading = ball.GetCurrentSpeed;
        int bumps = ball.bumpNum;
        ball.OnTriggerEnter(wall.AddComponent<BoxCollider>());
        Assert.Equal(-heading, ball.GetCurrentSpeed);
        Assert.Equal(factor * ball.GetSpeedVal, ball.Rigid!.velocity.Length(), 3);

        var other = new GameObject("OtherCourse") { tag = Tags.EndWall, layer = Layers.AthleticsCourse1 };
        other.transform.rotation = Rotation.Euler(0, 180, 0);
        ball.OnTriggerEnter(other.AddComponent<BoxCollider>());
        Assert.Equal(-heading, ball.GetCurrentSpeed); // a wall of the other course only counts
        Assert.Equal(bumps + 2, ball.bumpNum);
    }
}
