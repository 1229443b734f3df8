using Tarvola.Engine.UI;

namespace Tarvola.Game.Ui;

/// <summary>
/// Keeps a label's words inside its box's width: at their full size while they fit, smaller as they grow (a
/// score gaining digits between the widgets either side of it), never under the smallest size.
/// </summary>
public sealed class FittedWords : Behaviour
{
    public Text? label;
    public int fullSize;
    public int smallestSize;

    private int _fittedVersion = -1;

    public override void LateUpdate()
    {
        // Measured only when the words change: a steady frame does no work.
        if (label is null || label.textVersion == _fittedVersion) return;
        Fit();
    }

    /// <summary>Sets the label's size for its words now.</summary>
    public void Fit()
    {
        if (label is null) return;
        _fittedVersion = label.textVersion;
        label.fontSize = SizeFor(label.textChars.Span, label.rectTransform.sizeDelta.X);
    }

    /// <summary>The largest whole size, from <see cref="fullSize"/> down to <see cref="smallestSize"/>, at which the words fit <paramref name="room"/>.</summary>
    public int SizeFor(ReadOnlySpan<char> words, float room)
    {
        float full = Text.EstimateWidth(words, fullSize);
        if (full <= room) return fullSize;
        // Widths grow with the size: the size that fits is found from the full one, then stepped down past rounding.
        int size = Math.Max(smallestSize, (int)(fullSize * room / full));
        while (size > smallestSize && Text.EstimateWidth(words, size) > room) size--;
        return size;
    }
}
