/*
 * Measures on the laid-out screen whether an icon and its words, taken as one run, share their
 * middle with the plate or button that holds them. Each test opens a home or board screen, resizes
 * it, sets or triggers the text, steps frames so the layout follows, and then compares rectangles.
 * The box of a label can be wider than its words, so the helpers work from preferredWidth and the
 * label's scale. Tolerances are a share of the widget's width or a few layout units turned into
 * pixels, which lets the same limits serve each window size.
 */
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Home;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Tests.Home;
using Tarvola.Game.Tests.MergeBoard;
using static Tarvola.Game.Tests.Ui.ScreenFitTests;

namespace Tarvola.Game.Tests.Ui;

/// <summary>An amount, or a button's words, and the icon before them stand centred together, short or long.</summary>
public sealed class CentredAmountTests
{
    /// <summary>How far the icon-and-words run's middle stands from <paramref name="under"/>'s middle, as a share of its width.</summary>
    private static float OffCentre(GameObject icon, Text amount, GameObject under)
    {
        // Assumes words that start at the left edge of their box. With the icon starting at 100,
        // the box at 150 and words 90 wide, the run goes from 100 to 240 and its middle is 170; on
        // a plate 300 wide centred at 165 that is 5 / 300, about 0.017.
        Rect i = RectOf(icon), box = RectOf(amount.gameObject), plate = RectOf(under);
        // The preferred width is in the label's own units, so the scale brings it to screen
        // pixels. Abs keeps a mirrored label from giving a negative width.
        float words = amount.preferredWidth * Math.Abs(amount.transform.lossyScale.X);
        float runMiddle = (i.xMin + box.xMin + words) * 0.5f;
        return Math.Abs(runMiddle - plate.center.X) / plate.width;
    }

    [Theory]
    // window size, the amount shown
    [InlineData(540, 960, "12")]
    [InlineData(720, 1280, "1234567")]
    [InlineData(1280, 720, "5")]
    public void TheMatchWindowsFeeAndPrizeStandCentredUnderTheirCaptions(int width, int height, string amount)
    {
        using var home = HomeHost.Start(HomeHost.Progress(8, (SaveKeys.Gold, "120")));
        Resize(home.Host, width, height);
        Assert.True(home.Host.Click("Canvas/" + HomePaths.MatchPlay));
        home.Host.Step(2);
        var window = home.Find(HomePaths.NewEntryFeeWindow);
        // Each label is measured with its own icon, the fee first and then the prize, both against
        // the window's middle.
        foreach (var (label, icon) in new[] { ("ConfirmLabel", "FeeIcon"), ("Max", "MaxIcon") })
        {
            var text = home.Find(HomePaths.NewEntryFeeWindow + "/" + label).GetComponent<Text>()!;
            // The text is overwritten to try a chosen length, and the icon can only follow it once
            // a frame has run.
            text.text = amount;
            home.Host.Step();
            float off = OffCentre(home.Find(HomePaths.NewEntryFeeWindow + "/" + icon), text, window);
            // The limit is 3 percent of the window's width, so a window 500 pixels wide allows 15.
            Assert.True(off <= 0.03f, $"\"{amount}\" and its icon stand {off:P0} of the window off its middle ({label})");
        }
        home.AssertClean();
    }

    [Theory]
    [InlineData(540, 960, "304")]
    [InlineData(1280, 720, "1.52M")]
    public void TheBoardsBuyBallPriceStandsCentredUnderItsCaption(int width, int height, string price)
    {
        using var b = BoardHost.Open();
        Resize(b.Host, width, height);
        var text = b.Find(BoardPaths.ExchangeLabel).GetComponent<Text>()!;
        // The price is set straight on the label, so the test does not depend on what a ball costs
        // on this board.
        text.text = price;
        b.Host.Step(2);
        float off = OffCentre(b.Find(BoardPaths.Exchange + "/Icon"), text, b.Find(BoardPaths.Exchange));
        Assert.True(off <= 0.03f, $"\"{price}\" and its icon stand {off:P0} of the button off its middle");
        Assert.False(b.Host.Log.HasErrors, string.Join("\n", b.Host.Log.Errors));
    }

