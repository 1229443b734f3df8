using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Ui;

/// <summary>
/// Keeps an icon and the words beside it centred together on a point as the words change: a label laid wide
/// enough for its longest words would otherwise leave short ones off to one side. The words are an amount, or
/// a few labels set one straight after another ("0", "/", "5"), and may end with a second icon ("+50" and its
/// currency).
/// </summary>
public sealed class CentredAmount : Behaviour
{
    public Text? amount;
    /// <summary>Labels set straight after the amount, each as wide as its words.</summary>
    public Text[] following = Array.Empty<Text>();
    /// <summary>The icon before the words, or null when the run starts with them and ends in <see cref="trailing"/>.</summary>
    public RectTransform? icon;
    /// <summary>Space between the icon and the amount's first letter.</summary>
    public float gap;
    /// <summary>Where the run's middle stands, in the parent's units.</summary>
    public float centreX;
    /// <summary>Icons that take the icon's place while it is hidden (one currency's mark or another's), centred on it.</summary>
    public RectTransform[] alike = Array.Empty<RectTransform>();
    /// <summary>An icon after the words, or null.</summary>
    public RectTransform? trailing;
    /// <summary>Space between the last label's words and <see cref="trailing"/>.</summary>
    public float trailingGap;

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
        if (amount is null || (icon is null && trailing is null)) return;
        _placedVersion = Version();
        _placedSize = amount.fontSize;
        // With no icon before them the words open the run.
        float iconW = icon?.sizeDelta.X ?? 0f, lead = icon is null ? 0f : iconW + gap;
        float run = lead + WordsWidth(amount);
        foreach (var label in following) run += WordsWidth(label);
        if (trailing is not null) run += trailingGap + trailing.sizeDelta.X;
        float left = centreX - run * 0.5f;
        if (icon is not null)
        {
            icon.anchoredPosition = new Vector2(left + iconW * icon.pivot.X, icon.anchoredPosition.Y);
            foreach (var other in alike)
                other.anchoredPosition = new Vector2(left + (iconW - other.sizeDelta.X) * 0.5f + other.sizeDelta.X * other.pivot.X, other.anchoredPosition.Y);
        }
        float x = left + lead;
        x = SetAt(amount, x);
        foreach (var label in following) x = SetAt(label, x);
        if (trailing is not null)
            trailing.anchoredPosition = new Vector2(x + trailingGap + trailing.sizeDelta.X * trailing.pivot.X, trailing.anchoredPosition.Y);
    }

    /// <summary>Lets <paramref name="other"/> stand in the icon's place, shown instead of it, and lays the run again.</summary>
    public CentredAmount Or(Component other)
    {
        var rect = (RectTransform)other.transform;
        rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, icon?.anchoredPosition.Y ?? rect.anchoredPosition.Y);
        alike = alike.Append(rect).ToArray();
        Place();
        return this;
    }

    /// <summary>Ends the run with <paramref name="icon"/>, <paramref name="gap"/> after the words, and lays it again.</summary>
    public CentredAmount EndingWith(Component icon, float gap)
    {
        trailing = (RectTransform)icon.transform;
        trailing.anchoredPosition = new Vector2(trailing.anchoredPosition.X, amount?.rectTransform.anchoredPosition.Y ?? 0f);
        trailingGap = gap;
        Place();
        return this;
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
