using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Balls;
using Tarvola.Game.Data;
using Tarvola.Game.RaceUi.Widgets;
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

    [Fact]
    public void ASlowedBallsTagStandsOverItThroughTheCountdown()
    {
        // The balls stand still through the countdown while the camera closes in: the tags must ride with them,
        // placed as the frame's balls' step found the camera (the camera's own step comes after it).
        using var race = RaceAboveEveryOpponent();
        var before = new Dictionary<Ball, System.Numerics.Vector2>();
        int looked = 0;
        Assert.True(race.Host.StepUntil(() =>
        {
            if (race.Driver.StageConfig is not null && race.Player.BallIsMove()) return true;
            if (race.Driver.MainLens is not { } lens) return false;
            foreach (var npc in race.Driver.NpcBall.OfType<Ball>())
            {
                var screen = lens.WorldToScreenPoint(npc.transform.position + new System.Numerics.Vector3(0f, Ball.SpeedDownLabelHeight, 0f));
                var over = Tarvola.Game.Race.RaceScreens.Current.ScreenToCanvas(race.Driver.carvas, new System.Numerics.Vector2(screen.X, screen.Y));
                bool had = before.TryGetValue(npc, out var last);
                before[npc] = over;
                if (npc.SpeedDownUi is not { } tag || !tag.gameObject.activeInHierarchy) continue;
                float off = System.Numerics.Vector2.Distance(over, tag.anchoredPosition);
                if (had) off = MathF.Min(off, System.Numerics.Vector2.Distance(last, tag.anchoredPosition));
                Assert.True(off < 1f, $"a SLOW tag stands at {tag.anchoredPosition}, {off} from its ball at {over}");
                looked++;
            }
            return false;
        }, 20), "the race did not start");
        Assert.True(looked > 60, $"the tags were looked at {looked} times only");
        Assert.Empty(race.Errors);
    }

    /// <summary>A level race whose player's ball stands above every opponent in regard: every opponent is slowed.</summary>
    static RaceHost RaceAboveEveryOpponent() => new(selectLevel: 8, withScreens: true, setUp: d =>
    {
        for (int id = 1; id <= Content.Balls.BallTemplates.Count; id++) d.SetInfo(SaveKeys.BallAweLevelOf + id, 1);
        d.SetInfo(SaveKeys.SelectBallID, 1);
        d.SetInfo(SaveKeys.BallAweLevelOf + "1", 5);
    });

    /// <summary>
    /// Opponents far from the player along the road are not drawn; a slowed one's label goes and comes back with
    /// its ball, and stands over the ball again the frame it is back.
    /// </summary>
    [Fact]
    public void ASlowedOpponentsLabelIsHiddenWithItsBallOutOfViewAndShownWithIt()
    {
        // Every opponent below the player's regard is slowed, and falls back out of view.
        using var race = RaceAboveEveryOpponent();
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

    static bool Overlap(RectTransform a, RectTransform b)
    {
        var d = a.anchoredPosition - b.anchoredPosition;
        return MathF.Abs(d.X) < a.sizeDelta.X * a.localScale.X && MathF.Abs(d.Y) < a.sizeDelta.Y * a.localScale.Y;
    }

    /// <summary>
    /// At the start the slowed balls stand bunched: their SLOW tags must not lie over each other. The front tag of a
    /// bunch stays, the ones behind it fade out; once the balls draw apart every tag is up again.
    /// </summary>
    [Fact]
    public void BunchedBallsSlowTagsDoNotCoverEachOther()
    {
        // Every opponent below the player's regard is slowed: several tags in one bunch at the start.
        using var race = RaceAboveEveryOpponent();
        race.StepToStart();
        var tags = race.Driver.NpcBall.OfType<Ball>().Select(n => n.SpeedDownUi).OfType<RectTransform>().ToList();
        Assert.True(tags.Count >= 3, $"only {tags.Count} opponents were slowed");
        var covered = new HashSet<RectTransform>();
        bool cameBack = false;
        for (int f = 0; f < 40 && !race.Player.IsGotoEnd; f++)
        {
            race.PlayCourse(maxSeconds: 0.25);
            var seen = tags.Where(t => Exists(t) && t.gameObject.activeInHierarchy).ToList();
            // A tag that comes to lie over another starts fading the frame it does.
            var solid = seen.Where(t => t.GetComponent<CanvasGroup>() is not { } g || g.alpha == 1f).ToList();
            for (int i = 0; i < solid.Count; i++)
                for (int j = i + 1; j < solid.Count; j++)
                    Assert.False(Overlap(solid[i], solid[j]), $"two SLOW tags lie over each other at {solid[i].anchoredPosition} and {solid[j].anchoredPosition} ({f / 4.0:0.00} s in)");
            var crowd = race.Driver.bannerLayer!.GetComponent<BallLabelCrowds>()!.SlowTags;
            var up = seen.Where(crowd.IsUp).ToList();
            Assert.DoesNotContain(up, a => up.Any(b => a != b && Overlap(a, b)));
            // A tag lying over no other is up, the ones covered earlier too.
            foreach (var t in seen.Where(a => !seen.Any(b => a != b && Overlap(a, b))))
            {
                Assert.True(crowd.IsUp(t), $"a SLOW tag over no other stays faded at {t.anchoredPosition} ({f / 4.0:0.00} s in)");
                cameBack |= covered.Contains(t);
            }
            foreach (var t in seen.Where(t => !crowd.IsUp(t))) covered.Add(t);
        }
        Assert.NotEmpty(covered);
        Assert.True(cameBack, "no covered tag came back once its ball drew clear");
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// Through the line-up the camera stands close over the racers and every one wears its name: the names must
    /// not lie over each other nor run off the screen's edges. A covered name fades out; a fading one is not
    /// counted, as with the SLOW tags.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void TheLineUpsNameBannersNeitherCoverEachOtherNorLeaveTheScreen(int width, int height)
    {
        using var race = new RaceHost(selectLevel: 8, withScreens: true);
        Tarvola.Game.Tests.Ui.ScreenFitTests.Resize(race.Host, width, height);
        var screen = new Rect(0f, 0f, width, height);
        int frames = 0, most = 0;
        Assert.True(race.Host.StepUntil(() =>
        {
            if (race.Driver.StageConfig is not null && race.Player.BallIsMove()) return true;
            var words = race.Driver.NpcBall.Append(race.Player).OfType<Ball>()
                .Select(b => b.SetBanner).OfType<BannerScr>()
                .Where(s => Exists(s) && s.gameObject.activeInHierarchy && s.GetComponent<CanvasGroup>() is not { alpha: < 1f })
                .Select(s => (s.curName, flag: ((RectTransform)s.transform.Find(BannerScr.FlagChild)!).ScreenRect(), plate: ((RectTransform)s.transform.Find(BannerScr.PlateChild)!).ScreenRect()))
                .ToList();
            if (words.Count == 0) return false;
            frames++;
            most = Math.Max(most, words.Count);
            foreach (var (name, flag, plate) in words)
                foreach (var part in new[] { flag, plate })
                    Assert.True(part.xMin >= -0.5f && part.xMax <= width + 0.5f && part.yMin >= -0.5f && part.yMax <= height + 0.5f,
                        $"{name}'s banner {part} leaves the {screen} screen");
            for (int i = 0; i < words.Count; i++)
                for (int j = i + 1; j < words.Count; j++)
                    foreach (var a in new[] { words[i].flag, words[i].plate })
                        foreach (var b in new[] { words[j].flag, words[j].plate })
                            Assert.False(a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f,
                                $"{words[i].curName}'s banner {a} lies over {words[j].curName}'s {b}");
            return false;
        }, 20), "the race did not start");
        Assert.True(frames > 60, $"the banners showed in {frames} frames only");
        Assert.True(most >= 3, $"at most {most} banners showed at once");
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// Through the line-up an opponent standing right beside the player puts its name over the player's: the
    /// player's own name stays up and readable, the opponent's gives way.
    /// </summary>
    [Fact]
    public void AnOpponentsNameOverThePlayersInTheLineUpGivesWay()
    {
        using var race = new RaceHost(selectLevel: 8, withScreens: true);
        var crowd = race.Driver.bannerLayer!.GetComponent<BallLabelCrowds>()!.NameBanners;
        int over = 0;
        Assert.True(race.Host.StepUntil(() =>
        {
            if (race.Driver.GetBall is not { } player) return false;
            if (race.Driver.StageConfig is not null && player.BallIsMove()) return true;
            var mine = player.SetBanner;
            var beside = race.Driver.NpcBall.OfType<Ball>().FirstOrDefault(n => n.gameObject.activeInHierarchy && n.SetBanner is { } b && Exists(b) && b.gameObject.activeInHierarchy);
            if (mine is null || !Exists(mine) || !mine.gameObject.activeInHierarchy || beside is null) return false;
            // The opponent steps up against the player's side, a little nearer the camera.
            beside.transform.position = player.transform.position + new System.Numerics.Vector3(0.2f, 0f, -0.2f);
            var (a, b) = (((RectTransform)mine.transform).ScreenRect(), ((RectTransform)beside.SetBanner!.transform).ScreenRect());
            if (!(a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax)) return false;
            over++;
            Assert.True(crowd.IsUp((RectTransform)mine.transform), $"the player's name gives way to {beside.SetBanner.curName}'s");
            Assert.False(crowd.IsUp((RectTransform)beside.SetBanner.transform), $"{beside.SetBanner.curName}'s name stays up over the player's");
            Assert.NotEqual(0f, mine.GetComponent<CanvasGroup>()!.alpha);
            return false;
        }, 20), "the race did not start");
        Assert.True(over > 30, $"an opponent's name lay over the player's on {over} frames only");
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
