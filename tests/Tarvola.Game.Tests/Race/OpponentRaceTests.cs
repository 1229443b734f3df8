/*
 * Runs level races on stage 8 and checks the opponents' identities, rule rows, turns, rankings and
 * result slots. Some tests play the course through the host and sample the balls as they go;
 * others set roads, ranks or rule rows by hand and call one driver method at a time, so the
 * expected numbers can be worked out exactly. The random generator is seeded where the line-up
 * matters, since names, rows and hit counts are drawn from it. In the driver's data the player
 * goes by the id -1 and an opponent by its logoId.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Game.Balls;
using Tarvola.Game.Data;
using Tarvola.Game.Race;
using Tarvola.Game.Race.Opponents;

namespace Tarvola.Game.Tests.Race;

/// <summary>Level races on stage 8 against eight opponents.</summary>
public class OpponentRaceTests
{
    /// <summary>
    /// Slots of NpcBall can be null, so they are filtered out here. The query is lazy and reads the
    /// array again on each pass; call ToList where a fixed set is needed.
    /// </summary>
    static IEnumerable<Ball> Opponents(RaceHost race) => race.Driver.NpcBall.Where(b => b is not null)!;

    [Theory]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(12)]
    public void EveryRacerHasOneIdentityTheBannersShowAndNoTwoShareAName(int level)
    {
        // Names are drawn at random, so one race could pass by luck; eight seeds give eight
        // line-ups, and the failure message names the seed to repeat.
        for (int seed = 1; seed <= 8; seed++)
        {
            using var race = new RaceHost(selectLevel: level, stage: 8, setUp: _ => Tarvola.Engine.Core.Random.InitState(seed));
            race.StepToStart();
            var d = race.Driver;
            var player = d.GetPlayerData(-1);
            Assert.NotNull(player);
            Assert.Equal(player!.name, race.Player.SetBanner?.curName);
            var names = new List<string> { player.name };
            // Opponents that are not active in the scene are left out, so only racers on the
            // course have to match their banners.
            foreach (var npc in Opponents(race).Where(n => n.gameObject.activeInHierarchy))
            {
                var who = d.GetPlayerData(npc.logoId)!;
                Assert.Equal(who.name, npc.SetBanner?.curName);
                names.Add(who.name);
            }
            Assert.True(names.Distinct().Count() == names.Count, $"seed {seed}: the racers' names repeat: {string.Join(", ", names)}");
            Assert.Empty(race.Errors);
        }
    }

    [Theory]
    [InlineData(12, 1)]
    [InlineData(12, 2)]
    [InlineData(12, 3)]
    [InlineData(9, 4)]
    [InlineData(15, 5)]
    public void EachOpponentsRoadWindowsAreThoseOfTheRuleRowItRacesBy(int level, int seed)
    {
        using var race = new RaceHost(selectLevel: level, stage: 8, setUp: _ => Tarvola.Engine.Core.Random.InitState(seed));
        race.StepToStart();
        var d = race.Driver;
        int windows = 0;
        for (int i = 0; i < d.NpcComeOnSum; i++)
        {
            var row = new NpcRuleRow(d.curNpcPropety[i]!);
            for (int k = 0; k < 4; k++)
            {
                // Only readable road-range rules have a window to compare; the other kinds and
                // malformed parameters are passed over.
                if (row.Rules[k] is not { Condition: (int)RuleCondition.RoadRange, Readable: true } rule) continue;
                windows++;
                // The row is parsed afresh here and compared with the window the driver stored for
                // the same opponent and rule, so an opponent holding another row's window fails.
                Assert.True((rule.First, rule.Last) == (d.aiStart[i, k], d.aiEnd[i, k]),
                    $"opponent {i} races by row {row.Source.id} with rule {k + 1} on roads {rule.First}-{rule.Last}, but its window is {d.aiStart[i, k]}-{d.aiEnd[i, k]}");
            }
        }
        // Without this count the test would pass with nothing compared if the seed drew no
        // road-range rule.
        Assert.True(windows > 0, "no opponent has a road window");
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]   // a line-up whose opponents play their own rows' road windows and still finish
    public void EightOpponentsRaceByTheirRulesAreShownNearThePlayerAndFillDistinctResultSlots(int seed)
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        // The driver seeds the draws from the clock; a fixed seed keeps the line-up and the rolls repeatable.
        Tarvola.Engine.Core.Random.InitState(seed);
        race.StepToStart();
        var d = race.Driver;
        var npcs = Opponents(race).ToList();
        Assert.Equal(8, npcs.Count);
        Assert.All(npcs, n => Assert.Equal(VectorEx.Left, Vector3.Normalize(n.Rigid!.velocity)));
        Assert.All(npcs, n => Assert.True(n.CurLife > 0));
        // The player and eight opponents must hold the ranks 1 to 9 with no gap and no tie.
        Assert.Equal(Enumerable.Range(1, 9), race.RacingBalls().Select(b => b.curRanking).OrderBy(r => r));

        var playerRanks = new HashSet<int> { race.Player.curRanking };
        bool lateTurn = false, onTimeTurn = false, respawned = false;
        double now = 0, firstFall = double.MaxValue;
        var rendered = new List<(int npcRoad, int playerRoad, bool shown)>();
        // The course is played in half-second slices so that ranks, turns and visibility can be
        // sampled between them; the loop ends at the finish or after 90 seconds.
        while (now < 90 && !race.Player.IsGotoEnd)
        {
            race.PlayCourse(maxSeconds: 0.5);
            now += 0.5;
            playerRanks.Add(race.Player.curRanking);
            foreach (var n in npcs)
            {
                // A comeback counts only in a sample later than the first fall seen: an opponent
                // that is alive, on its way and has missed a turn.
                if (n.isDie) firstFall = Math.Min(firstFall, now);
                else if (now > firstFall && n.lostCount > 0 && n.isWay) respawned = true;
                lateTurn |= n.lostCount > 0;
                // An opponent that has reached road 1 or beyond with no lost turn must have made
                // its turn in time.
                onTimeTurn |= n.curRoadId >= 1 && n.lostCount == 0 && !n.isDie;
                rendered.Add((n.curRoadId, race.Player.curRoadId, n.IsSkinnedRender));
            }
        }
        Assert.True(race.Player.IsGotoEnd, "the player did not finish");
        // The player may finish first, so the opponents get up to 30 more seconds. The result is
        // not checked here because the later Contains check fails if none arrives.
        race.Host.StepUntil(() => npcs.Any(n => n.IsGotoEnd), 30);

        // An opponent is drawn exactly when its road lies in the window around the player's road,
        // checked for the samples of the whole race.
        Assert.All(rendered, r => Assert.Equal(BattlePlayManager.InRoadWindow(r.npcRoad, r.playerRoad), r.shown));
        Assert.True(playerRanks.Count > 1, "the player's ranking never changed");
        Assert.True(onTimeTurn, "no opponent turned on time");
        Assert.True(lateTurn, "no opponent ever turned late");
        // A fall in the last three seconds leaves too little time to come back, so it is not held
        // against the race. With no fall, firstFall stays at double.MaxValue and the check is
        // skipped.
        if (firstFall < now - 3) Assert.True(respawned, "a fallen opponent never came back on its block");
        Assert.Contains(npcs, n => n.IsGotoEnd);

        // Slots whose curLogo is -2 are left out; those that remain must differ in both rank and
        // logo.
        var slots = d.endPlayerData.Where(s => s!.curLogo != -2).Select(s => s!).ToList();
        Assert.Equal(slots.Count, slots.Select(s => s.curRanking).Distinct().Count());
        Assert.Equal(slots.Count, slots.Select(s => s.curLogo).Distinct().Count());
        Assert.Equal(new[] { 1, 2, 3 }, d.endPlayerData.Take(3).Select(s => s!.curRanking));
        Assert.Contains(slots, s => s.curLogo == -1 && s.curRanking == race.Player.curRanking);
        // The finishers' ranks must run from 1 without a gap: with three balls home they are 1, 2
        // and 3.
        var finished = race.RacingBalls().Where(b => b.IsGotoEnd).Select(b => b.curRanking).OrderBy(r => r);
        Assert.Equal(Enumerable.Range(1, finished.Count()), finished);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void ALevelWithoutALineUpRowStillRacesOnTheDefaultRuleRow()
    {
        using var race = new RaceHost(selectLevel: 140, stage: 8);
        race.StepToStart();
        // The opponents must have a rule row even at this level, looked up by the logoId that also
        // indexes their other data.
        Assert.All(Opponents(race), n => Assert.NotNull(race.Driver.curNpcPropety[n.logoId]));
        Assert.True(race.PlayCourse(), "the player could not finish");
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(5, 7, 5)]   // another ball stays
    [InlineData(7, 7, 8)]   // the player's own becomes the next
    [InlineData(1, 1, 2)]
    [InlineData(19, 19, 1)] // the count of 20 wraps to 0, which is ball 1
    [InlineData(20, 20, 1)]
    public void AnOpponentDrawingThePlayersBallTakesTheNextWrappingToBallOne(int drawn, int player, int expected)
    {
        // The last argument is the ball count. A draw that differs from the player's ball comes
        // back unchanged; a clash moves one on, so 7 gives 8, and 20 gives 21, which wraps to 1.
        Assert.Equal(expected, BattlePlayManager.NotThePlayersBall(drawn, player, 20));
    }

    [Theory]
    [InlineData(1, "312", true, 3, 12)]
    [InlineData(1, "210", true, 2, 10)]
    [InlineData(1, "3", false, 0, 0)]
    [InlineData(1, "x5", false, 0, 0)]
    [InlineData(1, "", false, 0, 0)]
    [InlineData(2, "two", false, 0, 0)]
    [InlineData(3, "1", true, 0, 0)]
    [InlineData(9, "anything", true, 0, 0)]
    public void RuleParametersAreReadOnceAndAMalformedOneNeverApplies(int condition, string param, bool readable, int first, int last)
    {
        // For condition 1 the first digit is the first road and the rest is the last road, so
        // "312" reads as 3 to 12 and a lone "3" has no end. The hit bounds are passed in reverse,
        // 2 then 1, on purpose.
        var r = NpcRule.Read(condition, param, 2, 1, 50, out var problem);
        Assert.Equal(readable, r.Readable);
        // A problem is reported exactly when the rule is unreadable, so a caller can rely on
        // either one.
        Assert.Equal(readable, problem is null);
        Assert.Equal((first, last), (r.First, r.Last));
        // The reversed bounds come out in order as 1 and 2, even for a rule whose parameter could
        // not be read.
        Assert.Equal((1, 2), (r.HitMin, r.HitMax));
    }

    [Fact]
    public void RuleOneStandsOverAHeldRuleThreeOrFourAndEachRuleDrawsOnlyWhenItComesIn()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        var d = race.Driver;
        // The host is stepped only until the opponent exists, because its rule row is about to be
        // replaced and the steps below are driven by hand.
        Assert.True(race.Host.StepUntil(() => d.NpcBall[0] is not null, 5), "no opponent was set up");
        // Rule 1: first place; rule 2: second place; rule 3: roads 3 to 9; rule 4: behind the player.
        d.curNpcPropety[0] = new NpcProperty
        {
            condition1 = (int)RuleCondition.Ranking, param1 = "1", hit_min1 = 5, hit_max1 = 5, turn1 = 11,
            condition2 = (int)RuleCondition.Ranking, param2 = "2", hit_min2 = 6, hit_max2 = 6, turn2 = 22,
            condition3 = (int)RuleCondition.RoadRange, param3 = "39", hit_min3 = 7, hit_max3 = 7, turn3 = 33,
            condition4 = (int)RuleCondition.RelationToPlayer, param4 = "2", hit_min4 = 8, hit_max4 = 8, turn4 = 44,
        };
        // The row must be in place before this call, which takes over its rules for opponent 0.
        // Equal minimum and maximum hits make a draw predictable: rule 1 can only give 5.
        d.AnalysisAiData(0);
        var npc = d.NpcBall[0]!;
        npc.isOpenRay = false;   // no turn tries: only the rules move
        // (ranking, road, player's road) for one rule step, then the rules set and the numbers drawn.
        var steps = new (int rank, int road, int playerRoad, ActiveRules state, int turnSum, int turnVal)[]
        {
            (5, 2, 0, ActiveRules.Third, 7, 33),
            (1, 2, 0, ActiveRules.FirstOverThird, 5, 11),
            (5, 2, 0, ActiveRules.Third, 5, 11),             // rule 1 goes, rule 3 comes back undrawn
            (1, 2, 0, ActiveRules.FirstOverThird, 5, 11),
            (1, 20, 0, ActiveRules.First, 5, 11),            // rule 3 ends: all go, rule 1 comes in again
            (2, 20, 0, ActiveRules.None, 5, 11),
            (2, 20, 0, ActiveRules.Second, 6, 22),
            (1, 20, 0, ActiveRules.First, 5, 11),            // rule 1 takes over from rule 2
            (3, 20, 30, ActiveRules.None, 5, 11),
            (3, 20, 30, ActiveRules.Fourth, 8, 44),
            (1, 20, 30, ActiveRules.FirstOverFourth, 5, 11),
            (2, 20, 30, ActiveRules.Fourth, 5, 11),
            (2, 20, 30, ActiveRules.Second, 6, 22),          // rule 2 goes before a held rule 4
        };
        // The steps share one opponent and build on each other, so their order matters. When rank
        // 1 becomes 2 on road 20, the first step only drops rule 1 and leaves the old 5 and 11;
        // the same input again brings in rule 2 with 6 and 22.
        foreach (var (rank, road, playerRoad, state, turnSum, turnVal) in steps)
        {
            (npc.curRanking, npc.curRoadId, race.Player.curRoadId) = (rank, road, playerRoad);
            d.NpcAiUpdata(0, 0);
            Assert.Equal((state, turnSum, turnVal), (d.Rules.active[0], d.turnSum[0], d.turnVal[0]));
            // The four separate condition flags must agree with the combined state, so a change to
            // one has to keep the other in step.
            Assert.Equal(Enumerable.Range(1, 4).Select(k => state.Has(k)),
                new[] { d.isFirstCondition[0], d.isSecondCondition[0], d.isThirdCondition[0], d.isFourCondition[0] });
        }
    }

    [Fact]
    public void RankingSwapsOnlyAcrossRoadsAndAFinishNeverTakesAFinishedBallsPlace()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        race.StepToStart();
        var d = race.Driver;
        var (p, a, b) = (race.Player, d.NpcBall[0]!, d.NpcBall[1]!);
        // The opponents are first put on road 9, ahead of the player on road 5, so that only the
        // two balls set below can take part in a swap.
        foreach (var n in Opponents(race)) n.curRoadId = 9;
        (p.curRoadId, p.curRanking) = (5, 3);
        (a.curRoadId, a.curRanking) = (4, 1);
        (b.curRoadId, b.curRanking) = (5, 2);
        // The player on road 5 passes the first opponent on road 4, and they trade ranks 3 and 1.
        // The second opponent shares road 5 with the player, so it keeps rank 2.
        d.EstimatePlayerRanking(-1);
        Assert.Equal((1, 3, 2), (p.curRanking, a.curRanking, b.curRanking));

        // The player crossed first; an opponent finishing later takes second, never the player's first.
        p.isGotoEnd = true;
        // The finishing count starts from 0, so the next ball to take a place gets 1. The finished
        // flag is set on a ball before its place is taken.
        d.curEndRanking = 0;
        d.TakeFinishingPlace(p);
        b.isGotoEnd = true;
        d.TakeFinishingPlace(b);
        Assert.Equal((1, 2), (p.curRanking, b.curRanking));
        // Counting gone wrong (place 1 again): the finished player keeps it.
        d.curEndRanking = 0;
        a.isGotoEnd = true;
        d.TakeFinishingPlace(a);
        Assert.Equal(1, p.curRanking);
        // With the count set back, this opponent would be due place 1, but a finished ball already
        // holds it, so it must end up with another rank.
        Assert.NotEqual(1, a.curRanking);
    }

    [Theory]
    [InlineData(29)]
    [InlineData(7)]
    [InlineData(0)]
    public void IdentitiesAreDistinctAsFarAsTheTableAllowsAndTheDrawAlwaysEnds(int rows)
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        var d = race.Driver;
        // The identity table is replaced by one with a chosen number of rows, and the draw is then
        // called directly, without running the race.
        d.playerDataScr = Enumerable.Range(1, rows).Select(i => new PlayerData { id = i, name = "n" + i }).ToArray();
        d.RandomPlayerData(0);
        var drawn = d.bannerId.Take(d.npcComeOnSum + 1).ToList();
        // Nine identities are needed, for the player and eight opponents. With 29 rows they all
        // differ; with 7 rows all seven are used and two racers must repeat; with none, each gets
        // -1 and the draw still returns.
        if (rows == 0) Assert.All(drawn, x => Assert.Equal(-1, x));
        else Assert.Equal(Math.Min(rows, 9), drawn.Distinct().Count());
        Assert.Equal(d.bannerId[8], d.bannerId[d.npcComeOnSum]);
    }
}
