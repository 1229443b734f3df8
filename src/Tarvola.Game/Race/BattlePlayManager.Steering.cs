using System.Collections;
using System.Numerics;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Race;

// The per-frame step: tap lock, camera, swipes and the player's turn.
public partial class BattlePlayManager
{
    public RaycastHit playerHit { get => steering.playerHit; set => steering.playerHit = value; }
    public Vector3 playerRayDir { get => steering.playerRayDir; set => steering.playerRayDir = value; }

    /// <summary>Direction of travel on a block of this angle.</summary>
    public static Vector3 HeadingOf(double angle) => angle switch
    {
        90 => VectorEx.Forward,
        0 => VectorEx.Left,
        270 => VectorEx.Back,
        _ => VectorEx.Right,
    };

    public override void Update()
    {
        IsTouchUpdate();
        if (!isLoad) raceCamera.Follow();
        PlayerVisibleRadiusRender();
        if (!isLoad && !Mode.IsDemo)
        {
            if (Mode.IsMultiplayer || Mode.IsEndlessTask)
            {
                for (int i = 0; i < npcComeOnSum && i < npcBalls.Length; i++)
                    if (npcBalls[i] is { activeSelf: true } && readyGo is { isNpcGo: true }) NpcAiUpdata(i, i);
                PlayerRankingText();
            }
            else if (Mode.IsEndlessLevel) PlayerRankingText();
        }
        if (IsPaused || Ball is null) return;
        if (Ball.IsSkillOpen && Ball.SkillType != (int)SkillKind.Rebound && Ball.SkillType != (int)SkillKind.Sprint) return;
        MouseUpdate();
        bool gate = (RaceScreens.Current.NothingSelected && isHaveDir && !IsShoot && IsCanChangeSpeed && isTouch) || Ball.IsJumpClick;
        if (!gate) return;
        if (SkillRunHolds(Ball) || Ball.IsFuHuo || Ball.CurMatorEnabled())
        {
            CouthNotTap();
            return;
        }
        // The first game holds the first turn for the start marker's stop; without that stop nothing would release it.
        if (IsFirstGame && !Ball.GetIsNewUseGuide && CurStep == 0) return;
        if (CurStep < 0) return;
        ActOnSwipe(Ball);
    }

    /// <summary>
    /// A hitter's strike run holds the swipe while it lasts. The dash a ball brings into a tutorial level
    /// also knocks hazards away, but for the whole race: holding swipes for it would leave the ball unsteerable.
    /// </summary>
    static bool SkillRunHolds(Ball ball) => ball.IsSprint && ball.IsSkillOpen;

    public override void LateUpdate() => mouseDirection?.MouseDirectionUp();

    public void SetNotTouch(float fTime)
    {
        isTouch = false;
        touchTime = fTime;
    }

    public void MouseUpdate()
    {
        if (mouseDirection is null || Ball is null) return;
        if (!isHaveDir && !Ball.IsFuHuo && !SkillRunHolds(Ball) && !Ball.CurMatorEnabled() && !Ball.IsGotoEnd)
            mouseDirection.MouseDataReset();
        if (mouseDirection._activeInput && mouseDirection.Dir != GetMouseDirection.MouseDirection.Null)
        {
            isHaveDir = true;
            mouseDirection._activeInput = false;
        }
    }

    /// <summary>Shows the no-tap mark where the player touches (the mouse when there is no touch).</summary>
    public void CouthNotTap()
    {
        if (noTapAni is not null)
        {
            noTapAni.enabled = true;
            noTapAni.Play("noTap", 0, 0f);
        }
        if (noTap is null) return;
        noTap.gameObject.SetActive(true);
        Vector2 screen = Input.touchCount > 0 ? Input.GetTouch(0).position : new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        noTapPos = RaceScreens.Current.ScreenToCanvas(carvas, screen);
        noTap.anchoredPosition = noTapPos;
    }

    public void MouseDirectionDataReset()
    {
        mouseDirection?.MouseDirectionReset();
        isHaveDir = false;
    }

    BlockItem? SwipeTarget(Ball ball)
    {
        if (Mode.IsEndlessLevel)
        {
            if (Mode.OnEndlessCourse is false || blockItems.Count == 0) return null;
            return EndlessBlock(CurStep);
        }
        var stage = _StageConfig;
        if (stage is null) return null;
        if (CurStep < stage.Blocks.Count && Mode.OnStageCourse)
        {
            var target = stage.Blocks[CurStep];
            if (RaceData.Profile.isFirst || SelectLevel is >= RaceGates.JumpLesson and <= RaceGates.LastLesson) TutorialSwipeExtras(ball);
            return target;
        }
        if (CurStep == stage.Blocks.Count) return GetPreStepConfig(ball.curRoadId);
        return null;
    }

