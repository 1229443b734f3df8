/*
 * Fills a laid block with what the ball meets on it: rows of pick-ups, springs on the walls, speed
 * strips, obstacles and a size door. The creating methods do nothing until Block exists, and they
 * find pieces, walls and the surface among its children by name, so the block must be built, named
 * and parented first. Templates come from the shared RaceCourse.Blocks; copies are drawn from its
 * spares when it is there, then parented to the block and positioned in block space, with heights
 * worked out from the merged surface or a piece. Springs are the exception: they are already part
 * of the walls and are only switched on or off.
 */
using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Game.Balls;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Course;

public sealed partial class BlockItem
{
    /// <summary>Gold bars and greenbacks in a row along the block, this far apart and centred on the block.</summary>
    private const float PickUpSpacing = 0.8f;
    /// <summary>A speed strip lies a hair over its piece so that it never fights with the surface.</summary>
    private const float StripLift = 0.01f;

    /// <summary>
    /// Off the map, the name of the block's parent decides the layer, so this gives the right
    /// answer only after the block has been put under its course. A parent with any other name, or
    /// none, falls to the second athletics layer.
    /// </summary>
    private int ContentLayer(bool isMap)
        => isMap ? Layers.Map : Block?.transform.parent?.gameObject.name == CourseNames.Athletics1 ? Layers.AthleticsCourse1 : Layers.AthleticsCourse2;

    /// <summary>Top of the merged surface in block space.</summary>
    private float SurfaceTop(bool withMesh)
    {
        // The surface kept in ColliderShow wins over a lookup by name. With neither, the top
        // counts as 0, the block's own origin height.
        var cs = ColliderShow ?? (Block is null ? null : Measure.Child(Block.transform, CourseNames.Surface));
        if (cs is null) return 0;
        // The surface's position is its centre, so half its height is added: a centre at 0.1 and a
        // height of 0.8 give a top at 0.5.
        return cs.localPosition.Y + (withMesh ? Measure.Height(cs) : cs.localScale.Y) * 0.5f;
    }

    /// <summary>
    /// The object's own collider is preferred, then the first among its children, inactive ones
    /// included. Without a collider the height is 0, so an item lifted by half of it sits with its
    /// origin on the surface.
    /// </summary>
    private static float ColliderHeight(GameObject go)
    {
        var c = go.GetComponent<Collider>() ?? go.GetComponentInChildren<Collider>(true);
        return c is null ? 0 : c.bounds.size.Y;
    }

    /// <summary>Puts a clone under the block keeping its world rotation and scale, then sets its local position.</summary>
    private GameObject PutUnderBlock(GameObject template, Vector3 localPosition)
    {
        var item = Copy(template);
        item.SetActive(true);
        // Passing true keeps the world pose while the parent changes, so the block's yaw and scale
        // do not alter the item; the local position must therefore be set after this.
        item.transform.SetParent(Block!.transform, true);
        item.transform.localPosition = localPosition;
        return item;
    }

    /// <summary>A copy of a content template: one the race made before it started when it kept one.</summary>
    private static GameObject Copy(GameObject template)
        => RaceCourse.Blocks?.ContentSpares is { } spares ? spares.Take(template) : EngineObject.Instantiate(template);

    public void CreatDiamond(int Count) => CreatRow(RaceCourse.Blocks?.Diamond, Count, "gold bar");
    public void CreatGold(int Count) => CreatRow(RaceCourse.Blocks?.GoldObject, Count, "greenback");

    /// <summary>
    /// Shared by both kinds of pick-up; the last argument only names the missing template in the
    /// log.
    /// </summary>
    private void CreatRow(GameObject? template, int count, string what)
    {
        if (count <= 0 || !EngineObject.Exists(Block)) return;
        if (template is null) { Debug.LogError($"Block {Index}: no {what} template."); return; }
        var cs = ColliderShow ?? Measure.Child(Block!.transform, CourseNames.Surface);
        float z = cs?.localPosition.Z ?? 0;
        for (int i = 0; i < count; i++)
        {
            // Pieces run from x = 0 towards -x, so (1 - Length) / 2 is the middle of the block.
            // With Length 5 and 3 items the row stands at -2.4, -1.6 and -0.8.
            float x = (1 - Length) * 0.5f - PickUpSpacing * (count * 0.5f - 1) + PickUpSpacing * i;
            // The copy goes in at the origin first because its height is read from its own
            // collider and from its local scale under the block.
            var item = PutUnderBlock(template, Vector3.Zero);
            float y = SurfaceTop(true) + ColliderHeight(item) * item.transform.localScale.Y * 0.5f;
            item.transform.localPosition = new Vector3(x, y, z);
        }
    }

