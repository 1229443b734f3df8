using Tarvola.Engine.UI;

namespace Tarvola.Game.Home;

/// <summary>
/// The home screen's widgets that sit inside the groups its paths name, handed to <see cref="StartUIManager"/>
/// by the layout in one piece and checked when the scene is built.
/// </summary>
public sealed class HomeWidgets
{
    /// <summary>The level progress row's five marks, left to right.</summary>
    public LevelNodeParts[] LevelNodes = null!;
    /// <summary>The selected ball's speed and lives, and the skill info bubble's text.</summary>
    public Text Speed = null!, Lives = null!, SkillInfoText = null!;
    /// <summary>The price and advert count labels of the buy, advert and money buttons.</summary>
    public Text BuyPrice = null!, AdWatched = null!, AdNeeded = null!, DollarPrice = null!;
    /// <summary>The merge-board button's hint dot.</summary>
    public GameObject MergeHint = null!;
    /// <summary>The new-ball popup: the card that pops in, the ball's name, its rarity banner and the model holder.</summary>
    public GameObject NewBallCard = null!;
    public Text NewBallName = null!;
    public Image NewBallRarity = null!;
    public Transform NewBallModel = null!;
    /// <summary>The plates that pop in when the shop, the profile and the entry-fee window open.</summary>
    public GameObject ShopPlate = null!, InfoPlate = null!, NewEntryFeePlate = null!;
    /// <summary>The diamond reward window: its plate, amount, the plain, advert and money claims, the advert's multiplier.</summary>
    public GameObject RewardPlate = null!;
    public Text RewardAmount = null!;
    public Button RewardClaim = null!, RewardVideo = null!, RewardDollarClaim = null!;
    public Text RewardMultiple = null!;
}

/// <summary>A mark of the level progress row: current ring, coming and passed discs, the stage icon and the level number.</summary>
public sealed class LevelNodeParts : Behaviour
{
    public GameObject Current = null!, Coming = null!, Passed = null!;
    public Image Icon = null!;
    public Text Number = null!;
}

/// <summary>A guide overlay's hint bubble and its text.</summary>
public sealed class GuideOverlayParts : Behaviour
{
    public GameObject Bubble = null!;
    public Text Text = null!;
}
