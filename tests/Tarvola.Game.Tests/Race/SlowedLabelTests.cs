/*
 * Runs a race with its screens until the player's ball is slowed, then compares places in the draw
 * list, where a later graphic covers an earlier one.
 */
using Tarvola.Engine.UI;

namespace Tarvola.Game.Tests.Race;

/// <summary>The "slowed" label over a weaker ball stands behind the race screens, as the name banners do.</summary>
public class SlowedLabelTests
{
    [Fact]
    public void TheSlowedLabelDrawsBehindTheRaceScreens()
    {
        using var race = new RaceHost(selectLevel: 8, withScreens: true);
        race.StepToStart();
        Assert.True(race.Host.StepUntil(() => race.Player.SpeedDownUi is not null, 5), "the weaker player's ball was never slowed");
        // OfType drops balls without a label; the wait above ensures at least the player's is
        // left.
        var labels = race.Driver.NpcBall.Append(race.Player).Select(b => b?.SpeedDownUi).OfType<RectTransform>().ToList();
        var drawn = UIWorld.Of(race.Host.Runtime)!.BuildDrawList().Select(d => d.graphic.transform).ToList();
        var screens = race.Host.Find("Canvas/UIManager")!.transform;
        int firstScreen = drawn.FindIndex(t => t.IsChildOf(screens));
        Assert.True(firstScreen >= 0, "no race screen is drawn");
        foreach (var label in labels)
        {
            // The label's last graphic is held against the screens' first, so no part of a label
            // may come after any part of a screen.
            int labelAt = drawn.FindLastIndex(t => t == label || t.IsChildOf(label));
            Assert.True(labelAt >= 0, "a slowed label is not drawn");
            Assert.True(labelAt < firstScreen, $"a slowed label is drawn at {labelAt}, after the race screens from {firstScreen}: it shows over a pause or a result");
        }
        Assert.Empty(race.Errors);
    }
}
