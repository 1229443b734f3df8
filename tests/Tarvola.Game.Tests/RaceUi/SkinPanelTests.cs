/*
 * Opens the skin panels inside a running race and checks what a roulette turn costs, which skin it
 * may draw and where the results are stored. Open prepares the save, fills the driver's list of
 * reserved skins and enters the panel from the title; the tests then click buttons and step frames
 * until effState returns to None. Diamonds are compared in the saved store, the driver and the
 * profile, which have to agree after a payment. The profile and store are reached through static
 * instances, so they are read after the race host has set them up.
 */
using System.Globalization;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.Tests.Race;

namespace Tarvola.Game.Tests.RaceUi;

/// <summary>The skin panel and its unlock roulette, opened from the title of a real race scene.</summary>
public class SkinPanelTests
{
    private const string Panel01 = "Canvas/UIManager/SkinPanel01/";

    /// <summary>
    /// Stands in for the platform and only records calls. The int overload formats its argument and
    /// forwards to the string one, so both kinds are stored alike, as in "AdButton(7)".
    /// </summary>
    private sealed class Answering : IPlatformHost
    {
        public readonly List<string> Calls = new();
        public void Call(string method, string argument) => Calls.Add(method + "(" + argument + ")");
        public void Call(string method, int argument) => Call(method, argument.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Parsed from the store on each read, so it shows the stored amount and not a copy held by the
    /// panel.
    /// </summary>
    private static long SavedGold => long.Parse(PlacePartData.Instance.GetInfo(SaveKeys.Gold), CultureInfo.InvariantCulture);

    private static T Panel<T>() where T : BasePanel => SceneSingleton<UIManager>.Instance!.GetPanel<T>()!;

    /// <summary>A returning player's level race with its screens; <paramref name="reserved"/> skins are given away by a stage not yet reached.</summary>
    private static RaceHost Open(long gold, int[]? reserved = null, Action<BaseData>? profile = null)
    {
        var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true, setUp: d =>
        {
            d.SetInfo(SaveKeys.Gold, gold);
            var p = DataManager.GetInstance();
            p.GameBaseData.isFirst = false;
            p.GameBaseData.MaxLevel = 6;
            profile?.Invoke(p.GameBaseData);
            // Saving comes last so that the changes made by the profile hook are written too.
            p.SaveProfile();
        });
        race.Host.Step(3);
        var driver = race.Driver;
        // The two lists run in parallel: the skin at an index is given by the level at the same
        // index. Level 40 lies far above the highest level of 6 set here, so the reserved skins
        // stay out of the draw. They are filled before the panel opens, since it works out its
        // buttons from them.
        driver.skinArr.Clear();
        driver.levelArr.Clear();
        foreach (var skin in reserved ?? Array.Empty<int>())
        {
            driver.skinArr.Add(skin);
            driver.levelArr.Add(40);
        }
        Panel<TitilePanel>().BtnSkinClick();
        Assert.True(Panel<SkinPanel01>().IsOpen);
        return race;
    }

    /// <summary>
    /// Ids start at 1 and the array at 0, so skin 9 is read from index 8. This relies on the
    /// records standing in id order.
    /// </summary>
    private static bool Unlocked(int id) => DataManager.GetInstance().GameBaseData.ballClassDatas![id - 1].isUnlock;

    [Fact]
    public void ARouletteTurnPaysFromTheSavedDiamondsStepsFastThenSlowAndWinsTheDrawnSkin()
    {
        // Every locked skin of page 1 but the 9th is held back by a stage: the draw can only be the 9th.
        using var race = Open(600, reserved: new[] { 2, 3, 4, 5, 6, 7, 8 });
        var panel = Panel<SkinPanel01>();
        // Reserved skins still count as locked and are listed; they are only kept out of the draw.
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7, 8, 9 }, panel.LockSkinID.Take(8));
        Assert.True(panel.BtnUnlockRandom500!.interactable);
        Assert.False(panel.BtnUnlockRandom1000!.interactable);
        Assert.Equal("600", race.Host.Find(Panel01 + "Window/Coin/TxtCoin")!.GetComponent<Tarvola.Engine.UI.Text>()!.text);

        Assert.True(race.Host.Click(Panel01 + "Window/PageBtns/Page1/BtnUnlockRandom500"));
        race.Host.StepSeconds(0.1);
        Assert.Equal(SkinPanel01.UnlockEffState.Normal, panel.effState);
        // 600 less the price of 500 leaves 100. The payment is checked while the wheel still
        // turns, so it is taken at the start and not when the skin is won.
        Assert.Equal(100, SavedGold);
        Assert.Contains("\"Gold\":100", race.Host.Settings.GetString(SaveKeys.UserData));
        Assert.Equal(100, race.Driver.curCoin);
        Assert.Equal(100, DataManager.GetInstance().GameBaseData.Coin);
        Assert.False(panel.BtnUnlockRandom500.interactable);

        // Close is refused while it spins; the page view is switched off.
        panel.BtnCloseClick();
        Assert.True(panel.IsOpen);
        Assert.False(panel.PageViewComp!.enabled);

