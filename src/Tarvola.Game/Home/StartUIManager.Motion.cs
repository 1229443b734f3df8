using System.Numerics;
using Tarvola.Engine.Tweening;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Home;

/// <summary>The screen's own short moves: the settings drawer and the gift ball's flight.</summary>
public partial class StartUIManager
{
    /// <summary>Tweens left running by the scene before are of no use here.</summary>
    private static void TweenClear() => Tweens.KillAll();

    private static void AnchorMove(RectTransform rect, Vector2 to, float seconds)
    {
        Tweens.Kill(rect);
        Tweens.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, to, seconds).SetTarget(rect).SetEase(Ease.OutQuad);
    }

    /// <summary>A window pops in rather than snapping open.</summary>
    internal static void PopIn(GameObject window)
    {
        var t = window.transform;
        Tweens.Kill(t);
        t.localScale = new Vector3(0.85f, 0.85f, 1f);
        Tweens.Scale(t, Vector3.One, 0.25f).SetEase(Ease.OutBack);
    }

    private static void WorldMove(Transform target, Vector3 to, float seconds, Action? done)
        => Tweens.Move(target, to, seconds).OnComplete(done);
}
