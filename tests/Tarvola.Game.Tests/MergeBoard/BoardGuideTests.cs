using System.Globalization;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>A new player's first board visits, played from a fresh save: the two guides, then the first login gift and quests.</summary>
public sealed class BoardGuideTests
{
    private static string Overlay(string name) => BoardPaths.GuideOverlay(name);

    private static void Next(BoardHost b, string overlay) => Assert.True(b.Click(BoardPaths.GuideButton(overlay)), overlay);

    /// <summary>The first visit: two balls bought by the guide, merged, the new ball equipped, and home.</summary>
    internal static void FirstVisit(BoardHost b)
    {
        Assert.True(b.Shown(Overlay("Guide2")));
        Assert.True(b.Board.IsBlocked);
        Next(b, "Guide2");
        Assert.True(b.Shown(Overlay("Guide3")));
        Next(b, "Guide3");
        Assert.True(b.Shown(Overlay("Guide4")));
        Assert.False(b.Board.IsBlocked);
        Assert.Equal((1, 1), (b.BallAt(0)!.Level, b.BallAt(1)!.Level));
        // Only the ball the guide placed last can be picked up, and a move to an empty slot is refused.
        b.Drag(0, 1);
        b.Drag(1, 2);
        Assert.Equal((1, 1), (b.BallAt(0)!.Level, b.BallAt(1)!.Level));
        b.Drag(1, 0);
        Assert.Equal(2, b.BallAt(0)!.Level);
        Assert.True(b.Shown(BoardPaths.NewBallUI));
        Assert.False(b.Shown(Overlay("Guide4")));
        // The popup's own claim does not answer; the guide closes it 0.6 s on.
        b.Click(BoardPaths.NewBallCliam);
        Assert.True(b.Shown(BoardPaths.NewBallUI));
        b.Host.StepSeconds(0.7);
        Assert.True(b.Shown(Overlay("Guide7")));
        Next(b, "Guide7");
        Assert.False(b.Shown(BoardPaths.NewBallUI));
        Assert.True(b.Shown(Overlay("Guide8")));
        b.Drag(0, b.LastSlot);
        Assert.False(b.Shown(Overlay("Guide8")));
        Assert.True(b.Shown(Overlay("Guide6")));
        Next(b, "Guide6");
        b.Host.Step(2);
        Assert.Equal(TarvolaGame.HomeScene, b.Host.ActiveScene);
    }

    /// <summary>The second visit: a box opened, a merge, a second new ball with ten times its bonus, and home.</summary>
    internal static void BoxVisit(BoardHost b)
    {
        long diamonds = BoxVisitToNewBall(b);
        b.Host.StepSeconds(0.6);
        Assert.True(b.Shown(Overlay("Box7")));
        Next(b, "Box7");
        Assert.False(b.Click(BoardPaths.GuideButton("Box7")));
        Assert.Equal(diamonds + BoxGuideBonus, Diamonds);
        BoxVisitHome(b);
        Assert.Equal(diamonds + BoxGuideBonus, Diamonds);
    }

    /// <summary>The box guide's offer: ten times the level-3 bonus.</summary>
    internal static long BoxGuideBonus => 10 * long.Parse(Info(SaveKeys.BallDiamondBonusOf + "3"), CultureInfo.InvariantCulture);

    /// <summary>The box visit up to its new-ball popup; the diamonds held before it opened.</summary>
    internal static long BoxVisitToNewBall(BoardHost b)
    {
        Assert.True(b.Shown(Overlay("Box1")));
        // Slot 0 holds the first visit's ball: the gift box takes the first empty slot.
        Assert.Equal(2, b.BallAt(0)!.Level);
        Assert.Equal(ItemLockState.Boxed, b.BallAt(1)!.lockState);
        Next(b, "Box1");
        Assert.Equal(ItemLockState.Free, b.BallAt(1)!.lockState);
        Next(b, "Box4");
        Assert.True(b.Shown(Overlay("Box5")));
        Assert.Equal(1, b.BallAt(2)!.Level);
        b.Drag(1, 2);
        Assert.Equal(1, b.BallAt(1)!.Level);
        b.Drag(2, 1);
        Assert.True(b.Host.StepUntil(() => b.Shown(Overlay("Box6")), 3));
        Assert.True(b.Host.StepUntil(() => !b.BallAt(1)!.IsAnimating, 2));
        long diamonds = Diamonds;
        b.Drag(1, 0);
        Assert.Equal(3, b.BallAt(0)!.Level);
        Assert.True(b.Shown(BoardPaths.NewBallUI));
        return diamonds;
    }

