using Tarvola.Engine;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;

namespace Tarvola.Game.Race;

/// <summary>What the course reads and sets on the race driver; the race fills in the rest of the driver.</summary>
public partial class BattlePlayManager : Behaviour
{
    public static BattlePlayManager? Instance;

    /// <summary>Race kind: 0 level races and matches, 1 the endless road, 2 athletics.</summary>
    public int isType;
    public bool IsCanChangeSpeed;
    public bool GetIsCanChangeSpeed { get => IsCanChangeSpeed; set => IsCanChangeSpeed = value; }

    // Templates the course clones.
    public GameObject? Blocks;
    public GameObject? Diamond;
    public GameObject? GoldObject;
    public GameObject? SpeedAddArea;
    public GameObject? SpeedSlomArea;
    public GameObject? SpeedArea;
    public List<GameObject> Obstacle = new();
    public GameObject? MinDoor;
    public GameObject? MaxDoor;
    public GameObject? SafeWall;
    public GameObject? GiftBag;
    // Moved, never cloned.
    public GameObject? CheckPoint;
    public GameObject? GiftBagItem;

    /// <summary>The player's ball.</summary>
    public Ball? GetBall { get; set; }

    public List<BlockItem> blockItems = new();
    public List<Texture2D> blockMaterialsImg = new();
    public int materialIndex;

    /// <summary>The block texture, or null when the list has none at the index.</summary>
    public Texture2D? BlockTexture()
        => materialIndex >= 0 && materialIndex < blockMaterialsImg.Count ? blockMaterialsImg[materialIndex] : null;
}
