/*
 * Drives whole races with a scripted player and checks what the result screens show against what
 * reaches the saved balances. Each test prepares a returning player, plays to the finish, waits
 * for the result panel, clicks its claim button and steps until scene 0 is active before reading
 * the balances. Panels are reached through the UIManager singleton and labels by their path under
 * the canvas. Both tests end by requiring an empty error list from the race host.
 */
using System.Globalization;
using Tarvola.Engine;
using Tarvola.Game.Race;
using Tarvola.Game.Tests.Race;

namespace Tarvola.Game.Tests.RaceScreens.Results;

/// <summary>Races played to their end in the headless host, through the result screens and back home.</summary>
public class ResultScreensPlayTests
{
    private const string Ui = "Canvas/UIManager/";

    private static long Saved(string key) => long.Parse(PlacePartData.Instance.GetInfo(key), CultureInfo.InvariantCulture);

    private static T Panel<T>() where T : BasePanel => SceneSingleton<UIManager>.Instance!.GetPanel<T>()!;

    /// <summary>
    /// Starts from known balances, since the tests later compare saved amounts exactly. The
    /// first-run flag is cleared in the profile and saved along with it.
    /// </summary>
    private static void Returning(PlacePartData data, long gold)
    {
        data.SetInfo("Gold", gold);
        data.SetInfo("Coin", 0L);
        var profile = DataManager.GetInstance();
        profile.GameBaseData.isFirst = false;
        profile.SaveProfile();
    }

    private static string Label(RaceHost race, string path)
    {
        var go = race.Host.Find(Ui + path);
        Assert.True(go is not null, "no object at " + path);
        var text = go!.GetComponent<Tarvola.Engine.Text>();
        Assert.True(text is not null, "no text at " + path);
        return text!.text;
    }

    [Fact]
    public void AWonLevelRaceShowsTheSingleResultAndTheClaimPaysItOnce()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, setUp: d => Returning(d, 50), withScreens: true);
        race.StepToStart();
        Assert.True(race.PlayCourse(), "the scripted player did not finish");

        var succeed = Panel<SucceedPanel>();
        Assert.True(race.Host.StepUntil(() => succeed.IsOpen && succeed.SingleRank!.activeSelf, 5), "no single result");
        long gain = race.Driver.curCoin - 50;
        long rate = long.Parse(PlacePartData.Instance.GetInfo("ball_add_diamond_rate_" + race.Driver.SelectBallId), CultureInfo.InvariantCulture);
        // Integer division by 1000 drops the remainder: a gain of 7 at a rate of 500 gives 3500 /
        // 1000 = 3. The gain leaves out the 50 diamonds the player came in with.
        long diamonds = gain * rate / 1000;
        Assert.True(diamonds > 0);
        race.Host.StepSeconds(1.5);
        Assert.Equal("+" + diamonds.ToString(CultureInfo.InvariantCulture), Label(race, "SucceedPanel/SingleRank/1st/GoldText"));
        Assert.Equal("+" + PlaceUIManager.ToUnitString(diamonds), Label(race, "SucceedPanel/ImgAddCoinBg/TxtAddCoin"));
        Assert.Equal("Claim", Label(race, "SucceedPanel/SingleRank/ClaimButton/Text"));
        // Read before the claim, because the claim leads out of the race scene. The saved gold
        // must still be 50 here, as showing the result pays nothing yet.
        long cash = race.Driver.GetLevelGreenback();
        Assert.Equal(50, Saved("Gold"));

        // The claim is then pressed again, answered by an advert callback and declined, all before
        // the scene changes. The later balance of 50 + diamonds holds if just one of these four
        // pays.
        Assert.True(race.Host.Click(Ui + "SucceedPanel/SingleRank/ClaimButton"));
        race.Host.Step(10);
        race.Host.Click(Ui + "SucceedPanel/SingleRank/ClaimButton");
        succeed.CoinX5CallBack();   // a late advert answer during the coin burst
        succeed.BtnNoClick();
        Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == 0, 10), "the claim did not lead home");
        race.Host.Step(5);

        Assert.Equal(50 + diamonds, Saved("Gold"));
        Assert.Equal(Math.Max(0, cash), Saved("Coin"));
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void AnEntryFeeMatchSearchesItsOpponentsThenShowsThePodiumWithItsPrizes()
    {
        using var race = new RaceHost(selectLevel: 7, stage: 8, isEndless: 0, withScreens: true, setUp: d =>
        {
            Returning(d, 50);
            d.SetInfo("EntryFeeCount", 5000L);
        });
        race.Host.Step(2);
        var search = SearchUI.Instance!;
        Assert.True(search.gameObject.activeSelf);
        Assert.True(race.Host.StepUntil(() => search.NpcCount > 0, 1));
        int opponents = race.Driver.npcBallId.Count(id => id != 0);
        Assert.Equal(opponents, race.Host.Find(Ui + "SearchUI/ScrollView/Viewport/Content")!.transform.childCount);
        Assert.Equal(opponents, search.NpcCount);
        // The search should take about a second per opponent. With three opponents it must still
        // be running after 2.5 seconds here, with no stage configured, and be finished within the
        // next 1.5.
        race.Host.StepSeconds(opponents - 0.5);
        Assert.False(search.IsSearchFin);
        Assert.Null(race.Driver.StageConfig);
        Assert.True(race.Host.StepUntil(() => search.IsSearchFin, 1.5), "the search never finished");
        Assert.False(search.gameObject.activeSelf);
        Assert.Equal(opponents + 1, search.ConnectCount);

        race.StepToStart();
        Assert.True(race.PlayCourse(), "the scripted player did not finish");
        var succeed = Panel<SucceedPanel>();
        Assert.True(race.Host.StepUntil(() => succeed.IsOpen && succeed.AllRank!.activeSelf, 5), "no podium");
        race.Host.StepSeconds(1);
        Assert.Equal(new[] { "+10000", "+2500", "+500" },
            new[] { "1st", "2nd", "3rd" }.Select(p => Label(race, "SucceedPanel/AllRank/" + p + "/GoldText")));

        // A curLogo of -1 picks out the player among the first three ranks, and FirstOrDefault
        // gives 0 when none matches. Second place means a prize of 2500 and a balance of 2550;
        // place 0 means no prize, an active Other row and a balance still at 50.
        int place = Enumerable.Range(1, 3).FirstOrDefault(r => race.Driver.GetEndPlayerData(r)?.curLogo == -1);
        long prize = place switch { 1 => 10000, 2 => 2500, 3 => 500, _ => 0 };
        Assert.Equal(prize, succeed.GetGold);
        Assert.Equal(place == 0, race.Host.Find(Ui + "SucceedPanel/AllRank/Other")!.activeSelf);
        Assert.True(race.Host.Click(Ui + "SucceedPanel/AllRank/ClaimButton"));
        Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == 0, 10), "the claim did not lead home");
        Assert.Equal(50 + prize, Saved("Gold"));
        Assert.Empty(race.Errors);
    }
}
