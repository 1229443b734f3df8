/*
 * Holds the race progress that DataManager reads from the store, changes and saves; the initial
 * values here are what a missing or unreadable profile starts with.
 */
namespace Tarvola.Game.Data;

/// <summary>The race profile, saved as one JSON record under "BaseData".</summary>
[Serializable]
public sealed class BaseData
{
    public long Coin = 0;
    public int BuyCount = 1;
    public int MaxLevel = 1;
    public int SelectLevel = 1;
    public int continuousSum = 0;
    public bool isFirst = true;
    public bool collisionDie = false;
    public BallClassData[]? ballClassDatas = null;
    public int currentBallid = 1;
    public int iMaxScore = 0;
    public int iEndlessTaskSteps = 0;
    public int prefectNum = 0;
}
