using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Home;
using Tarvola.Game.Tests.Ui;

namespace Tarvola.Game.Tests.Home;

/// <summary>The selected ball's skill badge stands between its pedestal and the ball's figures, touching neither.</summary>
public class CarouselBadgeFitTests
{
    /// <summary>The pedestal's disk is drawn as an ellipse a quarter of its square's height above and below its middle.</summary>
    private const float DiskHalfHeight = 0.25f;

    [Theory]
    [MemberData(nameof(ScreenFitTests.Windows), MemberType = typeof(ScreenFitTests))]
    public void TheSelectedBallsBadgeClearsItsPedestalAndTheFigures(int width, int height)
    {
        using var home = HomeHost.Start(HomeHost.Progress(8));
        ScreenFitTests.Resize(home.Host, width, height);
        var content = home.Find(HomePaths.BallViewContent).transform;
        var selected = content.ToList().Select(t => t.GetComponent<BallItemParts>()!).Single(p => p.Badge.gameObject.activeInHierarchy);

        Rect badge = ScreenFitTests.RectOf(selected.Badge.gameObject);
        Rect disk = ScreenFitTests.RectOf(selected.Disk.gameObject);
        float pedestalBottom = disk.center.Y - disk.height * DiskHalfHeight;
        Rect figures = ScreenFitTests.RectOf(home.Find(HomePaths.Attribute));
        // Screen rectangles grow upwards: the badge's top must lie below the pedestal, its bottom above the figures.
        Assert.True(badge.yMax < pedestalBottom, $"the badge {badge} reaches the pedestal, whose bottom is at {pedestalBottom}");
        Assert.True(badge.yMin > figures.yMax, $"the badge {badge} reaches the figures {figures}");
        // The carousel's viewport clips what it shows: the badge must stand wholly inside it.
        Rect viewport = ScreenFitTests.RectOf(home.Find(HomePaths.BallViewport));
        Assert.True(badge.yMin >= viewport.yMin && badge.yMax <= viewport.yMax, $"the carousel's viewport {viewport} cuts the badge {badge}");
        home.AssertClean();
    }
}
