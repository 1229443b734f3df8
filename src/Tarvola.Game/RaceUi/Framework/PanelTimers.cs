using Tarvola.Game.Foundation;

namespace Tarvola.Game.RaceUi.Framework;

/// <summary>Timers the race panels share.</summary>
public static class PanelTimers
{
    /// <summary>
    /// A switched-off timer of <paramref name="seconds"/> that shows <paramref name="widget"/> and plays the
    /// button sound when it runs out: the quiet way out that comes a moment after an offer.
    /// </summary>
    public static MTimer ShowLater(float seconds, Func<Component?> widget, UIManager? ui)
    {
        var timer = new MTimer();
        timer.Init(seconds, null, () =>
        {
            widget()?.gameObject.SetActive(true);
            ui?.ButtonClickAudio();
        }, false, null);
        return timer;
    }
}
