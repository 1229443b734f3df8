using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Course;

public sealed partial class BlockItem
{
    // Pieces and blocks are looked up by name on the frame (the camera's framing, a block's fall): each name is made once.
    static readonly NumberedNames PieceNames = new(CourseNames.PiecePrefix, 64), BlockNames = new(CourseNames.Blocks, 256);

    public static string PieceName(int n) => PieceNames[n];
    public static string BlockName(int index) => BlockNames[index];

    /// <summary>The start wall stands this many of its own thicknesses in from the far edge of its piece.</summary>
    private const float StartWallSetBack = 1.5f;
    /// <summary>A start wall along z sits this much lower and further in, so it stays inside its piece.</summary>
    private const float StartWallInset = 0.02f;
    /// <summary>The end wall sinks this far into the last piece, so no gap shows under it.</summary>
    private const float EndWallSink = 0.0875f;

    /// <summary>Builds this record's block beside the block before it and starts its rise.</summary>
    public BlockItem CreatBlock(StageData? curStage, int iRecord, bool isMap, string name)
    {
        var driver = RaceCourse.Blocks;
        BlockPool = GameObject.Find(CourseNames.PoolPath)?.transform;
        var template = driver?.Blocks;
        if (template is null) { Debug.LogError($"Block {Index}: the race driver has no block template."); return this; }

        if (EngineObject.Exists(Block))
        {
            if (EngineObject.Exists(CheckPointObj)) CheckPointObj!.transform.position = FinishParkedByRebuild;
            CheckPointObj = null;
            Block = null;
        }

        // A copy made before the race when the race kept one: cloning a whole block costs the frame it is laid on.
        Block = driver!.ContentSpares.Take(template);
        // A copy's child list is just long enough for the template's parts: the contents placed when the block has
        // risen (obstacles, pick-ups, strips, door) would grow it then, in the race's last frames. Room is made now.
        Block.transform.EnsureChildCapacity(2 * Block.transform.childCount);
        if (isMap) Block.layer = Layers.Map;
        else
        {
            Measure.SetLayerRecursively(Block, name == CourseNames.Athletics1 ? Layers.AthleticsCourse1 : Layers.AthleticsCourse2);
            BlockPool = GameObject.Find(CourseNames.Map + "/" + name)?.transform;
        }

        Transform? previous;
        if (Index < 1) previous = GameObject.Find(CourseNames.StartBlockPath)?.transform;
        else if (isMap) previous = GameObject.Find(CourseNames.PoolPath + "/" + BlockName(Index - 1))?.transform;
        else
        {
            previous = BlockPool is { childCount: > 0 } ? BlockPool.GetChild(BlockPool.childCount - 1) : null;
            Index = BlockPool?.childCount ?? Index;
        }
        if (driver!.Mode.OnEndlessCourse)
        {
            Index = driver.blockItems.Count + 1;
            previous = driver.blockItems.Count == 0
                ? GameObject.Find(CourseNames.StartBlockPath)?.transform
                : GameObject.Find(CourseNames.PoolPath + "/" + BlockName(Index - 1))?.transform;
        }

        if (previous is not null && !Place(previous, driver, iRecord, isMap)) return this;

        if (EngineObject.Exists(Block))
        {
            if (objctLoad is not null)
            {
                objctLoad.curRoadId = Index;
                objctLoad.LengthAndAngle(Length, (float)Width, (float)Angle);
            }
            else objctLoad = Block!.GetComponent<ObjectLoad>();
        }
        return this;
    }

