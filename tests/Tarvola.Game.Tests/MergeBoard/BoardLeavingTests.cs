using System.Globalization;
using Tarvola.Engine.Core;
using Tarvola.Engine.Inputs;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Tests.MergeBoard.BoardGuideTests;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>
/// Leaving the board with a popup open: what the popup owed is paid once, as its plain claim pays, and an
/// advert answered after the player has gone pays nothing more.
/// </summary>
public sealed class BoardLeavingTests
{
    private static readonly string NewBallAdvert = AdIds.BoardNewBall.ToString(CultureInfo.InvariantCulture);

    /// <summary>Two balls of <paramref name="level"/> at that best level, merged into a new best, its popup open; adverts held.</summary>
    internal static BoardHost NewBest(int level, out Home.StoreStandIn ads, HashSet<string>? switches = null)
    {
        var b = Open(() =>
        {
            Best(level)();
            Saved((0, level, 0), (1, level, 0))();
            Store.SetInfo(SaveKeys.FirstSixLevelShopClose, 1);
            // The race ball is the best ball before the merge.
            Store.SetInfo(SaveKeys.SelectBallID, level);
        }, switches: switches);
        ads = b.Adverts();
        ads.Hold = true;
        b.PastAdvertGuard();
        b.Drag(0, 1);
        Assert.True(b.Shown(BoardPaths.NewBallUI));
        return b;
    }

    /// <summary>The race ball the board left in the save, read as its scene goes (the home may choose another).</summary>
    private sealed class RaceBallOnLeaving : Behaviour
    {
        public static string? Left;
        public override void OnDestroy() => Left = Info(SaveKeys.SelectBallID);
    }

    private static void Leave(BoardHost b, string way)
    {
        RaceBallOnLeaving.Left = null;
        new GameObject("RaceBallOnLeaving").AddComponent<RaceBallOnLeaving>();
        if (way == "escape") b.Host.Input.KeyDown(KeyCode.Escape);
        else Assert.True(b.Click(BoardPaths.PlacePartClose));
        b.Host.Step(3);
        Assert.Equal(TarvolaGame.HomeScene, b.Host.ActiveScene);
    }

    [Theory]
    [InlineData(4, "arrow", 5L)]
    [InlineData(4, "escape", 5L)]
    [InlineData(4, "advert, arrow, answer", 5L)]     // left while the advert was out: the plain bonus, and the late answer pays nothing
    [InlineData(4, "advert, escape, answer", 5L)]
    [InlineData(4, "advert, answer, arrow", 50L)]    // answered first: the advert's diamonds, and leaving adds nothing
    [InlineData(1, "arrow", 0L)]                     // a new best with no bonus: only the race ball
    [InlineData(1, "escape", 0L)]
    public void LeavingWithTheNewBallPopupOpenTakesItsPlainClaimOnce(int level, string road, long paid)
    {
        using var b = NewBest(level, out var ads);
        long diamonds = Diamonds;
        foreach (var step in road.Split(", "))
        {
            switch (step)
            {
                case "advert": Assert.True(b.Click(BoardPaths.NewBallADCliamDiamond)); break;
                case "answer":
                    ads.Answer("AdButtonCallBack", NewBallAdvert);
                    b.Host.Step(2);
                    break;
                default: Leave(b, step); break;
            }
        }
        Assert.Equal(diamonds + paid, Diamonds);
        Assert.Equal((level + 1).ToString(CultureInfo.InvariantCulture), RaceBallOnLeaving.Left);

        // Coming back finds no popup and nothing more paid, even when the host answers again.
        b.OpenBoard();
        ads.Answer("AdButtonCallBack", NewBallAdvert);
        b.Host.Step(2);
        Assert.False(b.Shown(BoardPaths.NewBallUI));
        Assert.Equal(diamonds + paid, Diamonds);
        b.AssertClean();
    }

    [Theory]
    [InlineData("arrow")]
    [InlineData("escape")]
    public void LeavingWhileTheBoxGuidesTakenOfferClosesItsPopupSetsTheRaceBall(string way)
    {
        using var b = Fresh();
        FirstVisit(b);
        b.Now = b.Now.AddHours(1);
        b.OpenBoard();
        long diamonds = BoxVisitToNewBall(b);
        b.Host.StepSeconds(0.6);
        Assert.True(b.Click(BoardPaths.GuideButton("Box7")));
        Assert.True(b.Shown(BoardPaths.NewBallUI));
        Leave(b, way);
        Assert.Equal(diamonds + BoxGuideBonus, Diamonds);
        Assert.Equal("3", RaceBallOnLeaving.Left);
        b.AssertClean();
    }

