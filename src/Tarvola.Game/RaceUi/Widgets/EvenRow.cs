/*
 * Lays out the active children again in each LateUpdate, so showing or hiding one respaces the
 * rest without a call from outside.
 */
using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>Spreads its active children evenly across its width (the progress bar's step points).</summary>
public class EvenRow : Behaviour
{
    public override void LateUpdate()
    {
        if (transform is not RectTransform rt) return;
        var shown = new List<RectTransform>();
        for (int i = 0; i < rt.childCount; i++)
            if (rt.GetChild(i) is RectTransform c && c.gameObject.activeSelf) shown.Add(c);
        float width = rt.rect.width;
        for (int i = 0; i < shown.Count; i++)
        {
            // With n children there are n + 1 equal gaps: at width 300, two children land at -50
            // and 50.
            float x = -width / 2f + width * (i + 1) / (shown.Count + 1);
            var c = shown[i];
            c.anchorMin = c.anchorMax = new Vector2(0.5f, 0.5f);
            c.anchoredPosition = new Vector2(x, 0f);
        }
    }
}
