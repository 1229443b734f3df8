using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// The looks of an opponent row of the search, handed over by the layout on the row template; each copy of
/// the template carries its own (the copy's references point into the copy).
/// </summary>
public sealed class SearchRowParts : Behaviour
{
    /// <summary>Holds the opponent's ball model, shown once the row starts searching.</summary>
    public Transform Model = null!;
    public GameObject Waiting = null!;
    /// <summary>The opponent's flag, shown once found; its sprite is the banner's.</summary>
    public Image Found = null!;
    /// <summary>The opponent's name, on the flag.</summary>
    public Text FoundName = null!;
    public GameObject Searching = null!;
    public GameObject Idle = null!;
}
