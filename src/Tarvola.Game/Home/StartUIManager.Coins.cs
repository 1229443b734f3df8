using Tarvola.Game.RaceUi.Widgets;

namespace Tarvola.Game.Home;

/// <summary>Flying diamonds and cash when the screen pays out.</summary>
public partial class StartUIManager
{
    /// <summary>The burst the shop's claims use.</summary>
    public CoinScatEff? coinScatEff;

    private void MakeCoinBurst()
    {
        if (CoinTemplate is not null && CoinTarget is not null && Points is not null)
            coinScatEff = new CoinScatEff(CoinTemplate, CoinTarget, transform, Points);
    }

    /// <summary>Ten icons burst out and fly into a balance; nothing waits for them.</summary>
    private void FlyCoins(GameObject? template, Transform? target, Transform? points)
    {
        if (template is null || target is null || points is null) return;
        new CoinScatEff(template, target, transform, points).StartEff(10, () => { });
    }
}
