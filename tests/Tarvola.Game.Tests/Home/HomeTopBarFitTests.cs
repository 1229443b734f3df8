using Tarvola.Engine.Rendering;
using Tarvola.Game.Home;
using Tarvola.Game.Tests.Ui;

namespace Tarvola.Game.Tests.Home;

/// <summary>The home screen's top bar, settings to diamonds, stands in the middle of the screen.</summary>
public class HomeTopBarFitTests
{
    [Theory]
    [MemberData(nameof(ScreenFitTests.Windows), MemberType = typeof(ScreenFitTests))]
    public void TheTopBarLeavesAsMuchRoomOnEitherSide(int width, int height)
    {
        using var home = HomeHost.Start(HomeHost.Progress(8));
        ScreenFitTests.Resize(home.Host, width, height);
        home.Host.Step(2);
        Rect settings = ScreenFitTests.RectOf(home.Find(HomePaths.SettingsButton)), diamonds = ScreenFitTests.RectOf(home.Find(HomePaths.Diamond));
        Rect screen = ScreenFitTests.RectOf(home.Find(HomePaths.Bg));
        float left = settings.xMin - screen.xMin, right = screen.xMax - diamonds.xMax;
        Assert.True(MathF.Abs(left - right) <= screen.width * 0.02f, $"the top bar leaves {left:F0} on the left and {right:F0} on the right of {screen.width:F0}");
        home.AssertClean();
    }
}
