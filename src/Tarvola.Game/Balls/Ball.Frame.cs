using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Physics3D;

using Tarvola.Game.Course;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Balls;

// Per-frame steps, the ground test and road progress.
public partial class Ball
{
    const RigidbodyConstraints OnTrackConstraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

    static int _mapMask = -1;
    static int MapMask => _mapMask >= 0 ? _mapMask : (_mapMask = LayerMask.GetMask(Layers.MapName));

    public override void Update()
    {
        var d = Rules;
        FirstDemoTs();
        mTimer?.Update();
        if (isWay && isLeaveWayCollision) isLeaveWayCollision = false;
        ChangeBannerPos();
        ShadowPosition();
        if (isDie) DeathInit();
        DemoAniIsStop();
        ChangeBallSize();

        if (BallIsMove())
        {
            if (!isNpcControl && d is not null && d.IsGo && EngineObject.Exists(curHitTs))
                curHitTs!.position = transform.position + new Vector3(0f, 0.4f, 0f);
            if (!isGotoEnd && (d is null || !d.IsPaused)) gotoEndTime += Time.deltaTime;
        }
        else if (isFuHuo && EngineObject.Exists(curHitTs))
        {
            curHitTs!.position = transform.position + new Vector3(0f, 0.4f, 0f);
        }

        // The "slowed" label rides over its ball also while the ball stands (through the countdown the camera
        // still moves). A hidden label (its ball out of view) is not followed; it is placed again when shown.
        if (isSpeedDownTf && speedDownUi is { gameObject.activeSelf: true }) RectPosUpdate(speedDownUi);
        if (isOpenRotation && !RollingLook()) return;

        if (isHaveSheild && EngineObject.Exists(sheildTf)) sheildTf!.position = transform.position;
        if (isSpeedDownTf && EngineObject.Exists(speedDownTf))
        {
            var p = transform.position;
            speedDownTf!.position = new Vector3(p.X, p.Y + transform.localScale.Y * 0.5f, p.Z);
        }
        if (EngineObject.Exists(leadLineTf))
        {
            leadLineTf!.position = transform.position - new Vector3(0f, 0.2f, 0f);
            var s = curDir is 1 or 2 ? new Vector3(1f, 1f, 1.3f * scaleSize) : new Vector3(1.3f * scaleSize, 1f, 1f);
            // By index: walking a transform copies its children, and this runs every frame.
            for (int i = 0; i < leadLineTf.childCount; i++) leadLineTf.GetChild(i).localScale = s;
        }
        if (!isNpcControl && d is { Mode.IsDemo: false }) DestinationAndBallDis();
        // Skills run on race time: a pause holds every skill timer, the jump's height and the shield's end.
        if (d is { IsPaused: true }) return;
        NpcUseSkillUpdate();
        PlayerSkillActuate();
        JumpThreeToSprint();
        DelSheildUpdate();
    }

    /// <summary>Spins the model while rolling and records the axis of travel; false ends this frame's step.</summary>
    bool RollingLook()
    {
        if (prePosition == Vector3.Zero)
        {
            prePosition = transform.localPosition;
            return true;
        }
        if (!isRotation || transformChild is null) return false;
        curPosition = transform.localPosition;
        angle = (angle + rotationSpeed - 10f) % 360f;
        var p = prePosition;
        var c = curPosition;
        // The axis of travel: +x, -x, +z, -z.
        int pose = -1;
        if (p.X < c.X && p.Z == c.Z) pose = 0;
        else if (p.X > c.X && p.Z == c.Z) pose = 1;
        else if (p.Z < c.Z && p.X == c.X) pose = 2;
        else if (p.Z > c.Z && p.X == c.X) pose = 3;
        if (pose >= 0)
        {
            transformChild.localRotation = RollingPoses.Turn(pose, angle);
            curDir = RollingPoses.Dir(pose);
        }
        // During a turn keep the old point so the next frame compares against the pre-turn position.
        if (Rules is not { ischangeYY: true })
        {
            prePosition = transform.localPosition;
            curPosition = prePosition;
        }
        return true;
    }

    public override void LateUpdate()
    {
        if (_Rigid is not null && _Rigid.velocity.Length() > 0f) CheckGround();
        if (isTuoWei && EngineObject.Exists(EffectGo))
        {
            EffectGo!.transform.position = transform.position;
            if (isNpcControl && !isTuoWeiActive)
            {
                EffectGo.SetActive(false);
                isTuoWei = false;
            }
        }
        SucceedJumpSumToSprint();
    }

    /// <summary>Looks straight down: over the track the ball slides at a fixed height, over the floor it drops.</summary>
    public void CheckGround()
    {
        if (_Rigid is null) return;
        if (!Physics.Raycast(transform.position, VectorEx.Down, out var ground, 10f, MapMask)) return;
        var tagged = ground.collider.gameObject;
        if (tagged.CompareTag(Tags.Floor))
        {
            isWay = false;
            _Rigid.useGravity = true;
            _Rigid.constraints = RigidbodyConstraints.None;
        }
        else if (tagged.CompareTag(Tags.Path))
        {
            isWay = true;
            ResetBallPosition();
            if (_Rigid.useGravity)
            {
                _Rigid.useGravity = false;
                _Rigid.constraints = OnTrackConstraints;
            }
            // The track under the ball counts as reached even while a rising block's trigger is still low.
            ReadRoad(ground.collider);
        }
    }

    public override void OnTriggerStay(Collider other) => ReadRoad(other);

