using System.Numerics;
using Tarvola.Engine.Rendering;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;

namespace Tarvola.Game.Race;

/// <summary>
/// The race camera: the camera transform the scene hands the driver, the point it eases towards every
/// frame and the screen measures that aim that point at blocks. Reads the camera's transform and its
/// <see cref="Camera"/>, the pieces and goal posts of the blocks it is given, and the screen size; writes
/// the camera's position and rotation and its own target. Which block to aim at is the driver's choice.
/// </summary>
public sealed class RaceCamera
{
    static readonly Quaternion FollowRotation = Rotation.Euler(37f, -45f, 0f);

    /// <summary>Pieces of the next block kept in view with the ball's block: enough to show the corner.</summary>
    public const int NextBlockPiecesInView = 3;

    /// <summary>The middle of a piece's top face in its own space: a piece is a unit box stretched into a column.</summary>
    static readonly Vector3 PieceTop = new(0f, 0.5f, 0f);

    /// <summary>Depth at which screen offsets are turned back into world offsets when two blocks are framed.</summary>
    const float FrameDepth = 10f;

    public Transform? MainCamera;
    /// <summary>(13.87, camera y, camera z) at creation; framing keeps the camera at its height.</summary>
    public Vector3 CameraInitPos;
    /// <summary>World point the camera eases towards, 5 % of the way each frame.</summary>
    public Vector3 CurCamPos;
    public float CameraDis = 17f;
    public float YHeight = 14f;
    public float XAngle = 30f;
    /// <summary>The camera's world x at creation; the intro puts the target back on it.</summary>
    public float originalX;
    /// <summary>Screen bounds of the start block, taken once by the race set-up.</summary>
    public Vector4 CurEdgePos;
    /// <summary>World point framed when the block to follow does not exist.</summary>
    public Vector3 CurDstPos;
    public CameraFollow? cameraFollow;

    Transform? lensOf;
    Camera? lens;

    /// <summary>
    /// The camera component of <see cref="MainCamera"/>, looked up once per camera object: the balls' banners and
    /// labels, the stars and the popups ask for it many times a frame.
    /// </summary>
    public Camera? Lens
    {
        get
        {
            var cam = MainCamera;
            if (cam is null) return null;
            if (!ReferenceEquals(cam, lensOf) || !EngineObject.Exists(lens))
            {
                lensOf = cam;
                lens = cam.GetComponent<Camera>();
            }
            return lens;
        }
    }

    /// <summary>True when the camera can be aimed: it exists with its lens and is shown.</summary>
    public bool IsLive => MainCamera is not null && Lens is not null && MainCamera.gameObject.activeInHierarchy;

    /// <summary>Takes the start pose from where the scene placed the camera.</summary>
    public void TakeStartPose()
    {
        if (MainCamera is null) return;
        var p = MainCamera.position;
        originalX = p.X;
        CameraInitPos = CurCamPos = new Vector3(13.87f, p.Y, p.Z);
    }

    /// <summary>Finds the camera's follow component and fixes its offset to the ball holder.</summary>
    public void AttachFollow(Transform? followed)
    {
        if (MainCamera is null || followed is null) return;
        cameraFollow = MainCamera.GetComponent<CameraFollow>();
        cameraFollow?.Init(MainCamera, followed);
    }

    /// <summary>One frame of the race view: the fixed tilt and 5 % of the way to the target.</summary>
    public void Follow()
    {
        if (MainCamera is null) return;
        MainCamera.rotation = FollowRotation;
        MainCamera.position = VectorEx.Lerp(MainCamera.position, CurCamPos, 0.05f);
    }

    /// <summary>The target back over the camera's starting x.</summary>
    public void SetMainCameraPosition() => CurCamPos = new Vector3(originalX, CurCamPos.Y, CurCamPos.Z);

    /// <summary>Screen offset that brings the bounds (minX, maxX, minY, maxY) to the middle of the screen.</summary>
    public static Vector2 CentreOffset(Vector4 edge)
        => new((Screen.width - edge.Y - edge.X) * 0.5f, (Screen.height - edge.W - edge.Z) * 0.5f);

    /// <summary>Screen bounds of the block to follow, or of <see cref="CurDstPos"/> when there is none.</summary>
    public Vector4 EdgeOf(BlockItem? block) => block is null ? new Vector4(CurDstPos.X, CurDstPos.Y, CurDstPos.Z, 0f) : GetScreenEdge(block);

