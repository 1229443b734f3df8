/*
 * Checks that the path constants for the home and result screens lead to objects in layouts that
 * are really built. Reflection collects the constants, each test adds the paths that methods
 * compose from a number, place or stat, and every path is then looked up in the running layout, so
 * a moved or renamed object fails with its path in the message.
 */
using System.Reflection;
using Tarvola.Game.Home;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Tests.Home;
using Tarvola.Game.Tests.RaceUi;

namespace Tarvola.Game.Tests.Ui;

/// <summary>Each screen's paths class names only what its layout builds.</summary>
public class ScreenPathsTests
{
    /// <summary>
    /// Only const strings pass the filter, so a new constant is covered without touching the tests,
    /// but a path made by a method must be added by hand in the test.
    /// </summary>
    private static IEnumerable<string> Paths(Type paths) => paths
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void EveryHomePathIsInTheHomeLayout()
    {
        using var home = HomeHost.Start();
        var paths = Paths(typeof(HomePaths)).ToList();
        for (int i = 1; i <= HomePaths.GuideOverlays; i++) paths.Add(HomePaths.GuideNext(i));
        // Assert.All passes on an empty list, so the count proves the reflection really found the
        // constants.
        Assert.True(paths.Count > 60);
        Assert.All(paths, p => Assert.True(home.Host.Find("Canvas/" + p) is not null, "the home layout has nothing at " + p));
        home.AssertClean();
    }

    [Fact]
    public void EveryResultPathIsInTheResultLayoutsAndTheClaimInEachOfThem()
    {
        using var screens = new ScreensFixture();
        var panel = screens.Panel<SucceedPanel>();
        var layouts = new[] { panel.SingleRank!, panel.AllRank!, panel.PracticeRank! }.Select(l => l.transform).ToList();
        var paths = Paths(typeof(ResultPaths)).ToList();
        foreach (var place in ResultPaths.Places)
            paths.AddRange(new[] { ResultPaths.Select(place), ResultPaths.Item(place), ResultPaths.Me(place), ResultPaths.GoldText(place), ResultPaths.CountryName(place) });
        for (int rank = ResultPaths.Places.Length + 1; rank <= ResultPaths.LowestOtherRank; rank++) paths.Add(ResultPaths.OtherRank(rank));
        foreach (var stat in new[] { ResultPaths.Best, ResultPaths.Score, ResultPaths.Combo }) paths.Add(ResultPaths.StatLabel(stat));
        // One layout having the path is enough here; the claim paths below must be in all three.
        Assert.All(paths, p => Assert.True(layouts.Any(l => l.Find(p) is not null), "no result layout has " + p));
        Assert.All(layouts, l => Assert.All(new[] { ResultPaths.ClaimButton, ResultPaths.ClaimLabel, ResultPaths.ADClaimButton },
            p => Assert.True(l.Find(p) is not null, l.gameObject.name + " has no " + p)));
        Assert.NotNull(screens.Host.Find("Canvas/UIManager/SearchUI/" + SearchPaths.TitleText));
    }
}
