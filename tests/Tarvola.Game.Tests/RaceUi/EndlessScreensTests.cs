/*
 * Takes endless runs to their end and checks the chain of screens that follows: revive offer, run
 * result, skin box if a goal is met, then the summary that leads home. Road builds a race with
 * chosen gold, goal step, best score and unlocked balls; EndRun forces an end at a given score,
 * while other tests let the scripted player fall or lose its last life. ClaimTheRunResult carries
 * a declined or already used revive on to the rewards. The remaining tests cover bought starts,
 * the score formulas and the unlock notice. Balances are read back from the saved data, so a
 * payment must have been stored to count.
 */
using System.Globalization;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Tests.Race;
using Tarvola.Game.Tests.Ui;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Tests.RaceUi;

/// <summary>The endless screens: the run's end and its summary, the skin goal, the revive offer, the start choice and the unlock notice.</summary>
public class EndlessScreensTests
{
    private const string Ui = "Canvas/UIManager/";

    /// <summary>
    /// Assumes the UIManager of the loaded race scene exists and holds the panel. The
    /// null-forgiving operators check nothing at run time, so a missing panel shows up as a null
    /// reference at its first use.
    /// </summary>
    private static T Panel<T>() where T : BasePanel => SceneSingleton<UIManager>.Instance!.GetPanel<T>()!;

    private static long SavedGold() => long.Parse(PlacePartData.Instance.GetInfo(SaveKeys.Gold), CultureInfo.InvariantCulture);

    /// <summary>The endless road with its screens, for a returning player with <paramref name="gold"/> diamonds.</summary>
    private static RaceHost Road(long gold = 40, int step = 0, int best = 0, params int[] unlocked)
        => Road(10008, null, gold, step, best, unlocked);

    /// <summary>The endless road after mission <paramref name="mission"/> of the chain, with more set-up.</summary>
    private static RaceHost Road(int mission, Action<PlacePartData>? more, long gold = 40, int step = 0, int best = 0, params int[] unlocked)
        => Unlocking(new(selectLevel: 8, isEndless: 1, mission: mission, withScreens: true, setUp: d =>
        {
            // The extra set-up runs first, so the gold, ball and profile values below win over
            // anything it writes to the same keys.
            more?.Invoke(d);
            d.SetInfo(SaveKeys.Gold, gold);
            d.SetInfo(SaveKeys.SelectBallID, 1);
            var profile = DataManager.GetInstance();
            profile.GameBaseData.isFirst = false;
            profile.GameBaseData.iEndlessTaskSteps = step;
            profile.GameBaseData.iMaxScore = best;
            profile.SaveProfile();
        }), unlocked);

    /// <summary>Unlocks balls in the race profile once the race has made its ball records.</summary>
    private static RaceHost Unlocking(RaceHost race, int[] ids)
    {
        // Without these steps the ball records might not exist yet. Ids count from 1 and the array
        // from 0, so ball 22 is record 21.
        race.Host.Step(2);
        foreach (int id in ids) RaceData.Profile.ballClassDatas![id - 1].isUnlock = true;
        return race;
    }

    /// <summary>
    /// Ends a run that reached <paramref name="score"/> and picked up <paramref name="bars"/> gold bars, as
    /// the ball does when its lives run out, and turns the revive down.
    /// </summary>
    private static void EndRun(RaceHost race, int score, long bars = 0, float multiplier = 1f)
    {
        // The road has to exist first, as the score and bars are put straight onto the driver
        // afterwards.
        Assert.True(race.Host.StepUntil(() => race.Driver.blockItems.Count > 0, 30), "the road never started");
        var d = race.Driver;
        race.Player.mulNum = multiplier;
        race.Player.gameObject.SetActive(false);   // as at the run's end, so its road no longer sets the step
        // The bars go in through the driver's own coin change, and the multiplier set on the
        // player above is applied to that gain at the run's end: 5 bars at 1.5 end as 8.
        d.ChangCoin(bars);
        d.CurStep = score;
        // The failure screen is called up directly, which spares the test from playing until the
        // lives are gone. The result must stay hidden while the revive offer stands.
        SceneSingleton<UIManager>.Instance!.GameFailurUI();
        var failure = Panel<FailurePanel>();
        Assert.True(race.Host.StepUntil(() => failure.EndLessModeBtnNo!.gameObject.activeInHierarchy, 3), "no revive offer to turn down");
        Assert.False(failure.SuccessUI!.activeSelf);
        Assert.True(race.Host.Click(Ui + "FailurePanel/EndLessMode/EndLessModeBtnNo"));
        ClaimTheRunResult(race.Host);
        race.Host.Step(10);
    }

