using Tarvola.Engine.UI;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

/// <summary>
/// What the race screens may ask of the race, under the names the race uses: the mode and progress
/// they show, the purse they charge and credit, the result slots, and the steps they start (the
/// intro, pause and resume, the revive, the end of the race). The race driver is the one
/// implementation; reach it through <see cref="RaceDriver.Current"/>. The race's view of its
/// screens is <see cref="IRaceScreens"/>.
/// </summary>
public interface IRaceDriver
{
    // ---- mode and progress ----
    /// <summary>The race's mode: every question about it is asked of this value.</summary>
    RaceMode Mode { get; }
    /// <summary>The course the title's tabs or a tap chose.</summary>
    void ChooseCourse(RaceType course);
    /// <summary>The title's endless (true) or level (false) tab; nothing reads it.</summary>
    void ChooseEndlessTab(bool endless);
    int GetCurLevel { get; }
    /// <summary>Index of the block the player turns onto next.</summary>
    int GetCurStep { get; }
    /// <summary>The endless score: blocks entered plus the step a bought start began at.</summary>
    int EndlessScore { get; }
    /// <summary>Starts an endless run from a bought step; false, and nothing changes, for a step of 0 or less.</summary>
    bool SelectEndlessCurStep(int step);
    StageData? StageConfig { get; }
    /// <summary>Taps are accepted.</summary>
    bool IsTouch { get; }
    /// <summary>The player may turn on the current block.</summary>
    bool GetIsCanChangeSpeed { get; set; }
    /// <summary>Seconds of the pre-race show still to wait.</summary>
    float GetWaitPlayTime { get; }

    // ---- the balls ----
    /// <summary>The player's ball.</summary>
    Ball? GetBall { get; }
    int SelectBallId { get; }
    IReadOnlyList<Ball?> NpcBall { get; }
    IReadOnlyList<int> npcBallId { get; }

    // ---- scene parts the screens place things by ----
    Transform? MainCamera { get; }
    Canvas? carvas { get; }
    Transform? InitBlocksTr { get; }
    BlockItem? InitBlock { get; }
    /// <summary>The tutorial finger's template, which the screens hand over.</summary>
    RectTransform? fingerAni { get; set; }
    /// <summary>The tutorial finger shown now.</summary>
    RectTransform? curFingerAni { get; set; }

    // ---- purse and results ----
    /// <summary>What the result, revive, prize and skin screens ask of the race: its purse and its results.</summary>
    IRaceResults Results { get; }

    // ---- steps the screens start ----
    void StartPlay(int level);
    void MoveBallAnimation();
    void SetMainCameraPosition();
    void SetNotTouch(float fTime);
    void PlayLifeInit();
    void GamePauses();
    void GameContinue();
    /// <summary>Ends a pause taken before the start tap: the race counts time again, the balls stay as they stand.</summary>
    void EndPauseBeforeStart();
    void ResurgenceGameContinue();
    /// <summary>Hides the race's life bar.</summary>
    void HideLifeBar();
    /// <summary>Hides the race's standings (the rank badge, the table, both star rows) and the balls' labels.</summary>
    void PutAwayRaceOverlays();
    void EndGame(bool success);
}
