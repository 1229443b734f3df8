/*
 * Builds the race, board and home screens in headless hosts, resizes them and compares the screen
 * rectangles, colours and sprites of their widgets. Most layout tests follow one path: start a
 * host, call Resize, which also steps a frame, then measure with RectOf and compare through
 * AssertApart or an edge check. Some helpers search all loaded objects and not one host, so a host
 * must be disposed before the next one is searched. Windows, Resize and RectOf are shared with
 * LooksTests.
 */
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.Tests.Home;
using Tarvola.Game.Tests.RaceUi;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Tests.Ui;

/// <summary>
/// The built screens as rectangles on windows of every shape: dims cover the whole window, widgets that
/// share a spot stay apart, and the pieces every screen shares look the same everywhere.
/// </summary>
public class ScreenFitTests
{
    /// <summary>
    /// Three upright 9:16 windows of different sizes and one lying on its side. LooksTests runs on
    /// this list too.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 1080, 1920 }, { 540, 960 }, { 720, 1280 }, { 1280, 720 } };

    /// <summary>The usual windows and the far shapes a desktop window may take: a band a screen wide, a column a screen tall.</summary>
    public static TheoryData<int, int> WindowsOfEveryShape => new()
    {
        { 1080, 1920 }, { 540, 960 }, { 720, 1280 }, { 1280, 720 }, { 3840, 480 }, { 3840, 64 }, { 64, 3840 },
    };

    /// <summary>
    /// Sets the new size and steps one frame so the layout takes it up; a rectangle read before
    /// that step could still belong to the old window.
    /// </summary>
    internal static void Resize(HeadlessHost host, int width, int height)
    {
        host.Runtime.ScreenWidth = width;
        host.Runtime.ScreenHeight = height;
        host.Step(1);
    }

    /// <summary>
    /// The box in window pixels, as callers compare it with the window's width and height. The cast
    /// throws for an object that has no RectTransform.
    /// </summary>
    internal static Rect RectOf(GameObject go) => ((RectTransform)go.transform).ScreenRect();

    /// <summary>
    /// Knows a dim by having no sprite and exactly one of the two palette colours. A dim painted in
    /// any other colour is not found, and so not checked.
    /// </summary>
    private static bool IsDim(Image image)
        => image.sprite is null && (image.color == Palette.Dim || image.color == Palette.GuideDim);

    private static void AssertEveryDimCovers(HeadlessHost host, int width, int height)
    {
        // Hidden images are included, because a dim belongs to a window or guide that is mostly
        // closed.
        var dims = EngineObject.FindObjectsOfType<Image>(includeInactive: true).Where(IsDim).ToArray();
        // Guards against passing with nothing checked, for instance after a palette colour stops
        // matching.
        Assert.NotEmpty(dims);
        foreach (var dim in dims)
        {
            var r = RectOf(dim.gameObject);
            // Edges may reach past the window but not fall short: on a 1080 wide window, -10 to
            // 1090 passes and 0 to 1079 fails.
            Assert.True(r.xMin <= 0f && r.yMin <= 0f && r.xMax >= width && r.yMax >= height,
                $"the dim {dim.transform.GetPath()} covers only {r} of a {width}x{height} window");
        }
    }

    [Theory]
    [MemberData(nameof(WindowsOfEveryShape))]
    public void EveryDimBehindAWindowOrAGuideCoversTheWholeWindow(int width, int height)
    {
        // The braces dispose each host before the next is built, since the search for dims is not
        // tied to a host and would pick up another one's images.
        using (var screens = new ScreensFixture())
        {
            Resize(screens.Host, width, height);
            AssertEveryDimCovers(screens.Host, width, height);
        }
        using (var board = Tarvola.Game.Tests.MergeBoard.BoardHost.Fresh())
        {
            Resize(board.Host, width, height);
            AssertEveryDimCovers(board.Host, width, height);
        }
        using var home = HomeHost.Start();
        Resize(home.Host, width, height);
        AssertEveryDimCovers(home.Host, width, height);
        home.AssertClean();
    }

