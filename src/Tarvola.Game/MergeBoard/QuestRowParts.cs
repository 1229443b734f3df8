using Tarvola.Engine.UI;

namespace Tarvola.Game.MergeBoard;

/// <summary>The widgets of a quest or achievement row, handed over by the layout on the row template; each row carries its own copy.</summary>
public sealed class QuestRowParts : Behaviour
{
    public Image Icon = null!;
    public Text Title = null!, Description = null!;
    /// <summary>The progress bar's fill, the count shown and the target.</summary>
    public Image ProgressFill = null!;
    public Text ProgressText = null!, ProgressTarget = null!;
    /// <summary>What the row pays: the cash or diamond mark and the amount.</summary>
    public GameObject CashMark = null!, DiamondMark = null!;
    public Text Reward = null!;
    /// <summary>The row's state: go to the objective, claim, not open yet, claimed.</summary>
    public Button Go = null!, Claim = null!;
    public GameObject NotOpen = null!, Claimed = null!;
    /// <summary>The row's quest id and, for an achievement, its sort group, kept as hidden labels.</summary>
    public Text Id = null!, SortMark = null!;
}
