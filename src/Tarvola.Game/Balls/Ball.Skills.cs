using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Tweening;
using Tarvola.Game.Content;
using Tarvola.Game.Course;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Balls;

// Skills: one at a time, opened by SkillOpen and run by the per-frame steps. Reads the race's skill
// templates, the course's end, the life bar and the star rows through the race's skill and looks faces; writes the ball's
// velocity, height, collider and shield.
public partial class Ball
{
    /// <summary>The state of the hitter's and the cue's swing.</summary>
    public const string HitterSwingState = "Take 001";
    /// <summary>Where in the swing the hitter strikes the ball, and the cue.</summary>
    public const float HitShieldStrikeAt = 0.418f, CueHitStrikeAt = 0.679f;
    /// <summary>Longest wait for a hitter's strike; a swing that never comes must not hold the ball for ever.</summary>
    public const float StrikeWaitLimit = 3f;
    /// <summary>How long the rebound bubble rides with the ball, seconds.</summary>
    public const float ReboundTime = 3f;
    /// <summary>Lifetime of the cleared-jump effect, seconds.</summary>
    public const float SucceedJumpEffectTime = 1.5f;
    /// <summary>How long a jump rises before it falls, seconds.</summary>
    public const float JumpRiseTime = 0.3f;
    /// <summary>A jump's skill time, the button's and an opponent's alike; the ball falls in half of it.</summary>
    public const float JumpSkillTime = 0.4f;
    /// <summary>The least time from one cleared jump of a ball to its next: a whole jump, its rise and its fall.</summary>
    public const float ShortestJump = JumpRiseTime + JumpSkillTime * 0.5f;

    /// <summary>
    /// The most cleared-jump stars one ball can show at once: one per jump it can land while a star lasts, and one
    /// more for the frame a star's time runs out, which gives it back only at its next update.
    /// </summary>
    public static int StarsAtOnce => (int)MathF.Ceiling(SucceedJumpEffectTime / ShortestJump) + 1;

    public Animator? hitBallAni;
    public AnimatorStateInfo hitBallStateInfo;
    public ParticleSystem? hitBallParticle;
    public Parabolic? scr;
    /// <summary>Seconds the ball has waited for the hitter's strike.</summary>
    [NonSerialized] float strikeWaited;
    /// <summary>Seconds since the hitter's swing ended.</summary>
    [NonSerialized] float swingOverFor;

    /// <summary>True when no hit animation, skill, fall or revive keeps the ball busy.</summary>
    public bool IsClickSkill => !(curMator is { enabled: true }) && !isSkillOpen && !(_Rigid?.useGravity ?? false) && !isDie && !isFuHuo;

    public bool CurMatorEnabled() => curMator is { enabled: true } && barrierTf is not null;

    SkillKind Kind => (SkillKind)skillType;

    /// <summary>Opens the skill of the current kind when the ball is free; a skill it cannot run is refused.</summary>
    public void SkillOpen()
    {
        if (!IsClickSkill || _Rigid is null) return;
        var d = SkillKit;
        var kind = Kind;
        if (!CanOpen(kind, d)) return;
        isChangeCamera = false;
        isSkillOpen = true;
        collideTime = skillTime;
        if (kind is SkillKind.Bomb or SkillKind.CueHit) skillCount = 1;
        switch (kind)
        {
            case SkillKind.HitShield:
                isOpenRay = true;
                StartHitter(d!.killBallPre!);
                isHaveSheild = true;
                if (d.sheildTf is { } shield) sheildTf = EngineObject.Instantiate(shield, transform.position, shield.rotation);
                break;
            case SkillKind.CueHit:
                isOpenRay = true;
                StartHitter(d!.qiuGanPre!);
                break;
            case SkillKind.Rebound:
                collideTime = RaceTimings.SkillRun;
                var bubble = EngineObject.Instantiate(d!.reboundPre!, transform.position, Quaternion.Identity);
                curRebound = bubble;
                bubble.localScale = new Vector3(2f);
                Tweens.Scale(bubble, new Vector3(2f), 0.35f);
                foreach (Transform child in bubble) Tweens.Scale(child, new Vector3(2f), 0.35f);
                jumpTime = 0f;
                isCollisionObstacle = true;
                break;
            case SkillKind.Sprint:
                isCollisionObstacle = true;
                if (d?.SprintTf is { } sprint)
                {
                    sprintTf = EngineObject.Instantiate(sprint, transform.position, sprint.rotation);
                    if (EngineObject.Exists(EffectGo)) sprintTf.SetParent(EffectGo!.transform, false);
                    sprintTf.localPosition = Vector3.Zero;
                }
                break;
            case SkillKind.Bomb:
                killBallTf = EngineObject.Instantiate(d!.bombPre!, transform.position, Quaternion.Identity);
                TurnToWay(killBallTf);
                hitBallParticle = killBallTf.GetComponentInChildren<ParticleSystem>();
                _Rigid.velocity = Vector3.Zero;
                SetContactSphere(false);
                scr = gameObject.GetOrAddComponent<Parabolic>();
                break;
        }
        if (!isNpcControl && d is not null)
        {
            if (skillCount <= 0) Looks?.SetSkillButtonShown(false);
            d.SetSkillCountText(skillCount);
        }
    }

