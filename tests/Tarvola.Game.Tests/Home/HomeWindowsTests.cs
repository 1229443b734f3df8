/*
 * Plays the match window, the profile and the guide's free ball on a started home screen, and
 * checks the labels shown against the values saved. Tests seed a save through AtLevel8 or
 * HomeHost.Start, click or call the manager, then read back text, visibility and keys. Two
 * theories need no screen: they call EntryFeeRules.MatchCounter and ProfileStats.FavouriteBall
 * directly with numbers at the edges of the rules. Saved values are compared as strings, and "-1"
 * is what a key that was not written is expected to read as.
 */
using System.Globalization;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Home;
using Tarvola.Game.MergeBoard;

namespace Tarvola.Game.Tests.Home;

/// <summary>The entry-fee match window, the profile and the guide's free ball, played on the home screen.</summary>
public class HomeWindowsTests
{
    /// <summary>
    /// Relative to the canvas, which is how Find, Shown and TextAt take a path; Host.Click needs
    /// "Canvas/" put in front.
    /// </summary>
    private const string Window = "BG/NewEntryFee/BG/";

    private static long Gold => PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold);

    /// <summary>
    /// Gold is written after the progress and the extra keys, so this amount wins over one set
    /// there. It runs as part of the start, before the test sees the home.
    /// </summary>
    private static HomeHost AtLevel8(long gold, params (string, string)[] keys) => HomeHost.Start(() =>
    {
        HomeHost.Progress(8, keys)();
        PlacePartData.Instance.SetInfo(SaveKeys.Gold, gold);
    });

    /// <summary>
    /// The raise buttons are numbered from 1: a tenth, a half, then everything.
    /// </summary>
    private static Button Raise(HomeHost home, int i) => home.Find(Window + "Add" + i).GetComponent<Button>()!;

    /// <summary>
    /// With 1000 gold the fee opens at 100, a tenth makes it 200 and a half 700. With 7 the tenth
    /// comes to less than one, yet the fee opens at 1; the tenth raise then adds nothing and the
    /// half adds 3, giving 4. With no gold it stays 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(7, 1, 1, 4)]
    [InlineData(1000, 100, 200, 700)]
    [InlineData(50000, 5000, 10000, 35000)]
    public void TheMatchWindowOpensAtATenthAndEachRaiseWorksOncePerOpening(long gold, long opening, long afterTenth, long afterHalf)
    {
        using var home = AtLevel8(gold);
        string Unit(long n) => PlaceUIManager.ToUnitString(n);
        Assert.True(home.Host.Click("Canvas/BG/MatchPlay"));
        Assert.True(home.Shown("BG/NewEntryFee"));
        // The ball list gives way to the match window while that is open.
        Assert.False(home.Shown("BG/BallScrollView/Viewport/Content"));
        Assert.Equal(Unit(opening), home.TextAt(Window + "ConfirmLabel"));
        // The label says what the podium's winner is paid: twice the fee.
        Assert.Equal(Unit(2 * opening), home.TextAt(Window + "Max"));

        Assert.True(home.Host.Click("Canvas/" + Window + "Add1"));
        Assert.Equal(Unit(afterTenth), home.TextAt(Window + "ConfirmLabel"));
        Assert.False(Raise(home, 1).interactable);
        // The button is already spent here. The click still finds it and reports true, so it is
        // the unchanged label that proves the raise did not work twice.
        Assert.True(home.Host.Click("Canvas/" + Window + "Add1"));
        Assert.Equal(Unit(afterTenth), home.TextAt(Window + "ConfirmLabel"));
        Assert.True(home.Host.Click("Canvas/" + Window + "Add2"));
        Assert.Equal(Unit(afterHalf), home.TextAt(Window + "ConfirmLabel"));
        Assert.Equal(Unit(2 * afterHalf), home.TextAt(Window + "Max"));
        Assert.True(home.Host.Click("Canvas/" + Window + "Add3"));
        // The last raise ends at the whole balance: from 700 out of 1000 the fee goes to 1000 and
        // no further.
        Assert.Equal(Unit(gold), home.TextAt(Window + "ConfirmLabel"));

        Assert.True(home.Host.Click("Canvas/BG/NewEntryFee/Close"));
        Assert.False(home.Shown("BG/NewEntryFee"));
        Assert.True(home.Host.Click("Canvas/BG/MatchPlay"));
        // Closing and opening again must forget the raises: the fee is back at a tenth and the
        // three buttons can be pressed once more.
        Assert.Equal(Unit(opening), home.TextAt(Window + "ConfirmLabel"));
        Assert.All(new[] { 1, 2, 3 }, i => Assert.True(Raise(home, i).interactable));
        home.AssertClean();
    }

    [Fact]
    public void ARaisePastTheBalanceIsCutToItWithTheNotice()
    {
        using var home = AtLevel8(1000);
        home.Manager.PlayMatch(Array.Empty<object>());
        // Set by hand to a fee that the half raise must overshoot: 800 + 500 = 1300, more than the
        // 1000 owned, so the fee is cut to 1000.
        home.Manager.EntryFeeCount = 800;
        Assert.True(home.Host.Click("Canvas/" + Window + "Add2"));
        Assert.Equal("1000", home.TextAt(Window + "ConfirmLabel"));
        Assert.True(home.Shown("TipUI/NoGold"));
        home.AssertClean();
    }

    /// <summary>
    /// The rows sit on both sides of each edge: 5000 still belongs to the lowest class and 100000
    /// to the middle one; one more gold moves up a class.
    /// </summary>
    [Theory]
    [InlineData(5000, 0)]
    [InlineData(5001, 1)]
    [InlineData(100000, 1)]
    [InlineData(100001, 2)]
    public void TheWindowTakesTheBackgroundOfTheWealthClass(long gold, int wealthClass)
    {
        using var home = AtLevel8(gold);
        Assert.True(home.Host.Click("Canvas/BG/MatchPlay"));
        Assert.Same(home.Manager.EntryfeeBG[wealthClass], home.Find("BG/NewEntryFee/BG").GetComponent<Image>()!.sprite);
        // Without three different sprites the check above could pass with the wrong class's
        // background.
        Assert.Equal(3, home.Manager.EntryfeeBG.Distinct().Count());
        // The tenth is cut to a whole number before doubling: 5001 gives 500.1, then 500, then
        // 1000.
        Assert.Equal(PlaceUIManager.ToUnitString(2 * (long)(gold * 0.1f)), home.TextAt(Window + "Max"));
        home.AssertClean();
    }

    /// <summary>
    /// What counts is the fee against the gold left after paying it. Out of 900 left, 270 is 30%
    /// and still local, 271 is national; 720 is 80% and still national, 721 goes to the top class.
    /// With nothing left there is no share to work out, and the top class is expected.
    /// </summary>
    [Theory]
    [InlineData(100, 900, SaveKeys.UserLocalMatchCount)]
    [InlineData(270, 900, SaveKeys.UserLocalMatchCount)]
    [InlineData(271, 900, SaveKeys.UserNationMatchCount)]
    [InlineData(720, 900, SaveKeys.UserNationMatchCount)]
    [InlineData(721, 900, SaveKeys.UserGobelMatchCount)]
    [InlineData(1000, 0, SaveKeys.UserGobelMatchCount)]   // everything staked
    public void AMatchCountsForItsClassByTheShareOfWhatIsLeft(long fee, long left, string counter)
        => Assert.Equal(counter, EntryFeeRules.MatchCounter(fee, left));

    [Fact]
    public void ConfirmingPaysTheFeeWritesTheMatchAndLoadsTheRace()
    {
        using var home = AtLevel8(1000);
        // Taken before the click, so the saved time of the match can be held between this stamp
        // and a little after it.
        long before = Tarvola.Game.Foundation.EngineExtensions.GetCurrentStamp();
        Assert.True(home.Host.Click("Canvas/BG/MatchPlay"));
        Assert.True(home.Host.Click("Canvas/" + Window + "Confirm"));
        Assert.Equal(900, Gold);
        Assert.Equal("100", HomeHost.Info(SaveKeys.EntryFeeCount));
        // The number of opponents varies from match to match, so only its range is checked.
        Assert.InRange(int.Parse(HomeHost.Info(SaveKeys.MatchNPCCount), CultureInfo.InvariantCulture), 6, 8);
        // A fee of 100 with 900 left is about 11%, which makes this a local match.
        Assert.Equal("1", HomeHost.Info(SaveKeys.UserLocalMatchCount));
        Assert.Equal("-1", HomeHost.Info(SaveKeys.NPCLevelTest));
        Assert.Equal("0", HomeHost.Info(SaveKeys.IsEndless));
        Assert.Equal("1", HomeHost.Info(SaveKeys.SelectBallID));
        Assert.InRange(long.Parse(HomeHost.Info(SaveKeys.UserLastMatch), CultureInfo.InvariantCulture), before, before + 5);
        Assert.Equal(TarvolaGame.RaceScene, home.Host.ActiveScene);
        Assert.False(home.Host.Log.HasErrors, string.Join("\n", home.Host.Log.Errors));
    }

    [Fact]
    public void AFeeThatCannotBePaidOpensTheShopAndANoFeeOnlyTheNotice()
    {
        using var home = AtLevel8(1000);
        Assert.True(home.Host.Click("Canvas/BG/MatchPlay"));
        PlacePartData.Instance.SetInfo(SaveKeys.Gold, 50L); // spent elsewhere while the window stood open
        Assert.True(home.Host.Click("Canvas/" + Window + "Confirm"));
        // The fee stayed at 100 from the opening, more than the 50 now owned, so nothing is taken
        // and no fee is saved.
        Assert.Equal(50, Gold);
        Assert.Equal("-1", HomeHost.Info(SaveKeys.EntryFeeCount));
        Assert.False(home.Shown("BG/NewEntryFee"));
        Assert.True(home.Shown("ShopUI"));
        Assert.False(home.Shown("BG/BallScrollView"));
        Assert.True(home.Shown("TipUI/NoGold"));
        Assert.Equal(TarvolaGame.HomeScene, home.Host.ActiveScene);

        PlacePartData.Instance.SetInfo(SaveKeys.Gold, 0L);
        home.Host.StepSeconds(1.5);
        // With no gold the window opens at a fee of 0. Confirming that must save nothing and stay
        // on the home screen, with only the notice to answer it.
        home.Manager.PlayMatch(Array.Empty<object>());
        home.Manager.StartGameWithEntryFee(Array.Empty<object>());
        Assert.True(home.Shown("TipUI/NoGold"));
        Assert.Equal("-1", HomeHost.Info(SaveKeys.EntryFeeCount));
        Assert.Equal(TarvolaGame.HomeScene, home.Host.ActiveScene);
        home.AssertClean();
    }

    [Fact]
    public void TheOlderFeePagerSnapsToItsNearestStopAndSavesIt()
    {
        using var home = AtLevel8(0);
        var pager = home.Find("BG/EntryFee/EntryFeeScrollView").GetComponent<EntryFeePageView>()!;
        // Five stops spread evenly from 0 to 1, so neighbours are a quarter apart.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, Enumerable.Range(0, EntryFeePageView.Stops).Select(pager.PagePosition));
        // 0.375 lies exactly halfway between stop 1 at 0.25 and stop 2 at 0.5; the next line goes
        // just past the middle.
        Assert.Equal(1, pager.NearestPage(0.375f)); // on a tie the lower stop
        Assert.Equal(2, pager.NearestPage(0.376f));
        pager.pageTo(3);
        Assert.Equal(3, pager.currentPageIndex);
        // Stops run from 0 to 4, so 7 does not exist and the pager stays where it was.
        pager.pageTo(7);
        Assert.Equal(3, pager.currentPageIndex);
        home.AssertClean();
    }

    // ---- the profile ----

    [Fact]
    public void TheProfileShowsTheSavedRecord()
    {
        // The values sit close to the profile's rules: balls 3 and 12 tie at five wins, and the
        // three match classes have 99, 50 and 49 wins, just around what their badges ask for.
        using var home = AtLevel8(0,
            (SaveKeys.UserUnicode, "1700000000"),
            (SaveKeys.UserChampionBallOf + "3", "5"), (SaveKeys.UserChampionBallOf + "12", "5"), (SaveKeys.UserChampionBallOf + "7", "2"),
            (SaveKeys.UserLocalMatchChampionCount, "99"), (SaveKeys.UserNationMatchChampionCount, "50"), (SaveKeys.UserGobelMatchChampionCount, "49"),
            (SaveKeys.UserLastMatch, "0"), (SaveKeys.UserAddRank, "25"), (SaveKeys.UserTotalGoldCount, "123456"),
            (SaveKeys.UserChampionCount, "9"), (SaveKeys.UserRunnerUpCount, "4"),
            (SaveKeys.UserLocalMatchCount, "6"), (SaveKeys.UserNationMatchCount, "2"), (SaveKeys.UserGobelMatchCount, "1"));
        Assert.True(home.Host.Click("Canvas/BG/Vip"));
        Assert.True(home.Shown("InfoUI"));
        Assert.Equal("1700000000", home.TextAt("InfoUI/BG/ID/Text"));
        var holder = home.Find("InfoUI/BG/Item").transform;
        // Checks in one go that the holder has exactly one child and that it is the model of ball
        // 12, which wins the tie through its higher id.
        Assert.Equal(HomeHost.Info(SaveKeys.BallModelOf + "12"), Assert.Single(holder.Cast<Transform>()).name);
        Assert.False(home.Shown("InfoUI/BG/LocalBadge/Badge"));
        // 50 national wins earn the badge, while 49 are too few for the class after it and 99 too
        // few for the local one, which is earned at 100 further down.
        Assert.True(home.Shown("InfoUI/BG/NationBadge/Badge"));
        Assert.False(home.Shown("InfoUI/BG/GobelBadge/Badge"));
        Assert.True(home.Shown("InfoUI/BG/LastMatch"));
        // Stamp 0 is midnight UTC on the first day of 1970, and midnight reads 12:00 on a
        // twelve-hour clock.
        Assert.Equal("1970.01.01 12:00", home.TextAt("InfoUI/BG/LastMatch/Text"));
        // Fits 13579 less the saved count: 13579 - 25 = 13554. A count of -1, as an absent key
        // reads, gives the 13580 of the empty profile.
        Assert.Equal("13554", home.TextAt("InfoUI/BG/Rank/Text"));
        Assert.Equal(PlaceUIManager.ToUnitString(123456), home.TextAt("InfoUI/BG/TotalGoldYouWon/Text"));
        Assert.Equal(new[] { "9", "4", "6", "2", "1" },
            new[] { "Champion", "Runnerup", "LocalMatch", "NationMatch", "GobelMatch" }.Select(s => home.TextAt("InfoUI/BG/" + s + "/Text")));

        // Requests made before this point are in the counter too, so the button's single buzz is
        // checked as a difference.
        int buzzes = home.Host.Runtime.VibrationRequests;
        Assert.True(home.Host.Click("Canvas/InfoUI/BG/Button"));
        Assert.False(home.Shown("InfoUI"));
        Assert.Equal(buzzes + 1, home.Host.Runtime.VibrationRequests);
        // A hundred local wins earn that badge too; a second opening still shows one ball.
        PlacePartData.Instance.SetInfo(SaveKeys.UserLocalMatchChampionCount, "100");
        Assert.True(home.Host.Click("Canvas/BG/Vip"));
        Assert.True(home.Shown("InfoUI/BG/LocalBadge/Badge"));
        // The holder is the one found at the first opening; a ball added without clearing the old
        // one would make two children here.
        Assert.Single(holder.Cast<Transform>());
        home.AssertClean();
    }

    [Fact]
    public void AProfileWithoutStatisticsShowsBallOneZerosAndNoLastMatch()
    {
        using var home = AtLevel8(0);
        // Called on the manager with an empty argument list, without going through the button.
        home.Manager.ShowInfoUI(Array.Empty<object>());
        Assert.Equal(HomeHost.Info(SaveKeys.BallModelOf + "1"), home.Find("InfoUI/BG/Item").transform.GetChild(0).name);
        Assert.False(home.Shown("InfoUI/BG/LastMatch"));
        Assert.Equal("13580", home.TextAt("InfoUI/BG/Rank/Text"));
        Assert.Equal("0", home.TextAt("InfoUI/BG/TotalGoldYouWon/Text"));
        Assert.All(new[] { "Champion", "Runnerup", "LocalMatch", "NationMatch", "GobelMatch" }, s => Assert.Equal("0", home.TextAt("InfoUI/BG/" + s + "/Text")));
        home.AssertClean();
    }

    /// <summary>
    /// Each pair is a ball id and its wins. In the first row balls 3 and 12 both have five, and 12
    /// is taken as the higher id.
    /// </summary>
    [Theory]
    [InlineData("1 5, 3 5, 12 5, 4 1", 12)]
    [InlineData("", 1)]
    [InlineData("2 0", 2)]      // a saved count of 0 still beats the start
    [InlineData("70 -1", 1)]    // an absent count never wins
    public void TheFavouriteIsTheMostWinsAndATieTheHighestId(string wins, int favourite)
    {
        var table = wins.Length == 0 ? new Dictionary<int, int>() : wins.Split(", ").Select(p => p.Split(' ')).ToDictionary(p => int.Parse(p[0]), p => int.Parse(p[1]));
        // The rule asks for each ball's wins through this function; an id missing from the table
        // answers -1, the same as an absent saved count.
        Assert.Equal(favourite, ProfileStats.FavouriteBall(id => table.TryGetValue(id, out var w) ? w : -1));
    }

    // ---- the guide's free ball ----

    [Fact]
    public void TheGuidesFreeBallIsOfferedAndGivenOnce()
    {
        // Progress runs first and the key is deleted after it, so the save reaches the home as one
        // where the free ball has not been given yet.
        Action progress = () =>
        {
            HomeHost.Progress(4)();
            PlacePartData.Instance.DeleteInfo(SaveKeys.GuideFreeBallGiven);
        };
        using var home = HomeHost.Start(progress);
        // The starting point the offer depends on: level 4 with three races passed.
        Assert.Equal("3", HomeHost.Info(SaveKeys.QuestObjectiveAll(PlacePartEnum.ObjectiveType.Pass)));
        Assert.True(home.Shown("TipUI/Index7"), "the gift overlay leads on to the free ball");
        Assert.False(home.Shown("TipUI/Index6"));
        Assert.Equal(PlacePartData.Instance.GetText("merge_hint_302"), home.TextAt("TipUI/Index7/Bubble/Text"));
        // Remembered before the press, because the ball given is the one selected now and the
        // check below needs its id.
        int ball = home.Manager.selectID;

        Assert.True(home.Host.Click("Canvas/TipUI/Index7/Next"));
        Assert.Equal("1", HomeHost.Info(SaveKeys.BallBuyDiamondSuccessOf + ball));
        // This mark is what the later visit relies on to offer nothing again.
        Assert.Equal("1", HomeHost.Info(SaveKeys.GuideFreeBallGiven));
        Assert.True(home.Shown("NewBallUI"));
        Assert.False(home.Shown("TipUI/Index7"));
        // The claim stands where the guide's button was: a press there as the popup pops in is a double click's.
        home.Host.StepSeconds(Tarvola.Game.Ui.WindowTaps.SettleSeconds);
        Assert.True(home.Host.Click("Canvas/NewBallUI/Cliam"));
        // Claiming the ball leads straight on to the next step of the guide.
        Assert.True(home.Shown("TipUI/Index8"));

        // The next visit at the same step offers nothing more.
        home.Host.LoadScene(TarvolaGame.HomeScene);
        home.Host.StepSeconds(1);
        Assert.False(home.Shown("TipUI/Index6"));
        Assert.False(home.Shown("TipUI/Index7"));
        // Calls the button's handler directly although its overlay is hidden: the handler itself
        // must refuse a second gift, not just the screen that offers it.
        home.Manager.Index7next(Array.Empty<object>());
        Assert.False(home.Shown("NewBallUI"));
        home.AssertClean();
    }
}
