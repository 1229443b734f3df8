namespace Tarvola.Desktop.Hosting;

/// <summary>Keeps the window's frame cap in step with the frame rate the game asks for.</summary>
public sealed class FramePacer
{
    /// <summary>What an unset or non-positive frame rate means on this host (a phone's usual 60).</summary>
    public const int DefaultRate = 60;
    private readonly Action<int> _apply;
    private int _applied = -1;

    public FramePacer(Action<int> apply) { _apply = apply; }

    public static int Effective(int requested) => requested > 0 ? Math.Min(requested, 1000) : DefaultRate;

    public void Follow(int requested)
    {
        int rate = Effective(requested);
        if (rate == _applied) return;
        _applied = rate;
        _apply(rate);
    }
}
