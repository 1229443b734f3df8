using Tarvola.Engine.Core;
using Tarvola.Game.Balls;

namespace Tarvola.Game.Tests.Race;

/// <summary>The race display's life bar and its jump battery, in a level race's scene.</summary>
public class LifeBarTests
{
    static (RaceHost race, LifeScr bar) Bar(int lives)
    {
        var race = new RaceHost(selectLevel: 6, isEndless: 1, mission: 10001);
        race.StepToStart();
        var bar = race.Driver.lifeScr!;
        bar.InitLife(lives);
        return (race, bar);
    }

    static (bool one, bool two, bool full) Marks(LifeScr bar) => (bar.BatteryOne!.activeSelf, bar.BatteryTwo!.activeSelf, bar.BatteryFull!.activeSelf);

    [Theory]
    // base lives left, extra lives, charges added one by one; then base and extra lives, charge, base and extra fill
    [InlineData(3, 0, 3, 3, 1, 0, 1f, 1f / 3)]      // nothing lost: a full battery is one extra life
    [InlineData(2, 0, 3, 3, 0, 0, 1f, 0f)]          // a lost base life comes back first
    [InlineData(3, 3, 3, 3, 3, 3, 1f, 1f)]          // the extra lives full: nothing added, the battery stays full
    [InlineData(3, 0, 4, 3, 1, 1, 1f, 1f / 3)]      // the fourth charge starts the next battery
    public void AFullBatteryTurnsIntoALife(int baseLeft, int extra, int charges, int baseAfter, int extraAfter, int chargeAfter, float baseFill, float extraFill)
    {
        var (race, bar) = Bar(3);
        using var _ = race;
        var ball = race.Player;
        if (baseLeft < 3) race.Driver.ChangeLife();
        bar.curAddLife = extra;
        bar.HpExtra!.fillAmount = extra / 3f;
        race.Host.StepSeconds(1.5);
        int ballLives = ball.CurLife;

        for (int i = 0; i < charges; i++) bar.AddLife(1);
        race.Host.StepSeconds(1.5);
        Assert.Equal((baseAfter, extraAfter, chargeAfter), (bar.curLife, bar.curAddLife, bar.Battery));
        Assert.Equal(baseFill, bar.HpFill!.fillAmount, 3);
        Assert.Equal(extraFill, bar.HpExtra.fillAmount, 3);
        bool added = baseAfter + extraAfter > baseLeft + extra;
        Assert.Equal(added ? ballLives + 1 : ballLives, ball.CurLife);
        Assert.Equal(chargeAfter switch { 1 => (true, false, false), 3 => (true, true, true), _ => (false, false, false) }, Marks(bar));
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void EmptyingTheBatteryHidesItsMarksAndALossDrainsTheExtraLifeFirst()
    {
        var (race, bar) = Bar(3);
        using var _ = race;
        bar.AddLife(1);
        bar.AddLife(1);
        Assert.Equal((true, true, false), Marks(bar));
        bar.AddLife(-3);
        Assert.Equal(((false, false, false), 0), (Marks(bar), bar.Battery));

        bar.curAddLife = 1;
        bar.HpExtra!.fillAmount = 1f / 3;
        race.Driver.ChangeLife();
        Assert.Equal((3, 0), (bar.curLife, bar.curAddLife));
        race.Host.StepSeconds(0.15);
        Assert.InRange(bar.HpExtra.fillAmount, 0.01f, 0.33f);
        Assert.Equal(1f, bar.HpFill!.fillAmount);
        race.Host.StepSeconds(0.5);
        Assert.Equal((0f, 1f), (bar.HpExtra.fillAmount, bar.HpFill.fillAmount));
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void FourLivesDivideTheBarInQuarters()
    {
        var (race, bar) = Bar(4);
        using var _ = race;
        float w = bar.HpLineParent!.GetComponent<Engine.UI.RectTransform>()!.rect.width;
        // The race had set the bar up for its own lives already: only these four's separators stand.
        race.Host.Step();
        var xs = Enumerable.Range(0, bar.HpLineParent.childCount).Select(bar.HpLineParent.GetChild)
            .Where(t => t.gameObject.activeSelf).Select(t => MathF.Round(t.localPosition.X, 2));
        Assert.Equal(new[] { -w / 4, 0f, w / 4 }.Select(x => MathF.Round(x, 2)), xs);
        Assert.Equal("X4", bar.LivesText!.text);
    }
}
