using Tarvola.Engine.UI;

namespace Tarvola.Game.MergeBoard;

/// <summary>The widgets of a ball shop row, handed over by the layout on the row template; each row carries its own copy.</summary>
public sealed class BallShopRowParts : Behaviour
{
    public Text Level = null!, Name = null!, Price = null!;
    /// <summary>The ball's icon; its model is placed under it.</summary>
    public Image Icon = null!;
    /// <summary>Marks the best ball the shop sells until one is bought.</summary>
    public GameObject NewMarker = null!;
    public Button Buy = null!;
    public GameObject Locked = null!, CashMark = null!, DiamondMark = null!;

    /// <summary>The ball's model under the icon, once placed; null when the level has none.</summary>
    public GameObject? Model { get; set; }
}
