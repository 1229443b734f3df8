using System.Numerics;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Course;

/// <summary>
/// The course's timed scale steps: a linear local-scale tween after a delay through the tween manager.
/// The rise, fall and finish lights are chains of these whose completions drive the next stage.
/// </summary>
internal static class CourseTweens
{
    public static void Scale(Transform target, Vector3 to, float delay, float time, Action? onComplete)
    {
        var options = TweenerManager.Hash(
            "scaleX", to.X, "scaleY", to.Y, "scaleZ", to.Z,
            "time", time, "delay", delay, "Method", "Linear",
            "OnComplete", (TweenerCallBack.TweenCallBack)(_ => Run(onComplete)))!;
        TweenerManager.GetInstance().AddTweener(target.gameObject, TweenerManager.Hash("scale", options)!);
    }

    private static void Run(Action? a)
    {
        if (a is null) return;
        try { a(); }
        catch (Exception e) { Debug.LogException(e, "course step"); }
    }
}
