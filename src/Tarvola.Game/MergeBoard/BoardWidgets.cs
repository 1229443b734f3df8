using Tarvola.Engine.UI;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// The board screen's widgets that sit inside the groups its paths name, handed to <see cref="PlaceUIManager"/>
/// by the layout in one piece and checked when the scene is built.
/// </summary>
public sealed class BoardWidgets
{
    /// <summary>The red badges on the shop, quest and achievement buttons: something waits there.</summary>
    public GameObject ShopBadge = null!, QuestBadge = null!, AchievementBadge = null!;
    /// <summary>The new-ball popup's bonus label and its advert claim's amount.</summary>
    public Text NewBallBonusText = null!, NewBallAdvertText = null!;
    /// <summary>The short notice's text.</summary>
    public Text TipText = null!;
}

/// <summary>
/// A guide overlay's widgets: its hand, its hint plates (the one that carries this overlay's hint, with its text),
/// and for the box guide's last overlay the claim, its reward and the ribbon.
/// </summary>
public sealed class BoardOverlayParts : Behaviour
{
    public GameObject Hand = null!;
    /// <summary>Every hint plate of the overlay; only <see cref="HintPlate"/> shows, and only with a hint.</summary>
    public GameObject[] Plates = null!;
    public GameObject HintPlate = null!;
    public Text HintText = null!;
    /// <summary>Shown together once the box guide's bonus is offered and hidden once claimed.</summary>
    [Ui.MayBeAbsent("only the box guide's last overlay offers a claim")] public GameObject[]? ClaimParts;
    [Ui.MayBeAbsent("only the box guide's last overlay offers a claim")] public Text? ClaimReward;
}
