using System.Collections;
using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Race;

namespace Tarvola.Game.Balls;

// A hazard hit: a life lost, the knock animation, then a blink during which the ball cannot be hit.
public partial class Ball
{
    /// <summary>Longest wait for an animator state; a state that never comes must not freeze the ball.</summary>
    public const float AnimatorWaitLimit = 3f;

    public AnimatorStateInfo ballStateInfo;

    /// <summary>A hazard costs a life: the player's through the race's life bar, an opponent's its own.</summary>
    public void PlayerLifeDeduct()
    {
        var d = Rules;
        if (d is null) return;
        if (!isNpcControl)
        {
            if (RaceGates.LosesLives(RaceData.Profile.SelectLevel) && !isCollisionObstacle)
            {
                d.ChangeLife();
                isCollisionObstacle = true;
            }
            if (d.IsOutOfLives && RaceGates.LosesLives(RaceData.Profile.SelectLevel)) OutOfLives(hideLeadLine: true);
        }
        else if (!d.Mode.IsDemo)
        {
            bool park;
            if (curLife <= 0)
            {
                isWay = false;
                succeedJumpSum = 0;
                isDie = true;
                park = true;
            }
            else
            {
                succeedJumpSum = 0;
                curLife -= 1;
                isCollisionObstacle = true;
                d.LifeLossPopup(transform.position);
                park = curLife <= 0;
                if (park)
                {
                    isDie = false;
                    isWay = false;
                }
            }
            if (park) Park();
        }
        if (!isWay || _Rigid is { useGravity: true }) isLeaveWayCollision = true;
    }

    /// <summary>The player's last life is gone: the failure screen, and the ball and its parts leave the course.</summary>
    void OutOfLives(bool hideLeadLine)
    {
        RaceScreens.Current.GameFailurUI();
        gameObject.SetActive(false);
        if (EngineObject.Exists(shadowTf)) shadowTf!.gameObject.SetActive(false);
        if (hideLeadLine && EngineObject.Exists(leadLineTf)) leadLineTf!.gameObject.SetActive(false);
        if (EngineObject.Exists(curHitTs)) curHitTs!.gameObject.SetActive(false);
        SetBallEffect(false);
        var looks = Looks;
        looks?.HidePrefectGo();
        looks?.SetSkillButtonShown(false);
    }

