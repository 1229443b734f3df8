/*
 * Checks the daily quest list, the achievement list and the diamonds advert window, from what they
 * show to what they pay. A test sets an objective's counter in the save, opens a window through
 * its button, finds a row by its id and presses the row's own claim button. Cash or Diamonds is
 * read before and after, and some tests then call Screen.AchievementClaim directly to show that a
 * repeated claim pays nothing even without a visible button. The helpers at the top reach a row's
 * widgets through its QuestRowParts component, with Q supplying the selectors.
 */
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

public sealed class BoardQuestTests
{
    private static Transform Rows(BoardHost b, string content) => b.Find(content).transform;

    /// <summary>
    /// Finds the row by the id it displays, not by its position, because the lists are sorted.
    /// Single throws when no row or more than one row shows that id.
    /// </summary>
    private static Transform Row(BoardHost b, string content, int id)
        => Rows(b, content).Cast<Transform>().Single(r => Text(r, Q.Id) == id.ToString());

    /// <summary>A row's widgets by name, as the layout hands them over.</summary>
    private static class Q
    {
        /// <summary>
        /// Each selector returns the widget's GameObject, so the same one serves both Text, which
        /// reads its Text component, and On, which reads its active flag.
        /// </summary>
        public static readonly Func<QuestRowParts, GameObject> Id = p => p.Id.gameObject, Description = p => p.Description.gameObject,
            ProgressText = p => p.ProgressText.gameObject, ProgressTarget = p => p.ProgressTarget.gameObject,
            Claim = p => p.Claim.gameObject, Go = p => p.Go.gameObject, Claimed = p => p.Claimed, NotOpen = p => p.NotOpen,
            CashMark = p => p.CashMark, DiamondMark = p => p.DiamondMark, SortMark = p => p.SortMark.gameObject;
    }

    private static QuestRowParts Parts(Transform row) => row.GetComponent<QuestRowParts>()!;

    private static string Text(Transform row, Func<QuestRowParts, GameObject> widget) => widget(Parts(row)).GetComponent<Text>()!.text;

    private static string Progress(Transform row, Func<QuestRowParts, GameObject> widget) => Text(row, widget);

    /// <summary>
    /// Reads the widget's own flag and not that of its parents, so the answer does not depend on
    /// whether the window around it is open.
    /// </summary>
    private static bool On(Transform row, Func<QuestRowParts, GameObject> widget) => widget(Parts(row)).activeSelf;

    /// <summary>The first daily quest (merges) with a target of 10.</summary>
    private static void MergeTargetTen(string assets)
    {
        var path = Path.Combine(assets, "Data/quest.txt");
        var rows = File.ReadAllText(path).Split("\r\n");
        // Index 0 is the line before the first quest, so index 1 is quest 1. The columns are split
        // by tabs: the ninth holds the target of 10, and the last, 1|5000, pays 5000 cash. The
        // line endings must match the split, or the rows would not separate.
        rows[1] = "1\t1\t1\tQuestIcon_1\tquest_name_1\tquest_desc_1\t1\t1\t10\t1|5000";
        File.WriteAllText(path, string.Join("\r\n", rows));
    }

    [Fact]
    public void ADailyQuestPastItsTargetShowsFullAndPaysOnce()
    {
        using var b = Open(() => Store.SetInfo(SaveKeys.QuestObjectiveDay(ObjectiveType.Merge), 12L), editAssets: MergeTargetTen);
        // The button's first child is a mark that shows while a reward is ready; it is off again
        // once the quest has been claimed.
        Assert.True(b.Find(BoardPaths.Quest).transform.GetChild(0).gameObject.activeSelf);
        Assert.True(b.Click(BoardPaths.Quest));
        Assert.True(b.Board.IsBlocked);
        Assert.Equal(5, Rows(b, BoardPaths.QuestViewContent).childCount);
        var row = Row(b, BoardPaths.QuestViewContent, 1);
        // The counter holds 12 but the row shows 10 of 10, as progress is held at the target and
        // the bar is exactly full.
        Assert.Equal(("10", "10", 1f), (Progress(row, Q.ProgressText), Progress(row, Q.ProgressTarget), Parts(row).ProgressFill.fillAmount));
        Assert.Equal("Merge balls 10 times", Text(row, Q.Description));
        Assert.True(On(row, Q.Claim) && On(row, Q.CashMark) && !On(row, Q.Go) && !On(row, Q.DiamondMark));
        // A quest still short of its target offers the way to it.
        Assert.True(On(Row(b, BoardPaths.QuestViewContent, 2), Q.Go));

        long cash = Cash;
        Assert.True(b.Host.Click(Parts(row).Claim.transform.GetPath()));
        Assert.Equal(cash + 5000, Cash);
        // Claiming replaces the day's count of 12 with a mark, so the counter itself records that
        // the reward was paid.
        Assert.Equal(PlaceUIManager.ClaimedDayMark.ToString(), Info(SaveKeys.QuestObjectiveDay(ObjectiveType.Merge)));
        row = Row(b, BoardPaths.QuestViewContent, 1);
        Assert.True(On(row, Q.Claimed) && !On(row, Q.Claim));
        // The claim button is hidden by now, so the claim is called directly to prove that the
        // payment is refused and not merely out of reach.
        b.Screen.AchievementClaim(1, PlaceUIManager.DailyKind, 1);
        Assert.Equal(cash + 5000, Cash);
        b.Host.Step();
        Assert.False(b.Find(BoardPaths.Quest).transform.GetChild(0).gameObject.activeSelf);
        Assert.True(b.Click(BoardPaths.QuestClose));
        Assert.False(b.Board.IsBlocked);
        b.AssertClean();
    }

