using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Scheduling;

using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.Balls;

// Falls off the course: the player loses a life and is revived on its block; an opponent comes back
// on the block it fell from after a short wait.
public partial class Ball
{
    const RigidbodyConstraints RestartConstraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

    /// <summary>Raised when a revive or respawn cuts a running hit and blink short; those steps then end.</summary>
    [NonSerialized] int hitGeneration;

    /// <summary>The tutorial's hint after the first fall in level 2.</summary>
    public void ToHandrailDirFallDown()
    {
        var d = Looks;
        if (isNpcControl || d is null || RaceData.Profile.SelectLevel != RaceGates.JumpLesson) return;
        if (RaceData.Profile.collisionDie)
        {
            d.NoRenderLeftToRightText();
            return;
        }
        d.SetLeftToRightText(HintText.Of("road_hint_103"));
        RaceData.Profile.collisionDie = true;
    }

    /// <summary>The player's fall: a life, then the revive on its block or the failure screen.</summary>
    public void DeductPlayerLifeResurgence()
    {
        var d = Rules;
        if (isNpcControl || d is null) return;
        if (RaceGates.LosesLives(RaceData.Profile.SelectLevel) && !isLeaveWayCollision) d.ChangeLife();
        if (!d.IsOutOfLives)
        {
            d.ResurgenceGameContinue();
            return;
        }
        RaceScreens.Current.GameFailurUI();
        var looks = Looks;
        if (RaceData.Profile.SelectLevel == RaceGates.SpeedAreaLesson) looks?.NoRenderLeftToRightText();
        looks?.SetSkillButtonShown(false);
    }

    /// <summary>A fallen opponent waits, then comes back.</summary>
    public void DeathInit()
    {
        var d = Rules;
        if (!isNpcControl || isGotoEnd || d is not { IsNpcGo: true } || isWay || isFall) return;
        RunCoroutine((_fall ??= new FallSteps(this)) is { Busy: false } fall ? fall.Restart() : FallDispose());
        isFall = true;
    }

    /// <summary>A fallen opponent comes back after a while, once its animation is over.</summary>
    public IEnumerator FallDispose() => new FallSteps(this).Restart();

    // Opponents fall all race long: each keeps its routine.
    FallSteps? _fall;

