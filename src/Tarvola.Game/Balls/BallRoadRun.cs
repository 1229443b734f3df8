namespace Tarvola.Game.Balls;

/// <summary>A ball's progress along the course: the block it is on, its place, its finish, the tutorial and speed-strip hint counters, the walls it has counted and the inputs the opponents' rules read. Ball keeps these names as members that forward here.</summary>
[Serializable]
public sealed class BallRoadRun
{
    // ---- road progress and race state ----
    public int curRoadId = -1;
    public int curRanking;
    public bool isGotoEnd;
    public bool isEndRoad;
    public float gotoEndTime;
    public string sRoadName = "";
    public Transform? obsStart;
    public float curOpenSkillDis;
    public int firstStep = -1;
    public int continuousIndex;
    public bool isNewUseGuide;
    public bool isFirstDomeTs;
    public int[] changeSpeedTsId = { 601, 602, 801 };
    public int tsIndex;
    public List<GameObject> CollisionObjs = new();
    public bool isJumpClick;

    // ---- opponent rule inputs ----
    public bool isOpenRay = true;
    public int collisionCount;
    public int lostCount;
    public bool isGettoRoad;
}
