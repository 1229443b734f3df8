/*
 * Collects the reasons a stage cannot be raced into a list of field paths and messages;
 * StageFile.Parse rejects the stage unless that list is empty. Validate walks the blocks in order,
 * checks each against its own fields and against the block before it, and settles the finish after
 * the loop. CheckGift and CheckObstacles report through the callback they are given, which puts
 * the block's path in front of the field name. A problem does not stop the walk, so one run can
 * name several.
 */
using System.Globalization;

namespace Tarvola.Game.Course;

/// <summary>
/// Checks a loaded stage against what the block builder needs, so a broken file is turned away at load
/// instead of failing half-way through a race (a missing finish would leave the ball with nowhere to end).
/// </summary>
public static class StageValidator
{
    public const int MaxWidth = 9;
    /// <summary>The number of obstacle templates, types 0 to 9.</summary>
    public const int ObstacleTypeCount = 10;
    /// <summary>The start block's heading: it runs towards -x.</summary>
    public const double StartBlockAngle = 0;
    /// <summary>Race balls a gift bag may hold, ids 1 to this.</summary>
    public const int RaceBallCount = Content.Balls.BallTemplates.Count;

    public static List<StageProblem> Validate(StageData? stage)
    {
        var problems = new List<StageProblem>();
        if (stage is null) { problems.Add(new("stage", "no record")); return problems; }
        // Rewards scale with multipliers and are paid into the balances: a negative one would take money away.
        if (stage.StageReward < 0) problems.Add(new("StageReward", $"is {I(stage.StageReward)}, must be 0 or more"));
        if (stage.GoldLevelEarnings < 0) problems.Add(new("GoldLevelEarnings", $"is {I(stage.GoldLevelEarnings)}, must be 0 or more"));
        // Returns here because the finish check below reads the last block, which an empty list
        // does not have.
        if (stage.Blocks is null || stage.Blocks.Count == 0)
        {
            problems.Add(new("Blocks", "the course has no blocks"));
            return problems;
        }
        int finishes = 0;
        for (int i = 0; i < stage.Blocks.Count; i++)
        {
            var b = stage.Blocks[i];
            string at = "Blocks[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (b is null) { problems.Add(new(at, "null block")); continue; }
            void Bad(string field, string message) => problems.Add(new(at + "." + field, message));

            if (b.Index != i) Bad("Index", $"is {I(b.Index)}, must equal the block's position {I(i)}");
            // Remembered because later checks measure against Length. They skip that part when it
            // is out of range, so one bad length does not bring a string of follow-on problems.
            bool lengthOk = b.Length >= 1 && b.Length <= TrackGeometry.PiecesPerBlock;
            if (!lengthOk) Bad("Length", $"is {I(b.Length)}, must be 1 to {I(TrackGeometry.PiecesPerBlock)}");
            // Written as a negated range so that NaN, for which both comparisons are false, is
            // reported too. The same form guards BallSpeed below.
            if (!(b.Width >= 1 && b.Width <= MaxWidth)) Bad("Width", $"is {D(b.Width)}, must be 1 to {I(MaxWidth)}");
            if (!(b.BallSpeed > 0) || double.IsInfinity(b.BallSpeed)) Bad("BallSpeed", $"is {D(b.BallSpeed)}, must be above 0");

            // Block 0 is compared with the start block's heading, and so is a block that follows a
            // null one.
            double before = i == 0 ? StartBlockAngle : stage.Blocks[i - 1]?.Angle ?? StartBlockAngle;
            // The turn is judged only when both headings are right angles, so a bad angle is
            // reported on its own block and not again on the next. The first block cannot run at 0
            // or 180, parallel to the start block.
            if (!BlockHeading.IsRightAngle(b.Angle)) Bad("Angle", $"is {D(b.Angle)}, must be 0, 90, 180 or 270");
            else if (BlockHeading.IsRightAngle(before) && !BlockHeading.Perpendicular(b.Angle, before))
                Bad("Angle", $"is {D(b.Angle)}, not at a right angle to the block before ({D(before)})");

            // Pos is a piece of the block before, not of this one, so that block's length limits
            // it. After a block of 5 pieces, 4 is the last valid Pos and 5 is reported.
            int previousLength = i == 0 ? TrackGeometry.PiecesPerBlock : stage.Blocks[i - 1]?.Length ?? TrackGeometry.PiecesPerBlock;
            if (b.Pos < 0 || b.Pos >= TrackGeometry.PiecesPerBlock) Bad("Pos", $"is {I(b.Pos)}, must be a piece 0 to 8");
            else if (b.Pos >= previousLength) Bad("Pos", $"is {I(b.Pos)}, beyond the block before ({I(previousLength)} pieces)");
            if (b.ObsPos < 0 || b.ObsPos >= TrackGeometry.PiecesPerBlock) Bad("ObsPos", $"is {I(b.ObsPos)}, must be a piece 0 to 8");
            else if (lengthOk && b.ObsPos >= b.Length) Bad("ObsPos", $"is {I(b.ObsPos)}, beyond the block's {I(b.Length)} pieces");

            // Diamonds and gold are each held to the row's capacity, not their sum. A block of 5
            // pieces takes floor(6.25) = 6 of either, so 7 is reported.
            if (b.DiamondCount < 0 || (lengthOk && b.DiamondCount > RowCapacity(b.Length)))
                Bad("DiamondCount", $"is {I(b.DiamondCount)}, must be 0 to {I(lengthOk ? RowCapacity(b.Length) : 0)}");
            if (b.GoldCount < 0 || (lengthOk && b.GoldCount > RowCapacity(b.Length)))
                Bad("GoldCount", $"is {I(b.GoldCount)}, must be 0 to {I(lengthOk ? RowCapacity(b.Length) : 0)}");
            if (b.BounceWallType < 0 || b.BounceWallType > 3) Bad("BounceWallType", $"is {I(b.BounceWallType)}, must be 0 to 3");
            if (b.SafeWallType < 0 || b.SafeWallType > 3) Bad("SafeWallType", $"is {I(b.SafeWallType)}, must be 0 to 3");
            CheckGift(b, lengthOk, Bad);
            if (b.SpeedAreaType < 0 || b.SpeedAreaType > 4) Bad("SpeedAreaType", $"is {I(b.SpeedAreaType)}, must be 0 to 4");
            // The position is checked even when there is no speed area, the length only when there
            // is one. On a block of 6 pieces an area from piece 4 may cover 1 or 2; a length of 3
            // would reach 7 and is reported.
            if (b.SpeedAreaPos < 0 || b.SpeedAreaPos >= TrackGeometry.PiecesPerBlock) Bad("SpeedAreaPos", $"is {I(b.SpeedAreaPos)}, must be a piece 0 to 8");
            else if (b.SpeedAreaType > 0 && lengthOk && (b.SpeedAreaLength < 1 || b.SpeedAreaPos + b.SpeedAreaLength > b.Length))
                Bad("SpeedAreaLength", $"is {I(b.SpeedAreaLength)} from piece {I(b.SpeedAreaPos)}, must cover 1 to {I(b.Length - b.SpeedAreaPos)} pieces of the block");
            if (b.maxMinDoor is not (ManMinDoor.NoDoor or ManMinDoor.Smaller or ManMinDoor.Bigger)) Bad("maxMinDoor", $"is {I(b.maxMinDoor)}, must be -1, 1 or 2");

            CheckObstacles(b, lengthOk, Bad);

            if (b.IsEnd)
            {
                finishes++;
                // An early finish is reported on its own block and also counts towards the total.
                // With finishes on blocks 2 and 4 of five, block 2 is named here and the count of
                // 2 is reported after the loop.
                if (i != stage.Blocks.Count - 1) Bad("IsEnd", "the finish may only stand on the last block");
            }
        }
        // The pattern does not match a null block, so a null last block is reported only once, as
        // null.
        if (stage.Blocks[^1] is { IsEnd: false })
            problems.Add(new("Blocks[" + I(stage.Blocks.Count - 1) + "].IsEnd", "the last block must carry the finish"));
        if (finishes > 1) problems.Add(new("Blocks", $"{I(finishes)} blocks carry a finish, there is one finish"));
        return problems;
    }

