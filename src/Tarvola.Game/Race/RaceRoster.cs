using Tarvola.Game.Balls;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

/// <summary>
/// Who races, as state: the player's ball and its choice, the opponents' holders, balls, ids and speed
/// rates, the line-up's count and start ranking, the racers' identities and banners, and the athletics
/// runners. The driver keeps the names the race's rules use and forwards them here; choosing and dressing
/// the racers stays in the driver's line-up partials.
/// </summary>
public sealed class RaceRoster
{
    public VirtualBall? virtualBall1, virtualBall2;
    public int[] bannerId = new int[9];
    public PlayerData[] playerDataScr = Array.Empty<PlayerData>();
    public int selectType = 1;
    public float fMaxBollScale = 1.5f, fNormalScale = 1f, fMinBollScale = 0.8f;
    public int selectBallId = 1;
    public int npcSelectId = 1;
    public int pifucurIndex;
    public float selectBallSpeed = 6f;
    public int[] npcBallId = new int[8];
    public int[] npcInitRanking = { 1, 3, 4, 5, 6, 7, 8, 9 };
    public GameObject? startBall;
    public GameObject? balls;
    public GameObject?[] npcBalls = new GameObject?[8];
    public Ball? Ball;
    public Ball?[] NpcBall = new Ball?[8];
    public string? BallName;
    public int npcComeOnSum = 8;
    public float speedRate = 1f;
    public float[] npcSpeedRate = { 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f };
    public BallClassData? curBallData;
}
