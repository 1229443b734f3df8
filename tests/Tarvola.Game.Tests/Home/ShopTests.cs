using System.Globalization;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Home;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.Home;

/// <summary>The home shop played in the headless host against a stand-in phone store.</summary>
public class ShopTests
{
    /// <summary>
    /// Read afresh at each use, so consecutive asserts see any credit made between them.
    /// </summary>
    private static long Gold => PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold);

    /// <summary>
    /// The caller owns the returned home and must dispose it, which is why the tests bind it to a
    /// using variable after taking the tuple apart.
    /// </summary>
    private static (HomeHost home, StoreStandIn store) OpenShop(long gold = 0, params (string, string)[] keys)
    {
        var home = HomeHost.Start(() =>
        {
            // Progress is applied first and the balance after it, so a gold entry passed in keys
            // would be overwritten by the gold argument.
            HomeHost.Progress(8, keys)();
            PlacePartData.Instance.SetInfo(SaveKeys.Gold, gold);
        });
        var store = StoreStandIn.On(home.Host);
        home.Host.StepSeconds(1.1); // past the bridge's guard after its start-up request
        Assert.True(home.Host.Click("Canvas/BG/Shop"));
        Assert.True(home.Shown("ShopUI"));
        return (home, store);
    }

    private static Transform Content(HomeHost home) => home.Find("ShopUI/BG/ShopScrollView/Viewport/Content").transform;

    /// <summary>
    /// Gives the row numbers in display order, read from the printed label rather than the object
    /// name. Inactive rows are left out, so a sold-out row disappears from this list.
    /// </summary>
    private static List<int> ShownRows(HomeHost home) => Content(home).Cast<Transform>()
        .Where(r => r.gameObject.activeSelf)
        .Select(r => int.Parse(r.GetComponent<ShopRowParts>()!.Number.text, CultureInfo.InvariantCulture))
        .ToList();

    /// <summary>
    /// Looks a row up by name and not by position, because a limited offer is moved to the top of
    /// the list.
    /// </summary>
    private static Transform Row(HomeHost home, int n) => Content(home).Find("Row" + n)!;

    /// <summary>Presses a row's buy button where it shows: the list is scrolled so the row is in view first.</summary>
    private static void Buy(HomeHost home, int n)
    {
        var scroll = home.Find("ShopUI/BG/ShopScrollView").GetComponent<ScrollRect>()!;
        var rows = ShownRows(home);
        // Position 1 is the top of the list and 0 the bottom. The seventh of eleven rows has index
        // 6 and gives 1 - 6/10 = 0.4. Math.Max keeps a single-row list from dividing by zero. The
        // row must be showing, as a missing one has index -1 and lands above 1.
        scroll.verticalNormalizedPosition = 1f - rows.IndexOf(n) / (float)Math.Max(1, rows.Count - 1);
        // The scroll has to take effect before the click, which presses the button where it is
        // drawn.
        home.Host.Step();
        Assert.True(home.Host.Click(Row(home, n).GetComponent<ShopRowParts>()!.Buy.transform.GetPath()));
    }

    /// <summary>
    /// The type entries decide which rows are listed, and the saved count neither adds nor hides
    /// any. In the second case row 10 is removed and the count is 10, yet the walk steps over the
    /// gap, lists row 11 and stops at 12.
    /// </summary>
    [Theory]
    [InlineData("11", "10", "1 2 3 4 5 6 7 8 9 10", 11)]
    [InlineData("10", "10", "1 2 3 4 5 6 7 8 9 11", 12)]
    [InlineData("", "20", "1 2 3 4 5 6 7 8 9 10 11", 12)]   // fewer typed rows than the count
    [InlineData("", null, "1 2 3 4 5 6 7 8 9 10 11", 12)]   // no count saved
    public void TheShopListsTheTableRowsAndItsWalkEnds(string removedRow, string? shopCount, string rows, int stoppedAt)
    {
        var (home, _) = OpenShop();
        using var _home = home;
        var data = PlacePartData.Instance;
        if (removedRow.Length > 0) data.PlaceData.Remove(SaveKeys.ShopGoodsTypeOf + removedRow);
        if (shopCount is null) data.DeleteInfo(SaveKeys.ShopCount);
        else data.SetInfo(SaveKeys.ShopCount, shopCount);
        // The shop was already filled when it opened, so the list must be rebuilt to pick up the
        // edited table.
        home.Manager.InitShopUI();

        // Inactive children are counted here too, unlike in ShownRows, so a row left over from the
        // first fill would show in the string.
        Assert.Equal(rows, string.Join(" ", Content(home).Cast<Transform>()
            .Select(r => r.GetComponent<ShopRowParts>()!.Number.text)));
        // The walk is given the highest row number found among the keys, which is how it can pass
        // a gap and still end.
        var walk = ShopTable.Walk(HomeHost.Info, ShopTable.HighestRow(data.PlaceData.Keys));
        Assert.Equal(stoppedAt, walk.StoppedAt);
        home.AssertClean();
    }

    [Fact]
    public void APurchasedPackIsCreditedOnItsAnswerOnceAndKeptWithoutAClaim()
    {
        var (home, store) = OpenShop(gold: 40);
        using var _home = home;
        Buy(home, 7);
        // The request number is 207 for row 7, as it is 202 for row 2 in the ball test.
        Assert.Contains("BuyButton(207)", store.Calls);
        home.Host.Step();
        // Credited the moment the store answers; the window only shows what came.
        Assert.Equal(140, Gold);
        Assert.True(home.Shown("TipUI/ADGetDiamondsUI"));
        Assert.Equal("+100", home.TextAt("TipUI/ADGetDiamondsUI/Amount"));
        Assert.True(home.Shown("TipUI/ADGetDiamondsUI/DollarClaim"));
        // A paid pack offers only DollarClaim. The plain and multiplied claims belong to the
        // advert row's window.
        Assert.False(home.Shown("TipUI/ADGetDiamondsUI/Claim"));
        Assert.False(home.Shown("TipUI/ADGetDiamondsUI/Video"));
        Assert.Equal(PlaceUIManager.ToUnitString(140), home.TextAt("BG/Diamond/Label"));

        // A second answer before any claim is credited too; claiming adds nothing more.
        store.Answer("BuyButtonCallack", "com.tarvola.gold100");
        home.Host.Step();
        Assert.Equal(240, Gold);
        Assert.True(home.Host.Click("Canvas/TipUI/ADGetDiamondsUI/DollarClaim"));
        // The claim only closes the window: 40 + 100 + 100 was already reached when the second
        // answer came.
        Assert.Equal(240, Gold);
        Assert.False(home.Shown("TipUI/ADGetDiamondsUI"));
        Assert.True(home.Shown("BG"));

        // One more, then the player leaves before claiming: the diamonds stay.
        store.Answer("BuyButtonCallack", "com.tarvola.gold100");
        home.Host.Step();
        home.Host.LoadScene(TarvolaGame.HomeScene);
        home.Host.Step(2);
        // Three answers of 100 on top of the starting 40, although only two windows' worth had
        // been claimed and the last was abandoned.
        Assert.Equal(340, Gold);
        // The counter follows the store's answers and not the clicks: one purchase was clicked and
        // two were answered directly.
        Assert.Equal("3", HomeHost.Info(SaveKeys.ShopBuySuccessOf + "7"));
        home.AssertClean();
    }

    [Fact]
    public void PurchasesAnsweredAwayFromHomeWaitInTheSaveAndAreCreditedOnceWhenHomeOpens()
    {
        // Uses DataHost because the test has to restart the game and load the save again, which
        // must carry the purchases across.
        using var h = new DataHost();
        h.Data.LoadData();
        HomeHost.Progress(8, (SaveKeys.Gold, "40"))();
        // For a ball row the first goods id is the id of the ball it sells.
        int ball = int.Parse(HomeHost.Info(SaveKeys.ShopGoodsId1Of + "2"), CultureInfo.InvariantCulture);
        h.ShowHome();
        h.Host.LoadScene(TarvolaGame.RaceScene);
        h.Host.Step(2);
        var store = StoreStandIn.On(h.Host);
        store.Answer("BuyButtonCallack", "com.tarvola.gold100");
        store.Answer("BuyButtonCallack", "com.tarvola.whiteball");
        h.Host.Step();
        // The race scene has taken both answers but credits nothing, so the balance is still the
        // starting 40.
        Assert.Equal(40, Gold);

        // The player quits from the race; the next start opens home and grants both, once.
        h.Restart();
        h.Data.LoadData();
        h.ShowHome();
        // The waiting pack adds its 100 once, giving 140.
        Assert.Equal(140, Gold);
        Assert.Equal("1", HomeHost.Info(SaveKeys.BallBuyDiamondSuccessOf + ball));
        Assert.Equal("1", HomeHost.Info(SaveKeys.ShopBuySuccessOf + "7"));
        Assert.Equal("1", HomeHost.Info(SaveKeys.ShopBuySuccessOf + "2"));
        Assert.True(h.Host.Find("Canvas/TipUI/ADGetDiamondsUI")!.activeInHierarchy);
        Assert.True(h.Host.Find("Canvas/NewBallUI")!.activeInHierarchy);

        // Home is opened again and the game restarted once more. If the waiting purchases were not
        // used up by the first grant, the balance would climb to 240.
        h.Host.LoadScene(TarvolaGame.HomeScene);
        h.Host.Step(2);
        h.Restart();
        h.Data.LoadData();
        h.ShowHome();
        Assert.Equal(140, Gold);
        Assert.Equal("1", HomeHost.Info(SaveKeys.ShopBuySuccessOf + "7"));
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Errors));
    }

    [Fact]
    public void ABallBoughtWhileHomeWasAwayIsShownAsHomeOpensAndItsClaimBringsTheCarouselBack()
    {
        // Filled in by the start callback, since the table is read there after Progress has set up
        // the save.
        int ball = 0;
        using var home = HomeHost.Start(() =>
        {
            HomeHost.Progress(8)();
            ball = int.Parse(HomeHost.Info(SaveKeys.ShopGoodsId1Of + "2"), CultureInfo.InvariantCulture);
            // The product is written as waiting before home starts, so the grant happens during
            // start-up with no store attached.
            Tarvola.Engine.Storage.PlayerPrefs.SetString(SaveKeys.PendingPurchases, "com.tarvola.whiteball");
        });
        Assert.Equal("1", HomeHost.Info(SaveKeys.BallBuyDiamondSuccessOf + ball));
        Assert.True(home.Shown("NewBallUI"));
        Assert.False(home.Shown("ShopUI"));
        Assert.True(home.Host.Click("Canvas/NewBallUI/Cliam"));
        Assert.False(home.Shown("NewBallUI"));
        // The popup opened with the shop closed, so its claim returns to the carousel. Over an
        // open shop the same claim returns to the shop.
        Assert.True(home.Shown("BG/BallScrollView"));
        home.AssertClean();
    }

    [Fact]
    public void ABallBoughtInTheShopIsTheOneTheCarouselShowsAndTheRaceTakes()
    {
        var (home, store) = OpenShop();
        using var _home = home;
        int ball = int.Parse(HomeHost.Info(SaveKeys.ShopGoodsId1Of + "2"), CultureInfo.InvariantCulture);
        int before = home.Manager.selectID;
        // If the ball were already selected, the checks below would pass without the purchase
        // changing anything.
        Assert.NotEqual(ball, before);
        Buy(home, 2);
        home.Host.Step();
        Assert.True(home.Host.Click("Canvas/NewBallUI/Cliam"));
        Assert.True(home.Host.Click("Canvas/ShopUI/BG/CloseButton"));
        Assert.True(home.Shown("BG/BallScrollView"));

        var content = home.Manager.BallViewContent.transform;
        var pages = home.Find("BG/BallScrollView").GetComponent<StartPageView>()!;
        // The page shown, the item at that index and the selected id must agree; otherwise the
        // player would see one ball and race with another.
        Assert.Equal(home.Manager.indexID, pages.currentPageIndex);
        Assert.Equal(ball, StartUIManager.ItemId(content.GetChild(home.Manager.indexID)));
        Assert.Equal(ball, home.Manager.selectID);
        Assert.True(home.Shown("BG/SingleButton"));
        Assert.True(home.Host.Click("Canvas/BG/SingleButton/play1"));
        Assert.Equal(Num(ball), HomeHost.Info(SaveKeys.SelectBallID));
        home.AssertClean();
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void ABallRowOwnsItsBallOpensThePopupOverTheShopAndGoesOnceBought()
    {
        var (home, store) = OpenShop();
        using var _home = home;
        int ball = int.Parse(HomeHost.Info(SaveKeys.ShopGoodsId1Of + "2"), CultureInfo.InvariantCulture);
        // Row 2 may be bought once, which is why it leaves the list after a single purchase below.
        Assert.Equal("1", HomeHost.Info(SaveKeys.ShopBuyTimesOf + "2"));
        Assert.Contains(2, ShownRows(home));
        Assert.Equal(1, Row(home, 2).GetComponent<ShopRowParts>()!.Model.childCount);

        Buy(home, 2);
        home.Host.Step();
        Assert.Contains("BuyButton(202)", store.Calls);
        Assert.Equal("1", HomeHost.Info(SaveKeys.BallBuyDiamondSuccessOf + ball));
        Assert.Equal(ball, home.Manager.selectID);
        Assert.True(home.Shown("NewBallUI"));
        Assert.True(home.Shown("ShopUI"));
        // Among siblings the later one is drawn on top, so a lower index would hide the popup
        // behind the shop.
        Assert.True(home.Find("NewBallUI").transform.GetSiblingIndex() > home.Find("ShopUI").transform.GetSiblingIndex(), "the popup draws over the shop");
        Assert.DoesNotContain(2, ShownRows(home));
        Assert.Contains(7, ShownRows(home)); // a row without a limit stays

        Assert.True(home.Host.Click("Canvas/NewBallUI/Cliam"));
        Assert.True(home.Shown("ShopUI"));
        Assert.False(home.Shown("BG/BallScrollView"));
        home.AssertClean();
    }

    [Fact]
    public void TheAdvertRowAndTheMultipliedClaimEachWaitForTheirOwnAdvert()
    {
        var (home, store) = OpenShop(gold: 0);
        using var _home = home;
        var ads = AdManager.instance!;
        long left = long.Parse(HomeHost.Info(SaveKeys.DayADWatchCount), CultureInfo.InvariantCulture);
        // For the advert row the first goods id is the amount of gold paid, where a ball row keeps
        // a ball id.
        int amount = int.Parse(HomeHost.Info(SaveKeys.ShopGoodsId1Of + "11"), CultureInfo.InvariantCulture);
        Assert.Equal("X" + left, Row(home, 11).GetComponent<ShopRowParts>()!.AdCount.text);

        // Holding the store back separates the request from its answer, so the state in between
        // can be checked: no advert spent and no gold paid.
        store.Hold = true;
        Buy(home, 11);
        Assert.Contains("AdButton(" + AdIds.ShopAdvertRow + ")", store.Calls);
        Assert.DoesNotContain(store.Calls, c => c.StartsWith("BuyButton", StringComparison.Ordinal));
        Assert.Equal(left, long.Parse(HomeHost.Info(SaveKeys.DayADWatchCount), CultureInfo.InvariantCulture));
        Assert.Equal(0, Gold);

        store.Answer("AdButtonCallBack", AdIds.ShopAdvertRow.ToString(CultureInfo.InvariantCulture));
        home.Host.Step();
        // The day's count drops when the answer arrives, not when the button is clicked.
        Assert.Equal(left - 1, long.Parse(HomeHost.Info(SaveKeys.DayADWatchCount), CultureInfo.InvariantCulture));
        Assert.Equal(amount, Gold);
        Assert.True(home.Shown("TipUI/ADGetDiamondsUI/Claim"));
        Assert.True(home.Shown("TipUI/ADGetDiamondsUI/Video"));
        Assert.Equal("X3", home.TextAt("TipUI/ADGetDiamondsUI/Video/Multiple"));

        // The multiplied claim pays nothing until its own advert is answered, and then the rest of three times.
        home.Host.StepSeconds(1.1);
        Assert.True(home.Host.Click("Canvas/TipUI/ADGetDiamondsUI/Video"));
        // The request is kept with the offer it was made for, so that its answer can pay that
        // offer and no other.
        Assert.Contains((AdIds.ShopRewardVideo, home.Manager.RewardOfferForTests), ads.Outstanding);
        Assert.Equal(amount, Gold);
        Assert.True(home.Shown("TipUI/ADGetDiamondsUI"));
        store.Answer("AdButtonCallBack", AdIds.ShopRewardVideo.ToString(CultureInfo.InvariantCulture));
        home.Host.Step();
        // The plain amount was credited with the first answer, so this one adds only twice the
        // amount. With an amount of 50 the balance goes from 50 to 150.
        Assert.Equal(3 * amount, Gold);
        Assert.False(home.Shown("TipUI/ADGetDiamondsUI"));
        // A repeated answer is for no outstanding request.
        store.Answer("AdButtonCallBack", AdIds.ShopRewardVideo.ToString(CultureInfo.InvariantCulture));
        home.Host.Step();
        Assert.Equal(3 * amount, Gold);

        // With no advert left today the row says so and does not react.
        PlacePartData.Instance.SetInfo(SaveKeys.DayADWatchCount, 0);
        // The row reads the count when the list is filled, so the change to 0 shows only after
        // this call.
        home.Manager.InitShopUI();
        var parts = Row(home, 11).GetComponent<ShopRowParts>()!;
        Assert.Equal("X0", parts.AdCount.text);
        Assert.False(parts.Buy.interactable);
        home.AssertClean();
    }

    /// <summary>The advert row shows the adverts left as the row acts on them, however the saved count reads.</summary>
    [Theory]
    [InlineData("4", "X4", true)]
    [InlineData("garbage", "X0", false)]
    [InlineData("", "X0", false)]
    [InlineData("-3", "X0", false)]
    [InlineData("2.5", "X2", true)]
    public void TheAdvertRowShowsTheAdvertsItWillGive(string saved, string shown, bool clickable)
    {
        var (home, _) = OpenShop();
        using var _home = home;
        // A fraction is cut off, so 2.5 gives X2, while a negative or unreadable count gives 0.
        PlacePartData.Instance.SetInfo(SaveKeys.DayADWatchCount, saved);
        home.Manager.InitShopUI();
        var parts = Row(home, 11).GetComponent<ShopRowParts>()!;
        // Label and button are compared together because a row that shows adverts left must also
        // be clickable, and one at X0 must not.
        Assert.Equal((shown, clickable), (parts.AdCount.text, parts.Buy.interactable));
        home.AssertClean();
    }

    [Fact]
    public void APlainClaimAfterAskingForTheMultipliedOneEndsTheOffer()
    {
        var (home, store) = OpenShop(gold: 0);
        using var _home = home;
        int amount = int.Parse(HomeHost.Info(SaveKeys.ShopGoodsId1Of + "11"), CultureInfo.InvariantCulture);
        Buy(home, 11);
        home.Host.StepSeconds(1.1);
        // Set only after the row's own advert has been answered, so that just the multiplied claim
        // stays open.
        store.Hold = true;
        Assert.True(home.Host.Click("Canvas/TipUI/ADGetDiamondsUI/Video"));
        Assert.True(home.Host.Click("Canvas/TipUI/ADGetDiamondsUI/Claim"));
        // The plain claim adds nothing, as the amount was already credited when the row's advert
        // was answered.
        Assert.Equal(amount, Gold);
        store.Answer("AdButtonCallBack", AdIds.ShopRewardVideo.ToString(CultureInfo.InvariantCulture));
        home.Host.Step();
        // The late answer belongs to an offer the claim has ended. Were it still paid, the balance
        // would be three times the amount.
        Assert.Equal(amount, Gold);
        home.AssertClean();
    }

    [Theory]
    [InlineData(false)]   // a host that never answers an advert closed early
    [InlineData(true)]    // one that answers it as not watched
    public void AnAdvertClosedEarlyLeavesTheNextWindowsAdvertPayingItsOwnOffer(bool answersClosedAsFailed)
    {
        var (home, store) = OpenShop(gold: 0);
        using var _home = home;
        int amount = int.Parse(HomeHost.Info(SaveKeys.ShopGoodsId1Of + "11"), CultureInfo.InvariantCulture);
        string video = AdIds.ShopRewardVideo.ToString(CultureInfo.InvariantCulture);

        // The first window's multiplied claim: its advert is closed early, then the window is claimed plainly.
        Buy(home, 11);
        home.Host.StepSeconds(1.1);
        store.Hold = true;
        Assert.True(home.Host.Click("Canvas/TipUI/ADGetDiamondsUI/Video"));
        // A failed advert comes back through the same callback as a watched one, told apart by the
        // number it carries.
        if (answersClosedAsFailed) store.Answer("AdButtonCallBack", AdIds.Failed.ToString(CultureInfo.InvariantCulture));
        home.Host.Step();
        Assert.True(home.Host.Click("Canvas/TipUI/ADGetDiamondsUI/Claim"));
        // Whichever way the first advert ended, the first window is worth its plain amount only.
        Assert.Equal(amount, Gold);

        // The next window's advert is watched: it pays three times its own amount, once.
        store.Hold = false;
        home.Host.StepSeconds(1.1);
        Buy(home, 11);
        home.Host.Step();
        Assert.Equal(2 * amount, Gold);
        home.Host.StepSeconds(1.1);
        Assert.True(home.Host.Click("Canvas/TipUI/ADGetDiamondsUI/Video"));
        home.Host.Step();
        // The first window paid its amount once and the second three times. With an amount of 50
        // the balance runs 50, 100, then 200.
        Assert.Equal(amount + 3 * amount, Gold);
        Assert.False(home.Shown("TipUI/ADGetDiamondsUI"));
        store.Answer("AdButtonCallBack", video);
        home.Host.Step();
        Assert.Equal(4 * amount, Gold);
        // No request may stay behind, including the one from the first window that was never
        // answered in the false case.
        Assert.Empty(AdManager.instance!.Outstanding);
        home.AssertClean();
    }

    [Fact]
    public void LimitedOffersAreScheduledOnceAndArmedInTheirWindow()
    {
        var (home, _) = OpenShop();
        using var _home = home;
        long now = Tarvola.Game.Foundation.EngineExtensions.GetCurrentStamp();
        var data = PlacePartData.Instance;
        // Every window closed long ago, and no row is a limited offer: the pass ends all the same.
        foreach (var key in data.PlaceData.Keys.Where(k => k.StartsWith(SaveKeys.ShopLimitGroupOf, StringComparison.Ordinal)).ToList())
            data.PlaceData[key] = "0";
        // The last end lies 5000 seconds back, which the second half uses as the start of the new
        // window.
        data.SetInfo(SaveKeys.ShopLimitEnd, now - 5000);
        home.Manager.SortShopLimit();
        Assert.False(home.Manager.showLimitTime);

        // Row 9 becomes an offer: rescheduled from the old end, then armed once its window holds now.
        data.PlaceData[SaveKeys.ShopLimitGroupOf + "9"] = "1";
        data.PlaceData[SaveKeys.ShopLimitTimeOf + "9"] = "10000";
        home.Manager.SortShopLimit();
        // The new window starts at the old end and not at the current time. It runs from now -
        // 5000 for 10000 seconds to now + 5000, so it contains now and the offer is armed.
        Assert.Equal((now - 5000).ToString(CultureInfo.InvariantCulture), HomeHost.Info(SaveKeys.ShopLimitFirstStartTimeOf + "9"));
        Assert.True(home.Manager.showLimitTime);
        Assert.Equal(9, home.Manager.limitIndex);
        // The armed offer moves to the top although its number is 9.
        Assert.Equal("Row9", Content(home).GetChild(0).name);
        // While armed, the row shows the price stored for the limited offer.
        Assert.Equal("$" + HomeHost.Info(SaveKeys.ShopLimitPriceOf + "9"), Row(home, 9).GetComponent<ShopRowParts>()!.Price.text);
        home.AssertClean();
    }

    /// <summary>
    /// In seconds, like the stamps it is added to. It is also the length of row 1's window, which
    /// the test checks as stop - start.
    /// </summary>
    private const long Day = 86400;

    /// <summary>
    /// The shipped table's one limited offer (row 1) runs a day at a time from the first start. However long the
    /// player stays away, the visit finds the day's window open and counting down, on the same daily beat; a
    /// damaged end stamp reads as the far past and is caught up the same way.
    /// </summary>
    [Theory]
    [InlineData(3600, null)]                 // back within the first window
    [InlineData(Day + 3600, null)]           // the next day: one pass, as ever
    [InlineData(3 * Day + 3600, null)]
    [InlineData(2 * 7 * Day + 3600, null)]
    [InlineData(365 * Day + 3600, null)]
    [InlineData(365 * Day + 3600, "0")]
    [InlineData(3 * Day + 3600, "not a stamp")]
    public void ALimitedOfferIsOpenAfterAnyAbsence(long away, string? damagedEnd)
    {
        var (home, _) = OpenShop();
        using var _home = home;
        var data = PlacePartData.Instance;
        // Opening the shop has already scheduled the first window, so its start is the base for
        // every later time.
        long first = long.Parse(HomeHost.Info(SaveKeys.ShopLimitFirstStartTimeOf + "1"), CultureInfo.InvariantCulture);
        Assert.Equal(first + Day, long.Parse(HomeHost.Info(SaveKeys.ShopLimitEnd), CultureInfo.InvariantCulture));
        if (damagedEnd is not null) data.SetInfo(SaveKeys.ShopLimitEnd, damagedEnd);
        long now = first + away;
        // The clock is moved only after the first window has been saved, so the absence is counted
        // from a known start.
        Tarvola.Game.Foundation.EngineExtensions.UtcNow = () => DateTime.UnixEpoch.AddSeconds(now);

        home.Manager.SortShopLimit();
        home.Host.Step();

        long start = long.Parse(HomeHost.Info(SaveKeys.ShopLimitFirstStartTimeOf + "1"), CultureInfo.InvariantCulture);
        long stop = long.Parse(HomeHost.Info(SaveKeys.ShopLimitFirstEndTimeOf + "1"), CultureInfo.InvariantCulture);
        // Every absence ends 3600 seconds after a day boundary, so now lies strictly inside the
        // window and not on its edge.
        Assert.True(start < now && now < stop, $"window {start}..{stop} misses now {now}");
        Assert.Equal(Day, stop - start);
        // Integer division drops the part day: an absence of 262800 seconds is 3 whole days, so
        // the start moves by 259200. A damaged end stamp loses the old beat, so there only the
        // length and the open window are checked.
        if (damagedEnd is null) Assert.Equal(first + away / Day * Day, start);
        // The saved end must match the window just opened, because the next schedule continues
        // from it.
        Assert.Equal(stop, long.Parse(HomeHost.Info(SaveKeys.ShopLimitEnd), CultureInfo.InvariantCulture));
        Assert.True(home.Manager.showLimitTime);
        Assert.Equal(1, home.Manager.limitIndex);
        Assert.True(Row(home, 1).GetComponent<ShopRowParts>()!.Countdown.activeSelf);

        // The next visit within the window changes nothing.
        home.Manager.SortShopLimit();
        Assert.Equal(start.ToString(CultureInfo.InvariantCulture), HomeHost.Info(SaveKeys.ShopLimitFirstStartTimeOf + "1"));
        home.AssertClean();
    }
}