    [Theory]
    // window size, the board's diamond rate as saved (tenths of a percent), as shown
    [InlineData(540, 960, 0, "0")]
    [InlineData(540, 960, 1025, "102.5")]
    [InlineData(720, 1280, 10875, "1087.5")]
    [InlineData(1280, 720, 2500, "250")]
    public void TheRaceBonusItsDiamondAndItsPercentStandCentredOnTheirPlate(int width, int height, int saved, string rate)
    {
        using var b = BoardHost.Open();
        Resize(b.Host, width, height);
        BoardHost.Store.SetInfo(SaveKeys.AllAddRate, saved);
        // The screen's label is refreshed from the store by this call, so the rate must be saved
        // first. A saved 1025 is shown as 102.5, and 2500 as 250 without a decimal.
        b.Screen.AddRate(Array.Empty<object>());
        b.Host.Step(2);
        var label = b.Find(BoardPaths.AddRateLabel).GetComponent<Text>()!;
        Assert.Equal(rate, label.text);
        var icon = RectOf(b.Find(BoardPaths.AddRate + "/Icon"));
        var percent = b.Find(BoardPaths.AddRate + "/Percent").GetComponent<Text>()!;
        var (wordsStart, wordsEnd) = WordsSpan(label);
        var (percentStart, percentEnd) = WordsSpan(percent);
        // Pixels per layout unit, taking the exchange button as 400 units wide. If it is drawn 200
        // pixels wide, a unit is 0.5 pixel and the limit of 4 units below is 2 pixels.
        float pixel = RectOf(b.Find(BoardPaths.Exchange)).width / 400f;
        // Half a pixel of overlap is allowed for rounding in the layout.
        Assert.True(icon.xMax <= wordsStart + 0.5f, $"\"{rate}\" runs {(icon.xMax - wordsStart) / pixel:F0} units over its diamond");
        Assert.True(percentStart >= wordsEnd - 0.5f, $"\"{rate}\" runs into its percent sign");
        // Here the run has three parts: it begins at the diamond's left edge and ends where the
        // percent sign's glyph ends, not at the end of the number.
        float off = Math.Abs((icon.xMin + percentEnd) * 0.5f - RectOf(b.Find(BoardPaths.AddRate)).center.X);
        Assert.True(off <= 4f * pixel, $"\"{rate}%\" and its diamond stand {off / pixel:F0} units off the plate's middle");
        // Centring alone would let a long rate stick out equally on both sides, so both ends are
        // held inside the plate as well.
        Assert.True(icon.xMin >= RectOf(b.Find(BoardPaths.AddRate)).xMin && percentEnd <= RectOf(b.Find(BoardPaths.AddRate)).xMax,
            $"\"{rate}%\" leaves its plate");
        Assert.False(b.Host.Log.HasErrors, string.Join("\n", b.Host.Log.Errors));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void TheBoxGuidesRewardAndItsDiamondStandCentredOnTheirPlate(int width, int height)
    {
        using var b = BoardHost.Fresh();
        Resize(b.Host, width, height);
        // The guide's steps depend on each other: the first visit has to be over and an hour has
        // to pass before the reopened board can lead to the box and its new ball.
        BoardGuideTests.FirstVisit(b);
        b.Now = b.Now.AddHours(1);
        b.OpenBoard();
        BoardGuideTests.BoxVisitToNewBall(b);
        // The overlay may take some frames to appear, so it is awaited for up to a second before
        // its parts are looked up.
        Assert.True(b.Host.StepUntil(() => b.Shown(BoardPaths.GuideOverlay("Box7")), 1));
        var plate = b.Find(BoardPaths.GuideOverlay("Box7") + "/Reward");
        var amount = plate.transform.Find("Amount")!.GetComponent<Text>()!;
        // The reward is written with a leading plus, which is part of the words and so of the
        // measured width.
        Assert.StartsWith("+", amount.text);
        b.Host.Step();
        var icon = RectOf(plate.transform.Find("Icon")!.gameObject);
        var (wordsStart, wordsEnd) = WordsSpan(amount);
        float pixel = RectOf(b.Find(BoardPaths.Exchange)).width / 400f;
        float off = Math.Abs((icon.xMin + wordsEnd) * 0.5f - RectOf(plate).center.X);
        Assert.True(off <= 4f * pixel, $"\"{amount.text}\" and its diamond stand {off / pixel:F0} units off the plate's middle");
        Assert.True(icon.xMax <= wordsStart + 0.5f, $"\"{amount.text}\" runs over its diamond");
        // It covers the popup's own bonus, whose words would otherwise show through it.
        var under = RectOf(b.Find(BoardPaths.NewBallAddDiamond));
        // Only the centre of the bonus has to lie within the plate. The bonus must also be
        // showing, or there would be nothing to cover.
        Assert.True(b.Shown(BoardPaths.NewBallAddDiamond) && RectOf(plate).Contains(under.center), "the reward does not stand over the popup's bonus");
        // Full alpha is what keeps the words underneath from showing through.
        Assert.Equal(1f, plate.GetComponent<Image>()!.color.a);
        Assert.False(b.Host.Log.HasErrors, string.Join("\n", b.Host.Log.Errors));
    }

    /// <summary>How far the run from <paramref name="icon"/> to the end of the last label's words stands from <paramref name="button"/>'s middle, in pixels.</summary>
    private static float RunOffCentre(GameObject icon, GameObject button, params Text[] labels)
    {
        // Takes the farthest end among the labels, so their order does not matter here. It assumes
        // left-aligned words, as in OffCentre.
        float end = labels.Max(l => RectOf(l.gameObject).xMin + l.preferredWidth * Math.Abs(l.transform.lossyScale.X));
        return Math.Abs((RectOf(icon).xMin + end) * 0.5f - RectOf(button).center.X);
    }

    /// <summary>
    /// Progress returns an action, hence the second pair of brackets that runs it before the ball
    /// is chosen. The first ball of type 2 gets a saved advert count of 5 and is made the selected
    /// one, so the home screen opens on a ball that shows the advert button.
    /// </summary>
    private static HomeHost HomeWithAnAdvertBall() => HomeHost.Start(() =>
        {
            HomeHost.Progress(8, (SaveKeys.Gold, "40"))();
            int ball = PlacePartData.Instance.AllBallsData.First(b => b.Type == 2).ID;
            PlacePartData.Instance.SetInfo(SaveKeys.BallBuyAdCountOf + ball, "5");
            PlacePartData.Instance.SetInfo(SaveKeys.SelectBallID, ball);
        });

    [Theory]
    // the button, window size
    [InlineData("reward advert claim", 540, 960)]
    [InlineData("reward advert claim", 1280, 720)]
    [InlineData("shop advert row", 540, 960)]
    [InlineData("shop advert row", 720, 1280)]
    [InlineData("ball's adverts", 540, 960)]
    [InlineData("ball's adverts", 1280, 720)]
    [InlineData("ball's diamond price", 720, 1280)]
    public void AHomeButtonsMarkAndWordsStandCentredInIt(string which, int width, int height)
    {
        using var home = HomeWithAnAdvertBall();
        Resize(home.Host, width, height);
        home.Host.Step();
        string root = "Canvas/";
        // The icon is looked for by name anywhere in the button.
        (string Icon, string Button, string[] Labels) run;
        // Each case brings its button on screen and names the icon, the button and the labels in
        // reading order. The order matters to the last loop, which compares each label with the
        // one before it.
        switch (which)
        {
            case "reward advert claim":
                home.Manager.ShowADGetDiamondsUI(StartUIManager.RewardAdvertForm, 10, -1);
                run = ("Play", HomePaths.ADGetDiamondsVideo, new[] { HomePaths.ADGetDiamondsVideo + "/Multiple" });
                break;
            case "shop advert row":
                Assert.True(home.Host.Click(root + HomePaths.Shop));
                string buy = HomePaths.ShopUI + "/BG/ShopScrollView/Viewport/Content/Row11/Buy";
                // The row's counter is reached through its component. Its full path begins with
                // the canvas, which is cut off because home.Find takes paths below the canvas,
                // while Host.Click takes them with it.
                run = ("Play", buy, new[] { home.Find(buy).transform.parent!.GetComponent<ShopRowParts>()!.AdCount.transform.GetPath()["Canvas/".Length..] });
                break;
            case "ball's adverts":
                run = ("Play", HomePaths.ADButton, new[] { "Watched", "Slash", "Needed" }.Select(l => HomePaths.ADButton + "/" + l).ToArray());
                // Counts of one and two digits make the parts around the slash unequal, so a
                // layout that centres the slash alone would stand off the middle.
                home.Manager.Widgets.AdWatched.text = "0";
                home.Manager.Widgets.AdNeeded.text = "15";
                break;
            default:
                run = ("Icon", HomePaths.BuyButton, new[] { HomePaths.BuyButton + "/Price" });
                home.Manager.Widgets.BuyPrice.text = "300";
                break;
        }
        home.Host.Step(2);
        var labels = run.Labels.Select(l => home.Find(l).GetComponent<Text>()!).ToArray();
        // Hidden images are searched too, so an icon that exists but is switched off is reported
        // by the next check with its name.
        var icon = home.Find(run.Button).GetComponentsInChildren<Image>(true).First(i => i.name == run.Icon).gameObject;
        Assert.True(icon.activeInHierarchy, run.Icon + " is hidden");
        float off = RunOffCentre(icon, home.Find(run.Button), labels);
        // Here a layout unit comes from the background, taken as 1080 units wide: at 540 pixels a
        // unit is 0.5 pixel, and 4 units are 2 pixels.
        float pixel = RectOf(home.Find(HomePaths.Bg)).width / 1080f;
        Assert.True(off <= 4f * pixel, $"the {which}'s mark and words stand {off / pixel:F0} units off its middle");
        // Each label's words start where the one before ends: none runs into the next.
        for (int i = 1; i < labels.Length; i++)
            Assert.True(RectOf(labels[i].gameObject).xMin >= RectOf(labels[i - 1].gameObject).xMin + labels[i - 1].preferredWidth * Math.Abs(labels[i - 1].transform.lossyScale.X) - 0.5f, $"{run.Labels[i]} runs into {run.Labels[i - 1]}");
        home.AssertClean();
    }
    /// <summary>Where a label's words are drawn across the screen, by its alignment in its box.</summary>
    private static (float Start, float End) WordsSpan(Text label)
    {
        Rect box = RectOf(label.gameObject);
        float w = label.preferredWidth * Math.Abs(label.transform.lossyScale.X);
        // In a box from 100 to 300, words 80 wide span 100 to 180 when left-aligned, 220 to 300
        // when right-aligned and 160 to 240 when centred. Alignments not named here are treated as
        // centred.
        float start = label.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.xMin,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.xMax - w,
            _ => box.center.X - w * 0.5f,
        };
        return (start, start + w);
    }

