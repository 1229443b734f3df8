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
    public static TheoryData<int, int> Windows => new() { { 1080, 1920 }, { 540, 960 }, { 720, 1280 }, { 1280, 720 } };

    internal static void Resize(HeadlessHost host, int width, int height)
    {
        host.Runtime.ScreenWidth = width;
        host.Runtime.ScreenHeight = height;
        host.Step(1);
    }

    internal static Rect RectOf(GameObject go) => ((RectTransform)go.transform).ScreenRect();

    private static bool IsDim(Image image)
        => image.sprite is null && (image.color == Palette.Dim || image.color == Palette.GuideDim);

    private static void AssertEveryDimCovers(HeadlessHost host, int width, int height)
    {
        var dims = EngineObject.FindObjectsOfType<Image>(includeInactive: true).Where(IsDim).ToArray();
        Assert.NotEmpty(dims);
        foreach (var dim in dims)
        {
            var r = RectOf(dim.gameObject);
            Assert.True(r.xMin <= 0f && r.yMin <= 0f && r.xMax >= width && r.yMax >= height,
                $"the dim {dim.transform.GetPath()} covers only {r} of a {width}x{height} window");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryDimBehindAWindowOrAGuideCoversTheWholeWindow(int width, int height)
    {
        using (var screens = new ScreensFixture())
        {
            Resize(screens.Host, width, height);
            AssertEveryDimCovers(screens.Host, width, height);
        }
        using var home = HomeHost.Start();
        Resize(home.Host, width, height);
        AssertEveryDimCovers(home.Host, width, height);
        home.AssertClean();
    }

    [Fact]
    public void EachCurrencyHasOneIconAndEveryCloseButtonIsTheKitsCross()
    {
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
        var presses = EngineObject.FindObjectsOfType<DisabledLook>(includeInactive: true).Select(l => l.gameObject).ToArray();
        var closes = presses.Where(p => p.name.Contains("Close", StringComparison.OrdinalIgnoreCase)).ToArray();
        Assert.NotEmpty(closes);
        foreach (var close in closes)
        {
            Assert.True(close.transform.Find("Icon") is not null, $"{close.transform.GetPath()} has no cross");
            Assert.Empty(close.GetComponentsInChildren<Text>(true));
        }
        // No button anywhere writes its cross as a letter.
        foreach (var press in presses)
            Assert.DoesNotContain(press.GetComponentsInChildren<Text>(true), t => t.text.Trim() is "X" or "x" or "×");
    }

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
        Assert.True(home.Shown(path), path + " is not on show");
        var face = home.Find(path).GetComponent<Image>()!.color;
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

        match.GetComponent<Button>()!.interactable = true;
        home.Host.Step(1);
        Assert.False(look.LooksDisabled);
        Assert.Equal(MatchFace, face.color);
        Assert.Equal(1f, caption.color.a);
        home.AssertClean();
    }

    private static readonly Color MatchFace = Palette.Cherry;

    [Fact]
    public void TheRaceScreensPressesShowTheSameDisabledLook()
    {
        using var screens = new ScreensFixture();
        var restart = screens.Host.Find("Canvas/UIManager/FailurePanel/LevelMode/NoRevive/TapToRestart")!;
        restart.GetComponent<AnimatedButton>()!.interactable = false;
        restart.GetComponent<DisabledLook>()!.Refresh();
        Assert.Equal(Palette.DisabledFace, restart.GetComponent<Image>()!.color);
        restart.GetComponent<AnimatedButton>()!.interactable = true;
        restart.GetComponent<DisabledLook>()!.Refresh();
        Assert.Equal(Palette.Orange, restart.GetComponent<Image>()!.color);
    }
}