    /// <summary>The box visit's end: the popup closes, the last hint leads home.</summary>
    internal static void BoxVisitHome(BoardHost b)
    {
        b.Host.StepSeconds(1.8);
        Assert.False(b.Shown(BoardPaths.NewBallUI));
        Assert.False(b.Shown(Overlay("Box7")));
        Assert.True(b.Shown(Overlay("Box3")));
        Next(b, "Box3");
        b.Host.Step(2);
        Assert.Equal(TarvolaGame.HomeScene, b.Host.ActiveScene);
    }

    [Theory]
    [InlineData("at the new ball")]
    [InlineData("on the way to the race slot")]
    public void AFirstVisitLeftAfterItsNewBallGoesOnToTheRaceSlotWhenThePlayerComesBack(string when)
    {
        using var b = Fresh();
        Next(b, "Guide2");
        Next(b, "Guide3");
        b.Drag(1, 0);
        if (when == "on the way to the race slot")
        {
            b.Host.StepSeconds(0.7);
            Next(b, "Guide7");
        }
        long cash = Cash;
        b.Restart();
        // The merge it asked for is made: two more balls would merge into no new ball, and the guide would wait for ever.
        Assert.False(b.Shown(Overlay("Guide2")));
        Assert.True(b.Shown(Overlay("Guide8")));
        Assert.False(b.Board.IsBlocked);
        Assert.Equal(cash, Cash);
        b.Drag(0, b.LastSlot);
        Assert.True(b.Shown(Overlay("Guide6")));
        Next(b, "Guide6");
        b.Host.Step(2);
        Assert.Equal(TarvolaGame.HomeScene, b.Host.ActiveScene);
        Assert.Equal("0", Info(SaveKeys.LastSignDay));
        b.OpenBoard();
        BoxVisit(b);
        b.AssertClean();
    }

    [Fact]
    public void ABoxVisitLeftAfterItsBonusEndsOnItsLastHintAndPaysNoMoreWhenThePlayerComesBack()
    {
        using var b = Fresh();
        FirstVisit(b);
        b.OpenBoard();
        long diamonds = BoxVisitToNewBall(b);
        b.Host.StepSeconds(0.6);
        Next(b, "Box7");
        b.Restart();
        Assert.False(b.Shown(Overlay("Box1")));
        Assert.True(b.Shown(Overlay("Box3")));
        Assert.True(b.Board.IsBlocked);
        b.Host.StepSeconds(2);
        Assert.Equal(diamonds + BoxGuideBonus, Diamonds);
        Next(b, "Box3");
        b.Host.Step(2);
        Assert.Equal(TarvolaGame.HomeScene, b.Host.ActiveScene);
        Assert.Equal("1", Info(SaveKeys.LastSignDay));
        b.AssertClean();
    }

    [Fact]
    public void ABallDroppedOnThePedestalBeforeTheGuideAsksStandsThereAndTheGuideGoesOn()
    {
        using var b = Fresh();
        Next(b, "Guide2");
        Next(b, "Guide3");
        Assert.False(b.BallAt(b.LastSlot)!.gameObject.activeSelf);
        b.Drag(1, b.LastSlot);
        // What was saved as the race ball is what stands on the pedestal; the guide still waits for its merge.
        Assert.Equal("1", Info(SaveKeys.SelectBallID));
        Assert.Equal("1", Info(Slot(SaveKeys.ItemLevelOf, b.LastSlot)));
        Assert.True(b.BallAt(b.LastSlot)!.gameObject.activeInHierarchy);
        Assert.Equal(1, b.BallAt(b.LastSlot)!.Level);
        Assert.True(b.Shown(Overlay("Guide4")));
        Assert.False(b.Shown(Overlay("Guide6")));
        b.Drag(1, 0);
        Assert.True(b.Shown(BoardPaths.NewBallUI));
        b.Host.StepSeconds(0.7);
        Next(b, "Guide7");
        b.Drag(0, b.LastSlot);
        Assert.Equal(2, b.BallAt(b.LastSlot)!.Level);
        Assert.True(b.Shown(Overlay("Guide6")));
        b.AssertClean();
    }

    [Theory]
    [InlineData("advert, offer, answer")]          // the advert card is still up when the guide's offer shows
    [InlineData("offer, advert, answer")]
    [InlineData("advert, answer, offer")]          // the advert paid first: the offer is gone
    [InlineData("offer, plain")]                   // the popup's own bonus claim while it is still closing
    public void TheBoxGuidesNewBallPaysOnceWhicheverWayItIsClaimed(string order)
    {
        using var b = Fresh();
        FirstVisit(b);
        b.Now = b.Now.AddHours(1);
        b.OpenBoard();
        var ads = b.Adverts();
        ads.Hold = true;
        b.PastAdvertGuard();
        long diamonds = BoxVisitToNewBall(b);
        foreach (var step in order.Split(", "))
        {
            switch (step)
            {
                case "advert": b.Click(BoardPaths.NewBallADCliamDiamond); break;
                case "answer": ads.Answer("AdButtonCallBack", AdIds.BoardNewBall.ToString(CultureInfo.InvariantCulture)); break;
                case "plain": b.Click(BoardPaths.NewBallCliamDiamond); break;
                case "offer":
                    b.Host.StepSeconds(0.6);
                    if (b.Shown(Overlay("Box7"))) b.Click(BoardPaths.GuideButton("Box7"));
                    break;
            }
            b.Host.Step(2);
        }
        Assert.Equal(diamonds + BoxGuideBonus, Diamonds);
        BoxVisitHome(b);
        Assert.Equal(diamonds + BoxGuideBonus, Diamonds);
        b.AssertClean();
    }