    private bool Place(Transform previous, IBlockCourse driver, int iRecord, bool isMap)
    {
        var block = Block!.transform;
        objctLoad ??= Block.GetComponent<ObjectLoad>();
        Measure.Child(previous, CourseNames.StartWall)?.gameObject.SetActive(false);
        Block.SetActive(true);
        Block.name = BlockName(Index);
        block.SetParent(BlockPool, false);
        foreach (var wall in new[] { CourseNames.SideWallRight, CourseNames.SideWallLeft, CourseNames.SideWallRight2 })
            Measure.Child(block, wall)?.gameObject.SetActive(false);

        var p = Measure.Child(previous, PieceName(Pos));
        var n0 = Measure.Child(block, PieceName(0));
        if (p is null || n0 is null)
        {
            Debug.LogError($"Block {Index}: no piece {Pos} on '{previous.gameObject.name}' to join to.");
            return false;
        }

        var texture = driver.BlockTexture();
        for (int n = MaxLengh - 1; n >= 0; n--)
        {
            var piece = Measure.Child(block, PieceName(n));
            if (piece is null) { Debug.LogError($"Block {Index}: the template has no {PieceName(n)}."); return false; }
            if (texture is not null) SetTexture(piece, texture);
            piece.gameObject.SetActive(n < Length);
        }

        PlaceTutorialMarker(block);

        for (int i = 0; i < block.childCount; i++)
        {
            var c = block.GetChild(i);
            var s = c.localScale;
            c.localScale = new Vector3(s.X, s.Y, (float)Width);
        }

        block.rotation = Rotation.Euler(0, (float)Angle, 0);
        // A random block ignores the yaw of the block before and lays every other heading like -z.
        block.position = randomLayout ? JoinPosition(p, n0, PlacementAngle, 0) : JoinPosition(p, n0, Angle, previous.localEulerAngles.Y);

        PlaceStartWall(block);
        PlaceEndWall(block);

        if (iRecord == -1)
        {
            Measure.Child(block, CourseNames.RecordFlagPole)?.gameObject.SetActive(false);
            Measure.Child(block, CourseNames.RecordFlag)?.gameObject.SetActive(false);
        }
        if (IsEnd) PlaceFinish(driver);
        ReplayAnimation(null, this, isMap);
        return true;
    }

    /// <summary>
    /// Where a block starts: beside link piece <paramref name="p"/> of the block before, its side flush with
    /// the edge of that piece facing the start of the block before. The yaw of the block before decides
    /// which side that edge is on.
    /// </summary>
    public static Vector3 JoinPosition(Transform p, Transform n0, double angle, double previousYaw)
    {
        var pp = p.position;
        float a = Measure.Depth(p) / 2 + Measure.Length(n0) / 2;
        float e = Measure.Length(p) / 2 - Measure.Depth(n0) / 2;
        bool previousRunsPlusX = BlockHeading.Same(previousYaw, BlockHeading.PlusXYaw);
        bool previousRunsMinusZ = BlockHeading.Same(previousYaw, BlockHeading.MinusZYaw);
        return BlockHeading.Of(angle) switch
        {
            Heading.PlusZ => new Vector3(previousRunsPlusX ? pp.X - e : pp.X + e, pp.Y, pp.Z + a),
            Heading.MinusX => new Vector3(pp.X - a, pp.Y, previousRunsMinusZ ? pp.Z + e : pp.Z - e),
            Heading.MinusZ => new Vector3(previousRunsPlusX ? pp.X - e : pp.X + e, pp.Y, pp.Z - a),
            _ => new Vector3(pp.X + a, pp.Y, previousRunsMinusZ ? pp.Z + e : pp.Z - e),
        };
    }

    /// <summary>The heading the walls, the finish and the join are laid by: a random block knows only +z, -x and -z.</summary>
    private double PlacementAngle => !randomLayout ? Angle : BlockHeading.Of(Angle) is Heading.PlusZ or Heading.MinusX ? Angle : BlockHeading.MinusZYaw;

    private void PlaceStartWall(Transform block)
    {
        var w = Measure.Child(block, CourseNames.StartWall);
        var q = Measure.Child(block, PieceName(ObsPos));
        if (w is null || q is null) return;
        w.gameObject.SetActive(true);
        var qp = q.position;
        float b = Measure.Length(q) / 2 - StartWallSetBack * Measure.Length(w);
        float y = qp.Y + Measure.Height(q) / 2 + Measure.Height(w) / 2;
        w.position = BlockHeading.Of(PlacementAngle) switch
        {
            Heading.PlusZ => new Vector3(qp.X, y - StartWallInset, qp.Z - b + StartWallInset),
            Heading.MinusX => new Vector3(qp.X + b - StartWallInset, y, qp.Z),
            Heading.MinusZ => new Vector3(qp.X, y - StartWallInset, qp.Z + b - StartWallInset),
            _ => new Vector3(qp.X - b + StartWallInset, y, qp.Z),
        };
        // A revived ball must land in front of the start wall, not behind it where the wall sends it back off the block.
        if (Measure.Child(block, CourseNames.RevivePoint) is { } revive)
        {
            var r = revive.localPosition;
            revive.localPosition = new Vector3(q.localPosition.X, r.Y, r.Z);
        }
    }

    private void PlaceEndWall(Transform block)
    {
        var wall = Measure.Child(block, CourseNames.EndWall);
        var last = Measure.Child(block, PieceName(Math.Clamp(Length, 1, MaxLengh) - 1));
        if (wall is null || last is null) return;
        wall.gameObject.SetActive(true);
        var m = Measure.Child(wall, CourseNames.EndWallFace);
        var size = m is null ? Vector3.One : Measure.MeshSize(m);
        var l = last.localPosition;
        wall.localPosition = new Vector3(
            l.X - Measure.Length(last) / 2 + size.X * wall.localScale.X / 2,
            l.Y + Measure.Height(last) / 2 + size.Y * wall.localScale.Y / 2 - EndWallSink,
            l.Z);
    }

