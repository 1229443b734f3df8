/*
 * Plays one continuous session on a single host: the guide's button on the home screen, the first
 * race to its finish, the claim on the result panel, and the home screen again. HomeHost starts
 * the game and RaceHost joins the host already running, so what one scene saves is what the next
 * one reads. The order matters, because each assertion confirms the state that the next click or
 * wait relies on.
 */
using System.Globalization;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Race;
using Tarvola.Game.Tests.Race;

namespace Tarvola.Game.Tests.Home;

/// <summary>The whole loop a new player plays: home, the first race, its result, and home again.</summary>
public class HomeLoopTests
{
    private const string Results = "Canvas/UIManager/SucceedPanel/";

    [Fact]
    public void ANewPlayerWinsTheFirstRaceClaimsAndIsBackHomeOneLevelOn()
    {
        using var home = HomeHost.Start();
        var host = home.Host;
        Assert.True(home.Shown("TipUI/Index1"));
        Assert.True(host.Click("Canvas/TipUI/Index1/Next"));
        Assert.Equal(TarvolaGame.RaceScene, host.ActiveScene);
        Assert.Equal("2", HomeHost.Info(SaveKeys.IsEndless));

        using var race = RaceHost.Joining(host);
        // An active prompt alone is not enough: the driver must also report touch and have its
        // waiting time run down to zero before the click.
        Assert.True(host.StepUntil(() => host.Find("Canvas/UIManager/TitilePanel/BtnTapToMove") is { activeInHierarchy: true }
            && race.Driver.IsTouch && race.Driver.GetWaitPlayTime <= 0f, 20), "no tap-to-play prompt");
        // A new player's first race is the first tutorial level, with its first-game guide.
        Assert.Equal(1, RaceData.Profile.SelectLevel);
        Assert.True(RaceData.Profile.isFirst);
        Assert.True(host.Click("Canvas/UIManager/TitilePanel/BtnTapToMove"));
        race.StepToStart();
        Assert.Equal(1, race.Driver.mapId);
        Assert.True(race.PlayCourse(60), $"the scripted player did not finish: road {race.Player.curRoadId}, step {race.Driver.GetCurStep}");

        string? claim = null;
        // The claim button may sit in one of three result layouts. The lambda stores the first
        // active path in claim as it polls, so claim is non-null once this wait succeeds.
        Assert.True(host.StepUntil(() => (claim = new[] { "PracticeRank", "SingleRank", "AllRank" }
            .Select(l => Results + l + "/ClaimButton")
            .FirstOrDefault(p => host.Find(p) is { activeInHierarchy: true })) is not null, 10), "no result to claim");
        host.StepSeconds(1.5);
        Assert.True(host.Click(claim!));
        Assert.True(host.StepUntil(() => host.ActiveScene == TarvolaGame.HomeScene, 10), "the claim did not lead home");
        host.Step(5);

        Assert.Equal(2, DataManager.GetInstance().GameBaseData.SelectLevel);
        long gold = long.Parse(HomeHost.Info("Gold"), CultureInfo.InvariantCulture);
        Assert.True(gold > 0, "the first win paid no diamonds");
        Assert.Equal(PlaceUIManager.ToUnitString(gold), home.TextAt("BG/Diamond/Label"));
        Assert.True(home.Shown("BG/Diamond"));
        Assert.False(home.Shown("TipUI/LoadingUI"));
        home.AssertClean();
    }
}
