/*
 * Checks the stage JSON files that lie beside the test binaries, and the parser that reads them.
 * The first tests load the committed stages through StageFile.Load and judge them as courses:
 * present, fair to play, and growing harder in small steps from mission to mission. The later ones
 * hand StageFile.Parse short JSON strings to pin down its rejections and defaults, and check how
 * yaws map to headings. A rejected stage comes back as null with the reason in the host's log, so
 * these tests open a CourseHost first and read its errors.
 */
using System.Globalization;
using Tarvola.Engine.Serialization;
using Tarvola.Game.Course;

namespace Tarvola.Game.Tests.Course;

public class StageFileTests
{
    /// <summary>
    /// Range takes a start and a count, so this asks for stages 1 to 5, 8 to 70 and 10000 to 10007.
    /// Stages 6 and 7 are not demanded.
    /// </summary>
    private static IEnumerable<int> RequiredStages()
        => Enumerable.Range(1, 5).Concat(Enumerable.Range(8, 63)).Concat(Enumerable.Range(10000, 8));

    /// <summary>
    /// The number is the file name, so a .json file with any other kind of name makes int.Parse
    /// throw and fails the tests that use this list. Sorting by number makes a failure show up at
    /// the lowest stage first.
    /// </summary>
    private static IEnumerable<int> CommittedStages()
        => Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Stage"), "*.json")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f), CultureInfo.InvariantCulture))
            .OrderBy(n => n);

    [Fact]
    public void EveryCommittedStageLoadsAndValidates()
    {
        using var h = new CourseHost();
        var committed = CommittedStages().ToList();
        // Checked in one direction: a required stage that is missing fails, while an extra
        // committed one is allowed and is validated with the rest.
        Assert.Empty(RequiredStages().Except(committed));
        foreach (int n in committed)
        {
            var stage = StageFile.Load(n);
            Assert.True(stage is not null, $"stage {n}: " + string.Join("\n", h.Host.Log.Errors));
            Assert.Equal(n, stage!.StageId);
        }
        // Also catches an error logged for a stage that still came back non-null.
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }

    [Fact]
    public void CommittedCoursesAreFair()
    {
        using var h = new CourseHost();
        foreach (int n in CommittedStages())
        {
            var blocks = StageFile.Load(n)!.Blocks;
            for (int i = 0; i < blocks.Count; i++)
            {
                var b = blocks[i];
                string at = $"stage {n} block {i}";
                // A staircase of alternating turns away from the camera.
                Assert.True(BlockHeading.Same(b.Angle, i % 2 == 0 ? 90 : 0), at + " heading");
                // Every lane of this block can be reached by turning on the block before.
                int previousLength = i == 0 ? TrackGeometry.PiecesPerBlock : blocks[i - 1].Length;
                // The sum may equal the length: Pos 2 with Width 2 takes up pieces 2 and 3 and
                // needs a previous block of at least 4.
                Assert.True(b.Pos + b.Width <= previousLength, at + " lanes beyond the block before");
                if (i > 0)
                {
                    // Equal values pass here and in the next check: along a course the width may
                    // stay or shrink, and the speed may stay or rise.
                    Assert.True(b.Width <= blocks[i - 1].Width, at + " widens");
                    Assert.True(b.BallSpeed >= blocks[i - 1].BallSpeed, at + " slows down");
                }
                Assert.True(HasFreeLane(b), at + " has no lane free of hazards: " + b.obstacle);
            }
        }
    }

    /// <summary>Hazard pieces of a stage: obstacle types 0 to 5 (pads and pick-ups are not in the way).</summary>
    private static int Hazards(StageData s)
        => s.Blocks.Sum(b => ObstacleEntry.TryParseList(b.obstacle, out var entries, out _) ? entries.Count(e => e.Type <= 5) : 0);

