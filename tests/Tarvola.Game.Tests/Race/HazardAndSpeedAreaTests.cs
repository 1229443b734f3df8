/*
 * Puts box triggers in the path of a ball rolling in a live race and checks how it reacts. The
 * tests step the race to its start, place a trigger a little ahead on -x, the way the ball rolls,
 * then step until a flag on the player changes and compare lives, velocity or renderers. The
 * triggers are told apart by their tags, and the race must end with no logged errors.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Physics3D;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Tests.Race;

/// <summary>Hazards and speed strips met by the player on the start block of stage 8.</summary>
public class HazardAndSpeedAreaTests
{
    /// <summary>
    /// The parent is set before the position, so the place given holds for the box itself, whatever
    /// the parent's own place.
    /// </summary>
    static GameObject Trigger(string name, string tag, Vector3 at, Vector3 size, Transform? parent = null)
    {
        var go = new GameObject(name) { tag = tag };
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    [Fact]
    public void AHazardCostsOneLifeThenTheBallBlinksMovesOnAndIsUntouchableForTwoSeconds()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        race.StepToStart();
        var p = race.Player;
        int lives = race.Driver.lifeScr!.curLife;
        Trigger("Roadblock", Tags.Roadblock, p.transform.position + new Vector3(-1.2f, 0f, 0f), new Vector3(0.3f, 1f, 3f));
        Assert.True(race.Host.StepUntil(() => p.isCollisionObstacle, 2), "the hazard was never met");
        Assert.Equal(lives - 1, race.Driver.lifeScr.curLife);
        Assert.Equal(Vector3.Zero, p.Rigid!.velocity);

        bool hidden = false;
        // The blink hides the renderers only part of the time, so each poll ORs its result into a
        // flag that keeps one hidden frame. The flag is updated before the movement check, so
        // polling ends on the first frame the ball moves after having been hidden.
        Assert.True(race.Host.StepUntil(() => (hidden |= p.curSkinnedRender!.All(r => !r.enabled)) && p.BallIsMove(), 3), "no blink and restart after the knock");
        Assert.True(p.curSkinnedRender!.All(r => r.enabled));
        Assert.Equal(VectorEx.Left, Vector3.Normalize(p.Rigid.velocity));
        Assert.True(p.isCollisionObstacle, "invulnerable while blinking");

        // A second hazard inside the blink costs nothing.
        Trigger("Roadblock2", Tags.Roadblock, p.transform.position + new Vector3(-0.6f, 0f, 0f), new Vector3(0.3f, 1f, 3f));
        race.Host.StepSeconds(0.3);
        Assert.Equal(lives - 1, race.Driver.lifeScr.curLife);
        Assert.True(race.Host.StepUntil(() => !p.isCollisionObstacle, 2.5), "the blink never ended");
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// Types 1 and 3 expect 1.6 times the base speed, 2 and 4 half of it: a base of 5 would become
    /// 8 or 2.5.
    /// </summary>
    [Theory]
    [InlineData(1, 1.6f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 1.6f)]
    [InlineData(4, 0.5f)]
    public void ASpeedStripScalesTheSpeedByItsFactorAndLeavingItRestoresIt(int type, float factor)
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        race.StepToStart();
        var p = race.Player;
        var block = race.Stage.Blocks[0];
        block.SpeedAreaType = type;
        block.Angle = 0; // along the start block's -x, so type 3 speeds up and type 4 slows down
        // Read before the strip is met, as both the scaled and the restored speed are measured
        // against it.
        float baseSpeed = p.Rigid!.velocity.Length();
        var strip = new GameObject("SpeedArea_0");
        Trigger("Strip", Tags.SpeedArea, p.transform.position + new Vector3(-1.2f, 0f, 0f), new Vector3(0.8f, 1f, 3f), strip.transform);

        Assert.True(race.Host.StepUntil(() => p.IsSpeedAccle, 2), "the strip was never entered");
        Assert.Equal(baseSpeed * factor, p.Rigid.velocity.Length(), 3);
        Assert.Equal(VectorEx.Left, Vector3.Normalize(p.Rigid.velocity));
        Assert.True(race.Host.StepUntil(() => !p.IsSpeedAccle, 2), "the strip was never left");
        Assert.Equal(baseSpeed, p.Rigid.velocity.Length(), 3);
        Assert.Empty(race.Errors);
    }
}
