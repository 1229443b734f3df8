using Tarvola.Engine.Inputs;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.RaceUi.Widgets;
using static Tarvola.Game.Data.PlacePartEnum;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// The board's developer keys, which act only with the "dev-keys" switch: G held credits cash every frame,
/// D pressed credits diamonds with the coin burst. A credit past the top of 64 bits stops at the largest balance.
/// </summary>
public static class BoardDevKeys
{
    public const long CashPerFrame = 9_999_990_000_000_000L;
    public const long Diamonds = 99_990_000_000_000L;

    public static void Poll(CoinScatEff? coins)
    {
        if (!RaceDevKeys.Enabled) return;
        var data = PlacePartData.Instance;
        if (Input.GetKey(KeyCode.G))
        {
            data.Cost(CostType.Coin, -CashPerFrame);
            MsgSystem.Dispatch(nameof(MsgKey.UPDATE_COIN), Array.Empty<object>());
        }
        if (Input.GetKeyDown(KeyCode.D))
        {
            coins?.StartEff(16, null);
            data.Cost(CostType.Gold, -Diamonds);
            MsgSystem.Dispatch(nameof(MsgKey.UPDATE_GOLD), Array.Empty<object>());
        }
    }
}