    [Fact]
    public void AnAchievementOpensTheNextStepOfItsChainAndTheLastStepEndsIt()
    {
        using var b = Open(() => Store.SetInfo(SaveKeys.QuestObjectiveAll(ObjectiveType.Pass), 6L));
        Assert.True(b.Click(BoardPaths.Achievement));
        // The first visit of the window shows its hint; passing it claims the first merge achievement once.
        Assert.True(b.Shown(BoardPaths.GuideOverlay("Achievement1")));
        long diamonds = Diamonds;
        Assert.True(b.Click(BoardPaths.GuideButton("Achievement1")));
        // The hint's button claims row 21 and pays its 10 diamonds, so the balance has to be read
        // again before the next claim is measured.
        Assert.Equal((diamonds + 10, "1"), (Diamonds, Info(SaveKeys.QuestIsCompleteOf + "21")));

        var rows = Rows(b, BoardPaths.AchievementViewContent).Cast<Transform>().ToList();
        Assert.Equal(25, rows.Count);
        // Open rows first, rows not yet open next: the sort marks run 1 … 2.
        var marks = rows.Select(r => Text(r, Q.SortMark)).ToList();
        // Ranks mark 1 first, mark 2 second and anything else last. OrderBy is stable, so the
        // comparison passes only if the list already stands in that order.
        Assert.Equal(marks.OrderBy(m => m == "1" ? 0 : m == "2" ? 1 : 2), marks);
        var pass = Row(b, BoardPaths.AchievementViewContent, 6);
        Assert.Equal(("5", "5"), (Progress(pass, Q.ProgressText), Progress(pass, Q.ProgressTarget)));
        Assert.True(On(Row(b, BoardPaths.AchievementViewContent, 7), Q.NotOpen));

        diamonds = Diamonds;
        Assert.True(b.Host.Click(Parts(pass).Claim.transform.GetPath()));
        Assert.Equal(diamonds + 10, Diamonds);
        // Claiming row 6 sets the shared pass counter back to 0, moves AllPassCount on to 20 and
        // marks row 7 as started. The 6 passes counted before are not carried over.
        Assert.Equal(("0", "20", "1"), (Info(SaveKeys.QuestObjectiveAll(ObjectiveType.Pass)), Info("AllPassCount"), Info(SaveKeys.QuestIsStartOf + "7")));
        Assert.True(On(pass, Q.Claimed) && !On(pass, Q.Claim));
        // The chain's last step: the next row counts something else, so the chain ends.
        b.Screen.AchievementClaim(9, PlaceUIManager.AchievementKind, 1);
        Assert.Equal("-1", Info("AllPassCount"));
        Assert.True(b.Click(BoardPaths.AchievementClose));
        Assert.True(b.Click(BoardPaths.Achievement));
        // Reopening the window brings the rows up to date: row 7 is now open but short of its
        // target, and a claimed row with sort mark 0 has moved to the bottom.
        Assert.True(On(Row(b, BoardPaths.AchievementViewContent, 7), Q.Go));
        Assert.Equal("0", Text(Rows(b, BoardPaths.AchievementViewContent).GetChild(Rows(b, BoardPaths.AchievementViewContent).childCount - 1), Q.SortMark));
        Assert.False(b.Shown(BoardPaths.GuideOverlay("Achievement1")));
        b.AssertClean();
    }

