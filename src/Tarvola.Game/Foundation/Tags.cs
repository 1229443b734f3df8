using Tarvola.Engine.Rendering;

namespace Tarvola.Game.Foundation;

/// <summary>
/// Every tag the game sets on an object or compares. The strings are what the course templates and the
/// contact rules agree on, so a value never changes.
/// </summary>
public static class Tags
{
    // ---- scene
    /// <summary>The player's racing ball (opponents are untagged).</summary>
    public const string Player = "Player";
    public const string MainCamera = Camera.MainCameraTag;
    public const string Untagged = GameObject.UntaggedTag;
    /// <summary>The ground far below the course: touching it is a fall.</summary>
    public const string Floor = "Floor";

    // ---- course blocks
    /// <summary>A track piece and the block's ground collider.</summary>
    public const string Path = "Path";
    /// <summary>The wall at a block's end, where a late ball bounces.</summary>
    public const string EndWall = "Obs";
    /// <summary>The wall at a block's start.</summary>
    public const string StartWall = "StartObs";
    /// <summary>The spring cushion on a start or end wall.</summary>
    public const string Spring = "TanHuang";
    /// <summary>A side wall along a block.</summary>
    public const string SideWall = "SafeWall";
    /// <summary>The finish trigger.</summary>
    public const string Finish = "CheckPoint";
    /// <summary>The tutorial's stop marker.</summary>
    public const string TutorialMarker = "FirstGame";
    public const string CrystalWall = "CrystalWall";
    public const string Pillars = "Pillars";

    // ---- pick-ups and pads
    public const string GiftBag = "GiftBag";
    /// <summary>A gold bar, counted as diamonds.</summary>
    public const string GoldBar = "Diamond";
    /// <summary>A greenback, counted as cash.</summary>
    public const string Greenback = "Gold";
    public const string SpeedUpPad = "AddSpeed";
    public const string SlowDownPad = "SlowDown";
    public const string JumpPad = "JumpCollision";
    /// <summary>A speed strip (faster, slower or steady).</summary>
    public const string SpeedArea = "SpeedArea";
    /// <summary>A door that makes the ball smaller or bigger.</summary>
    public const string SizeDoor = "MaxMinDoor";

    // ---- hazards
    public const string Roadblock = "Obstacle";
    public const string Catcher = "Catch";
    public const string Cone = "IceCreamCone";
    public const string Hammer = "Hammer";
    public const string CrosswiseHammer = "CrosswiseHammer";
    /// <summary>The lifting slab: a hazard only while it moves.</summary>
    public const string Slab = "slab";

    // ---- merge board
    /// <summary>A board slot, found by the pointer's ray.</summary>
    public const string BoxHandler = "BoxHandler";
    /// <summary>The sell area.</summary>
    public const string SellArea = "Delete";
}
