/*
 * Checks the tables behind computer opponents and the milestone list. Each opponent test builds a
 * DataHost, most with small tables of their own, and then works through LoadBallData.Instance, so
 * the host has to exist before the loader is used. The milestone test needs no host and pins the
 * built-in list by counts and chosen positions.
 */
using Tarvola.Game.Data;

namespace Tarvola.Game.Tests.Data;

public sealed class OpponentTablesTests
{
    [Fact]
    public void RowsAreReadOnceAndSpareCellsReachNoKey()
    {
        using var h = new DataHost(a =>
        {
            // After id and level come four groups of five cells; a group's first cell is its
            // condition, the second its parameter and the fifth its turn. The last group, 3 2 0 0
            // 99, thus gives condition4 3, param4 "2" and turn4 99.
            DataHost.WriteTable(a, "NpcDisplay/aiaction", "h", "1001\t4\t1\t15\t0\t1\t90\t2\t1\t0\t0\t50\t3\t1\t0\t1\t60\t3\t2\t0\t0\t99");
            var spare = string.Join('\t', Enumerable.Range(0, 25).Select(i => i is >= 8 and <= 11 ? "SPARE" : "6"));
            DataHost.WriteTable(a, "NpcDisplay/aimatch", "h", spare);
        });
        var ai = LoadBallData.Instance;
        ai.InitNewUserData();
        // DataLength is 2 for one data row, so the header line is counted too.
        Assert.Equal(("4", "-1", 2), (ai.GetInfo("level_1001"), ai.GetInfo("level_1002"), ai.DataLength));
        Assert.DoesNotContain("SPARE", ai.NpcAiBehaviour.Values);
        Assert.Equal("6", ai.GetNpcAiInfo("ai_num_6"));
        var rule = Assert.Single(ai.ReadRuleRows());
        Assert.Equal((1001, 4, "15", 90, 3, "2", 99), (rule.id, rule.level, rule.param1, rule.turn1, rule.condition4, rule.param4, rule.turn4));

        // With the file gone, a second read could not find the table, so the kept value and the
        // clean log show that none took place.
        File.Delete(Path.Combine(h.AssetsDir!, "NpcDisplay/aiaction.txt"));
        ai.InitNewUserData(); // already loaded: the table is not read again
        Assert.Equal("4", ai.GetInfo("level_1001"));
        Assert.False(h.Host.Log.HasErrors);
    }

    [Fact]
    public void ARepeatedRowKeyRejectsTheWholeTable()
    {
        using var h = new DataHost(a => DataHost.WriteTable(a, "NpcDisplay/ainame", "h", "1\tUS\tMia", "1\tGB\tOliver"));
        var ai = LoadBallData.Instance;
        ai.InitPlayerData();
        // Even the first, valid row is dropped: the length is 0 and name_1 reads as absent.
        Assert.Equal((0, "-1"), (ai.playerLength, ai.GetPlayerInfo("name_1")));
        Assert.Contains(h.Host.Log.Errors, e => e.Message.Contains("NpcDisplay/ainame") && e.Message.Contains("row 2"));
        h.Restart(a => DataHost.WriteTable(a, "NpcDisplay/ainame", "h", "1\tUS\tMia"));
        // The instance is asked for again instead of using ai, so the check holds even if Restart
        // replaces it.
        LoadBallData.Instance.InitPlayerData();
        Assert.Equal((2, "Mia"), (LoadBallData.Instance.playerLength, LoadBallData.Instance.GetPlayerInfo("name_1")));
    }

    [Fact]
    public void MemoryOnlyCountersAndTheRecordsDefaults()
    {
        using var h = new DataHost();
        var ai = LoadBallData.Instance;
        ai.AddInfo("x", 3);
        ai.AddInfo("x", 4);
        Assert.Equal("7", ai.GetInfo("x"));
        Assert.True(ai.DeleteInfo("x"));
        Assert.False(ai.DeleteInfo("x"));
        Assert.False(h.Settings.HasKey("x"));
        var slot = new EndPlayerData();
        Assert.Equal((-2, "", ""), (slot.curLogo, slot.curPlayerData.name, slot.curPlayerData.nation));
    }

    [Fact]
    public void MilestoneNamesFollowTheirStepCounts()
    {
        var table = ReadMileageData.GetInstance().Init();
        Assert.Equal(210, table.Length);
        Assert.Equal(210, table.Select(e => e.name).Distinct().Count());
        // Steps are not in rising order: 143 is followed by 126, so code must not search this list
        // as if it were sorted.
        Assert.Equal(new[] { 10, 24, 50, 68, 83, 97, 100, 114, 126, 143, 126, 126, 142, 200 }, table.Take(14).Select(e => e.iStep));
        Assert.Equal(2822, table[^1].iStep);
        Assert.All(Enumerable.Range(1, 28), k => Assert.Contains(table, e => e.iStep == k * 100));
        Assert.Equal(new[] { 500, 500, 500 }, table.Skip(34).Take(3).Select(e => e.iStep));
        var repeated = table.GroupBy(e => e.iStep).Where(g => g.Count() > 1).Select(g => g.Key).OrderBy(k => k);
        Assert.Equal(new[] { 126, 244, 412, 422, 500, 700, 729, 1264, 1432, 1663, 2114, 2440 }, repeated);
        // Step 125 finds an entry whose iStep is 126, and of the two at positions 10 and 11 it
        // returns the second one's name. Step 126 itself finds nothing.
        Assert.Equal(table[11].name, ReadMileageData.NameForStep(table, 125));
        Assert.Null(ReadMileageData.NameForStep(table, 126));
    }
}
