using Tarvola.Game.Data;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

// The auto drop (a boxed ball every 30 s, a third of them special gift boxes) and the free-ball queue (gift
// balls that found the board full wait in "FreeItemCount" at the level "FreeItemLevel").
public sealed partial class ItemManager
{
    public const float AutoDropSeconds = PlacePartConfig.AUTO_ADD_ITEM_TIME;
    public const int SpecialGiftChance = (int)PlacePartConfig.RARE_ITEM_PERCENT;

    private float _autoAddItemTime;

    /// <summary>Seconds on the auto drop's clock.</summary>
    public float AutoAddItemTime => _autoAddItemTime;

    /// <summary>The level and box of an auto drop for a best level and two draws from 0 to 99.</summary>
    public static (int Level, ItemBoxKind Box) DropFor(int best, int r1, int r2)
    {
        int level = best / 2 - (r1 < 50 ? 1 : 0);
        if (level < 2) level = 1;
        return (level, r2 < SpecialGiftChance ? ItemBoxKind.SpecialGift : ItemBoxKind.Normal);
    }

    /// <summary>Drops a boxed ball when the clock reaches 30 s; false when the board is full or no ball could be made.</summary>
    private bool AutoDrop()
    {
        _autoAddItemTime += Time.deltaTime;
        if (_autoAddItemTime < AutoDropSeconds) return true;
        _autoAddItemTime = 0f;
        int slot = GetEmptyBlankIndex();
        if (slot == FullBoard) return false;
        int r1 = Tarvola.Engine.Core.Random.Range(0, 100);
        int r2 = Tarvola.Engine.Core.Random.Range(0, 100);
        var (level, box) = DropFor(NowMaxLevel, r1, r2);
        if (AddItem(slot, level, ItemLockState.Boxed, false, box) is null) return false;
        SetUserData(slot, level, (int)ItemLockState.Boxed);
        return true;
    }

    /// <summary>The most gift balls that wait for room: a board's worth (more than that the game never queues).</summary>
    public int MaxQueuedBalls => Math.Max(0, boxHandlers.Length - 1);

    /// <summary>The gift balls waiting for room, 0 … <see cref="MaxQueuedBalls"/>.</summary>
    public int QueuedBalls => Store.ReadInt(SaveKeys.FreeItemCount, 0, 0, MaxQueuedBalls);

    /// <summary>Places waiting gift balls in empty slots; false when the board filled up or no ball could be made.</summary>
    private bool PlaceQueuedBalls()
    {
        for (int i = 0; i < QueuedBalls; i++)
        {
            int slot = GetEmptyBlankIndex();
            if (slot == FullBoard) return false;
            int level = Int(SaveKeys.FreeItemLevel, 0);
            if (!IsBallLevel(level))
            {
                Debug.LogWarning($"Merge board: {Text(SaveKeys.FreeItemCount)} waiting gift ball(s) of level \"{Text(SaveKeys.FreeItemLevel)}\" cannot be made and are dropped.");
                using (Store.Batch())
                {
                    Store.DeleteInfo(SaveKeys.FreeItemCount);
                    Store.DeleteInfo(SaveKeys.FreeItemLevel);
                }
                return true;
            }
            if (AddItem(slot, level, ItemLockState.Free, false, ItemBoxKind.Normal) is null) return false;
            using (Store.Batch())
            {
                SetUserData(slot, level, (int)ItemLockState.Free);
                Store.AddInfo(SaveKeys.FreeItemCount, -1);
            }
        }
        return true;
    }
}