    [Fact]
    public void EachCurrencyHasOneIconAndEveryCloseButtonIsTheKitsCross()
    {
        // Disposed before the race screens are built, so each close-button check sees the buttons
        // of one host only.
        using (var home = HomeHost.Start())
        {
            Assert.Same(UiSprites.Diamond, home.Find("BG/Diamond/Icon").GetComponent<Image>()!.sprite);
            Assert.Same(UiSprites.Cash, home.Find("BG/Diamond/CoinContent/Icon").GetComponent<Image>()!.sprite);
            AssertCloseButtonsAreCrosses();
        }
        using var screens = new ScreensFixture();
        // The race purse is the race's copy of the saved diamonds: it shows the diamond, as home and the result do.
        foreach (var path in new[] { "BottonPanel/CoinGroup/Icon", "SucceedPanel/CoinTarget/Icon" })
            Assert.Same(UiSprites.Diamond, screens.Host.Find("Canvas/UIManager/" + path)!.GetComponent<Image>()!.sprite);
        Assert.Same(UiSprites.Cash, screens.Host.Find("Canvas/UIManager/BottonPanel/GreenBack/Icon")!.GetComponent<Image>()!.sprite);
        AssertCloseButtonsAreCrosses();
    }

    private static void AssertCloseButtonsAreCrosses()
    {
        // Takes DisabledLook as the mark of something that can be pressed, which finds plain and
        // animated buttons alike, hidden ones included.
        var presses = EngineObject.FindObjectsOfType<DisabledLook>(includeInactive: true).Select(l => l.gameObject).ToArray();
        // Goes by the object's name in any letter case, so a close button must have "close" in its
        // name to be checked.
        var closes = presses.Where(p => p.name.Contains("Close", StringComparison.OrdinalIgnoreCase)).ToArray();
        Assert.NotEmpty(closes);
        foreach (var close in closes)
        {
            // The cross must be a direct child called Icon, and the button may hold no Text at
            // all, not even a hidden one.
            Assert.True(close.transform.Find("Icon") is not null, $"{close.transform.GetPath()} has no cross");
            Assert.Empty(close.GetComponentsInChildren<Text>(true));
        }
        // No button anywhere writes its cross as a letter.
        foreach (var press in presses)
            Assert.DoesNotContain(press.GetComponentsInChildren<Text>(true), t => t.text.Trim() is "X" or "x" or "×");
    }

    [Theory]
    [InlineData(1, Tarvola.Game.Home.HomePaths.PlayButton)]
    [InlineData(5, Tarvola.Game.Home.HomePaths.PlayButton)]
    [InlineData(2, Tarvola.Game.Home.HomePaths.ShowPlacePart)]
    [InlineData(9, Tarvola.Game.Home.HomePaths.ShowPlacePart)]
    [InlineData(11, Tarvola.Game.Home.HomePaths.MissionPlay)]
    public void AGuidesButtonWearsTheFaceOfTheButtonItStandsFor(int overlay, string button)
    {
        using var home = HomeHost.Start(HomeHost.Progress(8));
        // The overlays are not switched on: colours are read from the guide's button and the real
        // one as built, at level 8.
        var next = home.Host.Find("Canvas/" + Tarvola.Game.Home.HomePaths.GuideNext(overlay))!.GetComponent<Image>()!;
        var real = home.Host.Find("Canvas/" + button)!.GetComponent<Image>()!;
        Assert.Equal(real.color, next.color);
        home.AssertClean();
    }

