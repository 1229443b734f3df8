/*
 * Checks on hand-made race states how the race driver hands out ranking numbers, where 1 is the
 * lead, and how it picks opponent rows, banners and ball ids. Race() builds a host whose opponents
 * already exist, Put() then overwrites road, heading, position and number of a ball, and a single
 * driver call is made before the numbers are compared. No frame runs between placing and
 * comparing, so the balls stand exactly where they were put. Table() adds a ranking table for the
 * one test that also follows the rows on screen.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Widgets;

namespace Tarvola.Game.Tests.Race;

/// <summary>Ranking by position on one road, and the line-ups offered besides the level's, on hand-made race states.</summary>
public sealed class SameRoadRankingTests
{
    /// <summary>A level race before its start, with the player and opponents 0 and 1 placed by hand.</summary>
    static RaceHost Race()
    {
        // Two frames must run before the opponents are used; the assertion makes a missing ball
        // fail here and not as a null reference in a test. The caller owns the host and disposes
        // it.
        var race = new RaceHost(8, stage: 8);
        race.Host.Step(2);
        Assert.NotNull(race.Driver.NpcBall[1]);
        return race;
    }

    /// <summary>
    /// The ranking is written as given, not worked out from the position, so a test can start from
    /// an order that contradicts the places. Height stays at 2 for each ball, which leaves x and z
    /// as the only differences.
    /// </summary>
    static void Put(Ball b, int road, int heading, float x, float z, int ranking)
    {
        b.curRoadId = road;
        b.curDir = heading;
        b.curRanking = ranking;
        b.transform.position = new Vector3(x, 2f, z);
    }

    /// <summary>
    /// A comparison only ever swaps the two numbers. In the first row the player at x 5 leads the
    /// opponent at x 3 along heading 1 but holds 3 against 1, so they trade to 1 and 3. In the last
    /// row the opponent goes on road 3 while the player stays on 4, and the wrong order is kept.
    /// </summary>
    [Theory]
    // heading, player x/z, opponent x/z, rankings before (player, opponent), same road, rankings after
    [InlineData(1, 5f, 0f, 3f, 0f, 3, 1, true, 1, 3)]    // along +x the larger x leads
    [InlineData(2, 5f, 0f, 3f, 0f, 1, 3, true, 3, 1)]    // along −x the smaller x leads
    [InlineData(3, 0f, 2f, 0f, 9f, 1, 3, true, 3, 1)]    // along +z the larger z leads
    [InlineData(4, 0f, 2f, 0f, 9f, 3, 1, true, 1, 3)]    // along −z the smaller z leads
    [InlineData(1, 5f, 0f, 5f, 0f, 3, 1, true, 3, 1)]    // level: nothing changes
    [InlineData(1, 5f, 0f, 3f, 0f, 1, 3, true, 1, 3)]    // the leader already leads
    [InlineData(1, 5f, 0f, 3f, 0f, 3, 1, false, 3, 1)]   // other roads are not compared here
    public void ThePlayerAndAnOpponentOnOneRoadRankByPosition(int heading, float px, float pz, float nx, float nz,
        int playerBefore, int npcBefore, bool sameRoad, int playerAfter, int npcAfter)
    {
        using var race = Race();
        var d = race.Driver;
        Put(race.Player, 4, heading, px, pz, playerBefore);
        Put(d.NpcBall[0]!, sameRoad ? 4 : 3, heading, nx, nz, npcBefore);
        d.PlayerAndNpcCompare(heading, 0);
        Assert.Equal((playerAfter, npcAfter), (race.Player.curRanking, d.NpcBall[0]!.curRanking));
    }

    /// <summary>
    /// Each block places all three balls afresh, so no case depends on the numbers left by the one
    /// before.
    /// </summary>
    [Fact]
    public void SameRoadRankingSortsThePlayerAndTheFirstTwoOpponents()
    {
        using var race = Race();
        var d = race.Driver;
        var (p, a, b) = (race.Player, d.NpcBall[0]!, d.NpcBall[1]!);

        // Opponent 0 is settled first: 6 is past 4, so the player trades 3 for 1. Opponent 1 at 8
        // is past 6 and then trades its 2 for that 1, which ends at 2, 3, 1. The other order would
        // leave the player first, though opponent 1 is ahead.
        Put(p, 2, 1, 6, 0, 3); Put(a, 2, 1, 4, 0, 1); Put(b, 2, 1, 8, 0, 2);
        d.SameRoadRanking();   // all three on road 2: each opponent against the player, so the order follows x
        Assert.Equal((2, 3, 1), (p.curRanking, a.curRanking, b.curRanking));

        Put(p, 5, 1, 0, 0, 1); Put(a, 2, 3, 0, 9, 3); Put(b, 2, 3, 0, 4, 2);
        d.SameRoadRanking();   // only the opponents share a road and a heading: the one further along +z leads
        Assert.Equal((1, 2, 3), (p.curRanking, a.curRanking, b.curRanking));

        // Opponent 1 is on road 7, well past the others, yet keeps number 3: differences between
        // roads are left to EstimateRanking.
        Put(p, 2, 1, 9, 0, 2); Put(a, 2, 3, 0, 0, 1); Put(b, 7, 1, 0, 0, 3);
        d.SameRoadRanking();   // a shared road but another heading: no comparison
        Assert.Equal((2, 1, 3), (p.curRanking, a.curRanking, b.curRanking));

        // Heading 2 turns the comparison round: x 1 beats 4, so the player takes number 1, then x
        // 0 beats 1 and opponent 1 takes it over, leaving the player 2.
        Put(p, 2, 2, 1, 0, 3); Put(a, 2, 2, 4, 0, 1); Put(b, 2, 2, 0, 0, 2);
        d.PlayerSameRoadRanking(-1);   // along −x: the player passes opponent 0, then opponent 1 passes the player
        Assert.Equal((2, 3, 1), (p.curRanking, a.curRanking, b.curRanking));
    }

    /// <summary>
    /// Roads decide here, not positions: all x and z are 0, so a change in the numbers can only
    /// come from the road ids.
    /// </summary>
    [Fact]
    public void BallsOnLowerRoadsGiveUpTheirBetterNumbersAndTheTableRowsFollow()
    {
        using var race = Race();
        var d = race.Driver;
        var (p, a, b) = (race.Player, d.NpcBall[0]!, d.NpcBall[1]!);
        var table = Table(d);

        // The player on road 5 holds 3 while opponent 0 on road 4 holds 1, so those two trade.
        // Opponent 1 shares the player's road at the same point and keeps 2.
        Put(p, 5, 1, 0, 0, 3); Put(a, 4, 1, 0, 0, 1); Put(b, 5, 1, 0, 0, 2);
        d.EstimateRanking();
        Assert.Equal((1, 3, 2), (p.curRanking, a.curRanking, b.curRanking));
        // Frames run only after the numbers are asserted; the half second lets the rows reach
        // their slots before their positions are read.
        race.Host.StepSeconds(0.5f);
        Assert.Equal(table.SlotOf(1), ((RectTransform)table.playerAttribute!.transform).anchoredPosition);
        Assert.Equal(table.SlotOf(3), ((RectTransform)table.npcAttribute[0].transform).anchoredPosition);

        // Opponent 1 on road 6 climbs one number at a time, 3 to 2 and then 2 to 1, and each ball
        // it passes drops by one. The numbers stay a permutation of 1 to 3, which FindRanking
        // relies on to name one ball for each.
        Put(p, 3, 1, 0, 0, 1); Put(a, 3, 1, 0, 0, 2); Put(b, 6, 1, 0, 0, 3);
        d.NpcEstimateRanking(b);   // opponent 1 passes opponent 0, then the player
        Assert.Equal((2, 3, 1), (p.curRanking, a.curRanking, b.curRanking));
        Assert.Same(b, d.FindRanking(1));
        Assert.Same(p, d.FindRanking(2));
        Assert.Null(d.FindRanking(42));

        d.PrecedenceIdUpdate();
        Assert.Equal((2, 3, 1), (table.playerAttribute!.GetRankId(), table.npcAttribute[0].GetRankId(), table.npcAttribute[1].GetRankId()));
        // Nothing is asserted after these two calls: they pass by returning without an exception
        // for a number or a ball outside the table.
        d.MoveRankingChange(4, -1);  // only numbers 1 to 3 have a slot
        d.MoveRankingChange(1, 2);   // only the player and opponents 0 and 1 have rows
    }

    /// <summary>
    /// Builds the rows in the order opponent 0, player, opponent 1 from top to bottom, and hands
    /// the finished table to the driver last.
    /// </summary>
    static PrecedenceTable Table(BattlePlayManager d)
    {
        var root = new GameObject("Table", typeof(RectTransform));
        PrecedenceAttribute Row(string name, float y)
        {
            var go = new GameObject(name, typeof(RectTransform));
            go.transform.SetParent(root.transform, false);
            ((RectTransform)go.transform).anchoredPosition = new Vector2(0, y);
            // Both labels are children of the row before its PrecedenceAttribute is added, so the
            // component finds them from its first moment.
            for (int i = 0; i < 2; i++) new GameObject("Label" + i, typeof(RectTransform)).AddComponent<Text>().transform.SetParent(go.transform, false);
            return go.AddComponent<PrecedenceAttribute>();
        }
        var top = Row("Npc0", 100);
        var mid = Row("Player", 0);
        var bottom = Row("Npc1", -100);
        // The root is switched off while the table is added and its fields are filled, so it
        // becomes active only with its rows set.
        root.SetActive(false);
        var table = root.AddComponent<PrecedenceTable>();
        table.playerAttribute = mid;
        table.npcAttribute = new List<PrecedenceAttribute> { top, bottom };
        root.SetActive(true);
        table.SetRankingIndex(0, 0);
        table.SetRankingIndex(1, 1);
        d.precedenceTable = table;
        return table;
    }

    /// <summary>
    /// Two rows exist for each rule level, such as 400 and 401 for level 4, so the check is on the
    /// level of the chosen row and not on its id.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(6, 3)]
    [InlineData(8, 4)]
    [InlineData(9, 5)]
    public void SelectAIGivesEveryOpponentARowOfTheLevelsRuleLevel(int level, int ruleLevel)
    {
        Assert.Equal(ruleLevel, BattlePlayManager.SelectAiLevelOf(level));
        using var race = Race();
        var d = race.Driver;
        d.npcPropety = Enumerable.Range(1, 5).SelectMany(l => new[] { new NpcProperty { id = 100 * l, level = l }, new NpcProperty { id = 100 * l + 1, level = l } }).ToArray();
        RaceData.Profile.SelectLevel = level;
        d.SelectAI();
        Assert.All(d.curNpcPropety.Take(d.npcComeOnSum), r => Assert.Equal(ruleLevel, r!.level));
    }

    /// <summary>
    /// Up to level 11 the pair is 1001 and 1002; after that it moves on by two ids a level, so
    /// level 15 gives 1001 + 2 * 4 = 1009, and it stops at 1017 from level 19 on.
    /// </summary>
    [Theory]
    [InlineData(6, 1001, 1002)]
    [InlineData(11, 1001, 1002)]
    [InlineData(12, 1003, 1004)]
    [InlineData(15, 1009, 1010)]
    [InlineData(18, 1015, 1016)]
    [InlineData(19, 1017, 1018)]
    [InlineData(40, 1017, 1018)]
    public void SelectPathGivesTheFirstTwoOpponentsFixedRowsByLevel(int level, int first, int second)
    {
        Assert.Equal((first, second), BattlePlayManager.PathRows(level));
        using var race = Race();
        var d = race.Driver;
        var twin = new NpcProperty { id = first, level = 9 };
        // The twin repeats the first id at the end of the table, which shows that a later row wins
        // over an earlier one.
        d.npcPropety = Enumerable.Range(1001, 18).Select(id => new NpcProperty { id = id, level = 1 }).Append(twin).ToArray();
        d.npcPropertyList.Clear();
        RaceData.Profile.SelectLevel = level;
        d.SelectPath();
        Assert.Same(twin, d.curNpcPropety[0]);   // the last row with the id
        Assert.Equal(second, d.curNpcPropety[1]!.id);
        var kept = d.curNpcPropety[1];
        // An id that no row has leaves the opponent's earlier choice in place.
        d.IdSelect(1, 99999);
        Assert.Same(kept, d.curNpcPropety[1]);
    }

    /// <summary>
    /// Without a template BannerInit returns null; with one, the copy hangs under the given parent
    /// and its label shows the name.
    /// </summary>
    [Fact]
    public void ABannerIsMadeUnderItsParentAndTheDressedBallStaysABallOfTheTable()
    {
        using var race = Race();
        var d = race.Driver;
        d.BannerPre = null;
        Assert.Null(d.BannerInit(d.carvas!.transform, null, "US", "Ann"));
        var template = new GameObject("Banner", typeof(RectTransform));
        template.AddComponent<Image>();
        new GameObject("Name", typeof(RectTransform)).AddComponent<Text>().transform.SetParent(template.transform, false);
        template.AddComponent<BannerScr>();
        d.BannerPre = template;
        var banner = d.BannerInit(d.carvas.transform, null, "FR", "Zoe")!;
        Assert.Equal((d.carvas.transform, "Zoe", "FR", "Zoe"), (banner.transform.parent, banner.curName, banner.curNationName, banner.nameText!.text));

        var ids = PlacePartData.Instance.AllBallsData.Select(b => b.ID).ToHashSet();
        // An id 100 above the largest cannot be in the table, so SameToRandom must replace it,
        // while a known id has to come through unchanged.
        d.npcSelectId = ids.Max() + 100;
        d.SameToRandom();
        Assert.Contains(d.npcSelectId, ids);
        int known = ids.Min();
        d.npcSelectId = known;
        d.SameToRandom();
        Assert.Equal(known, d.npcSelectId);
    }
}
