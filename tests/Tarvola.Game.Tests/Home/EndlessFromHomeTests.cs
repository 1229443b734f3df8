using System.Globalization;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Tests.Race;

namespace Tarvola.Game.Tests.Home;

/// <summary>The endless modes played from the home screen's endless button, with every screen of the race.</summary>
public class EndlessFromHomeTests
{
    private const string Ui = "Canvas/UIManager/";

    /// <summary>A returning player at level 8, past the first game, on the mission chain's step <paramref name="mission"/>.</summary>
    private static Action Returning(string mission, params (string key, string value)[] keys) => () =>
    {
        HomeHost.Progress(8, keys.Append((SaveKeys.NowMissionLevel, mission)).ToArray())();
        DataManager.GetInstance().GameBaseData.isFirst = false;
        DataManager.GetInstance().SaveProfile();
    };

    private static long Saved(string key) => long.Parse(HomeHost.Info(key), CultureInfo.InvariantCulture);

    private static T Panel<T>() where T : BasePanel => SceneSingleton<UIManager>.Instance!.GetPanel<T>()!;

    [Fact]
    public void AnEndlessRunFromHomeBuildsItsRoadEndsThroughItsScreensAndKeepsItsGain()
    {
        using var home = HomeHost.Start(Returning("10008", (SaveKeys.Gold, "40")));
        var host = home.Host;
        Assert.True(home.Shown("BG/SingleButton/play1"));
        Assert.True(host.Click("Canvas/BG/SingleButton/play1"));
        Assert.Equal("1", HomeHost.Info(SaveKeys.IsEndless));
        Assert.Equal(TarvolaGame.RaceScene, host.ActiveScene);

        using var race = RaceHost.Joining(host);
        // The race seeds its random numbers from the clock when it loads; the road is seeded here.
        Tarvola.Engine.Core.Random.InitState(8);
        var d = race.Driver;
        Assert.True(host.StepUntil(() => d.blockItems.Count == 3, 30), "the road never got its first three blocks");
        // A ball that multiplies what it picks up and brings coins of its own.
        race.Player.mulNum = 1.5f;
        race.Player.coinNum = 3;
        Assert.True(d.IsEndlessLevel);
        host.StepSeconds(0.5);
        Assert.Equal(3, d.blockItems.Count);

        int shortest = int.MaxValue;
        Assert.True(race.PlayEndlessRoad(62, eachFrame: () =>
        {
            if (race.Player.curRoadId >= 1) shortest = Math.Min(shortest, d.blockItems.Count - race.Player.curRoadId);
        }), $"the scripted player stopped on road {race.Player.curRoadId}");
        Assert.Equal(3, shortest);

        // Late swipes send the ball off the road until its lives are gone.
        var failure = Panel<FailurePanel>();
        for (int falls = 0; falls < 8 && !failure.IsOpen; falls++)
        {
            Assert.True(race.SwipeOffTheRoad(20), "no stretch of road to fall from");
            host.StepUntil(() => failure.IsOpen || race.Player.IsDie, 5);
            host.StepUntil(() => failure.IsOpen || race.Player.BallIsMove(), 5);
        }
        Assert.True(failure.IsOpen, "the lives never ran out");
        int score = d.EndlessScore;
        Assert.True(score >= 60, $"score {score}, step {d.GetCurStep}, road {race.Player.curRoadId}");
        long bars = d.curCoin - 40;
        var player = race.Player;
        long gain = RacePurse.Multiplied(bars, player.mulNum) + player.coinNum;

        // The run ends one way: the endless revive offer, turned down, then the run's result.
        Assert.True(host.StepUntil(() => failure.EndLessModeBtnNo!.gameObject.activeInHierarchy, 3), "no way to turn the revive down");
        Assert.True(failure.EndLessModeBtnYes!.gameObject.activeInHierarchy);
        Assert.False(failure.SuccessUI!.activeSelf);
        Assert.True(host.Click(Ui + "FailurePanel/EndLessMode/EndLessModeBtnNo"));
        Tarvola.Game.Tests.RaceUi.EndlessScreensTests.ClaimTheRunResult(host);
        var prize = Panel<EndlessPrizePanel>();
        Assert.True(host.StepUntil(() => prize.IsOpen, 2), "the run's end did not follow");

        // Settled once: the best score and the gain are saved at once.
        Assert.Equal(score, RaceData.Profile.iMaxScore);
        Assert.Contains("\"iMaxScore\":" + score.ToString(CultureInfo.InvariantCulture), host.Settings.GetString(SaveKeys.RaceProfile));
        Assert.Equal(40 + gain, Saved(SaveKeys.Gold));

        // A score past 20 wins the first skin of the goal: the box opens, then the summary follows.
        Assert.True(host.StepUntil(() => prize.BtnClaim!.gameObject.activeInHierarchy, 3), "no box to open");
        Assert.True(host.Click(Ui + "EndlessPrizePanel/BtnOK/BtnClaim"));
        Assert.True(host.StepUntil(() => prize.BtnTabToMove!.gameObject.activeInHierarchy, 5), "the box never opened");
        Assert.True(RaceData.Profile.ballClassDatas![21].isUnlock);
        Assert.Equal(1, RaceData.Profile.iEndlessTaskSteps);
        Assert.True(host.Click(Ui + "EndlessPrizePanel/BtnTabToMove"));
        var over = Panel<EndlessOverPanel>();
        Assert.True(host.StepUntil(() => over.IsOpen, 2));
        Assert.Equal("+" + gain.ToString(CultureInfo.InvariantCulture), over.TxtAddCoin!.text);
        // The next goal: skin 19 at 50.
        Assert.True(host.StepUntil(() => over.Unlock!.activeInHierarchy, 1));
        Assert.Equal("<color=#FFC93C>" + score.ToString(CultureInfo.InvariantCulture) + "</color>/50", over.HowMuchUnlockTxt!.text);

        // The plain gain: the coins fly, the race ends and home loads, with the gain paid once.
        Assert.True(host.StepUntil(() => over.BtnNo!.gameObject.activeInHierarchy, 4), "no plain-gain button");
        Assert.True(host.Click(Ui + "EndlessOverPanel/BtnNo"));
        Assert.True(host.StepUntil(() => host.ActiveScene == TarvolaGame.HomeScene, 10), "the summary did not lead home");
        host.Step(5);
        Assert.Equal(40 + gain, Saved(SaveKeys.Gold));

        // Still there when the saved data is read back and the next race loads its purse.
        PlacePartData.Instance.LoadData();
        Assert.Equal(40 + gain, Saved(SaveKeys.Gold));
        host.LoadScene(TarvolaGame.RaceScene);
        host.Step(3);
        Assert.Equal(40 + gain, BattlePlayManager.Instance!.curCoin);
        home.AssertClean();
    }

