/*
 * Feeds small handmade tables to the loaders and checks the keys, rows and errors they produce.
 * Most tests hand DataHost a callback that writes one table into its assets folder, call LoadData,
 * then read values through GetInfo and problems through LastLoadErrors. Values come back as text
 * under keys built from a name and a row's id or number. TextTable.Parse is tested directly,
 * without a host.
 */
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Tests.Data;

/// <summary>What the table readers make of small fixture tables.</summary>
public sealed class TableLoaderTests
{
    [Fact]
    public void RowsSplitAtCrLfOrLfAndATrailingBreakIsAnEmptyRow()
    {
        // Rows leaves the header out while RowCount includes it: four rows here, the last one
        // empty because of the closing break, plus the header make 5.
        var t = TextTable.Parse("t", "\uFEFFh1\th2\r\na\t\tc\nx\r\ny\rz\r\n");
        Assert.Equal(new[] { "a", "", "c" }, t.Rows[0]);
        Assert.Equal(new[] { "x" }, t.Rows[1]);
        Assert.Equal(new[] { "y\rz" }, t.Rows[2]); // a lone carriage return ends no row
        Assert.Equal(new[] { "" }, t.Rows[3]);
        Assert.Equal(5, t.RowCount);
        Assert.Equal(1, TextTable.Parse("t", "header only").RowCount);
    }

    /// <summary>
    /// Builds a 33-cell row in which unnamed cells hold "1". The defaults for life, size and skill
    /// differ from the 3, 1 and 1 the loader is expected to give, so a cell passed through
    /// unchanged would show.
    /// </summary>
    private static string BallRow(string id, string life = "9", string size = "4", string skill = "6")
    {
        var cells = Enumerable.Repeat("1", 33).ToArray();
        cells[0] = id; cells[1] = "name_" + id; cells[5] = "newball_" + id;
        cells[21] = life; cells[30] = size; cells[31] = skill;
        return string.Join('\t', cells);
    }

    /// <summary>
    /// The width must agree with the rows below it: 33 cells for balls, 11 for the shop, 10 for
    /// quests.
    /// </summary>
    private static string Header(int cells) => string.Join('\t', Enumerable.Range(0, cells).Select(i => "c" + i));

    [Fact]
    public void BallRowsKeepTheirKeyTextAndFixLivesSizeAndSkill()
    {
        // The game needs a row for every ball from 1 to 70; "07" is a row of its own beside 7.
        var others = Enumerable.Range(1, 70).Where(n => n != 8).Select(n => BallRow(n.ToString()));
        using var h = new DataHost(a => DataHost.WriteTable(a, "Data/ball", new[] { Header(33), BallRow("07"), BallRow("8", "0", "0", "0") }.Concat(others).ToArray()));
        h.Data.LoadData();
        Assert.Empty(h.Data.LastLoadErrors);
        Assert.Equal("newball_07", h.Data.GetInfo("ball_model_07"));
        Assert.Equal("newball_7", h.Data.GetInfo("ball_model_7"));
        // The list follows the order of the file: row "07" comes first and its id is read as the
        // number 7, then row 8, ahead of the rows added after them.
        Assert.Equal(new[] { 7, 8 }, h.Data.AllBallsData.Select(b => b.ID).Take(2));
        // Every ball's active skill is the jump, whatever its skill cell holds (6 and 0 here).
        foreach (var id in new[] { "07", "8" })
            Assert.Equal(("3", "1", "1"), (h.Data.GetInfo("ball_life_" + id), h.Data.GetInfo("ball_size_" + id), h.Data.GetInfo("ball_active_skill_" + id)));
    }

    [Fact]
    public void ATrailingBreakStopsTheBallTable()
    {
        using var h = new DataHost(a => File.WriteAllText(Path.Combine(a, "Data/ball.txt"), Header(33) + "\r\n" + BallRow("1") + "\r\n"));
        h.Data.LoadData();
        // The empty last row is reported as row 2, and the sound row before it is not kept either:
        // one bad row leaves the ball list empty.
        Assert.Contains("row 2", Assert.Single(h.Data.LastLoadErrors));
        Assert.Empty(h.Data.AllBallsData);
    }

