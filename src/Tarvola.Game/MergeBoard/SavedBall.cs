using System.Globalization;
using Tarvola.Game.Data;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

/// <summary>A ball as a board slot's saved keys hold it ("itemLevel&lt;i&gt;", "itemState&lt;i&gt;").</summary>
public readonly record struct SavedBall(int Level, ItemLockState State)
{
    /// <summary>
    /// The ball saved in slot <paramref name="slot"/>, or null for an empty slot. A missing state counts as a
    /// free ball. Keys that cannot be a ball (a level that is no number or outside 1 to the top level, a state
    /// other than 0, 1 or 2) are logged and removed in one save, so the slot, the board and the offline
    /// earnings all see it empty.
    /// </summary>
    public static SavedBall? Read(int slot)
    {
        var levelText = Text(Key(SaveKeys.ItemLevelOf, slot));
        if (levelText == PlacePartData.Missing) return null;
        if (!int.TryParse(levelText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level) || !IsBallLevel(level))
            return Drop(slot, $"level \"{levelText}\" is no ball level");
        var stateText = Text(Key(SaveKeys.ItemStateOf, slot));
        if (stateText == PlacePartData.Missing) return new SavedBall(level, ItemLockState.Free);
        if (!int.TryParse(stateText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int state) || state < 0 || state > 2)
            return Drop(slot, $"state \"{stateText}\" is no ball state");
        return new SavedBall(level, (ItemLockState)state);
    }

    private static SavedBall? Drop(int slot, string why)
    {
        Debug.LogWarning($"Merge board: the saved ball of slot {slot.ToString(CultureInfo.InvariantCulture)} was skipped: its {why}; the slot is left empty.");
        ItemManager.DeleteUserData(slot);
        return null;
    }
}
