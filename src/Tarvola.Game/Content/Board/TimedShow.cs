namespace Tarvola.Game.Content.Board;

/// <summary>A short show that plays from its start each time its object is shown: <see cref="Apply"/> gets its progress 0 to 1.</summary>
public abstract class TimedShow : Behaviour
{
    private float _t;

    /// <summary>How long the show lasts, in seconds.</summary>
    protected abstract float Seconds { get; }

    /// <summary>Poses the show at <paramref name="k"/>, 0 at its start and 1 at its end.</summary>
    protected abstract void Apply(float k);

    /// <summary>Called once the show reached its end (it then holds its last pose).</summary>
    protected virtual void Ended()
    {
        // A hook: most shows just hold their last pose; one that must go away overrides it.
    }

    public override void OnEnable()
    {
        _t = 0f;
        Apply(0f);
    }

    public override void Update()
    {
        if (_t >= Seconds) return;
        _t += Time.deltaTime;
        float k = Math.Clamp(_t / Seconds, 0f, 1f);
        Apply(k);
        if (k >= 1f) Ended();
    }
}
