/*
 * Checks the rules behind the result, revive, gift and search screens as plain objects, with no
 * scene running. ClaimGate decides which payout may proceed, SkillBarPlan spends experience on
 * levels, ReviveCharge prices a revive, GiftPrize merges gift bags, and SearchProgress times the
 * opponent search. Where a rule needs data from outside, such as a level's requirement or the
 * saved balance, the test hands in a small function for it.
 */
using Tarvola.Game.Data;
using Tarvola.Game.RaceUi.Results;

namespace Tarvola.Game.Tests.RaceUi.Results;

public class ResultRulesTests
{
    [Fact]
    public void GateLetsOnePayoutThroughAndFinishesItOnce()
    {
        var gate = new ClaimGate();
        var busy = new List<bool>();
        gate.BusyChanged += busy.Add;

        Assert.True(gate.TryBegin());
        Assert.False(gate.TryBegin());          // a second claim press
        Assert.False(gate.TryAwaitAdvert());    // the advert claim during the burst
        Assert.False(gate.AdvertGranted());     // a stray advert answer
        Assert.True(gate.TryFinish());
        Assert.False(gate.TryFinish());
        Assert.False(gate.TryBegin());
        // BusyChanged fires once, on the first begin; the refused calls and the finish raise
        // nothing.
        Assert.Equal(new[] { true }, busy);
    }

    /// <summary>
    /// After a failed advert the gate is free for a new request, but a granted advert goes straight
    /// to TryFinish without a TryBegin.
    /// </summary>
    [Fact]
    public void AFailedAdvertOpensTheButtonsAgainAndAGrantedOnePaysOnce()
    {
        var gate = new ClaimGate();
        Assert.True(gate.TryAwaitAdvert());
        Assert.True(gate.IsBusy);
        Assert.False(gate.TryBegin());
        Assert.True(gate.AdvertFailed());
        Assert.False(gate.IsBusy);

        Assert.True(gate.TryAwaitAdvert());
        Assert.True(gate.AdvertGranted());
        Assert.False(gate.AdvertGranted());
        Assert.False(gate.AdvertFailed());      // a failure after the grant changes nothing
        Assert.True(gate.TryFinish());
    }

    /// <summary>
    /// Experience is spent level by level: 0 + 400 pays 100 and 250, which is two level-ups with 50
    /// left towards 500. With a top level of 4 the climb ends at level 3, although 99649 would
    /// cover the next 500.
    /// </summary>
    [Theory]
    // level, have, add, max level, table (exp of level 1, 2, ...), level-ups, remaining, next need
    [InlineData(1, 30, 80, 10, "100,250,500", 1, 10, 250)]
    [InlineData(1, 0, 400, 10, "100,250,500", 2, 50, 500)]
    [InlineData(1, 0, 99999, 4, "100,250,500", 2, 99649, 0)]  // stops at the top level
    [InlineData(1, 0, 5000, 10, "100,250", 2, 4650, 0)]       // the table ends: no endless loop
    [InlineData(1, 0, 5000, 10, "100,0,500", 1, 4900, 0)]     // a zero requirement ends it too
    [InlineData(1, 10, 50, 10, "", 0, 60, 0)]                 // no requirement at all
    [InlineData(2, -1, 30, 10, "100,250", 0, 30, 250)]        // missing experience counts as none
    public void SkillBarLevelsUpWithinTheTable(int level, int have, int add, int maxLevel, string table,
        int ups, int remaining, int nextNeed)
    {
        var exps = table.Length == 0 ? Array.Empty<int>() : table.Split(',').Select(int.Parse).ToArray();
        // Levels start at 1 while the array starts at 0, and a level outside the table gives -1.
        // The plan must stop there and report a next need of 0.
        int NeedOf(int l) => l >= 1 && l <= exps.Length ? exps[l - 1] : -1;
        var plan = SkillBarPlan.Make(level, have, add, maxLevel, NeedOf);
        Assert.Equal((ups, remaining, nextNeed), (plan.LevelUps, plan.Remaining, plan.NextNeed));
        Assert.InRange(plan.FinalFill, 0f, 1f);
    }

    /// <summary>
    /// Both conditions must hold for a paid revive: level 5 or above, and no lives left. Level 4
    /// without lives and level 5 with one life are both free; negative lives count as none.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 10L, ReviveCharge.Kind.Free)]
    [InlineData(5, 1, 10L, ReviveCharge.Kind.Free)]
    [InlineData(5, 0, 10L, ReviveCharge.Kind.Paid)]
    [InlineData(9, -1, 10L, ReviveCharge.Kind.Paid)]
    public void ReviveIsPaidFromLevelFiveWithoutLives(int level, int lives, long _, ReviveCharge.Kind kind)
        => Assert.Equal(kind, ReviveCharge.KindOf(level, lives));