    void TutorialSwipeExtras(Ball ball)
    {
        if (!ball.IsFirstDomeTs && !KeepsStartHintUp) RaceScreens.Current.CloseGuide();
        if (RaceData.Profile.isFirst) RaceScreens.Current.CloseTipArrows();
        if (EngineObject.Exists(curFingerAni))
        {
            EngineObject.Destroy(curFingerAni!.gameObject);
            curFingerAni = null;
        }
    }

    /// <summary>
    /// Level 2 keeps its start hint, with the cue on the corner ahead, through the turns before its first
    /// stop: those corners come before anything else points them out.
    /// </summary>
    public bool KeepsStartHintUp => InLevelTwoTutorial && CurStep + 1 < (Ball.FirstGuideStopStep(RaceGates.JumpLesson) ?? 0);

    /// <summary>Level 2 as a tutorial, after the first game: it rolls off on its countdown.</summary>
    public bool InLevelTwoTutorial => SelectLevel == RaceGates.JumpLesson && Mode.IsDemo && !RaceData.Profile.isFirst;

    /// <summary>Where the ball starts after a revive: along the block it was placed on.</summary>
    Vector3 ReviveDirection(Ball ball, BlockItem target)
    {
        double a = target.Angle;
        bool crossTarget = a is 90 or 270;
        if (ball.curRoadId < 0) return crossTarget ? VectorEx.Left : VectorEx.Forward;
        int count = _StageConfig?.Blocks.Count ?? 0;
        // The endless road's own block is its generated one, entered as road curRoadId.
        if (Mode.IsEndlessLevel || CurStep < count)
        {
            var own = Mode.IsEndlessLevel ? EndlessBlock(ball.curRoadId - 1) : GetPreStepConfig(ball.curRoadId);
            bool firstKind = own is not null && own.Angle is 0 or 90;
            if (firstKind) return crossTarget ? VectorEx.Left : VectorEx.Forward;
            return crossTarget ? VectorEx.Right : VectorEx.Back;
        }
        return ball.curRoadId == CurStep - 1 ? HeadingOf(a) : Vector3.Zero;
    }

    void ActOnSwipe(Ball ball)
    {
        IsShoot = true;
        var target = SwipeTarget(ball);
        if (target is not null && ball.isWay && !ball.IsSafeWallTouching)
        {
            RaceAudio.TurnCorner();
            ischangeYY = true;
            var dir = isResurrection ? ReviveDirection(ball, target) : HeadingOf(target.Angle);
            ball.ChangeDir(-dir);
            if (isResurrection) ball.SetBallEffect(true);
            int count = _StageConfig?.Blocks.Count ?? 0;
            if (Mode.IsEndlessLevel) seedTT(ball.curRoadId < 1 ? CurStep - 1 : CurStep, false);
            else if (CurStep < count) seedTT(Mode.IsSelectEndless ? CurStep - 1 : CurStep, false);
            ball.SetNpcTurnDir = dir;
            ball.SetSpeed(dir, 1f, false);
            ischangeYY = false;
        }
        if (!isResurrection) IsCanChangeSpeed = false;
        isResurrection = false;
        ball.GetIsNewUseGuide = false;
        IsShoot = false;
        isHaveDir = false;
        ball.IsJumpClick = false;
    }

    // ---- automatic turns while a hit or cue skill drives the ball ----

    static int _bendMask = -1;
    internal static int BendMask => _bendMask >= 0 ? _bendMask : (_bendMask = LayerMask.GetMask(Layers.BendName));

    bool ProbeNextBlock(Ball ball, double angle)
    {
        var h = ball.GetCurrentSpeed;
        if (VectorEx.Approximately(h, VectorEx.Left) || VectorEx.Approximately(h, VectorEx.Right))
        {
            if (angle == 90) playerRayDir = VectorEx.Forward;
            else if (angle == 270) playerRayDir = VectorEx.Back;
        }
        else if (VectorEx.Approximately(h, VectorEx.Forward) || VectorEx.Approximately(h, VectorEx.Back))
        {
            if (angle == 0) playerRayDir = VectorEx.Left;
            else if (angle is 180 or -180) playerRayDir = VectorEx.Right;
        }
        else return false;
        if (!Physics.Raycast(ball.transform.position, playerRayDir, out steering.playerHit, 18f, BendMask)) return false;
        var load = playerHit.collider.transform.parent?.GetComponent<ObjectLoad>();
        return load is not null && load.curRoadId == ball.curRoadId + 1;
    }

    public void PlayerRayJudge()
    {
        var ball = Ball;
        var stage = _StageConfig;
        if (ball is null || stage is null || !ball.isOpenRay || !ball.BallIsMove() || ball.curRoadId + 1 >= stage.Blocks.Count) return;
        if (!ProbeNextBlock(ball, (float)stage.Blocks[ball.curRoadId + 1].Angle)) return;
        RunCoroutine(PlayerWheeel(ball.transform));
        ball.isOpenRay = false;
    }

