/*
 * Drives the real home scene through HomeHost and checks both what the screen shows and what is
 * saved. A test usually hands Start a setup step that writes the progress, prices or selection it
 * needs, then clicks, drags or posts a host message and steps the game so that the scene can
 * react. Expected labels are often built from the saved values, so the tests tie screen and save
 * together. Some handlers are also called directly, to check that they hold their own rules when
 * their button is hidden.
 */
using System.Globalization;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Home;
using Tarvola.Game.MergeBoard;

namespace Tarvola.Game.Tests.Home;

public class HomeSceneTests
{
    /// <summary>
    /// Start point of each drag in screen coordinates. It has to lie over the carousel for the
    /// press to reach it.
    /// </summary>
    private const float CarouselX = 540f, CarouselY = 1110f;

    /// <summary>
    /// Spreads the drag over eight equal moves with a step after each, so the game sees a moving
    /// pointer and not one jump. A dx of -200 moves 25 to the left per step. The snap is still to
    /// run when this returns, so callers step on before checking the page.
    /// </summary>
    private static void DragCarousel(HomeHost home, float dx)
    {
        var input = home.Host.Input;
        input.Press(CarouselX, CarouselY);
        home.Host.Step();
        for (int i = 1; i <= 8; i++)
        {
            input.MoveTo(CarouselX + dx * i / 8f, CarouselY);
            home.Host.Step();
        }
        input.Release(CarouselX + dx, CarouselY);
        home.Host.Step();
    }

    [Fact]
    public void NewPlayerSeesTheStartBalancesAndTheFirstBall()
    {
        using var home = HomeHost.Start();
        Assert.False(home.Host.Log.HasErrors, string.Join("\n", home.Host.Log.Errors));
        // Balances are saved as plain numbers but shown in shortened form, so the expected label
        // goes through the same formatter.
        Assert.Equal(PlaceUIManager.ToUnitString(long.Parse(HomeHost.Info("Gold"))), home.TextAt("BG/Diamond/Label"));
        Assert.Equal(PlaceUIManager.ToUnitString(long.Parse(HomeHost.Info("Coin"))), home.TextAt("BG/Diamond/CoinContent/Label"));
        Assert.Equal("1", HomeHost.Info(SaveKeys.SelectBallID));
        Assert.Equal(1, home.Manager.selectID);
        Assert.Equal(PlacePartData.Instance.GetText(HomeHost.Info("ball_name_1")), home.TextAt("BG/Name"));
        Assert.Equal("10001", HomeHost.Info(SaveKeys.NowMissionLevel));
        // Below level 6 the level play button stands alone.
        Assert.False(home.Shown("BG/SingleButton"));
        Assert.True(home.Shown("BG/PlayButton/play2"));
        Assert.False(home.Shown("BG/SingleButton/Mission"));
        // The match button is visible but locked here; it becomes usable from level 7.
        Assert.False(home.Find("BG/MatchPlay").GetComponent<Button>()!.interactable);
        // Only the merge ball at this level, with a single page.
        Assert.Equal(1, home.Manager.BallViewContent.transform.childCount);
        // The merge ball's lives are looked up by the highest level saved, not by the ball's id.
        int lives = int.Parse(HomeHost.Info(SaveKeys.BallLifeOf + HomeHost.Info(SaveKeys.NowMaxLevel)));
        Assert.Equal("X" + lives, home.TextAt("BG/Attribute/Lives"));
        // The health bar has one divider between each two neighbouring lives, so n lives need n -
        // 1 dividers.
        Assert.Equal(lives - 1, home.Find("BG/HPBG/LineParent").transform.childCount);
        home.AssertClean();
    }

    [Fact]
    public void TheLoadingBarDressesOnlyTheFirstVisitOfARun()
    {
        // Start must not wait here, or the bar would be gone before the test could see it.
        using var home = HomeHost.Start(waitForLoading: false);
        Assert.True(home.Shown("TipUI/LoadingUI"));
        home.Host.StepSeconds(2.0);
        Assert.False(home.Shown("TipUI/LoadingUI"));
        // The bar is hidden by now, but its label can still be read and must have ended full.
        Assert.Equal("100%", home.TextAt("TipUI/LoadingUI/LoadingSlider/Background/Percentage"));

        // Loading the scene again within the same run must not bring the bar back.
        home.Host.LoadScene(TarvolaGame.HomeScene);
        home.Host.Step(2);
        Assert.False(home.Shown("TipUI/LoadingUI"));
        home.AssertClean();
    }

