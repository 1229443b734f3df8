using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

using Tarvola.Game.Balls;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

// The skill button, its tutorial hint, the skill templates the balls copy, and the driver's own copy of a
// skill progression, which stays inert because nothing sets its flag.
public partial class BattlePlayManager
{
    /// <summary>The hitter of the hit skill and the cue of the cue skill; each swings through "Take 001".</summary>
    public Transform? killBallPre { get => templates.killBallPre; set => templates.killBallPre = value; }
    public Transform? qiuGanPre { get => templates.qiuGanPre; set => templates.qiuGanPre = value; }
    /// <summary>The bomb (with its blast), the rebound bubble and the cleared-jump burst.</summary>
    public Transform? bombPre { get => templates.bombPre; set => templates.bombPre = value; }
    public Transform? reboundPre { get => templates.reboundPre; set => templates.reboundPre = value; }
    public Transform? succeedJunpPre { get => templates.succeedJunpPre; set => templates.succeedJunpPre = value; }
    /// <summary>The skill button's tutorial hint, copied under the race canvas.</summary>
    public RectTransform? skillDemoPre { get => templates.skillDemoPre; set => templates.skillDemoPre = value; }
    /// <summary>Where the bomb throws a ball: the course's end, on the finish; inactive while the course has none.</summary>
    public Transform? endPosTf { get => templates.endPosTf; set => templates.endPosTf = value; }

    // The driver-side progression's state; inert in play.
    public Transform? killBallTf { get => skill.killBallTf; set => skill.killBallTf = value; }
    public Parabolic? scr { get => skill.scr; set => skill.scr = value; }
    public int jumpStep { get => skill.jumpStep; set => skill.jumpStep = value; }
    public float startY { get => skill.startY; set => skill.startY = value; }
    public float endY { get => skill.endY; set => skill.endY = value; }
    public float jumpTime { get => skill.jumpTime; set => skill.jumpTime = value; }
    public Animator? hitBallAni { get => skill.hitBallAni; set => skill.hitBallAni = value; }
    public AnimatorStateInfo hitBallStateInfo { get => skill.hitBallStateInfo; set => skill.hitBallStateInfo = value; }
    public ParticleSystem? hitBallParticle { get => skill.hitBallParticle; set => skill.hitBallParticle = value; }

    /// <summary>
    /// The skill button: whatever ball the player races with, it makes the ball jump. The other skill kinds
    /// come only from their own paths (the opponents' jump, the sprint after cleared jumps).
    /// </summary>
    public void SkillOpen(object[] args)
    {
        if (Ball is null) return;
        if (Ball.IsClickSkill)
        {
            Ball.SkillType = (int)SkillKind.Jump;
            Ball.SkillTime = JumpTime;
            if (Mode.IsDemo && RaceData.Profile.SelectLevel is RaceGates.JumpLesson or RaceGates.SkillLesson) Ball.ClickSkillRecoverSpeed();
            RaceAudio.Jump();
        }
        Ball.SkillOpen();
    }

    /// <summary>How long the button's jump lasts, seconds.</summary>
    public const float JumpTime = Ball.JumpSkillTime;

    public void SkillStart() => SkillOpen(Array.Empty<object>());

    public int GetSkillType() => skillType;

    /// <summary>Shows what the button does on it: the jump, and the uses left.</summary>
    public void ShowSkillOnButton()
    {
        if (Ball is null) return;
        var label = skillImage?.Find("Label")?.GetComponent<Tarvola.Engine.UI.Text>();
        if (label is not null) label.text = ButtonCaption(SkillKind.Jump);
        SetSkillCountText(Ball.SkillCount);
    }

    /// <summary>The word the skill button shows for a skill.</summary>
    public static string ButtonCaption(SkillKind kind) => kind switch
    {
        SkillKind.HitShield => "SHIELD",
        SkillKind.Rebound => "BUBBLE",
        SkillKind.Sprint => "SPRINT",
        SkillKind.Bomb => "BOMB",
        SkillKind.CueHit => "CUE",
        _ => "JUMP",
    };