    /// <summary>Merges any two free balls of one level (buying when there are none) until <paramref name="merges"/> merges are made.</summary>
    private static void Merge(BoardHost b, int merges)
    {
        Store.Cost(CostType.Coin, -1_000_000_000L);
        for (int made = 0, tries = 0; made < merges; tries++)
        {
            Assert.True(tries < 20 * merges, $"no merge after {made} of {merges}: " + string.Join(" ", Enumerable.Range(0, b.LastSlot).Select(i => b.BallAt(i) is { } x ? $"{x.Level}{x.lockState}" : "-")) + " blocked " + b.Board.IsBlocked);
            var free = Enumerable.Range(0, b.LastSlot)
                .Where(i => b.BallAt(i) is { lockState: ItemLockState.Free, IsAnimating: false })
                .GroupBy(i => b.BallAt(i)!.Level)
                .FirstOrDefault(g => g.Count() >= 2);
            if (free is null)
            {
                b.BuyBall();
                continue;
            }
            var pair = free.Take(2).ToArray();
            b.Drag(pair[1], pair[0]);
            made++;
            b.Host.StepUntil(() => b.BallAt(pair[0]) is not { IsAnimating: true }, 2);
            if (b.Shown(BoardPaths.NewBallUI)) Assert.True(b.Click(b.Shown(BoardPaths.NewBallCliam) ? BoardPaths.NewBallCliam : BoardPaths.NewBallCliamDiamond));
            if (b.Shown(Overlay("Guide1"))) Next(b, "Guide1");
            if (b.Shown(Overlay("Shop1"))) ShopHints(b);
        }
    }

    /// <summary>The shop's hints, met once a level is sold for cash: the shop opens, gives a level-2 ball, and its first close says so.</summary>
    private static void ShopHints(BoardHost b)
    {
        Next(b, "Shop1");
        Assert.True(b.Shown(BoardPaths.ShopUI));
        b.Host.StepSeconds(0.5);
        int balls = Enumerable.Range(0, b.LastSlot).Count(i => b.BallAt(i) is { Level: 2 });
        Next(b, "Shop2");
        Assert.Equal(balls + 1, Enumerable.Range(0, b.LastSlot).Count(i => b.BallAt(i) is { Level: 2 }));
        Assert.True(b.Click(BoardPaths.ShopClose));
        Assert.True(b.Shown(Overlay("Guide5")));
        Next(b, "Guide5");
        Assert.False(b.Board.IsBlocked);
    }

    [Fact]
    public void TheShopHintsFreeBallIsGivenOnceEvenWhenTheBoardIsLeftByTheBackKey()
    {
        using var b = Open(() => { Best(4)(); Saved((0, 4, 0), (1, 4, 0))(); });
        int LevelTwos() => Enumerable.Range(0, b.LastSlot).Count(i => b.BallAt(i) is { Level: 2 });
        for (int round = 0; round < 2; round++)
        {
            if (round == 1)
            {
                // Back on the board with the next best level to make.
                foreach (var i in Enumerable.Range(0, b.LastSlot).Where(i => b.BallAt(i) is not null).ToList()) b.Board.RemoveItem(b.BallAt(i)!);
                b.Board.AddItem(0, 5, ItemLockState.Free, true, ItemBoxKind.Normal);
                b.Board.AddItem(1, 5, ItemLockState.Free, true, ItemBoxKind.Normal);
            }
            b.Drag(0, 1);
            Assert.True(b.Shown(BoardPaths.NewBallUI), "round " + round);
            Assert.True(b.Click(b.Shown(BoardPaths.NewBallCliam) ? BoardPaths.NewBallCliam : BoardPaths.NewBallCliamDiamond));
            if (round == 1)
            {
                Assert.False(b.Shown(Overlay("Shop1")));
                break;
            }
            Next(b, "Shop1");
            b.Host.StepSeconds(0.5);
            int before = LevelTwos();
            Next(b, "Shop2");
            Assert.Equal(before + 1, LevelTwos());
            Assert.Equal("1", Info(SaveKeys.ShopHintBallGiven));
            // Left by the back key with the shop still open: the shop is never closed.
            b.Host.Input.KeyDown(Tarvola.Engine.Inputs.KeyCode.Escape);
            b.Host.Step(3);
            Assert.Equal(TarvolaGame.HomeScene, b.Host.ActiveScene);
            b.OpenBoard();
        }
        Assert.Equal(0, LevelTwos());
        b.AssertClean();
    }

