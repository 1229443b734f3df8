using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Tests.Race;
using Tarvola.Game.Tests.Ui;

namespace Tarvola.Game.Tests.RaceUi.Results;

/// <summary>The won level race's result screen, as a player gets it, in every window: nothing overlaps and every word reads.</summary>
public class ResultScreenFitTests
{
    private const string Single = "Canvas/UIManager/SucceedPanel/SingleRank/";

    [Fact]
    public void TheWonResultsGainStandsClearOfTheCardAndItsPlaceReads()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, setUp: d =>
        {
            var profile = DataManager.GetInstance();
            profile.GameBaseData.isFirst = false;
            profile.SaveProfile();
        }, withScreens: true);
        race.StepToStart();
        Assert.True(race.PlayCourse(), "the scripted player did not finish");
        var succeed = SceneSingleton<UIManager>.Instance!.GetPanel<SucceedPanel>()!;
        Assert.True(race.Host.StepUntil(() => succeed.IsOpen && succeed.SingleRank!.activeSelf, 5), "no single result");
        race.Host.StepSeconds(1.5);
        GameObject Find(string path) => race.Host.Find(path) ?? throw new InvalidOperationException("nothing at " + path);

        foreach (var (width, height) in new[] { (1080, 1920), (540, 960), (720, 1280), (1280, 720) })
        {
            ScreenFitTests.Resize(race.Host, width, height);
            var card = ScreenFitTests.RectOf(Find(Single + ResultPaths.Places[0]));
            var gain = ScreenFitTests.RectOf(succeed.ImgAddCoinBg!);
            Assert.True(gain.yMin >= card.yMax, $"the gain {gain} reaches the card {card} at {width}x{height}");
        }

        var place = Find(Single + ResultPaths.FirstCrown);
        AssertReads(place);
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// The race's standings (the table, both star rows, the rank badge) and the balls' labels go with the race
    /// display when the result of a race with opponents opens: left under its dim they showed through its header,
    /// the stars behind the "COMPLETED!" line, the table beside the level's banner, a "slowed" tag between the cards.
    /// </summary>
    [Theory]
    [InlineData(0)]   // an entry-fee match: the podium
    [InlineData(2)]   // a level race: the single result
    public void AWonRacesResultShowsNoneOfTheRacesStandings(int kind)
    {
        using var race = new RaceHost(selectLevel: 7, stage: 8, isEndless: kind, setUp: d =>
        {
            d.SetInfo(SaveKeys.EntryFeeCount, 100L);
            var profile = DataManager.GetInstance();
            profile.GameBaseData.isFirst = false;
            profile.SaveProfile();
        }, withScreens: true);
        if (kind == 0) Assert.True(race.Host.StepUntil(() => SearchUI.Instance!.IsSearchFin, 12), "the search never finished");
        race.StepToStart();
        var standings = new[] { "PrecedenceTable", "BigStarsBox", "RankingImage" }.Select(n => race.Host.Find("Canvas/Standings/" + n)!).ToArray();
        Assert.True(race.Host.StepUntil(() => standings[0].activeInHierarchy, 5), "the standings never showed in the race");
        var labels = race.Host.Find("Canvas/" + Tarvola.Game.Race.BattlePlayManager.BannerLayerName)!;
        Assert.Contains(labels.GetComponentsInChildren<Graphic>(), g => g.enabled);
        Assert.True(race.PlayCourse(), "the scripted player did not finish");
        var succeed = SceneSingleton<UIManager>.Instance!.GetPanel<SucceedPanel>()!;
        Assert.True(race.Host.StepUntil(() => succeed.IsOpen, 5), "no result");
        race.Host.StepSeconds(1.5);
        foreach (var widget in standings.Append(race.Host.Find("Canvas/Standings/CurStarsBox")!).Append(labels))
            Assert.False(widget.activeInHierarchy && widget.GetComponentsInChildren<Graphic>().Any(g => g.enabled && g.gameObject.activeInHierarchy),
                $"{widget.name} still shows under the result");
        Assert.Empty(race.Errors);
    }

    /// <summary>The match podium's place badges read on their gold, silver and bronze.</summary>
    [Fact]
    public void ThePodiumsPlaceBadgesRead()
    {
        using var screens = new ScreensFixture();
        foreach (var place in ResultPaths.Places)
            AssertReads(screens.Host.Find("Canvas/UIManager/SucceedPanel/AllRank/" + place + "/Badge")!);
    }

    /// <summary>The lost race's "out of lives" band runs from edge to edge of every window, a wide one too.</summary>
    [Theory]
    [MemberData(nameof(ScreenFitTests.Windows), MemberType = typeof(ScreenFitTests))]
    public void TheOutOfLivesBandSpansTheWindow(int width, int height)
    {
        using var screens = new ScreensFixture();
        ScreenFitTests.Resize(screens.Host, width, height);
        var band = ScreenFitTests.RectOf(screens.Host.Find("Canvas/UIManager/FailurePanel/LevelMode/NoRevive/Streamer")!);
        Assert.True(band.xMin <= 0f && band.xMax >= width, $"the band {band} stops short of the {width}x{height} window's sides");
    }

    /// <summary>
    /// A result's diamond counter stands where the race's purse stood and hides it: laid over it a little off, or
    /// see-through, the purse shows under it as a second edge and a ghost of the number.
    /// </summary>
    [Theory]
    [InlineData("SucceedPanel/CoinTarget", 1080, 1920)]
    [InlineData("SucceedPanel/CoinTarget", 540, 960)]
    [InlineData("SucceedPanel/CoinTarget", 1280, 720)]
    [InlineData("FailurePanel/SuccessUI/CoinTarget", 720, 1280)]
    [InlineData("EndlessOverPanel/CoinTarget", 1280, 720)]
    public void AResultsBalanceCoversTheRacesPurse(string counter, int width, int height)
    {
        using var screens = new ScreensFixture();
        ScreenFitTests.Resize(screens.Host, width, height);
        var purse = ScreenFitTests.RectOf(screens.Host.Find("Canvas/UIManager/BottonPanel/CoinGroup")!);
        var cover = screens.Host.Find("Canvas/UIManager/" + counter)!;
        var over = ScreenFitTests.RectOf(cover);
        Assert.True(over.xMin <= purse.xMin && over.yMin <= purse.yMin && over.xMax >= purse.xMax && over.yMax >= purse.yMax,
            $"the counter {over} leaves the purse {purse} showing at {width}x{height}");
        Assert.Equal(1f, cover.GetComponent<Image>()!.color.a, 2);
    }

    private static void AssertReads(GameObject badge)
    {
        var plate = badge.GetComponent<Image>()!.color;
        var caption = badge.GetComponentInChildren<Text>(true)!;
        float ratio = Contrast.Ratio(caption.color, plate);
        Assert.True(ratio >= 4.5f, $"\"{caption.text}\" {caption.color} hardly reads on its badge {plate}: {ratio:0.00}");
    }
}
