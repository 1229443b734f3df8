namespace Tarvola.Game.Course;

/// <summary>
/// The measures of the course in block space, in world units with y up. A track piece is a unit box
/// stretched into a column <see cref="ColumnHeight"/> tall and centred on y 0, so the track top lies at
/// y <see cref="TrackTop"/>; whatever stands on the track is placed from that top. A block of width 1
/// runs from z -0.5 to 0.5; its pieces run along -x from x 0.
/// </summary>
public static class TrackGeometry
{
    /// <summary>Pieces in a block template: the longest block.</summary>
    public const int PiecesPerBlock = 9;
    /// <summary>Height of a piece's column.</summary>
    public const float ColumnHeight = 4f;
    /// <summary>y of the track top, the columns' upper face; the race sets its balls down here.</summary>
    public const float TrackTop = ColumnHeight / 2;
    /// <summary>x of the middle of a full block.</summary>
    public const float BlockMiddleX = -(PiecesPerBlock - 1) / 2f;
    /// <summary>Half the width of a block of width 1.</summary>
    public const float HalfBlockWidth = 0.5f;
    /// <summary>The width of the start block, which the whole field lines up on.</summary>
    public const float StartBlockWidth = 3f;

    // ---- start and end walls: across the block at its ends
    public const float WallHeight = 0.5f;
    public const float WallThickness = 0.15f;
    /// <summary>y of a wall's centre, standing on the track.</summary>
    public const float WallCentreY = TrackTop + WallHeight / 2;

    // ---- side walls: along the block's edges
    public const float SideWallHeight = 0.3f;
    public const float SideWallThickness = 0.1f;
    public const float SideWallCentreY = TrackTop + SideWallHeight / 2;
    /// <summary>z of a side wall's centre on a block of width 1: its inner face on the edge.</summary>
    public const float SideWallOffset = HalfBlockWidth + SideWallThickness / 2;

    // ---- the turn probe a ball on the block before looks for
    public const float BendHeight = 0.3f;
    public const float BendCentreY = TrackTop + BendHeight / 2;

    // ---- the tutorial's stop marker
    public const float TutorialMarkerHeight = 0.7f;
    public const float TutorialMarkerCentreY = TrackTop + TutorialMarkerHeight / 2;
    /// <summary>y the marker moves to after a jump stop, so that the ball meets it again further on.</summary>
    public const float TutorialMarkerRaisedY = TrackTop + 0.53f;

    // ---- the record flag in the middle of a block
    /// <summary>The pole's height (a cylinder is 2 tall at scale 1).</summary>
    public const float FlagPoleHeight = 1.5f;
    public const float FlagPoleCentreY = TrackTop + FlagPoleHeight / 2;
    public const float FlagCentreY = TrackTop + 0.95f;

    // ---- points just over the track
    /// <summary>Where a revived ball is set down.</summary>
    public const float ReviveY = TrackTop + 0.3f;
    /// <summary>The guide line lies a hair over the track so that it never fights with the surface.</summary>
    public const float GuideLineY = TrackTop + 0.01f;
    /// <summary>The finish stands this far above the centre of the last piece: just over the track top.</summary>
    public const float FinishRise = TrackTop + 0.3f;
}
