using System.Numerics;

namespace Tarvola.Game.Balls;

// Velocity and heading: the body's velocity is always one of the two velocities built here.
public partial class Ball
{
    /// <summary>Heading times the course factors: what a turn or a restart gives the ball.</summary>
    public Vector3 CourseVelocity => Speed * Radio * SpeedVal * BallSkinSpeed * speedCentum;

    /// <summary>New heading and course velocity; the zero vector stops the ball.</summary>
    public void SetSpeed(Vector3 Dir, float radio, bool isSafeWall)
    {
        if (_Rigid is null) return;
        _Rigid.useGravity = false;
        PreSpeed = Speed;
        var heading = Dir;
        if (isSafeWall)
        {
            // A safe wall may turn the ball sideways but never send it back the way it came.
            var sum = Dir + Speed;
            if ((sum.X == 0f || sum.Z == 0f) && VectorEx.Approximately(Dir, -Speed)) heading = Speed;
        }
        curMoveDir = Dir;
        Speed = heading;
        Radio = radio;
        _Rigid.velocity = Vector3.Zero;
        _Rigid.Sleep();
        _Rigid.velocity = CourseVelocity;
    }

    /// <summary>Sets a velocity without touching the heading, so a later restore returns to course.</summary>
    public void SetTemplateSpeed(Vector3 Dir)
    {
        if (_Rigid is null) return;
        _Rigid.useGravity = false;
        _Rigid.velocity = Dir;
    }

    public void SetSpeedVal(float val, bool isChange)
    {
        SpeedVal = val;
        if (isChange) OriginalSpeed = val;
        Road?.SetEffectTime(this);
    }

    static Vector3 Unit(Vector3 v) => v.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(v);

    /// <summary>Base speed along the present direction of travel; a stopped ball stays stopped.</summary>
    public void ChangeBallMoveSpeed()
    {
        if (_Rigid is null) return;
        _Rigid.velocity = Unit(_Rigid.velocity) * SpeedVal * BallSkinSpeed * speedCentum;
    }

    /// <summary>The axis the ball rolls along by <see cref="curDir"/>: 1 +x, 2 -x, 3 +z, 4 -z; none before it has rolled.</summary>
    Vector3? RollAxis => curDir switch
    {
        1 => VectorEx.Right,
        2 => VectorEx.Left,
        3 => VectorEx.Forward,
        4 => VectorEx.Back,
        _ => null,
    };

    public void SetBallDir()
    {
        var axis = RollAxis;
        if (axis is null || _Rigid is null) return;
        _Rigid.velocity = axis.Value;
        Speed = axis.Value;
    }

    /// <summary>Yaw that points a trail backwards along the given direction; null off the four axes.</summary>
    static float? YawOf(Vector3 dir)
    {
        var u = Unit(dir);
        if (VectorEx.Approximately(u, VectorEx.Left)) return 90f;
        if (VectorEx.Approximately(u, VectorEx.Right)) return 270f;
        if (VectorEx.Approximately(u, VectorEx.Forward)) return 180f;
        if (VectorEx.Approximately(u, VectorEx.Back)) return 0f;
        return null;
    }

    /// <summary>Turns the trail (and lead line) to trail behind the ball; the driver passes the negated heading.</summary>
    public void ChangeDir(Vector3 vDir)
    {
        var yaw = YawOf(vDir);
        if (yaw is null) return;
        if (EngineObject.Exists(EffectGo)) EffectGo!.transform.localEulerAngles = new Vector3(0f, yaw.Value, 0f);
        if (EngineObject.Exists(leadLineTf))
        {
            leadLineTf!.localEulerAngles = new Vector3(0f, yaw.Value, 0f);
            LineAllRenderOpen();
        }
    }

    public void ChangeTfDir(Transform curTf)
    {
        float? yaw = curDir switch { 1 => 90f, 2 => 270f, 3 => 0f, 4 => 180f, _ => null };
        if (yaw is not null) curTf.localEulerAngles = new Vector3(0f, yaw.Value, 0f);
    }

    public void LineAllRenderOpen()
    {
        if (!EngineObject.Exists(leadLineTf)) return;
        foreach (Transform child in leadLineTf!) child.gameObject.SetActive(true);
    }

    /// <summary>Shows or hides the trail; an opponent's trail stays hidden unless it is allowed.</summary>
    public void SetBallEffect(bool isTrue)
    {
        if (!EngineObject.Exists(EffectGo)) return;
        if (isTrue && isNpcControl && !isTuoWeiActive) return;
        EffectGo!.SetActive(isTrue);
    }

    /// <summary>A pause holds the ball still; its velocity and gravity are kept for <see cref="ResumeMotion"/>.</summary>
    public void PauseMotion()
    {
        if (_Rigid is null) return;
        pausedVelocity = _Rigid.velocity;
        pausedGravity = _Rigid.useGravity;
        _Rigid.velocity = Vector3.Zero;
        _Rigid.useGravity = false;
        HoldSkillLooks(true);
    }

    /// <summary>A hitter's swing and a bomb's throw stand still through a pause, as the skill's own timers do.</summary>
    void HoldSkillLooks(bool hold)
    {
        if (hitBallAni is not null && EngineObject.Exists(hitBallAni)) hitBallAni.speed = hold ? 0f : 1f;
        if (scr is not null && EngineObject.Exists(scr)) scr.enabled = !hold;
    }

    /// <summary>The pause ends: the ball gets its gravity back and, with <paramref name="velocity"/>, exactly the velocity it had.</summary>
    public void ResumeMotion(bool velocity)
    {
        if (_Rigid is null) return;
        _Rigid.useGravity = pausedGravity;
        if (velocity) _Rigid.velocity = pausedVelocity;
        HoldSkillLooks(false);
    }
}
