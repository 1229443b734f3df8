/*
 * Measures the race scene's widgets on screen and follows them through whole races driven by
 * RaceHost. Most tests build a host, step to the start and then pass PlayCourse a stopWhen
 * callback that serves as a hook into the running race: it asserts, counts what it saw and returns
 * false to keep going. The counts are checked afterwards, so a race in which nothing was looked at
 * cannot pass. RectOf, Overlap and Inside do the geometry in screen pixels, and the tests of
 * window sizes call ScreenFitTests.Resize before they step to the start.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Race;
using Tarvola.Game.Tests.Race;
using Tarvola.Game.Tests.Ui;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Tests.RaceUi;

/// <summary>
/// The race scene's own widgets and templates: the rank badge, the standings table, the star rows, the hint
/// banner, the life-lost popup, the markers over the ball and the block textures, seen in played races.
/// </summary>
public class RaceWidgetsLayoutTests
{
    /// <summary>Every driver field the race scene's layout has to supply: widgets, templates, holders and the camera.</summary>
    public static readonly string[] SceneFields =
    {
        nameof(BattlePlayManager.blockMaterialsImg), nameof(BattlePlayManager.virtulBall), nameof(BattlePlayManager.balls),
        nameof(BattlePlayManager.npcBalls), nameof(BattlePlayManager.mouseDirection), nameof(BattlePlayManager.carvas),
        nameof(BattlePlayManager.fingerAni), nameof(BattlePlayManager.speed_downUi), nameof(BattlePlayManager.ranKingImage),
        nameof(BattlePlayManager.curStarsBox), nameof(BattlePlayManager.bigStarsBox), nameof(BattlePlayManager.changeSpeedTs),
        nameof(BattlePlayManager.playHint), nameof(BattlePlayManager.playerRanking), nameof(BattlePlayManager.playerRankingRect),
        nameof(BattlePlayManager.noTap), nameof(BattlePlayManager.noTapAni), nameof(BattlePlayManager.skillImage),
        nameof(BattlePlayManager.winAnimator), nameof(BattlePlayManager.precedenceTable), nameof(BattlePlayManager.readyGo),
        nameof(BattlePlayManager.lifeScr), nameof(BattlePlayManager.flyText), nameof(BattlePlayManager.ballShader),
        nameof(BattlePlayManager.transparencyShader), nameof(BattlePlayManager.bllPlayingTor), nameof(BattlePlayManager.BannerPre),
        nameof(BattlePlayManager.skillDemoPre), nameof(BattlePlayManager.lifePre), nameof(BattlePlayManager.sheildTf),
        nameof(BattlePlayManager.SprintTf), nameof(BattlePlayManager.tiaoyueTsPre), nameof(BattlePlayManager.speed_down),
        nameof(BattlePlayManager.succeedJunpPre), nameof(BattlePlayManager.killBallPre), nameof(BattlePlayManager.qiuGanPre),
        nameof(BattlePlayManager.bombPre), nameof(BattlePlayManager.reboundPre), nameof(BattlePlayManager.curProjector),
        nameof(BattlePlayManager.fallingSphere), nameof(BattlePlayManager.openEffects), nameof(BattlePlayManager.downGroundEffect),
        nameof(BattlePlayManager.tuoweiObject), nameof(BattlePlayManager.ballPre), nameof(BattlePlayManager.resurgenceEffect),
        nameof(BattlePlayManager.endPosTf), nameof(BattlePlayManager.CheckPoint), nameof(BattlePlayManager.Blocks),
        nameof(BattlePlayManager.Diamond), nameof(BattlePlayManager.GoldObject), nameof(BattlePlayManager.MaxDoor),
        nameof(BattlePlayManager.MinDoor), nameof(BattlePlayManager.GiftBag), nameof(BattlePlayManager.Obstacle),
        nameof(BattlePlayManager.GiftBagItem), nameof(BattlePlayManager.SafeWall), nameof(BattlePlayManager.SpeedArea),
        nameof(BattlePlayManager.SpeedAddArea), nameof(BattlePlayManager.SpeedSlomArea), nameof(BattlePlayManager.prefectGo1),
        nameof(BattlePlayManager.prefectGo2), nameof(BattlePlayManager.prefectGo3), nameof(BattlePlayManager.prefectGo4),
        nameof(BattlePlayManager.MainCamera), nameof(BattlePlayManager.readMileageDatas),
    };

    /// <summary>
    /// Looks for a public instance field first and then for a property, so a name in SceneFields
    /// keeps working when a member changes from one to the other. A name that is neither throws
    /// instead of passing as a null value.
    /// </summary>
    static object? ValueOf(BattlePlayManager d, string name)
    {
        var type = typeof(BattlePlayManager);
        var flags = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance;
        if (type.GetField(name, flags) is { } f) return f.GetValue(d);
        return type.GetProperty(name, flags)!.GetValue(d);
    }

    /// <summary>
    /// An array or list is missing when it is empty or when one of its slots is null: three balls
    /// with one slot unset count as missing, just as no balls do. Any other value is missing only
    /// when it is null itself.
    /// </summary>
    static bool Missing(object? value) => value switch
    {
        null => true,
        Array a => a.Length == 0 || a.Cast<object?>().Any(x => x is null),
        System.Collections.IList l => l.Count == 0 || l.Cast<object?>().Any(x => x is null),
        _ => false,
    };

    [Fact]
    public void NoDriverFieldTheSceneSuppliesIsNullOnceTheRaceSceneIsBuilt()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true);
        race.Host.Step(2);
        // Collects the names of the missing fields instead of stopping at the first, so one
        // failing run lists them all.
        var missing = SceneFields.Where(f => Missing(ValueOf(race.Driver, f))).ToArray();
        Assert.Empty(missing);
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// The cast throws for a component that does not sit on a RectTransform, so only UI elements
    /// can be measured here.
    /// </summary>
    static Rect RectOf(Component c) => ((RectTransform)c.transform).ScreenRect();

    /// <summary>
    /// The comparisons are strict: a point exactly on the edge is not inside.
    /// </summary>
    static bool Inside(Rect r, Vector2 p) => p.X > r.xMin && p.X < r.xMax && p.Y > r.yMin && p.Y < r.yMax;

    /// <summary>
    /// Leaves half a pixel of tolerance on each side, so that rounding between neighbours is no
    /// overlap. With a ending at x = 100, a b starting at 99.6 stands apart and one starting at
    /// 99.4 overlaps, provided that they also meet in height.
    /// </summary>
    internal static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;

    /// <summary>The widgets this layout puts over the race, standing still, by name.</summary>
    static (string name, Rect rect)[] RaceWidgets(RaceHost race)
    {
        var d = race.Driver;
        var list = new List<(string, Rect)>
        {
            ("badge", RectOf(d.ranKingImage!)),
            ("big stars", RectOf(d.bigStarsBox!.transform.Find("Back")!)),
            ("hint banner", RectOf(d.changeSpeedTs!)),
        };
        // Takes the three rows one by one instead of the whole table, so that a failure names the
        // row and the rows are also compared with each other.
        foreach (var row in new[] { "Npc0", "Player", "Npc1" })
            list.Add(("row " + row, RectOf(d.precedenceTable!.transform.Find(row)!)));
        return list.ToArray();
    }

    /// <summary>What else stands over the race: the life bar's heart and bar, the skill button, the race screens' pause, level and purse.</summary>
    static (string name, Rect rect)[] OtherWidgets(RaceHost race)
    {
        var d = race.Driver;
        var canvas = d.carvas!.transform;
        var list = new List<(string, Rect)>
        {
            ("heart", RectOf(d.lifeScr!.transform.Find("Image")!)),
            ("life bar", RectOf(d.lifeScr!.transform.Find("HPBG")!)),
            ("skill button", RectOf(d.skillImage!)),
        };
        // A path that no longer leads anywhere throws with its name, so a renamed widget cannot
        // drop out of the overlap checks unnoticed.
        foreach (var path in new[] { "UIManager/MainPagePanel/BtnSetting", "UIManager/MainPagePanel/TxtCurLevel", "UIManager/MainPagePanel/GoldText", "UIManager/BottonPanel/CoinGroup", "ReadyGo/TimeCount" })
            list.Add((path, RectOf(canvas.Find(path) ?? throw new InvalidOperationException("nothing at " + path))));
        return list.ToArray();
    }

    [Theory]
    [MemberData(nameof(ScreenFitTests.Windows), MemberType = typeof(ScreenFitTests))]
    public void OnTheEndlessRoadThePauseButtonStandsClearOfTheLifeBar(int width, int height)
    {
        using var race = new RaceHost(selectLevel: 8, isEndless: 1, mission: 0, withScreens: true);
        // The window gets its size before the start and before anything is measured, so the rects
        // below belong to the size under test.
        ScreenFitTests.Resize(race.Host, width, height);
        race.StepToStart();
        var pause = race.Host.Find("Canvas/UIManager/MainPagePanel/BtnSetting")!;
        Assert.True(pause.activeInHierarchy, "the endless road shows no pause button");
        var life = race.Driver.lifeScr!.transform;
        // The heart, the number on it and the bar are compared separately, because the text may
        // reach beyond the heart's own rect.
        foreach (var part in new[] { life.Find("Image")!, life.Find("Image/Text")!, life.Find("HPBG")! })
            Assert.False(Overlap(RectOf(pause.transform), RectOf(part)), $"the pause button {RectOf(pause.transform)} overlaps {part.GetPath()} {RectOf(part)}");
        Assert.Empty(race.Errors);
    }

    /// <summary>Where a text's words are drawn: as wide as they run and a font size high, about the text's middle.</summary>
    internal static Rect WordsOf(Text text)
    {
        // Starts from the rect's middle, since the rect itself can be much larger than the words
        // in it. With the middle at (500, 900), a preferred width of 200, font size 50 and scale
        // 0.5, the words take 100 by 25 pixels from (450, 887.5).
        var r = RectOf(text);
        var scale = text.transform.lossyScale;
        float w = text.preferredWidth * MathF.Abs(scale.X), h = text.fontSize * MathF.Abs(scale.Y);
        return new Rect(r.center.X - w * 0.5f, r.center.Y - h * 0.5f, w, h);
    }

    /// <summary>How far apart two rects stand up and down, where they share some width (more than any gap there is when they do not).</summary>
    static float UpDownGap(Rect a, Rect b)
        => a.xMin >= b.xMax || b.xMin >= a.xMax ? float.MaxValue : MathF.Max(a.yMin - b.yMax, b.yMin - a.yMax);

    /// <summary>
    /// The result is the smallest gap to the heart, its number and the bar. Words from y = 150 to
    /// 180 over a part from 100 to 140 give 10; words from 130 to 160 give -10, so a negative gap
    /// is an overlap. It is float.MaxValue when the words share no width with any of the three.
    /// </summary>
    static float GapToTheLifeBar(RaceHost race, Text text)
    {
        var life = race.Driver.lifeScr!.transform;
        return new[] { life.Find("Image")!, life.Find("Image/Text")!, life.Find("HPBG")! }.Min(part => UpDownGap(WordsOf(text), RectOf(part)));
    }

    [Theory]
    [MemberData(nameof(ScreenFitTests.Windows), MemberType = typeof(ScreenFitTests))]
    public void TheEndlessRoadsScoreLinesKeepTheLevelTitlesGapFromTheLifeBar(int width, int height)
    {
        float kept;
        // The level race only supplies the gap to compare with. Its own using block disposes it
        // before the endless race is built, so the two hosts never live side by side.
        using (var level = new RaceHost(selectLevel: 6, stage: 8, withScreens: true))
        {
            ScreenFitTests.Resize(level.Host, width, height);
            level.StepToStart();
            kept = GapToTheLifeBar(level, level.Host.Find("Canvas/UIManager/MainPagePanel/TxtCurLevel")!.GetComponent<Text>()!);
        }
        // Makes sure the reference is worth comparing with: a title that touches the life bar
        // falls below 4, and one that shares no width with it gives float.MaxValue, far above 200.
        Assert.InRange(kept, 4f, 200f);
        using var race = new RaceHost(selectLevel: 8, isEndless: 1, mission: 0, withScreens: true);
        ScreenFitTests.Resize(race.Host, width, height);
        race.StepToStart();
        foreach (var line in new[] { "EndLessScore", "EndLessBestScore" })
        {
            var text = race.Host.Find("Canvas/UIManager/MainPagePanel/EndLessUIGO/" + line)!.GetComponent<Text>()!;
            Assert.True(text.gameObject.activeInHierarchy, $"the endless road shows no {line}");
            float gap = GapToTheLifeBar(race, text);
            // Both gaps were measured at the same window size, so they compare directly in pixels;
            // half a pixel is allowed for rounding.
            Assert.True(gap >= kept - 0.5f, $"{line} \"{text.text}\" stands {gap:0.0} px from the life bar, the level title {kept:0.0} px");
        }
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData("EndLessScore")]
    [InlineData("EndLessBestScore")]
    public void TheEndlessRoadsScoreLinesReadOnTheTrackAndTheSky(string line)
    {
        // The race is not stepped: only the text's colour as the scene was built is needed, not
        // where it stands or whether it is shown.
        using var race = new RaceHost(selectLevel: 8, isEndless: 1, mission: 0, withScreens: true);
        var text = race.Host.Find("Canvas/UIManager/MainPagePanel/EndLessUIGO/" + line)!.GetComponent<Text>()!;
        // Each backdrop has to pass alone, because a colour that stands out from the sky may still
        // sink into the track.
        foreach (var behind in new[] { Palette.TrackTop, Palette.RaceSkyBottom, Palette.RaceSkyTop })
            Assert.True(Contrast.Ratio(text.color, behind) >= 3f, $"{line} {text.color} hardly reads on {behind}: {Contrast.Ratio(text.color, behind):0.00}");
    }

    [Fact]
    public void TheCountdownReadsOnTheStartBlockAndTheSky()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true);
        var digit = race.Host.Find("Canvas/ReadyGo/TimeCount")!.GetComponent<Text>()!;
        // The numerals stand over the start block, and over the sky where the block does not reach.
        foreach (var behind in new[] { Palette.TrackTop, Palette.RaceSkyBottom, Palette.RaceSkyTop })
            Assert.True(Contrast.Ratio(digit.color, behind) >= 3f, $"the countdown {digit.color} hardly reads on {behind}: {Contrast.Ratio(digit.color, behind):0.00}");
    }

    [Theory]
    [MemberData(nameof(ScreenFitTests.Windows), MemberType = typeof(ScreenFitTests))]
    public void TheRaceWidgetsStandApartAndClearOfTheBallAndTheCornerAhead(int width, int height)
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true);
        ScreenFitTests.Resize(race.Host, width, height);
        race.StepToStart();
        // These rects are measured once and reused for the whole drive, which holds only for
        // widgets that stand still. The ball and the corner are projected anew at each look.
        var widgets = RaceWidgets(race);
        var others = OtherWidgets(race);
        // Compares each widget with those after it and with all the others, so no pair is tested
        // twice. Of the six widgets the first meets five more plus the others, the last only the
        // others. The others are not compared among themselves here.
        for (int i = 0; i < widgets.Length; i++)
            foreach (var other in widgets.Skip(i + 1).Concat(others))
                Assert.False(Overlap(widgets[i].rect, other.rect), $"{widgets[i].name} {widgets[i].rect} overlaps {other.name} {other.rect}");

        var cam = race.Driver.MainCamera!.GetComponent<Camera>()!;
        Vector2 Screen(Vector3 w) { var p = cam.WorldToScreenPoint(w); return new Vector2(p.X, p.Y); }
        int looked = 0, frame = 0;
        race.PlayCourse(40, stopWhen: () =>
        {
            // Looks at every twentieth call only and never asks PlayCourse to stop. More than 20
            // looks, as demanded below, thus take at least 420 calls.
            if (++frame % 20 != 0) return false;
            var ball = Screen(race.Player.transform.position);
            // With no corner left ahead the ball's own position stands in, so the second check
            // simply repeats the first.
            var corner = race.CornerOf(race.Driver.GetCurStep) is { } c ? Screen(c) : ball;
            foreach (var (name, rect) in widgets)
            {
                Assert.False(Inside(rect, ball), $"{name} {rect} covers the ball at {ball}");
                Assert.False(Inside(rect, corner), $"{name} {rect} covers the corner ahead at {corner}");
            }
            looked++;
            return false;
        });
        Assert.True(looked > 20);
        Assert.Empty(race.Errors);
    }

    /// <summary>The race's texts that come and go while it runs: the perfect popups over the ball, the speed line, the knock-out badge.</summary>
    static IEnumerable<(string name, Rect rect)> PassingTexts(RaceHost race)
    {
        var d = race.Driver;
        // A popup counts only while it is active, and of its graphics only those that are enabled
        // and not fully transparent, so a popup that has faded out does not count as covering
        // anything.
        foreach (var popup in new[] { d.prefectGo1, d.prefectGo2, d.prefectGo3, d.prefectGo4 })
            if (popup is { activeInHierarchy: true })
                foreach (var part in popup.GetComponentsInChildren<Graphic>())
                    if (part.enabled && part.color.a > 0f) yield return ("popup " + popup.name + "/" + part.name, RectOf(part));
        var canvas = d.carvas!.transform;
        // The pattern fails both for a path that is not found and for an object that is hidden, so
        // either yields nothing.
        foreach (var path in new[] { "UIManager/MainPagePanel/SpeedUP", "UIManager/MainPagePanel/KoUI" })
            if (canvas.Find(path) is { gameObject.activeInHierarchy: true } t) yield return (path, RectOf(t));
    }

    [Theory]
    [MemberData(nameof(ScreenFitTests.Windows), MemberType = typeof(ScreenFitTests))]
    public void AMissionsGoalPlateCoversNeitherTheRoadAheadNorTheRaceTexts(int width, int height)
    {
        // A player who has raced before: a first race's lesson stops would take the display away.
        using var race = new RaceHost(selectLevel: 8, isEndless: 1, mission: 10003, withScreens: true, setUp: _ => DataManager.GetInstance().GameBaseData.isFirst = false);
        ScreenFitTests.Resize(race.Host, width, height);
        race.StepToStart();
        // The plate is waited for instead of expected at once, and its rect is measured only when
        // it is active. That one rect serves for the whole drive.
        var plate = race.Host.Find("Canvas/UIManager/MainPagePanel/EndlessTask")!;
        Assert.True(race.Host.StepUntil(() => plate.activeInHierarchy, 3), "the mission shows no goal");
        var goal = RectOf(plate.transform);
        foreach (var other in RaceWidgets(race).Concat(OtherWidgets(race)))
            Assert.False(Overlap(goal, other.rect), $"the goal plate {goal} overlaps {other.name} {other.rect}");

        var cam = race.Driver.MainCamera!.GetComponent<Camera>()!;
        Vector2 Screen(Vector3 w) { var p = cam.WorldToScreenPoint(w); return new Vector2(p.X, p.Y); }
        int looked = 0, popups = 0, frame = 0;
        Assert.True(race.PlayCourse(150, stopWhen: () =>
        {
            // Ends the drive at the finish, because the goal has to stay up only until then; the
            // check on the next line would otherwise run past the time it is meant for.
            if (race.Player.IsGotoEnd) return true;
            Assert.True(plate.activeInHierarchy, "the goal went from the display before the finish");
            var ball = Screen(race.Player.transform.position);
            Assert.False(Inside(goal, ball), $"the goal plate {goal} covers the ball at {ball}");
            // The road ahead: the next corner and the point halfway to it.
            if (race.CornerOf(race.Driver.GetCurStep) is { } c)
            {
                var corner = Screen(c);
                Assert.False(Inside(goal, corner), $"the goal plate {goal} covers the corner ahead at {corner}");
                // Tests the middle of the line between ball and corner as well, since the plate
                // could cover the road while leaving both ends free.
                Assert.False(Inside(goal, (ball + corner) * 0.5f), $"the goal plate {goal} covers the road to the corner ahead at {(ball + corner) * 0.5f}");
            }
            // The largest perfect popup, AMAZING! with a long streak, over the ball now and then.
            if (frame % 20 == 10)
            {
                // Forced on frames 10, 30, 50 and so on, so that the largest popup is met again
                // and again however well the scripted player turns.
                race.Player.prefectNum = 9;
                race.Player.SetPrefectGo(race.Driver.PrefectPopup(4)!);
            }
            foreach (var (name, rect) in PassingTexts(race))
            {
                Assert.False(Overlap(goal, rect), $"the goal plate {goal} overlaps {name} {rect}");
                // Counts each visible text on each frame, so the final check can tell that the
                // loop had something to compare.
                popups++;
            }
            looked++;
            frame++;
            return false;
        }), $"the scripted player stopped on road {race.Player.curRoadId}");
        Assert.True(looked > 600, $"the goal was looked at on {looked} frames only");
        Assert.True(popups > 0, "no popup showed over the race");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void InALevelRaceTheBadgeAndTheTableFollowThePlacesAndThePerfectTurnsFillTheStars()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true);
        race.StepToStart();
        var d = race.Driver;
        var image = d.ranKingImage!.GetComponent<Image>()!;
        // The rows and the racers below share one order, and index k links them: row 0 belongs to
        // the first opponent, row 1 to the player, row 2 to the second opponent. Changing one list
        // without the other would compare a row with the wrong racer.
        var rows = new[] { "Npc0", "Player", "Npc1" }.Select(n => d.precedenceTable!.transform.Find(n)!.GetComponent<PrecedenceAttribute>()!).ToArray();
        var racers = new[] { d.NpcBall[0]!, race.Player, d.NpcBall[1]! };
        var badges = new HashSet<Sprite?>();
        var orders = new HashSet<string>();
        int mostStars = 0, checkedFrames = 0, lastStreak = 0;
        race.PlayCourse(60, stopWhen: () =>
        {
            if (!d.readyGo!.isGo || race.Player.IsGotoEnd) return false;
            // The display follows the places as the driver's step finds them: those the frame began with, or
            // those a ball took in the frame before that step.
            var before = racers.Select(b => b.curRanking).ToArray();
            // The callback steps the host itself, so that the places are known on both sides of
            // exactly one frame. The race may end in that step, which is why IsGotoEnd is asked
            // again.
            race.Host.Step();
            if (race.Player.IsGotoEnd) return false;
            checkedFrames++;
            var after = racers.Select(b => b.curRanking).ToArray();
            // Accepts the place from before or after the step. If the player goes from 2 to 1 in
            // this frame, the label may say either, but not 3.
            bool Shows(string text, int k) => text == RaceRanking.PlaceText(before[k]) || text == RaceRanking.PlaceText(after[k]);
            // The badge and its number say the player's place at every moment.
            Assert.True(image.enabled && d.precedenceTable!.gameObject.activeSelf);
            Assert.True(Shows(d.playerRanking!.text, 1), $"the badge says {d.playerRanking.text}, the player is {after[1]}");
            // Places count from 1 and the sprites from 0, so first place shows curSprite[0].
            Assert.Same(d.ranKingImage.curSprite[d.ranKingImage.curRanking - 1], image.sprite);
            badges.Add(image.sprite);
            // Each row carries its racer's place, and the rows stand (or slide) in the order of those places.
            for (int k = 0; k < 3; k++) Assert.True(Shows(rows[k].RankLabel!.text, k), $"row {k} says {rows[k].RankLabel!.text}, its racer is {after[k]}");
            // On a frame in which places changed the rows may not have begun to move yet, so their
            // order is judged only when the places held still.
            if (!before.SequenceEqual(after)) return false;
            var byPlace = Enumerable.Range(0, 3).OrderBy(k => racers[k].curRanking).ToArray();
            orders.Add(string.Join(",", byPlace));
            // Heights are compared only when none of the three rows is sliding, because on the way
            // two rows pass through the same height.
            if (!Tarvola.Engine.Tweening.Tweens.IsTweening(rows[0].transform) && !Tarvola.Engine.Tweening.Tweens.IsTweening(rows[1].transform)
                && !Tarvola.Engine.Tweening.Tweens.IsTweening(rows[2].transform))
            {
                // Y grows upwards, so the row of the best placed racer must have the largest
                // value.
                var ys = byPlace.Select(k => ((RectTransform)rows[k].transform).anchoredPosition.Y).ToArray();
                Assert.True(ys[0] > ys[1] && ys[1] > ys[2], $"rows by place {string.Join(",", byPlace)} stand at {string.Join(",", ys)}");
            }
            // A perfect turn shows its streak in stars (a full row from the third on); the streak's end empties them.
            int streak = race.Player.perfectTurns;
            int small = d.curStarsBox!.starImage.Count(st => st.gameObject.activeInHierarchy), big = d.bigStarsBox!.starImage.Count(st => st.gameObject.activeInHierarchy);
            // Checked on the frame in which the streak changes, for both boxes at once: a streak
            // of 2 lights two stars in each, one of 5 lights three, and one of 0 lights none.
            if (streak != lastStreak) Assert.Equal((Math.Min(streak, 3), Math.Min(streak, 3)), (small, big));
            lastStreak = streak;
            mostStars = Math.Max(mostStars, big);
            return false;
        });
        // Guards against an empty pass: enough frames must have been seen, and the badge and the
        // order of the rows must both have changed at least once.
        Assert.True(checkedFrames > 300, $"only {checkedFrames} frames of the race were looked at");
        Assert.True(badges.Count >= 2, "the badge never changed");
        Assert.True(orders.Count >= 2, "the table's order never changed");
        Assert.Equal(3, mostStars);
        Assert.Empty(race.Errors);
    }

    /// <summary>What a label's alpha comes to on screen: its ink's, times every group it lies under.</summary>
    static float SeenAlpha(Graphic g)
    {
        // Walks from the label itself up to the root and multiplies in each enabled CanvasGroup.
        // Ink at 0.8 under two groups at 0.5 comes to 0.2, and a single group at 0 hides the label
        // altogether.
        float alpha = g.color.a;
        for (var t = g.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true } group) alpha *= group.alpha;
        return alpha;
    }

    [Fact]
    public void StandingsRowsTradingPlacesNeverShowTheirWordsOverEachOther()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true);
        race.StepToStart();
        var d = race.Driver;
        var rows = new[] { "Npc0", "Player", "Npc1" }.Select(n => d.precedenceTable!.transform.Find(n)!.GetComponent<PrecedenceAttribute>()!).ToArray();
        Text[] Words(PrecedenceAttribute row) => new[] { row.RankLabel!, row.NameLabel! };
        bool Moving() => rows.Any(r => Tarvola.Engine.Tweening.Tweens.IsTweening(r.transform));
        int crossings = 0, restFrames = 0;
        race.PlayCourse(60, stopWhen: () =>
        {
            if (!d.precedenceTable!.gameObject.activeInHierarchy || race.Player.IsGotoEnd) return false;
            var shown = rows.Where(r => r.gameObject.activeInHierarchy).ToArray();
            // Goes through the pairs in both orders, so one overlap counts twice in crossings;
            // that is harmless, as the count only has to be above zero. Siblings are drawn in
            // index order, so the row with the lower index lies underneath.
            foreach (var a in shown)
                foreach (var b in shown)
                {
                    if (a == b || !Overlap(RectOf(a), RectOf(b))) continue;
                    // Of two rows lying over each other, the one drawn under shows none of its words.
                    var under = a.transform.GetSiblingIndex() < b.transform.GetSiblingIndex() ? a : b;
                    var over = under == a ? b : a;
                    foreach (var word in Words(under))
                        Assert.True(SeenAlpha(word) == 0f, $"{under.name}'s \"{word.text}\" shows at {SeenAlpha(word)} under {over.name} ({RectOf(under)} / {RectOf(over)})");
                    // Compares the words as well as the rows: no visible word of the lower row may
                    // lie under a word of the upper one.
                    foreach (var word in Words(over))
                        foreach (var hidden in Words(under))
                            Assert.False(SeenAlpha(hidden) > 0f && Overlap(RectOf(word), RectOf(hidden)));
                    crossings++;
                }
            // Full alpha is asked for only when no row is sliding, because words may be hidden on
            // the way. Without this check, rows that never showed their words again would still
            // pass.
            if (!Moving())
            {
                // Standing still, every row reads in full.
                foreach (var row in shown)
                    foreach (var word in Words(row))
                        Assert.True(SeenAlpha(word) == 1f, $"{row.name}'s \"{word.text}\" stays at {SeenAlpha(word)} at rest");
                restFrames++;
            }
            return false;
        });
        Assert.True(crossings > 0, "no two rows ever passed each other");
        Assert.True(restFrames > 300, $"the table stood still on {restFrames} frames only");
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// Looks the expected words up by key, so the tests compare the banner with what HintText gives
    /// for that key instead of a second copy of the text.
    /// </summary>
    static string Hint(string key) => Tarvola.Game.RaceUi.Framework.HintText.Of(key);

    [Fact]
    public void LevelTwosFallSlidesTooLateAcrossOnTheScenesOwnBanner()
    {
        using var race = new RaceHost(selectLevel: 2);
        race.TapToStart();
        var banner = race.Driver.changeSpeedTs!;
        var slide = (RectTransform)banner.transform.Find(Content.RaceUi.RaceHintsLayout.SlideChild)!;
        // The ball runs on past its first corner and falls off.
        race.PlayCourse(30, earlyAt: 1, early: -3f, stopWhen: () => banner.gameObject.activeSelf);
        Assert.True(banner.gameObject.activeSelf, "no hint came up at the fall");
        Assert.Equal(Hint("road_hint_103"), banner.tsText!.text);
        Assert.StartsWith("Too late!", banner.tsText.text);
        var xs = new List<float>();
        // Samples the slide's position after each of 180 frames, as the way in, the stop and the
        // way out can only be told from the whole run.
        for (int f = 0; f < 180; f++) { race.Host.Step(); xs.Add(slide.localPosition.X); }
        Assert.True(xs[0] > 0f, "the banner did not come in from the right");
        // Asks for exactly 0, so the banner must come to rest in the middle on some frame and not
        // merely pass near it.
        Assert.Contains(0f, xs);
        // Either end will do: the slide has gone well past the left side, or it has been switched
        // off after leaving.
        Assert.True(xs.Min() < -500f || !slide.gameObject.activeSelf, "the banner did not slide out to the left");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void LevelThreesSpeedStripsSlideTheirHintsAcrossInTurn()
    {
        using var race = new RaceHost(selectLevel: 3, setUp: _ => RaceData.Profile.isFirst = false);
        race.TapToStart();
        var banner = race.Driver.changeSpeedTs!;
        var seen = new List<string>();
        Assert.True(race.PlayCourse(90, stopWhen: () =>
        {
            // Adds a text only when it differs from the last one added, so a hint that stays up
            // for many frames is listed once. A hint that returns after another is listed again:
            // A, A, B, A becomes A, B, A.
            if (banner.gameObject.activeSelf && banner.tsText!.text is { Length: > 0 } t && (seen.Count == 0 || seen[^1] != t)) seen.Add(t);
            return false;
        }), $"the level was not finished, stopped on road {race.Player.curRoadId}");
        // Only the first three hints and their order are fixed; whatever the banner shows after
        // them is left open.
        Assert.Equal(new[] { Hint("road_hint_601"), Hint("road_hint_602"), Hint("road_hint_801") }, seen.Take(3));
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void ALostLifePopsTheMinusOneUpAtTheBall(int width, int height)
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true);
        ScreenFitTests.Resize(race.Host, width, height);
        race.StepToStart();
        race.Host.StepSeconds(1);
        var d = race.Driver;
        // Takes the life directly through the driver, so the test does not need the ball to fall,
        // and the player's position is still there to measure against.
        d.ChangeLife();
        // The one on show: the popups are made before the race and kept hidden (scaled to nothing) between losses.
        var popup = d.bannerLayer!.Cast<Transform>()
            .Last(t => t.name.StartsWith("LifeLost", StringComparison.Ordinal) && t.gameObject.activeSelf && t.localScale != Vector3.Zero);
        Assert.Equal("-1", popup.GetComponent<Text>()!.text);
        var cam = d.MainCamera!.GetComponent<Camera>()!;
        var ball = cam.WorldToScreenPoint(race.Player.transform.position);
        var r = RectOf(popup);
        // It stands on the point just over the ball: its foot is above the ball's centre and within reach of it.
        Assert.InRange(r.center.X, ball.X - r.width, ball.X + r.width);
        // The popup's foot may stand from the ball's centre up to three popup heights above it.
        // For a ball at y = 800 and a popup 40 high that is 800 to 920, and sideways its middle
        // may be off by one popup width.
        Assert.InRange(r.yMin, ball.Y, ball.Y + 3f * r.height);
        race.Host.StepSeconds(0.3);
        // A popup is gone when it has been destroyed or when it is scaled to nothing for later
        // use; asking for its existence first keeps the test from reading the scale of a destroyed
        // object.
        Assert.True(!EngineObject.Exists(popup) || popup.localScale == Vector3.Zero, "the popup is still on show");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheSetUpReadsTheMilestoneNamesAndTheOpponentsStartFromTheirOwnOperation()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true);
        race.Host.Step(2);
        var d = race.Driver;
        Assert.Equal(210, d.readMileageDatas.Length);
        Assert.Equal(10, d.readMileageDatas[0].iStep);
        // No two racers share an identity, and each is told apart by IsSameBannerId from those before it.
        var ids = d.bannerId.Take(d.npcComeOnSum + 1).ToArray();
        Assert.Equal(ids.Length, ids.Distinct().Count());
        for (int c = 0; c < ids.Length; c++)
        {
            // A racer's own identity must not be found among those before it, while the first
            // racer's must be found from every later place. For c = 2, ids[2] gives false and
            // ids[0] gives true.
            Assert.False(d.IsSameBannerId(c, ids[c]));
            if (c > 0) Assert.True(d.IsSameBannerId(c, ids[0]));
        }
        race.StepToStart();
        var npc = d.NpcBall[0]!;
        // The opponent's speed is its own rate times the ball speed of the stage's first block: a
        // rate of 0.9 and a block speed of 10 would give 9. It is compared to three decimals.
        Assert.Equal(d.npcSpeedRate[0] * (float)d.StageConfig!.Blocks[0].BallSpeed, npc.GetSpeedVal, 3);
        // Normalizing takes the speed out, so this checks direction alone: the opponent sets off
        // along negative X, to two decimals.
        Assert.Equal(-1f, Vector3.Normalize(npc.Rigid!.velocity).X, 2);
        Assert.Empty(race.Errors);
    }
}
