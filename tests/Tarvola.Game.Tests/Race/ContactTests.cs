using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Physics3D;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Tests.Race;

/// <summary>
/// What a ball does with the course objects it meets on the start block of an endless mission: 10001 has no
/// opponents to meet them first, 10005 one.
/// </summary>
public class ContactTests
{
    /// <summary>A trigger <paramref name="ahead"/> units in front of the ball, in its lane only.</summary>
    static GameObject Ahead(Ball ball, string tag, float ahead, Vector3? size = null)
    {
        var go = new GameObject(tag) { tag = tag, layer = Layers.Map };
        go.transform.position = ball.transform.position + Vector3.Normalize(ball.Rigid!.velocity) * ahead;
        var box = go.AddComponent<BoxCollider>();
        box.size = size ?? new Vector3(0.3f, 1f, 0.3f);
        box.isTrigger = true;
        return go;
    }

    static RaceHost Started(int mission = 10001)
    {
        var race = new RaceHost(selectLevel: 6, isEndless: 1, mission: mission);
        race.StepToStart();
        race.Host.StepSeconds(0.2);
        return race;
    }

    public enum Hazard { Cone, Catcher, StillSlab }

    [Theory]
    // hazard, shielded, life lost, shield kept, hazard gone within 2 s
    [InlineData(Hazard.Cone, false, true, false, true)]
    [InlineData(Hazard.Cone, true, false, true, false)]       // the shield stays (it knocks away a block's listed cones; the start block lists none)
    [InlineData(Hazard.Catcher, false, true, false, true)]    // the catcher goes when its hold ends
    [InlineData(Hazard.Catcher, true, false, false, true)]    // a shield breaks the catcher at once and goes
    [InlineData(Hazard.StillSlab, false, false, false, false)] // a slab that stands still hurts nobody
    [InlineData(Hazard.StillSlab, true, false, false, false)]  // but costs the shield all the same
    public void AHazardCostsALifeOrTheShieldAsItsKindSays(Hazard hazard, bool shielded, bool lifeLost, bool shieldKept, bool hazardGone)
    {
        using var race = Started();
        var p = race.Player;
        var shield = new GameObject("Shield");
        if (shielded)
        {
            p.isHaveSheild = true;
            p.sheildTf = shield.transform;
        }
        int lives = race.Driver.lifeScr!.curLife;
        GameObject thing;
        if (hazard == Hazard.StillSlab)
        {
            var slab = new GameObject("Lift").AddComponent<ControlPlay>();
            slab.playTime = 0f; // its move ends at once; it then rests a second
            thing = Ahead(p, Tags.Slab, 1f);
            thing.transform.SetParent(slab.transform, true);
        }
        else thing = Ahead(p, hazard == Hazard.Cone ? Tags.Cone : Tags.Catcher, 1f);
        if (hazard == Hazard.Cone) thing.AddComponent<FlyOut>();
        var cone = thing.transform;

        race.Host.StepSeconds(0.4); // the ball at its speed is well past the hazard's place, or held by it
        Assert.Equal(lifeLost ? lives - 1 : lives, race.Driver.lifeScr.curLife);
        Assert.Equal(shielded && shieldKept, p.isHaveSheild);
        if (shielded) Assert.Equal(shieldKept, shield.activeSelf);
        if (hazard == Hazard.Cone && !shielded)
        {
            // Knocked, the cone tips over the way the ball was heading (-x) and goes.
            Assert.False(thing.GetComponent<BoxCollider>()!.enabled);
            race.Host.StepSeconds(Ball.ConeFallTime);
            var fallen = Rotation.Euler(Ball.ConeFall((int)BallHeading.MinusX)!.Value);
            Assert.True(MathF.Abs(Quaternion.Dot(fallen, cone.localRotation)) > 0.9999f, $"the cone stands at {cone.localEulerAngles}");
        }
        race.Host.StepSeconds(2);
        Assert.Equal(hazardGone, !EngineObject.Exists(thing));
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(Tags.Roadblock, false)]
    [InlineData(Tags.Cone, false)]
    [InlineData(Tags.Catcher, false)]
    [InlineData(Tags.Catcher, true)]    // a shield breaks it
    public void AfterAHazardAndItsBlinkTheNextRoadblockCostsALife(string first, bool shielded)
    {
        // 10003's start block leaves room ahead of the ball for a second hazard once the first hit's knock-back is over.
        using var race = Started(10003);
        var p = race.Player;
        if (shielded)
        {
            p.isHaveSheild = true;
            p.sheildTf = new GameObject("Shield").transform;
        }
        int lives = race.Driver.lifeScr!.curLife;
        var thing = Ahead(p, first, 1f);
        if (first == Tags.Cone) thing.AddComponent<FlyOut>();
        race.Host.StepSeconds(0.4);
        Assert.True(race.Host.StepUntil(() => !p.isCollisionObstacle && p.BallIsMove(), 4), "the ball never came out of its blink");
        int after = race.Driver.lifeScr.curLife;
        Assert.Equal(shielded ? lives : lives - 1, after);

        Ahead(p, Tags.Roadblock, 1f);
        race.Host.StepSeconds(0.4);
        Assert.Equal(after - 1, race.Driver.lifeScr.curLife);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void AHitPlaysItsKnockWithTheRaceAnimationsWhateverTheShowLeftOnTheBall()
    {
        using var race = Started();
        var p = race.Player;
        p.curMator!.runtimeAnimatorController = Content.Balls.BallAnimations.ShowController;
        Ahead(p, Tags.Roadblock, 1f);
        Assert.True(race.Host.StepUntil(() => p.isCollisionObstacle, 1), "the roadblock was never met");
        Assert.Same(race.Driver.bllPlayingTor, p.curMator.runtimeAnimatorController);
        Assert.True(race.Host.StepUntil(() => p.BallIsMove(), 3), "the knock never ended");
        Assert.Empty(race.Errors);
    }

    [Theory]
    // door, the ball's size before (its set size too), its size after
    [InlineData(2, 0.8f, 1f)]
    [InlineData(2, 1f, 1.5f)]
    [InlineData(1, 1.5f, 1f)]
    [InlineData(1, 1f, 0.8f)]
    [InlineData(2, 1.5f, 1.5f)] // a big ball passes a growing door as it is
    public void ASizeDoorStepsTheBallsSizeOnceThenTheBallEasesBackToItsOwn(int door, float before, float after)
    {
        using var race = Started();
        var p = race.Player;
        var d = race.Driver;
        p.ScaleSize = before;
        p.transform.localScale = new Vector3(before);
        var gate = Ahead(p, Tags.SizeDoor, 1f);
        gate.AddComponent<ManMinDoor>().door = door;
        var heading = Vector3.Normalize(p.Rigid!.velocity);

        Assert.True(race.Host.StepUntil(() => !EngineObject.Exists(gate), 1), "the door was never used");
        // The door's step, less what one frame of the ease back has taken already.
        Assert.Equal(after, p.transform.localScale.X, 1);
        float y = after == d.fMaxBollScale ? p.fmaxY : after == d.fMinBollScale ? p.fminY : p.fnormalY;
        if (after != before) Assert.Equal(y, p.transform.localPosition.Y, 3);
        race.Host.Step();
        Assert.Equal(heading, Vector3.Normalize(p.Rigid.velocity));
        race.Host.StepSeconds(0.45);
        Assert.Equal(new Vector3(before), p.transform.localScale);
        Assert.Empty(race.Errors);
    }

    [Theory]
    // a crystal wall whose right axis is the heading turns back an opponent only; a pillar turns back any ball
    [InlineData(Tags.CrystalWall, true, true, true)]
    [InlineData(Tags.CrystalWall, true, false, false)]
    [InlineData(Tags.CrystalWall, false, true, false)]
    [InlineData(Tags.Pillars, false, false, true)]
    [InlineData(Tags.Pillars, true, false, true)]
    public void WallsOfTheCourseTurnBackTheBallsTheyAreFor(string tag, bool opponent, bool facingAlong, bool turnsBack)
    {
        using var race = Started(10005);
        var ball = opponent ? race.Driver.NpcBall[0]! : race.Player;
        Assert.True(race.Host.StepUntil(() => ball.BallIsMove(), 2), "the ball does not roll");
        var heading = ball.Speed;
        var wall = Ahead(ball, tag, 0.8f, new Vector3(0.2f, 1f, 0.4f));
        // The wall's right axis (local x) along or against the ball's heading.
        wall.transform.rotation = Rotation.LookRotation(facingAlong ? new Vector3(0f, 0f, heading.X) : new Vector3(0f, 0f, -heading.X));
        Assert.Equal(facingAlong ? heading : -heading, Vector3.Normalize(wall.transform.right), new VectorComparer());
        int contacts = ball.collisionCount;

        race.Host.StepSeconds(0.25); // past the wall's place, or back from it
        Assert.Equal(turnsBack ? -heading : heading, ball.Speed);
        if (tag == Tags.CrystalWall) Assert.Equal(turnsBack ? contacts + 1 : contacts, ball.collisionCount);
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(Tags.SpeedUpPad, 1.3f)]
    [InlineData(Tags.SlowDownPad, 0.7f)]
    public void ASpeedPadHoldsItsFactorForThreeSecondsThenTheBaseSpeedReturns(string tag, float factor)
    {
        using var race = Started();
        var p = race.Player;
        float baseSpeed = p.Rigid!.velocity.Length();
        var pad = Ahead(p, tag, 0.6f);
        Assert.True(race.Host.StepUntil(() => Math.Abs(p.Rigid.velocity.Length() - baseSpeed * factor) < 1e-3f, 1), "the pad never changed the speed");
        EngineObject.Destroy(pad); // met once: the ball bouncing back must not cross it again
        race.Host.StepSeconds(2.8);
        Assert.Equal(baseSpeed * factor, p.Rigid.velocity.Length(), 3);
        race.Host.StepSeconds(0.3);
        Assert.Equal(baseSpeed, p.Rigid.velocity.Length(), 3);
        Assert.Empty(race.Errors);
    }

    sealed class VectorComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