    /// <summary>
    /// A skill whose template or target the race lacks is refused rather than left open: a hitter without its
    /// swing would hold the ball for ever, and a bomb needs the course's end to land on.
    /// </summary>
    bool CanOpen(SkillKind kind, IBallSkills? d)
    {
        string? missing = kind switch
        {
            SkillKind.HitShield when d?.killBallPre is not { } t || !HasSwing(t) => "the hitter",
            SkillKind.CueHit when d?.qiuGanPre is not { } t || !HasSwing(t) => "the cue",
            SkillKind.Rebound when d?.reboundPre is null => "the rebound bubble",
            SkillKind.Bomb when d?.bombPre is null => "the bomb",
            SkillKind.Bomb when d.endPosTf is not { } end || !end.gameObject.activeInHierarchy => "the course's end",
            _ => null,
        };
        if (missing is null) return true;
        // The endless road has no end: the bomb is simply not offered there, which is no failure.
        if (kind == SkillKind.Bomb && missing == "the course's end") return false;
        Debug.LogWarning($"Ball: the skill {kind} is refused: the race has no {missing}.");
        return false;
    }

    static bool HasSwing(Transform hitter)
        => hitter.GetComponentInChildren<Animator>(true)?.runtimeAnimatorController?.FindState(HitterSwingState) is not null;

    void StartHitter(Transform template)
    {
        killBallTf = EngineObject.Instantiate(template, transform.position, Quaternion.Identity);
        TurnToWay(killBallTf);
        hitBallAni = killBallTf.GetComponentInChildren<Animator>();
        if (hitBallAni is not null)
        {
            hitBallAni.enabled = true;
            hitBallAni.Play(HitterSwingState, 0, 0f);
        }
        strikeWaited = 0f;
        swingOverFor = 0f;
        if (_Rigid is not null) _Rigid.velocity = Vector3.Zero;
        isCollisionObstacle = true;
    }

    /// <summary>
    /// Turns a skill object to the ball's way: by the axis it rolls along, and before it has rolled (a cue at the
    /// countdown) by its heading, or the start block's, along which every race sets off.
    /// </summary>
    void TurnToWay(Transform t)
    {
        ChangeTfDir(t);
        if (curDir != 0) return;
        var way = Speed.LengthSquared() > 1e-6f ? Speed : BattlePlayManager.HeadingOf(0);
        t.localEulerAngles = new Vector3(0f, MathF.Atan2(way.X, way.Z) * 180f / MathF.PI, 0f);
    }

    void SetContactSphere(bool on)
    {
        var sphere = GetComponent<SphereCollider>();
        if (sphere is not null) sphere.enabled = on;
    }

    /// <summary>Invulnerable and at <paramref name="speedMultiple"/> times the base speed along the way of travel.</summary>
    public void SkillOpen(float speedMultiple)
    {
        isCollisionObstacle = true;
        SetTemplateSpeed(Unit(_Rigid?.velocity ?? Vector3.Zero) * SpeedVal * BallSkinSpeed * speedCentum * speedMultiple);
    }

