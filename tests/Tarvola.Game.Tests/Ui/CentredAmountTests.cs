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

/// <summary>An amount and its currency icon stand centred together under their caption, short or long.</summary>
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
}
