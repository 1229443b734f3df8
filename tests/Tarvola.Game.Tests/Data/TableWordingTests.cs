namespace Tarvola.Game.Tests.Data;

/// <summary>Our own tables' texts read as written: a quest's description with its target filled in agrees in number.</summary>
public sealed class TableWordingTests
{
    private static string[][] Rows(string table)
        => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Data", table + ".txt"))
            .Split("\r\n", StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(r => r.Split('\t')).ToArray();

    [Fact]
    public void EveryQuestDescriptionAgreesWithItsTarget()
    {
        var texts = Rows("launguage").Where(r => r.Length >= 2).ToDictionary(r => r[0], r => r[1]);
        var header = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Data", "quest.txt")).Split("\r\n")[0].Split('\t');
        int desc = Array.IndexOf(header, "Desc"), target = Array.IndexOf(header, "ObjectiveParam");
        var wrong = new List<string>();
        foreach (var row in Rows("quest"))
        {
            string shown = texts[row[desc]].Replace("{0}", row[target]);
            bool one = row[target] == "1";
            // "1 times", "1 races" read wrong, and so would "5 race" or "once" for more than one.
            if (one && System.Text.RegularExpressions.Regex.IsMatch(shown, @"\b1 \w+s\b")) wrong.Add(shown);
            if (!one && (shown.Contains("once") || System.Text.RegularExpressions.Regex.IsMatch(shown, @"\b\d+ (race|video|diamond|time)\b"))) wrong.Add(shown);
        }
        Assert.Empty(wrong);
    }
}