    /// <summary>
    /// Straight-line distance in red, green and blue, leaving alpha out; it runs from 0 to about
    /// 1.73 for black against white. Differences of 0.2 in red and 0.2 in green give about 0.28,
    /// just under the 0.3 the tests ask for.
    /// </summary>
    private static float Distance(Color a, Color b)
        => MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));

    [Theory]
    [InlineData(8, "BG/SingleButton/Mission/play1")]
    [InlineData(8, "BG/ShowPlacePart")]
    [InlineData(8, "BG/MatchPlay")]
    [InlineData(3, "BG/PlayButton")]
    [InlineData(3, "BG/ShowPlacePart")]
    public void HomeButtonsStandOutOfTheBackdrop(int level, string path)
    {
        using var home = HomeHost.Start(HomeHost.Progress(level));
        // A hidden button's colour would prove nothing, so the level in each case must be one
        // where the button shows.
        Assert.True(home.Shown(path), path + " is not on show");
        var face = home.Find(path).GetComponent<Image>()!.color;
        // The face must differ enough from both backdrop colours, since a button may stand over
        // either.
        foreach (var backdrop in new[] { Palette.BackdropTop, Palette.BackdropBottom })
            Assert.True(Distance(face, backdrop) >= 0.3f, $"{path} ({face}) hardly differs from the backdrop ({backdrop})");
        home.AssertClean();
    }

    [Fact]
    public void ADisabledButtonLooksDisabledAndGetsItsFaceBackWhenItCanBePressed()
    {
        // Matches open at level 7: below it the button is there but can't be pressed.
        using var home = HomeHost.Start(HomeHost.Progress(5));
        var match = home.Find("BG/MatchPlay");
        var look = match.GetComponent<DisabledLook>()!;
        var face = match.GetComponent<Image>()!;
        var caption = match.GetComponentInChildren<Text>()!;
        Assert.False(match.GetComponent<Button>()!.interactable);
        Assert.True(look.LooksDisabled);
        Assert.True(Distance(face.color, MatchFace) >= 0.3f, "a disabled button keeps nearly its colour");
        Assert.True(caption.color.a <= 0.6f, "a disabled button's caption stays bright");

        // Only the button is changed; the look has to notice by itself within the one frame
        // stepped next.
        match.GetComponent<Button>()!.interactable = true;
        home.Host.Step(1);
        Assert.False(look.LooksDisabled);
        Assert.Equal(MatchFace, face.color);
        Assert.Equal(1f, caption.color.a);
        home.AssertClean();
    }

    /// <summary>
    /// The button's face when it can be pressed, written out because the test starts with the
    /// button disabled and can't read it off the screen.
    /// </summary>
    private static readonly Color MatchFace = Palette.Cherry;

    [Fact]
    public void TheRaceScreensPressesShowTheSameDisabledLook()
    {
        using var screens = new ScreensFixture();
        var restart = screens.Host.Find("Canvas/UIManager/FailurePanel/LevelMode/NoRevive/TapToRestart")!;
        restart.GetComponent<AnimatedButton>()!.interactable = false;
        // Refresh is called by hand, so the new colour is there at once and no frame has to be
        // stepped.
        restart.GetComponent<DisabledLook>()!.Refresh();
        Assert.Equal(Palette.DisabledFace, restart.GetComponent<Image>()!.color);
        restart.GetComponent<AnimatedButton>()!.interactable = true;
        restart.GetComponent<DisabledLook>()!.Refresh();
        Assert.Equal(Palette.Orange, restart.GetComponent<Image>()!.color);
    }

    /// <summary>
    /// True when the boxes cross by more than half a pixel on both axes, so rounding at a shared
    /// edge doesn't count. If one ends at x 100, another starting at 99.6 is clear of it and one
    /// starting at 99 is not.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;

    /// <summary>
    /// Takes the lookup as a function, so each test can use its own host and path prefix. The
    /// lookup should throw on a wrong path, so that a missing widget is reported by name.
    /// </summary>
    private static void AssertApart(Func<string, GameObject> find, string a, string b)
    {
        Rect ra = RectOf(find(a)), rb = RectOf(find(b));
        Assert.False(Overlap(ra, rb), $"{a} {ra} overlaps {b} {rb}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheHomeGuidesHintStandsClearOfTheBallsFiguresAndOfItsButton(int width, int height)
    {
        // A new player's first visit, and the visit after the first race (the board guide still to come).
        foreach (var (level, overlay) in new[] { (1, 1), (2, 2) })
        {
            // Level 1 starts with no setup at all. Level 2 needs its progress written by the
            // callback: the level is set and saved, and the Pass objective is recorded as 1, so
            // that the second guide shows.
            using var home = HomeHost.Start(level == 1 ? null : () =>
            {
                var profile = Tarvola.Game.Data.DataManager.GetInstance();
                profile.GameBaseData.SelectLevel = level;
                profile.SaveProfile();
                Tarvola.Game.Data.PlacePartData.Instance.SetInfo(Tarvola.Game.Data.SaveKeys.QuestObjectiveAll(Tarvola.Game.Data.PlacePartEnum.ObjectiveType.Pass), 1);
            });
            Resize(home.Host, width, height);
            var bubble = $"TipUI/Index{overlay}/Bubble";
            // Keeps the overlap checks from passing on a bubble that isn't on show.
            Assert.True(home.Shown(bubble), bubble + " is not on show");
            foreach (var other in new[] { "BG/Attribute", "BG/HPBG", $"TipUI/Index{overlay}/Next", "BG/MatchPlay", "BG/ShowPlacePart" })
                AssertApart(home.Find, bubble, other);
            home.AssertClean();
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheLevelRowKeepsClearOfTheShopButtonHidesItsBarUnderItsNodesAndTheDrawerOpensOverIt(int width, int height)
    {
        using var home = HomeHost.Start(HomeHost.Progress(2));
        Resize(home.Host, width, height);
        Assert.True(home.Shown("BG/Shop") && home.Shown("BG/LevelProgress"));
        var bar = home.Find("BG/LevelProgress/Image");
        for (int k = 1; k <= Tarvola.Game.Home.LevelProgressRow.Nodes; k++)
        {
            // Measures the ring for every node, whichever is current, so the row stays clear at
            // any level in it.
            var node = $"BG/LevelProgress/Level{k}";
            // The current level's ring is the widest a node gets.
            AssertApart(home.Find, node + "/Current", "BG/Shop");
            AssertApart(home.Find, node + "/Current", "BG/Settings/BtnSetting");
            var face = home.Find(node).GetComponent<Image>()!;
            // An opaque face later in the sibling order than the bar hides the bar beneath it; a
            // see-through face or an earlier place would let the bar show across the node.
            Assert.Equal(1f, face.color.a);
            Assert.True(face.transform.GetSiblingIndex() > bar.transform.GetSiblingIndex(), node + " draws under the bar");
        }
        // The bar runs from the first node's centre to the last one's, so the fill ends at a node's centre.
        Rect first = RectOf(home.Find("BG/LevelProgress/Level1")), last = RectOf(home.Find("BG/LevelProgress/Level5")), line = RectOf(bar);
        // Compared to one decimal place, so small rounding in the layout doesn't fail the test.
        Assert.Equal(first.center.X, line.xMin, 1);
        Assert.Equal(last.center.X, line.xMax, 1);

        // The open drawer stands beside the row and draws over whatever reaches it, the carousel's balls too.
        Assert.True(home.Host.Click("Canvas/BG/Settings/BtnSetting"));
        // Lets the drawer finish opening before its place is measured.
        home.Host.StepSeconds(0.6);
        var drawer = home.Find("BG/Settings/Btns").GetComponent<Canvas>()!;
        // The order only counts if the drawer's canvas overrides its parent's sorting, so both are
        // checked. It must be above the order of the carousel's selected ball.
        Assert.True(drawer.overrideSorting && drawer.sortingOrder > Tarvola.Game.Content.HomeScene.SelectedItemOrder);
        AssertApart(home.Find, "BG/Settings/Btns/BtnsParent", "BG/LevelProgress/Level1/Current");
        home.AssertClean();
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void TheCountdownStandsClearOfTheLevelAndBestLabels(int width, int height)
    {
        using var race = new Tarvola.Game.Tests.Race.RaceHost(selectLevel: 5, stage: 8, withScreens: true);
        Resize(race.Host, width, height);
        // Adds the canvas prefix and throws with the path, so a renamed label fails by name and
        // not with a null reference.
        GameObject Find(string path) => race.Host.Find("Canvas/" + path) ?? throw new InvalidOperationException("nothing at " + path);
        foreach (var label in new[] { "UIManager/TitilePanel/Content/TxtCurLevel", "UIManager/TitilePanel/Content/TxtBestScore", "UIManager/MainPagePanel/TxtCurLevel" })
            AssertApart(Find, "ReadyGo/TimeCount", label);
        Assert.Empty(race.Errors);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheOpponentSearchHidesWhatWaitsUnderItAndKeepsItsCountOnThePlayersCard(int width, int height)
    {
        using var screens = new ScreensFixture();
        Resize(screens.Host, width, height);
        GameObject Find(string path) => screens.Host.Find("Canvas/UIManager/SearchUI/" + path) ?? throw new InvalidOperationException("nothing at " + path);

        var backdrop = Find("Backdrop");
        var r = RectOf(backdrop);
        Assert.True(r.xMin <= 0f && r.yMin <= 0f && r.xMax >= width && r.yMax >= height, $"the search's backdrop covers only {r} of a {width}x{height} window");
        // Covering the window isn't enough to hide what waits below; the backdrop must be fully
        // opaque as well.
        Assert.Equal(1f, backdrop.GetComponent<Image>()!.color.a);

        var card = RectOf(Find("PlayerCard"));
        foreach (var part in new[] { "Player/Found", "Player/Slash", "Player/Total", "Player/Caption" })
        {
            var p = RectOf(Find(part));
            // Each part must lie wholly inside the card, with no tolerance, though edges may meet:
            // on a card from x 100 to 500 a part ending at 500 passes and one ending at 501 fails.
            Assert.True(p.xMin >= card.xMin && p.xMax <= card.xMax && p.yMin >= card.yMin && p.yMax <= card.yMax, $"{part} {p} reaches out of the player's card {card}");
        }
        // Keeps the list of opponents from running under or over the player's card.
        AssertApart(Find, "PlayerCard", "ScrollView");
    }
}