    /// <summary>
    /// Shifts the target by a screen offset; the x shift only when <paramref name="withX"/>. The offset was
    /// measured through the camera where it is now, so it moves the camera from there: shifting the target it
    /// still eases to would overshoot by however far the camera lags behind.
    /// </summary>
    public void ShiftTarget(Vector2 offset, bool withX)
    {
        var cam = Lens;
        if (cam is null || MainCamera is null) return;
        var p = cam.WorldToScreenPoint(MainCamera.position);
        float x = withX ? p.X - offset.X : cam.WorldToScreenPoint(CurCamPos).X;
        float y = p.Y - offset.Y;
        CurCamPos = AtStartHeight(cam.ScreenToWorldPoint(new Vector3(x, y, p.Z)));
    }

    /// <summary>
    /// Slides a target along the camera's view axis back to the start pose's height. Framing moves the camera
    /// in its image plane, and on a road that runs on and on that plane climbs away from the track until the
    /// track passes the far clip. Along the view axis the orthographic picture does not change, so the height
    /// holds the track at the same depth however far the road runs.
    /// </summary>
    Vector3 AtStartHeight(Vector3 target)
    {
        if (MainCamera is null) return target;
        var forward = MainCamera.forward;
        if (MathF.Abs(forward.Y) < 1e-3f) return target;
        return target - forward * ((target.Y - CameraInitPos.Y) / forward.Y);
    }

    /// <summary>
    /// Screen bounds (minX, maxX, minY, maxY) of a block's track and, on the finish block, its goal posts. A piece
    /// counts by the middle of its top face, the track the balls roll on: its centre lies half a column lower,
    /// and framing that would leave the track itself off-centre.
    /// </summary>
    public Vector4 GetScreenEdge(BlockItem item) => ScreenEdge(item, item.Length, item.IsEnd);

    /// <summary>Screen bounds of the first <paramref name="pieces"/> pieces of a block, with its goal posts when asked.</summary>
    public Vector4 ScreenEdge(BlockItem item, int pieces, bool withGoal)
    {
        float minX = 999999f, maxX = -999999f, minY = 999999f, maxY = -999999f;
        var cam = Lens;
        var block = item.mBlock();
        if (cam is null || block is null) return new Vector4(minX, maxX, minY, maxY);
        void Take(Transform? t, bool top)
        {
            if (t is null) return;
            var p = cam.WorldToScreenPoint(top ? t.TransformPoint(PieceTop) : t.position);
            minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X);
            minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y);
        }
        for (int i = 0; i < pieces; i++) Take(block.transform.Find(BlockItem.PieceName(i)), top: true);
        if (withGoal)
        {
            Take(item.GetLeftGoal(), top: false);
            Take(item.GetRightGoal(), top: false);
        }
        return new Vector4(minX, maxX, minY, maxY);
    }

    /// <summary>
    /// Frames a block together with the start of the next one: the whole of the ball's block and the
    /// corner ahead. Both whole blocks do not fit the screen.
    /// </summary>
    public void FrameWithNext(BlockItem here, BlockItem next)
    {
        if (here.mBlock() is null || next.mBlock() is null) return;
        FrameBlocks(GetScreenEdge(here), ScreenEdge(next, Math.Min(next.Length, NextBlockPiecesInView), false));
    }

    /// <summary>Aims the target so the union of two screen bounds ends up in the middle of the screen.</summary>
    void FrameBlocks(Vector4 a, Vector4 b)
    {
        var cam = Lens;
        if (MainCamera is null || cam is null || !MainCamera.gameObject.activeInHierarchy) return;
        float minX = Math.Min(a.X, b.X), maxX = Math.Max(a.Y, b.Y), minY = Math.Min(a.Z, b.Z), maxY = Math.Max(a.W, b.W);
        if (maxX < minX || maxY < minY) return;
        // Measured from where the camera is now, not from the target it still eases to.
        var middle = cam.ScreenToWorldPoint(new Vector3((minX + maxX) * 0.5f, (minY + maxY) * 0.5f, FrameDepth));
        var centre = cam.ScreenToWorldPoint(new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, FrameDepth));
        CurCamPos = AtStartHeight(MainCamera.position + (middle - centre));
    }

    /// <summary>The point between the pieces of two blocks along x, at the given point's y and z.</summary>
    public static Vector3 GetCenterPos(BlockItem Item1, BlockItem Item2, Vector3 RelativePos)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var item in new[] { Item1, Item2 })
        {
            var block = item.mBlock();
            if (block is null) continue;
            for (int i = 0; i < item.Length; i++)
                if (block.transform.Find(BlockItem.PieceName(i)) is { } piece)
                {
                    min = Math.Min(min, piece.position.X);
                    max = Math.Max(max, piece.position.X);
                }
        }
        if (min > max) return RelativePos;
        return new Vector3((min + max) * 0.5f - RelativePos.X, RelativePos.Y, RelativePos.Z);
    }
}