    public void EndlessPlayerRayJudge()
    {
        var ball = Ball;
        if (ball is null || !ball.isOpenRay || !ball.BallIsMove() || ball.curRoadId < 0 || ball.curRoadId >= blockItems.Count) return;
        if (!ProbeNextBlock(ball, (float)blockItems[ball.curRoadId].Angle)) return;
        RunCoroutine(EndlessPlayerWheeel());
        ball.isOpenRay = false;
    }

    IEnumerator WheelAfter(float width)
    {
        var ball = Ball;
        if (ball?.Rigid is null) yield break;
        float speed = ball.Rigid.velocity.Length();
        float t = speed > 0f ? width / speed : float.PositiveInfinity;
        float waited = 0f;
        while (waited < t)
        {
            yield return null;
            waited += Time.deltaTime;
            speed = ball.Rigid.velocity.Length();
            t = speed > 0f ? width / speed : float.PositiveInfinity;
        }
        if (!ball.IsSkillOpen) yield break;
        ball.SetSpeed(playerRayDir, 1f, false);
        ball.ChangeDir(-playerRayDir);
    }

    public IEnumerator PlayerWheeel(Transform bendTf)
    {
        var block = Ball is null ? null : GetPreStepConfig(Ball.curRoadId + 1);
        return WheelAfter((float)(block?.Width ?? 1.0) * 0.5f);
    }

    public IEnumerator EndlessPlayerWheeel()
    {
        int i = Ball?.curRoadId ?? -1;
        double w = i >= 0 && i < blockItems.Count ? blockItems[i].Width : 1.0;
        return WheelAfter((float)w / 3f);
    }

    // ---- camera: the driver picks the block to follow, the race camera aims at it ----

    /// <summary>Moves the camera target so the block to follow ends up in the middle of the screen.</summary>
    public void seedTT(int TempCurStep, bool isRe)
    {
        if (!raceCamera.IsLive) return;
        raceCamera.ShiftTarget(CheckEdgeOffset(isRe), TempCurStep >= -1);
    }

    /// <summary>Screen offset that centres the block to follow: the one the player is on or turns onto.</summary>
    public Vector2 CheckEdgeOffset(bool isRe)
    {
        if (_StageConfig is null) return Vector2.Zero;
        int s = Math.Max(CurStep, 0);
        BlockItem? b;
        if (Mode.OnEndlessCourse) b = s == 0 ? (isResurrection ? InitBlock : EndlessBlock(0)) : EndlessBlock(isResurrection ? s - 1 : s);
        else
        {
            int k = s - iEndlessStep;
            b = k == 0 ? (isResurrection ? InitBlock : GetPreStepConfig(0))
                : k >= 1 ? GetPreStepConfig(isResurrection ? CurStep - 1 : CurStep) : null;
        }
        return RaceCamera.CentreOffset(raceCamera.EdgeOf(b));
    }

    /// <summary>Screen bounds (minX, maxX, minY, maxY) of a block's pieces and, on the finish block, its goal posts.</summary>
    public Vector4 GetScreenEdge(BlockItem Item1) => raceCamera.GetScreenEdge(Item1);

    /// <summary>Pieces of the next block kept in view with the ball's block: enough to show the corner.</summary>
    public const int NextBlockPiecesInView = RaceCamera.NextBlockPiecesInView;

    /// <summary>
    /// Tutorial road: frames the ball's block together with the start of the block just built ahead of
    /// it. Centring on the ball's block alone leaves the next block off screen, and a new player cannot
    /// see where the corner is.
    /// </summary>
    public void FrameTutorialTurn()
    {
        if (!Mode.IsDemo || Mode.IsEndlessLevel || _StageConfig is null) return;
        if (GetPreStepConfig(CurStep - 1) is not { } here || GetPreStepConfig(CurStep) is not { } next) return;
        raceCamera.FrameWithNext(here, next);
    }

    public void CameraFollowSprint()
    {
        if (Ball is null || !Ball.IsSprint) return;
        if (Mode.OnLevelCourse)
        {
            int count = _StageConfig?.Blocks.Count ?? 0;
            if (CurStep < count) seedTT(Ball.curRoadId + 1 < count ? Ball.curRoadId + 1 : Ball.curRoadId, false);
        }
        else if (CurStep < blockItems.Count) seedTT(Ball.curRoadId, false);
    }

    public void SetMainCameraPosition() => raceCamera.SetMainCameraPosition();

    public Vector3 GetCenterPos(BlockItem Item1, BlockItem Item2, Vector3 RelativePos) => RaceCamera.GetCenterPos(Item1, Item2, RelativePos);
}
