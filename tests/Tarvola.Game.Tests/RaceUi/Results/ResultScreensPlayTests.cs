/*
 * Drives races through the result screens in a headless host and checks the amounts shown against
 * the amounts saved. Every test seeds the save through Returning with 50 gold before the scene
 * starts, then moves time only by stepping the host. Most go on to play the course, wait for the
 * result panel, click its claim and compare the saved Gold once the home scene is active; the
 * practice test sets the end state by hand instead. The helpers read static singletons, so they
 * are valid only while a RaceHost built with screens is alive.
 */
using System.Globalization;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Tests.Race;

namespace Tarvola.Game.Tests.RaceUi.Results;

/// <summary>Races played to their end in the headless host, through the result screens and back home.</summary>
public class ResultScreensPlayTests
{
    /// <summary>
    /// Label puts this prefix on by itself, so its callers pass a path that starts at the panel,
    /// while callers of Find and Click must add it.
    /// </summary>
    private const string Ui = "Canvas/UIManager/";

    /// <summary>
    /// Parses strictly, so a key that holds no whole number throws and fails the test instead of
    /// passing for a zero balance.
    /// </summary>
    private static long Saved(string key) => long.Parse(PlacePartData.Instance.GetInfo(key), CultureInfo.InvariantCulture);

    /// <summary>
    /// Looks the panel up in the live scene's UI manager, so call it after the RaceHost is built
    /// and fetch it again for each new host.
    /// </summary>
    private static T Panel<T>() where T : BasePanel => SceneSingleton<UIManager>.Instance!.GetPanel<T>()!;

    /// <summary>
    /// Runs as the host's setUp step. Coin starts at zero so that whatever is saved there later
    /// comes from the race alone, and the profile is saved as well because isFirst lives there and
    /// not in the key store.
    /// </summary>
    private static void Returning(PlacePartData data, long gold)
    {
        data.SetInfo("Gold", gold);
        data.SetInfo("Coin", 0L);
        var profile = DataManager.GetInstance();
        profile.GameBaseData.isFirst = false;
        profile.SaveProfile();
    }

    /// <summary>
    /// Asserts the object and its text separately, so that a moved or renamed object fails with its
    /// path instead of a null reference.
    /// </summary>
    private static string Label(RaceHost race, string path)
    {
        var go = race.Host.Find(Ui + path);
        Assert.True(go is not null, "no object at " + path);
        var text = go!.GetComponent<Tarvola.Engine.UI.Text>();
        Assert.True(text is not null, "no text at " + path);
        return text!.text;
    }

