using Tarvola.Engine.UI;

namespace Tarvola.Game.Home;

/// <summary>
/// The widgets of a carousel item, handed over by the layout on the item template; each copy of the
/// template carries its own (the copy's references point into the copy).
/// </summary>
public sealed class BallItemParts : Behaviour
{
    public Image Disk = null!;
    public GameObject Highlight = null!;
    /// <summary>The ball's id, kept as the item's hidden label.</summary>
    public Text Id = null!;
    public Image Badge = null!;
    /// <summary>The skill button copied into <see cref="SkillHolder"/> for a ball whose skill is not yet used in a race.</summary>
    public SkillButtonParts SkillTemplate = null!;
    public Transform SkillHolder = null!;
    public GameObject SkillBar = null!;
    public Image BarFill = null!;
    public Text BarLevel = null!;

    /// <summary>The ball's model, added to the item when the carousel is filled; null until then.</summary>
    public Transform? Model { get; set; }
}

/// <summary>The skill button of a carousel item: the bubble it opens, and the hidden distance and speed labels.</summary>
public sealed class SkillButtonParts : Behaviour
{
    public GameObject Bubble = null!;
    public Text Distance = null!;
    public Text Speed = null!;
}
