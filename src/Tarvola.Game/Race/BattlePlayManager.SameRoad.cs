using Tarvola.Game.Balls;

namespace Tarvola.Game.Race;

// Ranking between balls on the same road, by how far along it they are, and the ranking table's rows.
// The race itself ranks by roads (EstimatePlayerRanking); these are offered besides.
public partial class BattlePlayManager
{
    /// <summary>
    /// How far along its road a ball is for a heading code (1 to 4): along +x (1) and +z (3) a larger
    /// coordinate is ahead, along −x (2) and −z (4) a smaller one. World positions, so balls under
    /// different holders compare fairly.
    /// </summary>
    static float Progress(Ball ball, int heading)
    {
        var p = ball.transform.position;
        return heading switch { 1 => p.X, 2 => -p.X, 3 => p.Z, 4 => -p.Z, _ => 0f };
    }

    /// <summary>+1 when a is ahead of b along the heading, −1 when behind, 0 when level.</summary>
    static int Ahead(Ball a, Ball b, int heading) => Math.Sign(Progress(a, heading) - Progress(b, heading));

    Ball? Opponent(int index) => index >= 0 && index < npcComeOnSum && index < NpcBall.Length && NpcBall[index] is { } b && EngineObject.Exists(b) ? b : null;

    /// <summary>Compares the player with opponent <paramref name="npcIndex"/> along heading <paramref name="iDir"/>.</summary>
    public void PlayerAndNpcCompare(int iDir, int npcIndex)
    {
        if (Ball is not { } player || Opponent(npcIndex) is not { } npc) return;
        int ahead = Ahead(player, npc, iDir);
        if (ahead != 0) PlayerAndNpcComparisonRanking(npcIndex, ahead > 0);
    }

    /// <summary>On one road, the ball ahead takes the better number; both table rows move.</summary>
    public void PlayerAndNpcComparisonRanking(int npcIndex, bool isPlayerIdBig)
    {
        if (Ball is not { } player || Opponent(npcIndex) is not { } npc || player.curRoadId != npc.curRoadId) return;
        bool swap = isPlayerIdBig ? npc.curRanking < player.curRanking : player.curRanking < npc.curRanking;
        if (!swap) return;
        SwapRanking(player, npc);
        MoveRankingChange(player.curRanking, -1);
        MoveRankingChange(npc.curRanking, npcIndex);
    }

    public void PlayerEstimateRanking(int npcIndex, bool isPlayerIdBig) => PlayerAndNpcComparisonRanking(npcIndex, isPlayerIdBig);

    /// <summary>The same between opponents 0 and 1; <paramref name="isBig"/>: opponent 0 is ahead.</summary>
    public void NpcAndNpcEstimateRanking(bool isBig)
    {
        if (Opponent(0) is not { } a || Opponent(1) is not { } b || a.curRoadId != b.curRoadId) return;
        bool swap = isBig ? b.curRanking < a.curRanking : a.curRanking < b.curRanking;
        if (!swap) return;
        SwapRanking(a, b);
        MoveRankingChange(a.curRanking, 0);
        MoveRankingChange(b.curRanking, 1);
    }

    /// <summary>Ranks the player and opponents 0 and 1 among those that share a road and a heading.</summary>
    public void SameRoadRanking()
    {
        if (Ball is not { } player) return;
        var n0 = Opponent(0);
        var n1 = Opponent(1);
        bool with0 = n0 is not null && n0.curRoadId == player.curRoadId;
        bool with1 = n1 is not null && n1.curRoadId == player.curRoadId;
        int heading = player.GetCurDir;
        if (with0 && with1)
        {
            if (n0!.GetCurDir == heading) PlayerAndNpcCompare(heading, 0);
            if (n1!.GetCurDir == heading) PlayerAndNpcCompare(heading, 1);
        }
        else if (with0) { if (n0!.GetCurDir == heading) PlayerAndNpcCompare(heading, 0); }
        else if (with1) { if (n1!.GetCurDir == heading) PlayerAndNpcCompare(heading, 1); }
        else if (n0 is not null && n1 is not null && n0.curRoadId == n1.curRoadId && n0.GetCurDir == n1.GetCurDir)
        {
            int ahead = Ahead(n0, n1, n0.GetCurDir);
            if (ahead != 0) NpcAndNpcEstimateRanking(ahead > 0);
        }
    }

    /// <summary>The player (−1) or an opponent against every other opponent on its road and heading; no table moves.</summary>
    public void PlayerSameRoadRanking(int logoIndex)
    {
        var me = logoIndex == -1 ? Ball : Opponent(logoIndex);
        if (me is null) return;
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++)
        {
            if (i == logoIndex || Opponent(i) is not { } other) continue;
            if (other.curRoadId != me.curRoadId || other.GetCurDir != me.GetCurDir) continue;
            int ahead = Ahead(me, other, me.GetCurDir);
            if (ahead > 0 && other.curRanking < me.curRanking) SwapRanking(me, other);
            else if (ahead < 0 && me.curRanking < other.curRanking) SwapRanking(me, other);
        }
    }

    public void EstimateRanking()
    {
        ComparisonRanking(0);
        ComparisonRanking(1);
    }

    /// <summary>The player passes opponent <paramref name="npcIndex"/> when that one is on a lower road with a better number.</summary>
    public void ComparisonRanking(int npcIndex)
    {
        if (Ball is not { } player || Opponent(npcIndex) is not { } npc) return;
        if (npc.curRoadId >= player.curRoadId || npc.curRanking >= player.curRanking) return;
        SwapRanking(player, npc);
        MoveRankingChange(player.curRanking, -1);
        MoveRankingChange(npc.curRanking, npcIndex);
    }

    /// <summary>An opponent (0 or 1 first against the other of the two) passes balls on lower roads with better numbers.</summary>
    public void NpcEstimateRanking(Ball npcScr)
    {
        int index = Opponent(0) == npcScr ? 0 : Opponent(1) == npcScr ? 1 : -2;
        if (index >= 0 && Opponent(1 - index) is { } other && other.curRoadId < npcScr.curRoadId && other.curRanking < npcScr.curRanking)
        {
            SwapRanking(npcScr, other);
            MoveRankingChange(npcScr.curRanking, index);
            MoveRankingChange(other.curRanking, 1 - index);
        }
        if (Ball is { } player && player.curRoadId < npcScr.curRoadId && player.curRanking < npcScr.curRanking)
        {
            SwapRanking(npcScr, player);
            MoveRankingChange(npcScr.curRanking, index);
            MoveRankingChange(player.curRanking, -1);
        }
    }

    /// <summary>Slides the row of the player (−1) or opponent 0 or 1 to the slot of its number, for numbers 1 to 3.</summary>
    public void MoveRankingChange(int rankingId, int logoId)
    {
        if (logoId is < -1 or > 1 || rankingId is < 1 or > 3) return;
        precedenceTable?.MoveRankingChange(rankingId, logoId);
    }

    /// <summary>The player's ball when it holds the number, else the last opponent that does, else none.</summary>
    public Ball? FindRanking(int rankingId)
    {
        if (Ball is { } player && player.curRanking == rankingId) return player;
        Ball? found = null;
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++)
            if (Opponent(i) is { } npc && npc.curRanking == rankingId) found = npc;
        return found;
    }

    /// <summary>Gives the ranking table the current numbers of the player and the opponents.</summary>
    public void PrecedenceIdUpdate()
    {
        if (precedenceTable is null || Ball is null) return;
        var opponents = new List<Ball>();
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length && Opponent(i) is { } npc; i++) opponents.Add(npc);
        precedenceTable.DataInit(Ball, opponents.ToArray());
    }
}
