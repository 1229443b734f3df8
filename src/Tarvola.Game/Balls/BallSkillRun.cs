using Tarvola.Game.Race;

namespace Tarvola.Game.Balls;

/// <summary>The skill a ball runs: the kind, its timers, the jump, the hitter, the shield, the sprint, and what opens a skill. Ball keeps these names as members that forward here.</summary>
[Serializable]
public sealed class BallSkillRun
{
    // ---- skills ----
    public float skillDis = 11f;
    public bool isCountSkill;
    public float openSkillValue = 100f;
    public float skillSpeed;
    public bool isSkillOpen;
    public int skillType;
    public int curSkill;
    public bool isStartHit;
    public Transform? killBallTf;
    public Transform? curRebound;
    public int succeedJumpSum;
    public int succeedAddLifeRoadId = -1;
    public bool isSucceedJump;
    public int jumpStep;
    public float startY;
    public float endY;
    public float jumpTime;
    public float skillTime = RaceTimings.SkillRun;
    public float collideTime = RaceTimings.SkillRun;
    public int skillCount = 1;
    public bool isChangeCamera;
    public bool isDelSheild;
    public float delSheildTime;
    public bool isUseSkill;
    public float callFrequency;
    public int skillProbability = 50;
    public bool isHaveSheild;
    public Transform? sheildTf;
    public bool isSprint;
    public Transform? sprintTf;
    public int sprintCount;
}
