using Tarvola.Engine.UI;
using Tarvola.Game.Content.Balls;
using Tarvola.Game.Home;
using Tarvola.Game.Tests.Home;
using Tarvola.Game.Tests.RaceUi;
using Tarvola.Game.Ui;
using static Tarvola.Game.Tests.Ui.ScreenFitTests;

namespace Tarvola.Game.Tests.Ui;

/// <summary>Screens whose pieces share a spot keep apart, and things look like what they are.</summary>
public class LooksTests
{
    private const string Ui = "Canvas/UIManager/";

    [Theory]
    [MemberData(nameof(Windows), MemberType = typeof(ScreenFitTests))]
    public void TheTutorialsFingerStaysClearOfTheTapToPlayPrompt(int width, int height)
    {
        using var screens = new ScreensFixture();
        Resize(screens.Host, width, height);
        var prompt = RectOf(screens.Host.Find(Ui + "TitilePanel/BtnTapToMove/Prompt")!);
        foreach (var part in new[] { "GameGuidePanel/ImgFinger", "GameGuidePanel/Skeleton" })
        {
            var r = RectOf(screens.Host.Find(Ui + part)!);
            Assert.False(r.Overlaps(prompt), $"{part} {r} covers the prompt {prompt}");
        }
    }

    [Fact]
    public void TheRatingStarsAreStarsAndOutOfLivesIsARibbonNotAButton()
    {
        using var screens = new ScreensFixture();
        for (int i = 0; i < 5; i++)
            Assert.Same(UiSprites.Star, screens.Host.Find(Ui + "RemarkPanel/Window/Stars/Star" + i)!.GetComponent<Image>()!.sprite);

        var streamer = screens.Host.Find(Ui + "FailurePanel/LevelMode/NoRevive/Streamer")!;
        var home = screens.Host.Find(Ui + "FailurePanel/LevelMode/NoRevive/TapToRestart")!;
        Assert.Null(streamer.GetComponent<Button>());
        // Edge to edge and square-cornered, unlike the round-ended button under it.
        Assert.True(RectOf(streamer).width >= RectOf(screens.Host.Find(Ui + "FailurePanel")!).width - 1f);
        Assert.NotSame(home.GetComponent<Image>()!.sprite, streamer.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void TheSettingsDrawerIsAsTallAsItsOneButtonAndHangsBelowTheGear()
    {
        using var home = HomeHost.Start(HomeHost.Progress(3));
        Assert.True(home.Host.Click("Canvas/" + HomePaths.SettingsButton));
        home.Host.StepSeconds(0.8);
        var drawer = RectOf(home.Find(HomePaths.BtnsParent));
        var sound = RectOf(home.Find(HomePaths.Sound));
        var gear = RectOf(home.Find(HomePaths.SettingsButton));
        Assert.True(drawer.height <= sound.height * 1.5f, $"the drawer {drawer} is far taller than its button {sound}");
        Assert.True(drawer.Contains(sound.center), "the button is not on the drawer");
        Assert.False(drawer.Overlaps(gear), "the drawer covers the gear");
        float gap = Math.Max(gear.yMin - drawer.yMax, drawer.yMin - gear.yMax);
        Assert.True(gap < gear.height * 0.5f, $"the drawer {drawer} hangs far from the gear {gear}");
        home.AssertClean();
    }

    [Fact]
    public void PinkCandyIsPink()
    {
        foreach (var c in new[] { BallTemplates.Colours(42).Body, BallTemplates.Colours(42).Accent })
            Assert.True(c.r > c.g + 0.15f && c.b > c.g && c.r >= c.b, $"{c} is not pink");
    }
}
