using Tarvola.Engine.Core;
using Tarvola.Engine.UI;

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
