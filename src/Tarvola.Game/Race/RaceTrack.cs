using System.Numerics;
using Tarvola.Engine.Rendering;

using Tarvola.Game.Course;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

/// <summary>
/// The race's course as state: the stage read, the step counts along it, the blocks built and their
/// textures, the endless road's generator and the athletics lanes. The driver keeps the names the race's
/// rules use and forwards them here; the building itself stays in the driver's course partials.
/// </summary>
public sealed class RaceTrack
{
    public List<BlockItem>? athleticsCourse1, athleticsCourse2;
    public readonly EndlessRoad endlessRoad = new();
    /// <summary>Entries of the road before this one have been taken down.</summary>
    public int endlessTakenDown;
    public Transform? floor;
    public int CurLevel;
    public int endlessLevel;
    public int CurStep;
    public int curRoadStep = -1;
    public int mapId = StageNumbers.Unchosen;
    public int iCount;
    public List<int> skinArr = new();
    public List<int> levelArr = new();
    public int curGameLevel = 1;
    public int iEndlessStep;
    public BlockItem? InitBlock;
    public Vector3 startInitBlockPosition;
    public Vector3 startBallPosition;
    public StageData? _StageConfig;
    public Transform? InitBlocksTr;
    public List<Texture2D> blockMaterialsImg = new();
    public int materialIndex;
    public List<GiftBagData> giftBlockItemList = new();
    public List<BlockItem> blockItems = new();
    public float visibleRadius = 12f;
    /// <summary>The milestone names, by step count; read at set-up (no block built in a race shows one).</summary>
    public DataBei[] readMileageDatas = Array.Empty<DataBei>();
    /// <summary>Athletics: the step each virtual runner's course has been built to.</summary>
    public int virtualCurStep1, virtualCurStep2;
}
