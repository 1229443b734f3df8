using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Race;

/// <summary>
/// What the race asks of its screens. The race screens install their implementation; without
/// them a race still starts, runs and ends (headless tests, a bare race scene).
/// </summary>
public interface IRaceScreens
{
    /// <summary>True when the screens run the title intro that drops the ball in.</summary>
    bool DrivesIntro { get; }
    /// <summary>The race view's start of a race (level -1: the selected level).</summary>
    void StartPlay(int level);
    /// <summary>The countdown's go in a level race: the in-race display opens, the title closes.</summary>
    void OnPlayerGo();
    void ShowView();
    void GameSucceedUI(long coin, bool isF);
    void GameFailurUI();
    void MarkLevelReviveUsed();
    void SetGoldText(int sum);
    void SetGreenBackSum();
    void HideMainPage();
    void CloseGuide();
    void CloseTipArrows();
    void SetTurnArrowsRender(bool isRender);
    /// <summary>The first game's hint, once the first turn is made: the next ones are the player's own.</summary>
    void ShowTryAlone(string text)
    {
        // Without the tutorial overlay there is no hint to show.
    }
    bool IsSearchFin { get; }
    /// <summary>No UI element holds the selection, so a swipe is meant for the ball.</summary>
    bool NothingSelected { get; }
    Vector2 ScreenToCanvas(Canvas? canvas, Vector2 screenPoint);
}
