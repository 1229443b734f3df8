/*
 * Checks the home screen's rules as plain functions, without starting a host or loading a scene:
 * ball ownership and prices, carousel paging, the level row, mission and merge-board hints, and
 * displayed times and figures. Rules that depend on saved values take a lookup function, which
 * Keys builds from the pairs a case names. A case therefore states its whole input and does not
 * depend on stored progress.
 */
using Tarvola.Game.Data;
using Tarvola.Game.Home;

namespace Tarvola.Game.Tests.Home;

public class HomeRulesTests
{
    /// <summary>
    /// A key that was not given reads as "-1", the text the cases use for an unset value. Giving
    /// the same key twice makes ToDictionary throw.
    /// </summary>
    private static Func<string, string> Keys(params (string key, string value)[] pairs)
    {
        var d = pairs.ToDictionary(p => p.key, p => p.value);
        return k => d.TryGetValue(k, out var v) ? v : "-1";
    }

    [Theory]
    [InlineData("-1", "-1", false)]   // no advert price at all: not free
    [InlineData("3", "-1", false)]
    [InlineData("3", "2", false)]
    [InlineData("3", "3", true)]
    [InlineData("3", "4", true)]      // counted on past the price still owns it
    [InlineData("10", "9", false)]    // numbers, not text order
    [InlineData("0", "0", false)]     // a zero price is no advert offer
    [InlineData("x", "x", false)]
    public void AdvertOwnershipComparesNumbersAndNeedsAPrice(string needed, string watched, bool owned)
    {
        var info = Keys(("ball_buy_ad_count_7", needed), ("ball_buy_ad_count_success_7", watched));
        Assert.Equal(owned, BallOwnership.IsOwned(info, 7));
    }

    [Fact]
    public void DiamondOrMoneyPurchaseOwnsTheBall()
    {
        Assert.True(BallOwnership.IsOwned(Keys(("ball_buy_diamond_success_4", "1")), 4));
        Assert.True(BallOwnership.IsOwned(Keys(("ball_buy_dollar_success_4", "1")), 4));
        // The stored purchase is for ball 5, so asking about ball 4 must fail: ownership follows
        // the id at the end of the key.
        Assert.False(BallOwnership.IsOwned(Keys(("ball_buy_diamond_success_5", "1")), 4));
    }