    /// <summary>What a board case lays out: the widget it stands centred in or over, its marks and its words.</summary>
    private sealed record BoardRun(GameObject Under, GameObject[] Marks, Text Words);

    /// <summary>A button's own words and the marks in it.</summary>
    private static BoardRun InButton(BoardHost b, string path)
    {
        var button = b.Find(path);
        // The button's own background image is left out, since it would stretch the run to the
        // full width and make it look centred whatever the marks do. Single makes the helper fail
        // if the button holds no text or more than one.
        return new(button, button.GetComponentsInChildren<Image>(true).Where(i => i.gameObject != button).Select(i => i.gameObject).ToArray(),
            button.GetComponentsInChildren<Text>(true).Single());
    }

    /// <summary>The first shown row of a list, by its parts.</summary>
    private static T FirstRow<T>(BoardHost b, string window) where T : Component
        => b.Find(window).GetComponentsInChildren<T>(true).First(r => r.gameObject.activeInHierarchy);

    /// <summary>
    /// Opens the window that a case names and returns what to measure in it. It expects a freshly
    /// opened board, as it closes nothing first, and a name that matches no case falls through to
    /// the quest row.
    /// </summary>
    private static BoardRun OpenBoardRun(BoardHost b, string which)
    {
        switch (which)
        {
            case "seven-day gift advert":
                b.Screen.ShowSevenDailyUI(0);
                return InButton(b, BoardPaths.SevenDailyVideo);
            case "daily gift advert":
                b.Screen.ShowDailyUI(PlaceUIManager.SevenDayGifts);
                return InButton(b, BoardPaths.DailyVideo);
            case "free diamonds watch":
                Assert.True(b.Click(BoardPaths.GoldAdd));
                return InButton(b, BoardPaths.ADGetDiamondsUI + "/Video");
            case "free diamonds amount":
                Assert.True(b.Click(BoardPaths.GoldAdd));
                var plate = b.Find(BoardPaths.ADGetDiamondsUI + "/Amount");
                // The amount has a plate and no button, so its icon and label are named one by
                // one.
                return new(plate, new[] { b.Find(BoardPaths.ADGetDiamondsUI + "/Amount/Icon") }, b.Find(BoardPaths.ADGetDiamondsAmount).GetComponent<Text>()!);
            case "bonus cash amount":
                b.Screen.ShowNotGoldGetOfflineEarn();
                var label = b.Find(BoardPaths.NotGoldGetOfflineEarnLabel).GetComponent<Text>()!;
                // The label's parent serves as the plate, and the icon is found beside the label
                // under that same parent.
                return new(label.transform.parent!.gameObject, new[] { label.transform.parent!.Find("Icon")!.gameObject }, label);
            case "new ball's advert claim":
                b.Screen.ShowNewBallUI(5, "BALL", 1);
                return InButton(b, BoardPaths.NewBallADCliamDiamond);
            case "new ball's diamond bonus":
                b.Screen.ShowNewBallUI(5, "BALL", 1);
                return InButton(b, BoardPaths.NewBallAddDiamond);
            case "special box advert":
                b.Screen.ShowSpecialBoxUI(b.SlotAt(0).gameObject);
                return InButton(b, BoardPaths.SpecialBoxVideo);
            case "shop row price":
                b.Screen.ShowShopUI(Array.Empty<object>());
                b.Host.Step();
                var shop = FirstRow<BallShopRowParts>(b, BoardPaths.ShopUI);
                // A row holds both a cash and a diamond mark and shows the one that fits its
                // price. The hidden one is dropped, since its rectangle would distort the run.
                return new(shop.Buy.gameObject, new[] { shop.CashMark, shop.DiamondMark }.Where(m => m.activeSelf).ToArray(), shop.Price);
            default:
                b.Screen.ShowQuestUI(Array.Empty<object>());
                b.Host.Step();
                // A shown row is not enough: its reward must also carry the diamond, or there
                // would be no mark to measure.
                var quest = b.Find(BoardPaths.QuestUI).GetComponentsInChildren<QuestRowParts>(true).First(r => r.gameObject.activeInHierarchy && r.DiamondMark.activeSelf);
                // The reward is centred over whichever of the two buttons the row shows, Go while
                // it is active and otherwise Claim.
                return new(quest.Go.gameObject.activeSelf ? quest.Go.gameObject : quest.Claim.gameObject, new[] { quest.DiamondMark }, quest.Reward);
        }
    }

