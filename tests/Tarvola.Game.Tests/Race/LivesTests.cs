/*
 * Drives the life-losing code of a race through a headless host and checks the lives, popups,
 * parked balls and scene that result. Started builds a new race for a test and runs it just past
 * its start, and the test disposes it, so no lives or positions carry over. The tests then call
 * the loss, knock-up or ending methods directly instead of waiting for play to cause them, and
 * step the host so that coroutines and animations can run before the next check.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Physics3D;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;

namespace Tarvola.Game.Tests.Race;

/// <summary>Lives, falls and revives in an endless mission with one opponent (10005).</summary>
public class LivesTests
{
    /// <summary>
    /// The extra 0.2 seconds puts the race a little past its start, so the balls are already under
    /// way when a test acts. The caller owns the host and has to dispose it.
    /// </summary>
    static RaceHost Started()
    {
        var race = new RaceHost(selectLevel: 6, isEndless: 1, mission: 10005);
        race.StepToStart();
        race.Host.StepSeconds(0.2);
        return race;
    }

    [Fact]
    public void AFallenBallComesBackUnderAGlowThatGoesAsItRollsOn()
    {
        using var race = Started();
        var p = race.Player;
        int lives = race.Driver.lifeScr!.curLife;
        // The fall is made by handing the floor's collider to the ball's trigger handler, so the
        // ball need not really roll off the course.
        p.OnTriggerEnter(race.Host.Find("Floor")!.GetComponent<BoxCollider>()!);
        race.Host.Step();

        var point = race.Host.Find(CourseNames.StartBlockPath + "/" + CourseNames.RevivePoint)!.transform.position;
        var glow = p.fuHuoEffect;
        Assert.NotNull(glow);
        Assert.Equal(point, glow!.position);
        Assert.Equal(lives - 1, race.Driver.lifeScr.curLife);
        // 1.3 seconds is long enough for the glow to be switched off and the ball to be moving
        // again; both are checked at the same moment.
        race.Host.StepSeconds(1.3);
        Assert.False(glow.gameObject.activeSelf);
        Assert.True(p.BallIsMove());
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLifeLostPopupStandsOverTheBallOnTheRaceCanvasForThePlayerAsForAnOpponent(bool opponent)
    {
        using var race = Started();
        var d = race.Driver;
        Assert.NotNull(d.carvas);
        var template = d.lifePre;
        Assert.NotNull(template);
        var ball = opponent ? d.NpcBall.First(b => b is not null)! : race.Player;
        var cam = d.MainCamera!.GetComponent<Tarvola.Engine.Rendering.Camera>()!;
        var screen = cam.WorldToScreenPoint(ball.transform.position + new Vector3(0f, 0.5f, 0f));
        // The expected place is worked out before the loss and no frame is stepped in between, so
        // neither ball nor camera can move away from it. The point taken is 0.5 above the ball's
        // centre, turned from world to screen and then to canvas units.
        var expected = Tarvola.Game.Race.RaceScreens.Current.ScreenToCanvas(d.carvas, new Vector2(screen.X, screen.Y));

        // The opponent's popup is told where to stand, while the player's comes out of ChangeLife,
        // which gets no position and must find the ball itself.
        if (opponent) d.LifeLossPopup(ball.transform.position);
        else d.ChangeLife();
        // The one on show: opponents' popups are kept hidden (scaled to nothing) between losses.
        var popup = d.bannerLayer!.Cast<Transform>().OfType<Tarvola.Engine.UI.RectTransform>()
            .Last(t => t.name.StartsWith(template!.name, StringComparison.Ordinal) && t.gameObject.activeSelf && t.localScale != Vector3.Zero);
        // The template's name is only a prefix in the search above, so the template itself could
        // match; the popup has to be a separate object.
        Assert.NotSame(template, popup);
        Assert.True(Vector2.Distance(expected, popup.anchoredPosition) < 0.5f, $"the popup stands at {popup.anchoredPosition}, the ball shows at {expected}");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheLifeLostPopupsAreMadeBeforeTheRaceSoLossesAtOnceMakeNoNewOne()
    {
        using var race = Started();
        var d = race.Driver;
        string name = d.lifePre!.name;
        // Hidden popups are counted too, so the number rises only when a new one is created, not
        // when an existing one is shown.
        int Popups() => d.bannerLayer!.Cast<Transform>().Count(t => t.name.StartsWith(name, StringComparison.Ordinal));
        int made = Popups();
        Assert.True(made >= 3, $"{made} popups made before the race");

        var ball = race.Player.transform.position;
        // Three losses come with no frame between them, which is why at least three popups must
        // exist beforehand.
        for (int i = 0; i < 3; i++) d.LifeLossPopup(ball);
        race.Host.Step();
        Assert.Equal(made, Popups());
        Assert.Empty(race.Errors);
    }

    public enum Loss { Deduct, Kouxue }

    [Theory]
    // older form, lives before, lives after, out of the race (parked below the course), gone for good
    [InlineData(Loss.Deduct, 2, 1, false, false)]
    [InlineData(Loss.Deduct, 0, 0, true, true)]
    [InlineData(Loss.Kouxue, 2, 1, false, false)]
    [InlineData(Loss.Kouxue, 1, 0, true, false)]
    public void AnOpponentsOlderLifeLossesCountItsOwnLives(Loss form, int before, int after, bool parked, bool dead)
    {
        using var race = Started();
        var npc = race.Driver.NpcBall[0]!;
        npc.curLife = before;
        if (form == Loss.Deduct) npc.DeductPlayerLife();
        else npc.NpcKouxue();
        Assert.Equal((after, dead), (npc.curLife, npc.IsDie));
        // The exact comparison works because parking sets the height to -100; a ball that is
        // merely falling would not match.
        Assert.Equal(parked, npc.transform.localPosition.Y == -100f);
        // A deduction that leaves a life starts the blink; the other form does not.
        Assert.Equal(form == Loss.Deduct && !parked, npc.isCollisionObstacle);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void ThePlayersOlderLifeLossTakesALifeThenOpensTheFailureAtTheLast()
    {
        using var race = Started();
        var p = race.Player;
        var bar = race.Driver.lifeScr!;
        int lives = bar.curLife;
        p.DeductPlayerLife();
        Assert.Equal((lives - 1, true), (bar.curLife, p.isCollisionObstacle));
        // The blink flag must be down again before the second loss, so that the last life is taken
        // from a ball in its normal state.
        Assert.True(race.Host.StepUntil(() => !p.isCollisionObstacle, 2.5), "the blink never ended");

        // One base life and no extra life make the next deduction the last one, whatever the
        // mission started with.
        bar.curLife = 1;
        bar.curAddLife = 0;
        p.DeductPlayerLife();
        Assert.Equal(1, race.Screens.FailureCount);
        Assert.False(p.gameObject.activeSelf);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void AKnockUpLiftsTheOtherBallOverThisOneAndPushesItAside()
    {
        using var race = Started();
        var p = race.Player;
        var npc = race.Driver.NpcBall[0]!;
        // The peak is measured from the player's height before the knock-up: 1.5 above it, with
        // 0.1 allowed below.
        float top = p.transform.position.Y + 1.5f;
        // The heading is fixed along X so that the sideways push falls on the Z axis, where the
        // speed of 10 is checked.
        npc.curDir = (int)BallHeading.PlusX;
        p.StartCoroutine(p.CollideFly(npc));
        race.Host.StepSeconds(0.4); // at the top, where gravity takes over
        Assert.InRange(npc.transform.position.Y, top - 0.1f, top);
        Assert.True(npc.Rigid!.useGravity);
        Assert.Equal(10f, npc.Rigid.velocity.Z, 1);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheDelayedEndOfAWonRaceGoesHomeAfterOnePointThreeSeconds()
    {
        using var race = Started();
        race.Player.StartCoroutine(race.Player.EndGame());
        // The two waits bracket the delay: at 1.2 seconds the race scene must still be active, and
        // at 1.4 seconds the home scene.
        race.Host.StepSeconds(1.2);
        Assert.Equal(TarvolaGame.RaceScene, race.Host.ActiveScene);
        race.Host.StepSeconds(0.2);
        Assert.Equal(TarvolaGame.HomeScene, race.Host.ActiveScene);
    }
}
