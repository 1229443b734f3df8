namespace Tarvola.Game.Data;

/// <summary>
/// A reward asked for with an advert and not yet settled. Its payout writes only the save, so it is paid when
/// the advert's answer comes whether or not the screen that asked still stands; it is settled once: paid, or
/// dropped when the screen took the alternative, the advert failed or went unanswered, or the save was wiped.
/// </summary>
public sealed class OwedReward
{
    public enum State { Owed, Paid, Dropped }

    private readonly Action _payout;

    /// <summary>What is owed, for the log.</summary>
    public string What { get; }

    public State Now { get; private set; } = State.Owed;

    public bool IsOwed => Now == State.Owed;

    /// <param name="what">What is owed, for the log ("5 diamonds of the board's diamond window").</param>
    /// <param name="payout">Writes the reward into the save (through <see cref="PlacePartData"/>); touches no screen.</param>
    public OwedReward(string what, Action payout)
    {
        What = what;
        _payout = payout;
    }

    /// <summary>Pays the reward if it is still owed: true when this call paid it. It is settled before it pays, so it never pays twice.</summary>
    public bool Pay()
    {
        if (Now != State.Owed) return false;
        Now = State.Paid;
        _payout();
        return true;
    }

    /// <summary>Settles it unpaid: its advert's answer, if one still comes, pays nothing.</summary>
    public void Drop()
    {
        if (Now == State.Owed) Now = State.Dropped;
    }
}
