using Tarvola.Engine.Core;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Tests.Data;

/// <summary>
/// A file of the assets folder missing or damaged (empty, garbage, a folder in its place) when the game
/// starts: what it cannot read is logged, and the home, a race and the board still play.
/// </summary>
public sealed class DamagedAssetsTests
{
    public static readonly string[] Files =
    {
        "Data/ball.txt", "Data/config.txt", "Data/launguage.txt", "Data/levelshow.txt", "Data/levelup.txt", "Data/logingift.txt",
        "Data/offline.txt", "Data/quest.txt", "Data/shop.txt", "Data/skill_type.txt",
        "NpcDisplay/aiaction.txt", "NpcDisplay/aimatch.txt", "NpcDisplay/ainame.txt", "Stage/4.json",
    };

    public static TheoryData<string, string> Damages() => Of("missing", "empty", "garbage", "a folder");

    /// <summary>Once the tables are in the save they are not read again: a file gone or garbled is enough to show it.</summary>
    public static TheoryData<string, string> LaterDamages() => Of("missing", "garbage");

    private static TheoryData<string, string> Of(params string[] kinds)
    {
        var data = new TheoryData<string, string>();
        foreach (var file in Files)
            foreach (var how in kinds) data.Add(file, how);
        return data;
    }

    /// <summary>The path the game loads a file by: without its extension.</summary>
    private static string AssetPath(string file) => file[..file.LastIndexOf('.')];

    private static void Damage(string assets, string file, string how)
    {
        var path = Path.Combine(assets, file);
        int length = (int)new FileInfo(path).Length;
        File.Delete(path);
        switch (how)
        {
            case "empty": File.WriteAllBytes(path, Array.Empty<byte>()); break;
            case "garbage":
                var bytes = new byte[length];
                new System.Random(5).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "a folder": Directory.CreateDirectory(path); break;
        }
    }

    /// <summary>The ball table holds every ball there is: without it the first start has none to race, and says why.</summary>
    private const string BallTable = "Data/ball.txt";

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedAssetAtTheFirstStartIsLoggedAndTheGameStillPlays(string file, string how)
    {
        using var h = new DataHost(assets => Damage(assets, file, how));
        EngineExtensions.UtcNow = () => HostileSaveTests.Now;
        HostileSaveTests.Progress(h);
        if (file == BallTable)
        {
            h.ShowHome();
            h.Host.Step(60);
            Assert.Contains(h.Host.Log.Errors, e => e.Message.Contains("Table \"Data/ball\"", StringComparison.Ordinal));
            Assert.Equal(TarvolaGame.HomeScene, h.Host.ActiveScene);
            AssertSkippedTableLogged(h, file, how);
            return;
        }
        PlayThrough.HomeRaceBoard(h, $"{file} {how}");
        Assert.Contains(h.Host.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(AssetPath(file), StringComparison.Ordinal));
        AssertSkippedTableLogged(h, file, how);
    }

    private const string Skipped = "The table was skipped.";

    /// <summary>A table a loader gave up on is logged as its fault and the skip, each a sentence of its own.</summary>
    private static void AssertSkippedTableLogged(DataHost h, string file, string how)
    {
        var skipped = h.Host.Log.Errors.Select(e => e.Message).Where(m => m.Contains(Skipped, StringComparison.Ordinal)).ToList();
        Assert.All(skipped, m => Assert.Matches(@"[^.]\. The table was skipped\.$", m));
        if (how == "missing" && file.StartsWith("Data/", StringComparison.Ordinal))
            Assert.Contains($"Table \"{AssetPath(file)}\": the table asset is missing. {Skipped}", skipped);
    }

    [Theory]
    [MemberData(nameof(LaterDamages))]
    public void ADamagedAssetAfterTheFirstStartLeavesAPlayableGame(string file, string how)
    {
        using var h = new DataHost(_ => { });
        EngineExtensions.UtcNow = () => HostileSaveTests.Now;
        HostileSaveTests.Progress(h);
        h.Restart(editAssets: assets => Damage(assets, file, how));
        EngineExtensions.UtcNow = () => HostileSaveTests.Now;
        h.Data.LoadData();
        PlayThrough.HomeRaceBoard(h, $"{file} {how}");
        Assert.False(h.Host.Log.HasErrors && !h.Host.Log.Errors.Any(e => e.Message.Contains(AssetPath(file), StringComparison.Ordinal)),
            $"{file} {how}: " + string.Join("\n", h.Host.Log.Errors));
    }
}