    /// <summary>
    /// Block count and top speed are compared with the stage directly before, hazards with the
    /// highest count so far. Stage 10000 is not part of the chain.
    /// </summary>
    [Fact]
    public void TheMissionsClimbFromTheLastTutorialLevelInModestSteps()
    {
        using var h = new CourseHost();
        // The last tutorial level, then the seven missions in the order they are played.
        var chain = new[] { 5 }.Concat(Enumerable.Range(10001, 7)).Select(n => (n, StageFile.Load(n)!)).ToList();
        // A mission without hazards (the sprint) may come between: hazards grow from the most met so far.
        int most = Hazards(chain[0].Item2);
        // Entry 0, the tutorial level, only serves as the baseline.
        for (int i = 1; i < chain.Count; i++)
        {
            var (n, stage) = chain[i];
            var (m, before) = chain[i - 1];
            string at = $"stage {n} after {m}";
            // The lower bound of 0 forbids a mission shorter than the one before; it may add up to
            // four blocks.
            Assert.InRange(stage.Blocks.Count - before.Blocks.Count, 0, 4);
            Assert.InRange(stage.Blocks.Max(b => b.BallSpeed) - before.Blocks.Max(b => b.BallSpeed), 0.0, 1.0);
            Assert.True(stage.Blocks.Min(b => b.Width) >= 2, at + " narrows to one lane");
            // If the most so far is 10 and the sprint has 0, the mission after it may have up to
            // 16 hazards, not just 6.
            Assert.True(Hazards(stage) - most <= 6, $"{at}: {Hazards(stage)} hazard pieces after at most {most}");
            // Has to follow the check: raised first, it would already include this stage and the
            // difference could not exceed 0.
            most = Math.Max(most, Hazards(stage));
        }
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }

    /// <summary>
    /// Looks for one lane that stays open for the whole block. A hazard blocks a lane only with a
    /// '1' at that index, and a lane string too short to reach the lane leaves it open. With Width
    /// 2, "2-0-10,2-1-01" fails: the first entry blocks lane 0 and the second lane 1, even though
    /// they stand at different places.
    /// </summary>
    private static bool HasFreeLane(BlockItem b)
    {
        // A list that does not parse fails the test here, whereas Hazards counts it as 0.
        Assert.True(ObstacleEntry.TryParseList(b.obstacle, out var entries, out _));
        var hazards = entries.Where(e => e.Type <= 5).ToList();
        return Enumerable.Range(0, (int)b.Width).Any(lane => hazards.All(e => lane >= e.Lanes.Length || e.Lanes[lane] != '1'));
    }

    /// <summary>
    /// These are constants because attribute arguments must be known at compile time. Block 0
    /// carries no IsEnd, so it needs a closing block such as GoodBlock1 after it to make a valid
    /// stage.
    /// </summary>
    private const string GoodBlock0 = "{\"Length\":5,\"Width\":2,\"Angle\":90,\"Pos\":3,\"Index\":0}";
    private const string GoodBlock1 = "{\"Length\":5,\"Width\":2,\"Angle\":0,\"Pos\":2,\"Index\":1,\"IsEnd\":true}";

