using Tarvola.Engine.UI;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// A money label that is written only when the shortened amount it shows changes: the board shows its cash
/// and prices again after every payout, and most payouts leave the shortened text as it was. It is written as
/// characters into the label's own buffer, so a balance that changes with every payout makes no string.
/// </summary>
internal sealed class UnitLabel
{
    private Text? _label;
    private int _writtenVersion;
    private (long Digits, int Unit) _shown;

    public void Show(Text label, long amount)
    {
        var parts = PlaceUIManager.UnitParts(amount);
        // Written by someone else since, or another label: write it.
        if (ReferenceEquals(label, _label) && label.textVersion == _writtenVersion && parts == _shown) return;
        _label = label;
        _shown = parts;
        Span<char> text = stackalloc char[PlaceUIManager.UnitTextRoom];
        label.SetText(text[..PlaceUIManager.WriteUnitString(amount, text)]);
        _writtenVersion = label.textVersion;
    }
}
