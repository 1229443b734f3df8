using System.Numerics;
using Tarvola.Engine.Tweening;

namespace Tarvola.Game.Course;

/// <summary>
/// The course's timed scale steps: a linear local-scale tween after a delay. The rise, fall and finish lights are
/// chains of these whose completions drive the next stage. Started on the engine's tweens directly: every piece of
/// every block takes one, and the option tables of the tween manager cost a few hundred bytes each.
/// </summary>
internal static class CourseTweens
{
    public static void Scale(Transform target, Vector3 to, float delay, float time, Action? onComplete)
    {
        var t = Tweens.Scale(target, to, time).SetDelay(delay).SetEase(Ease.Linear);
        if (onComplete is not null) t.OnComplete(() => Run(onComplete));
    }

    private static void Run(Action a)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e, "course step"); }
    }
}