    /// <summary>A gift bag stands on a piece of its block, in lane 1 to 3 (-1 and 2 are the middle), and holds a race ball that exists.</summary>
    private static void CheckGift(BlockItem b, bool lengthOk, Action<string, string> bad)
    {
        // -1 means no bag and passes at once. With a bad Length, only the general limit of pieces
        // per block applies.
        if (b.giftBlockPos != -1 && (b.giftBlockPos < 0 || b.giftBlockPos >= TrackGeometry.PiecesPerBlock || (lengthOk && b.giftBlockPos >= b.Length)))
            bad("giftBlockPos", $"is {I(b.giftBlockPos)}, must be -1 (no bag) or a piece of the block's {I(lengthOk ? b.Length : TrackGeometry.PiecesPerBlock)}");
        if (b.giftPos != -1 && (b.giftPos < 1 || b.giftPos > 3)) bad("giftPos", $"is {I(b.giftPos)}, must be -1 or a lane 1 to 3");
        if (b.giftCoin < 0) bad("giftCoin", $"is {I(b.giftCoin)}, must be 0 or more");
        if (b.giftSkin != -1 && (b.giftSkin < 1 || b.giftSkin > RaceBallCount))
            bad("giftSkin", $"is {I(b.giftSkin)}, must be -1 (none) or a race ball 1 to {I(RaceBallCount)}");
    }

