/*
 * Lays out the endless road's display with very long numbers and checks its geometry in several
 * window sizes. The test loads a race with a large balance and best score, resizes the window,
 * forces the score and counts, then steps so that the labels take them up. It collects the screen
 * rectangles of icons, plates and words, and requires each to lie inside the window and, apart
 * from a few named pairs, clear of the others. Measuring and overlap rules come from
 * RaceWidgetsLayoutTests, and the window sizes from ScreenFitTests.
 */
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.RaceUi;
using Tarvola.Game.Tests.Race;
using Tarvola.Game.Tests.Ui;

namespace Tarvola.Game.Tests.RaceUi;

/// <summary>The endless road's display with long numbers: scores of many digits, a large purse, cash and gold count.</summary>
public class EndlessHudFitTests
{
    /// <summary>
    /// Crosses every window with four scores of one, four, five and seven digits, so each window
    /// size yields four test cases.
    /// </summary>
    public static TheoryData<int, int, int> WindowsAndScores()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var window in ScreenFitTests.Windows)
            foreach (int score in new[] { 7, 1234, 12345, 1234567 })
                data.Add((int)window[0], (int)window[1], score);
        return data;
    }

    static Rect RectOf(Transform t) => ((RectTransform)t).ScreenRect();

    static Rect WordsOf(Text text) => RaceWidgetsLayoutTests.WordsOf(text);

    static bool Overlap(Rect a, Rect b) => RaceWidgetsLayoutTests.Overlap(a, b);

    [Theory]
    [MemberData(nameof(WindowsAndScores))]
    public void LongScoresAndLargeCountsKeepEveryPartOfTheDisplayApartAndOnScreen(int width, int height, int score)
    {
        using var race = new RaceHost(selectLevel: 8, isEndless: 1, mission: 0, withScreens: true, setUp: data =>
        {
            DataManager.GetInstance().GameBaseData.isFirst = false;
            // Three times the largest score is 3,703,701, which fits an int and keeps the best
            // line as long as the score line or longer. The negative cost that follows is a
            // credit, giving the cash counter a large amount.
            DataManager.GetInstance().GameBaseData.iMaxScore = score * 3;
            data.Cost(PlacePartEnum.CostType.Coin, -987_654_321L);
        });
        // Resizing comes before any rectangle is read, since the measured positions depend on the
        // window size.
        ScreenFitTests.Resize(race.Host, width, height);
        race.StepToStart();
        // A bought start's step counts in the score, as a long run's blocks do.
        race.Driver.iEndlessStep = score;
        race.Driver.curCoin = 987_654_321L;
        race.Host.Find("Canvas/UIManager/MainPagePanel")!.GetComponent<MainPagePanel>()!.SetGoldText(255);
        race.Host.Step(2);

        var panel = "Canvas/UIManager/MainPagePanel/";
        Text Label(string path) => race.Host.Find(path)!.GetComponent<Text>()!;
        var scoreText = Label(panel + "EndLessUIGO/EndLessScore");
        Assert.Equal("Score " + (race.Driver.EndlessScore).ToString(System.Globalization.CultureInfo.InvariantCulture), scoreText.text);
        Assert.True(race.Driver.EndlessScore >= score);
        var life = race.Driver.lifeScr!.transform;
        var parts = new List<(string name, Rect rect)>
        {
            ("pause", RectOf(race.Host.Find(panel + "BtnSetting")!.transform)),
            ("heart", RectOf(life.Find("Image")!)),
            ("lives", WordsOf(life.Find("Image/Text")!.GetComponent<Text>()!)),
            ("life bar", RectOf(life.Find("HPBG")!)),
            ("score", WordsOf(scoreText)),
            ("best", WordsOf(Label(panel + "EndLessUIGO/EndLessBestScore"))),
            ("gold count", WordsOf(Label(panel + "GoldText"))),
            ("purse", RectOf(race.Host.Find("Canvas/UIManager/BottonPanel/CoinGroup")!.transform)),
            ("purse count", WordsOf(Label("Canvas/UIManager/BottonPanel/CoinGroup/TxtCoinCount"))),
            ("cash", RectOf(race.Host.Find("Canvas/UIManager/BottonPanel/GreenBack")!.transform)),
            ("cash count", WordsOf(Label("Canvas/UIManager/BottonPanel/GreenBack/greenBackText"))),
        };
        // A hidden part could pass the geometry checks without the player ever seeing it, so the
        // main parts must also be active in the hierarchy.
        foreach (var path in new[] { panel + "BtnSetting", panel + "EndLessUIGO/EndLessScore", panel + "EndLessUIGO/EndLessBestScore", panel + "GoldText",
                     "Canvas/UIManager/BottonPanel/CoinGroup", "Canvas/UIManager/BottonPanel/GreenBack" })
            Assert.True(race.Host.Find(path)!.activeInHierarchy, path + " is not shown");

        var screen = new Rect(0, 0, width, height);
        foreach (var (name, rect) in parts)
            Assert.True(rect.xMin >= screen.xMin && rect.xMax <= screen.xMax && rect.yMin >= screen.yMin && rect.yMax <= screen.yMax, $"{name} {rect} is cut off by the {width}x{height} window");
        // A count stays inside its own pill and the lives hang from the heart; nothing else meets anything.
        var together = new HashSet<(string, string)> { ("heart", "lives"), ("purse", "purse count"), ("cash", "cash count") };
        // The set holds each pair in one order, so both orders are looked up. Of the 55 pairs
        // among the eleven parts, three are exempt and 52 are compared.
        bool Own(string a, string b) => together.Contains((a, b)) || together.Contains((b, a));
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                if (!Own(parts[i].name, parts[j].name))
                    Assert.False(Overlap(parts[i].rect, parts[j].rect), $"{parts[i].name} {parts[i].rect} overlaps {parts[j].name} {parts[j].rect} with the score at {scoreText.text}");
        // The overlap check skips a count and its own pill, so here the count must lie between the
        // pill's left and right edges. The vertical fit is not compared.
        foreach (var pill in new[] { "purse", "cash" })
        {
            var (plate, count) = (parts.First(p => p.name == pill).rect, parts.First(p => p.name == pill + " count").rect);
            Assert.True(count.xMin >= plate.xMin && count.xMax <= plate.xMax, $"the {pill} count {count} runs out of its pill {plate}");
        }
        Assert.Empty(race.Errors);
    }
}
