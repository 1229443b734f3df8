/*
 * Plays a race with its screens on, presses Escape on a screen that ends it, and checks that the
 * player reaches the home scene with the right gold saved. Racing prepares the save and brings the
 * race to its start, Back sends the key and steps the host, and Saved reads the stored balance
 * once the scene has changed. Profile, store and panels are reached through shared singletons, so
 * each test calls Racing before it looks up a panel or a balance.
 */
using System.Globalization;
using Tarvola.Engine.Inputs;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Tests.Race;

namespace Tarvola.Game.Tests.RaceUi.Results;

/// <summary>The back key (Escape) on the screens that end a race: it takes the screen's way out, as a tap would.</summary>
public class BackKeyOnResultsTests
{
    private const string Ui = "Canvas/UIManager/";

    /// <summary>
    /// The store hands its values back as text, so they are parsed with the invariant culture; text
    /// that is not a whole number throws and fails the test.
    /// </summary>
    private static long Saved(string key) => long.Parse(PlacePartData.Instance.GetInfo(key), CultureInfo.InvariantCulture);

    private static T Panel<T>() where T : BasePanel => SceneSingleton<UIManager>.Instance!.GetPanel<T>()!;

    /// <summary>
    /// The balances and the first-run flag are written in the set-up callback, so every sum checked
    /// later counts from the gold passed in.
    /// </summary>
    private static RaceHost Racing(long gold)
    {
        var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true, setUp: d =>
        {
            d.SetInfo(SaveKeys.Gold, gold);
            d.SetInfo(SaveKeys.Coin, 0L);
            DataManager.GetInstance().GameBaseData.isFirst = false;
            DataManager.GetInstance().SaveProfile();
        });
        race.StepToStart();
        return race;
    }

    /// <summary>
    /// The key press only has an effect once the host steps, so at least one frame has to follow
    /// it. Callers pass more frames when they check the same screen, or press again, afterwards.
    /// </summary>
    private static void Back(RaceHost race, int frames = 1)
    {
        race.Host.Input.KeyDown(KeyCode.Escape);
        race.Host.Step(frames);
    }

    [Fact]
    public void OutOfLivesTheBackKeyGoesHomeAsTheOnlyButtonDoes()
    {
        using var race = Racing(gold: 30);
        race.Host.StepSeconds(0.5);
        race.Driver.curCoin = 42;   // gold bars picked up in this race
        // Both lifeScr and the player get one life, so that the single deduction below uses up the
        // last one and no revive is offered.
        race.Driver.lifeScr!.curLife = 1;
        race.Player.CurLife = 1;
        race.Player.PlayerLifeDeduct();
        var failure = Panel<FailurePanel>();
        Assert.True(race.Host.StepUntil(() => failure.NoReviveShowing && race.Host.Find(Ui + "FailurePanel/LevelMode/NoRevive/TapToRestart")!.activeInHierarchy, 3), "no restart offer");

        Back(race);
        Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == TarvolaGame.HomeScene, 3), "the back key left the player on the failure screen");
        // The purse held 42 and the save 30: the 12 bars gained in the lost race must not reach
        // the saved balance.
        Assert.Equal(30, Saved(SaveKeys.Gold));
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void OnARevivesOfferTheBackKeyWaitsForNoThanksThenDeclines()
    {
        using var race = Racing(gold: 10);
        race.Host.StepSeconds(0.5);
        race.Driver.curCoin = 10;
        race.Player.curLife = 0;
        var failure = Panel<FailurePanel>();
        // A revive leaves this flag true, so it is cleared before the failure screen is asked for;
        // the test needs the offer itself.
        failure.levelIsModeIsRevive = false;
        SceneSingleton<UIManager>.Instance!.GameFailurUI();
        var no = race.Host.Find(Ui + "FailurePanel/BtnNo")!;
        Assert.True(race.Host.StepUntil(() => race.Host.Find(Ui + "FailurePanel/BtnYes")!.activeInHierarchy, 3), "no revive offer");

        // Before the quiet way out shows, the back key neither revives nor gives up.
        Assert.False(no.activeInHierarchy);
        Back(race, 12);
        Assert.True(failure.OfferShowing);

        Assert.True(race.Host.StepUntil(() => no.activeInHierarchy, 3), "no \"No, thanks\"");
        race.Host.Step(12);   // it pops in before it takes taps
        Back(race, 12);
        // Declined as the button does: the race is given up and the player goes home, nothing paid for a revive.
        Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == TarvolaGame.HomeScene, 3), "the back key did not decline the revive");
        // A paid revive costs 2 and would leave 8 here, so an unchanged 10 shows that the key
        // declined instead of buying.
        Assert.Equal(10, Saved(SaveKeys.Gold));
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void OnAWonRacesResultTheBackKeyClaimsOnce()
    {
        using var race = Racing(gold: 50);
        Assert.True(race.PlayCourse(), "the scripted player did not finish");
        var succeed = Panel<SucceedPanel>();
        Assert.True(race.Host.StepUntil(() => succeed.IsOpen && succeed.SingleRank!.activeSelf, 5), "no single result");
        race.Host.StepSeconds(1.5);
        // The purse starts at the saved 50, so only what lies above it is the race's gain. The
        // ball's rate counts in thousandths and the division cuts: a gain of 40 at rate 1500 pays
        // 60.
        long gain = race.Driver.curCoin - 50;
        long rate = long.Parse(PlacePartData.Instance.GetInfo(SaveKeys.BallAddDiamondRateOf + race.Driver.SelectBallId), CultureInfo.InvariantCulture);
        long diamonds = gain * rate / 1000;
        // With a payout of zero the final balance would be the same whether the claim paid once,
        // twice or not at all.
        Assert.True(diamonds > 0);

        Back(race, 10);
        Back(race, 10);   // a second press while the coins fly
        Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == TarvolaGame.HomeScene, 10), "the back key did not claim");
        race.Host.Step(5);
        // A claim counted twice would leave 50 plus twice the diamonds, so this sum also proves
        // that the second press paid nothing.
        Assert.Equal(50 + diamonds, Saved(SaveKeys.Gold));
        Assert.Empty(race.Errors);
    }
}
