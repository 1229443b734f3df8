using Tarvola.Game.Race;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.Tests.Race;

/// <summary>The lessons after level 2 wait on their title for a tap; each shows its start hint while it waits.</summary>
public class LessonStartHintTests
{
    private const string Ui = "Canvas/UIManager/";

    private static GameGuidePanel Guide(RaceHost race)
        => race.Host.Find("Canvas/UIManager")!.GetComponent<UIManager>()!.GetPanel<GameGuidePanel>()!;

    /// <summary>The hint words on the screen this frame, from the tip's text or the guide figure's.</summary>
    private static string? HintShown(RaceHost race)
    {
        var tip = Guide(race).tip!;
        if (tip.text is { gameObject.activeInHierarchy: true, text: { Length: > 0 } words }) return words;
        if (tip.guideText is { gameObject.activeInHierarchy: true, text: { Length: > 0 } guide }) return guide;
        return null;
    }

    [Theory]
    [InlineData(3, "road_hint_501")]
    [InlineData(4, "road_hint_401")]
    [InlineData(5, "road_hint_501")]
    public void ALessonShowsItsStartHintOnItsTitleUntilTheTap(int level, string key)
    {
        using var race = new RaceHost(selectLevel: level, withScreens: true, setUp: _ => RaceData.Profile.isFirst = false);
        string hint = HintText.Of(key);
        Assert.True(race.Host.StepUntil(() => HintShown(race) == hint, 15), $"level {level} never showed \"{hint}\"; shown: {HintShown(race) ?? "nothing"}");
        // The player can read it before the tap is taken.
        Assert.False(race.Driver.IsTouch, "the tap was open as the hint came up");
        Assert.True(race.Host.StepUntil(() => race.Host.Find(Ui + "TitilePanel/BtnTapToMove") is { activeInHierarchy: true } && race.Driver.IsTouch, 10), "no tap-to-play prompt");
        Assert.Equal(hint, HintShown(race));
        Assert.True(race.Host.Click(Ui + "TitilePanel/BtnTapToMove"));
        race.StepToStart();
        Assert.Empty(race.Errors);
    }
}