    [Fact]
    public void LimitedOffersFollowOneAnotherFromNow()
    {
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        long t = EngineExtensions.ToTimeStamp(now);
        string Row(int n, string kind, string group, string time) => $"{n}\t{kind}\t5\t0\t1\t0\t1\t0\t{group}\t{time}\t0";
        using var h = new DataHost(a => DataHost.WriteTable(a, "Data/shop", Header(11),
            Row(1, "4", "1", "3600"), Row(2, "2", "0", "x"), Row(3, "4", "1", "7200")));
        // The clock is set before LoadData because the start and end times of the offers are
        // worked out during loading.
        EngineExtensions.UtcNow = () => now;
        h.Data.LoadData();
        Assert.Empty(h.Data.LastLoadErrors);
        // Row 1 runs from t for 3600 seconds. Row 3, next in the same group, starts where it ended
        // and lasts 7200, so it closes at t + 10800, which is also the end of the whole chain. Row
        // 2 is of another kind, so it takes no part and its time "x" raises no error.
        Assert.Equal(new[] { t, t + 3600, t + 3600, t + 10800, t + 10800 }.Select(v => v.ToString()),
            new[] { "shop_limit_first_start_time_1", "shop_limit_first_end_time_1", "shop_limit_first_start_time_3", "shop_limit_first_end_time_3", "ShopLimitEnd" }.Select(h.Data.GetInfo));
        Assert.Equal(("3", "1"), (h.Data.GetInfo("ShopCount"), h.Data.GetInfo("DayADWatchCount")));
    }

    [Fact]
    public void QuestRowsOpenOnlyAtLevelOneButAllCount()
    {
        string Row(int id, int type, int level, int objective, int target) => $"{id}\t{id}\t{type}\ti\tn\td\t{level}\t{objective}\t{target}\t2|5";
        using var h = new DataHost(a => DataHost.WriteTable(a, "Data/quest", Header(10),
            Row(1, 1, 1, 1, 10), Row(2, 1, 2, 1, 20), Row(3, 2, 1, 2, 3), Row(4, 2, 2, 2, 9)));
        h.Data.LoadData();
        Assert.Empty(h.Data.LastLoadErrors);
        Assert.Equal(("2", "2"), (h.Data.GetInfo("QuestType1Count"), h.Data.GetInfo("QuestType2Count")));
        // Rows 2 and 4 have level 2 and stay closed, though the counts above include them.
        Assert.Equal(("1", "-1", "1", "-1"), (h.Data.GetInfo("quest_is_start_1"), h.Data.GetInfo("quest_is_start_2"), h.Data.GetInfo("quest_is_start_3"), h.Data.GetInfo("quest_is_start_4")));
        // The targets come from the open rows alone: 10 from row 1 and not 20 from row 2, and 3
        // from row 3 and not 9 from row 4.
        Assert.Equal(("10", "3"), (h.Data.GetInfo("DayMergeCount"), h.Data.GetInfo("AllPassCount")));
        Assert.Equal(("2", "5"), (h.Data.GetInfo("quest_award_type_4"), h.Data.GetInfo("quest_award_param_4")));
    }

    [Fact]
    public void TwoOpenDailyQuestsOfOneObjectiveClash()
    {
        // Both rows are daily, open and of objective 3, so they would write the targets 5 and 9
        // under one key. The loader reports that key.
        using var h = new DataHost(a => DataHost.WriteTable(a, "Data/quest", Header(10),
            "1\t1\t1\ti\tn\td\t1\t3\t5\t1|5", "2\t2\t1\ti\tn\td\t1\t3\t9\t1|5"));
        h.Data.LoadData();
        Assert.Contains("DayADCount", Assert.Single(h.Data.LastLoadErrors));
    }

    [Fact]
    public void OfflineTiersAreNumberedByRow()
    {
        using var h = new DataHost(a => DataHost.WriteTable(a, "Data/offline", "t\tm\tf", "x\t60\t1", "y\t180\t0.5", "z\t300\t0.25"));
        h.Data.LoadData();
        // The row's position makes the key suffix, so the second row's 0.5 is found under _2. The
        // overall maximum is the last tier's 300.
        Assert.Equal(("3", "300", "0.5"), (h.Data.GetInfo("offline_time_count"), h.Data.GetInfo("offline_max_time"), h.Data.GetInfo("offline_revenue_multiple_2")));
    }

    [Fact]
    public void KeysClashingAcrossTablesAreRejected()
    {
        // "SkillMaxLevel" is written by the level-up table; the free settings must not take it first.
        using var h = new DataHost(a => DataHost.WriteTable(a, "Data/config", "k\tv", "SkillMaxLevel\t99"));
        h.Data.LoadData();
        Assert.Contains("SkillMaxLevel", Assert.Single(h.Data.LastLoadErrors));
        // The value written first stays; the later table's attempt is the one reported as an
        // error.
        Assert.Equal("99", h.Data.GetInfo("SkillMaxLevel"));
    }
}