    [Theory]
    [InlineData(0, "arrow")]     // the seven-day popup
    [InlineData(0, "escape")]
    [InlineData(9, "arrow")]     // the single-day popup
    [InlineData(9, "escape")]
    public void ALoginGiftStandsOverTheWayHomeUntilItIsTaken(int claimed, string way)
    {
        using var b = GiftDue(claimed);
        var window = claimed < PlaceUIManager.SevenDayGifts ? BoardPaths.SevenDailyUI : BoardPaths.DailyUI;
        var claim = claimed < PlaceUIManager.SevenDayGifts ? BoardPaths.SevenDailyClaim : BoardPaths.DailyClaim;
        Assert.True(b.Shown(window));
        b.Host.StepSeconds(0.5);
        if (way == "escape") b.Host.Input.KeyDown(KeyCode.Escape);
        else b.Click(BoardPaths.PlacePartClose);
        b.Host.Step(3);
        Assert.Equal(TarvolaGame.BoardScene, b.Host.ActiveScene);
        Assert.True(b.Shown(window));
        Assert.Equal(claimed.ToString(CultureInfo.InvariantCulture), Info(SaveKeys.SignCount));

        Assert.True(b.Click(claim));
        Assert.False(b.Shown(window));
        Assert.Equal((claimed + 1).ToString(CultureInfo.InvariantCulture), Info(SaveKeys.SignCount));
        Leave(b, way);
        b.AssertClean();
    }

    [Theory]
    [InlineData("advert, arrow, answer", 5L)]            // answered at home: paid into the save
    [InlineData("advert, escape, answer", 5L)]
    [InlineData("advert, arrow, back, answer", 5L)]      // answered on the next visit's board
    [InlineData("advert, close, answer", 5L)]            // the window closed, the board still open
    [InlineData("advert, arrow, answer, answer", 5L)]    // a second answer pays nothing more
    [InlineData("advert, answer, arrow, answer", 5L)]
    [InlineData("advert, fail, arrow, answer", 0L)]      // a failed advert pays nothing, nor does a stray answer after it
    [InlineData("advert, arrow, fail, answer", 0L)]
    [InlineData("arrow, answer", 0L)]                    // nothing asked: nothing owed
    public void TheDiamondWindowsAdvertPaysOnceWhenItIsAnsweredHoweverThePlayerLeft(string road, long paid)
    {
        using var b = Open(() => Best(3)());
        var ads = b.Adverts();
        ads.Hold = true;
        b.PastAdvertGuard();
        long diamonds = Diamonds;
        var advert = AdIds.BoardDiamonds.ToString(CultureInfo.InvariantCulture);
        Assert.True(b.Click(BoardPaths.GoldAdd));
        var window = b.Find(BoardPaths.ADGetDiamondsUI).GetComponent<DiamondsWindowParts>()!;
        foreach (var step in road.Split(", "))
        {
            switch (step)
            {
                case "advert":
                    Assert.True(b.Host.Click(window.Video.transform.GetPath()));
                    Assert.Contains("AdButton(" + advert + ")", ads.Calls);
                    break;
                case "close": Assert.True(b.Host.Click(window.Close.transform.GetPath())); break;
                case "back": b.OpenBoard(); break;
                case "answer":
                case "fail":
                    ads.Answer("AdButtonCallBack", step == "fail" ? AdIds.Failed.ToString(CultureInfo.InvariantCulture) : advert);
                    b.Host.Step(2);
                    break;
                default: Leave(b, step); break;
            }
        }
        Assert.Equal(diamonds + paid, Diamonds);
        // Kept on disk, and shown by the board that comes next.
        b.Restart();
        Assert.Equal(diamonds + paid, Diamonds);
        Assert.Equal(PlaceUIManager.ToUnitString(diamonds + paid), b.TextAt(BoardPaths.GoldLabel));
        b.AssertClean();
    }

