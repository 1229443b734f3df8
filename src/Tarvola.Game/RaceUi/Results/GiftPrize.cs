using Tarvola.Game.Data;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>What the gift blocks picked up in a race give: the sum of their coins and the last skin.</summary>
public readonly record struct GiftPrize(long Coins, int Skin)
{
    public bool IsCoin => Coins > 0;
    public bool IsSkin => !IsCoin && Skin != -1;
    public bool IsEmpty => !IsCoin && !IsSkin;

    public static GiftPrize Of(IEnumerable<GiftBagData?>? gifts)
    {
        long coins = 0;
        int skin = -1;
        if (gifts is not null)
        {
            foreach (var g in gifts)
            {
                if (g is null) continue;
                if (g.Coin > 0) coins = ResultAmounts.AddSaturating(coins, g.Coin);
                if (g.Skin != -1) skin = g.Skin;
            }
        }
        return new GiftPrize(coins, skin);
    }
}
