using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Content;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Balls;

/// <summary>
/// An invisible runner of the athletics race on its own extra course (course 1 on layer 10, course 2 on
/// layer 11). It rolls like the player's ball without its speed percentage, skills, lives or looks,
/// bounces off the walls of its course (and of the start block), has the race driver build the next
/// block of its course at each new end wall, and after a set number of wall contacts turns onto the
/// first block through a window between two markers. Reads the driver's stage blocks, its athletics
/// counters and reviving flag. Its fall and its pick-ups never touch the player's result or money.
/// </summary>
public sealed class VirtualBall : Behaviour
{

    /// <summary>End walls (and their blocks) already counted.</summary>
    public List<GameObject> CollisionObjs = new();
    /// <summary>Speed factor; 1 is the plain speed.</summary>
    public float BallSkinSpeed = 1f;
    private GameObject? go, go2;
    /// <summary>Wall contacts so far.</summary>
    public int bumpNum;
    /// <summary>Waiting for the turn window.</summary>
    public bool isTurn;
    private Vector3 Speed;
    public bool IsSpeedAccle;
    public bool isOpenRotation;
    private float Radio;
    private float SpeedVal;
    private Vector3 PreSpeed;
    private Rigidbody? _Rigid;

    public Vector3 GetCurrentSpeed { get => Speed; set => Speed = value; }
    public float GetSpeedVal => SpeedVal;
    public Vector3 GetPreSpeed => PreSpeed;
    public Rigidbody? Rigid => _Rigid;
    /// <summary>The turn window's markers, when one is open.</summary>
    public (GameObject? left, GameObject? right) TurnMarkers => (go, go2);

    private static IBallCourse? Driver => RaceCourse.Road;

    /// <summary>Ball 1 runs course 1, ball 2 course 2.</summary>
    private bool IsFirst => Driver?.virtualBall1 == this;

    public override void Awake() => _Rigid = GetComponent<Rigidbody>();

    public void SetSpeedVal(float val) => SpeedVal = val;

    public void SetSpeed(Vector3 Dir, float radio, bool isSafeWall)
    {
        if (_Rigid is null) return;
        _Rigid.useGravity = false;
        PreSpeed = Speed;
        var sum = Dir + Speed;
        if (isSafeWall && (sum.X == 0f || sum.Z == 0f) && VectorEx.Approximately(Dir, -Speed)) Dir = Speed;
        Speed = Dir;
        Radio = radio;
        _Rigid.velocity = Vector3.Zero;
        _Rigid.Sleep();
        _Rigid.velocity = Speed * radio * SpeedVal * BallSkinSpeed;
    }

    public void SetTemplateSpeed(Vector3 Dir)
    {
        if (_Rigid is null) return;
        _Rigid.useGravity = false;
        _Rigid.velocity = Dir;
    }

    /// <summary>Applies the speed strip of block <paramref name="Step"/> to the present direction of travel.</summary>
    public void GetAccleSpeed(int Step)
    {
        var d = Driver;
        if (d is null || _Rigid is null) return;
        BlockItem? block = d.Mode.OnEndlessCourse
            ? d.blockItems.ElementAtOrDefault(Step >= 2 ? Step - 1 : 0)
            : d.GetPreStepConfig(Step);
        if (block is null || block.SpeedAreaType == 0) return;
        var velocity = _Rigid.velocity;
        var v = (velocity.LengthSquared() > 0f ? Vector3.Normalize(velocity) : Vector3.Zero) * SpeedVal * BallSkinSpeed;
        var reference = BlockHeading.Same(block.Angle, BlockHeading.MinusXYaw) ? VectorEx.Left : VectorEx.Forward;
        float a = Foundation.Util.GetIncludedAngle(reference, v);
        if (Ball.AreaFactor(block.SpeedAreaType, a) is not float factor) return;
        SetTemplateSpeed(v * factor);
    }

    private void Stop()
    {
        if (_Rigid is null) return;
        _Rigid.velocity = Vector3.Zero;
        _Rigid.Sleep();
    }

    public override void OnTriggerEnter(Collider other)
    {
        var hit = other.gameObject;
        if (hit.CompareTag(Tags.EndWall) || hit.CompareTag(Tags.StartWall) || hit.CompareTag(Tags.Spring)) WallContact(other);
        else if (hit.CompareTag(Tags.Finish)) Finish(other);
        else if (hit.CompareTag(Tags.GiftBag) || hit.CompareTag(Tags.GoldBar)) PickUp(other);
        else if (hit.CompareTag(Tags.SpeedArea) && !IsSpeedAccle
                 && other.transform.parent is { } strip && Ball.TryReadIndex(strip.gameObject.name, CourseNames.SpeedAreaPrefix, out int step))
        {
            IsSpeedAccle = true;
            GetAccleSpeed(step);
        }
        // A fall ("Floor") ends nothing: this ball is no racer of the player's.
    }

    private void Finish(Collider other)
    {
        var line = other.transform.parent;
        line?.Find(CourseNames.FinishGoalPath)?.gameObject.SetActive(false);
        if (line?.Find(CourseNames.FinishVanishPath) is { } burst)
        {
            burst.gameObject.SetActive(true);
            foreach (var ps in burst.GetComponentsInChildren<ParticleSystem>(true)) ps.Restart(withChildren: false);
        }
        Stop();
    }

