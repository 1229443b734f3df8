using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>Fades a sliding column with its height: fully shown at <see cref="shownY"/>, clear from <see cref="hiddenY"/> on.</summary>
public class SlideFade : Behaviour
{
    public float shownY = 220f;
    public float hiddenY = 510f;
    private CanvasGroup? group;

    public override void LateUpdate()
    {
        if (transform is not RectTransform rt) return;
        group ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        float t = (rt.anchoredPosition.Y - shownY) / (hiddenY - shownY);
        group.alpha = 1f - Mathf.Clamp01(t);
    }
}
