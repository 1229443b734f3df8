using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Physics3D;
using Tarvola.Game.Content;
using Tarvola.Game.Data;
using Tarvola.Game.Race;

namespace Tarvola.Game.Course;

/// <summary>Builders kept for course tooling and later use: random blocks, the gift bag and side walls.</summary>
public sealed partial class BlockItem
{
    private bool randomLayout;

    /// <summary>The most lanes a random block gets.</summary>
    private const int MostRandomLanes = 4;
    /// <summary>A block's gift bag lanes: the left third, the middle, the right third.</summary>
    private const int GiftLanes = 3, GiftLaneLeft = 1, GiftLaneRight = 3;
    /// <summary>x of a block's start edge: piece 0 is a unit box centred on x 0.</summary>
    private const float StartEdgeX = 0.5f;
    /// <summary>The shortest side wall, so a next block that overlaps this one still leaves a stub.</summary>
    private const float ShortestSideWall = 0.1f;

    /// <summary>Builds a block of random length (1 to 9) and width (1 to <see cref="MostRandomLanes"/>) beside the block before it.</summary>
    public BlockItem AutoCreatBlock(int iRecord, bool isMap, string name, double frontAngle)
    {
        Length = Tarvola.Engine.Core.Random.Range(1, MaxLengh + 1);
        Width = Tarvola.Engine.Core.Random.Range(1, MostRandomLanes + 1);
        randomLayout = true;
        try { return CreatBlock(null, iRecord, isMap, name); }
        finally { randomLayout = false; }
    }

    /// <summary>Puts the gift bag in lane <see cref="giftPos"/> (1 to 3) of piece <see cref="giftBlockPos"/>.</summary>
    public void CreatGiftBag(BlockItem? item, bool isMap)
    {
        if (item is null || item.giftBlockPos == -1 || !EngineObject.Exists(Block)) return;
        var piece = Measure.Child(Block!.transform, PieceName(item.giftBlockPos));
        if (piece is null) { Debug.LogError($"Block {Index}: no piece {item.giftBlockPos} for the gift bag."); return; }
        var driver = RaceCourse.Blocks;
        var bag = isMap && EngineObject.Exists(driver?.GiftBagItem) ? driver!.GiftBagItem : null;
        if (bag is null)
        {
            var template = driver?.GiftBag ?? Resources.Load<GameObject>(TemplatePaths.GiftBag);
            if (template is null) { Debug.LogError($"Block {Index}: no gift bag template."); return; }
            bag = EngineObject.Instantiate(template);
        }
        bag.SetActive(true);
        bag.transform.SetParent(Block.transform, true);
        var cs = ColliderShow ?? Measure.Child(Block.transform, CourseNames.Surface);
        float centreY = bag.GetComponent<BoxCollider>()?.center.Y ?? 0;
        float y = (cs?.localPosition.Y ?? 0) + (cs?.localScale.Y ?? 0) * 0.5f + ColliderHeight(bag) * centreY * 0.5f;
        float lane = (float)item.Width / GiftLanes;
        float z = piece.localPosition.Z + item.giftPos switch { GiftLaneLeft => -lane, GiftLaneRight => lane, _ => 0f };
        bag.transform.localPosition = new Vector3(piece.localPosition.X, y, z);
        var data = bag.GetOrAddComponent<GiftBagData>();
        data.Coin = item.giftCoin;
        data.Skin = item.giftSkin;
        bag.layer = ContentLayer(isMap);
    }

    /// <summary>
    /// Side walls along this block up to the opening where the next block joins: "1" on the left side
    /// (kept for Top and All), "2" on the right (kept for Bottom and All).
    /// </summary>
    public void CreatSafeWall(List<BlockItem> blockItems)
    {
        if ((SafeWallTypeEnum)SafeWallType == SafeWallTypeEnum.None || !EngineObject.Exists(Block)) return;
        int at = blockItems.IndexOf(this);
        if (at < 0 || at + 1 >= blockItems.Count) return;
        var next = blockItems[at + 1];
        var template = RaceCourse.Blocks?.SafeWall;
        if (template is null) { Debug.LogError($"Block {Index}: no side wall template."); return; }
        // From the block's start edge (x = 0.5) to the near edge of the next block's opening around piece Pos.
        float start = StartEdgeX, end = -next.Pos + (float)next.Width * 0.5f;
        float length = Math.Max(ShortestSideWall, start - end);
        float half = (float)Width * 0.5f + TrackGeometry.SideWallThickness / 2;
        var type = (SafeWallTypeEnum)SafeWallType;
        foreach (var (suffix, z, keep) in new[] { ("1", -half, type is SafeWallTypeEnum.Top or SafeWallTypeEnum.All), ("2", half, type is SafeWallTypeEnum.Bottom or SafeWallTypeEnum.All) })
        {
            var wall = EngineObject.Instantiate(template);
            wall.name = template.name + suffix;
            wall.transform.SetParent(Block!.transform, false);
            var s = wall.transform.localScale;
            wall.transform.localScale = new Vector3(length, s.Y, s.Z);
            wall.transform.localPosition = new Vector3((start + end) * 0.5f, SurfaceTop(true) + s.Y * 0.5f, z);
            wall.layer = Block.layer;
            wall.SetActive(keep);
        }
    }

    public void SetOneSafeWallSetActive(Transform tr, bool isTrue)
    {
        foreach (var n in CourseNames.SideWalls.Append(CourseNames.TutorialMarker))
            Measure.Child(tr, n)?.gameObject.SetActive(isTrue);
    }
}
