using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>Fades a backdrop or mask in from clear each time it shows.</summary>
public class FadeInOnEnable : Behaviour
{
    public float time = 0.2f;
    private float targetAlpha = -1f;

    public override void OnEnable()
    {
        var g = GetComponent<Graphic>();
        if (g is null) return;
        if (targetAlpha < 0f) targetAlpha = g.color.a;
        var c = g.color;
        g.color = c.WithAlpha(0f);
        UiTweens.Fade(g, targetAlpha, time, null);
    }
}
