using Tarvola.Engine;

namespace Tarvola.Game.Home;

/// <summary>Flying diamonds and cash when the screen pays out.</summary>
public partial class StartUIManager
{
    /// <summary>Sets up the burst the shop's claims use.</summary>
    partial void MakeCoinBurst();

    /// <summary>Ten icons fly from the scatter points into a balance.</summary>
    partial void FlyCoins(GameObject? template, Transform? target, Transform? points);
}
