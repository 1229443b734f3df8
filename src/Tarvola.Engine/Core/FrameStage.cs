namespace Tarvola.Engine.Core;

/// <summary>The points of the frame where engine services run, in frame order.</summary>
public enum FrameStage
{
    AfterInput = 0,
    UiEvents = 1,
    Physics = 2,
    AfterUpdate = 3,
    Tweens = 4,
    Animation = 5,
    AfterLateUpdate = 6,
}
