namespace Tarvola.Engine.Core;

/// <summary>An engine service that runs at a fixed point of every frame (physics, tweens, animators, UI...).</summary>
public interface IFrameSystem
{
    FrameStage Stage { get; }
    void Run(EngineRuntime runtime);
}
