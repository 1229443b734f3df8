using System.Collections;
using System.Numerics;
using Tarvola.Engine;

namespace Tarvola.Game.Course;

/// <summary>
/// A linear local-scale change after a delay, run as a timed step of an owner component. The course's
/// rise, fall and finish lights are chains of these whose completions drive the next stage.
/// </summary>
internal static class ScaleStep
{
    public static void Start(Behaviour owner, Transform target, Vector3 to, float delay, float time, Action? onComplete)
    {
        if (!EngineObject.Exists(owner) || !owner.gameObject.activeInHierarchy)
        {
            // Nothing can run timed steps here: settle at once so the chain still completes.
            if (EngineObject.Exists(target)) target.localScale = to;
            Run(onComplete);
            return;
        }
        owner.StartCoroutine(Routine(target, to, delay, time, onComplete));
    }

    private static IEnumerator Routine(Transform target, Vector3 to, float delay, float time, Action? onComplete)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        if (!EngineObject.Exists(target)) yield break;
        var from = target.localScale;
        float t = 0;
        while (t < time)
        {
            yield return null;
            if (!EngineObject.Exists(target)) yield break;
            t += Time.deltaTime;
            target.localScale = Vector3.Lerp(from, to, Math.Clamp(t / time, 0f, 1f));
        }
        target.localScale = to;
        Run(onComplete);
    }

    private static void Run(Action? a)
    {
        if (a is null) return;
        try { a(); }
        catch (Exception e) { Debug.LogException(e, "course step"); }
    }
}
