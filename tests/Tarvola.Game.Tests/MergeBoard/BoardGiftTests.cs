/*
 * Checks the daily login gift and the daily quest reset that comes with a visit to the board.
 * GiftDue opens a board with a given number of gifts already claimed, and the tests then claim
 * through the popup's plain button or its advert button. A held advert pays only when the test
 * answers it, which lets a claim and an answer arrive in either order. Restart opens the board
 * again, and moving Now first makes that visit fall on another day.
 */
using System.Globalization;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

public sealed class BoardGiftTests
{
    /// <summary>Gift <paramref name="day"/> of the gift table as (currency, amount, multiple).</summary>
    private static Action<string> GiftTable(int day, string type, int reward, int multiple) => assets =>
    {
        // The split needs the table's CRLF line ends; with others there would be one row and the
        // index would fail. Row 0 is not a day, so a day's number is also its row index.
        var path = Path.Combine(assets, "Data/logingift.txt");
        var rows = File.ReadAllText(path).Split("\r\n");
        rows[day] = $"{day}\t{type}\t{reward}\t{multiple}";
        File.WriteAllText(path, string.Join("\r\n", rows));
    };

    [Theory]
    [InlineData(0, "1", 1000, 5, false, 1000, 0)]        // day 1's cash gift, plainly
    [InlineData(0, "1", 1000, 5, true, 3000, 0)]         // through the advert: the multiple stops at 3, paid in cash
    [InlineData(2, "2", 10, 2, true, 0, 20)]             // day 3's diamonds through the advert
    [InlineData(7, "1", 8000, 2, true, 16000, 0)]        // the single-day popup's video waits for its advert too
    [InlineData(7, "2", 30, 2, false, 0, 30)]
    public void AGiftIsPaidOnceInItsOwnCurrency(int claimed, string type, int reward, int multiple, bool advert, long cash, long diamonds)
    {
        using var b = GiftDue(claimed, editAssets: GiftTable(claimed + 1, type, reward, multiple));
        var ads = b.Adverts();
        ads.Hold = true;
        b.PastAdvertGuard();
        // Gifts already claimed decide the popup: 0 or 2 claimed still show the seven-day one,
        // while 7 claimed make gift 8 due in the single-day one.
        bool sevenDay = claimed < PlaceUIManager.SevenDayGifts;
        Assert.Equal(sevenDay, b.Shown(BoardPaths.SevenDailyUI));
        Assert.Equal(!sevenDay, b.Shown(BoardPaths.DailyUI));
        string video = sevenDay ? BoardPaths.SevenDailyVideo : BoardPaths.DailyVideo;
        Assert.Equal("X" + multiple, b.Find(video).transform.GetChild(0).GetComponent<Tarvola.Engine.UI.Text>()!.text);
        if (!sevenDay) Assert.Equal((claimed + 1).ToString(), b.Find(BoardPaths.DailyDay).GetComponent<DailyDayParts>()!.Number.text);
        // Cash earned while away stays pending behind the popup and is paid together with the
        // claim, so it belongs to the expected total. While the advert is held, the balance must
        // still be without it.
        long cashBefore = Cash + b.Screen.PendingOfflineEarn, diamondsBefore = Diamonds;

        if (advert)
        {
            Assert.True(b.Click(video));
            Assert.Equal((cashBefore - b.Screen.PendingOfflineEarn, diamondsBefore), (Cash, Diamonds));
            Assert.Contains("AdButton(" + AdIds.BoardLoginGift.ToString(CultureInfo.InvariantCulture) + ")", ads.Calls);
            ads.Answer("AdButtonCallBack", AdIds.BoardLoginGift.ToString(CultureInfo.InvariantCulture));
            b.Host.Step(2);
        }
        else Assert.True(b.Click(sevenDay ? BoardPaths.SevenDailyClaim : BoardPaths.DailyClaim));
        Assert.Equal((cashBefore + cash, diamondsBefore + diamonds), (Cash, Diamonds));
        Assert.Equal(((long)claimed + 1).ToString(), Info(SaveKeys.SignCount));
        Assert.Equal(SignDay.TodayText, Info(SaveKeys.LastSignDay));
        Assert.False(b.Shown(BoardPaths.SevenDailyUI) || b.Shown(BoardPaths.DailyUI) || b.Board.IsBlocked);

        // A second answer, or a claim made again today, pays nothing; the same day's next visit offers no gift.
        ads.Answer("AdButtonCallBack", AdIds.BoardLoginGift.ToString(CultureInfo.InvariantCulture));
        b.Host.Step(2);
        // Calls the claim directly, past the closed popup, so it is the saved sign day that has to
        // refuse it.
        b.Screen.ClaimDaily(type, reward, multiple);
        Assert.Equal((cashBefore + cash, diamondsBefore + diamonds), (Cash, Diamonds));
        b.Restart();
        Assert.False(b.Shown(BoardPaths.SevenDailyUI) || b.Shown(BoardPaths.DailyUI));
        b.AssertClean();
    }

