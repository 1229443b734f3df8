/*
 * Animates a block's arrival and departure. ReplayAnimation resets the surface and collider, then
 * either starts one tween per child or, off the race course, places the contents directly. The
 * tweens' end callbacks carry the sequence on: PickUpStep after the middle piece, FinishingStep
 * after the last, which swaps the pieces for the merged surface, adds the contents and starts the
 * finish. DisapearBlockAnimation swaps back to pieces, shrinks them and ends in EndOfFall, which
 * restores their scale and turns the block off.
 */
using System.Numerics;
using Tarvola.Engine.Tweening;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Course;

public sealed partial class BlockItem
{
    /// <summary>
    /// Start times are staggered by child index: index 8 waits 0.4 and has risen at 0.7.
    /// </summary>
    private const float PieceDelay = 0.05f, RiseTime = 0.3f, FallTime = 0.2f;
    /// <summary>A rising piece starts at this fraction of its height (written as the divisor).</summary>
    private const float RiseFromOneIn = 9;
    /// <summary>The finish starts its rise at half its height.</summary>
    private const float FinishRiseFrom = 0.5f;

    /// <summary>
    /// Raises the block piece by piece; pick-ups appear when the middle piece has grown and everything
    /// else when the last one has. Off the race course everything is placed at once.
    /// </summary>
    public void ReplayAnimation(Action? CallBack, BlockItem? blockItems, bool isMap)
    {
        Block ??= GameObject.Find(CourseNames.StartBlockPath);
        if (Block is null) { Debug.LogError($"Block {Index}: nothing to raise."); return; }
        var block = Block.transform;
        ColliderShow = Measure.Child(block, CourseNames.Surface);
        // Back to one piece's size at the origin. This must come before the collider below, which
        // copies the height and offset from here, and ShowMergedSurface later keeps that height.
        if (ColliderShow is not null)
        {
            ColliderShow.gameObject.SetActive(false);
            ColliderShow.localScale = new Vector3(1, TrackGeometry.ColumnHeight, 1);
            ColliderShow.localPosition = Vector3.Zero;
        }
        // The child index doubles as the piece's place here, so the pieces have to come first and
        // in order among the children. With Length 5, pieces at index 5 and up are hidden; off the
        // race course the others are hidden too, as the merged surface replaces them.
        for (int i = 0; i < Math.Min(MaxLengh, block.childCount); i++)
        {
            var c = block.GetChild(i);
            if (c.gameObject.name == CourseNames.Surface) continue;
            if (c.gameObject.name.Contains(CourseNames.PiecePrefix, StringComparison.Ordinal) && i >= Length) c.gameObject.SetActive(false);
            else c.gameObject.SetActive(isMap);
        }
        ShowObsStart(false);
        var collider = Measure.Child(block, CourseNames.SurfaceCollider);
        if (collider is not null)
        {
            collider.gameObject.SetActive(true);
            var cs = ColliderShow?.localPosition ?? Vector3.Zero;
            // The collider gets its full size at once, ahead of the growing pieces. Piece 0 is
            // centred on x 0 and the block runs towards negative x, so Length 5 is centred on -2
            // and spans 0.5 to -4.5.
            collider.localScale = new Vector3(Length, ColliderShow?.localScale.Y ?? 1, (float)Width);
            collider.localPosition = new Vector3((1 - Length) * 0.5f, cs.Y, cs.Z);
        }
        Block.SetActive(true);

        // The follow-up steps hang on fixed pieces, not on Length, so a short block uses the same
        // two. With MaxLengh 9 they are pieces 4 and 8.
        string middle = PieceName(MaxLengh / 2), lastPiece = PieceName(MaxLengh - 1);
        // The children are listed before the loop because the content steps may run inside it, and
        // changes to the block's children must not shift the index.
        var children = Enumerable.Range(0, block.childCount).Select(block.GetChild).ToList();
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            string childName = c.gameObject.name;
            if (childName == CourseNames.Surface) continue;
            if (isMap)
            {
                // The current scale is taken as the target, so children must be at full size on
                // entry; EndOfFall restores the pieces for this reason.
                var full = c.localScale;
                c.localScale = childName == CourseNames.EndWall ? new Vector3(full.X, 0, 0) : new Vector3(full.X, full.Y / RiseFromOneIn, full.Z);
                Action? done = childName == middle ? PickUpStep
                    : childName == lastPiece ? () => FinishingStep(CallBack, blockItems, isMap) : null;
                CourseTweens.Scale(c, full, PieceDelay * i, RiseTime, done);
            }
            else if (childName == lastPiece)
            {
                ShowMergedSurface();
                PickUpStep();
                CreatBounceWall(isMap);
                CreatSpeedArea(isMap);
                CreatObstacle(blockItems, isMap);
                if (IsEnd && EngineObject.Exists(CheckPointObj)) CheckPointObj!.SetActive(true);
            }
        }
        if (RaceCourse.Blocks is { } driver) driver.GetIsCanChangeSpeed = true;
    }

    private void PickUpStep()
    {
        CreatDiamond(DiamondCount);
        CreatGold(GoldCount);
    }

    /// <summary>
    /// Runs when the last piece's tween ends, by which time Dispose may have destroyed the block,
    /// hence the first check. The callback is invoked before the walls, strips, obstacles and door
    /// are created.
    /// </summary>
    private void FinishingStep(Action? callBack, BlockItem? blockItems, bool isMap)
    {
        if (!EngineObject.Exists(Block)) return;
        ShowMergedSurface();
        for (int n = MaxLengh - 1; n >= 0; n--) Measure.Child(Block!.transform, PieceName(n))?.gameObject.SetActive(false);
        callBack?.Invoke();
        CreatBounceWall(isMap);
        CreatSpeedArea(isMap);
        CreatObstacle(blockItems, isMap);
        CreatMaxMinDoor(blockItems);
        if (IsEnd && EngineObject.Exists(CheckPointObj)) PlayCheckPointAniamtion();
    }

    /// <summary>
    /// Stretches the one surface over the whole block, centred as the collider is, keeping its
    /// height. The texture is left alone when the driver supplies none.
    /// </summary>
    private void ShowMergedSurface()
    {
        ColliderShow = Measure.Child(Block!.transform, CourseNames.Surface);
        if (ColliderShow is null) return;
        ColliderShow.gameObject.SetActive(true);
        ColliderShow.localScale = new Vector3(Length, ColliderShow.localScale.Y, (float)Width);
        var lp = ColliderShow.localPosition;
        ColliderShow.localPosition = new Vector3((1 - Length) * 0.5f, lp.Y, lp.Z);
        if (RaceCourse.Blocks?.BlockTexture() is { } texture) SetTexture(ColliderShow, texture);
    }

    /// <summary>Lets a block the ball has left behind shrink away piece by piece; the block object stays.</summary>
    public void DisapearBlockAnimation()
    {
        Block ??= GameObject.Find(CourseNames.StartBlockPath);
        if (Block is null) return;
        var block = Block.transform;
        ColliderShow ??= Measure.Child(block, CourseNames.Surface);
        ColliderShow?.gameObject.SetActive(false);
        for (int i = 0; i < block.childCount; i++)
        {
            var c = block.GetChild(i).gameObject;
            if (c.CompareTag(Tags.SpeedArea) || c.CompareTag(Tags.GoldBar) || c.CompareTag(Tags.SideWall)) c.SetActive(false);
        }
        var texture = RaceCourse.Blocks?.BlockTexture();
        // At least one piece takes part even for Length 0, so there is a last piece to carry
        // EndOfFall.
        int length = Math.Clamp(Length, 1, MaxLengh);
        for (int i = 0; i < length; i++)
        {
            var piece = Measure.Child(block, PieceName(i));
            if (piece is null) continue;
            piece.gameObject.SetActive(true);
            if (texture is not null) SetTexture(piece, texture);
            bool last = i == length - 1;
            var p = piece;
            // Earlier pieces only hide themselves; the last one, which starts latest, closes the
            // whole block. For Length 5 it starts at 0.2 and ends at 0.4.
            Action done = last ? EndOfFall : () => p.gameObject.SetActive(false);
            CourseTweens.Scale(piece, Vector3.One, PieceDelay * i, FallTime, done);
        }
        Measure.Child(block, CourseNames.StartWall)?.gameObject.SetActive(false);
        Measure.Child(block, CourseNames.EndWall)?.gameObject.SetActive(false);
    }

    private void EndOfFall()
    {
        if (!EngineObject.Exists(Block)) return;
        var block = Block!.transform;
        // Undoes the shrinking so that a later rise reads full-height pieces.
        for (int i = 0; i < Math.Clamp(Length, 1, MaxLengh); i++)
            if (Measure.Child(block, PieceName(i)) is { } piece) piece.localScale = new Vector3(1, TrackGeometry.ColumnHeight, 1);
        Block.SetActive(false);
        // The end wall was hidden when the fall began; its flag is set again only after the block
        // is off, so it does not show now.
        Measure.Child(block, CourseNames.EndWall)?.gameObject.SetActive(true);
    }

    /// <summary>The finish grows up out of the last piece with the block's other contents.</summary>
    public void PlayCheckPointAniamtion()
    {
        if (!IsEnd || !EngineObject.Exists(CheckPointObj)) return;
        var finish = CheckPointObj!;
        finish.SetActive(true);
        // Only the height grows, from 0.5 to 1, over 0.3 after a delay of 0.05. The tween prepared
        // by PlaceFinish is passed by reference.
        finish.transform.localScale = new Vector3(1, FinishRiseFrom, 1);
        Tweens.Scale(finish.transform, Vector3.One, RiseTime, ref _finishRise).SetDelay(PieceDelay).SetEase(Ease.Linear);
    }

    /// <summary>The finish's rise, made when the finish is placed, so the race's last block rises without allocating.</summary>
    private Tween? _finishRise;
}
