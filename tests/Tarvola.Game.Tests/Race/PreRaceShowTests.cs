using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Game.Balls;
using Tarvola.Game.Data;
using Tarvola.Game.Race;

namespace Tarvola.Game.Tests.Race;

/// <summary>The line-up before a level race: whose ball is featured, how long the show holds, who starts slowed.</summary>
public class PreRaceShowTests
{
    /// <summary>Opponent 0's ball in a level-6 race (the match table's first skin of level 6).</summary>
    const int FirstOpponentBall = 64;

    static RaceHost Race(int playerAwe, int firstAwe, bool seen, int othersAwe = 0)
    {
        var race = new RaceHost(selectLevel: 6, stage: 8, setUp: d =>
        {
            d.SetInfo(SaveKeys.SelectBallID, 1);
            for (int id = 1; id <= Content.Balls.BallTemplates.Count; id++) d.SetInfo(SaveKeys.BallAweLevelOf + id, othersAwe);
            d.SetInfo(SaveKeys.BallAweLevelOf + "1", playerAwe);
            d.SetInfo(SaveKeys.BallAweLevelOf + FirstOpponentBall, firstAwe);
        });
        Assert.Equal(FirstOpponentBall, race.Driver.npcBallId[0]);
        race.Host.Step(); // the ball records are made with the player's ball; the show looks at them a second later
        foreach (var record in RaceData.Profile.ballClassDatas!) record.isDemo = seen;
        return race;
    }

    [Theory]
    [InlineData(3, 1, true, 1.8f)]                              // the player leads: opponents bounce, the ball drops, a turn
    [InlineData(2, 2, false, 1.9f + 1.2f)]                      // alike, first use: the entrance plays in full
    [InlineData(2, 2, true, 1.2f + 0.1f + 2.23f + 0.2f + 0.1f)] // alike, seen before: the line-up holds 2.23 s
    [InlineData(1, 2, true, 1.3f)]                              // opponent 0 leads: its ball is the one that drops
    public void TheShowFeaturesTheBetterRegardedBallAndHoldsForItsSequence(int playerAwe, int firstAwe, bool seen, float dropToCountdown)
    {
        using var race = Race(playerAwe, firstAwe, seen);
        var d = race.Driver;
        var start = race.Player.transform.position; // the middle of the start block
        Assert.True(race.Host.StepUntil(() => d.startBall is { activeSelf: true }, 10), "nothing dropped in");
        var drop = d.startBall!;
        bool featured = playerAwe < firstAwe;
        string dropped = featured ? "newball_" + RaceData.GetInfo(SaveKeys.BallModelOf + FirstOpponentBall).Replace("newball_", "") : "newball_1";
        Assert.Equal(dropped, drop.name);
        Assert.Equal(featured, drop.GetComponent<Animator>()!.GetBool(BallAnimatorNames.Npc0));

        int shown = Tarvola.Engine.Core.Time.frameCount;
        Assert.True(race.Host.StepUntil(() => d.readyGo!.gameObject.activeInHierarchy, 10), "no countdown");
        Assert.InRange((Tarvola.Engine.Core.Time.frameCount - shown) / 60f, dropToCountdown - 0.1f, dropToCountdown + 0.1f);
        Assert.Equal(0f, d.GetWaitPlayTime);

        // The featured ball starts in the middle of the start block, the other in opponent 0's place.
        var first = d.NpcBall[0]!;
        var holder = d.npcBalls[0]!.transform.position;
        var (middle, aside) = featured ? (first, race.Player) : (race.Player, first);
        Assert.Equal(new Vector2(start.X, start.Z), new Vector2(middle.transform.position.X, middle.transform.position.Z));
        Assert.Equal(new Vector2(holder.X, holder.Z), new Vector2(aside.transform.position.X, aside.transform.position.Z));
        race.StepToStart();
        Assert.True(race.PlayCourse(), $"stopped on road {race.Player.curRoadId} at {race.Player.transform.position}");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void EveryBallBelowTheBestRegardedStartsSlowedWithOneMark()
    {
        // Opponent 0 at 3, the others at 5, the player at 4: the player and opponent 0 are slowed.
        using var race = Race(playerAwe: 4, firstAwe: 3, seen: true, othersAwe: 5);
        var d = race.Driver;
        Assert.True(race.Host.StepUntil(() => d.readyGo!.gameObject.activeInHierarchy, 15), "no countdown");
        var slowed = race.RacingBalls().Where(b => b.SpeedCentem == 0.7f).ToList();
        Assert.Equal(new[] { race.Player, d.NpcBall[0]! }, slowed);
        Assert.All(race.RacingBalls().Except(slowed), b => Assert.Equal(1f, b.SpeedCentem));
        Assert.All(slowed, b => Assert.True(b.IsSpeedDownTf && b.SpeedDownTf is not null));

        var mark = race.Player.SpeedDownTf;
        d.ApplyAweHandicap();
        Assert.Same(mark, race.Player.SpeedDownTf);
        race.StepToStart();
        race.Host.StepSeconds(0.5);
        Assert.Equal(0.7f * BaseOf(race.Player), race.Player.Rigid!.velocity.Length(), 2);
        Assert.Empty(race.Errors);
    }

    static float BaseOf(Ball b) => b.GetSpeedVal * b.BallSkinSpeed;
}