    [Fact]
    public void AnEndlessMissionFromHomeMovesTheChainOnWhenItsGoalIsMet()
    {
        using var home = HomeHost.Start(Returning("10004"));
        var host = home.Host;
        long cash = Saved(SaveKeys.Coin);
        Assert.Equal("4/7", home.TextAt("BG/SingleButton/Mission/Count"));
        Assert.True(host.Click("Canvas/BG/SingleButton/Mission/play1"));
        Assert.Equal("1", HomeHost.Info(SaveKeys.IsEndless));

        using var race = RaceHost.Joining(host);
        race.StepToStart();
        Assert.True(race.Driver.IsEndlessTask);
        Assert.True(race.PlayCourse(maxSeconds: 150), $"stopped on road {race.Player.curRoadId} of {race.Stage.Blocks.Count}");
        Assert.True(host.StepUntil(() => HomeHost.Info(SaveKeys.NowMissionLevel) == "10005", 5), "the chain did not move on");
        Assert.Equal(2000, race.Driver.EndlessWinGreenback);

        Assert.True(host.StepUntil(() => host.Find(Ui + "SucceedPanel/SingleRank/ClaimButton") is { activeInHierarchy: true }, 10), "no result to claim");
        host.StepSeconds(1.5);
        Assert.True(host.Click(Ui + "SucceedPanel/SingleRank/ClaimButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == TarvolaGame.HomeScene, 10), "the claim did not lead home");
        Assert.True(Saved(SaveKeys.Coin) >= cash + 2000, "the mission's cash was not paid");
        Assert.Equal("5/7", home.TextAt("BG/SingleButton/Mission/Count"));
        home.AssertClean();
    }
}