        // Notes the time of each move of the highlight, frame by frame at 1/60 second. The limit
        // of 20 seconds ends the loop if the wheel never stops, and the state check after it then
        // fails.
        var steps = new List<(double At, int Index)>();
        double t = 0;
        int last = panel.nowShowMaskIndex;
        while (panel.effState != SkinPanel01.UnlockEffState.None && t < 20)
        {
            race.Host.Step();
            t += 1.0 / 60;
            // The assignment inside the tuple also updates last, so a highlight that stays put for
            // several frames is noted once.
            if (panel.nowShowMaskIndex != last) steps.Add((t, last = panel.nowShowMaskIndex));
        }
        Assert.Equal(SkinPanel01.UnlockEffState.None, panel.effState);
        // Pairs each step with the next: moves at 0.1, 0.2 and 0.6 seconds give gaps of 0.1 and
        // 0.4.
        var gaps = steps.Zip(steps.Skip(1), (a, b) => b.At - a.At).ToList();
        // Fast gaps last about 0.1 second and slow ones about 0.4, so 0.2 parts them clearly.
        var fast = gaps.TakeWhile(g => g < 0.2).ToList();
        Assert.InRange(fast.Count, 26, 31);
        Assert.All(fast, g => Assert.InRange(g, 0.09, 0.12));
        // One gap more than the fast ones is skipped, because the gap in which the pace changes
        // may have neither length.
        Assert.All(gaps.Skip(fast.Count + 1), g => Assert.InRange(g, 0.39, 0.42));
        // Eight skins were locked on page 1, so seven remain, and 7 + 1 is 8.
        Assert.Equal(8, panel.LockSkinID.Count(id => id <= 9) + 1);  // one fewer locked on page 1

