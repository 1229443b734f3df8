using System.Numerics;
using Tarvola.Engine.Rendering;

using Tarvola.Game.Balls;

namespace Tarvola.Game.Race;

// The rank badge, and the ranking's operations under the names the race uses (the numbers and the
// result slots live in RaceRanking).
public partial class BattlePlayManager
{
    /// <summary>
    /// The rank badge and its number, and the standings table, follow the player's place; the small stars follow
    /// the ball.
    /// </summary>
    public void PlayerRankingText()
    {
        if (MainCamera is null || !MainCamera.gameObject.activeInHierarchy || readyGo is not { isGo: true }) return;
        if (npcComeOnSum > 0 && Ball is not null)
        {
            ranKingImage?.RenderRankingImage(Ball.curRanking);
            WritePlayerRanking(Ball.curRanking);
            ranking.RefreshTable();
        }
        if (curStarsBox?.curRectTf is not { } stars || Ball is null || carvas is null) return;
        var cam = MainLens;
        if (cam is null) return;
        var screen = cam.WorldToScreenPoint(Ball.transform.position + new Vector3(0f, 1.3f, 0f));
        stars.anchoredPosition = RaceScreens.Current.ScreenToCanvas(carvas, new Vector2(screen.X, screen.Y));
    }

    void WritePlayerRanking(int place)
    {
        if (playerRanking is null) return;
        string text = RaceRanking.PlaceText(place);
        if (playerRanking.text == text) return;
        playerRanking.text = text;
        playerRanking.color = Ui.Palette.RankText(place);
    }

    public void HiddenPlayerRankingText() => playerRanking?.gameObject.SetActive(false);

    /// <summary>
    /// The standings (rank badge, table, both star rows) and the balls' labels (name banners, "slowed" tags) leave
    /// the screen, as a result screen opens.
    /// </summary>
    public void PutAwayRaceOverlays()
    {
        widgets.standings?.SetActive(false);
        widgets.bannerLayer?.gameObject.SetActive(false);
    }

    public void EstimatePlayerRanking(int playerLogoIndex) => ranking.EstimatePlayerRanking(playerLogoIndex);
    public void TakeFinishingPlace(Ball finisher) => ranking.TakeFinishingPlace(finisher);
    public void SetPlayerCurRanking(int ranking) => this.ranking.SetPlayerCurRanking(ranking);
    public void EndPlayerData() => ranking.EndPlayerData();
    public Tarvola.Game.Data.EndPlayerData? GetEndPlayerData(int curRanking) => ranking.GetEndPlayerData(curRanking);
    public Tarvola.Game.Data.EndPlayerData? EndPlayerDataScr() => ranking.EndPlayerDataScr();
    public void PrintEndPlayerData() => ranking.PrintEndPlayerData();
    public int GetPlayerRanking(int index) => ranking.GetPlayerRanking(index);

    // ---- on one road, by how far along it the balls are ----
    public void PlayerAndNpcCompare(int iDir, int npcIndex) => ranking.PlayerAndNpcCompare(iDir, npcIndex);
    public void PlayerAndNpcComparisonRanking(int npcIndex, bool isPlayerIdBig) => ranking.PlayerAndNpcComparisonRanking(npcIndex, isPlayerIdBig);
    public void PlayerEstimateRanking(int npcIndex, bool isPlayerIdBig) => ranking.PlayerEstimateRanking(npcIndex, isPlayerIdBig);
    public void NpcAndNpcEstimateRanking(bool isBig) => ranking.NpcAndNpcEstimateRanking(isBig);
    public void SameRoadRanking() => ranking.SameRoadRanking();
    public void PlayerSameRoadRanking(int logoIndex) => ranking.PlayerSameRoadRanking(logoIndex);
    public void EstimateRanking() => ranking.EstimateRanking();
    public void ComparisonRanking(int npcIndex) => ranking.ComparisonRanking(npcIndex);
    public void NpcEstimateRanking(Ball npcScr) => ranking.NpcEstimateRanking(npcScr);
    public void MoveRankingChange(int rankingId, int logoId) => ranking.MoveRankingChange(rankingId, logoId);
    public Ball? FindRanking(int rankingId) => ranking.FindRanking(rankingId);
    public void PrecedenceIdUpdate() => ranking.PrecedenceIdUpdate();
}
