using System.Reflection;
using Tarvola.Game.Home;
using Tarvola.Game.Tests.Home;

namespace Tarvola.Game.Tests.Ui;

/// <summary>Each screen's paths class names only what its layout builds.</summary>
public class ScreenPathsTests
{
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
        Assert.True(paths.Count > 60);
        Assert.All(paths, p => Assert.True(home.Host.Find("Canvas/" + p) is not null, "the home layout has nothing at " + p));
        home.AssertClean();
    }
}
