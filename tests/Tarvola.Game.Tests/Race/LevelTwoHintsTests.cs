using System.Numerics;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;

namespace Tarvola.Game.Tests.Race;

/// <summary>
/// Level 2 as the player meets it straight after the tutorial: it rolls off on its countdown, so everything it
/// teaches must be on the screen before the ball can fall.
/// </summary>
public class LevelTwoHintsTests
{
    private const string CornerCue = "the corner cue";
    private const string JumpHint = "the jump hint";
    private const string SwipeFinger = "the swipe finger";

    private static string Hint(string key) => HintText.Of(key);

    /// <summary>Level 2 from the save the tutorial leaves: the first game is over.</summary>
    private static RaceHost LevelTwo(int width = 540, int height = 960)
    {
        var race = new RaceHost(selectLevel: 2, withScreens: true, setUp: _ => RaceData.Profile.isFirst = false);
        race.Host.Runtime.ScreenWidth = width;
        race.Host.Runtime.ScreenHeight = height;
        return race;
    }

    private static GameGuidePanel Guide(RaceHost race)
        => race.Host.Find("Canvas/UIManager")!.GetComponent<UIManager>()!.GetPanel<GameGuidePanel>()!;

    /// <summary>The hints on the screen this frame: the tip's words, the cue on the corner, the jump hint, the finger, the banner.</summary>
    private static IEnumerable<string> HintsShown(RaceHost race)
    {
        var tip = Guide(race).tip!;
        if (tip.text is { gameObject.activeInHierarchy: true, text: { Length: > 0 } words }) yield return words;
        if (tip.curImage is { gameObject.activeInHierarchy: true }) yield return CornerCue;
        if (race.Driver.TiaoyueTs is { gameObject.activeInHierarchy: true }) yield return JumpHint;
        if (race.Driver.curFingerAni is { gameObject.activeInHierarchy: true }) yield return SwipeFinger;
        if (race.Driver.changeSpeedTs is { gameObject.activeInHierarchy: true, tsText.text: { } banner }) yield return banner;
    }

    /// <summary>Each hint with the second it first came on the screen.</summary>
    private sealed class HintLog
    {
        private readonly Dictionary<string, double> first = new();
        public void Look(RaceHost race, double at)
        {
            foreach (var h in HintsShown(race)) first.TryAdd(h, at);
        }
        public bool Saw(string hint) => first.ContainsKey(hint);
        public double When(string hint) => first[hint];
        public override string ToString() => string.Join("; ", first.OrderBy(p => p.Value).Select(p => $"{p.Value:F2}s \"{p.Key.Replace("\n", " ")}\""));
    }

    [Fact]
    public void APlayerWhoDoesNothingIsShownTheLevelsHintAndItsCornerBeforeTheFirstFallAndTooLateOnIt()
    {
        using var race = LevelTwo();
        var log = new HintLog();
        double t = 0;
        int frame = 0;
        // Nobody touches anything: the countdown starts the race, the ball rolls to its corner and on to the wall.
        while (race.Driver.GetBall is not { } ball || ball.transform.position.Y > 1f)
        {
            Assert.True(frame++ < 60 * 40, $"the ball never fell; hints: {log}");
            race.Host.Step();
            t += 1.0 / 60;
            log.Look(race, t);
        }
        double fell = t;
        Assert.True(log.Saw(Hint("road_hint_201")), $"no start hint before the fall at {fell:F2}s; hints: {log}");
        Assert.True(log.Saw(CornerCue), $"the first corner was never pointed out before the fall at {fell:F2}s; hints: {log}");
        Assert.True(log.When(Hint("road_hint_201")) < log.When(CornerCue), $"the ball reached its corner before the start hint; hints: {log}");
        Assert.False(log.Saw(Hint("road_hint_103")), $"the fall's hint came before the fall; hints: {log}");

        // The fall slides its banner across.
        Assert.True(race.Host.StepUntil(() => HintsShown(race).Contains(Hint("road_hint_103")), 3), $"no \"Too late!\" on the fall; hints: {log}");
        Assert.StartsWith("Too late!", Hint("road_hint_103"));
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void APlayerWhoSwipesAtTheCornerCueAndFollowsTheGatesHintsFinishesLevelTwoWithoutAFall(int width, int height)
    {
        using var race = LevelTwo(width, height);
        var log = new HintLog();
        double t = 0;
        var cam = race.Driver.MainCamera!.GetComponent<Tarvola.Engine.Rendering.Camera>()!;
        var image = Guide(race).tip!.curImage!;
        Assert.True(race.Host.StepUntil(() => race.Driver.StageConfig is not null, 20), "the race never started");
        race.StepToStart();

        // The corners before the gate: a swipe when the ball rolls onto the cue standing on each.
        int frames = 0, swipedFor = -1;
        while (race.Driver.GetCurStep < 2)
        {
            Assert.True(frames++ < 60 * 20, $"the ball never came to the gate's block; step {race.Driver.GetCurStep}; hints: {log}");
            Assert.False(race.Player.transform.position.Y < 1.5f, $"the ball fell before the gate at step {race.Driver.GetCurStep}; hints: {log}");
            log.Look(race, t);
            var p = cam.WorldToScreenPoint(race.Player.transform.position);
            if (image.gameObject.activeInHierarchy && swipedFor < race.Driver.GetCurStep
                && ((Tarvola.Engine.UI.RectTransform)image.transform).ScreenRect().Contains(new Vector2(p.X, p.Y)))
            {
                race.SwipeKey();
                swipedFor = race.Driver.GetCurStep;
            }
            race.Host.Step();
            t += 1.0 / 60;
        }
        Assert.Equal(1, swipedFor);

        // On from there as the hints say: a tap on the jump at the gate, a swipe where the finger shows.
        bool fell = false;
        Assert.True(race.PlayCourse(60, onlyWhatIsSeen: true, stopWhen: () =>
        {
            t += 1.0 / 60;
            log.Look(race, t);
            fell |= race.Player.transform.position.Y < 1.5f;
            return fell;
        }), $"level 2 was not finished: road {race.Player.curRoadId}, step {race.Driver.GetCurStep}; hints: {log}");
        Assert.False(fell, $"the ball fell; hints: {log}");
        Assert.True(race.Player.IsGotoEnd);
        foreach (var hint in new[] { Hint("road_hint_201"), CornerCue, JumpHint, SwipeFinger })
            Assert.True(log.Saw(hint), $"never shown: {hint}; hints: {log}");
        Assert.True(log.When(Hint("road_hint_201")) < log.When(CornerCue), $"hints: {log}");
        Assert.True(race.Host.StepUntil(() => race.Host.Find("Canvas/UIManager")!.GetComponent<UIManager>()!.GetPanel<SucceedPanel>()!.IsOpen, 5), "no result");
        Assert.Empty(race.Errors);
    }
}
