using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Course;
using Tarvola.Game.Race;

namespace Tarvola.Game.Balls;

// Steps owned by the ball's hits, skills, looks, speed areas and mission goals. They keep their
// names so the race loop can call them; each does only what the race itself needs so far.
public partial class Ball
{
    // ---- looks ----
    /// <summary>The first game shows its last hint once the ball rolls along the first block.</summary>
    public void FirstDemoTs()
    {
        if (isFirstDomeTs || isNpcControl || curRoadId != 0 || !BallIsMove()) return;
        var profile = RaceData.Profile;
        if (!profile.isFirst || profile.SelectLevel != 1) return;
        RaceScreens.Current.ShowTryAlone("Now Try it by yourself");
        isFirstDomeTs = true;
    }
    public void ChangeBannerPos() { }
    public void ShadowPosition()
    {
        if (EngineObject.Exists(shadowTf)) shadowTf!.position = transform.position + new Vector3(0f, shadowOff, 0f);
    }
    /// <summary>
    /// Ends a line-up or entrance animation once it is over. These animations have no length here,
    /// so the frame after they start; the animator must be off again before the skill button works.
    /// </summary>
    public void DemoAniIsStop()
    {
        if (isPlayAniIndex is not (0 or 1) || curMator is not { enabled: true }) return;
        ChangeAnimator();
        isPlayAniIndex = -1;
    }
    public void ChangeBallSize() { }
    public void PlayingSetShaderColor() { }
    public void RectPosUpdate(RectTransform rect) { }
    public void GetSkinnedRender() => curSkinnedRender = GetComponentsInChildren<MeshRenderer>(true);
    public void ControlParticleSystemRenderer() { }
    public void ResetBlockMeshRenderer() { }
    public void BannerInit(Canvas? canvas, object? atlas, string nation, string playerName) { }
    public void SetBannerNoRender(bool isRender) { }
    public void SetRenderShader() { }
    public void ChangeAnimator() { if (curMator is not null) curMator.enabled = false; }

    /// <summary>Line-up and entrance animations; the length feeds the pre-race show's waits.</summary>
    public void PlayWinChuChang(bool isEnabled, bool isChangeAni, int isFear, int animType)
    {
        if (curMator is not null) curMator.enabled = isEnabled;
        isPlayAniIndex = !isEnabled ? -1 : isChangeAni ? 1 : 0;
        aniTime = 0f;
    }

    // ---- skills ----
    public void NpcUseSkillUpdate() { }
    /// <summary>Runs an open skill each frame; only the jump, which the skill button always makes, is built.</summary>
    public void PlayerSkillActuate()
    {
        if (skillType == (int)SkillKind.Jump) HitBallUpdate();
    }

    enum SkillKind { None, Jump, HitShield, Rebound, Sprint, Bomb, CueHit, BonusSprint }

