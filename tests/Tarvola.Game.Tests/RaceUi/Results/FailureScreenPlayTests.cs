using System.Globalization;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Tests.Race;

namespace Tarvola.Game.Tests.RaceUi.Results;

/// <summary>Lost lives in a running race: the failure screen's states and where its buttons lead.</summary>
public class FailureScreenPlayTests
{
    private const string Ui = "Canvas/UIManager/";

    private static long Saved(string key) => long.Parse(PlacePartData.Instance.GetInfo(key), CultureInfo.InvariantCulture);

    private static RaceHost Racing(int level, long gold)
    {
        var race = new RaceHost(selectLevel: level, stage: 8, withScreens: true, setUp: d =>
        {
            d.SetInfo("Gold", gold);
            DataManager.GetInstance().GameBaseData.isFirst = false;
            DataManager.GetInstance().SaveProfile();
        });
        race.StepToStart();
        race.Host.StepSeconds(0.5);
        return race;
    }

    private static FailurePanel Failure => SceneSingleton<UIManager>.Instance!.GetPanel<FailurePanel>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // the back key takes the only way out
    public void RunningOutOfLivesOffersOnlyTheRestartWhichGoesHome(bool backKey)
    {
        using var race = Racing(level: 6, gold: 30);
        race.Driver.curCoin = 42;   // gold bars picked up in this race
        race.Driver.lifeScr!.curLife = 1;
        race.Player.CurLife = 1;
        race.Player.PlayerLifeDeduct();

        Assert.True(race.Host.StepUntil(() => Failure.NoReviveShowing && race.Host.Find(Ui + "FailurePanel/LevelMode/NoRevive/TapToRestart")!.activeInHierarchy, 3),
            "no restart offer");
        Assert.False(Failure.OfferShowing);
        Assert.Equal(30, race.Driver.curCoin);   // the race's bars are dropped

        // The button ends the race and goes home, and its label says so.
        Assert.Equal("HOME", race.Host.Find(Ui + "FailurePanel/LevelMode/NoRevive/TapToRestart/Text")!.GetComponent<Tarvola.Engine.UI.Text>()!.text);
        if (backKey) Back(race);
        else Assert.True(race.Host.Click(Ui + "FailurePanel/LevelMode/NoRevive/TapToRestart"));
        Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == TarvolaGame.HomeScene, 3), "the restart did not lead home");
        Assert.Equal(30, Saved("Gold"));
        Assert.Empty(race.Errors);
    }

    private static void Back(RaceHost race, int frames = 1)
    {
        race.Host.Input.KeyDown(Tarvola.Engine.Inputs.KeyCode.Escape);
        race.Host.Step(frames);
    }

    [Fact]
    public void OnARevivesOfferTheBackKeyWaitsForNoThanksThenDeclines()
    {
        using var race = Racing(level: 6, gold: 10);
        race.Driver.curCoin = 10;
        race.Player.curLife = 0;
        Failure.levelIsModeIsRevive = false;
        SceneSingleton<UIManager>.Instance!.GameFailurUI();
        var no = race.Host.Find(Ui + "FailurePanel/BtnNo")!;
        Assert.True(race.Host.StepUntil(() => race.Host.Find(Ui + "FailurePanel/BtnYes")!.activeInHierarchy, 3), "no revive offer");

        // Before the quiet way out shows, the back key neither revives nor gives up.
        Assert.False(no.activeInHierarchy);
        Back(race, 12);
        Assert.True(Failure.OfferShowing);

        Assert.True(race.Host.StepUntil(() => no.activeInHierarchy, 3), "no \"No, thanks\"");
        race.Host.Step(12);   // it pops in before it takes taps
        Back(race, 12);
        // Declined as the button does: the race is given up and the player goes home, nothing paid for a revive.
        Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == TarvolaGame.HomeScene, 3), "the back key did not decline the revive");
        Assert.Equal(10, Saved("Gold"));
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(10L, 10L, true, 8L)]
    [InlineData(15L, 10L, true, 8L)]     // five gold bars picked up before: they stay the race's gain
    [InlineData(1L, 10L, false, 10L)]    // the purse can't pay
    [InlineData(10L, 1L, false, 1L)]     // the saved balance can't pay: no revive on credit
    public void ThePaidReviveChargesTwoDiamondsOnceOrIsRefused(long purse, long saved, bool revives, long goldAfter)
    {
        using var race = Racing(level: 6, gold: saved);
        race.Driver.curCoin = purse;
        long copy = DataManager.GetInstance().GameBaseData.Coin;
        race.Player.curLife = 0;
        Failure.levelIsModeIsRevive = false;
        SceneSingleton<UIManager>.Instance!.GameFailurUI();
        Assert.True(race.Host.StepUntil(() => race.Host.Find(Ui + "FailurePanel/BtnYes")!.activeInHierarchy, 3), "no revive offer");

        Assert.True(race.Host.Click(Ui + "FailurePanel/BtnYes"));
        race.Host.Step(12);
        Failure.BtnYesClick();   // a second press, or a late advert answer
        race.Host.Step(2);

        if (revives)
        {
            Assert.False(Failure.IsOpen);
            Assert.True(Failure.levelIsModeIsRevive);
            Assert.True(SceneSingleton<UIManager>.Instance!.GetPanel<MainPagePanel>()!.IsOpen);
            Assert.Equal(purse - 2, race.Driver.curCoin);
            Assert.Equal(copy - 2, DataManager.GetInstance().GameBaseData.Coin);
            // What the result pays: the purse above the profile's copy.
            Assert.Equal(purse - copy, race.Driver.curCoin - DataManager.GetInstance().GameBaseData.Coin);
            Assert.Equal(goldAfter, Saved("Gold"));
        }
        else
        {
            Assert.True(Failure.IsOpen);
            Assert.Equal(purse, race.Driver.curCoin);
            Assert.Equal(saved, Saved("Gold"));
            // The countdown gives the race up and takes the player home.
            Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == TarvolaGame.HomeScene, 8), "the countdown did not give up");
            Assert.Equal(goldAfter, Saved("Gold"));
        }
        Assert.Empty(race.Errors);
    }
}