    /// <summary>Runs the open skill each frame.</summary>
    public void PlayerSkillActuate()
    {
        if (Kind is < SkillKind.Jump or > SkillKind.BonusSprint) return;
        if (Kind is not (SkillKind.HitShield or SkillKind.CueHit))
        {
            HitBallUpdate();
            return;
        }
        if (isSkillOpen) HitBallUpdate();
        if (!isStartHit) return;
        collideTime -= Time.deltaTime;
        if (collideTime >= 0f)
        {
            SkillOpen(2f);
            var d = SkillKit;
            if (!isNpcControl && d is not null)
            {
                if (d.Mode.OnLevelCourse) d.PlayerRayJudge();
                else d.EndlessPlayerRayJudge();
            }
            return;
        }
        SkillOpen(1f);
        isStartHit = false;
        isSkillOpen = false;
        isCollisionObstacle = false;
        isSprint = false;
        isChangeCamera = true;
        isDelSheild = true;
        delSheildTime = 0f;
        // A swing longer than the run still goes.
        if (EngineObject.Exists(killBallTf)) EngineObject.Destroy(killBallTf!.gameObject, 0.3f);
    }

    /// <summary>The per-kind step of the open skill.</summary>
    public void HitBallUpdate()
    {
        if (!isSkillOpen || Kind is < SkillKind.Jump or > SkillKind.BonusSprint) return;
        switch (Kind)
        {
            case SkillKind.Jump: JumpStep(); break;
            case SkillKind.Rebound:
                if (isStartHit) break;
                jumpTime += Time.deltaTime;
                if (EngineObject.Exists(curRebound)) curRebound!.position = transform.position;
                if (jumpTime < ReboundTime) break;
                if (EngineObject.Exists(curRebound)) EngineObject.Destroy(curRebound!.gameObject);
                curRebound = null;
                jumpTime = 0f;
                isSkillOpen = false;
                isCollisionObstacle = false;
                break;
            case SkillKind.Sprint:
                isCollisionObstacle = true;
                if (!isStartHit) collideTime -= Time.deltaTime;
                if (collideTime > 0f) break;
                isSkillOpen = false;
                skillType = (int)SkillKind.None;
                isCollisionObstacle = false;
                collideTime = RaceTimings.SkillRun;
                SprintSkillEnd();
                break;
            case SkillKind.Bomb: BombStep(); break;
            case SkillKind.BonusSprint:
                if (!isStartHit) isSkillOpen = false;
                break;
            case SkillKind.HitShield or SkillKind.CueHit: HitterStep(); break;
        }
    }

    /// <summary>Up 1.5 in half the skill time (a 0.4 s jump holds 0.1 s at the top), down again; x and z roll on.</summary>
    void JumpStep()
    {
        if (!isStartHit)
        {
            startY = transform.position.Y;
            endY = startY + 1.5f;
            isStartHit = true;
        }
        jumpTime += Time.deltaTime;
        float half = Math.Max(collideTime * 0.5f, 1e-3f);
        var p = transform.position;
        if (jumpStep == 0)
        {
            transform.position = new Vector3(p.X, Mathf.Lerp(startY, endY, Math.Min(jumpTime / half, 1f)), p.Z);
            if (jumpTime / JumpRiseTime >= 1f) { jumpStep = 1; jumpTime = 0f; }
            return;
        }
        float down = jumpTime / half;
        transform.position = new Vector3(p.X, Mathf.Lerp(endY, startY, Math.Min(down, 1f)), p.Z);
        if (down < 1f) return;
        jumpStep = 0;
        jumpTime = 0f;
        isStartHit = false;
        isSkillOpen = false;
        isCollisionObstacle = false;
        isSucceedJump = true;
    }

    /// <summary>The bomb goes off and throws the ball onto the course's end; the skill closes when it lands.</summary>
    void BombStep()
    {
        var d = SkillKit;
        if (!isStartHit)
        {
            if (!EngineObject.Exists(killBallTf)) return;
            scr ??= gameObject.GetOrAddComponent<Parabolic>();
            var end = d?.endPosTf;
            if (end is null || !EngineObject.Exists(end))
            {
                // The end went away after the throw was granted: land where the ball is.
                BombLanded();
                return;
            }
            scr.StartToFather(transform, end.position + new Vector3(0f, 0.2f, 0f));
            isStartHit = true;
            return;
        }
        if (EngineObject.Exists(killBallTf) && hitBallParticle is { } ps && !ps.isPlaying)
        {
            EngineObject.Destroy(killBallTf!.gameObject);
            killBallTf = null;
        }
        if (scr is { IsMove: false }) BombLanded();
    }

    void BombLanded()
    {
        SetContactSphere(true);
        isStartHit = false;
        isSkillOpen = false;
    }