    /// <summary>The button's first child shows the uses left.</summary>
    public void SetSkillCountText(int count)
    {
        if (skillImage is null || skillImage.childCount == 0) return;
        var text = skillImage.GetChild(0).GetComponentInChildren<Tarvola.Engine.UI.Text>();
        if (text is not null) text.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The tutorial's hint on the skill button; one at a time.</summary>
    public void SkillClickAnimator()
    {
        if (EngineObject.Exists(clickSkillAnimator) || skillDemoPre is null || carvas is null) return;
        var hint = EngineObject.Instantiate(skillDemoPre, skillDemoPre.position, Quaternion.Identity);
        hint.SetParent(carvas.transform, false);
        hint.gameObject.SetActive(true);
        clickSkillAnimator = hint;
    }

    public void DelSkillClickAnimator()
    {
        if (EngineObject.Exists(clickSkillAnimator)) EngineObject.Destroy(clickSkillAnimator!.gameObject);
        clickSkillAnimator = null;
    }

    // The driver's copy of the skill step keeps older steps under the ball's skill kinds (the value is copied
    // from the ball): the jump's value runs a hitter swing and a flight, the sprint's a bomb's flight, the bomb's
    // a life refill, the cue's a short hop, the bonus's a sprint. Its flag never opens, so none of it runs in play.
    /// <summary>In the driver's copy, a hitter's swing sends the ball flying at this point of "Take 001".</summary>
    const float DriverFlightSwingAt = 0.751f;
    /// <summary>In the driver's copy, the hop's height and each half's time, seconds.</summary>
    const float DriverHopHeight = 1.3f, DriverHopHalfTime = 0.3f;

    SkillKind DriverKind => (SkillKind)skillType;

    /// <summary>The driver's copy of the skill step; it runs only while its flag is set, which nothing does.</summary>
    public void PlayerSkillActuate()
    {
        if (!isSkillOpen || Ball is null) return;
        HitBallUpdate();
        if (DriverKind is SkillKind.HitShield or SkillKind.Rebound && isStartHit)
        {
            Ball.SkillOpen(Ball.SkillSpeed);
            PlayerRayJudge();
        }
    }

    public void HitBallUpdate()
    {
        if (!isSkillOpen || Ball is not { } ball) return;
        var state = hitBallAni is not null ? hitBallAni.GetCurrentAnimatorStateInfo(0) : default;
        hitBallStateInfo = state;
        bool swing(float at) => state.IsName(Ball.HitterSwingState) && state.normalizedTime >= at;
        switch (DriverKind)
        {
            case SkillKind.Jump when !isStartHit && swing(DriverFlightSwingAt):
                ball.transform.SetParent(null, true);
                StartDriverFlight(ball);
                break;
            case SkillKind.Jump or SkillKind.Sprint when isStartHit:
                if (EngineObject.Exists(killBallTf) && (DriverKind == SkillKind.Jump ? swing(1f) : hitBallParticle is { isPlaying: false }))
                    EngineObject.Destroy(killBallTf!.gameObject);
                if (scr is { IsMove: false } && ball.GetComponent<Tarvola.Engine.Physics3D.SphereCollider>() is { } sphere) sphere.enabled = true;
                break;
            case SkillKind.Sprint when EngineObject.Exists(killBallTf):
                StartDriverFlight(ball);
                break;
            case SkillKind.Bomb when !isStartHit && EngineObject.Exists(killBallTf) && swing(1f):
                ball.NotSkinnedRender(true);
                ball.SetSpeed(ball.GetCurrentSpeed, 1f, false);
                EngineObject.Destroy(killBallTf!.gameObject);
                isStartHit = true;
                PlayLifeInit();
                isSkillOpen = false;
                break;
            case SkillKind.CueHit:
                if (!isStartHit)
                {
                    startY = ball.transform.position.Y;
                    endY = startY + DriverHopHeight;
                    isStartHit = true;
                    jumpStep = 0;
                    jumpTime = 0f;
                    break;
                }
                jumpTime += Time.deltaTime;
                var p = ball.transform.position;
                float k = Math.Min(jumpTime / DriverHopHalfTime, 1f);
                ball.transform.position = new Vector3(p.X, jumpStep == 0 ? Mathf.Lerp(startY, endY, k) : Mathf.Lerp(endY, startY, k), p.Z);
                if (k < 1f) break;
                if (jumpStep == 0) { jumpStep = 1; jumpTime = 0f; break; }
                jumpStep = 0;
                jumpTime = 0f;
                isStartHit = false;
                isSkillOpen = false;
                ball.IsCollisionObstacle = false;
                break;
            case SkillKind.BonusSprint:
                ball.IsCollisionObstacle = true;
                if (isStartHit) break;
                collideTime -= Time.deltaTime;
                if (collideTime > 0f) break;
                isSkillOpen = false;
                skillType = (int)SkillKind.None;
                ball.IsCollisionObstacle = false;
                collideTime = RaceTimings.SkillRun;
                ball.SprintSkillEnd();
                break;
            case SkillKind.HitShield or SkillKind.Rebound when !isStartHit && swing(DriverKind == SkillKind.HitShield ? Ball.HitShieldStrikeAt : Ball.CueHitStrikeAt):
                ball.SetSpeed(ball.GetCurrentSpeed, 1f, false);
                isStartHit = true;
                break;
            case SkillKind.HitShield or SkillKind.Rebound when isStartHit && EngineObject.Exists(killBallTf) && swing(1f):
                EngineObject.Destroy(killBallTf!.gameObject);
                break;
        }
    }

    void StartDriverFlight(Ball ball)
    {
        scr = ball.gameObject.GetOrAddComponent<Parabolic>();
        if (endPosTf is not null) scr.StartToFather(ball.transform, endPosTf.position + new Vector3(0f, 0.2f, 0f));
        isStartHit = true;
    }

    // ---- what the balls' skills ask of the race ----
    Transform? IBallSkills.killBallPre => killBallPre;
    Transform? IBallSkills.qiuGanPre => qiuGanPre;
    Transform? IBallSkills.sheildTf => sheildTf;
    Transform? IBallSkills.SprintTf => SprintTf;
    Transform? IBallSkills.reboundPre => reboundPre;
    Transform? IBallSkills.bombPre => bombPre;
    Transform? IBallSkills.succeedJunpPre => succeedJunpPre;
    Transform? IBallSkills.endPosTf => endPosTf;

    /// <summary>The cue's strike before the countdown is over starts the player's race at once.</summary>
    public void StartPlayerNow()
    {
        if (readyGo is not null) readyGo.isGo = true;
        PlayerGo();
    }

    /// <summary>Charges of the life bar's jump battery: 1 per cleared jump, −3 empties it.</summary>
    public void AddBattery(int charges) => lifeScr?.AddLife(charges);

    /// <summary>The life bar's lives; 0 without a life bar.</summary>
    public int LifeBarLives => lifeScr?.curLife ?? 0;
}