    /// <summary>
    /// The expected sum is worked out from the driver's own purse, then the claim is attempted
    /// again in several ways while the first one is still paying out. The saved balance at the end
    /// proves that only one of them counted.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // the back key claims as the button does
    public void AWonLevelRaceShowsTheSingleResultAndTheClaimPaysItOnce(bool backKey)
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, setUp: d => Returning(d, 50), withScreens: true);
        race.StepToStart();
        Assert.True(race.PlayCourse(), "the scripted player did not finish");

        var succeed = Panel<SucceedPanel>();
        Assert.True(race.Host.StepUntil(() => succeed.IsOpen && succeed.SingleRank!.activeSelf, 5), "no single result");
        // The driver's purse already contains the 50 seeded above, so it is taken off to leave
        // what the run earned.
        long gain = race.Driver.curCoin - 50;
        long rate = long.Parse(PlacePartData.Instance.GetInfo(SaveKeys.BallAddDiamondRateOf + race.Driver.SelectBallId), CultureInfo.InvariantCulture);
        // The rate is in thousandths and the division drops the remainder: a gain of 125 at a rate
        // of 100 gives 12.
        long diamonds = gain * rate / 1000;
        // With a prize of zero, a claim paid once and a claim paid twice would save the same
        // balance and the test would prove nothing.
        Assert.True(diamonds > 0);
        race.Host.StepSeconds(1.5);
        Assert.Equal("+" + diamonds.ToString(CultureInfo.InvariantCulture), Label(race, "SucceedPanel/SingleRank/1st/GoldText"));
        Assert.Equal("+" + PlaceUIManager.ToUnitString(diamonds), Label(race, "SucceedPanel/ImgAddCoinBg/TxtAddCoin"));
        Assert.Equal("Claim", Label(race, "SucceedPanel/SingleRank/ClaimButton/Text"));
        // Read before the claim, because the driver belongs to the race scene and the claim leaves
        // it.
        long cash = race.Driver.GetLevelGreenback();
        // Opening the result must not pay anything; the saved balance moves only with the claim.
        Assert.Equal(50, Saved("Gold"));

        Assert.Equal("50", Label(race, "SucceedPanel/CoinTarget/Count"));
        // Leaves the click's result unchecked, because by the second press the button may no
        // longer take it.
        void Press()
        {
            if (backKey) race.Host.Input.KeyDown(Tarvola.Engine.Inputs.KeyCode.Escape);
            else race.Host.Click(Ui + "SucceedPanel/SingleRank/ClaimButton");
        }
        // The first click has to be accepted, so here its result is asserted. The key has no such
        // answer, and its effect shows only in the balance.
        if (backKey) Press();
        else Assert.True(race.Host.Click(Ui + "SucceedPanel/SingleRank/ClaimButton"));
        race.Host.Step(10);
        // Ten steps into the payout, this press and the two calls after it each try to settle the
        // result again.
        Press();
        succeed.CoinX5CallBack();   // a late advert answer during the coin burst
        succeed.BtnNoClick();
        // The balance counts up as the coins land and shows the new total a moment before the screen goes.
        var shown = new List<long>();
        // The condition doubles as a sampler, reading the balance once per check. The scene test
        // must come first, since the label no longer exists at home and Label would fail on it.
        Assert.True(race.Host.StepUntil(() =>
        {
            if (race.Host.ActiveScene == TarvolaGame.HomeScene) return true;
            shown.Add(long.Parse(Label(race, "SucceedPanel/CoinTarget/Count"), CultureInfo.InvariantCulture));
            return false;
        }, 10), "the claim did not lead home");
        // A list equal to its own sorted copy never went down, so the balance only rose or stood
        // still.
        Assert.Equal(shown.Order(), shown);
        // One sample strictly between the old and new totals shows a count rather than a jump. It
        // needs a prize of at least 2, as no whole number lies between 50 and 51.
        Assert.Contains(shown, v => v > 50 && v < 50 + diamonds);
        Assert.True(shown.Count(v => v == 50 + diamonds) >= 20, "the new total was hardly on show");
        race.Host.Step(5);

        Assert.Equal(50 + diamonds, Saved("Gold"));
        // A negative amount is saved as zero, so the cash balance cannot drop below its start.
        Assert.Equal(Math.Max(0, cash), Saved("Coin"));
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheSearchListsEachOpponentByItsBannerInRowsThatDoNotOverlapAndReadFromOneEdge()
    {
        // No race ball saved: the search and the podium show ball 1, as the race races it.
        using var race = new RaceHost(selectLevel: 7, stage: 8, isEndless: 0, withScreens: true, setUp: d =>
        {
            Returning(d, 50);
            d.SetInfo(SaveKeys.EntryFeeCount, 5000L);
            // Stores the marker for an absent value, which overrides any ball the host would
            // otherwise have chosen.
            d.SetInfo(SaveKeys.SelectBallID, PlacePartData.Missing);
        });
        race.Host.Step(2);
        var search = SearchUI.Instance!;
        // The rows can be read only once the search has filled in its opponents.
        Assert.True(race.Host.StepUntil(() => search.NpcCount > 0, 1));
        // The last row turns found as the search ends; every earlier one shows its banner by then.
        race.Host.StepSeconds(search.NpcCount + 0.5);
        var rows = race.Host.Find(Ui + "SearchUI/ScrollView/Viewport/Content")!.transform;
        var models = new List<Tarvola.Engine.Rendering.Rect>();
        var lefts = new List<float>();
        // Row k belongs to the driver's opponent k, so the list must keep the driver's order.
        for (int k = 0; k < rows.childCount; k++)
        {
            var row = rows.GetChild(k).GetComponent<SearchRowParts>()!;
            var banner = race.Driver.NpcBall[k]!.SetBanner!;
            var found = row.Found;
            // Only the last row may still be searching. Its name and sprite are checked all the
            // same, so they have to be filled in before the row turns found.
            Assert.True(found.gameObject.activeInHierarchy || k == rows.childCount - 1, $"row {k} is not found yet");
            var name = row.FoundName.text;
            Assert.False(string.IsNullOrEmpty(name), $"row {k} has no name");
            Assert.Equal(banner.curName, name);
            Assert.Same(banner.curImage!.sprite, found.sprite);
            models.Add(Tarvola.Game.Tests.Ui.ScreenFitTests.RectOf(row.Model.gameObject));
            // Both states of a row go into one list, so a row must not shift sideways when it
            // changes from searching to found.
            lefts.Add(Tarvola.Game.Tests.Ui.ScreenFitTests.RectOf(found.gameObject).xMin);
            lefts.Add(Tarvola.Game.Tests.Ui.ScreenFitTests.RectOf(row.Searching).xMin);
        }
        // Starting b after a compares each pair once and no row with itself: three rows give 0-1,
        // 0-2 and 1-2.
        for (int a = 0; a < models.Count; a++)
            for (int b = a + 1; b < models.Count; b++)
                Assert.False(models[a].Overlaps(models[b]), $"the balls of rows {a} and {b} overlap: {models[a]} {models[b]}");
        // Edges may differ from the first one by up to one unit, which leaves room for rounding in
        // the layout.
        Assert.All(lefts, x => Assert.Equal(lefts[0], x, 1f));

        Assert.True(race.Host.StepUntil(() => search.IsSearchFin, 2), "the search never finished");
        race.StepToStart();
        Assert.True(race.PlayCourse(), "the scripted player did not finish");
        var succeed = Panel<SucceedPanel>();
        Assert.True(race.Host.StepUntil(() => succeed.IsOpen && succeed.AllRank!.activeSelf, 5), "no podium");
        race.Host.StepSeconds(1);
        // Checked after the podium has been up for a second, so the log covers the balls of both
        // the search and the podium. The message repeats the offending entries.
        Assert.False(race.Host.Log.Contains("has no model"), string.Join("\n", race.Host.Log.Entries.Where(e => e.Message.Contains("has no model"))));
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// A fee of 5000 gives prizes of 10000, 2500 and 500: twice, half and a tenth of it. The course
    /// decides the player's place, so the expected payout is looked up after the race instead of
    /// being fixed.
    /// </summary>
    [Fact]
    public void AnEntryFeeMatchSearchesItsOpponentsThenShowsThePodiumWithItsPrizes()
    {
        using var race = new RaceHost(selectLevel: 7, stage: 8, isEndless: 0, withScreens: true, setUp: d =>
        {
            Returning(d, 50);
            d.SetInfo(SaveKeys.EntryFeeCount, 5000L);
        });
        race.Host.Step(2);
        var search = SearchUI.Instance!;
        Assert.True(search.gameObject.activeSelf);
        Assert.True(race.Host.StepUntil(() => search.NpcCount > 0, 1));
        // A zero id is an empty slot, so only the others count as opponents.
        int opponents = race.Driver.npcBallId.Count(id => id != 0);
        Assert.Equal(opponents, race.Host.Find(Ui + "SearchUI/ScrollView/Viewport/Content")!.transform.childCount);
        Assert.Equal(opponents, search.NpcCount);
        // The search takes about a second per opponent. With 5 of them it must still run at 4.5 s
        // and be over by 6 s.
        race.Host.StepSeconds(opponents - 0.5);
        Assert.False(search.IsSearchFin);
        // No stage may be chosen while opponents are still being searched for.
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

        // A logo of -1 marks the player's own entry. If none of the first three has it, the result
        // is 0 and the prize falls to the default of 0; in second place the prize is 2500 and the
        // saved balance ends at 2550.
        int place = Enumerable.Range(1, 3).FirstOrDefault(r => race.Driver.GetEndPlayerData(r)?.curLogo == -1);
        long prize = place switch { 1 => 10000, 2 => 2500, 3 => 500, _ => 0 };
        Assert.Equal(prize, succeed.GetGold);
        // The rivals' flags come from the flag atlas, with nothing looked for elsewhere.
        Assert.False(race.Host.Log.Contains("'Banner/"), "a flag was looked for outside the atlas");
        // The header says what the claim pays.
        Assert.Equal("+" + PlaceUIManager.ToUnitString(prize), succeed.TxtAddCoin!.text);
        // The extra row is there for a player who finished outside the first three, and must stay
        // hidden otherwise.
        Assert.Equal(place == 0, race.Host.Find(Ui + "SucceedPanel/AllRank/Other")!.activeSelf);
        Assert.True(race.Host.Click(Ui + "SucceedPanel/AllRank/ClaimButton"));
        Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == TarvolaGame.HomeScene, 10), "the claim did not lead home");
        Assert.Equal(50 + prize, Saved("Gold"));
        Assert.Empty(race.Errors);
    }

    /// <summary>A match's saved fee that the home never wrote (the race read it from a damaged save) offers no prize.</summary>
    [Theory]
    [InlineData("-5000")]
    [InlineData("abc")]
    [InlineData(null)]
    public void AMatchWhoseSavedFeeIsNoFeeShowsAndPaysNoPrize(string? fee)
    {
        using var race = new RaceHost(selectLevel: 7, stage: 8, isEndless: 0, withScreens: true, setUp: d =>
        {
            Returning(d, 50);
            // Covers a key that is absent, as distinct from one holding a negative number or text
            // that does not parse.
            if (fee is null) d.DeleteInfo(SaveKeys.EntryFeeCount);
            else d.SetInfo(SaveKeys.EntryFeeCount, fee);
        });
        // Taken before the race as the baseline for the running total, which a prize of zero must
        // leave alone.
        long won = PlacePartData.Instance.ReadLong(SaveKeys.UserTotalGoldCount, 0);
        var search = SearchUI.Instance!;
        Assert.True(race.Host.StepUntil(() => search.IsSearchFin, 12), "the search never finished");
        race.StepToStart();
        Assert.True(race.PlayCourse(), "the scripted player did not finish");
        var succeed = Panel<SucceedPanel>();
        Assert.True(race.Host.StepUntil(() => succeed.IsOpen && succeed.AllRank!.activeSelf, 5), "no podium");
        race.Host.StepSeconds(1);
        Assert.Equal(new[] { "+0", "+0", "+0" }, new[] { "1st", "2nd", "3rd" }.Select(p => Label(race, "SucceedPanel/AllRank/" + p + "/GoldText")));
        Assert.Equal(0, succeed.GetGold);
        Assert.Equal(won, PlacePartData.Instance.ReadLong(SaveKeys.UserTotalGoldCount, 0));
        Assert.True(race.Host.Click(Ui + "SucceedPanel/AllRank/ClaimButton"));
        Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == TarvolaGame.HomeScene, 10), "the claim did not lead home");
        Assert.Equal(50, Saved("Gold"));
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// With 30 coins the prize box comes before the result; with none the result has to open by
    /// itself. A skin of -1 goes with both cases, so coins are the only gift.
    /// </summary>
    [Theory]
    [InlineData(30, -1)]
    [InlineData(0, -1)]   // an empty gift block still leads to the result
    public void GiftBoxCoinsReachTheSavedDiamondsAndTheResultFollows(int coin, int skin)
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, setUp: d => Returning(d, 50), withScreens: true);
        race.StepToStart();
        var bag = new GameObject("GiftBag").AddComponent<GiftBagData>();
        bag.Coin = coin;
        bag.Skin = skin;
        // The bag has to be in the driver's list before the course is played, because the finish
        // decides from it which panel opens.
        race.Driver.giftBlockItemList.Add(bag);
        Assert.True(race.PlayCourse(), "the scripted player did not finish");
        var prize = Panel<PrizePanel>();
        var succeed = Panel<SucceedPanel>();
        Assert.True(race.Host.StepUntil(() => prize.IsOpen || succeed.IsOpen, 5), "nothing opened after the finish");

        if (coin > 0)
        {
            Assert.True(prize.IsOpen);
            Assert.True(race.Host.StepUntil(() => race.Host.Find(Ui + "PrizePanel/BtnOK")!.activeInHierarchy, 2));
            // Noted before the claim, so that the running purse and the saved balance can each be
            // shown to rise by exactly the gift.
            long purse = race.Driver.curCoin;
            Assert.True(race.Host.Click(Ui + "PrizePanel/BtnOK/BtnClaim"));
            Assert.True(race.Host.StepUntil(() => race.Host.Find(Ui + "PrizePanel/BtnTabToMove")!.activeInHierarchy, 4), "the box never opened");
            prize.BtnClaimClickCallBack();   // a late advert answer grants nothing more
            Assert.Equal(50 + coin, Saved("Gold"));
            Assert.Equal(purse + coin, race.Driver.curCoin);
            Assert.True(race.Host.Click(Ui + "PrizePanel/BtnTabToMove"));
            Assert.True(race.Host.StepUntil(() => succeed.IsOpen && !prize.IsOpen, 2), "no result after the prize");
        }
        // For the empty gift this is the real check: the wait above would also have ended on the
        // prize panel.
        Assert.True(succeed.IsOpen);
        Assert.True(race.Host.StepUntil(() => succeed.SingleRank!.activeSelf, 2));
        race.Host.StepSeconds(1.5);
        long diamonds = succeed.GetGold;
        Assert.True(race.Host.Click(Ui + "SucceedPanel/SingleRank/ClaimButton"));
        Assert.True(race.Host.StepUntil(() => race.Host.ActiveScene == TarvolaGame.HomeScene, 10), "the claim did not lead home");
        // Gift and race prize add up: 50 seeded, 30 from the box, then the diamonds, where a
        // negative amount counts as none.
        Assert.Equal(50 + coin + Math.Max(0, diamonds), Saved("Gold"));
        // Only errors that mention a result or a panel fail this test, whereas the other played
        // races demand an empty list.
        Assert.DoesNotContain(race.Errors, e => e.Contains("Result", StringComparison.Ordinal) || e.Contains("Panel", StringComparison.Ordinal));
    }

    /// <summary>
    /// The score of 140 fills the bar from 0. A requirement of 100 uses up 100, raises the level to
    /// 2 and leaves 40; the -1 for level 2 then stops any further rise. A requirement of -1 at
    /// level 1 takes nothing, so all 140 remain.
    /// </summary>
    [Theory]
    [InlineData("100", 1, 40L, "1")]     // one level-up, 40 left over
    [InlineData("-1", 0, 140L, "1")]     // the table has no requirement: the bar ends full, nothing is lost
    [InlineData("100", 1, 40L, null)]    // a skill level never saved (the home carousel never seeded it) is level 1
    [InlineData("-1", 0, 140L, null)]
    public void ThePracticeResultShowsTheRunAndItsSkillBarEnds(string exp, int levelUps, long left, string? skillLevel)
    {
        using var race = new RaceHost(selectLevel: 8, isEndless: 1, mission: 20000, withScreens: true, setUp: d =>
        {
            Returning(d, 50);
            d.SetInfo(SaveKeys.SelectBallID, "1");
            if (skillLevel is null) d.DeleteInfo("SkillLevel1");
            else d.SetInfo("SkillLevel1", skillLevel);
            // This starting value also serves as the signal below: the wait ends when it changes,
            // which works because no case leaves exactly 0.
            d.SetInfo("NowBallHave1", "0");
            d.PlaceData["levelup_exp_1"] = exp;
            d.PlaceData["levelup_exp_2"] = "-1";
        });
        // The run itself is not played: the endless road waits on its title, the run ends with a score of 140.
        race.Host.StepSeconds(8);
        race.Driver.ChooseCourse(Tarvola.Game.Race.RaceType.Endless);
        race.Player.gameObject.SetActive(false);   // as at the run's end, so its road no longer sets the step
        race.Driver.CurStep = 140;
        // The failure screen's second result screen, which no race opens: shown here on its own.
        var result = race.Host.Find(Ui + "FailurePanel/SuccessUI")!.GetComponent<SucceedPanel>()!;
        // The parent goes first, since the wait below asks for activity through the whole
        // hierarchy.
        result.transform.parent!.gameObject.SetActive(true);
        result.gameObject.SetActive(true);
        result.Open();
        Assert.True(race.Host.StepUntil(() => result.PracticeRank!.activeInHierarchy, 2), "no practice result");
        var badge = result.PracticeRank!.transform.Find(ResultPaths.StartLevelText)!.GetComponent<Text>()!;
        // Read before the bar has ended, so it must show the starting level, and 1 even where none
        // was saved.
        Assert.Equal("1", badge.text);
        Assert.True(race.Host.StepUntil(() => PlacePartData.Instance.GetInfo("NowBallHave1") != "0", 10), "the skill bar never ended");
        Assert.Equal(left.ToString(CultureInfo.InvariantCulture), PlacePartData.Instance.GetInfo("NowBallHave1"));
        // A level never saved stays unsaved until the bar raises it.
        string saved = skillLevel is null && levelUps == 0 ? PlacePartData.Missing : (1 + levelUps).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(saved, PlacePartData.Instance.GetInfo("SkillLevel1"));
        Assert.Equal((1 + levelUps).ToString(CultureInfo.InvariantCulture), badge.text);
        // The table's -1 means no requirement and must not leak into any visible text.
        Assert.DoesNotContain(result.PracticeRank.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy), t => t.text.Contains("-1", StringComparison.Ordinal));
    }
}