    /// <summary>The hitter swings; at its strike the ball shoots off along its heading, knocking hazards away.</summary>
    void HitterStep()
    {
        bool cue = Kind == SkillKind.CueHit;
        if (!isStartHit)
        {
            strikeWaited += Time.deltaTime;
            bool struck = false;
            if (hitBallAni is not null && EngineObject.Exists(hitBallAni))
            {
                hitBallStateInfo = hitBallAni.GetCurrentAnimatorStateInfo(0);
                struck = hitBallStateInfo.IsName(HitterSwingState) && hitBallStateInfo.normalizedTime >= (cue ? CueHitStrikeAt : HitShieldStrikeAt);
            }
            if (!struck && strikeWaited < StrikeWaitLimit) return;
            var d = SkillKit;
            if (cue && !isNpcControl && d is not null && Rules is { IsGo: false }) d.StartPlayerNow();
            SetSpeed(Speed, 1f, false);
            isSprint = true;
            isStartHit = true;
            return;
        }
        if (!EngineObject.Exists(killBallTf)) return;
        if (hitBallAni is not null && EngineObject.Exists(hitBallAni))
        {
            hitBallStateInfo = hitBallAni.GetCurrentAnimatorStateInfo(0);
            if (!(hitBallStateInfo.IsName(HitterSwingState) && hitBallStateInfo.normalizedTime >= 1f)) return;
        }
        swingOverFor += Time.deltaTime;
        if (swingOverFor < 0.3f) return;
        EngineObject.Destroy(killBallTf!.gameObject);
        killBallTf = null;
    }

    /// <summary>The shield goes 1 s after the hit skill ends, unless a hazard used it up first.</summary>
    public void DelSheildUpdate()
    {
        if (!isDelSheild || !isHaveSheild) return;
        delSheildTime += Time.deltaTime;
        if (delSheildTime < 1f) return;
        if (EngineObject.Exists(sheildTf)) EngineObject.Destroy(sheildTf!.gameObject);
        sheildTf = null;
        isHaveSheild = false;
        isDelSheild = false;
        delSheildTime = 0f;
    }

    /// <summary>The lowest rule level at which an opponent jumps on its own.</summary>
    public const int NpcJumpMinAiLevel = 7;

    /// <summary>An opponent of a high enough rule level jumps on its own.</summary>
    public static bool JumpsOnItsOwn(int aiLevel) => aiLevel >= NpcJumpMinAiLevel;

    /// <summary>An opponent jumps on its own when a hazard lies just ahead; the chance is rolled every frame.</summary>
    public void NpcUseSkillUpdate()
    {
        // Only an opponent that jumps on its own looks ahead: the look costs a sphere cast a frame.
        if (!isNpcControl || !JumpsOnItsOwn(aiLevel) || !BallIsMove() || _Rigid is null) return;
        float r = radius * transform.localScale.X;
        if (!Physics.SphereCast(transform.position, r, Unit(_Rigid.velocity), out hit, 3f, BarrierMask)) return;
        if (!JumpRoll(hit.distance)) return;
        if (!IsClickSkill) return;
        skillTime = JumpSkillTime;
        skillType = (int)SkillKind.Jump;
        SkillOpen();
        callFrequency = 0f;
    }

    /// <summary>The opponent's jump roll at a hazard this far ahead: 61 in 101 up to 0.7, 41 in 101 from 1.4 to 1.7, else none.</summary>
    public static bool JumpRoll(float distance)
    {
        int limit = distance <= 0.7f ? 60 : distance is >= 1.4f and <= 1.7f ? 40 : -1;
        if (limit < 0) return false;
        return Engine.Core.Random.Range(0, 101) <= limit;
    }

    static int _barrierMask = -1;
    static int BarrierMask => _barrierMask >= 0 ? _barrierMask : (_barrierMask = LayerMask.GetMask(Layers.BarrierName));

    /// <summary>After each frame: a cleared jump is credited once per block; three open the bonus life.</summary>
    public void SucceedJumpSumToSprint()
    {
        if (!isSucceedJump || isSkillOpen) return;
        var d = SkillKit;
        if (isCollisionObstacle)
        {
            isSucceedJump = false;
            succeedJumpSum = 0;
            if (!isNpcControl) d?.AddBattery(-3);
            return;
        }
        if (succeedJumpSum > 0 && curRoadId != succeedAddLifeRoadId)
        {
            succeedAddLifeRoadId = curRoadId;
            if (!isNpcControl && d is not null && d.LifeBarLives <= 5) d.AddBattery(1);
            // Every ball clears jumps all race long: the stars are a pooled effect, not a copy made each time.
            if (d?.succeedJunpPre is not null)
                EffectPlayMgr.Instance.PlayEffect(TemplatePaths.ClearedJump, null, transform.position, SucceedJumpEffectTime);
            Handheld.Vibrate();
        }
        isSucceedJump = false;
        if (succeedJumpSum < 3 || !IsClickSkill) return;
        skillTime = 1.5f;
        skillType = (int)SkillKind.BonusSprint;
        SkillOpen();
        succeedJumpSum = 0;
        if (isNpcControl)
        {
            if (curLife <= 5) curLife += 1;
        }
        else if (d is not null)
        {
            d.AddBattery(-3);
            if (d.GetBall is { } player) player.CurLife = player.curLife + 1;
        }
        EndlessTaskUpdate(false, false, true);
    }

