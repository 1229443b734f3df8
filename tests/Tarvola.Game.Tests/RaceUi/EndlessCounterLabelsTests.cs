/*
 * Checks that rewriting the endless road's counters allocates nothing on the current thread when a
 * kept text or an unchanged label will do. Each test opens an endless race, runs the measured path
 * beforehand so that one-time allocations fall outside the measurement, then compares the thread's
 * allocated bytes around the calls. Both finish with an amount that needs a new text, to show that
 * the label still follows.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Tests.Race;

namespace Tarvola.Game.Tests.RaceUi;

/// <summary>The endless road's counters change all run long; rewriting them makes no new text mid-run.</summary>
public class EndlessCounterLabelsTests
{
    [Fact]
    public void TheBarCountShowsItsCountFromKeptTexts()
    {
        using var race = new RaceHost(selectLevel: 8, isEndless: 1, mission: 0, withScreens: true);
        race.Host.Step();
        var label = race.Host.Find("Canvas/UIManager/MainPagePanel/GoldText")!.GetComponent<Text>()!;
        var screens = Tarvola.Game.Race.RaceScreens.Current;
        screens.SetGoldText(0);
        screens.SetGoldText(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 1; n <= 200; n++) screens.SetGoldText(n);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("+200", label.text);
        Assert.Equal(0, made);
        // Past the kept counts the text is made as before.
        screens.SetGoldText(1234);
        Assert.Equal("+1234", label.text);
    }

    [Fact]
    public void TheCashCounterIsRewrittenOnlyWhenItsShortenedAmountChanges()
    {
        using var race = new RaceHost(selectLevel: 8, isEndless: 1, mission: 0, withScreens: true);
        race.Host.Step();
        var label = race.Host.Find("Canvas/UIManager/BottonPanel/GreenBack/greenBackText")!.GetComponent<Text>()!;
        var screens = Tarvola.Game.Race.RaceScreens.Current;
        var data = PlacePartData.Instance;
        void Pay(long cash) => data.Cost(PlacePartEnum.CostType.Coin, -cash); // a credit; a negative one spends
        // Paying the difference brings the balance to exactly 512,000 whatever it was: from 2,000
        // it credits 510,000.
        Pay(512_000 - data.Balance(PlacePartEnum.CostType.Coin));
        screens.SetGreenBackSum();
        screens.SetGreenBackSum(); // the path that finds nothing to write has run once
        string shown = label.text;
        Assert.Equal("512K", shown);
        // 512,007 still shortens to 512K, so the label must keep the very same string object, not
        // merely an equal one.
        Pay(7);
        long before = GC.GetAllocatedBytesForCurrentThread();
        screens.SetGreenBackSum();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(shown, label.text);
        Assert.Equal(0, made);
        // The balance is now 1,512,007, whose shortened form differs, so the label has to be
        // rewritten.
        Pay(1_000_000);
        screens.SetGreenBackSum();
        Assert.Equal("1512K", label.text);
    }
}
