using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Ui;

/// <summary>
/// Keeps an icon and the words beside it centred together on a point as the words change: a label laid wide
/// enough for its longest words would otherwise leave short ones off to one side. The words are an amount, or
/// a few labels set one straight after another ("0", "/", "5").
/// </summary>
public sealed class CentredAmount : Behaviour
{
    public Text? amount;
    /// <summary>Labels set straight after the amount, each as wide as its words.</summary>
    public Text[] following = Array.Empty<Text>();
    public RectTransform? icon;
    /// <summary>Space between the icon and the amount's first letter.</summary>
    public float gap;
    /// <summary>Where the run's middle stands, in the parent's units.</summary>
    public float centreX;

    private int _placedVersion = -1, _placedSize = -1;

    public override void LateUpdate()
    {
        // Measured only when the words change: a steady frame does no work.
        if (amount is null || (Version() == _placedVersion && amount.fontSize == _placedSize)) return;
        Place();
    }

    /// <summary>Grows whenever any of the labels' words do: each label's own count only ever goes up.</summary>
    private int Version()
    {
        int version = amount?.textVersion ?? 0;
        foreach (var label in following) version += label.textVersion;
        return version;
    }

    /// <summary>Lays the icon and the labels, each as wide as its words, as one run centred on <see cref="centreX"/>.</summary>
    public void Place()
    {
        if (amount is null || icon is null) return;
        _placedVersion = Version();
        _placedSize = amount.fontSize;
        float iconW = icon.sizeDelta.X;
        float run = iconW + gap + WordsWidth(amount);
        foreach (var label in following) run += WordsWidth(label);
        float left = centreX - run * 0.5f;
        icon.anchoredPosition = new Vector2(left + iconW * icon.pivot.X, icon.anchoredPosition.Y);
        float x = left + iconW + gap;
        x = SetAt(amount, x);
        foreach (var label in following) x = SetAt(label, x);
    }

    /// <summary>How wide a label's words are drawn: past its box unless it wraps them inside it.</summary>
    private static float WordsWidth(Text label) => label.horizontalOverflow == HorizontalWrapMode.Wrap
        ? MathF.Min(label.preferredWidth, label.rectTransform.sizeDelta.X)
        : label.preferredWidth;

    /// <summary>Sets a label from <paramref name="x"/>, its box starting where its words do; gives where the next one starts.</summary>
    private static float SetAt(Text label, float x)
    {
        var box = label.rectTransform;
        box.anchoredPosition = new Vector2(x + box.sizeDelta.X * box.pivot.X, box.anchoredPosition.Y);
        return x + WordsWidth(label);
    }
}