    /// <summary>
    /// A claimed row whose claimed mark is later damaged still reads as claimed (its paid mark says so), so when
    /// its objective counts up to the target again it cannot be claimed a second time.
    /// </summary>
    [Theory]
    [InlineData(false, "garbage")]
    [InlineData(false, "")]
    [InlineData(false, "1.0")]
    [InlineData(true, "garbage")]
    [InlineData(true, "true")]
    public void AClaimedRowWithADamagedClaimedMarkPaysOnlyOnce(bool daily, string damaged)
    {
        // Both counters start past their targets, 6 against 5 for achievement 6 and 12 against 10
        // for daily quest 1, so one setup serves both kinds of row.
        using var b = Open(() =>
        {
            Store.SetInfo(SaveKeys.QuestObjectiveAll(ObjectiveType.Pass), 6L);
            Store.SetInfo(SaveKeys.QuestObjectiveDay(ObjectiveType.Merge), 12L);
        }, editAssets: MergeTargetTen);
        int id = daily ? 1 : 6;
        string button = daily ? BoardPaths.Quest : BoardPaths.Achievement, content = daily ? BoardPaths.QuestViewContent : BoardPaths.AchievementViewContent;
        string close = daily ? BoardPaths.QuestClose : BoardPaths.AchievementClose;
        Assert.True(b.Click(button));
        // Only the achievement window opens with a hint. Passing it pays diamonds of its own,
        // which is why the balances are read after this step.
        if (!daily) Assert.True(b.Click(BoardPaths.GuideButton("Achievement1")));
        long cash = Cash, diamonds = Diamonds;
        Assert.True(b.Host.Click(Parts(Row(b, content, id)).Claim.transform.GetPath()));
        // The daily quest pays cash and the achievement pays diamonds, so the sum rises in either
        // case.
        Assert.True(Cash + Diamonds > cash + diamonds);
        cash = Cash;
        diamonds = Diamonds;
        Assert.True(b.Click(close));

        // The mark is damaged, and the objective's count (or its day counter, read afresh) is back at the target.
        Store.SetInfo(SaveKeys.QuestIsCompleteOf + id.ToString(), damaged);
        // A count of 12 is past both targets again, so only the record of the earlier payment can
        // keep the row from being claimable.
        Store.SetInfo(daily ? SaveKeys.QuestObjectiveDay(ObjectiveType.Merge) : SaveKeys.QuestObjectiveAll(ObjectiveType.Pass), 12L);
        Assert.True(b.Click(button));
        var row = Row(b, content, id);
        Assert.True(On(row, Q.Claimed) && !On(row, Q.Claim) && !On(row, Q.Go));
        // Opening the list has also repaired the damaged mark, writing it back as "1".
        Assert.Equal("1", Info(SaveKeys.QuestIsCompleteOf + id.ToString()));
        b.Screen.AchievementClaim(id, daily ? PlaceUIManager.DailyKind : PlaceUIManager.AchievementKind, 1);
        Assert.Equal((cash, diamonds), (Cash, Diamonds));
        b.AssertClean();
    }

    [Fact]
    public void AListWhoseCountPromisesMoreRowsThanTheTableHasStillEnds()
    {
        // The saved count promises 40 rows while the table has 5 of this kind, so filling the list
        // must stop when the table runs out.
        using var b = Open(() => Store.SetInfo(SaveKeys.QuestType1Count, 40));
        Assert.True(b.Click(BoardPaths.Quest));
        Assert.Equal(5, Rows(b, BoardPaths.QuestViewContent).childCount);
        Assert.False(b.Host.Log.HasErrors);
    }

    [Fact]
    public void TheDiamondsPlusButtonPaysOnlyForAWatchedAdvert()
    {
        using var b = Open();
        var ads = b.Adverts();
        // While held, an advert gives no answer until the test calls Answer, which lets the
        // balance be checked between the press and the result.
        ads.Hold = true;
        b.PastAdvertGuard();
        long diamonds = Diamonds;
        Assert.True(b.Click(BoardPaths.GoldAdd));
        Assert.True(b.Shown(BoardPaths.ADGetDiamondsUI));
        Assert.Equal(diamonds, Diamonds);
        // This transform is used again for the second round, as the window is only hidden when it
        // closes and not destroyed.
        var window = b.Find(BoardPaths.ADGetDiamondsUI).transform;
        Assert.True(b.Host.Click(window.GetComponent<DiamondsWindowParts>()!.Video.transform.GetPath()));
        Assert.Contains("AdButton(" + AdIds.BoardDiamonds + ")", ads.Calls);
        ads.Answer("AdButtonCallBack", AdIds.BoardDiamonds.ToString());
        b.Host.Step(2);
        Assert.Equal(diamonds + PlacePartConfig.AD_GET_DIAMOND, Diamonds);
        Assert.False(b.Shown(BoardPaths.ADGetDiamondsUI) || b.Board.IsBlocked);

        // Closed before the advert ends: the window paid nothing else, so its answer pays, once.
        b.PastAdvertGuard();
        Assert.True(b.Click(BoardPaths.GoldAdd));
        Assert.True(b.Host.Click(window.GetComponent<DiamondsWindowParts>()!.Video.transform.GetPath()));
        Assert.True(b.Host.Click(window.GetComponent<DiamondsWindowParts>()!.Close.transform.GetPath()));
        Assert.Equal(diamonds + PlacePartConfig.AD_GET_DIAMOND, Diamonds);
        for (int i = 0; i < 2; i++) ads.Answer("AdButtonCallBack", AdIds.BoardDiamonds.ToString());
        b.Host.Step(2);
        // The total is one reward from the first round and one from this round: two answers
        // arrived for a single request, and only one of them paid.
        Assert.Equal(diamonds + 2 * PlacePartConfig.AD_GET_DIAMOND, Diamonds);
        b.AssertClean();
    }
}