    [Fact]
    public void AnAdvertAnsweredAfterThePlainClaimPaysNothing()
    {
        // With two gifts claimed the third is due, 10 diamonds in the unedited table. The plain
        // claim takes it while the advert is still open, so the late answer must add neither
        // diamonds nor a fourth signed day.
        using var b = GiftDue(2);
        var ads = b.Adverts();
        ads.Hold = true;
        b.PastAdvertGuard();
        Assert.True(b.Click(BoardPaths.SevenDailyVideo));
        long diamonds = Diamonds;
        Assert.True(b.Click(BoardPaths.SevenDailyClaim));
        Assert.Equal(diamonds + 10, Diamonds);
        ads.Answer("AdButtonCallBack", AdIds.BoardLoginGift.ToString(CultureInfo.InvariantCulture));
        b.Host.Step(2);
        Assert.Equal(diamonds + 10, Diamonds);
        Assert.Equal("3", Info(SaveKeys.SignCount));
        b.AssertClean();
    }

    [Fact]
    public void AClaimOnNewYearsEveStillLetsNewYearsDayOfferTheNextGift()
    {
        using var b = GiftDue(0);
        b.Now = new DateTime(2026, 12, 31, 12, 0, 0, DateTimeKind.Utc);
        b.Restart();
        Assert.True(b.Click(BoardPaths.SevenDailyClaim));
        // The day is saved as month, day and year, so as a number New Year's Eve (12312026) is
        // larger than New Year's Day (01012027). A check for a larger number would withhold the
        // next gift; the days have to be compared for being different.
        Assert.Equal("12312026", Info(SaveKeys.LastSignDay));
        b.Now = new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        b.Restart();
        Assert.True(b.Shown(BoardPaths.SevenDailyUI));
        var cells = b.Find(BoardPaths.SevenDays).transform;
        Assert.True(cells.GetChild(0).GetComponent<DayCellParts>()!.ClaimedTick.activeSelf);
        Assert.True(cells.GetChild(1).GetComponent<DayCellParts>()!.Today.activeSelf);
        Assert.True(b.Click(BoardPaths.SevenDailyClaim));
        Assert.Equal(("2", "01012027"), (Info(SaveKeys.SignCount), Info(SaveKeys.LastSignDay)));
        b.AssertClean();
    }

    [Fact]
    public void TheDaysQuestsStartAfreshOnTheFirstVisitOfEachDayAlsoOnceTheGiftsHaveRunOut()
    {
        // With 30 gifts claimed no popup opens, so the quest reset cannot depend on a claim. The
        // saved reset day differs from the clock's day, which makes the opening itself reset the
        // counts; the restart on the same day must then keep the 7 merges and the completed quest.
        using var b = GiftDue(30, () => Store.SetInfo(SaveKeys.QuestResetDay, "06092026"));
        Assert.False(b.Shown(BoardPaths.SevenDailyUI) || b.Shown(BoardPaths.DailyUI));
        Assert.Equal("0", Info(SaveKeys.QuestObjectiveDay(ObjectiveType.Merge)));
        Store.SetInfo(SaveKeys.QuestObjectiveDay(ObjectiveType.Merge), 7L);
        Store.SetInfo(SaveKeys.QuestIsCompleteOf + "1", 1);
        b.Restart();
        Assert.Equal(("7", "1"), (Info(SaveKeys.QuestObjectiveDay(ObjectiveType.Merge)), Info(SaveKeys.QuestIsCompleteOf + "1")));
        b.Now = b.Now.AddDays(1);
        b.Restart();
        Assert.Equal(("0", "0", "10"), (Info(SaveKeys.QuestObjectiveDay(ObjectiveType.Merge)), Info(SaveKeys.QuestIsCompleteOf + "1"), Info(SaveKeys.DayADWatchCount)));
        Assert.Equal("30", Info(SaveKeys.SignCount));
        b.AssertClean();
    }
}