    /// <summary>
    /// Takes the sinking off this block's end wall and its spring: it stands however often the ball bounces off it,
    /// so a player still learning the turn rolls to and fro until it is made instead of falling off the end.
    /// </summary>
    public void KeepEndWallStanding()
    {
        var wall = Block is null ? null : Measure.Child(Block.transform, CourseNames.EndWall);
        if (wall is null) return;
        foreach (var mover in wall.GetComponentsInChildren<ObsChangPosition>(true)) EngineObject.DestroyImmediate(mover);
    }

    private void PlaceTutorialMarker(Transform block)
    {
        var cube = Measure.Child(block, CourseNames.TutorialMarker);
        if (cube is null) return;
        var profile = DataManager.GetInstance().GameBaseData;
        bool isFirst = profile.isFirst;
        int level = profile.SelectLevel;
        if (!isFirst && !RaceGates.IsLesson(level)) { cube.gameObject.SetActive(false); return; }
        bool ninety = BlockHeading.Same(Angle, BlockHeading.PlusZYaw);
        // A block of heading 90 needs two pieces for its marker; a shorter one falls back to piece 0.
        int k = Math.Max(0, ninety ? Length / 2 - 1 : Length / 2);
        var piece = Measure.Child(block, PieceName(Math.Min(k, MaxLengh - 1)));
        if (piece is null) return;
        float offset = TutorialMarkerOffsets.Of(randomLayout, ninety, level, Block!.name);
        cube.gameObject.SetActive(true);
        var lp = cube.localPosition;
        cube.localPosition = new Vector3(piece.localPosition.X + offset, lp.Y, lp.Z);
    }

    // The renderers looked at by SetTexture, kept (one list per thread, as worlds may run side by side): every
    // block's surface is textured as it rises.
    [ThreadStatic] static List<MeshRenderer>? texturedFaces;

    internal static void SetTexture(Transform t, Texture2D texture)
    {
        var faces = texturedFaces ??= new List<MeshRenderer>();
        t.GetComponentsInChildren(true, faces);
        foreach (var r in faces)
            // A face that already shows the texture keeps its shared material: no copy per block.
            if (r.transform == t && r.sharedMaterial is { } m && m.mainTexture != texture) r.material!.mainTexture = texture;
        faces.Clear();
    }

    /// <summary>Start block set-up: finds "Map/Blocks" and its merged surface, and copies the enum values once.</summary>
    public void Init()
    {
        if (Index == -1)
        {
            Block ??= GameObject.Find(CourseNames.StartBlockPath);
            if (ColliderShow is null && Block is not null) ColliderShow = Measure.Child(Block.transform, CourseNames.Surface);
        }
        if (!IsInit)
        {
            _SafeWallType = (SafeWallTypeEnum)SafeWallType;
            _BounceWallType = (BounceWallEnum)BounceWallType;
            _SpeedAreaType = (SpeedAreaEnum)SpeedAreaType;
        }
        IsInit = true;
        ballData1 = new IOBallData();
        ballData2 = new IOBallData();
    }

    /// <summary>The start block shows its merged surface instead of its pieces.</summary>
    public void ReplaceToColliderShow()
    {
        if (Block is null) return;
        var surface = Measure.Child(Block.transform, CourseNames.Surface);
        if (surface is not null)
        {
            surface.gameObject.SetActive(true);
            surface.localScale = new Vector3(MaxLengh, surface.localScale.Y, (float)Width);
            var lp = surface.localPosition;
            surface.localPosition = new Vector3((1 - MaxLengh) * 0.5f, lp.Y, lp.Z);
        }
        for (int n = MaxLengh - 1; n >= 0; n--) Measure.Child(Block.transform, PieceName(n))?.gameObject.SetActive(false);
        ShowObsStart(false);
    }

    public Transform? GetStartBlock(int index)
    {
        if (Index == -1) Block ??= GameObject.Find(CourseNames.StartBlockPath);
        return Block is null ? null : Measure.Child(Block.transform, PieceName(index));
    }

    public void ShowObsStart(bool state)
    {
        if (!EngineObject.Exists(Block)) return;
        Measure.Child(Block!.transform, CourseNames.StartWall)?.gameObject.SetActive(state);
    }
}