    [Theory]
    [InlineData(10L, true, 8L)]
    [InlineData(2L, true, 0L)]
    [InlineData(1L, true, null)]     // the purse is short
    [InlineData(10L, false, null)]   // the saved balance is short: no revive on credit
    public void PaidReviveNeedsThePurseAndTheSavedBalance(long purse, bool savedPays, long? after)
    {
        // Counting the calls shows that the saved balance is asked for the price of 2 exactly
        // once, and not at all when the purse itself is short. A purse of exactly 2 is enough and
        // ends at 0.
        int asked = 0;
        var result = ReviveCharge.TryCharge(purse, amount => { asked++; Assert.Equal(2, amount); return savedPays; });
        Assert.Equal(after, result);
        Assert.Equal(purse >= 2 ? 1 : 0, asked);
    }

    [Fact]
    public void GiftPrizeSumsCoinsAndTakesTheLastSkin()
    {
        GiftBagData Bag(int coin, int skin) => new() { Coin = coin, Skin = skin };
        // The coins are 50 + 20 = 70, as the -7 is left out, yet the skin 5 from that same bag
        // replaces the earlier 3. Once there are coins the prize counts as coins, so IsSkin stays
        // false although a skin is set.
        var both = GiftPrize.Of(new[] { Bag(50, -1), Bag(0, 3), Bag(-7, 5), Bag(20, -1) });
        Assert.Equal((70L, 5, true, false), (both.Coins, both.Skin, both.IsCoin, both.IsSkin));

        var skin = GiftPrize.Of(new[] { Bag(0, 3) });
        Assert.True(skin.IsSkin);
        Assert.Equal(3, skin.Skin);

        Assert.True(GiftPrize.Of(new[] { Bag(0, -1), Bag(-5, -1) }).IsEmpty);
        Assert.True(GiftPrize.Of(null).IsEmpty);
        // Two bags of the largest int would overflow an int sum, so the total has to be kept as a
        // long.
        Assert.Equal((long)int.MaxValue * 2, GiftPrize.Of(new[] { Bag(int.MaxValue, -1), Bag(int.MaxValue, -1) }).Coins);
    }

    [Fact]
    public void SearchFindsARowASecondAndFinishesAfterTheLast()
    {
        var search = new SearchProgress();
        const float dt = 1f / 60f;
        var counts = new List<int>();
        int frames = 0;
        while (!search.IsFinished && frames < 60 * 20)
        {
            // The rows arrive only after twelve frames, so the search must cope with advancing
            // before it knows how many there are.
            if (frames == 12) search.RowsReady(6);
            search.Advance(dt);
            // Only changes of the count are stored, which reduces hundreds of frames to the
            // sequence checked below.
            if (counts.Count == 0 || counts[^1] != search.ConnectCount) counts.Add(search.ConnectCount);
            frames++;
        }
        Assert.True(search.IsFinished);
        // One second passes before the first row is searched and six rows take a second each,
        // making 7; the margin allows for whole frames.
        Assert.InRange(search.SearchTime, 7f, 7.05f);
        // The count goes from 0 to 2 with the first row found and then rises by one per row, so
        // six rows end at 7.
        Assert.Equal(new[] { 0, 2, 3, 4, 5, 6, 7 }, counts);
    }

    [Fact]
    public void SearchWithNoOpponentsFinishesOnceTheRowsAreMade()
    {
        var search = new SearchProgress();
        // Three seconds pass without rows and the search must not finish, since an unknown number
        // of rows is not the same as none.
        for (int i = 0; i < 30; i++) Assert.False(search.Advance(0.1f));   // rows not made yet
        search.RowsReady(0);
        Assert.True(search.Advance(0.016f));
        Assert.True(search.IsFinished);
    }

    /// <summary>
    /// Row r is searched from second r + 1 and found from second r + 2. At 2.01 seconds row 0 is
    /// found, row 1 is being searched and row 2 still waits.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, SearchProgress.RowLook.Waiting)]
    [InlineData(1.01f, 0, SearchProgress.RowLook.Searching)]
    [InlineData(2.01f, 0, SearchProgress.RowLook.Found)]
    [InlineData(2.01f, 1, SearchProgress.RowLook.Searching)]
    [InlineData(2.01f, 2, SearchProgress.RowLook.Waiting)]
    public void RowLookFollowsTheSeconds(float time, int row, SearchProgress.RowLook look)
    {
        var search = new SearchProgress();
        search.RowsReady(3);
        search.Advance(time);
        Assert.Equal(look, search.LookOf(row));
    }
}
