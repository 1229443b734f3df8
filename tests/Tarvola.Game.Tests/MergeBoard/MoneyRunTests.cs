using System.Globalization;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.Storage;
using Tarvola.Game.Data;
using Tarvola.Game.Home;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>
/// A new player's first days played across the home screen, the board and the advert host, with every
/// grant written into a ledger: after each step the saved balances are what the ledger says, so nothing is
/// paid twice and nothing is lost, whatever order the answers come in and however the board is left.
/// </summary>
public sealed class MoneyRunTests
{
    /// <summary>What the player has been granted since it was opened; <see cref="Check"/> compares the save with it.</summary>
    private sealed class Ledger
    {
        private long _cash = Cash, _diamonds = Diamonds;
        private readonly List<string> _entries = new();

        public void Grant(string what, long cash = 0, long diamonds = 0)
        {
            _cash += cash;
            _diamonds += diamonds;
            _entries.Add($"{what}: {cash} cash, {diamonds} diamonds");
        }

        /// <summary>Cash the player spent on the board (the guide's buys); nothing granted.</summary>
        public void Spent(long cash) => _cash -= cash;

        public void Check(string after)
        {
            string book = string.Join("; ", _entries);
            Assert.True(Diamonds == _diamonds, $"after {after}: {Diamonds} diamonds saved, {_diamonds} granted ({book})");
            Assert.True(Cash == _cash, $"after {after}: {Cash} cash saved, {_cash} granted ({book})");
        }
    }

    private static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void EveryBalanceIsWhatWasGrantedAcrossPurchasesAdvertsTheBoxGuideAndTheBackKey()
    {
        using var b = Fresh();
        var host = b.Adverts();
        host.Hold = true;   // the test answers for the host, in the order a player meets
        BoardGuideTests.FirstVisit(b);
        var ledger = new Ledger();

        // The box visit. A pack bought earlier is answered while the board is open: it waits for home.
        b.Now = b.Now.AddHours(1);
        b.OpenBoard();
        host.Answer(PhonePurchase, "com.tarvola.gold100");
        b.Host.Step();
        ledger.Check("a purchase answered on the board");

        long cashBefore = Cash;
        BoardGuideTests.BoxVisitToNewBall(b);
        ledger.Spent(cashBefore - Cash);
        // The popup's advert is asked for; the guide's offer shows while it plays and is taken first, then
        // the advert's answer comes.
        Assert.True(b.Click(BoardPaths.NewBallADCliamDiamond));
        Assert.Contains("AdButton(" + Id(AdIds.BoardNewBall) + ")", host.Calls);
        Assert.True(b.Host.StepUntil(() => b.Shown(BoardPaths.GuideOverlay("Box7")), 1));
        Assert.True(b.Click(BoardPaths.GuideButton("Box7")));
        ledger.Grant("the box guide's offer", diamonds: BoardGuideTests.BoxGuideBonus);
        host.Answer(PhoneAdvert, Id(AdIds.BoardNewBall));
        b.Host.Step(2);
        ledger.Check("the box guide with its advert");

        // The guide ends at home, which grants the waiting pack once.
        BoardGuideTests.BoxVisitHome(b);
        ledger.Grant("the pack", diamonds: long.Parse(Info(SaveKeys.ShopGoodsId1Of + "7"), CultureInfo.InvariantCulture));
        ledger.Check("home opened");
        Assert.True(b.Host.Click("Canvas/" + HomePaths.ADGetDiamondsDollarClaim));
        Assert.False(PlayerPrefs.HasKey(SaveKeys.PendingPurchases));
        ledger.Check("the pack's window claimed");

        // The next day's board offers the login gift. Its advert is closed early by a host that never
        // answers, and the back key does not take the player away from the gift.
        b.Now = b.Now.AddDays(1);
        b.OpenBoard();
        Assert.True(b.Shown(BoardPaths.SevenDailyUI));
        // The offline cash measured on entering (a day away) stays owed until the visit reaches its offline step.
        long measuredAway = b.Screen.PendingOfflineEarn;
        Assert.True(measuredAway > 0);
        b.PastAdvertGuard();
        Assert.True(b.Click(BoardPaths.SevenDailyVideo));
        b.Host.Step();
        ledger.Check("the gift's advert closed early");
        b.Host.Input.KeyDown(KeyCode.Escape);
        b.Host.Step(3);
        Assert.Equal(TarvolaGame.BoardScene, b.Host.ActiveScene);
        ledger.Check("the back key pressed over the gift");

        // The gift is still offered; its advert watched now pays that gift multiplied, once, and then the
        // offline cash owed, the first visit's included.
        Assert.True(b.Shown(BoardPaths.SevenDailyUI));
        long owed = b.Screen.PendingOfflineEarn;
        Assert.True(owed >= measuredAway, $"{owed} cash owed after the back key, {measuredAway} measured before");
        b.PastAdvertGuard();
        host.Hold = false;
        Assert.True(b.Click(BoardPaths.SevenDailyVideo));
        b.Host.Step(2);
        var gift = PlaceUIManager.GiftOf(1);
        long paid = (long)gift.Reward * Math.Min(gift.Multiple, PlaceUIManager.MaxMultiple);
        if (gift.Type == "1") ledger.Grant("day 1's gift, watched", cash: paid);
        else ledger.Grant("day 1's gift, watched", diamonds: paid);
        ledger.Grant("the offline cash owed", cash: owed);
        ledger.Check("the gift claimed");
        Assert.False(b.Shown(BoardPaths.SevenDailyUI));
        host.Answer(PhoneAdvert, Id(AdIds.BoardLoginGift));   // a repeated answer
        b.Host.Step(2);
        b.OpenBoard();
        Assert.False(b.Shown(BoardPaths.SevenDailyUI));
        ledger.Check("the board opened again");

        Assert.Empty(AdManager.instance!.Outstanding);
        b.AssertClean();
    }

    private const string PhoneAdvert = "AdButtonCallBack", PhonePurchase = "BuyButtonCallack";
}
