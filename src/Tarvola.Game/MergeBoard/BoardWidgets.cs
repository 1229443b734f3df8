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