    // Gift bags and gold bars flash where they are; they are not the player's to keep.
    private void PickUp(Collider other)
    {
        EffectPlayMgr.Instance.PlayEffect(TemplatePaths.DiamondBurstEffect, null, other.transform.position, 1f);
        if (other.gameObject.CompareTag(Tags.GoldBar) && _Rigid is not null) _Rigid.velocity = Speed * Radio * SpeedVal * BallSkinSpeed;
    }

    private void WallContact(Collider other)
    {
        var d = Driver;
        var wall = other.transform;
        bool isSpring = other.gameObject.CompareTag(Tags.Spring);
        var block = isSpring ? wall.parent?.parent : wall.parent;
        bumpNum += 1;

        bool isStartBlock = d is not null && block is not null && block == d.InitBlocksTr;
        int ownLayer = IsFirst ? Layers.AthleticsCourse1 : Layers.AthleticsCourse2;
        bool onCourse = other.gameObject.layer == ownLayer || isStartBlock;
        if (onCourse)
        {
            RaceAudio.PlaySingle(nameof(AudioManager.SpringWall));
            var r = wall.right;
            if (VectorEx.Approximately(Speed, r) || VectorEx.Approximately(Speed, -r)) SetSpeed(-Speed, isSpring ? 1.5f : 1f, false);

            bool isEndWall = other.gameObject.CompareTag(Tags.EndWall) || (isSpring && wall.parent is { } p && p.CompareTag(Tags.EndWall));
            var endWall = isSpring ? wall.parent!.gameObject : other.gameObject;
            if (isEndWall && d is not null && !CollisionObjs.Contains(endWall)) NewEndWall(d, endWall, block, isStartBlock, ownLayer);
        }
        if (d is not null) Count(d);
    }

    private void NewEndWall(IBallCourse d, GameObject endWall, Transform? block, bool isStartBlock, int ownLayer)
    {
        CollisionObjs.Add(endWall);
        if (endWall.transform.parent?.gameObject is { } parent) CollisionObjs.Add(parent);
        if (!d.GetIsResurrection)
        {
            var next = IsFirst ? d.CreateAthleticsNextBlockPath() : d.CreateAthletics2NextBlockPath();
            next?.ShowObsStart(false);
            if (block?.Find(CourseNames.StartWall)?.gameObject is { } startWall)
            {
                startWall.SetActive(true);
                if (!isStartBlock) Foundation.Util.ChangeLayer(startWall, ownLayer);
            }
        }
        d.GetIsResurrection = false;
    }

    private void Count(IBallCourse d)
    {
        var blocks = d.StageConfig?.Blocks;
        if (blocks is null || blocks.Count == 0) return;
        var first = blocks[0];
        if (d.virtualCurStep1 < 0)
        {
            if (IsFirst && d.virtualCurStep1 < 0 && bumpNum == (first.ballData1?.num ?? -1))
            {
                d.virtualCurStep1 += 1;
                OpenTurnWindow(d);
            }
            if (!IsFirst && d.virtualCurStep2 < 0 && bumpNum == (first.ballData2?.num ?? -1)) d.virtualCurStep2 += 1;
            return;
        }
        if (IsFirst && d.virtualCurStep1 < blocks.Count && bumpNum == (blocks[d.virtualCurStep1].ballData1?.num ?? -1)) OpenTurnWindow(d);
        if (!IsFirst && d.virtualCurStep2 >= 0 && d.virtualCurStep2 < blocks.Count && bumpNum == (blocks[d.virtualCurStep2].ballData2?.num ?? -1)) d.virtualCurStep2 += 1;
    }

    /// <summary>
    /// Two markers on the start block at the side edges of the first block, which joins the joint piece
    /// flush with that piece's +x edge. Only a first block heading +z has a window: without markers
    /// there is nothing to wait for, so none opens.
    /// </summary>
    private void OpenTurnWindow(IBallCourse d)
    {
        var first = d.StageConfig?.Blocks.ElementAtOrDefault(0);
        var joint = first is null ? null : d.InitBlocksTr?.Find(BlockItem.PieceName(first.Pos));
        if (first is null || joint is null || !BlockHeading.Same(first.Angle, BlockHeading.PlusZYaw)) return;
        DropMarkers();
        float edge = joint.position.X + Measure.Length(joint) / 2f;
        go = new GameObject("VirtualTurnLeft");
        go.transform.position = new Vector3(edge - (float)first.Width, joint.position.Y, joint.position.Z);
        go2 = new GameObject("VirtualTurnRight");
        go2.transform.position = go.transform.position + new Vector3((float)first.Width, 0f, 0f);
        isTurn = true;
    }

    private void DropMarkers()
    {
        if (EngineObject.Exists(go)) EngineObject.Destroy(go);
        if (EngineObject.Exists(go2)) EngineObject.Destroy(go2);
        go = go2 = null;
    }

    public override void Update()
    {
        if (!isTurn) return;
        if (!EngineObject.Exists(go) || !EngineObject.Exists(go2))
        {
            isTurn = false;
            return;
        }
        float x = transform.position.X;
        if (x <= go!.transform.position.X || x >= go2!.transform.position.X) return;
        isTurn = false;
        SetSpeed(VectorEx.Forward, 1f, false);
        DropMarkers();
    }

    public override void OnDestroy() => DropMarkers();
}
