/*
 * Damages the game's text tables, or a save built from them, and checks that the game notices and
 * recovers. DataHost takes a callback that edits the assets folder before anything is loaded, and
 * Restart begins a new session on the same settings, so a test can break one session and repair
 * the next. A rejected install must name table and place and must not be saved. A save that
 * already lacks rows must be rebuilt from the shipped tables without losing the player's gold.
 */
using Tarvola.Engine.Serialization;
using Tarvola.Engine.UI;
using Tarvola.Game.Content;
using Tarvola.Game.Data;

namespace Tarvola.Game.Tests.Data;

/// <summary>Tables that cannot give the game what it reads are turned away by file and row, and never saved for good.</summary>
public sealed class BrokenTablesTests
{
    private static string Shipped(string table) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", table + ".txt"));

    private static string EditCell(string text, int row, int cell, string value)
    {
        var rows = text.Split("\r\n");
        var cells = rows[row].Split('\t');
        cells[cell] = value;
        rows[row] = string.Join('\t', cells);
        return string.Join("\r\n", rows);
    }

    /// <summary>
    /// Cuts at the last tab and takes the tab along, so the cell is missing and not merely empty.
    /// </summary>
    private static string DropLastCell(string text, int row)
    {
        var rows = text.Split("\r\n");
        rows[row] = rows[row][..rows[row].LastIndexOf('\t')];
        return string.Join("\r\n", rows);
    }

    /// <summary>A table, how it is broken, and the words and place the rejection must name.</summary>
    public static TheoryData<string, string, string, string> Broken() => new()
    {
        { "Data/ball", "header only", "no data rows", "" },
        { "Data/launguage", "empty", "is empty", "" },
        { "Data/shop", "a row short of a column", "cell 10 is missing", "row 3 (line 4)" },
        { "Data/offline", "a number beyond 64 bits", "\"99999999999999999999\" is not an integer of 64 bits", "row 2 (line 3) cell 1" },
        { "Data/ball", "a price growth beyond a float", "\"1e60\" is not a number", "row 4 (line 5) cell 11" },
        { "Data/levelup", "garbage", "cell 1 is missing", "row 1 (line 2)" },
        { "Data/ball", "cut short", "no row for ball 36, 37, 38, 39, 40 … (35 of the 70", "" },
        { "Data/levelshow", "cut short", "no row for level 36, 37, 38, 39, 40 … (35 of the 70", "" },
    };