    /// <summary>Road progress from a track piece the ball is on.</summary>
    void ReadRoad(Collider other)
    {
        if (!other.CompareTag(Tags.Path)) return;
        var parent = other.transform.parent;
        if (parent is null) return;
        isWay = true;
        sRoadName = parent.name;
        if (parent.name == CourseNames.Blocks)
        {
            if (curRoadId < 0) curRoadId = -1;
            return;
        }
        if (_Rigid is null || _Rigid.useGravity) return;
        if (!VectorEx.Approximately(Speed, -other.transform.right)) return;
        if (!RoadIndexOf(parent, out int n)) return;

        var d = Road;
        if (isNpcControl)
        {
            if (isDie || curRoadId >= n) return;
            isOpenRay = true;
            curRoadId = n;
            isGettoRoad = false;
            Rules?.OpenlostCount(this);
            d?.ChangeRoadToSpeed(this);
            Rules?.EstimatePlayerRanking(logoId);
            PlayingSetShaderColor();
            return;
        }
        if (curRoadId >= n || d is null) return;
        EnterRoad(d, parent, n);
    }

    void EnterRoad(IBallCourse d, Transform road, int n)
    {
        curRoadId = n;
        if (Looks is { } looks) CountPerfectTurn(looks);
        if (!d.Mode.IsEndlessLevel)
        {
            var load = road.GetComponent<ObjectLoad>();
            if (load is not null)
            {
                load.SetLineRender(true);
                load.SetLinePosition(transform.position, radius * transform.localScale.X, Unit(_Rigid!.velocity));
            }
            if (curRoadId > 0 && d.GetPreStepConfig(curRoadId - 1) is { } prev && prev.objctLoad is { } prevLoad)
            {
                prevLoad.lineCollision?.RemoveList();
                prevLoad.SetLineRender(false);
            }
        }
        if (d.Mode.OnEndlessCourse)
        {
            d.GetCurStep = curRoadId;
            d.GetIsCanChangeSpeed = true;
            d.TopUpEndlessRoad();
            if (d.Mode.IsEndlessLevel)
            {
                endlessPrefectNum += 1;
                if (endlessPrefectNum >= 5)
                {
                    endlessGoldSum += 1;
                    RaceScreens.Current.SetGoldText(endlessGoldSum);
                }
            }
        }
        if (isSprint)
        {
            d.CameraFollowSprint();
            isOpenRay = true;
        }
        if (!d.Mode.IsDemo)
        {
            d.GetCurStep = curRoadId + 1;
            d.GetIsCanChangeSpeed = true;
            Rules?.EstimatePlayerRanking(logoId);
            if (d.GetIsRender && curRoadId >= 0) d.RenderPlayerNextToRoad();
            if (d.Mode.OnLevelCourse && curRoadId >= 0)
            {
                obsStart = d.GetPreStepConfig(curRoadId)?.Block?.transform.Find(CourseNames.StartWall);
                GetToEndDis();
            }
        }
        else if (!d.Mode.IsEndlessLevel && !d.GetIsResurrection && d.IsCapableLoadMap())
        {
            continuousIndex = 0;
            d.CreateDemoNextBlockPath()?.ShowObsStart(false);
            d.FrameTutorialTurn();
            if (d.GetCurStep == 4 && d.SelectLevel == RaceGates.SkillLesson) Looks?.SetSkillButtonShown(true);
        }
        if (isSkillOpen) isOpenRay = true;
        if (d.Mode.IsEndlessLevel) d.EndlessChangePlayerRoadSpeed();
        else d.ChangeRoadToSpeed(this);
    }

    static readonly HashSet<string> ReportedNames = new();

    /// <summary>Reads the number after a prefix; a malformed name is reported once, not every step.</summary>
    // The block last read and its road number: a ball stays on one block for many steps.
    Transform? _roadBlock;
    string? _roadBlockName;
    int _roadBlockIndex;

    /// <summary>The road number of a block, read from its name once per block (a pooled block is renamed when reused).</summary>
    bool RoadIndexOf(Transform block, out int index)
    {
        string name = block.name;
        if (ReferenceEquals(block, _roadBlock) && ReferenceEquals(name, _roadBlockName)) { index = _roadBlockIndex; return true; }
        if (!TryReadIndex(name, CourseNames.Blocks, out index)) return false;
        (_roadBlock, _roadBlockName, _roadBlockIndex) = (block, name, index);
        return true;
    }

    internal static bool TryReadIndex(string name, string prefix, out int index)
    {
        index = 0;
        if (name.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out index))
            return true;
        lock (ReportedNames)
            if (ReportedNames.Add(name)) Debug.LogWarning($"Ball: course object '{name}' has no readable '{prefix}' number; ignored.");
        return false;
    }

    public override void OnBecameInvisible()
    {
        var d = Road;
        if (isNpcControl || d is null || !isWay || !isChangeCamera) return;
        d.GetIsResurrection = true;
        d.seedTT(d.GetCurStep - 1, true);
        isChangeCamera = false;
        d.GetIsResurrection = false;
    }

    /// <summary>Summed length of the blocks from the one the ball is on to the last.</summary>
    public void GetToEndDis()
    {
        curOpenSkillDis = 0f;
        var blocks = Road?.StageConfig?.Blocks;
        if (curRoadId < 0 || blocks is null) return;
        for (int i = curRoadId; i < blocks.Count; i++) curOpenSkillDis += blocks[i].Length;
    }

    /// <summary>Back to the height of the ball's size when no skill lifts it.</summary>
    public void ResetBallPosition()
    {
        var d = Road;
        if (isSkillOpen || d is null) return;
        if (transform.localScale.X != d.fNormalScale) return;
        var p = transform.localPosition;
        if (p.Y != fnormalY) transform.localPosition = new Vector3(p.X, fnormalY, p.Z);
    }
}
