/*
 * Lists the engine's service installers; EngineModules.Install has this list filled once, on its
 * first call, then runs the installers in this order for each runtime it is given.
 */
using Tarvola.Engine.Animation;
using Tarvola.Engine.Audio;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Tweening;
using Tarvola.Engine.UI;

namespace Tarvola.Engine.Core;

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
