/*
 * Turns a CourseSpec into the blocks of a stage, using one random generator seeded from the spec,
 * so the same spec gives the same course. Build first works out every width and speed, because a
 * block's length depends on the width of the next one, then lays the blocks in order, each placed
 * by the length of the one before. A block gets either hazards or extras, and the last gets only
 * diamonds. Adding, removing or reordering a random draw changes everything laid after it.
 */
using System.Globalization;
using System.Text;
using Tarvola.Game.Course;
using Tarvola.Game.Foundation;

namespace Tarvola.Tools.StageGen;

/// <summary>What kind of course to lay out; the designer turns it into blocks.</summary>
public sealed class CourseSpec
{
    public int Blocks = 12;
    /// <summary>
    /// Start and end values are blended evenly over the blocks; widths are then rounded to whole
    /// lanes from 1 to 4, so fractions only shift where the course narrows.
    /// </summary>
    public double WidthStart = 3, WidthEnd = 2;
    public double SpeedStart = 8, SpeedEnd = 10;
    /// <summary>
    /// The minimum gives way to the room the next block needs and wins over the maximum when
    /// larger; the track's pieces per block cap both.
    /// </summary>
    public int MinLength = 5, MaxLength = 9;
    /// <summary>Chance that a block carries hazards.</summary>
    public double Hazard;
    public int[] HazardTypes = { 0, 2 };
    /// <summary>
    /// A block chosen for hazards gets at least one piece, even if this is 0.
    /// </summary>
    public int MaxHazardPieces = 1;
    /// <summary>
    /// Chances from 0 to 1, rolled per block. Doors are rolled only where no strip was laid, and
    /// all but Springs apply only to blocks without hazards.
    /// </summary>
    public double Pickups = 0.5, Strips, Springs, Doors, Pads;
    public int Reward = 20, Earnings = 10;
    public int Seed = 1;
}

/// <summary>
/// Lays out fair courses: blocks alternate between +z and -x (a staircase that never crosses itself),
/// every lane of the next block lies within the block before so any lane can be reached by timing the
/// turn, widths narrow and speeds rise along the course, and every hazard row leaves one lane free.
/// </summary>
public static class CourseDesigner
{
    public const int Cone = 0, Catcher = 1, Roadblock = 2, Hammer = 3, Lift = 4, SwingHammer = 5, FastPad = 6, SlowPad = 7, GoldBar = 8, Greenback = 9;

    public static StageData Build(CourseSpec spec)
    {
        var rng = new Random(spec.Seed);
        int n = spec.Blocks;
        var widths = new int[n];
        var speeds = new double[n];
        for (int i = 0; i < n; i++)
        {
            // A single block would divide zero by zero, so it takes the start values.
            double t = n == 1 ? 0 : i / (double)(n - 1);
            // With 12 blocks from 3 to 2 lanes, block 5 gets 2.55, rounded to 3, and block 6 gets
            // 2.45, rounded to 2.
            widths[i] = Math.Clamp((int)Math.Round(Lerp(spec.WidthStart, spec.WidthEnd, t), MidpointRounding.AwayFromZero), 1, 4);
            speeds[i] = Math.Round(Lerp(spec.SpeedStart, spec.SpeedEnd, t), 1);
        }
        var stage = NewStage(spec.Reward, spec.Earnings);
        for (int i = 0; i < n; i++)
        {
            bool last = i == n - 1;
            // Two pieces more than the next width leave that block a choice of places to join.
            int minLength = Math.Max(spec.MinLength, last ? 4 : widths[i + 1] + 2);
            int length = Math.Min(TrackGeometry.PiecesPerBlock, rng.Next(minLength, Math.Max(minLength, spec.MaxLength) + 1));
            int previousLength = i == 0 ? TrackGeometry.PiecesPerBlock : stage.Blocks[i - 1].Length;
            // The furthest position at which the whole width still fits: after a block of 7, a
            // width of 3 gives 4, so the position is drawn from 2 to 4.
            int hi = previousLength - widths[i];
            int pos = rng.Next(Math.Min(2, hi), hi + 1);
            var b = NewBlock(i, i % 2 == 0 ? 90 : 0, length, widths[i], speeds[i], pos);
            if (last)
            {
                b.IsEnd = true;
                b.DiamondCount = Math.Min(3, StageValidator.RowCapacity(length));
            }
            else if (widths[i] >= 2 && i >= 1 && rng.NextDouble() < spec.Hazard) AddHazards(b, spec, rng);
            else AddExtras(b, spec, rng);
            if (!last && rng.NextDouble() < spec.Springs) b.BounceWallType = (int)BounceWallEnum.Top;
            stage.Blocks.Add(b);
        }
        return stage;
    }