    [Fact]
    public void DraggingTheCarouselSnapsToTheNextBallAndSavesIt()
    {
        using var home = HomeHost.Start(HomeHost.Progress(8));
        var content = home.Manager.BallViewContent.transform;
        int items = content.childCount;
        // At least three items are needed, so that the second page is neither the first nor the
        // last.
        Assert.True(items > 2, "from level 8 the balls for sale are listed");
        int first = StartUIManager.ItemId(content.GetChild(0));
        int second = StartUIManager.ItemId(content.GetChild(1));
        Assert.Equal(first.ToString(), HomeHost.Info(SaveKeys.SelectBallID));

        // A negative distance pulls the content to the left, which brings the next page in from
        // the right.
        DragCarousel(home, -200f);
        home.Host.StepSeconds(0.5);

        Assert.Equal(second, home.Manager.selectID);
        Assert.Equal(second.ToString(), HomeHost.Info(SaveKeys.SelectBallID));
        var pages = home.Find("BG/BallScrollView").GetComponent<StartPageView>()!;
        Assert.Equal(items, pages.posList.Count);
        // The page position is a float reached by movement, so it is compared to three decimals.
        Assert.Equal(pages.posList[1], home.Find("BG/BallScrollView").GetComponent<ScrollRect>()!.horizontalNormalizedPosition, 3);
        // The selected ball stands tall on its disk, the others shrink back.
        Assert.Equal(400f, ((RectTransform)content.GetChild(1).GetChild(0)).sizeDelta.X);
        Assert.Equal(200f, ((RectTransform)content.GetChild(0).GetChild(0)).sizeDelta.X);
        home.AssertClean();
    }

