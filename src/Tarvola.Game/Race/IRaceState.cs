using Tarvola.Game.Balls;
using Tarvola.Game.Course;

namespace Tarvola.Game.Race;

/// <summary>What every ball and block asks first, whichever face it holds: the race's mode and level, the player's ball, the block the player turns onto next, whether it may turn now and whether that turn is the first after a revive, and the endless road's blocks. The race driver is the one implementation.</summary>
public interface IRaceState
{
    /// <summary>The race's mode: every question about it is asked of this value.</summary>
    RaceMode Mode { get; }
    int SelectLevel { get; }
    /// <summary>The player's ball.</summary>
    Ball? GetBall { get; }
    /// <summary>Index of the block the player turns onto next; −1 until the first block exists.</summary>
    int GetCurStep { get; set; }
    /// <summary>The player may turn on the current block.</summary>
    bool GetIsCanChangeSpeed { get; set; }
    /// <summary>The next turn is the first after a revive.</summary>
    bool GetIsResurrection { get; set; }
    /// <summary>The endless road's blocks.</summary>
    IReadOnlyList<BlockItem> blockItems { get; }
}