    private static void AddHazards(BlockItem b, CourseSpec spec, Random rng)
    {
        int width = (int)b.Width;
        // One free lane serves all hazard pieces of the block, so a ball that keeps to it passes
        // them all. The width must be at least 2, which Build checks.
        int free = rng.Next(width);
        // The first and last pieces stay clear: a length of 7 draws from 1 to 5. Shuffling the
        // list means no piece is used twice.
        var pieces = Enumerable.Range(1, Math.Max(0, b.Length - 2)).OrderBy(_ => rng.Next()).ToList();
        int count = Math.Min(pieces.Count, rng.Next(1, spec.MaxHazardPieces + 1));
        var entries = new List<string>();
        for (int k = 0; k < count; k++)
        {
            var lanes = new char[width];
            for (int j = 0; j < width; j++) lanes[j] = j != free && rng.NextDouble() < 0.7 ? '1' : '0';
            if (!lanes.Contains('1'))
            {
                // Every roll missed, so one lane is filled, stepping over the free one: with 3
                // lanes and lane 1 free, a draw of 0 stays 0 and 1 becomes 2.
                int j = rng.Next(width - 1);
                lanes[j >= free ? j + 1 : j] = '1';
            }
            entries.Add(Entry(pieces[k], spec.HazardTypes[rng.Next(spec.HazardTypes.Length)], new string(lanes)));
        }
        // A bar in the free lane rewards the player who found it.
        if (pieces.Count > count && rng.NextDouble() < 0.5)
            entries.Add(Entry(pieces[count], GoldBar, LaneString(width, free)));
        b.obstacle = string.Join(",", entries);
    }

    private static void AddExtras(BlockItem b, CourseSpec spec, Random rng)
    {
        if (rng.NextDouble() < spec.Pickups)
        {
            int count = rng.Next(1, Math.Min(4, StageValidator.RowCapacity(b.Length)) + 1);
            if (rng.Next(2) == 0) b.DiamondCount = count; else b.GoldCount = count;
        }
        if (b.Length >= 4 && rng.NextDouble() < spec.Strips)
        {
            b.SpeedAreaType = 1 + rng.Next(4);
            b.SpeedAreaPos = rng.Next(1, b.Length - 1);
            // The strip ends within the block: at length 5 and position 3 it can be 1 or 2 long.
            b.SpeedAreaLength = rng.Next(1, Math.Min(3, b.Length - b.SpeedAreaPos) + 1);
        }
        else if (rng.NextDouble() < spec.Doors) b.maxMinDoor = 1 + rng.Next(2);
        if (b.Width >= 2 && b.Length >= 3 && rng.NextDouble() < spec.Pads)
            b.obstacle = Entry(rng.Next(1, b.Length - 1), rng.Next(2) == 0 ? FastPad : SlowPad, LaneString((int)b.Width, rng.Next((int)b.Width)));
    }

    public static StageData NewStage(int reward, int earnings)
    {
        var s = new StageData { StageReward = reward, GoldLevelEarnings = earnings };
        s.Init();
        return s;
    }

    public static BlockItem NewBlock(int index, double angle, int length, int width, double speed, int pos)
        => new() { Index = index, Angle = angle, Length = length, Width = width, BallSpeed = speed, Pos = pos };

    /// <summary>
    /// Entry(5, Roadblock, "011") gives "5-2-011"; several entries are joined with commas in a
    /// block's obstacle text.
    /// </summary>
    public static string Entry(int piece, int type, string lanes)
        => piece.ToString(CultureInfo.InvariantCulture) + "-" + type.ToString(CultureInfo.InvariantCulture) + "-" + lanes;

    /// <summary>A lane string of the given width with only <paramref name="lane"/> filled.</summary>
    public static string LaneString(int width, int lane)
    {
        var sb = new StringBuilder(width);
        for (int j = 0; j < width; j++) sb.Append(j == lane ? '1' : '0');
        return sb.ToString();
    }

    private static double Lerp(double a, double b, double t) => a + (b - a) * t;
}
