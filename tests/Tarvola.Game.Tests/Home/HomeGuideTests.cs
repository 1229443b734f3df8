/*
 * Opens the home screen at a level that brings up a guide overlay and checks that its visible
 * texts are filled in and its Next control is shown.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.Data;

namespace Tarvola.Game.Tests.Home;

/// <summary>What a guide overlay shows over the home screen.</summary>
public class HomeGuideTests
{
    [Theory]
    [InlineData(0, "TipUI/Index1")]
    [InlineData(6, "TipUI/Index11")]
    public void AGuideShowsNoBlankTextPlate(int level, string guide)
    {
        // Level 0 saves nothing, which makes this a first visit; Progress would record at least
        // one passed race.
        using var home = HomeHost.Start(level == 0 ? null : HomeHost.Progress(level, (SaveKeys.NowMissionLevel, "10001")));
        Assert.True(home.Shown(guide));
        var shown = home.Find(guide).GetComponentsInChildren<Text>(false).Where(t => t.gameObject.activeInHierarchy).ToList();
        Assert.All(shown, t => Assert.False(string.IsNullOrWhiteSpace(t.text), $"blank text at {t.transform.GetPath()}"));
        Assert.True(home.Shown(guide + "/Next"));
        // The first visit's guide keeps its hint.
        if (level == 0) Assert.True(home.Shown(guide + "/Bubble"));
        home.AssertClean();
    }
}