    [Theory]
    // what is laid out, window size
    [InlineData("seven-day gift advert", 540, 960)]
    [InlineData("seven-day gift advert", 1280, 720)]
    [InlineData("daily gift advert", 720, 1280)]
    [InlineData("free diamonds watch", 540, 960)]
    [InlineData("free diamonds watch", 1280, 720)]
    [InlineData("free diamonds amount", 720, 1280)]
    [InlineData("bonus cash amount", 540, 960)]
    [InlineData("new ball's advert claim", 540, 960)]
    [InlineData("new ball's advert claim", 720, 1280)]
    [InlineData("new ball's diamond bonus", 540, 960)]
    [InlineData("new ball's diamond bonus", 720, 1280)]
    [InlineData("new ball's diamond bonus", 1280, 720)]
    [InlineData("special box advert", 540, 960)]
    [InlineData("special box advert", 1280, 720)]
    [InlineData("shop row price", 540, 960)]
    [InlineData("quest row reward", 720, 1280)]
    public void ABoardButtonsMarkAndWordsStandCentredInIt(string which, int width, int height)
    {
        using var b = BoardHost.Open();
        Resize(b.Host, width, height);
        b.Host.Step();
        var run = OpenBoardRun(b, which);
        b.Host.Step(2);
        // Hidden widgets and blank labels still have rectangles, so these two checks stop a case
        // from passing on something nobody can see.
        Assert.True(run.Under.activeInHierarchy && run.Words.gameObject.activeInHierarchy, which + " is hidden");
        Assert.False(string.IsNullOrWhiteSpace(run.Words.text), which + " has no words");
        // The run goes from the first mark to the end of the words, or to the mark after them.
        var marks = run.Marks.Select(RectOf).ToArray();
        // Without a mark the Min and Max below would throw, so an empty set is reported here
        // first.
        Assert.NotEmpty(marks);
        var (wordsStart, wordsEnd) = WordsSpan(run.Words);
        // Works for marks on either side. Words from 100 to 180 with a mark from 60 to 95 give a
        // run from 60 to 180 and a middle of 120; with the mark at 185 to 220 the run is 100 to
        // 220 and the middle 160.
        float start = Math.Min(wordsStart, marks.Min(m => m.xMin)), end = Math.Max(wordsEnd, marks.Max(m => m.xMax));
        float off = Math.Abs((start + end) * 0.5f - RectOf(run.Under).center.X);
        float pixel = RectOf(b.Find(BoardPaths.Exchange)).width / 400f;
        Assert.True(off <= 4f * pixel, $"the {which}'s mark and words stand {off / pixel:F0} units off the middle");
        // Each mark stands close beside the words, not over them nor off across the button.
        foreach (var m in marks)
        {
            // A mark must end before the words or begin after them, give or take half a pixel.
            Assert.True(m.xMax <= wordsStart + 0.5f || m.xMin >= wordsEnd - 0.5f, $"a mark of the {which} stands over its words");
            // The gap is measured on the side where the mark stands. It can be slightly negative
            // within the half-pixel allowance, which passes the limit below.
            float gap = m.xMax <= wordsStart + 0.5f ? wordsStart - m.xMax : m.xMin - wordsEnd;
            // A run can be centred and still be torn apart, with the mark at one edge and the
            // words at the other, so the gap is held to 24 units, or 12 pixels at half a pixel a
            // unit.
            Assert.True(gap <= 24f * pixel, $"a mark of the {which} stands {gap / pixel:F0} units from its words");
        }
        Assert.False(b.Host.Log.HasErrors, string.Join("\n", b.Host.Log.Errors));
    }
}
