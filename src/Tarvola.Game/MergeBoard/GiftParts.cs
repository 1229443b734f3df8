using Tarvola.Engine.UI;

namespace Tarvola.Game.MergeBoard;

/// <summary>A day cell of the seven-day gift popup: the currency icon, the reward, the marks of a claimed day and today's mark.</summary>
public sealed class DayCellParts : Behaviour
{
    public Image Icon = null!;
    public Text Reward = null!;
    public GameObject ClaimedShade = null!, ClaimedTick = null!, Today = null!;
}

/// <summary>The single-day gift popup's cell: the gift's number, its currency icon and the reward.</summary>
public sealed class DailyDayParts : Behaviour
{
    public Text Number = null!;
    public Image Icon = null!;
    public Text Reward = null!;
}

/// <summary>A gift's advert button and the multiple it offers.</summary>
public sealed class GiftVideoParts : Behaviour
{
    public Text Times = null!;
}

/// <summary>The diamond reward window's buttons: ask for the advert, close.</summary>
public sealed class DiamondsWindowParts : Behaviour
{
    public Button Video = null!, Close = null!;
}
