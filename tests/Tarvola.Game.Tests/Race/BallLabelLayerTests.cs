using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Balls;
using Tarvola.Game.Data;
using static Tarvola.Engine.Core.EngineObject;

namespace Tarvola.Game.Tests.Race;

/// <summary>What stands over a racing ball (the "slowed" label, the life-lost popup) stands behind the race screens, as the name banners do.</summary>
public class BallLabelLayerTests
{
    private static void AssertDrawnBehindTheScreens(RaceHost race, IReadOnlyList<Transform> labels, string what)
    {
        var drawn = UIWorld.Of(race.Host.Runtime)!.BuildDrawList().Select(d => d.graphic.transform).ToList();
        var screens = race.Host.Find("Canvas/UIManager")!.transform;
        int firstScreen = drawn.FindIndex(t => t.IsChildOf(screens));
        Assert.True(firstScreen >= 0, "no race screen is drawn");
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            int labelAt = drawn.FindLastIndex(t => t == label || t.IsChildOf(label));
            Assert.True(labelAt >= 0, $"a {what} is not drawn");
            Assert.True(labelAt < firstScreen, $"a {what} is drawn at {labelAt}, after the race screens from {firstScreen}: it shows over a pause or a result");
        }
    }

    [Fact]
    public void TheSlowedLabelDrawsBehindTheRaceScreens()
    {
        using var race = new RaceHost(selectLevel: 8, withScreens: true);
        race.StepToStart();
        Assert.True(race.Host.StepUntil(() => race.Player.SpeedDownUi is not null, 5), "the weaker player's ball was never slowed");
        var labels = race.Driver.NpcBall.Append(race.Player).Select(b => b?.SpeedDownUi).OfType<Transform>().ToList();
        AssertDrawnBehindTheScreens(race, labels, "slowed label");
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// Opponents far from the player along the road are not drawn; a slowed one's label goes and comes back with
    /// its ball, and stands over the ball again the frame it is back.
    /// </summary>
    [Fact]
    public void ASlowedOpponentsLabelIsHiddenWithItsBallOutOfViewAndShownWithIt()
    {
        // Every opponent below the player's regard is slowed, and falls back out of view.
        using var race = new RaceHost(selectLevel: 8, withScreens: true, setUp: d =>
        {
            for (int id = 1; id <= Content.Balls.BallTemplates.Count; id++) d.SetInfo(SaveKeys.BallAweLevelOf + id, 1);
            d.SetInfo(SaveKeys.SelectBallID, 1);
            d.SetInfo(SaveKeys.BallAweLevelOf + "1", 5);
        });
        race.StepToStart();
        var slowed = race.Driver.NpcBall.OfType<Ball>().Where(n => n.SpeedDownUi is not null).ToList();
        Assert.NotEmpty(slowed);
        var was = slowed.ToDictionary(n => n, _ => true);
        bool left = false, cameBack = false;
        for (int f = 0; f < 60 * 60 && !race.Player.IsGotoEnd; f += 15)
        {
            race.PlayCourse(maxSeconds: 0.25);
            foreach (var npc in slowed)
            {
                if (!Exists(npc) || npc.SpeedDownUi is not { } label) continue;
                Assert.Equal(npc.IsSkinnedRender, label.gameObject.activeSelf);
                left |= !npc.IsSkinnedRender;
                cameBack |= npc.IsSkinnedRender && !was[npc];
                was[npc] = npc.IsSkinnedRender;
            }
        }
        Assert.True(left, "no slowed opponent ever left the view");
        Assert.True(cameBack, "no slowed opponent came back into view");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void ALifeLostPopupDrawsBehindTheRaceScreens()
    {
        // Opponents lose lives all race long, also while a screen is up: their popups must not show over it.
        using var race = new RaceHost(selectLevel: 8, withScreens: true);
        race.StepToStart();
        var npc = race.Driver.NpcBall.First(b => b is not null)!;
        race.Driver.LifeLossPopup(npc.transform.position);
        string name = race.Driver.lifePre!.name;
        var shown = EngineObject.FindObjectsOfType<Tarvola.Game.RaceUi.Widgets.ShortLived>()
            .Where(p => p.name.StartsWith(name, StringComparison.Ordinal) && p.Showing).Select(p => p.transform).ToList();
        AssertDrawnBehindTheScreens(race, shown, "life-lost popup");
        Assert.Empty(race.Errors);
    }
}
