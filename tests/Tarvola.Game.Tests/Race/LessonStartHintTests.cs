/*
 * Runs races with their screens on and checks what the guide panel shows while a level waits on
 * its title. Polling steps the host until a hint is visible and, where it matters, until the tap
 * is open; only then are texts, screen rectangles or pictures read. Layout is tested by projecting
 * the ball into pixels and comparing it with the hint's plates, pictures by measuring contrast in
 * their textures. The lesson tests clear the profile's first-game flag during set-up, while the
 * level 1 test leaves it alone.
 */
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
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
        // The tip's own text wins over the guide figure's. Either counts only if its object is
        // active in the hierarchy and its words are not empty; otherwise the result is null, which
        // callers use as "nothing shown yet".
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
        // Waits for both the visible button and the open tap, since the hint comes up before
        // touches are taken. The hint is then read again to prove that it outlasts that change.
        Assert.True(race.Host.StepUntil(() => race.Host.Find(Ui + "TitilePanel/BtnTapToMove") is { activeInHierarchy: true } && race.Driver.IsTouch, 10), "no tap-to-play prompt");
        Assert.Equal(hint, HintShown(race));
        Assert.True(race.Host.Click(Ui + "TitilePanel/BtnTapToMove"));
        race.StepToStart();
        Assert.Empty(race.Errors);
    }

    /// <summary>The waiting ball's square on the screen, from its centre and its radius as the camera sees them.</summary>
    private static Rect BallOnScreen(RaceHost race)
    {
        var ball = race.Driver.GetBall!.transform;
        var cam = Camera.main!;
        var centre = cam.WorldToScreenPoint(ball.position);
        // A second point one scaled radius along world x is projected too, and its pixel distance
        // from the centre becomes the half side. A centre at (270, 300) with a rim at (300, 300)
        // gives a square from (240, 270) to (300, 330).
        var rim = cam.WorldToScreenPoint(ball.position + new System.Numerics.Vector3(ball.lossyScale.X * Tarvola.Game.Content.Balls.BallTemplates.Radius, 0f, 0f));
        float r = System.Numerics.Vector2.Distance(new(centre.X, centre.Y), new(rim.X, rim.Y));
        return Rect.MinMaxRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x 100 clears one starting at x 100.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    [Theory]
    [InlineData(3, 540, 960)]
    [InlineData(3, 720, 1280)]
    [InlineData(3, 1280, 720)]
    [InlineData(4, 540, 960)]
    [InlineData(5, 1080, 1920)]
    [InlineData(5, 1280, 720)]
    public void TheStartHintLeavesTheWaitingBallInSight(int level, int width, int height)
    {
        using var race = new RaceHost(selectLevel: level, withScreens: true, setUp: _ => RaceData.Profile.isFirst = false);
        // Resized before the hint is awaited, so that the ball and the plates are both measured in
        // the pixels of the window under test.
        Tarvola.Game.Tests.Ui.ScreenFitTests.Resize(race.Host, width, height);
        Assert.True(race.Host.StepUntil(() => HintShown(race) is not null && race.Driver.IsTouch, 25), $"level {level} showed no start hint");
        var ball = BallOnScreen(race);
        Assert.True(ball.xMin >= 0f && ball.xMax <= width && ball.yMin >= 0f && ball.yMax <= height, $"the ball {ball} is off the {width}x{height} window");
        var tip = Guide(race).tip!;
        // Levels need not use every plate: a missing one becomes null here, and the loop skips
        // null and inactive ones alike.
        var plates = new[] { tip.guideTextTf, tip.curSpreteTf?.gameObject, tip.TextBg?.gameObject, tip.curImage?.gameObject };
        foreach (var plate in plates)
        {
            if (plate is not { activeInHierarchy: true }) continue;
            var r = ((RectTransform)plate.transform).ScreenRect();
            Assert.False(Overlap(r, ball), $"{plate.transform.GetPath()} {r} covers the waiting ball {ball} on a {width}x{height} window");
        }
        Assert.Empty(race.Errors);
    }

    /// <summary>The share of a picture's opaque pixels drawn in an ink that reads at 3:1 on its most common colour, its card.</summary>
    private static float MarkShare(Sprite picture)
    {
        var tex = picture.texture;
        // Only near-opaque pixels are kept, so soft edges count neither as card nor as ink. A
        // picture without any returns 0, which fails the callers' 5% limit and keeps First from
        // running on an empty list.
        var opaque = new List<Color>();
        for (int y = 0; y < tex.height; y++)
            for (int x = 0; x < tex.width; x++)
                if (tex.GetPixel(x, y) is { a: > 0.99f } c) opaque.Add(c);
        if (opaque.Count == 0) return 0f;
        // Channels are rounded to sixteenths so that near-equal shades fall into one group: 0.50
        // and 0.52 both round to 8. The first pixel of the largest group stands for the card.
        var card = opaque.GroupBy(c => (MathF.Round(c.r * 16f), MathF.Round(c.g * 16f), MathF.Round(c.b * 16f))).OrderByDescending(g => g.Count()).First().First();
        // The cast makes this a fractional division: 50 readable pixels out of 1000 give 0.05,
        // just enough to pass.
        return opaque.Count(c => Tarvola.Game.Ui.Legibility.Ratio(c, card) >= Tarvola.Game.Ui.Legibility.LargeTextRatio) / (float)opaque.Count;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void TheGuideFigureShowsAPictureThatReadsOnItsCard(int level)
    {
        using var race = new RaceHost(selectLevel: level, withScreens: true, setUp: _ => RaceData.Profile.isFirst = false);
        Assert.True(race.Host.StepUntil(() => HintShown(race) is not null, 15), $"level {level} showed no start hint");
        var figure = Guide(race).tip!.curSprite!;
        Assert.True(figure.gameObject.activeInHierarchy, "no guide figure");
        float share = MarkShare(figure.sprite!);
        Assert.True(share >= 0.05f, $"level {level}'s guide figure is a blank card: {share:P1} of it is drawn in a readable ink");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void EveryGuidePictureIsItsOwnAndReadsOnItsCard()
    {
        using var race = new RaceHost(selectLevel: 3, withScreens: true, setUp: _ => RaceData.Profile.isFirst = false);
        var pictures = Guide(race).tip!.spriteArray;
        Assert.Equal(4, pictures.Count);
        // A picture used in two slots would make the distinct count smaller than the full one.
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        foreach (var picture in pictures)
            Assert.True(MarkShare(picture) >= 0.05f, $"{picture.name} is a blank card");
    }

    /// <summary>
    /// An object that is not found counts as not shown, the same as an inactive one.
    /// </summary>
    private static bool ShownAt(RaceHost race, string path) => race.Host.Find(Ui + path) is { activeInHierarchy: true };

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void NoTouchRipplePulsesWithoutItsFingerUnderALessonsStartHint(int level)
    {
        using var race = new RaceHost(selectLevel: level, withScreens: true, setUp: _ => RaceData.Profile.isFirst = false);
        // The tap must be open as well, so the finger and ripple are looked for while the lesson
        // is really waiting for a touch.
        Assert.True(race.Host.StepUntil(() => HintShown(race) is not null && race.Driver.IsTouch, 25), $"level {level} showed no start hint");
        Assert.False(ShownAt(race, "GameGuidePanel/ImgFinger"));
        Assert.False(ShownAt(race, "GameGuidePanel/Skeleton"), "the touch ripple pulses on its own under the hint");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheFirstGamesFingerKeepsItsRipple()
    {
        // The counterpart to the lessons: here the same two objects must both be active, with the
        // ripple checked on the very frame the finger is first seen.
        using var race = new RaceHost(selectLevel: 1, withScreens: true);
        Assert.True(race.Host.StepUntil(() => ShownAt(race, "GameGuidePanel/ImgFinger"), 15), "the first game shows no finger");
        Assert.True(ShownAt(race, "GameGuidePanel/Skeleton"), "the finger shows without its ripple");
        Assert.Empty(race.Errors);
    }
}
