using System.Globalization;

using Tarvola.Game.Balls;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

/// <summary>
/// Live ranking numbers (1 leads) and the four result slots filled at the player's finish. Reads the
/// racers from the driver: the player's ball, the opponents below its npcComeOnSum, their ball ids
/// and identities. Writes the balls' curRanking, the result slots and the rows of the driver's
/// ranking table. The race ranks by roads (<see cref="EstimatePlayerRanking"/>); the same-road
/// operations, by how far along a road the balls are, are offered besides.
/// </summary>
public sealed class RaceRanking
{
    readonly BattlePlayManager race;

    public RaceRanking(BattlePlayManager race) => this.race = race;

    /// <summary>Balls that have crossed the finish so far; the next finisher takes this number plus one.</summary>
    public int curEndRanking;

    /// <summary>Result slots: 0 to 2 the racers numbered 1 to 3, 3 the player when it finished lower.</summary>
    public Tarvola.Game.Data.EndPlayerData?[] endPlayerData = new Tarvola.Game.Data.EndPlayerData?[4];

    Ball? Ball => race.Ball;
    Ball?[] NpcBall => race.NpcBall;
    int npcComeOnSum => race.npcComeOnSum;

    /// <summary>Every slot free: logo −2, ranking 0, ball 0, a racer record named "Me".</summary>
    public void MakeSlots()
    {
        for (int i = 0; i < endPlayerData.Length; i++)
            endPlayerData[i] = new Tarvola.Game.Data.EndPlayerData { curPlayerData = new PlayerData { id = -1, name = "Me", nation = "" } };
    }

    /// <summary>Opponent <paramref name="i"/> when it counts in the ranking: walked by index, as a place changes mid-race.</summary>
    Ball? Ranked(int i) => NpcBall[i] is { } npc && EngineObject.Exists(npc) ? npc : null;

    int RankedCount => Math.Min(npcComeOnSum, NpcBall.Length);

    static void SwapRanking(Ball a, Ball b) => (a.curRanking, b.curRanking) = (b.curRanking, a.curRanking);

    /// <summary>A ball that reached a new road takes the better numbers of the balls it left on lower roads.</summary>
    public void EstimatePlayerRanking(int playerLogoIndex)
    {
        var player = Ball;
        if (playerLogoIndex == -1)
        {
            if (player is null || player.isGotoEnd) return;
            for (int i = 0; i < RankedCount; i++)
                if (Ranked(i) is { } npc && !npc.isGotoEnd && npc.curRoadId < player.curRoadId && npc.curRanking < player.curRanking) SwapRanking(npc, player);
            return;
        }
        if (playerLogoIndex < 0 || playerLogoIndex >= NpcBall.Length || NpcBall[playerLogoIndex] is not { } k || k.isGotoEnd) return;
        for (int i = 0; i < RankedCount; i++)
            if (Ranked(i) is { } other && other != k && !other.isGotoEnd && other.curRoadId < k.curRoadId && other.curRanking < k.curRanking) SwapRanking(other, k);
        if (player is not null && !player.isGotoEnd && player.curRoadId < k.curRoadId && player.curRanking < k.curRanking) SwapRanking(player, k);
    }

    /// <summary>
    /// A ball crossing the finish takes the next finishing place; the unfinished ball holding that
    /// number takes the finisher's old one. Finished balls keep their places.
    /// </summary>
    public void TakeFinishingPlace(Ball finisher)
    {
        curEndRanking += 1;
        int place = curEndRanking;
        if (finisher.curRanking == place) return;
        Ball? holder = null;
        if (Ball is { } p && p != finisher && p.curRanking == place) holder = p;
        for (int i = 0; i < RankedCount; i++)
            if (Ranked(i) is { } npc && npc != finisher && npc.curRanking == place) holder = npc;
        if (holder is not null && holder.isGotoEnd) return;
        if (holder is not null) holder.curRanking = finisher.curRanking;
        finisher.curRanking = place;
    }

    bool Recorded(int logo)
    {
        foreach (var e in endPlayerData)
            if (e is not null && e.curLogo == logo) return true;
        return false;
    }

    Tarvola.Game.Data.EndPlayerData? FirstFreeSlot()
    {
        for (int s = 0; s < 3; s++)
            if (endPlayerData[s] is { curLogo: -2 } free) return free;
        return null;
    }

    void Record(Tarvola.Game.Data.EndPlayerData slot, Ball ball, int ranking)
    {
        int logo = ball == Ball ? -1 : ball.logoId;
        var who = race.GetPlayerData(logo);
        slot.curLogo = logo;
        slot.curRanking = ranking;
        slot.curBallId = logo == -1 ? race.selectBallId : logo >= 0 && logo < race.npcBallId.Length ? race.npcBallId[logo] : 0;
        // Into the slot's own racer record, made with the slots: a finish makes no new one.
        var racer = slot.curPlayerData;
        racer.id = who?.id ?? -1;
        racer.name = who?.name ?? "Me";
        racer.nation = who?.nation ?? "";
    }