    [Fact]
    public void TheCarouselListsOwnedBallsFirstAndPagesEveryBall()
    {
        var forSale = new List<int>();
        // Progress returns a setup step and does not run it, hence the second pair of parentheses.
        // The ids are gathered inside the setup and kept in the outer list for the checks below.
        using var home = HomeHost.Start(() =>
        {
            HomeHost.Progress(9)();
            forSale.AddRange(PlacePartData.Instance.AllBallsData.Where(b => b.Type == 2).Select(b => b.ID));
            PlacePartData.Instance.SetInfo(SaveKeys.BallBuyDiamondSuccessOf + forSale[0], 1);
            PlacePartData.Instance.SetInfo(SaveKeys.BallBuyDiamondSuccessOf + forSale[2], 1);
        });
        var ids = home.Manager.BallViewContent.transform.Cast<Transform>().Select(StartUIManager.ItemId).ToList();
        Assert.Equal(forSale.Count + 1, ids.Count);
        // The merge ball stays first. The owned balls follow in reverse table order, so forSale[2]
        // comes before forSale[0].
        Assert.Equal(new[] { 1, forSale[2], forSale[0] }, ids.Take(3));
        // The balls not owned keep their table order after the owned ones.
        Assert.Equal(forSale.Where((_, i) => i != 0 && i != 2), ids.Skip(3));
        Assert.Equal(ids.Count, home.Find("BG/BallScrollView").GetComponent<StartPageView>()!.posList.Count);
        home.AssertClean();
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, true, true)]
    [InlineData(3, false, false)]
    [InlineData(7, false, false)]
    [InlineData(8, true, true)]
    public void TheCarouselStaysPutAndTheShopAwayFromLevelThreeToSeven(int level, bool draggable, bool shop)
    {
        // The "0" marks the profile as already shown. Without it the profile would open itself at
        // level 7 and cover the state under test.
        using var home = HomeHost.Start(HomeHost.Progress(level, (SaveKeys.FirstShowInfoUI, "0")));
        Assert.Equal(draggable, home.Find("BG/BallScrollView").GetComponent<ScrollRect>()!.enabled);
        Assert.Equal(shop, home.Shown("BG/Shop"));
        // The match button follows its own limit: it is already usable at level 7, where the
        // carousel and shop are still held back.
        Assert.Equal(level > 6, home.Find("BG/MatchPlay").GetComponent<Button>()!.interactable);
        home.AssertClean();
    }

    [Fact]
    public void TheProfileOpensItselfOnceAtLevelSeven()
    {
        using (var home = HomeHost.Start(HomeHost.Progress(7)))
        {
            Assert.True(home.Shown("InfoUI"));
            // The carousel's content is hidden while the profile is open and must return when it
            // closes.
            Assert.False(home.Shown("BG/BallScrollView/Viewport/Content"));
            Assert.True(home.Host.Click("Canvas/InfoUI/BG/Button"));
            Assert.False(home.Shown("InfoUI"));
            Assert.True(home.Shown("BG/BallScrollView/Viewport/Content"));
            // Closing saves "0", which is what keeps the profile shut when the scene is loaded
            // again below.
            Assert.Equal("0", HomeHost.Info(SaveKeys.FirstShowInfoUI));
            home.Host.LoadScene(TarvolaGame.HomeScene);
            home.Host.Step(2);
            Assert.False(home.Shown("InfoUI"));
            home.AssertClean();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ASingleLowLevelPageSnapsBackAndKeepsTheEndlessButtonsAway(int level)
    {
        using var home = HomeHost.Start(HomeHost.Progress(level));
        // With one page there is nowhere to go, so the same drag that elsewhere selects the next
        // ball must end at position 0. It still runs the selection code, which must not swap the
        // buttons.
        DragCarousel(home, -200f);
        home.Host.StepSeconds(0.5);
        Assert.Equal(0f, home.Find("BG/BallScrollView").GetComponent<ScrollRect>()!.horizontalNormalizedPosition, 3);
        Assert.Equal(1, home.Manager.selectID);
        // The drag's selection shows the level's own race button: the endless ones open at level 6.
        Assert.False(home.Shown("BG/SingleButton"));
        Assert.True(home.Shown("BG/PlayButton"));
        home.AssertClean();
    }

    [Fact]
    public void TheSkillButtonTogglesTheSkillDescriptionAndAPressHidesIt()
    {
        using var home = HomeHost.Start(HomeHost.Progress(8));
        const string skill = "BG/BallScrollView/Viewport/Content/Ball1/Badge/Skills/Slot/Holder/SkillButton";
        Assert.True(home.Shown(skill));
        // The saved skill figures are found through the ball's active skill, at skill level 0.
        var prefix = "skill_type_" + HomeHost.Info("ball_active_skill_1") + "_level_0";
        Assert.True(home.Host.Click("Canvas/" + skill));
        Assert.True(home.Shown("BG/SkillInfo"));
        // The description wraps the figures in other text, so only their presence is checked.
        Assert.Contains(HomeHost.Info(prefix + "_distance"), home.TextAt("BG/SkillInfo/Text"));
        Assert.Contains(HomeHost.Info(prefix + "_speed"), home.TextAt("BG/SkillInfo/Text"));

        // The point lies away from the skill button. The check comes before the release because
        // the press itself must hide the description.
        home.Host.Input.Press(100, 300);
        home.Host.Step();
        Assert.False(home.Shown("BG/SkillInfo"));
        home.Host.Input.Release(100, 300);
        home.Host.Step();
        home.AssertClean();
    }

    [Fact]
    public void ASavedBallThatIsNotListedFallsBackToTheMergeBall()
    {
        // At level 5 only the merge ball is listed; a ball for sale saved earlier must not leave "no ball" selected.
        using var home = HomeHost.Start(HomeHost.Progress(5, (SaveKeys.SelectBallID, "51"), (SaveKeys.ShowBallID, "3")));
        // Ball 51 is saved but not listed, so the selection falls back to the shown ball, 3. The
        // save is corrected too, so a race started next would not use the unlisted ball.
        Assert.Equal(3, home.Manager.selectID);
        Assert.Equal("3", HomeHost.Info(SaveKeys.SelectBallID));
        Assert.True(home.Shown("BG/PlayButton"));
        home.AssertClean();
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("0")]
    [InlineData("junk")]
    public void ABallWithoutAValidDiamondPriceCannotBeBought(string price)
    {
        int ball = 0;
        // Sets up a ball with this diamond price and a balance of 40. The callback hands back the
        // id of the ball chosen.
        using var home = HomeHost.Start(HomeHost.SellingABall(price, 40L, id => ball = id));
        Assert.Equal(ball, home.Manager.selectID);
        Assert.False(home.Shown("BG/BuyButton"));
        // A hidden button cannot be clicked, so the handler is called directly to show that it
        // refuses as well. Neither the balance nor the purchase mark may change.
        home.Manager.ClickBuyButton(Array.Empty<object>());
        Assert.Equal("40", HomeHost.Info("Gold"));
        Assert.NotEqual("1", HomeHost.Info(SaveKeys.BallBuyDiamondSuccessOf + ball));
        home.AssertClean();
    }

    [Fact]
    public void BuyingWithExactlyThePriceOwnsTheBallAndLeavesNothing()
    {
        int ball = 0;
        // Price and balance are both 30, the edge case: having exactly enough must count as
        // enough, and 30 - 30 leaves 0.
        using var home = HomeHost.Start(HomeHost.SellingABall("30", 30L, id => ball = id));
        Assert.True(home.Shown("BG/BuyButton"));
        Assert.Equal("30", home.TextAt("BG/BuyButton/Price"));
        Assert.True(home.Host.Click("Canvas/BG/BuyButton"));
        Assert.Equal("0", HomeHost.Info("Gold"));
        Assert.Equal("1", HomeHost.Info(SaveKeys.BallBuyDiamondSuccessOf + ball));
        // Once owned, the ball offers the race buttons in place of the purchase, without the scene
        // being loaded again.
        Assert.True(home.Shown("BG/SingleButton"));
        Assert.False(home.Shown("BG/BuyButton"));
        Assert.True(home.Shown("NewBallUI"));
        home.AssertClean();
    }

    [Fact]
    public void AdvertRewardsCountUpToOwnership()
    {
        int ball = 0;
        using var home = HomeHost.Start(HomeHost.SellingForAdverts(3, b => ball = b));
        Assert.True(home.Shown("BG/ADButton"));
        Assert.Equal("3", home.TextAt("BG/ADButton/Needed"));
        for (int watched = 1; watched <= 2; watched++)
        {
            // The advert goes out to the host, whose answer comes back as a message.
            Assert.True(home.Host.Click("Canvas/BG/ADButton"));
            // The message carries the home ball's advert id, which tells the receiver what the
            // reward is for.
            home.Host.Runtime.HostMessages.Post(AdManager.ObjectName, "AdButtonCallBack", AdIds.HomeBall.ToString(CultureInfo.InvariantCulture));
            home.Host.StepSeconds(1.1);
            Assert.Equal(watched.ToString(), home.TextAt("BG/ADButton/Watched"));
            // One or two adverts out of three must not grant the ball yet.
            Assert.False(home.Shown("NewBallUI"));
        }
        // The third reward skips the click and the message and calls the handler directly. It
        // brings the count to the three needed, which makes the ball owned.
        home.Manager.ClickADButtonCallBack();
        Assert.False(home.Shown("BG/ADButton"));
        Assert.True(home.Shown("BG/SingleButton"));
        Assert.True(home.Shown("NewBallUI"));
        home.AssertClean();
    }

    [Theory]
    [InlineData(41, null, "$1.99")]       // the table's own prices
    [InlineData(43, null, "$2.99")]
    [InlineData(45, null, "$4.99")]
    [InlineData(41, "0", null)]           // no money price
    [InlineData(41, "-1", null)]
    [InlineData(41, "1,99", null)]        // not a price in the invariant culture
    public void TheMoneyButtonShowsTheTablesPriceOfABallForSale(int ball, string? price, string? shown)
    {
        using var home = HomeHost.Start(() =>
        {
            HomeHost.Progress(8)();
            // A null price leaves the table's value untouched, while the other cases overwrite it
            // before the scene starts.
            if (price is not null) PlacePartData.Instance.SetInfo(SaveKeys.BallDollarOf + ball, price);
            PlacePartData.Instance.SetInfo(SaveKeys.SelectBallID, ball);
        });
        Assert.Equal(ball, home.Manager.selectID);
        // A null expected label stands for a hidden money button. A text that is no valid price
        // hides the button and is not shown as it is.
        Assert.Equal(shown is not null, home.Shown("BG/DollarButton"));
        if (shown is not null) Assert.Equal(shown, home.TextAt("BG/DollarButton/Price"));
        // The diamond offer does not depend on the money price and stays in each case.
        Assert.True(home.Shown("BG/BuyButton"));
        home.AssertClean();
    }

    [Fact]
    public void ABallsAdvertCountsForTheBallItWasAskedForWhateverIsSelectedWhenItIsAnswered()
    {
        int asked = 0, other = 0;
        using var home = HomeHost.Start(() =>
        {
            HomeHost.Progress(8)();
            var forSale = PlacePartData.Instance.AllBallsData.Where(b => b.Type == 2).Select(b => b.ID).Take(2).ToArray();
            (asked, other) = (forSale[0], forSale[1]);
            foreach (var ball in forSale) PlacePartData.Instance.SetInfo(SaveKeys.BallBuyAdCountOf + ball, "3");
            PlacePartData.Instance.SetInfo(SaveKeys.SelectBallID, asked);
        });
        var store = StoreStandIn.On(home.Host);
        // Holding back the store's answer leaves the advert pending, so that the selection can
        // change in between.
        store.Hold = true;
        home.Host.StepSeconds(1.1);
        Assert.Equal(asked, home.Manager.selectID);
        Assert.True(home.Host.Click("Canvas/BG/ADButton"));

        // The player moves on to another ball before the advert is answered.
        var content = home.Manager.BallViewContent.transform;
        // The carousel's order need not match the table's, so the page is found by the ball's id.
        int index = Enumerable.Range(0, content.childCount).First(i => StartUIManager.ItemId(content.GetChild(i)) == other);
        home.Manager.ChangeBallScrollView(index);
        Assert.Equal(other, home.Manager.selectID);
        store.Answer("AdButtonCallBack", AdIds.HomeBall.ToString(CultureInfo.InvariantCulture));
        home.Host.Step();

        // The reward is counted for the ball selected when the advert was asked for, not the one
        // selected when the answer arrives.
        Assert.Equal("1", HomeHost.Info(SaveKeys.BallBuyAdCountSuccessOf + asked));
        Assert.NotEqual("1", HomeHost.Info(SaveKeys.BallBuyAdCountSuccessOf + other));
        // The label now belongs to the other ball, whose count has not moved.
        Assert.Equal("0", home.TextAt("BG/ADButton/Watched"));
        home.AssertClean();
    }

    [Fact]
    public void ThePlayButtonSavesALevelRaceAndLoadsTheRace()
    {
        using var home = HomeHost.Start(HomeHost.Progress(3));
        Assert.True(home.Host.Click("Canvas/BG/PlayButton"));
        // "2" is saved for a level race and "1" for an endless one. It is written before the race
        // scene loads, so the race can read it.
        Assert.Equal("2", HomeHost.Info(SaveKeys.IsEndless));
        Assert.Equal("1", HomeHost.Info(SaveKeys.SelectBallID));
        Assert.Equal(TarvolaGame.RaceScene, home.Host.ActiveScene);
        home.AssertClean();
    }

    [Fact]
    public void ANewPlayersGuideStartsTheFirstRace()
    {
        using var home = HomeHost.Start();
        Assert.True(home.Shown("TipUI/Index1"));
        // The balances stay hidden while the guide is up.
        Assert.False(home.Shown("BG/Diamond"));
        Assert.True(home.Host.Click("Canvas/TipUI/Index1/Next"));
        Assert.Equal("2", HomeHost.Info(SaveKeys.IsEndless));
        Assert.Equal(TarvolaGame.RaceScene, home.Host.ActiveScene);
        home.AssertClean();
    }

    [Theory]
    [InlineData("10004", true, "4/7")]
    [InlineData("10007", true, "7/7")]
    [InlineData("10008", false, null)]
    [InlineData("20000", false, null)]
    public void FromLevelSixTheEndlessGroupShowsTheMission(string mission, bool missionShown, string? count)
    {
        using var home = HomeHost.Start(HomeHost.Progress(6, (SaveKeys.NowMissionLevel, mission)));
        Assert.False(home.Shown("BG/PlayButton"));
        Assert.True(home.Shown("BG/SingleButton"));
        Assert.Equal(missionShown, home.Shown("BG/SingleButton/Mission"));
        // Without a mission in progress the plain endless button takes the mission's place.
        if (!missionShown) Assert.True(home.Shown("BG/SingleButton/play1"));
        if (count is not null) Assert.Equal(count, home.TextAt("BG/SingleButton/Mission/Count"));
        // The mission has a play button of its own under the same name, so the path depends on
        // which one is showing. Both must start an endless race.
        Assert.True(home.Host.Click(missionShown ? "Canvas/BG/SingleButton/Mission/play1" : "Canvas/BG/SingleButton/play1"));
        Assert.Equal("1", HomeHost.Info(SaveKeys.IsEndless));
        Assert.Equal(TarvolaGame.RaceScene, home.Host.ActiveScene);
        home.AssertClean();
    }

    [Fact]
    public void TheMissionGiftPaysOnceAndGrantsItsBall()
    {
        // Mission value 20000 is the state in which the gift can be claimed.
        using var home = HomeHost.Start(HomeHost.Progress(8, (SaveKeys.NowMissionLevel, "20000")));
        long gold = long.Parse(HomeHost.Info("Gold")), coin = long.Parse(HomeHost.Info("Coin"));
        Assert.True(home.Shown("BG/SingleButton/play1/GetGift"));
        Assert.True(home.Host.Click("Canvas/BG/SingleButton/play1/GetGift"));
        Assert.Equal((gold + 100).ToString(), HomeHost.Info("Gold"));
        Assert.Equal((coin + 2000).ToString(), HomeHost.Info("Coin"));
        // Moving on to 30000 is what makes the gift a single payment: a later claim no longer
        // finds 20000.
        Assert.Equal("30000", HomeHost.Info(SaveKeys.NowMissionLevel));
        Assert.Equal("1", HomeHost.Info("ball_buy_diamond_success_51"));
        Assert.Equal(PlaceUIManager.ToUnitString(gold + 100), home.TextAt("BG/Diamond/Label"));
        // Ten diamonds and ten notes fly to the balances.
        var canvas = home.Host.Find("Canvas")!.transform;
        // Counting active objects only keeps an inactive one of the same name out of the ten.
        Assert.Equal(10, canvas.Cast<Transform>().Count(t => t.name == "CoinTemplate2" && t.gameObject.activeSelf));
        Assert.Equal(10, canvas.Cast<Transform>().Count(t => t.name == "DollarTemplate" && t.gameObject.activeSelf));
        home.Host.Step();
        Assert.False(home.Shown("BG/SingleButton/play1/GetGift"));
        // The button is gone, so the handler is called directly. A second claim must leave the
        // balance at the first claim's total.
        home.Manager.GetMissionGift(Array.Empty<object>());
        Assert.Equal((gold + 100).ToString(), HomeHost.Info("Gold"));
        home.AssertClean();
    }

    [Fact]
    public void TheMergeBoardButtonMarksTheLevelAndTheHintGoes()
    {
        using (var home = HomeHost.Start(HomeHost.Progress(4)))
        {
            Assert.True(home.Shown("BG/ShowPlacePart/Hint"));
            Assert.True(home.Host.Click("Canvas/BG/ShowPlacePart"));
            // The visit is saved under the level less one, so level 4 writes key 3. The hint reads
            // the same key when home loads again.
            Assert.Equal("1", HomeHost.Info("NewLevelFirst3"));
            Assert.Equal(TarvolaGame.BoardScene, home.Host.ActiveScene);
            home.Host.LoadScene(TarvolaGame.HomeScene);
            home.Host.Step(2);
            Assert.False(home.Shown("BG/ShowPlacePart/Hint"));
        }
    }

    [Fact]
    public void TheSettingsDrawerSlidesOutAndBack()
    {
        using var home = HomeHost.Start(HomeHost.Progress(3));
        var drawer = (RectTransform)home.Find("BG/Settings/Btns/BtnsParent").transform;
        Assert.True(home.Host.Click("Canvas/BG/Settings/BtnSetting"));
        home.Host.StepSeconds(0.6);
        // 220 is the open position and 513 the closed one. The 0.6 seconds before each check let
        // the slide finish.
        Assert.Equal(220f, drawer.anchoredPosition.Y, 3);
        Assert.True(home.Host.Click("Canvas/BG/Settings/BtnSetting"));
        home.Host.StepSeconds(0.6);
        Assert.Equal(513f, drawer.anchoredPosition.Y, 3);
        home.AssertClean();
    }

    [Fact]
    public void ASecondNoticeDoesNotExtendTheFirst()
    {
        using var home = HomeHost.Start(HomeHost.Progress(3));
        home.Manager.ShowTheTip("", "");
        home.Host.StepSeconds(1.0);
        home.Manager.ShowTheTip("", "");
        // This is 1.5 seconds after the first notice but only 0.5 after the second. The notice
        // must be gone by now, which fails if the second call starts the time again.
        home.Host.StepSeconds(0.5);
        Assert.False(home.Shown("TipUI/NoGold"));
        home.AssertClean();
    }
}
