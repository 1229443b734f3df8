/*
 * Drives small race components one at a time and reads back the transform, text or state they
 * leave. Most need only a DataHost, a bare GameObject and a few stepped frames of a sixtieth of a
 * second; the hit hook needs a ball in a running race and so uses a RaceHost.
 */
using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Balls;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.Race;

/// <summary>The race's small components: the camera follower, the model list, the spinners and the speed hint.</summary>
public class SmallComponentTests
{
    [Theory]
    [InlineData(new[] { 3, 5, 7 }, 5, 5)]
    [InlineData(new[] { 3, 5, 7 }, 9, 7)] // not there: the last model read
    [InlineData(new int[0], 4, 0)]
    public void TheModelListFindsABallOrEndsOnItsLast(int[] ids, int wanted, int found)
    {
        using var h = new DataHost();
        var models = new GameObject("Models").AddComponent<BallModels>();
        // A template carries its id only in its name, after the prefix, so the search has to read
        // the number from there.
        models.ballTemplates = ids.Select(id => new GameObject(BallModels.NamePrefix + id).transform).ToList();
        Assert.Equal(found, models.FindTheSameBall(wanted));
    }

    /// <summary>
    /// Init takes the offset (1, 10, -5) while the target is at the origin, so moving the target to
    /// x 6 puts the aim at x 7. A snap arrives at once; a glide covers 5.5 / 60 of the 6 units, to
    /// about x 1.55.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 5.5f / 60f)] // a glide covers its speed times the frame time of the way each frame
    public void TheCameraFollowerKeepsItsOffsetSnappingOrGliding(bool glide, float share)
    {
        using var h = new DataHost();
        var cam = new GameObject("Camera").transform;
        cam.position = new Vector3(1, 10, -5);
        var target = new GameObject("Target").transform;
        var follow = cam.gameObject.AddComponent<CameraFollow>();
        follow.isLerp = glide;
        follow.Init(cam, target);
        target.position = new Vector3(6, 0, 0);
        h.Host.Step();
        follow.FollowUpdate(target);
        var aim = new Vector3(7, 10, -5);
        Assert.True(Vector3.Distance(new Vector3(1, 10, -5) + (aim - new Vector3(1, 10, -5)) * share, cam.position) < 1e-3f, $"camera at {cam.position}");
    }

    /// <summary>
    /// Half a second turns 30 degrees, so the speed is 60 degrees a second, downwards from 360 at
    /// first. Setting Dir to -1 reverses it, and the same time brings it back to 0.
    /// </summary>
    [Fact]
    public void TheSpinnerTurnsSteadilyAboutItsOwnZ()
    {
        using var h = new DataHost();
        var spin = new GameObject("Spin").AddComponent<Rotate360>();
        h.Host.StepSeconds(0.5);
        Assert.Equal(360f - 30f, spin.transform.localEulerAngles.Z, 0);
        spin.Dir = -1;
        h.Host.StepSeconds(0.5);
        Assert.Equal(0f, spin.transform.localEulerAngles.Z % 360f, 0);
    }

    /// <summary>
    /// The start point is given as a share of the screen, and where the press lands decides whether
    /// the drag counts at all; the drag itself is the same in each case.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.85f, true)]
    [InlineData(0.5f, 0.7f, false)]  // below the turning area
    [InlineData(0.2f, 0.85f, false)] // beside it
    public void ADragInTheUpperMiddleTurnsTheShowBall(float x, float y, bool turns)
    {
        using var h = new DataHost();
        var ball = new GameObject("ShowBall").AddComponent<RotateBall>();
        h.Host.Step();
        float w = Screen.width, ht = Screen.height;
        h.Host.Input.Press(x * w, y * ht);
        h.Host.Input.MoveTo(x * w + 40f, y * ht + 30f);
        h.Host.Input.MoveTo(x * w + 80f, y * ht + 60f);
        h.Host.Step(3);
        Assert.Equal(turns, ball.transform.localRotation != Quaternion.Identity);
        // The pose is kept before the release, so the move back to the start point would show up
        // as a difference.
        var held = ball.transform.localRotation;
        h.Host.Input.Release(x * w + 80f, y * ht + 60f);
        h.Host.Input.MoveTo(x * w, y * ht);
        h.Host.Step(2);
        Assert.Equal(held, ball.transform.localRotation); // released: moving no longer turns it
    }

    [Fact]
    public void TheSpeedHintShowsItsTextAndSlidesAcrossFromTheStart()
    {
        using var h = new DataHost();
        // The hint's state has a one-second clip, so half a second after the first PlayText it
        // stands near 0.5. The second call must restart it: one frame later the time is about
        // 0.017, inside the 0.05 allowed.
        var controller = new AnimatorController("Hint");
        controller.defaultState = controller.AddState("Idle");
        controller.AddState("ChangeSpeedTs", new AnimationClip("ChangeSpeedTs", 1f));
        var hint = new GameObject("Hint", typeof(RectTransform)).AddComponent<ChangeSpeedTs>();
        hint.tsText = hint.gameObject.AddComponent<Text>();
        hint.curAnimator = hint.gameObject.AddComponent<Animator>();
        hint.curAnimator.runtimeAnimatorController = controller;
        hint.SetText("Faster!");
        hint.PlayText();
        h.Host.StepSeconds(0.5);
        hint.PlayText();
        h.Host.Step();
        var state = hint.curAnimator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(("Faster!", true), (hint.tsText.text, state.IsName("ChangeSpeedTs")));
        Assert.InRange(state.normalizedTime, 0f, 0.05f);
    }

    /// <summary>
    /// The heading is read before the ball is stopped, then the hook alone must restore motion
    /// along it and switch the ray back on. The hitter is given no reference to the ball.
    /// </summary>
    [Fact]
    public void TheHitHookSetsThePlayersBallRollingAlongItsHeading()
    {
        using var race = new RaceHost(selectLevel: 6, isEndless: 1, mission: 10001);
        race.StepToStart();
        var p = race.Player;
        var heading = p.GetCurrentSpeed;
        p.Rigid!.velocity = Vector3.Zero;
        p.isOpenRay = false;
        new GameObject("Hitter").AddComponent<HitBall>().BallStartMove(0);
        Assert.True(p.isOpenRay);
        Assert.Equal(heading, Vector3.Normalize(p.Rigid.velocity));
        Assert.Empty(race.Errors);
    }
}
