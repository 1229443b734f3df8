using Tarvola.Game.Home;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Tests.MergeBoard;

namespace Tarvola.Game.Tests.Data;

/// <summary>The main taps of a returning player's visit: the home's shop and play, a race, the board's gift, merge and buy.</summary>
internal static class PlayThrough
{
    /// <summary>Plays the visit on the save <paramref name="h"/> has loaded; <paramref name="what"/> names the run in failures.</summary>
    public static void HomeRaceBoard(DataHost h, string what)
    {
        // Home: its shop opened and closed, then a race from the play button (a new player's guide starts one itself).
        h.ShowHome();
        h.Host.StepUntil(() => h.Host.Find("Canvas/TipUI/LoadingUI") is not { activeInHierarchy: true }, 5);
        const string guide = "Canvas/TipUI/Index1/Next";
        if (h.Host.Find(guide) is not { activeInHierarchy: true } && h.Host.Click("Canvas/" + HomePaths.Shop))
        {
            h.Host.Step(10);
            Assert.True(h.Host.Click("Canvas/" + HomePaths.ShopClose), what + ": the shop does not close");
            h.Host.Step(10);
        }
        var play = new[] { guide, "Canvas/" + HomePaths.PlayButton, "Canvas/" + HomePaths.SinglePlay }.FirstOrDefault(p => h.Host.Find(p) is { activeInHierarchy: true });
        Assert.True(play is not null && h.Host.Click(play), what + ": no way into a race");
        Assert.Equal(TarvolaGame.RaceScene, h.Host.ActiveScene);
        h.Host.Step(20);
        h.Host.Input.Press(540, 1200);
        h.Host.Input.Release(540, 1200);
        h.Host.StepSeconds(2.5);

        // The board: the login gift, a merge and a bought ball.
        var b = BoardHost.Joining(h);
        b.OpenBoard(10);
        var gift = PlaceUIManager.GiftOf(1);
        b.Screen.ClaimDaily(gift.Type, gift.Reward, 1);
        h.Host.Step(2);
        if (b.BallAt(0) is not null && b.BallAt(1) is not null) b.Drag(1, 0);
        b.Click(BoardPaths.Exchange);
        h.Host.StepSeconds(1.5);
    }
}