    public void CreatBounceWall(bool isMap)
    {
        if (!EngineObject.Exists(Block)) return;
        var end = Measure.Child(Block!.transform, CourseNames.EndWall);
        var start = Measure.Child(Block.transform, CourseNames.StartWall);
        var endSpring = end is null ? null : Measure.Child(end, CourseNames.Spring);
        var startSpring = start is null ? null : Measure.Child(start, CourseNames.Spring);
        // A wall whose spring is on gives up its box collider, leaving contact to the spring.
        // Switching a spring off leaves the box as it is, and a missing wall or spring is passed
        // over.
        void Wall(Transform? wall, Transform? spring, bool on)
        {
            spring?.gameObject.SetActive(on);
            if (on && wall?.GetComponent<BoxCollider>() is { } box) box.enabled = false;
        }
        // Both walls are set in each case, so a spring left on by an earlier call is cleared. A
        // value outside the four cases changes neither.
        switch ((BounceWallEnum)BounceWallType)
        {
            case BounceWallEnum.None: Wall(end, endSpring, false); Wall(start, startSpring, false); break;
            case BounceWallEnum.Top: Wall(end, endSpring, true); Wall(start, startSpring, false); break;
            case BounceWallEnum.Bottom: Wall(start, startSpring, true); Wall(end, endSpring, false); break;
            case BounceWallEnum.All: Wall(end, endSpring, true); Wall(start, startSpring, true); break;
        }
        int layer = ContentLayer(isMap);
        // The layer is set on the spring object alone, not on its children.
        if (endSpring is not null) endSpring.gameObject.layer = layer;
        if (startSpring is not null) startSpring.gameObject.layer = layer;
    }

    public void CreatSpeedArea(bool isMap)
    {
        var kind = (SpeedAreaEnum)SpeedAreaType;
        if (kind == SpeedAreaEnum.None || !EngineObject.Exists(Block)) return;
        var template = SpeedStripTemplate(RaceCourse.Blocks);
        var q = Measure.Child(Block!.transform, PieceName(SpeedAreaPos));
        if (template is null || q is null) { Debug.LogError($"Block {Index}: no speed strip of type {SpeedAreaType} on piece {SpeedAreaPos}."); return; }
        float y = q.localPosition.Y + Measure.Height(q) * 0.5f + StripLift;
        // Strips are laid one unit apart towards -x from piece SpeedAreaPos: starting at x = -2, a
        // length of 3 gives -2, -3 and -4. A length of 0 lays none.
        for (int i = 0; i < SpeedAreaLength; i++)
        {
            var strip = Copy(template);
            strip.SetActive(true);
            strip.name = CourseNames.SpeedAreaPrefix + Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (isMap) strip.layer = Layers.Map; else Measure.SetLayerRecursively(strip, ContentLayer(false));
            strip.transform.SetParent(Block.transform, true);
            strip.transform.localPosition = new Vector3(q.localPosition.X - i, y, q.localPosition.Z);
            strip.transform.localRotation = Quaternion.Identity;
            if (Measure.Child(strip.transform, CourseNames.SpeedStripPanel) is { } plane) plane.localScale = new Vector3(1, 1, (float)Width);
            // A strip that starts slowing runs the other way round.
            if (kind is SpeedAreaEnum.DecaySpeed or SpeedAreaEnum.DecayAndAdd) strip.transform.localEulerAngles = new Vector3(0, 180, 0);
        }
    }

    /// <summary>The template of this block's speed strips, or null when it has none.</summary>
    public GameObject? SpeedStripTemplate(IBlockCourse? course) => (SpeedAreaEnum)SpeedAreaType switch
    {
        SpeedAreaEnum.AddSpeed => course?.SpeedAddArea,
        SpeedAreaEnum.DecaySpeed => course?.SpeedSlomArea,
        SpeedAreaEnum.AddAndDecay or SpeedAreaEnum.DecayAndAdd => course?.SpeedArea,
        _ => null,
    };

    /// <summary>The template of this block's size door, or null when it has none.</summary>
    public GameObject? DoorTemplate(IBlockCourse? course)
        => maxMinDoor == ManMinDoor.NoDoor ? null : maxMinDoor == ManMinDoor.Smaller ? course?.MinDoor : course?.MaxDoor;

