using Tarvola.Game.Data;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// What watching an advert for a special box gives: the box opened where it stands and four more balls of its
/// level. It is owed from the moment the advert is asked for. When the answer comes it is given on the board if
/// one is open (this visit's or a later one); with none open it goes into the save instead: the box's slot is
/// saved as opened, the board's saved totals grow by its ball, and the four balls wait in the save for the next
/// visit to place them.
/// </summary>
public static class SpecialBoxReward
{
    public const int ExtraBalls = 4;

    public static OwedReward Owed(int slot, int level)
        => new($"the special box of slot {Num(slot)} (level {Num(level)}) and its {Num(ExtraBalls)} more balls", () => Pay(slot, level));

    /// <summary>Opens the box in <paramref name="slot"/> if it still holds a closed ball of <paramref name="level"/>, and gives the balls.</summary>
    public static void Pay(int slot, int level)
    {
        if (ItemManager.Instance is { } board && Behaviour.Exists(board) && slot < board.boxHandlers.Length)
        {
            var handler = board.boxHandlers[slot];
            if (handler.obj is { IsAlive: true } ball && handler.boxState == BoxState.BOXED && ball.Level == level)
                board.OpenBox(handler, ball, withSound: false);
            for (int i = 0; i < ExtraBalls; i++) board.Exchange(level, CostType.Coin, true, false);
            board.RefreshTotals();
            return;
        }
        var store = PlacePartData.Instance;
        using (store.Batch())
        {
            if (SavedBall.Read(slot) is { State: ItemLockState.Boxed } saved && saved.Level == level)
            {
                ItemManager.SetUserData(slot, level, (int)ItemLockState.Free);
                BoardTotals.AddToSaved(level);
            }
            int queued = store.ReadInt(SaveKeys.FreeItemCount, 0, 0, ItemManager.BoardSlots);
            store.SetInfo(SaveKeys.FreeItemCount, Math.Min(queued + ExtraBalls, ItemManager.BoardSlots));
            store.SetInfo(SaveKeys.FreeItemLevel, level);
        }
    }
}
