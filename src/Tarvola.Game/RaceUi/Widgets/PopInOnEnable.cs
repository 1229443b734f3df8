using Tarvola.Engine.Tweening;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>Pops a window in with a small overshoot each time it shows.</summary>
public class PopInOnEnable : Behaviour
{
    public float time = 0.25f;

    Tween? pop;

    public override void OnEnable() => UiTweens.PopIn(transform, ref pop, time);

    /// <summary>Makes the pop's tween while the screen is built, so the first show in play makes no garbage.</summary>
    public void Warm() => UiTweens.WarmPopIn(transform, ref pop, time);
}