    [Fact]
    public void ANewPlayerIsGuidedTwiceThenTakesTheFirstGiftClaimsAQuestOnceAndBuysFromTheShop()
    {
        using var b = Fresh();
        FirstVisit(b);
        Assert.Equal("0", Info(SaveKeys.LastSignDay));
        Assert.Equal(("2", "2"), (Info(SaveKeys.SelectBallID), Info(Slot(SaveKeys.ItemLevelOf, 12))));

        b.Now = b.Now.AddHours(1);
        b.OpenBoard();
        BoxVisit(b);
        Assert.Equal("1", Info(SaveKeys.LastSignDay));
        Assert.Equal("3", Info(SaveKeys.NowMaxLevel));

        // The next day: the seven-day popup offers day 1's cash gift.
        b.Now = b.Now.AddDays(1);
        Store.SetInfo(SaveKeys.QuestObjectiveDay(ObjectiveType.Merge), 7L);
        b.OpenBoard();
        Assert.True(b.Shown(BoardPaths.SevenDailyUI));
        Assert.True(b.Find(BoardPaths.SevenDays).transform.GetChild(0).GetComponent<DayCellParts>()!.Today.activeSelf);
        Assert.Equal("0", Info(SaveKeys.QuestObjectiveDay(ObjectiveType.Merge)));
        long cash = Cash, diamonds = Diamonds, away = b.Screen.PendingOfflineEarn;
        Assert.True(b.Click(BoardPaths.SevenDailyClaim));
        Assert.Equal((cash + 1000 + away, diamonds), (Cash, Diamonds));
        Assert.Equal(("1", SignDay.TodayText), (Info(SaveKeys.SignCount), Info(SaveKeys.LastSignDay)));
        Assert.False(b.Shown(BoardPaths.SevenDailyUI));
        Assert.False(b.Board.IsBlocked);

        // Twenty merges make the first daily quest claimable; it pays once.
        Merge(b, 20);
        Assert.True(b.Find(BoardPaths.Quest).transform.GetChild(0).gameObject.activeSelf);
        Assert.True(b.Click(BoardPaths.Quest));
        var row = b.Find(BoardPaths.QuestViewContent).transform.GetChild(0);
        Assert.Equal("1", row.GetComponent<QuestRowParts>()!.Id.text);
        cash = Cash;
        Assert.True(b.Host.Click(row.GetComponent<QuestRowParts>()!.Claim.transform.GetPath()));
        Assert.Equal(cash + 5000, Cash);
        b.Screen.AchievementClaim(1, PlaceUIManager.DailyKind, 1);
        Assert.Equal(cash + 5000, Cash);
        row = b.Find(BoardPaths.QuestViewContent).transform.GetChild(0);
        Assert.True(row.GetComponent<QuestRowParts>()!.Claimed.activeSelf);
        Assert.False(row.GetComponent<QuestRowParts>()!.Claim.gameObject.activeSelf);
        Assert.True(b.Click(BoardPaths.QuestClose));

        // At best level 5 the shop sells level 3 for diamonds; the ball arrives boxed.
        Store.SetInfo(SaveKeys.NowMaxLevel, 5);
        Store.Cost(CostType.Gold, -100);
        foreach (var i in Enumerable.Range(0, b.LastSlot).Where(i => b.BallAt(i) is not null).ToList()) b.Board.RemoveItem(b.BallAt(i)!);
        diamonds = Diamonds;
        Assert.True(b.Click(BoardPaths.Shop));
        var shopRow = b.Find(BoardPaths.BallsScrollViewContent).transform.GetChild(2);
        Assert.True(shopRow.GetComponent<BallShopRowParts>()!.DiamondMark.activeSelf);
        Assert.True(b.Host.Click(shopRow.GetComponent<BallShopRowParts>()!.Buy.transform.GetPath()));
        Assert.Equal(diamonds - 11, Diamonds);
        Assert.Equal((3, ItemLockState.Boxed, ItemBoxKind.ShopDelivery), (b.BallAt(0)!.Level, b.BallAt(0)!.lockState, b.BallAt(0)!.boxType));
        Assert.Equal(("3", "1"), (Info(Slot(SaveKeys.ItemLevelOf, 0)), Info(Slot(SaveKeys.ItemStateOf, 0)))); // saved boxed, as it stands
        b.AssertClean();
    }
}
