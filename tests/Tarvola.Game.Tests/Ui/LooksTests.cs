/*
 * Builds race, home and merge-board screens in headless hosts and checks where their rectangles
 * land and which sprites they carry; one test needs no host and only looks at a ball's colours.
 * The theories take their window sizes from ScreenFitTests.Windows and use its Resize and RectOf
 * through the static using, so a change to that list changes what runs here. A layout test
 * resizes, switches on or clicks what it needs, steps the host where something moves, and only
 * then measures. Hosts sit in using declarations, so each is disposed when its test ends.
 */
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Content.Balls;
using Tarvola.Game.Home;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Tests.Home;
using Tarvola.Game.Tests.RaceUi;
using Tarvola.Game.Ui;
using static Tarvola.Game.Tests.Ui.ScreenFitTests;

namespace Tarvola.Game.Tests.Ui;

/// <summary>Screens whose pieces share a spot keep apart, and things look like what they are.</summary>
public class LooksTests
{
    /// <summary>
    /// Ends in a slash, so panel paths are joined to it as they stand.
    /// </summary>
    private const string Ui = "Canvas/UIManager/";

    [Theory]
    [MemberData(nameof(Windows), MemberType = typeof(ScreenFitTests))]
    public void TheTutorialsFingerStaysClearOfTheTapToPlayPrompt(int width, int height)
    {
        using var screens = new ScreensFixture();
        Resize(screens.Host, width, height);
        // The parents are listed along with the pieces, because a child that is switched on still
        // doesn't show while its parent is off.
        foreach (var shown in new[] { "GameGuidePanel", "GameGuidePanel/ImgFinger", "TitilePanel", "TitilePanel/BtnTapToMove", "TitilePanel/BtnTapToMove/Prompt" })
            screens.Host.Find(Ui + shown)!.SetActive(true);
        var prompt = screens.Host.Find(Ui + "TitilePanel/BtnTapToMove/Prompt")!;
        // Every drawn piece of the finger (its ring stands half over the finger's own box), as both breathe.
        var parts = screens.Host.Find(Ui + "GameGuidePanel/ImgFinger")!.GetComponentsInChildren<Graphic>();
        // With no graphics found, the loop over the parts would check nothing and the test would
        // pass.
        Assert.NotEmpty(parts);
        for (int frame = 0; frame < 120; frame++)
        {
            // Both sides move, so the prompt and each part are measured again after every step;
            // one reading could miss the frame where they come closest.
            screens.Host.Step(1);
            var p = RectOf(prompt);
            // Apart, not touching: a tenth of the prompt's height between them.
            float gap = p.height * 0.1f;
            // The prompt's box grown by the gap on all four sides. A prompt at (300, 500) sized
            // 400 by 100 has a gap of 10, so the finger must stay out of the box at (290, 490)
            // sized 420 by 120.
            var clear = new Rect(p.xMin - gap, p.yMin - gap, p.width + 2 * gap, p.height + 2 * gap);
            foreach (var part in parts)
            {
                var r = RectOf(part.gameObject);
                Assert.False(r.Overlaps(clear), $"frame {frame}: the finger's {part.name} {r} touches the prompt {p}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows), MemberType = typeof(ScreenFitTests))]
    public void TheTouchRippleAtItsWidestStaysClearOfTheBreathingTapToPlayPrompt(int width, int height)
    {
        using var screens = new ScreensFixture();
        Resize(screens.Host, width, height);
        foreach (var shown in new[] { "GameGuidePanel", "GameGuidePanel/ImgFinger", "GameGuidePanel/Skeleton", "TitilePanel", "TitilePanel/BtnTapToMove" })
            screens.Host.Find(Ui + shown)!.SetActive(true);
        var prompt = screens.Host.Find(Ui + "TitilePanel/BtnTapToMove/Prompt")!;
        var ripple = screens.Host.Find(Ui + "GameGuidePanel/Skeleton")!;
        // Two seconds: the ripple's whole swell and the prompt's breath, frame by frame.
        for (int frame = 0; frame < 120; frame++)
        {
            screens.Host.Step(1);
            Rect p = RectOf(prompt), r = RectOf(ripple);
            // The ripple is treated as a circle as wide as its box. Testing box against box would
            // also fail when only an empty corner of the ripple's box met the prompt.
            float radius = r.width * 0.5f;
            // Sideways distance from the ripple's centre to the prompt, zero when the centre lies
            // within the prompt's width. For a prompt from x 300 to 700 and a centre at 750, the
            // inner Max picks 50 over -450; for a centre at 500 both are negative and the outer
            // Max gives 0.
            float dx = Math.Max(0f, Math.Max(p.xMin - r.center.X, r.center.X - p.xMax));
            float dy = Math.Max(0f, Math.Max(p.yMin - r.center.Y, r.center.Y - p.yMax));
            // Compares squares, which saves a root. With dx 30, dy 40 and radius 50 it is 2500
            // against 2500, so a circle that just touches the prompt still passes.
            Assert.True(dx * dx + dy * dy >= radius * radius, $"frame {frame}: the ripple {r} reaches into the prompt {p}");
        }
    }

    [Fact]
    public void TheRatingStarsAreStarsAndOutOfLivesIsARibbonNotAButton()
    {
        using var screens = new ScreensFixture();
        // Compares by reference: Star0 to Star4 must hold the very sprite object in
        // UiSprites.Star, not one that merely looks like it. The panel is never switched on here,
        // as sprites and rectangles are read from hidden objects too.
        for (int i = 0; i < 5; i++)
            Assert.Same(UiSprites.Star, screens.Host.Find(Ui + "RemarkPanel/Window/Stars/Star" + i)!.GetComponent<Image>()!.sprite);

        var streamer = screens.Host.Find(Ui + "FailurePanel/LevelMode/NoRevive/Streamer")!;
        var home = screens.Host.Find(Ui + "FailurePanel/LevelMode/NoRevive/TapToRestart")!;
        // Without a Button component the ribbon can't be pressed, which is what sets it apart from
        // TapToRestart below.
        Assert.Null(streamer.GetComponent<Button>());
        // Edge to edge and square-cornered, unlike the round-ended button under it.
        Assert.True(RectOf(streamer).width >= RectOf(screens.Host.Find(Ui + "FailurePanel")!).width - 1f);
        // Also fails if neither image has a sprite, since two nulls are the same reference.
        Assert.NotSame(home.GetComponent<Image>()!.sprite, streamer.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void TheSettingsDrawerIsAsTallAsItsOneButtonAndHangsBelowTheGear()
    {
        using var home = HomeHost.Start(HomeHost.Progress(3));
        Assert.True(home.Host.Click("Canvas/" + HomePaths.SettingsButton));
        // Gives the drawer time to finish opening; measured earlier, its box could still be on the
        // move.
        home.Host.StepSeconds(0.8);
        var drawer = RectOf(home.Find(HomePaths.BtnsParent));
        var sound = RectOf(home.Find(HomePaths.Sound));
        var gear = RectOf(home.Find(HomePaths.SettingsButton));
        // Leaves half a button's height for padding: a button 100 high allows a drawer of up to
        // 150.
        Assert.True(drawer.height <= sound.height * 1.5f, $"the drawer {drawer} is far taller than its button {sound}");
        Assert.True(drawer.Contains(sound.center), "the button is not on the drawer");
        Assert.False(drawer.Overlaps(gear), "the drawer covers the gear");
        // The larger of the two signed distances is the vertical gap, whichever of the two stands
        // higher. A gear from 1700 to 1800 and a drawer from 1500 to 1680 give 20 and -300, so the
        // gap is 20, within the 50 allowed for a gear 100 high.
        float gap = Math.Max(gear.yMin - drawer.yMax, drawer.yMin - gear.yMax);
        Assert.True(gap < gear.height * 0.5f, $"the drawer {drawer} hangs far from the gear {gear}");
        home.AssertClean();
    }

    [Theory]
    [MemberData(nameof(Windows), MemberType = typeof(ScreenFitTests))]
    public void TheGuideOverTheNewBallPopupLeavesItsButtonsAndTheWayHomeClear(int width, int height)
    {
        using var board = Tarvola.Game.Tests.MergeBoard.BoardHost.Open();
        Resize(board.Host, width, height);
        Tarvola.Engine.Rendering.Rect At(string path) => RectOf(board.Find(path));
        var home = At(BoardPaths.PlacePartClose);
        // Checks four pairs, the hint and the bubble of both overlays, against the close button's
        // box.
        foreach (var overlay in new[] { "Guide7", "Box7" })
            foreach (var plate in new[] { "Hint", "Bubble" })
                Assert.False(At(BoardPaths.GuideOverlay(overlay) + "/" + plate).Overlaps(home), $"{overlay}'s {plate} lies under the way home");
        var claim = At(BoardPaths.GuideButton("Box7"));
        var times = At(BoardPaths.GuideOverlay("Box7") + "/Times");
        // The guide's claim button and its multiplier must both leave the popup's two claim
        // buttons uncovered, or a player could not see or reach them.
        foreach (var own in new[] { BoardPaths.NewBallCliamDiamond, BoardPaths.NewBallADCliamDiamond })
        {
            Assert.False(claim.Overlaps(At(own)), $"the guide's claim lies over {own}");
            Assert.False(times.Overlaps(At(own)), $"the guide's x10 lies over {own}");
        }
    }

    [Fact]
    public void TheCarouselsNeighboursStandOffTheSelectedBallsDisk()
    {
        using var home = HomeHost.Start(HomeHost.Progress(8));
        var content = home.Find(HomePaths.BallViewContent).transform;
        Assert.True(content.childCount >= 3, "too few balls on the carousel");
        // The selected index is used as a child position, so the balls must stand under the
        // content in index order.
        int selected = home.Manager.indexID;
        var disk = RectOf(content.GetChild(selected).GetComponent<BallItemParts>()!.Disk.gameObject);
        // Drops a neighbour that would fall off either end: with ball 0 selected only ball 1 is
        // checked.
        foreach (int n in new[] { selected - 1, selected + 1 }.Where(n => n >= 0 && n < content.childCount))
        {
            var other = RectOf(content.GetChild(n).GetComponent<BallItemParts>()!.Disk.gameObject);
            Assert.False(other.Overlaps(disk), $"ball {n}'s disk {other} reaches under the selected disk {disk}");
        }
        home.AssertClean();
    }

    [Fact]
    public void PinkCandyIsPink()
    {
        // Body and accent must both pass. Pink here means red above green by more than 0.15, blue
        // above green, and red no less than blue: (1, 0.6, 0.8) passes, while (0.6, 0.4, 0.8)
        // fails because blue beats red.
        foreach (var c in new[] { BallTemplates.Colours(42).Body, BallTemplates.Colours(42).Accent })
            Assert.True(c.r > c.g + 0.15f && c.b > c.g && c.r >= c.b, $"{c} is not pink");
    }
}
