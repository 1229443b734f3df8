using System.Globalization;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Home;

namespace Tarvola.Game.Tests.Home;

/// <summary>
/// The home screen's advert rewards answered after the player has moved on: each is paid once, into the save,
/// whether the answer finds the home screen, the board, the race or a later home screen.
/// </summary>
public sealed class HomeLateAdvertTests
{
    private const int AdvertRow = 11;

    private static long Gold => PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold);

    /// <summary>What each advert pays: the ball's views counted, or the row's diamonds with the adverts left and the row's takings.</summary>
    private static (string Views, long Gold, string Left, string Taken) Paid(int ball)
        => (HomeHost.Info(SaveKeys.BallBuyAdCountSuccessOf + ball), Gold, HomeHost.Info(SaveKeys.DayADWatchCount),
            HomeHost.Info(SaveKeys.ShopBuySuccessOf + AdvertRow.ToString(CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData("ball", "answer", 1)]
    [InlineData("ball", "board, answer", 1)]
    [InlineData("ball", "race, answer", 1)]
    [InlineData("ball", "board, home, answer", 1)]   // answered on the next home screen
    [InlineData("ball", "board, answer, answer", 1)] // a second answer pays nothing more
    [InlineData("ball", "board, fail, answer", 0)]   // a failed advert pays nothing, nor a stray answer after it
    [InlineData("row", "answer", 1)]
    [InlineData("row", "close, board, answer", 1)]
    [InlineData("row", "close, race, answer", 1)]
    [InlineData("row", "close, board, home, answer", 1)]
    [InlineData("row", "close, board, answer, answer", 1)]
    [InlineData("row", "close, board, fail, answer", 0)]
    public void AHomeAdvertAnsweredAfterThePlayerLeftPaysOnce(string advert, string road, int times)
    {
        int ball = 0;
        using var home = HomeHost.Start(HomeHost.SellingForAdverts(3, b => ball = b, () => PlacePartData.Instance.SetInfo(SaveKeys.Gold, 0)));
        var store = StoreStandIn.On(home.Host);
        store.Hold = true;
        home.Host.StepSeconds(1.1); // past the bridge's guard after its start-up request
        var before = Paid(ball);
        int id = advert == "ball" ? AdIds.HomeBall : AdIds.ShopAdvertRow;
        if (advert == "ball") Assert.True(home.Host.Click("Canvas/" + HomePaths.ADButton));
        else
        {
            Assert.True(home.Host.Click("Canvas/" + HomePaths.Shop));
            var row = home.Find(HomePaths.ShopViewContent).transform.Cast<Tarvola.Engine.Core.Transform>()
                .First(r => r.GetComponent<ShopRowParts>()!.Number.text == AdvertRow.ToString(CultureInfo.InvariantCulture));
            var scroll = home.Find("ShopUI/BG/ShopScrollView").GetComponent<ScrollRect>()!;
            scroll.verticalNormalizedPosition = 0f;
            home.Host.Step();
            Assert.True(home.Host.Click(row.GetComponent<ShopRowParts>()!.Buy.transform.GetPath()));
        }
        Assert.Contains("AdButton(" + id.ToString(CultureInfo.InvariantCulture) + ")", store.Calls);

        Walk(home, store, id, road);

        var after = Paid(ball);
        if (advert == "ball")
        {
            Assert.Equal(times == 0 ? before.Views : "1", after.Views);
            Assert.Equal((before.Gold, before.Left, before.Taken), (after.Gold, after.Left, after.Taken));
        }
        else
        {
            int amount = int.Parse(HomeHost.Info(SaveKeys.ShopGoodsId1Of + AdvertRow.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);
            long left = long.Parse(before.Left, CultureInfo.InvariantCulture);
            Assert.Equal((before.Gold + times * amount, (left - times).ToString(CultureInfo.InvariantCulture)), (after.Gold, after.Left));
            Assert.Equal(times == 0 ? before.Taken : "1", after.Taken);
            Assert.Equal(before.Views, after.Views);
        }
        home.AssertClean();
    }

    /// <summary>Plays the steps of <paramref name="road"/> after advert <paramref name="id"/> was asked for.</summary>
    private static void Walk(HomeHost home, StoreStandIn store, int id, string road)
    {
        foreach (var step in road.Split(", "))
        {
            switch (step)
            {
                case "close": Assert.True(home.Host.Click("Canvas/" + HomePaths.ShopClose)); break;
                case "board":
                    Assert.True(home.Host.Click("Canvas/" + HomePaths.ShowPlacePart));
                    home.Host.Step(3);
                    Assert.Equal(TarvolaGame.BoardScene, home.Host.ActiveScene);
                    break;
                case "race":
                    // The ball for sale is not raced: the race is loaded as another owned ball's play would.
                    home.Host.LoadScene(TarvolaGame.RaceScene);
                    home.Host.Step(3);
                    Assert.Equal(TarvolaGame.RaceScene, home.Host.ActiveScene);
                    break;
                case "home":
                    home.Host.LoadScene(TarvolaGame.HomeScene);
                    home.Host.Step(3);
                    break;
                default:
                    store.Answer("AdButtonCallBack", step == "fail" ? AdIds.Failed.ToString(CultureInfo.InvariantCulture) : id.ToString(CultureInfo.InvariantCulture));
                    home.Host.Step(2);
                    break;
            }
        }
    }

    [Theory]
    [InlineData("board, home, answer", 3, 1)]         // answered on the next home screen
    [InlineData("board, home, answer, answer", 3, 1)] // a stray second answer changes nothing
    [InlineData("board, answer, home", 3, 1)]         // answered on the board, shown on the home screen's build
    [InlineData("race, home, answer", 3, 1)]
    [InlineData("board, home, fail", 3, 0)]
    [InlineData("board, home, answer", 1, 1)]         // the last view needed: the ball is owned at once
    public void ABallAdvertAnsweredOnALaterHomeScreenShowsInItsWatchedCount(string road, int needed, int watched)
    {
        int ball = 0;
        using var home = HomeHost.Start(HomeHost.SellingForAdverts(needed, b => ball = b));
        var store = StoreStandIn.On(home.Host);
        store.Hold = true;
        home.Host.StepSeconds(1.1);
        Assert.True(home.Host.Click("Canvas/" + HomePaths.ADButton));
        Walk(home, store, AdIds.HomeBall, road);

        Assert.Equal(watched, BallOwnership.AdvertsWatched(HomeHost.Info, ball));
        if (watched < needed)
        {
            Assert.True(home.Shown(HomePaths.ADButton));
            Assert.Equal(watched.ToString(CultureInfo.InvariantCulture), home.Manager.Widgets.AdWatched.text);
            Assert.Equal(needed.ToString(CultureInfo.InvariantCulture), home.Manager.Widgets.AdNeeded.text);
        }
        else
        {
            // Owned: the offer gives way to the race buttons and the new ball is shown.
            Assert.False(home.Shown(HomePaths.ADButton));
            Assert.True(home.Shown(HomePaths.NewBallUI));
        }
        home.AssertClean();
    }
}