    /// <summary>How many pick-ups fit in a row along a block (they stand 0.8 apart).</summary>
    public static int RowCapacity(int length) => (int)Math.Floor(length * 1.25);

    /// <summary>
    /// Each bad entry is reported and the loop goes on, unlike ObstacleEntry.TryParseList, which
    /// stops at the first. For a block of 5 pieces and width 3, "2-3-101" passes: piece 2, type 3,
    /// three lanes. A trailing comma leaves an empty entry, which fails to parse.
    /// </summary>
    private static void CheckObstacles(BlockItem b, bool lengthOk, Action<string, string> bad)
    {
        if (string.IsNullOrEmpty(b.obstacle)) return;
        var entries = b.obstacle.Split(',');
        for (int e = 0; e < entries.Length; e++)
        {
            string field = "obstacle[" + I(e) + "]";
            if (!ObstacleEntry.TryParse(entries[e], out var entry, out var error)) { bad(field, $"\"{entries[e]}\" {error}"); continue; }
            // Only upper limits are needed for piece and type, because the parse accepts digits
            // alone and so cannot yield a negative number.
            if (entry.Piece >= TrackGeometry.PiecesPerBlock) bad(field, $"piece {I(entry.Piece)} must be 0 to 8");
            else if (lengthOk && entry.Piece >= b.Length) bad(field, $"piece {I(entry.Piece)} lies beyond the block's {I(b.Length)} pieces");
            if (entry.Type >= ObstacleTypeCount) bad(field, $"type {I(entry.Type)} is unknown (0 to {I(ObstacleTypeCount - 1)})");
            // Width may be a fraction: at 3.5, three lanes pass and four are reported.
            if (entry.Lanes.Length > b.Width) bad(field, $"lanes \"{entry.Lanes}\" are more than the block's width {D(b.Width)}");
        }
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// "R" writes a double so that it reads back as the same value, which keeps a width just over
    /// the limit from being shown rounded to it.
    /// </summary>
    private static string D(double v) => v.ToString("R", CultureInfo.InvariantCulture);
}
