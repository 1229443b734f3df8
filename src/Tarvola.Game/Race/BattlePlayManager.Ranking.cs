using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Rendering;

using Tarvola.Game.Balls;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

// Live ranking numbers (1 leads), the rank badge, and the four result slots filled at the player's finish.
public partial class BattlePlayManager
{
    IEnumerable<Ball> RankedOpponents()
    {
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++)
            if (NpcBall[i] is { } npc && EngineObject.Exists(npc)) yield return npc;
    }

    static void SwapRanking(Ball a, Ball b) => (a.curRanking, b.curRanking) = (b.curRanking, a.curRanking);

    /// <summary>A ball that reached a new road takes the better numbers of the balls it left on lower roads.</summary>
    public void EstimatePlayerRanking(int playerLogoIndex)
    {
        var player = Ball;
        if (playerLogoIndex == -1)
        {
            if (player is null || player.isGotoEnd) return;
            foreach (var npc in RankedOpponents())
                if (!npc.isGotoEnd && npc.curRoadId < player.curRoadId && npc.curRanking < player.curRanking) SwapRanking(npc, player);
            return;
        }
        if (playerLogoIndex < 0 || playerLogoIndex >= NpcBall.Length || NpcBall[playerLogoIndex] is not { } k || k.isGotoEnd) return;
        foreach (var other in RankedOpponents())
            if (other != k && !other.isGotoEnd && other.curRoadId < k.curRoadId && other.curRanking < k.curRanking) SwapRanking(other, k);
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
        foreach (var npc in RankedOpponents())
            if (npc != finisher && npc.curRanking == place) holder = npc;
        if (holder is not null && holder.isGotoEnd) return;
        if (holder is not null) holder.curRanking = finisher.curRanking;
        finisher.curRanking = place;
    }

    /// <summary>The rank badge follows the player's number; the small stars follow the ball.</summary>
    public void PlayerRankingText()
    {
        if (MainCamera is null || !MainCamera.gameObject.activeInHierarchy || readyGo is not { isGo: true }) return;
        if (npcComeOnSum > 0 && Ball is not null) ranKingImage?.RenderRankingImage(Ball.curRanking);
        if (curStarsBox?.curRectTf is not { } stars || Ball is null || carvas is null) return;
        var cam = MainCamera.GetComponent<Camera>();
        if (cam is null) return;
        var screen = cam.WorldToScreenPoint(Ball.transform.position + new Vector3(0f, 1.3f, 0f));
        stars.anchoredPosition = RaceScreens.Current.ScreenToCanvas(carvas, new Vector2(screen.X, screen.Y));
    }

    public void HiddenPlayerRankingText() => playerRanking?.gameObject.SetActive(false);

    bool Recorded(int logo) => endPlayerData.Any(e => e is not null && e.curLogo == logo);

    Tarvola.Game.Data.EndPlayerData? FirstFreeSlot()
    {
        for (int s = 0; s < 3; s++)
            if (endPlayerData[s] is { curLogo: -2 } free) return free;
        return null;
    }

    void Record(Tarvola.Game.Data.EndPlayerData slot, Ball ball, int ranking)
    {
        int logo = ball == Ball ? -1 : ball.logoId;
        var who = GetPlayerData(logo);
        slot.curLogo = logo;
        slot.curRanking = ranking;
        slot.curBallId = logo == -1 ? selectBallId : logo >= 0 && logo < npcBallId.Length ? npcBallId[logo] : 0;
        slot.curPlayerData = new PlayerData { id = who?.id ?? -1, name = who?.name ?? "Me", nation = who?.nation ?? "" };
    }

    /// <summary>Records the racer holding number r in the first free top-three slot; each racer once.</summary>
    public void SetPlayerCurRanking(int ranking)
    {
        if (npcComeOnSum <= 0) return;
        foreach (var npc in RankedOpponents())
        {
            if (npc.curRanking != ranking || Recorded(npc.logoId)) continue;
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

    public Tarvola.Game.Data.EndPlayerData? GetEndPlayerData(int curRanking) => endPlayerData.FirstOrDefault(e => e is not null && e.curRanking == curRanking);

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
}
