using System.Numerics;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Widgets;
using Tarvola.Game.Tests.Ui;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Tests.RaceUi;

/// <summary>The crowd of name banners over bunched balls: the player's own name stays readable, the others give way.</summary>
public sealed class LabelCrowdTests : IDisposable
{
    private readonly BareCanvas bare = new();
    private RectTransform canvas => bare.Canvas;

    public void Dispose() => bare.Dispose();

    static float Alpha(RectTransform label) => label.GetComponent<CanvasGroup>()!.alpha;

    static void Run(LabelCrowd crowd, float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 60f) crowd.Step(1f / 60f);
    }

    [Theory]
    // An opponent's name up before the player's, nearer (lower on the screen), farther or level, and taken into
    // the crowd before or after the player's: wherever it comes to lie over the player's, it is the one to fade.
    [InlineData(-20f, true)]
    [InlineData(-20f, false)]
    [InlineData(20f, true)]
    [InlineData(20f, false)]
    [InlineData(0f, true)]
    public void AnOpponentsBannerOverThePlayersGivesWay(float opponentLower, bool opponentFirst)
    {
        var crowd = new LabelCrowd();
        var player = Node(canvas, "Player", 300, 80).At(0f, 0f);
        var other = Node(canvas, "Other", 300, 80).At(400f, -opponentLower);
        var third = Node(canvas, "Third", 300, 80).At(-400f, 300f);
        if (opponentFirst) crowd.Add(other);
        crowd.Add(player, LabelStanding.Holds);
        if (!opponentFirst) crowd.Add(other);
        crowd.Add(third);
        // Apart, every name is up; the opponent's then rolls over the player's and stays there a while.
        Run(crowd, 0.5f);
        Assert.All(new[] { player, other, third }, l => Assert.Equal(1f, Alpha(l)));
        for (int step = 0; step < 30; step++)
        {
            other.anchoredPosition = new Vector2(400f - step * 400f / 29f, -opponentLower);
            crowd.Step(1f / 60f);
            Assert.True(crowd.IsUp(player) && Alpha(player) == 1f, $"the player's name fades under the opponent's at {other.anchoredPosition}");
        }
        Run(crowd, 0.5f);
        Assert.Equal((true, 1f), (crowd.IsUp(player), Alpha(player)));
        Assert.Equal((false, 0f), (crowd.IsUp(other), Alpha(other)));
        Assert.Equal(1f, Alpha(third));
        // Drawn clear, the opponent's name comes back.
        other.anchoredPosition = new Vector2(0f, 400f);
        Run(crowd, 0.5f);
        Assert.Equal((true, 1f), (crowd.IsUp(other), Alpha(other)));
        Assert.Equal(1f, Alpha(player));
    }

    [Fact]
    public void AmongTheOpponentsTheNearerNameStaysUpAndThenKeepsItsPlace()
    {
        // Among the names that give way, of two up the nearer stays; one up keeps its place over one that faded.
        var crowd = new LabelCrowd();
        var a = Node(canvas, "A", 300, 80).At(0f, 0f);
        var b = Node(canvas, "B", 300, 80).At(600f, -20f);
        var player = Node(canvas, "Player", 300, 80).At(0f, 600f);
        crowd.Add(a);
        crowd.Add(b);
        crowd.Add(player, LabelStanding.Holds);
        Run(crowd, 0.5f);
        b.anchoredPosition = new Vector2(50f, -20f);
        Run(crowd, 0.5f);
        Assert.Equal((false, true, true), (crowd.IsUp(a), crowd.IsUp(b), crowd.IsUp(player)));
        // The faded one drawing nearer still does not take the place back.
        a.anchoredPosition = new Vector2(0f, -40f);
        Run(crowd, 0.5f);
        Assert.Equal((false, true, true), (crowd.IsUp(a), crowd.IsUp(b), crowd.IsUp(player)));
    }
}