    /// <summary>
    /// Places the obstacle list of <paramref name="item"/>. A bad entry is logged and skipped, so one typo
    /// does not cost the block its door and finish.
    /// </summary>
    public void CreatObstacle(BlockItem? item, bool isMap)
    {
        // The list is read from the record passed in, while the pieces, width and heading used
        // below are this block's own.
        if (item is null || string.IsNullOrEmpty(item.obstacle) || !EngineObject.Exists(Block)) return;
        var templates = RaceCourse.Blocks?.Obstacle ?? new List<GameObject?>();
        var cs = ColliderShow ?? Measure.Child(Block!.transform, CourseNames.Surface);
        var list = item.Obstacles().Items;
        for (int k = 0; k < list.Count; k++)
        {
            var (text, parsed, entry, error) = list[k];
            if (!parsed) { Debug.LogError($"Block {Index}: obstacle \"{text}\" {error}."); continue; }
            var piece = Measure.Child(Block!.transform, PieceName(entry.Piece));
            // Types index the template list directly, so with 10 templates type 10 is rejected
            // here. Without a race driver the list is empty and each parsed entry ends up logged.
            if (piece is null || entry.Type >= templates.Count)
            {
                Debug.LogError($"Block {Index}: obstacle \"{text}\" names no piece or template.");
                continue;
            }
            // A type whose template failed to load was reported when the course was laid; it is left out.
            if (templates[entry.Type] is not { } template) continue;
            // Lanes holds one character per unit of width, and '1' places a copy. On a block 3
            // wide "101" fills the outer lanes, and characters beyond the width are ignored.
            for (int j = 0; j < entry.Lanes.Length && j < Width; j++)
            {
                if (entry.Lanes[j] != '1') continue;
                var clone = Copy(template);
                clone.SetActive(true);
                clone.transform.SetParent(Block.transform, true);
                if (clone.GetComponent<FlyOut>() is { } fly)
                {
                    // The obstacle remembers its piece and is listed with the block's loader,
                    // which gives the loader a handle on it later.
                    fly.locationIndex = entry.Piece;
                    objctLoad?.FLyOutList.Add(fly);
                }
                if (ObstacleKinds.IsHammer(entry.Type)) clone.transform.localEulerAngles = new Vector3(0, 90, 0);
                else if (ObstacleKinds.IsPad(entry.Type) && !BlockHeading.Same(Angle, BlockHeading.PlusZYaw)) clone.transform.localEulerAngles = new Vector3(90, 0, 90);
                float centreY = clone.GetComponent<BoxCollider>()?.center.Y ?? 0;
                float y = (cs?.localPosition.Y ?? 0) + (cs?.localScale.Y ?? 0) * 0.5f + ColliderHeight(clone) * centreY * 0.5f;
                // The piece is as wide as the block, so this starts at its low z edge and steps to
                // the middle of lane j: width 3 around z = 0 gives -1, 0 and 1.
                float z = piece.localPosition.Z - piece.localScale.Z * 0.5f + j + 0.5f;
                clone.transform.localPosition = new Vector3(piece.localPosition.X, y, z);
                // An athletics course keeps every part of its obstacles on its own layer.
                if (isMap) clone.layer = Layers.Map;
                else Measure.SetLayerRecursively(clone, ContentLayer(false));
            }
        }
    }

    public void CreatMaxMinDoor(BlockItem? item)
    {
        if (item is null || item.maxMinDoor == ManMinDoor.NoDoor || !EngineObject.Exists(Block)) return;
        var template = item.DoorTemplate(RaceCourse.Blocks);
        if (template is null) { Debug.LogError($"Block {Index}: no size door template."); return; }
        var cs = ColliderShow ?? Measure.Child(Block!.transform, CourseNames.Surface);
        var door = PutUnderBlock(template, Vector3.Zero);
        // The scale is reset before the height is measured, since parenting kept the template's
        // world scale and the lift below multiplies by the local one.
        door.transform.localScale = Vector3.One;
        float y = SurfaceTop(true) + ColliderHeight(door) * door.transform.localScale.Y * 0.5f;
        door.transform.localPosition = new Vector3(cs?.localPosition.X ?? 0, y, cs?.localPosition.Z ?? 0);
        if (Angle == BlockHeading.PlusZYaw)
        {
            var e = door.transform.localEulerAngles;
            door.transform.localEulerAngles = new Vector3(e.X, e.Y + 90, e.Z);
        }
        // The component is reused if the template already carries one; either way it takes the
        // size change from the record.
        door.GetOrAddComponent<ManMinDoor>().door = item.maxMinDoor;
    }
}