    /// <summary>
    /// The run's result, shown once its revive offer is gone: alone on the screen, and its claim leads on
    /// to the run's rewards.
    /// </summary>
    internal static void ClaimTheRunResult(Tarvola.Engine.Hosting.HeadlessHost host)
    {
        var failure = Panel<FailurePanel>();
        var result = failure.SuccessUI!.GetComponent<SucceedPanel>()!;
        // Worked out afresh at each poll, because whether the practice or the single rank shows is
        // not settled until the result is up. A path fixed beforehand could name the wrong button.
        string Claim() => Ui + "FailurePanel/SuccessUI/" + (result.PracticeRank!.activeSelf ? "PracticeRank" : "SingleRank") + "/" + ResultPaths.ClaimButton;
        Assert.True(host.StepUntil(() => failure.RunResultShowing && host.Find(Claim()) is { activeInHierarchy: true }, 4), "no run result to claim");
        Assert.False(failure.EndLessMode!.activeInHierarchy, "the revive offer stays over the result");
        Assert.True(host.Click(Claim()));
        // Which panel follows depends on the score: a met skin goal opens the prize box, otherwise
        // the summary comes straight away. Either one counts as having moved on, but the failure
        // panel must be closed by then.
        Assert.True(host.StepUntil(() => Panel<EndlessPrizePanel>().IsOpen || Panel<EndlessOverPanel>().IsOpen, 5), "the result did not lead on to the run's rewards");
        Assert.False(failure.IsOpen);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(11)]   // a level whose results lead to the title otherwise
    public void TheRunsEndShowsThePracticeResultWhoseSkillBarLevelsTheBallThenTheRewards(int level)
    {
        // Ball 1 starts at skill level 1 with nothing collected and needs 100 for the next level.
        // The step of 140 set below fills that and carries 40 over, so the saved pair ends as
        // level 2 and 40. With level 2's need set to -1, the remainder stays where it is.
        using var race = Road(20000, d =>
        {
            DataManager.GetInstance().SelectLevel(level);
            d.SetInfo("SkillLevel1", "1");
            d.SetInfo("NowBallHave1", "0");
            d.PlaceData["levelup_exp_1"] = "100";
            d.PlaceData["levelup_exp_2"] = "-1";
        });
        Assert.True(race.Host.StepUntil(() => race.Driver.blockItems.Count > 0, 30), "the road never started");
        race.Player.gameObject.SetActive(false);
        race.Driver.CurStep = 140;
        SceneSingleton<UIManager>.Instance!.GameFailurUI();
        var failure = Panel<FailurePanel>();
        var result = failure.SuccessUI!.GetComponent<SucceedPanel>()!;
        Assert.True(race.Host.StepUntil(() => failure.EndLessModeBtnNo!.gameObject.activeInHierarchy, 3), "no revive offer");
        Assert.False(failure.SuccessUI.activeSelf);
        Assert.True(race.Host.Click(Ui + "FailurePanel/EndLessMode/EndLessModeBtnNo"));

        Assert.True(race.Host.StepUntil(() => result.PracticeRank!.activeInHierarchy, 2), "no practice result");
        // The saved amount starts at "0", so its first change tells that the bar has finished and
        // stored its result. Claiming earlier would race with the animation.
        Assert.True(race.Host.StepUntil(() => PlacePartData.Instance.GetInfo("NowBallHave1") != "0", 10), "the skill bar never ended");
        Assert.Equal(("2", "40"), (PlacePartData.Instance.GetInfo("SkillLevel1"), PlacePartData.Instance.GetInfo("NowBallHave1")));
        ClaimTheRunResult(race.Host);
        Assert.False(Panel<TitilePanel>().IsOpen, "the title opened over the run's rewards");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void APlayedRunsPracticeResultHeadsWithTheBarsItsClaimPays()
    {
        using var race = Road(20000, null);
        // A fixed seed makes the engine's random draws repeat from run to run, so that the
        // scripted player meets the same road each time.
        Tarvola.Engine.Core.Random.InitState(8);
        Assert.True(race.PlayEndlessRoad(25), $"the scripted player stopped on road {race.Player.curRoadId}");
        var failure = Panel<FailurePanel>();
        // One round is one lost life: swipe off, wait until the ball is dead, then wait until it
        // moves again. Each wait also ends when the failure panel opens, which is what stops the
        // loop; eight rounds are the limit.
        for (int falls = 0; falls < 8 && !failure.IsOpen; falls++)
        {
            Assert.True(race.SwipeOffTheRoad(20), "no stretch of road to fall from");
            race.Host.StepUntil(() => failure.IsOpen || race.Player.IsDie, 5);
            race.Host.StepUntil(() => failure.IsOpen || race.Player.BallIsMove(), 5);
        }
        Assert.True(race.Host.StepUntil(() => failure.EndLessModeBtnNo!.gameObject.activeInHierarchy, 3), "no revive offer to turn down");
        // On the road the bars count on the ball, not in the purse: the practice result's claim pays them.
        long bars = race.Player.endlessGoldSum;
        Assert.True(bars > 0, "the run picked up no bars");
        Assert.True(race.Host.Click(Ui + "FailurePanel/EndLessMode/EndLessModeBtnNo"));
        var result = failure.SuccessUI!.GetComponent<SucceedPanel>()!;
        Assert.True(race.Host.StepUntil(() => result.PracticeRank!.activeInHierarchy, 2), "no practice result");
        race.Host.StepSeconds(1);
        Assert.Equal(bars, result.GetGold);
        Assert.Equal("+" + bars.ToString(CultureInfo.InvariantCulture), result.TxtAddCoin!.text);
        ClaimTheRunResult(race.Host);
        race.Host.StepSeconds(1);
        // The player came with 40 diamonds, so 7 bars picked up would leave 47. The amount is read
        // after the claim, once the rewards have opened.
        Assert.Equal(40 + bars, SavedGold());
        Assert.Empty(race.Errors);
    }

    /// <summary>The run's result comes up with the race's lives and its cash counter gone: left, they stood cut off under its header.</summary>
    [Fact]
    public void TheRunsResultShowsNeitherTheLivesNorTheCashOfTheRun()
    {
        using var race = Road(20000, null);
        // Both the lives and the cash counter must be seen during the run first. Otherwise their
        // absence under the result would prove nothing.
        Assert.True(race.Host.StepUntil(() => race.Driver.blockItems.Count > 0 && race.Host.Find("Canvas/LifeBar")!.activeInHierarchy, 30), "the road never started");
        Assert.True(race.Host.Find(Ui + "BottonPanel/GreenBack")!.activeInHierarchy, "the run shows no cash counter");
        race.Player.gameObject.SetActive(false);
        race.Driver.CurStep = 12;
        SceneSingleton<UIManager>.Instance!.GameFailurUI();
        var failure = Panel<FailurePanel>();
        Assert.True(race.Host.StepUntil(() => failure.EndLessModeBtnNo!.gameObject.activeInHierarchy, 3), "no revive offer to turn down");
        Assert.True(race.Host.Click(Ui + "FailurePanel/EndLessMode/EndLessModeBtnNo"));
        Assert.True(race.Host.StepUntil(() => failure.RunResultShowing, 2), "no run result");
        Assert.False(race.Host.Find("Canvas/LifeBar")!.activeInHierarchy, "the lives stay under the run's result");
        Assert.False(race.Host.Find(Ui + "BottonPanel/GreenBack")!.activeInHierarchy, "the cash counter stays under the run's result");
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// A skin won on the run's rewards replaces the ball, but the run stays over: the new ball does not come back
    /// onto the road where the old one lost its last life, so no hit or fall there opens the failure screen again
    /// under the summary, with a second revive and a second result to claim.
    /// </summary>
    [Fact]
    public void ASkinWonAfterTheRunLeavesTheRunOver()
    {
        using var race = Road(gold: 40);
        Tarvola.Engine.Core.Random.InitState(8);
        // Playing to road 22 takes the run past the first skin goal of 20, so the prize box for
        // ball 22 is offered after the result.
        Assert.True(race.PlayEndlessRoad(22), $"the scripted player stopped on road {race.Player.curRoadId}");
        // The last life goes to a hit on the road: the ball leaves the course where it is.
        race.Driver.lifeScr!.curLife = 1;
        // The life count is held on both the life bar and the player. Both are set to 1 so that a
        // single deduction ends the run.
        race.Player.CurLife = 1;
        race.Player.PlayerLifeDeduct();
        var failure = Panel<FailurePanel>();
        Assert.True(race.Host.StepUntil(() => failure.EndLessModeBtnNo!.gameObject.activeInHierarchy, 3), "no revive offer to turn down");
        Assert.True(race.Host.Click(Ui + "FailurePanel/EndLessMode/EndLessModeBtnNo"));
        ClaimTheRunResult(race.Host);
        var prize = Panel<EndlessPrizePanel>();
        Assert.True(race.Host.StepUntil(() => prize.BtnClaim!.gameObject.activeInHierarchy, 3), "no box for the first skin");
        Assert.True(race.Host.Click(Ui + "EndlessPrizePanel/BtnOK/BtnClaim"));
        Assert.True(race.Host.StepUntil(() => prize.BtnTabToMove!.gameObject.activeInHierarchy, 5), "the box never opened");
        Assert.Equal(22, RaceData.Profile.currentBallid);
        // Taken after the run's gain has been banked and the skin won, so leaving the summary must
        // not change it.
        long gold = SavedGold();

        // Gives a ball that wrongly rejoined the road time to show itself or to be hit, before the
        // failure panel and the ball are checked.
        race.Host.StepSeconds(8);
        Assert.False(failure.IsOpen, "the failure screen opened again after the run");
        Assert.False(race.Driver.GetBall!.gameObject.activeInHierarchy, "the won ball came back onto the road");
        Assert.True(race.Host.Click(Ui + "EndlessPrizePanel/BtnTabToMove"));
        var over = Panel<EndlessOverPanel>();
        // How many bars the scripted run picked up is not fixed here, and the summary's way out
        // depends on the gain: the plain next button without one, the decline button with one. The
        // test takes whichever is showing.
        Assert.True(race.Host.StepUntil(() => over.BtnNext!.gameObject.activeInHierarchy || over.BtnNo!.gameObject.activeInHierarchy, 4), "the summary offers no way out");
        Assert.True(race.Host.Click((over.BtnNext!.gameObject.activeInHierarchy ? over.BtnNext : over.BtnNo!).transform.GetPath()));
        Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == TarvolaGame.HomeScene, 10), "the summary did not lead home");
        Assert.Equal(gold, SavedGold());
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheSummarysScoreLinesReadOnTheirCard()
    {
        // A score of 3 is short of the first goal of 20, so the summary opens without a prize box
        // before it. The earlier best of 25 gives the second line a different number.
        using var race = Road(best: 25);
        EndRun(race, score: 3);
        var over = Panel<EndlessOverPanel>();
        Assert.True(over.IsOpen);
        var card = over.TxtEndLessScore!.transform.parent!.Find("Face")!.GetComponent<Tarvola.Engine.UI.Image>()!;
        // The card is nearly opaque: under it the dimmed race, from its darkest to its lightest.
        foreach (var under in new[] { Palette.Black, Contrast.Over(Palette.Dim, Palette.White) })
        {
            // The card's colour is laid over each extreme background to get the colour the words
            // really stand on. A ratio of 4.5 to 1 is the WCAG AA minimum for text of normal size.
            var behind = Contrast.Over(card.color, under);
            foreach (var line in new[] { over.TxtEndLessScore!, over.TxtEndLessBestScore! })
                Assert.True(Contrast.Ratio(line.color, behind) >= 4.5f,
                    $"{line.text} {line.color} hardly reads on its card {behind}: {Contrast.Ratio(line.color, behind):0.00}");
        }
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// Halves round to the even neighbour, which is why 7.5 goes up to 8 while 4.5 goes down to 4.
    /// Rounding halves upward would fail the second row, and plain truncation the first.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 5L, 8L)]    // 7.5 goes to 8
    [InlineData(1.5f, 3L, 4L)]    // 4.5 goes to 4
    [InlineData(1f, 0L, 0L)]
    public void TheRunEndMultipliesTheGainAndBanksItOnce(float multiplier, long bars, long gain)
    {
        using var race = Road();
        EndRun(race, score: 12, bars, multiplier);
        var over = Panel<EndlessOverPanel>();
        Assert.True(over.IsOpen);
        Assert.False(Panel<EndlessPrizePanel>().IsOpen);
        Assert.Equal("+" + gain.ToString(CultureInfo.InvariantCulture), over.TxtAddCoin!.text);
        // The gain is already banked when the summary opens, in the saved data and in the profile
        // alike. The same balance is checked again after leaving, so a second payment on the way
        // out would be caught.
        Assert.Equal(40 + gain, SavedGold());
        Assert.Equal(40 + gain, RaceData.Profile.Coin);
        Assert.Equal("Score 12", over.TxtEndLessScore!.text);
        Assert.Equal("Best 12", over.TxtEndLessBestScore!.text);

        // With nothing gained there is nothing to multiply, so the summary offers just the next
        // button. With a gain it offers the five-fold button and a way to decline it.
        var leave = gain > 0 ? over.BtnNo! : over.BtnNext!;
        Assert.True(race.Host.StepUntil(() => leave.gameObject.activeInHierarchy, 3));
        Assert.Equal(gain > 0, over.BtnYes!.gameObject.activeInHierarchy);
        Assert.True(race.Host.Click(leave.transform.GetPath()));
        Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == TarvolaGame.HomeScene, 10), "the summary did not lead home");
        Assert.Equal(40 + gain, SavedGold());
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheFiveFoldGainBanksFourTimesTheGainMore()
    {
        using var race = Road();
        EndRun(race, score: 5, bars: 30);
        var over = Panel<EndlessOverPanel>();
        // The 30 bars are banked as the run ends, making 70. The five-fold choice then adds the
        // missing four parts, 4 × 30 = 120, for 190 in all.
        Assert.Equal(70, SavedGold());
        Assert.True(race.Host.StepUntil(() => over.BtnYes!.gameObject.activeInHierarchy, 3));
        Assert.True(race.Host.Click(Ui + "EndlessOverPanel/BtnYes"));
        over.CoinX5CallBack();                       // a late advert answer pays nothing more
        Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == TarvolaGame.HomeScene, 10), "the summary did not lead home");
        Assert.Equal(40 + 30 + 120, SavedGold());
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(true, 40 + 30 + 120)]
    [InlineData(false, 40 + 30)]     // the advert closed early: the plain gain
    public void ThroughTheHostTheFiveFoldGainAsksForARewardedAdvertAndPaysOnItsAnswer(bool watched, long gold)
    {
        // The flag is static and outlives the race, so its old value is put back in the finally
        // block even when an assertion fails. Left set, it would send other tests' adverts through
        // the host as well.
        bool sdk = UIManager.isSdkCallBack;
        UIManager.isSdkCallBack = true;
        try
        {
            using var race = Road();
            var store = Home.StoreStandIn.On(race.Host);
            store.Hold = !watched;
            var ads = AdManager.EnsureExists();
            EndRun(race, score: 5, bars: 30);
            var over = Panel<EndlessOverPanel>();
            Assert.True(race.Host.StepUntil(() => over.BtnYes!.gameObject.activeInHierarchy, 3));
            Assert.True(race.Host.Click(Ui + "EndlessOverPanel/BtnYes"));
            string asked = "AdButton(" + AdIds.EndlessFiveFold.ToString(CultureInfo.InvariantCulture) + ")";
            Assert.True(race.Host.StepUntil(() => store.Calls.Contains(asked), 1), string.Join(",", store.Calls));
            if (!watched) store.Answer("AdButtonCallBack", AdIds.Failed.ToString(CultureInfo.InvariantCulture));
            Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == TarvolaGame.HomeScene, 10), "the summary did not lead home");
            Assert.Equal(gold, SavedGold());
            // An advert request still waiting here would mean that its answer was never matched to
            // it, even if the balance came out right.
            Assert.Empty(ads.Outstanding);
            Assert.Empty(race.Errors);
        }
        finally
        {
            UIManager.isSdkCallBack = sdk;
        }
    }

    /// <summary>
    /// The rows give the goal step, the score, the balls already won, whether a box comes, its
    /// skin, the step afterwards and the progress text. In the first row 20 meets the goal of 20,
    /// so ball 22 is won and the count turns to the next goal of 50. In the third the step goes
    /// back from 2 to the skipped ball 19, whose goal of 50 is met by 60, and then returns to 2
    /// with 80 to reach.
    /// </summary>
    [Theory]
    [InlineData(0, 20, new int[0], true, 22, 1, "<color=#FFC93C>20</color>/50")]     // the first skin at 20
    [InlineData(0, 19, new int[0], false, 22, 0, "<color=#FFC93C>19</color>/20")]    // one short
    [InlineData(2, 60, new[] { 22 }, true, 19, 2, "<color=#FFC93C>60</color>/80")]   // ball 19 still locked: the step goes back to it
    [InlineData(3, 120, new[] { 22, 19, 20 }, true, 24, 4, null)]                // the last skin, then no more goals
    [InlineData(4, 150, new[] { 22, 19, 20, 24 }, false, 0, 4, null)]
    public void TheSkinGoalOffersItsBoxAndTheClaimWinsTheSkin(int step, int score, int[] unlocked, bool box, int skin, int stepAfter, string? progress)
    {
        using var race = Road(step: step, unlocked: unlocked);
        EndRun(race, score);
        var prize = Panel<EndlessPrizePanel>();
        var over = Panel<EndlessOverPanel>();
        Assert.Equal(box, prize.IsOpen);
        if (box)
        {
            // The claim button and the prize must both be visible before the click. The button
            // that leads on appears once the box has opened, and by then the skin must be unlocked
            // and be the current ball.
            Assert.True(race.Host.StepUntil(() => prize.BtnClaim!.gameObject.activeInHierarchy && prize.Prize!.activeInHierarchy, 3));
            Assert.True(race.Host.Click(Ui + "EndlessPrizePanel/BtnOK/BtnClaim"));
            Assert.True(race.Host.StepUntil(() => prize.BtnTabToMove!.gameObject.activeInHierarchy, 5), "the box never opened");
            Assert.True(RaceData.Profile.ballClassDatas![skin - 1].isUnlock);
            Assert.Equal(skin, RaceData.Profile.currentBallid);
            Assert.True(race.Host.Click(Ui + "EndlessPrizePanel/BtnTabToMove"));
            Assert.True(race.Host.StepUntil(() => over.IsOpen, 2));
        }
        Assert.Equal(stepAfter, RaceData.Profile.iEndlessTaskSteps);
        // The step must also be in the stored profile text, not just in memory, or the same goal
        // would be offered again after a restart.
        Assert.Contains("\"iEndlessTaskSteps\":" + stepAfter.ToString(CultureInfo.InvariantCulture), race.Host.Settings.GetString(SaveKeys.RaceProfile));
        Assert.True(over.IsOpen);
        race.Host.StepSeconds(0.5);
        // The progress count and the streamer exclude each other: the count shows while a goal
        // remains, and the streamer takes its place after the last skin.
        Assert.Equal(progress is not null, over.Unlock!.activeSelf);
        Assert.Equal(progress is null, over.Streamer!.activeSelf);
        if (progress is not null)
        {
            Assert.Equal(progress, over.HowMuchUnlockTxt!.text);
            // The count stands on the dimmed race, its score in gold.
            var read = TextsOnScreen.Read(over.Unlock.transform, Palette.RaceSkyTop, Palette.RaceSkyBottom);
            // The score part carries its own colour tag, so at least one piece of the label must
            // be read with an ink other than white, and no piece may read poorly against the sky
            // colours.
            Assert.Contains(read, r => r.Path.EndsWith("HowMuchUnlockTxt", StringComparison.Ordinal) && r.Ink != Palette.White);
            Assert.DoesNotContain(read, r => r.Poor);
        }
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void ATurnedDownBoxLeavesItsSkinLockedAndIsOfferedAgain()
    {
        using var race = Road();
        EndRun(race, score: 25);
        var prize = Panel<EndlessPrizePanel>();
        Assert.True(prize.IsOpen);
        Assert.True(race.Host.StepUntil(() => prize.BtnNo!.gameObject.activeInHierarchy, 3), "no way to turn the box down");
        Assert.True(race.Host.Click(Ui + "EndlessPrizePanel/BtnNo"));
        race.Host.Step(10);
        Assert.False(prize.IsOpen);
        Assert.True(Panel<EndlessOverPanel>().IsOpen);
        // Record 21 belongs to ball 22. Declining must change neither the unlock nor the step, so
        // that the goal of 20 comes up again after the next run.
        Assert.False(RaceData.Profile.ballClassDatas![21].isUnlock);
        Assert.Equal(0, RaceData.Profile.iEndlessTaskSteps);
        // The step still offers skin 22 at 20.
        Assert.Equal((0, (int?)22, 20), EndlessSkinGoal.At(RaceData.Profile.iEndlessTaskSteps, _ => false));
    }

    [Fact]
    public void TheReviveOfferPutsTheBallBackOnceAndTheNextEndGoesStraightToTheRunEnd()
    {
        using var race = Road();
        var d = race.Driver;
        Assert.True(race.PlayEndlessRoad(3), $"the scripted player stopped on road {race.Player.curRoadId}");
        var failure = Panel<FailurePanel>();
        // A run may end at the failure panel, at the prize box or at the summary. Watching all
        // three lets the same fall loop serve both ends of this test.
        bool RunEnded() => failure.IsOpen || Panel<EndlessPrizePanel>().IsOpen || Panel<EndlessOverPanel>().IsOpen;
        void FallUntilTheLivesAreGone()
        {
            // Six falls are the limit, so a ball that keeps its lives fails the test instead of
            // looping on. Each round waits for the death and then for the ball to move again, or
            // for the run to end.
            for (int falls = 0; falls < 6 && !RunEnded(); falls++)
            {
                Assert.True(race.SwipeOffTheRoad(20), "no stretch of road to fall from");
                race.Host.StepUntil(() => RunEnded() || race.Player.IsDie, 5);
                race.Host.StepUntil(() => RunEnded() || race.Player.BallIsMove(), 5);
            }
            Assert.True(RunEnded(), "the lives never ran out");
        }

        FallUntilTheLivesAreGone();
        Assert.True(race.Host.StepUntil(() => failure.EndLessModeBtnYes!.gameObject.activeInHierarchy, 3));
        // Remembered so that the revived ball can be shown to carry on from the same stretch of
        // road.
        int road = race.Player.curRoadId;
        Assert.True(race.Host.Click(Ui + "FailurePanel/EndLessMode/EndlessOwnRevive/EndlessBtnYes"));
        Assert.True(race.Host.StepUntil(() => !failure.IsOpen, 1));
        Assert.True(failure.isEndlessRevive);
        Assert.True(Panel<MainPagePanel>().IsOpen);
        Assert.True(race.Host.StepUntil(() => race.Player.BallIsMove(), 3), "the revived ball never moved on");
        Assert.Equal(road, race.Player.curRoadId);
        Assert.True(d.lifeScr!.curLife > 0);

        // The revive has been used, so no offer needs turning down this time. The result has to
        // come up by itself within the claim helper's wait.
        FallUntilTheLivesAreGone();
        ClaimTheRunResult(race.Host);
        Assert.False(failure.EndLessModeBtnYes!.gameObject.activeInHierarchy);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void APaidStartSpendsTheSavedDiamondsFirstAndCountsTheBoughtStep()
    {
        // Seventy percent of the best 30 is 21, cut down to 20, which is the step offered. Buying
        // it takes all 100 saved diamonds.
        using var race = Road(gold: 100, best: 30);
        var d = race.Driver;
        // The title's endless tab: the run waits for the title's tap instead of the countdown.
        d.ChooseCourse(RaceType.Endless);
        Assert.True(race.Host.StepUntil(() => d.IsTouch && d.GetWaitPlayTime <= 0f && Panel<TitilePanel>().IsOpen, 20));
        Panel<TitilePanel>().BtnTapToMoveClick();
        var start = Panel<EndlessStartFromPanel>();
        Assert.True(start.IsOpen);
        Assert.Equal(20, start.coinStart);
        Assert.Equal("20", start.TxtStartStep!.text);
        // The decline button is hidden at first and must have appeared two steps later.
        Assert.False(start.BtnNo!.gameObject.activeSelf);
        race.Host.Step(2);
        Assert.True(start.BtnNo.gameObject.activeSelf);

        Assert.True(race.Host.Click(Ui + "EndlessStartFromPanel/Window/BtnYes"));
        race.Host.Step(10);
        Assert.False(start.IsOpen);
        // The purse in the race, the profile's coins and the saved gold have to agree after the
        // purchase. If one lagged behind, the fee could come back with the next load.
        Assert.Equal((0L, 0L, 0L), (d.curCoin, RaceData.Profile.Coin, SavedGold()));
        Assert.True(race.Host.StepUntil(() => d.blockItems.Count == 3, 5));
        // The bought 20 counts in the score at once, before the ball has covered any road.
        Assert.Equal(20, d.EndlessScore);

        // The fee is kept: the next race loads the spent balance.
        race.Host.LoadScene(TarvolaGame.RaceScene);
        race.Host.Step(3);
        Assert.Equal(0, BattlePlayManager.Instance!.curCoin);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void APaidStartTheSavedDiamondsRefuseChangesNothing()
    {
        using var race = Road(gold: 50, best: 200);
        var d = race.Driver;
        Assert.True(race.Host.StepUntil(() => d.IsTouch && d.GetWaitPlayTime <= 0f, 20));
        d.ChooseCourse(RaceType.Endless);
        d.curCoin = 100;                             // a purse ahead of the saved balance buys nothing on credit
        var start = Panel<EndlessStartFromPanel>();
        start.Open();
        start.BtnCoinStartClock();
        Assert.True(start.IsOpen);
        // The handler is called directly, with 100 in the race's purse but 50 saved. The refusal
        // leaves the panel open, both balances as they were and no step bought.
        Assert.Equal((100L, 50L, 0), (d.curCoin, SavedGold(), d.iEndlessStep));
    }

    /// <summary>
    /// The rows sit near the edges of the cut: 29 gives 20.3 and 30 gives 21, both 20; 143 gives
    /// 100.1 and just reaches 100; 1234 gives 863.8 and drops to 860; 14 gives 9.8 and so 0.
    /// </summary>
    [Theory]
    [InlineData(21, 10)]
    [InlineData(29, 20)]
    [InlineData(30, 20)]
    [InlineData(100, 70)]
    [InlineData(143, 100)]
    [InlineData(1234, 860)]
    [InlineData(14, 0)]
    public void ABoughtStartIsSeventyPercentOfTheBestCutToTens(int best, int step)
        => Assert.Equal(step, EndlessRunNumbers.StartStep(best));

    /// <summary>
    /// The rows pin scores at or beside the band edges, such as 14 and 15, where the share goes
    /// from 18.9 to 20.0. The draw passed in throws, so a row passes just when its share is
    /// computed without any random draw.
    /// </summary>
    [Theory]
    [InlineData(0, "0.0%")]
    [InlineData(1, "5.0%")]
    [InlineData(14, "18.9%")]
    [InlineData(15, "20.0%")]
    [InlineData(199, "59.8%")]
    [InlineData(799, "80.0%")]
    [InlineData(1499, "99.0%")]
    public void TheDefeatedShareFollowsTheScoresBand(int score, string text)
        => Assert.Equal(text, EndlessRunNumbers.DefeatedText(EndlessRunNumbers.DefeatedPercent(score, (_, _) => throw new InvalidOperationException("no draw below 1500"))));

    [Fact]
    public void AScoreOfFifteenHundredOrMoreBeatsADrawnShare()
    {
        // A fixed seed keeps the draws the same each time, and the lambda maps a number from 0 up
        // to 1 onto the range asked for. The fifty scores run from 1500 to 6400, and each share
        // must lie between 99.5 and 99.9.
        var rng = new System.Random(3);
        for (int i = 0; i < 50; i++)
            Assert.InRange(EndlessRunNumbers.DefeatedPercent(1500 + i * 100, (a, b) => a + (b - a) * (float)rng.NextDouble()), 99.5f, 99.9f);
    }

    [Fact]
    public void TheBackKeyOnTheUnlockNoticeGoesOnWithTheLevelsAsNextLevelDoes()
    {
        using var race = Road();
        // The saved value 2 must survive the back key, whereas playing now turns it into 1. That
        // difference shows which way the notice was left.
        PlacePartData.Instance.SetInfo(SaveKeys.IsEndless, 2);
        var notice = Panel<UnLockEndlessModePanel>();
        notice.Open();
        Assert.True(race.Host.StepUntil(() => notice.NextLevel!.activeInHierarchy, 2));
        race.Host.Step(30);   // the way on fades in before it takes taps
        race.Host.Input.KeyDown(Tarvola.Engine.Inputs.KeyCode.Escape);
        Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == TarvolaGame.HomeScene, 3), "the back key left the notice up");
        Assert.Equal("2", PlacePartData.Instance.GetInfo(SaveKeys.IsEndless));
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void PlayNowOnTheUnlockNoticeStartsAnEndlessRaceInANewRaceScene()
    {
        using var race = Road();
        PlacePartData.Instance.SetInfo(SaveKeys.IsEndless, 2);
        // The scene index is the same before and after, so it cannot tell whether a new race was
        // loaded. Comparing the play manager with this earlier one does.
        var first = race.Driver;
        var notice = Panel<UnLockEndlessModePanel>();
        notice.Open();
        Assert.True(race.Host.StepUntil(() => notice.PlayNow!.activeInHierarchy, 2));
        Assert.True(race.Host.Click(Ui + "UnLockEndlessModePanel/PlayNow/BtnPlayNow"));
        race.Host.Step(10);
        Assert.Equal(TarvolaGame.RaceScene, race.Host.ActiveScene);
        Assert.Equal("1", PlacePartData.Instance.GetInfo(SaveKeys.IsEndless));
        Assert.Equal("1", PlacePartData.Instance.GetInfo(SaveKeys.SelectBallID));
        Assert.NotSame(first, BattlePlayManager.Instance);
        Assert.True(BattlePlayManager.Instance!.IsEndlessLevel);
        Assert.Empty(race.Errors);
    }
}