    /// <summary>An opponent out of lives leaves the race: below the course, where nothing touches it.</summary>
    void Park()
    {
        SetBallEffect(false);
        isRotation = false;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, -100f, p.Z);
    }

    /// <summary>Turns the ball to face its heading and starts the knock for the kind of hazard.</summary>
    public void SetAnimator()
    {
        if (curLife <= 0 || curMator is null) return;
        if (Looks?.bllPlayingTor is { } race) curMator.runtimeAnimatorController = race;
        curMator.enabled = true;
        float? yaw = curDir switch { 1 => 90f, 2 => -90f, 3 => 0f, 4 => 180f, _ => null };
        if (yaw is not null) transform.localEulerAngles = new Vector3(0f, yaw.Value, 0f);
        switch ((BarrierKind)barrierType)
        {
            case BarrierKind.Catcher: curMator.SetBool(BallAnimatorNames.Caught, true); break;
            case BarrierKind.Cone: curMator.SetBool(BallAnimatorNames.Knocked, true); break;
            case BarrierKind.Obstacle:
                curMator.SetBool(BallAnimatorNames.Knocked, true);
                ballStateInfo = curMator.GetCurrentAnimatorStateInfo(0);
                break;
        }
    }

    void EndHitAnimation(string flag)
    {
        if (curMator is null) return;
        curMator.Play(BallAnimatorNames.Empty, 0, 0f);
        curMator.Update(0f);
        curMator.SetBool(flag, false);
        curMator.enabled = false;
    }

    bool KnockPlayed()
    {
        if (curMator is null || !curMator.enabled) return true;
        ballStateInfo = curMator.GetCurrentAnimatorStateInfo(0);
        return ballStateInfo.normalizedTime >= 1f && ballStateInfo.IsName(BallAnimatorNames.Knocked);
    }

    /// <summary>After the knock the ball blinks, moves on along its heading and stays untouchable for a while.</summary>
    public IEnumerator BallCollisionBarrier() => new BarrierSteps(this).Restart();

    /// <summary>Hidden for a blink, shown and moving again, untouchable until the invulnerable time is over.</summary>
    public IEnumerator Ballflicker() => new FlickerSteps(this).Restart();

    // A ball is hit and blinks many times a race: it keeps one of each routine and starts a fresh one only
    // while its own is still running (or was stopped part-way).
    BarrierSteps? _barrier;
    FlickerSteps? _flicker;

    IEnumerator KeptBarrier() => (_barrier ??= new BarrierSteps(this)) is { Busy: false } b ? b.Restart() : BallCollisionBarrier();

    /// <summary>
    /// Starts the ball's blink, or starts the one still blinking over from the beginning (null then: it runs on
    /// where it runs). A blink stopped part-way is left and a fresh one made.
    /// </summary>
    IEnumerator? KeptFlicker()
    {
        var f = _flicker ??= new FlickerSteps(this);
        if (!f.Busy) return f.Restart();
        if (f.Running)
        {
            f.Begin();
            return null;
        }
        return Ballflicker();
    }

    /// <summary>Blinks the ball from the beginning, in the blink it keeps.</summary>
    void StartFlicker()
    {
        if (KeptFlicker() is { } blink) RunCoroutine(blink);
    }

    static IEnumerator Seconds(float s)
    {
        yield return new WaitForSeconds(s);
    }

    /// <summary>A race wait on race time, or plain seconds outside a race.</summary>
    static IEnumerator WaitOn(IBallRules? d, float s) => d is null ? Seconds(s) : d.RaceWait(s);

    sealed class BarrierSteps(Ball ball) : RestartableRoutine
    {
        enum Phase { Cone, Catcher, Obstacle, Flicker }

        IBallRules? _rules;
        int _generation;
        Phase _phase;
        float _t;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                _rules = Rules;
                _generation = ball.hitGeneration;
                switch ((BarrierKind)ball.barrierType)
                {
                    case BarrierKind.Cone: _phase = Phase.Cone; wait = WaitOn(_rules, 1.3f); return true;
                    case BarrierKind.Catcher: _phase = Phase.Catcher; wait = WaitOn(_rules, 1.5f); return true;
                    case BarrierKind.Obstacle: _phase = Phase.Obstacle; _t = 0f; return KnockGoesOn() || Done(out wait);
                    default: return End();
                }
            }
            switch (_phase)
            {
                case Phase.Cone:
                    ball.EndHitAnimation(BallAnimatorNames.Knocked);
                    // The hit is over: a ball still holding its last hazard could never be hit again.
                    ball.barrierTf = null;
                    return Done(out wait);
                case Phase.Catcher:
                    if (EngineObject.Exists(ball.barrierTf)) EngineObject.Destroy(ball.barrierTf!.gameObject);
                    ball.barrierTf = null;
                    if (ball.curLife <= 0) return End();
                    ball.EndHitAnimation(BallAnimatorNames.Caught);
                    return Done(out wait);
                case Phase.Obstacle:
                    _t += _rules is { IsPaused: true } ? 0f : Time.deltaTime;
                    return KnockGoesOn() || Done(out wait);
                default: return End();
            }
        }

        bool KnockGoesOn() => !ball.KnockPlayed() && _t < AnimatorWaitLimit;

        /// <summary>The knock is over: the ball blinks next, unless a newer hit took over.</summary>
        bool Done(out object? wait)
        {
            wait = null;
            if (_phase == Phase.Obstacle)
            {
                ball.EndHitAnimation(BallAnimatorNames.Knocked);
                ball.barrierTf = null;
            }
            if (_generation != ball.hitGeneration) return End();
            ball.isCollisionObstacle = true;
            _phase = Phase.Flicker;
            // The ball still blinking from an earlier hit blinks over in that routine: this knock is done.
            wait = ball.KeptFlicker();
            return wait is not null || End();
        }

        bool End()
        {
            _rules = null;
            return false;
        }
    }

    sealed class FlickerSteps(Ball ball) : RestartableRoutine
    {
        float _blink;
        bool _shown;
        int _generation, _steppedFrame = -2;

        /// <summary>Busy and stepped this frame or the last: a coroutine still runs it every frame.</summary>
        public bool Running => Busy && _steppedFrame >= Time.frameCount - 1;

        /// <summary>The blink's beginning: hidden, its timers from nought.</summary>
        public void Begin()
        {
            _blink = 0f;
            _shown = false;
            _generation = ball.hitGeneration;
            ball.invincibleCount = 0f;
            ball.flickerCount = 0f;
            if (ball.isSkinnedRender) ball.NotSkinnedRender(false);
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            _steppedFrame = Time.frameCount;
            if (step == 0)
            {
                Begin();
                return ball.isCollisionObstacle;
            }
            if (_generation != ball.hitGeneration) return false;
            ball.FlickerFrame(ref _blink, ref _shown);
            return ball.isCollisionObstacle;
        }
    }

    void FlickerFrame(ref float blink, ref bool shown)
    {
        float dt = Rules is { IsPaused: true } ? 0f : Time.deltaTime;
        invincibleCount += dt;
        blink += dt;
        flickerCount += dt;
        if (flickerCount < flickerTime)
        {
            if (barrierType == (int)BarrierKind.Cone) SetTemplateSpeed(Unit(_Rigid?.velocity ?? Vector3.Zero) * SpeedVal * BallSkinSpeed * speedCentum * 0.5f);
            if (blink >= 0.1f)
            {
                shown = !shown;
                if (isSkinnedRender) NotSkinnedRender(shown);
                if (isTuoWeiRender) NotTuoWeiRender(shown);
                blink = 0f;
                flickerCount = 11f;
            }
        }
        else if (flickerCount is >= 10f and <= 15f)
        {
            shown = true;
            if (isSkinnedRender) NotSkinnedRender(true);
            if (isTuoWeiRender) NotTuoWeiRender(true);
            if (transform.childCount > 0) transform.GetChild(0).localEulerAngles = rotationVector3;
            transform.localRotation = Rotation.Euler(80f, 0f, 0f);
            SetSpeed(Speed, 1f, false);
            SetBallEffect(true);
            flickerCount = 20f;
        }
        if (invincibleCount >= invincibleTime) isCollisionObstacle = false;
    }

    // ---- showing and hiding the ball's parts ----

    public void NotSkinnedRender(bool show)
    {
        curSkinnedRender ??= GetComponentsInChildren<MeshRenderer>(true);
        foreach (var r in curSkinnedRender) if (EngineObject.Exists(r)) r.enabled = show;
    }

    public void NotTuoWeiRender(bool show)
    {
        if (!EngineObject.Exists(EffectGo)) return;
        EffectGo!.GetComponentsInChildren(true, effectRenderers);
        foreach (var r in effectRenderers) r.enabled = show;
        effectRenderers.Clear();
    }

    // The trail's renderers, looked up each time an opponent comes into view or leaves it; the list is kept, with
    // room for a trail's renderers from the start.
    readonly List<Renderer> effectRenderers = new(16);

    /// <summary>Shows or hides the slowed mark and its "SLOW" label with the ball; shown again, the label stands over the ball at once.</summary>
    public void NotRenderSpeedDownTf(bool show)
    {
        if (EngineObject.Exists(speedDownTf)) speedDownTf!.gameObject.SetActive(show);
        if (speedDownUi is null || !EngineObject.Exists(speedDownUi)) return;
        speedDownUi.gameObject.SetActive(show);
        if (show) RectPosUpdate(speedDownUi);
    }
}
