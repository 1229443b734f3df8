namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// One way out of a reward screen at a time. Every button of the screen asks the gate first, so a second
/// press, a late advert answer or another button during a coin burst can neither pay twice nor replace
/// the running payout.
/// </summary>
public sealed class ClaimGate
{
    public enum State { Open, AdvertPending, Paying, Finished }

    public State Current { get; private set; } = State.Open;

    /// <summary>True while the screen's buttons must not act.</summary>
    public bool IsBusy => Current != State.Open;

    /// <summary>Raised with the new busy value whenever it changes; screens grey their buttons with it.</summary>
    public event Action<bool>? BusyChanged;

    /// <summary>Starts a payout at once. False when another one is pending or done.</summary>
    public bool TryBegin() => Move(State.Open, State.Paying);

    /// <summary>Hands the claim to an advert; its answer decides what follows.</summary>
    public bool TryAwaitAdvert() => Move(State.Open, State.AdvertPending);

    /// <summary>The advert paid: the payout starts. False for an answer nobody is waiting for.</summary>
    public bool AdvertGranted() => Move(State.AdvertPending, State.Paying);

    /// <summary>The advert failed or was closed: the buttons work again.</summary>
    public bool AdvertFailed() => Move(State.AdvertPending, State.Open);

    /// <summary>The payout completes; true exactly once per payout.</summary>
    public bool TryFinish() => Move(State.Paying, State.Finished);

    /// <summary>A fresh screen (a new opening) starts with an open gate.</summary>
    public void Reset()
    {
        bool wasBusy = IsBusy;
        Current = State.Open;
        if (wasBusy) BusyChanged?.Invoke(false);
    }

    private bool Move(State from, State to)
    {
        if (Current != from) return false;
        bool wasBusy = IsBusy;
        Current = to;
        if (wasBusy != IsBusy) BusyChanged?.Invoke(IsBusy);
        return true;
    }
}
