/*
 * Checks how loading recovers from broken tables and from corrupt saved dictionaries. Each test
 * starts a host on a private copy of the assets or on a spoiled store, calls LoadData, and reads
 * the reported errors, the store keys and the values the game falls back to. TarvolaData, the
 * configuration, may be saved only after a load without table errors, while TarvolaUser, the
 * player's data, is saved as soon as play changes it.
 */
using Tarvola.Game.Data;

namespace Tarvola.Game.Tests.Data;

/// <summary>A broken table or a corrupt saved value must never leave a half-written install behind.</summary>
public sealed class FirstRunRecoveryTests
{
    /// <summary>
    /// Row and cell count from 0 with the heading as row 0, which matches the "row 3" and "cell 13"
    /// expected in the message.
    /// </summary>
    private static void BreakBallRow3(string assets)
    {
        var path = Path.Combine(assets, "Data/ball.txt");
        var rows = File.ReadAllText(path).Split("\r\n");
        var cells = rows[3].Split('\t');
        cells[13] = "lots"; // the diamond price must be an integer
        rows[3] = string.Join('\t', cells);
        File.WriteAllText(path, string.Join("\r\n", rows));
    }

    [Fact]
    public void ABadTableIsReportedLeavesTheStoreAloneAndTheNextStartRetries()
    {
        // Read from the shipped assets, since the host breaks only its private copy, and used
        // below to repair that copy.
        var original = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets/Data/ball.txt"));
        using var h = new DataHost(BreakBallRow3);
        h.Data.LoadData();

        var error = Assert.Single(h.Host.Log.Errors, e => e.Message.Contains("Data/ball"));
        Assert.Contains("row 3", error.Message);
        Assert.Contains("cell 13", error.Message);
        // With neither key saved, the next start reads the tables again instead of trusting a
        // partial install.
        Assert.False(h.Settings.HasKey("TarvolaUser"));
        Assert.False(h.Settings.HasKey("TarvolaData"));
        // The game runs on the defaults and on every table that did load.
        Assert.Equal("50000", h.Data.GetInfo("Coin"));
        // GetInfo answers "-1" for a key it does not have, here because the ball table failed.
        Assert.Equal("-1", h.Data.GetInfo("ball_model_1"));
        Assert.NotEqual("-1", h.Data.GetText("NotGold"));

        // Playing on saves the player's data; the configuration is still missing.
        h.Data.Cost(PlacePartEnum.CostType.Coin, 1000);
        Assert.True(h.Settings.HasKey("TarvolaUser"));

        h.Restart(assets => File.WriteAllText(Path.Combine(assets, "Data/ball.txt"), original));
        h.Data.LoadData();
        Assert.Empty(h.Data.LastLoadErrors);
        Assert.True(h.Settings.HasKey("TarvolaData"));
        Assert.Equal("49000", h.Data.GetInfo("Coin")); // the player's progress is kept
        Assert.Equal("newball_1", h.Data.GetInfo("ball_model_1"));
        Assert.Equal(70, h.Data.AllBallsData.Count);
    }

    [Theory]
    [InlineData("TarvolaUser")]
    [InlineData("TarvolaData")]
    public void ACorruptSavedDictionaryIsKeptAsideAndTheGameStarts(string key)
    {
        using var h = new DataHost();
        h.Data.LoadData();
        h.Data.Cost(PlacePartEnum.CostType.Coin, 5000);
        // Written straight to the store, past the game's data, so the next load meets text that
        // does not parse.
        h.Settings.SetString(key, "{\"Coin\":45000,"); // cut short
        h.Settings.Save();

        h.Restart();
        h.Data.LoadData();
        Assert.Equal("{\"Coin\":45000,", h.Settings.GetString(key + ".corrupt"));
        Assert.Contains(h.Host.Log.Entries, e => e.Message.Contains(key + ".corrupt"));
        // Nothing is salvaged from the cut text, although it holds a Coin value: lost user data
        // starts again at 50000. If only the configuration is corrupt, the balance stays 50000 -
        // 5000 = 45000.
        Assert.Equal(key == "TarvolaUser" ? "50000" : "45000", h.Data.GetInfo("Coin"));
        Assert.Equal("newball_2", h.Data.GetInfo("ball_model_2"));
        Assert.Empty(h.Data.LastLoadErrors);
    }

    /// <summary>
    /// The faults are a repeated day, a line break after the last row that leaves an empty row
    /// without cell 1, a reward range with no "|", and a word where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("Data/logingift", "Day\tType\tReward\tMultipleReward\r\n1\t1\t100\t2\r\n1\t2\t5\t2", "already present")]
    [InlineData("Data/offline", "Tier\tMaxTime\tRevenueMultiple\r\n1\t60\t1\r\n", "cell 1 is missing")]
    [InlineData("Data/quest", "K\tI\tT\tIc\tN\tD\tL\tO\tP\tA\r\n1\t1\t1\ti\tn\td\t1\t1\t5\t1-100", "lacks the \"|\"")]
    [InlineData("Data/shop", "R\tT\tI1\tI2\tP\tB\tC\tPo\tG\tLT\tLP\r\n1\t4\t5\t0\t1\t0\t1\t0\t1\tsoon\t0", "not an integer")]
    public void MalformedTablesAreRejectedWithTheirPlace(string table, string text, string problem)
    {
        using var h = new DataHost(assets => File.WriteAllText(Path.Combine(assets, table + ".txt"), text));
        h.Data.LoadData();
        var error = Assert.Single(h.Data.LastLoadErrors);
        Assert.Contains(table, error);
        Assert.Contains(problem, error);
        Assert.Contains("row ", error);
        // One bad table is enough to keep the whole configuration from being saved.
        Assert.False(h.Settings.HasKey("TarvolaData"));
    }

    [Fact]
    public void AMissingTableIsReported()
    {
        using var h = new DataHost(assets => File.Delete(Path.Combine(assets, "Data/levelup.txt")));
        h.Data.LoadData();
        Assert.Contains("Data/levelup", Assert.Single(h.Data.LastLoadErrors));
        Assert.Equal("-1", h.Data.GetInfo("SkillMaxLevel"));
    }
}