    /// <summary>Records the racer holding number r in the first free top-three slot; each racer once.</summary>
    public void SetPlayerCurRanking(int ranking)
    {
        if (npcComeOnSum <= 0) return;
        for (int i = 0; i < RankedCount; i++)
        {
            if (Ranked(i) is not { } npc || npc.curRanking != ranking || Recorded(npc.logoId)) continue;
            if (FirstFreeSlot() is not { } slot) return;
            Record(slot, npc, ranking);
            // One racer per number, so a slip in the live numbers cannot list two racers as one place.
            return;
        }
        if (Ball is { } player && player.curRanking == ranking && !Recorded(-1) && FirstFreeSlot() is { } free) Record(free, player, ranking);
    }

    /// <summary>Slot 3 holds the player when it finished below the top three.</summary>
    public void EndPlayerData()
    {
        if (Ball is null || endPlayerData[3] is not { } slot) return;
        Record(slot, Ball, Ball.curRanking);
    }

    public Tarvola.Game.Data.EndPlayerData? GetEndPlayerData(int curRanking)
    {
        foreach (var e in endPlayerData)
            if (e is not null && e.curRanking == curRanking) return e;
        return null;
    }

    public Tarvola.Game.Data.EndPlayerData? EndPlayerDataScr() => endPlayerData[3];

    public void PrintEndPlayerData()
    {
        for (int s = 0; s < endPlayerData.Length; s++)
        {
            var e = endPlayerData[s];
            if (e is null) continue;
            Debug.Log(string.Create(CultureInfo.InvariantCulture,
                $"result slot {s}: logo {e.curLogo}, ranking {e.curRanking}, ball {e.curBallId}, {e.curPlayerData.name} ({e.curPlayerData.nation})"));
        }
    }

    /// <summary>Opponent 0's or 1's number for index 0 or 1, the player's for any other.</summary>
    public int GetPlayerRanking(int index)
        => index is 0 or 1 && NpcBall[index] is { } npc ? npc.curRanking : Ball?.curRanking ?? 0;

    // ---- on one road, by how far along it the balls are ----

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
        race.precedenceTable?.MoveRankingChange(rankingId, logoId);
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
        if (race.precedenceTable is not { } table || Ball is null) return;
        var opponents = new List<Ball>();
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length && Opponent(i) is { } npc; i++) opponents.Add(npc);
        table.DataInit(Ball, opponents.ToArray());
    }

    /// <summary>A place as the race screens write it: 1ST, 2ND, 3RD, 4TH and on.</summary>
    public static string PlaceText(int place) => place >= 0 && place < PlaceTexts.Length ? PlaceTexts[place] : MakePlaceText(place);

    // Written every frame: made once.
    static readonly string[] PlaceTexts = Enumerable.Range(0, 16).Select(MakePlaceText).ToArray();

    static string MakePlaceText(int place)
    {
        string suffix = (place % 100) is >= 11 and <= 13 ? "TH" : (place % 10) switch { 1 => "ST", 2 => "ND", 3 => "RD", _ => "TH" };
        return place.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>Where each racer of the standings table stood last: its row's order among the table's racers.</summary>
    readonly int[] tableOrder = { 0, 0, 0 };
    readonly Ball?[] tableRacers = new Ball?[3];

    /// <summary>
    /// Keeps the standings table on the live numbers: it shows once the race with opponents runs, each row (the
    /// player, opponents 0 and 1) carries its racer's place, and the rows stand in the order of those places, a row
    /// sliding to its slot when the order changes. Rows whose opponent is not in the race are hidden.
    /// </summary>
    public void RefreshTable()
    {
        if (race.precedenceTable is not { } table || Ball is not { } player || Opponent(0) is null) return;
        if (!table.gameObject.activeSelf) table.gameObject.SetActive(true);
        var racers = tableRacers;
        (racers[0], racers[1], racers[2]) = (player, Opponent(0), Opponent(1));
        for (int k = 0; k < racers.Length; k++)
        {
            var row = k == 0 ? table.playerAttribute : k - 1 < table.npcAttribute.Count ? table.npcAttribute[k - 1] : null;
            if (row is null) continue;
            if (racers[k] is not { } racer)
            {
                if (row.gameObject.activeSelf) row.gameObject.SetActive(false);
                continue;
            }
            row.ShowPlace(racer.curRanking);
            row.ShowName(k == 0 ? PlayerRowName : racer.SetBanner?.curName ?? "");
            int order = 1;
            foreach (var other in racers)
                if (other is not null && other != racer && other.curRanking < racer.curRanking) order++;
            if (order == tableOrder[k]) continue;
            tableOrder[k] = order;
            MoveRankingChange(order, k - 1);
        }
    }

    /// <summary>The player's own row in the standings table.</summary>
    public const string PlayerRowName = "YOU";
}
