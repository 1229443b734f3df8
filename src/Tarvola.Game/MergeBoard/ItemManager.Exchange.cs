using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

// Buying and giving balls. The ball is made first and paid for after, in one save with its slot, so a
// purchase can neither charge for a ball that was never placed nor place a ball that was never saved.
public sealed partial class ItemManager
{
    /// <summary>
    /// Buys (for cash or diamonds) or gives (<paramref name="isFree"/>) one ball of level <paramref name="lv"/>
    /// (0: the quick-buy level). A full board refuses a purchase and queues a gift; a shop ball arrives boxed.
    /// </summary>
    public Item? Exchange(int lv, CostType costType, bool isFree, bool isByShop)
    {
        var audio = AudioManager.instance;
        var screen = PlaceUIManager.Instance;
        if (lv == 0) lv = GetExchangeLevel();
        int slot = GetEmptyBlankIndex();
        if (slot == FullBoard)
        {
            audio?.CanNotBuyAudio();
            if (!isFree) { screen?.ShowTheTip("Full"); return null; }
            if (QueuedBalls >= MaxQueuedBalls)
            {
                Debug.Log("Merge board: a board's worth of gift balls already waits for room; this one is not queued.");
                return null;
            }
            using (Store.Batch())
            {
                Store.AddInfo(SaveKeys.FreeItemCount, 1);
                Store.SetInfo(SaveKeys.FreeItemLevel, lv);
            }
            return null;
        }
        long price = isFree ? 0 : costType == CostType.Gold ? Formula.GetGoldPriceOfItem(lv) : Formula.GetItemPrice(lv);
        if (!isFree && Store.Balance(costType) < price)
        {
            audio?.CanNotBuyAudio();
            screen?.ShowTheTip(costType == CostType.Gold ? "NotDiamonds" : "NotGold");
            return null;
        }
        Item? ball;
        using (Store.Batch())
        {
            ball = isByShop
                ? AddItem(slot, lv, ItemLockState.Boxed, false, ItemBoxKind.ShopDelivery)
                : AddItem(slot, lv, ItemLockState.Free, false, ItemBoxKind.Normal);
            if (ball is null) return null;
            if (!isFree && !Pay(costType, lv, price))
            {
                RemoveItem(ball);
                audio?.CanNotBuyAudio();
                return null;
            }
            // Saved as it stands (a shop ball boxed), so the saved totals, which count free balls, match the save.
            if (!isFree || !BoardGuide.Is(BoardGuide.FirstVisit)) SetUserData(slot, lv, (int)ball.lockState);
            RefreshTotals();
        }
        audio?.QuickBuyAudio();
        MsgSystem.Dispatch(nameof(MsgKey.UPDATE_ITEM_PRICE), Array.Empty<object>());
        return ball;
    }

    private static bool Pay(CostType costType, int lv, long price)
    {
        if (!Store.Cost(costType, price)) return false;
        if (costType == CostType.Gold)
        {
            Store.AddInfo(Key(SaveKeys.LevelCountGoldOf, lv), 1);
            Store.AddInfo(SaveKeys.QuestObjectiveDay(ObjectiveType.Diamond), price);
            Store.AddInfo(SaveKeys.QuestObjectiveAll(ObjectiveType.Diamond), price);
        }
        else Store.AddInfo(Key(SaveKeys.LevelCountOf, lv), 1);
        return true;
    }

    /// <summary>The best level the player may quick-buy: from "NowMaxLevel" down, the first whose quick-buy level is reached; at least 1.</summary>
    public static int GetExchangeLevel()
    {
        int best = NowMaxLevel;
        for (int n = best; n >= 1; n--)
            if (Int(Key(SaveKeys.BallUnlockQuickbuyLevelOf, n), int.MaxValue) <= best)
                return n < 2 ? 1 : n;
        return 1;
    }
}
