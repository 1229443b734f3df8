using Tarvola.Engine.Rendering;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;

namespace Tarvola.Game.Race;

/// <summary>What a block of the course asks of the race: the mode, the player's ball and turn window, the endless road's blocks, and the templates a block is made from. The race driver is the one implementation.</summary>
public interface IBlockCourse : IRaceState
{
    GameObject? Blocks { get; }
    GameObject? Diamond { get; }
    GameObject? GoldObject { get; }
    GameObject? SpeedAddArea { get; }
    GameObject? SpeedSlomArea { get; }
    GameObject? SpeedArea { get; }
    GameObject? MinDoor { get; }
    GameObject? MaxDoor { get; }
    GameObject? SafeWall { get; }
    GameObject? GiftBag { get; }
    List<GameObject?> Obstacle { get; }
    /// <summary>The finish, moved onto the last block, never cloned.</summary>
    GameObject? CheckPoint { get; }
    /// <summary>The gift bag, moved onto its block, never cloned.</summary>
    GameObject? GiftBagItem { get; }
    /// <summary>Copies of the content templates made before the race, taken by the blocks as they are laid.</summary>
    CourseSpares ContentSpares { get; }
    /// <summary>The block texture, or null when there is none.</summary>
    Texture2D? BlockTexture();
}
