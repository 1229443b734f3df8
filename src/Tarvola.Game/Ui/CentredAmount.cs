using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Ui;

/// <summary>
/// Keeps a currency icon and the amount beside it centred together on a point as the amount changes: a label
/// laid wide enough for its largest amount would otherwise leave a short one off to one side.
/// </summary>
public sealed class CentredAmount : Behaviour
{
    public Text? amount;
    public RectTransform? icon;
    /// <summary>Space between the icon and the amount's first digit.</summary>
    public float gap;
    /// <summary>Where the run's middle stands, in the parent's units.</summary>
    public float centreX;

    private int _placedVersion = -1, _placedSize = -1;

    public override void LateUpdate()
    {
        // Measured only when the words change: a steady frame does no work.
        if (amount is null || (amount.textVersion == _placedVersion && amount.fontSize == _placedSize)) return;
        Place();
    }

    /// <summary>Lays the icon and the amount, as wide as its words, as one run centred on <see cref="centreX"/>.</summary>
    public void Place()
    {
        if (amount is null || icon is null) return;
        _placedVersion = amount.textVersion;
        _placedSize = amount.fontSize;
        var label = amount.rectTransform;
        float iconW = icon.sizeDelta.X, boxW = label.sizeDelta.X;
        float wordsW = MathF.Min(amount.preferredWidth, boxW);
        float left = centreX - (iconW + gap + wordsW) * 0.5f;
        icon.anchoredPosition = new Vector2(left + iconW * icon.pivot.X, icon.anchoredPosition.Y);
        // The amount is set from its box's left edge, so the box starts where the words do.
        label.anchoredPosition = new Vector2(left + iconW + gap + boxW * label.pivot.X, label.anchoredPosition.Y);
    }
}
