/*
 * Reads the two header texts of a result screen from a played race and compares them as one
 * string. Won races are driven to the finish and checked on SucceedPanel; endless runs are pushed
 * into failure, their revive offer is turned down, and the header is read inside FailurePanel.
 * Shown turns a missing or hidden object into a marker, so a failed comparison tells which half
 * was absent.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Tests.Race;

namespace Tarvola.Game.Tests.RaceUi.Results;

/// <summary>What the result screen's header says: a race its level or mission and that it was completed, an endless run its score.</summary>
public class ResultHeaderTests
{
    private const string Ui = "Canvas/UIManager/";

    /// <summary>
    /// A missing object and an inactive one both give "(hidden)", while a visible object without a
    /// Text gives "(no text)". Neither throws, so the marker turns up in the compared header.
    /// </summary>
    private static string Shown(RaceHost race, string path)
    {
        var go = race.Host.Find(Ui + path);
        if (go is null || !go.activeInHierarchy) return "(hidden)";
        return go.GetComponent<Text>()?.text ?? "(no text)";
    }

    private static string Header(RaceHost race, string panel)
        => Shown(race, panel + "/Streamer/TxtCurLevel") + " | " + Shown(race, panel + "/Cleared");

    [Theory]
    [InlineData(7, 2, null, "Level 7 | COMPLETED!")]
    [InlineData(7, 1, 10003, "Mission 3/7 | COMPLETED!")]
    public void AWonRaceNamesItsLevelOrMission(int level, int isEndless, int? mission, string header)
    {
        // A level race takes stage 8 and no mission; a mission race passes its number and leaves
        // the stage null. The same level 7 must therefore read "Level 7" in one case and "Mission
        // 3/7" in the other.
        using var race = new RaceHost(selectLevel: level, stage: mission is null ? 8 : null, isEndless: isEndless, mission: mission, withScreens: true,
            setUp: d => d.SetInfo(SaveKeys.Gold, 20L));
        race.StepToStart();
        Assert.True(race.PlayCourse(120), $"stopped on road {race.Player.curRoadId}");
        var succeed = SceneSingleton<UIManager>.Instance!.GetPanel<SucceedPanel>()!;
        // Either layout is accepted, since only the header is under test here.
        Assert.True(race.Host.StepUntil(() => succeed.IsOpen && (succeed.SingleRank!.activeSelf || succeed.AllRank!.activeSelf), 8), "no result");
        Assert.Equal(header, Header(race, "SucceedPanel"));
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(10008)]   // the road while the chain's last result is still to come: the single layout
    [InlineData(20000)]   // after the chain: the practice layout
    public void AnEndedEndlessRunNamesItsScoreAndNoLevel(int mission)
    {
        using var race = new RaceHost(selectLevel: 8, isEndless: 1, mission: mission, withScreens: true, setUp: d =>
        {
            d.SetInfo(SaveKeys.Gold, 40L);
            DataManager.GetInstance().GameBaseData.isFirst = false;
            DataManager.GetInstance().SaveProfile();
        });
        // Blocks on the road show that the run is under way; the step and the failure are forced
        // only after that.
        Assert.True(race.Host.StepUntil(() => race.Driver.blockItems.Count > 0, 30), "the road never started");
        race.Player.gameObject.SetActive(false);   // as at the run's end, so its road no longer sets the step
        race.Driver.CurStep = 42;
        SceneSingleton<UIManager>.Instance!.GameFailurUI();
        var failure = SceneSingleton<UIManager>.Instance!.GetPanel<FailurePanel>()!;
        Assert.True(race.Host.StepUntil(() => failure.EndLessModeBtnNo!.gameObject.activeInHierarchy, 3), "no revive offer to turn down");
        // The run's result comes only after the revive offer has been declined, so the button must
        // be showing before it is clicked.
        Assert.True(race.Host.Click(Ui + "FailurePanel/EndLessMode/EndLessModeBtnNo"));
        Assert.True(race.Host.StepUntil(() => failure.RunResultShowing, 4), "no run result");
        race.Host.StepSeconds(1);
        // The 42 is the step set above, which shows that the score is taken from CurStep and that
        // level 8 is not named.
        Assert.Equal("Score 42 | RUN OVER!", Header(race, "FailurePanel/SuccessUI"));
    }
}