    [Theory]
    [InlineData("-1", false)]
    [InlineData("0", false)]
    [InlineData("-20", false)]
    [InlineData("1.5", false)]
    [InlineData("250", true)]
    public void OnlyAPositiveWholeNumberIsAPrice(string text, bool isPrice)
        => Assert.Equal(isPrice, BallOwnership.TryPositive(text, out _));

    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(14, false, 1)]
    [InlineData(1, true, 1)]
    [InlineData(2, true, 2)]
    [InlineData(14, true, 14)]
    [InlineData(20, true, 20)]
    public void OnePagePerItem(int items, bool paged, int pages)
    {
        // Without paging there is one position whatever the item count. With it, positions run
        // from 0 to 1, one per item.
        var pos = CarouselPages.Positions(items, paged);
        Assert.Equal(pages, pos.Count);
        Assert.Equal(0f, pos[0]);
        if (pages > 1) Assert.Equal(1f, pos[^1]);
        // Positions must rise strictly, since two equal ones would leave the later page impossible
        // to snap to when the first match wins.
        for (int i = 1; i < pos.Count; i++) Assert.True(pos[i] > pos[i - 1]);
    }

    [Theory]
    [InlineData(0.99f, 13)]   // nearest the end: the last page
    [InlineData(0.5f, 6)]     // exactly between 6/13 and 7/13: the first wins
    [InlineData(0.0f, 0)]
    public void ReleaseSnapsToTheNearestPage(float point, int page)
    {
        // Fourteen pages lie 1/13 apart. A release at 0.99 is 0.01 from page 13 but about 0.067
        // from page 12, so it goes to 13.
        var pos = CarouselPages.Positions(14, true);
        Assert.Equal(page, CarouselPages.Nearest(pos, point));
    }

    /// <summary>
    /// The expected values follow now + (now - start) * sensitivity, held between 0 and 1. For the
    /// first case 0.5 + 0.1 * 0.3 = 0.53; the second would reach 1.11 and stops at 1; the third
    /// would be -0.05 and stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.4f, 0.3f, 0.53f)]
    [InlineData(0.9f, 0.2f, 0.3f, 1f)]
    [InlineData(0.1f, 0.6f, 0.3f, 0f)]
    public void ReleaseCarriesTheDragOnWithinBounds(float now, float start, float sensitivity, float expected)
        => Assert.Equal(expected, CarouselPages.ReleasePoint(now, start, sensitivity), 4);

    /// <summary>
    /// Levels come in rows of five, so level 8 is node 3 of the row 6 to 10. The fill counts the
    /// gaps before the node: 2 of 4 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0f)]
    [InlineData(5, 5, 1f)]
    [InlineData(6, 1, 0f)]
    [InlineData(8, 3, 0.5f)]
    [InlineData(10, 5, 1f)]
    public void ProgressRowPlacesTheCurrentLevel(int level, int node, float fill)
    {
        Assert.Equal(node, LevelProgressRow.CurrentNode(level));
        Assert.Equal(fill, LevelProgressRow.Fill(level));
    }

    [Fact]
    public void ProgressRowMarksComingLevelsButNotPassedOnes()
    {
        // Levels 6 and 7 have icons stored on purpose, to show that passed nodes drop theirs.
        // Level 9 has none, so its mark is the lookup's "-1".
        var info = Keys(("levelshow_icon_7", "1"), ("levelshow_icon_8", "3"), ("levelshow_icon_10", "2"), ("levelshow_icon_6", "4"));
        var nodes = LevelProgressRow.Plan(8, info);
        Assert.Equal(new[] { 6, 7, 8, 9, 10 }, nodes.Select(n => n.Level));
        Assert.Equal(new[] { LevelNodeState.Passed, LevelNodeState.Passed, LevelNodeState.Current, LevelNodeState.Coming, LevelNodeState.Coming },
            nodes.Select(n => n.State));
        Assert.Equal(new[] { "", "", "3", "-1", "2" }, nodes.Select(n => n.Mark));
    }

    /// <summary>
    /// The count is the mission number less 10000, out of seven. Text needs both a mission from
    /// 10001 to 10007 and a level of at least 6, which is why 10001 at level 5 gives null.
    /// </summary>
    [Theory]
    [InlineData(10004, 6, "4/7")]
    [InlineData(10007, 9, "7/7")]
    [InlineData(10001, 5, null)]
    [InlineData(10008, 6, null)]
    [InlineData(20000, 6, null)]
    [InlineData(-1, 6, null)]
    public void MissionButtonCountsTheMission(int mission, int level, string? text)
        => Assert.Equal(text, HomeGates.MissionCountText(mission, level));

    [Theory]
    [InlineData(4, "-1", 0, true)]
    [InlineData(4, "-1", 3, false)]          // board opened at level 4
    [InlineData(6, "20260101", 0, false)]
    [InlineData(9, "20260101", 0, true)]
    [InlineData(9, "20260101", 8, false)]    // board opened at level 9
    [InlineData(9, "2", 0, false)]           // board guide not over yet
    [InlineData(10, "20260101", 0, false)]
    [InlineData(12, "x", 0, false)]
    public void MergeHintShowsUntilTheBoardIsOpened(int level, string lastSignDay, int visitedKey, bool shows)
    {
        // A visitedKey of 0 means no visit is stored. The visit key is one below the level: 3 for
        // level 4, 8 for level 9.
        var info = visitedKey > 0
            ? Keys((SaveKeys.LastSignDay, lastSignDay), (SaveKeys.NewLevelFirstOf + visitedKey, "1"))
            : Keys((SaveKeys.LastSignDay, lastSignDay));
        Assert.Equal(shows, HomeGates.ShowsMergeHint(level, info));
    }

    /// <summary>
    /// Negative time counts as zero, and hours run on past a day instead of wrapping: 13 * 3600 +
    /// 61 seconds is 13:01:01.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(-30, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3599, "00:59:59")]      // under an hour: no "12" hour
    [InlineData(13 * 3600 + 61, "13:01:01")]
    [InlineData(36 * 3600, "36:00:00")]
    public void CountdownUsesA24HourClock(long seconds, string text)
        => Assert.Equal(text, CountdownText.Format(seconds));

    /// <summary>
    /// Stamps are seconds from the start of 1970. 15 * 3600 + 300 seconds is 15:05, shown as 03:05.
    /// </summary>
    [Theory]
    [InlineData(0, "1970.01.01 12:00")]                 // midnight on the 12-hour clock
    [InlineData(15 * 3600 + 300, "1970.01.01 03:05")]   // no AM or PM
    [InlineData(long.MaxValue, "9999.12.31 11:59")]     // past the calendar: its last minute
    public void StampUsesThe12HourClockWithoutAmOrPm(long stamp, string text)
        => Assert.Equal(text, CountdownText.FormatStamp(stamp));

    /// <summary>
    /// Stored speeds are tenths of a percent, and a trailing zero is dropped: "15" becomes 1.5%,
    /// "10" becomes 1%.
    /// </summary>
    [Theory]
    [InlineData("15", "1.5%")]
    [InlineData("10", "1%")]
    [InlineData("0", "0%")]
    [InlineData("", "0%")]
    public void SpeedIsShownInPercent(string stored, string shown) => Assert.Equal(shown, BallInfoText.Speed(stored));

    [Fact]
    public void DividersSplitTheBarEvenly()
    {
        // Four parts need three dividers, 200 / 4 = 50 apart and measured from the bar's centre:
        // -100 + 50 * i gives -50, 0 and 50.
        Assert.Equal(new[] { -50f, 0f, 50f }, Enumerable.Range(1, 3).Select(i => BallInfoText.DividerX(200, 4, i)));
        // With "1" first, the key ends in the last argument; with "2" it ends in the middle one.
        Assert.Equal("ball_life_12", BallInfoText.LivesKey("1", 3, "12"));
        Assert.Equal("ball_life_3", BallInfoText.LivesKey("2", 3, "12"));
    }
}
