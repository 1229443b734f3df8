using Tarvola.Engine.UI;

namespace Tarvola.Game.Home;

/// <summary>The widgets of a shop row, handed over by the layout on the row template; each row carries its own copy.</summary>
public sealed class ShopRowParts : Behaviour
{
    /// <summary>A pack of diamonds, with its amount.</summary>
    public GameObject Pack = null!;
    public Text PackAmount = null!;
    /// <summary>Diamonds for an advert or for money, with their amount.</summary>
    public GameObject Amount = null!;
    public Text AmountText = null!;
    /// <summary>Holder of a ball offer's model.</summary>
    public Transform Model = null!;
    public GameObject Poster = null!;
    public Text PosterText = null!;
    public Button Buy = null!;
    public Text Price = null!;
    /// <summary>The adverts left today, on an advert row's button.</summary>
    public Text AdCount = null!;
    /// <summary>The row's number in the shop table, kept as a hidden label.</summary>
    public Text Number = null!;
    /// <summary>A limited offer's countdown.</summary>
    public GameObject Countdown = null!;
    public Text CountdownText = null!;
}
