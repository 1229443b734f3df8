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
        Rect i = RectOf(icon), box = RectOf(amount.gameObject), plate = RectOf(under);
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
        foreach (var (label, icon) in new[] { ("ConfirmLabel", "FeeIcon"), ("Max", "MaxIcon") })
        {
            var text = home.Find(HomePaths.NewEntryFeeWindow + "/" + label).GetComponent<Text>()!;
            text.text = amount;
            home.Host.Step();
            float off = OffCentre(home.Find(HomePaths.NewEntryFeeWindow + "/" + icon), text, window);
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
        text.text = price;
        b.Host.Step(2);
        float off = OffCentre(b.Find(BoardPaths.Exchange + "/Icon"), text, b.Find(BoardPaths.Exchange));
        Assert.True(off <= 0.03f, $"\"{price}\" and its icon stand {off:P0} of the button off its middle");
        Assert.False(b.Host.Log.HasErrors, string.Join("\n", b.Host.Log.Errors));
    }

    /// <summary>How far the run from <paramref name="icon"/> to the end of the last label's words stands from <paramref name="button"/>'s middle, in pixels.</summary>
    private static float RunOffCentre(GameObject icon, GameObject button, params Text[] labels)
    {
        float end = labels.Max(l => RectOf(l.gameObject).xMin + l.preferredWidth * Math.Abs(l.transform.lossyScale.X));
        return Math.Abs((RectOf(icon).xMin + end) * 0.5f - RectOf(button).center.X);
    }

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
        switch (which)
        {
            case "reward advert claim":
                home.Manager.ShowADGetDiamondsUI(StartUIManager.RewardAdvertForm, 10, -1);
                run = ("Play", HomePaths.ADGetDiamondsVideo, new[] { HomePaths.ADGetDiamondsVideo + "/Multiple" });
                break;
            case "shop advert row":
                Assert.True(home.Host.Click(root + HomePaths.Shop));
                string buy = HomePaths.ShopUI + "/BG/ShopScrollView/Viewport/Content/Row11/Buy";
                run = ("Play", buy, new[] { home.Find(buy).transform.parent!.GetComponent<ShopRowParts>()!.AdCount.transform.GetPath()["Canvas/".Length..] });
                break;
            case "ball's adverts":
                run = ("Play", HomePaths.ADButton, new[] { "Watched", "Slash", "Needed" }.Select(l => HomePaths.ADButton + "/" + l).ToArray());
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
        var icon = home.Find(run.Button).GetComponentsInChildren<Image>(true).First(i => i.name == run.Icon).gameObject;
        Assert.True(icon.activeInHierarchy, run.Icon + " is hidden");
        float off = RunOffCentre(icon, home.Find(run.Button), labels);
        float pixel = RectOf(home.Find(HomePaths.Bg)).width / 1080f;
        Assert.True(off <= 4f * pixel, $"the {which}'s mark and words stand {off / pixel:F0} units off its middle");
        // Each label's words start where the one before ends: none runs into the next.
        for (int i = 1; i < labels.Length; i++)
            Assert.True(RectOf(labels[i].gameObject).xMin >= RectOf(labels[i - 1].gameObject).xMin + labels[i - 1].preferredWidth * Math.Abs(labels[i - 1].transform.lossyScale.X) - 0.5f, $"{run.Labels[i]} runs into {run.Labels[i - 1]}");
        home.AssertClean();
    }
}
