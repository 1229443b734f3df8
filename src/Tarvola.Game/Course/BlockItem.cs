using System.Numerics;
using System.Text.Json.Serialization;
using System.Xml.Serialization;

namespace Tarvola.Game.Course;

/// <summary>
/// One straight track block: the stored description from the stage file and, once built, the owner of
/// its scene block. Building, rise and fall, contents and finish live in the other parts of this class.
/// </summary>
public sealed partial class BlockItem
{

    // Stored fields, in file order.
    public int Length;
    /// <summary>Lanes across the block; 1 when the file leaves it out, so nothing divides by zero.</summary>
    public double Width = 1;
    public double Angle;
    public int ObsDisapearTimes = 3;
    public int DiamondCount;
    public int GoldCount;
    public int SafeWallType;
    public int FirstSafeWallType;
    public int BounceWallType;
    public int SpeedAreaType;
    public int SpeedAreaPos;
    public int SpeedAreaLength;
    public double BallSpeed = 10.0;
    public int Pos;
    public int Index;
    public bool IsEnd;
    public int ObsPos;
    public int giftBlockPos = -1;
    public string obstacle = "";
    public int giftPos = -1;
    public int giftCoin;
    public int giftSkin = -1;
    public int maxMinDoor = ManMinDoor.NoDoor;
    public IOBallData? ballData1;
    public IOBallData? ballData2;

    // Run-time state, never stored (in any of the stage formats).
    [JsonIgnore, XmlIgnore] public bool IsFold;
    [JsonIgnore, XmlIgnore] public GameObject? Block;
    [JsonIgnore, XmlIgnore] public ObjectLoad? objctLoad;
    [JsonIgnore, XmlIgnore] public Transform? LeftGoal;
    [JsonIgnore, XmlIgnore] public Transform? RightGoal;
    [JsonIgnore, XmlIgnore] public GameObject? CheckPointObj;
    [JsonIgnore, XmlIgnore] public int MaxLengh = TrackGeometry.PiecesPerBlock;
    [JsonIgnore, XmlIgnore] public Transform? BlockPool;
    [JsonIgnore, XmlIgnore] public Transform? ColliderShow;
    [JsonIgnore, XmlIgnore] public SafeWallTypeEnum _SafeWallType;
    [JsonIgnore, XmlIgnore] public FirstSafeWallTypeEnum _firstSafeWallType;
    [JsonIgnore, XmlIgnore] public BounceWallEnum _BounceWallType;
    [JsonIgnore, XmlIgnore] public SpeedAreaEnum _SpeedAreaType;
    [JsonIgnore, XmlIgnore] public List<GameObject>? Diamonds;
    [JsonIgnore, XmlIgnore] public bool IsInit;
    [JsonIgnore, XmlIgnore] private ObstacleList? obstacles;

    /// <summary>The obstacle list read from <see cref="obstacle"/>, read again only when that text changes.</summary>
    public ObstacleList Obstacles()
    {
        if (obstacles is null || !string.Equals(obstacles.Source, obstacle ?? "", StringComparison.Ordinal)) obstacles = ObstacleList.Read(obstacle);
        return obstacles;
    }

    public GameObject? mBlock() => Block;
    public ObjectLoad? ObjectLoadScr() => objctLoad;
    public Transform? GetLeftGoal() => LeftGoal;
    public Transform? GetRightGoal() => RightGoal;

    /// <summary>Where the finish waits while no block carries it.</summary>
    public static readonly Vector3 FinishParkedByDispose = new(1000, 0, 0);
    public static readonly Vector3 FinishParkedByRebuild = new(0, 100, 0);

    /// <summary>Releases the built block; the finish, when this block carried it, is parked out of sight.</summary>
    public void Dispose()
    {
        if (EngineObject.Exists(CheckPointObj))
            CheckPointObj!.transform.position = FinishParkedByDispose;
        CheckPointObj = null;
        LeftGoal = RightGoal = null;
        if (EngineObject.Exists(Block)) EngineObject.Destroy(Block!);
        Block = null;
        objctLoad = null;
        ColliderShow = null;
    }
}