    [Theory]
    [InlineData("advert, arrow, answer", true)]            // answered at home: the box opens in the save, its balls wait
    [InlineData("advert, escape, answer", true)]
    [InlineData("advert, arrow, back, answer", true)]      // answered on the next visit's board
    [InlineData("advert, arrow, answer, answer", true)]    // a second answer gives nothing more
    [InlineData("advert, answer, arrow, answer", true)]
    [InlineData("advert, arrow, fail, answer", false)]     // a failed advert gives nothing, nor a stray answer after it
    [InlineData("advert, plain, arrow, answer", false)]    // opened plainly: the late answer gives nothing more
    [InlineData("arrow, answer", false)]                   // nothing asked: the box stays closed where it was
    public void TheSpecialBoxsAdvertGivesItsBallsOnceWhenItIsAnsweredHoweverThePlayerLeft(string road, bool given)
    {
        // Six slots are open at best level 3: once the box is open, two of its four balls find room.
        using var b = Open(() => { Best(3)(); Saved((0, 1, 0), (1, 1, 0), (2, 2, 0))(); });
        var ads = b.Adverts();
        ads.Hold = true;
        b.PastAdvertGuard();
        long diamonds = Diamonds;
        string queued = Info(SaveKeys.FreeItemCount);
        // Dropped as the board drops its boxes: put in and saved.
        b.Board.AddItem(3, 3, ItemLockState.Boxed, false, ItemBoxKind.SpecialGift);
        ItemManager.SetUserData(3, 3, (int)ItemLockState.Boxed);
        b.Tap(3);
        Assert.True(b.Shown(BoardPaths.SpecialBoxUI));
        var advert = AdIds.BoardSpecialBox.ToString(CultureInfo.InvariantCulture);
        bool left = false;
        foreach (var step in road.Split(", "))
        {
            switch (step)
            {
                case "advert": Assert.True(b.Click(BoardPaths.SpecialBoxVideo)); break;
                case "plain": Assert.True(b.Click(BoardPaths.SpecialBoxCliam)); break;
                case "back":
                    b.OpenBoard();
                    left = false;
                    break;
                case "answer":
                case "fail":
                    double output = double.Parse(Info(SaveKeys.AllOutput), CultureInfo.InvariantCulture);
                    bool boxed = Info(Slot(SaveKeys.ItemStateOf, 3)) == "1";
                    ads.Answer("AdButtonCallBack", step == "fail" ? AdIds.Failed.ToString(CultureInfo.InvariantCulture) : advert);
                    b.Host.Step(2);
                    // Opened in the save with no board to count it: the race reads the totals with it.
                    if (left && boxed && given)
                        Assert.Equal(output + BallStats.OutputPerSecond(3), double.Parse(Info(SaveKeys.AllOutput), CultureInfo.InvariantCulture), 6);
                    break;
                default:
                    Leave(b, step);
                    left = true;
                    break;
            }
        }

        if (left) b.OpenBoard();
        b.Host.Step(3);
        bool opened = given || road.Contains("plain", StringComparison.Ordinal);
        Assert.Equal((3, opened ? ItemLockState.Free : ItemLockState.Boxed), (b.BallAt(3)!.Level, b.BallAt(3)!.lockState));
        Assert.Equal(given ? (3, 3) : (0, 0), (b.BallAt(4)?.Level ?? 0, b.BallAt(5)?.Level ?? 0));
        Assert.Equal(given ? "2" : queued, Info(SaveKeys.FreeItemCount));
        Assert.Equal(diamonds, Diamonds);
        b.AssertTotals();
        b.AssertClean();
    }

    [Theory]
    [InlineData("new ball")]              // its plain claim would pay the bonus and set the race ball
    [InlineData("new ball advert")]       // and its advert is out
    [InlineData("diamonds advert")]       // an owed advert out, answered after the wipe
    public void ADeveloperResetWithAPopupOpenWritesNothingIntoTheWipedSave(string popup)
    {
        using var b = NewBest(4, out var ads, DevKeys);
        string advert = AdIds.BoardNewBall.ToString(CultureInfo.InvariantCulture);
        if (popup == "new ball advert") Assert.True(b.Click(BoardPaths.NewBallADCliamDiamond));
        if (popup == "diamonds advert")
        {
            Assert.True(b.Click(BoardPaths.NewBallCliamDiamond));
            b.PastAdvertGuard();
            Assert.True(b.Click(BoardPaths.GoldAdd));
            Assert.True(b.Host.Click(b.Find(BoardPaths.ADGetDiamondsUI).GetComponent<DiamondsWindowParts>()!.Video.transform.GetPath()));
            advert = AdIds.BoardDiamonds.ToString(CultureInfo.InvariantCulture);
        }
        if (popup != "new ball") Assert.Contains("AdButton(" + advert + ")", ads.Calls);
        b.Screen.RePlay(Array.Empty<object>());
        Assert.True(b.Host.Runtime.QuitRequested);
        var wiped = (Diamonds, Info(SaveKeys.SelectBallID), Info(SaveKeys.NowMaxLevel));
        ads.Answer("AdButtonCallBack", advert);
        b.Host.Step(2);
        Assert.Equal(wiped, (Diamonds, Info(SaveKeys.SelectBallID), Info(SaveKeys.NowMaxLevel)));
        b.AssertClean();

        // The quit takes the board down; the next run finds the fresh save as the wipe left it.
        b.Data.Restart();
        Store.LoadData();
        Assert.Equal(wiped, (Diamonds, Info(SaveKeys.SelectBallID), Info(SaveKeys.NowMaxLevel)));
    }

    [Fact]
    public void QuittingWithTheNewBallPopupOpenPaysItsPlainBonusOnce()
    {
        using var b = NewBest(4, out _);
        long diamonds = Diamonds;
        b.Restart();
        Assert.Equal(diamonds + 5, Diamonds);
        Assert.Equal("5", Info(SaveKeys.SelectBallID));
        Assert.False(b.Shown(BoardPaths.NewBallUI));
        b.AssertClean();
    }
}