    /// <summary>The jump: up 1.5 in half the skill time, a short hold at the top, and down again; x and z roll on.</summary>
    void HitBallUpdate()
    {
        if (!isSkillOpen || _Rigid is null) return;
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
            if (jumpTime / 0.3f >= 1f) { jumpStep = 1; jumpTime = 0f; }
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
    public void JumpThreeToSprint() { }
    public void DelSheildUpdate() { }
    public void SucceedJumpSumToSprint() { }
    public void SprintTimeEnd() { }
    public void SprintSkillEnd() { }
    /// <summary>Opens the skill of the current kind when the ball is free; only the jump is built.</summary>
    public void SkillOpen()
    {
        if (!IsClickSkill || _Rigid is null || _Rigid.useGravity) return;
        if (skillType != (int)SkillKind.Jump) return;
        isChangeCamera = false;
        isSkillOpen = true;
        collideTime = skillTime;
    }
    /// <summary>The tutorial's jump stop ends with the skill button: the ball rolls on the way it was heading.</summary>
    public void ClickSkillRecoverSpeed()
    {
        var heading = curDir switch
        {
            1 => VectorEx.Right,
            2 => VectorEx.Left,
            3 => VectorEx.Forward,
            4 => VectorEx.Back,
            _ => (Vector3?)null,
        };
        if (heading is { } h) SetSpeed(h, 1f, false);
        isNewUseGuide = true;
        var d = Driver;
        if (d is null) return;
        d.GetIsCanChangeSpeed = true;
        if (d.GetCurStep <= 3)
        {
            d.SetSkillButtonShown(false);
            d.RemoveJumpHint();
            d.SetNotTouch(1.2f);
        }
        d.DelSkillClickAnimator();
    }

    /// <summary>True when no hit, skill, fall or revive keeps the ball busy.</summary>
    public bool IsClickSkill => !(curMator is { enabled: true }) && !isSkillOpen && !isDie && !isFuHuo;

    public bool CurMatorEnabled() => curMator is { enabled: true } && barrierTf is not null;

    // ---- mission goals ----
    /// <summary>
    /// Reports to an endless mission: an arrival at the finish, a sprint started by perfect turns, or a
    /// cleared-jump reward. The race settles the mission; a ball that passed it is marked.
    /// </summary>
    public void EndlessTaskUpdate(bool isDestination, bool isSprint, bool isJump)
    {
        var d = Driver;
        if (d is null || !d.IsEndlessTask) return;
        if (d.SettleEndlessTask(isDestination, isSprint, isJump, !isNpcControl, curRanking)) isEndlessTaskPass = true;
    }

    /// <summary>On the endless road: keeps the best perfect-turn count in the race profile (saved with it) and starts the count again.</summary>
    public void SaveMaxPrefectNum()
    {
        var d = Driver;
        if (d is null || !d.IsEndlessLevel) return;
        var profile = RaceData.Profile;
        if (prefectNum > profile.prefectNum)
        {
            profile.prefectNum = prefectNum;
            isMaxPrefectNum = true;
        }
        prefectNum = 0;
    }

    // ---- tutorial stops ----

    static readonly (int level, int step, int dir, float markerX, Vector3 hintEuler, Vector3 fingerEuler, string anim, Vector3 offset)[] GuideStops =
    {
        (2, 2, 2, -6.79f, new Vector3(0, -90, 0), Vector3.Zero, "light", new Vector3(0, 0, 0.5f)),
        (5, 1, 3, -7.24f, Vector3.Zero, Vector3.Zero, "left", new Vector3(-1, 0, 0)),
        (5, 2, 2, -7.4f, new Vector3(0, -90, 0), Vector3.Zero, "light", new Vector3(0, 0, 0.5f)),
        (5, 3, 3, -7.48f, Vector3.Zero, new Vector3(0, 0, -90), "light", new Vector3(0.5f, 0, 0)),
    };

    /// <summary>A tutorial marker; true ends the contact step.</summary>
    bool TutorialStop(Collider marker)
    {
        var d = Driver;
        if (d is null) return false;
        if (RaceData.Profile.isFirst)
        {
            if (d.GetCurStep == -1) return false;
            RaceScreens.Current.HideMainPage();
            if (firstStep == d.GetCurStep) return true;
            firstStep = d.GetCurStep;
            if (d.GetCurStep == 0)
            {
                StopForGuide();
                RaceScreens.Current.SetTurnArrowsRender(true);
                d.SetNotTouch(1.2f);
                d.GetIsCanChangeSpeed = true;
                d.SetFingerAni(Vector3.Zero, "light", transform.position + new Vector3(0, 0, 0.5f));
            }
            return false;
        }
        if (!d.IsDemo || d.SelectLevel is not (2 or 5)) return false;
        firstStep = d.GetCurStep;
        foreach (var row in GuideStops)
        {
            if (row.level != d.SelectLevel || row.step != d.GetCurStep || row.dir != curDir) continue;
            if (continuousIndex == 0)
            {
                d.SetSkillButtonShown(true);
                d.SkillClickAnimator();
                StopForGuide();
                d.GetIsCanChangeSpeed = false;
                d.ShowJumpHint(transform.position, row.hintEuler);
                marker.transform.localPosition = new Vector3(row.markerX, TrackGeometry.TutorialMarkerRaisedY, 0f);
                continuousIndex += 1;
            }
            else if (continuousIndex == 1)
            {
                StopForGuide();
                marker.gameObject.SetActive(false);
                d.SetFingerAni(row.fingerEuler, row.anim, transform.position + row.offset);
            }
            break;
        }
        return false;
    }
}
