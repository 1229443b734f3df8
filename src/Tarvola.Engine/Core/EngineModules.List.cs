namespace Tarvola.Engine;

internal static partial class EngineModules
{
    // One line per engine module: physics, tweens, animators, UI, rendering...
    static partial void RegisterModules()
    {
        Add(RenderWorld.Install);
        Add(PhysicsWorld.Install);
        Add(TweenRunner.Install);
        Add(UIWorld.Install);
        Add(AudioSystem.Install);
        Add(AnimatorSystem.Install);
    }
}