    /// <summary>
    /// Taking 36 lines keeps the header and rows 1 to 35, hence "35 of the 70" and a list of
    /// missing rows that starts at 36. The last arm serves "garbage", but it also catches a
    /// misspelt name, so a new kind of damage needs its own arm.
    /// </summary>
    private static string Break(string table, string how) => how switch
    {
        "header only" => Shipped(table).Split("\r\n")[0],
        "cut short" => string.Join("\r\n", Shipped(table).Split("\r\n").Take(36)),
        "empty" => "",
        "a row short of a column" => DropLastCell(Shipped(table), 3),
        "a number beyond 64 bits" => EditCell(Shipped(table), 2, 1, "99999999999999999999"),
        "a price growth beyond a float" => EditCell(Shipped(table), 4, 11, "1e60"),
        _ => "\u0089PNG\r\n\u001a\n\0\0\0\rIHDR",
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenTableIsRejectedAtInstallAndTheNextStartInstallsWhole(string table, string how, string problem, string place)
    {
        using var h = new DataHost(a => File.WriteAllText(Path.Combine(a, table + ".txt"), Break(table, how)));
        h.Data.LoadData();
        var error = Assert.Single(h.Data.LastLoadErrors);
        Assert.Contains($"Table \"{table}\"", error);
        Assert.Contains(problem, error);
        Assert.Contains(place, error);
        // The rejected install leaves no save behind, which is why the next start can install
        // afresh.
        Assert.False(h.Settings.HasKey("TarvolaData"));
        // Spent during the broken session; the 49500 read after the restart has to include it
        // still.
        h.Data.Cost(PlacePartEnum.CostType.Coin, 500);

        h.Restart(a => File.WriteAllText(Path.Combine(a, table + ".txt"), Shipped(table)));
        h.Data.LoadData();
        Assert.Empty(h.Data.LastLoadErrors);
        Assert.True(h.Settings.HasKey("TarvolaData"));
        Assert.Equal("49500", h.Data.GetInfo("Coin"));
        Assert.Equal(("newball_1", "10"), (h.Data.GetInfo("ball_model_1"), h.Data.GetInfo("SkillMaxLevel")));
    }

    /// <summary>
    /// Reads the name from the label on the home screen, so the table data is followed all the way
    /// to what a player sees.
    /// </summary>
    private static string HomeBallName(DataHost h)
    {
        h.ShowHome();
        return h.Host.Find("Canvas/BG/Name")!.GetComponent<Text>()!.text;
    }

    [Fact]
    public void TablesWithBareLineFeedsReadAsTheyDoWithCarriageReturns()
    {
        using var h = new DataHost(a =>
        {
            foreach (var file in Directory.GetFiles(Path.Combine(a, "Data"), "*.txt"))
                File.WriteAllText(file, File.ReadAllText(file).Replace("\r\n", "\n"));
        });
        h.Data.LoadData();
        Assert.Empty(h.Data.LastLoadErrors);
        // A stray carriage return or line feed in the last cell of a row would show up here or in
        // the name compared below.
        Assert.Equal(70, h.Data.AllBallsData.Count);
        Assert.Equal(h.Data.GetText(h.Data.GetInfo("ball_name_1")), HomeBallName(h));
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData("Data/ball", "ball_", "ball_name_70")]
    [InlineData("Data/levelshow", "levelshow_", "levelshow_icon_70")]
    public void ASaveBuiltFromATableCutShortIsRebuiltFromTheShippedTables(string table, string keys, string lastRow)
    {
        using var h = new DataHost();
        h.Data.LoadData();
        // A negative cost adds, so this gives 25 gold, a mark of progress that the rebuild has to
        // keep.
        h.Data.Cost(PlacePartEnum.CostType.Gold, -25);
        int whole = SavedValues.Read(h.Settings.GetString("TarvolaData")).Count;
        // What an install from the first 35 rows of the table saved.
        var place = SavedValues.Read(h.Settings.GetString("TarvolaData"));
        // Drops the keys whose last part is a number above 35: "ball_name_70" goes, "ball_name_35"
        // stays. ToList collects them first, so removing does not disturb the collection being
        // walked.
        foreach (var key in place.Keys.Where(k => k.StartsWith(keys, StringComparison.Ordinal) && int.TryParse(k[(k.LastIndexOf('_') + 1)..], out int id) && id > 35).ToList())
            place.Remove(key);
        h.Settings.SetString("TarvolaData", SavedValues.Write(place));

        h.Restart();
        h.Data.LoadData();
        Assert.Contains(h.Host.Log.Entries, e => e.Message.Contains("built from a table cut short: " + table));
        Assert.Equal("25", h.Data.GetInfo("Gold"));
        // As many entries as in the untouched save, so all the dropped rows are back.
        Assert.Equal(whole, SavedValues.Read(h.Settings.GetString("TarvolaData")).Count);
        Assert.NotEqual(PlacePartData.Missing, h.Data.GetInfo(lastRow));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void EveryLevelWithItsOwnStageNeedsItsLevelRow()
    {
        // Mission stages are left out by their number. Of the rest, the highest must equal
        // LevelStageCount, so a new stage on top means raising that constant along with the level
        // table.
        var levels = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Stage"), "*.json")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f), System.Globalization.CultureInfo.InvariantCulture))
            .Where(n => !Tarvola.Game.Race.BattlePlayManager.IsMissionNumber(n));
        Assert.Equal(PlacePartData.LevelStageCount, levels.Max());
    }

    [Fact]
    public void ASaveWhoseTablesCameInBrokenIsRebuiltFromTheShippedTables()
    {
        using var h = new DataHost();
        h.Data.LoadData();
        h.Data.Cost(PlacePartEnum.CostType.Gold, -25);
        // What an install from header-only ball and text tables saved: no balls, no texts.
        var place = SavedValues.Read(h.Settings.GetString("TarvolaData"));
        foreach (var key in place.Keys.Where(k => k.StartsWith("ball_", StringComparison.Ordinal) || k.EndsWith("_English", StringComparison.Ordinal)).ToList())
            place.Remove(key);
        // Emptied and not removed: the key is there, but it lists no balls.
        place["AllBallsData"] = new List<object?>();
        h.Settings.SetString("TarvolaData", SavedValues.Write(place));

        h.Restart();
        h.Data.LoadData();
        // One message names both tables, so the check goes through them all before it rebuilds.
        Assert.Contains(h.Host.Log.Entries, e => e.Message.Contains("holds nothing of Data/ball, Data/launguage"));
        Assert.Equal("25", h.Data.GetInfo("Gold"));
        Assert.Equal(70, h.Data.AllBallsData.Count);
        Assert.Equal(h.Data.GetText(h.Data.GetInfo("ball_name_1")), HomeBallName(h));

        // A second restart shows that the rebuilt save was stored, since the complaint does not
        // come back.
        h.Restart();
        h.Data.LoadData();
        Assert.DoesNotContain(h.Host.Log.Entries, e => e.Message.Contains("holds nothing of"));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void AnOpponentRuleBeyondItsIntegerIsRejectedWhenTheTableIsRead()
    {
        // Eleven digits fit an integer of 64 bits but not one of 32, so this hits the narrower
        // check.
        var action = EditCell(Shipped(TemplatePaths.NpcActionTable), 3, 5, "99999999999");
        using var h = new DataHost(a => File.WriteAllText(Path.Combine(a, TemplatePaths.NpcActionTable + ".txt"), action));
        var ai = LoadBallData.Instance;
        ai.InitNewUserData();
        var error = Assert.Single(h.Host.Log.Errors);
        Assert.Contains("Table \"NpcDisplay/aiaction\" row 3 (line 4) cell 5: \"99999999999\" is not an integer of 32 bits", error.Message);
        // One bad cell turns the whole table away: no rules are left, not even from the sound
        // rows.
        Assert.Empty(ai.ReadRuleRows());

        h.Restart(a => File.WriteAllText(Path.Combine(a, TemplatePaths.NpcActionTable + ".txt"), Shipped(TemplatePaths.NpcActionTable)));
        // Fetched again after the restart instead of using the reference from the session before.
        LoadBallData.Instance.InitNewUserData();
        Assert.NotEmpty(LoadBallData.Instance.ReadRuleRows());
    }
}