    sealed class FallSteps(Ball ball) : RestartableRoutine
    {
        IBallRules? _rules;
        float _t;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                _rules = Rules;
                wait = WaitOn(_rules, 1.5f);
                return true;
            }
            if (step == 1) _t = 0f;
            else _t += Time.deltaTime;
            if (ball.curMator is { enabled: true } && _t < AnimatorWaitLimit) return true;
            var d = _rules;
            _rules = null;
            if (ball.isFall && d?.GetBall is { IsGotoEnd: false }) ball.NpcResurgence();
            return false;
        }
    }

    void StopHitSteps()
    {
        hitGeneration += 1;
        isCollisionObstacle = false;
    }

    void ModelBackInPlace()
    {
        if (transform.childCount == 0) return;
        var child = transform.GetChild(0);
        if (child.localPosition.Y == 0f) return;
        child.localPosition = childZeroPosition;
        child.localScale = Vector3.One;
    }

    void RestartBody()
    {
        transform.position = initPos;
        transform.localScale = Vector3.One;
        transform.rotation = Quaternion.Identity;
        SetSpeedVal(OriginalSpeed, true);
        SetSpeed(Vector3.Zero, 1f, false);
        IsSpeedAccle = false;
        IsSafeWallTouching = false;
        if (_Rigid is not null)
        {
            _Rigid.useGravity = false;
            _Rigid.constraints = RestartConstraints;
        }
    }

    /// <summary>Where a ball restarts on block <paramref name="block"/> (-1: the start block) and the heading there.</summary>
    static (Transform point, Vector3 dir)? RestartPoint(IBallCourse d, int block)
    {
        if (block < 0)
            return GameObject.Find(CourseNames.StartBlockPath + "/" + CourseNames.RevivePoint)?.transform is { } start ? (start, BattlePlayManager.HeadingOf(0)) : null;
        var item = d.GetPreStepConfig(block);
        var point = GameObject.Find(RevivePointPaths[block])?.transform;
        return point is null || item is null ? null : (point, BattlePlayManager.HeadingOf(item.Angle));
    }

    // An opponent's every fall looks its restart point up: every block's path is made before the first race, not
    // at a block's first fall.
    static readonly NumberedNames RevivePointPaths = new NumberedNames(CourseNames.PoolPath + "/" + CourseNames.Blocks, 256, "/" + CourseNames.RevivePoint).MakeAll();

    /// <summary>Where the player restarts on the endless road at a step: the start block, or the start point of the block entered as road <paramref name="step"/>.</summary>
    static (Transform point, Vector3 dir)? EndlessRestartPoint(IBallCourse d, int step)
    {
        if (d.EndlessBlock(step - 1) is not { } item) return RestartPoint(d, -1);
        var point = GameObject.Find(RevivePointPaths[step])?.transform;
        return point is null ? null : (point, BattlePlayManager.HeadingOf(item.Angle));
    }

    /// <summary>An opponent back at the start point of the block it fell from, its lives refilled only when none were left.</summary>
    public void NpcResurgence()
    {
        var d = Road;
        StopHitSteps();
        ModelBackInPlace();
        barrierTf = null;
        if (isSkinnedRender) NotSkinnedRender(true);
        if (isTuoWeiRender) NotTuoWeiRender(true);
        if (EngineObject.Exists(leadLineTf)) leadLineTf!.gameObject.SetActive(true);
        if (curMator is not null) curMator.enabled = false;
        if (curLife <= 0) curLife = lifeMax;
        RestartBody();
        isFall = false;
        isOpenRay = true;
        isDie = false;
        isGettoRoad = false;
        if (d is null || d.Mode.OnLevelCourse is false) return;
        if (RestartPoint(d, curRoadId) is not { } at)
        {
            Debug.LogWarning($"Ball: no restart point for opponent {logoId.ToString(CultureInfo.InvariantCulture)} on road {curRoadId.ToString(CultureInfo.InvariantCulture)}.");
            return;
        }
        transform.position = at.point.position;
        SetSpeed(at.dir, 1f, false);
        ChangeDir(-at.dir);
        if (transform.childCount > 0) transform.GetChild(0).localEulerAngles = rotationVector3;
        transform.localRotation = Rotation.Euler(80f, 0f, 0f);
        isRotation = true;
        SetBallEffect(true);
    }

    /// <summary>Puts the ball back for a revive or a new start.</summary>
    public void Reset(bool isResurgence)
    {
        var d = Rules;
        if (!isGotoEnd)
        {
            d?.MouseDirectionDataReset();
            StopHitSteps();
            if (curMator is { enabled: true })
            {
                curMator.SetBool(barrierType == (int)BarrierKind.Catcher ? BallAnimatorNames.Caught : BallAnimatorNames.Knocked, false);
                curMator.Play(BallAnimatorNames.Empty, 0, 0f);
                curMator.Update(0f);
            }
            ModelBackInPlace();
            if (curMator is not null) curMator.enabled = false;
            barrierTf = null;
            NotSkinnedRender(true);
            NotTuoWeiRender(true);
            SetBallEffect(false);
            RestartBody();
            isGettoRoad = false;
            isOpenRay = true;
            isDie = false;
            if (RaceGates.LosesLives(RaceData.Profile.SelectLevel) && d is { IsOutOfLives: true }) d.PlayLifeInit();
        }
        if (!isResurgence)
        {
            CollisionObjs.Clear();
            return;
        }
        if (isGotoEnd || Road is not { } road) return;
        var at = road.Mode.Course switch
        {
            RaceType.Level => RestartPoint(road, road.GetCurStep - 1),
            RaceType.Endless => EndlessRestartPoint(road, road.GetCurStep),
            _ => null,
        };
        if (at is null)
        {
            Debug.LogWarning($"Ball: no revive point for step {road.GetCurStep.ToString(CultureInfo.InvariantCulture)}; the ball restarts where it was set up.");
            return;
        }
        transform.position = at.Value.point.position;
        ChangeDir(-at.Value.dir);
        isRotation = true;
        road.GetIsCanChangeSpeed = true;
        fuHuoVec = at.Value.point.position;
        gameObject.SetActive(true);
        if (EngineObject.Exists(shadowTf)) shadowTf!.gameObject.SetActive(true);
        if (EngineObject.Exists(curHitTs)) curHitTs!.gameObject.SetActive(true);
        NotTuoWeiRender(true);
        RunCoroutine(KeptAppear(at.Value.dir));
        RaceAudio.PlaySingle(nameof(AudioManager.FuhuoAudio));
    }

    /// <summary>The revive: out of sight for a moment, then back at the revive point, blinking, and off again.</summary>
    public IEnumerator BallAppear(Vector3 dir) => new AppearSteps(this).Start(dir);

    // The player revives a few times a race: the ball keeps its revive routine and starts a fresh one only while
    // its own is still running (or was stopped part-way).
    AppearSteps? _appear;

    IEnumerator KeptAppear(Vector3 dir) => (_appear ??= new AppearSteps(this)) is { Busy: false } a ? a.Start(dir) : BallAppear(dir);

    sealed class AppearSteps(Ball ball) : RestartableRoutine
    {
        IBallRules? _rules;
        ReviveGlow? _glow;
        Vector3 _dir;

        public IEnumerator Start(Vector3 dir)
        {
            _dir = dir;
            return Restart();
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            switch (step)
            {
                case 0:
                    _rules = Rules;
                    ball.isFuHuo = true;
                    _glow = Looks?.reviveGlow;
                    if (_glow is not null) ball.fuHuoEffect = _glow.ShowAt(ball.transform.position);
                    ball.transform.localPosition = new Vector3(0f, -100f, 0f);
                    wait = WaitOn(_rules, 0.8f);
                    return true;
                case 1:
                    ball.transform.position = ball.fuHuoVec;
                    ball.isCollisionObstacle = true;
                    ball.StartFlicker();
                    wait = WaitOn(_rules, 0.4f);
                    return true;
                default:
                    _glow?.Hide();
                    _glow = null;
                    ball.fuHuoEffect = null;
                    ball.isFuHuo = false;
                    ball.SetSpeed(_dir, 1f, false);
                    if (_rules is { } d) ball.RolledOnFromRevive(d);
                    _rules = null;
                    return false;
            }
        }
    }

    void RolledOnFromRevive(IBallRules d)
    {
        d.GetIsResurrection = false;
        d.GetIsCanChangeSpeed = true;
        if (d.Mode.IsEndlessLevel || curRoadId < 0) return;
        if (Road?.GetPreStepConfig(d.GetCurStep - 1)?.objctLoad is { } load)
        {
            load.SetLinePosition(transform.position, radius * transform.localScale.X, Unit(_Rigid?.velocity ?? Vector3.Zero));
            load.lineCollision?.RemoveList();
        }
    }
}