    /// <summary>More than three perfect turns in a row open the hit skill for 1.5 s.</summary>
    public void JumpThreeToSprint()
    {
        if (prefectNum <= 3 || !IsClickSkill) return;
        skillTime = 1.5f;
        skillType = (int)SkillKind.HitShield;
        SkillOpen();
        prefectNum = 0;
        Looks?.SetStarsZero();
        EndlessTaskUpdate(false, true, false);
    }

    /// <summary>The tutorial's jump stop ends with the skill button: the ball rolls on the way it was heading.</summary>
    public void ClickSkillRecoverSpeed()
    {
        if (RollAxis is { } h) SetSpeed(h, 1f, false);
        isNewUseGuide = true;
        var d = Looks;
        if (d is null) return;
        d.GetIsCanChangeSpeed = true;
        if (d.GetCurStep <= 3)
        {
            d.SetSkillButtonShown(false);
            d.RemoveJumpHint();
            Rules?.SetNotTouch(RaceTimings.HintTapHold);
        }
        d.DelSkillClickAnimator();
    }

    /// <summary>
    /// A sprinting ball knocks away every obstacle of its own block in the touched one's group. The block is the
    /// one the ball is on, found by its number, on a stage course and on the endless road alike.
    /// </summary>
    public void SprintCollisiton(Transform collisionTf)
    {
        int group = collisionTf.GetComponent<FlyOut>()?.locationIndex ?? 0;
        var load = CurrentBlockLoad();
        if (load is null) return;
        foreach (var fly in load.FLyOutList.ToArray())
        {
            if (!EngineObject.Exists(fly) || fly.locationIndex != group || fly.isFly) continue;
            if (fly == barrierTf?.GetComponent<FlyOut>()) barrierTf = null;
            fly.SetChindTag();
            fly.FlyOutInit(transform);
        }
    }

    /// <summary>The block component of the block the ball is on; none before the first block or outside a stage or endless course.</summary>
    ObjectLoad? CurrentBlockLoad()
    {
        var d = Road;
        if (d is null || curRoadId < 0) return null;
        if (d.Mode.OnLevelCourse)
        {
            var blocks = d.StageConfig?.Blocks;
            return blocks is not null && curRoadId < blocks.Count ? blocks[curRoadId].objctLoad : null;
        }
        if (d.Mode.OnEndlessCourse is false) return null;
        foreach (var block in d.blockItems)
            if (block.objctLoad is { } load && load.curRoadId == curRoadId) return load;
        return null;
    }

    /// <summary>Ends a sprint after more than two sprint counts; nothing raises the count, so this never acts.</summary>
    public void SprintTimeEnd()
    {
        if (!isSprint || sprintCount <= 2) return;
        SkillKit?.SetSprintTimeEndSpeed();
        if (EngineObject.Exists(sprintTf)) EngineObject.Destroy(sprintTf!.gameObject);
        sprintCount = 0;
        isSprint = false;
    }

    public void SprintSkillEnd()
    {
        if (EngineObject.Exists(sprintTf)) EngineObject.Destroy(sprintTf!.gameObject);
        sprintTf = null;
    }

    /// <summary>Near the end of a stage course the skill button may be offered, once.</summary>
    public void DestinationAndBallDis()
    {
        var d = Looks;
        if (!isWay || d is null || d.Mode.OnStageCourse is false || !EngineObject.Exists(obsStart)) return;
        float distance = Vector3.Distance(transform.position, obsStart!.position);
        if (isCountSkill || skillDis < curOpenSkillDis - distance) return;
        if (Engine.Core.Random.Range(0f, 101f) > openSkillValue) return;
        d.SetSkillButtonShown(true);
        isCountSkill = true;
    }
}
