using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

/// <summary>What a ball asks of the course it rolls on: the stage and its blocks, the endless road, the athletics courses, the speeds and sizes the course sets and the race camera. The race driver is the one implementation.</summary>
public interface IBallCourse : IRaceState
{
    StageData? StageConfig { get; }
    BlockItem? GetPreStepConfig(int Step);
    BlockItem? GetCurStepConfig();
    /// <summary>The start block's holder.</summary>
    Transform? InitBlocksTr { get; }
    bool IsCapableLoadMap();
    BlockItem? CreateDemoNextBlockPath();
    bool IsEndlessRoadEnough();
    BlockItem? CreateEndlessBlockPath();
    /// <summary>Builds the endless road up to three blocks beyond the player's, at most three at a time.</summary>
    int TopUpEndlessRoad();
    /// <summary>Entry <paramref name="index"/> of the endless road, or null.</summary>
    BlockItem? EndlessBlock(int index);
    /// <summary>The endless score: blocks entered plus the step a bought start began at.</summary>
    int EndlessScore { get; }
    bool GetIsRender { get; }
    void RenderPlayerNextToRoad();
    VirtualBall? virtualBall1 { get; }
    int virtualCurStep1 { get; set; }
    int virtualCurStep2 { get; set; }
    BlockItem? CreateAthleticsNextBlockPath();
    BlockItem? CreateAthletics2NextBlockPath();
    void ChangeRoadToSpeed(Ball curScr);
    void EndlessChangePlayerRoadSpeed();
    void SetEffectTime(Ball curBallScr);
    float fMaxBollScale { get; }
    float fNormalScale { get; }
    float fMinBollScale { get; }
    void seedTT(int TempCurStep, bool isRe);
    void CameraFollowSprint();
    void FrameTutorialTurn();
}
