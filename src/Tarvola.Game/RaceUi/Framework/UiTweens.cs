using System.Numerics;
using Tarvola.Engine.Tweening;
using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi.Framework;

/// <summary>
/// The short eased moves of the race screens (slides, fades, pops, coin flights) on the engine's tweens.
/// Each tween is tied to its target: killing the target's tweens or destroying it stops them, and a new
/// move of a target replaces the running one.
/// </summary>
public static class UiTweens
{
    public static void AnchorMove(RectTransform target, Vector2 to, float time, Action? onComplete)
    {
        Tweens.Kill(target);
        Tweens.To(() => target.anchoredPosition, v => target.anchoredPosition = v, to, time)
            .SetTarget(target).SetEase(Ease.OutCubic).OnComplete(onComplete);
    }

    public static void Move(Transform target, Vector3 to, float time, Action? onComplete, float delay = 0f)
    {
        Tweens.Kill(target);
        Tweens.Move(target, to, time).SetDelay(delay).SetEase(Ease.OutQuad).OnComplete(onComplete);
    }

    /// <summary><see cref="Move(Transform, Vector3, float, Action?, float)"/> through a tween the caller keeps, for a marker that moves often.</summary>
    public static void Move(Transform target, Vector3 to, float time, ref Tween? kept)
    {
        Tweens.Kill(target);
        Tweens.Move(target, to, time, ref kept).SetDelay(0f).SetEase(Ease.OutQuad).OnComplete(null);
    }

    public static void Scale(Transform target, Vector3 to, float time, Action? onComplete, Ease ease = Ease.OutQuad)
        => Tweens.Scale(target, to, time).SetEase(ease).OnComplete(onComplete);

    public static void Fade(Graphic target, float alpha, float time, Action? onComplete)
        => Tweens.To(() => target.color.a, a => target.color = target.color.WithAlpha(a), alpha, time)
            .SetTarget(target).SetEase(Ease.Linear).OnComplete(onComplete);

    /// <summary>A press: shrink to <paramref name="scale"/> and spring back, <paramref name="time"/> seconds each way.</summary>
    public static void Punch(Transform target, float scale, float time)
    {
        Tweens.Kill(target);
        target.localScale = Vector3.One;
        Tweens.Scale(target, new Vector3(scale, scale, 1f), time).SetEase(Ease.OutQuad)
            .OnComplete(() => Tweens.Scale(target, Vector3.One, time).SetEase(Ease.OutBack));
    }

    /// <summary>A window popping in from 0.8 with a small overshoot.</summary>
    public static void PopIn(Transform target, float time = 0.25f)
    {
        Tween? once = null;
        PopIn(target, ref once, time);
    }

    /// <summary>The same through a tween the widget keeps: a popup shown again and again makes no garbage.</summary>
    public static void PopIn(Transform target, ref Tween? kept, float time = 0.25f)
    {
        Tweens.Kill(target);
        target.localScale = new Vector3(0.8f, 0.8f, 1f);
        Tweens.Scale(target, Vector3.One, time, ref kept).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Makes the kept tween of <see cref="PopIn(Transform, ref Tween?, float)"/> without playing it: stopped before
    /// its first step, it changes nothing and is run again by the first pop.
    /// </summary>
    public static void WarmPopIn(Transform target, ref Tween? kept, float time = 0.25f)
    {
        if (kept is not null) return;
        Tweens.Scale(target, Vector3.One, time, ref kept).Kill();
    }

    public static void Kill(object target) => Tweens.Kill(target);
}
