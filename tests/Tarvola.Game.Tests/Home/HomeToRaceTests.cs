using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Race;

namespace Tarvola.Game.Tests.Home;

/// <summary>Leaving the home screen for a race and coming back.</summary>
public class HomeToRaceTests
{
    [Fact]
    public void TheRaceRunsTheBallPickedAtHomeAndHomeKeepsItOnReturn()
    {
        using var home = HomeHost.Start(HomeHost.Progress(3, (SaveKeys.ShowBallID, "4")));
        Assert.Equal(4, home.Manager.selectID);
        Assert.True(home.Host.Click("Canvas/BG/PlayButton"));
        Assert.Equal(TarvolaGame.RaceScene, home.Host.ActiveScene);
        home.Host.Step(10);
        var driver = BattlePlayManager.Instance!;
        Assert.Equal(BattlePlayManager.ModelNumber(HomeHost.Info("ball_model_4")), driver.pifucurIndex);
        Assert.Equal("newball_" + driver.pifucurIndex, driver.GetBall!.name);

        // Back home: the same ball, the same balances, and no loading bar a second time in the run.
        var gold = HomeHost.Info("Gold");
        home.Host.LoadScene(TarvolaGame.HomeScene);
        home.Host.Step(2);
        Assert.Equal(4, home.Manager.selectID);
        Assert.Equal(PlaceUIManager.ToUnitString(long.Parse(gold)), home.TextAt("BG/Diamond/Label"));
        Assert.False(home.Shown("TipUI/LoadingUI"));
        home.AssertClean();
    }
}
