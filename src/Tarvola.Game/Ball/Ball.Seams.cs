/*
 * Gives the race loop the ball's steps for looks, skills and tutorial stops; many are empty and
 * change nothing when called. TutorialStop halts the ball at a marker and puts up the hints, and
 * ClickSkillRecoverSpeed sets it rolling again and clears them. Both work through Driver and give
 * up when it is null, though the second has already set the ball's speed by then. The fields
 * firstStep and continuousIndex carry progress from one contact to the next.
 */
using System.Collections;
using System.Numerics;
using Tarvola.Engine;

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
        // isFirstDomeTs is set only once the hint has been shown, so the test repeats on later
        // calls until the player's ball moves on road 0.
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
    public void DemoAniIsStop() { }
    public void ChangeBallSize() { }
    public void PlayingSetShaderColor() { }
    public void RectPosUpdate(RectTransform rect) { }
    /// <summary>
    /// Collects mesh renderers, not skinned ones, from inactive children too, and replaces the
    /// earlier array.
    /// </summary>
    public void GetSkinnedRender() => curSkinnedRender = GetComponentsInChildren<MeshRenderer>(true);
    public void ControlParticleSystemRenderer() { }
    public void ResetBlockMeshRenderer() { }
    public void BannerInit(Canvas? canvas, object? atlas, string nation, string playerName) { }
    public void SetBannerNoRender(bool isRender) { }
    public void SetRenderShader() { }
    public void ChangeAnimator() { }

    /// <summary>Line-up and entrance animations; the length feeds the pre-race show's waits.</summary>
    public void PlayWinChuChang(bool isEnabled, bool isChangeAni, int isFear, int animType)
    {
        // An enabled animator also makes IsClickSkill false, so skills stay blocked until it is
        // switched off.
        if (curMator is not null) curMator.enabled = isEnabled;
        // The length is zero whatever animation is asked for.
        aniTime = 0f;
    }

    // ---- skills ----
    public void NpcUseSkillUpdate() { }
    public void PlayerSkillActuate() { }
    public void JumpThreeToSprint() { }
    public void DelSheildUpdate() { }
    public void SucceedJumpSumToSprint() { }
    public void SprintTimeEnd() { }
    public void SprintSkillEnd() { }
    public void SkillOpen() { }
    /// <summary>The tutorial's jump stop ends with the skill button: the ball rolls on the way it was heading.</summary>
    public void ClickSkillRecoverSpeed()
    {
        // Turns the direction code into a unit heading: 3 gives Forward. A code outside 1 to 4
        // gives null, and the speed is then left alone.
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
        d.IsCanChangeSpeed = true;
        // Up to step 3, the button and the hint that TutorialStop created are taken away, and
        // SetNotTouch is called with 1.2; later steps skip this.
        if (d.GetCurStep <= 3)
        {
            d.skillImage?.gameObject.SetActive(false);
            if (EngineObject.Exists(d.TiaoyueTs)) EngineObject.Destroy(d.TiaoyueTs!.gameObject);
            d.SetNotTouch(1.2f);
        }
        d.DelSkillClickAnimator();
    }

    /// <summary>True when no hit, skill, fall or revive keeps the ball busy.</summary>
    public bool IsClickSkill => !(curMator is { enabled: true }) && !isSkillOpen && !isDie && !isFuHuo;

    /// <summary>
    /// Needs both an enabled animator and a barrier; an entrance animation alone does not count.
    /// </summary>
    public bool CurMatorEnabled() => curMator is { enabled: true } && barrierTf is not null;

    // ---- mission goals ----
    public void EndlessTaskUpdate(bool isFinish, bool isGold, bool isGreenback) { }
    public void SaveMaxPrefectNum() { }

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
            // Step -1 leaves before the main page is hidden or firstStep is changed.
            if (d.GetCurStep == -1) return false;
            RaceScreens.Current.HideMainPage();
            // A second contact in the same step returns true and sets nothing up again; the first
            // contact of a step records it and returns false.
            if (firstStep == d.GetCurStep) return true;
            firstStep = d.GetCurStep;
            if (d.GetCurStep == 0)
            {
                StopForGuide();
                RaceScreens.Current.SetTurnArrowsRender(true);
                d.SetNotTouch(1.2f);
                d.IsCanChangeSpeed = true;
                d.SetFingerAni(Vector3.Zero, "light", transform.position + new Vector3(0, 0, 0.5f));
            }
            return false;
        }
        // Outside the first game, only demo runs of levels 2 and 5 have stops.
        if (!d.IsDemo || d.SelectLevel is not (2 or 5)) return false;
        firstStep = d.GetCurStep;
        foreach (var row in GuideStops)
        {
            // Level, step and heading must all match: at level 5, step 1, a ball with curDir 3
            // gets the "left" row, while any other heading gets nothing.
            if (row.level != d.SelectLevel || row.step != d.GetCurStep || row.dir != curDir) continue;
            if (continuousIndex == 0)
            {
                if (d.skillImage is not null) d.skillImage.gameObject.SetActive(true);
                d.SkillClickAnimator();
                StopForGuide();
                // Speed changes stay locked from here until ClickSkillRecoverSpeed allows them
                // again.
                d.IsCanChangeSpeed = false;
                if (d.tiaoyueTsPre is not null)
                {
                    var hint = EngineObject.Instantiate(d.tiaoyueTsPre, transform.position, Quaternion.Identity);
                    hint.eulerAngles = row.hintEuler;
                    d.TiaoyueTs = hint;
                }
                // The same marker is moved along to serve the second contact: for level 2, step 2,
                // its local x becomes -6.79. With continuousIndex now 1, that contact takes the
                // other branch, which hides the marker and shows the finger.
                marker.transform.localPosition = new Vector3(row.markerX, 2.53f, 0f);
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