        Assert.True(Unlocked(9));
        Assert.All(new[] { 2, 3, 4, 5, 6, 7, 8 }, id => Assert.False(Unlocked(id)));
        Assert.Equal(9, DataManager.GetInstance().GameBaseData.currentBallid);
        // Toggles count from 0, so index 8 is the ninth skin.
        Assert.True(panel.Toggles[8].isOn);
        Assert.True(panel.PageViewComp.enabled);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void AWonSkinIsTheBallTheRaceIsRunWith()
    {
        using var race = Open(600);
        var panel = Panel<SkinPanel01>();
        Assert.True(race.Host.Click(Panel01 + "Window/PageBtns/Page1/BtnUnlockRandom500"));
        // The state is None before the turn begins as well, so the start must be awaited first;
        // otherwise the wait for None would end at once.
        Assert.True(race.Host.StepUntil(() => panel.effState == SkinPanel01.UnlockEffState.Normal, 1));
        Assert.True(race.Host.StepUntil(() => panel.effState == SkinPanel01.UnlockEffState.None, 15), "the roulette never stopped");
        int won = DataManager.GetInstance().GameBaseData.currentBallid;
        // Nothing is reserved here, so the draw may give any locked skin of page 1, ids 2 to 9.
        Assert.InRange(won, 2, 9);
        Assert.True(Unlocked(won));

        Assert.True(race.Host.Click(Panel01 + "Window/BtnClose"));
        race.Host.StepSeconds(0.2);
        Assert.False(panel.IsOpen);
        Assert.True(Panel<TitilePanel>().IsOpen);
        Assert.Equal("newball_" + won, race.Player.name);
        race.StepToStart();
        Assert.True(race.PlayCourse(), "the scripted player did not finish");
        // The name is compared again after the finish, so a ball swapped back during the run would
        // be noticed.
        Assert.Equal("newball_" + won, race.Player.name);
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(6000, new[] { 10, 11, 12, 13, 14, 15, 16, 17, 18 }, false)] // every locked skin of page 2 held back
    [InlineData(4999, new int[0], false)]                                   // not enough diamonds
    [InlineData(6000, new int[0], true)]
    public void TheSecondPagesRouletteIsOnOnlyWhenATurnCanBePaidAndWon(long gold, int[] reserved, bool on)
    {
        using var race = Open(gold, reserved);
        var panel = Panel<SkinPanel01>();
        // Pages count from 0, so 1 is the second page.
        panel.PageViewComp!.PageTo(1);
        race.Host.Step();
        Assert.True(race.Host.Find(Panel01 + "Window/PageBtns/Page2")!.activeSelf);
        Assert.Equal(on, panel.BtnUnlockRandom1000!.interactable);

        // The click's result is not asserted, because two of the three cases press a button that
        // is off. What counts is whether diamonds left the store and the wheel started.
        race.Host.Click(Panel01 + "Window/PageBtns/Page2/BtnUnlockRandom1000");
        race.Host.StepSeconds(0.2);
        Assert.Equal(on ? gold - SkinPanel01.Page2Cost : gold, SavedGold);
        Assert.Equal(on, panel.effState != SkinPanel01.UnlockEffState.None);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void ASingleLockedSkinIsWonAtOnceAndTheLastOnesWaitForTheRacesEarlyOn()
    {
        using var race = Open(1200, profile: p =>
        {
            // Page 1 holds one locked skin; far ahead in the game, so the early-level hold does not apply.
            p.MaxLevel = 30;
        });
        var records = DataManager.GetInstance().GameBaseData.ballClassDatas!;
        foreach (var r in records) r.isUnlock = r.id != 5;
        var panel = Panel<SkinPanel01>();
        // The records were changed behind the panel's back, so it has to rebuild its locked list
        // and buttons.
        panel.SetItem();
        Assert.Equal(new[] { 5 }, panel.LockSkinID);
        Assert.True(panel.BtnUnlockRandom500!.interactable);
        Assert.True(race.Host.Click(Panel01 + "Window/PageBtns/Page1/BtnUnlockRandom500"));
        race.Host.StepSeconds(0.2);
        // With one candidate there is nothing to spin: the state is None after 0.2 seconds, while
        // a full turn lasts several.
        Assert.Equal(SkinPanel01.UnlockEffState.None, panel.effState);
        Assert.True(Unlocked(5));
        Assert.Equal(700, SavedGold);

        // With two skins left and the highest level 12 or less, the 500 turn stays off whatever the purse.
        DataManager.GetInstance().GameBaseData.MaxLevel = 12;
        // Indexes 3 and 4 are skins 4 and 5. The purse still holds 700, enough for a turn, so only
        // the level hold can switch the button off.
        records[3].isUnlock = records[4].isUnlock = false;
        panel.SetItem();
        Assert.Equal(2, panel.LockSkinID.Count);
        Assert.False(panel.BtnUnlockRandom500.interactable);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void ThePlusHundredWaitsForItsAdvertAndIsPaidOnce()
    {
        using var race = Open(50);
        var host = new Answering();
        // The recorder is put in after the panel has opened, so its list holds only calls made
        // from here on.
        race.Host.Runtime.PlatformHost = host;
        race.Host.StepSeconds(1.1);
        Assert.True(race.Host.Click(Panel01 + "Window/PageBtns/Page1/BtnAddCoin500Page"));
        race.Host.StepSeconds(0.2);
        Assert.Contains("AdButton(" + AdIds.SkinAddCoin.ToString(CultureInfo.InvariantCulture) + ")", host.Calls);
        // The click only asks for the advert; the diamonds wait for the callback.
        Assert.Equal(50, SavedGold);
        // The same callback is posted twice and only the first may pay: 50 + 100 = 150, not 250.
        for (int i = 0; i < 2; i++)
        {
            race.Host.Runtime.HostMessages.Post(AdManager.ObjectName, "AdButtonCallBack", AdIds.SkinAddCoin.ToString(CultureInfo.InvariantCulture));
            race.Host.Step();
        }
        Assert.Equal(150, SavedGold);
        Assert.Equal(150, race.Driver.curCoin);
        Assert.Equal(150, DataManager.GetInstance().GameBaseData.Coin);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void AProfileWithMoreBallsThanThePanelShowsIsListedWithoutFault()
    {
        // Nine balls go to a page: id 9 gives 8 / 9 + 1 = 1, id 10 gives 2 and id 75 gives 9. Only
        // ball 1 is unlocked, which leaves 74.
        using var race = Open(600, profile: p =>
            p.ballClassDatas = Enumerable.Range(1, 75).Select(id => new BallClassData { id = id, iPage = (id - 1) / 9 + 1, isUnlock = id == 1, isUse = id == 1 }).ToArray());
        var panel = Panel<SkinPanel01>();
        Assert.Equal(74, panel.LockSkinID.Count);
        panel.Close();
        // The opposite case, a profile shorter than the panel. It is swapped while the panel is
        // closed, and reopening must list the four locked balls out of five.
        DataManager.GetInstance().GameBaseData.ballClassDatas = DataManager.GetInstance().GameBaseData.ballClassDatas!.Take(5).ToArray();
        panel.Open();
        Assert.Equal(4, panel.LockSkinID.Count);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheOlderPanelNeverDrawsASkinAStageGives()
    {
        // The range starts at 2 and has 60 entries, so skins 2 to 61 are reserved and only 62 to
        // 70 can be drawn.
        using var race = Open(600, reserved: Enumerable.Range(2, 60).ToArray());
        Panel<SkinPanel01>().Close();
        var older = Panel<SkinPanel>();
        older.Open();
        Assert.True(older.BtnUnlockRandom!.interactable);
        Assert.True(race.Host.Click("Canvas/UIManager/SkinPanel/Window/BtnUnlockRandom"));
        Assert.True(race.Host.StepUntil(() => older.effState == SkinPanel01.UnlockEffState.Normal, 1));
        Assert.True(race.Host.StepUntil(() => older.effState == SkinPanel01.UnlockEffState.None, 40), "the roulette never stopped");
        int won = DataManager.GetInstance().GameBaseData.currentBallid;
        Assert.InRange(won, 62, 70);
        Assert.Equal(100, SavedGold);
        Assert.Empty(race.Errors);
    }
}
