using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Course;
using Tarvola.Game.Race;

namespace Tarvola.Game.Balls;

// The first game's hint, the mission goals and the tutorial stops.
public partial class Ball
{
    // ---- looks ----
    /// <summary>The first game shows its last hint once the ball rolls along the first block.</summary>
    public void FirstDemoTs()
    {
        if (isFirstDomeTs || isNpcControl || curRoadId != 0 || !BallIsMove()) return;
        if (Rules is not { IsFirstGame: true }) return;
        RaceScreens.Current.ShowTryAlone("Now Try it by yourself");
        isFirstDomeTs = true;
    }
    // ---- mission goals ----
    /// <summary>
    /// Reports to an endless mission: an arrival at the finish, a sprint started by perfect turns, or a
    /// cleared-jump reward. The race settles the mission; a ball that passed it is marked.
    /// </summary>
    public void EndlessTaskUpdate(bool isDestination, bool isSprint, bool isJump)
    {
        var d = Rules;
        if (d is null || !d.Mode.IsEndlessTask) return;
        if (d.SettleEndlessTask(isDestination, isSprint, isJump, !isNpcControl, curRanking)) isEndlessTaskPass = true;
    }

    /// <summary>On the endless road: keeps the best perfect-turn count in the race profile (saved with it) and starts the count again.</summary>
    public void SaveMaxPrefectNum()
    {
        var d = State;
        if (d is null || !d.Mode.IsEndlessLevel) return;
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

    /// <summary>The course step of a tutorial level's first stop, or none when the level has no stops.</summary>
    public static int? FirstGuideStopStep(int level)
        => GuideStops.Where(r => r.level == level).Select(r => (int?)r.step).Min();

    /// <summary>A tutorial marker; true ends the contact step.</summary>
    bool TutorialStop(Collider marker)
    {
        var d = Looks;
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
                Rules?.SetNotTouch(RaceTimings.HintTapHold);
                d.GetIsCanChangeSpeed = true;
                d.SetFingerAni(Vector3.Zero, "light", transform.position + new Vector3(0, 0, 0.5f));
            }
            return false;
        }
        if (!d.Mode.IsDemo || d.SelectLevel is not (RaceGates.JumpLesson or RaceGates.SkillLesson)) return false;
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
