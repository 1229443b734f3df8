using Tarvola.Engine.UI;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// A money label that is written only when the shortened amount it shows changes: the board shows its cash
/// and prices again after every payout, and most payouts leave the shortened text as it was.
/// </summary>
internal sealed class UnitLabel
{
    private Text? _label;
    private string? _written;
    private (long Digits, int Unit) _shown;

    public void Show(Text label, long amount)
    {
        var parts = PlaceUIManager.UnitParts(amount);
        // Written by someone else since, or another label: write it.
        if (ReferenceEquals(label, _label) && ReferenceEquals(label.text, _written) && parts == _shown) return;
        _label = label;
        _shown = parts;
        label.text = _written = PlaceUIManager.ToUnitString(amount);
    }
}
