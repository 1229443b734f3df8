namespace Tarvola.Game.Course;

/// <summary>
/// The object names of the course: where the race scene keeps its blocks, and the children of the block
/// and finish templates. The course templates build them under these names and the blocks, the balls
/// and the race driver find them again by them, so both sides use these constants.
/// </summary>
public static class CourseNames
{
    // ---- the race scene's course holder
    public const string Map = "Map";
    /// <summary>Holds the built blocks, "Blocks0", "Blocks1", … in course order.</summary>
    public const string Pool = "Pool";
    /// <summary>The start block, and the prefix of a built block's name (+ its index).</summary>
    public const string Blocks = "Blocks";
    /// <summary>The one finish object, moved to the end of the last block.</summary>
    public const string Finish = "CheckPoint";
    /// <summary>The two athletics courses' block holders.</summary>
    public const string Athletics1 = "Athletics1";
    public const string Athletics2 = "Athletics2";
    public const string GiftBagItem = "GiftBagItem";
    public const string PoolPath = Map + "/" + Pool;
    public const string StartBlockPath = Map + "/" + Blocks;
    public const string FinishPath = Map + "/" + Finish;

    // ---- children of a block
    /// <summary>A track piece is named this followed by its place, 0 at the block's start.</summary>
    public const string PiecePrefix = "BlockItem";
    /// <summary>The merged surface shown instead of the pieces on the start block.</summary>
    public const string Surface = "ColliderShow";
    public const string SurfaceCollider = "ColliderShowCollider";
    public const string StartWall = "ObsStart";
    public const string EndWall = "ObsEnd";
    /// <summary>The end wall's visible face, whose mesh gives the wall's size.</summary>
    public const string EndWallFace = "zhangaiwu";
    /// <summary>The spring cushion on a start or end wall.</summary>
    public const string Spring = "tanhuangzhangaiwu";
    /// <summary>A speed strip's panel, stretched across the block's width.</summary>
    public const string SpeedStripPanel = "Plane";
    public const string SideWallRight = "SafeWallright";
    public const string SideWallLeft = "SafeWallleft";
    public const string SideWallRight2 = "SafeWallright2";
    public const string SideWallLeft3 = "SafeWallleft3";
    /// <summary>The four side walls in template order.</summary>
    public static readonly IReadOnlyList<string> SideWalls = new[] { SideWallRight, SideWallLeft, SideWallRight2, SideWallLeft3 };
    public const string TutorialMarker = "Cube";
    public const string RecordFlagPole = "qizizhu1";
    public const string RecordFlag = "sanjiao";
    /// <summary>Where a revived ball is set down.</summary>
    public const string RevivePoint = "BallStartObs";
    /// <summary>A block's speed strip is named this followed by the block's index.</summary>
    public const string SpeedAreaPrefix = "SpeedArea_";

    // ---- children of the finish
    /// <summary>The finish's base column, which carries the stand.</summary>
    public const string FinishBase = "EndPoint";
    /// <summary>The point inside the finish trigger that the bomb skill throws a ball to.</summary>
    public const string CourseEnd = "EndPos";
    public const string FinishStand = "dizuo";
    public const string FinishGoal = "zhongdian";
    /// <summary>The confetti shown when the goal vanishes.</summary>
    public const string FinishVanish = "xiaoshi";
    public const string FinishGoalPath = FinishStand + "/" + FinishGoal;
    public const string FinishVanishPath = FinishStand + "/" + FinishVanish;
    public const string LeftPillar = "zhuziLeft2";
    public const string RightPillar = "zhuziRight2";
    public const string Banner = "GOAL";
    /// <summary>The banner's box, stretched between the pillars.</summary>
    public const string BannerBox = "Box150";
    public const string BannerBoxPath = Banner + "/" + BannerBox;
    public const string FinishLine = "zhongdiangezi";
    /// <summary>The burst of confetti when the winner crosses.</summary>
    public const string FinishBurst = "zhongdian_02";
}