    /// <summary>
    /// Each row spoils one thing and expects the path of that field, with zero-based indexes. In
    /// "1-0-10,2-x-01" the first entry is good and the second has no number in the middle, so the
    /// path ends in obstacle[1].
    /// </summary>
    [Theory]
    [InlineData("{\"Blocks\":[]}", "Blocks")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + "]}", "Blocks[0].IsEnd")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Angle\":0,\"Index\":2,\"IsEnd\":true}]}", "Blocks[1].Index")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":10,\"Angle\":0,\"Index\":1,\"IsEnd\":true}]}", "Blocks[1].Length")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Angle\":270,\"Index\":1,\"IsEnd\":true}]}", "Blocks[1].Angle")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Angle\":45,\"Index\":1,\"IsEnd\":true}]}", "Blocks[1].Angle")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Angle\":0,\"Pos\":7,\"Index\":1,\"IsEnd\":true}]}", "Blocks[1].Pos")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Angle\":0,\"ObsPos\":9,\"Index\":1,\"IsEnd\":true}]}", "Blocks[1].ObsPos")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Width\":0,\"Angle\":0,\"Index\":1,\"IsEnd\":true}]}", "Blocks[1].Width")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"BallSpeed\":0,\"Angle\":0,\"Index\":1,\"IsEnd\":true}]}", "Blocks[1].BallSpeed")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Width\":2,\"Angle\":0,\"Index\":1,\"IsEnd\":true,\"obstacle\":\"2-0-111\"}]}", "Blocks[1].obstacle[0]")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Width\":2,\"Angle\":0,\"Index\":1,\"IsEnd\":true,\"obstacle\":\"1-0-10,2-x-01\"}]}", "Blocks[1].obstacle[1]")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Width\":2,\"Angle\":0,\"Index\":1,\"IsEnd\":true,\"obstacle\":\"2-12-10\"}]}", "Blocks[1].obstacle[0]")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Width\":2,\"Angle\":0,\"Index\":1,\"IsEnd\":true,\"obstacle\":\"6-1-10\"}]}", "Blocks[1].obstacle[0]")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Width\":2,\"Angle\":0,\"Index\":1,\"IsEnd\":true,\"obstacle\":\"2-1\"}]}", "Blocks[1].obstacle[0]")]
    [InlineData("{\"Blocks\":[{\"Length\":5,\"Angle\":90,\"Index\":0,\"IsEnd\":true}," + GoodBlock1 + "]}", "Blocks[0].IsEnd")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Angle\":0,\"Index\":1,\"IsEnd\":true,\"SpeedAreaType\":1,\"SpeedAreaPos\":3,\"SpeedAreaLength\":3}]}", "Blocks[1].SpeedAreaLength")]
    [InlineData("{\"StageReward\":-5,\"Blocks\":[" + GoodBlock0 + "," + GoodBlock1 + "]}", "StageReward")]
    [InlineData("{\"GoldLevelEarnings\":-1,\"Blocks\":[" + GoodBlock0 + "," + GoodBlock1 + "]}", "GoldLevelEarnings")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Angle\":0,\"Index\":1,\"IsEnd\":true,\"SafeWallType\":4}]}", "Blocks[1].SafeWallType")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Angle\":0,\"Index\":1,\"IsEnd\":true,\"giftBlockPos\":2,\"giftPos\":4}]}", "Blocks[1].giftPos")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Angle\":0,\"Index\":1,\"IsEnd\":true,\"giftBlockPos\":5,\"giftPos\":1}]}", "Blocks[1].giftBlockPos")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Angle\":0,\"Index\":1,\"IsEnd\":true,\"giftBlockPos\":2,\"giftSkin\":71}]}", "Blocks[1].giftSkin")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Angle\":0,\"Index\":1,\"IsEnd\":true,\"giftBlockPos\":2,\"giftSkin\":0}]}", "Blocks[1].giftSkin")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",{\"Length\":5,\"Angle\":0,\"Index\":1,\"IsEnd\":true,\"giftBlockPos\":2,\"giftCoin\":-3}]}", "Blocks[1].giftCoin")]
    [InlineData("{\"Blocks\":[" + GoodBlock0 + ",", "bad JSON")]
    public void ABadStageIsRejectedNamingTheFileAndTheField(string json, string field)
    {
        using var h = new CourseHost();
        // Rejection is a null result, not an exception, even for JSON that breaks off in the
        // middle.
        Assert.Null(StageFile.Parse("Stage/bad", json));
        // Single also demands that one bad field gives one error, without a trail of further ones.
        var error = Assert.Single(h.Host.Log.Errors);
        Assert.Contains("Stage 'Stage/bad' rejected", error.Message);
        Assert.Contains(field, error.Message);
    }

    [Fact]
    public void MissingKeysKeepTheirDefaults()
    {
        using var h = new CourseHost();
        var stage = StageFile.Parse("Stage/min", "{\"Blocks\":[" + GoodBlock0 + "," + GoodBlock1 + "]}");
        Assert.NotNull(stage);
        Assert.Equal((1001, -1), (stage!.StageId, stage.StageSkin));
        // Reads a lone block straight from JSON, past the checks of StageFile.Parse, so only the
        // defaults of BlockItem are seen.
        var b = Json.FromJson<BlockItem>("{\"Length\":3}");
        Assert.Equal((10.0, 1.0, 3), (b.BallSpeed, b.Width, b.ObsDisapearTimes));
        Assert.Equal((-1, -1, -1, -1, ""), (b.maxMinDoor, b.giftPos, b.giftSkin, b.giftBlockPos, b.obstacle));
        Assert.False(h.Host.Log.HasErrors);
    }

    /// <summary>
    /// Whole turns drop out: 450 - 360 and -270 + 360 both give 90. The comparison also has a
    /// tolerance that works across the wrap, since 359.999 counts as 0.
    /// </summary>
    [Theory]
    [InlineData(90, Heading.PlusZ)]
    [InlineData(450, Heading.PlusZ)]
    [InlineData(-270, Heading.PlusZ)]
    [InlineData(0, Heading.MinusX)]
    [InlineData(359.999, Heading.MinusX)]
    [InlineData(-90, Heading.MinusZ)]
    [InlineData(180, Heading.PlusX)]
    [InlineData(-180, Heading.PlusX)]
    public void HeadingsCompareNormalisedYaws(double angle, Heading expected)
        => Assert.Equal(expected, BlockHeading.Of(angle));
}
